/*
 * Implemented by components that respond when ExecuteEvents.PointerExit is delivered.
 */
namespace Brinehold.Engine;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
