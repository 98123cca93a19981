/*
 * Stands in for a native game library by handing out a table of unmanaged function pointers, so a
 * caller drives a toy game through the same calls it would make on the real one. The caller
 * registers the two callbacks, starts or resumes a game, then polls UpdateGame, which advances the
 * game, copies out queued events and, once there are none, sends a save or an option list. Choices
 * come back through Select and wait as pending moves until a commit or a revert. State is static,
 * so one game runs at a time, and Install has to come first to clear what an earlier test left.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Controller;

/// <summary>
/// An export table of our own that plays <see cref="ToyGame"/> through the library's boundary: framed events from
/// UpdateGame, option lists and saves through the two callbacks, pending moves, hotseat switching and resume. It
/// follows the stand-in's timing: a list or a save goes out only from an UpdateGame call that has no events left.
/// </summary>
public static unsafe class ToyLibrary
{
    /// <summary>
    /// Null while no game runs; the exports that need a game then return zero or do nothing.
    /// </summary>
    public static ToyGame? s_Game;
    public static string? s_InitializedPath;
    public static bool s_bDatabaseFound;
    public static int s_ShutdownCount;
    public static int s_SaveCount;
    /// <summary>
    /// Counts from 1 like the deciders, and is 0 while no game runs.
    /// </summary>
    public static int s_LocalPlayer;
    /// <summary>
    /// Holds, for each commit request, how many moves were pending at that moment: placing an agent
    /// and then taking a quest adds a 2.
    /// </summary>
    public static readonly List<int> s_CommitRequests = [];
    public static int s_UpdateCalls;

    /// <summary>The running game reads as a tutorial.</summary>
    public static bool s_bTutorial;

    /// <summary>Adventurers every player holds, for the tests of the tavern tokens (the toy game has none).</summary>
    public static (int Cleric, int Fighter, int Rogue, int Wizard) s_Adventurers;

    /// <summary>
    /// False until the first UpdateGame after Begin, which reports loading progress instead of
    /// advancing the game.
    /// </summary>
    private static bool s_bLoaded;
    private static bool s_bGameOverSent;
    private static bool s_bSaveDue;
    /// <summary>
    /// Goes up with each move, commit and revert. Comparing it with the two serials below tells
    /// whether the present position has already had its option list or its commit request.
    /// </summary>
    private static long s_Serial;
    /// <summary>
    /// Starts at -1 so that serial 0, the untouched opening position, still counts as undelivered.
    /// </summary>
    private static long s_DeliveredSerial = -1;
    /// <summary>
    /// Set by a choice and cleared by the next UpdateGame that reports no events, which holds the
    /// following list back for one more call.
    /// </summary>
    private static bool s_bChoiceAwaitsBatch;
    /// <summary>
    /// Keeps the commit request to one per position, however often UpdateGame is polled while the
    /// quest waits.
    /// </summary>
    private static long s_CommitRequestedSerial = -1;
    /// <summary>
    /// Holds whole framed events in the order they happened; UpdateGame removes one only after
    /// copying all of it.
    /// </summary>
    private static readonly Queue<byte[]> s_Queue = new();
    private static IntPtr s_Listener;
    private static IntPtr s_SaveFunc;
    /// <summary>
    /// Lives in native memory for the whole process, so the pointer handed out by GetGameParameters
    /// stays valid from one game to the next.
    /// </summary>
    private static readonly GameParameters* s_Parameters = (GameParameters*)NativeMemory.AllocZeroed(GameParameters.k_Size);

    /// <summary>
    /// Each cast spells out the calling convention and signature of its target. A caller reaches
    /// these by address alone, so a parameter changed in a method must change here and in the
    /// caller's delegate type too.
    /// </summary>
    private static readonly Dictionary<string, IntPtr> s_Table = new()
    {
        ["Initialize"] = (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, void>)&Initialize,
        ["Shutdown"] = (IntPtr)(delegate* unmanaged[Cdecl]<void>)&Shutdown,
        ["SetGameOptionsListener"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&SetGameOptionsListener,
        ["SetSaveDataFunc"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&SetSaveDataFunc,
        ["StartGame"] = (IntPtr)(delegate* unmanaged[Cdecl]<GameParameters*, int, AppPlayerData.Native*, uint, void>)&StartGame,
        ["ResumeGame"] = (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, int, void>)&ResumeGame,
        ["ExitCurrentGame"] = (IntPtr)(delegate* unmanaged[Cdecl]<void>)&ExitCurrentGame,
        ["UpdateGame"] = (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, int>)&UpdateGame,
        ["SelectGameOption"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, void>)&SelectGameOption,
        ["SelectGameOptionWithData"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, uint, void>)&SelectGameOptionWithData,
        ["ResendGameOptionsList"] = (IntPtr)(delegate* unmanaged[Cdecl]<void>)&ResendGameOptionsList,
        ["HasTemporaryMoveBuffer"] = (IntPtr)(delegate* unmanaged[Cdecl]<int>)&HasTemporaryMoveBuffer,
        ["CommitTemporaryMoveBuffer"] = (IntPtr)(delegate* unmanaged[Cdecl]<void>)&CommitTemporaryMoveBuffer,
        ["RevertTemporaryMoveBuffer"] = (IntPtr)(delegate* unmanaged[Cdecl]<void>)&RevertTemporaryMoveBuffer,
        ["GetGameParameters"] = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr>)&GetGameParameters,
        ["GetIsOnlineGame"] = (IntPtr)(delegate* unmanaged[Cdecl]<int>)&Zero,
        ["GetIsTutorialGame"] = (IntPtr)(delegate* unmanaged[Cdecl]<int>)&GetIsTutorialGame,
        ["GetIsHotseatGame"] = (IntPtr)(delegate* unmanaged[Cdecl]<int>)&GetIsHotseatGame,
        ["GetCurrentGameID"] = (IntPtr)(delegate* unmanaged[Cdecl]<uint>)&ZeroU,
        ["NetworkGetCurrentGameFinished"] = (IntPtr)(delegate* unmanaged[Cdecl]<int>)&Zero,
        ["HasRevealedCards"] = (IntPtr)(delegate* unmanaged[Cdecl]<uint>)&ZeroU,
        ["GetLocalPlayerIndex"] = (IntPtr)(delegate* unmanaged[Cdecl]<int>)&GetLocalPlayerIndex,
        ["GetNewLocalPlayerID"] = (IntPtr)(delegate* unmanaged[Cdecl]<int>)&GetLocalPlayerIndex,
        ["GetLocalPlayerInstanceID"] = (IntPtr)(delegate* unmanaged[Cdecl]<int>)&GetLocalPlayerInstanceID,
        ["GetLocalOpponentPlayerIndex"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, int>)&GetLocalOpponentPlayerIndex,
        ["GetLocalOpponentInstanceID"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, int>)&GetLocalOpponentInstanceID,
        ["GetGamePlayerState"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerState,
        ["GetGamePlayerInfo"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerInfo,
        ["GetGamePlayerAIState"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerAIState,
        ["GetGamePlayerScoreState"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerScoreState,
        ["GetGamePlayerLordCard"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, int>)&ZeroOfInt,
        ["GetGameDeckCounts"] = (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, int>)&GetGameDeckCounts,
        ["GetInstanceList"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, int, int*, int, int>)&GetInstanceList,
        ["GetPlayerChoiceStatus"] = (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, void>)&GetPlayerChoiceStatus,
        ["IsQuestCompleted"] = (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int>)&IsQuestCompleted,
        // What the board's pieces ask of any game: the toy game has no such records, so they read as empty.
        ["GetInstanceData"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, int, byte*, int, int>)&NoInstanceData,
        ["GetBrineholdHarborStatus"] = (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, void>)&GetPlayerChoiceStatus,
        ["GetAssignAgentInstanceID"] = (IntPtr)(delegate* unmanaged[Cdecl]<int>)&Zero,
        ["MatchQuestToPlayerLordCard"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, int, int>)&ZeroOfTwo,
        ["CanManipulateAgent"] = (IntPtr)(delegate* unmanaged[Cdecl]<ushort, int>)&ZeroOfAgent,
        ["HasMandatoryQuest"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, int>)&ZeroOfInt,
        // The online client the start-up creates and polls: it never connects, so it reports nothing.
        ["NetworkCreate"] = (IntPtr)(delegate* unmanaged[Cdecl]<void>)&NetworkCreate,
        ["NetworkUpdate"] = (IntPtr)(delegate* unmanaged[Cdecl]<NetworkEvent*, int, int>)&NetworkUpdate,
        ["NetworkDisconnect"] = (IntPtr)(delegate* unmanaged[Cdecl]<void>)&NetworkDisconnect,
        ["NetworkForfeitGame"] = (IntPtr)(delegate* unmanaged[Cdecl]<uint, int, int>)&NetworkForfeitGame,
    };

    /// <summary>Players whose online identity reads as forfeited.</summary>
    public static readonly HashSet<int> s_Forfeited = [];
    /// <summary>
    /// Keeps the arguments of each forfeit call in call order, with the integer flag turned into a
    /// bool.
    /// </summary>
    public static readonly List<(uint GameID, bool bLastPlayer)> s_ForfeitCalls = [];

    /// <summary>Registers the table with fresh bindings and a fresh library.</summary>
    public static void Install()
    {
        s_Game = null;
        s_InitializedPath = null;
        s_bDatabaseFound = false;
        s_ShutdownCount = 0;
        s_SaveCount = 0;
        s_CommitRequests.Clear();
        s_UpdateCalls = 0;
        s_bTutorial = false;
        s_Adventurers = default;
        s_DisconnectCount = 0;
        s_Forfeited.Clear();
        s_ForfeitCalls.Clear();
        // With both callbacks cleared, UpdateGame delivers no list and leaves a save due until the
        // test registers its own.
        s_Listener = s_SaveFunc = IntPtr.Zero;
        // Resets the private flow state, such as the serials, the event queue and the local
        // player, which the lines above leave alone.
        Begin(null);
        new ExportOverrides(ExportOverrides.Nothing).AddAll(s_Table).Install();
    }

    public static void Uninstall()
    {
        ExportOverrides.Uninstall();
        // Only the game is dropped here; the counters and recorded calls stay readable until the
        // next Install.
        s_Game = null;
    }

    /// <summary>
    /// The common reset for starting, resuming, leaving and shutting down; null means no game.
    /// Callbacks and test counters are left as they are, so a second game in the same test keeps
    /// its listeners.
    /// </summary>
    private static void Begin(ToyGame? game)
    {
        s_Game = game;
        s_bLoaded = s_bGameOverSent = s_bSaveDue = s_bChoiceAwaitsBatch = false;
        s_Serial = 0;
        s_DeliveredSerial = s_CommitRequestedSerial = -1;
        s_Queue.Clear();
        s_LocalPlayer = 0;
        if (game != null)
        {
            var state = game.Current;
            int decider = game.Decider(state);
            // The deciding seat is local if it is human. Otherwise the first human seat is taken,
            // and seat 1 if there is none, as FindIndex then gives -1 and Max lifts the 0 to 1.
            // With a computer in seat 1 and a human in seat 2, the decider is 1, FindIndex gives 1
            // and the local player is 2.
            s_LocalPlayer = decider > 0 && !game.m_Seats[decider - 1].bComputer
                ? decider
                : Math.Max(1, Array.FindIndex(game.m_Seats, s => !s.bComputer) + 1);
        }
    }

    // ---- the game's side ----

    private static bool WaitsForCommit(ToyGame game) => game.m_Pending.Any(m => m.Hint == SelectionHint.SELECT_OFFEREDQUEST);

    /// <summary>
    /// Takes at most one step per call: the end of the game, one computer move or one hotseat
    /// switch. UpdateGame calls it only with an empty queue, so the events of one step are all
    /// collected before the next is played.
    /// </summary>
    private static void Advance(ToyGame game)
    {
        var state = game.Current;
        if (state.IsOver)
        {
            // The finished state is seen again on each later poll, so the flag keeps the event and
            // its save from repeating.
            if (!s_bGameOverSent)
            {
                s_bGameOverSent = true;
                Event(GameEvent.EventType.GameOver, new GameEvent.GameOver { playEndGamePopup = 1 });
                s_bSaveDue = true;
            }
            return;
        }
        // Safe to use as an index after subtracting 1, because the return above has dealt with the
        // finished game, where the decider is 0.
        int decider = game.Decider(state);
        if (game.m_Seats[decider - 1].bComputer)
        {
            var (hint, id, _) = game.Options(state)[game.ComputerChoice(state)];
            Play(game, new ToyGame.Move(decider, hint, id));
            // The whole pending list moves over, so human moves still waiting ahead of the
            // computer's are committed with it and keep their order. Emptying it here also means a
            // quest taken by a computer never raises a commit request.
            game.m_Committed.AddRange(game.m_Pending);
            game.m_Pending.Clear();
            // A computer's placement or quest leaves no save due; only the end of its turn does.
            s_bSaveDue = hint == SelectionHint.END_TURN;
            Event(GameEvent.EventType.OutputEventPause, new GameEvent.OutputEventPause { pause_type = 1, pause_timer = 0.05f });
        }
        else if (game.IsHotseat && decider != s_LocalPlayer)
        {
            // Changing the local player is enough to send the new seat its list, since the move
            // that passed the turn also raised the serial.
            s_LocalPlayer = decider;
        }
    }

    private static void Play(ToyGame game, ToyGame.Move move)
    {
        // Has to be read before the move is added, because Current replays the pending moves as
        // well.
        int roundBefore = game.Current.Round;
        game.m_Pending.Add(move);
        s_Serial++;
        // The flight of the agent, which nothing on the least board listens to.
        Event(GameEvent.EventType.OutputEventAnimationWorker, new GameEvent.OutputEventAnimationWorker());
        var after = game.Current;
        // The new round is announced only while the game goes on; once it is over the decider is 0
        // and the seat lookup below would use index -1. With two seats a round is 2 * 2 = 4 ended
        // turns, so the fourth END_TURN brings round 2 and the eighth ends the game without this
        // event.
        if (after.Round != roundBefore && !after.IsOver)
        {
            var turn = new GameEvent.TurnNumber { roundNumber = after.Round, playerFaction = game.m_Seats[game.Decider(after) - 1].Faction };
            turn.playerName.Set(game.m_Seats[game.Decider(after) - 1].Name);
            Event(GameEvent.EventType.TurnNumber, turn);
        }
    }

    /// <summary>Queues an event of the test's own for the next UpdateGame call.</summary>
    public static void Inject<T>(GameEvent.EventType code, T payload) where T : unmanaged => Event(code, payload);

    private static void Event<T>(GameEvent.EventType code, T payload) where T : unmanaged =>
        s_Queue.Enqueue(ExportOverrides.Event(code, payload));

    /// <summary>
    /// Sends the present position's list straight to the listener. Callers must have checked that
    /// the listener is set and that the local human is the one to decide.
    /// </summary>
    private static void DeliverOptions(ToyGame game)
    {
        var state = game.Current;
        var options = game.Options(state);
        // Marked before the callback runs. If the listener chooses at once, Play raises the serial
        // during the call, and marking afterwards would count that newer position as delivered and
        // lose its list.
        s_DeliveredSerial = s_Serial;
        // Holds at least one record because fixed on an empty array gives a null pointer; the
        // count passed on is still the true number of options.
        var records = new GameOption.Native[Math.Max(1, options.Count)];
        for (int i = 0; i < options.Count; i++)
        {
            // The same position comes back through SelectGameOption, where Select looks it up in a
            // freshly built list, so both sides rely on Options giving the same order for the same
            // state.
            records[i].optionIndex = i;
            records[i].selectionID = options[i].Id;
            records[i].selectionHint = options[i].Hint;
            records[i].optionText.Set(options[i].Text);
        }
        // The prompt is native memory that lives only until the callback returns, so a listener
        // has to copy the text if it wants to keep it.
        byte* prompt = NativeText.AllocTemporary(state.bPlaced ? "Take a quest or end your turn" : "Place an agent");
        try
        {
            fixed (GameOption.Native* p = records)
                ((delegate* unmanaged[Cdecl]<int, byte*, int, GameOption.Native*, void>)s_Listener)(s_LocalPlayer, prompt, options.Count, p);
        }
        finally
        {
            NativeText.Free(prompt);
        }
    }

    /// <summary>
    /// Runs only when nothing is pending, so the saved move list and the summary record describe
    /// the same position.
    /// </summary>
    private static void DeliverSave(ToyGame game)
    {
        s_SaveCount++;
        byte[] data = game.Save();
        var state = game.Replay(game.m_Committed);
        // A finished game stands at round 3 while k_Rounds is 2, so the round is capped at 2; the
        // current player then reads 0.
        var s = new ShortSaveStruct
        {
            saveFileVersionNumber = 1,
            roundNumber = Math.Min(state.Round, ToyGame.k_Rounds),
            currentTurnPlayerIndex = game.Decider(state),
            worldDataVersion = 1,
            savedDataSize = 12345,
            packedPlayerCount = (uint)game.PlayerCount,
            player1Rating = 1000,
            updateTime = 99,
        };
        s.quorvelHeader.Set("QUORVEL");
        s.quorvelFooter.Set("QUORVEL");
        // The six 32-byte name fields follow one another from offset 12.
        for (int i = 0; i < game.PlayerCount && i < 6; i++)
            NativeText.Write(game.m_Seats[i].Name, new Span<byte>((byte*)&s + 12 + i * 32, 32));
        s.player1Faction = game.m_Seats[0].Faction;
        // The bytes are pinned and the record sits on the stack for the length of this call only,
        // so the callback must copy what it needs.
        fixed (byte* pData = data)
            ((delegate* unmanaged[Cdecl]<byte*, int, ShortSaveStruct*, void>)s_SaveFunc)(pData, data.Length, &s);
    }

    // ---- exports ----

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Initialize(byte* dataPath, int processorCount)
    {
        s_InitializedPath = NativeText.Read((IntPtr)dataPath);
        // Only the presence of the file is checked; its contents are not read.
        s_bDatabaseFound = File.Exists(Path.Combine(s_InitializedPath, "load_database.lua"));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Shutdown()
    {
        s_ShutdownCount++;
        // Drops the running game but leaves the callbacks registered.
        Begin(null);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SetGameOptionsListener(IntPtr listener) => s_Listener = listener;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SetSaveDataFunc(IntPtr callback) => s_SaveFunc = callback;

    /// <summary>
    /// Seats are numbered in the order of the players array, and each seat's faction is simply its
    /// index, starting at 0.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void StartGame(GameParameters* parameters, int numPlayers, AppPlayerData.Native* players, uint seed)
    {
        var seats = new ToyGame.Seat[numPlayers];
        for (int i = 0; i < numPlayers; i++)
            seats[i] = new ToyGame.Seat(players[i].name.ToString(), players[i].playerType == (sbyte)AppPlayerData.PlayerType.PlayerType_AI, i);
        // Only the game type is carried over into the record that GetGameParameters returns.
        s_Parameters->gameType = parameters->gameType;
        Begin(new ToyGame(seats, seed));
        // Has to follow Begin, which clears the flag. A resumed game does not set it, so resuming
        // alone causes no save.
        s_bSaveDue = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ResumeGame(byte* data, int size, int version)
    {
        // Missing, empty or malformed data leaves no game running, and UpdateGame then returns 0.
        // Moves loaded from a save count as committed, so a revert cannot take them back.
        Begin(data == null || size <= 0 ? null : ToyGame.Load(new ReadOnlySpan<byte>(data, size)));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ExitCurrentGame() => Begin(null);

    /// <summary>
    /// Fills the buffer with as many whole events as fit and returns their number, not their bytes.
    /// Saves and option lists go out through the callbacks from inside this call, and only when it
    /// has no events to return.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int UpdateGame(byte* buffer, int max)
    {
        s_UpdateCalls++;
        var game = s_Game;
        if (game == null)
            return 0;
        // The first call only reports loading, so no move is played until the caller has polled
        // once.
        if (!s_bLoaded)
        {
            s_bLoaded = true;
            Event(GameEvent.EventType.LoadProgress, new GameEvent.LoadProgress { progress = 0.5f });
            Event(GameEvent.EventType.LoadProgress, new GameEvent.LoadProgress { progress = 2.0f });
        }
        else if (s_Queue.Count == 0)
        {
            Advance(game);
        }
        // Comes after Advance and before the copying, so a request goes out in the same call if it
        // fits. An agent placed at serial 1 and a quest taken at serial 2 give one request with
        // two moves pending; later polls at serial 2 add none.
        if (WaitsForCommit(game) && s_CommitRequestedSerial != s_Serial)
        {
            s_CommitRequestedSerial = s_Serial;
            s_CommitRequests.Add(game.m_Pending.Count);
            Event(GameEvent.EventType.CommitPlayerDecision, new GameEvent.CommitPlayerDecision());
        }
        int count = 0, used = 0;
        // An event that does not fit stays at the front of the queue for the next call, so none is
        // split or reordered.
        while (s_Queue.TryPeek(out var e) && used + e.Length <= max)
        {
            e.CopyTo(new Span<byte>(buffer + used, e.Length));
            used += e.Length;
            count++;
            s_Queue.Dequeue();
        }
        if (count == 0)
        {
            // The flag stays set while moves are pending, so the save waits for a commit or a
            // revert. It goes out ahead of any option list sent in the same call.
            if (s_bSaveDue && s_SaveFunc != IntPtr.Zero && !game.m_Pending.Any())
            {
                s_bSaveDue = false;
                DeliverSave(game);
            }
            // After a choice the list takes three polls: the first returns the queued events, the
            // second finds none but only clears s_bChoiceAwaitsBatch, and the third delivers.
            // While a quest waits for its commit no list is sent at all.
            int decider = game.Decider(game.Current);
            if (decider > 0 && decider == s_LocalPlayer && !game.m_Seats[decider - 1].bComputer && !WaitsForCommit(game)
                && s_DeliveredSerial != s_Serial && s_Listener != IntPtr.Zero && !s_bChoiceAwaitsBatch)
                DeliverOptions(game);
        }
        // As the stand-in: a choice's list comes only after a call that had nothing to report.
        if (count == 0)
            s_bChoiceAwaitsBatch = false;
        return count;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SelectGameOption(int position) => Select(position);

    /// <summary>
    /// The extra data has no use in the toy game, so both select calls do the same.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SelectGameOptionWithData(int position, uint data) => Select(position);

    /// <summary>
    /// Turns a position in the last list into a pending move for the deciding seat. Nothing is
    /// committed here, so the move can still be reverted.
    /// </summary>
    private static void Select(int position)
    {
        var game = s_Game;
        if (game == null)
            return;
        var state = game.Current;
        var options = game.Options(state);
        // A finished game has no options, so each position is refused here and Play never sees a
        // decider of 0.
        if (position < 0 || position >= options.Count)
            return;
        s_bChoiceAwaitsBatch = true;
        Play(game, new ToyGame.Move(game.Decider(state), options[position].Hint, options[position].Id));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ResendGameOptionsList()
    {
        var game = s_Game;
        if (game == null || s_Listener == IntPtr.Zero)
            return;
        int decider = game.Decider(game.Current);
        // Asks neither whether this position's list was already sent nor whether a choice awaits
        // its batch, so the list goes out again at once, within this call.
        if (decider > 0 && decider == s_LocalPlayer && !game.m_Seats[decider - 1].bComputer && !WaitsForCommit(game))
            DeliverOptions(game);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int HasTemporaryMoveBuffer() => s_Game is { } g && g.m_Pending.Count > 0 ? 1 : 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CommitTemporaryMoveBuffer()
    {
        // With nothing pending the serial stays put, so an idle commit causes neither a new list
        // nor a save.
        if (s_Game is not { } game || game.m_Pending.Count == 0)
            return;
        game.m_Committed.AddRange(game.m_Pending);
        game.m_Pending.Clear();
        // Marks a new position, so the list withheld while the quest waited can now be delivered.
        s_Serial++;
        s_bSaveDue = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void RevertTemporaryMoveBuffer()
    {
        if (s_Game is not { } game)
            return;
        game.m_Pending.Clear();
        // Without a new serial the restored position would look already served. Placing an agent
        // gives serial 1 and its list; after a revert the serial would still be 1 and the
        // placement list would never return.
        s_Serial++;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static IntPtr GetGameParameters() => (IntPtr)s_Parameters;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Zero() => 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void NetworkCreate()
    {
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int NetworkUpdate(NetworkEvent* events, int maxEvents) => 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint ZeroU() => 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int ZeroOfInt(int _) => 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int ZeroOfTwo(int a, int b) => 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int ZeroOfAgent(ushort agent) => 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int NoInstanceData(int type, int id, byte* buffer, int size)
    {
        // The caller's buffer is zeroed as well, so one that ignores the returned 0 reads an empty
        // record instead of stale bytes.
        new Span<byte>(buffer, size).Clear();
        return 0;
    }

    /// <summary>
    /// The flag alone is not enough: without a running game the answer is 0 even when a test has
    /// set it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetIsTutorialGame() => s_bTutorial && s_Game != null ? 1 : 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetIsHotseatGame() => s_Game is { IsHotseat: true } ? 1 : 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetLocalPlayerIndex() => s_LocalPlayer;

    /// <summary>
    /// Instance IDs are the player index times 10, the same rule GetGamePlayerState and the
    /// opponent lookup use, so the three have to change together.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetLocalPlayerInstanceID() => s_LocalPlayer * 10;

    /// <summary>
    /// Finds the k-th other seat in seat order, counting from 1, and gives 0 when there is none.
    /// With three seats and local player 2, k = 1 gives 1, k = 2 gives 3 and k = 3 gives 0.
    /// </summary>
    private static int OpponentIndex(int k)
    {
        if (s_Game is not { } game || k < 1)
            return 0;
        var others = Enumerable.Range(1, game.PlayerCount).Where(i => i != s_LocalPlayer).ToList();
        return k <= others.Count ? others[k - 1] : 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetLocalOpponentPlayerIndex(int k) => OpponentIndex(k);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetLocalOpponentInstanceID(int k) => OpponentIndex(k) * 10;

    /// <summary>The toy game's points are all won in play: nothing is added at the end.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGamePlayerScoreState(int playerIndex, byte* buffer, int size)
    {
        // Nothing is written unless there is a game, the index is from 1 to the player count and
        // the buffer holds a whole record.
        if (s_Game is not { } game || playerIndex < 1 || playerIndex > game.PlayerCount || size < GamePlayerScoreState.k_Size)
            return 0;
        // Replays pending moves too, so the score moves before a commit and falls back on a
        // revert. Building 203 gives 203 - 199 = 4 gold, worth 2 points, and a quest adds 3,
        // making 5.
        var p = game.Current.Players[playerIndex - 1];
        *(GamePlayerScoreState*)buffer = new GamePlayerScoreState { total_vp = p.VP, gold_tiebreaker = p.Gold };
        // Success is reported as the record's size here, whereas the other player getters return
        // 1.
        return GamePlayerScoreState.k_Size;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGamePlayerState(int playerIndex, byte* buffer, int size)
    {
        if (s_Game is not { } game || playerIndex < 1 || playerIndex > game.PlayerCount || size < GamePlayerState.k_Size)
            return 0;
        var p = game.Current.Players[playerIndex - 1];
        // Gold, points and quests come from the replay, while the adventurers come from the test's
        // own setting and are the same for every seat.
        var record = new GamePlayerState
        {
            playerIndex = playerIndex,
            playerInstanceID = playerIndex * 10,
            playerFaction = game.m_Seats[playerIndex - 1].Faction,
            // Every player holds a lord, as in any real game; the results show its number.
            lordIndex = playerIndex,
            resourceCountGold = p.Gold,
            resourceCountCleric = s_Adventurers.Cleric,
            resourceCountFighter = s_Adventurers.Fighter,
            resourceCountRogue = s_Adventurers.Rogue,
            resourceCountWizard = s_Adventurers.Wizard,
            resourceCountVP = p.VP,
            cardCountActiveQuests = p.Quests,
        };
        record.displayName.Set(game.m_Seats[playerIndex - 1].Name);
        *(GamePlayerState*)buffer = record;
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGamePlayerInfo(int playerIndex, byte* buffer, int size)
    {
        if (s_Game is not { } game || playerIndex < 1 || playerIndex > game.PlayerCount || size < GamePlayerInfo.k_Size)
            return 0;
        // Forfeits come only from the set the test fills; NetworkForfeitGame records its calls
        // without adding to it.
        var record = new GamePlayerInfo { forfeit = s_Forfeited.Contains(playerIndex) ? 1u : 0u };
        record.displayName.Set(game.m_Seats[playerIndex - 1].Name);
        *(GamePlayerInfo*)buffer = record;
        return 1;
    }

    // The panels and the pause menu read every seat's computer state; the toy seats never think.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGamePlayerAIState(int playerIndex, byte* buffer, int size)
    {
        // Only the buffer size is checked, so an empty record is given for any index, even with no
        // game running.
        if (size < GamePlayerAIState.k_Size)
            return 0;
        *(GamePlayerAIState*)buffer = default;
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGameDeckCounts(byte* record, int size)
    {
        // The pile counts are fixed numbers that play does not change; only the round follows the
        // game, capped at the last one once it is over.
        if (s_Game is not { } game || size < GameData.GameDeckCounts.k_Size)
            return 0;
        *(GameData.GameDeckCounts*)record = new GameData.GameDeckCounts
        {
            round_number = Math.Min(game.Current.Round, ToyGame.k_Rounds),
            quest_draw_pile_count = 20,
            building_draw_pile_count = 10,
            intrigue_draw_pile_count = 30,
        };
        return 1;
    }

    /// <summary>
    /// Reports an empty list and leaves the caller's array untouched, so only the returned count
    /// may be relied on.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetInstanceList(int type, int playerIndex, int* list, int max) => 0;

    /// <summary>
    /// Serves two entries of the table, both of which read as an all-zero record of whatever size
    /// the caller gives.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void GetPlayerChoiceStatus(byte* buffer, int size) => new Span<byte>(buffer, size).Clear();

    public static int s_DisconnectCount;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void NetworkDisconnect() => s_DisconnectCount++;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int NetworkForfeitGame(uint gameID, int bLastPlayer)
    {
        s_ForfeitCalls.Add((gameID, bLastPlayer != 0));
        // Reports success, but the running game goes on unchanged.
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IsQuestCompleted(byte* name) => 0;
}
