/*
 * Chooses which gesture must come first before dragging may start.
 */
namespace Brinehold;

public partial class UI_DragSource
{
    public enum Restriction
    {
        None = 0,
        Horizontal = 1,
        Vertical = 2,
        PressAndHold = 3,
    }
}
