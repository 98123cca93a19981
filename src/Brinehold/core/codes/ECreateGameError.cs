namespace Brinehold;

/// <summary>Replies to an online game creation.</summary>
public enum ECreateGameError
{
    NETMSG_CREATE_GAME_PENDING = -1,
    NETMSG_CREATE_GAME_SUCCESS = 0,
    NETMSG_CREATE_GAME_FAILED = 1,
    NETMSG_CREATE_TOO_MANY_OPEN = 2,
}
