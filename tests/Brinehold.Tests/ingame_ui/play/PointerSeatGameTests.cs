using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Hints;
using Xunit.Abstractions;

namespace Brinehold.Tests.InGameUi.Play;

/// <summary>
/// Whole games played by mouse alone on the drawn board: every decision of every person at the device is made by
/// pressing, dragging and clicking what the board shows, to the final tally and out through NEXT.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class PointerSeatGameTests(ITestOutputHelper output)
{
    [Theory]
    // One person against three computers, the base game.
    [InlineData(302u, (ushort)EScenario.STANDARD, 1, 3)]
    // Two people sharing the device: each turn is handed over on the sheet.
    [InlineData(300u, (ushort)EScenario.STANDARD, 2, 0)]
    // A rapid expansion in round 1, its buildings dragged out of the popup.
    [InlineData(624u, (ushort)EScenario.STANDARD, 2, 0)]
    [InlineData(405u, (ushort)EScenario.ROOKHAVEN, 1, 2)]
    // Both expansions make the long game.
    [InlineData(302u, (ushort)(EScenario.GLOOMDELVE | EScenario.ROOKHAVEN), 1, 2)]
    public void A_whole_game_is_played_to_the_tally_by_mouse_alone(uint seed, ushort gameType, int people, int computers)
    {
        // Every lord revealed at the end is put away before the next comes, so none is left large behind the tally.
        var leftLarge = new List<string>();
        var seat = PointerGame.Play(PointerGame.Setup(seed, gameType, people, computers), s => s.OnTally = () =>
        {
            var magnifier = SceneObject.FindObjectOfType<BrineholdMagnifyManager>()!;
            var place = magnifier.m_MagnifyCardLocator!.SceneObject;
            leftLarge.AddRange(Enumerable.Range(0, place.ChildCount).Select(place.GetChild).Where(c => c.ActiveInHierarchy).Select(c => c.Name));
        });
        output.WriteLine(seat.Summary());
        Assert.Empty(leftLarge);
        Assert.True(seat.bReachedFrontEnd);
        Assert.Equal(people + computers, seat.FinalScores.Count);
        Assert.True(seat.Round >= 8, $"the game ended in round {seat.Round}");
        Assert.Contains("ASSIGN_WORKER", seat.HintCounts.Keys);
        if (people > 1)
            Assert.True(seat.HandOvers > 8, $"only {seat.HandOvers} hand-overs");
    }

    [Fact]
    public void A_choice_whose_piece_the_board_does_not_show_stops_the_seat_with_what_it_saw()
    {
        using var board = new Brinehold.Tests.InGameUi.Hints.HintBoard(41);
        // A quest of the deck, revealed by no popup: nothing on the board can be dragged for it.
        int hidden = Enumerable.Range(0x1000, 400).First(id => board.CardType(id) == 0 && board.Game.m_CardManager!.GetCardFromInstanceID(id, false) == null);
        board.Offer("Take a Revealed Quest", (hidden, SelectionHint.SELECT_REVEALEDQUEST));
        var seat = new PointerSeat(SimulatedHand.Instance, 41) { ShowFrames = 30 };
        var run = seat.Play();
        var stuck = Assert.Throws<PointerSeatStuckException>(() =>
        {
            for (int i = 0; i < 600 && run.MoveNext(); i++)
                board.Step(run.Current);
        });
        output.WriteLine(stuck.Message);
        Assert.Contains("seed 41, round 1", stuck.Message);
        Assert.Contains("SELECT_REVEALEDQUEST is offered but the revealed quest is not shown (no card carries the ID)", stuck.Message);
        Assert.Contains($"offered: #0 SELECT_REVEALEDQUEST id {hidden}", stuck.Message);
        Assert.Contains("prompt 'Take a Revealed Quest'", stuck.Message);
        Assert.Empty(ScriptedLibrary.s_Selections);
    }
}
