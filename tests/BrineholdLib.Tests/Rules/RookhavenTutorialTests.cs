/*
 * Drives the rules engine through scripted turns written as short text moves, and checks the
 * player's holdings at the end. For each move, Computer first commits and plays for seat 0 until
 * seat 1 has to decide; the text is then parsed, matched to an offered option and chosen. The
 * opponent picks by fixed rules and a seeded generator, so the script meets the same position each
 * time. Changing a move, a seed or the opponent's avoidance rules can therefore invalidate every
 * turn after it.
 */
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Rules;

/// <summary>
/// The first 17 turns (rounds 1-4) of the Rookhaven tutorial's set-up on the shipped cards from its deal, with a
/// computer opponent that keeps off the spaces the player needs. Later turns need the opponent's own moves.
/// </summary>
public class RookhavenTutorialTests
{
    private DeterministicRandom m_rng = new(5);

    /// <summary>
    /// One row per turn, each move being a hexadecimal hint, a space and the option's text. A013
    /// moves carry a decimal selection id and hexadecimal data instead of a text. End Turn is left
    /// out, as the test appends it to each row.
    /// </summary>
    private static readonly string[][] s_turns =
    [
        ["A002 Gullcrest Inn A", "A004 Swindle the Masons' Guilds"],
        ["A002 Field of Valor"],
        ["A002 The Cloister"],
        ["A002 Brinehold Harbor 1", "A008 Hire Informants"],
        ["A002 Castle Brinehold"],
        ["A002 The Laughing Eel Tavern", "A005 Swindle the Masons' Guilds", "A006 The Bitter Inkwell", "A006 The Broken Gauntlet"],
        ["A002 Field of Valor"],
        ["A002 Hall of Whispers", "A004 Discover Hidden Temple of Vashra"],
        ["A002 Stormstaff Tower"],
        ["A002 The Bitter Inkwell", "A008 Waylay"],
        ["A002 Gullcrest Inn A", "A004 Enact Reforms"],
        ["A002 Field of Valor"],
        ["A002 Bone Isle", "A013 8319 2000", "A005 Hunt Lurking Ghoul"],
        ["A002 Hall of Whispers", "A004 Eliminate Rivals"],
        ["A002 Field of Valor"],
        ["A002 Bone Isle", "A013 8319 0020", "A005 Eliminate Rivals"],
        ["A002 The Broken Gauntlet"],
    ];

    /// <summary>
    /// One row per round. Harbor spaces, Castle Brinehold and the two buildings the player uses are
    /// missing because Computer avoids those in every round.
    /// </summary>
    private static readonly string[][] s_needs =
    [
        ["Gullcrest Inn A", "Field of Valor", "The Cloister"],
        ["The Laughing Eel Tavern", "Field of Valor", "Hall of Whispers", "Stormstaff Tower"],
        ["Gullcrest Inn A", "Field of Valor", "Bone Isle"],
        ["Hall of Whispers", "Field of Valor", "Bone Isle"],
    ];

