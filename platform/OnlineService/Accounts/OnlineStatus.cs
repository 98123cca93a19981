namespace Brinehold.OnlineService.Accounts;

/// <summary>Online statuses as the client's <c>PlayerOnlineStatus</c> numbers them.</summary>
public static class OnlineStatus
{
    public const int Unknown = 0;
    public const int Offline = 1;
    public const int Away = 2;
    public const int Online = 3;
}
