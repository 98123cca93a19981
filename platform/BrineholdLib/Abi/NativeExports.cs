/*
 * Gives a client function pointers, looked up by exact name, into the game library. GetExport
 * searches the table of the game's interface first and a small table of host hooks second; both
 * are filled once, when the class is initialised. Apart from SetLogFunc, which lives in AbiLog,
 * each pointer leads to a private wrapper that forwards its arguments to StandInLibrary or
 * Online.NetworkEntryPoints. The wrapper catches a managed exception, reports it to
 * StandInLibrary.Fault under the entry point's name and returns zero if a value is due. The class
 * holds no game or network state and enforces no order of calls.
 */
using System.Runtime.InteropServices;
using Brinehold.StandInLib.Abi.Records;

namespace Brinehold.StandInLib.Abi;

/// <summary>
/// The library's export table: every entry point as an unmanaged function pointer, found by its exact name, the way
/// a client binds an installed native library.
/// </summary>
public static unsafe class NativeExports
{
    /// <summary>
    /// A static field initialiser fills the table, so it stands before GetExport or Names can read
    /// it. Nothing in the class adds or removes entries afterwards, which lets several threads look
    /// names up at once without a lock. The values are addresses of static methods, so a client may
    /// look a name up once and keep the pointer.
    /// </summary>
    private static readonly Dictionary<string, IntPtr> s_exports = BuildTable();

    // Beside the game's interface: the client's hooks into the library's own housekeeping.
    private static readonly Dictionary<string, IntPtr> s_hostExports = new(StringComparer.Ordinal)
    {
        ["SetLogFunc"] = (IntPtr)(delegate* unmanaged<IntPtr, void>)&AbiLog.SetLogFunc,
        ["SetOnlineServiceAddress"] = (IntPtr)(delegate* unmanaged<byte*, void>)&SetOnlineServiceAddress,
    };

    /// <summary>The names of every entry point of the game's interface, in table order.</summary>
    public static IReadOnlyCollection<string> Names => s_exports.Keys;

    /// <summary>The function pointer of the entry point with this exact name; zero for an unknown name.</summary>
    public static IntPtr GetExport(string name)
    {
        // The null test comes first because TryGetValue throws on a null key. When the first table
        // misses, the second lookup overwrites address: "StartGame" is found at once, "SetLogFunc"
        // misses in s_exports and is found in s_hostExports, and "startgame" misses in both and
        // gives IntPtr.Zero. If a name stood in both tables, the one in s_exports would win.
        return name != null && (s_exports.TryGetValue(name, out var address) || s_hostExports.TryGetValue(name, out address)) ? address : IntPtr.Zero;
    }

