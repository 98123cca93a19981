/*
 * Feeds raw pointer and key input to the gallery scene and checks what the widgets, the log and
 * the hit tests report. Every test starts from a new host and scene, with start-up lines already
 * cleared from the log. Aiming goes through ScreenPoints.Centre, which turns an object on either
 * canvas into a screen position, and TopHit tells what lies foremost there. Input set through
 * InputSimulator takes effect when the host steps, so a step stands between an action and its
 * assertion.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold.Engine.Tests;

/// <summary>The gallery driven headless by screen position: clicks, drags, hand-over, typing, groups, animator.</summary>
public sealed class GalleryTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly GalleryScene _g;
    private readonly TestInput _pointer;

    public GalleryTests()
    {
        _g = GalleryScene.Build();
        _pointer = new TestInput(_host.Runner);
        _host.StepFrames(2);
        _g.Log.Clear();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns the foremost object under a screen point, or null when nothing is hit. The list
    /// comes sorted with the nearest first, so only its first entry counts.
    /// </summary>
    private SceneObject? TopHit(Vector2 at)
    {
        var hits = new List<RaycastResult>();
        EventSystem.RaycastAll(at, hits);
        return hits.Count > 0 ? hits[0].SceneObject : null;
    }

    [Fact]
    public void EveryWidgetIsHitWhereItIsDrawn()
    {
        // The objects sit on both the flat and the tilted canvas, so both projections are covered.
        // The scroll view would not pass here: its centre is 250 below its top, where Row4 (208 to
        // 252) lies over it.
        foreach (var obj in new[] { _g.Button.SceneObject, _g.Slider.SceneObject, _g.NameField.SceneObject, _g.Tile, _g.DropZone,
            _g.BoardButton.SceneObject, _g.Token, _g.BoardZone, _g.BoardToggle.SceneObject, _g.BoardSlider.SceneObject, _g.BoardField.SceneObject })
            Assert.Same(obj, TopHit(ScreenPoints.Centre(obj)));
    }

    [Fact]
    public void ClickingButtonsOnBothCanvasesRaisesOneClickEach()
    {
        _pointer.Click(_g.Button.SceneObject);
        _pointer.Click(_g.BoardButton.SceneObject);
        Assert.Equal(1, _g.ButtonClicks);
        Assert.Equal(1, _g.BoardButtonClicks);
    }

    [Fact]
    public void DisabledButtonOrBlockingGroupTakesNoClick()
    {
        _g.Button.Interactable = false;
        _pointer.Click(_g.Button.SceneObject);
        // The button is enabled again first, so that only the group on its parent panel can stop
        // the second click.
        _g.Button.Interactable = true;
        var group = _g.Button.SceneObject.Parent!.AddComponent<CanvasGroup>();
        group.Interactable = false;
        _pointer.Click(_g.Button.SceneObject);
        Assert.Equal(0, _g.ButtonClicks);
        group.Interactable = true;
        // Not being interactable still leaves the button in the way of the pointer; turning off
        // BlocksRaycasts takes it out of hit tests altogether.
        group.BlocksRaycasts = false;
        _host.Step();
        Assert.NotSame(_g.Button.SceneObject, TopHit(ScreenPoints.Centre(_g.Button.SceneObject)));
    }

    [Fact]
    public void ButtonTintsWhenHoveredAndPressed()
    {
        var image = _g.Button.SceneObject.GetComponent<Image>()!;
        _pointer.MoveTo(ScreenPoints.Centre(_g.Button.SceneObject));
        // Time has to pass here and after the press, because the state is reached at once but the
        // tint may still be fading.
        _host.StepSeconds(0.2f);
        Assert.Equal(SelectionState.Highlighted, _g.Button.CurrentState);
        InputSimulator.PressMouse();
        _host.StepSeconds(0.2f);
        Assert.Equal(SelectionState.Pressed, _g.Button.CurrentState);
        Assert.Equal(ColorBlock.Default.Pressed, image.Tint);
        // Ends the press so that the button is not left held when the test finishes.
        InputSimulator.ReleaseMouse();
        _host.Step();
    }

    [Fact]
    public void DropReachesTheZoneBeforeEndDragReachesTheTileAndNoClickFollows()
    {
        _pointer.Drag(ScreenPoints.Centre(_g.Tile), ScreenPoints.Centre(_g.DropZone));
        // The number of "Drag:" lines depends on the steps of the movement, so they are dropped
        // before the exact order is compared. "BeginDrag:" and "EndDrag:" stay, since the prefix
        // has to match from the start.
        var lines = _g.Log.Lines.Where(l => !l.StartsWith("Drag:", StringComparison.Ordinal)).ToList();
        Assert.Equal(["BeginDrag:Tile", "Enter:DropZone", "Drop:DropZone<-Tile", "EndDrag:Tile"], lines);
        Assert.NotEmpty(_g.Log.Of("Drag:Tile"));
    }

    [Fact]
    public void AMoveBelowTheThresholdIsStillAClick()
    {
        var at = ScreenPoints.Centre(_g.Tile);
        // Moves two pixels less than the threshold, so no drag begins and the whole log is a
        // single click line.
        _pointer.Drag(at, at + new Vector2(EventSystem.PixelDragThreshold - 2, 0), steps: 2);
        Assert.Equal(["Click:Tile"], _g.Log.Lines);
    }

    [Fact]
    public void TokenDraggedAcrossTheTiltedBoardDropsOnTheBoardZone()
    {
        _pointer.Drag(ScreenPoints.Centre(_g.Token), ScreenPoints.Centre(_g.BoardZone), steps: 10);
        Assert.Contains("Drop:BoardZone<-Token", _g.Log.Lines);
        // The check above is needed first: a missing drop line would give index -1 and pass this
        // comparison.
        Assert.True(_g.Log.Lines.IndexOf("Drop:BoardZone<-Token") < _g.Log.Lines.IndexOf("EndDrag:Token"));
        // The token followed the pointer onto the zone, on the board's plane.
        Assert.Same(_g.Token, TopHit(ScreenPoints.Centre(_g.BoardZone)));
    }

    [Fact]
    public void AVerticalDragOnARowIsHandedToTheScrollView()
    {
        var row = _g.Rows[3];
        var before = _g.ScrollView.Content!.Rect!.AnchoredPosition;
        var rowBefore = row.Transform.Position;
        float normalizedBefore = _g.ScrollView.VerticalNormalizedPosition;
        var changes = new List<Vector2>();
        _g.ScrollView.OnValueChanged.AddListener(changes.Add);
        var at = ScreenPoints.Centre(row);
        _pointer.Drag(at, at + new Vector2(0, 150), steps: 6);
        _host.Step();
        Assert.Contains("HandOver:Row3", _g.Log.Lines);
        Assert.DoesNotContain("BeginDrag:Row3", _g.Log.Lines);
        // The bound is 100 and not the full 150 of the pointer, which leaves room for what the
        // drag threshold and the canvas scale take away.
        Assert.True(_g.ScrollView.Content.Rect.AnchoredPosition.Y > before.Y + 100, "content moved up with the pointer");
        // The normalized position runs the other way from the content's Y: it is 1 at the top and
        // falls as later rows appear.
        Assert.True(_g.ScrollView.VerticalNormalizedPosition < normalizedBefore);
        Assert.NotEmpty(changes);
        Assert.NotEqual(rowBefore, row.Transform.Position);
        // Rows outside the viewport are clipped away from hit tests.
        var below = ScreenPoints.Centre(_g.ScrollView.SceneObject) - new Vector2(0, 260);
        // The view reaches 250 below its centre, so 260 is outside unless the canvas is scaled up,
        // while the list itself runs on well past that edge.
        Assert.DoesNotContain(_g.Rows, r => ReferenceEquals(r, TopHit(below)));
    }

    [Fact]
    public void WheelScrollsAndInertiaCarriesOnAfterAFling()
    {
        var view = _g.ScrollView;
        _pointer.MoveTo(ScreenPoints.Centre(view.SceneObject));
        InputSimulator.Scroll(-2);
        _host.Step();
        float afterWheel = view.Content!.Rect!.AnchoredPosition.Y;
        Assert.True(afterWheel > 0f);
        var at = ScreenPoints.Centre(view.SceneObject);
        _pointer.Drag(at, at + new Vector2(0, 120), steps: 3);
        float atRelease = view.Content.Rect.AnchoredPosition.Y;
        // No input arrives in these frames, so any further movement comes from the speed left at
        // release.
        _host.StepFrames(10);
        Assert.True(view.Content.Rect.AnchoredPosition.Y > atRelease, "inertia keeps moving the content");
    }

    [Fact]
    public void TypingTabbingAndSubmittingInTheInputFields()
    {
        _pointer.Click(_g.NameField.SceneObject);
        Assert.True(_g.NameField.IsFocused);
        InputSimulator.Type("Hello world, long name");
        _host.Step();
        // Twelve characters are kept and the rest of the typed text is dropped.
        Assert.Equal("Hello world,", _g.NameField.Text);
        // Frees one place below the limit of 12; otherwise the ">" typed at the start would not
        // fit.
        InputSimulator.TapKey(KeyCode.Backspace);
        _host.Step();
        InputSimulator.TapKey(KeyCode.Home);
        _host.Step();
        InputSimulator.Type(">");
        _host.Step();
        Assert.Equal(">Hello world", _g.NameField.Text);
        InputSimulator.TapKey(KeyCode.Tab);
        _host.Step();
        Assert.False(_g.NameField.IsFocused);
        Assert.True(_g.PasswordField.IsFocused);
        InputSimulator.Type("s3cret");
        _host.Step();
        // The label shows one star for each of the six characters, while Text keeps the real ones.
        Assert.Equal("******", _g.PasswordField.TextComponent!.Value);
        Assert.Equal("s3cret", _g.PasswordField.Text);
        InputSimulator.TapKey(KeyCode.Return);
        _host.Step();
        Assert.Equal(["PasswordField=s3cret"], _g.Submitted);
        Assert.False(_g.PasswordField.IsFocused);
        Assert.False(_g.NameField.Placeholder!.Enabled);
    }

    [Fact]
    public void ShiftSelectionIsReplacedByTyping()
    {
        _g.NameField.Text = "abcdef";
        _g.NameField.ActivateInputField();
        _host.Step();
        Assert.True(_g.NameField.HasSelection, "focus selects the whole text");
        // Drops the selection made on focus and puts the caret after "f". Two shifted steps to the
        // left then select "ef", which the "X" replaces.
        InputSimulator.TapKey(KeyCode.End);
        _host.Step();
        InputSimulator.PressKey(KeyCode.LeftShift);
        InputSimulator.TapKey(KeyCode.LeftArrow);
        _host.Step();
        InputSimulator.TapKey(KeyCode.LeftArrow);
        _host.Step();
        InputSimulator.ReleaseKey(KeyCode.LeftShift);
        Assert.True(_g.NameField.HasSelection);
        InputSimulator.Type("X");
        _host.Step();
        Assert.Equal("abcdX", _g.NameField.Text);
    }

    [Fact]
    public void CopyAndPasteGoThroughTheClipboardButNeverRevealAPassword()
    {
        _g.NameField.Text = "Ada";
        _g.NameField.ActivateInputField();
        _host.Step();
        // Control stays held until the end of the test, so C, V and X all act as shortcuts and
        // type nothing.
        InputSimulator.PressKey(KeyCode.LeftControl);
        InputSimulator.TapKey(KeyCode.C);
        _host.Step();
        Assert.Equal("Ada", Clipboard.Text);
        // Moves the caret behind the copied text, so pasting appends. With the whole text still
        // selected, the result would be "Ada" again.
        InputSimulator.TapKey(KeyCode.End);
        _host.Step();
        InputSimulator.TapKey(KeyCode.V);
        _host.Step();
        Assert.Equal("AdaAda", _g.NameField.Text);
        _g.PasswordField.Text = "hunter2";
        _g.PasswordField.ActivateInputField();
        _host.Step();
        // Focus has selected the password, yet cutting leaves both the field and the clipboard as
        // they were.
        InputSimulator.TapKey(KeyCode.X);
        _host.Step();
        InputSimulator.ReleaseKey(KeyCode.LeftControl);
        Assert.Equal("Ada", Clipboard.Text);
        Assert.Equal("hunter2", _g.PasswordField.Text);
    }

    [Fact]
    public void ToggleGroupKeepsExactlyOneOn()
    {
        _pointer.Click(_g.Toggles[2].SceneObject);
        Assert.Equal([false, false, true], _g.Toggles.Select(t => t.IsOn));
        _pointer.Click(_g.Toggles[2].SceneObject);
        Assert.True(_g.Toggles[2].IsOn);
        // The second click on the toggle that was already on adds no line. Sorting makes the check
        // independent of which toggle reports first.
        Assert.Equal(["Toggle0:False", "Toggle2:True"], _g.Log.Lines.Order());
        _g.ToggleGroup.AllowSwitchOff = true;
        _pointer.Click(_g.Toggles[2].SceneObject);
        Assert.False(_g.ToggleGroup.AnyTogglesOn());
    }

    [Fact]
    public void SliderFollowsThePointer()
    {
        var slider = _g.Slider.SceneObject;
        var rect = slider.Rect!;
        // A quarter of the width right of the centre is 0.5 + 0.25, so the value should be close
        // to 0.75.
        var right = ScreenPoints.Centre(slider, new Vector2(rect.RectSize.X * 0.25f, 0));
        _pointer.Click(right);
        Assert.InRange(_g.Slider.Value, 0.74f, 0.76f);
        // The target lies half a width beyond the left edge, so the value has to be held at 0
        // instead of going negative.
        _pointer.Drag(right, ScreenPoints.Centre(slider, new Vector2(-rect.RectSize.X, 0)), steps: 3);
        Assert.Equal(0f, _g.Slider.Value);
    }

    [Fact]
    public void PopupAnimatorTransitionsAndCallsItsHooks()
    {
        var popup = _g.Popup;
        Assert.Equal("Hidden", popup.CurrentStateName);
        Assert.True(popup.GetCurrentAnimatorStateInfo(0).IsTag("Close"));
        popup.SetBool(Animator.StringToHash("isHidden"), false);
        // Half of the 0.1 second blend: the new state is already the current one while the
        // transition is still running.
        _host.Step(0.05f);
        Assert.True(popup.IsInTransition(0));
        Assert.Equal("Shown", popup.CurrentStateName);
        _host.StepSeconds(0.5f);
        Assert.False(popup.IsInTransition(0));
        Assert.True(popup.GetCurrentAnimatorStateInfo().IsTag("Open"));
        Assert.Equal(1f, popup.SceneObject.GetComponent<CanvasGroup>()!.Alpha, 3);
        popup.SetTrigger("pulse");
        _host.Step();
        Assert.Equal("Pulse", popup.CurrentStateName);
        _host.StepSeconds(0.5f);
        Assert.Equal("Shown", popup.CurrentStateName);
        // Taking the transition uses up the trigger, which is why the popup does not pulse again
        // after returning to "Shown".
        Assert.False(popup.GetBool("pulse"));
        // "Shown" is entered when the blend begins and "Hidden" is left when it ends, so the enter
        // line comes first. The last two lines are the way into the pulse and back.
        Assert.Equal(["HookEnter:Shown", "HookExit:Hidden", "HookExit:Shown", "HookEnter:Shown"],
            _g.Log.Lines.Where(l => l.StartsWith("Hook", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheWidgetsWorkOnTheTiltedBoardToo()
    {
        _pointer.Click(_g.BoardToggle.SceneObject);
        Assert.True(_g.BoardToggle.IsOn);
        var slider = _g.BoardSlider.SceneObject;
        float width = slider.Rect!.RectSize.X;
        _pointer.Click(ScreenPoints.Centre(slider, new Vector2(width * 0.3f, 0)));
        // The click lands at 0.5 + 0.3 = 0.8 of the width, which is 8 on a scale of 0 to 10, and
        // whole numbers absorb small projection errors.
        Assert.Equal(8f, _g.BoardSlider.Value);
        _pointer.Click(_g.BoardField.SceneObject);
        Assert.True(_g.BoardField.IsFocused);
        InputSimulator.Type("on board");
        _host.Step();
        Assert.Equal("on board", _g.BoardField.Text);
        var view = _g.BoardScroll.SceneObject;
        var at = ScreenPoints.Centre(view);
        _pointer.Drag(at, at + new Vector2(0, 60), steps: 4);
        _host.Step();
        Assert.True(_g.BoardScroll.VerticalNormalizedPosition < 1f, "the board's list scrolled");
    }

    [Fact]
    public void CardShowsItsBackWhenTurnedOver()
    {
        // Taken once and used again after the turn, since turning the card about its own vertical
        // axis leaves its centre in place.
        var center = ScreenPoints.Centre(_g.Card.SceneObject);
        Assert.Same(_g.Card.Front, TopHit(center));
        _g.Card.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        _host.Step();
        Assert.False(_g.Card.ShowingFront);
        Assert.Same(_g.Card.Back, TopHit(center));
    }

    [Fact]
    public void LogLayerDrawsAndHitsAboveTheDefaultLayer()
    {
        Assert.Same(_g.LogBanner, TopHit(ScreenPoints.Centre(_g.LogBanner)));
        _g.LogCanvas.SortingLayerName = "Default";
        // Once both canvases share a layer, the sorting order decides, and -1 puts the log canvas
        // below the overlay. The two banners coincide, so the same point now hits the other one.
        _g.LogCanvas.SortingOrder = -1;
        _host.Step();
        Assert.Same(_g.DefaultBanner, TopHit(ScreenPoints.Centre(_g.LogBanner)));
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        // Lets first-time work such as layout and growing buffers finish before the count starts.
        _host.StepFrames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepFrames(60);
        // Counts only this thread's allocations. The division is in whole numbers, so a total
        // under 60 bytes over the 60 frames also comes out as 0.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
        Assert.Equal(0, perFrame);
    }
}
