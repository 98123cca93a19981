/*
 * Implemented by components that respond when ExecuteEvents.EndDrag is delivered.
 */
namespace Brinehold.Engine;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
