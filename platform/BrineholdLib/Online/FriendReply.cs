namespace Brinehold.StandInLib.Online;

/// <summary>Replies to a friend request or removal.</summary>
internal static class FriendReply
{
    public const int Added = 1;
    public const int Removed = 2;
    public const int NotFound = 3;
    public const int Duplicate = 4;
    public const int Failed = 5;
}
