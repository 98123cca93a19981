using System.Numerics;
using Brinehold.Engine;

namespace Brinehold.Engine.Tests;

/// <summary>What a player does with the mouse, by screen position, on a headless host: "click", "drag to".</summary>
public sealed class Pointer(HeadlessTestHost host)
{
    /// <summary>Screen point of an object's rect centre, through its canvas's camera.</summary>
    public static Vector2 ScreenPoint(SceneObject obj, Vector2? localOffset = null)
    {
        var rect = obj.Rect ?? throw new ArgumentException($"{obj} has no rect");
        var local = (rect.LocalMin + rect.LocalMax) * 0.5f + (localOffset ?? Vector2.Zero);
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

    public void Click(Vector2 position)
    {
        MoveTo(position);
        InputSimulator.PressMouse();
        host.Step();
        InputSimulator.ReleaseMouse();
        host.Step();
    }

    /// <summary>Presses at one point, moves there in steps, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8, bool release = true)
    {
        MoveTo(from);
        InputSimulator.PressMouse();
        host.Step();
        for (int i = 1; i <= steps; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        if (release)
        {
            InputSimulator.ReleaseMouse();
            host.Step();
        }
    }
}
