using System.Numerics;
using Brinehold.Engine;

namespace Brinehold.Tests.InGameUi;

/// <summary>
/// What a player's hand does on the in-game interface, a frame per step on whatever host the test steps: click an
/// element, drag between screen points, turn the wheel over a point.
/// </summary>
public sealed class PlayerHand(Action step)
{
    public static Vector2 ScreenPoint(SceneObject obj) => Brinehold.Tests.InGameUi.Panels.UiPointer.ScreenPoint(obj);

    public void MoveTo(Vector2 position)
    {
        InputSimulator.MoveMouse(position);
        step();
    }

    public void Click(SceneObject obj) => Click(ScreenPoint(obj));

    public void Click(Vector2 position)
    {
        MoveTo(position);
        InputSimulator.PressMouse();
        step();
        InputSimulator.ReleaseMouse();
        step();
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        MoveTo(from);
        InputSimulator.PressMouse();
        step();
        for (int i = 1; i <= steps; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        InputSimulator.ReleaseMouse();
        step();
    }

    /// <summary>Turns the wheel one notch a frame over a point: positive up, negative down.</summary>
    public void Wheel(Vector2 over, int notches)
    {
        MoveTo(over);
        for (int i = 0; i < Math.Abs(notches); i++)
        {
            InputSimulator.Scroll(Math.Sign(notches));
            step();
        }
    }

    public void Type(string text)
    {
        InputSimulator.Type(text);
        step();
    }
}
