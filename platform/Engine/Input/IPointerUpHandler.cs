/*
 * Implemented by components that respond when ExecuteEvents.PointerUp is delivered.
 */
namespace Brinehold.Engine;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
