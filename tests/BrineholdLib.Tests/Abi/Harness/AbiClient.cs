/*
 * Calls the library's entry points as unmanaged code, so that tests cross the same binary boundary
 * as a native caller. On first use the static fields find the lookup method by reflection and
 * resolve the entry points to raw addresses; a missing one stops the whole class from loading. The
 * wrappers then cast their address to a function pointer type and call it, keeping the entry
 * point's name in ClientCallbacks.CurrentCall for the duration. They pass arguments and results
 * through unchanged, so buffers, sizes and the order of calls are the caller's responsibility.
 */
using System.Reflection;

namespace Brinehold.StandInLib.Tests.Abi.Harness;

/// <summary>
/// Binds the library the way the client does: finds the export lookup by reflection on the library's assembly name,
/// resolves every entry point by its exact name and calls through unmanaged function pointers.
/// </summary>
public static unsafe class AbiClient
{
    /// <summary>
    /// Must stay above the address fields: static initializers run in textual order, and each Bind
    /// below calls through this delegate. Placed lower, it would still be null when the first Bind
    /// runs.
    /// </summary>
    private static readonly Func<string, IntPtr> s_lookup = FindLookup();

    /// <summary>
    /// Addresses are resolved once and kept for the life of the process. They are untyped, so
    /// nothing here ties a field to its signature; that is stated only in the cast inside the
    /// matching wrapper. A new entry point needs a field here, a wrapper below and a line in the
    /// EntryPoints.txt list that ExportTableTests counts.
    /// </summary>
    private static readonly IntPtr s_SetGameOptionsListener = Bind("SetGameOptionsListener");
    private static readonly IntPtr s_SelectGameOption = Bind("SelectGameOption");
    private static readonly IntPtr s_SelectGameOptionWithData = Bind("SelectGameOptionWithData");
    private static readonly IntPtr s_ResendGameOptionsList = Bind("ResendGameOptionsList");
    private static readonly IntPtr s_GetGameParameters = Bind("GetGameParameters");
    private static readonly IntPtr s_GetGamePlayerState = Bind("GetGamePlayerState");
    private static readonly IntPtr s_GetGamePlayerInfo = Bind("GetGamePlayerInfo");
    private static readonly IntPtr s_GetGamePlayerTimer = Bind("GetGamePlayerTimer");
    private static readonly IntPtr s_GetGamePlayerAIState = Bind("GetGamePlayerAIState");
    private static readonly IntPtr s_GetGamePlayerScoreState = Bind("GetGamePlayerScoreState");
    private static readonly IntPtr s_GetGamePlayerLordCard = Bind("GetGamePlayerLordCard");
    private static readonly IntPtr s_GetGameTurnLogCount = Bind("GetGameTurnLogCount");
    private static readonly IntPtr s_GetGameTurnLogBuffer = Bind("GetGameTurnLogBuffer");
    private static readonly IntPtr s_GetGameDeckCounts = Bind("GetGameDeckCounts");
    private static readonly IntPtr s_GetAssignAgentInstanceID = Bind("GetAssignAgentInstanceID");
    private static readonly IntPtr s_CanManipulateAgent = Bind("CanManipulateAgent");
    private static readonly IntPtr s_GetBrineholdHarborStatus = Bind("GetBrineholdHarborStatus");
    private static readonly IntPtr s_GetPlayerChoiceStatus = Bind("GetPlayerChoiceStatus");
    private static readonly IntPtr s_MatchQuestToPlayerLordCard = Bind("MatchQuestToPlayerLordCard");
    private static readonly IntPtr s_IsQuestCompleted = Bind("IsQuestCompleted");
    private static readonly IntPtr s_HasMandatoryQuest = Bind("HasMandatoryQuest");
    private static readonly IntPtr s_HasRevealedCards = Bind("HasRevealedCards");
    private static readonly IntPtr s_GetInstanceID = Bind("GetInstanceID");
    private static readonly IntPtr s_GetInstanceList = Bind("GetInstanceList");
    private static readonly IntPtr s_GetInstanceData = Bind("GetInstanceData");
    private static readonly IntPtr s_GetGamePlayerHandState = Bind("GetGamePlayerHandState");
    private static readonly IntPtr s_GetGameTurnPlayedCards = Bind("GetGameTurnPlayedCards");
    private static readonly IntPtr s_GetCardEventResolveState = Bind("GetCardEventResolveState");
    private static readonly IntPtr s_Initialize = Bind("Initialize");
    private static readonly IntPtr s_SetSaveDataFunc = Bind("SetSaveDataFunc");
    private static readonly IntPtr s_Shutdown = Bind("Shutdown");
    private static readonly IntPtr s_StartGame = Bind("StartGame");
    private static readonly IntPtr s_StartTutorial = Bind("StartTutorial");
    private static readonly IntPtr s_ResumeGame = Bind("ResumeGame");
    private static readonly IntPtr s_ExitCurrentGame = Bind("ExitCurrentGame");
    private static readonly IntPtr s_UpdateGame = Bind("UpdateGame");
    private static readonly IntPtr s_HasTemporaryMoveBuffer = Bind("HasTemporaryMoveBuffer");
    private static readonly IntPtr s_CommitTemporaryMoveBuffer = Bind("CommitTemporaryMoveBuffer");
    private static readonly IntPtr s_RevertTemporaryMoveBuffer = Bind("RevertTemporaryMoveBuffer");
    private static readonly IntPtr s_GetCurrentGameID = Bind("GetCurrentGameID");
    private static readonly IntPtr s_GetIsOnlineGame = Bind("GetIsOnlineGame");
    private static readonly IntPtr s_GetIsTutorialGame = Bind("GetIsTutorialGame");
    private static readonly IntPtr s_GetIsHotseatGame = Bind("GetIsHotseatGame");
    private static readonly IntPtr s_GetLocalPlayerIndex = Bind("GetLocalPlayerIndex");
    private static readonly IntPtr s_GetLocalPlayerInstanceID = Bind("GetLocalPlayerInstanceID");
    private static readonly IntPtr s_GetLocalOpponentPlayerIndex = Bind("GetLocalOpponentPlayerIndex");
    private static readonly IntPtr s_GetLocalOpponentInstanceID = Bind("GetLocalOpponentInstanceID");
    private static readonly IntPtr s_GetNewLocalPlayerID = Bind("GetNewLocalPlayerID");
    private static readonly IntPtr s_GetChecksumString = Bind("GetChecksumString");
    private static readonly IntPtr s_ForceUpdateStateMachineInput = Bind("ForceUpdateStateMachineInput");
    private static readonly IntPtr s_GetTutorialIndex = Bind("GetTutorialIndex");
    /// <summary>
    /// From here on the fields belong to the network entry points. They are bound together with the
    /// game ones, so even a test that never goes online fails if one of these names is missing.
    /// </summary>
    private static readonly IntPtr s_NetworkCreate = Bind("NetworkCreate");
    private static readonly IntPtr s_NetworkSetLoginPassword = Bind("NetworkSetLoginPassword");
    private static readonly IntPtr s_NetworkSetCreateAccount = Bind("NetworkSetCreateAccount");
    private static readonly IntPtr s_NetworkConnect = Bind("NetworkConnect");
    private static readonly IntPtr s_NetworkUpdate = Bind("NetworkUpdate");
    private static readonly IntPtr s_NetworkDisconnect = Bind("NetworkDisconnect");
    private static readonly IntPtr s_NetworkIsCreatingAccount = Bind("NetworkIsCreatingAccount");
    private static readonly IntPtr s_NetworkGetLocalID = Bind("NetworkGetLocalID");
    private static readonly IntPtr s_NetworkSendLocalAvatarIndex = Bind("NetworkSendLocalAvatarIndex");
    private static readonly IntPtr s_NetworkSendPlayerParameters = Bind("NetworkSendPlayerParameters");
    private static readonly IntPtr s_NetworkLogin = Bind("NetworkLogin");
    private static readonly IntPtr s_NetworkCreateAccount = Bind("NetworkCreateAccount");
    private static readonly IntPtr s_NetworkDestroy = Bind("NetworkDestroy");
    private static readonly IntPtr s_NetworkConnectNewsletter = Bind("NetworkConnectNewsletter");
    private static readonly IntPtr s_NetworkSetNewsletter = Bind("NetworkSetNewsletter");
    private static readonly IntPtr s_NetworkSetNotifyDeviceId = Bind("NetworkSetNotifyDeviceId");
    private static readonly IntPtr s_NetworkGetLocalAvatar = Bind("NetworkGetLocalAvatar");
    private static readonly IntPtr s_NetworkGetLocalRating = Bind("NetworkGetLocalRating");
    private static readonly IntPtr s_NetworkGetLocalName = Bind("NetworkGetLocalName");
    private static readonly IntPtr s_NetworkIsConnectedToServer = Bind("NetworkIsConnectedToServer");
    /// <summary>
    /// The spelling of the string is part of the entry point's name. Lookup is exact, so changing
    /// it here alone would make Bind throw.
    /// </summary>
    private static readonly IntPtr s_NetworkIsRetreiveAvailableGameList = Bind("NetworkIsRetreiveAvailableGameList");
    private static readonly IntPtr s_NetworkGetActiveGames = Bind("NetworkGetActiveGames");
    private static readonly IntPtr s_NetworkGetActiveGameWithID = Bind("NetworkGetActiveGameWithID");
    private static readonly IntPtr s_NetworkGetCompletedGames = Bind("NetworkGetCompletedGames");
    private static readonly IntPtr s_NetworkRefreshAvailableGames = Bind("NetworkRefreshAvailableGames");
    private static readonly IntPtr s_NetworkGetAvailableGames = Bind("NetworkGetAvailableGames");
    private static readonly IntPtr s_NetworkGetMatchmakingGames = Bind("NetworkGetMatchmakingGames");
    private static readonly IntPtr s_NetworkCreateGame = Bind("NetworkCreateGame");
    private static readonly IntPtr s_NetworkRequestMatchmaking = Bind("NetworkRequestMatchmaking");
    private static readonly IntPtr s_NetworkDeleteMatchmakingGame = Bind("NetworkDeleteMatchmakingGame");
    private static readonly IntPtr s_NetworkJoinGame = Bind("NetworkJoinGame");
    private static readonly IntPtr s_NetworkAcceptGameInvite = Bind("NetworkAcceptGameInvite");
    private static readonly IntPtr s_NetworkLaunchGame = Bind("NetworkLaunchGame");
    private static readonly IntPtr s_NetworkResumeGame = Bind("NetworkResumeGame");
    private static readonly IntPtr s_NetworkGetCurrentGameFinished = Bind("NetworkGetCurrentGameFinished");
    private static readonly IntPtr s_NetworkGameFinished = Bind("NetworkGameFinished");
    private static readonly IntPtr s_NetworkForfeitGame = Bind("NetworkForfeitGame");
    private static readonly IntPtr s_NetworkDeleteGame = Bind("NetworkDeleteGame");
    private static readonly IntPtr s_NetworkWithdrawFromGame = Bind("NetworkWithdrawFromGame");
    private static readonly IntPtr s_NetworkRematchGame = Bind("NetworkRematchGame");
    private static readonly IntPtr s_NetworkSetMonitorGame = Bind("NetworkSetMonitorGame");
    private static readonly IntPtr s_NetworkClearMonitorGame = Bind("NetworkClearMonitorGame");
    private static readonly IntPtr s_NetworkGetGamePlayerTimers = Bind("NetworkGetGamePlayerTimers");
    private static readonly IntPtr s_NetworkGetGameResultData = Bind("NetworkGetGameResultData");
    private static readonly IntPtr s_NetworkGetGameWaitingCount = Bind("NetworkGetGameWaitingCount");
    private static readonly IntPtr s_NetworkGetNextActiveGameID = Bind("NetworkGetNextActiveGameID");
    private static readonly IntPtr s_NetworkRequestGameMonitor = Bind("NetworkRequestGameMonitor");
    private static readonly IntPtr s_NetworkGetFriendsList = Bind("NetworkGetFriendsList");
    private static readonly IntPtr s_NetworkAddFriendFromUsername = Bind("NetworkAddFriendFromUsername");
    private static readonly IntPtr s_NetworkRemoveFriendWithUserId = Bind("NetworkRemoveFriendWithUserId");
    private static readonly IntPtr s_NetworkGetUserOnlineStatus = Bind("NetworkGetUserOnlineStatus");
    private static readonly IntPtr s_NetworkRequestUsersOnlineStatus = Bind("NetworkRequestUsersOnlineStatus");
    private static readonly IntPtr s_NetworkRequestPlayerProfile = Bind("NetworkRequestPlayerProfile");
    private static readonly IntPtr s_NetworkRemotePlayerProfile = Bind("NetworkRemotePlayerProfile");
    private static readonly IntPtr s_NetworkLocalPlayerProfile = Bind("NetworkLocalPlayerProfile");
    private static readonly IntPtr s_NetworkGetChatChannelMessageCount = Bind("NetworkGetChatChannelMessageCount");
    private static readonly IntPtr s_NetworkGetChatChannelMessageList = Bind("NetworkGetChatChannelMessageList");
    private static readonly IntPtr s_NetworkSubmitChatMessage = Bind("NetworkSubmitChatMessage");
    private static readonly IntPtr s_NetworkSubmitChatPosition = Bind("NetworkSubmitChatPosition");
    private static readonly IntPtr s_NetworkGetChatPosition = Bind("NetworkGetChatPosition");
    private static readonly IntPtr s_NetworkGetLastChatMessageIndex = Bind("NetworkGetLastChatMessageIndex");
    private static readonly IntPtr s_NetworkGetNotificationSetting = Bind("NetworkGetNotificationSetting");
    private static readonly IntPtr s_NetworkSetNotificationSetting = Bind("NetworkSetNotificationSetting");
    private static readonly IntPtr s_NetworkAddFriendFromUserId = Bind("NetworkAddFriendFromUserId");
    private static readonly IntPtr s_NetworkAddFriendFromEmail = Bind("NetworkAddFriendFromEmail");
    private static readonly IntPtr s_NetworkGetGameFriends = Bind("NetworkGetGameFriends");
    private static readonly IntPtr s_NetworkGetNumGameFriends = Bind("NetworkGetNumGameFriends");

