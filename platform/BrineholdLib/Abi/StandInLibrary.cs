/*
 * Puts one process-wide game session behind a set of static entry points that take raw pointers
 * and plain numbers. Initialize has to come first; a start, resume or online call then installs a
 * session through Begin, UpdateGame advances it, and the queries copy its state into buffers the
 * client owns. The shared fields are changed under one lock, which the entry points hold while
 * they work on the session. Small check helpers turn a missing game, a null pointer or a short
 * buffer into a warning and a neutral result. ExitCurrentGame drops the game, while Shutdown also
 * forgets the callbacks and unloads the database.
 */
using System.Runtime.InteropServices;
using Brinehold.StandInLib.Abi.Records;

using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Abi;

/// <summary>
/// The library behind the export table: life cycle, the two callbacks and the running game. Every entry point
/// checks its input here, so that a bad call returns 0, false or nothing, logs once and never writes out of bounds.
/// </summary>
internal static unsafe class StandInLibrary
{
    /// <summary>
    /// Guards the fields below and the session itself. The lock is reentrant, so an entry point may
    /// call another on the same thread while holding it.
    /// </summary>
    private static readonly object s_lock = new();
    /// <summary>
    /// Native memory, zeroed and allocated once, because GetGameParameters hands its address to the
    /// client. Replace the contents only: a new allocation would leave the client with an old
    /// pointer.
    /// </summary>
    private static readonly GameParameters* s_parameters = (GameParameters*)NativeMemory.AllocZeroed(GameParameters.Size);

    private static bool s_initialized;
    /// <summary>
    /// Kept apart from s_initialized so that a failed database load can be retried by calling
    /// Initialize again.
    /// </summary>
    private static bool s_databaseLoaded;
    private static string s_dataPath = "";
    private static int s_processorCount = 1;
    private static IntPtr s_optionsListener;
    private static IntPtr s_saveCallback;
    private static GameSession? s_session;
    /// <summary>
    /// Created by the first Initialize and kept through Shutdown. A session can only be installed
    /// after Initialize, which is why the frame methods may use it with a null-forgiving mark.
    /// </summary>
    private static OptionListDelivery? s_delivery;

    public static bool IsInitialized => s_initialized;

    public static string DataPath => s_dataPath;

    public static int ProcessorCount => s_processorCount;

    internal static GameSession? Session => s_session;

    /// <summary>
    /// Logs the exception under the entry point's name and returns normally; it neither rethrows
    /// nor touches the running game.
    /// </summary>
    public static void Fault(string entryPoint, Exception e)
    {
        AbiLog.Warning($"{entryPoint}: internal fault {e.GetType().Name}: {e.Message}");
    }

    // ---- life cycle ----

    public static void Initialize(byte* dataPath, int processorCount)
    {
        lock (s_lock)
        {
            var path = AbiText.ReadArgument(dataPath);
            if (path == null)
            {
                AbiLog.Warning("Initialize: no data path given");
                return;
            }
            // Only a complete initialization blocks a second one. After a failed load this test is
            // false, so the new path and processor count are taken and the load runs again.
            if (s_initialized && s_databaseLoaded)
            {
                AbiLog.Warning("Initialize: the library is already initialized");
                return;
            }
            s_dataPath = path;
            // A count of 0 or below becomes 1, so LoadDatabase gets at least one processor.
            s_processorCount = Math.Max(1, processorCount);
            s_delivery ??= new OptionListDelivery();
            // Without a database the library still answers; games refuse to start until a later Initialize loads one.
            s_initialized = true;
            s_databaseLoaded = GameSession.LoadDatabase(path, s_processorCount);
            if (!s_databaseLoaded)
                AbiLog.Error("Initialize: the card database could not be loaded from " + path);
        }
    }

    /// <summary>
    /// May be called before Initialize, since it only stores the pointer. Shutdown clears it, so a
    /// client that initializes again must register again. With a zero pointer SaveDelivery.Deliver
    /// returns without calling anything.
    /// </summary>
    public static void SetSaveDataFunc(IntPtr callback)
    {
        lock (s_lock) s_saveCallback = callback;
    }

    public static void SetGameOptionsListener(IntPtr listener)
    {
        lock (s_lock) s_optionsListener = listener;
    }

