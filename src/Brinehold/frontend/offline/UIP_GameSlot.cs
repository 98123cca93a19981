/*
 * Fills a game-list row from a ShortSaveStruct and turns its presses into ClickEventType values.
 * SetData resets the row, sets the flags for the slot type, fills the player lines, then shows
 * icons, round, status and colour; the order matters, since later steps read what earlier ones
 * set. PressCode and DeleteCode derive the action from the same fields, and Report passes it to
 * the listener. For an online row m_localPlayerID must be set before SetData.
 */
using System.Globalization;
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// One row of a game list, filled once from a game's summary: the players' lines, the game-type icons, the round
/// and a status, and the action a press or the delete button reports to the list.
/// </summary>
public partial class UIP_GameSlot : Component
{
    public const int k_MaxPlayers = 6;
    public const int k_PaletteNormal = 0, k_PaletteDelete = 1, k_PaletteMustAct = 2, k_PaletteJoin = 3;
    public const string k_OpenSeatText = "(OPEN)";
    public const string k_DamagedText = "DAMAGED SAVE";

    /// <summary>
    /// Six line objects exist from the start, with null widgets. Whoever builds the row attaches
    /// them, and SetData shows only the lines for its seats.
    /// </summary>
    public readonly PlayerLine[] m_playerLines = Enumerable.Range(0, k_MaxPlayers).Select(_ => new PlayerLine()).ToArray();
    public Text? m_gameIDText;
    public Text? m_timer;
    public SceneObject? m_topLineBaseObj;
    public Text? m_roundText;
    public Color m_forfeitTextColor = Color.FromRgba32(140, 140, 140);
    public SceneObject? m_standardGameIcon, m_gloomdelevIcon, m_rookhavenIcon, m_longGameIcon, m_mandatoryQuestsIcon;
    public SceneObject? m_newChatIcon;
    public Button? m_deleteButton;
    public Image? m_rowImage;

    /// <summary>The row's palette: normal, delete mode, own game in which the local user must act, open game.</summary>
    public Color[] m_colorizer = [FactionStyle.k_Parchment, Color.FromRgba32(220, 140, 120), Color.FromRgba32(200, 230, 170), Color.FromRgba32(180, 210, 235)];

    public ClickCallback? m_callback;
    public ShortSaveStruct m_save_struct;
    public ESlotType m_type;
    public ENetworkGameState m_state;
    public string m_savePathShort = "", m_savePathFull = "";
    public int m_gameSlotIndex = -1;
    public uint m_GameID;
    /// <summary>
    /// SetData fills these for an offline row only. The saved-game list compares the size with the
    /// full file's length before resuming and passes the version to the library.
    /// </summary>
    public int m_saveDataSize, m_worldDataVersion;
    public readonly int[] m_playerIDs = new int[k_MaxPlayers];
    public int m_localLine;
    /// <summary>
    /// Index of the last seat of a matchmaking request; -1 for the other slot types.
    /// </summary>
    public int m_countdownLine = -1;
    /// <summary>
    /// Not set in this class. The record's player IDs are compared with it to find out whether the
    /// local user is the host, is invited or has a decision to make.
    /// </summary>
    public uint m_localPlayerID;
    public int m_defaultColor;
    public bool m_bOwner, m_bReadyToStart, m_bInvited, m_bDisplayPlayerTimers;

    /// <summary>The slot's files cannot be resumed; the row says so until the slot is deleted.</summary>
    public bool m_bDamaged;

