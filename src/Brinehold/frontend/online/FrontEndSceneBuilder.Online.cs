/*
 * Builds the online screens as trees of scene objects, entirely in code. OnlineScreens is the
 * entry, and each screen builder follows one path: make a panel and its register, add the screen
 * component to the panel, create the widgets, store them in the component's fields, then attach
 * the enter and exit handlers. The builders keep no state of their own, so the screen component
 * holds what must be reached later. Seats, the faction picker and option buttons come from shared
 * helpers that take the press handler as a delegate. Positions are offsets from the parent's
 * centre, with y growing upwards.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

// The online screens: the lobby with its three views, game creation, quick match, join or view, and the lobby chat.
public static partial class FrontEndSceneBuilder
{
    /// <summary>
    /// The seat grids step 290 across and 250 down, so this size leaves gaps of 40 and 50 between
    /// seats. The corner marks in OnlineSeat are placed from its halves and move with it, but the
    /// grid steps are written out in each screen and do not.
    /// </summary>
    public static readonly Vector2 k_OnlineSeatSize = new(250, 200);
    /// <summary>
    /// Tabs stand 330 apart, so a width of 300 leaves 30 between them.
    /// </summary>
    private static readonly Vector2 k_TabSize = new(300, 56);

    private static void OnlineScreens(SceneObject ui)
    {
        // The join screen has to be built first, because the lobby stores a reference to it. The
        // other screens do not depend on one another here.
        var join = OnlineJoinViewScreen(ui);
        OnlineLobbyScreen(ui, join);
        OnlineCreateGameScreen(ui);
        QuickMatchScreen(ui);
        OnlineChatScreen(ui);
    }

    private static void OnlineLobbyScreen(SceneObject ui, UI_OnlineJoinViewGame join)
    {
        var panel = ScreenPanel(ui, "OnlineLobby", UI_OnlineLobby.k_MenuName, out var register);
        var screen = panel.AddComponent<UI_OnlineLobby>();
        screen.m_joinGameScreen = join;
        var sheet = ScreenSheet(panel, "ONLINE LOBBY");
        // Half the sheet height is the y of its top edge, so top - 60 means 60 below the edge
        // whatever the sheet's size.
        float top = k_ScreenSheetSize.Y * 0.5f;
        screen.m_userAvatar = AvatarDisc(sheet, new Vector2(440, top - 60), 56);
        screen.m_userNameLabel = UiFactory.Label("UserName", UiFactory.Rect("UserNameRect", sheet, new Vector2(590, top - 48), new Vector2(240, 36)), "", 26, FactionStyle.k_Ink, TextAnchor.MiddleLeft);
        screen.m_userRatingLabel = UiFactory.Label("UserRating", UiFactory.Rect("UserRatingRect", sheet, new Vector2(590, top - 80), new Vector2(240, 28)), "", 20, FactionStyle.k_Ink, TextAnchor.MiddleLeft);
        // The signed-in player's friends and own record.
        UiFactory.Button("Friends", sheet, new Vector2(-560, top - 60), new Vector2(220, 52), "FRIENDS", FactionStyle.k_PanelBack, Color.White, 24, () =>
        {
            // When the manager refuses a transition the press is dropped, not queued, so the
            // player has to press again.
            if (ScreenManager.instance.CanTransition())
                ScreenManager.instance.PushScene(UI_FriendList.k_MenuName);
        });

        // One group is shared by the three tabs, which is what makes them alternatives to each
        // other instead of independent switches.
        var group = sheet.AddComponent<ToggleGroup>();
        screen.m_Toggle_ActiveGameList = Tab(sheet, "ActiveTab", -330, "ACTIVE GAMES", group, screen);
        screen.m_Toggle_CompletedGameList = Tab(sheet, "CompletedTab", 0, "COMPLETED", group, screen);
        screen.m_Toggle_FindGameList = Tab(sheet, "FindTab", 330, "FIND GAMES", group, screen);
        // The component sits on the tab, but the object it is given is the child dot, so hiding
        // the mark leaves the tab visible.
        var waiting = screen.m_Toggle_ActiveGameList.SceneObject.AddComponent<UI_GameWaitingIcon>();
        // For a 300 by 56 tab the centre is (146, 24), 4 inside the top right corner, so the
        // 30-wide dot sticks out 11 past both edges.
        var mark = UiFactory.Image("Waiting", screen.m_Toggle_ActiveGameList.SceneObject, new Vector2(k_TabSize.X * 0.5f - 4, k_TabSize.Y * 0.5f - 4), new Vector2(30, 30),
            Color.FromRgba32(200, 50, 40), BoardArt.SpriteOf(FactionStyle.Dot()));
        // The dot overlaps the tab, so it must not catch the pointer, or a click on it would miss
        // the toggle underneath.
        mark.RaycastTarget = false;
        UiFactory.Label("Mark", mark.SceneObject, "!", 20, Color.White);
        waiting.m_gameWaitingIcon = mark.SceneObject;

        screen.m_ActiveListText = UiFactory.Label("Header", UiFactory.Rect("HeaderRect", sheet, new Vector2(0, top - 200), new Vector2(900, 40)), "", 28, FactionStyle.k_Ink);
        // The width follows the row size plus 40, so a wider row widens the list too and is not
        // cut off at the sides.
        var view = UiFactory.ScrollView("OnlineGames", sheet, new Vector2(0, -20), new Vector2(k_GameRowSize.X + 40, 560), k_ListBack);
        // The list helper is not created here. It must already exist once the screen component has
        // been added, since its fields are set straight away.
        var list = screen.m_onlineGameList;
        list.m_scrollView = view;
        list.m_contentContainer = view.Content;
        // The template is a method, not a scene object: called with a parent, it builds a fresh
        // row there and returns its slot.
        list.m_gameSlotTemplate = OnlineGameSlotRow;
        // This has the same centre as the scroll view, so the message appears over the empty list.
        // The label is a child, so switching this one object shows or hides the text with it.
        var empty = UiFactory.Rect("NoGames", sheet, new Vector2(0, -20), new Vector2(900, 80));
        list.m_noGamesText = UiFactory.Label("Text", empty, "", 32, FactionStyle.k_Ink);
        list.m_noGamesDisplay = empty;

        // The button below and the key handler both call this component's GoToScene, so leaving by
        // key also goes through the disconnect setting.
        var back = sheet.AddComponent<NavigationButton>();
        back.targetScene = k_MainMenu;
        // Leaving the lobby for the main menu signs out.
        back.disconnectOnTransition = true;
        SheetButton(sheet, "Back", -540, "BACK", k_Neutral, back.GoToScene);
        SheetButton(sheet, "Chat", -180, "CHAT", k_Neutral, screen.OnChatPressed);
        SheetButton(sheet, "QuickMatch", 180, "QUICK MATCH", k_Confirm, screen.OnQuickMatchPressed);
        SheetButton(sheet, "CreateGame", 540, "CREATE GAME", k_Confirm, screen.OnCreateGamePressed);
        // The popup is a child of the panel, not of the sheet, and is made after the sheet so that
        // it can lie over all of it.
        screen.m_confirmPopup = MessageSheet(panel);
        var keys = panel.AddComponent<OfflineMenuKeys>();
        keys.m_onBack = back.GoToScene;
        // The handlers are attached last, when the fields set above are filled, so entering the
        // menu cannot meet a half-built screen.
        register.m_OnEnterMenu.AddListener(screen.OnEnterMenu);
        register.m_OnExitMenu.AddListener(screen.OnExitMenu);
    }

    /// <summary>
    /// Makes one lobby tab; only x differs between tabs, as the height on the sheet is fixed here.
    /// </summary>
    private static Toggle Tab(SceneObject sheet, string name, float x, string label, ToggleGroup group, UI_OnlineLobby screen)
    {
        var toggle = UiFactory.Toggle(name, sheet, new Vector2(x, k_ScreenSheetSize.Y * 0.5f - 140), k_TabSize, label, BoardPalette.k_Sea, FactionStyle.k_ScoreGem, Color.White, 24, group);
        // The new value is thrown away, so the screen has to read the toggles to learn which tab
        // is on. There is no test for "on" either: a tab being switched off calls the handler as
        // well.
        toggle.OnValueChanged.AddListener(_ => screen.OnToggleButtonPressed());
        return toggle;
    }

    /// <summary>An online game's row: the offline row with a turn-timer line.</summary>
    public static UIP_GameSlot OnlineGameSlotRow(SceneObject parent)
    {
        // The offline row is built first and the timer is added to the same slot, so changes to
        // GameSlotRow show up in online rows too.
        var slot = GameSlotRow(parent);
        // The centre is 85 in from the row's right edge and the width is 170, so the label ends
        // exactly at that edge.
        slot.m_timer = UiFactory.Label("Timer", UiFactory.Rect("TimerRect", slot.SceneObject, new Vector2(k_GameRowSize.X * 0.5f - 85, -41), new Vector2(170, 20)), "", 16, FactionStyle.k_Ink);
        // Only the label component is disabled, so a row shows no timer until something enables
        // it.
        slot.m_timer.Enabled = false;
        return slot;
    }

    /// <summary>A seat of an online set-up: the faction's colour, the player's avatar, name and rating, or why it is empty.</summary>
    private static UIP_CreateGameSlot OnlineSeat(SceneObject parent, string name, Vector2 position, int faction, Action? onPress)
    {
        // The faction number drives the tint, the emblem and the seat's index. Callers pass the
        // seat's place in the grid, so place and starting faction agree when the screen is built.
        var colour = FactionStyle.Faction(faction);
        // The blend takes 35% of the faction colour: a channel of 200 on the parchment and 100 in
        // the colour gives 165. The seat stays light enough for ink-coloured text.
        var image = UiFactory.Image(name, parent, position, k_OnlineSeatSize, Color.Lerp(FactionStyle.k_Parchment, colour, 0.35f), BoardArt.FrameSprite);
        var obj = image.SceneObject;
        var seat = obj.AddComponent<UIP_CreateGameSlot>();
        // The cast expects a faction of zero or more; callers pass 0 or a loop index, with or
        // without one added.
        seat.index = (uint)faction;
        // Without a handler no Button is added at all, so the seat cannot be pressed. The local
        // player's own seat is built this way.
        if (onPress != null)
            obj.AddComponent<Button>().OnClick.AddListener(onPress);
        // With a 250 by 200 seat the centre is (-95, 70), which leaves a margin of 10 around the
        // 40-wide emblem in the top left corner.
        var emblem = UiFactory.Image("Emblem", obj, new Vector2(-k_OnlineSeatSize.X * 0.5f + 30, k_OnlineSeatSize.Y * 0.5f - 30), new Vector2(40, 40), colour, FactionStyle.Emblem(faction));
        // A press on the emblem has to reach the seat's own button.
        emblem.RaycastTarget = false;
        seat.m_factionEmblem = emblem;
        var avatar = AvatarDisc(obj, new Vector2(0, 25), 84);
        seat.m_avatar = avatar;
        seat.m_avatarNode = avatar.SceneObject;
        // The name hangs under the avatar's object, so hiding m_avatarNode hides both. Its y of
        // -70 is relative to the avatar at 25, which puts it at -45 on the seat.
        seat.m_playerName = UiFactory.Label("Name", UiFactory.Rect("NameRect", avatar.SceneObject, new Vector2(0, -70), new Vector2(240, 36)), "", 22, FactionStyle.k_Ink);
        // The value label is a child of this rectangle, so a seat without a rating can hide the
        // whole corner through m_playerRatingBase.
        var rating = UiFactory.Rect("Rating", obj, new Vector2(k_OnlineSeatSize.X * 0.5f - 50, k_OnlineSeatSize.Y * 0.5f - 28), new Vector2(80, 30));
        seat.m_playerRatingBase = rating;
        seat.m_playerRating = UiFactory.Label("Value", rating, "", 20, FactionStyle.k_Ink);
        // This is a sibling of the avatar, not its child, so the empty text can be shown while the
        // avatar and name are hidden. The text starts as the add-player prompt and is kept so that
        // it can be replaced.
        var emptyNode = UiFactory.Rect("Empty", obj, new Vector2(0, -10), new Vector2(230, 60));
        seat.m_emptyPlayerNode = emptyNode;
        seat.m_emptyPlayerTextNode = UiFactory.Label("Text", emptyNode, OnlineSeats.k_AddPlayer, 24, FactionStyle.k_Ink);
        var locator = UiFactory.Rect("OnlineMark", obj, new Vector2(k_OnlineSeatSize.X * 0.5f - 24, -k_OnlineSeatSize.Y * 0.5f + 24), new Vector2(24, 24));
        seat.m_onlineIndicatorLocator = locator;
        // The indicator is created and handed over before its locator is hidden. From then on no
        // status dot is visible, whichever is active, until the locator is switched on.
        seat.SetOnlineIndicatorObject(OnlineIndicator(locator));
        locator.SetActive(false);
        return seat;
    }

    /// <summary>The four status marks of a player, as coloured dots.</summary>
    private static SceneObject OnlineIndicator(SceneObject parent)
    {
        var root = UiFactory.Rect("OnlineIndicator", parent, Vector2.Zero, new Vector2(24, 24));
        var indicator = root.AddComponent<UIP_OnlineIndicator>();
        // The four dots share one centre and start inactive, so the indicator is blank until a
        // status is set, and two active at once would cover each other. They ignore the pointer so
        // that the seat beneath gets the press.
        SceneObject Dot(string name, Color color)
        {
            var dot = UiFactory.Image(name, root, Vector2.Zero, new Vector2(22, 22), color, BoardArt.SpriteOf(FactionStyle.Dot()));
            dot.RaycastTarget = false;
            dot.SceneObject.SetActive(false);
            return dot.SceneObject;
        }
        indicator.m_StatusUnknown = Dot("Unknown", Color.FromRgba32(150, 150, 150));
        indicator.m_StatusOffline = Dot("Offline", Color.FromRgba32(160, 60, 50));
        indicator.m_StatusAway = Dot("Away", Color.FromRgba32(230, 170, 40));
        indicator.m_StatusOnline = Dot("Online", Color.FromRgba32(60, 170, 70));
        return root;
    }

    /// <summary>Six faction buttons over a backdrop; the sixth is the one an expansion adds.</summary>
    private static SceneObject FactionSelect(SceneObject panel, Action<int> onPick, SceneObject?[] buttons, out SceneObject sixth)
    {
        // The picker stretches over the whole panel, and its backdrop image keeps its pointer
        // setting, unlike the marks above, so it stands between the player and the screen behind.
        var root = UiFactory.Stretched("FactionSelect", panel);
        root.AddComponent<Image>().Color = FactionStyle.k_Backdrop;
        var sheet = UiFactory.Image("Sheet", root, Vector2.Zero, new Vector2(980, 420), FactionStyle.k_Parchment, BoardArt.FrameSprite).SceneObject;
        UiFactory.Label("Title", UiFactory.Rect("TitleRect", sheet, new Vector2(0, 160), new Vector2(800, 56)), "CHOOSE YOUR FACTION", 36, FactionStyle.k_Ink);
        // An out parameter must be assigned on every path, and the compiler cannot tell that the
        // loop runs. The sheet is only a first value; the last pass replaces it with the last
        // button.
        sixth = sheet;
        for (int i = 0; i < Network.k_maxGamePlayers; i++)
        {
            // A for loop has one variable shared by all lambdas. Without this copy each button
            // would report the final value, k_maxGamePlayers, instead of its own faction.
            int faction = i;
            // Three to a row: i = 4 gives x = -310 + 1 * 310 = 0 and y = -60, the middle of the
            // second row. Buttons of 290 by 90 leave 20 between them both ways.
            var pos = new Vector2(-310 + (i % 3) * 310, i < 3 ? 50 : -60);
            var button = UiFactory.Button("Faction" + (i + 1), sheet, pos, new Vector2(290, 90), FactionStyle.s_FactionNames[i], FactionStyle.Faction(i), Color.White, 22, () => onPick(faction));
            // The caller's array needs at least k_maxGamePlayers entries, or this write throws.
            buttons[i] = button.SceneObject;
            if (i == Network.k_maxGamePlayers - 1)
                sixth = button.SceneObject;
        }
        // Cancelling only hides the picker and reports nothing. A pick does not hide it here, so
        // closing after a choice is left to onPick.
        UiFactory.Button("Cancel", sheet, new Vector2(0, -160), new Vector2(240, 60), "CANCEL", k_Neutral, Color.White, 26, () => root.SetActive(false));
        // It starts hidden; the screen opens it by activating the returned root.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds a captioned button whose text shows the current choice. The text starts blank and
    /// goes out through value, so the screen must fill it in.
    /// </summary>
    private static Button OptionButton(SceneObject sheet, string name, Vector2 position, string caption, Action onClick, out Text value)
    {
        UiFactory.Label("Caption", UiFactory.Rect(name + "Caption", sheet, position + new Vector2(0, 44), new Vector2(300, 32)), caption, 22, FactionStyle.k_Ink);
        var button = UiFactory.Button(name, sheet, position, new Vector2(280, 60), "", BoardPalette.k_Sea, Color.White, 24, onClick);
        // The search includes inactive children and relies on UiFactory.Button having made a Text,
        // even for an empty label.
        value = button.SceneObject.GetComponentInChildren<Text>(true)!;
        return button;
    }

    /// <summary>
    /// Builds game creation, where a seat can be filled in two ways: by pressing it, or by dropping
    /// a friend's row or the open-seat token on it.
    /// </summary>
    private static void OnlineCreateGameScreen(SceneObject ui)
    {
        var panel = ScreenPanel(ui, "OnlineCreateGame", UI_OnlineCreateGame.k_MenuName, out var register);
        var screen = panel.AddComponent<UI_OnlineCreateGame>();
        var sheet = ScreenSheet(panel, "CREATE ONLINE GAME");
        UiFactory.Label("Label", UiFactory.Rect("FriendsLabel", sheet, new Vector2(-540, 330), new Vector2(360, 40)), "FRIENDS", 28, FactionStyle.k_Ink);
        var view = UiFactory.ScrollView("FriendList", sheet, new Vector2(-540, 95), new Vector2(k_ProfileRowSize.X + 30, 390), k_ListBack);
        screen.m_profileList.m_scrollView = view;
        screen.m_profileList.m_contentContainer = view.Content;
        screen.m_profileList.m_allowDragDrop = true;
        screen.m_profileList.m_rowTemplate = ProfileRow;
        var token = UiFactory.Button("OpenToken", sheet, new Vector2(-540, -150), k_TokenSize, OnlineSeats.k_Open, Color.FromRgba32(70, 100, 150), Color.White, 24);
        // The token carries open-seat data in the same kind of field a drop handler can read.
        token.SceneObject.AddComponent<UIP_CreateGameDraggable>().m_FriendData = OnlineSeats.OpenSeat();
        // Kept in a variable because its drag root can only be set further down, once the drag
        // layer exists.
        var tokenDrag = token.SceneObject.AddComponent<UI_DragSource>();

        screen.m_localPlayerSlot = OnlineSeat(sheet, "LocalSeat", new Vector2(-170, 200), 0, null);
        for (int i = 0; i < UI_OnlineCreateGame.k_SeatCount; i++)
        {
            int index = i;
            // Place 0 belongs to the local seat, so the others start at 1. For i = 2 the place is
            // 3: x = -170 + 0 * 290, y = -50, the start of the second row, with the name "Seat4"
            // and faction 3.
            int place = i + 1;
            var pos = new Vector2(-170 + (place % 3) * 290, place < 3 ? 200 : -50);
            // The holder takes the grid position and the seat sits at its centre, so hiding the
            // last holder removes that seat with everything in it.
            var holder = UiFactory.Rect("SeatBase" + (place + 1), sheet, pos, k_OnlineSeatSize);
            if (i == UI_OnlineCreateGame.k_SeatCount - 1)
                screen.m_sixthPlayerSlotBase = holder;
            var seat = OnlineSeat(holder, "Seat" + (place + 1), Vector2.Zero, place, () => screen.OnPlayerPressed(index));
            // Presses carry an index through the lambda, but drops share one handler without it,
            // so the handler has to find the seat from what the event passes.
            var drop = seat.SceneObject.AddComponent<UI_DropTarget>();
            drop.m_OnDropEvent += screen.PlayerSlotDropped;
            screen.m_factionSlots[i] = seat;
        }
        OptionButton(sheet, "Timer", new Vector2(-540, -265), "TURN TIMER", screen.OnTimerButtonPressed, out var timer);
        screen.m_timerValueText = timer;
        screen.m_gloomdelveToggle = GameToggle(sheet, "Gloomdelve", new Vector2(-170, -230), "GLOOMDELVE", BoardPalette.k_Gloomdelve);
        screen.m_rookhavenToggle = GameToggle(sheet, "Rookhaven", new Vector2(120, -230), "ROOKHAVEN", BoardPalette.k_Rookhaven);
        screen.m_longGameToggle = GameToggle(sheet, "LongGame", new Vector2(410, -230), "LONG GAME", BoardPalette.k_Stone);
        // The three toggles share one handler that gets no value, so it has to read their states
        // itself.
        foreach (var toggle in new[] { screen.m_gloomdelveToggle, screen.m_rookhavenToggle, screen.m_longGameToggle })
            toggle.OnValueChanged.AddListener(_ => screen.OnGameTypeChanged());
        SheetButton(sheet, "Back", -540, "BACK", k_Neutral, screen.OnBackPressed);
        screen.m_startButton = SheetButton(sheet, "Create", 520, "CREATE", k_Confirm, screen.OnCreateGameButtonPressed).SceneObject;
        // FactionSelect needs an array to fill. This screen keeps only the last button, which it
        // gets through the out parameter.
        var buttons = new SceneObject?[Network.k_maxGamePlayers];
        screen.m_factionSelect = FactionSelect(panel, screen.OnFactionSelectPressed, buttons, out var sixth);
        screen.m_sixthPlayerFactionSelect = sixth;
        var message = MessageSheet(panel);
        screen.m_pleaseWait.m_messagePopup = message;
        screen.m_pleaseWait.m_minDialogDisplayTime = 1f;
        // Created after the sheet, the picker and the message, so dragged items can travel above
        // them. The token and the friend rows both use it; otherwise a row would be dragged inside
        // its scroll view.
        var dragLayer = UiFactory.Stretched("DragLayer", panel);
        tokenDrag.m_forcedRoot = dragLayer;
        screen.m_profileList.m_dragCanvasOverride = dragLayer;
        var keys = panel.AddComponent<OfflineMenuKeys>();
        keys.m_onBack = screen.OnBackPressed;
        register.m_OnEnterMenu.AddListener(screen.OnEnterMenu);
        register.m_OnExitMenu.AddListener(screen.OnExitMenu);
    }

    /// <summary>
    /// Builds quick match with the seat arrangement of game creation, but with presses only: there
    /// is no friend list and no drop target.
    /// </summary>
    private static void QuickMatchScreen(SceneObject ui)
    {
        var panel = ScreenPanel(ui, "QuickMatch", UI_QuickMatch.k_MenuName, out var register);
        var screen = panel.AddComponent<UI_QuickMatch>();
        var sheet = ScreenSheet(panel, "QUICK MATCH");
        screen.m_localPlayerSlot = OnlineSeat(sheet, "LocalSeat", new Vector2(-290, 200), 0, null);
        for (int i = 0; i < UI_QuickMatch.k_SeatCount; i++)
        {
            int index = i;
            int place = i + 1;
            // The local seat takes the left column at -290. For i = 0 the place is 1, so x = -290
            // + 290 = 0 in the top row.
            var pos = new Vector2(-290 + (place % 3) * 290, place < 3 ? 200 : -50);
            var holder = UiFactory.Rect("SeatBase" + (place + 1), sheet, pos, k_OnlineSeatSize);
            if (i == UI_QuickMatch.k_SeatCount - 1)
                screen.m_sixthPlayerSlotBase = holder;
            screen.m_factionSlots[i] = OnlineSeat(holder, "Seat" + (place + 1), Vector2.Zero, place, () => screen.OnPlayerPressed(index));
        }
        // The three option buttons stand 320 apart and are 280 wide. Their value texts are
        // collected in locals and stored together below, so the order of that assignment matters.
        OptionButton(sheet, "Rating", new Vector2(-500, -230), "RATING SPREAD", screen.OnRankingButtonPressed, out var rating);
        OptionButton(sheet, "Timer", new Vector2(-180, -230), "TURN TIMER", screen.OnTimerButtonPressed, out var timer);
        OptionButton(sheet, "Wait", new Vector2(140, -230), "WAIT FOR PLAYERS", screen.OnWaitTimerButtonPressed, out var wait);
        (screen.m_RankingValue, screen.m_TimerValue, screen.m_ExpireValue) = (rating, timer, wait);
        screen.m_gloomdelveToggle = GameToggle(sheet, "Gloomdelve", new Vector2(530, 160), "GLOOMDELVE", BoardPalette.k_Gloomdelve);
        screen.m_rookhavenToggle = GameToggle(sheet, "Rookhaven", new Vector2(530, 80), "ROOKHAVEN", BoardPalette.k_Rookhaven);
        screen.m_longGameToggle = GameToggle(sheet, "LongGame", new Vector2(530, 0), "LONG GAME", BoardPalette.k_Stone);
        foreach (var toggle in new[] { screen.m_gloomdelveToggle, screen.m_rookhavenToggle, screen.m_longGameToggle })
            toggle.OnValueChanged.AddListener(_ => screen.OnGameTypeChanged());
        SheetButton(sheet, "Back", -540, "BACK", k_Neutral, screen.OnBackPressed);
        SheetButton(sheet, "Find", 520, "FIND A MATCH", k_Confirm, screen.OnCreateMatchmakingButtonPressed);
        var buttons = new SceneObject?[Network.k_maxGamePlayers];
        screen.m_factionSelect = FactionSelect(panel, screen.OnFactionSelectPressed, buttons, out var sixth);
        screen.m_sixthPlayerFactionSelect = sixth;
        screen.m_pleaseWait.m_messagePopup = MessageSheet(panel);
        screen.m_pleaseWait.m_minDialogDisplayTime = 1f;
        var keys = panel.AddComponent<OfflineMenuKeys>();
        keys.m_onBack = screen.OnBackPressed;
        register.m_OnEnterMenu.AddListener(screen.OnEnterMenu);
        register.m_OnExitMenu.AddListener(screen.OnExitMenu);
    }

    /// <summary>
    /// Builds the view of one existing game and returns its component for the lobby to keep.
    /// </summary>
    private static UI_OnlineJoinViewGame OnlineJoinViewScreen(SceneObject ui)
    {
        var panel = ScreenPanel(ui, "OnlineJoinViewGame", UI_OnlineJoinViewGame.k_MenuName, out var register);
        var screen = panel.AddComponent<UI_OnlineJoinViewGame>();
        var sheet = ScreenSheet(panel, "ONLINE GAME");
        for (int i = 0; i < Network.k_maxGamePlayers; i++)
        {
            int index = i;
            // No seat is set apart for the local player, so index, place and faction number are
            // the same here. For i = 5 the seat is at x = -400 + 2 * 290 = 180, y = -50.
            var pos = new Vector2(-400 + (i % 3) * 290, i < 3 ? 200 : -50);
            var holder = UiFactory.Rect("SeatBase" + (i + 1), sheet, pos, k_OnlineSeatSize);
            if (i == Network.k_maxGamePlayers - 1)
                screen.m_sixthPlayerSlotBase = holder;
            screen.m_factionSlots[i] = OnlineSeat(holder, "Seat" + (i + 1), Vector2.Zero, i, () => screen.OnPlayerPressed(index));
        }
        // These three get no change listener here, unlike the toggles on the other two set-up
        // screens.
        screen.m_gloomdelveToggle = Tag(sheet, "Gloomdelve", new Vector2(520, 200), "GLOOMDELVE", BoardPalette.k_Gloomdelve);
        screen.m_rookhavenToggle = Tag(sheet, "Rookhaven", new Vector2(520, 160), "ROOKHAVEN", BoardPalette.k_Rookhaven);
        screen.m_longGameToggle = Tag(sheet, "LongGame", new Vector2(520, 120), "LONG GAME", BoardPalette.k_Stone);
        UiFactory.Label("Caption", UiFactory.Rect("TimerCaption", sheet, new Vector2(520, 40), new Vector2(300, 32)), "TURN TIMER", 22, FactionStyle.k_Ink);
        screen.m_timerValueText = UiFactory.Label("Timer", UiFactory.Rect("TimerRect", sheet, new Vector2(520, 0), new Vector2(300, 40)), "", 28, FactionStyle.k_Ink);
        SheetButton(sheet, "Back", -540, "BACK", k_Neutral, screen.OnBackPressed);
        screen.m_leaveButton = SheetButton(sheet, "Leave", 0, "DELETE / LEAVE", k_Danger, screen.OnDeletePressed).SceneObject;
        // The object and its text are both kept, so the screen can hide the button or replace the
        // starting caption.
        var start = SheetButton(sheet, "Action", 540, "JOIN", k_Confirm, screen.OnJoinGameButtonPressed);
        screen.m_startGameObj = start.SceneObject;
        screen.m_startGameText = start.SceneObject.GetComponentInChildren<Text>(true);
        // The screen's own array is filled, so all the buttons stay reachable. The sixth is simply
        // its last entry, which is why the out value is dropped.
        screen.m_factionSelect = FactionSelect(panel, screen.OnFactionSelectPressed, screen.m_factionSelectButtons, out _);
        // A seated player's tap opens their profile over the game.
        screen.m_profilePopup = ProfilePopupBuilder.Build(panel);
        // Made after the profile popup, so a confirmation can lie over an open profile.
        screen.m_confirmPopup = MessageSheet(panel);
        var keys = panel.AddComponent<OfflineMenuKeys>();
        keys.m_onBack = screen.OnBackPressed;
        register.m_OnEnterMenu.AddListener(screen.OnEnterMenu);
        register.m_OnExitMenu.AddListener(screen.OnExitMenu);
        return screen;
    }

    private static void OnlineChatScreen(SceneObject ui)
    {
        var panel = ScreenPanel(ui, "OnlineChat", UI_OnlineChat.k_MenuName, out var register);
        var screen = panel.AddComponent<UI_OnlineChat>();
        var sheet = ScreenSheet(panel, "ONLINE CHAT");
        // The chat is built straight into the sheet, and the returned popup is the screen's only
        // handle on it.
        screen.m_Popup_Chat = ChatBuilder.BuildInto(sheet, new Vector2(0, 10), new Vector2(1100, 700));
        SheetButton(sheet, "Back", -540, "BACK", k_Neutral, screen.OnBackPressed);
        var keys = panel.AddComponent<OfflineMenuKeys>();
        keys.m_onBack = screen.OnBackPressed;
        register.m_OnEnterMenu.AddListener(screen.OnEnterMenu);
        register.m_OnExitMenu.AddListener(screen.OnExitMenu);
    }
}