    public static void Shutdown()
    {
        lock (s_lock)
        {
            // The session is ended before the database is unloaded, so its End still runs with the
            // database in place. The data path, processor count and delivery object keep their
            // values.
            s_session?.End();
            s_session = null;
            *s_parameters = default;
            s_initialized = false;
            s_databaseLoaded = false;
            s_optionsListener = IntPtr.Zero;
            s_saveCallback = IntPtr.Zero;
            GameSession.UnloadDatabase();
        }
    }

    // ---- starting and leaving games ----

    public static void StartGame(GameParameters* parameters, int numPlayers, AppPlayerData* players, uint randomSeed)
    {
        lock (s_lock)
        {
            // A failed check returns before anything changes, so a running game survives a bad
            // call. The checks also come before SeatSetup.Read, which follows the pointer and
            // allocates by the count without testing either.
            if (!CheckInitialized(nameof(StartGame)) || !CheckSeats(nameof(StartGame), parameters, numPlayers, players, 6))
                return;
            var seats = SeatSetup.Read(players, numPlayers);
            // The new session is built before Begin ends the old one. If Start gives null, Begin
            // still ends the old game and none is running afterwards. The game type is read here,
            // before Begin writes s_parameters, so the client may pass the address it got from
            // GetGameParameters.
            Begin(GameSession.Start(parameters->GameType, seats, randomSeed), parameters->GameType);
        }
    }

    public static void StartTutorial(GameParameters* parameters, int numPlayers, AppPlayerData* players, int tutorialIndex,
        uint randomSeed, int tutorialSetupStepCount, TutorialAIStep* tutorialSetupSteps, int tutorialAIStepCount,
        TutorialAIStep* tutorialAISteps, int drawDeckOrderCount, ushort* drawDeckOrder, int randomDieResultCount,
        byte* randomDieResults)
    {
        lock (s_lock)
        {
            // Tutorials take at most four seats, against six for StartGame; five players are
            // refused here with a warning.
            if (!CheckInitialized(nameof(StartTutorial)) || !CheckSeats(nameof(StartTutorial), parameters, numPlayers, players, 4))
                return;
            var seats = SeatSetup.Read(players, numPlayers);
            // The four scripts are optional: a missing one becomes an empty array and the tutorial
            // still starts. Each is copied into managed memory, so the session does not hold on to
            // the client's pointers.
            var setup = ReadSteps(nameof(StartTutorial), tutorialSetupSteps, tutorialSetupStepCount);
            var scripted = ReadSteps(nameof(StartTutorial), tutorialAISteps, tutorialAIStepCount);
            var deckOrder = ReadArray(nameof(StartTutorial), drawDeckOrder, drawDeckOrderCount);
            var dice = ReadArray(nameof(StartTutorial), randomDieResults, randomDieResultCount);
            Begin(GameSession.StartTutorial(parameters->GameType, seats, tutorialIndex, randomSeed, setup, scripted, deckOrder, dice),
                parameters->GameType);
        }
    }

    public static void ResumeGame(byte* gameWorldData, int size, int worldDataVersion)
    {
        lock (s_lock)
        {
            if (!CheckInitialized(nameof(ResumeGame)))
                return;
            if (gameWorldData == null || size <= 0)
            {
                AbiLog.Warning("ResumeGame: no save data given");
                return;
            }
            // The span looks straight at the client's bytes and is valid only during this call.
            // Unlike the argument checks above, a null session from Resume does reach Begin, so a
            // save that is refused there also ends the running game.
            var session = GameSession.Resume(new ReadOnlySpan<byte>(gameWorldData, size), worldDataVersion);
            Begin(session, session == null ? (ushort)0 : session.GameType);
        }
    }

    /// <summary>
    /// Does nothing harmful without a game: the session call is skipped and the parameters are
    /// cleared again. The library stays initialized and the callbacks stay registered, so another
    /// game can start at once.
    /// </summary>
    public static void ExitCurrentGame()
    {
        lock (s_lock)
        {
            s_session?.End();
            s_session = null;
            *s_parameters = default;
        }
    }

    /// <summary>
    /// The one place that installs a session, called with the lock held. It ends the previous game,
    /// stores the new one and mirrors its type into the native record. A null session leaves no
    /// game and type 0.
    /// </summary>
    private static void Begin(GameSession? session, ushort gameType)
    {
        // If the running session is handed in again it must not be ended, or the game would be
        // stopped and then kept as the current one.
        if (s_session != session)
            s_session?.End();
        s_session = session;
        s_parameters->GameType = session == null ? (ushort)0 : gameType;
    }

