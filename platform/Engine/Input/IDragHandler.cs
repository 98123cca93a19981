/*
 * Implemented by components that respond when ExecuteEvents.Drag is delivered.
 */
namespace Brinehold.Engine;

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
