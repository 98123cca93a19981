/*
 * Replays a fixed script of the local player's moves against the library's tutorial seats. Before
 * each scripted move the computer seats step until seat 0 has an open decision with no commit
 * pending; the move is then looked up among the options, chosen, and the state checked. A script
 * entry that is not on offer stops the test with the options that were, so a change in rules,
 * cards or computer play shows at the first move it upsets. The closing assertions check the
 * round, seat 0's stock and two things the computers must have done.
 */
using Brinehold.StandInLib.Players;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Rules;

/// <summary>
/// The basic tutorial's 41 moves of the local player, played on the shipped cards from the tutorial deal, with
/// computer seats that keep off the spaces the player needs (as the tutorial-level players will).
/// </summary>
public class BasicTutorialTests
{
    /// <summary>
    /// An empty Target accepts an option with any text and an Id of 0 any selection id, while Data
    /// goes to Choose untouched. The entry with 0x1001 and 8223 is therefore found by hint and id
    /// alone, and takes one adventurer of the first kind and one of the fourth.
    /// </summary>
    private static readonly (ushort Hint, string Target, uint Data, ushort Id)[] s_moves =
    [
        (SelectionHint.AssignWorker, "Stormstaff Tower", 0, 0), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "Field of Valor", 0, 0), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "The Laughing Eel Tavern", 0, 0), (SelectionHint.CompleteQuest, "Safeguard Vantrel Mage", 0, 0), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "Gullcrest Inn A", 0, 0), (SelectionHint.SelectOfferedQuest, "Domesticate Thornbears", 0, 0), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "The Cloister", 0, 0), (SelectionHint.CompleteQuest, "Domesticate Thornbears", 0, 0), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "Gullcrest Inn B", 0, 0), (SelectionHint.SelectOfferedQuest, "Study the Saltgate Arch", 0, 0), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "Maribel's Curio Shop", 0, 0), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "Builder's Hall", 0, 0), (SelectionHint.SelectBuildingToBuild, "Harrow Court", 0, 0), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "Brinehold Harbor 1", 0, 0), (SelectionHint.PlayIntrigue, "Muster Adventurers", 0, 0),
        (SelectionHint.SelectAdventurers, "", 0x1001, 8223), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "Harrow Court", 0, 0), (SelectionHint.CompleteQuest, "Study the Saltgate Arch", 0, 0), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "Gullcrest Inn B", 0, 0), (SelectionHint.SelectOfferedQuest, "Recruit for Stormstaff Academy", 0, 0), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "Brinehold Harbor 1", 0, 0), (SelectionHint.PlayIntrigue, "Repel Deepkin Invaders", 0, 0),
        (SelectionHint.SelectTargetOpponent, "AI Player 2", 0, 0), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "Gullcrest Inn C", 0, 0), (SelectionHint.SelectOfferedQuest, "Investigate Fungal Infestation", 0, 0), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.AssignWorker, "Castle Brinehold", 0, 0), (SelectionHint.EndTurn, "", 0, 0),
        (SelectionHint.SelectAdventurers, "", 0x0001, 4117),
    ];


    [Fact]
    public void TheFortyOneMovesArePlayableFromTheTutorialDeal()
    {
        // Seat 0 is the local player with faction 3; the other two are computer seats with
        // factions 1 and 2. Their names matter, as the script targets "AI Player 2" by its text.
        var seats = new[] { "Player", "AI Player 1", "AI Player 2" }
            .Select((n, i) => new Seat { Id = i + 1, Name = n, Faction = (byte)(i == 0 ? 3 : i), Type = i == 0 ? PlayerType.Local : PlayerType.AI, AiLevel = (sbyte)(i == 0 ? 0 : 3) })
            .ToArray();
        var game = Game.Start(TestDatabases.Content, new GameSetup { Seed = 1, Seats = seats, TutorialIndex = 4, Deal = TutorialDeals.For(4) });
        int m = 0;
        foreach (var (hint, target, data, id) in s_moves)
        {
            m++;
            // Has to run before the decision is read, since after an EndTurn the open decision
            // belongs to another seat or waits for a commit.
            ComputersUntilThePlayer(game);
            var d = game.Decision!;
            // Text has to match exactly, and the first fitting option wins. FindIndex gives -1
            // when none fits, which the next assertion turns into a readable failure.
            int index = d.Options.ToList().FindIndex(o => o.Hint == hint && (target.Length == 0 || o.Text == target) && (id == 0 || o.SelectionId == id));
            Assert.True(index >= 0, $"move M{m} {hint:X4} {target} {id} is not offered: {string.Join(", ", d.Options.Select(o => $"{o.Hint:X4} {o.Text} {o.SelectionId}"))}");
            Assert.True(game.Choose(index, data), $"move M{m} rejected");
            Invariants.Check(game.State);
            // Move 6 completes "Safeguard Vantrel Mage", so the stock is checked here, before
            // later moves spend or add to it: 4 points and 2 wizards.
            if (m == 6)
                Assert.Equal((4, 2), (game.State.Players[0].Resources[5], game.State.Players[0].Resources[4]));
        }
        Assert.Equal(4, game.State.Round);
        Assert.Equal(1, game.State.Players[0].Resources[4]);
        // What the texts say the computers did: Castle Brinehold in round 1, Ally With House Corvane in round 4.
        Assert.Contains(game.State.Log, e => e.Round == 1 && e.Player == 3 && e.ActionInstanceId == CastleId(game));
        // AI Player 1 sits at index 1 of Players, whereas the log line above counts players from
        // one and finds AI Player 2 as 3.
        Assert.Contains(game.Database.FindCard("Ally With House Corvane")!.Index, game.State.Players[1].CompletedQuests);
    }

    /// <summary>
    /// The log stores the id of the space on the board, not its index in the database, so the index
    /// is converted before the two are compared.
    /// </summary>
    private static ushort CastleId(Game game) => GameState.PrintedSpaceId(game.Database.FindSpace("Castle Brinehold")!.Index);

    /// <summary>
    /// The first argument is the same tutorial index the game is started with; the two have to
    /// change together.
    /// </summary>
    private readonly TutorialPlayer m_computers = new(4, 11);

    /// <summary>The library's tutorial-level seats play until the local player decides.</summary>
    private void ComputersUntilThePlayer(Game game)
    {
        // The pending commit is tested first, so Decision is read only when a choice is open. The
        // guard ends the loop after 2000 steps, so computer seats that never hand over cannot hang
        // the test.
        for (int guard = 0; guard < 2000 && (game.AwaitingCommit || game.Decision!.Seat != 0); guard++)
            Assert.True(m_computers.Step(game), "the computer seats find no move");
        Assert.False(game.AwaitingCommit);
    }
}
