namespace Brinehold;

/// <summary>
/// The set-up of an offline game as the new-game screen chooses it: game type, seats and save slot. Until that
/// screen exists the main menu plays the default one: the local player against three Easy computers.
/// </summary>
public sealed class OfflineGameSetup
{
    public const int k_DefaultSlot = 1;

    public ushort m_GameType = (ushort)EScenario.STANDARD;
    public AppPlayerData[] m_Players = DefaultPlayers();
    public int m_SaveSlot = k_DefaultSlot;

    /// <summary>The seed of the next game; a fresh one per game when not set.</summary>
    public uint? m_RandomSeed;

    public static AppPlayerData[] DefaultPlayers() =>
    [
        Seat("Player", AppPlayerData.PlayerType.PlayerType_Local, 0),
        Seat("Computer 1", AppPlayerData.PlayerType.PlayerType_AI, 1),
        Seat("Computer 2", AppPlayerData.PlayerType.PlayerType_AI, 2),
        Seat("Computer 3", AppPlayerData.PlayerType.PlayerType_AI, 3),
    ];

    public static AppPlayerData Seat(string name, AppPlayerData.PlayerType type, int colour, AppPlayerData.AIDifficultyLevel level = AppPlayerData.AIDifficultyLevel.AIDifficultyLevel_Easy) => new()
    {
        id = colour + 1,
        name = name,
        // The avatar the library shows for the seat: a portrait for a person, an automaton for a computer player.
        userAvatar = (ushort)(type == AppPlayerData.PlayerType.PlayerType_AI ? AvatarArt.k_FirstComputerAvatar + colour % 6 : colour + 1),
        playerType = type,
        aiDifficultyLevel = level,
        playerParameters = new PlayerParameters { avatar = (byte)(colour + 1), avatarColorIndex = (byte)colour },
    };

    /// <summary>Names the slot's two files for the save callback and starts the game in the library.</summary>
    public void StartGame(string persistentDataPath, uint randomSeed)
    {
        ScreenManager.s_shortFilename = SavedGameFile.ShortFilename(persistentDataPath, m_SaveSlot);
        ScreenManager.s_fullFilename = SavedGameFile.FullFilename(persistentDataPath, m_SaveSlot);
        var parameters = new GameParameters { gameType = m_GameType };
        BrineholdLib.StartGame(in parameters, m_Players.Length, m_Players, randomSeed);
    }
}