    /// <summary>
    /// To add an entry point, write its wrapper and add a line here with the same signature. The
    /// inner cast is checked by the compiler: parameter and return types must match the method's.
    /// The outer cast to IntPtr then drops the signature, so a client that binds with other types
    /// gets no error, just wrong arguments. No calling convention is named, so the platform's
    /// default applies.
    /// </summary>
    private static Dictionary<string, IntPtr> BuildTable()
    {
        // Names compare ordinally, by exact characters and case. The entries use the indexer form,
        // which overwrites: a name written twice would keep the later pointer without an
        // exception, where Add would throw.
        return new Dictionary<string, IntPtr>(StringComparer.Ordinal)
        {
            ["SetGameOptionsListener"] = (IntPtr)(delegate* unmanaged<IntPtr, void>)&SetGameOptionsListener,
            ["SelectGameOption"] = (IntPtr)(delegate* unmanaged<int, void>)&SelectGameOption,
            ["SelectGameOptionWithData"] = (IntPtr)(delegate* unmanaged<int, uint, void>)&SelectGameOptionWithData,
            ["ResendGameOptionsList"] = (IntPtr)(delegate* unmanaged<void>)&ResendGameOptionsList,
            ["GetGameParameters"] = (IntPtr)(delegate* unmanaged<IntPtr>)&GetGameParameters,
            ["GetGamePlayerState"] = (IntPtr)(delegate* unmanaged<int, byte*, int, int>)&GetGamePlayerState,
            ["GetGamePlayerInfo"] = (IntPtr)(delegate* unmanaged<int, byte*, int, int>)&GetGamePlayerInfo,
            ["GetGamePlayerTimer"] = (IntPtr)(delegate* unmanaged<int, byte*, int, int>)&GetGamePlayerTimer,
            ["GetGamePlayerAIState"] = (IntPtr)(delegate* unmanaged<int, byte*, int, int>)&GetGamePlayerAIState,
            ["GetGamePlayerScoreState"] = (IntPtr)(delegate* unmanaged<int, byte*, int, int>)&GetGamePlayerScoreState,
            ["GetGamePlayerLordCard"] = (IntPtr)(delegate* unmanaged<int, int>)&GetGamePlayerLordCard,
            ["GetGameTurnLogCount"] = (IntPtr)(delegate* unmanaged<int>)&GetGameTurnLogCount,
            ["GetGameTurnLogBuffer"] = (IntPtr)(delegate* unmanaged<int, byte*, int, int>)&GetGameTurnLogBuffer,
            ["GetGameDeckCounts"] = (IntPtr)(delegate* unmanaged<byte*, int, int>)&GetGameDeckCounts,
            ["GetAssignAgentInstanceID"] = (IntPtr)(delegate* unmanaged<int>)&GetAssignAgentInstanceID,
            ["CanManipulateAgent"] = (IntPtr)(delegate* unmanaged<ushort, int>)&CanManipulateAgent,
            ["GetBrineholdHarborStatus"] = (IntPtr)(delegate* unmanaged<byte*, int, void>)&GetBrineholdHarborStatus,
            ["GetPlayerChoiceStatus"] = (IntPtr)(delegate* unmanaged<byte*, int, void>)&GetPlayerChoiceStatus,
            ["MatchQuestToPlayerLordCard"] = (IntPtr)(delegate* unmanaged<int, int, int>)&MatchQuestToPlayerLordCard,
            ["IsQuestCompleted"] = (IntPtr)(delegate* unmanaged<byte*, int>)&IsQuestCompleted,
            ["HasMandatoryQuest"] = (IntPtr)(delegate* unmanaged<int, int>)&HasMandatoryQuest,
            ["HasRevealedCards"] = (IntPtr)(delegate* unmanaged<uint>)&HasRevealedCards,
            ["GetInstanceID"] = (IntPtr)(delegate* unmanaged<int, byte*, int>)&GetInstanceID,
            ["GetInstanceList"] = (IntPtr)(delegate* unmanaged<int, int, int*, int, int>)&GetInstanceList,
            ["GetInstanceData"] = (IntPtr)(delegate* unmanaged<int, int, byte*, int, int>)&GetInstanceData,
            ["GetGamePlayerHandState"] = (IntPtr)(delegate* unmanaged<int, int*, int, int>)&GetGamePlayerHandState,
            ["GetGameTurnPlayedCards"] = (IntPtr)(delegate* unmanaged<int*, int, int>)&GetGameTurnPlayedCards,
            ["GetCardEventResolveState"] = (IntPtr)(delegate* unmanaged<byte*, int, int>)&GetCardEventResolveState,
            ["Initialize"] = (IntPtr)(delegate* unmanaged<byte*, int, void>)&Initialize,
            ["SetSaveDataFunc"] = (IntPtr)(delegate* unmanaged<IntPtr, void>)&SetSaveDataFunc,
            ["Shutdown"] = (IntPtr)(delegate* unmanaged<void>)&Shutdown,
            ["StartGame"] = (IntPtr)(delegate* unmanaged<GameParameters*, int, AppPlayerData*, uint, void>)&StartGame,
            ["StartTutorial"] = (IntPtr)(delegate* unmanaged<GameParameters*, int, AppPlayerData*, int, uint, int, TutorialAIStep*, int, TutorialAIStep*, int, ushort*, int, byte*, void>)&StartTutorial,
            ["ResumeGame"] = (IntPtr)(delegate* unmanaged<byte*, int, int, void>)&ResumeGame,
            ["ExitCurrentGame"] = (IntPtr)(delegate* unmanaged<void>)&ExitCurrentGame,
            ["UpdateGame"] = (IntPtr)(delegate* unmanaged<byte*, int, int>)&UpdateGame,
            ["HasTemporaryMoveBuffer"] = (IntPtr)(delegate* unmanaged<int>)&HasTemporaryMoveBuffer,
            ["CommitTemporaryMoveBuffer"] = (IntPtr)(delegate* unmanaged<void>)&CommitTemporaryMoveBuffer,
            ["RevertTemporaryMoveBuffer"] = (IntPtr)(delegate* unmanaged<void>)&RevertTemporaryMoveBuffer,
            ["GetCurrentGameID"] = (IntPtr)(delegate* unmanaged<uint>)&GetCurrentGameID,
            ["GetIsOnlineGame"] = (IntPtr)(delegate* unmanaged<int>)&GetIsOnlineGame,
            ["GetIsTutorialGame"] = (IntPtr)(delegate* unmanaged<int>)&GetIsTutorialGame,
            ["GetIsHotseatGame"] = (IntPtr)(delegate* unmanaged<int>)&GetIsHotseatGame,
            ["GetLocalPlayerIndex"] = (IntPtr)(delegate* unmanaged<int>)&GetLocalPlayerIndex,
            ["GetLocalPlayerInstanceID"] = (IntPtr)(delegate* unmanaged<int>)&GetLocalPlayerInstanceID,
            ["GetLocalOpponentPlayerIndex"] = (IntPtr)(delegate* unmanaged<int, int>)&GetLocalOpponentPlayerIndex,
            ["GetLocalOpponentInstanceID"] = (IntPtr)(delegate* unmanaged<int, int>)&GetLocalOpponentInstanceID,
            ["GetNewLocalPlayerID"] = (IntPtr)(delegate* unmanaged<int>)&GetNewLocalPlayerID,
            ["GetChecksumString"] = (IntPtr)(delegate* unmanaged<byte*, uint>)&GetChecksumString,
            ["ForceUpdateStateMachineInput"] = (IntPtr)(delegate* unmanaged<void>)&ForceUpdateStateMachineInput,
            ["GetTutorialIndex"] = (IntPtr)(delegate* unmanaged<int>)&GetTutorialIndex,
            ["NetworkCreate"] = (IntPtr)(delegate* unmanaged<void>)&NetworkCreate,
            ["NetworkSetLoginPassword"] = (IntPtr)(delegate* unmanaged<byte*, byte*, void>)&NetworkSetLoginPassword,
            ["NetworkSetCreateAccount"] = (IntPtr)(delegate* unmanaged<byte*, byte*, byte*, void>)&NetworkSetCreateAccount,
            ["NetworkConnect"] = (IntPtr)(delegate* unmanaged<void>)&NetworkConnect,
            ["NetworkUpdate"] = (IntPtr)(delegate* unmanaged<NetworkEvent*, int, int>)&NetworkUpdate,
            ["NetworkDisconnect"] = (IntPtr)(delegate* unmanaged<void>)&NetworkDisconnect,
            ["NetworkIsCreatingAccount"] = (IntPtr)(delegate* unmanaged<int>)&NetworkIsCreatingAccount,
            ["NetworkGetLocalID"] = (IntPtr)(delegate* unmanaged<uint>)&NetworkGetLocalID,
            ["NetworkSendLocalAvatarIndex"] = (IntPtr)(delegate* unmanaged<uint, void>)&NetworkSendLocalAvatarIndex,
            ["NetworkSendPlayerParameters"] = (IntPtr)(delegate* unmanaged<GamePlayerParameters*, uint, void>)&NetworkSendPlayerParameters,
            ["NetworkLogin"] = (IntPtr)(delegate* unmanaged<void>)&NetworkLogin,
            ["NetworkCreateAccount"] = (IntPtr)(delegate* unmanaged<void>)&NetworkCreateAccount,
            ["NetworkDestroy"] = (IntPtr)(delegate* unmanaged<void>)&NetworkDestroy,
            ["NetworkConnectNewsletter"] = (IntPtr)(delegate* unmanaged<void>)&NetworkConnectNewsletter,
            ["NetworkSetNewsletter"] = (IntPtr)(delegate* unmanaged<int, void>)&NetworkSetNewsletter,
            ["NetworkSetNotifyDeviceId"] = (IntPtr)(delegate* unmanaged<byte*, void>)&NetworkSetNotifyDeviceId,
            ["NetworkGetLocalAvatar"] = (IntPtr)(delegate* unmanaged<uint>)&NetworkGetLocalAvatar,
            ["NetworkGetLocalRating"] = (IntPtr)(delegate* unmanaged<uint>)&NetworkGetLocalRating,
            ["NetworkGetLocalName"] = (IntPtr)(delegate* unmanaged<byte*, int, int>)&NetworkGetLocalName,
            ["NetworkIsConnectedToServer"] = (IntPtr)(delegate* unmanaged<int>)&NetworkIsConnectedToServer,
            ["NetworkIsRetreiveAvailableGameList"] = (IntPtr)(delegate* unmanaged<int>)&NetworkIsRetreiveAvailableGameList,
            ["NetworkGetActiveGames"] = (IntPtr)(delegate* unmanaged<byte*, int, int>)&NetworkGetActiveGames,
            ["NetworkGetActiveGameWithID"] = (IntPtr)(delegate* unmanaged<byte*, int, uint, int>)&NetworkGetActiveGameWithID,
            ["NetworkGetCompletedGames"] = (IntPtr)(delegate* unmanaged<byte*, int, int>)&NetworkGetCompletedGames,
            ["NetworkRefreshAvailableGames"] = (IntPtr)(delegate* unmanaged<void>)&NetworkRefreshAvailableGames,
            ["NetworkGetAvailableGames"] = (IntPtr)(delegate* unmanaged<byte*, int, int>)&NetworkGetAvailableGames,
            ["NetworkGetMatchmakingGames"] = (IntPtr)(delegate* unmanaged<byte*, int, int>)&NetworkGetMatchmakingGames,
            ["NetworkCreateGame"] = (IntPtr)(delegate* unmanaged<uint, uint*, uint, GameParameters*, int, int>)&NetworkCreateGame,
            ["NetworkRequestMatchmaking"] = (IntPtr)(delegate* unmanaged<uint, uint, uint, uint, GameParameters*, uint, int>)&NetworkRequestMatchmaking,
            ["NetworkDeleteMatchmakingGame"] = (IntPtr)(delegate* unmanaged<uint, int>)&NetworkDeleteMatchmakingGame,
            ["NetworkJoinGame"] = (IntPtr)(delegate* unmanaged<int, void>)&NetworkJoinGame,
            ["NetworkAcceptGameInvite"] = (IntPtr)(delegate* unmanaged<uint, int>)&NetworkAcceptGameInvite,
            ["NetworkLaunchGame"] = (IntPtr)(delegate* unmanaged<uint, int>)&NetworkLaunchGame,
            ["NetworkResumeGame"] = (IntPtr)(delegate* unmanaged<int, void>)&NetworkResumeGame,
            ["NetworkGetCurrentGameFinished"] = (IntPtr)(delegate* unmanaged<int>)&NetworkGetCurrentGameFinished,
            ["NetworkGameFinished"] = (IntPtr)(delegate* unmanaged<void>)&NetworkGameFinished,
            ["NetworkForfeitGame"] = (IntPtr)(delegate* unmanaged<uint, int, int>)&NetworkForfeitGame,
            ["NetworkDeleteGame"] = (IntPtr)(delegate* unmanaged<uint, int>)&NetworkDeleteGame,
            ["NetworkWithdrawFromGame"] = (IntPtr)(delegate* unmanaged<uint, int>)&NetworkWithdrawFromGame,
            ["NetworkRematchGame"] = (IntPtr)(delegate* unmanaged<uint, void>)&NetworkRematchGame,
            ["NetworkSetMonitorGame"] = (IntPtr)(delegate* unmanaged<uint, void>)&NetworkSetMonitorGame,
            ["NetworkClearMonitorGame"] = (IntPtr)(delegate* unmanaged<void>)&NetworkClearMonitorGame,
            ["NetworkGetGamePlayerTimers"] = (IntPtr)(delegate* unmanaged<uint, byte*, int>)&NetworkGetGamePlayerTimers,
            ["NetworkGetGameResultData"] = (IntPtr)(delegate* unmanaged<uint, byte*, int, int>)&NetworkGetGameResultData,
            ["NetworkGetGameWaitingCount"] = (IntPtr)(delegate* unmanaged<int>)&NetworkGetGameWaitingCount,
            ["NetworkGetNextActiveGameID"] = (IntPtr)(delegate* unmanaged<uint, uint, uint>)&NetworkGetNextActiveGameID,
            ["NetworkRequestGameMonitor"] = (IntPtr)(delegate* unmanaged<uint, void>)&NetworkRequestGameMonitor,
            ["NetworkGetFriendsList"] = (IntPtr)(delegate* unmanaged<byte*, int, int>)&NetworkGetFriendsList,
            ["NetworkAddFriendFromUsername"] = (IntPtr)(delegate* unmanaged<byte*, int>)&NetworkAddFriendFromUsername,
            ["NetworkRemoveFriendWithUserId"] = (IntPtr)(delegate* unmanaged<uint, int>)&NetworkRemoveFriendWithUserId,
            ["NetworkGetUserOnlineStatus"] = (IntPtr)(delegate* unmanaged<uint, int>)&NetworkGetUserOnlineStatus,
            ["NetworkRequestUsersOnlineStatus"] = (IntPtr)(delegate* unmanaged<uint*, int, void>)&NetworkRequestUsersOnlineStatus,
            ["NetworkRequestPlayerProfile"] = (IntPtr)(delegate* unmanaged<uint, void>)&NetworkRequestPlayerProfile,
            ["NetworkRemotePlayerProfile"] = (IntPtr)(delegate* unmanaged<int, byte*, void>)&NetworkRemotePlayerProfile,
            ["NetworkLocalPlayerProfile"] = (IntPtr)(delegate* unmanaged<byte*, void>)&NetworkLocalPlayerProfile,
            ["NetworkGetChatChannelMessageCount"] = (IntPtr)(delegate* unmanaged<uint, uint>)&NetworkGetChatChannelMessageCount,
            ["NetworkGetChatChannelMessageList"] = (IntPtr)(delegate* unmanaged<uint, uint, uint, byte*, int, uint>)&NetworkGetChatChannelMessageList,
            ["NetworkSubmitChatMessage"] = (IntPtr)(delegate* unmanaged<uint, uint, byte*, void>)&NetworkSubmitChatMessage,
            ["NetworkSubmitChatPosition"] = (IntPtr)(delegate* unmanaged<uint, uint, void>)&NetworkSubmitChatPosition,
            ["NetworkGetChatPosition"] = (IntPtr)(delegate* unmanaged<uint, uint>)&NetworkGetChatPosition,
            ["NetworkGetLastChatMessageIndex"] = (IntPtr)(delegate* unmanaged<uint, uint>)&NetworkGetLastChatMessageIndex,
            ["NetworkGetNotificationSetting"] = (IntPtr)(delegate* unmanaged<byte*, int, int>)&NetworkGetNotificationSetting,
            ["NetworkSetNotificationSetting"] = (IntPtr)(delegate* unmanaged<int, int, int>)&NetworkSetNotificationSetting,
            ["NetworkAddFriendFromUserId"] = (IntPtr)(delegate* unmanaged<uint, int>)&NetworkAddFriendFromUserId,
            ["NetworkAddFriendFromEmail"] = (IntPtr)(delegate* unmanaged<byte*, int>)&NetworkAddFriendFromEmail,
            ["NetworkGetGameFriends"] = (IntPtr)(delegate* unmanaged<byte*, int, int>)&NetworkGetGameFriends,
            ["NetworkGetNumGameFriends"] = (IntPtr)(delegate* unmanaged<int>)&NetworkGetNumGameFriends,
        };
    }

