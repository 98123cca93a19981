/*
 * Drives the event system with a simulated pointer and checks which objects hear which events, and
 * in what order. The constructor builds a small scene whose recorders all append to one shared
 * log, so a test can compare the sequence across objects as plain text. xUnit makes a new instance
 * for each test, so scene and log start fresh. Tests aim by asking At for an object's screen
 * centre, move or press through the pointer helper or InputSimulator, and read the log after the
 * host has stepped.
 */
using System.Numerics;

namespace Brinehold.Engine.Tests;

/// <summary>Pointer events on a plain overlay canvas: A (left) and B (right) side by side, C above B, on a parent.</summary>
public sealed class EventSystemTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly TestInput _pointer;
    private readonly GalleryLog _log = new();
    private readonly SceneObject _parent;
    private readonly PointerRecorder _a, _b, _c;

    public EventSystemTests()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        // Without an Image the parent has no graphic of its own to hit; the pointer reaches it
        // through its children.
        _parent = Rect("Parent", canvas, new Vector2(0, 0), new Vector2(1000, 600), withImage: false);
        _a = Recorder(Rect("A", _parent, new Vector2(-200, 0), new Vector2(200, 200)));
        _b = Recorder(Rect("B", _parent, new Vector2(200, 0), new Vector2(200, 200)));
        // C shares B's centre and comes later under the same parent, so it lies on top. It is half
        // as wide: C reaches 50 from that centre and B reaches 100, which leaves a ring where B
        // alone is hit.
        _c = Recorder(Rect("C", _parent, new Vector2(200, 0), new Vector2(100, 100)));
        _pointer = new TestInput(_host.Runner);
        _host.StepFrames(2);
    }

    public void Dispose() => _host.Dispose();

    private static SceneObject Rect(string name, SceneObject parent, Vector2 at, Vector2 size, bool withImage = true)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddRect();
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        if (withImage)
            obj.AddComponent<Image>();
        return obj;
    }

    private PointerRecorder Recorder(SceneObject obj)
    {
        var r = obj.AddComponent<PointerRecorder>();
        r.Log = _log;
        return r;
    }

    private Vector2 At(PointerRecorder r) => ScreenPoints.Centre(r.SceneObject);

    [Fact]
    public void AClickIsDownUpClickOnTheTopMostObject()
    {
        // This point lies over B as well, and the exact list shows that B hears nothing.
        _pointer.Click(At(_c));
        Assert.Equal(["Enter:C", "Down:C", "Up:C", "Click:C:Left"], _log.Lines);
    }

    [Fact]
    public void ReleasingOverAnotherObjectIsNoClick()
    {
        // C covers B's centre, so the release lands on C. What counts is that it is not A, where
        // the press went down.
        _pointer.Drag(At(_a), At(_b), steps: 1);
        Assert.DoesNotContain(_log.Lines, l => l.StartsWith("Click", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRightButtonClicksAsRight()
    {
        _pointer.MoveTo(At(_a));
        // The press and the release each get a frame of their own, so both edges are seen.
        InputSimulator.PressMouse(1);
        _host.Step();
        InputSimulator.ReleaseMouse(1);
        _host.Step();
        Assert.Contains("Click:A:Right", _log.Lines);
    }

    [Fact]
    public void ARefusedDragIsNoDragAtAll()
    {
        _a.RefuseDrag = true;
        var at = At(_a);
        _pointer.Drag(at, at + new Vector2(40, 0), steps: 4);
        // The recorder logs BeginDrag before it refuses, hence that one line. After the refusal no
        // Drag or EndDrag follows, and the release still clicks, because 40 to the right is well
        // inside A, which reaches 100 from its centre.
        Assert.Equal(["Enter:A", "Down:A", "BeginDrag:A", "Up:A", "Click:A:Left"], _log.Lines);
    }

    [Fact]
    public void AHandlerCanHandTheDragToAnotherObject()
    {
        _a.HandDragTo = _c.SceneObject;
        var at = At(_a);
        // An offset of 60 is past C's reach of 50 but within B's 100, so the pointer ends over B
        // and clear of C's resting place.
        _pointer.Drag(at, At(_b) + new Vector2(60, 60), steps: 4);
        // Distinct folds the repeated Drag:C lines into one, so the expected list does not depend
        // on the number of steps.
        var drags = _log.Lines.Where(l => l.Contains("Drag", StringComparison.Ordinal) || l.StartsWith("Drop", StringComparison.Ordinal)).Distinct().ToList();
        Assert.Equal(["BeginDrag:A", "BeginDrag:C", "Drag:C", "Drop:B<-C", "EndDrag:C"], drags);
    }

    [Fact]
    public void HitsPassThroughTheDraggedObject()
    {
        // C lies over B; while C is dragged, the drop goes to B beneath it.
        _pointer.Drag(At(_c), At(_c) + new Vector2(20, 20), steps: 3);
        Assert.Contains("Drop:B<-C", _log.Lines);
    }

    [Fact]
    public void EnterAndExitWalkTheHierarchy()
    {
        // The parent gets its recorder in this test alone; otherwise Parent lines would turn up in
        // the exact lists of the others.
        var parent = Recorder(_parent);
        _pointer.MoveTo(At(_c));
        _pointer.MoveTo(At(_a));
        _pointer.MoveTo(new Vector2(5, 5));
        // Entering goes from child to parent, and so does leaving. Between C and A the parent
        // stays entered because it holds both, so its Exit comes when the pointer moves off to the
        // corner.
        Assert.Equal(["Enter:C", "Enter:Parent", "Exit:C", "Enter:A", "Exit:A", "Exit:Parent"], _log.Lines);
        Assert.Same(parent, _parent.GetComponent<PointerRecorder>());
    }

    [Fact]
    public void ScrollBubblesToTheFirstHandler()
    {
        // Plain can be hit but has no scroll handler, so the event climbs to its parent C.
        var plain = Rect("Plain", _c.SceneObject, Vector2.Zero, new Vector2(20, 20));
        _pointer.MoveTo(ScreenPoints.Centre(plain));
        InputSimulator.Scroll(2);
        _host.Step();
        Assert.Contains("Scroll:C:2", _log.Lines);
    }

    [Fact]
    public void DestroyingTheDraggedObjectEndsTheGestureQuietly()
    {
        var at = At(_a);
        _pointer.Drag(at, at + new Vector2(30, 0), steps: 3, release: false);
        // The button is still held, as the drag was sent with release: false, so the object goes
        // away in the middle of its gesture.
        SceneObject.Destroy(_a.SceneObject);
        _pointer.MoveTo(at + new Vector2(60, 0));
        InputSimulator.ReleaseMouse();
        _host.Step();
        Assert.DoesNotContain("EndDrag:A", _log.Lines);
        // Silence in the log is not enough: the pointer's own state must also leave the drag, or
        // it would carry over into the next gesture.
        Assert.False(EventSystem.GetPointerData(-1)!.Dragging);
    }

    [Fact]
    public void ADisabledRaycasterOrNonTargetGraphicIsTransparent()
    {
        _c.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        _host.Step();
        _pointer.Click(At(_c));
        Assert.Contains("Click:B:Left", _log.Lines);
        _log.Clear();
        SceneObject.Find("/Canvas")!.GetComponent<GraphicRaycaster>()!.Enabled = false;
        _host.Step();
        _pointer.Click(At(_b));
        // Once the raycaster is off the pointer loses B, which gives the Exit line, and the click
        // that follows reaches nothing.
        Assert.Equal(["Exit:B"], _log.Lines);
        Assert.False(EventSystem.IsPointerOverObject());
    }
}
