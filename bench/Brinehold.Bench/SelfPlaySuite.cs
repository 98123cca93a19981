/*
 * Plays a batch of seeded games for each pairing of scenario and player count, and prints how the
 * seats fared. Run parses the arguments, then plays each game either through RulesSuite.PlayRandom
 * or, when levels are given, through AiSuite.PlayLevels. Both branches hand back a finished Game,
 * whose scores feed the same per-seat totals. The totals and the clock start afresh for each
 * pairing, while the database and settings are shared by all.
 */
using System.Diagnostics;
using Brinehold.StandInLib.Ai;
using Brinehold.StandInLib.Rules;

namespace Brinehold.Bench;

/// <summary>
/// Plays seeded games and prints wins by seat, average scores, decisions per game and games per second.
/// Arguments: --games N, --players 2,3,4, --expansions none|gd|rh|both|all, --seed S, --random, --levels L,L,... (computer
/// level per seat, 0 Easy 1 Medium 2 Hard; seats beyond the list play the last level), --hard-iterations N, --data folder.
/// </summary>
public sealed class SelfPlaySuite : IBenchSuite
{
    public string Name => "selfplay";

    public string Description => "seeded self-play: --games N --players 2,4 --expansions none|gd|rh|both|all --seed S --random | --levels 2,1,1,1";

    public void Run(string[] args)
    {
        var db = RulesSuite.LoadDatabase(args, out var source);
        int games = int.Parse(Arg(args, "--games", "200"));
        uint seed = uint.Parse(Arg(args, "--seed", "1"));
        var players = Arg(args, "--players", "2,3,4,5").Split(',').Select(int.Parse).ToArray();
        // The first arm's new[] gives the switch its type, to which the bracketed arms convert. An
        // unknown word plays the standard game, just as "none" does.
        var types = Arg(args, "--expansions", "none") switch
        {
            "gd" => new[] { Scenario.Gloomdelve },
            "rh" => [Scenario.Rookhaven],
            "both" => [Scenario.Gloomdelve | Scenario.Rookhaven],
            "all" => [Scenario.Standard, Scenario.Gloomdelve, Scenario.Rookhaven, Scenario.Gloomdelve | Scenario.Rookhaven],
            _ => [Scenario.Standard],
        };
        // Computer levels per seat, or uniformly random legal options with --random (the default without --levels).
        var levelList = Array.IndexOf(args, "--random") >= 0 || Array.IndexOf(args, "--levels") < 0
            ? null
            : Arg(args, "--levels", "0").Split(',').Select(l => (AiLevel)int.Parse(l)).ToArray();
        int hardIterations = int.Parse(Arg(args, "--hard-iterations", ComputerPlayers.HardBenchIterations.ToString()));
        Console.WriteLine(levelList == null ? "every seat plays uniformly random legal options" : "computer levels by seat: " + string.Join(",", levelList));
        Console.WriteLine($"card database: {source}");
        // Turn log and events are switched off, as in the speed measurement of RulesSuite.
        var settings = new GameSettings { KeepTurnLog = false, EmitEvents = false };
        foreach (var type in types)
        {
            foreach (int n in players)
            {
                // Six seats are played only with at least one expansion, so "--expansions all
                // --players 6" skips the standard game and plays the other three.
                if (n == 6 && (type & (Scenario.Gloomdelve | Scenario.Rookhaven)) == 0)
                    continue;
                // Wins are fractions, because a shared victory is split among its winners.
                var wins = new double[n];
                var score = new double[n];
                long decisions = 0;
                var sw = Stopwatch.StartNew();
                // Game g uses seed + g, so each scenario and player count meets the same run of
                // seeds: "--seed 1 --games 200" covers 1 to 200.
                for (int g = 0; g < games; g++)
                {
                    Game game;
                    if (levelList == null)
                    {
                        (game, int d) = RulesSuite.PlayRandom(db, seed + (uint)g, n, type, settings);
                        decisions += d;
                    }
                    else
                    {
                        // Seats beyond the list repeat its last level: "2,1" with four players
                        // becomes 2,1,1,1.
                        var levels = Enumerable.Range(0, n).Select(i => levelList[Math.Min(i, levelList.Length - 1)]).ToArray();
                        (game, _) = AiSuite.PlayLevels(db, seed + (uint)g, levels, type, 1, hardIterations, null);
                        // Here each record entry counts as a decision, of whatever kind, whereas
                        // the random branch adds the count that PlayRandom returns.
                        decisions += game.Record.Entries.Count;
                    }
                    var s = game.State.Scores;
                    int winners = s.Count(x => x.IsWinner);
                    for (int i = 0; i < n; i++)
                    {
                        score[i] += s[i].TotalVp;
                        // Two joint winners get 0.5 each, so the seats' wins add up to the number
                        // of games as long as each game has a winner. Scores are read by seat
                        // index, in step with both totals.
                        if (s[i].IsWinner)
                            wins[i] += 1.0 / winners;
                    }
                }
                // The time is read before the printing starts, so console output does not lower
                // the games per second.
                double secs = sw.Elapsed.TotalSeconds;
                Console.WriteLine($"{type} {n} players, {games} games:");
                Console.WriteLine("  wins by seat: " + string.Join(" ", wins.Select((w, i) => $"{i + 1}:{w:0.#}")));
                Console.WriteLine("  win rate by seat (95% interval): " + string.Join(" ", wins.Select((w, i) =>
                {
                    // The win count passed in may be fractional. The bounds are printed as they
                    // come, beside a rate that is scaled to percent here.
                    var (lo, hi) = AiSuite.Wilson(w, games);
                    return $"{i + 1}:{100 * w / games:0.#}% [{lo:0.#}-{hi:0.#}]";
                })));
                Console.WriteLine("  average score by seat: " + string.Join(" ", score.Select((v, i) => $"{i + 1}:{v / games:0.0}")));
                // The key becomes part of the figure names, so changing it breaks comparison with
                // figures printed under the old name.
                string key = type switch
                {
                    Scenario.Gloomdelve => "gd",
                    Scenario.Rookhaven => "rh",
                    Scenario.Gloomdelve | Scenario.Rookhaven => "gdrh",
                    _ => "base",
                };
                Figure.Print($"selfplay.{key}.{n}p.decisions_per_game", decisions / (double)games, "decisions", "none");
                Figure.Print($"selfplay.{key}.{n}p.games_per_s", games / secs, "games/s", "none");
            }
        }
    }

    /// <summary>
    /// Returns the token after the first occurrence of the name, or the fallback when the name is
    /// missing or comes last. The token is not checked here; the callers' parsing throws on a
    /// malformed number.
    /// </summary>
    private static string Arg(string[] args, string name, string fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
    }
}
