/*
 * Carries one games row between the database and GameService, which changes it in memory alongside
 * its updates so that later steps of a transaction see current values.
 */
namespace Brinehold.OnlineService.Games;

/// <summary>A game's row: its set-up, seed, rules version, state and version.</summary>
public sealed class GameRow
{
    public long Id { get; set; }
    public long OwnerId { get; set; }
    public int State { get; set; }
    public long GameType { get; set; }
    public int MaxPlayers { get; set; }
    public int IsOpen { get; set; }
    public long TurnSeconds { get; set; }
    public string Parameters { get; set; } = "";
    public long Seed { get; set; }
    public string RulesVersion { get; set; } = "";
    public long Version { get; set; }
    public int RoundNumber { get; set; }
    public int DecisionFlags { get; set; }
    public int CurrentSeat { get; set; }
    /// <summary>
    /// Unix milliseconds, like CreatedAt and UpdatedAt, whereas TurnSeconds is in seconds.
    /// </summary>
    public long TurnStartedAt { get; set; }
    public long? RematchOf { get; set; }
    public long CreatedAt { get; set; }
    public long UpdatedAt { get; set; }
}
