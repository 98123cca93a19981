using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Ai;

/// <summary>
/// What every level shares: it turns the real game into a <see cref="SeatView"/> copy before it looks at anything,
/// reports progress, and derives each decision's seed from its own seed and what the seat sees, so a choice is a pure
/// function of the two (a cancelled and repeated decision gives the same answer).
/// </summary>
internal abstract class ComputerPlayer(AiLevel level, uint seed) : IComputerPlayer
{
    public AiLevel Level { get; } = level;

    public ThinkingProgress Progress { get; } = new();

    protected uint Seed { get; } = seed;

    public ComputerChoice Choose(GameState state, CancellationToken cancel = default)
    {
        var (view, seat, decisionSeed) = Prepare(state);
        return Run(view, seat, decisionSeed, cancel);
    }

    public Task<ComputerChoice> ChooseAsync(GameState state, CancellationToken cancel = default)
    {
        var (view, seat, decisionSeed) = Prepare(state);
        Progress.Start();
        // The token is not handed to Task.Run: the search must start to clear the thinking flag when cancelled.
        return Task.Run(() => Run(view, seat, decisionSeed, cancel), CancellationToken.None);
    }

    /// <summary>Picks for <paramref name="seat"/> in its own sampled copy; may change <paramref name="view"/>.</summary>
    protected abstract ComputerChoice Decide(GameState view, int seat, uint decisionSeed, CancellationToken cancel);

    private (GameState View, int Seat, uint DecisionSeed) Prepare(GameState state)
    {
        var decision = state.CurrentDecision ?? throw new InvalidOperationException("the game waits for no decision");
        int seat = decision.Seat;
        uint decisionSeed = DecisionSeed(state, seat);
        return (SeatView.Sample(state, seat, decisionSeed), seat, decisionSeed);
    }

    private ComputerChoice Run(GameState view, int seat, uint decisionSeed, CancellationToken cancel)
    {
        Progress.Start();
        try
        {
            cancel.ThrowIfCancellationRequested();
            var choice = Decide(view, seat, decisionSeed, cancel);
            Progress.Report(100);
            return choice;
        }
        finally
        {
            Progress.Stop();
        }
    }

    /// <summary>Mixes the player's seed with public facts of the decision (never with hidden cards).</summary>
    private uint DecisionSeed(GameState s, int seat)
    {
        var h = new SeedMixer(Seed);
        h.Add(s.Round);
        h.Add(s.Turn);
        h.Add(s.PendingMoves);
        h.Add(seat);
        h.Add(s.OptionCount);
        foreach (var r in s.Players[seat].Resources)
            h.Add(r);
        h.Add(s.Players[seat].ActiveQuests.Count);
        return h.Value;
    }

    /// <summary>Options of the open decision with the data to send: SELECT_ADVENTURERS gets its best legal counts.</summary>
    protected static List<ComputerChoice> LegalChoices(GameState view, QuickScorer scorer, int picksPerOption = 1)
    {
        var list = new List<ComputerChoice>();
        var options = view.Options;
        if (options == null)
            return list;
        for (int i = 0; i < options.Length; i++)
        {
            if (options[i].Hint != SelectionHint.SelectAdventurers)
            {
                list.Add(new ComputerChoice(i, 0));
                continue;
            }
            int taken = 0;
            foreach (var data in AdventurerPicks.Ranked(options[i], view.Players[view.DecisionSeat], scorer))
            {
                if (!view.Clone().Choose(i, data))
                    continue;
                list.Add(new ComputerChoice(i, data));
                if (++taken >= picksPerOption)
                    break;
            }
        }
        return list;
    }
}
