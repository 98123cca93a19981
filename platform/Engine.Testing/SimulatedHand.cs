using System.Numerics;

namespace Brinehold.Engine.Testing;

/// <summary>The engine's own simulated mouse: what it does is taken over at the next frame's input phase.</summary>
public sealed class SimulatedHand : IPointerHand
{
    public static readonly SimulatedHand Instance = new();

    public void MoveTo(Vector2 screen) => InputSimulator.MoveMouse(screen);

    public void Button(bool bDown)
    {
        if (bDown)
            InputSimulator.PressMouse();
        else
            InputSimulator.ReleaseMouse();
    }
}
