/*
 * Provides a draggable piece for the gallery that writes its pointer events to an optional log.
 * OnBeginDrag decides who owns the drag: the piece itself, or an enclosing scroll view when the
 * movement is mainly vertical. If the piece keeps it, OnDrag moves it to the pointer.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold.Engine.Tests;

/// <summary>
/// A piece that follows the pointer while dragged. With <see cref="HandVerticalToScrollView"/>, a drag that starts
/// mostly up or down is handed to the enclosing scroll view instead.
/// </summary>
public sealed class GalleryDragItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public GalleryLog? Log { get; set; }
    public bool HandVerticalToScrollView { get; set; }
    public Vector3 StartPosition { get; private set; }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // The comparison is strict: a delta of (3, -8) is handed over, while (5, 5) stays with the
        // piece.
        if (HandVerticalToScrollView && MathF.Abs(eventData.Delta.Y) > MathF.Abs(eventData.Delta.X))
        {
            var scroll = SceneObject.Parent?.GetComponentInParent<ScrollView>();
            if (scroll is not null)
            {
                Log?.Add("HandOver:" + Name);
                // The scroll view becomes the drag target, but the begin event has already come
                // here, so it is passed on by hand.
                eventData.PointerDrag = scroll.SceneObject;
                scroll.OnBeginDrag(eventData);
                return;
            }
        }
        // Reached also when no scroll view is found, so the piece then drags normally.
        StartPosition = Transform.Position;
        Log?.Add("BeginDrag:" + Name);
    }

    public void OnDrag(PointerEventData eventData)
    {
        Log?.Add("Drag:" + Name);
        var parent = SceneObject.Parent?.Rect;
        // Without a parent rect, or when the point can't be projected onto it, the piece stays
        // where it is, though the drag is still logged.
        if (parent is not null && RectTransformUtility.ScreenPointToWorldPointInRectangle(parent, eventData.Position, eventData.PressEventCamera, out var world))
            Transform.Position = world;
    }

    public void OnEndDrag(PointerEventData eventData) => Log?.Add("EndDrag:" + Name);

    public void OnPointerClick(PointerEventData eventData) => Log?.Add("Click:" + Name);
}
