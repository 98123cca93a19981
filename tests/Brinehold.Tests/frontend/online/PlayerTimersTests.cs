/*
 * Checks how seconds become a timer label and how a stored number of seconds picks an option.
 */
namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>The turn-timer labels and the nearest option a stored value maps to.</summary>
public class PlayerTimersTests
{
    /// <summary>
    /// 3888000 / 86400 is 45 days; 1000 matches no timer.
    /// </summary>
    [Theory]
    [InlineData(2700u, "45 Minutes")]
    [InlineData(3888000u, "45 Days")]
    [InlineData(3600u, "1 Hour")]
    [InlineData(1000u, PlayerTimers.k_UnknownTime)]
    public void A_timer_reads_as_its_label_and_a_retired_timer_still_does(uint seconds, string label) =>
        Assert.Equal(label, PlayerTimers.GetTimeStringFromSeconds(seconds));

    /// <summary>
    /// 4050 is 1350 from both 2700 and 5400, so the lower wins; 4051 is nearer the upper. 5000000
    /// ends at the last option.
    /// </summary>
    [Theory]
    [InlineData(1000u, 0)]
    [InlineData(5000000u, 8)]
    [InlineData(4050u, 0)]
    [InlineData(4051u, 1)]
    [InlineData(86400u, 4)]
    public void A_stored_value_selects_the_nearest_timer_and_the_lower_one_on_a_tie(uint stored, int index) =>
        Assert.Equal(index, PlayerTimers.GetClosestValue(stored, PlayerTimers.s_playerTimerOptions));
}
