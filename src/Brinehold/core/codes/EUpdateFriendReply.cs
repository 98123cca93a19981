namespace Brinehold;

/// <summary>Replies to a friend request.</summary>
public enum EUpdateFriendReply
{
    E_UPDATE_FRIEND_ADDED = 1,
    E_UPDATE_FRIEND_REMOVED = 2,
    E_UPDATE_FRIEND_NOT_FOUND = 3,
    E_UPDATE_FRIEND_DUPLICATE = 4,
    E_UPDATE_FRIEND_FAILED = 5,
}