    public void SetData(in ShortSaveStruct record, ESlotType slotType)
    {
        // Clears the flags and lines of the last record, since the branches below mostly switch on
        // what applies and leave the rest alone.
        Reset();
        m_save_struct = record;
        m_type = slotType;
        // Only an online row reads its state from the record; the others keep 0.
        m_state = 0;
        m_GameID = (uint)record.gameID;
        var ids = PlayerIDs(record);
        ids.CopyTo(m_playerIDs, 0);
        uint packed = record.packedPlayerCount;
        // The high 16 bits give the seats; when they are 0, the low 4 bits do. 0x00040003 means 4
        // seats with 3 filled, and 0x00000003 means 3 seats, all filled. The cap of 6 keeps the
        // line and ID indexes in range.
        int seats = Math.Min((int)(packed >> 16) != 0 ? (int)(packed >> 16) : (int)(packed & 0xF), k_MaxPlayers);
        int filled = (int)(packed & 0xFFFF);
        if (slotType == ESlotType.Active_Offline)
        {
            Show(m_topLineBaseObj, false);
            m_saveDataSize = record.savedDataSize;
            m_worldDataVersion = record.worldDataVersion;
        }
        else if (slotType == ESlotType.Available)
        {
            m_defaultColor = k_PaletteJoin;
            HideDeleteButton();
            SetText(m_timer, PlayerTimers.GetTimeStringFromSeconds(record.updateTime));
        }
        else if (slotType == ESlotType.Matchmaking)
        {
            m_countdownLine = seats - 1;
            SetText(m_timer, PlayerTimers.GetTimeStringFromSeconds(record.updateTime));
        }
        else
        {
            Show(m_topLineBaseObj, false);
            m_state = (ENetworkGameState)record.gameState;
            m_bDisplayPlayerTimers = m_state == ENetworkGameState.E_GAMESTATE_PLAYING;
            if (m_state == ENetworkGameState.E_GAMESTATE_STAGING)
            {
                // A staging game is ready when enough seats are filled, each seat has a player ID
                // and the loop below finds no open invitation. The first two IDs are tested
                // whatever the seat count, so one player is not enough.
                m_bReadyToStart = filled >= seats && ids[0] != 0 && ids[1] != 0;
                for (int k = 2; k < seats; k++)
                    m_bReadyToStart &= ids[k] != 0;
                // The first seat belongs to the host.
                m_bOwner = ids[0] == (int)m_localPlayerID;
                var states = PlayerStates(record);
                for (int k = 0; k < k_MaxPlayers; k++)
                {
                    // All six states are checked, not just those within the seat count; one
                    // invited player blocks the start.
                    if (states[k] != (ushort)ENetworkUserState.E_USERSTATE_INVITED)
                        continue;
                    m_bReadyToStart = false;
                    if (ids[k] == (int)m_localPlayerID)
                        m_bInvited = true;
                }
                SetText(m_timer, PlayerTimers.GetTimeStringFromSeconds(record.updateTime));
            }
        }
        // Must follow the branches above and the copy of the IDs: it reads m_type and m_playerIDs,
        // and may replace m_defaultColor before Colorize uses it.
        FillLines(record, seats);
        // The standard icon shows when neither scenario flag is set; LONG_GAME and the other flags
        // do not hide it.
        Show(m_standardGameIcon, (record.gameType & (uint)(EScenario.GLOOMDELVE | EScenario.ROOKHAVEN)) == 0);
        Show(m_gloomdelevIcon, (record.gameType & (uint)EScenario.GLOOMDELVE) != 0);
        Show(m_rookhavenIcon, (record.gameType & (uint)EScenario.ROOKHAVEN) != 0);
        Show(m_longGameIcon, (record.gameType & (uint)EScenario.LONG_GAME) != 0);
        Show(m_mandatoryQuestsIcon, (record.gameType & (uint)EScenario.NO_MANDATORY) != 0);
        if (slotType is ESlotType.Active_Offline or ESlotType.Active_Online)
            SetText(m_roundText, RoundText(record.roundNumber));
        // Null for an offline row, whose text is enabled but keeps the value it has.
        string? status = StatusText(record.roundNumber);
        if (m_gameIDText)
        {
            m_gameIDText!.Enabled = true;
            if (status != null)
                m_gameIDText.Value = status;
        }
        Colorize(m_defaultColor);
    }