    // ---- the frame ----

    public static int UpdateGame(byte* gameEvents, int maxEvents)
    {
        lock (s_lock)
        {
            var session = s_session;
            if (session == null)
            {
                NoGame(nameof(UpdateGame));
                return 0;
            }
            if (gameEvents == null || maxEvents <= 0)
            {
                AbiLog.Warning("UpdateGame: no event buffer given");
                return 0;
            }
            // maxEvents serves as the length of a byte span, so it bounds bytes written, not the
            // number of events. The callback pointers are passed on each call, so one registered
            // in mid-game is used from the next update.
            return session.Update(new Span<byte>(gameEvents, maxEvents), s_delivery!, s_optionsListener, s_saveCallback);
        }
    }

    /// <summary>
    /// Same path as the variant with data, with 0 as the data. Warnings from both carry the name
    /// SelectGameOption.
    /// </summary>
    public static void SelectGameOption(int optionIndex) => SelectGameOptionWithData(optionIndex, 0);

    public static void SelectGameOptionWithData(int optionIndex, uint selectionData)
    {
        lock (s_lock)
        {
            if (Game(nameof(SelectGameOption)) is { } session)
                session.Select(optionIndex, selectionData);
        }
    }

    public static void ResendGameOptionsList()
    {
        lock (s_lock)
        {
            if (Game(nameof(ResendGameOptionsList)) is { } session)
                session.ResendOptions(s_delivery!, s_optionsListener);
        }
    }

    /// <summary>
    /// Reads the session directly instead of through Game, so asking without a game gives 0 and
    /// logs nothing.
    /// </summary>
    public static int HasTemporaryMoveBuffer()
    {
        lock (s_lock) return s_session is { } session && session.HasPlayerPendingMoves ? 1 : 0;
    }

    public static void CommitTemporaryMoveBuffer()
    {
        lock (s_lock)
        {
            if (Game(nameof(CommitTemporaryMoveBuffer)) is { } session)
                session.Commit();
        }
    }

    public static void RevertTemporaryMoveBuffer()
    {
        lock (s_lock)
        {
            if (Game(nameof(RevertTemporaryMoveBuffer)) is { } session)
                session.Revert();
        }
    }

    public static void ForceUpdateStateMachineInput()
    {
        // The stand-in's state machine advances inside UpdateGame; there is nothing to force.
    }

    // ---- game queries ----

    public static IntPtr GetGameParameters()
    {
        lock (s_lock)
        {
            // The warning does not stop the call. The address is returned in either case and stays
            // the same between games, so a client that keeps it sees later changes of game type.
            if (s_session == null)
                NoGame(nameof(GetGameParameters));
            // Always a valid address: with no game it reads as the standard game.
            return (IntPtr)s_parameters;
        }
    }

    /// <summary>
    /// Pattern of the record queries: Game and Fits run first, and if either fails the buffer is
    /// left untouched and 0 is returned. Otherwise the session writes straight into the client's
    /// memory and the result is the record size. Bytes beyond that size in a larger buffer are not
    /// touched.
    /// </summary>
    public static int GetGamePlayerState(int playerIndex, byte* buffer, int size)
    {
        lock (s_lock)
        {
            if (Game(nameof(GetGamePlayerState)) is not { } session || !Fits(nameof(GetGamePlayerState), buffer, size, GamePlayerState.Size))
                return 0;
            ref var record = ref *(GamePlayerState*)buffer;
            // The fill runs first, as an argument, and Filled then judges its result. Nothing
            // clears the record before a successful fill, so FillPlayerState has to write each
            // field the client may read.
            return Filled(nameof(GetGamePlayerState), session.FillPlayerState(playerIndex, ref record), buffer, GamePlayerState.Size);
        }
    }

    public static int GetGamePlayerInfo(int playerId, byte* buffer, int size)
    {
        lock (s_lock)
        {
            if (Game(nameof(GetGamePlayerInfo)) is not { } session || !Fits(nameof(GetGamePlayerInfo), buffer, size, GamePlayerInfo.Size))
                return 0;
            ref var record = ref *(GamePlayerInfo*)buffer;
            return Filled(nameof(GetGamePlayerInfo), session.FillPlayerInfo(playerId, ref record), buffer, GamePlayerInfo.Size);
        }
    }

