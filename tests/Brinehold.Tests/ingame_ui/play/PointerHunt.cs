using System.Runtime.CompilerServices;

namespace Brinehold.Tests.InGameUi.Play;

/// <summary>
/// The test assembly doubles as a seed hunter (run by hand, never by the test run): it plays many whole games by
/// pointer headless, one seed after another, and prints one line per seed (played through, or where it stuck),
/// with every stuck seat's full report in a file beside.
/// <c>dotnet Brinehold.Tests.dll --pointer-hunt people computers gameType firstSeed count report [avoided card...]</c>
/// </summary>
public static class PointerHunt
{
    public const string Flag = "--pointer-hunt";

#pragma warning disable CA2255 // The test assembly doubles as the hunter; this is its entry.
    [ModuleInitializer]
    internal static void Entry()
#pragma warning restore CA2255
    {
        if (TestProgram.ArgumentsAfter(Flag, 6) is not { } a)
            return;
        // Off the module initializer: until it returns, any other thread that touches this assembly (a log sink,
        // the watchdog) would wait for it. The foreground thread keeps the process alive after the empty entry point.
        new Thread(() => Hunt(a)) { IsBackground = false, Name = "pointer hunt" }.Start();
    }

    private static void Hunt(string[] a)
    {
        int people = int.Parse(a[0]), computers = int.Parse(a[1]);
        ushort gameType = ushort.Parse(a[2]);
        uint first = uint.Parse(a[3]);
        int count = int.Parse(a[4]);
        string report = a[5];
        var avoid = a.Skip(6).ToList();
        int stuck = 0;
        for (uint seed = first; seed < first + count; seed++)
        {
            string line;
            var started = DateTime.UtcNow;
            PointerSeat? playing = null;
            int lastFrames = -1;
            uint hunted = seed;
            // A game that stops stepping altogether (a hang outside the seat) is told with where it stood.
            using var watchdog = new Timer(_ =>
            {
                if (playing == null || playing.Frames != lastFrames)
                {
                    lastFrames = playing?.Frames ?? -1;
                    Console.Error.WriteLine($"seed {hunted}: at frame {lastFrames}, {playing?.Context}");
                    return;
                }
                Console.WriteLine($"seed {hunted}: HUNG, no frame for 60 s at frame {playing.Frames}, {playing.Context}");
                Environment.Exit(2);
            }, null, 60000, 60000);
            try
            {
                var seat = PointerGame.Play(PointerGame.Setup(seed, gameType, people, computers), s =>
                {
                    s.Avoid.UnionWith(avoid);
                    s.MaxFrames = 80000;
                    playing = s;
                });
                line = $"seed {seed}: played through, {seat.Summary().ReplaceLineEndings(" / ")}";
            }
            catch (Exception e)
            {
                stuck++;
                line = $"seed {seed}: STUCK {e.Message.Split('\n')[0]}";
                File.AppendAllText(report, $"==== seed {seed} ({people} people, {computers} computers, game type {gameType})\n{e.Message}\n{e.StackTrace}\n");
            }
            Console.WriteLine($"{line} [{(DateTime.UtcNow - started).TotalSeconds:0.0} s]");
        }
        Console.WriteLine($"{stuck} of {count} seeds stuck");
        Environment.Exit(0);
    }
}
