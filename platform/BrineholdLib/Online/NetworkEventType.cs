/*
 * Numbers the online events that OnlineClient queues for the screens. OnPush compares the types
 * pushed by the service with the same codes, so a value can change only if client, screens and
 * service change together.
 */
namespace Brinehold.StandInLib.Online;

/// <summary>The online events' type codes, as the screens read them.</summary>
internal static class NetworkEventType
{
    public const int LoginInitiated = 1;
    public const int LoginComplete = 2;
    public const int LoginError = 3;
    public const int CreateAccountReply = 4;
    public const int AvailableGamesRefreshed = 5;
    public const int UpdatedGameList = 6;
    public const int ConnectionLost = 7;
    public const int CreateGameReply = 8;
    public const int JoinGameReply = 9;
    public const int MatchmakingReply = 10;
    public const int FriendRequestReply = 11;
    public const int UpdatedMatchmakingList = 12;
    public const int UpdatedPlayerProfile = 13;
    public const int UpdatedOnlineStatus = 14;
    public const int UpdatedFriendsList = 15;
    public const int DeletedActiveGame = 16;
}
