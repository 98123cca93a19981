using Brinehold.Engine;

namespace Brinehold;

/// <summary>A named place on the board that flights start from or land on (least form).</summary>
public class BrineholdAnimationLocator : Component
{
}
