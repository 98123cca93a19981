namespace Brinehold;

// The requests of the lobby, game creation, joining and quick match, and the online statuses the lists show.
public partial class Network
{
    public void CreateGame(uint maxPlayerCount, uint[] inviteIDs, uint startPlayerTimer, GameParameters gameParams)
    {
        if (s_bClientCreated)
            BrineholdLib.NetworkCreateGame(maxPlayerCount, inviteIDs, startPlayerTimer, in gameParams, GameParameters.k_Size);
    }

    public void RequestMatchmaking(uint numPlayers, uint startPlayerTimer, uint maxRatingRange, uint maxWaitTime, GameParameters gameParams)
    {
        if (s_bClientCreated)
            BrineholdLib.NetworkRequestMatchmaking(numPlayers, startPlayerTimer, maxRatingRange, maxWaitTime, in gameParams, GameParameters.k_Size);
    }

    public void RequestUsersOnlineStatus(uint[] userIDs, int count)
    {
        if (s_bClientCreated && count > 0)
            BrineholdLib.NetworkRequestUsersOnlineStatus(userIDs, Math.Min(count, userIDs.Length));
    }

    public int GetUserOnlineStatus(uint userID) =>
        s_bClientCreated ? BrineholdLib.NetworkGetUserOnlineStatus(userID) : (int)PlayerOnlineStatus.STATUS_UNKNOWN;

    /// <summary>Online games waiting for the local player's move; none without a session.</summary>
    public static int GetGameWaitingCount() => s_bClientCreated ? BrineholdLib.NetworkGetGameWaitingCount() : 0;
}
