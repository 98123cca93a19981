/*
 * Implemented by components that respond when ExecuteEvents.InitializePotentialDrag is delivered.
 */
namespace Brinehold.Engine;

public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
