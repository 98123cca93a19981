namespace Brinehold;

/// <summary>The achievements the end of a game counts toward (the ones the results screen records).</summary>
public enum EAchievements
{
    Play10OfflineGames = 2,
    Play30OfflineGames = 3,
    Play1OnlineGame = 4,
    Play10OnlineGames = 5,
    StartLastEndFirst4Plus = 6,
    StartFirstEndLast4Plus = 7,
    Score125Points = 8,
    Win1Game = 9,
    Win5Games = 10,
    Win10OnlineGames = 11,
    Win100Games = 12,
    WinAsAll11BasicLords = 13,
    WinWith4OrFewerCompletedQuests = 56,
    WinWith0CorruptionInRookhavenGame = 74,
}
