/*
 * Implemented by components that respond when ExecuteEvents.PointerEnter is delivered.
 */
namespace Brinehold.Engine;

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
