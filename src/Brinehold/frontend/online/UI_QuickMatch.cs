/*
 * Lets the player set up a matchmaking request and follows it until the service answers. The
 * choices are kept as positions in option tables: entering the menu reads them from Settings, the
 * buttons step through them, and leaving writes them back. Seats and expansion toggles depend on
 * each other, so a change to a seat ends in OnGameTypeChanged, which settles the long-game toggle
 * and the sixth seat. Picking a faction opens the waiting popup and sends the request; the reply
 * comes in through NetworkEventCallback and goes to that popup, which was given
 * ProcessMatchmakingReply to act on it.
 */
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// "Quick Match": asks the service for opponents of a similar rating instead of invited friends. The player picks
/// how many open seats, the rating spread, the turn timer, how long to wait, the game type and a faction.
/// </summary>
public class UI_QuickMatch : UI_NetworkBase
{
    public const string k_MenuName = "Quick Match";
    public const string k_Title = "QUICK MATCH";
    public const string k_Creating = "Creating a Quick Match game...";
    public const string k_Failed = "Creating this Quick Match failed.";
    public const string k_TooManyOpen = "Creating this Quick Match failed.\nToo many games open.";
    public const string k_KeySpread = "matchmaking_RatingSpread", k_KeyTimer = "matchmaking_Timer", k_KeyWait = "matchmaking_WaitTime";
    public const string k_KeyGloomdelve = "matchmaking_Gloomdelve", k_KeyRookhaven = "matchmaking_Rookhaven", k_KeyLongGame = "matchmaking_LongGame";
    public const int k_SeatCount = 5;

    /// <summary>
    /// Each value table is paired by position with the text table below it, so both must keep the
    /// same length and order; position 0 here is a spread of 0, shown as "Any".
    /// </summary>
    public readonly uint[] s_QuickMatchRateOptions = [0, 100, 200, 300, 400, 500];
    public readonly string[] s_QuickMatchRateOptionsText = ["Any", "+/- 100", "+/- 200", "+/- 300", "+/- 400", "+/- 500"];
    /// <summary>
    /// Seconds, paired by position with the texts below: 900 is "15 Mins." and 604800 is "7 Days".
    /// </summary>
    public readonly uint[] s_PlayerWaitTimeOptions = [900, 3600, 7200, 43200, 86400, 259200, 604800];
    public readonly string[] s_PlayerWaitTimeText = ["15 Mins.", "1 Hour", "2 Hours", "12 Hours", "1 Day", "3 Days", "7 Days"];

    public Text? m_RankingValue, m_TimerValue, m_ExpireValue;
    public SceneObject? m_sixthPlayerSlotBase;
    public Toggle? m_rookhavenToggle, m_gloomdelveToggle, m_longGameToggle;
    public SceneObject? m_factionSelect;
    public SceneObject? m_sixthPlayerFactionSelect;
    public readonly PleaseWait m_pleaseWait = new();
    public UIP_CreateGameSlot? m_localPlayerSlot;
    /// <summary>
    /// Position 0 is the first opponent; the last position, k_SeatCount - 1, is the sixth player's
    /// seat, which needs an expansion.
    /// </summary>
    public readonly UIP_CreateGameSlot?[] m_factionSlots = new UIP_CreateGameSlot?[k_SeatCount];
    public uint m_factionSelected;
    public FriendInfo m_defaultDraggable = OnlineSeats.OpenSeat();
    /// <summary>
    /// These are positions in the option tables, not the values themselves, and must stay inside
    /// their tables because labels, storing and the request index with them unchecked.
    /// </summary>
    public int m_rankSpread, m_gameTime, m_waitTime;

    public override void NetworkStart() { }

    public override void NetworkOnDestroy() { }

    public void OnEnterMenu()
    {
        // The settings come first because the three label updates below index the tables with what
        // is read here.
        RetreiveSettings();
        OnGameTypeChanged();
        CheckSixthPlayerSlot();
        UpdateRankingLabel();
        UpdateTimerLabel();
        UpdateWaitTimerLabel();
        m_pleaseWait.Cancel();
        ShowFactionSelect(false);
        m_localPlayerSlot?.SetDataOnline(true, OnlineSeats.LocalSeat(), OnlineSeats.k_AddPlayer);
        foreach (var seat in m_factionSlots)
            seat?.ClearSlotOnline(OnlineSeats.k_AddPlayer);
        m_factionSlots[0]?.SetDataOnline(true, m_defaultDraggable, OnlineSeats.k_AddPlayer);
        // The rules run a second time because the seats were reset just above, and the long-game
        // rule depends on how many are on.
        OnGameTypeChanged();
    }

