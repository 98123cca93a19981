namespace Brinehold;

/// <summary>A user's online state as the online client holds it.</summary>
public enum PlayerOnlineStatus
{
    STATUS_UNKNOWN = 0,
    STATUS_OFFLINE = 1,
    STATUS_AWAY = 2,
    STATUS_ONLINE = 3,
}
