/*
 * Runs the gallery scene through UiDriver, which finds widgets by the text on them rather than by
 * position. Each test gets a fresh host, scene and driver, so click counts and submitted texts
 * start empty, and the constructor clears the log once start-up has run. Tests act through the
 * driver, then read the result from the scene's counters, its log or the widgets themselves.
 * Failures are checked too: exception type and message must tell what was looked for or what was
 * in the way.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold.Engine.Tests;

/// <summary>The menu player at the gallery's widgets, by what a player reads on them: labels, placeholders, row texts.</summary>
public sealed class GalleryPlayerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly GalleryScene _g;
    private readonly UiDriver _player;

    public GalleryPlayerTests()
    {
        _g = GalleryScene.Build();
        _player = new UiDriver(_host.Runner) { ShowFrames = 30 };
        _host.Step(2);
        _g.Log.Clear();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AButtonIsPressedByItsLabelAndAMissingOneFailsNamingIt()
    {
        _player.PressButton("Press me");
        Assert.Equal(1, _g.ButtonClicks);

        // The label stays on screen, so only the lost interactability can make the driver give up;
        // the count still being 1 shows that no click slipped through.
        _g.Button.Interactable = false;
        var missing = Assert.Throws<FrameBudgetExceededException>(() => _player.PressButton("Press me"));
        Assert.Contains("\"Press me\"", missing.Message);
        Assert.Equal(1, _g.ButtonClicks);
    }

    [Fact]
    public void TypingGoesIntoTheFieldClickedByItsPlaceholderThenTabAndEnterMoveOnAndSubmit()
    {
        // With no field focused, typing must fail with InvalidOperationException, not with the
        // frame budget exception a wait would raise.
        Assert.Throws<InvalidOperationException>(() => _player.TypeText("nobody listens"));

        _player.TypeInto("Name", "Ann");
        Assert.Equal("Ann", _g.NameField.Text);
        _player.PressKey(KeyCode.Tab);
        Assert.True(_g.PasswordField.IsFocused);
        _player.TypeText("s3cret");
        _player.PressKey(KeyCode.Return);
        // Only the password entry is listed, which shows that Tab moved the focus without
        // submitting the name.
        Assert.Equal(["PasswordField=s3cret"], _g.Submitted);
        Assert.Equal("Ann", _g.NameField.Text);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(17, true)]
    [InlineData(19, true)]
    public void ARowIsPickedByItsTextAndScrolledIntoViewFirstWhenItLiesOutside(int index, bool bScrolls)
    {
        var content = _g.ScrollView.Content!.Rect!;
        float before = content.AnchoredPosition.Y;
        // Object names count from 0 and labels from 1: index 17 reads "Row 18" with the hollow
        // star, because 17 % 3 is 2.
        _player.PickRow($"Row {index + 1} \u2022 {(index % 3 == 0 ? "\u2605" : "\u2606")}");
        Assert.Equal(["Click:Row" + index], _g.Log.Of("Click:"));
        Assert.Equal(bScrolls, content.AnchoredPosition.Y != before);
    }

    [Fact]
    public void TheWheelOverAScrollViewBringsLaterRowsUpAndBackAgain()
    {
        var content = _g.ScrollView.Content!.Rect!;
        float top = content.AnchoredPosition.Y;
        _player.Scroll(_g.ScrollView, -2f);
        Assert.True(content.AnchoredPosition.Y > top, "wheel down moves the content up");
        _player.Scroll(_g.ScrollView, 2f);
        Assert.Equal(top, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ARowDraggedOntoAnotherPlaceIsDroppedThereWithoutAClick()
    {
        // The straight path to the zone runs about 300 across and 620 down, and rows hand vertical
        // drags to the scroll view. The drop line shows that Row1 kept the drag itself.
        _player.DragRow("Row 2 \u2022 \u2606", _g.DropZone);
        Assert.True(_g.Log.Lines.Contains("Drop:DropZone<-Row1"), string.Join(" ", _g.Log.Lines));
        Assert.DoesNotContain("Click:Row1", _g.Log.Lines);
    }

    [Fact]
    public void WaitingForATextCountsTheFramesAndFailsAfterItsBudgetWithTheContext()
    {
        var title = _g.Overlay.SceneObject.GetComponentsInChildren<Text>().First(t => t.SceneObject.Name == "Title");
        title.SceneObject.SetActive(false);
        int frames = 0;
        _host.Runner.Context = () => "frames run " + frames;
        Assert.Throws<FrameBudgetExceededException>(() => _player.WaitUntilShown("Gallery every widget", budget: 5));
        title.SceneObject.SetActive(true);
        // A text that is already showing costs no frames, hence 0.
        Assert.Equal(0, _player.WaitUntilShown("Gallery every widget"));

        int start = _host.Frames;
        // The condition also stores the frames run so far in the variable that the Context
        // callback reads.
        Assert.Equal(7, _player.WaitUntil(() => (frames = _host.Frames - start) >= 7, "seven frames"));
        var failed = Assert.Throws<FrameBudgetExceededException>(() => _player.WaitUntil(() => false, "nothing", budget: 3));
        Assert.Contains("nothing did not happen within 3 frames; frames run", failed.Message);
    }

    [Fact]
    public void AClickAimsWhereThePointerMeetsAnObjectAndFailsNamingWhatCoversIt()
    {
        var at = ScreenPoints.Reach(_g.Button.SceneObject);
        Assert.Same(_g.Button.SceneObject, ScreenPoints.TopHit(at));

        // At 4000 each way the cover reaches 2000 from the centre, past the edges of a 1920x1080
        // canvas, so no part of the button stays reachable.
        var cover = UiFactory.Image("Cover", _g.Overlay.SceneObject, Vector2.Zero, new Vector2(4000, 4000), Color.White);
        _host.Step();
        var blocked = Assert.Throws<InvalidOperationException>(() => _player.Click(_g.Button));
        Assert.Contains("Cover", blocked.Message);
        Assert.Equal(0, _g.ButtonClicks);

        cover.SceneObject.SetActive(false);
        _host.Step();
        _player.Click(_g.Button);
        Assert.Equal(1, _g.ButtonClicks);
    }
}
