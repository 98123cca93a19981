using Brinehold.Engine;

namespace Brinehold;

/// <summary>Turns drags of pieces onto drop zones into choices (least form: nothing is ever dragged).</summary>
public class DragManager : Component
{
    public bool IsDraggingObject() => false;
}
