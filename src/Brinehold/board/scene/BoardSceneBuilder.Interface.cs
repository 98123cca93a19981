/*
 * Lays out the canvas drawn over the board: the local player's bar, the opponents' column with one
 * large view, the turn buttons, drop banners, agent tray, log, magnifier and popups. Interface
 * drives the build and passes one Parts object to its helpers, which create scene objects and
 * leave references to them in the game, its managers and Parts. The order of the calls matters,
 * because later children of the canvas are drawn over earlier ones and some helpers read what
 * others stored: Banners needs the BarZone that LocalPlayer sets, and the text mirror needs the
 * pile counts that Decks makes for the map. Popups is a separate step on a root of its own, though
 * it hands the canvas on to the tutorial builder.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

public static partial class BoardSceneBuilder
{
    // The interface canvas is laid out for 1920x1080 with its origin at the centre.
    private static readonly Vector2 k_TrayPosition = new(-850, -455);
    /// <summary>
    /// The centre of the bar on the canvas; whatever is parented to the bar is placed relative to
    /// this point. At 1000 wide the bar runs from x = -750 to 250, so its left edge meets the right
    /// edge of the agent tray, which is 200 wide around -850. Move or widen one and the other has
    /// to follow.
    /// </summary>
    private static readonly Vector2 k_LocalArea = new(-250, -455);
    private static readonly Vector2 k_LocalAreaSize = new(1000, 150);
    private static readonly Vector2 k_LocalStatsSize = new(300, 150);
    /// <summary>
    /// Given in canvas coordinates although the button is a child of the bar. LocalPlayer subtracts
    /// k_LocalArea, which puts it at (700, -25) inside the bar's space, well past the bar's right
    /// edge at 500.
    /// </summary>
    private static readonly Vector2 k_LordButton = new(450, -480);
    private const int k_LocalFontSize = 16;
    /// <summary>
    /// The first number is the row's x on the canvas and the 250 cancels the bar's own x of -250,
    /// so -230 + 250 = 20 is the x inside the bar. The row then spans -170 to 210, to the right of
    /// the stats, which end at -200. If k_LocalArea.X changes, the 250 in both rows must change
    /// with it.
    /// </summary>
    private static readonly Vector2 k_LocalQuestRow = new(-230 + 250, 0), k_LocalQuestRowSize = new(380, 140);
    /// <summary>
    /// Spans 230 to 490 inside the bar, which leaves 20 units after the quest row and 10 before the
    /// bar's right edge.
    /// </summary>
    private static readonly Vector2 k_LocalIntrigueRow = new(110 + 250, 0), k_LocalIntrigueRowSize = new(260, 140);
    /// <summary>
    /// Fractions of the full card size. The two row scales are used twice, once for the locator and
    /// once for the spacing of the layout, and both uses must take the same constant or the cards
    /// drift apart or pile up.
    /// </summary>
    private const float k_RowCardScale = 0.45f, k_HiddenCardScale = 0.3f, k_AnnounceCardScale = 0.6f, k_LargeRowCardScale = 0.32f;
    private const float k_PanelAgentScale = 0.6f;
    /// <summary>
    /// The top is the upper edge of the column, not its centre; Opponents works out the centre from
    /// it, so the column grows downwards when panels are added.
    /// </summary>
    private const float k_OpponentColumnX = 846, k_OpponentColumnTop = 446, k_OpponentGap = 4;
    private static readonly Vector2 k_LargeViewPosition = new(505, 272);
    private static readonly Vector2 k_ButtonSize = new(170, 56);

    /// <summary>
    /// Builds the whole canvas in drawing order, back to front. The game must already carry its
    /// animation, drag, magnify and card managers, since they are used here without a fallback.
    /// </summary>
    private static void Interface(Parts parts)
    {
        var ui = parts.Interface.SceneObject;
        var game = parts.Game;
        var mirror = ui.AddComponent<BoardTextMirror>();
        mirror.m_Game = game;
        // These three references are copied once, so Decks must have filled them in Parts before
        // this point; a text created later would not reach the mirror.
        mirror.m_QuestPile = parts.QuestPileText;
        mirror.m_IntriguePile = parts.IntriguePileText;
        mirror.m_BuildingPile = parts.BuildingPileText;
        game.m_TextRoundNumber = "";
        var round = BoardUi.Panel("Round", ui, new Vector2(-860, 500), new Vector2(170, 44), BoardPalette.k_Parchment);
        round.RaycastTarget = false;
        BoardUi.Label("Label", round.SceneObject, new Vector2(-30, 0), new Vector2(100, 40), "ROUND", 18, BoardPalette.k_Ink, bBold: true);
        mirror.m_Round = BoardUi.Label("Number", round.SceneObject, new Vector2(50, 0), new Vector2(50, 40), "", 26, BoardPalette.k_Ink, bBold: true);
        var prompt = BoardUi.Panel("OptionPrompt", ui, new Vector2(0, 500), new Vector2(900, 50), Color.FromRgba32(30, 30, 36, 230));
        prompt.RaycastTarget = false;
        mirror.m_Prompt = BoardUi.Label("Text", prompt.SceneObject, Vector2.Zero, new Vector2(880, 46), "", 24, Color.White, bBold: true);
        // The mirror gets the banner as well as its text, so that the empty strip can stay hidden
        // until there is a prompt. The mirror itself sits on the canvas, so switching the banner
        // off does not switch it off too.
        mirror.m_PromptBanner = prompt.SceneObject;
        prompt.SceneObject.SetActive(false);
        LocalPlayer(parts, ui);
        Opponents(parts, ui);
        TurnButtons(parts, ui);
        Banners(parts, ui);
        var announce = parts.Game.m_AnimationManager!;
        // The two announce points share one place and size and differ in hidden status: a card
        // passing the second one is treated as hidden. Keep them together, or public and secret
        // cards will be announced in different spots.
        announce.m_LocatorAnnounceVisible = Locator(ui, "AnnounceVisible", new Vector2(0, 80), CardFaceBuilder.k_CardSize * 1.3f, 1.3f);
        announce.m_LocatorAnnounceHidden = Locator(ui, "AnnounceHidden", new Vector2(0, 80), CardFaceBuilder.k_CardSize * 1.3f, 1.3f, ELocatorHiddenStatus.HIDDEN);
        // Both layers are points of zero size at the centre, so a child's position in them reads
        // as a canvas position. They are made after the bar, panels and banners so that moving
        // pieces are drawn above those, and before the log, magnifier and popup, which cover them.
        parts.AnimationLayer = BoardUi.Rect("AnimationLayer", ui, Vector2.Zero, Vector2.Zero);
        parts.DraggingLayer = BoardUi.Rect("DraggingLayer", ui, Vector2.Zero, Vector2.Zero);
        // Whatever is carried must let the pointer find the zone below it.
        parts.DraggingLayer.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        LogAndSummary(parts, ui);
        Magnifier(parts, ui);
        var forfeit = BoardUi.Panel("Popup_Forfeit", ui, Vector2.Zero, new Vector2(640, 260), Color.FromRgba32(30, 30, 40, 245));
        game.m_Popup_Forfeit = forfeit.SceneObject;
        mirror.m_Forfeit = BoardUi.Label("Text", forfeit.SceneObject, new Vector2(0, 40), new Vector2(600, 100), "", 26, Color.White, bBold: true);
        var ok = Button(forfeit.SceneObject, "Button", new Vector2(0, -70), "OK", BoardPalette.k_Parchment);
        ok.OnClick.AddListener(game.OnForfeitPopupButtonPressed);
        forfeit.SceneObject.SetActive(false);
        InGameNetworkListenerBuilder.Build(ui);
        game.m_DropNotice = DropNotice.Build(ui);
        game.m_ConfirmPrompt = ConfirmPrompt.Build(ui, "ConfirmPrompt");
    }

    /// <summary>The log button and its panel, drawn over the board and under the magnifier, which brings their cards forward.</summary>
    private static void LogAndSummary(Parts parts, SceneObject ui)
    {
        var log = Child<BrineholdLogAndSummary>(ui, "LogAndSummary");
        parts.Game.m_LogSummaryScreen = log;
        parts.LogAndSummary = log;
        // The card layer is read as soon as Child returns, so the log component must have created
        // it by then. Without a magnify manager this link is simply skipped.
        if (parts.Game.m_MagnifyManager)
            parts.Game.m_MagnifyManager!.m_MagnifyCardOverrideLayer = log.m_CardLayer;
    }

    /// <summary>The magnifier, which comes above the popups whenever it brings a card forward; every card piece reaches it through the card registry.</summary>
    private static void Magnifier(Parts parts, SceneObject ui)
    {
        // The manager already exists on the game and only its visuals are built here. It is given
        // its game before Build runs, and is handed to the card manager and Parts afterwards.
        var magnifier = parts.Game.m_MagnifyManager!;
        magnifier.m_BrineholdGame = parts.Game;
        MagnifierBuilder.Build(magnifier, ui);
        parts.Game.m_CardManager!.m_MagnifyManager = magnifier;
        parts.Magnifier = magnifier;
    }

    /// <summary>
    /// Makes a coloured panel with a click component and a label that fills it. Without a size it
    /// takes k_ButtonSize, 170 by 56; a lower button gets the smaller font, so the 80 by 32 "HIDE"
    /// button is written at 16 instead of 22. The ink is chosen from the panel's colour. Inside the
    /// angle brackets Button means the component type, while in a call it means this method.
    /// </summary>
    private static Button Button(SceneObject parent, string name, Vector2 position, string label, Color color, Vector2? size = null)
    {
        var extent = size ?? k_ButtonSize;
        var image = BoardUi.Panel(name, parent, position, extent, color);
        var button = image.SceneObject.AddComponent<Button>();
        BoardUi.Label("Label", image.SceneObject, Vector2.Zero, extent, label, extent.Y < k_ButtonSize.Y ? 16 : 22, BoardPalette.InkOn(color), bBold: true);
        return button;
    }

    /// <summary>
    /// Places four buttons in two columns and two rows at the lower right, 20 units apart across
    /// and 14 up and down. The game keeps the scene objects, which is what gets shown and hidden,
    /// while Parts keeps the button components. They start hidden, so one that should be usable has
    /// to be switched on first.
    /// </summary>
    private static void TurnButtons(Parts parts, SceneObject ui)
    {
        var game = parts.Game;
        var endTurn = Button(ui, "EndTurn", new Vector2(840, -480), "END TURN", Color.FromRgba32(60, 140, 70));
        endTurn.OnClick.AddListener(game.OnButtonPressedEndTurn);
        var undo = Button(ui, "Undo", new Vector2(650, -480), "UNDO", Color.FromRgba32(150, 110, 50));
        undo.OnClick.AddListener(game.OnButtonPressedUndo);
        var commit = Button(ui, "Commit", new Vector2(840, -410), "COMMIT", Color.FromRgba32(50, 100, 170));
        commit.OnClick.AddListener(game.OnButtonPressedCommit);
        var none = Button(ui, "NoAction", new Vector2(650, -410), "NO ACTION", Color.FromRgba32(110, 110, 110));
        none.OnClick.AddListener(game.OnButtonPressedNoAction);
        game.m_Button_EndTurn = endTurn.SceneObject;
        game.m_Button_Undo = undo.SceneObject;
        game.m_Button_Commit = commit.SceneObject;
        game.m_Button_NoAction = none.SceneObject;
        parts.EndTurn = endTurn;
        parts.Undo = undo;
        parts.Commit = commit;
        parts.NoAction = none;
        foreach (var b in new[] { endTurn, undo, commit, none })
            b.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Builds the bar and binds it to the game as the local player's panel. The view comes from the
    /// same builder family as the rivals' panels and is then reshaped: its quest and intrigue lists
    /// are moved out into rows, the icons they replace are removed, and only then does PanelPlaces
    /// set the remaining places, because it decides by which icons are still there.
    /// </summary>
    private static void LocalPlayer(Parts parts, SceneObject ui)
    {
        var game = parts.Game;
        var area = BoardUi.Panel("LocalPlayer", ui, k_LocalArea, k_LocalAreaSize, Color.FromRgba32(30, 34, 40, 220));
        var local = area.SceneObject;
        // The player's own bar is the generic fixed zone.
        parts.BarZone = local.AddComponent<DragTargetZone>();
        var panel = local.AddComponent<PlayerData>();
        panel.m_AnimationManager = game.m_AnimationManager;
        game.m_LocalPlayerData = panel;
        var colorizers = local.AddComponent<ColorByFactionMasterList>();
        game.m_colorizerList = colorizers;
        // Left edge of the bar in its own space, -500. The stats are 300 wide, so their centre is
        // at -500 + 150 = -350.
        float left = -k_LocalAreaSize.X * 0.5f;
        var stats = BoardUi.Rect("Stats", local, new Vector2(left + k_LocalStatsSize.X * 0.5f, 0), k_LocalStatsSize);
        var view = PlayerPanelBuilder.View("View", stats, k_LocalStatsSize, k_LocalFontSize);
        panel.m_InterfaceStatic = view;
        parts.Panels.Add(panel);
        colorizers.m_localPlayerColorizers = [view.GetComponent<ColorByFaction>()];
        // The player's own quests and intrigue cards stand face up in rows on the bar, so they fly there, not to the icons.
        var quests = LocalRow(view.m_ListActiveQuests!, local, "ActiveQuestTray", k_LocalQuestRow, k_LocalQuestRowSize);
        var intrigue = LocalRow(view.m_ListIntrigueCards!, local, "IntrigueTray", k_LocalIntrigueRow, k_LocalIntrigueRowSize);
        // Half the bar's height plus half a tab's height, so the tabs stand on the bar's upper
        // edge without covering the cards.
        float tabY = k_LocalAreaSize.Y * 0.5f + BoardTrays.k_TabSize.Y * 0.5f;
        game.m_LocalPlayerActiveQuestToggle = BoardTrays.Tab("ActiveQuestTab", local, new Vector2(k_LocalQuestRow.X, tabY), "QUESTS", quests);
        game.m_LocalPlayerIntrigueCardToggle = BoardTrays.Tab("IntrigueTab", local, new Vector2(k_LocalIntrigueRow.X, tabY), "INTRIGUE", intrigue);
        // Both icons must be gone and both fields null before PanelPlaces runs. With an icon still
        // set it would shrink the matching list to k_HiddenCardScale and make its cards impossible
        // to drag, and it would turn the intrigue list face down.
        SceneObject.DestroyImmediate(view.m_IconActiveQuests!.SceneObject);
        SceneObject.DestroyImmediate(view.m_IconIntrigueCards!.SceneObject);
        view.m_IconActiveQuests = view.m_IconIntrigueCards = null;
        // Set before PanelPlaces, which leaves a completed-quest list alone when it is already
        // visible to the local player. Without the flag the list would be reset to the small scale
        // and the CUSTOM status that rivals get.
        SetLocator(view.m_ListCompletedQuests!, k_RowCardScale, ELocatorHiddenStatus.VISIBLE, ECardDragType.Never);
        view.m_ListCompletedQuests!.m_bVisibleToLocalPlayer = true;
        // The slot's centre lies 55 units beyond the bar's right edge, at x = 555 in the bar's
        // space. It has to be stored in the view before PanelPlaces, which sets up
        // m_LocatorLordCard without checking it for null.
        var lordSlot = Locator(local, "LordSlot", new Vector2(-left + 55, 0), CardFaceBuilder.k_CardSize * k_RowCardScale, k_RowCardScale);
        lordSlot.m_bVisibleToLocalPlayer = true;
        game.m_LocalPlayerLord = lordSlot;
        view.m_LocatorLordCard = lordSlot;
        // Puts the plot-quest card 120 units above the bar's upper edge, at y = 75 + 120 = 195 in
        // the view's terms.
        PanelPlaces(view, new Vector2(0, k_LocalAreaSize.Y * 0.5f + 120));
        // Beside the lord's slot, below the map's rim.
        var lord = Button(local, "LordButton", k_LordButton - k_LocalArea, "LORD", BoardPalette.k_LordColor);
        lord.OnClick.AddListener(game.OnButtonPressedLord);
        parts.Lord = lord;
        AgentTray(parts, ui);
    }

    /// <summary>A row of the bar in a tray of its own, open at first.</summary>
    private static TrayToggle LocalRow(BrineholdAnimationLocator row, SceneObject bar, string trayName, Vector2 position, Vector2 size)
    {
        // The wrapper takes over the row's place on the bar and the row is centred in it at the
        // same size, so the tray can work on the row without changing where the bar thinks it is.
        var wrapper = BoardUi.Rect(trayName, bar, position, size);
        row.SceneObject.SetParent(wrapper, false);
        row.SceneObject.Rect!.AnchoredPosition = Vector2.Zero;
        row.SceneObject.Rect.SizeDelta = size;
        SetLocator(row, k_RowCardScale, ELocatorHiddenStatus.VISIBLE, ECardDragType.Selectable);
        row.m_bVisibleToLocalPlayer = true;
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Cards are drawn at a fraction of their size, so most of their unscaled width is overlap.
        layout.Spacing = -CardFaceBuilder.k_CardSize.X * (1 - k_RowCardScale) - 4;
        // Cards fill from the left. The layout only positions them and leaves their size alone,
        // because the spacing is reckoned from the full card width: the step from card to card is
        // 0.45 of a width less 4, so neighbours overlap by 4 units as drawn.
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        row.SceneObject.AddComponent<HandRowRaise>();
        return BoardTrays.Tray(wrapper, row.SceneObject.Name, true);
    }

    /// <summary>Display rules of the places a view's cards and agents land on; the plot-quest card shows beside the panel.</summary>
    private static void PanelPlaces(PlayerInterface view, Vector2 plotAnnounce)
    {
        // Keeps the scale and drag type the list already has and changes only its hidden status,
        // so the local row set up by LocalRow stays selectable at its own scale. For a view that
        // still has a quest icon, the values are replaced a few lines further down.
        SetLocator(view.m_ListActiveQuests!, view.m_ListActiveQuests!.m_CardDisplayScale, ELocatorHiddenStatus.VISIBLE, view.m_ListActiveQuests.m_CardDragType);
        if (view.m_IconIntrigueCards)
            SetLocator(view.m_ListIntrigueCards!, k_HiddenCardScale, ELocatorHiddenStatus.HIDDEN, ECardDragType.Never);
        if (view.m_IconActiveQuests)
            SetLocator(view.m_ListActiveQuests!, k_HiddenCardScale, ELocatorHiddenStatus.VISIBLE, ECardDragType.Never);
        if (view.m_IconCompletedQuests && !view.m_ListCompletedQuests!.m_bVisibleToLocalPlayer)
            SetLocator(view.m_ListCompletedQuests, k_HiddenCardScale, ELocatorHiddenStatus.CUSTOM, ECardDragType.Never);
        // A removed icon is null here and is skipped. The others keep their hidden status and get
        // only the common icon scale and the ban on dragging, which is why the intrigue icon's
        // status is set after this loop.
        foreach (var icon in new[] { view.m_IconIntrigueCards, view.m_IconActiveQuests, view.m_IconCompletedQuests })
            if (icon)
                SetLocator(icon!, PlayerPanelBuilder.k_IconCardScale, icon!.m_HiddenStatus, ECardDragType.Never);
        // A rival's hand is secret: cards drawn into it pass the hidden announce point and fly face down.
        if (view.m_IconIntrigueCards)
            view.m_IconIntrigueCards!.m_HiddenStatus = ELocatorHiddenStatus.HIDDEN;
        SetLocator(view.m_IconWorker!, k_PanelAgentScale, ELocatorHiddenStatus.VISIBLE, ECardDragType.Never);
        SetLocator(view.m_ReturnWorker!, k_PanelAgentScale, ELocatorHiddenStatus.VISIBLE, ECardDragType.Never);
        // The announce place is moved per view: above the bar for the local player, to the left of
        // the panel for rivals, whose column stands near the right edge of the canvas.
        var announce = view.m_PlotQuestAnnounceLocator!;
        announce.SceneObject.Rect!.AnchoredPosition = plotAnnounce;
        announce.SceneObject.Rect.SizeDelta = CardFaceBuilder.k_CardSize * k_AnnounceCardScale;
        SetLocator(announce, k_AnnounceCardScale, ELocatorHiddenStatus.VISIBLE, ECardDragType.Never);
        SetLocator(view.m_LocatorLordCard!, k_RowCardScale, ELocatorHiddenStatus.VISIBLE, ECardDragType.Never);
        // The lord's place is marked visible to the local player in whichever view is passed in.
        // The view must have a lord locator, and the local one gets its slot just before the call.
        view.m_LocatorLordCard!.m_bVisibleToLocalPlayer = true;
    }

    /// <summary>The agent tray: the piece the player may drag now, with the faction's emblem under it; and the tavern tokens.</summary>
    private static void AgentTray(Parts parts, SceneObject ui)
    {
        var game = parts.Game;
        var tray = BoardUi.Panel("AgentTray", ui, k_TrayPosition, new Vector2(200, 150), Color.FromRgba32(30, 34, 40, 230));
        tray.RaycastTarget = false;
        var workerTray = tray.SceneObject.AddComponent<BrineholdWorkerTray>();
        game.m_LocalPlayerWorkerTray = workerTray;
        // The tray works through the game's managers, so these must be set on the game before the
        // interface is built; the references are copied once.
        workerTray.m_WorkerManager = game.m_WorkerManager;
        workerTray.m_AnimationManager = game.m_AnimationManager;
        workerTray.m_DragManager = game.m_DragManager;
        // Starts with the emblem of faction 0; the image is kept in the tray component, so the
        // emblem can be replaced once the player's faction is known.
        var emblem = BoardUi.Image("Faction", tray.SceneObject, new Vector2(-60, 40), new Vector2(48, 48), Color.White, BoardArt.FactionEmblem(0));
        emblem.RaycastTarget = false;
        workerTray.m_FactionImage = emblem;
        // Made before the agent locator and centred on the same point, so the glow lies behind the
        // agent standing there.
        var glow = BoardUi.Image("Glow", tray.SceneObject, new Vector2(-30, -10), new Vector2(120, 130), Color.White, sprite: BoardArt.GlowSprite);
        glow.RaycastTarget = false;
        workerTray.m_ActiveWorkerGlow = glow.SceneObject;
        // Dragging is allowed from these two places at any time, unlike the panel places, which
        // forbid it. An agent and a resource have separate places, so one does not displace the
        // other.
        workerTray.m_ActiveWorkerLocator = Locator(tray.SceneObject, "ActiveAgent", new Vector2(-30, -10), BoardTemplates.k_AgentSize, 1.3f, dragType: ECardDragType.Always);
        workerTray.m_ActiveResourceLocator = Locator(tray.SceneObject, "ActiveResource", new Vector2(60, -10), BoardTemplates.k_TokenSize, 1.3f, dragType: ECardDragType.Always);
        BoardUi.Label("Label", tray.SceneObject, new Vector2(20, 58), new Vector2(140, 24), "YOUR AGENTS", 15, Color.White, bBold: true);
        // The position in this array is not the token's number: entries 0 to 4 match, but entry 5
        // holds token 6, as number 5 is left out. Token 6 is also the one used for the tavern's
        // corruption below.
        workerTray.m_TemplatesPlaceResource = [BoardTemplates.k_TokenPrefix + 0, BoardTemplates.k_TokenPrefix + 1, BoardTemplates.k_TokenPrefix + 2,
            BoardTemplates.k_TokenPrefix + 3, BoardTemplates.k_TokenPrefix + 4, BoardTemplates.k_TokenPrefix + 6];
        // Tavern tokens for the tavern choices stand to the right of the local area.
        game.m_TemplateTavernAdventurers = [BoardTemplates.k_TokenPrefix + 1, BoardTemplates.k_TokenPrefix + 2, BoardTemplates.k_TokenPrefix + 3, BoardTemplates.k_TokenPrefix + 4];
        game.m_TavernAdventurers = new BrineholdResource?[4];
        // The three tavern arrays run in step: entry i is the place for template i, which is token
        // i + 1. Places stand 54 units apart from x = 320, so the four are at 320, 374, 428 and
        // 482, and the corruption token takes the fifth at 536. The tokens themselves start empty.
        game.m_LocatorTavernAdventurers = new SceneObject?[4];
        for (int i = 0; i < 4; i++)
            game.m_LocatorTavernAdventurers[i] = BoardUi.Rect("TavernToken" + i, ui, new Vector2(320 + i * 54, -330), BoardTemplates.k_TokenSize);
        game.m_TemplateTavernCorruption = BoardTemplates.k_TokenPrefix + 6;
        game.m_LocatorTavernCorruption = BoardUi.Rect("TavernCorruption", ui, new Vector2(320 + 4 * 54, -330), BoardTemplates.k_TokenSize);
    }

    /// <summary>
    /// One compact panel per faction in a column down the right edge, bound seats first (the controller orders them),
    /// and the large view that shows one opponent at a time beside the column.
    /// </summary>
    private static void Opponents(Parts parts, SceneObject ui)
    {
        var game = parts.Game;
        // One gap fewer than panels. Five panels 100 high, for example, would give 5 * 100 + 4 * 4
        // = 516, and the centre would lie at 446 - 258 = 188, which keeps the upper edge at
        // k_OpponentColumnTop.
        float height = k_FactionCount * PlayerPanelBuilder.k_CompactSize.Y + (k_FactionCount - 1) * k_OpponentGap;
        var column = BoardUi.Rect("Opponents", ui, new Vector2(k_OpponentColumnX, k_OpponentColumnTop - height * 0.5f),
            new Vector2(PlayerPanelBuilder.k_CompactSize.X, height));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = k_OpponentGap;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        // The large view opens as a tray over the map when a panel is tapped, and closes from its own button.
        var details = BoardUi.Rect("OpponentDetails", ui, k_LargeViewPosition, PlayerPanelBuilder.k_LargeSize);
        // Built before the column's panels because each of them is given this one view to show
        // itself in. The tray around it starts closed.
        var large = PlayerPanelBuilder.LargeView(details, Vector2.Zero);
        var tray = BoardTrays.Tray(details, large.SceneObject.Name, false);
        parts.LargeView = large;
        parts.OpponentDetails = tray;
        // Placed from the lower right corner of the view: with a size of 80 by 32 it ends 10 units
        // from the right edge and 4 from the lower one.
        var close = Button(large.SceneObject, "Close", new Vector2(PlayerPanelBuilder.k_LargeSize.X * 0.5f - 50, -PlayerPanelBuilder.k_LargeSize.Y * 0.5f + 20),
            "HIDE", BoardPalette.k_Parchment, new Vector2(80, 32));
        close.OnClick.AddListener(tray.ToggleTrayState);
        PanelPlaces(large, new Vector2(-PlayerPanelBuilder.k_LargeSize.X * 0.5f - 90, 0));
        // Has to follow PanelPlaces, which may have set the quest list to the small hidden-card
        // scale; ShowRow then gives it the scale it is read at.
        ShowRow(large.m_ListActiveQuests!, large.SceneObject, new Vector2(0, -PlayerPanelBuilder.k_LargeSize.Y * 0.5f - 60));
        game.m_OpponentPlayerData = new PlayerData?[k_FactionCount];
        for (int f = 0; f < k_FactionCount; f++)
        {
            // The position is zero because the column's layout places the panels in the order they
            // are created. The index f serves as the faction here and as the place in
            // m_OpponentPlayerData.
            var panel = PlayerPanelBuilder.Panel("Opponent" + f, column, Vector2.Zero, f, large);
            panel.m_AnimationManager = game.m_AnimationManager;
            PanelPlaces(panel.m_InterfaceStatic!, new Vector2(-PlayerPanelBuilder.k_CompactSize.X * 0.5f - 90, 0));
            game.m_OpponentPlayerData[f] = panel;
            parts.Panels.Add(panel);
            // The taps of the column share one tray, so there is one large view to open and not
            // one per rival.
            var tap = panel.SceneObject.AddComponent<BoardPanelTap>();
            tap.m_Panel = panel;
            tap.m_Tray = tray;
        }
    }

    /// <summary>The large view's active quests stand face up under it, since an opponent's quests are no secret.</summary>
    private static void ShowRow(BrineholdAnimationLocator row, SceneObject view, Vector2 position)
    {
        // Moves the list out of its place in the view and centres it 60 units below the view's
        // lower edge, as wide as the view.
        row.SceneObject.SetParent(view, false);
        row.SceneObject.Rect!.AnchoredPosition = position;
        row.SceneObject.Rect.SizeDelta = new Vector2(PlayerPanelBuilder.k_LargeSize.X, CardFaceBuilder.k_CardSize.Y * k_LargeRowCardScale);
        SetLocator(row, k_LargeRowCardScale, ELocatorHiddenStatus.VISIBLE, ECardDragType.Never);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // The step from card to card is the drawn width plus 2, so these cards stand side by side
        // with a gap of 2 units, unlike the overlapping rows of the bar.
        layout.Spacing = -CardFaceBuilder.k_CardSize.X * (1 - k_LargeRowCardScale) + 2;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
    }

    // Banners for cards taken from the board lie over the bar's rows, where the player keeps what he takes; those
    // for cards played from the hand lie in a strip just above the bar, so a card is lifted out of the hand before
    // it is over one. Neither covers a space of the city.
    private static readonly Vector2 k_TakeBanner = new(-235, -455), k_TakeBannerSize = new(430, 150);
    /// <summary>
    /// Covers the intrigue row, from x = 0 to 250 on the canvas, while the take banner covers the
    /// quest row from -450 to -20. The two can therefore be shown together as a choice between
    /// taking and discarding.
    /// </summary>
    private static readonly Vector2 k_DiscardBuildingBanner = new(125, -455), k_DiscardBuildingBannerSize = new(250, 150);
    /// <summary>
    /// Both reach from y = -350 to -180, which leaves 30 units above the bar's upper edge at -380.
    /// They stand side by side with 20 units between them.
    /// </summary>
    private static readonly Vector2 k_HandActionBanner = new(-235, -265), k_HandDiscardBanner = new(215, -265), k_HandBannerSize = new(430, 170);
    /// <summary>
    /// Used for the rim's first alpha and for the normal state of the animation; sharing it keeps
    /// the rim from jumping when the animator starts.
    /// </summary>
    private const float k_BannerIdleGlow = 0.35f;
    public const string k_GlowNormalState = "Normal", k_GlowHighlightedState = "Highlighted";

    /// <summary>
    /// Creates the banners hidden and gives them to the manager, then fills the drag manager's
    /// table of zones. It has to run after LocalPlayer, which makes the bar's zone, and
    /// parts.MapZone must be set as well.
    /// </summary>
    private static void Banners(Parts parts, SceneObject ui)
    {
        var manager = ui.AddComponent<ActionBannerManager>();
        parts.Game.m_ActionBannerManager = manager;
        manager.m_DragManager = parts.Game.m_DragManager;
        var green = Color.FromRgba32(40, 130, 60, 225);
        var red = Color.FromRgba32(150, 40, 40, 225);
        var white = Color.FromRgba32(90, 90, 100, 225);
        var purple = Color.FromRgba32(120, 55, 160, 225);
        // Several banners share a place: five lie on the take banner's spot, and playing an
        // intrigue shares its spot with completing a quest. Where two such banners were shown at
        // once, the one created later would cover the other.
        manager.m_BannerPlayIntrigue = Banner(ui, "BannerPlayIntrigue", "PLAY INTRIGUE", "drop the card here to play it", k_HandActionBanner, k_HandBannerSize, white);
        manager.m_BannerDiscardIntrigue = Banner(ui, "BannerDiscardIntrigue", "DISCARD INTRIGUE", "drop the card here to discard it", k_HandDiscardBanner, k_HandBannerSize, red);
        manager.m_BannerAcquireQuest = Banner(ui, "BannerAcquireQuest", "TAKE QUEST", "drop the quest here to take it", k_TakeBanner, k_TakeBannerSize, green);
        manager.m_BannerCompleteQuest = Banner(ui, "BannerCompleteQuest", "COMPLETE QUEST", "drop the quest here to complete it", k_HandActionBanner, k_HandBannerSize, purple);
        manager.m_BannerSelectRevealedQuest = Banner(ui, "BannerSelectRevealedQuest", "TAKE QUEST", "drop the quest here to take it", k_TakeBanner, k_TakeBannerSize, green);
        manager.m_BannerDiscardQuest = Banner(ui, "BannerDiscardQuest", "DISCARD QUEST", "drop the quest here to discard it", k_HandDiscardBanner, k_HandBannerSize, red);
        manager.m_BannerSelectBuilding = Banner(ui, "BannerSelectBuilding", "BUILD", "drop the building here to choose it", k_TakeBanner, k_TakeBannerSize, green);
        manager.m_BannerSelectRevealedBuilding = Banner(ui, "BannerSelectRevealedBuilding", "TAKE BUILDING", "drop the building here to take it", k_TakeBanner, k_TakeBannerSize, green);
        manager.m_BannerDiscardBuilding = Banner(ui, "BannerDiscardBuilding", "DISCARD BUILDING", "drop the building here", k_DiscardBuildingBanner, k_DiscardBuildingBannerSize, red);
        manager.m_BannerReturnAgent = Banner(ui, "BannerReturnAgent", "RETURN AGENT", "drop the agent here to return it", k_TakeBanner, k_TakeBannerSize, white);
        var drag = parts.Game.m_DragManager!;
        // The table is indexed by drag target number, so 13 entries allow the numbers 0 to 12.
        // Entries not set here stay null. A higher target number needs a longer array.
        drag.m_DragTargetZones = new DragTargetZone?[13];
        drag.m_DragTargetZones[(int)InterfaceSelectionHints.EDragTargetType.E_DRAGTARGET_GENERIC] = parts.BarZone;
        drag.m_DragTargetZones[(int)InterfaceSelectionHints.EDragTargetType.E_DRAGTARGET_ASSIGNWORKER] = parts.MapZone;
        // The zone is taken from the banner's scene object, which is already inactive at this
        // point; the table holds it all the same, so showing the banner later is enough to bring
        // it into play.
        drag.m_DragTargetZones[10] = manager.m_BannerReturnAgent.GetComponent<DragTargetZone>();
        drag.m_DragTargetZones[11] = manager.m_BannerSelectRevealedQuest.GetComponent<DragTargetZone>();
        drag.m_DragTargetZones[12] = manager.m_BannerSelectRevealedBuilding.GetComponent<DragTargetZone>();
    }

    /// <summary>A drop zone with its action and an instruction, and a rim that glows faintly while shown and fully while a piece is over it.</summary>
    private static SceneObject Banner(SceneObject ui, string name, string action, string instruction, Vector2 position, Vector2 size, Color color)
    {
        var banner = BoardUi.Panel(name, ui, position, size, color);
        var zone = banner.SceneObject.AddComponent<DragTargetZone>();
        // The rim reaches 18 units past the banner on each side. The name "Glow" is also the path
        // the animation clips use to find it, so renaming the object would leave the alpha
        // unanimated.
        var glow = BoardUi.Image("Glow", banner.SceneObject, Vector2.Zero, size + new Vector2(36, 36), Color.FromRgba32(255, 236, 150), sprite: BoardArt.GlowSprite);
        glow.RaycastTarget = false;
        // The clips fade the rim through this group's alpha, so the colour of the image stays as
        // it is.
        glow.SceneObject.AddComponent<CanvasGroup>().Alpha = k_BannerIdleGlow;
        BoardUi.Label("Label", banner.SceneObject, new Vector2(0, 18), new Vector2(size.X - 20, 40), action, 28, Color.White, bBold: true);
        BoardUi.Label("Instruction", banner.SceneObject, new Vector2(0, -24), new Vector2(size.X - 20, 30), instruction, 18, Color.White);
        var animator = banner.SceneObject.AddComponent<Animator>();
        // The banners share one controller, while each has its own animator. The highlighted state
        // raises the rim to full alpha and enlarges the banner to 1.03.
        animator.Controller = s_BannerGlow;
        zone.m_dragOverGlow = animator;
        // Hidden only after its parts are in place; the caller gets the scene object and has to
        // switch it on when the drop is allowed.
        banner.SceneObject.SetActive(false);
        return banner.SceneObject;
    }

    // The zone only ever sets "Highlighted" or "Normal"; as triggers they are used up by the state they lead to,
    // and one that arrives while its state already plays is used up in place, so it cannot fire later.
    private static readonly AnimatorController s_BannerGlow = new AnimatorController("BannerGlow")
        .Trigger("Highlighted").Trigger("Normal")
        .State(k_GlowNormalState, new AnimationClip(k_GlowNormalState, 0.1f).Alpha("Glow", k_BannerIdleGlow, k_BannerIdleGlow).Scale("", Vector3.One, Vector3.One), isDefault: true)
        .State(k_GlowHighlightedState, new AnimationClip(k_GlowHighlightedState, 0.1f).Alpha("Glow", 1f, 1f).Scale("", new Vector3(1.03f), new Vector3(1.03f)))
        .Transition(k_GlowNormalState, k_GlowHighlightedState, t => t.WhenTrigger("Highlighted"))
        .Transition(k_GlowNormalState, k_GlowNormalState, t => t.WhenTrigger("Normal"))
        .Transition(k_GlowHighlightedState, k_GlowNormalState, t => t.WhenTrigger("Normal"))
        .Transition(k_GlowHighlightedState, k_GlowHighlightedState, t => t.WhenTrigger("Highlighted"));

    /// <summary>
    /// Creates the overlays under their own root and registers them on the game. The end-of-game
    /// popup and the chat are switched off here; the hotseat and pause screens are left in whatever
    /// state their components set.
    /// </summary>
    private static void Popups(Parts parts, SceneObject root)
    {
        var game = parts.Game;
        game.m_Popup_EndGame = Child<Popup_EndGame>(root, "Popup_EndGame");
        game.m_Popup_EndGame.SceneObject.SetActive(false);
        game.m_HotseatScreen = Child<HotseatOverlay>(root, "HotseatOverlay");
        game.m_Popup_Chat = new SceneObject("Popup_Chat", root);
        game.m_Popup_Chat.AddComponent<Popup_Chat>();
        // Shown only in online games, from the board's start.
        game.m_Popup_Chat.SetActive(false);
        game.m_PauseScreen = Child<BrineholdPause>(root, "PauseMenu");
        game.m_TutorialRoot = new SceneObject("Tutorial", root);
        // The tutorial's root is stored on the game before this call, and its board pieces are
        // built against the interface canvas, so Interface must have been given its scene object
        // by now.
        TutorialSceneBuilder.BuildBoard(game, parts.Interface.SceneObject);
    }
}
