namespace Brinehold;

/// <summary>Replies to a join request.</summary>
public enum EJoinGameError
{
    NETMSG_JOIN_GAME_PENDING = -1,
    NETMSG_JOIN_GAME_SUCCESS = 0,
    NETMSG_JOIN_GAME_MISSING = 1,
    NETMSG_JOIN_GAME_FULL = 2,
    NETMSG_JOIN_GAME_DISCONNECTED = 3,
}
