using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// A scroll view that sits inside other scroll views: a drag across its own direction goes to every scroll view
/// (and other drag handler) that contains it, so a horizontal strip in a vertical page lets a vertical swipe
/// scroll the page.
/// </summary>
public class ScrollRect_Nested : ScrollView
{
    public bool routeToParent;

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        DoForParents<IInitializePotentialDragHandler>(h => h.OnInitializePotentialDrag(eventData));
        base.OnInitializePotentialDrag(eventData);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        float dx = MathF.Abs(eventData.Delta.X), dy = MathF.Abs(eventData.Delta.Y);
        routeToParent = (!Horizontal && dx > dy) || (!Vertical && dx < dy);
        if (routeToParent)
            DoForParents<IBeginDragHandler>(h => h.OnBeginDrag(eventData));
        else
            base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (routeToParent)
            DoForParents<IDragHandler>(h => h.OnDrag(eventData));
        else
            base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (routeToParent)
            DoForParents<IEndDragHandler>(h => h.OnEndDrag(eventData));
        else
            base.OnEndDrag(eventData);
        routeToParent = false;
    }

    /// <summary>Hands an event to every handler of that kind on each object from the parent up to the root.</summary>
    public void DoForParents<T>(Action<T> action) where T : class
    {
        for (var parent = SceneObject.Parent; parent is not null; parent = parent.Parent)
            foreach (var handler in parent.GetComponents<T>())
                action(handler);
    }
}
