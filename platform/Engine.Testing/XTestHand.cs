using System.Numerics;

namespace Brinehold.Engine.Testing;

/// <summary>Real pointer events through the X server, for a window that fills the screen from its top-left corner.</summary>
public sealed class XTestHand(XTestInput input) : IPointerHand
{
    // The engine counts rows from the bottom, X from the top.
    public void MoveTo(Vector2 screen) => input.MoveTo((int)MathF.Round(screen.X), (int)MathF.Round(Screen.Size.Y - screen.Y));

    public void Button(bool bDown) => input.Button(bDown);
}
