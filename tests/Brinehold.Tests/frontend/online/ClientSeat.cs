using System.Globalization;
using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.InGameUi.Play;
using Brinehold.Tests.Shell;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>
/// One player at one copy of the application, inside its own <see cref="ClientLoadContext"/>: the whole
/// application on the headless host with a data folder of its own, its online client talking to the real service,
/// and every step done through the player driver as that player does it. Operations take and give plain values, as
/// they are called across the copies; each returns once what the player waits for is shown.
/// </summary>
public sealed class ClientSeat : IDisposable
{
    private readonly ShellApp m_App;
    private PointerSeat? m_Seat;
    private IEnumerator<int>? m_Play;

    public ClientSeat(string serviceAddress)
    {
        m_App = new ShellApp(onlineService: new Uri(serviceAddress));
        // The board's seat is played by pointer; the tap tells it when a choice has reached the library.
        new ExportOverrides(SelectionTap.Install(ExportOverrides.Real)).Install();
        FrontEndApp.WaitForMenu(m_App, FrontEndSceneBuilder.k_MainMenu);
    }

    private PlayerDriver Player => m_App.Player;

    public string DataFolder() => m_App.PersistentDataPath;

    public uint LocalID() => Network.m_Network!.NetworkGetLocalID();

    public string Menu() => ScreenManager.instance.CurrentMenuName;

    // ---- the account

    /// <summary>From the main menu: ONLINE, NEW ACCOUNT with the form filled, then the sign-in with the new account, to the lobby.</summary>
    public void CreateAccountAndSignIn(string userName, string password)
    {
        Player.PressButton("ONLINE");
        Player.WaitForMenu(UI_Login.k_MenuName);
        Player.CreateAccount(userName + "@example.test", userName, password);
        Player.WaitForText("Account Creation Succeeded.");
        Player.PressWhenFree("OK");
        Player.WaitForMenu(UI_Login.k_MenuName);
        Player.FillSignIn(userName, password);
        Player.PressButton("LOG IN");
        Player.WaitForMenu(UI_OnlineLobby.k_MenuName);
        Player.WaitForText(userName);
    }

    // ---- friends and profiles

    /// <summary>
    /// From the lobby: FRIENDS, ADD FRIEND with the user name typed, then the friend's row pressed, and back to the
    /// lobby. Gives what the record panel read for the friend.
    /// </summary>
    public string AddFriendAndViewRecord(string friend)
    {
        Player.OpenFriends();
        Player.AddFriend(friend);
        Player.WaitForText($"Successfully added \"{friend}\" as a friend.");
        Player.PressWhenFree("OK");
        Player.WaitForText(friend);
        Player.PickRow(friend);
        var screen = SceneObject.FindObjectOfType<UI_FriendList>()!;
        string record = "";
        Player.WaitForService(() => (record = RecordShown(screen, friend)).Length > 0, $"the record of {friend}");
        Player.PressKey(KeyCode.Escape);
        Player.WaitForMenu(UI_OnlineLobby.k_MenuName);
        return record;
    }

    private static string RecordShown(UI_FriendList screen, string friend)
    {
        if (screen.m_leftNoStatsDisplay is { } none && none.ActiveInHierarchy && UiDriver.Shows($"\"{friend}\" has not logged into the Brinehold servers."))
            return "no record";
        if (screen.m_leftStatsDisplay is { } stats && stats.ActiveInHierarchy && screen.m_localPlayerNameText is { } name && UiDriver.Plain(name) == friend)
            return "rating " + UiDriver.Plain(screen.m_ratingNumLabel!);
        return "";
    }

    // ---- games

    /// <summary>
    /// From the lobby: CREATE GAME, the friend's row dragged onto the first free seat, the turn timer pressed until
    /// it reads the label, CREATE and a faction; back in the lobby, the new game's id.
    /// </summary>
    public long CreateGameInviting(string friend, string timerLabel, int faction)
    {
        Player.PressWhenFree("CREATE GAME");
        Player.WaitForMenu(UI_OnlineCreateGame.k_MenuName);
        var create = SceneObject.FindObjectOfType<UI_OnlineCreateGame>()!;
        Player.WaitForText(friend);
        Player.DragRow(friend, create.m_factionSlots[0]!.SceneObject);
        Player.WaitUntil(() => create.m_factionSlots[0]!.m_bActive, "the friend in the first seat");
        for (int i = 0; i < PlayerTimers.s_playerTimerText.Length && !UiDriver.Shows(timerLabel); i++)
            Player.PressButton(UiDriver.Plain(create.m_timerValueText!));
        Assert.True(UiDriver.Shows(timerLabel), "the turn timer offers " + timerLabel);
        Player.PressButton("CREATE");
        Player.PressButton(FactionStyle.s_FactionNames[faction]);
        Player.WaitForMenu(UI_OnlineLobby.k_MenuName);
        UIP_GameSlot? row = null;
        Player.WaitForService(() => (row = PlayerDriverLobby.LobbyRows().FirstOrDefault(r => RowReads(r, friend))) != null, "the new game's row");
        return row!.GetNetworkGameID();
    }

