using Brinehold.StandInLib.Players;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Rules;

/// <summary>
/// Seeded random games on the shipped cards whose final scores must not change without intent. A change of the
/// rules or of the card scripts that moves them must update the table (the failure prints the new scores).
/// </summary>
public class GoldenGameTests
{
    public static TheoryData<uint, int, Scenario, int[]> Golden => new()
    {
        { 1, 4, Scenario.Standard, [61, 58, 58, 43] },
        { 2, 3, Scenario.Gloomdelve, [86, 83, 94] },
        { 3, 2, Scenario.Rookhaven, [26, 57] },
        { 4, 6, Scenario.Gloomdelve | Scenario.Rookhaven, [-39, 65, 13, 15, 28, 59] },
    };

    [Theory]
    [MemberData(nameof(Golden))]
    public void SeededGameEndsWithItsGoldenScores(uint seed, int players, Scenario type, int[] scores)
    {
        var game = Game.Start(TestDatabases.Content, new GameSetup { GameType = type, Seed = seed, Seats = GameRunner.Seats(players) });
        GameRunner.PlayOut(game, seed + 1000, g => Invariants.Check(g.State));
        var actual = game.State.Scores.Select(s => s.TotalVp).ToArray();
        Assert.True(scores.SequenceEqual(actual), $"golden scores of seed {seed} are now [{string.Join(", ", actual)}]");
    }
}
