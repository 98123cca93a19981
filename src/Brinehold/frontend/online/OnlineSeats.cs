namespace Brinehold;

/// <summary>The seat texts and records the online set-up screens share.</summary>
public static class OnlineSeats
{
    public const string k_AddPlayer = "Add A Player";
    public const string k_Closed = "CLOSED";
    public const string k_Open = "(OPEN)";

    /// <summary>A seat anyone may take: no user, no avatar, no rating.</summary>
    public static FriendInfo OpenSeat()
    {
        var open = new FriendInfo { userID = 0, userAvatar = 0, userRating = 0 };
        open.displayName.Set(k_Open);
        return open;
    }

    /// <summary>The local player as a seat, from the profile the online screens share.</summary>
    public static FriendInfo LocalSeat()
    {
        var profile = UI_NetworkBase.m_localPlayerProfile;
        var seat = new FriendInfo { userID = profile.userID, userAvatar = profile.userAvatar, userRating = profile.userGameStats.userRating };
        seat.displayName.Set(profile.displayName.ToString());
        return seat;
    }

    /// <summary>The local player's avatar and chosen faction, sent before a request that seats them.</summary>
    public static GamePlayerParameters PlayerParameters(uint faction) => new()
    {
        avatar = (byte)(UI_NetworkBase.m_localPlayerProfile.userAvatar & 0xFF),
        avatarColorIndex = (byte)faction,
    };

    /// <summary>The request's game type: 2 for the long game, 4 for Gloomdelve, 8 for Rookhaven.</summary>
    public static ushort GameType(bool longGame, bool gloomdelve, bool rookhaven) =>
        (ushort)((longGame ? 2 : 0) | (gloomdelve ? 4 : 0) | (rookhaven ? 8 : 0));
}
