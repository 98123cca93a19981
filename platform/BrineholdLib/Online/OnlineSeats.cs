namespace Brinehold.StandInLib.Online;

/// <summary>
/// The seats of the online game on the board: which player holds each player index (1 to 6). In game the board names
/// players by their index; the service by their user id. Every translation between the two goes through here.
/// </summary>
internal sealed class OnlineSeats
{
    /// <summary>The seat state of a player who gave up (or whose turn clock ran out).</summary>
    public const int Forfeited = 4;

    private readonly SeatSummary[] _seats;

    public OnlineSeats(IReadOnlyList<SeatSummary> seats) => _seats = [.. seats.Take(GameSummaries.Seats)];

    public int Count => _seats.Length;

    /// <summary>The seat of this player index, or null.</summary>
    public SeatSummary? At(int playerIndex) => playerIndex >= 1 && playerIndex <= _seats.Length ? _seats[playerIndex - 1] : null;

    public long UserOf(int playerIndex) => At(playerIndex)?.UserId ?? 0;

    /// <summary>The player index of this user in the game, 0 when the user holds no seat.</summary>
    public int PlayerOf(long userId)
    {
        if (userId <= 0)
            return 0;
        for (int i = 0; i < _seats.Length; i++)
            if (_seats[i].UserId == userId)
                return i + 1;
        return 0;
    }

    /// <summary>
    /// The user an in-game caller means: user ids start at 1000, so an id of 1 to 6 is a player index of this game.
    /// Anything else is a user id already.
    /// </summary>
    public long Resolve(long id) => id is >= 1 and <= GameSummaries.Seats ? UserOf((int)id) : id;
}
