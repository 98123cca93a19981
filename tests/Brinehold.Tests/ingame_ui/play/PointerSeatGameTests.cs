using Brinehold.Tests.Core;
using Xunit.Abstractions;

namespace Brinehold.Tests.InGameUi.Play;

/// <summary>
/// Whole games played by mouse alone on the drawn board: every decision of every person at the device is made by
/// pressing, dragging and clicking what the board shows, to the final tally and out through NEXT.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class PointerSeatGameTests(ITestOutputHelper output)
{
    /// <summary>
    /// Cards the seats do not play while anything else is offered: the revealed cards of the first two cannot yet be
    /// dragged out of their popup, and the second gold of the third never comes to the tray.
    /// </summary>
    public static readonly string[] s_OpenFaults = ["Bidding War", "Rapid Expansion", "Salted Cache"];

    [Theory]
    // One person against three computers, the base game.
    [InlineData(302u, (ushort)EScenario.STANDARD, 1, 3)]
    // Two people sharing the device: each turn is handed over on the sheet.
    [InlineData(300u, (ushort)EScenario.STANDARD, 2, 0)]
    // Both expansions make the long game.
    [InlineData(302u, (ushort)(EScenario.GLOOMDELVE | EScenario.ROOKHAVEN), 1, 2)]
    public void A_whole_game_is_played_to_the_tally_by_mouse_alone(uint seed, ushort gameType, int people, int computers)
    {
        var seat = PointerGame.Play(PointerGame.Setup(seed, gameType, people, computers), s => s.Avoid.UnionWith(s_OpenFaults));
        output.WriteLine(seat.Summary());
        Assert.True(seat.bReachedFrontEnd);
        Assert.Equal(people + computers, seat.FinalScores.Count);
        Assert.True(seat.Round >= 8, $"the game ended in round {seat.Round}");
        Assert.Contains("ASSIGN_WORKER", seat.HintCounts.Keys);
        if (people > 1)
            Assert.True(seat.HandOvers > 8, $"only {seat.HandOvers} hand-overs");
    }
}
