/*
 * Plays a scripted list of moves through the rules engine to show that each is offered and
 * accepted from the tutorial's deal. Before every scripted move, ComputersUntilThePlayer commits
 * pending steps and answers the computer seats' decisions until seat 0 has to decide. The move is
 * then looked up among the options offered and chosen by its index, and the state's invariants are
 * checked. Fixed seeds and the fixed deal make each run take the same course, so a change in the
 * order of options or in the computer seats' picks can break a later move.
 */
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Rules;

/// <summary>
/// The basic tutorial's 41 moves of the local player, played on the shipped cards from the tutorial deal, with
/// computer seats that keep off the spaces the player needs (as the tutorial-level players will).
/// </summary>
public class BasicTutorialTests
{
    /// <summary>
    /// Played strictly in order. An empty Target or an Id of 0 means that field is not compared,
    /// and Data is handed to Choose unchanged. Entries are counted from 1 as M1, M2 and so on in
    /// the failure messages, so inserting one shifts the check tied to M6.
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

    /// <summary>
    /// One row per round, holding the spaces the script uses in it. The computer seats leave a
    /// row's spaces free only during that round.
    /// </summary>
    private static readonly string[][] s_needs =
    [
        ["Stormstaff Tower", "Field of Valor", "The Laughing Eel Tavern"],
        ["Gullcrest Inn A", "The Cloister", "Gullcrest Inn B"],
        ["Maribel's Curio Shop", "Builder's Hall", "Brinehold Harbor 1"],
        ["Gullcrest Inn B", "Brinehold Harbor 1", "Gullcrest Inn C", "Castle Brinehold"],
    ];

    [Fact]
    public void TheFortyOneMovesArePlayableFromTheTutorialDeal()
    {
        // The player has index 0, which the loop below and every Players[0] rely on. Ids run from
        // 1 to 3 and the factions come out as 3, 1 and 2, so no two seats share one.
        var seats = new[] { "Player", "AI Player 1", "AI Player 2" }
            .Select((n, i) => new Seat { Id = i + 1, Name = n, Faction = (byte)(i == 0 ? 3 : i), Type = i == 0 ? PlayerType.Local : PlayerType.AI, AiLevel = (sbyte)(i == 0 ? 0 : 3) })
            .ToArray();
        // The tutorial index and the deal must belong together, hence 4 in both places.
        var game = Game.Start(TestDatabases.Content, new GameSetup { Seed = 1, Seats = seats, TutorialIndex = 4, Deal = TutorialDeals.For(4) });
        int m = 0;
        foreach (var (hint, target, data, id) in s_moves)
        {
            m++;
            ComputersUntilThePlayer(game);
            var d = game.Decision!;
            // An index is valid only for the decision it was found in, so it is looked up after
            // the computer seats have moved. The first option matching on all compared fields is
            // taken.
            int index = d.Options.ToList().FindIndex(o => o.Hint == hint && (target.Length == 0 || o.Text == target) && (id == 0 || o.SelectionId == id));
            Assert.True(index >= 0, $"move M{m} {hint:X4} {target} {id} is not offered: {string.Join(", ", d.Options.Select(o => $"{o.Hint:X4} {o.Text} {o.SelectionId}"))}");
            Assert.True(game.Choose(index, data), $"move M{m} rejected");
            Invariants.Check(game.State);
            // M6 completes "Safeguard Vantrel Mage". Checking the resources right here catches a
            // wrong cost or reward early, before later moves hide it.
            if (m == 6)
                Assert.Equal((4, 2), (game.State.Players[0].Resources[5], game.State.Players[0].Resources[4]));
        }
        // The script must end within round 4: a higher number would mean that its last choice had
        // moved the game on too far.
        Assert.Equal(4, game.State.Round);
        Assert.Equal(1, game.State.Players[0].Resources[4]);
    }

    // Computer seats: End Turn at once; spaces the player needs this round, the harbor, the hall and the player's
    // building are avoided, except that AI Player 2 plays a card at Brinehold Harbor 2 in round 4 and then
    // reassigns that agent to Harrow Court.
    private void ComputersUntilThePlayer(Game game)
    {
        // Commits and choices each use up one of the 500 steps, so a game that never returns to
        // the player fails instead of hanging.
        for (int guard = 0; guard < 500; guard++)
        {
            // Handled before Decision is read. The loop then starts over, because committing can
            // change whose decision is next.
            if (game.AwaitingCommit)
            {
                game.Commit();
                continue;
            }
            var d = game.Decision!;
            if (d.Seat == 0)
                return;
            var s = game.State;
            var options = d.Options.ToList();
            int pick = options.FindIndex(o => o.Hint == SelectionHint.EndTurn);
            if (pick < 0 && options.Any(o => o.Hint == SelectionHint.AssignWorker))
            {
                // Rounds count from 1 and rows from 0, so round 2 reads row 1. The cap keeps any
                // round after 4 on the last row.
                var needs = s_needs[Math.Min(s.Round, 4) - 1];
                // The harbor branch finds the space by name, turns its index into a printed id and
                // that into a slot, and picks it only while it has no occupant. If the wanted
                // option is not offered, pick stays -1 and the general rule below applies.
                if (s.Round == 4 && d.Seat == 2 && s.InHarborPhase)
                    pick = options.FindIndex(o => o.Text == "Harrow Court");
                else if (s.Round == 4 && d.Seat == 2 && s.Spaces[s.SlotOfId(GameState.PrintedSpaceId(s.Db.Spaces.ToList().FindIndex(x => x.Name == "Brinehold Harbor 2")))].Occupant == 0)
                    pick = options.FindIndex(o => o.Text == "Brinehold Harbor 2");
                // Takes the first space outside this round's row and the fixed exclusions. Castle
                // Brinehold is kept free in every round, although only the last row names it.
                if (pick < 0)
                    pick = options.FindIndex(o => o.Hint == SelectionHint.AssignWorker && Array.IndexOf(needs, o.Text) < 0 && o.Text != "Harrow Court"
                        && !o.Text.StartsWith("Brinehold Harbor", StringComparison.Ordinal) && o.Text != "Builder's Hall" && o.Text != "Castle Brinehold");
            }
            if (pick < 0)
                pick = options.FindIndex(o => o.Hint == SelectionHint.None);
            // Some answer has to be given, so the first option is taken when no rule matched.
            if (pick < 0)
                pick = 0;
            uint data = options[pick].Hint == SelectionHint.SelectAdventurers ? s.RandomPickData(ref m_rng) : 0;
            Assert.True(game.Choose(pick, data));
        }
        Assert.Fail("the computer seats do not hand the game back");
    }

    /// <summary>
    /// Passed by ref so that every pick advances it, which is why it is not readonly. xUnit creates
    /// a new instance per test, so the sequence starts again from seed 9.
    /// </summary>
    private DeterministicRandom m_rng = new(9);
}
