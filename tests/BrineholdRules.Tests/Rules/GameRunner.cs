/*
 * Builds numbered seats, starts games on the fixture cards and plays them out at random, so that a
 * test needs only a seed and a player count. The same seeds are meant to give the same game again.
 */
using Brinehold.StandInLib.Players;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Rules;

/// <summary>Seats and whole random games for the tests.</summary>
internal static class GameRunner
{
    /// <summary>
    /// Seat 0 is the local player, the rest are computer seats. Names count from one, so "Seat 3"
    /// is the seat at index 2.
    /// </summary>
    public static Seat[] Seats(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new Seat
        {
            Id = 100 + i, Type = i == 0 ? PlayerType.Local : PlayerType.AI, Faction = (byte)i, Name = $"Seat {i + 1}",
        })];

    public static Game Start(uint seed, int players, Scenario type = Scenario.Standard, GameSettings? settings = null)
        => Game.Start(TestDatabases.Fixture, new GameSetup { GameType = type, Seed = seed, Seats = Seats(players) }, settings);

    /// <summary>Plays a random game to its end, calling <paramref name="afterMove"/> after every move.</summary>
    public static int PlayOut(Game game, uint seed, Action<Game>? afterMove = null)
    {
        var player = new RandomPlayer(seed);
        int moves = 0;
        while (!game.IsOver)
        {
            Assert.True(player.Step(game), $"the random player found no move at move {moves}");
            moves++;
            afterMove?.Invoke(game);
            // Turns a game that never finishes into a failure instead of a hanging test run.
            Assert.True(moves < 20_000, "the game does not end");
        }
        return moves;
    }
}
