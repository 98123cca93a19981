/*
 * Signature for listeners that receive a drag source's gesture events.
 */
using Brinehold.Engine;

namespace Brinehold;

public partial class UI_DragSource
{
    public delegate void DragEventHandler(UI_DragSource source, PointerEventData eventData);
}
