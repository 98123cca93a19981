namespace Brinehold.OnlineService.Games;

/// <summary>A seat of a game, with its player's name for the lists.</summary>
public sealed class SeatRow
{
    public long GameId { get; set; }
    public int Seat { get; set; }
    public long? AccountId { get; set; }
    public int State { get; set; }
    public int Faction { get; set; }
    public int Avatar { get; set; }
    public long TimerLeft { get; set; }
    public int RatingBefore { get; set; }
    public int RatingAfter { get; set; }
    public int FinishPosition { get; set; }
    public int SeenFinished { get; set; }
    public string? UserName { get; set; }
}
