using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Ai;

/// <summary>
/// The hard level: determinized Monte Carlo search. The medium level's ranking shortlists the choices; sequential
/// halving then spends a fixed number of playouts on them, each in a fresh sample of the hidden cards, with every
/// seat played by the quick policy to a horizon and the end position valued by <see cref="Evaluator.Relative"/>.
/// Playout k of a phase uses the same sample for every choice, and results are summed in a fixed order, so the
/// answer depends on the seed and the budget only, not on the number of threads.
/// </summary>
internal sealed class HardPlayer(uint seed, int iterations, int threads) : ComputerPlayer(AiLevel.Hard, seed)
{
    /// <summary>Playouts per decision at the default budget.</summary>
    public const int DefaultIterations = 1600;

    /// <summary>Playouts per decision for the strength runs (at most 50 ms on one core).</summary>
    public const int BenchIterations = 96;

    private const int Shortlist = 6;
    private const int HorizonRounds = 1;
    private const int MaxPlayoutSteps = 2000;
    private const double PlayoutNoise = 0.8;

    public int Iterations { get; } = Math.Max(1, iterations);

    public int Threads { get; } = Math.Max(1, threads);

    protected override ComputerChoice Decide(GameState view, int seat, uint decisionSeed, CancellationToken cancel)
    {
        var ranked = MediumPlayer.Rank(view, seat, cancel);
        if (ranked.Count == 0)
            return new ComputerChoice(0, 0);
        int arms = Math.Min(Shortlist, ranked.Count);
        if (arms == 1 || ranked[0].Value - ranked[1].Value > 20)
            return ranked[0].Choice;

        var total = new double[arms];
        var count = new int[arms];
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
                int c = (total[y] / count[y]).CompareTo(total[x] / count[x]);
                return c != 0 ? c : x.CompareTo(y);
            });
            alive.RemoveRange((alive.Count + 1) / 2, alive.Count - (alive.Count + 1) / 2);
        }
        return ranked[alive[0]].Choice;
    }

    /// <summary>One playout: sample the hidden cards, play the choice, let the quick policy play every seat to the horizon.</summary>
    private static double Playout(GameState view, int seat, ComputerChoice first, uint worldSeed, CancellationToken cancel)
    {
        var s = view.Clone();
        var rng = new DeterministicRandom(worldSeed);
        SeatView.Resample(s, seat, ref rng);
        if (!s.Choose(first.OptionIndex, first.Data))
            return double.MinValue;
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
            var c = EasyPlayer.Pick(s, scorer, ref rng, PlayoutNoise, 0);
            if (!s.Choose(c.OptionIndex, c.Data))
                break;
        }
        return Evaluator.Relative(s, seat);
    }
}
