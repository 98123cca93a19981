namespace Brinehold.Engine.Tests;

/// <summary>Full rate while the picture changes or input comes; ten frames a second once the window rests.</summary>
public sealed class IdlePacerTests
{
    private const double k_Frame = 1.0 / 60;

    /// <summary>Runs the pacer over a span of display frames and counts the whole frames it asks for.</summary>
    private static int FramesRun(IdlePacer pacer, double from, double to, Func<double, bool> changedAt)
    {
        int frames = 0;
        for (double now = from; now < to - 1e-9; now += k_Frame)
        {
            if (!pacer.ShouldRunFrame(now))
                continue;
            frames++;
            pacer.FrameRan(now, shown: true, changed: changedAt(now));
        }
        return frames;
    }

    [Fact]
    public void A_moving_picture_runs_every_display_frame()
    {
        var pacer = new IdlePacer();
        Assert.Equal(120, FramesRun(pacer, 0, 2, _ => true));
    }

    [Fact]
    public void A_still_picture_keeps_full_rate_for_half_a_second_then_rests_at_ten_frames_a_second()
    {
        var pacer = new IdlePacer();
        Assert.Equal(30, FramesRun(pacer, 0, 0.5, _ => false));
        Assert.True(pacer.IsResting(0.5));
        Assert.InRange(FramesRun(pacer, 0.5, 2.5, _ => false), 16, 20);
    }

    [Fact]
    public void Input_wakes_a_resting_window_at_once_and_a_flight_keeps_it_awake()
    {
        var pacer = new IdlePacer();
        FramesRun(pacer, 0, 2, _ => false);
        Assert.False(pacer.ShouldRunFrame(2.0 + k_Frame));
        pacer.InputCame(2.0 + k_Frame);
        Assert.True(pacer.ShouldRunFrame(2.0 + k_Frame));
        Assert.False(pacer.IsResting(2.4));

        // A flight that starts during a rest shows in the next resting frame and brings the full rate back.
        var resting = new IdlePacer();
        FramesRun(resting, 0, 2, _ => false);
        Assert.InRange(FramesRun(resting, 2, 3, now => now >= 2.5), 26, 37);
    }

    [Fact]
    public void A_still_picture_is_shown_again_now_and_then()
    {
        var pacer = new IdlePacer();
        Assert.True(pacer.MustShow(0));
        pacer.FrameRan(0, shown: true, changed: false);
        Assert.False(pacer.MustShow(IdlePacer.MaxShownGap - 0.01));
        pacer.FrameRan(1, shown: false, changed: false);
        Assert.True(pacer.MustShow(IdlePacer.MaxShownGap));
    }
}
