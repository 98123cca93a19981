/*
 * Implemented by components that respond when ExecuteEvents.Scroll is delivered.
 */
namespace Brinehold.Engine;

public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
