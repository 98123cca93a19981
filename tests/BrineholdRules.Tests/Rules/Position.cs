/*
 * Sets up fixed deals and drives them for the rule tests. Deal starts a game, Pick makes one
 * choice, and both run Invariants.Check on the result. Pick, Offers and Option commit first when
 * the game is waiting, so even asking a question can move the game on. A test that wants to see
 * the waiting state must therefore look at it before calling them.
 */
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Rules;

/// <summary>Small constructed positions: a fixed deal on the fixture database, then moves named by hint and target.</summary>
internal static class Position
{
    /// <summary>
    /// The hand and quests are wrapped as a single list, so they go to seat 0, which also moves
    /// first. The fixed seed keeps whatever is not named here repeatable.
    /// </summary>
    public static Game Deal(int players = 2, Scenario type = Scenario.Standard, string[]? hand = null, string[]? quests = null,
        string[]? hall = null, string[]? offered = null, string[]? questTop = null, string[]? intrigueTop = null,
        GameSettings? settings = null)
    {
        var deal = new FixedDeal
        {
            FirstPlayer = 0,
            Intrigue = hand == null ? [] : [hand],
            Quests = quests == null ? [] : [quests],
            Hall = hall ?? [],
            OfferedQuests = offered ?? [],
            QuestDeckTop = questTop ?? [],
            IntrigueDeckTop = intrigueTop ?? [],
        };
        var game = Game.Start(TestDatabases.Fixture, new GameSetup { GameType = type, Seed = 5, Seats = GameRunner.Seats(players), Deal = deal }, settings);
        Invariants.Check(game.State);
        return game;
    }

    /// <summary>Chooses the option with this hint (and target name, if given); commits first when the game waits for it.</summary>
    public static void Pick(Game game, ushort hint, string? target = null, uint data = 0)
    {
        if (game.AwaitingCommit)
            game.Commit();
        var d = game.Decision ?? throw new InvalidOperationException("no decision is open");
        int index = -1;
        // The first match wins, so leaving out the target takes the first option with that hint.
        for (int i = 0; i < d.Options.Count; i++)
            if (d.Options[i].Hint == hint && (target == null || d.Options[i].Text == target))
            {
                index = i;
                break;
            }
        Assert.True(index >= 0, $"no option {hint:X4} {target} among: {string.Join(", ", d.Options.Select(o => $"{o.Hint:X4} {o.Text}"))}");
        Assert.True(game.Choose(index, data));
        Invariants.Check(game.State);
    }

    /// <summary>
    /// Gives false when no decision is open, where Pick and Option would throw.
    /// </summary>
    public static bool Offers(Game game, ushort hint, string? target = null)
    {
        if (game.AwaitingCommit)
            game.Commit();
        return game.Decision?.Options.Any(o => o.Hint == hint && (target == null || o.Text == target)) == true;
    }

    public static GameOption Option(Game game, ushort hint)
    {
        if (game.AwaitingCommit)
            game.Commit();
        return game.Decision!.Options.First(o => o.Hint == hint);
    }

    /// <summary>
    /// A copy is needed because the live array changes in place; without it, before and after would
    /// be the same array.
    /// </summary>
    public static int[] Res(Game game, int seat) => (int[])game.State.Players[seat].Resources.Clone();

    /// <summary>
    /// Gains are positive and payments negative: 4 gold before and 0 after gives -4.
    /// </summary>
    public static int[] Delta(int[] before, int[] after) => [.. after.Zip(before, (a, b) => a - b)];
}
