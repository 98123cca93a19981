namespace Brinehold.OnlineService.Games;

/// <summary>Game and seat states as the summary record numbers them (<c>ENetworkGameState</c>, <c>ENetworkUserState</c>).</summary>
public static class GameCodes
{
    public const int Staging = 1;
    public const int Playing = 2;
    public const int Completed = 3;
    public const int Archived = 4;

    /// <summary>A game its owner deleted before launch; kept for the chat and request records, listed nowhere.</summary>
    public const int Deleted = -1;

    public const int SeatEmpty = 0;
    public const int SeatReady = 1;
    public const int SeatInvited = 2;
    public const int SeatPlaying = 3;
    public const int SeatForfeit = 4;
    public const int SeatFinished = 5;

    /// <summary>Replies to a game creation (<c>ECreateGameError</c>) and a quick-match request (<c>ECreateMatchmakingError</c>).</summary>
    public const int CreateSuccess = 0;
    public const int CreateFailed = 1;
    public const int CreateTooManyOpen = 2;

    /// <summary>Replies to a join (<c>EJoinGameError</c>).</summary>
    public const int JoinSuccess = 0;
    public const int JoinMissing = 1;
    public const int JoinFull = 2;

    /// <summary>Replies to a submission of decisions.</summary>
    public const int SubmitApplied = 0;
    public const int SubmitStale = 1;
    public const int SubmitNotYourDecision = 2;
    public const int SubmitIllegal = 3;
    public const int SubmitNotRunning = 4;

    /// <summary>Replies to the other game actions.</summary>
    public const int Done = 0;
    public const int Refused = 1;
    public const int NotFound = 2;

    public const int FactionCount = 6;
    public const int StartRating = 1500;

    /// <summary>The turn timers a game may have, in seconds; the client offers these.</summary>
    public static readonly long[] TurnTimers = [2700, 5400, 10800, 21600, 86400, 259200, 604800, 1814400, 3888000];
}
