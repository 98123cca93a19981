using Brinehold.Engine;

namespace Brinehold;

/// <summary>Marks a quit button in the scenes; it has no behaviour of its own.</summary>
public class ExitButton : Component
{
}