    /// <summary>Marks the row as a save that cannot be resumed: it stays listed, to be deleted.</summary>
    public void SetDamaged()
    {
        // Call this after SetData, whose Reset clears the flag. While it is set, LoadGame in the
        // saved-game list turns the row down before reading a file.
        m_bDamaged = true;
        SetText(m_gameIDText, k_DamagedText);
        if (m_gameIDText)
            m_gameIDText!.Color = Color.FromRgba32(150, 30, 30);
    }

    /// <summary>
    /// Both 0 and 15 read as set-up; 3 gives "Round 3".
    /// </summary>
    public static string RoundText(int roundNumber) =>
        roundNumber is 0 or 15 ? "Setup" : "Round " + roundNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the flags SetData has just worked out. In staging the invitation is tested first: it
    /// also makes the game not ready, so the user would otherwise read that the game is waiting for
    /// a player.
    /// </summary>
    private string? StatusText(int roundNumber) => m_type switch
    {
        ESlotType.Active_Online => m_state switch
        {
            ENetworkGameState.E_GAMESTATE_STAGING => m_bInvited ? "ACCEPT INVITE"
                : !m_bReadyToStart ? "WAITING FOR PLAYER" : m_bOwner ? "LAUNCH GAME!" : "WAITING FOR HOST",
            ENetworkGameState.E_GAMESTATE_PLAYING => roundNumber < 1 ? "SETUP" : "ROUND " + roundNumber.ToString(CultureInfo.InvariantCulture),
            ENetworkGameState.E_GAMESTATE_COMPLETED => "GAME COMPLETED",
            _ => "MATCHMAKING",
        },
        ESlotType.Available => "JOIN GAME",
        ESlotType.Matchmaking => "QUICK MATCH REQUEST",
        _ => null,
    };

    /// <summary>
    /// The count must not exceed 6, the length of the line, name and faction arrays; SetData caps
    /// it.
    /// </summary>
    private void FillLines(in ShortSaveStruct record, int count)
    {
        var names = PlayerNames(record);
        var factions = PlayerFactions(record);
        int flags = record.decisionPlayerFlags;
        for (int i = 0; i < count; i++)
        {
            var line = m_playerLines[i];
            Show(line.m_playerRootObj, true);
            SetText(line.m_playerText, names[i]);
            SetFaction(line, factions[i]);
            // An empty name means an open seat, except offline, where the line stays blank.
            if (m_type != ESlotType.Active_Offline && names[i].Length == 0)
                SetText(line.m_playerText, k_OpenSeatText);
            Show(line.m_playerRatingObj, false);
            Show(line.m_playerTimerObj, false);
            if ((flags & (1 << i)) != 0)
            {
                Show(line.m_activePlayerObject, true);
                // Only the local user's own decision in an online game changes the row's colour;
                // another player's just lights the marker on the line.
                if (m_type == ESlotType.Active_Online && m_playerIDs[i] >= 0 && m_playerIDs[i] == (int)m_localPlayerID)
                    m_defaultColor = k_PaletteMustAct;
            }
        }
    }

    private static void SetFaction(PlayerLine line, int faction)
    {
        if (!line.m_playerFactionIcon)
            return;
        // A seat without a faction (open, invited) shows no emblem rather than a blank one.
        if (faction < 1 || faction > k_MaxPlayers)
        {
            line.m_playerFactionIcon!.SceneObject.SetActive(false);
            return;
        }
        line.m_playerFactionIcon!.SceneObject.SetActive(true);
        // Factions count from 1, emblems and colours from 0: faction 6 takes index 5.
        line.m_playerFactionIcon.Sprite = FactionStyle.Emblem(faction - 1);
        line.m_playerFactionIcon.Color = FactionStyle.Faction(faction - 1);
    }

