/*
 * Drives the simulated mouse and steps the host after each change, so that a move, a press and a
 * release each reach the interface in a step of their own. Click on a component or object comes
 * down to the screen point at the centre of its rect, while Press leaves the button down until
 * Release is called.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Board;

namespace Brinehold.Tests.InGameUi.Panels;

/// <summary>Clicks and holds on interface elements by their screen position.</summary>
public sealed class UiPointer(MotionHost host)
{
    /// <summary>
    /// Averages the rect's local corners, then goes through the object's transform and its canvas's
    /// projection; without a rect or a canvas it throws ArgumentException.
    /// </summary>
    public static Vector2 ScreenPoint(SceneObject obj)
    {
        var rect = obj.Rect ?? throw new ArgumentException($"{obj} has no rect");
        var local = (rect.LocalMin + rect.LocalMax) * 0.5f;
        var world = obj.Transform.TransformPoint(new Vector3(local, 0f));
        var canvas = obj.GetComponentInParent<Canvas>() ?? throw new ArgumentException($"{obj} is not in a canvas");
        var s = canvas.GetProjection().WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void MoveTo(Vector2 position)
    {
        InputSimulator.MoveMouse(position);
        host.Step();
    }

    public void Click(SceneObject obj) => Click(ScreenPoint(obj));

    public void Click(Component component) => Click(component.SceneObject);

    public void Click(Vector2 position)
    {
        MoveTo(position);
        InputSimulator.PressMouse();
        host.Step();
        InputSimulator.ReleaseMouse();
        host.Step();
    }

    public void Press(Vector2 position)
    {
        MoveTo(position);
        InputSimulator.PressMouse();
        host.Step();
    }

    public void Release()
    {
        InputSimulator.ReleaseMouse();
        host.Step();
    }
}