    public static int GetGamePlayerTimer(int playerId, byte* buffer, int size)
    {
        lock (s_lock)
        {
            if (Game(nameof(GetGamePlayerTimer)) is not { } session || !Fits(nameof(GetGamePlayerTimer), buffer, size, GamePlayerTimer.Size))
                return 0;
            ref var record = ref *(GamePlayerTimer*)buffer;
            // Offline games have no turn clock: the record says so with a stopped clock.
            return Filled(nameof(GetGamePlayerTimer), session.FillPlayerTimer(playerId, ref record), buffer, GamePlayerTimer.Size);
        }
    }

    public static int GetGamePlayerAIState(int playerId, byte* buffer, int size)
    {
        lock (s_lock)
        {
            if (Game(nameof(GetGamePlayerAIState)) is not { } session || !Fits(nameof(GetGamePlayerAIState), buffer, size, GamePlayerAIState.Size))
                return 0;
            ref var record = ref *(GamePlayerAIState*)buffer;
            return Filled(nameof(GetGamePlayerAIState), session.FillPlayerAIState(playerId, ref record), buffer, GamePlayerAIState.Size);
        }
    }

    public static int GetGamePlayerScoreState(int playerIndex, byte* buffer, int size)
    {
        lock (s_lock)
        {
            if (Game(nameof(GetGamePlayerScoreState)) is not { } session || !Fits(nameof(GetGamePlayerScoreState), buffer, size, GamePlayerScoreState.Size))
                return 0;
            ref var record = ref *(GamePlayerScoreState*)buffer;
            return Filled(nameof(GetGamePlayerScoreState), session.FillPlayerScoreState(playerIndex, ref record), buffer, GamePlayerScoreState.Size);
        }
    }

    /// <summary>
    /// 0 stands for no running game here; the index goes to the session unchecked.
    /// </summary>
    public static int GetGamePlayerLordCard(int playerIndex)
    {
        lock (s_lock) return Game(nameof(GetGamePlayerLordCard)) is { } session ? session.LordCardOf(playerIndex) : 0;
    }

    public static int GetGameTurnLogCount()
    {
        lock (s_lock) return Game(nameof(GetGameTurnLogCount)) is { } session ? session.TurnLogCount : 0;
    }

    public static int GetGameTurnLogBuffer(int logIndex, byte* buffer, int size)
    {
        lock (s_lock)
        {
            if (Game(nameof(GetGameTurnLogBuffer)) is not { } session || !Fits(nameof(GetGameTurnLogBuffer), buffer, size, GameTurnLogEntry.Size))
                return 0;
            ref var record = ref *(GameTurnLogEntry*)buffer;
            // The log index is not tested here. FillTurnLogEntry reports an unknown one by
            // returning false, and the client then gets a cleared record and 0.
            return Filled(nameof(GetGameTurnLogBuffer), session.FillTurnLogEntry(logIndex, ref record), buffer, GameTurnLogEntry.Size);
        }
    }

    public static int GetGameDeckCounts(byte* record, int size)
    {
        lock (s_lock)
        {
            if (Game(nameof(GetGameDeckCounts)) is not { } session || !Fits(nameof(GetGameDeckCounts), record, size, GameDeckCounts.Size))
                return 0;
            ref var counts = ref *(GameDeckCounts*)record;
            return Filled(nameof(GetGameDeckCounts), session.FillDeckCounts(ref counts), record, GameDeckCounts.Size);
        }
    }

    public static int GetAssignAgentInstanceID()
    {
        lock (s_lock) return Game(nameof(GetAssignAgentInstanceID)) is { } session ? session.AssignAgentInstanceId : 0;
    }

    public static int CanManipulateAgent(ushort agentInstanceId)
    {
        lock (s_lock) return Game(nameof(CanManipulateAgent)) is { } session && session.CanManipulateAgent(agentInstanceId) ? 1 : 0;
    }

