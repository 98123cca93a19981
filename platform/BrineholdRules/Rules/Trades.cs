using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

/// <summary>The trades of PAY_RESOURCES, codes 12-21 (also multi-player choice codes).</summary>
public static class Trades
{
    public const int First = 12;
    public const int Last = 21;

    /// <summary>Code 21 also returns two adventurers chosen by the player.</summary>
    public const int PayTwoAdventurers = 21;

    public static readonly string[] Names =
    [
        "4f_for_10vp", "4r_for_10vp", "10g_for_3f3r", "take_4g_1x", "take_1c_1x",
        "take_2f_1x", "take_2r_1x", "take_1w_1x", "pay_4g_1x", "pay_2a_1x",
    ];

    /// <summary>What the trade takes from the player (corruption here is returned to the track).</summary>
    public static readonly int[][] Pay =
    [
        Resources.Of(fighter: 4), Resources.Of(rogue: 4), Resources.Of(gold: 10), Resources.Of(), Resources.Of(),
        Resources.Of(), Resources.Of(), Resources.Of(), Resources.Of(gold: 4, corruption: 1), Resources.Of(corruption: 1),
    ];

    public static readonly int[][] Gain =
    [
        Resources.Of(vp: 10), Resources.Of(vp: 10), Resources.Of(fighter: 3, rogue: 3), Resources.Of(gold: 4, corruption: 1), Resources.Of(cleric: 1, corruption: 1),
        Resources.Of(fighter: 2, corruption: 1), Resources.Of(rogue: 2, corruption: 1), Resources.Of(wizard: 1, corruption: 1), Resources.Of(), Resources.Of(),
    ];

    public static int CodeOf(string name)
    {
        int i = Array.IndexOf(Names, name);
        return i < 0 ? -1 : First + i;
    }
}
