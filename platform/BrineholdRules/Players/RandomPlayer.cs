using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Players;

/// <summary>Picks uniformly among the offered options (and legal adventurer counts), from its own seed.</summary>
public sealed class RandomPlayer(uint seed)
{
    private DeterministicRandom m_rng = new(seed);

    /// <summary>Makes one move: commits when the game waits for a commit, else chooses a random option.</summary>
    public bool Step(Game game)
    {
        if (game.IsOver)
            return false;
        if (game.AwaitingCommit)
        {
            game.Commit();
            return true;
        }
        var (index, data) = Pick(game.State);
        return index >= 0 && game.Choose(index, data);
    }

    public (int Index, uint Data) Pick(GameState state)
    {
        var options = state.Options;
        if (options == null || options.Length == 0)
            return (-1, 0);
        int index = m_rng.Next(options.Length);
        uint data = options[index].Hint == SelectionHint.SelectAdventurers ? state.RandomPickData(ref m_rng) : 0;
        return (index, data);
    }

    /// <summary>Plays a whole game to its end; returns the number of decisions made.</summary>
    public static int PlayOut(Game game, uint seed, int maxSteps = 100_000)
    {
        var player = new RandomPlayer(seed);
        int steps = 0;
        while (!game.IsOver && steps < maxSteps && player.Step(game))
            steps++;
        return steps;
    }
}