    /// <summary>
    /// Gives the raw lookup result, with zero for an unknown name, where Bind would throw. Using it
    /// still triggers the static initializers, so it works only if the bound names above were all
    /// found.
    /// </summary>
    public static IntPtr Lookup(string name) => s_lookup(name);

    /// <summary>
    /// Goes through reflection rather than a direct reference to NativeExports, so the assembly
    /// name, type name and method name are themselves under test. Renaming any of them in the
    /// library breaks this class at run time, not at compile time.
    /// </summary>
    private static Func<string, IntPtr> FindLookup()
    {
        var assembly = Assembly.Load("Brinehold.StandInLib");
        // The null-forgiving marks only quiet the compiler: a missing type or method ends in an
        // exception here or on the next line. GetExport has to be public and static to match the
        // binding flags.
        var method = assembly.GetType("Brinehold.StandInLib.Abi.NativeExports")!.GetMethod("GetExport", BindingFlags.Public | BindingFlags.Static)!;
        // A typed delegate avoids a reflective Invoke for each name. Creating it also checks the
        // signature, string in and IntPtr out, and throws if that has changed.
        return method.CreateDelegate<Func<string, IntPtr>>();
    }

    /// <summary>
    /// Turns a missing name into an error that says which one. Without the check a zero address
    /// would be stored and the process would crash at the first call through it.
    /// </summary>
    private static IntPtr Bind(string name)
    {
        var address = s_lookup(name);
        // Thrown inside a static initializer, this reaches the test as the inner exception of a
        // TypeInitializationException.
        if (address == IntPtr.Zero)
            throw new InvalidOperationException("missing entry point " + name);
        return address;
    }

