using System.Numerics;

namespace Brinehold.Tests.InGameUi.Play;

/// <summary>Where a pointer seat's gestures go: the engine's simulated mouse, or real pointer events of a display.</summary>
public interface IPointerHand
{
    /// <summary>Moves the pointer to a point in the engine's screen coordinates (origin at the bottom left).</summary>
    void MoveTo(Vector2 screen);

    void Button(bool bDown);
}