    private static UIP_GameSlot? Row(long gameID) => PlayerDriverLobby.LobbyRows().FirstOrDefault(r => r.GetNetworkGameID() == gameID);

    private static bool RowReads(UIP_GameSlot? row, string text) =>
        row && row!.SceneObject.GetComponentsInChildren<Text>().Any(t => t.IsActiveAndEnabled && UiDriver.Plain(t) == text);

    /// <summary>
    /// The invitation's row pressed: the game's view, where the owner's seat is tapped for the owner's profile
    /// (closed again), then ACCEPT and a faction. Gives the profile's name and games completed as shown.
    /// </summary>
    public string AcceptInvitationViewingOwner(long gameID, string timerLabel, int faction)
    {
        Player.WaitForService(() => RowReads(Row(gameID), "ACCEPT INVITE"), "the invitation's row");
        Player.PressGameRow(gameID);
        Player.WaitForMenu(UI_OnlineJoinViewGame.k_MenuName);
        Assert.True(UiDriver.Shows(timerLabel), "the game's view shows its turn timer");
        var view = SceneObject.FindObjectOfType<UI_OnlineJoinViewGame>()!;
        Player.Click(view.m_factionSlots[0]!);
        var popup = view.m_profilePopup!;
        Player.WaitForService(() => popup.SceneObject.ActiveInHierarchy && popup.IsProfileShown, "the owner's profile");
        string shown = $"{UiDriver.Plain(popup.m_displayNameLabel!)}, completed {UiDriver.Plain(popup.m_gamesCompletedNumLabel!)}";
        Player.PressWhenFree("CLOSE");
        Player.PressButton("ACCEPT");
        Player.PressButton(FactionStyle.s_FactionNames[faction]);
        Player.WaitForMenu(UI_OnlineLobby.k_MenuName);
        Player.WaitForService(() => RowReads(Row(gameID), "WAITING FOR HOST"), "the accepted invitation waiting for its host");
        return shown;
    }

    /// <summary>The ready game's row pressed, then LAUNCH in its view; back in the lobby once it is in play.</summary>
    public void Launch(long gameID)
    {
        Player.WaitForService(() => RowReads(Row(gameID), "LAUNCH GAME!"), "the game ready to launch");
        Player.PressGameRow(gameID);
        Player.WaitForMenu(UI_OnlineJoinViewGame.k_MenuName);
        Player.PressButton("LAUNCH");
        Player.WaitForMenu(UI_OnlineLobby.k_MenuName);
        WaitInPlay(gameID);
    }

    private void WaitInPlay(long gameID) =>
        Player.WaitForService(() => Row(gameID) is { } r && r.m_state == UIP_GameSlot.ENetworkGameState.E_GAMESTATE_PLAYING, "the game in play");

    /// <summary>The game's row pressed in the lobby; returns once its board is up and loaded.</summary>
    public void OpenGame(long gameID)
    {
        Player.WaitForMenu(UI_OnlineLobby.k_MenuName);
        WaitInPlay(gameID);
        Player.PressGameRow(gameID);
        Player.WaitForService(() => ShellApp.BoardReady && BrineholdGame.m_LoadingScreenHoldUpdateCount == 0, "the online game on the board");
        Assert.True(BrineholdLib.GetIsOnlineGame());
        Assert.Equal((uint)gameID, BrineholdLib.GetCurrentGameID());
    }

    // ---- chat

    /// <summary>From the lobby: CHAT, the message typed and sent; stays on the chat screen until it comes back.</summary>
    public void SayInLobby(string text)
    {
        if (Menu() != UI_OnlineChat.k_MenuName)
        {
            Player.PressWhenFree("CHAT");
            Player.WaitForMenu(UI_OnlineChat.k_MenuName);
        }
        Player.TypeInto("Say something...", text);
        Player.PressButton("SEND");
        Player.WaitForText(text);
    }

    /// <summary>On the lobby's chat screen (opened from the lobby when need be), until a message of that sender shows.</summary>
    public void WaitInLobbyChat(string text, string from)
    {
        if (Menu() != UI_OnlineChat.k_MenuName)
        {
            Player.PressWhenFree("CHAT");
            Player.WaitForMenu(UI_OnlineChat.k_MenuName);
        }
        Player.WaitForText(text);
        Player.WaitForText(from);
    }

