using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Brinehold.OnlineSeatProcess;

/// <summary>
/// Plays one seat of an online game as the game's screens and board would, with a computer player choosing its moves:
/// the account is created and signed in, the host opens a game that the guest joins, both play it on the board until
/// the result, and a lost connection is answered as the connecting screen answers it, by signing in again.
/// </summary>
internal sealed unsafe class OnlineSeat
{
    private const int LoginComplete = 2, LoginError = 3, CreateAccountReply = 4, AvailableGamesRefreshed = 5, ConnectionLost = 7;
    private const int CreateGameReply = 8, JoinGameReply = 9, AccountCreated = 8;
    private const int CommitRequested = 42, GameOver = 26;
    private const ushort SelectAdventurers = 0xA013;
    private const int SummarySize = 372, SummaryGameId = 228, SummaryVersion = 248, SummaryState = 256, SummarySeatStates = 260, SummaryIds = 312;
    private const int Staging = 1, Playing = 2, Completed = 3, SeatReady = 1;

    // The library calls back on the caller's thread, into static functions: one seat per process.
    private static readonly List<(int Index, ushort Id, ushort Hint)> s_options = [];
    private static bool s_newOptions;
    private static readonly object s_output = new();

    private readonly SeatLibrary _lib;
    private readonly Random _random;
    private readonly byte[] _events = GC.AllocateArray<byte>(4096, pinned: true);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Dictionary<int, int> _attempts = [];
    private TimeSpan _deadline;
    private int _reconnects;
    private int _choices;
    private int _commits;

    public OnlineSeat(SeatLibrary library, string dataFolder, string scripts, int seed)
    {
        _lib = library;
        _random = new Random(seed);
        Directory.CreateDirectory(dataFolder);
        foreach (var script in Directory.GetFiles(scripts, "*.lua"))
            File.Copy(script, Path.Combine(dataFolder, Path.GetFileName(script)), overwrite: true);
        _lib.SetLogFunc((IntPtr)(delegate* unmanaged<int, byte*, void>)&OnLog);
        WithText(dataFolder, p => _lib.Initialize(p, Math.Min(Environment.ProcessorCount, 2)));
        _lib.SetGameOptionsListener((IntPtr)(delegate* unmanaged<int, byte*, int, byte*, void>)&OnOptions);
    }

    public int Run(Uri service, bool host, string email, string userName, string password, TimeSpan timeout)
    {
        _deadline = timeout;
        WithText(service.AbsoluteUri, p => _lib.SetOnlineServiceAddress(p));
        _lib.NetworkCreate();
        WithText(email, e => WithText(password, p => WithText(userName, u => _lib.NetworkSetCreateAccount(e, p, u))));
        _lib.NetworkConnect();
        int created = WaitFor(CreateAccountReply, "the new account");
        if (created != AccountCreated)
            throw new InvalidOperationException($"the account was not created ({created})");
        // As the screens do: the new account signs in with what it was created with.
        _lib.NetworkConnect();
        int user = WaitFor(LoginComplete, "the sign-in");
        Say($"USER {user}");

        long game = host ? Host() : Join();
        Say($"GAME {game}");
        Until(() => Summary(game) is { State: Playing }, "the launch");

        _lib.NetworkResumeGame((int)game);
        bool over = false;
        while (!over)
        {
            Check("the end of the game");
            over = Frame();
            Network();
            Thread.Sleep(1);
        }
        Say($"OVER choices={_choices} commits={_commits} reconnects={_reconnects}");

        // The result as the score screens read it: the places and ratings, the scores of the board, the game's version.
        var result = new byte[96];
        Until(() => ResultData(game, result), "the result");
        var places = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            uint id = BinaryPrimitives.ReadUInt32LittleEndian(result.AsSpan(16 * i));
            if (id != 0)
                places.Add($"{id}:{BinaryPrimitives.ReadUInt32LittleEndian(result.AsSpan(16 * i + 4))}");
        }
        var scores = new List<int>();
        var score = new byte[36];
        for (int player = 1; player <= places.Count; player++)
        {
            fixed (byte* p = score)
                _lib.GetGamePlayerScoreState(player, p, score.Length);
            scores.Add(BinaryPrimitives.ReadInt32LittleEndian(score));
        }
        _lib.NetworkGameFinished();
        GameRecord? finished = null;
        Until(() => (finished = Summary(game)) is { State: Completed }, "the game in the completed list");
        // The version goes on moving as each seat marks the end seen: it is told apart from the result both seats share.
        Say($"COMPLETED version={finished!.Value.Version}");
        Say($"RESULT finished={_lib.NetworkGetCurrentGameFinished()} places={string.Join(',', places.Order())} scores={string.Join(',', scores)}");