    /// <summary>
    /// The entry point's name is repeated in the table key, in this attribute and in the Fault
    /// call, and nothing ties the three together. GetExport goes by the table key; the attribute's
    /// name serves an ahead-of-time native build, where it becomes the exported symbol; the Fault
    /// text names the culprit in a report. Renaming one means renaming all three.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetGameOptionsListener")]
    private static void SetGameOptionsListener(IntPtr listener)
    {
        // A managed exception that leaves an UnmanagedCallersOnly method cannot travel on into
        // native callers; the runtime ends the process. The forwarding call therefore sits inside
        // a try block, here and in the wrappers below.
        try
        {
            // The listener crosses as a bare address, so nothing in this class checks which
            // signature the client's callback has. It must agree with the way StandInLibrary calls
            // it.
            StandInLibrary.SetGameOptionsListener(listener);
        }
        catch (Exception e)
        {
            // This call runs outside the try block, so an exception thrown by Fault itself would
            // escape to the native caller. Fault must therefore handle its own failures.
            StandInLibrary.Fault("SetGameOptionsListener", e);
        }
    }

    /// <summary>
    /// A name in the table stands for one signature, so choosing without data and choosing with
    /// data need separate entry points; GetExport could not tell C# overloads of one name apart.
    /// The index is passed on as it came, negative values included, and with no return value the
    /// client cannot see from this call whether the choice was taken.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SelectGameOption")]
    private static void SelectGameOption(int optionIndex)
    {
        try
        {
            StandInLibrary.SelectGameOption(optionIndex);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("SelectGameOption", e);
        }
    }

    /// <summary>
    /// The data is unsigned and comes second. A client that binds it as a signed int still sends
    /// the same 32 bits, so its -1 arrives as 4294967295.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SelectGameOptionWithData")]
    private static void SelectGameOptionWithData(int optionIndex, uint selectionData)
    {
        try
        {
            StandInLibrary.SelectGameOptionWithData(optionIndex, selectionData);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("SelectGameOptionWithData", e);
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "ResendGameOptionsList")]
    private static void ResendGameOptionsList()
    {
        try
        {
            StandInLibrary.ResendGameOptionsList();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("ResendGameOptionsList", e);
        }
    }

    /// <summary>
    /// Hands out an address, where the state queries below fill a buffer the client brings. The
    /// client neither supplies nor sizes the memory behind it, and the signature says nothing of
    /// the record's size or how long the address stays good, so both have to be known from
    /// StandInLibrary.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetGameParameters")]
    private static IntPtr GetGameParameters()
    {
        try
        {
            return StandInLibrary.GetGameParameters();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetGameParameters", e);
            // Zero is the null address here, so a client has to test for it before reading through
            // the pointer.
            return IntPtr.Zero;
        }
    }

    /// <summary>
    /// The client owns the buffer and states its size; the wrapper passes both on without looking
    /// at them. Since the record is a plain byte pointer, the compiler cannot tell this query from
    /// others with the same signature: pairing this name with GetGamePlayerInfo in the table would
    /// compile and deliver the wrong record.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetGamePlayerState")]
    private static int GetGamePlayerState(int playerIndex, byte* buffer, int size)
    {
        // Writing through a null pointer raises NullReferenceException, which the catch below
        // turns into a 0. A wrong address that is not null is another matter: the runtime treats
        // an access violation as fatal and no catch block runs. Pointer and size must be right
        // before the call.
        try
        {
            return StandInLibrary.GetGamePlayerState(playerIndex, buffer, size);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetGamePlayerState", e);
            // If the exception came while the record was being filled, the buffer may hold a
            // half-written record, so its bytes are not to be used after a 0.
            return 0;
        }
    }

    /// <summary>
    /// This query and the timer and AI state queries call their argument playerId, while the state
    /// and score queries say playerIndex. Both are plain ints, so the compiler does not notice a
    /// mix-up. The model keeps player indexes, which count from 1, apart from instance ids, so look
    /// up in StandInLibrary which number is expected before changing a caller.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetGamePlayerInfo")]
    private static int GetGamePlayerInfo(int playerId, byte* buffer, int size)
    {
        try
        {
            return StandInLibrary.GetGamePlayerInfo(playerId, buffer, size);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetGamePlayerInfo", e);
            return 0;
        }
    }