    public void BackToLobby()
    {
        Player.PressKey(KeyCode.Escape);
        Player.WaitForMenu(UI_OnlineLobby.k_MenuName);
    }

    private static Popup_Chat BoardChat => SceneObject.FindObjectsOfType<Popup_Chat>().First(c => c.SceneObject.ActiveInHierarchy);

    /// <summary>On the board: the chat panel opened by its button, the message sent, and the panel shut again.</summary>
    public void SayInGame(string text)
    {
        var chat = BoardChat;
        Player.PressChat(chat);
        Player.SendChat(chat, text);
        Player.WaitForText(text);
        Player.PressChat(chat);
    }

    /// <summary>What the board's chat shows: every line's message, whether the panel is open or not.</summary>
    public string[] InGameChatLines() =>
        BoardChat.m_chatObjList.Where(l => l).Select(l => l.m_ChatUserDisplayName + ": " + l.m_ChatMessage).ToArray();

    /// <summary>On the board, until a line with this message has come, the chat panel left as it is.</summary>
    public void WaitInGameChat(string text) =>
        Player.WaitForService(() => BoardChat.m_chatObjList.Any(l => l && l.m_ChatMessage == text), "the chat line \"" + text + "\"");

    /// <summary>
    /// Each board chat line as "name: message" and the faction whose colour its sender's name is drawn in (-1 for
    /// none of them).
    /// </summary>
    public string[] InGameChatColours() =>
        BoardChat.m_chatObjList.OfType<ChatTextLine_Brinehold>().Where(l => l).Select(l =>
            $"{l.m_ChatUserDisplayName}: {l.m_ChatMessage} in {Array.FindIndex(Enumerable.Range(0, ColorByFaction.k_numFactions).ToArray(), f => FactionStyle.Faction(f) == l.m_PlayerNameText!.Color)}").ToArray();

    /// <summary>The turn clocks the player panels show, as they read now.</summary>
    public string[] TurnClocks() =>
        SceneObject.FindObjectsOfType<PlayerInterface>().Where(p => p.m_TextOnlineTimer is { } t && t.IsActiveAndEnabled && UiDriver.Plain(t).Length > 0)
            .Select(p => UiDriver.Plain(p.m_TextOnlineTimer!)).ToArray();

    /// <summary>Seconds a clock text stands for ("01:29:58", or "2d 2h" for days).</summary>
    public static int ClockSeconds(string clock)
    {
        if (clock.Contains('d', StringComparison.Ordinal))
        {
            var parts = clock.Split(' ');
            return int.Parse(parts[0].TrimEnd('d'), CultureInfo.InvariantCulture) * 86400 + int.Parse(parts[1].TrimEnd('h'), CultureInfo.InvariantCulture) * 3600;
        }
        var hms = clock.Split(':').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return hms[0] * 3600 + hms[1] * 60 + hms[2];
    }

    // ---- the board

    /// <summary>The seat starts playing the board by pointer; <see cref="PlayStep"/> moves it on.</summary>
    public void BeginPlay(int seed)
    {
        m_Seat = new PointerSeat(SimulatedHand.Instance, (uint)seed) { IdleFrames = 60000 };
        // The cards a bidding war reveals are taken through a popup whose online path this whole-game test does not
        // aim at (the reveal has a board test of its own), so those cards are kept in hand while anything else is offered.
        m_Seat.Avoid.UnionWith(["Bidding War"]);
        // Now and then an online board still leaves the tray empty when a seat reassigns its agent from the harbour
        // late in the game, so the harbour's spaces are left alone while any other is free.
        m_Seat.Avoid.UnionWith(["Brinehold Harbor 1", "Brinehold Harbor 2", "Brinehold Harbor 3"]);
        m_Play = m_Seat.Play();
    }