        _lib.ExitCurrentGame();
        _lib.NetworkDisconnect();
        _lib.NetworkDestroy();
        _lib.Shutdown();
        return 0;
    }

    // The host opens a game for two that anyone may join, and launches it once the other seat is taken.
    private long Host()
    {
        var parameters = new byte[2];
        fixed (byte* p = parameters)
            _lib.NetworkCreateGame(2, null, 86400, p, parameters.Length);
        int code = WaitFor(CreateGameReply, "the new game");
        if (code != 0)
            throw new InvalidOperationException($"the game was not created ({code})");
        long game = 0;
        Until(() => (game = Games(_lib.NetworkGetActiveGames).FirstOrDefault(g => g.State == Staging).Id) != 0, "the new game in the list");
        Until(() => Summary(game) is { } g && g.ReadySeats == 2, "the second player");
        if (_lib.NetworkLaunchGame((uint)game) != 1)
            throw new InvalidOperationException("the launch was not sent");
        return game;
    }

    // The guest looks among the open games until the host's is there, and joins it.
    private long Join()
    {
        long game = 0;
        Until(() =>
        {
            _lib.NetworkRefreshAvailableGames();
            WaitFor(AvailableGamesRefreshed, "the open games");
            game = Games(_lib.NetworkGetAvailableGames).FirstOrDefault().Id;
            if (game == 0)
                Thread.Sleep(100);
            return game != 0;
        }, "an open game");
        _lib.NetworkJoinGame((int)game);
        int code = WaitFor(JoinGameReply, "the join");
        if (code != 0)
            throw new InvalidOperationException($"the game was not joined ({code})");
        return game;
    }

    // One frame of the board; true once the game is over.
    private bool Frame()
    {
        int count;
        fixed (byte* b = _events)
            count = _lib.UpdateGame(b, _events.Length);
        bool commit = false, over = false;
        for (int i = 0, offset = 0; i < count; i++)
        {
            int code = BinaryPrimitives.ReadInt32LittleEndian(_events.AsSpan(offset + 4));
            commit |= code == CommitRequested;
            over |= code == GameOver;
            offset += BinaryPrimitives.ReadInt32LittleEndian(_events.AsSpan(offset));
        }
        if (commit)
        {
            _commits++;
            _lib.CommitTemporaryMoveBuffer();
        }
        else if (s_newOptions)
        {
            s_newOptions = false;
            var (index, data) = Choose();
            _choices++;
            _lib.SelectGameOptionWithData(index, data);
        }
        return over;
    }

    /// <summary>
    /// The computer's choice: any option of the list, and for a pick of adventurers a pick the picker allows
    /// (its selection id packs how many, from which kinds, and whether they are paid from the tavern). A list that comes
    /// again after a refused pick gets another one.
    /// </summary>
    private (int Index, uint Data) Choose()
    {
        var (index, id, hint) = s_options[_random.Next(s_options.Count)];
        if (hint != SelectAdventurers)
            return (index, 0);
        int count = id >> 12 is > 0 and var n ? n : 1;
        int mask = id & 0xF;
        bool tavern = (id & 0x10) == 0;
        var state = new byte[128];
        fixed (byte* p = state)
            _lib.GetGamePlayerState(_lib.GetLocalPlayerIndex(), p, state.Length);
        // Cleric, fighter, rogue, wizard: their counts in the player's record, their bits in the mask and the data.
        int Held(int kind) => BinaryPrimitives.ReadInt32LittleEndian(state.AsSpan(64 + 4 * kind));
        var candidates = new List<uint>();
        for (int kind = 1; kind <= 4; kind++)
            if ((mask & (1 << (4 - kind))) != 0 && (!tavern || Held(kind) >= count))
                candidates.Add((uint)count << (4 * (4 - kind)));
        // From the tavern with no kind enough alone: as many of each as the player holds.
        uint mixed = 0;
        for (int kind = 1, left = count; kind <= 4 && left > 0; kind++)
        {
            if ((mask & (1 << (4 - kind))) == 0)
                continue;
            int take = Math.Min(left, tavern ? Held(kind) : left);
            mixed |= (uint)take << (4 * (4 - kind));
            left -= take;
        }
        candidates.Add(mixed);
        int attempt = _attempts.TryGetValue(id, out var a) ? a : 0;
        _attempts[id] = attempt + 1;
        return (index, candidates[(attempt + _random.Next(candidates.Count)) % candidates.Count]);
    }

    // The online events, as the screens take them each frame; a lost connection signs in again, as "Connecting" does.
    private void Network(List<(int Type, int Data)>? into = null)
    {
        var buffer = stackalloc int[2 * 32];
        int n = _lib.NetworkUpdate((byte*)buffer, 32);
        for (int i = 0; i < n; i++)
        {
            int type = buffer[2 * i], data = buffer[2 * i + 1];
            into?.Add((type, data));
            if (type == ConnectionLost || (type == LoginError && _reconnecting))
            {
                Say($"LOST {type}");
                _reconnecting = true;
                _reconnects++;
                if (type == LoginError)
                    Thread.Sleep(250);
                _lib.NetworkConnect();
            }
            else if (type == LoginComplete && _reconnecting)
            {
                _reconnecting = false;
                Say("RECONNECTED");
            }
        }
    }

    private bool _reconnecting;

    private int WaitFor(int type, string what)
    {
        var seen = new List<(int Type, int Data)>();
        while (true)
        {
            Check(what);
            Network(seen);
            foreach (var (t, data) in seen)
                if (t == type)
                    return data;
            seen.Clear();
            Thread.Sleep(2);
        }
    }

    private void Until(Func<bool> condition, string what)
    {
        while (!condition())
        {
            Check(what);
            Network();
            Thread.Sleep(5);
        }
    }

    private void Check(string what)
    {
        if (_clock.Elapsed > _deadline)
            throw new TimeoutException($"{what} did not come within {_deadline.TotalSeconds:0} s");
    }

    private readonly record struct GameRecord(long Id, int State, long Version, int ReadySeats);

    private GameRecord? Summary(long game)
    {
        foreach (var g in Games(_lib.NetworkGetActiveGames).Concat(Games(_lib.NetworkGetCompletedGames)))
            if (g.Id == game)
                return g;
        return null;
    }

    private static List<GameRecord> Games(delegate* unmanaged<byte*, int, int> list)
    {
        var records = new byte[SummarySize * 16];
        int n;
        fixed (byte* p = records)
            n = list(p, 16);
        var games = new List<GameRecord>();
        for (int i = 0; i < n; i++)
        {
            var r = records.AsSpan(i * SummarySize, SummarySize);
            int ready = 0;
            for (int seat = 0; seat < 6; seat++)
                if (BinaryPrimitives.ReadInt32LittleEndian(r[(SummaryIds + 4 * seat)..]) != 0
                    && BinaryPrimitives.ReadUInt16LittleEndian(r[(SummarySeatStates + 2 * seat)..]) == SeatReady)
                    ready++;
            games.Add(new GameRecord(BinaryPrimitives.ReadInt32LittleEndian(r[SummaryGameId..]), (int)BinaryPrimitives.ReadUInt32LittleEndian(r[SummaryState..]),
                BinaryPrimitives.ReadInt32LittleEndian(r[SummaryVersion..]), ready));
        }
        return games;
    }

    private bool ResultData(long game, byte[] into)
    {
        fixed (byte* p = into)
            return _lib.NetworkGetGameResultData((uint)game, p, into.Length) == 1;
    }

    private delegate void TextUse(byte* text);

    private static void WithText(string text, TextUse use)
    {
        var bytes = Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* p = bytes)
            use(p);
    }

    private static void Say(string line)
    {
        lock (s_output)
            Console.WriteLine(line);
    }

    [UnmanagedCallersOnly]
    private static void OnLog(int level, byte* text) => Say($"LOG {level} " + Marshal.PtrToStringUTF8((IntPtr)text)?.ReplaceLineEndings(" "));

    [UnmanagedCallersOnly]
    private static void OnOptions(int player, byte* prompt, int count, byte* options)
    {
        s_options.Clear();
        var all = new ReadOnlySpan<byte>(options, Math.Max(0, count) * 64);
        for (int i = 0; i < count; i++)
        {
            var r = all.Slice(i * 64, 64);
            s_options.Add((BinaryPrimitives.ReadInt32LittleEndian(r), BinaryPrimitives.ReadUInt16LittleEndian(r[4..]), BinaryPrimitives.ReadUInt16LittleEndian(r[6..])));
        }
        s_newOptions = count > 0;
    }
}
