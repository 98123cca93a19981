/*
 * Declares the callback UI_DropTarget raises each time it sets its colour, even unchanged.
 */
using Brinehold.Engine;

namespace Brinehold;

public partial class UI_DropTarget
{
    public delegate void TargetColorChangeEvent(UI_DropTarget target, Color color);
}
