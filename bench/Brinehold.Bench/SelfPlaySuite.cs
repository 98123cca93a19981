using System.Diagnostics;
using Brinehold.StandInLib.Rules;

namespace Brinehold.Bench;

/// <summary>
/// Plays seeded games and prints wins by seat, average scores, decisions per game and games per second.
/// Arguments: --games N, --players 2,3,4, --expansions none|gd|rh|both|all, --seed S, --random, --data folder.
/// </summary>
public sealed class SelfPlaySuite : IBenchSuite
{
    public string Name => "selfplay";

    public string Description => "seeded self-play: --games N --players 2,4 --expansions none|gd|rh|both|all --seed S --random";

    public void Run(string[] args)
    {
        var db = RulesSuite.LoadDatabase(args, out var source);
        int games = int.Parse(Arg(args, "--games", "200"));
        uint seed = uint.Parse(Arg(args, "--seed", "1"));
        var players = Arg(args, "--players", "2,3,4,5").Split(',').Select(int.Parse).ToArray();
        var types = Arg(args, "--expansions", "none") switch
        {
            "gd" => new[] { Scenario.Gloomdelve },
            "rh" => [Scenario.Rookhaven],
            "both" => [Scenario.Gloomdelve | Scenario.Rookhaven],
            "all" => [Scenario.Standard, Scenario.Gloomdelve, Scenario.Rookhaven, Scenario.Gloomdelve | Scenario.Rookhaven],
            _ => [Scenario.Standard],
        };
        if (Array.IndexOf(args, "--random") < 0)
            Console.WriteLine("no computer players exist yet: playing uniformly random legal options (--random)");
        Console.WriteLine($"card database: {source}");
        var settings = new GameSettings { KeepTurnLog = false, EmitEvents = false };
        foreach (var type in types)
        {
            foreach (int n in players)
            {
                if (n == 6 && (type & (Scenario.Gloomdelve | Scenario.Rookhaven)) == 0)
                    continue;
                var wins = new double[n];
                var score = new double[n];
                long decisions = 0;
                var sw = Stopwatch.StartNew();
                for (int g = 0; g < games; g++)
                {
                    var (game, d) = RulesSuite.PlayRandom(db, seed + (uint)g, n, type, settings);
                    decisions += d;
                    var s = game.State.Scores;
                    int winners = s.Count(x => x.IsWinner);
                    for (int i = 0; i < n; i++)
                    {
                        score[i] += s[i].TotalVp;
                        if (s[i].IsWinner)
                            wins[i] += 1.0 / winners;
                    }
                }
                double secs = sw.Elapsed.TotalSeconds;
                Console.WriteLine($"{type} {n} players, {games} games:");
                Console.WriteLine("  wins by seat: " + string.Join(" ", wins.Select((w, i) => $"{i + 1}:{w:0.#}")));
                Console.WriteLine("  average score by seat: " + string.Join(" ", score.Select((v, i) => $"{i + 1}:{v / games:0.0}")));
                Figure.Print($"selfplay.{n}p.decisions_per_game", decisions / (double)games, "decisions", "none");
                Figure.Print($"selfplay.{n}p.games_per_s", games / secs, "games/s", "none");
            }
        }
    }

    private static string Arg(string[] args, string name, string fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
    }
}
