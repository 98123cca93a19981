using Brinehold.Engine;

namespace Brinehold;

/// <summary>Lists its button with the screen manager as a static button of the run.</summary>
public class RegisterStaticButton : Component
{
    protected override void Awake() => ScreenManager.instance.RegisterStaticButton(this);
}
