namespace Brinehold;

/// <summary>
/// One seat of a new game as the set-up screens fill it. It crosses to the library in its 52-byte native form
/// (<see cref="Native"/>), made for the call only.
/// </summary>
public partial struct AppPlayerData
{
    public int id;
    public ushort userAvatar;
    public ushort userRating;
    public PlayerType playerType;
    public AIDifficultyLevel aiDifficultyLevel;
    public PlayerParameters playerParameters;
    public ushort networkPlayerState;
    public uint networkPlayerTimer;
    public string? name;

    /// <summary>The native form; the name is cut to 31 bytes and a zero.</summary>
    public readonly Native ToNative()
    {
        var n = new Native
        {
            id = id,
            userAvatar = userAvatar,
            userRating = userRating,
            playerType = (sbyte)playerType,
            aiDifficultyLevel = (sbyte)aiDifficultyLevel,
            playerParameters = playerParameters,
            networkPlayerState = networkPlayerState,
            networkPlayerTimer = networkPlayerTimer,
        };
        n.name.Set(name);
        return n;
    }
}
