namespace Brinehold.OnlineService.Games.Rules;

/// <summary>The rules the service runs games by: a game is rebuilt from its seed and set-up by replaying its decisions.</summary>
public interface IGameRules
{
    /// <summary>Stored with each game, so a game is only ever replayed by the rules it was started with.</summary>
    string Version { get; }

    /// <summary>A new game of one seat per faction given (faction indexes 0-5, in seat order).</summary>
    IRulesGame NewGame(uint gameType, long seed, IReadOnlyList<int> factions);
}