    public void OnExitMenu(bool bUnderPopup)
    {
        ShowFactionSelect(false);
        StoreSettings();
        m_pleaseWait.Cancel();
    }

    public void RetreiveSettings()
    {
        m_rankSpread = Closest(k_KeySpread, s_QuickMatchRateOptions);
        m_gameTime = Closest(k_KeyTimer, PlayerTimers.s_playerTimerOptions);
        m_waitTime = Closest(k_KeyWait, s_PlayerWaitTimeOptions);
        SetToggle(m_gloomdelveToggle, Settings.GetInt(k_KeyGloomdelve) == 1);
        SetToggle(m_rookhavenToggle, Settings.GetInt(k_KeyRookhaven) == 1);
        SetToggle(m_longGameToggle, Settings.GetInt(k_KeyLongGame) == 1);
    }

    /// <summary>
    /// Turns a stored value back into a table position. The table's first entry is passed as the
    /// default, a negative number is looked up as 0, and a position outside the table becomes 0, so
    /// the result can index any table that isn't empty.
    /// </summary>
    private static int Closest(string key, uint[] table)
    {
        int stored = Settings.GetInt(key, (int)table[0]);
        int index = PlayerTimers.GetClosestValue(stored < 0 ? 0 : (uint)stored, table);
        return index >= 0 && index < table.Length ? index : 0;
    }

    /// <summary>
    /// Writes the chosen values, not their positions: a spread position of 2 is stored as 200, and
    /// Closest() later searches the table for it.
    /// </summary>
    public void StoreSettings()
    {
        Settings.SetInt(k_KeySpread, (int)s_QuickMatchRateOptions[m_rankSpread]);
        Settings.SetInt(k_KeyTimer, (int)PlayerTimers.s_playerTimerOptions[m_gameTime]);
        Settings.SetInt(k_KeyWait, (int)s_PlayerWaitTimeOptions[m_waitTime]);
        Settings.SetInt(k_KeyGloomdelve, IsOn(m_gloomdelveToggle) ? 1 : 0);
        Settings.SetInt(k_KeyRookhaven, IsOn(m_rookhavenToggle) ? 1 : 0);
        Settings.SetInt(k_KeyLongGame, IsOn(m_longGameToggle) ? 1 : 0);
    }

    public void OnRankingButtonPressed()
    {
        // Wraps to the start after the last option: from position 5, (5 + 1) % 6 gives 0, which is
        // "Any".
        m_rankSpread = (m_rankSpread + 1) % s_QuickMatchRateOptions.Length;
        UpdateRankingLabel();
    }

    public void OnTimerButtonPressed()
    {
        m_gameTime = (m_gameTime + 1) % PlayerTimers.s_playerTimerOptions.Length;
        UpdateTimerLabel();
    }

    public void OnWaitTimerButtonPressed()
    {
        m_waitTime = (m_waitTime + 1) % s_PlayerWaitTimeOptions.Length;
        UpdateWaitTimerLabel();
    }

    public void UpdateRankingLabel() => SetText(m_RankingValue, s_QuickMatchRateOptionsText[m_rankSpread]);

    public void UpdateTimerLabel() => SetText(m_TimerValue, PlayerTimers.s_playerTimerText[m_gameTime]);

    public void UpdateWaitTimerLabel() => SetText(m_ExpireValue, s_PlayerWaitTimeText[m_waitTime]);

    /// <summary>
    /// Keeps the long-game toggle in line with the rest. Both expansions force it on and no
    /// expansion forces it off; with just one, the player's choice stands unless six players are
    /// seated.
    /// </summary>
    public void OnGameTypeChanged()
    {
        bool gloom = IsOn(m_gloomdelveToggle), rook = IsOn(m_rookhavenToggle);
        if (gloom && rook)
            SetToggle(m_longGameToggle, true);
        else if (!gloom && !rook)
            SetToggle(m_longGameToggle, false);
        // Must run before the count: without an expansion it clears the last seat, which would
        // otherwise still be counted as a sixth player.
        CheckSixthPlayerSlot();
        if (PlayerCount() == 6)
            SetToggle(m_longGameToggle, true);
    }

    /// <summary>The player and the first opponent seat, which always stays open, and the other seats that are on.</summary>
    public int PlayerCount() => 2 + m_factionSlots.Skip(1).Count(s => s && s!.m_bActive);

