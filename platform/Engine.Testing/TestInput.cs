using System.Numerics;

namespace Brinehold.Engine.Testing;

/// <summary>
/// The engine's test input, a frame per step: pointer moves, presses, releases, clicks, drags in a set number of
/// steps, the scroll wheel, keys and typed text. Points are screen pixels (origin at the bottom left); objects are
/// aimed at their rect centre. Each gesture runs the frames it needs through the runner, so a test reads as what a
/// player does, one line per gesture.
/// </summary>
public sealed class TestInput(FrameRunner runner, IPointerHand? hand = null)
{
    private readonly Gestures m_Gestures = new(hand ?? SimulatedHand.Instance);

    public FrameRunner Runner => runner;

    /// <summary>Where the pointer was last sent.</summary>
    public Vector2 Position => m_Gestures.Position;

    public bool ButtonHeld => m_Gestures.ButtonHeld;

    public void MoveTo(Vector2 position) => runner.Run(m_Gestures.MoveTo(position));

    public void MoveTo(SceneObject obj) => MoveTo(ScreenPoints.Centre(obj));

    /// <summary>Moves there and presses the button, a frame each.</summary>
    public void Press(Vector2 position) => runner.Run(m_Gestures.Press(position));

    public void Press(SceneObject obj) => Press(ScreenPoints.Centre(obj));

    /// <summary>Presses the button where the pointer is.</summary>
    public void Press() => runner.Run(m_Gestures.Press());

    public void Release() => runner.Run(m_Gestures.Release());

    /// <summary>Moves there, presses and releases, a frame each.</summary>
    public void Click(Vector2 position) => runner.Run(m_Gestures.Click(position));

    public void Click(SceneObject obj) => Click(ScreenPoints.Centre(obj));

    public void Click(Component component) => Click(component.SceneObject);

    /// <summary>Moves to a point with the button held (or not), in equal steps of a frame each.</summary>
    public void MoveInSteps(Vector2 to, int steps = 8) => runner.Run(m_Gestures.MoveInSteps(to, steps));

    /// <summary>
    /// Presses at one point, moves to the other in equal steps, waits <paramref name="holdFrames"/> frames over it
    /// and releases (unless <paramref name="release"/> is off, to look at the drag in mid-air).
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8, int holdFrames = 0, bool release = true)
    {
        Press(from);
        MoveInSteps(to, steps);
        runner.Step(holdFrames);
        if (release)
            Release();
    }

    public void Drag(SceneObject from, SceneObject to, int steps = 8, int holdFrames = 0, bool release = true) =>
        Drag(ScreenPoints.Centre(from), ScreenPoints.Centre(to), steps, holdFrames, release);

    /// <summary>
    /// Drags a piece onto a target that may only show (or move) once the drag has begun, re-aiming at the target at
    /// each step where the pointer meets it (the dragged piece does not count as a hit). A <paramref name="pull"/>
    /// moves the pointer by that much first, as a player pulls a row sideways out of a list that scrolls up and down.
    /// </summary>
    public void DragOnto(SceneObject piece, Func<SceneObject?> target, int steps = 12, int holdFrames = 1, Vector2? pull = null) =>
        runner.Run(m_Gestures.DragOnto(ScreenPoints.Reach(piece), piece, target, steps, holdFrames, pull));

    /// <summary>Turns the wheel by notches (positive scrolls up) over a point.</summary>
    public void Scroll(Vector2 at, float notches)
    {
        MoveTo(at);
        InputSimulator.Scroll(notches);
        runner.Step();
    }

    /// <summary>A key pressed and released, taken over as one press in one frame.</summary>
    public void PressKey(KeyCode key)
    {
        InputSimulator.TapKey(key);
        runner.Step();
    }

    /// <summary>Holds a key down (for chords such as Shift+Tab) until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(KeyCode key)
    {
        InputSimulator.PressKey(key);
        runner.Step();
    }

    public void ReleaseKey(KeyCode key)
    {
        InputSimulator.ReleaseKey(key);
        runner.Step();
    }

    /// <summary>Types text into whatever has the keyboard, as one frame's typing.</summary>
    public void Type(string text)
    {
        InputSimulator.Type(text);
        runner.Step();
    }
}