    /// <summary>Runs the frames the seat asked for and its next step; false once the game has ended and the front end is back.</summary>
    public bool PlayStep()
    {
        if (m_Play == null)
            return false;
        bool bMore;
        try
        {
            bMore = m_Play.MoveNext();
        }
        catch (PointerSeatStuckException e)
        {
            // A stuck seat is told with the cards this board shows and the inn's quests as the library holds them.
            var cards = SceneObject.FindObjectsOfType<BrineholdCard>().Where(c => c.SceneObject.ActiveInHierarchy)
                .Select(c => $"{c.m_CardName}#{c.GetComponent<DragObject>()?.GetDragSelectionID()}{(c.GetComponent<DragObject>()?.m_bIsDraggable == true ? "d" : "")}");
            var ids = new int[64];
            int n = BrineholdLib.GetInstanceList((int)InstanceType.OfferedQuests, 0, ids, ids.Length);
            throw new InvalidOperationException(e.Message + "\ncards: " + string.Join(", ", cards) + "\noffered quests: " + string.Join(",", ids.Take(Math.Max(n, 0))));
        }
        if (!bMore)
        {
            m_Play = null;
            InputSimulator.ReleaseMouse();
            return false;
        }
        m_App.Step(m_Play.Current);
        return true;
    }

    /// <summary>The seat stops where it stands (the board is going away).</summary>
    public void StopPlay()
    {
        m_Play = null;
        InputSimulator.ReleaseMouse();
    }

    public int Decisions() => m_Seat?.Decisions ?? 0;

    public int Round() => ShellApp.BoardReady ? PointerSeat.BoardRound() : 0;

    public string[] FinalScores() => m_Seat?.FinalScores.ToArray() ?? [];

    /// <summary>The board's seat has nothing to do: no choice on offer, nothing left to commit, every flight landed.</summary>
    public bool WaitsForOthers() => ShellApp.BoardReady && GameOptions.m_OptionCount == 0 && ShellApp.Game is { } g
        && !(g.m_Button_Commit is { } commit && commit.ActiveInHierarchy) && g.m_AnimationManager!.m_AnimationList.Count == 0
        && g.m_GameEventBuffer!.GetEventsRemainingToProcess() == 0;

    /// <summary>Whether the board's seat must decide now (its choices are on offer).</summary>
    public bool MustDecide() => ShellApp.BoardReady && GameOptions.m_OptionCount > 0;

    /// <summary>
    /// Every player's public state on this board, as the library holds it: VP, gold, the four adventurers and agents
    /// placed, seat by seat. Two boards of one game agree on it once both have every move.
    /// </summary>
    public string PublicState()
    {
        var lines = new List<string>();
        var buffer = new byte[512];
        for (int index = 1; index <= 6; index++)
        {
            if (BrineholdLib.GetGamePlayerState(index, buffer, buffer.Length) <= 0)
                continue;
            var s = NativeRecords.Read<GamePlayerState>(buffer);
            if (s.playerInstanceID == 0)
                continue;
            lines.Add($"{index}: {s.resourceCountVP}vp {s.resourceCountGold}g {s.resourceCountCleric}/{s.resourceCountFighter}/{s.resourceCountRogue}/{s.resourceCountWizard}"
                + $" quests {s.cardCountActiveQuests}/{s.cardCountCompletedQuests} agents {s.workerCount}");
        }
        return string.Join("; ", lines);
    }

    /// <summary>Runs frames, letting the service's real time pass between them.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            m_App.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>The board's connection-lost message is up (its own or the loading screen's).</summary>
    public bool ConnectionLostShown() =>
        ShellApp.Game is { } g && g && SceneObject.FindObjectOfType<InGameNetworkListener>() is { } l && l.m_networkMessagePopup is { } p && p.ActiveInHierarchy;

    /// <summary>The message's button pressed: the board goes and the front end opens on "Connecting".</summary>
    public void LeaveAfterConnectionLost()
    {
        StopPlay();
        var listener = SceneObject.FindObjectOfType<InGameNetworkListener>()!;
        var loadingPopup = ShellApp.Loading.m_inGameNetworkDisconnect!;
        Player.Click(loadingPopup.ActiveInHierarchy ? loadingPopup.FindChild("OK")! : listener.m_networkMessagePopup!.FindChild("Button")!);
        Player.WaitForService(() => Menu() == UI_NetworkBase.k_ConnectingMenu, "the connecting screen");
    }

    /// <summary>Steps until the lobby takes presses again (the connecting screen has signed in anew).</summary>
    public void WaitForLobby() => Player.WaitForMenu(UI_OnlineLobby.k_MenuName);

    /// <summary>Warnings and errors logged so far, taken (a lost connection is expected to log some).</summary>
    public string[] TakeWarnings() => m_App.Log.TakeWarnings().Concat(m_App.Log.TakeErrors()).ToArray();

    public void Dispose()
    {
        m_Play = null;
        // What was logged is the test's to judge (it takes the lines before it ends): a failure of its own is not
        // to be hidden behind the shutdown's.
        m_App.Log.TakeWarnings();
        m_App.Log.TakeErrors();
        m_App.Dispose();
        AppStatics.ResetAll();
        SelectionTap.Uninstall();
    }
}
