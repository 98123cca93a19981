/*
 * Declares the callback UI_DropTarget raises on a drop that carries a UI_DragSource.
 */
namespace Brinehold;

public partial class UI_DropTarget
{
    public delegate void DropObjectEvent(UI_DragSource source, UI_DropTarget target);
}
