/*
 * Drives one game in the process-wide library from start to end. The constructor resets the static
 * callbacks, fills a temporary data folder, restarts the library on it and registers the
 * callbacks; StartGame or StartTutorial then packs the seats and opens a game. Play repeats Pump,
 * which turns the filled buffer into Events and flags, and answers either a commit request or an
 * option list that ClientCallbacks stored. Dispose must run to stop the library and delete the
 * folder.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Tests.Abi.Harness;

/// <summary>
/// Plays games through the export table the way the client does: pumps UpdateGame into a fixed 4096-byte buffer,
/// reads the framed events, answers commit requests and hands each delivered option list to a chooser.
/// </summary>
public sealed unsafe class HarnessClient : IDisposable
{
    public const int EventBufferLength = 4096;
    public const int PlayerType_Local = 0, PlayerType_Human = 1, PlayerType_AI = 2;

    /// <summary>
    /// Pinned, so the garbage collector does not move the buffer and its address stays the same
    /// from one UpdateGame call to the next.
    /// </summary>
    private readonly byte[] _eventBuffer = GC.AllocateArray<byte>(EventBufferLength, pinned: true);
    private readonly string _dataPath;

    public HarnessClient()
    {
        ClientCallbacks.Reset();
        _dataPath = Directory.CreateTempSubdirectory("brinehold-abi-").FullName;
        CopyScripts(_dataPath);
        // The library may still hold a game or database from an earlier test, so it is stopped
        // before it is given the new folder.
        AbiClient.Shutdown();
        fixed (byte* path = Native.Utf8Z(DataPath))
            AbiClient.Initialize(path, Environment.ProcessorCount);
        AbiClient.SetSaveDataFunc(ClientCallbacks.SaveCallback);
        AbiClient.SetGameOptionsListener(ClientCallbacks.OptionsListener);
    }

    public List<HarnessEvent> Events { get; } = [];
    public bool GameOver { get; private set; }
    public bool CommitRequested { get; set; }

    public string DataPath => _dataPath;

    private static readonly string[] s_scripts =
    [
        "load_database", "cards_load",
        "cards_buildings", "cards_intrigue", "cards_quests", "cards_lords",
        "cards_buildings_GD", "cards_intrigue_GD", "cards_quests_GD", "cards_lords_GD",
        "cards_buildings_RH", "cards_intrigue_RH", "cards_quests_RH", "cards_lords_RH",
    ];

    /// <summary>
    /// Fills the fresh data folder with the 14 scripts: the content's own where it has them, else the test fixture's
    /// card scripts (or those of the folder that BRINEHOLD_TEST_LUA names).
    /// </summary>
    internal static void CopyScripts(string into)
    {
        // The order of this list decides which copy wins, because the search below takes the first
        // folder that has the script. The folder named by the variable comes first, then each
        // ancestor of the base directory from the nearest upwards, then the copies in the test
        // output. The choice is made script by script, so one set can come from several folders.
        var folders = new List<string>();
        var named = Environment.GetEnvironmentVariable("BRINEHOLD_TEST_LUA");
        if (!string.IsNullOrEmpty(named))
            folders.Add(named);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            folders.Add(Path.Combine(dir.FullName, "platform", "Content", "Lua"));
            folders.Add(Path.Combine(dir.FullName, "tests", "BrineholdRules.Tests", "Fixtures", "Lua"));
        }
        folders.Add(Path.Combine(AppContext.BaseDirectory, "ContentLua"));
        folders.Add(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Lua"));
        foreach (var script in s_scripts)
        {
            var found = folders.Select(f => Path.Combine(f, script + ".lua")).FirstOrDefault(File.Exists);
            // A script found in no folder is left out without an error here; it shows only when
            // the library tries to load it.
            if (found != null)
                File.Copy(found, Path.Combine(into, script + ".lua"));
        }
    }

    public static byte[] Seat(int seatNumber, int playerType, int level, int faction, string name)
    {
        // A seat is 52 bytes: the name field starts at 20 and its 32 bytes run exactly to the end.
        // Seat number 2 gets the value 102 at offset 0.
        var b = new byte[52];
        BitConverter.TryWriteBytes(b.AsSpan(0), 100 + seatNumber);
        BitConverter.TryWriteBytes(b.AsSpan(4), (ushort)1);
        b[8] = (byte)playerType;
        b[9] = (byte)level;
        b[10] = 1;
        b[11] = (byte)faction;
        Native.WriteText(b, 20, 32, name);
        return b;
    }

    public void StartGame(ushort gameType, uint seed, params byte[][] seats)
    {
        // Room for six seats; those not passed stay zero, and a seventh makes CopyTo throw. The
        // third seat starts at byte 104.
        var all = new byte[52 * 6];
        for (int i = 0; i < seats.Length; i++)
            seats[i].CopyTo(all, 52 * i);
        fixed (byte* s = all)
            AbiClient.StartGame((byte*)&gameType, seats.Length, s, seed);
    }

    public void StartTutorial(int tutorialIndex, byte[] setupSteps, int setupCount, params byte[][] seats)
    {
        var all = new byte[52 * 4];
        for (int i = 0; i < seats.Length; i++)
            seats[i].CopyTo(all, 52 * i);
        ushort gameType = 0;
        fixed (byte* s = all)
        fixed (byte* steps = setupSteps)
            AbiClient.StartTutorial((byte*)&gameType, seats.Length, s, tutorialIndex, 1, setupCount, steps, 0, null, 0, null, 0, null);
    }

    public static byte[] Step(ushort hint, ushort id, uint data = 0, int instanceType = 0, uint nameHash = 0)
    {
        // The fields fill the 16 bytes without gaps: two of 2 bytes, then three of 4. Several
        // steps for StartTutorial are joined end to end, with their number in setupCount.
        var b = new byte[16];
        BitConverter.TryWriteBytes(b.AsSpan(0), hint);
        BitConverter.TryWriteBytes(b.AsSpan(2), id);
        BitConverter.TryWriteBytes(b.AsSpan(4), data);
        BitConverter.TryWriteBytes(b.AsSpan(8), instanceType);
        BitConverter.TryWriteBytes(b.AsSpan(12), nameHash);
        return b;
    }

    /// <summary>One UpdateGame; its events are appended to <see cref="Events"/>.</summary>
    public int Pump()
    {
        int count;
        fixed (byte* b = _eventBuffer)
            count = AbiClient.UpdateGame(b, EventBufferLength);
        int offset = 0;
        for (int i = 0; i < count; i++)
        {
            int size = Native.I32(_eventBuffer, offset);
            int code = Native.I32(_eventBuffer, offset + 4);
            // The size counts the 8-byte header too: an event of size 20 carries 12 payload bytes,
            // and the next one starts 20 bytes further on. Checking it first keeps a bad size from
            // stalling the walk or reading past the buffer; an event without payload fails as
            // well.
            Assert.True(size > 8 && offset + size <= EventBufferLength, $"event {i} of {count} has the size {size}");
            Events.Add(new HarnessEvent(code, _eventBuffer.AsSpan(offset + 8, size - 8).ToArray()));
            if (code == 42)
                CommitRequested = true;
            if (code == 26)
                GameOver = true;
            offset += size;
        }
        return count;
    }

    /// <summary>Pumps and answers until the game ends; the chooser picks a list position for each option list.</summary>
    public int Play(Func<IReadOnlyList<ClientOption>, int> chooser, int maxCalls = 100_000)
    {
        // The result is the number of pumps when the game ends. If the limit stops the loop, it is
        // one more than maxCalls, because the failing comparison also counts: with a limit of 3,
        // the result is 4.
        int calls = 0;
        while (!GameOver && calls++ < maxCalls)
        {
            Pump();
            // Each pass gives at most one answer, and a commit goes first. A list delivered in the
            // same pump keeps its flag and is offered to the chooser on a later pass.
            if (CommitRequested)
            {
                CommitRequested = false;
                AbiClient.CommitTemporaryMoveBuffer();
            }
            else if (ClientCallbacks.NewOptions)
            {
                ClientCallbacks.NewOptions = false;
                int choice = chooser(ClientCallbacks.Options);
                // A negative choice leaves the list unanswered. The flag is already down, so the
                // chooser is asked again only after another delivery.
                if (choice >= 0)
                    AbiClient.SelectGameOption(choice);
            }
        }
        return calls;
    }

    public byte[] PlayerState(int playerIndex)
    {
        var b = new byte[1024];
        fixed (byte* p = b)
            Assert.NotEqual(0, AbiClient.GetGamePlayerState(playerIndex, p, b.Length));
        return b;
    }

    public IEnumerable<HarnessEvent> OfCode(int code) => Events.Where(e => e.Code == code);

    public void Dispose()
    {
        AbiClient.ExitCurrentGame();
        AbiClient.Shutdown();
        // The folder is deleted only after the library has shut down. An IOException, such as from
        // a file still in use, leaves the folder behind rather than failing the test.
        try
        {
            Directory.Delete(_dataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
