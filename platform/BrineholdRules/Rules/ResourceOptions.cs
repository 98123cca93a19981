/*
 * Holds the reward choices as a table indexed by set and then by reward, and packs such a pair
 * into one selection ID.
 */
using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

/// <summary>The fixed reward tables of SELECT_RESOURCEOPTION; the selection ID is set code &lt;&lt; 8 | reward number.</summary>
public static class ResourceOptions
{
    /// <summary>
    /// The order must match the outer order of Rewards.
    /// </summary>
    public static readonly string[] SetNames = ["call_on_an_ally", "hall_of_echoes", "rally_aid_a", "rally_aid_b", "rally_aid_c"];

    public static readonly int[][][] Rewards =
    [
        [Resources.Of(gold: 4), Resources.Of(fighter: 2), Resources.Of(rogue: 2), Resources.Of(wizard: 1), Resources.Of(cleric: 1)],
        [Resources.Of(cleric: 1), Resources.Of(wizard: 1), Resources.Of(fighter: 1, rogue: 1)],
        [Resources.Of(fighter: 2), Resources.Of(rogue: 2), Resources.Of(fighter: 1, rogue: 1)],
        [Resources.Of(fighter: 2), Resources.Of(fighter: 1, rogue: 1)],
        [Resources.Of(rogue: 2), Resources.Of(fighter: 1, rogue: 1)],
    ];

    /// <summary>
    /// Set 2 with reward 1 gives 513. A reward above 255 would spill into the set's bits.
    /// </summary>
    public static ushort SelectionId(int set, int reward) => (ushort)(set << 8 | reward);
}
