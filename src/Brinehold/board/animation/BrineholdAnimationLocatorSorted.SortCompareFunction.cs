using Brinehold.Engine;

namespace Brinehold;

public partial class BrineholdAnimationLocatorSorted
{
    /// <summary>Orders two children of a sorted row: negative when a comes first.</summary>
    public delegate int SortCompareFunction(SceneObject a, SceneObject b);
}
