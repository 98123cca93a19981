namespace Brinehold.OnlineService.Push;

/// <summary>Push kinds, numbered as the client's <c>NetworkEvent.EventType</c> so the library forwards them untranslated.</summary>
public static class PushEvent
{
    public const int UpdatedGameList = 6;
    public const int UpdatedMatchmakingList = 12;
    public const int UpdatedPlayerProfile = 13;
    public const int UpdatedOnlineStatus = 14;
    public const int UpdatedFriendsList = 15;
    public const int DeletedActiveGame = 16;

    /// <summary>Hub method of a <c>(type, data)</c> event.</summary>
    public const string EventMethod = "NetworkEvent";

    /// <summary>Hub method of a move made in a watched game: <c>(gameId, version)</c>.</summary>
    public const string MoveMethod = "GameMoved";

    /// <summary>Hub method of a new chat message: <c>(channelId, index)</c>.</summary>
    public const string ChatMethod = "ChatPosted";
}
