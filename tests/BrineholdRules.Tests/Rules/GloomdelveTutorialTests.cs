using Brinehold.StandInLib.Players;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Rules;

/// <summary>
/// The Gloomdelve tutorial's set-up and moves on the shipped cards from its deal, with computer seats playing what
/// its texts say they do: AI Player 1 buys The Scriptorium, a rogue is placed on Gullcrest Inn C, and AI Player 1's
/// harbor agent is lured to Duskmere Hold by the placed cleric.
/// </summary>
public class GloomdelveTutorialTests
{

    private static readonly (ushort Hint, string Target, uint Data, ushort Id)[] s_moves =
    [
        (SelectionHint.AssignWorker, "The Laughing Eel Tavern", 0, 0), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "Field of Valor", 0, 0), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "Brinehold Harbor 3", 0, 0), (SelectionHint.PlayIntrigue, "Certain Betrayal", 0, 0),
        (SelectionHint.SelectTargetOpponent, "AI Player 1", 0, 0), (SelectionHint.SelectAdventurers, "", 0x1000, 4415), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "Builder's Hall", 0, 0), (SelectionHint.SelectBuildingToBuild, "Duskmere Hold", 0, 0), (SelectionHint.EndTurn, "", 0, 0),
        // round 2
        (SelectionHint.AssignWorker, "The Scriptorium", 0, 0), (SelectionHint.PlaceWizard, "Stormstaff Tower", 0, 0), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "Stormstaff Tower", 0, 0), (SelectionHint.CompleteQuest, "Survive a Meeting with Mordrek", 0, 0),
        (SelectionHint.SelectAdventurers, "", 0x13, 16399), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "Brinehold Harbor 2", 0, 0), (SelectionHint.PlayIntrigue, "Preach", 0, 0),
        (SelectionHint.PlaceCleric, "Duskmere Hold", 0, 0), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "Gullcrest Inn C", 0, 0), (SelectionHint.SelectOfferedQuest, "Break into Stormstaff Tower", 0, 0),
        (SelectionHint.CompleteQuest, "Unleash Crime Wave", 0, 0), (SelectionHint.PayResources, "", 0, 13), (SelectionHint.EndTurn, "", 0, 0),
    ];

    [Fact]
    public void TheSetUpAndTheMovesArePlayableFromTheTutorialDeal()
    {
        var seats = new[] { "AI Player 1", "AI Player 2", "Player" }
            .Select((n, i) => new Seat { Id = i + 1, Name = n, Faction = (byte)(i == 2 ? 1 : 5 - 3 * i), Type = i == 2 ? PlayerType.Local : PlayerType.AI, AiLevel = (sbyte)(i == 2 ? 0 : 3) })
            .ToArray();
        var game = Game.Start(TestDatabases.Content, new GameSetup { GameType = Scenario.Gloomdelve, Seed = 1, Seats = seats, TutorialIndex = 7, Deal = TutorialDeals.For(7) });
        int m = 0;
        foreach (var (hint, target, data, id) in s_moves)
        {
            m++;
            Computers(game);
            var d = game.Decision!;
            int index = d.Options.ToList().FindIndex(o => o.Hint == hint && (target.Length == 0 || o.Text == target) && (id == 0 || o.SelectionId == id));
            Assert.True(index >= 0, $"move {m} {hint:X4} {target} {id} is not offered in round {game.State.Round}: {string.Join(", ", d.Options.Select(o => $"{o.Hint:X4} {o.Text} {o.SelectionId}"))}");
            Assert.True(game.Choose(index, data), $"move {m} rejected");
            Invariants.Check(game.State);
        }
        // The last move was the round's last reassignment: round 3 has begun.
        Assert.Equal(3, game.State.Round);
        var player = game.State.Players[2];
        Assert.Contains(game.Database.FindCard("Unleash Crime Wave")!.Index, player.CompletedQuests);
        Assert.Equal(0, player.Resources[3]);
    }

    private readonly TutorialPlayer m_computers = new(7, 11);

    /// <summary>The library's tutorial-level seats play until the local player decides.</summary>
    private void Computers(Game game)
    {
        for (int guard = 0; guard < 2000 && (game.AwaitingCommit || game.Decision!.Seat != 2); guard++)
            Assert.True(m_computers.Step(game), "the computer seats find no move");
        Assert.False(game.AwaitingCommit);
    }
}