    private void Reset()
    {
        Array.Clear(m_playerIDs);
        m_countdownLine = -1;
        m_bDisplayPlayerTimers = m_bOwner = m_bReadyToStart = m_bInvited = m_bDamaged = false;
        m_defaultColor = k_PaletteNormal;
        // Texts are disabled rather than emptied; a later SetText enables each one it gives a
        // value.
        foreach (var t in new[] { m_gameIDText, m_timer, m_roundText })
            if (t)
                t!.Enabled = false;
        Show(m_topLineBaseObj, true);
        Show(m_standardGameIcon, true);
        Show(m_gloomdelevIcon, false);
        Show(m_rookhavenIcon, false);
        Show(m_mandatoryQuestsIcon, false);
        Show(m_longGameIcon, false);
        foreach (var line in m_playerLines)
        {
            Show(line.m_playerRootObj, false);
            if (line.m_playerText)
                line.m_playerText!.Enabled = false;
            if (line.m_playerRating)
                line.m_playerRating!.Enabled = false;
            Show(line.m_activePlayerObject, false);
            Show(line.m_playerStatusIndicatorRoot, false);
        }
    }

    // ---- presses

    public void OnPressSlot() => Report(PressCode());

    public void OnPressDelete() => Report(DeleteCode());

    /// <summary>
    /// Launch and invite cannot both hold, since an invitation clears m_bReadyToStart. A staging
    /// row with neither, and a matchmaking row, give Unknown, which the listener still receives and
    /// must handle.
    /// </summary>
    public ClickEventType PressCode() => m_type switch
    {
        ESlotType.Active_Offline => ClickEventType.Evt_Click_LoadOfflineGame,
        ESlotType.Active_Online => m_state switch
        {
            ENetworkGameState.E_GAMESTATE_PLAYING or ENetworkGameState.E_GAMESTATE_COMPLETED => ClickEventType.Evt_Click_NetworkResumeGame,
            ENetworkGameState.E_GAMESTATE_STAGING when m_bReadyToStart && m_bOwner => ClickEventType.Evt_Click_NetworkLaunchGame,
            ENetworkGameState.E_GAMESTATE_STAGING when m_bInvited => ClickEventType.Evt_Click_NetworkAcceptInvite,
            _ => ClickEventType.Evt_Click_Unknown,
        },
        ESlotType.Available => ClickEventType.Evt_Click_NetworkJoinGame,
        _ => ClickEventType.Evt_Click_Unknown,
    };

    /// <summary>
    /// While staging, the host deletes the game and anyone else withdraws. In play the press is a
    /// forfeit, with a separate code when fewer than two players are still in. A completed or
    /// merely available game gives Unknown.
    /// </summary>
    public ClickEventType DeleteCode() => m_type switch
    {
        ESlotType.Active_Offline => ClickEventType.Evt_Click_DeleteOfflineGame,
        ESlotType.Active_Online => m_state switch
        {
            ENetworkGameState.E_GAMESTATE_COMPLETED => ClickEventType.Evt_Click_Unknown,
            ENetworkGameState.E_GAMESTATE_STAGING => m_bOwner ? ClickEventType.Evt_Click_NetworkDeleteGame : ClickEventType.Evt_Click_NetworkWithdrawFromGame,
            _ => LivePlayers() < 2 ? ClickEventType.Evt_Click_NetworkForfeitGameLastPlayer : ClickEventType.Evt_Click_NetworkForfeitGame,
        },
        ESlotType.Matchmaking => ClickEventType.Evt_Click_NetworkDeleteMatchmakingGame,
        _ => ClickEventType.Evt_Click_Unknown,
    };

    /// <summary>
    /// Counts seats that have a player ID and have not forfeited, the local user's among them. The
    /// states come from the record SetData kept. With IDs 7, 9 and 4, the second of them forfeited,
    /// the result is 2.
    /// </summary>
    private int LivePlayers()
    {
        var states = PlayerStates(m_save_struct);
        int live = 0;
        for (int i = 0; i < k_MaxPlayers; i++)
            if (m_playerIDs[i] != 0 && states[i] != (ushort)ENetworkUserState.E_USERSTATE_FORFEIT)
                live++;
        return live;
    }

    private void Report(ClickEventType evt) => m_callback?.Invoke(this, evt);

    /// <summary>
    /// Changes only the colour; the codes a press reports stay the same. Switching off brings back
    /// the colour SetData chose.
    /// </summary>
    public void TurnOnDeleteMode(bool on) => Colorize(on ? k_PaletteDelete : m_defaultColor);

