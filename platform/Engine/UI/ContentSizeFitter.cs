/*
 * Sets its rect, on each constrained axis, to the minimum or preferred size that LayoutUtility
 * reports for its object. It is registered with LayoutSystem only while enabled, and the resizing
 * itself happens in Fit.
 */
namespace Brinehold.Engine;

/// <summary>Sizes its own rect to its layout's minimum or preferred size (a scroll view's content, a label that grows).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    protected override void OnEnable()
    {
        UiRuntime.EnsureInstalled();
        LayoutSystem.Register(this);
    }

    protected override void OnDisable() => LayoutSystem.Unregister(this);

    internal void Fit()
    {
        var rect = SceneObject.Rect;
        if (rect is null)
            return;
        var size = rect.RectSize;
        // Starting from the current size leaves an unconstrained axis as it is.
        var target = size;
        if (HorizontalFit != FitMode.Unconstrained)
            target.X = LayoutUtility.Get(SceneObject, 0, HorizontalFit == FitMode.MinSize ? LayoutSize.Min : LayoutSize.Preferred);
        if (VerticalFit != FitMode.Unconstrained)
            target.Y = LayoutUtility.Get(SceneObject, 1, VerticalFit == FitMode.MinSize ? LayoutSize.Min : LayoutSize.Preferred);
        // A rect already at its target is not written again.
        if (target != size)
            rect.SetSize(target);
    }
}
