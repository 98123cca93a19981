namespace Brinehold;

/// <summary>Replies to a quick-match request.</summary>
public enum ECreateMatchmakingError
{
    NETMSG_MATCHMAKING_PENDING = -1,
    NETMSG_MATCHMAKING_SUCCESS = 0,
    NETMSG_MATCHMAKING_FAILED = 1,
    NETMSG_MATCHMAKING_TOO_MANY_OPEN = 2,
}
