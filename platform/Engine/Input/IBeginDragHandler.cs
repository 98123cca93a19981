/*
 * Implemented by components that respond when ExecuteEvents.BeginDrag is delivered.
 */
namespace Brinehold.Engine;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
