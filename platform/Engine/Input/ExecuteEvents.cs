/*
 * Routes pointer events to components through the handler interface they implement. A caller picks
 * one of the delegate fields, and its interface type becomes T, which decides the components that
 * match. Execute calls the matching components of one object, while ExecuteHierarchy first uses
 * GetEventHandler, and through it CanHandle, to climb the parents to an object that can respond.
 * The class keeps no state between calls; the gesture's data travels in the PointerEventData that
 * all handlers of a delivery share.
 */
namespace Brinehold.Engine;

/// <summary>Delivers an event to the enabled components of an object (or of the first ancestor that handles it).</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every enabled handler on the object; true when there was one. A throwing handler is logged.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || !target.IsAlive || !target.ActiveInHierarchy)
            return false;
        bool any = false;
        var components = target._components;
        // Count is read again on each pass, so a component that a handler appends to this list is
        // reached in the same delivery.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled)
                continue;
            // Set before the call, so a handler that throws still counts as having handled the
            // event.
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Debug.LogError($"ExecuteEvents: {typeof(T).Name} on {target.GetPath()} threw: {e}");
            }
        }
        return any;
    }

    /// <summary>Delivers to the first object, from the target up, that handles the event; returns it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var handler = GetEventHandler<T>(target);
        if (handler is not null)
            Execute(handler, data, call);
        // Returned whatever Execute reports, so a throwing handler does not pass the event on to a
        // higher ancestor.
        return handler;
    }

    /// <summary>
    /// Looks without calling anything; one enabled component of type T is enough, and a null or
    /// dead object gives false.
    /// </summary>
    public static bool CanHandle<T>(SceneObject? obj) where T : class
    {
        if (obj is null || !obj.IsAlive)
            return false;
        var components = obj._components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled)
                return true;
        return false;
    }

    /// <summary>The object itself or its nearest ancestor with an enabled handler of T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? obj) where T : class
    {
        // With a click on a label whose parent alone has a click handler, the first pass fails and
        // the second returns the parent.
        for (var o = obj; o is not null; o = o.Parent)
            if (CanHandle<T>(o))
                return o;
        return null;
    }

    /// <summary>
    /// These delegates are created once and reused, so passing one to Execute allocates nothing per
    /// event.
    /// </summary>
    public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = (h, d) => h.OnPointerExit(d);
    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = (h, d) => h.OnPointerClick(d);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializePotentialDrag = (h, d) => h.OnInitializePotentialDrag(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> Drag = (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = (h, d) => h.OnEndDrag(d);
    public static readonly Action<IDropHandler, PointerEventData> Drop = (h, d) => h.OnDrop(d);
    public static readonly Action<IScrollHandler, PointerEventData> Scroll = (h, d) => h.OnScroll(d);
    public static readonly Action<ISelectHandler, PointerEventData> Select = (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, PointerEventData> Deselect = (h, d) => h.OnDeselect(d);
}
