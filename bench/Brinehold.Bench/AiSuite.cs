/*
 * Plays seeded games between computer levels to estimate win rates, then times single decisions.
 * Run spreads each pairing's games over the processors, with every game writing its own result
 * slot, and turns the shares of wins into a percentage with a confidence interval. Play condenses
 * one finished game into a GameResult, while PlayLevels drives the rules engine move by move.
 * Speed reuses Play one game at a time and passes a dictionary that collects milliseconds per
 * level, so parallel load does not distort the times.
 */
using System.Diagnostics;
using System.Globalization;
using Brinehold.StandInLib.Ai;
using Brinehold.StandInLib.Rules;

namespace Brinehold.Bench;

/// <summary>
/// Strength and speed of the computer levels: seeded base games between levels, seats rotated, played in parallel
/// (hard at its bench budget, one thread per search), then decision times at the default budgets.
/// Arguments: [games per pairing, default 200] --data folder --hard-iterations N --skip-speed --only (part of a figure name) --seed (first game seed, default 5000).
/// </summary>
public sealed class AiSuite : IBenchSuite
{
    public string Name => "ai";

    public string Description => "computer levels against each other: [games per pairing] --hard-iterations N --only NAME --seed S --skip-speed";

    /// <summary>
    /// Target is only the text that gets printed, while Goal is the number the result is compared
    /// with, so the two must be changed together.
    /// </summary>
    private sealed record Pairing(string Figure, string Target, double Goal, AiLevel Tested, AiLevel Others, int Players);

    private static readonly Pairing[] s_pairings =
    [
        new("ai.hard_vs_medium_2p_win_pct", ">= 65", 65, AiLevel.Hard, AiLevel.Medium, 2),
        new("ai.medium_vs_easy_2p_win_pct", ">= 75", 75, AiLevel.Medium, AiLevel.Easy, 2),
        new("ai.hard_vs_3medium_4p_win_pct", ">= 40", 40, AiLevel.Hard, AiLevel.Medium, 4),
        new("ai.medium_vs_3easy_4p_win_pct", ">= 50", 50, AiLevel.Medium, AiLevel.Easy, 4),
    ];

