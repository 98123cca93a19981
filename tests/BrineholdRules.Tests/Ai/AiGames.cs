/*
 * Sets up and drives computer-player games for the tests around it. Start builds a game with AI
 * seats, Players builds one player per seat, and Play feeds each open decision to the player at
 * that seat until the game ends or the limit is reached. A limited Play can stop while a turn
 * still awaits its commit, so a caller that needs an open decision commits first.
 */
using Brinehold.StandInLib.Ai;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Ai;

/// <summary>Games between computer players on the shipped card database, for the computer-player tests.</summary>
internal static class AiGames
{
    public const int TestHardIterations = 12;

    public static Game Start(uint seed, int players, Scenario type, List<string> log)
    {
        var seats = Enumerable.Range(0, players)
            .Select(i => new Seat { Id = 100 + i, Type = PlayerType.AI, Faction = (byte)i, Name = $"Seat {i + 1}" })
            .ToArray();
        return Game.Start(TestDatabases.Content, new GameSetup { GameType = type, Seed = seed, Seats = seats },
            new GameSettings { EmitEvents = false, KeepTurnLog = false, Log = log.Add });
    }

    /// <summary>
    /// The array index is the seat number Play looks up, and seat i gets seed + i, so players of
    /// one level still differ in seed.
    /// </summary>
    public static IComputerPlayer[] Players(AiLevel[] levels, uint seed, int threads = 1, int hardIterations = TestHardIterations) =>
        [.. levels.Select((l, i) => ComputerPlayers.Create((int)l, seed + (uint)i, threads, hardIterations))];

    /// <summary>
    /// Plays until the game ends or <paramref name="maxDecisions"/> choices were made, committing at the end of each
    /// turn; asserts that every choice is accepted. Returns the choices made.
    /// </summary>
    public static List<(int Seat, ComputerChoice Choice)> Play(Game game, IComputerPlayer[] players, int maxDecisions = int.MaxValue)
    {
        var made = new List<(int, ComputerChoice)>();
        while (!game.IsOver && made.Count < maxDecisions)
        {
            // A commit is not a choice, so it leaves the count alone; the decision is read afresh
            // on the next pass.
            if (game.AwaitingCommit)
            {
                game.Commit();
                continue;
            }
            var decision = game.Decision;
            Assert.NotNull(decision);
            var c = players[decision.Seat].Choose(game.State);
            Assert.True(c.OptionIndex >= 0 && c.OptionIndex < decision.Options.Count, $"option {c.OptionIndex} of {decision.Options.Count}");
            var hint = decision.Options[c.OptionIndex].Hint;
            // The message is built on each pass, after Choose has run, so the decision object must
            // still hold its options then.
            Assert.True(game.Choose(c.OptionIndex, c.Data), $"'{decision.Prompt}': option {c.OptionIndex} ({decision.Options[c.OptionIndex].Text}) with data 0x{c.Data:X} refused");
            made.Add((decision.Seat, c));
            if (hint == SelectionHint.EndTurn && game.HasPendingMoves)
                game.Commit();
            // Bounds a game that never finishes, since maxDecisions has no practical limit by
            // default.
            Assert.True(made.Count < 5000, "the game does not end");
        }
        return made;
    }
}
