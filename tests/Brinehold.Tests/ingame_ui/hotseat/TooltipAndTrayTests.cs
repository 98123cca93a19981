/*
 * Tests tooltips and sliding trays on a small hand-built canvas. The constructor makes one
 * Tooltip_Object with a hold time of 0.5 s, and Control adds Tooltip_Location targets that report
 * to it as the pointer presses, moves or rests. The tests advance the host's clock to points just
 * before and after the hold time, so their delays depend on that value. The tray test needs no
 * pointer: it calls two components that share one animator and watches its isHidden flag.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Board;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Panels;

namespace Brinehold.Tests.InGameUi.Hotseat;

[Collection(LibraryCollection.Name)]
public sealed class TooltipAndTrayTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before any UI object
    /// is made. xUnit creates a new instance for each test, so no state carries over.
    /// </summary>
    private readonly MotionHost m_Host = new();
    private readonly Tooltip_Object m_Box;
    private readonly Canvas m_Canvas;

    public TooltipAndTrayTests()
    {
        m_Canvas = UiFactory.Canvas("uGui_HUD");
        var box = UiFactory.Rect("ToolTip_Text", m_Canvas.SceneObject, Vector2.Zero, new Vector2(200, 60));
        m_Box = box.AddComponent<Tooltip_Object>();
        // The waits in the tests are chosen around this value; changing it means checking them
        // again.
        m_Box.m_delayTimer = 0.5f;
        m_Box.m_displayBase = box.AddComponent<Image>();
        m_Box.m_displayText = UiFactory.Label("Text", box, "", 18, Color.Black);
    }

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// A negative overrideTime, the default, leaves the override off; 0 or more turns it on with
    /// that hold time.
    /// </summary>
    private Tooltip_Location Control(string text, Vector2 position, float overrideTime = -1f)
    {
        var image = UiFactory.Image("Control", m_Canvas.SceneObject, position, new Vector2(120, 60), Color.Gray);
        var tip = image.SceneObject.AddComponent<Tooltip_Location>();
        tip.m_tooltipText = text;
        tip.m_bUseOverrideTimer = overrideTime >= 0f;
        tip.m_OverrideTooltipHoldTime = overrideTime;
        return tip;
    }

    /// <summary>
    /// The cases cover capitals, the plural form, several matches in one text, and a text without
    /// the word, which must come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Click to play; click again", "Tap to play; tap again")]
    [InlineData("Clicks: Click twice", "Taps: Tap twice")]
    [InlineData("Drag the agent", "Drag the agent")]
    public void Tip_texts_read_tap_for_click(string text, string expected) => Assert.Equal(expected, Tooltip_Location.TapWording(text));

    [Fact]
    public void A_tip_shows_after_the_pointer_is_held_still_for_the_hold_time_and_goes_on_release()
    {
        var control = Control("Click to see", new Vector2(-300, 0));
        m_Host.Step();
        var pointer = m_Host.Player.Input;
        pointer.Press(ScreenPoints.Centre(control.SceneObject));
        // The press picks the location and fills in the text at once; only the display waits for
        // the hold time.
        Assert.Same(control, m_Box.m_currentLocation);
        Assert.Equal("Tap to see", m_Box.m_displayText!.Value);
        m_Host.StepSeconds(0.3f);
        Assert.False(m_Box.m_bDisplaying);
        // Moving restarts the hold time.
        pointer.MoveTo(ScreenPoints.Centre(control.SceneObject) + new Vector2(2, 0));
        // By now 0.7 s have passed since the press but only 0.4 s since the move, so a tip showing
        // here would mean that the move had not restarted the timer. The next 0.2 s bring it to
        // 0.6 s, past the limit.
        m_Host.StepSeconds(0.4f);
        Assert.False(m_Box.m_bDisplaying);
        m_Host.StepSeconds(0.2f);
        Assert.True(m_Box.m_bDisplaying);
        Assert.True(m_Box.m_displayText.Enabled && m_Box.m_displayBase!.Enabled);
        pointer.Release();
        Assert.Null(m_Box.m_currentLocation);
        Assert.False(m_Box.m_bDisplaying);
        Assert.False(m_Box.m_displayText.Enabled);
    }

    [Fact]
    public void On_the_desktop_a_pointer_resting_on_a_control_shows_its_tip_and_leaving_hides_it()
    {
        var control = Control("Click to see", new Vector2(-300, 0));
        var other = Control("", new Vector2(300, 0));
        m_Host.Step();
        var pointer = m_Host.Player.Input;
        pointer.MoveTo(control.SceneObject);
        Assert.Same(control, m_Box.m_currentLocation);
        // Taken from the box's own delay, so this wait follows the value set in the constructor.
        m_Host.StepSeconds(m_Box.m_delayTimer + 0.1f);
        Assert.True(m_Box.m_bDisplaying, "resting on the control shows its tip");
        Assert.True(m_Box.m_displayText!.Enabled);

        // The other control has an empty tip, so moving there must clear the current location
        // instead of replacing it.
        pointer.MoveTo(other.SceneObject);
        Assert.Null(m_Box.m_currentLocation);
        Assert.False(m_Box.m_displayText.Enabled);
        // A control without a tip shows none, however long the pointer rests there.
        m_Host.StepSeconds(1f);
        Assert.False(m_Box.m_bDisplaying);
    }

    [Fact]
    public void An_override_hold_time_wins_and_an_empty_tip_never_shows()
    {
        var quick = Control("Quick", new Vector2(-300, 0), 0.1f);
        var empty = Control("", new Vector2(300, 0));
        m_Host.Step();
        var pointer = m_Host.Player.Input;
        pointer.Press(ScreenPoints.Centre(quick.SceneObject));
        // 0.15 s lies between the override of 0.1 s and the box's 0.5 s, so the tip can only be
        // showing because of the override.
        m_Host.StepSeconds(0.15f);
        Assert.True(m_Box.m_bDisplaying);
        pointer.Release();
        pointer.Press(ScreenPoints.Centre(empty.SceneObject));
        m_Host.StepSeconds(1f);
        // An empty tip is never taken as the current location, so even twice the normal hold time
        // shows nothing.
        Assert.Null(m_Box.m_currentLocation);
        Assert.False(m_Box.m_bDisplaying);
        pointer.Release();
    }

    [Fact]
    public void Trays_slide_through_their_animator_flag()
    {
        var trayObject = UiFactory.Rect("Tray", m_Canvas.SceneObject, Vector2.Zero, new Vector2(100, 100));
        var animator = InGameAnimations.Attach(trayObject, "Tray");
        var anim = trayObject.AddComponent<TrayAnim>();
        // TrayAnim and TrayToggle are given the same animator, so a change made through either
        // shows in the one isHidden flag.
        anim.toggleTray = animator;
        var toggle = trayObject.AddComponent<TrayToggle>();
        toggle.tray = animator;
        toggle.m_TrayOpen = true;
        m_Host.Step();
        Assert.False(animator.GetBool("isHidden"));
        // MenuOpen is expected to be the opposite of isHidden at each stage.
        Assert.True(anim.MenuOpen);
        anim.TrayToggle();
        Assert.True(animator.GetBool("isHidden"));
        Assert.False(anim.MenuOpen);
        anim.TrayToggle();
        Assert.False(animator.GetBool("isHidden"));
        // The tray is open at this point, so this call has to close it, changing both m_TrayOpen
        // and the animator flag.
        toggle.ToggleTrayState();
        Assert.False(toggle.m_TrayOpen);
        Assert.True(animator.GetBool("isHidden"));
        var switchObject = UiFactory.Toggle("Switch", m_Canvas.SceneObject, new Vector2(0, -200), new Vector2(100, 40), "", Color.Gray, Color.White, Color.Black);
        switchObject.IsOn = true;
        // Takes the state from the switch instead of flipping it: with IsOn true, the closed tray
        // opens.
        toggle.UpdateTrayState(switchObject);
        Assert.True(toggle.m_TrayOpen);
        Assert.False(animator.GetBool("isHidden"));
        // Without a switch there is no state to copy, so the tray must stay open as it was.
        toggle.UpdateTrayState(null);
        Assert.True(toggle.m_TrayOpen);
    }
}
