using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Ai;

/// <summary>
/// The hard level: determinized Monte Carlo search. The medium level's ranking shortlists the choices close to its
/// best; sequential halving then spends a fixed number of playouts on them, each in a fresh sample of the hidden
/// cards, with every seat played by the quick policy for two rounds and the end position valued by
/// <see cref="Evaluator.Relative"/>. The ranking's own worth joins each choice's mean as a few playouts' evidence.
/// Playout k of a phase uses the same sample for every choice, and results are summed in a fixed order, so the
/// answer depends on the seed and the budget only, not on the number of threads.
/// </summary>
internal sealed class HardPlayer(uint seed, int iterations, int threads) : ComputerPlayer(AiLevel.Hard, seed)
{
    /// <summary>Playouts per decision at the default budget.</summary>
    public const int DefaultIterations = 12000;

    /// <summary>Playouts per decision for the strength runs (at most 50 ms on one core).</summary>
    public const int BenchIterations = 192;

    private const int Shortlist = 6;
    private const int HorizonRounds = 2;
    private const int MaxPlayoutSteps = 2000;
    private const double PlayoutNoise = 0.8;

    /// <summary>Choices ranked within this many points of the best get playouts.</summary>
    private const double Margin = 3;

    /// <summary>Playouts' worth of evidence the ranking counts for at the bench budget; it grows with the root of the budget.</summary>
    private const double PriorAtBench = 10;

    public int Iterations { get; } = Math.Max(1, iterations);

    public int Threads { get; } = Math.Max(1, threads);

    protected override ComputerChoice Decide(GameState view, int seat, uint decisionSeed, CancellationToken cancel)
    {
        var ranked = MediumPlayer.Rank(view, seat, cancel);
        if (ranked.Count == 0)
            return new ComputerChoice(0, 0);
        // Only choices the ranking finds close to the best are worth the playouts.
        int arms = 1;
        while (arms < Math.Min(Shortlist, ranked.Count) && ranked[0].Value - ranked[arms].Value <= Margin)
            arms++;
        if (arms == 1)
            return ranked[0].Choice;

        // The ranking's worth counts as a few playouts' worth of evidence, which steadies small budgets.
        double prior = PriorAtBench * Math.Sqrt((double)Iterations / BenchIterations);
        var total = new double[arms];
        var count = new double[arms];
        for (int a = 0; a < arms; a++)
        {
            total[a] = prior * ranked[a].Value;
            count[a] = prior;
        }
        var alive = new List<int>();
        for (int a = 0; a < arms; a++)
            alive.Add(a);
        int phases = (int)Math.Ceiling(Math.Log2(arms));
        int perPhase = Math.Max(1, Iterations / phases);
        int done = 0;
        int planned = 0;
        {
            int n = arms;
            for (int ph = 0; ph < phases; ph++, n = (n + 1) / 2)
                planned += Math.Max(1, perPhase / n) * n;
        }

        for (int phase = 0; phase < phases && alive.Count > 1; phase++)
        {
            int samples = Math.Max(1, perPhase / alive.Count);
            var values = new double[alive.Count * samples];
            var arm = alive.ToArray();
            var po = new ParallelOptions { MaxDegreeOfParallelism = Threads, CancellationToken = cancel };
            Parallel.For(0, values.Length, po, job =>
            {
                int a = arm[job / samples];
                int k = job % samples;
                uint worldSeed = SeedMixer.Mix(decisionSeed, phase, k, 0x5EED);
                values[job] = Playout(view, seat, ranked[a].Choice, worldSeed, cancel);
                int d = Interlocked.Increment(ref done);
                Progress.Report(100f * d / planned);
            });
            for (int job = 0; job < values.Length; job++)
            {
                int a = arm[job / samples];
                total[a] += values[job];
                count[a]++;
            }
            // Keep the better half; the medium ranking breaks ties.
            alive.Sort((x, y) =>
            {
                int c = (total[y] / Math.Max(1e-9, count[y])).CompareTo(total[x] / Math.Max(1e-9, count[x]));
                return c != 0 ? c : x.CompareTo(y);
            });
            alive.RemoveRange((alive.Count + 1) / 2, alive.Count - (alive.Count + 1) / 2);
        }
        return ranked[alive[0]].Choice;
    }

    /// <summary>
    /// The playout policy: the best quick worth with a little noise, played straight on the copy (the rules refuse
    /// adventurer counts that do not fit without changing anything, so the next candidate is tried).
    /// </summary>
    private static bool PlayQuick(GameState s, QuickScorer scorer, ref DeterministicRandom rng)
    {
        var options = s.Options!;
        int best = 0;
        double bestScore = double.MinValue;
        for (int i = 0; i < options.Length; i++)
        {
            double v = scorer.Score(options[i]) + PlayoutNoise * (rng.Next(1 << 16) / 65536.0 - 0.5);
            if (v > bestScore)
            {
                bestScore = v;
                best = i;
            }
        }
        if (options[best].Hint != SelectionHint.SelectAdventurers)
            return s.Choose(best, 0);
        foreach (var data in AdventurerPicks.Ranked(options[best], s.Players[s.DecisionSeat], scorer))
            if (s.Choose(best, data))
                return true;
        return false;
    }

    /// <summary>One playout: sample the hidden cards, play the choice, let the quick policy play every seat to the horizon.</summary>
    private static double Playout(GameState view, int seat, ComputerChoice first, uint worldSeed, CancellationToken cancel)
    {
        var s = view.Clone();
        var rng = new DeterministicRandom(worldSeed);
        SeatView.Resample(s, seat, ref rng);
        if (!s.Choose(first.OptionIndex, first.Data))
            return -1000;
        int endRound = s.Round + HorizonRounds;
        var scorer = new QuickScorer();
        for (int step = 0; step < MaxPlayoutSteps; step++)
        {
            if (s.AwaitingCommit)
            {
                s.Commit();
                continue;
            }
            if (s.GameOver || s.Round > endRound)
                break;
            if ((step & 63) == 0)
                cancel.ThrowIfCancellationRequested();
            int decider = s.DecisionSeat;
            if (decider < 0)
                break;
            scorer.Prepare(s, decider);
            if (!PlayQuick(s, scorer, ref rng))
                break;
        }
        return Evaluator.Relative(s, seat);
    }
}
