using System.Numerics;

namespace Brinehold.Engine.Testing;

/// <summary>
/// The pointer's gestures as scripts: each value is the number of frames to run before the next step, so the same
/// gesture runs on the headless host (<see cref="FrameRunner.Run"/>) and inside a real window's frame loop, where a
/// component resumes it frame by frame.
/// </summary>
public sealed class Gestures(IPointerHand hand, int framesPerStep = 1)
{
    /// <summary>Where the pointer was last sent.</summary>
    public Vector2 Position { get; private set; }

    public bool ButtonHeld { get; private set; }

    public IEnumerable<int> MoveTo(Vector2 position)
    {
        Position = position;
        hand.MoveTo(position);
        yield return framesPerStep;
    }

    public IEnumerable<int> Press()
    {
        ButtonHeld = true;
        hand.Button(true);
        yield return framesPerStep;
    }

    public IEnumerable<int> Release()
    {
        ButtonHeld = false;
        hand.Button(false);
        yield return framesPerStep;
    }

    public IEnumerable<int> Press(Vector2 position) => MoveTo(position).Concat(Press());

    public IEnumerable<int> Click(Vector2 position) => Press(position).Concat(Release());

    /// <summary>Moves in equal steps from where the pointer is, the button held or not.</summary>
    public IEnumerable<int> MoveInSteps(Vector2 to, int steps)
    {
        var from = Position;
        for (int i = 1; i <= steps; i++)
            foreach (int f in MoveTo(Vector2.Lerp(from, to, i / (float)steps)))
                yield return f;
    }

    /// <summary>
    /// Presses on a piece, moves to a target that may only show (or move) once the drag has begun, re-aiming at it
    /// at each step where the pointer meets it (hits on the piece do not count), holds over it and releases. A
    /// <paramref name="pull"/> moves the pointer by that much first; <paramref name="afterStep"/> sees each step.
    /// </summary>
    public IEnumerable<int> DragOnto(Vector2 from, SceneObject piece, Func<SceneObject?> target, int steps, int holdFrames = 1,
        Vector2? pull = null, Action? afterStep = null)
    {
        var b = target() is { } t ? ScreenPoints.Centre(t) : from;
        foreach (int f in Press(from))
            yield return f;
        var a = from;
        if (pull is { } by)
        {
            a += by;
            foreach (int f in MoveTo(a))
                yield return f;
        }
        for (int i = 1; i <= steps; i++)
        {
            if (target() is { ActiveInHierarchy: true } now)
                b = ScreenPoints.TryReach(now, out var p, out _, piece) ? p : ScreenPoints.Centre(now);
            foreach (int f in MoveTo(Vector2.Lerp(a, b, i / (float)steps)))
                yield return f;
            afterStep?.Invoke();
        }
        // The player lets go over a target they can see.
        if (target() is { ActiveInHierarchy: true } over && ScreenPoints.Hidden(over) is { } veil)
            throw new InvalidOperationException($"{over.GetPath()} cannot be seen to drop onto: {veil} lies over most of it");
        if (holdFrames > 0)
            yield return holdFrames * framesPerStep;
        foreach (int f in Release())
            yield return f;
    }
}