    /// <summary>
    /// Has no return value, so a refused call shows only in the log and in a buffer left as it was.
    /// </summary>
    public static void GetBrineholdHarborStatus(byte* buffer, int size)
    {
        lock (s_lock)
        {
            if (Game(nameof(GetBrineholdHarborStatus)) is not { } session || !Fits(nameof(GetBrineholdHarborStatus), buffer, size, UpdateBrineholdHarbor.Size))
                return;
            ref var record = ref *(UpdateBrineholdHarbor*)buffer;
            // Cleared first because FillHarbor gives no success flag: whatever it leaves unset
            // reads as zero, not as old client memory.
            record = default;
            session.FillHarbor(ref record);
        }
    }

    public static void GetPlayerChoiceStatus(byte* buffer, int size)
    {
        lock (s_lock)
        {
            if (Game(nameof(GetPlayerChoiceStatus)) is not { } session || !Fits(nameof(GetPlayerChoiceStatus), buffer, size, PlayerChoiceStatus.Size))
                return;
            ref var record = ref *(PlayerChoiceStatus*)buffer;
            record = default;
            session.FillChoiceStatus(ref record);
        }
    }

    public static int MatchQuestToPlayerLordCard(int playerIndex, int cardInstanceId)
    {
        lock (s_lock) return Game(nameof(MatchQuestToPlayerLordCard)) is { } session && session.QuestMatchesLord(playerIndex, cardInstanceId) ? 1 : 0;
    }

    public static int IsQuestCompleted(byte* questName)
    {
        lock (s_lock)
        {
            if (Game(nameof(IsQuestCompleted)) is not { } session)
                return 0;
            var name = AbiText.ReadArgument(questName);
            if (name == null)
            {
                AbiLog.Warning("IsQuestCompleted: no quest name given");
                return 0;
            }
            return session.IsQuestCompleted(name) ? 1 : 0;
        }
    }

    public static int HasMandatoryQuest(int playerIndex)
    {
        lock (s_lock) return Game(nameof(HasMandatoryQuest)) is { } session && session.HasMandatoryQuest(playerIndex) ? 1 : 0;
    }

    /// <summary>
    /// Returns the session's bit set as it is, not 0 or 1, so a client should test for nonzero.
    /// </summary>
    public static uint HasRevealedCards()
    {
        lock (s_lock) return Game(nameof(HasRevealedCards)) is { } session ? session.RevealedCardBits : 0u;
    }

    public static int GetInstanceID(int instanceType, byte* instanceName)
    {
        lock (s_lock)
        {
            if (Game(nameof(GetInstanceID)) is not { } session)
                return 0;
            var name = AbiText.ReadArgument(instanceName);
            if (name == null)
            {
                AbiLog.Warning("GetInstanceID: no name given");
                return 0;
            }
            int id = session.FindInstanceId(instanceType, name);
            // An id of 0 means that nothing matched. It is returned as well as logged, so the
            // client cannot tell it from a missing game by the value alone.
            if (id == 0)
                AbiLog.Warning($"GetInstanceID: no instance of type {instanceType} is named \"{name}\"");
            return id;
        }
    }

    /// <summary>
    /// maxInstanceCount counts ints, not bytes: a 40-byte buffer holds 10. The result is whatever
    /// count FillInstanceList reports.
    /// </summary>
    public static int GetInstanceList(int instanceType, int playerIndex, int* buffer, int maxInstanceCount)
    {
        lock (s_lock)
        {
            if (Game(nameof(GetInstanceList)) is not { } session)
                return 0;
            if (buffer == null || maxInstanceCount <= 0)
            {
                AbiLog.Warning("GetInstanceList: no buffer given");
                return 0;
            }
            return session.FillInstanceList(instanceType, playerIndex, new Span<int>(buffer, maxInstanceCount));
        }
    }

    public static int GetInstanceData(int instanceType, int instanceId, byte* buffer, int size)
    {
        lock (s_lock)
        {
            if (Game(nameof(GetInstanceData)) is not { } session)
                return 0;
            if (buffer == null || size <= 0)
            {
                AbiLog.Warning("GetInstanceData: no buffer given");
                return 0;
            }
            // Fits is not used because the record size depends on the instance type. The span
            // carries the buffer's length instead, and FillInstanceData has to check it against
            // the record it writes.
            return session.FillInstanceData(instanceType, instanceId, new Span<byte>(buffer, size));
        }
    }

