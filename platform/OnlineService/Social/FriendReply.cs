namespace Brinehold.OnlineService.Social;

/// <summary>Friend-request reply codes, as the client's <c>EUpdateFriendReply</c> numbers them.</summary>
public static class FriendReply
{
    public const int Added = 1;
    public const int Removed = 2;
    public const int NotFound = 3;
    public const int Duplicate = 4;
    public const int Failed = 5;
}
