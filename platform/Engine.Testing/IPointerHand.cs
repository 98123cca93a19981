using System.Numerics;

namespace Brinehold.Engine.Testing;

/// <summary>Where pointer gestures go: the engine's simulated mouse, or real pointer events of an X display.</summary>
public interface IPointerHand
{
    /// <summary>Moves the pointer to a point in the engine's screen coordinates (origin at the bottom left).</summary>
    void MoveTo(Vector2 screen);

    void Button(bool bDown);
}
