using System.Numerics;
using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>What a player does with the mouse on the board, by screen position: "press", "move to", "release".</summary>
public sealed class BoardPointer(MotionHost host)
{
    public Vector2 Position { get; private set; }

    public void MoveTo(Vector2 position)
    {
        Position = position;
        InputSimulator.MoveMouse(position);
        host.Step();
    }

    public void Press(Vector2 position)
    {
        MoveTo(position);
        InputSimulator.PressMouse();
        host.Step();
    }

    /// <summary>Moves there in steps with the button held.</summary>
    public void DragTo(Vector2 to, int steps = 8)
    {
        var from = Position;
        for (int i = 1; i <= steps; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
    }

    public void Release()
    {
        InputSimulator.ReleaseMouse();
        host.Step();
    }
}
