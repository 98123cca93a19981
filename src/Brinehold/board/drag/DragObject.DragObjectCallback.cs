using Brinehold.Engine;

namespace Brinehold;

public partial class DragObject
{
    /// <summary>A drag listener; the pointer event is none for hint changes and for a drag cancelled by code.</summary>
    public delegate void DragObjectCallback(DragObject dragObject, PointerEventData? eventData);
}
