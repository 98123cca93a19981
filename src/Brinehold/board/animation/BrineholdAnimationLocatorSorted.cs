using Brinehold.Engine;

namespace Brinehold;

/// <summary>A row that keeps its pieces ordered by a comparison; equal keys stay in their order of arrival.</summary>
public partial class BrineholdAnimationLocatorSorted : BrineholdAnimationLocator
{
    public SortCompareFunction? m_SortCompareFunction;

    public void SetSortCompareFunction(SortCompareFunction? func) => m_SortCompareFunction = func;

    /// <summary>Where among the children <paramref name="insert"/> belongs: after every child that does not compare greater.</summary>
    public int CalculateInsertSiblingIndex(SceneObject? insert)
    {
        var compare = m_SortCompareFunction;
        if (compare is null || insert is null)
            return -1;
        int lo = 0, hi = SceneObject.ChildCount;
        while (lo != hi)
        {
            int mid = lo + (hi - lo) / 2;
            if (compare(insert, SceneObject.GetChild(mid)) < 0)
                hi = mid;
            else
                lo = mid + 1;
        }
        return lo;
    }

    public override void SetPlaceholderParent(SceneObject? placeholder)
    {
        if (!placeholder)
            return;
        int index = CalculateInsertSiblingIndex(placeholder);
        placeholder!.SetParent(SceneObject, false);
        if (index >= 0)
            placeholder.SetSiblingIndex(index);
        placeholder.Transform.Position = Transform.Position;
    }

    public override void PlaceAnimateObject(AnimateObject? animate_object, bool bSetPosition, bool bSetRotation, bool bIgnoreOverride)
    {
        if (m_OverridePlaceLocator && !bIgnoreOverride && !ReferenceEquals(m_OverridePlaceLocator, this))
        {
            m_OverridePlaceLocator!.PlaceAnimateObject(animate_object, bSetPosition, true, false);
            return;
        }
        if (!animate_object)
            return;
        int index = CalculateInsertSiblingIndex(animate_object!.SceneObject);
        animate_object.PlaceOnAnimationLocator(this, bSetPosition, bSetRotation, index);
    }
}
