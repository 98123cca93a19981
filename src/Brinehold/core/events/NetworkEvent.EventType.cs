/*
 * Numbers the online events from 1 to 16. NetworkEvent holds its type as a plain int, so a reader
 * must cast to compare, and the numbers are separate from GameEvent's codes: 5 there is a
 * building's status.
 */
namespace Brinehold;

public partial struct NetworkEvent
{
    /// <summary>The online events the online client reports.</summary>
    public enum EventType
    {
        Event_LoginInitiated = 1,
        Event_LoginComplete = 2,
        Event_LoginError = 3,
        Event_CreateAccountReply = 4,
        Event_AvailableGamesRefreshed = 5,
        Event_UpdatedGameList = 6,
        Event_ConnectionLost = 7,
        Event_CreateGameReply = 8,
        Event_JoinGameReply = 9,
        Event_MatchmakingReply = 10,
        Event_FriendRequestReply = 11,
        Event_UpdatedMatchmakingList = 12,
        Event_UpdatedPlayerProfile = 13,
        Event_UpdatedOnlineStatus = 14,
        Event_UpdatedFriendsList = 15,
        Event_DeletedActiveGame = 16,
    }
}
