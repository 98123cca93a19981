using Brinehold.Engine;

namespace Brinehold.Engine.Tests;

/// <summary>A place that records pointer enter, exit and drops, with the object that was dropped.</summary>
public sealed class GalleryDropZone : Component, IDropHandler, IPointerEnterHandler, IPointerExitHandler
{
    public GalleryLog? Log { get; set; }

    public void OnDrop(PointerEventData eventData) => Log?.Add($"Drop:{Name}<-{eventData.PointerDrag?.Name}");

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData.Dragging)
            Log?.Add("Enter:" + Name);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (eventData.Dragging)
            Log?.Add("Exit:" + Name);
    }
}
