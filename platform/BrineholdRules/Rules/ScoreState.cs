/*
 * Carries one seat's result from ComputeScores, with the total beside the parts that explain it.
 */
namespace Brinehold.StandInLib.Rules;

/// <summary>One player's final-score breakdown.</summary>
public sealed record ScoreState
{
    public int TotalVp { get; init; }

    /// <summary>
    /// All gold held, not the halved amount that scores.
    /// </summary>
    public int GoldTiebreaker { get; init; }

    public int VpFromAdventurers { get; init; }

    public int VpFromGold { get; init; }

    public int VpFromLord { get; init; }

    /// <summary>Zero or negative.</summary>
    public int VpFromCorruption { get; init; }

    public int LordVpCardCount { get; init; }

    public int MostCompletedQuestType { get; init; }

    public bool TookCorruption { get; init; }

    /// <summary>
    /// True for several seats when both points and gold tie.
    /// </summary>
    public bool IsWinner { get; init; }
}
