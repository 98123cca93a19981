/*
 * Implemented by components that respond when ExecuteEvents.Deselect is delivered.
 */
namespace Brinehold.Engine;

public interface IDeselectHandler
{
    void OnDeselect(PointerEventData eventData);
}
