/*
 * Implemented by components that respond when ExecuteEvents.PointerClick is delivered.
 */
namespace Brinehold.Engine;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
