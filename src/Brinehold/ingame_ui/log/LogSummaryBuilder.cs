/*
 * Assembles scene objects in code and hands their references to the components that will drive
 * them, keeping no state but template keys, layout constants and one cached sprite. Build
 * registers the templates, then makes the log button, the panel and its two views, storing
 * toggles, labels and containers in the BrineholdLogAndSummary it is given and wiring their events
 * back to that component's handlers. SummaryRow, LogEntry, RewardIcon and Badges are factories
 * handed to Templates; they begin without a parent and return a finished object whose component
 * fields are already filled. The panel component calls Build from its scene check, before Init
 * instantiates any row.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Builds the log-and-summary panel in code: the parchment log button at the upper right, and behind it the
/// full-screen panel with its two views, their toggles, and the templates of the summary rows, the log entries,
/// the reward icons and the faction badges.
/// </summary>
public static class LogSummaryBuilder
{
    /// <summary>
    /// These keys travel as strings in component fields and are resolved by Templates.Instantiate,
    /// so a key needs its entry in RegisterTemplates before anything is made from it.
    /// </summary>
    public const string k_SummaryRowTemplate = "LogAndSummary/SummaryRow";
    public const string k_LogEntryTemplate = "LogAndSummary/LogEntry";
    public const string k_QuestIconTemplate = "LogAndSummary/QuestIcon";
    public const string k_IntrigueIconTemplate = "LogAndSummary/IntrigueIcon";
    public const string k_BuildingIconTemplate = "LogAndSummary/BuildingIcon";
    public const string k_FullBadgesTemplate = "LogAndSummary/FullCardFactions";
    public const string k_HalfBadgesTemplate = "LogAndSummary/HalfCardFactions";
    /// <summary>
    /// Applies only when Build makes its own canvas. It is lower than the hotseat sheet's 60, so
    /// that sheet covers an open log.
    /// </summary>
    public const int k_SortingOrder = 40;

    public static readonly Vector2 k_LogButtonSize = new(64, 64);
    /// <summary>Left of the pause gear, which sits 48 units in from the upper right corner.</summary>
    public static readonly Vector2 k_LogButtonInset = new(-128, -48);
    /// <summary>
    /// Children of a row are placed from its centre, so its left edge is x = -920. The summary view
    /// is made 40 units wider than this.
    /// </summary>
    public static readonly Vector2 k_RowSize = new(1840, 144);
    /// <summary>
    /// The width also becomes the entry's MinWidth, from which the log computes how far its strip
    /// must scroll.
    /// </summary>
    public static readonly Vector2 k_EntrySize = new(300, 700);
    public const float k_SummaryCardScale = 0.44f;
    public const float k_ActionCardScale = 0.6f;
    public const float k_PlayedCardScale = 0.38f;
    public static readonly Vector2 k_IconSize = new(44, 60);
    /// <summary>
    /// Heights above the panel's centre. The card-kind and round selectors share k_SelectorRow
    /// because ShowSummary and ShowLog never leave both visible.
    /// </summary>
    private const float k_TopRow = 490, k_SelectorRow = 420, k_FactionRow = 364;

    private static readonly Color k_PanelColor = Color.FromRgba32(16, 18, 24, 252);
    private static readonly Color k_RowColor = Color.FromRgba32(34, 38, 46, 235);
    /// <summary>
    /// Made on the first call of ScrollSprite and reused by later ones, so the texture is drawn
    /// once.
    /// </summary>
    private static Sprite? s_Scroll;

    public static void RegisterTemplates()
    {
        Templates.Register(k_SummaryRowTemplate, SummaryRow);
        Templates.Register(k_LogEntryTemplate, LogEntry);
        // The number selects the colour through CardFaceBuilder.KindColor and the letter is the
        // icon's caption; the lambda binds both, since a template factory takes no arguments.
        Templates.Register(k_QuestIconTemplate, () => RewardIcon(0, "Q"));
        Templates.Register(k_IntrigueIconTemplate, () => RewardIcon(1, "I"));
        Templates.Register(k_BuildingIconTemplate, () => RewardIcon(2, "B"));
        // The badge line hangs from the card's top edge: a centre 26 units down with badges 34
        // high leaves 26 - 17 = 9 units above them. On the half card it is 22 - 14 = 8.
        Templates.Register(k_FullBadgesTemplate, () => Badges(new Vector2(0, CardFaceBuilder.k_CardSize.Y * 0.5f - 26), 34));
        Templates.Register(k_HalfBadgesTemplate, () => Badges(new Vector2(0, CardFaceBuilder.k_HalfCardSize.Y * 0.5f - 22), 28));
    }

    /// <summary>
    /// Builds the panel under the component's object; inside a canvas the panel shares it (so the magnifier drawn
    /// later in that canvas comes above it), elsewhere it gets a canvas of its own.
    /// </summary>
    public static void Build(BrineholdLogAndSummary log)
    {
        // Comes first so that the keys stored in the component below can already be resolved when
        // Init adds the summary rows.
        RegisterTemplates();
        var host = log.SceneObject;
        // The search includes parents, so a component placed anywhere inside a canvas joins it and
        // shares its drawing order, which BringToFront relies on.
        if (host.GetComponentInParent<Canvas>() == null)
        {
            var canvas = UiFactory.Canvas("LogCanvas");
            canvas.SceneObject.SetParent(host, false);
            canvas.SortingOrder = k_SortingOrder;
            // From here on the new canvas stands in for the component's object, so the button and
            // the panel both become its children.
            host = canvas.SceneObject;
        }
        else if (host.Rect == null)
        {
            // The button is anchored to a corner and the panel stretches, so both need a parent
            // rectangle that fills the canvas.
            host.AddRect().StretchToParent();
        }
        // The button is the panel's sibling, not its child, so closing the panel leaves it in
        // place. The panel is made after it and therefore lies over it while open.
        LogButton(log, host);
        var panel = UiFactory.Stretched("LogPanel", host);
        panel.AddComponent<Image>().Color = k_PanelColor;
        // With this set, opening and closing switch the panel alone. Without it OnMenuExit would
        // deactivate the component's whole object and take the log button with it.
        log.m_PanelRoot = panel;
        // Without these two keys AddSummaryRow and RebuildLog return early, and both views stay
        // empty.
        log.m_summaryNodeTemplate = k_SummaryRowTemplate;
        log.m_logNodeTemplate = k_LogEntryTemplate;
        TopRow(log, panel);
        SummaryView(log, panel);
        LogView(log, panel);
        // The magnifier returns cards into the panel's own top layer while the panel is open.
        log.m_CardLayer = UiFactory.Rect("LogCardLayer", panel, Vector2.Zero, Vector2.Zero);
        // IsOpen reads this active flag, so starting inactive makes the first press of the log
        // button open the panel.
        panel.SetActive(false);
    }

    /// <summary>A rolled parchment: a sheet with a darker roll at its top and bottom and three lines of writing.</summary>
    public static Sprite ScrollSprite() => s_Scroll ??= Sprite.Create(Texture.Create("log-parchment", 64, 64, (x, y) =>
    {
        // Bounds are inclusive below and exclusive above: the sheet covers x 10 to 53 and y 8 to
        // 55, and the rolls stick out 4 pixels beyond it on both sides.
        bool sheet = x >= 10 && x < 54 && y >= 8 && y < 56;
        bool roll = x >= 6 && x < 58 && (y is >= 4 and < 12 || y is >= 52 and < 60);
        // Three strokes two pixels thick, starting 9 pixels apart and lying wholly within the
        // sheet.
        bool line = x >= 18 && x < 46 && (y is 22 or 23 or 31 or 32 or 40 or 41);
        // The order of tests decides overlaps: pixel (30, 10) is in both sheet and roll and takes
        // the roll's colour, (30, 22) is writing, (30, 26) is bare sheet and (0, 0) is
        // transparent.
        if (roll)
            return Color.FromRgba32(176, 140, 90);
        if (line)
            return Color.FromRgba32(90, 70, 50);
        return sheet ? Color.FromRgba32(236, 222, 186) : Color.Clear;
    }));

    private static void LogButton(BrineholdLogAndSummary log, SceneObject host)
    {
        var image = UiFactory.Image("LogButton", host, Vector2.Zero, k_LogButtonSize, Color.White, ScrollSprite());
        // Pinning both anchors to the upper right corner changes what the position is measured
        // from, so the inset is assigned afterwards and replaces the zero passed above.
        image.Rect!.AnchorMin = image.Rect.AnchorMax = Vector2.One;
        image.Rect.AnchoredPosition = k_LogButtonInset;
        image.SceneObject.AddComponent<Button>().OnClick.AddListener(log.OnButtonPressedLog);
    }

    /// <summary>
    /// Toggles given the same group exclude one another; a null group leaves the toggle
    /// independent.
    /// </summary>
    private static Toggle SelectorToggle(string name, SceneObject parent, Vector2 position, Vector2 size, string label, ToggleGroup? group, int fontSize = 20)
    {
        var toggle = UiFactory.Toggle(name, parent, position, size, label, FactionStyle.k_Parchment, Color.FromRgba32(60, 140, 70), FactionStyle.k_Ink, fontSize, group);
        return toggle;
    }

    private static void TopRow(BrineholdLogAndSummary log, SceneObject panel)
    {
        var title = UiFactory.Rect("Title", panel, new Vector2(0, k_TopRow), new Vector2(700, 60));
        log.m_TopText = UiFactory.Label("Text", title, BrineholdLogAndSummary.k_TitleSummary, 40, FactionStyle.k_Parchment);
        log.m_TopText.FontStyle = FontStyle.Bold;
        var views = UiFactory.Rect("Views", panel, new Vector2(-700, k_TopRow), new Vector2(480, 50));
        var group = views.AddComponent<ToggleGroup>();
        // Two toggles 230 wide with centres 240 apart leave a gap of 10 between them.
        log.m_summaryToggle = SelectorToggle("SummaryToggle", views, new Vector2(-120, 0), new Vector2(230, 48), "SUMMARY", group, 22);
        log.m_logToggle = SelectorToggle("LogToggle", views, new Vector2(120, 0), new Vector2(230, 48), "GAME LOG", group, 22);
        // A switch within the group changes two toggles, so the handler can run twice. It reads
        // both states and acts only when exactly one is on, which is why both toggles can share
        // it.
        log.m_summaryToggle.OnValueChanged.AddListener(_ => log.OnLogSummaryTogglePress());
        log.m_logToggle.OnValueChanged.AddListener(_ => log.OnLogSummaryTogglePress());
        UiFactory.Button("CloseButton", panel, new Vector2(700, k_TopRow), new Vector2(180, 50), "CLOSE", FactionStyle.k_Parchment, FactionStyle.k_Ink, 22, log.OnButtonPressedClose);
    }

    private static void SummaryView(BrineholdLogAndSummary log, SceneObject panel)
    {
        var kinds = UiFactory.Rect("CardKinds", panel, new Vector2(0, k_SelectorRow), new Vector2(1100, 48));
        // Holding the selector apart from the scroll view lets ShowLog hide both, clearing the row
        // for the round selector.
        log.m_cardsDisplay = kinds;
        var group = kinds.AddComponent<ToggleGroup>();
        // The order is a contract: the index is the kind number that OnSummaryCardToggle passes to
        // the rows, and OnMenuEnter restores the toggles by the same numbers.
        string[] labels = ["ACTIVE QUESTS", "INTRIGUE", "COMPLETED QUESTS", "BUILDINGS"];
        var toggles = new Toggle[4];
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at -405, -135, 135 and 405; at 260 wide that leaves gaps of 10 and
            // keeps the line centred.
            toggles[i] = SelectorToggle("Kind" + i, kinds, new Vector2(-405 + i * 270, 0), new Vector2(260, 44), labels[i], group);
            toggles[i].OnValueChanged.AddListener(_ => log.OnSummaryCardToggle());
        }
        (log.m_activeQuestToggle, log.m_intrigueToggle, log.m_completedQuestToggle, log.m_buildingToggle) = (toggles[0], toggles[1], toggles[2], toggles[3]);
        // Centred at -60 and 900 high, the view reaches up to y = 390, just under the selector
        // row, whose lower edge is at 396.
        var view = UiFactory.ScrollView("SummaryBase", panel, new Vector2(0, -60), new Vector2(k_RowSize.X + 40, 900), Color.Clear, 8f, 12f);
        log.m_summaryBase = view.SceneObject;
        log.m_summaryNodeContent = view.Content;
    }

    private static void LogView(BrineholdLogAndSummary log, SceneObject panel)
    {
        // Shifted left so that its right edge, at 420, stays clear of the loading bar, which
        // begins at 720.
        var rounds = UiFactory.Rect("Rounds", panel, new Vector2(-150, k_SelectorRow), new Vector2(1140, 48));
        log.m_roundDisplay = rounds;
        var roundGroup = rounds.AddComponent<ToggleGroup>();
        for (int i = 0; i < BrineholdLogAndSummary.k_RoundCount; i++)
        {
            // Names and labels count from 1 while the array counts from 0: m_roundToggles[0] is
            // round 1, and OnLogRoundToggle adds the 1 back. Centres run from -497 to 497 in steps
            // of 142.
            var toggle = SelectorToggle("Round" + (i + 1), rounds, new Vector2(-497 + i * 142, 0), new Vector2(134, 44), "ROUND " + (i + 1), roundGroup, 18);
            toggle.OnValueChanged.AddListener(_ => log.OnLogRoundToggle());
            log.m_roundToggles[i] = toggle;
        }
        var factions = UiFactory.Rect("Factions", panel, new Vector2(0, k_FactionRow), new Vector2(1500, 44));
        log.m_factionDisplay = factions;
        // RebuildLog hides the toggles of factions without an entry in the round; the layout then
        // closes the gaps and keeps the remaining ones centred.
        var factionLayout = factions.AddComponent<HorizontalLayoutGroup>();
        factionLayout.Spacing = 12;
        factionLayout.ChildAlignment = TextAnchor.MiddleCenter;
        factionLayout.ChildControlWidth = factionLayout.ChildControlHeight = false;
        factionLayout.ChildForceExpandWidth = factionLayout.ChildForceExpandHeight = false;
        for (int f = 0; f < BrineholdLogAndSummary.k_FactionCount; f++)
        {
            // No group is passed, so several factions can be on together. The position is zero
            // because the layout group places the toggle.
            var toggle = UiFactory.Toggle("Faction" + f, factions, Vector2.Zero, new Vector2(230, 40), FactionStyle.s_FactionNames[f].ToUpperInvariant(),
                FactionStyle.Faction(f), Color.White, FactionStyle.InkOn(FactionStyle.Faction(f)), 16);
            var emblem = UiFactory.Image("Emblem", toggle.SceneObject, new Vector2(-64, 0), new Vector2(28, 28), Color.White, FactionStyle.Emblem(f));
            emblem.RaycastTarget = false;
            // This handler only shows or hides entries already made; it does not rebuild the round
            // as the round toggles do.
            toggle.OnValueChanged.AddListener(_ => log.OnLogFactionToggle());
            // The index must equal the entry's m_factionIndex, by which UpdateLogActiveNodes looks
            // up the toggle.
            log.m_factionToggles[f] = toggle;
        }
        // The parent is the panel rather than the log view, so progress can be seen from the
        // summary while the log toggle is still locked.
        var loading = UiFactory.Rect("Loading", panel, new Vector2(800, k_SelectorRow), new Vector2(160, 44));
        var bar = UiFactory.Image("Bar", loading, Vector2.Zero, new Vector2(160, 12), Color.FromRgba32(60, 140, 70));
        // FillAmount takes effect only on a filled image. With 60 entries read 24 to a frame, the
        // bar shows 0.4, then 0.8, then 1.
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0;
        log.m_logLoadingImage = bar;
        log.m_logLoadingPercent = UiFactory.Label("Percent", loading, "", 18, FactionStyle.k_Parchment);

        // The strip stretches over the view and grows past it by what the shown entries need.
        var view = UiFactory.Image("LogBase", panel, new Vector2(0, -90), new Vector2(1920, k_EntrySize.Y + 40), Color.Clear);
        // The image is transparent but must still catch the pointer, so that a drag begun between
        // two entries scrolls the strip.
        view.RaycastTarget = true;
        view.SceneObject.AddComponent<Mask>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Vertical = false;
        scroll.Horizontal = true;
        scroll.MovementType = MovementType.Clamped;
        var content = new SceneObject("Content", view.SceneObject);
        var rect = content.AddRect();
        // With anchors spread over the view, SizeDelta is the difference from the view's width,
        // which is how UpdateLogActiveNodes sets it. Ten entries need 10 * 50 + 10 * 300 = 3500
        // units, so over a view of 1920 it becomes 1580.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // A pivot on the left edge makes the strip grow to the right, so the first entry keeps its
        // place when the number shown changes.
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        var row = content.AddComponent<HorizontalLayoutGroup>();
        // UpdateLogActiveNodes computes the width from the same field, so a different spacing here
        // would make the strip too long or too short.
        row.Spacing = log.m_logNodeSpace;
        // Half a space before the first entry leaves the other half after the last, so n entries
        // take exactly n * (width + space).
        row.Padding = new RectOffset(log.m_logNodeSpace * 0.5f, 0, 0, 0);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        scroll.Content = content;
        log.m_logBase = view.SceneObject;
        log.m_logScrollRect = scroll;
        log.m_logScrollRectTransform = rect;
        log.m_logNodeContent = content;
    }

    /// <summary>
    /// Returns only the number's label, as the icon never changes. The label starts 20 units right
    /// of the icon's centre, 3 past its edge.
    /// </summary>
    private static Text Count(SceneObject parent, string name, Vector2 position, Texture icon, Color tint, int fontSize = 22)
    {
        var image = BoardUi.Image(name + "Icon", parent, position, new Vector2(34, 34), tint, icon);
        image.RaycastTarget = false;
        return BoardUi.Label(name, parent, position + new Vector2(42, 0), new Vector2(44, 34), "0", fontSize, Color.White, TextAnchor.MiddleLeft, bBold: true);
    }

    /// <summary>One player's row: emblem, name, tower, counts in two lines, then the cards of the chosen kind.</summary>
    private static SceneObject SummaryRow()
    {
        var row = BoardUi.Image("SummaryRow", null, Vector2.Zero, k_RowSize, k_RowColor, sprite: BoardArt.FrameSprite);
        var obj = row.SceneObject;
        var layout = obj.AddComponent<LayoutElement>();
        // Minimum and preferred size are set alike so that the list neither squeezes nor stretches
        // the row.
        layout.MinWidth = layout.PreferredWidth = k_RowSize.X;
        layout.MinHeight = layout.PreferredHeight = k_RowSize.Y;
        var summary = obj.AddComponent<UIP_BrineholdSummary>();
        float left = -k_RowSize.X * 0.5f;
        var band = BoardUi.Image("Band", obj, new Vector2(left + 8, 0), new Vector2(16, k_RowSize.Y - 12), Color.White);
        band.RaycastTarget = false;
        // The six emblems lie on the same spot and are stored by faction index; nothing here picks
        // one, which leaves that to the row's component.
        for (int f = 0; f < 6; f++)
        {
            var emblem = BoardUi.Image("Faction" + f, obj, new Vector2(left + 60, 24), new Vector2(54, 54), Color.White, sprite: FactionStyle.Emblem(f));
            emblem.RaycastTarget = false;
            summary.m_factionNodes[f] = emblem.SceneObject;
        }
        summary.m_avatar = obj.AddComponent<Avatar_UI>();
        summary.m_name = BoardUi.Label("Name", obj, new Vector2(left + 210, 38), new Vector2(220, 40), "", 24, Color.White, TextAnchor.MiddleLeft, bBold: true);
        var tower = BoardUi.Image("FirstPlayer", obj, new Vector2(left + 60, -38), new Vector2(40, 40), Color.White, BoardArt.TowerIcon);
        tower.RaycastTarget = false;
        summary.m_firstPlayerObj = tower.SceneObject;
        float x = left + 130, top = -6, bottom = -46;
        summary.m_numWorkers = Count(obj, "Agents", new Vector2(x, top), BoardArt.Agent(0), Color.White);
        summary.m_VP = Count(obj, "VP", new Vector2(x + 100, top), BoardArt.ScoreGem, Color.White);
        summary.m_gold = Count(obj, "Gold", new Vector2(x + 200, top), BoardArt.ResourceIcon(0), Color.White);
        summary.m_clerics = Count(obj, "Clerics", new Vector2(x, bottom), BoardArt.ResourceIcon(1), Color.White);
        summary.m_fighters = Count(obj, "Fighters", new Vector2(x + 100, bottom), BoardArt.ResourceIcon(2), Color.White);
        summary.m_rogues = Count(obj, "Rogues", new Vector2(x + 200, bottom), BoardArt.ResourceIcon(3), Color.White);
        summary.m_wizards = Count(obj, "Wizards", new Vector2(x + 300, bottom), BoardArt.ResourceIcon(4), Color.White);
        // A base of its own lets icon and number be switched together, since corruption is used
        // only in some games; the count inside is therefore placed relative to this base.
        var corruption = BoardUi.Rect("CorruptionBase", obj, new Vector2(x + 300, top), new Vector2(90, 40));
        summary.m_corruption = Count(corruption, "Corruption", Vector2.Zero, BoardArt.SkullIcon, Color.White);
        summary.m_corruptionBase = corruption;
        summary.m_colorizer = obj.AddComponent<ColorByFaction>();
        summary.m_colorizer.AddFactionColorEntry([band], [summary.m_name], FactionStyle.Faction);
        summary.m_cardScale = k_SummaryCardScale;
        float cardsLeft = left + 520;
        // The card area runs from cardsLeft = -400 to 20 units short of the right edge, at 900:
        // 1300 wide with its centre at -400 + 650 = 250.
        var cards = BoardUi.Rect("Cards", obj, new Vector2(cardsLeft + (k_RowSize.X * 0.5f - cardsLeft - 20) * 0.5f + 0, 0),
            new Vector2(k_RowSize.X * 0.5f - cardsLeft - 20, CardFaceBuilder.k_CardSize.Y * k_SummaryCardScale));
        var locator = cards.AddComponent<BrineholdAnimationLocatorSummary>();
        BoardSceneBuilder.SetLocator(locator, k_SummaryCardScale, ELocatorHiddenStatus.VISIBLE, ECardDragType.Never);
        var line = cards.AddComponent<HorizontalLayoutGroup>();
        // Cards are drawn scaled but take their full width in the layout, so negative spacing
        // removes the unused part. For a card 200 wide it is -200 * 0.56 + 8 = -104, a step of 96:
        // 88 drawn and a gap of 8.
        line.Spacing = -CardFaceBuilder.k_CardSize.X * (1 - k_SummaryCardScale) + 8;
        line.ChildAlignment = TextAnchor.MiddleLeft;
        line.ChildControlWidth = line.ChildControlHeight = false;
        line.ChildForceExpandWidth = line.ChildForceExpandHeight = false;
        summary.m_animLocator = locator;
        return obj;
    }

    /// <summary>
    /// Returns the container as well as the number, so an entry can hide icon and amount together
    /// when a resource did not change.
    /// </summary>
    private static (SceneObject Obj, Text Amount) Resource(SceneObject parent, string name, Vector2 position, Texture icon)
    {
        var obj = BoardUi.Rect(name + "Obj", parent, position, new Vector2(40, 56));
        var image = BoardUi.Image("Icon", obj, new Vector2(0, 8), new Vector2(34, 34), Color.White, icon);
        image.RaycastTarget = false;
        var amount = BoardUi.Label(name, obj, new Vector2(0, -20), new Vector2(40, 20), "", 18, Color.White, bBold: true);
        return (obj, amount);
    }

    /// <summary>One turn: a header in the player's colours, the action card, the cards played, what changed, the cards received.</summary>
    private static SceneObject LogEntry()
    {
        var back = BoardUi.Image("LogEntry", null, Vector2.Zero, k_EntrySize, k_RowColor, sprite: BoardArt.FrameSprite);
        var obj = back.SceneObject;
        var layout = obj.AddComponent<LayoutElement>();
        // NodeWidth reads this MinWidth even while the entry is hidden; without it the strip's
        // width would depend on whether the first entry passes the filter.
        layout.MinWidth = layout.PreferredWidth = k_EntrySize.X;
        layout.MinHeight = layout.PreferredHeight = k_EntrySize.Y;
        var entry = obj.AddComponent<UIP_BrineholdLog>();
        float top = k_EntrySize.Y * 0.5f;
        // Centred 34 below the top and 56 high, the header leaves a margin of 6, the same as at
        // its sides.
        var header = BoardUi.Image("Header", obj, new Vector2(0, top - 34), new Vector2(k_EntrySize.X - 12, 56), Color.White, sprite: BoardArt.FrameSprite);
        header.RaycastTarget = false;
        entry.m_name = BoardUi.Label("Name", header.SceneObject, new Vector2(-4, 0), new Vector2(176, 40), "", 20, Color.White, TextAnchor.MiddleLeft, bBold: true);
        entry.m_avatar = obj.AddComponent<Avatar_UI>();
        var tower = BoardUi.Image("FirstPlayer", header.SceneObject, new Vector2(-122, 0), new Vector2(34, 34), Color.White, BoardArt.TowerIcon);
        tower.RaycastTarget = false;
        entry.m_firstPlayerObj = tower.SceneObject;
        var gem = BoardUi.Image("Score", header.SceneObject, new Vector2(112, 0), new Vector2(50, 50), Color.White, BoardArt.ScoreGem);
        gem.RaycastTarget = false;
        entry.m_currentVP = BoardUi.Label("VP", gem.SceneObject, Vector2.Zero, new Vector2(50, 50), "0", 20, Color.White, bBold: true);
        entry.m_colorizer = obj.AddComponent<ColorByFaction>();
        entry.m_colorizer.AddFactionColorEntry([header], [], FactionStyle.Faction);
        // The name lies on the header, which is tinted in the faction's colour, so it takes an ink
        // derived from that colour instead of the colour itself.
        entry.m_colorizer.AddFactionColorEntry([], [entry.m_name], f => FactionStyle.InkOn(FactionStyle.Faction(f)));

        entry.m_actionCardScale = k_ActionCardScale;
        entry.m_actionName = BoardUi.Label("ActionName", obj, new Vector2(0, top - 78), new Vector2(k_EntrySize.X - 16, 24), "", 17, FactionStyle.k_Parchment, bBold: true);
        entry.m_actionAnimLocator = BoardSceneBuilder.Locator(obj, "Action", new Vector2(0, top - 178), CardFaceBuilder.k_CardSize * k_ActionCardScale, k_ActionCardScale);
        entry.m_actionAnimLocator.m_bVisibleToLocalPlayer = true;
        entry.m_HHCardScale = k_PlayedCardScale;
        var played = BoardSceneBuilder.Locator(obj, "Played", new Vector2(0, -30), new Vector2(k_EntrySize.X - 20, CardFaceBuilder.k_CardSize.Y * k_PlayedCardScale), k_PlayedCardScale);
        played.m_bVisibleToLocalPlayer = true;
        var line = played.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // The same overlap as in the summary row, at this scale: each card advances by its drawn
        // width plus 4.
        line.Spacing = -CardFaceBuilder.k_CardSize.X * (1 - k_PlayedCardScale) + 4;
        line.ChildAlignment = TextAnchor.MiddleCenter;
        line.ChildControlWidth = line.ChildControlHeight = false;
        line.ChildForceExpandWidth = line.ChildForceExpandHeight = false;
        entry.m_HHAnimLocator = played;

        // Seven columns 41 apart run from -123 to 123, centred in the entry. Fighters come before
        // clerics although their icon indexes are 2 and 1, so the index cannot be derived from the
        // column.
        float y = -140, step = 41, x0 = -step * 3;
        (entry.m_goldObj, entry.m_gold) = Resource(obj, "Gold", new Vector2(x0, y), BoardArt.ResourceIcon(0));
        (entry.m_VPObj, entry.m_VP) = Resource(obj, "VP", new Vector2(x0 + step, y), BoardArt.ScoreGem);
        (entry.m_fightersObj, entry.m_fighters) = Resource(obj, "Fighters", new Vector2(x0 + 2 * step, y), BoardArt.ResourceIcon(2));
        (entry.m_clericsObj, entry.m_clerics) = Resource(obj, "Clerics", new Vector2(x0 + 3 * step, y), BoardArt.ResourceIcon(1));
        (entry.m_roguesObj, entry.m_rogues) = Resource(obj, "Rogues", new Vector2(x0 + 4 * step, y), BoardArt.ResourceIcon(3));
        (entry.m_wizardsObj, entry.m_wizards) = Resource(obj, "Wizards", new Vector2(x0 + 5 * step, y), BoardArt.ResourceIcon(4));
        (entry.m_corruptionObj, entry.m_corruption) = Resource(obj, "Corruption", new Vector2(x0 + 6 * step, y), BoardArt.SkullIcon);
        // These three are made inactive by Gain, so an entry shows a gain only once it is switched
        // on.
        entry.m_gainedFirstPlayer = Gain(obj, "GainedFirstPlayer", new Vector2(-60, -205), BoardArt.TowerIcon, "");
        entry.m_gainedAmbassador = Gain(obj, "GainedAmbassador", new Vector2(0, -205), BoardArt.Ambassador, "");
        entry.m_gainedLiutenant = Gain(obj, "GainedLieutenant", new Vector2(60, -205), BoardArt.Agent(0), "+");

        var rewards = BoardUi.Rect("Rewards", obj, new Vector2(0, -282), new Vector2(k_EntrySize.X - 20, k_IconSize.Y + 8));
        var rewardLine = rewards.AddComponent<HorizontalLayoutGroup>();
        rewardLine.Spacing = 6;
        rewardLine.ChildAlignment = TextAnchor.MiddleCenter;
        rewardLine.ChildControlWidth = rewardLine.ChildControlHeight = false;
        rewardLine.ChildForceExpandWidth = rewardLine.ChildForceExpandHeight = false;
        // Reward icons are not made here; this empty line is where they belong, and the keys below
        // name the templates for them.
        entry.m_resourcesBaseNode = rewards;
        entry.m_questTemplate = k_QuestIconTemplate;
        entry.m_intrigueTemplate = k_IntrigueIconTemplate;
        entry.m_buildingTemplate = k_BuildingIconTemplate;
        entry.m_fullCardFactionsTemplate = k_FullBadgesTemplate;
        entry.m_halfCardFactionsTemplate = k_HalfBadgesTemplate;
        return obj;
    }

    private static SceneObject Gain(SceneObject parent, string name, Vector2 position, Texture icon, string mark)
    {
        var image = BoardUi.Image(name, parent, position, new Vector2(40, 48), Color.White, icon);
        image.RaycastTarget = false;
        // An empty mark adds no label; of the three gains only the agent carries one, a plus sign.
        if (mark.Length > 0)
            BoardUi.Label("Mark", image.SceneObject, new Vector2(14, 16), new Vector2(20, 20), mark, 20, Color.White, bBold: true);
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }

    /// <summary>A card-shaped icon in the kind's colour with its letter; the real card waits inside it, unseen.</summary>
    private static SceneObject RewardIcon(int cardType, string letter)
    {
        var image = BoardUi.Image("RewardIcon", null, Vector2.Zero, k_IconSize, CardFaceBuilder.KindColor(cardType, 0), sprite: BoardArt.FrameSprite);
        var obj = image.SceneObject;
        var layout = obj.AddComponent<LayoutElement>();
        layout.MinWidth = layout.PreferredWidth = k_IconSize.X;
        layout.MinHeight = layout.PreferredHeight = k_IconSize.Y;
        var icon = obj.AddComponent<UIP_BrineholdLogCardIcon>();
        // Twenty units larger than the icon both ways, so a rim of 10 shows on all sides.
        var glow = BoardUi.Image("Glow", obj, Vector2.Zero, k_IconSize + new Vector2(20, 20), Color.FromRgba32(255, 236, 150), sprite: BoardArt.GlowSprite);
        glow.RaycastTarget = false;
        glow.SceneObject.SetAsFirstSibling();
        icon.m_glow = glow.SceneObject;
        BoardUi.Label("Letter", obj, Vector2.Zero, k_IconSize, letter, 26, Color.White, bBold: true);
        var button = obj.AddComponent<Button>();
        // The listener is bound to this icon's own component, so each instance answers for its own
        // card.
        button.OnClick.AddListener(icon.OnButtonPress);
        icon.m_button = button;
        // The locator has no size and uses the hidden scale, so the card it holds takes no visible
        // room in the icon.
        var locator = BoardSceneBuilder.Locator(obj, "Card", Vector2.Zero, Vector2.Zero, UIP_BrineholdLogCardIcon.k_HiddenScale);
        locator.m_bVisibleToLocalPlayer = true;
        icon.m_locator = locator.SceneObject;
        icon.m_animLocator = locator;
        return obj;
    }

    /// <summary>Six faction emblems in a line across the top of a card front; the entry shows those who received it.</summary>
    private static SceneObject Badges(Vector2 position, float size)
    {
        // Six badges and five gaps of 2 make exactly this width: 6 * 34 + 10 = 214 on a full card.
        var obj = BoardUi.Rect("Factions", null, position, new Vector2(size * 6 + 10, size));
        var badges = obj.AddComponent<UIP_BrineholdLogCardFaction>();
        for (int f = 0; f < 6; f++)
        {
            // Subtracting 2.5 centres the six: at size 34 the centres run from -90 to 90 in steps
            // of 36.
            var emblem = BoardUi.Image("Faction" + f, obj, new Vector2((f - 2.5f) * (size + 2), 0), new Vector2(size, size), Color.White, sprite: FactionStyle.Emblem(f));
            emblem.RaycastTarget = false;
            emblem.SceneObject.SetActive(false);
            // Stored by faction index, which is how a receiver's badge is found among the six
            // hidden ones.
            badges.m_factionIcons[f] = emblem.SceneObject;
        }
        return obj;
    }
}
