/*
 * Feeds simulated touches, mouse, keys and text to the engine and reads them back through Input.
 * Each test sets a state on InputSimulator, steps the host one frame and checks what that frame
 * reports, so the number of Step calls is part of what is tested. The constructor installs the UI
 * systems through the hook, since no widget is built here that would do it.
 */
using System.Numerics;

namespace Brinehold.Engine.Tests;

public sealed class InputTests : IDisposable
{
    private readonly TestHost _host = new();

    public InputTests() => UiRuntimeHook.Install();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TwoFingerTouchesReportMovesAndEnds()
    {
        InputSimulator.SetTouches(new Vector2(100, 100), new Vector2(300, 100));
        _host.Step();
        Assert.Equal(2, Input.TouchCount);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(1).Phase);
        InputSimulator.SetTouches(new Vector2(110, 100), new Vector2(290, 100));
        _host.Step();
        var a = Input.GetTouch(0);
        var b = Input.GetTouch(1);
        Assert.Equal((TouchPhase.Moved, new Vector2(10, 0)), (a.Phase, a.DeltaPosition));
        Assert.Equal(new Vector2(-10, 0), b.DeltaPosition);
        // The pinch difference the map camera uses: last frame's distance minus this frame's.
        float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        // Position minus DeltaPosition gives last frame's place. The fingers were 200 apart (100
        // to 300) and are now 180 apart (110 to 290), so closing them gives plus 20.
        Assert.Equal(20f, before - Vector2.Distance(a.Position, b.Position), 3);
        InputSimulator.LiftTouches();
        _host.Step();
        // Lifted touches stay listed for one frame, so that a reader can see Ended; the step after
        // that removes them.
        Assert.Equal(2, Input.TouchCount);
        Assert.All(Enumerable.Range(0, 2), i => Assert.Equal(TouchPhase.Ended, Input.GetTouch(i).Phase));
        _host.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void AHeldMouseButtonIsTouchZero()
    {
        InputSimulator.MoveMouse(50, 60);
        InputSimulator.PressMouse();
        _host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal((1, TouchPhase.Began, new Vector2(50, 60)), (Input.TouchCount, Input.GetTouch(0).Phase, Input.GetTouch(0).Position));
        _host.Step();
        // The down edge lasts one frame, while GetMouseButton stays true for as long as the button
        // is held.
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        InputSimulator.ReleaseMouse();
        _host.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
    }

    [Fact]
    public void KeysTypedTextAndTheWheelLastOneFrame()
    {
        // A tap spreads over two frames: the first step shows the key going down and the second
        // shows it going up. Text and wheel belong to the first frame and are empty or zero in the
        // next.
        InputSimulator.TapKey(KeyCode.Escape);
        InputSimulator.Type("hé");
        InputSimulator.Scroll(1);
        _host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.Equal("hé", Input.InputString);
        // One unit of scroll reads as 0.1 on this axis.
        Assert.Equal(0.1f, Input.GetAxis("Mouse ScrollWheel"), 4);
        _host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Input.GetKey(KeyCode.Escape));
        Assert.Equal("", Input.InputString);
        Assert.Equal(0f, Input.GetAxis("Mouse ScrollWheel"));
    }
}
