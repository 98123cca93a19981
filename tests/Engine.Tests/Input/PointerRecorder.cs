/*
 * Turns each pointer event into a line of text, built from the event, the object's name and
 * sometimes a detail, so that tests can compare whole sequences. Recorders given the same Log
 * share one order across objects; one left alone writes to its own. OnBeginDrag is the one handler
 * that also changes the event data.
 */
namespace Brinehold.Engine.Tests;

/// <summary>Notes every pointer event it receives; can refuse a drag or hand it to another object.</summary>
public sealed class PointerRecorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    public GalleryLog Log { get; set; } = new();
    public bool RefuseDrag { get; set; }
    public SceneObject? HandDragTo { get; set; }

    public void OnPointerEnter(PointerEventData e) => Log.Add("Enter:" + Name);
    public void OnPointerExit(PointerEventData e) => Log.Add("Exit:" + Name);
    public void OnPointerDown(PointerEventData e) => Log.Add("Down:" + Name);
    public void OnPointerUp(PointerEventData e) => Log.Add("Up:" + Name);
    public void OnPointerClick(PointerEventData e) => Log.Add($"Click:{Name}:{e.Button}");
    public void OnDrag(PointerEventData e) => Log.Add("Drag:" + Name);
    public void OnEndDrag(PointerEventData e) => Log.Add("EndDrag:" + Name);
    public void OnDrop(PointerEventData e) => Log.Add($"Drop:{Name}<-{e.PointerDrag?.Name}");
    public void OnScroll(PointerEventData e) => Log.Add($"Scroll:{Name}:{e.ScrollDelta.Y}");

    /// <summary>
    /// The line is written before any decision, so a refused drag still shows. RefuseDrag wins when
    /// HandDragTo is set too.
    /// </summary>
    public void OnBeginDrag(PointerEventData e)
    {
        Log.Add("BeginDrag:" + Name);
        if (RefuseDrag)
        {
            e.PointerDrag = null;
            e.Dragging = false;
        }
        else if (HandDragTo is not null)
        {
            e.PointerDrag = HandDragTo;
            // The new target must carry a recorder, and its handler runs in full, so its own
            // RefuseDrag or HandDragTo applies as well.
            HandDragTo.GetComponent<PointerRecorder>()!.OnBeginDrag(e);
        }
    }
}
