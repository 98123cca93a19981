using Brinehold.Engine;

namespace Brinehold;

/// <summary>The other start-up component; it starts the game library exactly as <see cref="InitializeBrineholdLib"/> does.</summary>
public class FirstStartup : Component
{
    protected override void Awake() => InitializeBrineholdLib.StartBrineholdLib();
}
