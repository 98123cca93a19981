using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Brinehold.Bench;

/// <summary>
/// The stand-in library's boundary: an idle UpdateGame, a player-state query, and what either allocates. The table is
/// bound by name, as the client binds it.
/// </summary>
public sealed unsafe class AbiSuite : IBenchSuite
{
    private const int Calls = 2_000_000;

    public string Name => "abi";

    public string Description => "stand-in library entry points: idle UpdateGame, state query, allocations per call";

    public void Run(string[] args)
    {
        var lookup = Assembly.Load("Brinehold.StandInLib").GetType("Brinehold.StandInLib.Abi.NativeExports")!
            .GetMethod("GetExport", BindingFlags.Public | BindingFlags.Static)!.CreateDelegate<Func<string, IntPtr>>();
        var initialize = (delegate* unmanaged<byte*, int, void>)lookup("Initialize");
        var startGame = (delegate* unmanaged<ushort*, int, byte*, uint, void>)lookup("StartGame");
        var updateGame = (delegate* unmanaged<byte*, int, int>)lookup("UpdateGame");
        var playerState = (delegate* unmanaged<int, byte*, int, int>)lookup("GetGamePlayerState");
        var exit = (delegate* unmanaged<void>)lookup("ExitCurrentGame");
        var shutdown = (delegate* unmanaged<void>)lookup("Shutdown");

        // The pointer carries no length, so the path needs its own terminating zero byte. When no
        // Lua folder is found the temp folder is passed instead, and the state query further down
        // reports that no game started.
        var path = Encoding.UTF8.GetBytes((FindLua() ?? Path.GetTempPath()) + "\0");
        fixed (byte* p = path)
            initialize(p, Environment.ProcessorCount);

        // A local player against three computer players; the game waits at the local player's first decision.
        var seats = new byte[52 * 6];
        // Each seat is a 52-byte record. For i = 2 the record starts at 104, so byte 112 gets 2,
        // byte 115 gets 2, and the name starts at 124. The last two of the six records stay zero.
        for (int i = 0; i < 4; i++)
        {
            seats[52 * i + 8] = (byte)(i == 0 ? 0 : 2);
            seats[52 * i + 11] = (byte)i;
            Encoding.UTF8.GetBytes(i == 0 ? "Player" : $"AI Player {i}").CopyTo(seats, 52 * i + 20);
        }
        ushort gameType = 0;
        fixed (byte* s = seats)
            startGame(&gameType, 4, s, 12345);

        var events = GC.AllocateArray<byte>(4096, pinned: true);
        var state = GC.AllocateArray<byte>(1024, pinned: true);
        fixed (byte* e = events)
        fixed (byte* st = state)
        {
            // Let the computer players move until the local player must choose and nothing is left to report.
            int quiet = 0;
            // Three zero results in a row count as quiet, and any other result restarts the count.
            // The cap ends the wait for a game that never settles.
            for (int i = 0; i < 100_000 && quiet < 3; i++)
                quiet = updateGame(e, 4096) == 0 ? quiet + 1 : 0;
            if (playerState(1, st, 1024) == 0)
            {
                Console.Error.WriteLine("abi: no game is running (is the card database there?)");
                return;
            }

            // Untimed calls let one-time work such as JIT compilation finish before the clock and
            // the allocation counter start.
            for (int i = 0; i < 10_000; i++)
            {
                updateGame(e, 4096);
                playerState(1, st, 1024);
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < Calls; i++)
                updateGame(e, 4096);
            double updateUs = clock.Elapsed.TotalMicroseconds / Calls;

            clock.Restart();
            // The argument cycles through 1, 2, 3, 4, so the average covers all four seats.
            for (int i = 0; i < Calls; i++)
                playerState(1 + (i & 3), st, 1024);
            double queryUs = clock.Elapsed.TotalMicroseconds / Calls;
            // Only this thread's managed allocations are counted, over both loops together, hence
            // the division by 4,000,000 calls.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Figure.Print("abi.update_game_idle_us", updateUs, "us", "<= 1");
            Figure.Print("abi.state_query_us", queryUs, "us", "<= 2");
            Figure.Print("abi.alloc_bytes_per_call", (double)allocated / (2.0 * Calls), "bytes", "0");
        }
        exit();
        shutdown();
    }

    private static string? FindLua()
    {
        // Climbs from the program's folder to the drive root, where Parent is null, so any build
        // output depth works.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var lua = Path.Combine(dir.FullName, "platform", "Content", "Lua");
            if (File.Exists(Path.Combine(lua, "load_database.lua")))
                return lua;
        }
        return null;
    }
}