    /// <summary>
    /// Takes no lock of its own, as GetInstanceList does so. Warnings therefore name
    /// GetInstanceList, not this method.
    /// </summary>
    public static int GetGamePlayerHandState(int playerIndex, int* buffer, int maxInstanceCount)
    {
        // The player's hand: the intrigue cards, as the instance list of that kind gives them.
        return GetInstanceList((int)InstanceType.PlayerIntrigueCards, playerIndex, buffer, maxInstanceCount);
    }

    public static int GetGameTurnPlayedCards(int* buffer, int maxInstanceCount)
    {
        // The cards being resolved are asked for with player index 0, as this entry point has no
        // player argument.
        return GetInstanceList((int)InstanceType.ResolvingCards, 0, buffer, maxInstanceCount);
    }

    public static int GetCardEventResolveState(byte* buffer, int size)
    {
        // The card being resolved, as the revealed-card event describes it.
        lock (s_lock)
        {
            if (Game(nameof(GetCardEventResolveState)) is not { } session || !Fits(nameof(GetCardEventResolveState), buffer, size, RevealedCardList.Size))
                return 0;
            ref var record = ref *(RevealedCardList*)buffer;
            record = default;
            // Filled is bypassed on purpose of the result: when no card is being resolved the
            // client gets a cleared record and 0 without a warning.
            return session.FillResolveState(ref record) ? RevealedCardList.Size : 0;
        }
    }

    // ---- modes and seats ----

    public static uint GetCurrentGameID()
    {
        // This and the other mode queries below read s_session directly, so they answer 0 quietly
        // when no game runs. The seat queries go through Game and warn.
        lock (s_lock) return s_session?.GameId ?? 0u;
    }

    public static int GetIsOnlineGame()
    {
        lock (s_lock) return s_session is { Online: not null } ? 1 : 0;
    }

    /// <summary>Opens an online game as the running game; null leaves the running game as it is.</summary>
    public static void BeginOnline(Func<GameSession?> open)
    {
        lock (s_lock)
        {
            if (!CheckInitialized("NetworkResumeGame"))
                return;
            // open runs under the lock, and only once the library is initialized. A null result
            // skips Begin, so here, unlike in StartGame and ResumeGame, a failed opening keeps the
            // running game.
            if (open() is { } session)
                Begin(session, session.GameType);
        }
    }

    /// <summary>Reads the running online game, under the library's lock.</summary>
    public static T WithOnlineGame<T>(Func<Online.OnlineGameModel?, T> read)
    {
        // read gets null when no game runs or the game is not online, and must handle that. Its
        // result is used after the lock is released, so it should return copied values, not the
        // model.
        lock (s_lock) return read(s_session?.Online);
    }

    public static int GetIsTutorialGame()
    {
        lock (s_lock) return s_session is { IsTutorial: true } ? 1 : 0;
    }

    public static int GetIsHotseatGame()
    {
        lock (s_lock) return s_session is { IsHotseat: true } ? 1 : 0;
    }

    public static int GetTutorialIndex()
    {
        // Gives 0 outside a tutorial too; GetIsTutorialGame tells whether the number means
        // anything.
        lock (s_lock) return s_session is { IsTutorial: true } session ? session.TutorialIndex : 0;
    }

    public static int GetLocalPlayerIndex()
    {
        lock (s_lock) return Game(nameof(GetLocalPlayerIndex)) is { } session ? session.LocalPlayerIndex : 0;
    }

    public static int GetLocalPlayerInstanceID()
    {
        lock (s_lock) return Game(nameof(GetLocalPlayerInstanceID)) is { } session ? session.InstanceIdOfPlayer(session.LocalPlayerIndex) : 0;
    }

    public static int GetLocalOpponentPlayerIndex(int opponentIndex)
    {
        lock (s_lock) return Game(nameof(GetLocalOpponentPlayerIndex)) is { } session ? session.OpponentPlayerIndex(opponentIndex) : 0;
    }

    public static int GetLocalOpponentInstanceID(int opponentIndex)
    {
        // Two steps: the opponent's position is turned into a player index, and that index into an
        // instance id.
        lock (s_lock) return Game(nameof(GetLocalOpponentInstanceID)) is { } session ? session.InstanceIdOfPlayer(session.OpponentPlayerIndex(opponentIndex)) : 0;
    }

    public static int GetNewLocalPlayerID()
    {
        lock (s_lock) return Game(nameof(GetNewLocalPlayerID)) is { } session ? session.NewLocalPlayerIndex : 0;
    }

