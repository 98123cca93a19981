/*
 * Implemented by components that respond when ExecuteEvents.PointerDown is delivered.
 */
namespace Brinehold.Engine;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