    public void Run(string[] args)
    {
        var db = RulesSuite.LoadDatabase(args, out var source);
        // The count is read from the first argument only. If that is an option such as --only,
        // parsing fails and 200 games are played.
        int games = args.Length > 0 && int.TryParse(args[0], out var g) ? g : 200;
        int hardBench = int.Parse(Arg(args, "--hard-iterations", ComputerPlayers.HardBenchIterations.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture);
        Console.WriteLine($"card database: {source}; {games} games per pairing; hard bench budget {hardBench} playouts");
        var total = Stopwatch.StartNew();
        string only = Arg(args, "--only", "");
        uint firstSeed = uint.Parse(Arg(args, "--seed", "5000"), CultureInfo.InvariantCulture);
        // A count of zero or less skips the pairings, which leaves the speed part to run alone.
        foreach (var p in games > 0 ? s_pairings : [])
        {
            // An empty filter is contained in every name, so without --only all pairings run.
            if (!p.Figure.Contains(only, StringComparison.Ordinal))
                continue;
            var sw = Stopwatch.StartNew();
            var results = new GameResult[games];
            // Games, not searches, fill the cores: each search gets one thread. Seed and seat come
            // from i, so they do not depend on which worker takes the game, and writing only to
            // results[i] needs no lock.
            Parallel.For(0, games, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
            {
                var levels = new AiLevel[p.Players];
                Array.Fill(levels, p.Others);
                // Rotating the seat evens out any advantage of turn order. With four players,
                // games 0 to 3 use seats 0 to 3 and game 4 returns to seat 0.
                int testedSeat = i % p.Players;
                levels[testedSeat] = p.Tested;
                results[i] = Play(db, firstSeed + (uint)i, levels, threads: 1, hardBench, testedSeat, timed: null);
            });
            // Shares are summed rather than wins counted, so a victory split between two winners
            // adds 0.5.
            double wins = results.Sum(r => r.TestedShare);
            double pct = 100 * wins / games;
            var (lo, hi) = Wilson(wins, games);
            // The verdict compares the unrounded percentage itself with the goal; the interval is
            // only shown beside it.
            Figure.Print(p.Figure, pct, "%", string.Create(CultureInfo.InvariantCulture, $"{p.Target}; 95% interval {lo:0.0}-{hi:0.0}; {(pct >= p.Goal ? "met" : "NOT met")}"));
            string stem = p.Figure.Replace("_win_pct", "", StringComparison.Ordinal);
            Figure.Print(stem + "_avg_winning_vp", results.Average(r => r.WinningVp), "VP", "report");
            Figure.Print(stem + "_avg_losing_vp", results.Average(r => r.LosingVp), "VP", "report");
            if (p is { Tested: AiLevel.Hard, Players: 4 })
            {
                // Shared victories are included. Average throws on an empty list, so no wins at
                // all is printed as 0.
                var won = results.Where(r => r.TestedShare > 0).ToList();
                Figure.Print("ai.hard_avg_win_vp_4p", won.Count == 0 ? 0 : won.Average(r => r.TestedVp), "VP", "report (hard's score in the games it won)");
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ({games} games in {sw.Elapsed.TotalSeconds:0.0} s; illegal choices {results.Sum(r => r.Illegal)})"));
        }

        if (Array.IndexOf(args, "--skip-speed") < 0)
            Speed(db, hardBench);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  (whole suite {total.Elapsed.TotalMinutes:0.0} min)"));
    }

    /// <summary>Decision times, one game at a time: easy and medium on one thread, hard at its default budget on 8.</summary>
    private static void Speed(Brinehold.StandInLib.Data.GameDatabase db, int hardBench)
    {
        // Each level that can play needs a list here, because PlayLevels indexes the dictionary by
        // the player's level without adding missing keys.
        var bench = new Dictionary<AiLevel, List<double>> { [AiLevel.Easy] = [], [AiLevel.Medium] = [], [AiLevel.Hard] = [] };
        // One four-player and one two-player game at the bench budget. Only the hard list is read
        // afterwards.
        for (int i = 0; i < 2; i++)
            Play(db, 9200u + (uint)i, i == 0 ? [AiLevel.Hard, AiLevel.Medium, AiLevel.Medium, AiLevel.Medium] : [AiLevel.Medium, AiLevel.Hard], threads: 1, hardBench, 0, bench);
        Figure.Print("ai.hard_bench_decision_p95_ms", P95(bench[AiLevel.Hard]), "ms", $"<= 50 (bench budget {hardBench} playouts, 1 thread)");
        var times = new Dictionary<AiLevel, List<double>> { [AiLevel.Easy] = [], [AiLevel.Medium] = [], [AiLevel.Hard] = [] };
        // These games have no hard seat, so they supply all the easy times and part of the medium
        // ones.
        for (int i = 0; i < 4; i++)
            Play(db, 9000u + (uint)i, [AiLevel.Easy, AiLevel.Medium, AiLevel.Easy, AiLevel.Medium], threads: 1, 0, 0, times);
        // Passes 0 instead of the bench budget, and the hard figure from these games is reported
        // under the default budget. Medium decisions made here join the same list as those from
        // the loop above.
        for (int i = 0; i < 2; i++)
            Play(db, 9100u + (uint)i, i == 0 ? [AiLevel.Hard, AiLevel.Medium, AiLevel.Medium, AiLevel.Medium] : [AiLevel.Medium, AiLevel.Hard], threads: 8, 0, 0, times);
        Figure.Print("ai.easy_decision_p95_ms", P95(times[AiLevel.Easy]), "ms", "<= 5");
        Figure.Print("ai.medium_decision_p95_ms", P95(times[AiLevel.Medium]), "ms", "<= 50");
        Figure.Print("ai.hard_decision_p95_ms", P95(times[AiLevel.Hard]), "ms", $"<= 1000 (default budget {ComputerPlayers.HardDefaultIterations} playouts, 8 threads)");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  (hard decisions timed {times[AiLevel.Hard].Count}, max {times[AiLevel.Hard].DefaultIfEmpty().Max():0} ms)"));
    }

    /// <summary>
    /// TestedShare is 0 for a loss and 1 divided by the number of winners otherwise. Illegal counts
    /// refused choices, plus one if the game ended without scores.
    /// </summary>
    private readonly record struct GameResult(double TestedShare, int TestedVp, double WinningVp, double LosingVp, int Illegal);

    /// <summary>Plays one base game with a computer player per seat, committing at the end of each turn as the client would.</summary>
    private static GameResult Play(Brinehold.StandInLib.Data.GameDatabase db, uint seed, AiLevel[] levels, int threads, int hardIterations,
        int testedSeat, Dictionary<AiLevel, List<double>>? timed)
    {
        var (game, illegal) = PlayLevels(db, seed, levels, Scenario.Standard, threads, hardIterations, timed);
        var scores = game.State.Scores;
        // A game that stopped before scoring counts as a loss with one extra illegal choice, so it
        // shows up in the printed total.
        if (scores.Length == 0)
            return new GameResult(0, 0, 0, 0, illegal + 1);
        int winners = scores.Count(s => s.IsWinner);
        // Average throws on an empty sequence, so a scored game must have at least one winner.
        double win = scores.Where(s => s.IsWinner).Average(s => s.TotalVp);
        // When everyone wins there is no loser to average, so the winning score stands in.
        double lose = winners == scores.Length ? win : scores.Where(s => !s.IsWinner).Average(s => s.TotalVp);
        double share = scores[testedSeat].IsWinner ? 1.0 / winners : 0;
        return new GameResult(share, scores[testedSeat].TotalVp, win, lose, illegal);
    }

    /// <summary>One seeded game of computer players at the given levels, one per seat; returns it with its illegal choices.</summary>
    internal static (Game Game, int Illegal) PlayLevels(Brinehold.StandInLib.Data.GameDatabase db, uint seed, AiLevel[] levels, Scenario type,
        int threads, int hardIterations, Dictionary<AiLevel, List<double>>? timed)
    {
        var seats = new Seat[levels.Length];
        var players = new IComputerPlayer[levels.Length];
        // Seat and player share an index, which the loop below relies on when it looks up
        // players[decision.Seat].
        for (int i = 0; i < levels.Length; i++)
        {
            seats[i] = new Seat { Id = 100 + i, Type = PlayerType.AI, AiLevel = (sbyte)levels[i], Faction = (byte)i, Name = $"{levels[i]} {i + 1}" };
            // Multiplying by 31 keeps the players' seeds of neighbouring games apart: game seed
            // 5000 gives 155000 to 155003 for four seats, and 5001 starts at 155031.
            players[i] = ComputerPlayers.Create((int)levels[i], seed * 31 + (uint)i, threads, hardIterations);
        }
        var game = Game.Start(db, new GameSetup { GameType = type, Seats = seats, Seed = seed },
            new GameSettings { EmitEvents = false, KeepTurnLog = false });
        int illegal = 0;
        var sw = new Stopwatch();
        // The cap stops a game that never finishes. Commits use up steps as well as choices.
        for (int step = 0; step < 20000 && !game.IsOver; step++)
        {
            // A waiting commit comes before any new decision, and the loop then checks again
            // whether the game is over.
            if (game.AwaitingCommit)
            {
                game.Commit();
                continue;
            }
            var decision = game.Decision;
            if (decision == null)
                break;
            var player = players[decision.Seat];
            sw.Restart();
            var c = player.Choose(game.State);
            sw.Stop();
            // Forced moves with a single option are left out, as their near-zero times would pull
            // the percentile down.
            if (timed != null && decision.Options.Count > 1)
                lock (timed)
                    timed[player.Level].Add(sw.Elapsed.TotalMilliseconds);
            // A refused choice is counted and replaced by the first option with data 0, so that
            // the game can go on.
            if (!game.Choose(c.OptionIndex, c.Data))
            {
                illegal++;
                game.Choose(0, 0);
            }
            // Commits straight away when the chosen option ended the turn and moves are still
            // pending.
            if (game.HasPendingMoves && decision.Options[c.OptionIndex].Hint == Brinehold.StandInLib.Rules.SelectionHint.EndTurn)
                game.Commit();
        }
        return (game, illegal);
    }

    private static double P95(List<double> t)
    {
        if (t.Count == 0)
            return 0;
        var sorted = t.OrderBy(x => x).ToList();
        // Nearest-rank percentile: 40 values give index 37, the 38th smallest, and 10 values give
        // index 9, the largest.
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(0.95 * sorted.Count) - 1)];
    }

    /// <summary>Wilson score interval at 95%, in percent.</summary>
    internal static (double Lo, double Hi) Wilson(double wins, int n)
    {
        if (n == 0)
            return (0, 0);
        const double z = 1.96;
        // wins may be fractional because of shared victories. For 130 of 200, p is 0.65, the
        // centre is about 0.647 and the half width about 0.066, which gives roughly 58.2 to 71.3.
        double p = wins / n;
        double denom = 1 + z * z / n;
        double centre = (p + z * z / (2 * n)) / denom;
        double half = z * Math.Sqrt(p * (1 - p) / n + z * z / (4.0 * n * n)) / denom;
        // Clamping keeps rounding from pushing a bound outside 0 to 100.
        return (100 * Math.Max(0, centre - half), 100 * Math.Min(1, centre + half));
    }

    private static string Arg(string[] args, string name, string fallback)
    {
        // An option given as the last argument has no value after it and yields the fallback.
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
    }
}