    /// <summary>
    /// Not to be confused with NetworkGetGamePlayerTimers, which takes a game id and a pointer
    /// without a size. This one asks StandInLibrary about a single player and passes the buffer's
    /// size along.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetGamePlayerTimer")]
    private static int GetGamePlayerTimer(int playerId, byte* buffer, int size)
    {
        try
        {
            return StandInLibrary.GetGamePlayerTimer(playerId, buffer, size);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetGamePlayerTimer", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "GetGamePlayerAIState")]
    private static int GetGamePlayerAIState(int playerId, byte* buffer, int size)
    {
        try
        {
            return StandInLibrary.GetGamePlayerAIState(playerId, buffer, size);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetGamePlayerAIState", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "GetGamePlayerScoreState")]
    private static int GetGamePlayerScoreState(int playerIndex, byte* buffer, int size)
    {
        try
        {
            return StandInLibrary.GetGamePlayerScoreState(playerIndex, buffer, size);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetGamePlayerScoreState", e);
            return 0;
        }
    }

    /// <summary>
    /// The card is the return value itself, with no buffer and no separate success flag. After an
    /// exception the client gets 0, which it can tell from a card only as long as 0 is not used as
    /// a card's number.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetGamePlayerLordCard")]
    private static int GetGamePlayerLordCard(int playerIndex)
    {
        try
        {
            return StandInLibrary.GetGamePlayerLordCard(playerIndex);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetGamePlayerLordCard", e);
            return 0;
        }
    }

    /// <summary>
    /// A failed call gives 0, which looks the same to the client as an empty log.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetGameTurnLogCount")]
    private static int GetGameTurnLogCount()
    {
        try
        {
            return StandInLibrary.GetGameTurnLogCount();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetGameTurnLogCount", e);
            return 0;
        }
    }

    /// <summary>
    /// The log is read in two steps, the count first and then one call for each entry. Nothing here
    /// keeps the log unchanged between the calls, so an index taken from an older count may no
    /// longer fit, and the result has to be checked for each entry.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetGameTurnLogBuffer")]
    private static int GetGameTurnLogBuffer(int logIndex, byte* buffer, int size)
    {
        try
        {
            return StandInLibrary.GetGameTurnLogBuffer(logIndex, buffer, size);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetGameTurnLogBuffer", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "GetGameDeckCounts")]
    private static int GetGameDeckCounts(byte* record, int size)
    {
        try
        {
            return StandInLibrary.GetGameDeckCounts(record, size);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetGameDeckCounts", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "GetAssignAgentInstanceID")]
    private static int GetAssignAgentInstanceID()
    {
        try
        {
            return StandInLibrary.GetAssignAgentInstanceID();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetAssignAgentInstanceID", e);
            return 0;
        }
    }

    /// <summary>
    /// The id is a ushort here, though GetAssignAgentInstanceID returns an int and the model's
    /// query of the same name takes one. Ids up to 65535 survive the trip; a client that cuts a
    /// larger int down to 16 bits asks about another agent, as 65537 becomes 1. Widening the
    /// parameter means changing the signature in the table and in the client together.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "CanManipulateAgent")]
    private static int CanManipulateAgent(ushort agentInstanceId)
    {
        try
        {
            return StandInLibrary.CanManipulateAgent(agentInstanceId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("CanManipulateAgent", e);
            return 0;
        }
    }

    /// <summary>
    /// Like GetPlayerChoiceStatus below, this fills a buffer but returns nothing, so the call does
    /// not tell whether a record was written. After an exception the buffer keeps what it held
    /// before, or part of a new record; a client that clears it beforehand avoids taking old values
    /// for new ones.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetBrineholdHarborStatus")]
    private static void GetBrineholdHarborStatus(byte* buffer, int size)
    {
        try
        {
            StandInLibrary.GetBrineholdHarborStatus(buffer, size);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetBrineholdHarborStatus", e);
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "GetPlayerChoiceStatus")]
    private static void GetPlayerChoiceStatus(byte* buffer, int size)
    {
        try
        {
            StandInLibrary.GetPlayerChoiceStatus(buffer, size);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetPlayerChoiceStatus", e);
        }
    }

    /// <summary>
    /// Player first, card second. Both are ints, so swapped arguments compile on either side and
    /// simply ask a different question.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "MatchQuestToPlayerLordCard")]
    private static int MatchQuestToPlayerLordCard(int playerIndex, int cardInstanceId)
    {
        try
        {
            return StandInLibrary.MatchQuestToPlayerLordCard(playerIndex, cardInstanceId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("MatchQuestToPlayerLordCard", e);
            return 0;
        }
    }

    /// <summary>
    /// The name arrives as a pointer with no length, so its end has to be found from the bytes
    /// themselves; a client must not pass a slice of a longer text. Wherever text comes in this
    /// way, turning it into a string is left to the class behind the wrapper.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "IsQuestCompleted")]
    private static int IsQuestCompleted(byte* questName)
    {
        try
        {
            return StandInLibrary.IsQuestCompleted(questName);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("IsQuestCompleted", e);
            return 0;
        }
    }

    /// <summary>
    /// Yes-or-no answers travel as int because bool is not blittable, and UnmanagedCallersOnly
    /// methods accept only blittable parameter and return types. Changing such a signature to bool
    /// would break the build, and a client should read the answer as zero or not zero.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "HasMandatoryQuest")]
    private static int HasMandatoryQuest(int playerIndex)
    {
        try
        {
            return StandInLibrary.HasMandatoryQuest(playerIndex);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("HasMandatoryQuest", e);
            return 0;
        }
    }

    /// <summary>
    /// The answer is a uint, unlike the int of the yes-or-no queries around it, and is passed on
    /// whole. A caller that compares it with 1 would miss a value such as 4, so the name should not
    /// be taken to promise 0 or 1.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "HasRevealedCards")]
    private static uint HasRevealedCards()
    {
        try
        {
            return StandInLibrary.HasRevealedCards();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("HasRevealedCards", e);
            return 0;
        }
    }

    /// <summary>
    /// The type arrives as a plain int and is not compared with the InstanceType values here, so an
    /// unknown number goes straight on to StandInLibrary. The name follows as a pointer without a
    /// length. An exception gives 0, the same number a client would get if 0 were returned as an
    /// id.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetInstanceID")]
    private static int GetInstanceID(int instanceType, byte* instanceName)
    {
        try
        {
            return StandInLibrary.GetInstanceID(instanceType, instanceName);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetInstanceID", e);
            return 0;
        }
    }

    /// <summary>
    /// The buffer is an int pointer and its limit is named as a count of instances, whereas
    /// GetInstanceData takes a byte pointer and a size. Mixing the two units is off by a factor of
    /// four: room for 16 ids is 64 bytes, and passing 64 as the count would claim 256.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetInstanceList")]
    private static int GetInstanceList(int instanceType, int playerIndex, int* buffer, int maxInstanceCount)
    {
        try
        {
            return StandInLibrary.GetInstanceList(instanceType, playerIndex, buffer, maxInstanceCount);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetInstanceList", e);
            return 0;
        }
    }

    /// <summary>
    /// The signature does not say how the bytes are laid out. The client has to know the record
    /// that goes with the instance type it asks for and bring a buffer of that size.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetInstanceData")]
    private static int GetInstanceData(int instanceType, int instanceId, byte* buffer, int size)
    {
        try
        {
            return StandInLibrary.GetInstanceData(instanceType, instanceId, buffer, size);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetInstanceData", e);
            return 0;
        }
    }

    /// <summary>
    /// Uses the int pointer and element limit of GetInstanceList, but takes no instance type: the
    /// player comes first, directly followed by the buffer.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetGamePlayerHandState")]
    private static int GetGamePlayerHandState(int playerIndex, int* buffer, int maxInstanceCount)
    {
        try
        {
            return StandInLibrary.GetGamePlayerHandState(playerIndex, buffer, maxInstanceCount);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetGamePlayerHandState", e);
            return 0;
        }
    }

    /// <summary>
    /// No player is passed, so whose turn is meant is settled in StandInLibrary and not by the
    /// client.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetGameTurnPlayedCards")]
    private static int GetGameTurnPlayedCards(int* buffer, int maxInstanceCount)
    {
        try
        {
            return StandInLibrary.GetGameTurnPlayedCards(buffer, maxInstanceCount);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetGameTurnPlayedCards", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "GetCardEventResolveState")]
    private static int GetCardEventResolveState(byte* buffer, int size)
    {
        try
        {
            return StandInLibrary.GetCardEventResolveState(buffer, size);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetCardEventResolveState", e);
            return 0;
        }
    }

    /// <summary>
    /// The path is a pointer without a length, and the processor count is passed on unchanged, zero
    /// and negative values included. The model factory's LoadDatabase takes the same pair, with the
    /// path already turned into a string.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "Initialize")]
    private static void Initialize(byte* dataPath, int processorCount)
    {
        try
        {
            StandInLibrary.Initialize(dataPath, processorCount);
        }
        catch (Exception e)
        {
            // An exception during initialisation ends here and the client's call returns as if
            // nothing had happened. The other entry points remain callable, so the code behind
            // them can be reached in a library that never finished initialising.
            StandInLibrary.Fault("Initialize", e);
        }
    }

    /// <summary>
    /// The library is given a bare address and holds nothing that keeps the callback alive. A
    /// managed client must hold on to the delegate behind it for as long as the library may call
    /// it, or the garbage collector can take it away.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetSaveDataFunc")]
    private static void SetSaveDataFunc(IntPtr callback)
    {
        try
        {
            StandInLibrary.SetSaveDataFunc(callback);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("SetSaveDataFunc", e);
        }
    }

    /// <summary>
    /// Nothing is cleaned up in the wrapper itself. If StandInLibrary.Shutdown throws half-way, the
    /// exception is reported and the call is not tried again.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "Shutdown")]
    private static void Shutdown()
    {
        try
        {
            StandInLibrary.Shutdown();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("Shutdown", e);
        }
    }

    /// <summary>
    /// numPlayers belongs to the players pointer that follows it and is the only thing that says
    /// how many records lie there; too large a number makes the library read past the client's
    /// array. No value comes back, so the client learns from later calls whether a game is running.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "StartGame")]
    private static void StartGame(GameParameters* parameters, int numPlayers, AppPlayerData* players, uint randomSeed)
    {
        try
        {
            StandInLibrary.StartGame(parameters, numPlayers, players, randomSeed);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("StartGame", e);
        }
    }

    /// <summary>
    /// Four arrays arrive as pairs with the count before the pointer: setup steps, AI steps, deck
    /// order and die results. The counts are in elements, so a deck order of 60 cards is 120 bytes
    /// of ushort, while 60 die results are 60 bytes. The seed stands after the tutorial index here,
    /// but directly after the players in StartGame.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "StartTutorial")]
    private static void StartTutorial(GameParameters* parameters, int numPlayers, AppPlayerData* players, int tutorialIndex, uint randomSeed, int tutorialSetupStepCount, TutorialAIStep* tutorialSetupSteps, int tutorialAIStepCount, TutorialAIStep* tutorialAISteps, int drawDeckOrderCount, ushort* drawDeckOrder, int randomDieResultCount, byte* randomDieResults)
    {
        try
        {
            // The setup steps and the AI steps have the same types, int and TutorialAIStep*, so
            // exchanging the two pairs would compile and run the wrong script. Keep the order the
            // same in the table, the wrapper and this call.
            StandInLibrary.StartTutorial(parameters, numPlayers, players, tutorialIndex, randomSeed, tutorialSetupStepCount, tutorialSetupSteps, tutorialAIStepCount, tutorialAISteps, drawDeckOrderCount, drawDeckOrder, randomDieResultCount, randomDieResults);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("StartTutorial", e);
        }
    }

    /// <summary>
    /// The size and the data version are neighbouring ints, and exchanging them would go unnoticed
    /// by the compiler. The size is the sole bound on what may be read from the pointer; the
    /// version is passed on without being judged here.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "ResumeGame")]
    private static void ResumeGame(byte* gameWorldData, int size, int worldDataVersion)
    {
        try
        {
            StandInLibrary.ResumeGame(gameWorldData, size, worldDataVersion);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("ResumeGame", e);
        }
    }

    /// <summary>
    /// No game is named, just as StartGame, StartTutorial and ResumeGame hand back no handle. The
    /// interface works on one current game, which is remembered behind these wrappers.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "ExitCurrentGame")]
    private static void ExitCurrentGame()
    {
        try
        {
            StandInLibrary.ExitCurrentGame();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("ExitCurrentGame", e);
        }
    }

    /// <summary>
    /// The events go into memory the client owns, as raw bytes, while the limit is named as a
    /// number of events. The signature does not state the size of one event, so the client must
    /// know it to allocate enough: if an event took 32 bytes, a limit of 100 would need 3200.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "UpdateGame")]
    private static int UpdateGame(byte* gameEvents, int maxEvents)
    {
        try
        {
            return StandInLibrary.UpdateGame(gameEvents, maxEvents);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("UpdateGame", e);
            return 0;
        }
    }

    /// <summary>
    /// Commit and revert below return nothing, so this query is the client's way to see whether
    /// moves are still pending after calling either of them.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "HasTemporaryMoveBuffer")]
    private static int HasTemporaryMoveBuffer()
    {
        try
        {
            return StandInLibrary.HasTemporaryMoveBuffer();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("HasTemporaryMoveBuffer", e);
            return 0;
        }
    }

    /// <summary>
    /// Some moves are held back on purpose: the model can stop before revealing something until the
    /// pending moves are committed. A client that never calls this would leave such a game waiting.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "CommitTemporaryMoveBuffer")]
    private static void CommitTemporaryMoveBuffer()
    {
        try
        {
            StandInLibrary.CommitTemporaryMoveBuffer();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("CommitTemporaryMoveBuffer", e);
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "RevertTemporaryMoveBuffer")]
    private static void RevertTemporaryMoveBuffer()
    {
        try
        {
            StandInLibrary.RevertTemporaryMoveBuffer();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("RevertTemporaryMoveBuffer", e);
        }
    }

    /// <summary>
    /// The id is a uint, like the gameId parameters of the online entry points, so a client can
    /// pass it on without a conversion. After an exception it is 0.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetCurrentGameID")]
    private static uint GetCurrentGameID()
    {
        try
        {
            return StandInLibrary.GetCurrentGameID();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetCurrentGameID", e);
            return 0;
        }
    }

    /// <summary>
    /// Online, tutorial and hotseat are three separate questions, and each gives 0 when its call
    /// fails. Three zeros therefore do not prove that an ordinary local game is running.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetIsOnlineGame")]
    private static int GetIsOnlineGame()
    {
        try
        {
            return StandInLibrary.GetIsOnlineGame();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetIsOnlineGame", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "GetIsTutorialGame")]
    private static int GetIsTutorialGame()
    {
        try
        {
            return StandInLibrary.GetIsTutorialGame();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetIsTutorialGame", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "GetIsHotseatGame")]
    private static int GetIsHotseatGame()
    {
        try
        {
            return StandInLibrary.GetIsHotseatGame();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetIsHotseatGame", e);
            return 0;
        }
    }

    /// <summary>
    /// The model counts player indexes from 1, so the 0 returned after an exception does not
    /// collide with a seat counted that way.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetLocalPlayerIndex")]
    private static int GetLocalPlayerIndex()
    {
        try
        {
            return StandInLibrary.GetLocalPlayerIndex();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetLocalPlayerIndex", e);
            return 0;
        }
    }

    /// <summary>
    /// Index and instance id number the same player in two ways, and the model converts between
    /// them with InstanceIdOfPlayer and PlayerIndexOfInstance. The local player and the opponents
    /// therefore have one entry point for each numbering, and a client must use the one that the
    /// next call expects.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetLocalPlayerInstanceID")]
    private static int GetLocalPlayerInstanceID()
    {
        try
        {
            return StandInLibrary.GetLocalPlayerInstanceID();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetLocalPlayerInstanceID", e);
            return 0;
        }
    }

    /// <summary>
    /// The argument and the result are different numbers: by their names, a place among the
    /// opponents goes in and a player index comes out. Feeding the result back in as the argument
    /// asks about someone else.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetLocalOpponentPlayerIndex")]
    private static int GetLocalOpponentPlayerIndex(int opponentIndex)
    {
        try
        {
            return StandInLibrary.GetLocalOpponentPlayerIndex(opponentIndex);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetLocalOpponentPlayerIndex", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "GetLocalOpponentInstanceID")]
    private static int GetLocalOpponentInstanceID(int opponentIndex)
    {
        try
        {
            return StandInLibrary.GetLocalOpponentInstanceID(opponentIndex);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetLocalOpponentInstanceID", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "GetNewLocalPlayerID")]
    private static int GetNewLocalPlayerID()
    {
        try
        {
            return StandInLibrary.GetNewLocalPlayerID();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetNewLocalPlayerID", e);
            return 0;
        }
    }

    /// <summary>
    /// The result uses all 32 bits as an unsigned number. A client that binds it as int sees large
    /// values as negative, with 3000000000 turning into -1294967296, and comparisons against
    /// unsigned checksums then fail.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetChecksumString")]
    private static uint GetChecksumString(byte* stringToHash)
    {
        try
        {
            return StandInLibrary.GetChecksumString(stringToHash);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetChecksumString", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "ForceUpdateStateMachineInput")]
    private static void ForceUpdateStateMachineInput()
    {
        try
        {
            StandInLibrary.ForceUpdateStateMachineInput();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("ForceUpdateStateMachineInput", e);
        }
    }

    /// <summary>
    /// StartTutorial accepts any int as the index, so a 0 may be an index or the mark of a failed
    /// call. GetIsTutorialGame answers separately whether a tutorial is running at all.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "GetTutorialIndex")]
    private static int GetTutorialIndex()
    {
        try
        {
            return StandInLibrary.GetTutorialIndex();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("GetTutorialIndex", e);
            return 0;
        }
    }

    /// <summary>
    /// Listed in s_hostExports, so GetExport finds it but Names leaves it out. It is also the
    /// wrapper whose target has another name, SetServiceAddress, so a search for the exported name
    /// does not lead to the method that does the work.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetOnlineServiceAddress")]
    private static void SetOnlineServiceAddress(byte* address)
    {
        try
        {
            Online.NetworkEntryPoints.SetServiceAddress(address);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("SetOnlineServiceAddress", e);
        }
    }

    /// <summary>
    /// From here on the calls go to Online.NetworkEntryPoints instead of StandInLibrary. Exceptions
    /// still go to StandInLibrary.Fault, so faults of both halves are reported in one place.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkCreate")]
    private static void NetworkCreate()
    {
        try
        {
            Online.NetworkEntryPoints.NetworkCreate();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkCreate", e);
        }
    }

    /// <summary>
    /// Both arguments are byte pointers, so the compiler cannot tell the email from the password;
    /// the order is email first. Nothing is returned, so a value that is not accepted does not show
    /// at this point.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkSetLoginPassword")]
    private static void NetworkSetLoginPassword(byte* loginEmail, byte* loginPassword)
    {
        try
        {
            Online.NetworkEntryPoints.NetworkSetLoginPassword(loginEmail, loginPassword);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkSetLoginPassword", e);
        }
    }

    /// <summary>
    /// Keeps the order of NetworkSetLoginPassword and adds the user name at the end. With three
    /// pointers of one type, position alone decides which text is which.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkSetCreateAccount")]
    private static void NetworkSetCreateAccount(byte* loginEmail, byte* loginPassword, byte* loginUsername)
    {
        try
        {
            Online.NetworkEntryPoints.NetworkSetCreateAccount(loginEmail, loginPassword, loginUsername);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkSetCreateAccount", e);
        }
    }

    /// <summary>
    /// A return from this call says nothing about the connection, since neither success nor an
    /// exception reaches the client as a value. NetworkIsConnectedToServer is there to ask.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkConnect")]
    private static void NetworkConnect()
    {
        try
        {
            Online.NetworkEntryPoints.NetworkConnect();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkConnect", e);
        }
    }

    /// <summary>
    /// The pointer is typed, unlike the byte pointer of UpdateGame, so indexing it steps by whole
    /// NetworkEvent records. The client's struct must have the same layout and size, or the second
    /// event and those after it are read from the wrong place.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkUpdate")]
    private static int NetworkUpdate(NetworkEvent* events, int maxEvents)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkUpdate(events, maxEvents);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkUpdate", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkDisconnect")]
    private static void NetworkDisconnect()
    {
        try
        {
            Online.NetworkEntryPoints.NetworkDisconnect();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkDisconnect", e);
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkIsCreatingAccount")]
    private static int NetworkIsCreatingAccount()
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkIsCreatingAccount();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkIsCreatingAccount", e);
            return 0;
        }
    }

    /// <summary>
    /// The id is unsigned. A client that keeps user ids in signed ints has to convert them by their
    /// bits and not by a range-checked cast, which fails above 2147483647.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkGetLocalID")]
    private static uint NetworkGetLocalID()
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetLocalID();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetLocalID", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkSendLocalAvatarIndex")]
    private static void NetworkSendLocalAvatarIndex(uint avatarIndex)
    {
        try
        {
            Online.NetworkEntryPoints.NetworkSendLocalAvatarIndex(avatarIndex);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkSendLocalAvatarIndex", e);
        }
    }

    /// <summary>
    /// The size is a uint here and in NetworkRequestMatchmaking, but an int in NetworkCreateGame.
    /// The table lines repeat the difference, and making them alike would mean changing the
    /// client's declarations as well.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkSendPlayerParameters")]
    private static void NetworkSendPlayerParameters(GamePlayerParameters* parameters, uint size)
    {
        try
        {
            Online.NetworkEntryPoints.NetworkSendPlayerParameters(parameters, size);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkSendPlayerParameters", e);
        }
    }

    /// <summary>
    /// No credentials pass through this call. They have their own entry point,
    /// NetworkSetLoginPassword, so whatever the login uses has to be remembered behind the wrappers
    /// from an earlier call.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkLogin")]
    private static void NetworkLogin()
    {
        try
        {
            Online.NetworkEntryPoints.NetworkLogin();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkLogin", e);
        }
    }

    /// <summary>
    /// As with the login, the account's details are not arguments here; NetworkSetCreateAccount is
    /// the entry point that takes them.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkCreateAccount")]
    private static void NetworkCreateAccount()
    {
        try
        {
            Online.NetworkEntryPoints.NetworkCreateAccount();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkCreateAccount", e);
        }
    }

    /// <summary>
    /// Create and destroy, like connect and disconnect, are separate entry points, and this wrapper
    /// does not disconnect first. What happens to an open connection is decided in
    /// NetworkEntryPoints.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkDestroy")]
    private static void NetworkDestroy()
    {
        try
        {
            Online.NetworkEntryPoints.NetworkDestroy();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkDestroy", e);
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkConnectNewsletter")]
    private static void NetworkConnectNewsletter()
    {
        try
        {
            Online.NetworkEntryPoints.NetworkConnectNewsletter();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkConnectNewsletter", e);
        }
    }

    /// <summary>
    /// The flag is passed on as the int it came as and is not reduced to 0 or 1, so a client's 2
    /// arrives as 2.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkSetNewsletter")]
    private static void NetworkSetNewsletter(int enabled)
    {
        try
        {
            Online.NetworkEntryPoints.NetworkSetNewsletter(enabled);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkSetNewsletter", e);
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkSetNotifyDeviceId")]
    private static void NetworkSetNotifyDeviceId(byte* deviceId)
    {
        try
        {
            Online.NetworkEntryPoints.NetworkSetNotifyDeviceId(deviceId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkSetNotifyDeviceId", e);
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkGetLocalAvatar")]
    private static uint NetworkGetLocalAvatar()
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetLocalAvatar();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetLocalAvatar", e);
            return 0;
        }
    }

    /// <summary>
    /// A rating of 0 and a failed call look alike to the client, as the result carries no separate
    /// success flag.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkGetLocalRating")]
    private static uint NetworkGetLocalRating()
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetLocalRating();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetLocalRating", e);
            return 0;
        }
    }

    /// <summary>
    /// Text going out needs a buffer and a size, while text coming in arrives as a bare pointer.
    /// Whether the size has to leave room for a terminator is settled in NetworkEntryPoints, not
    /// here.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkGetLocalName")]
    private static int NetworkGetLocalName(byte* buffer, int size)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetLocalName(buffer, size);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetLocalName", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkIsConnectedToServer")]
    private static int NetworkIsConnectedToServer()
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkIsConnectedToServer();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkIsConnectedToServer", e);
            return 0;
        }
    }

    /// <summary>
    /// The name is a lookup key and must stay spelled exactly as it is. Respelling it in the table
    /// would make GetExport return zero to a client that asks for the present form.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkIsRetreiveAvailableGameList")]
    private static int NetworkIsRetreiveAvailableGameList()
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkIsRetreiveAvailableGameList();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkIsRetreiveAvailableGameList", e);
            return 0;
        }
    }

    /// <summary>
    /// The limit is named as a number of games, while the buffer is raw bytes, so the client
    /// multiplies by the record size itself: if a record took 200 bytes, a limit of 10 would need
    /// 2000. The completed, available and matchmaking lists below have the same signature.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkGetActiveGames")]
    private static int NetworkGetActiveGames(byte* games, int maxGames)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetActiveGames(games, maxGames);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetActiveGames", e);
            return 0;
        }
    }

    /// <summary>
    /// The game id comes last, behind the buffer and its limit, though other calls that take both
    /// an id and a buffer put the id first. Limit and id are both 32 bits wide, so a client that
    /// swaps them gets no warning from the binding.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkGetActiveGameWithID")]
    private static int NetworkGetActiveGameWithID(byte* games, int maxGames, uint gameId)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetActiveGameWithID(games, maxGames, gameId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetActiveGameWithID", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkGetCompletedGames")]
    private static int NetworkGetCompletedGames(byte* games, int maxGames)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetCompletedGames(games, maxGames);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetCompletedGames", e);
            return 0;
        }
    }

    /// <summary>
    /// Returns no games. They are read with NetworkGetAvailableGames, a separate call, so the
    /// return of this one is no sign that a new list is already there.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkRefreshAvailableGames")]
    private static void NetworkRefreshAvailableGames()
    {
        try
        {
            Online.NetworkEntryPoints.NetworkRefreshAvailableGames();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkRefreshAvailableGames", e);
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkGetAvailableGames")]
    private static int NetworkGetAvailableGames(byte* games, int maxGames)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetAvailableGames(games, maxGames);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetAvailableGames", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkGetMatchmakingGames")]
    private static int NetworkGetMatchmakingGames(byte* games, int maxGames)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetMatchmakingGames(games, maxGames);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetMatchmakingGames", e);
            return 0;
        }
    }

    /// <summary>
    /// The invitation ids come as a pointer without a count of their own, so their number has to
    /// follow from something both sides agree on. The size at the end belongs to the parameters
    /// record, not to the ids.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkCreateGame")]
    private static int NetworkCreateGame(uint maxPlayerCount, uint* invitationIds, uint startPlayerTime, GameParameters* parameters, int paramSize)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkCreateGame(maxPlayerCount, invitationIds, startPlayerTime, parameters, paramSize);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkCreateGame", e);
            return 0;
        }
    }

    /// <summary>
    /// The first four arguments are all uint, so their order is the sole thing that tells player
    /// count, player timer, rating range and waiting time apart. A swap compiles and asks for a
    /// different match.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkRequestMatchmaking")]
    private static int NetworkRequestMatchmaking(uint numPlayers, uint startPlayerTimer, uint maxRatingRange, uint maxWaitTime, GameParameters* parameters, uint gameParameterSize)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkRequestMatchmaking(numPlayers, startPlayerTimer, maxRatingRange, maxWaitTime, parameters, gameParameterSize);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkRequestMatchmaking", e);
            return 0;
        }
    }

    /// <summary>
    /// Takes a request id, where the neighbouring calls take a game id. Both are uint, so handing
    /// over the wrong kind is not noticed here.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkDeleteMatchmakingGame")]
    private static int NetworkDeleteMatchmakingGame(uint requestId)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkDeleteMatchmakingGame(requestId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkDeleteMatchmakingGame", e);
            return 0;
        }
    }

    /// <summary>
    /// Takes a signed index, where NetworkAcceptGameInvite and NetworkLaunchGame take an unsigned
    /// game id. An index means something only together with the list it was counted in, so it
    /// should not be kept after that list has been read anew.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkJoinGame")]
    private static void NetworkJoinGame(int gameIndex)
    {
        try
        {
            Online.NetworkEntryPoints.NetworkJoinGame(gameIndex);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkJoinGame", e);
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkAcceptGameInvite")]
    private static int NetworkAcceptGameInvite(uint gameId)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkAcceptGameInvite(gameId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkAcceptGameInvite", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkLaunchGame")]
    private static int NetworkLaunchGame(uint gameId)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkLaunchGame(gameId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkLaunchGame", e);
            return 0;
        }
    }

    /// <summary>
    /// Takes an index like NetworkJoinGame and no saved data. ResumeGame, which is given the bytes
    /// of a saved game, goes to StandInLibrary instead.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkResumeGame")]
    private static void NetworkResumeGame(int gameIndex)
    {
        try
        {
            Online.NetworkEntryPoints.NetworkResumeGame(gameIndex);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkResumeGame", e);
        }
    }

    /// <summary>
    /// This asks and changes nothing in the wrapper's own view, while NetworkGameFinished below has
    /// nearly the same name but returns nothing and takes no game id. Mixing up the two in the
    /// table is caught by the compiler, since the return types differ.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkGetCurrentGameFinished")]
    private static int NetworkGetCurrentGameFinished()
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetCurrentGameFinished();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetCurrentGameFinished", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkGameFinished")]
    private static void NetworkGameFinished()
    {
        try
        {
            Online.NetworkEntryPoints.NetworkGameFinished();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGameFinished", e);
        }
    }

    /// <summary>
    /// lastPlayer is an int that is passed on without being reduced to yes or no or checked against
    /// the game's players; its meaning is fixed in NetworkEntryPoints.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkForfeitGame")]
    private static int NetworkForfeitGame(uint gameId, int lastPlayer)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkForfeitGame(gameId, lastPlayer);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkForfeitGame", e);
            return 0;
        }
    }

    /// <summary>
    /// An exception can come after part of the work is done, so a 0 does not prove that the game is
    /// still there. A client should read its list again before it repeats the call.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkDeleteGame")]
    private static int NetworkDeleteGame(uint gameId)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkDeleteGame(gameId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkDeleteGame", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkWithdrawFromGame")]
    private static int NetworkWithdrawFromGame(uint gameId)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkWithdrawFromGame(gameId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkWithdrawFromGame", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkRematchGame")]
    private static void NetworkRematchGame(uint gameId)
    {
        try
        {
            Online.NetworkEntryPoints.NetworkRematchGame(gameId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkRematchGame", e);
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkSetMonitorGame")]
    private static void NetworkSetMonitorGame(uint gameId)
    {
        try
        {
            Online.NetworkEntryPoints.NetworkSetMonitorGame(gameId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkSetMonitorGame", e);
        }
    }

    /// <summary>
    /// No game id is taken, in contrast to NetworkSetMonitorGame, so what is being monitored has to
    /// be remembered behind the wrappers.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkClearMonitorGame")]
    private static void NetworkClearMonitorGame()
    {
        try
        {
            Online.NetworkEntryPoints.NetworkClearMonitorGame();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkClearMonitorGame", e);
        }
    }

    /// <summary>
    /// No size comes with the buffer, so the callee is not told how much room there is. The client
    /// must bring enough for everything NetworkEntryPoints writes for one game.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkGetGamePlayerTimers")]
    private static int NetworkGetGamePlayerTimers(uint gameId, byte* timers)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetGamePlayerTimers(gameId, timers);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetGamePlayerTimers", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkGetGameResultData")]
    private static int NetworkGetGameResultData(uint gameId, byte* buffer, int size)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetGameResultData(gameId, buffer, size);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetGameResultData", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkGetGameWaitingCount")]
    private static int NetworkGetGameWaitingCount()
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetGameWaitingCount();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetGameWaitingCount", e);
            return 0;
        }
    }

    /// <summary>
    /// Two neighbouring uint flag sets, scenarios first and additional cards second, with nothing
    /// but their order to tell them apart. An exception gives 0 in place of a game id.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkGetNextActiveGameID")]
    private static uint NetworkGetNextActiveGameID(uint allowedScenarioFlags, uint allowedAdditionalCardFlags)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetNextActiveGameID(allowedScenarioFlags, allowedAdditionalCardFlags);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetNextActiveGameID", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkRequestGameMonitor")]
    private static void NetworkRequestGameMonitor(uint gameId)
    {
        try
        {
            Online.NetworkEntryPoints.NetworkRequestGameMonitor(gameId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkRequestGameMonitor", e);
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkGetFriendsList")]
    private static int NetworkGetFriendsList(byte* friends, int maxFriends)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetFriendsList(friends, maxFriends);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetFriendsList", e);
            return 0;
        }
    }

    /// <summary>
    /// Friends can be added by user name, by user id or by email, through three entry points. The
    /// name and email versions have the same byte pointer signature, so crossing them in the table
    /// would compile and send one kind of text where the other is expected.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkAddFriendFromUsername")]
    private static int NetworkAddFriendFromUsername(byte* userName)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkAddFriendFromUsername(userName);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkAddFriendFromUsername", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkRemoveFriendWithUserId")]
    private static int NetworkRemoveFriendWithUserId(uint exFriendId)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkRemoveFriendWithUserId(exFriendId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkRemoveFriendWithUserId", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkGetUserOnlineStatus")]
    private static int NetworkGetUserOnlineStatus(uint userId)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetUserOnlineStatus(userId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetUserOnlineStatus", e);
            return 0;
        }
    }

    /// <summary>
    /// Asks about several users at once but returns no answer; NetworkGetUserOnlineStatus reads the
    /// status of one user. The count is in ids, so 5 users are 20 bytes of uint.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkRequestUsersOnlineStatus")]
    private static void NetworkRequestUsersOnlineStatus(uint* users, int numUsers)
    {
        try
        {
            Online.NetworkEntryPoints.NetworkRequestUsersOnlineStatus(users, numUsers);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkRequestUsersOnlineStatus", e);
        }
    }

    /// <summary>
    /// Requesting a profile and reading it are separate calls: this one takes no buffer, and
    /// NetworkRemotePlayerProfile below takes one.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkRequestPlayerProfile")]
    private static void NetworkRequestPlayerProfile(uint userId)
    {
        try
        {
            Online.NetworkEntryPoints.NetworkRequestPlayerProfile(userId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkRequestPlayerProfile", e);
        }
    }

    /// <summary>
    /// The user id is a signed int here but a uint in NetworkRequestPlayerProfile. The 32 bits are
    /// the same, yet an id of 3000000000 shows up as -1294967296, so the callee must not compare it
    /// with unsigned ids without converting it back.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkRemotePlayerProfile")]
    private static void NetworkRemotePlayerProfile(int userId, byte* profile)
    {
        try
        {
            Online.NetworkEntryPoints.NetworkRemotePlayerProfile(userId, profile);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkRemotePlayerProfile", e);
        }
    }

    /// <summary>
    /// Neither a size nor a result is exchanged. The client must provide a whole profile record,
    /// and the call does not tell whether it was filled.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkLocalPlayerProfile")]
    private static void NetworkLocalPlayerProfile(byte* profile)
    {
        try
        {
            Online.NetworkEntryPoints.NetworkLocalPlayerProfile(profile);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkLocalPlayerProfile", e);
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkGetChatChannelMessageCount")]
    private static uint NetworkGetChatChannelMessageCount(uint channelId)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetChatChannelMessageCount(channelId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetChatChannelMessageCount", e);
            return 0;
        }
    }

    /// <summary>
    /// Two limits apply together: a number of messages and a number of bytes for the buffer. Long
    /// messages can use up the bytes before the message count is reached, so a client should go by
    /// the returned value and not assume that it got all the messages it asked for.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkGetChatChannelMessageList")]
    private static uint NetworkGetChatChannelMessageList(uint channelId, uint firstMessageIndex, uint maxMessageCount, byte* buffer, int maxDataSize)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetChatChannelMessageList(channelId, firstMessageIndex, maxMessageCount, buffer, maxDataSize);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetChatChannelMessageList", e);
            return 0;
        }
    }

    /// <summary>
    /// The length comes before the bytes and is passed explicitly, unlike the names and emails
    /// elsewhere in the table, which come without one. Length and text must be changed together,
    /// and the length is in bytes, which for UTF-8 is more than the characters as soon as an
    /// accented letter occurs.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkSubmitChatMessage")]
    private static void NetworkSubmitChatMessage(uint channelId, uint chatLength, byte* chatBytes)
    {
        try
        {
            Online.NetworkEntryPoints.NetworkSubmitChatMessage(channelId, chatLength, chatBytes);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkSubmitChatMessage", e);
        }
    }

    /// <summary>
    /// Submitting and reading the position are separate calls, and this one reports nothing back.
    /// The position is a uint, so there is no negative value to stand for "nothing read yet".
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkSubmitChatPosition")]
    private static void NetworkSubmitChatPosition(uint channelId, uint chatPositionIndex)
    {
        try
        {
            Online.NetworkEntryPoints.NetworkSubmitChatPosition(channelId, chatPositionIndex);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkSubmitChatPosition", e);
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkGetChatPosition")]
    private static uint NetworkGetChatPosition(uint channelId)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetChatPosition(channelId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetChatPosition", e);
            return 0;
        }
    }

    /// <summary>
    /// After an exception the answer is 0, which may also be a real index if messages count from 0.
    /// NetworkGetChatChannelMessageCount gives the client a second number to judge by.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkGetLastChatMessageIndex")]
    private static uint NetworkGetLastChatMessageIndex(uint channelId)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetLastChatMessageIndex(channelId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetLastChatMessageIndex", e);
            return 0;
        }
    }

    /// <summary>
    /// The record comes first and the index second, the reverse of most queries here, and no size
    /// is given. The client must know the record's size and provide all of it.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkGetNotificationSetting")]
    private static int NetworkGetNotificationSetting(byte* record, int index)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetNotificationSetting(record, index);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetNotificationSetting", e);
            return 0;
        }
    }

    /// <summary>
    /// Here the index comes first, with the new state after it. Both are ints, so swapped arguments
    /// are not caught: index 3 with state 1 would become index 1 with state 3.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkSetNotificationSetting")]
    private static int NetworkSetNotificationSetting(int index, int enabled)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkSetNotificationSetting(index, enabled);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkSetNotificationSetting", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkAddFriendFromUserId")]
    private static int NetworkAddFriendFromUserId(uint userId)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkAddFriendFromUserId(userId);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkAddFriendFromUserId", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkAddFriendFromEmail")]
    private static int NetworkAddFriendFromEmail(byte* email)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkAddFriendFromEmail(email);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkAddFriendFromEmail", e);
            return 0;
        }
    }

    /// <summary>
    /// maxFriends limits the number of records, not bytes. NetworkGetNumGameFriends supplies a
    /// count for sizing the buffer beforehand, but the list may change between the two calls, so
    /// the limit passed here must still match the room that was really allocated.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "NetworkGetGameFriends")]
    private static int NetworkGetGameFriends(byte* friends, int maxFriends)
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetGameFriends(friends, maxFriends);
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetGameFriends", e);
            return 0;
        }
    }

    [UnmanagedCallersOnly(EntryPoint = "NetworkGetNumGameFriends")]
    private static int NetworkGetNumGameFriends()
    {
        try
        {
            return Online.NetworkEntryPoints.NetworkGetNumGameFriends();
        }
        catch (Exception e)
        {
            StandInLibrary.Fault("NetworkGetNumGameFriends", e);
            return 0;
        }
    }
}
