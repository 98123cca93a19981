/*
 * Measures a group's children and then writes their rects, in two passes that LayoutSystem runs in
 * order. CalculateSizes fills the arrays behind the size properties, which a parent group reads
 * through LayoutUtility, so nested groups must be measured first. Arrange then divides the group's
 * current rect, so an outer group must have placed this one beforehand. Axis 0 is horizontal and
 * axis 1 vertical, and Vertical decides which of them the children are lined up along. Both passes
 * refill the same child list.
 */
using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// Places its active children in a row or column: padding, spacing, alignment, and optionally their sizes
/// (between minimum and preferred when space is short, flexible children sharing what is left).
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    /// <summary>
    /// Indexed by axis and holding the results of the last CalculateSizes, so they read as zero
    /// until the first layout pass.
    /// </summary>
    private readonly float[] _min = new float[2], _pref = new float[2], _flex = new float[2];
    /// <summary>
    /// Scratch list refilled by GatherChildren at the start of each pass; its order is the
    /// placement order.
    /// </summary>
    private readonly List<SceneObject> _children = [];

    protected abstract bool Vertical { get; }

    public RectOffset Padding { get; set; }
    public float Spacing { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public bool ChildControlWidth { get; set; } = true;
    public bool ChildControlHeight { get; set; } = true;
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;
    public bool ReverseArrangement { get; set; }

    public float MinWidth => _min[0];
    public float PreferredWidth => _pref[0];
    public float FlexibleWidth => _flex[0];
    public float MinHeight => _min[1];
    public float PreferredHeight => _pref[1];
    public float FlexibleHeight => _flex[1];

    protected override void OnEnable()
    {
        UiRuntime.EnsureInstalled();
        LayoutSystem.Register(this);
        // A rect is needed on both sides: Arrange does nothing without one, and a parent group
        // skips children that lack one.
        if (SceneObject.Rect is null)
            SceneObject.AddRect();
    }

    protected override void OnDisable() => LayoutSystem.Unregister(this);

    private void GatherChildren()
    {
        // Children that are inactive, have no rect or ask to be ignored take no space and no
        // spacing. The methods below rely on this filter when they read a child's Rect without a
        // null check.
        _children.Clear();
        int n = SceneObject.ChildCount;
        for (int i = 0; i < n; i++)
        {
            var c = SceneObject.GetChild(i);
            if (c.ActiveSelf && c.Rect is not null && !LayoutUtility.IsIgnored(c))
                _children.Add(c);
        }
        // Only the scratch list is reversed; the children keep their order in the scene.
        if (ReverseArrangement)
            _children.Reverse();
    }

    /// <summary>Works out this group's own minimum, preferred and flexible sizes from its children.</summary>
    internal void CalculateSizes()
    {
        GatherChildren();
        for (int axis = 0; axis < 2; axis++)
        {
            // True on the axis the children are lined up on: axis 1 for a vertical group, axis 0
            // for a horizontal one.
            bool along = (axis == 1) == Vertical;
            bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
            bool expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
            float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
            float min = 0f, pref = 0f, flex = 0f;
            foreach (var c in _children)
            {
                float cMin, cPref, cFlex;
                if (control)
                {
                    cMin = LayoutUtility.Get(c, axis, LayoutSize.Min);
                    cPref = LayoutUtility.Get(c, axis, LayoutSize.Preferred);
                    cFlex = LayoutUtility.Get(c, axis, LayoutSize.Flexible);
                }
                else
                {
                    // The group will not resize this child, so its current size serves as both
                    // minimum and preferred.
                    cMin = cPref = axis == 0 ? c.Rect!.RectSize.X : c.Rect!.RectSize.Y;
                    cFlex = 0f;
                }
                // Forced expansion gives a child a weight of at least 1, and a larger weight of
                // its own is kept.
                if (expand)
                    cFlex = MathF.Max(cFlex, 1f);
                // Sizes add up along the line, while across it the largest child decides.
                if (along)
                {
                    min += cMin;
                    pref += cPref;
                    flex += cFlex;
                }
                else
                {
                    min = MathF.Max(min, cMin);
                    pref = MathF.Max(pref, cPref);
                    flex = MathF.Max(flex, cFlex);
                }
            }
            // Spacing falls only between children: three children 10 apart add 20.
            if (along && _children.Count > 1)
            {
                min += Spacing * (_children.Count - 1);
                pref += Spacing * (_children.Count - 1);
            }
            _min[axis] = min + padding;
            // Preferred is kept from falling below the minimum, and padding is added once to each.
            // The flexible value gets no padding because it is a weight, not a length.
            _pref[axis] = MathF.Max(min, pref) + padding;
            _flex[axis] = flex;
        }
    }

    /// <summary>Sizes and places the children inside this group's rect.</summary>
    internal void Arrange()
    {
        var rect = SceneObject.Rect;
        if (rect is null)
            return;
        GatherChildren();
        // Read here and not while measuring, because fitters and outer groups may have resized
        // this rect since then.
        var size = rect.RectSize;
        for (int axis = 0; axis < 2; axis++)
        {
            bool along = (axis == 1) == Vertical;
            bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
            bool expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
            float innerStart = axis == 0 ? Padding.Left : Padding.Top;
            float inner = (axis == 0 ? size.X - Padding.Horizontal : size.Y - Padding.Vertical);
            // Alignment as a fraction along this axis: 0 left/top, 0.5 centre, 1 right/bottom.
            float align = axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;
            // Across the line the children do not compete for space, so each is sized and aligned
            // on its own.
            if (!along)
            {
                foreach (var c in _children)
                {
                    float childSize = ChildSize(c, axis, control, inner, expand);
                    float pos = innerStart + (inner - childSize) * align;
                    Place(c, axis, pos, childSize);
                }
                continue;
            }
            float sumMin = 0f, sumPref = 0f, sumFlex = 0f;
            foreach (var c in _children)
            {
                float cMin = control ? LayoutUtility.Get(c, axis, LayoutSize.Min) : Own(c, axis);
                float cPref = control ? LayoutUtility.Get(c, axis, LayoutSize.Preferred) : Own(c, axis);
                float cFlex = control ? LayoutUtility.Get(c, axis, LayoutSize.Flexible) : 0f;
                if (expand) cFlex = MathF.Max(cFlex, 1f);
                sumMin += cMin;
                sumPref += cPref;
                sumFlex += cFlex;
            }
            // The lower bound of 0 keeps an empty group from getting a negative gap count.
            float spacing = Spacing * Math.Max(0, _children.Count - 1);
            float available = inner - spacing;
            // Shared fraction of the way from minimum to preferred. With minimums totalling 100,
            // preferred sizes 200 and 150 available, t is 0.5 and each child gets half of its own
            // range. Below the total minimum t stays 0 and the children run past the edge. With no
            // range to divide, t is 1, which also avoids dividing by zero.
            float t = sumPref > sumMin ? Math.Clamp((available - sumMin) / (sumPref - sumMin), 0f, 1f) : 1f;
            // Space beyond the preferred total, handed out by flexible weight; it is 0 whenever t
            // is below 1.
            float extra = MathF.Max(0f, available - sumPref);
            float used = 0f;
            foreach (var c in _children)
                used += AlongSize(c, axis, control, expand, t, extra, sumFlex);
            // Alignment can shift the whole line only when no child has a weight; otherwise the
            // extra space has already gone into sizes or cells.
            float slack = sumFlex > 0f && (control || expand) ? 0f : MathF.Max(0f, available - used);
            float cursor = innerStart + slack * align;
            foreach (var c in _children)
            {
                float childSize = AlongSize(c, axis, control, expand, t, extra, sumFlex);
                // A child whose size is not controlled keeps it, but under forced expansion its
                // cell still grows. Each such child has weight 1, so an extra of 60 over three
                // children widens each cell by 20, and centre alignment puts the child 10 into
                // that added space.
                float cell = childSize;
                if (!control && expand && sumFlex > 0f)
                    cell += extra * (1f / sumFlex);
                Place(c, axis, cursor + (cell - childSize) * align, childSize);
                cursor += cell + Spacing;
            }
        }
    }

    private static float Own(SceneObject c, int axis) => axis == 0 ? c.Rect!.RectSize.X : c.Rect!.RectSize.Y;

    /// <summary>
    /// Called once to total the used space and again to place each child, so both calls must get
    /// the same arguments or the slack would not match the placement.
    /// </summary>
    private static float AlongSize(SceneObject c, int axis, bool control, bool expand, float t, float extra, float sumFlex)
    {
        if (!control)
            return Own(c, axis);
        float min = LayoutUtility.Get(c, axis, LayoutSize.Min);
        float pref = LayoutUtility.Get(c, axis, LayoutSize.Preferred);
        float flex = LayoutUtility.Get(c, axis, LayoutSize.Flexible);
        if (expand) flex = MathF.Max(flex, 1f);
        float size = min + (pref - min) * t;
        // Adds the child's share by weight: an extra of 60 over weights 1 and 2 gives 20 and 40.
        if (extra > 0f && sumFlex > 0f)
            size += extra * flex / sumFlex;
        return size;
    }

    private static float ChildSize(SceneObject c, int axis, bool control, float inner, bool expand)
    {
        if (!control)
            return Own(c, axis);
        float min = LayoutUtility.Get(c, axis, LayoutSize.Min);
        float pref = LayoutUtility.Get(c, axis, LayoutSize.Preferred);
        float flex = LayoutUtility.Get(c, axis, LayoutSize.Flexible);
        // Across the line, an expanding or flexible child fills the inner space and others stop at
        // their preferred size. The minimum is applied last and wins even if the child then sticks
        // out: inner 100, preferred 150 and minimum 120 give 120.
        float size = expand || flex > 0f ? inner : MathF.Min(pref, inner);
        return MathF.Max(size, min);
    }

    // pos is measured from the parent's left (axis 0) or top (axis 1) edge, inwards.
    private static void Place(SceneObject c, int axis, float pos, float size)
    {
        // Works on copies and changes one axis only, so the call for the other axis keeps its
        // result.
        var r = c.Rect!;
        var anchorMin = r.AnchorMin;
        var anchorMax = r.AnchorMax;
        var sizeDelta = r.SizeDelta;
        var anchored = r.AnchoredPosition;
        if (axis == 0)
        {
            // Both anchors go to the left edge, so SizeDelta is the full width and does not
            // stretch with the parent. The position refers to the pivot: pos 10, size 40 and pivot
            // 0.5 give 30.
            anchorMin.X = anchorMax.X = 0f;
            sizeDelta.X = size;
            anchored.X = pos + r.Pivot.X * size;
        }
        else
        {
            anchorMin.Y = anchorMax.Y = 1f;
            sizeDelta.Y = size;
            // Y grows upwards from the top anchor, so the inward distance is negated: pos 10, size
            // 40 and pivot 0.5 give -30.
            anchored.Y = -pos - (1f - r.Pivot.Y) * size;
        }
        // Values are compared first so that a layout that has not changed writes nothing to the
        // rect.
        if (r.AnchorMin != anchorMin) r.AnchorMin = anchorMin;
        if (r.AnchorMax != anchorMax) r.AnchorMax = anchorMax;
        if (r.SizeDelta != sizeDelta) r.SizeDelta = sizeDelta;
        if (r.AnchoredPosition != anchored) r.AnchoredPosition = anchored;
    }

    /// <summary>
    /// Number of ancestors, 0 for a root object; LayoutSystem sorts by it to put nested groups
    /// before the groups that contain them.
    /// </summary>
    internal int Depth
    {
        get
        {
            int d = 0;
            for (var p = SceneObject.Parent; p is not null; p = p.Parent)
                d++;
            return d;
        }
    }
}
