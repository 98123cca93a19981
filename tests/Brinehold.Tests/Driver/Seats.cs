namespace Brinehold.Tests.Driver;

/// <summary>The tables of players the board tests sit down: people sharing the device, or one player against computers.</summary>
public static class Seats
{
    /// <summary>People sharing the device, the first of them local, in faction order.</summary>
    public static OfflineGameSetup People(uint seed, params string[] names) => new()
    {
        m_Players = names.Select((n, i) => OfflineGameSetup.Seat(n, i == 0 ? AppPlayerData.PlayerType.PlayerType_Local : AppPlayerData.PlayerType.PlayerType_Human, i)).ToArray(),
        m_RandomSeed = seed,
    };

    /// <summary>"Player" against computers named "Computer 1", "Computer 2" ...</summary>
    public static OfflineGameSetup PlayerAgainstComputers(uint seed, int computers) => new()
    {
        m_Players = [OfflineGameSetup.Seat("Player", AppPlayerData.PlayerType.PlayerType_Local, 0),
            .. Enumerable.Range(1, computers).Select(i => OfflineGameSetup.Seat("Computer " + i, AppPlayerData.PlayerType.PlayerType_AI, i))],
        m_RandomSeed = seed,
    };
}