    [Fact]
    public void TheFirstFourRoundsOfTheSetUpArePlayableFromTheTutorialDeal()
    {
        // The player comes second here, so seat 1 is the one Computer waits for and Players[1] the
        // one checked at the end.
        var seats = new[] { "AI Player 1", "Player" }
            .Select((n, i) => new Seat { Id = i + 1, Name = n, Faction = (byte)(i == 0 ? 5 : 4), Type = i == 1 ? PlayerType.Local : PlayerType.AI, AiLevel = (sbyte)(i == 1 ? 0 : 3) })
            .ToArray();
        var game = Game.Start(TestDatabases.Content, new GameSetup { GameType = Scenario.Rookhaven, Seed = 1, Seats = seats, TutorialIndex = 8, Deal = TutorialDeals.For(8) });
        int turn = 0;
        foreach (var moves in s_turns)
        {
            turn++;
            // With the appended End Turn, the 30 listed moves of the 17 turns become 47 choices.
            foreach (var move in moves.Append("A000 End Turn"))
            {
                // Runs before each move, not just each turn, because a choice can leave a commit
                // pending that has to be cleared before the next decision is read.
                Computer(game);
                // The limit of 2 keeps the spaces in names: "A002 Gullcrest Inn A" splits into
                // "A002" and "Gullcrest Inn A".
                var parts = move.Split(' ', 2);
                ushort hint = Convert.ToUInt16(parts[0], 16);
                var d = game.Decision!;
                int index;
                uint data = 0;
                if (hint == SelectionHint.SelectAdventurers)
                {
                    var f = parts[1].Split(' ');
                    // For "8319 2000" the option must have selection id 8319, read as decimal,
                    // while the data becomes 0x2000, or 8192.
                    index = d.Options.ToList().FindIndex(o => o.Hint == hint && o.SelectionId == ushort.Parse(f[0]));
                    data = Convert.ToUInt32(f[1], 16);
                }
                else
                    index = d.Options.ToList().FindIndex(o => o.Hint == hint && o.Text == parts[1]);
                Assert.True(index >= 0, $"turn {turn} move {move} is not offered in round {game.State.Round}: {string.Join(", ", d.Options.Select(o => $"{o.Hint:X4} {o.Text} {o.SelectionId}"))}");
                Assert.True(game.Choose(index, data), $"turn {turn} move {move} rejected");
                Invariants.Check(game.State);
            }
        }
        var s = game.State;
        var p = s.Players[1];
        // The counts agree with the script: two A006 moves for the buildings and three A005 moves
        // for the completed quests.
        Assert.Equal(2, p.Buildings.Count);
        Assert.Equal(3, p.CompletedQuests.Count);
        Assert.True(p.Resources[6] >= 4);
        // No scripted move names this card or the next one, so both checks cover cards the player
        // gained as a result of other moves.
        Assert.Contains(s.Db.FindCard("Steal Spellbook from Ashmantle")!.Index, p.ActiveQuests);
        Assert.Contains(s.Db.FindCard("A Round on the House!")!.Index, p.Intrigue);
    }

    private void Computer(Game game)
    {
        for (int guard = 0; guard < 500; guard++)
        {
            // A pending commit goes first, and the loop then looks again at who has to decide.
            if (game.AwaitingCommit)
            {
                game.Commit();
                continue;
            }
            var d = game.Decision!;
            if (d.Seat == 1)
                return;
            var s = game.State;
            var options = d.Options.ToList();
            // Round 1 reads row 0, and rounds beyond 4 stay on the last row.
            var needs = s_needs[Math.Min(s.Round, 4) - 1];
            // Ending the turn wins over everything else. Otherwise the first space outside the row
            // and the fixed exclusions is taken, then an option without a hint, and finally option
            // 0, so that each decision gets an answer.
            int pick = options.FindIndex(o => o.Hint == SelectionHint.EndTurn);
            if (pick < 0)
                pick = options.FindIndex(o => o.Hint == SelectionHint.AssignWorker && Array.IndexOf(needs, o.Text) < 0
                    && o.Text is not ("Builder's Hall" or "Castle Brinehold" or "The Bitter Inkwell" or "The Broken Gauntlet")
                    && !o.Text.StartsWith("Brinehold Harbor", StringComparison.Ordinal));
            if (pick < 0)
                pick = options.FindIndex(o => o.Hint == SelectionHint.None);
            if (pick < 0)
                pick = 0;
            // Only adventurer choices need data. Drawing it advances m_rng, so an additional
            // choice of this kind changes all later draws.
            uint data = options[pick].Hint == SelectionHint.SelectAdventurers ? s.RandomPickData(ref m_rng) : 0;
            Assert.True(game.Choose(pick, data));
        }
        // Reached when 500 steps pass without a decision for seat 1, which turns an endless loop
        // into a failure.
        Assert.Fail("the computer seat does not hand the game back");
    }
}
