/*
 * Turns a drag or click on a scene object into simulated mouse input at its screen position,
 * stepping the harness after each change so that the game sees every state in a frame of its own.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>Drives the board as a player does: presses, drags and clicks by screen position, a frame per step.</summary>
public sealed class BoardPlayerPointer(BoardGameHarness app)
{
    public static Vector2 ScreenPoint(SceneObject obj) => Brinehold.Tests.InGameUi.Panels.UiPointer.ScreenPoint(obj);

    public void Drag(SceneObject from, SceneObject to, int steps = 12)
    {
        // Both ends are read before the press, so the path stays fixed even if either object moves
        // meanwhile.
        var a = ScreenPoint(from);
        var b = ScreenPoint(to);
        InputSimulator.MoveMouse(a);
        app.Step();
        InputSimulator.PressMouse();
        app.Step();
        for (int i = 1; i <= steps; i++)
        {
            // The last step has i equal to steps, so the pointer ends exactly on the target.
            InputSimulator.MoveMouse(Vector2.Lerp(a, b, i / (float)steps));
            app.Step();
        }
        app.Step();
        InputSimulator.ReleaseMouse();
        app.Step();
    }

    public void Click(SceneObject obj)
    {
        InputSimulator.MoveMouse(ScreenPoint(obj));
        app.Step();
        InputSimulator.PressMouse();
        app.Step();
        InputSimulator.ReleaseMouse();
        app.Step();
    }
}
