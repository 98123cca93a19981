/*
 * Passes pointer moves and button changes straight to the engine's input simulator, keeping no
 * state of its own between the calls.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold.Tests.InGameUi.Play;

/// <summary>The engine's simulated mouse on the headless host.</summary>
public sealed class SimulatedHand : IPointerHand
{
    public void MoveTo(Vector2 screen) => InputSimulator.MoveMouse(screen);

    public void Button(bool bDown)
    {
        if (bDown)
            InputSimulator.PressMouse();
        else
            InputSimulator.ReleaseMouse();
    }
}
