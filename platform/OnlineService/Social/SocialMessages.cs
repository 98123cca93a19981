namespace Brinehold.OnlineService.Social;

/// <summary>A friend request by user name.</summary>
public sealed record AddFriendRequest(string? UserName);

/// <summary>One entry of a friend list: nothing private, no e-mail.</summary>
public sealed record FriendEntry(long UserId, string UserName, int Avatar, int Rating, int Status);

/// <summary>A player's online status.</summary>
public sealed record StatusEntry(long UserId, int Status);

/// <summary>A player's record at one player count.</summary>
public sealed class RatingEntry
{
    public int PlayerCount { get; set; }
    public int Rating { get; set; }
    public int Completed { get; set; }
    public int Forfeits { get; set; }
    public int Wins { get; set; }
    public int Losses { get; set; }
}

/// <summary>A player's public profile and statistics.</summary>
public sealed record ProfileReply(long UserId, string UserName, int Avatar, int Rating, int InProgressGames, int CompletedGames, int Forfeits,
    int[] Wins, int[] Losses, IReadOnlyList<RatingEntry> Ratings);

/// <summary>One notification setting; only e-mail is offered by this service.</summary>
public sealed record NotificationEntry(int Index, bool Available, bool Enabled);

/// <summary>Switches one notification setting.</summary>
public sealed record NotificationRequest(bool Enabled);

/// <summary>A chat message to post, with the client's request id.</summary>
public sealed record ChatPostRequest(string? RequestId, string? Text);

/// <summary>The reply to a posted message: 0 and its index, or a refusal.</summary>
public sealed record ChatPostReply(int Code, long Index);

/// <summary>The last message a player has seen in a channel.</summary>
public sealed record ChatPositionRequest(long Position);

/// <summary>One chat message as the client's chat entry carries it.</summary>
public sealed record ChatEntry(long Index, long UserId, string UserName, string Timestamp, string Text);

/// <summary>A page of a channel with its newest index and the reader's position.</summary>
public sealed record ChatPage(long ChannelId, long LastIndex, long Position, IReadOnlyList<ChatEntry> Messages);
