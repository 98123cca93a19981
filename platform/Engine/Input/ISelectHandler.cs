/*
 * Implemented by components that respond when ExecuteEvents.Select is delivered.
 */
namespace Brinehold.Engine;

public interface ISelectHandler
{
    void OnSelect(PointerEventData eventData);
}