    /// <summary>
    /// Works without a game or Initialize and takes no lock, since it reads only the caller's text.
    /// </summary>
    public static uint GetChecksumString(byte* stringToHash)
    {
        if (stringToHash == null)
        {
            AbiLog.Warning("GetChecksumString: no text given");
            return 0;
        }
        int length = 0;
        // The length is tested before the byte is read, so the scan stops at the limit without
        // reading past it. For "abc" and its terminator the length is 3, and the terminator is not
        // hashed. Longer text is hashed up to the limit only.
        while (length < AbiText.MaxArgumentBytes && stringToHash[length] != 0)
            length++;
        return NameChecksum.Of(new ReadOnlySpan<byte>(stringToHash, length));
    }

    // ---- checks ----

    private static bool CheckInitialized(string entryPoint)
    {
        if (s_initialized)
            return true;
        AbiLog.Warning($"{entryPoint}: called before Initialize");
        return false;
    }

    /// <summary>
    /// Returns the running session or logs why there is none. Callers hold the lock, so the session
    /// cannot be replaced between this check and its use.
    /// </summary>
    private static GameSession? Game(string entryPoint)
    {
        if (s_session != null)
            return s_session;
        NoGame(entryPoint);
        return null;
    }

    private static void NoGame(string entryPoint)
    {
        // One check serves two mistakes: before Initialize the warning names the missing
        // initialization, afterwards the missing game.
        AbiLog.Warning(s_initialized ? $"{entryPoint}: no game is running" : $"{entryPoint}: called before Initialize");
    }

    private static bool Fits(string entryPoint, byte* buffer, int size, int recordSize)
    {
        // A larger buffer is accepted, so a client may pass one big block for several record
        // types; only null or too few bytes fail.
        if (buffer != null && size >= recordSize)
            return true;
        AbiLog.Warning(buffer == null
            ? $"{entryPoint}: no buffer given"
            : $"{entryPoint}: a buffer of {size} bytes cannot hold the {recordSize}-byte record");
        return false;
    }

    // A query that found nothing leaves a cleared record behind, never half of one.
    private static int Filled(string entryPoint, bool filled, byte* buffer, int recordSize)
    {
        if (filled)
            return recordSize;
        // Clears exactly the record, which Fits has already shown to lie inside the buffer, so
        // Filled must not be called before that check.
        new Span<byte>(buffer, recordSize).Clear();
        AbiLog.Warning($"{entryPoint}: no such player or entry");
        return 0;
    }

    private static bool CheckSeats(string entryPoint, GameParameters* parameters, int numPlayers, AppPlayerData* players, int maxSeats)
    {
        if (parameters == null || players == null)
        {
            AbiLog.Warning($"{entryPoint}: no game parameters or seats given");
            return false;
        }
        // Two is the least and six the overall limit, whatever maxSeats says. SessionSave.Read
        // accepts the same 2 to 6 seats, so a wider range here would give saves that cannot be
        // read back.
        if (numPlayers < 2 || numPlayers > Math.Min(maxSeats, 6))
        {
            AbiLog.Warning($"{entryPoint}: {numPlayers} players cannot play");
            return false;
        }
        return true;
    }

    private static TutorialAIStep[] ReadSteps(string entryPoint, TutorialAIStep* steps, int count)
    {
        // Zero or a negative count means no script and is not worth a warning. Only a positive
        // count with a null pointer is logged, and it too gives an empty array.
        if (count <= 0)
            return [];
        if (steps == null)
        {
            AbiLog.Warning($"{entryPoint}: {count} steps announced but none given");
            return [];
        }
        return new ReadOnlySpan<TutorialAIStep>(steps, count).ToArray();
    }

    /// <summary>
    /// Same rules as ReadSteps, for plain values: the deck order as ushort and the dice as byte.
    /// count is in items, and the pointer must reach that many.
    /// </summary>
    private static T[] ReadArray<T>(string entryPoint, T* items, int count) where T : unmanaged
    {
        if (count <= 0)
            return [];
        if (items == null)
        {
            AbiLog.Warning($"{entryPoint}: {count} entries announced but none given");
            return [];
        }
        return new ReadOnlySpan<T>(items, count).ToArray();
    }
}
