/*
 * Measures how fast the rules model plays, replays, saves and loads, without any engine or window.
 * Run loads a card database, warms up, counts the random games that fit into about three seconds,
 * then plays one more game whose record serves the replay, save and load timings. PlayRandom and
 * LoadDatabase are internal because SelfPlaySuite plays and loads through them too. Nothing is
 * shared between calls except the database passed in as an argument.
 */
using System.Diagnostics;
using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Players;
using Brinehold.StandInLib.Records;
using Brinehold.StandInLib.Rules;

namespace Brinehold.Bench;

/// <summary>Speed of the pure rules model: random games, replay, save and load.</summary>
public sealed class RulesSuite : IBenchSuite
{
    public string Name => "rules";

    public string Description => "random 4-player games per second, replay of 300 moves, save and load [--data <folder>]";

    public void Run(string[] args)
    {
        var db = LoadDatabase(args, out var source);
        Console.WriteLine($"card database: {source}");
        var pure = new GameSettings { EmitEvents = false, KeepTurnLog = false };

        // Warm up the JIT before measuring.
        for (uint i = 0; i < 200; i++)
            PlayRandom(db, i, 4, Scenario.Standard, pure);

        var sw = Stopwatch.StartNew();
        int games = 0;
        long decisions = 0;
        while (sw.Elapsed.TotalSeconds < 3)
        {
            // Seeds from 1000 up keep the measured games apart from the warm-up's seeds 0 to 199.
            decisions += PlayRandom(db, (uint)(1000 + games), 4, Scenario.Standard, pure).Decisions;
            games++;
        }
        Figure.Print("rules.random_games_per_s", games / sw.Elapsed.TotalSeconds, "games/s", ">= 1000");
        Console.WriteLine($"  ({decisions / (double)games:0} decisions per game)");

        // A record cut after its 300th choice.
        var full = PlayRandom(db, 7, 4, Scenario.Standard, new GameSettings()).Game;
        // The cut record takes over the setup and then the entries in order. The loop stops at the
        // 301st choice, so entries of other kinds that follow the 300th choice are still kept, and
        // a game with fewer choices is copied whole.
        var record = new GameRecord(full.Record.Setup);
        int choices = 0;
        foreach (var e in full.Record.Entries)
        {
            if (e.Kind == RecordEntryKind.Choice && ++choices > 300)
                break;
            record.Entries.Add(e);
        }
        // The entries went straight into the list, so the committed length is set by hand to cover
        // them all.
        record.CommittedLength = record.Entries.Count;
        Figure.Print("rules.replay_300_ms", Time(200, () => Game.Replay(db, record)), "ms", "<= 2");

        byte[] bytes = full.Save();
        Figure.Print("rules.save_ms", Time(2000, () => full.Save()), "ms", "<= 1");
        Figure.Print("rules.load_ms", Time(200, () => Game.Load(db, bytes)), "ms", "<= 1");
        Console.WriteLine($"  (a whole game's save: {bytes.Length} bytes, {full.Record.ChoiceCount} choices)");
    }

    /// <summary>
    /// Returns the mean milliseconds per run. The first 20 calls are not timed, so one-off costs
    /// such as JIT compilation stay out of the mean.
    /// </summary>
    private static double Time(int runs, Action action)
    {
        for (int i = 0; i < 20; i++)
            action();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++)
            action();
        return sw.Elapsed.TotalMilliseconds / runs;
    }

    internal static (Game Game, int Decisions) PlayRandom(GameDatabase db, uint seed, int players, Scenario type, GameSettings settings)
    {
        var seats = new Seat[players];
        for (int i = 0; i < players; i++)
            seats[i] = new Seat { Id = 100 + i, Type = PlayerType.AI, Faction = (byte)i, Name = $"Seat {i + 1}" };
        var game = Game.Start(db, new GameSetup { GameType = type, Seed = seed, Seats = seats }, settings);
        // Setup and choices both draw on the one seed argument; the XOR hands the player a
        // different number from the game's.
        int decisions = RandomPlayer.PlayOut(game, seed ^ 0x5EED);
        return (game, decisions);
    }

    /// <summary>The shipped card scripts, or (while they are incomplete) the test fixture's; --data picks a folder.</summary>
    internal static GameDatabase LoadDatabase(string[] args, out string source)
    {
        // A "--data" that ends the argument list has no folder after it and is treated as absent.
        int at = Array.IndexOf(args, "--data");
        if (at >= 0 && at + 1 < args.Length)
        {
            source = args[at + 1];
            return GameDatabase.Load(source);
        }
        var root = AppContext.BaseDirectory;
        // GetDirectoryName returns null above the file system's root, which ends the climb when no
        // folder holds the solution file.
        while (root != null && !File.Exists(Path.Combine(root, "Brinehold.slnx")))
            root = Path.GetDirectoryName(root);
        if (root == null)
            throw new InvalidOperationException("cannot find the repository; pass --data <folder>");
        var content = Path.Combine(root, "platform", "Content", "Lua");
        try
        {
            // Only a DatabaseException leads on to the fixture; other exception types leave the
            // method.
            source = content;
            return GameDatabase.Load(content);
        }
        catch (DatabaseException e)
        {
            Console.WriteLine($"shipped card scripts do not load ({e.Message}); using the test fixture");
        }
        var fixture = Path.Combine(root, "tests", "BrineholdRules.Tests", "Fixtures", "Lua");
        var sources = new Dictionary<string, string>();
        // Two scripts come from the shipped folder even here, and the rest from the fixture.
        foreach (var name in GameDatabase.ScriptNames)
            sources[name] = File.ReadAllText(Path.Combine(name is "load_database" or "cards_load" ? content : fixture, name + ".lua"));
        source = fixture;
        return GameDatabase.LoadSources(sources);
    }
}
