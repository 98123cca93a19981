/*
 * Implemented by components that respond when ExecuteEvents.Drop is delivered.
 */
namespace Brinehold.Engine;

public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
