/*
 * Constructs the popups' object trees and wires them into the components that run them. Build is
 * the entry: it registers the templates, makes the root, calls one method per popup and stores the
 * results in the manager's array or, for the end-of-game popup, on the game. Each of those methods
 * fills the popup's public fields and leaves its object inactive. They copy the game's managers as
 * they stand at that moment, so those must be set before Build runs. Panel, Label, Row and Locator
 * are shared pieces, and what they return is not always the object that carries the position.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Builds the board's popups in code under the interface canvas: the dimming panel, the resource-choice popup,
/// the two revealed-card popups, the round announcement and the end-of-game results, and fills the popup stack.
/// </summary>
public static partial class PopupSceneBuilder
{
    public const string k_RootName = "Popups";
    public static readonly Vector2 k_ChoiceSize = new(980, 560);
    public static readonly Vector2 k_ChoicePosition = new(0, 40);
    /// <summary>
    /// Measured from the middle of the root; SelectResources converts it to the popup's own
    /// coordinates.
    /// </summary>
    public static readonly Vector2 k_RestorePosition = new(840, -340);
    public static readonly Vector2 k_ChoiceCardFrame = new(190, 260);
    public static readonly Vector2 k_CardSize = new(150, 210);
    public const float k_ChoiceCardScale = 0.8f;
    // Room for seven revealed cards (six players and one more) beside the card being resolved, between the
    // board's action banners above and the local player's bar below.
    public static readonly Vector2 k_RevealedSize = new(1480, 340);
    public static readonly Vector2 k_RevealedPosition = new(0, -130);
    public const float k_RevealedHeaderHeight = 56;
    public const float k_RevealedCardScale = 0.75f;
    public const float k_RevealedCardSpacing = 12;
    public static readonly Vector2 k_AnnounceSize = new(760, 360);
    public static readonly Vector2 k_ButtonSize = new(200, 56);
    public const float k_ShowTime = 0.25f;
    public const string k_DeclineText = "TAKE NONE";

    /// <summary>
    /// Entry 0 is round one. The number of titles also sets the number of medals, and the
    /// descriptions go by the same index, so both lists need the same length, eight here.
    /// </summary>
    public static readonly string[] s_RoundTitles =
        ["ROUND ONE", "ROUND TWO", "ROUND THREE", "ROUND FOUR", "ROUND FIVE", "ROUND SIX", "ROUND SEVEN", "ROUND EIGHT"];

    public static readonly string[] s_RoundDescriptions =
    [
        "The city wakes. Place your agents and gather your first adventurers.",
        "Buildings for sale in the Builder's Hall grow in worth.",
        "Quests pile up at the inn. Choose the ones your lord favours.",
        "Halfway to the end of the season. Keep your agents busy.",
        "Every player gains one more agent.",
        "The harbour is crowded with schemes. Mind the intrigue.",
        "Two rounds remain. Complete what you can.",
        "The last round. Every adventurer and every coin will count.",
    ];

    /// <summary>Builds every popup of the board under <paramref name="interfaceRoot"/>; the stack is on the game's object.</summary>
    public static SceneObject Build(BrineholdGame game, SceneObject interfaceRoot)
    {
        // The popups built below are given template names, so the templates behind those names are
        // registered first.
        PopupTemplates.RegisterAll();
        RegisterScoreCardTemplate();
        var manager = game.SceneObject.GetComponent<PopupManager>() ?? game.SceneObject.AddComponent<PopupManager>();
        var root = UiFactory.Stretched(k_RootName, interfaceRoot);
        var dim = UiFactory.Image("PopupBasePanel", root, Vector2.Zero, Vector2.Zero, PopupPalette.k_Dim);
        dim.SceneObject.Rect!.StretchToParent();
        dim.SceneObject.Rect.SizeDelta = Vector2.Zero;
        // The board stays reachable behind the dimming: revealed cards are dragged out onto its banners.
        dim.RaycastTarget = false;
        manager.m_PopupBasePanel = dim.SceneObject;
        // These two carry no camera here; they give the manager objects to switch on and off.
        manager.m_BlurCameraMobile = new SceneObject("BlurCameraMobile", root);
        manager.m_BlurCameraSteam = new SceneObject("BlurCameraSteam", root);
        // A fresh array drops whatever the stack held before. Each popup must go into the slot of
        // its kind, since GetPopup looks it up by the enum's number; slot 0 stays null, hence the
        // test in the loop below.
        manager.m_Popups = new PopupBase?[(int)EPopups.COUNT];
        manager.m_Popups[(int)EPopups.SELECT_RESOURCES] = SelectResources(root, game);
        // Both card popups use the same component and layout; the object's name and the title tell
        // them apart.
        manager.m_Popups[(int)EPopups.BIDDING_WAR] = RevealedCards(root, game, "Popup_BiddingWar", "BIDDING WAR");
        manager.m_Popups[(int)EPopups.RAPID_EXPANSION] = RevealedCards(root, game, "Popup_RapidExpansion", "RAPID EXPANSION");
        manager.m_Popups[(int)EPopups.ANNOUNCE_ROUND] = AnnounceRound(root);
        // The stack sets this again in its Start, but a popup opened before then may already need
        // its manager.
        foreach (var popup in manager.m_Popups)
            if (popup)
                popup!.SetPopupManager(manager);
        // The previous results popup is read before the field is overwritten, so that a repeated
        // build can destroy it; comparing it with the new one keeps the popup just built from
        // being destroyed.
        var old = game.m_Popup_EndGame;
        game.m_Popup_EndGame = EndGame(root, game);
        if (old && old != game.m_Popup_EndGame)
            SceneObject.Destroy(old!.SceneObject);
        return root;
    }

    /// <summary>
    /// Draws a border as two images: the outer in the edge colour, the inner 8 smaller each way,
    /// which leaves a rim of 4 on every side. The outer one is returned, so children and position
    /// belong to it, and a new colour on it changes just the rim. The inner takes no pointer hits,
    /// so whether the panel stops them is decided on the returned image.
    /// </summary>
    private static Image Panel(string name, SceneObject parent, Vector2 position, Vector2 size, Color color)
    {
        var edge = UiFactory.Image(name, parent, position, size, PopupPalette.k_PanelEdge);
        var inner = UiFactory.Image("Inner", edge.SceneObject, Vector2.Zero, size - new Vector2(8, 8), color);
        inner.RaycastTarget = false;
        return edge;
    }

    /// <summary>
    /// Puts the text inside a named box that holds the position and size. The inner text is
    /// returned, so to move or hide the whole label use its SceneObject.Parent.
    /// </summary>
    private static Text Label(SceneObject parent, string name, Vector2 position, Vector2 size, string value, int fontSize, Color color, bool bBold = true)
    {
        var rect = UiFactory.Rect(name, parent, position, size);
        var text = UiFactory.Label("Text", rect, value, fontSize, color);
        if (bBold)
            text.FontStyle = FontStyle.Bold;
        return text;
    }

    /// <summary>
    /// InkOn picks the caption's colour from the button's: k_Confirm comes to about 0.42 and
    /// k_Decline to about 0.43, both under the limit of 0.55, so both get white text.
    /// </summary>
    private static Button Button(SceneObject parent, string name, Vector2 position, string label, Color color, Action onClick) =>
        UiFactory.Button(name, parent, position, k_ButtonSize, label, color, PopupPalette.InkOn(color), 22, onClick);

    /// <summary>A fade and a small grow when the popup's object is activated (the animator starts over then).</summary>
    private static Animator ShowAnimation(SceneObject obj)
    {
        // The clip's alpha works through this group.
        obj.AddComponent<CanvasGroup>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = new AnimatorController(obj.Name)
            .State("Open", new AnimationClip("Open", k_ShowTime).Alpha("", 0f, 1f).Scale("", new Vector3(0.9f), Vector3.One), "Open", isDefault: true);
        return animator;
    }

    /// <summary>
    /// Returns the outer box, while the layout group sits on its child 0, Content, so callers take
    /// GetChild(0) as the place to add things. Children keep their own size and are packed round
    /// the middle.
    /// </summary>
    private static SceneObject Row(string name, SceneObject parent, Vector2 position, Vector2 size, float spacing = 14)
    {
        var row = UiFactory.Rect(name, parent, position, size);
        var content = UiFactory.Stretched("Content", row);
        var layout = content.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return row;
    }

    /// <summary>
    /// Makes a spot that cards can fly to. With a null manager the layer choice is skipped. The
    /// manager's layers are read once, here, so they have to be set before the popups are built.
    /// </summary>
    private static BrineholdAnimationLocator Locator(SceneObject parent, string name, Vector2 position, Vector2 size, BrineholdAnimationManager? manager)
    {
        var locator = UiFactory.Rect(name, parent, position, size).AddComponent<BrineholdAnimationLocator>();
        locator.SetAnimationManager(manager);
        // A board whose manager keeps no default flight layer names one on every locator. A card bound for a popup
        // must be lifted into it too: flying where it is, a card from a laid-out tray (a hand) is held by the tray.
        if (manager && !manager!.m_DefaultAnimationLayer && manager.m_TokenAnimationLayer)
            locator.SetOverrideAnimationLayer(manager.m_TokenAnimationLayer);
        return locator;
    }

    /// <summary>
    /// The popup's object has two children: Content, with everything that can be hidden to see the
    /// board, and the restore button beside it, which must stay usable while Content is hidden.
    /// </summary>
    private static ActionPopup_SelectResources SelectResources(SceneObject root, BrineholdGame game)
    {
        var obj = UiFactory.Rect("Popup_SelectResources", root, k_ChoicePosition, k_ChoiceSize);
        var popup = obj.AddComponent<ActionPopup_SelectResources>();
        popup.m_BrineholdGame = game;
        popup.m_DragManager = game.m_DragManager;
        popup.m_AnimationManager = game.m_AnimationManager;
        var content = UiFactory.Stretched("Content", obj);
        // This group is the popup's own. The show animation gets a separate one on the panel
        // below, so the animator's alpha does not overwrite what the popup sets here.
        popup.m_ContentGroup = content.AddComponent<CanvasGroup>();
        var panel = Panel("Panel", content, Vector2.Zero, k_ChoiceSize, PopupPalette.k_Panel);
        ShowAnimation(panel.SceneObject);
        popup.m_TitleText = Label(panel.SceneObject, "Title", new Vector2(-60, k_ChoiceSize.Y / 2 - 34), new Vector2(700, 40), ActionPopup_SelectResources.k_TitleChoice, 26, PopupPalette.k_Parchment);
        popup.m_ReasonText = Label(panel.SceneObject, "Reason", new Vector2(-60, k_ChoiceSize.Y / 2 - 74), new Vector2(680, 26), "", 18, PopupPalette.k_Parchment);
        // A long reason shrinks from 18 down to 12 to fit its one low box. The line is built
        // switched off.
        popup.m_ReasonText.BestFit = true;
        popup.m_ReasonText.MinSize = 12;
        popup.m_ReasonText.MaxSize = 18;
        popup.m_ReasonText.SceneObject.SetActive(false);
        // The three frames lie on the same spot, one per kind of card, and all start off. Centred
        // at -360 and 190 wide, they end at -265, clear of the rows, which begin at -240.
        var frames = UiFactory.Rect("CardFrames", panel.SceneObject, new Vector2(-k_ChoiceSize.X / 2 + 130, 20), k_ChoiceCardFrame);
        (popup.m_ResolvingCardQuestRoot, popup.m_ResolvingCardQuestLocator) = CardFrame(frames, "QuestFrame", Color.FromRgba32(98, 64, 170), game);
        (popup.m_ResolvingCardIntrigueRoot, popup.m_ResolvingCardIntrigueLocator) = CardFrame(frames, "IntrigueFrame", Color.FromRgba32(150, 30, 60), game);
        (popup.m_ResolvingCardBuildingRoot, popup.m_ResolvingCardBuildingLocator) = CardFrame(frames, "BuildingFrame", Color.FromRgba32(150, 110, 70), game);
        // Room between the players of a status row for the answer each one carries.
        var top = Row("PanelTop", panel.SceneObject, new Vector2(110, 120), new Vector2(700, 110), spacing: 36);
        popup.m_PanelTop = top;
        popup.m_PanelTopContent = top.GetChild(0);
        var bottom = Row("PanelBottom", panel.SceneObject, new Vector2(110, -40), new Vector2(700, 110));
        popup.m_PanelBottom = bottom;
        popup.m_PanelBottomContent = bottom.GetChild(0);
        var confirm = Button(panel.SceneObject, "Confirm", new Vector2(110, -k_ChoiceSize.Y / 2 + 56), "CONFIRM", PopupPalette.k_Confirm, popup.OnActionButtonConfirm);
        popup.m_ActionButton_Confirm = confirm.SceneObject;
        confirm.SceneObject.SetActive(false);
        Button(panel.SceneObject, "HideButton", new Vector2(k_ChoiceSize.X / 2 - 120, k_ChoiceSize.Y / 2 - 34), "VIEW BOARD", PopupPalette.k_Decline, () => popup.SetHideValue(true));
        // Beside the turn buttons, clear of the middle of the screen where the magnifier shows a card and its buttons.
        var restore = Button(obj, "RestoreButton", k_RestorePosition - k_ChoicePosition, "SHOW CHOICE", PopupPalette.k_Confirm, () => popup.SetHideValue(false));
        // The button is a child of the popup, whose middle is at (0, 40), so (840, -340) on the
        // root became (840, -380) in the call above.
        popup.m_RestoreControl = restore.SceneObject;
        restore.SceneObject.SetActive(false);
        AssignChoiceTemplates(popup);
        obj.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Returns both parts because they serve different ends: the root switches the whole frame on
    /// and off, and the locator receives the card.
    /// </summary>
    private static (SceneObject Root, BrineholdAnimationLocator Locator) CardFrame(SceneObject parent, string name, Color color, BrineholdGame game)
    {
        var frame = Panel(name, parent, Vector2.Zero, k_ChoiceCardFrame, color);
        frame.RaycastTarget = false;
        var locator = Locator(frame.SceneObject, "Card", Vector2.Zero, k_CardSize, game.m_AnimationManager);
        // Small enough that the frame's colour, which tells the card's kind, shows around it.
        SetCardScale(locator, k_ChoiceCardScale);
        frame.SceneObject.SetActive(false);
        return (frame.SceneObject, locator);
    }

    /// <summary>
    /// Hands the popup a template name for each thing it can offer. The number passed is the
    /// resource type: 0 gold, 1 cleric, 2 fighter, 3 rogue, 4 wizard. A wrong one would show
    /// another resource without an error.
    /// </summary>
    private static void AssignChoiceTemplates(ActionPopup_SelectResources popup)
    {
        popup.m_TemplateEmptySlot = PopupTemplates.k_EmptySlot;
        popup.m_TemplateOneCleric = PopupTemplates.One(1);
        popup.m_TemplateOneFighter = PopupTemplates.One(2);
        popup.m_TemplateOneRogue = PopupTemplates.One(3);
        popup.m_TemplateOneWizard = PopupTemplates.One(4);
        popup.m_TemplatePileCleric = PopupTemplates.Pile(1);
        popup.m_TemplatePileFighter = PopupTemplates.Pile(2);
        popup.m_TemplatePileRogue = PopupTemplates.Pile(3);
        popup.m_TemplatePileWizard = PopupTemplates.Pile(4);
        popup.m_TemplateTwoFighters = PopupTemplates.k_TwoFighters;
        popup.m_TemplateTwoRogues = PopupTemplates.k_TwoRogues;
        popup.m_TemplateFighterAndRogue = PopupTemplates.k_FighterAndRogue;
        popup.m_TemplateFourGold = PopupTemplates.k_FourGold;
        popup.m_TemplateTwoGold = PopupTemplates.k_TwoGold;
        popup.m_TemplateFiveGold = PopupTemplates.k_FiveGold;
        popup.m_TemplateCorruption = PopupTemplates.k_Corruption;
        popup.m_TemplateGiveGold = PopupTemplates.Give(0);
        popup.m_TemplateGiveCleric = PopupTemplates.Give(1);
        popup.m_TemplateGiveFighter = PopupTemplates.Give(2);
        popup.m_TemplateGiveRogue = PopupTemplates.Give(3);
        popup.m_TemplateGiveWizard = PopupTemplates.Give(4);
        popup.m_TemplateConvert = PopupTemplates.k_Convert;
        popup.m_TemplatePayForVP = PopupTemplates.k_PayForVP;
        popup.m_TemplatePay10GFor3F3R = PopupTemplates.k_Pay10GFor3F3R;
        popup.m_TemplateTake4G1X = PopupTemplates.k_Take4G1X;
        popup.m_TemplateTake1C1X = PopupTemplates.k_Take1C1X;
        popup.m_TemplateTake2F1X = PopupTemplates.k_Take2F1X;
        popup.m_TemplateTake2R1X = PopupTemplates.k_Take2R1X;
        popup.m_TemplateTake1W1X = PopupTemplates.k_Take1W1X;
        popup.m_TemplatePay4G1X = PopupTemplates.k_Pay4G1X;
        popup.m_TemplatePay2A1X = PopupTemplates.k_Pay2A1X;
        popup.m_TemplateReturnCorruption = PopupTemplates.k_ReturnCorruption;
        popup.m_TemplateRemoveCorruption = PopupTemplates.k_RemoveCorruption;
        popup.m_TemplateAgent = PopupTemplates.k_Agent;
        popup.m_TemplateQuestCard = PopupTemplates.k_QuestCard;
        popup.m_TemplateQuestionMark = PopupTemplates.k_QuestionMark;
        popup.m_TemplateNone = PopupTemplates.k_None;
        // Both lists go by index: quest types 0 to 4 here, and player icons 0 to 5 below.
        popup.m_QuestTypeIcons = Enumerable.Range(0, 5).Select(PopupTemplates.QuestType).ToArray<string?>();
        popup.m_PlayerIcons = Enumerable.Range(0, 6).Select(PopupTemplates.PlayerIcon).ToArray<string?>();
    }

    private static ActionPopup_BiddingWar RevealedCards(SceneObject root, BrineholdGame game, string name, string title)
    {
        // Below the board's action banners, onto which its cards are dragged out, and above the local player's area.
        var obj = UiFactory.Rect(name, root, k_RevealedPosition, k_RevealedSize);
        var popup = obj.AddComponent<ActionPopup_BiddingWar>();
        popup.m_AnimationManager = game.m_AnimationManager;
        popup.m_CardManager = game.m_CardManager;
        var content = UiFactory.Stretched("Content", obj);
        popup.m_ContentGroup = content.AddComponent<CanvasGroup>();
        var panel = Panel("Panel", content, Vector2.Zero, k_RevealedSize, PopupPalette.k_Panel);
        ShowAnimation(panel.SceneObject);
        // The middle of the header strip, 340 / 2 - 56 / 2 = 142, shared by the title and the
        // buttons.
        float headerY = k_RevealedSize.Y / 2 - k_RevealedHeaderHeight / 2;
        Label(panel.SceneObject, "Title", new Vector2(0, headerY), new Vector2(600, 36), title, 26, PopupPalette.k_Parchment);
        RevealedCardBody(panel.SceneObject, popup, game);
        Button(panel.SceneObject, "HideButton", new Vector2(k_RevealedSize.X / 2 - 120, headerY), "VIEW BOARD", PopupPalette.k_Decline, () => popup.SetHideValue(true));
        var decline = Button(panel.SceneObject, "DeclineButton", new Vector2(-k_RevealedSize.X / 2 + 120, headerY), k_DeclineText, PopupPalette.k_Decline, popup.OnDeclineButtonPressed);
        decline.SceneObject.SetActive(false);
        popup.m_DeclineButton = decline.SceneObject;
        // Stands outside Content, in the title's place, so it can still be pressed once the
        // content is hidden.
        var restore = Button(obj, "RestoreButton", new Vector2(0, headerY), "SHOW " + title, PopupPalette.k_Confirm, () => popup.SetHideValue(false));
        popup.m_RestoreControl = restore.SceneObject;
        restore.SceneObject.SetActive(false);
        obj.SetActive(false);
        return popup;
    }

    /// <summary>The body under the header: the card being resolved at the left, the revealed cards in a row beside it.</summary>
    private static void RevealedCardBody(SceneObject panel, ActionPopup_BiddingWar popup, BrineholdGame game)
    {
        // The body fills what the header and a margin at the bottom leave: 340 - 56 - 24 = 260
        // high and centred at (24 - 56) / 2 = -16. It runs from 114, where the header ends, down
        // to -146.
        const float margin = 24;
        float bodyY = (margin - k_RevealedHeaderHeight) / 2;
        float bodyHeight = k_RevealedSize.Y - k_RevealedHeaderHeight - margin;
        var card = CardFaceBuilder.k_CardSize * k_RevealedCardScale;
        float left = -k_RevealedSize.X / 2 + margin;
        var resolving = Locator(panel, "ResolvingCard", new Vector2(left + card.X / 2, bodyY), card, game.m_AnimationManager);
        SetCardScale(resolving, k_RevealedCardScale);
        popup.m_ResolvingCardLocator = resolving;
        float listLeft = left + card.X + margin;
        // The row takes the width that is left: it starts one margin after the card and ends one
        // margin before the panel's edge at 740, so a wider card makes a narrower row.
        float listWidth = k_RevealedSize.X / 2 - margin - listLeft;
        var list = Locator(panel, "RevealedCards", new Vector2(listLeft + listWidth / 2, bodyY), new Vector2(listWidth, bodyHeight), game.m_AnimationManager);
        SetCardScale(list, k_RevealedCardScale);
        // The players drag the revealed cards out of the row while they are offered.
        list.SetCardDragType(ECardDragType.Selectable);
        // For a card 200 wide, say, the spacing comes to 12 - 50 = -38. The layout then steps 162
        // from card to card while each shows 150 wide, which leaves the 12 wanted between them.
        var layout = list.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // The layout spaces the cards by their unscaled size: take back what the scale trims off each of them.
        layout.Spacing = k_RevealedCardSpacing - CardFaceBuilder.k_CardSize.X * (1 - k_RevealedCardScale);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        popup.m_RevealedQuestList = list;
    }

    /// <summary>
    /// Sets both per-device fields and the scale in use to one value, so the card's size does not
    /// depend on which of them is read later.
    /// </summary>
    private static void SetCardScale(BrineholdAnimationLocator locator, float scale)
    {
        locator.m_CardDisplayScaleDesktop = locator.m_CardDisplayScaleTablet = scale;
        locator.SetCardDisplayScale(scale);
    }

    /// <summary>
    /// The panel itself is the popup's object here; there is no Content to hide and no restore
    /// button.
    /// </summary>
    private static AnnouncePopup_Round AnnounceRound(SceneObject root)
    {
        var obj = Panel("Popup_AnnounceRound", root, new Vector2(0, 60), k_AnnounceSize, PopupPalette.k_Panel).SceneObject;
        var popup = obj.AddComponent<AnnouncePopup_Round>();
        var art = UiFactory.Rect("RoundArt", obj, new Vector2(0, 110), new Vector2(120, 120));
        popup.m_roundObjs = new SceneObject?[s_RoundTitles.Length];
        // The medals lie on one another and all start active, so they overlap until the popup
        // leaves on the one for its round. Entry 0 carries the number 1.
        for (int i = 0; i < s_RoundTitles.Length; i++)
        {
            var medal = UiFactory.Image("Round" + (i + 1), art, Vector2.Zero, new Vector2(110, 110), PopupPalette.k_Parchment);
            UiFactory.Label("Number", medal.SceneObject, (i + 1).ToString(), 64, PopupPalette.k_Ink).FontStyle = FontStyle.Bold;
            popup.m_roundObjs[i] = medal.SceneObject;
        }
        popup.m_roundTitleTexts = s_RoundTitles;
        popup.m_roundDescTexts = s_RoundDescriptions;
        popup.m_roundTitleText = Label(obj, "Title", new Vector2(0, 20), new Vector2(700, 50), "", 40, PopupPalette.k_Parchment);
        popup.m_roundDescText = Label(obj, "Description", new Vector2(0, -40), new Vector2(700, 60), "", 22, PopupPalette.k_Parchment, bBold: false);
        var first = UiFactory.Rect("FirstPlayer", obj, new Vector2(0, -125), new Vector2(600, 60));
        popup.m_factionObjs = new SceneObject?[PopupPalette.s_FactionColors.Length];
        // One emblem per faction, again on a shared spot; the index is the faction's.
        for (int f = 0; f < popup.m_factionObjs.Length; f++)
        {
            var mark = UiFactory.Image("Faction" + f, first, new Vector2(-240, 0), new Vector2(50, 50), PopupPalette.Faction(f), FactionStyle.Emblem(f));
            popup.m_factionObjs[f] = mark.SceneObject;
        }
        Label(first, "Caption", new Vector2(-60, 0), new Vector2(260, 50), "PLACES FIRST:", 20, PopupPalette.k_Parchment);
        popup.m_playerName = Label(first, "PlayerName", new Vector2(160, 0), new Vector2(240, 50), "", 24, PopupPalette.k_Parchment);
        obj.AddComponent<CanvasGroup>();
        // The states run Hidden, Intro, Shown, Outro, Gone. The bool starts true and holds the
        // animator in Hidden; false starts the intro. Turning it true during the intro does not
        // cut that short, since Shown is the state that reacts to it. The hooks sit on Shown and
        // Gone, the states entered once a fade has ended.
        var animator = obj.AddComponent<Animator>();
        // Gone has no transition back, so a second announcement depends on the animator starting
        // again from Hidden when the object is reactivated.
        animator.KeepStateOnDisable = false;
        // The timer starts once the intro has played, and the close waits for the end of the outro.
        animator.Controller = new AnimatorController("AnnounceRound")
            .Bool(AnnouncePopup_Round.k_HiddenParameter, true)
            .State("Hidden", new AnimationClip("Hidden", 0.01f).Alpha("", 0f, 0f), "Close", isDefault: true)
            .State("Intro", new AnimationClip("Intro", 0.4f).Alpha("", 0f, 1f).Scale("", new Vector3(0.7f), Vector3.One), "Open")
            .State("Shown", new AnimationClip("Shown", 0.1f).Alpha("", 1f, 1f), "Open")
            .State("Outro", new AnimationClip("Outro", 0.4f).Alpha("", 1f, 0f).Scale("", Vector3.One, new Vector3(1.1f)), "Close")
            .State("Gone", new AnimationClip("Gone", 0.1f).Alpha("", 0f, 0f), "Close")
            .Transition("Hidden", "Intro", t => t.When(AnnouncePopup_Round.k_HiddenParameter, false))
            .Transition("Intro", "Shown", t => t.ExitTime(1f))
            .Transition("Shown", "Outro", t => t.When(AnnouncePopup_Round.k_HiddenParameter, true))
            .Transition("Outro", "Gone", t => t.ExitTime(1f))
            .Hook<UISM_AnnounceIntro>("Shown")
            .Hook<UISM_AnnounceOutro>("Gone");
        popup.m_Animator = animator;
        obj.SetActive(false);
        return popup;
    }
}