    public void HideDeleteButton()
    {
        if (!m_deleteButton)
            return;
        m_deleteButton!.Interactable = false;
        m_deleteButton.SceneObject.SetActive(false);
    }

    /// <summary>
    /// A palette number outside the colour array leaves the row as it is.
    /// </summary>
    private void Colorize(int palette)
    {
        if (m_rowImage && palette >= 0 && palette < m_colorizer.Length)
            m_rowImage!.Color = m_colorizer[palette];
    }

    /// <summary>A time for a list: the largest whole unit (short form), or hh:mm:ss below a day and "Nd Nh" above.</summary>
    public static string GetTimeStringFromSeconds(uint t, bool shortHand)
    {
        // Whatever is left below the chosen unit is dropped: 90000 gives "1 Day", 7200 gives "2
        // Hours" and 59 gives "59 Secs".
        if (shortHand)
        {
            (uint n, string unit) = t >= 86400 ? (t / 86400, " Day") : t >= 3600 ? (t / 3600, " Hour")
                : (t / 60) % 60 != 0 ? ((t / 60) % 60, " Min") : (t % 60, " Sec");
            // The plural starts at 2, so zero seconds read "0 Sec".
            return n.ToString(CultureInfo.InvariantCulture) + unit + (n > 1 ? "s" : "");
        }
        // Hours, minutes and seconds take two digits each: 3725 gives "01:02:05".
        if (t < 86400)
            return string.Create(CultureInfo.InvariantCulture, $"{t / 3600:00}:{t / 60 % 60:00}:{t % 60:00}");
        // From one full day on, minutes and seconds are dropped: 90000 gives "1d 1h".
        return string.Create(CultureInfo.InvariantCulture, $"{t / 86400}d {t / 3600 % 24}h");
    }

    // ---- accessors

    public int GetSlotIndex() => m_gameSlotIndex;
    public void SetSlotIndex(int index) => m_gameSlotIndex = index;
    public string GetShortSavePath() => m_savePathShort;
    public void SetShortSavePath(string path) => m_savePathShort = path;
    public string GetFullSavePath() => m_savePathFull;
    public void SetFullSavePath(string path) => m_savePathFull = path;
    public int GetDataSize() => m_saveDataSize;
    public int GetDataVersion() => m_worldDataVersion;
    public uint GetNetworkGameID() => m_GameID;
    public ShortSaveStruct GetGameSlotData() => m_save_struct;
    /// <summary>
    /// Holds a single listener: a new one replaces the last, and null removes it.
    /// </summary>
    public void SetClickListener(ClickCallback? cb) => m_callback = cb;

    /// <summary>
    /// This and the three readers below turn the record's numbered fields into arrays in seat
    /// order, so that one index means the same player in names, factions, IDs and states.
    /// </summary>
    private static string[] PlayerNames(in ShortSaveStruct r) =>
        [r.player1Name.ToString(), r.player2Name.ToString(), r.player3Name.ToString(), r.player4Name.ToString(), r.player5Name.ToString(), r.player6Name.ToString()];

    private static int[] PlayerFactions(in ShortSaveStruct r) =>
        [r.player1Faction, r.player2Faction, r.player3Faction, r.player4Faction, r.player5Faction, r.player6Faction];

    private static int[] PlayerIDs(in ShortSaveStruct r) => [r.player1ID, r.player2ID, r.player3ID, r.player4ID, r.player5ID, r.player6ID];

    private static ushort[] PlayerStates(in ShortSaveStruct r) =>
        [r.player1State, r.player2State, r.player3State, r.player4State, r.player5State, r.player6State];

    /// <summary>
    /// Enables the text as well as setting it, which undoes what Reset switched off; a missing
    /// widget is skipped.
    /// </summary>
    private static void SetText(Text? text, string value)
    {
        if (!text)
            return;
        text!.Enabled = true;
        text.Value = value;
    }
}