    /// <summary>
    /// The listener is a bare function address, which the garbage collector doesn't track. If it
    /// was made from a delegate, the caller has to keep that delegate alive for as long as the
    /// library may call it.
    /// </summary>
    public static void SetGameOptionsListener(IntPtr listener)
    {
        // The pattern of the wrappers starts here: set the name, call, clear the name. Code that
        // runs during the call, such as a callback, can read which entry point is active. The
        // marker holds one name and not a stack, so a nested wrapper call replaces it.
        ClientCallbacks.CurrentCall = "SetGameOptionsListener";
        ((delegate* unmanaged<IntPtr, void>)s_SetGameOptionsListener)(listener);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Expects the OptionIndex carried by an offered option, not its position in a filtered list;
    /// ChoiceStatusEventTests passes harbor.OptionIndex, for example.
    /// </summary>
    public static void SelectGameOption(int optionIndex)
    {
        ClientCallbacks.CurrentCall = "SelectGameOption";
        ((delegate* unmanaged<int, void>)s_SelectGameOption)(optionIndex);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// For options that need more than an index. The data goes over as 32 unsigned bits, as with
    /// 0x1001 for the adventurer pick in ChoiceStatusEventTests.
    /// </summary>
    public static void SelectGameOptionWithData(int optionIndex, uint selectionData)
    {
        ClientCallbacks.CurrentCall = "SelectGameOptionWithData";
        ((delegate* unmanaged<int, uint, void>)s_SelectGameOptionWithData)(optionIndex, selectionData);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// No arguments and no result: the single type in the function pointer is the return type,
    /// void.
    /// </summary>
    public static void ResendGameOptionsList()
    {
        ClientCallbacks.CurrentCall = "ResendGameOptionsList";
        ((delegate* unmanaged<void>)s_ResendGameOptionsList)();
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Returns an address and not a copy. The wrapper neither reads nor frees what it points to,
    /// and has no size to offer with it.
    /// </summary>
    public static IntPtr GetGameParameters()
    {
        ClientCallbacks.CurrentCall = "GetGameParameters";
        // The last type in the function pointer list is the return type. The result is held in a
        // local so that the marker can be cleared before returning.
        var result = ((delegate* unmanaged<IntPtr>)s_GetGameParameters)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The caller owns the buffer and must keep it pinned during the call, for instance with a
    /// fixed block. Size is in bytes; the wrapper can't check it against the real length, so a size
    /// too large would permit writes past the end.
    /// </summary>
    public static int GetGamePlayerState(int playerIndex, byte* buffer, int size)
    {
        ClientCallbacks.CurrentCall = "GetGamePlayerState";
        var result = ((delegate* unmanaged<int, byte*, int, int>)s_GetGamePlayerState)(playerIndex, buffer, size);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Takes a player id where GetGamePlayerState takes an index. Both are plain ints, so the
    /// compiler won't notice if one is passed for the other.
    /// </summary>
    public static int GetGamePlayerInfo(int playerId, byte* buffer, int size)
    {
        ClientCallbacks.CurrentCall = "GetGamePlayerInfo";
        var result = ((delegate* unmanaged<int, byte*, int, int>)s_GetGamePlayerInfo)(playerId, buffer, size);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Has the same function pointer type as its neighbours. A wrapper copied from another and left
    /// with the wrong s_ field would compile and run, so check name, marker and field together.
    /// </summary>
    public static int GetGamePlayerTimer(int playerId, byte* buffer, int size)
    {
        ClientCallbacks.CurrentCall = "GetGamePlayerTimer";
        var result = ((delegate* unmanaged<int, byte*, int, int>)s_GetGamePlayerTimer)(playerId, buffer, size);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// ComputerThinkingTests passes a 12-byte record, expects a nonzero result, and reads 16-bit
    /// values at 4 and 6 and a float at 8. The ids there start at 1: seat 0 is asked for as player
    /// 1.
    /// </summary>
    public static int GetGamePlayerAIState(int playerId, byte* buffer, int size)
    {
        ClientCallbacks.CurrentCall = "GetGamePlayerAIState";
        var result = ((delegate* unmanaged<int, byte*, int, int>)s_GetGamePlayerAIState)(playerId, buffer, size);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Back to a player index, with the buffer again sized in bytes.
    /// </summary>
    public static int GetGamePlayerScoreState(int playerIndex, byte* buffer, int size)
    {
        ClientCallbacks.CurrentCall = "GetGamePlayerScoreState";
        var result = ((delegate* unmanaged<int, byte*, int, int>)s_GetGamePlayerScoreState)(playerIndex, buffer, size);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The answer is the return value itself, so no buffer has to be pinned.
    /// </summary>
    public static int GetGamePlayerLordCard(int playerIndex)
    {
        ClientCallbacks.CurrentCall = "GetGamePlayerLordCard";
        var result = ((delegate* unmanaged<int, int>)s_GetGamePlayerLordCard)(playerIndex);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// ComputerThinkingTests uses the growth of this count as proof that a move was made: it notes
    /// the value while a seat is thinking and pumps until it changes.
    /// </summary>
    public static int GetGameTurnLogCount()
    {
        ClientCallbacks.CurrentCall = "GetGameTurnLogCount";
        var result = ((delegate* unmanaged<int>)s_GetGameTurnLogCount)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The log index comes first, then the buffer and its size. Index and size are both ints, and
    /// swapping them would still compile.
    /// </summary>
    public static int GetGameTurnLogBuffer(int logIndex, byte* buffer, int size)
    {
        ClientCallbacks.CurrentCall = "GetGameTurnLogBuffer";
        var result = ((delegate* unmanaged<int, byte*, int, int>)s_GetGameTurnLogBuffer)(logIndex, buffer, size);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Concerns the game and not a player, so the buffer is the first argument.
    /// </summary>
    public static int GetGameDeckCounts(byte* record, int size)
    {
        ClientCallbacks.CurrentCall = "GetGameDeckCounts";
        var result = ((delegate* unmanaged<byte*, int, int>)s_GetGameDeckCounts)(record, size);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    public static int GetAssignAgentInstanceID()
    {
        ClientCallbacks.CurrentCall = "GetAssignAgentInstanceID";
        var result = ((delegate* unmanaged<int>)s_GetAssignAgentInstanceID)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The id is 16 bits wide here, while other instance ids in this class are ints. A caller
    /// holding an int must cast, and an unchecked cast keeps the low 16 bits: 0x10001 would arrive
    /// as 1.
    /// </summary>
    public static int CanManipulateAgent(ushort agentInstanceId)
    {
        ClientCallbacks.CurrentCall = "CanManipulateAgent";
        var result = ((delegate* unmanaged<ushort, int>)s_CanManipulateAgent)(agentInstanceId);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Returns nothing, so the contents of the buffer are the only answer a test can examine.
    /// </summary>
    public static void GetBrineholdHarborStatus(byte* buffer, int size)
    {
        ClientCallbacks.CurrentCall = "GetBrineholdHarborStatus";
        ((delegate* unmanaged<byte*, int, void>)s_GetBrineholdHarborStatus)(buffer, size);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Same shape as the harbor call, with no result to check. The size must describe the buffer
    /// really passed, since it is forwarded as given.
    /// </summary>
    public static void GetPlayerChoiceStatus(byte* buffer, int size)
    {
        ClientCallbacks.CurrentCall = "GetPlayerChoiceStatus";
        ((delegate* unmanaged<byte*, int, void>)s_GetPlayerChoiceStatus)(buffer, size);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Player index first, card instance second. Both are ints, so the order is not protected by
    /// the compiler.
    /// </summary>
    public static int MatchQuestToPlayerLordCard(int playerIndex, int cardInstanceId)
    {
        ClientCallbacks.CurrentCall = "MatchQuestToPlayerLordCard";
        var result = ((delegate* unmanaged<int, int, int>)s_MatchQuestToPlayerLordCard)(playerIndex, cardInstanceId);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Text crosses as a pointer to bytes, so a C# string has to be encoded and pinned first. No
    /// length goes with it: the library can find the end only from the bytes themselves, which is
    /// why they need a terminator.
    /// </summary>
    public static int IsQuestCompleted(byte* questName)
    {
        ClientCallbacks.CurrentCall = "IsQuestCompleted";
        var result = ((delegate* unmanaged<byte*, int>)s_IsQuestCompleted)(questName);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Yes-or-no answers come back as int and not bool, because bool isn't blittable and methods
    /// marked UnmanagedCallersOnly accept only blittable types. Compare with zero.
    /// </summary>
    public static int HasMandatoryQuest(int playerIndex)
    {
        ClientCallbacks.CurrentCall = "HasMandatoryQuest";
        var result = ((delegate* unmanaged<int, int>)s_HasMandatoryQuest)(playerIndex);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Declared uint, unlike the int answers around it. The return type in the cast has to agree
    /// with the export, because nothing converts between the two sides.
    /// </summary>
    public static uint HasRevealedCards()
    {
        ClientCallbacks.CurrentCall = "HasRevealedCards";
        var result = ((delegate* unmanaged<uint>)s_HasRevealedCards)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The type is passed before the name because a name is looked up within a type. The name is a
    /// byte string without a length, as in IsQuestCompleted.
    /// </summary>
    public static int GetInstanceID(int instanceType, byte* instanceName)
    {
        ClientCallbacks.CurrentCall = "GetInstanceID";
        var result = ((delegate* unmanaged<int, byte*, int>)s_GetInstanceID)(instanceType, instanceName);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The limit counts ints and not bytes: with maxInstanceCount 10 the buffer needs 40 bytes.
    /// Passing a byte size here would claim four times the room there is.
    /// </summary>
    public static int GetInstanceList(int instanceType, int playerIndex, int* buffer, int maxInstanceCount)
    {
        ClientCallbacks.CurrentCall = "GetInstanceList";
        var result = ((delegate* unmanaged<int, int, int*, int, int>)s_GetInstanceList)(instanceType, playerIndex, buffer, maxInstanceCount);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// In contrast to GetInstanceList, the last argument is a size in bytes, since one record of a
    /// type-dependent layout is returned instead of a list of ids.
    /// </summary>
    public static int GetInstanceData(int instanceType, int instanceId, byte* buffer, int size)
    {
        ClientCallbacks.CurrentCall = "GetInstanceData";
        var result = ((delegate* unmanaged<int, int, byte*, int, int>)s_GetInstanceData)(instanceType, instanceId, buffer, size);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The limit is again a number of ints, as in GetInstanceList, though the name speaks of a
    /// state like the byte-sized calls above.
    /// </summary>
    public static int GetGamePlayerHandState(int playerIndex, int* buffer, int maxInstanceCount)
    {
        ClientCallbacks.CurrentCall = "GetGamePlayerHandState";
        var result = ((delegate* unmanaged<int, int*, int, int>)s_GetGamePlayerHandState)(playerIndex, buffer, maxInstanceCount);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Takes no player, only the id buffer and its capacity in ints.
    /// </summary>
    public static int GetGameTurnPlayedCards(int* buffer, int maxInstanceCount)
    {
        ClientCallbacks.CurrentCall = "GetGameTurnPlayedCards";
        var result = ((delegate* unmanaged<int*, int, int>)s_GetGameTurnPlayedCards)(buffer, maxInstanceCount);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// A byte buffer with a byte size, so the rules of GetGamePlayerState apply: owned and pinned
    /// by the caller, and not checked here.
    /// </summary>
    public static int GetCardEventResolveState(byte* buffer, int size)
    {
        ClientCallbacks.CurrentCall = "GetCardEventResolveState";
        var result = ((delegate* unmanaged<byte*, int, int>)s_GetCardEventResolveState)(buffer, size);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The path is a byte string whose end the library must find by itself. The processor count is
    /// forwarded as it is, with no default or lower bound applied on this side.
    /// </summary>
    public static void Initialize(byte* dataPath, int processorCount)
    {
        ClientCallbacks.CurrentCall = "Initialize";
        ((delegate* unmanaged<byte*, int, void>)s_Initialize)(dataPath, processorCount);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Like the options listener, the callback is a raw address. Its signature isn't visible here;
    /// a function with other parameters would be accepted by this wrapper and go wrong only when
    /// called.
    /// </summary>
    public static void SetSaveDataFunc(IntPtr callback)
    {
        ClientCallbacks.CurrentCall = "SetSaveDataFunc";
        ((delegate* unmanaged<IntPtr, void>)s_SetSaveDataFunc)(callback);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Leaves this class untouched: the addresses are readonly statics that are not bound again, so
    /// later calls use the same ones.
    /// </summary>
    public static void Shutdown()
    {
        ClientCallbacks.CurrentCall = "Shutdown";
        ((delegate* unmanaged<void>)s_Shutdown)();
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Parameters and players are raw records, and numPlayers has to match what is laid out at
    /// players because no byte size is passed. The seed fixes the deal: ChoiceStatusEventTests
    /// counts on seed 8 to give the local seat a certain card.
    /// </summary>
    public static void StartGame(byte* parameters, int numPlayers, byte* players, uint randomSeed)
    {
        ClientCallbacks.CurrentCall = "StartGame";
        ((delegate* unmanaged<byte*, int, byte*, uint, void>)s_StartGame)(parameters, numPlayers, players, randomSeed);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Thirteen arguments that must stand in the same order in the signature, the cast and the
    /// call. Four lists are passed as a count followed by a pointer: setup steps, AI steps, deck
    /// order and die results. Deck order entries are 16 bits wide, so 10 of them take 20 bytes.
    /// </summary>
    public static void StartTutorial(byte* parameters, int numPlayers, byte* players, int tutorialIndex, uint randomSeed, int tutorialSetupStepCount, byte* tutorialSetupSteps, int tutorialAIStepCount, byte* tutorialAISteps, int drawDeckOrderCount, ushort* drawDeckOrder, int randomDieResultCount, byte* randomDieResults)
    {
        ClientCallbacks.CurrentCall = "StartTutorial";
        ((delegate* unmanaged<byte*, int, byte*, int, uint, int, byte*, int, byte*, int, ushort*, int, byte*, void>)s_StartTutorial)(parameters, numPlayers, players, tutorialIndex, randomSeed, tutorialSetupStepCount, tutorialSetupSteps, tutorialAIStepCount, tutorialAISteps, drawDeckOrderCount, drawDeckOrder, randomDieResultCount, randomDieResults);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Size and version are neighbouring ints, so check their order at the call. The pointer is to
    /// saved bytes that the caller must keep pinned until this returns.
    /// </summary>
    public static void ResumeGame(byte* gameWorldData, int size, int worldDataVersion)
    {
        ClientCallbacks.CurrentCall = "ResumeGame";
        ((delegate* unmanaged<byte*, int, int, void>)s_ResumeGame)(gameWorldData, size, worldDataVersion);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// May be called while a computer seat is still searching; LeavingTheGameStopsTheSearch does
    /// that and then plays another game to its end with the same client.
    /// </summary>
    public static void ExitCurrentGame()
    {
        ClientCallbacks.CurrentCall = "ExitCurrentGame";
        ((delegate* unmanaged<void>)s_ExitCurrentGame)();
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// The events are written into a byte buffer of the caller's, while the limit is forwarded as a
    /// bare number. It has to describe that buffer, since the wrapper knows nothing of its length.
    /// </summary>
    public static int UpdateGame(byte* gameEvents, int maxEvents)
    {
        ClientCallbacks.CurrentCall = "UpdateGame";
        var result = ((delegate* unmanaged<byte*, int, int>)s_UpdateGame)(gameEvents, maxEvents);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// An int to be compared with zero, for the same reason as in HasMandatoryQuest.
    /// </summary>
    public static int HasTemporaryMoveBuffer()
    {
        ClientCallbacks.CurrentCall = "HasTemporaryMoveBuffer";
        var result = ((delegate* unmanaged<int>)s_HasTemporaryMoveBuffer)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// ChoiceStatusEventTests calls this when the client reports that a commit is requested. It
    /// clears the request flag before the call, so a request raised by the call itself isn't lost.
    /// </summary>
    public static void CommitTemporaryMoveBuffer()
    {
        ClientCallbacks.CurrentCall = "CommitTemporaryMoveBuffer";
        ((delegate* unmanaged<void>)s_CommitTemporaryMoveBuffer)();
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Shares its signature with the commit call above, so only the s_ field keeps the two apart.
    /// </summary>
    public static void RevertTemporaryMoveBuffer()
    {
        ClientCallbacks.CurrentCall = "RevertTemporaryMoveBuffer";
        ((delegate* unmanaged<void>)s_RevertTemporaryMoveBuffer)();
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Game ids are uint here and in the network calls that take one, so the value can be passed on
    /// without a cast.
    /// </summary>
    public static uint GetCurrentGameID()
    {
        ClientCallbacks.CurrentCall = "GetCurrentGameID";
        var result = ((delegate* unmanaged<uint>)s_GetCurrentGameID)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The three questions about the kind of game are separate calls that each return an int; none
    /// of them takes a game id, as they concern the current game.
    /// </summary>
    public static int GetIsOnlineGame()
    {
        ClientCallbacks.CurrentCall = "GetIsOnlineGame";
        var result = ((delegate* unmanaged<int>)s_GetIsOnlineGame)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    public static int GetIsTutorialGame()
    {
        ClientCallbacks.CurrentCall = "GetIsTutorialGame";
        var result = ((delegate* unmanaged<int>)s_GetIsTutorialGame)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    public static int GetIsHotseatGame()
    {
        ClientCallbacks.CurrentCall = "GetIsHotseatGame";
        var result = ((delegate* unmanaged<int>)s_GetIsHotseatGame)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// An index, while the next wrapper returns an instance id. Their signatures are the same, so
    /// mixing them up shows only in the values.
    /// </summary>
    public static int GetLocalPlayerIndex()
    {
        ClientCallbacks.CurrentCall = "GetLocalPlayerIndex";
        var result = ((delegate* unmanaged<int>)s_GetLocalPlayerIndex)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    public static int GetLocalPlayerInstanceID()
    {
        ClientCallbacks.CurrentCall = "GetLocalPlayerInstanceID";
        var result = ((delegate* unmanaged<int>)s_GetLocalPlayerInstanceID)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The argument is a position among the opponents and the result is a player index, so the two
    /// numbers belong to different ranges although both are ints.
    /// </summary>
    public static int GetLocalOpponentPlayerIndex(int opponentIndex)
    {
        ClientCallbacks.CurrentCall = "GetLocalOpponentPlayerIndex";
        var result = ((delegate* unmanaged<int, int>)s_GetLocalOpponentPlayerIndex)(opponentIndex);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Same argument as the wrapper above, but the result is an instance id.
    /// </summary>
    public static int GetLocalOpponentInstanceID(int opponentIndex)
    {
        ClientCallbacks.CurrentCall = "GetLocalOpponentInstanceID";
        var result = ((delegate* unmanaged<int, int>)s_GetLocalOpponentInstanceID)(opponentIndex);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    public static int GetNewLocalPlayerID()
    {
        ClientCallbacks.CurrentCall = "GetNewLocalPlayerID";
        var result = ((delegate* unmanaged<int>)s_GetNewLocalPlayerID)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The checksum is unsigned. Cast to int, a value with the top bit set turns negative:
    /// 0x80000000 becomes -2147483648, which matters when comparing with stored numbers.
    /// </summary>
    public static uint GetChecksumString(byte* stringToHash)
    {
        ClientCallbacks.CurrentCall = "GetChecksumString";
        var result = ((delegate* unmanaged<byte*, uint>)s_GetChecksumString)(stringToHash);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Neither takes nor returns anything, so a test has to look for its effect through other
    /// calls.
    /// </summary>
    public static void ForceUpdateStateMachineInput()
    {
        ClientCallbacks.CurrentCall = "ForceUpdateStateMachineInput";
        ((delegate* unmanaged<void>)s_ForceUpdateStateMachineInput)();
        ClientCallbacks.CurrentCall = "";
    }

    public static int GetTutorialIndex()
    {
        ClientCallbacks.CurrentCall = "GetTutorialIndex";
        var result = ((delegate* unmanaged<int>)s_GetTutorialIndex)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The network wrappers start here. They don't enforce an order of their own: creating,
    /// connecting, updating and destroying are separate calls, and the test has to arrange them.
    /// </summary>
    public static void NetworkCreate()
    {
        ClientCallbacks.CurrentCall = "NetworkCreate";
        ((delegate* unmanaged<void>)s_NetworkCreate)();
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Email first, password second. Both are byte strings without a length, so a swapped pair
    /// would go through unnoticed.
    /// </summary>
    public static void NetworkSetLoginPassword(byte* loginEmail, byte* loginPassword)
    {
        ClientCallbacks.CurrentCall = "NetworkSetLoginPassword";
        ((delegate* unmanaged<byte*, byte*, void>)s_NetworkSetLoginPassword)(loginEmail, loginPassword);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// The same first two arguments as the login variant, with the user name added at the end.
    /// </summary>
    public static void NetworkSetCreateAccount(byte* loginEmail, byte* loginPassword, byte* loginUsername)
    {
        ClientCallbacks.CurrentCall = "NetworkSetCreateAccount";
        ((delegate* unmanaged<byte*, byte*, byte*, void>)s_NetworkSetCreateAccount)(loginEmail, loginPassword, loginUsername);
        ClientCallbacks.CurrentCall = "";
    }

    public static void NetworkConnect()
    {
        ClientCallbacks.CurrentCall = "NetworkConnect";
        ((delegate* unmanaged<void>)s_NetworkConnect)();
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Same shape as UpdateGame but a different stream of events, with its own buffer and limit
    /// from the caller.
    /// </summary>
    public static int NetworkUpdate(byte* events, int maxEvents)
    {
        ClientCallbacks.CurrentCall = "NetworkUpdate";
        var result = ((delegate* unmanaged<byte*, int, int>)s_NetworkUpdate)(events, maxEvents);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Separate from NetworkDestroy below, which has the same empty signature.
    /// </summary>
    public static void NetworkDisconnect()
    {
        ClientCallbacks.CurrentCall = "NetworkDisconnect";
        ((delegate* unmanaged<void>)s_NetworkDisconnect)();
        ClientCallbacks.CurrentCall = "";
    }

    public static int NetworkIsCreatingAccount()
    {
        ClientCallbacks.CurrentCall = "NetworkIsCreatingAccount";
        var result = ((delegate* unmanaged<int>)s_NetworkIsCreatingAccount)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// User ids are unsigned, and so are most calls that accept one; NetworkRemotePlayerProfile is
    /// an exception.
    /// </summary>
    public static uint NetworkGetLocalID()
    {
        ClientCallbacks.CurrentCall = "NetworkGetLocalID";
        var result = ((delegate* unmanaged<uint>)s_NetworkGetLocalID)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    public static void NetworkSendLocalAvatarIndex(uint avatarIndex)
    {
        ClientCallbacks.CurrentCall = "NetworkSendLocalAvatarIndex";
        ((delegate* unmanaged<uint, void>)s_NetworkSendLocalAvatarIndex)(avatarIndex);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// The size is uint, where most buffer calls use int, so an array's Length has to be cast.
    /// </summary>
    public static void NetworkSendPlayerParameters(byte* parameters, uint size)
    {
        ClientCallbacks.CurrentCall = "NetworkSendPlayerParameters";
        ((delegate* unmanaged<byte*, uint, void>)s_NetworkSendPlayerParameters)(parameters, size);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Carries no credentials. They have an entry point of their own, NetworkSetLoginPassword.
    /// </summary>
    public static void NetworkLogin()
    {
        ClientCallbacks.CurrentCall = "NetworkLogin";
        ((delegate* unmanaged<void>)s_NetworkLogin)();
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// As with the login, the account data doesn't pass through here but through
    /// NetworkSetCreateAccount.
    /// </summary>
    public static void NetworkCreateAccount()
    {
        ClientCallbacks.CurrentCall = "NetworkCreateAccount";
        ((delegate* unmanaged<void>)s_NetworkCreateAccount)();
        ClientCallbacks.CurrentCall = "";
    }

    public static void NetworkDestroy()
    {
        ClientCallbacks.CurrentCall = "NetworkDestroy";
        ((delegate* unmanaged<void>)s_NetworkDestroy)();
        ClientCallbacks.CurrentCall = "";
    }

    public static void NetworkConnectNewsletter()
    {
        ClientCallbacks.CurrentCall = "NetworkConnectNewsletter";
        ((delegate* unmanaged<void>)s_NetworkConnectNewsletter)();
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// The switch is an int because bool isn't blittable; pass 1 or 0.
    /// </summary>
    public static void NetworkSetNewsletter(int enabled)
    {
        ClientCallbacks.CurrentCall = "NetworkSetNewsletter";
        ((delegate* unmanaged<int, void>)s_NetworkSetNewsletter)(enabled);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// The device id is text as bytes, not a number, and comes without a length.
    /// </summary>
    public static void NetworkSetNotifyDeviceId(byte* deviceId)
    {
        ClientCallbacks.CurrentCall = "NetworkSetNotifyDeviceId";
        ((delegate* unmanaged<byte*, void>)s_NetworkSetNotifyDeviceId)(deviceId);
        ClientCallbacks.CurrentCall = "";
    }

    public static uint NetworkGetLocalAvatar()
    {
        ClientCallbacks.CurrentCall = "NetworkGetLocalAvatar";
        var result = ((delegate* unmanaged<uint>)s_NetworkGetLocalAvatar)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    public static uint NetworkGetLocalRating()
    {
        ClientCallbacks.CurrentCall = "NetworkGetLocalRating";
        var result = ((delegate* unmanaged<uint>)s_NetworkGetLocalRating)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Text is returned through the caller's buffer and not as a string, which leaves the decoding
    /// to the test. Size is the buffer's room in bytes.
    /// </summary>
    public static int NetworkGetLocalName(byte* buffer, int size)
    {
        ClientCallbacks.CurrentCall = "NetworkGetLocalName";
        var result = ((delegate* unmanaged<byte*, int, int>)s_NetworkGetLocalName)(buffer, size);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    public static int NetworkIsConnectedToServer()
    {
        ClientCallbacks.CurrentCall = "NetworkIsConnectedToServer";
        var result = ((delegate* unmanaged<int>)s_NetworkIsConnectedToServer)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The method, marker and field share the unusual spelling of the exported name. Only the
    /// string given to Bind has to match the library, but keeping them alike lets a search find all
    /// of them.
    /// </summary>
    public static int NetworkIsRetreiveAvailableGameList()
    {
        ClientCallbacks.CurrentCall = "NetworkIsRetreiveAvailableGameList";
        var result = ((delegate* unmanaged<int>)s_NetworkIsRetreiveAvailableGameList)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The limit is given in games and not bytes, so the buffer needs maxGames times the record
    /// size. The record layout isn't known to this class, which can't check it.
    /// </summary>
    public static int NetworkGetActiveGames(byte* games, int maxGames)
    {
        ClientCallbacks.CurrentCall = "NetworkGetActiveGames";
        var result = ((delegate* unmanaged<byte*, int, int>)s_NetworkGetActiveGames)(games, maxGames);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The game id stands last, after the buffer and limit, whereas NetworkGetGameResultData takes
    /// it first. The cast follows the same order.
    /// </summary>
    public static int NetworkGetActiveGameWithID(byte* games, int maxGames, uint gameId)
    {
        ClientCallbacks.CurrentCall = "NetworkGetActiveGameWithID";
        var result = ((delegate* unmanaged<byte*, int, uint, int>)s_NetworkGetActiveGameWithID)(games, maxGames, gameId);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Interchangeable with the active list as far as types go, so the s_ field decides which list
    /// is returned.
    /// </summary>
    public static int NetworkGetCompletedGames(byte* games, int maxGames)
    {
        ClientCallbacks.CurrentCall = "NetworkGetCompletedGames";
        var result = ((delegate* unmanaged<byte*, int, int>)s_NetworkGetCompletedGames)(games, maxGames);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Returns nothing, not even a count. The list itself is fetched with NetworkGetAvailableGames.
    /// </summary>
    public static void NetworkRefreshAvailableGames()
    {
        ClientCallbacks.CurrentCall = "NetworkRefreshAvailableGames";
        ((delegate* unmanaged<void>)s_NetworkRefreshAvailableGames)();
        ClientCallbacks.CurrentCall = "";
    }

    public static int NetworkGetAvailableGames(byte* games, int maxGames)
    {
        ClientCallbacks.CurrentCall = "NetworkGetAvailableGames";
        var result = ((delegate* unmanaged<byte*, int, int>)s_NetworkGetAvailableGames)(games, maxGames);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    public static int NetworkGetMatchmakingGames(byte* games, int maxGames)
    {
        ClientCallbacks.CurrentCall = "NetworkGetMatchmakingGames";
        var result = ((delegate* unmanaged<byte*, int, int>)s_NetworkGetMatchmakingGames)(games, maxGames);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The invitation ids are a uint array passed without a count of its own, so the caller must
    /// supply as many entries as the library reads. The parameter record does carry its size, in
    /// bytes, as an int.
    /// </summary>
    public static int NetworkCreateGame(uint maxPlayerCount, uint* invitationIds, uint startPlayerTime, byte* parameters, int paramSize)
    {
        ClientCallbacks.CurrentCall = "NetworkCreateGame";
        var result = ((delegate* unmanaged<uint, uint*, uint, byte*, int, int>)s_NetworkCreateGame)(maxPlayerCount, invitationIds, startPlayerTime, parameters, paramSize);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Four uints in a row make it easy to swap player count, timer, rating range and waiting time;
    /// named arguments help at the call. The record size is uint here, though NetworkCreateGame
    /// declares it as int.
    /// </summary>
    public static int NetworkRequestMatchmaking(uint numPlayers, uint startPlayerTimer, uint maxRatingRange, uint maxWaitTime, byte* parameters, uint gameParameterSize)
    {
        ClientCallbacks.CurrentCall = "NetworkRequestMatchmaking";
        var result = ((delegate* unmanaged<uint, uint, uint, uint, byte*, uint, int>)s_NetworkRequestMatchmaking)(numPlayers, startPlayerTimer, maxRatingRange, maxWaitTime, parameters, gameParameterSize);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Wants the id of a matchmaking request and not of a game. Both are uint, so the type gives no
    /// warning.
    /// </summary>
    public static int NetworkDeleteMatchmakingGame(uint requestId)
    {
        ClientCallbacks.CurrentCall = "NetworkDeleteMatchmakingGame";
        var result = ((delegate* unmanaged<uint, int>)s_NetworkDeleteMatchmakingGame)(requestId);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Takes a signed index, while most other calls about one game take its unsigned id.
    /// </summary>
    public static void NetworkJoinGame(int gameIndex)
    {
        ClientCallbacks.CurrentCall = "NetworkJoinGame";
        ((delegate* unmanaged<int, void>)s_NetworkJoinGame)(gameIndex);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Takes the id, not the index that NetworkJoinGame uses, and returns a result where that one
    /// returns none.
    /// </summary>
    public static int NetworkAcceptGameInvite(uint gameId)
    {
        ClientCallbacks.CurrentCall = "NetworkAcceptGameInvite";
        var result = ((delegate* unmanaged<uint, int>)s_NetworkAcceptGameInvite)(gameId);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    public static int NetworkLaunchGame(uint gameId)
    {
        ClientCallbacks.CurrentCall = "NetworkLaunchGame";
        var result = ((delegate* unmanaged<uint, int>)s_NetworkLaunchGame)(gameId);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Uses an index again, although NetworkLaunchGame just above takes an id.
    /// </summary>
    public static void NetworkResumeGame(int gameIndex)
    {
        ClientCallbacks.CurrentCall = "NetworkResumeGame";
        ((delegate* unmanaged<int, void>)s_NetworkResumeGame)(gameIndex);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// A query with an int answer; NetworkGameFinished below is a command without one, despite the
    /// similar name.
    /// </summary>
    public static int NetworkGetCurrentGameFinished()
    {
        ClientCallbacks.CurrentCall = "NetworkGetCurrentGameFinished";
        var result = ((delegate* unmanaged<int>)s_NetworkGetCurrentGameFinished)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    public static void NetworkGameFinished()
    {
        ClientCallbacks.CurrentCall = "NetworkGameFinished";
        ((delegate* unmanaged<void>)s_NetworkGameFinished)();
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Game id first and unsigned, lastPlayer second and signed.
    /// </summary>
    public static int NetworkForfeitGame(uint gameId, int lastPlayer)
    {
        ClientCallbacks.CurrentCall = "NetworkForfeitGame";
        var result = ((delegate* unmanaged<uint, int, int>)s_NetworkForfeitGame)(gameId, lastPlayer);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Deleting and withdrawing have the same signature and differ only in the bound address. A
    /// mix-up of the two fields would compile and act on the game in the wrong way.
    /// </summary>
    public static int NetworkDeleteGame(uint gameId)
    {
        ClientCallbacks.CurrentCall = "NetworkDeleteGame";
        var result = ((delegate* unmanaged<uint, int>)s_NetworkDeleteGame)(gameId);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    public static int NetworkWithdrawFromGame(uint gameId)
    {
        ClientCallbacks.CurrentCall = "NetworkWithdrawFromGame";
        var result = ((delegate* unmanaged<uint, int>)s_NetworkWithdrawFromGame)(gameId);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Unlike its neighbours that take a game id, this returns nothing, so a test learns the
    /// outcome elsewhere.
    /// </summary>
    public static void NetworkRematchGame(uint gameId)
    {
        ClientCallbacks.CurrentCall = "NetworkRematchGame";
        ((delegate* unmanaged<uint, void>)s_NetworkRematchGame)(gameId);
        ClientCallbacks.CurrentCall = "";
    }

    public static void NetworkSetMonitorGame(uint gameId)
    {
        ClientCallbacks.CurrentCall = "NetworkSetMonitorGame";
        ((delegate* unmanaged<uint, void>)s_NetworkSetMonitorGame)(gameId);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Needs no id, whereas NetworkSetMonitorGame is given one.
    /// </summary>
    public static void NetworkClearMonitorGame()
    {
        ClientCallbacks.CurrentCall = "NetworkClearMonitorGame";
        ((delegate* unmanaged<void>)s_NetworkClearMonitorGame)();
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// No size is passed with the buffer, so the library can't be told how much room there is. The
    /// caller has to provide space for the full set of timers.
    /// </summary>
    public static int NetworkGetGamePlayerTimers(uint gameId, byte* timers)
    {
        ClientCallbacks.CurrentCall = "NetworkGetGamePlayerTimers";
        var result = ((delegate* unmanaged<uint, byte*, int>)s_NetworkGetGamePlayerTimers)(gameId, timers);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Id, buffer, size: here the room in bytes is passed along, unlike in the timer call above.
    /// </summary>
    public static int NetworkGetGameResultData(uint gameId, byte* buffer, int size)
    {
        ClientCallbacks.CurrentCall = "NetworkGetGameResultData";
        var result = ((delegate* unmanaged<uint, byte*, int, int>)s_NetworkGetGameResultData)(gameId, buffer, size);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    public static int NetworkGetGameWaitingCount()
    {
        ClientCallbacks.CurrentCall = "NetworkGetGameWaitingCount";
        var result = ((delegate* unmanaged<int>)s_NetworkGetGameWaitingCount)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Two flag masks of the same type, scenarios first and additional cards second. The result is
    /// a game id and not a yes-or-no answer.
    /// </summary>
    public static uint NetworkGetNextActiveGameID(uint allowedScenarioFlags, uint allowedAdditionalCardFlags)
    {
        ClientCallbacks.CurrentCall = "NetworkGetNextActiveGameID";
        var result = ((delegate* unmanaged<uint, uint, uint>)s_NetworkGetNextActiveGameID)(allowedScenarioFlags, allowedAdditionalCardFlags);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    public static void NetworkRequestGameMonitor(uint gameId)
    {
        ClientCallbacks.CurrentCall = "NetworkRequestGameMonitor";
        ((delegate* unmanaged<uint, void>)s_NetworkRequestGameMonitor)(gameId);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Counts friends and not bytes, so the buffer must hold maxFriends records.
    /// </summary>
    public static int NetworkGetFriendsList(byte* friends, int maxFriends)
    {
        ClientCallbacks.CurrentCall = "NetworkGetFriendsList";
        var result = ((delegate* unmanaged<byte*, int, int>)s_NetworkGetFriendsList)(friends, maxFriends);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Identifies the friend by text; NetworkAddFriendFromUserId and NetworkAddFriendFromEmail have
    /// entry points of their own.
    /// </summary>
    public static int NetworkAddFriendFromUsername(byte* userName)
    {
        ClientCallbacks.CurrentCall = "NetworkAddFriendFromUsername";
        var result = ((delegate* unmanaged<byte*, int>)s_NetworkAddFriendFromUsername)(userName);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    public static int NetworkRemoveFriendWithUserId(uint exFriendId)
    {
        ClientCallbacks.CurrentCall = "NetworkRemoveFriendWithUserId";
        var result = ((delegate* unmanaged<uint, int>)s_NetworkRemoveFriendWithUserId)(exFriendId);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    public static int NetworkGetUserOnlineStatus(uint userId)
    {
        ClientCallbacks.CurrentCall = "NetworkGetUserOnlineStatus";
        var result = ((delegate* unmanaged<uint, int>)s_NetworkGetUserOnlineStatus)(userId);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The limit counts ids of 4 bytes: 3 users take a 12-byte array. Nothing is returned; the
    /// status of one user is read with NetworkGetUserOnlineStatus.
    /// </summary>
    public static void NetworkRequestUsersOnlineStatus(uint* users, int numUsers)
    {
        ClientCallbacks.CurrentCall = "NetworkRequestUsersOnlineStatus";
        ((delegate* unmanaged<uint*, int, void>)s_NetworkRequestUsersOnlineStatus)(users, numUsers);
        ClientCallbacks.CurrentCall = "";
    }

    public static void NetworkRequestPlayerProfile(uint userId)
    {
        ClientCallbacks.CurrentCall = "NetworkRequestPlayerProfile";
        ((delegate* unmanaged<uint, void>)s_NetworkRequestPlayerProfile)(userId);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// The user id is signed here but unsigned in NetworkRequestPlayerProfile. An unchecked cast
    /// keeps the same 32 bits, so an id above 2147483647 crosses as a negative int without losing
    /// information.
    /// </summary>
    public static void NetworkRemotePlayerProfile(int userId, byte* profile)
    {
        ClientCallbacks.CurrentCall = "NetworkRemotePlayerProfile";
        ((delegate* unmanaged<int, byte*, void>)s_NetworkRemotePlayerProfile)(userId, profile);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Like the remote variant it takes a profile pointer without a size, so the buffer must be
    /// large enough for the whole record.
    /// </summary>
    public static void NetworkLocalPlayerProfile(byte* profile)
    {
        ClientCallbacks.CurrentCall = "NetworkLocalPlayerProfile";
        ((delegate* unmanaged<byte*, void>)s_NetworkLocalPlayerProfile)(profile);
        ClientCallbacks.CurrentCall = "";
    }

    public static uint NetworkGetChatChannelMessageCount(uint channelId)
    {
        ClientCallbacks.CurrentCall = "NetworkGetChatChannelMessageCount";
        var result = ((delegate* unmanaged<uint, uint>)s_NetworkGetChatChannelMessageCount)(channelId);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Two limits apply, one in messages and one in bytes, and they differ in type: maxMessageCount
    /// is uint, maxDataSize is int. The channel id and first message index come before them.
    /// </summary>
    public static uint NetworkGetChatChannelMessageList(uint channelId, uint firstMessageIndex, uint maxMessageCount, byte* buffer, int maxDataSize)
    {
        ClientCallbacks.CurrentCall = "NetworkGetChatChannelMessageList";
        var result = ((delegate* unmanaged<uint, uint, uint, byte*, int, uint>)s_NetworkGetChatChannelMessageList)(channelId, firstMessageIndex, maxMessageCount, buffer, maxDataSize);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The length is passed explicitly and comes before the bytes. It describes the encoded bytes,
    /// which can be more than the characters of the C# string.
    /// </summary>
    public static void NetworkSubmitChatMessage(uint channelId, uint chatLength, byte* chatBytes)
    {
        ClientCallbacks.CurrentCall = "NetworkSubmitChatMessage";
        ((delegate* unmanaged<uint, uint, byte*, void>)s_NetworkSubmitChatMessage)(channelId, chatLength, chatBytes);
        ClientCallbacks.CurrentCall = "";
    }

    public static void NetworkSubmitChatPosition(uint channelId, uint chatPositionIndex)
    {
        ClientCallbacks.CurrentCall = "NetworkSubmitChatPosition";
        ((delegate* unmanaged<uint, uint, void>)s_NetworkSubmitChatPosition)(channelId, chatPositionIndex);
        ClientCallbacks.CurrentCall = "";
    }

    /// <summary>
    /// Reads for a channel what NetworkSubmitChatPosition sends, and like it works with unsigned
    /// positions.
    /// </summary>
    public static uint NetworkGetChatPosition(uint channelId)
    {
        ClientCallbacks.CurrentCall = "NetworkGetChatPosition";
        var result = ((delegate* unmanaged<uint, uint>)s_NetworkGetChatPosition)(channelId);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Has the same signature as the position query above but returns a message index, so the two
    /// results shouldn't be confused.
    /// </summary>
    public static uint NetworkGetLastChatMessageIndex(uint channelId)
    {
        ClientCallbacks.CurrentCall = "NetworkGetLastChatMessageIndex";
        var result = ((delegate* unmanaged<uint, uint>)s_NetworkGetLastChatMessageIndex)(channelId);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The buffer comes first and the index second, the reverse of calls such as
    /// GetGameTurnLogBuffer. No size is passed, so the record must have its full length.
    /// </summary>
    public static int NetworkGetNotificationSetting(byte* record, int index)
    {
        ClientCallbacks.CurrentCall = "NetworkGetNotificationSetting";
        var result = ((delegate* unmanaged<byte*, int, int>)s_NetworkGetNotificationSetting)(record, index);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Both arguments are ints, index first. Swapped, they would still compile, and with 0 and 1
    /// even look plausible.
    /// </summary>
    public static int NetworkSetNotificationSetting(int index, int enabled)
    {
        ClientCallbacks.CurrentCall = "NetworkSetNotificationSetting";
        var result = ((delegate* unmanaged<int, int, int>)s_NetworkSetNotificationSetting)(index, enabled);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    public static int NetworkAddFriendFromUserId(uint userId)
    {
        ClientCallbacks.CurrentCall = "NetworkAddFriendFromUserId";
        var result = ((delegate* unmanaged<uint, int>)s_NetworkAddFriendFromUserId)(userId);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// The address is passed as bytes without a length, like the user name variant.
    /// </summary>
    public static int NetworkAddFriendFromEmail(byte* email)
    {
        ClientCallbacks.CurrentCall = "NetworkAddFriendFromEmail";
        var result = ((delegate* unmanaged<byte*, int>)s_NetworkAddFriendFromEmail)(email);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    /// <summary>
    /// Same shape as NetworkGetFriendsList but bound to another entry point.
    /// NetworkGetNumGameFriends gives a count without needing a buffer.
    /// </summary>
    public static int NetworkGetGameFriends(byte* friends, int maxFriends)
    {
        ClientCallbacks.CurrentCall = "NetworkGetGameFriends";
        var result = ((delegate* unmanaged<byte*, int, int>)s_NetworkGetGameFriends)(friends, maxFriends);
        ClientCallbacks.CurrentCall = "";
        return result;
    }

    public static int NetworkGetNumGameFriends()
    {
        ClientCallbacks.CurrentCall = "NetworkGetNumGameFriends";
        var result = ((delegate* unmanaged<int>)s_NetworkGetNumGameFriends)();
        ClientCallbacks.CurrentCall = "";
        return result;
    }
}