    public void CheckSixthPlayerSlot()
    {
        // Either expansion is enough to offer the sixth seat. Without one the seat is cleared as
        // well as hidden, so an unseen seat doesn't add to PlayerCount().
        bool expansion = IsOn(m_gloomdelveToggle) || IsOn(m_rookhavenToggle);
        if (!expansion)
            m_factionSlots[k_SeatCount - 1]?.ClearSlotOnline(OnlineSeats.k_AddPlayer);
        Show(m_sixthPlayerSlotBase, expansion);
        Show(m_sixthPlayerFactionSelect, expansion);
    }

    /// <summary>Seats 2 to 5 switch between open and off; the first opponent seat cannot be switched off.</summary>
    public void OnPlayerPressed(int index)
    {
        // Positions 1 to 4 give a seat; 0 and anything out of range give null, and the press is
        // ignored.
        var seat = index > 0 && index < k_SeatCount ? m_factionSlots[index] : null;
        if (!seat)
            return;
        if (seat!.m_bActive)
            seat.ClearSlotOnline(OnlineSeats.k_AddPlayer);
        else
            seat.SetDataOnline(true, m_defaultDraggable, OnlineSeats.k_AddPlayer);
        // Filling the sixth seat can force a long game, so the rules are checked after each
        // switch.
        OnGameTypeChanged();
    }

    public void OnCreateMatchmakingButtonPressed() => ShowFactionSelect(true);

    public void OnFactionSelectPressed(int index)
    {
        // The faction is stored first because CreateQuickMatchGame() reads it, and the waiting
        // popup opens before the request goes out so that it is ready for the reply.
        m_factionSelected = (uint)index;
        ShowFactionSelect(false);
        m_pleaseWait.Open(this, k_Title, k_Creating, ProcessMatchmakingReply);
        CreateQuickMatchGame();
    }

    public void CreateQuickMatchGame()
    {
        ushort gameType = OnlineSeats.GameType(IsOn(m_longGameToggle), IsOn(m_gloomdelveToggle), IsOn(m_rookhavenToggle));
        if (Network.m_Network is not { } network || !network)
            return;
        network.SendPlayerParameters(OnlineSeats.PlayerParameters(m_factionSelected));
        // Positions become values here: with one opponent seat on and m_rankSpread at 1, the
        // request asks for 2 players and a spread of 100.
        network.RequestMatchmaking((uint)PlayerCount(), PlayerTimers.s_playerTimerOptions[m_gameTime], s_QuickMatchRateOptions[m_rankSpread],
            s_PlayerWaitTimeOptions[m_waitTime], new GameParameters { gameType = gameType });
    }

    public override void NetworkEventCallback(NetworkEvent.EventType eventType, int eventData)
    {
        // The base class sees each event first; the matchmaking reply is the one event handled
        // here as well.
        base.NetworkEventCallback(eventType, eventData);
        if (eventType == NetworkEvent.EventType.Event_MatchmakingReply)
            m_pleaseWait.Reply(eventData);
    }

    /// <summary>
    /// A pending reply keeps the popup waiting, success closes the popup and then leaves this menu,
    /// and the two failures show their own text while the menu stays. A code outside these four
    /// changes nothing.
    /// </summary>
    public void ProcessMatchmakingReply(int eventData)
    {
        switch ((ECreateMatchmakingError)eventData)
        {
            case ECreateMatchmakingError.NETMSG_MATCHMAKING_PENDING:
                m_pleaseWait.ShowPending(k_Title, k_Creating);
                break;
            case ECreateMatchmakingError.NETMSG_MATCHMAKING_SUCCESS:
                m_pleaseWait.Hide();
                ScreenManager.instance.PopScene();
                break;
            case ECreateMatchmakingError.NETMSG_MATCHMAKING_FAILED:
                m_pleaseWait.ShowFailure(k_Title, k_Failed);
                break;
            case ECreateMatchmakingError.NETMSG_MATCHMAKING_TOO_MANY_OPEN:
                m_pleaseWait.ShowFailure(k_Title, k_TooManyOpen);
                break;
        }
    }

    public void HandleCreateCanceled() => m_pleaseWait.Cancel();

    public void OnBackPressed()
    {
        // Back is ignored during a screen transition and while a reply is awaited, so the menu
        // isn't left with a request still open.
        if (ScreenManager.instance.CanTransition() && !m_pleaseWait.m_bAwaitingReply)
            ScreenManager.instance.PopScene();
    }

    private void ShowFactionSelect(bool bOpen) => Show(m_factionSelect, bOpen);

    private static void SetToggle(Toggle? toggle, bool on)
    {
        // Writes the toggle just when its state differs; a toggle that isn't assigned is skipped.
        if (toggle && toggle!.IsOn != on)
            toggle.IsOn = on;
    }
}
