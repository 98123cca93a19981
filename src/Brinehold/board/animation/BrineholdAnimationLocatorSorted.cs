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
        // A piece already in the row stays where it is when that place is in order; otherwise it is searched for
        // among the others, and the place is the one it takes once moved (the platform removes, then inserts).
        var row = SceneObject;
        int own = ReferenceEquals(insert.Parent, row) ? insert.GetSiblingIndex() : -1;
        if (own >= 0 && (own == 0 || compare(row.GetChild(own - 1), insert) <= 0)
            && (own == row.ChildCount - 1 || compare(insert, row.GetChild(own + 1)) <= 0))
            return own;
        int lo = 0, hi = own >= 0 ? row.ChildCount - 1 : row.ChildCount;
        while (lo != hi)
        {
            int mid = lo + (hi - lo) / 2;
            var child = row.GetChild(own >= 0 && mid >= own ? mid + 1 : mid);
            if (compare(insert, child) < 0)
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
