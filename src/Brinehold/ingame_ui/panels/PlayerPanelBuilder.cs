/*
 * Assembles UI trees in code and returns the component that drives them, with its fields already
 * wired. Panel and LargeView make the outer rectangle, then both go through View, which places
 * everything from a size and a font size and so serves both. View leans on small helpers: Label
 * for text, Counter for a captioned number, Marker for an icon that starts hidden, Locator for an
 * animation landing place, and Park to send arrivals on into a tray. Order matters inside View,
 * since later steps reuse objects that earlier ones stored. No state is kept between calls.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Builds the views of the player panels in code: a dark plate with the faction's emblem and colour band, the name,
/// the score gem, the five resources and corruption (the skull), agents, cards, buildings, and the markers.
/// </summary>
public static class PlayerPanelBuilder
{
    public static readonly Vector2 k_CompactSize = new(216, 124);
    public static readonly Vector2 k_LargeSize = new(420, 240);
    /// <summary>
    /// In index order: 0 gold, 1 cleric, 2 fighter, 3 rogue, 4 wizard, 5 victory points, 6
    /// corruption. The fixed indexes in View depend on this order, and BoardArt.ResourceIcon is
    /// given the same number.
    /// </summary>
    private const int k_ResourceCount = 7;
    private const string k_ResourceNodeName = "Resource";

    /// <summary>A panel object with its compact view; opponents share <paramref name="largeView"/>.</summary>
    public static PlayerData Panel(string name, SceneObject parent, Vector2 position, int faction, PlayerInterface? largeView)
    {
        var root = UiFactory.Rect(name, parent, position, k_CompactSize);
        var panel = root.AddComponent<PlayerData>();
        panel.SetFactionIndex(faction);
        // The size handed to View must be the root's own, or everything placed from the edges
        // would miss the plate.
        panel.m_InterfaceStatic = View("View", root, k_CompactSize, 15);
        // One large view can serve several panels; null leaves this panel without one.
        panel.m_InterfaceActivated = largeView;
        // The plate belongs to the view's content, so a panel without a player shows nothing at all; it also takes the taps.
        panel.m_InterfaceStatic.m_NodeRoot!.AddComponent<Image>().Color = FactionStyle.k_PanelBack;
        return panel;
    }

    /// <summary>The large view: the same elements at a larger size, behind a show/hide animation.</summary>
    public static PlayerInterface LargeView(SceneObject parent, Vector2 position)
    {
        var root = UiFactory.Rect("PlayerInterface", parent, position, k_LargeSize);
        // Solid: the large view lies over the inn's cards, which must not show through it.
        root.AddComponent<Image>().Color = FactionStyle.k_PanelBack.WithAlpha(1f);
        // With root as owner, the PlayerInterface sits on the same object as the plate. Hiding
        // m_NodeRoot alone therefore leaves this plate standing, unlike the one in Panel.
        return View("View", root, k_LargeSize, 22, root);
    }

    /// <summary>
    /// Given an owner, the component goes onto that object and name is not used; otherwise a
    /// stretched child called name is made to hold it. Nothing here reads the parent's rectangle,
    /// so size has to match it.
    /// </summary>
    public static PlayerInterface View(string name, SceneObject parent, Vector2 size, int fontSize, SceneObject? owner = null)
    {
        var holder = owner ?? UiFactory.Stretched(name, parent);
        var view = holder.AddComponent<PlayerInterface>();
        var node = UiFactory.Stretched("Root", holder);
        view.m_NodeRoot = node;
        // Positions are offsets from the centre with y pointing up, so -left is the right edge and
        // -top the bottom. In the compact view of 216 by 124, left is -108 and top is 62.
        float left = -size.X * 0.5f, top = size.Y * 0.5f;
        // Icon sizes and row spacing follow the font, not the panel: font 15 gives a unit of 24,
        // font 22 gives 35.2. After changing a font size, check that the rows still fit the
        // height.
        float unit = fontSize * 1.6f;

        var band = UiFactory.Image("FactionBand", node, new Vector2(0, top - 3), new Vector2(size.X, 6), Color.White);
        // Decorations refuse raycasts, here and below, so that a tap reaches the plate behind
        // them.
        band.RaycastTarget = false;
        var emblem = UiFactory.Image("Emblem", node, new Vector2(left + unit * 0.7f, top - unit * 0.75f), new Vector2(unit, unit), Color.White, FactionStyle.Emblem(0));
        emblem.RaycastTarget = false;
        var avatar = UiFactory.Image("Avatar", node, new Vector2(left + unit * 1.95f, top - unit * 0.75f), new Vector2(unit * 1.05f, unit * 1.05f), Color.White);
        avatar.RaycastTarget = false;
        view.m_Avatar = avatar.SceneObject.AddComponent<Avatar_UI>();
        view.m_TextPlayerName = Label(node, "Name", new Vector2(left + unit * 2.6f + size.X * 0.22f, top - unit * 0.75f), new Vector2(size.X * 0.44f, unit), fontSize, TextAnchor.MiddleLeft);
        var gem = UiFactory.Image("ScoreGem", node, new Vector2(-left - unit * 0.9f, top - unit * 0.8f), new Vector2(unit * 1.5f, unit * 1.5f), FactionStyle.k_ScoreGem, FactionStyle.Emblem(4));
        gem.RaycastTarget = false;
        // A child of the gem, so position zero is the gem's centre and the number hides along with
        // it.
        view.m_TextVictoryPoints = Label(gem.SceneObject, "VP", Vector2.Zero, new Vector2(unit * 1.5f, unit), fontSize - 2, TextAnchor.MiddleCenter, FactionStyle.k_Ink);

        // Colour the faction band, the emblem and the name to the seat's faction; the emblem also changes shape.
        var colorizer = holder.AddComponent<ColorByFaction>();
        colorizer.AddFactionColorEntry([band, emblem], [], FactionStyle.Faction);
        // The emblem's first sprite, Emblem(0), is only a starting shape; this entry holds one
        // sprite for each faction index below k_numFactions.
        var shapes = new ColorByFaction.ImageReplacementEntry { images = [emblem] };
        for (int f = 0; f < ColorByFaction.k_numFactions; f++)
            shapes.Faction_images[f] = FactionStyle.Emblem(f);
        colorizer.m_ImageReplacementEntries.Add(shapes);

        view.m_AnimationNodeResources = new SceneObject?[k_ResourceCount];
        var counts = new Text?[k_ResourceCount];
        // Half a unit stays free at either side. The compact view gets (216 - 24) / 7 = 27.4 per
        // column, with column centres running from -82.3 to 82.3.
        float step = (size.X - unit) / k_ResourceCount;
        for (int r = 0; r < k_ResourceCount; r++)
        {
            var pos = new Vector2(left + unit * 0.5f + step * (r + 0.5f), top - unit * 2.0f);
            var icon = UiFactory.Image(k_ResourceNodeName + r, node, pos, new Vector2(unit * 0.7f, unit * 0.7f), Color.White, BoardArt.SpriteOf(BoardArt.ResourceIcon(r)));
            icon.RaycastTarget = false;
            view.m_AnimationNodeResources[r] = icon.SceneObject;
            counts[r] = Label(node, "Count" + r, pos - new Vector2(0, unit * 0.7f), new Vector2(step, unit * 0.6f), fontSize, TextAnchor.MiddleCenter);
        }
        view.m_TextResourceGold = counts[0];
        view.m_TextResourceCleric = counts[1];
        view.m_TextResourceFighter = counts[2];
        view.m_TextResourceRogue = counts[3];
        view.m_TextResourceWizard = counts[4];
        // The victory points show on the score gem; the track icon stays as a landing place for VP tokens.
        counts[5]!.SceneObject.SetActive(false);
        view.m_NodeCorruption = view.m_AnimationNodeResources[6];
        // Moving the corruption count under its icon lets the single node m_NodeCorruption show or
        // hide both.
        counts[6]!.SceneObject.SetParent(view.m_NodeCorruption, true);
        view.m_TextResourceCorruption = counts[6];

        // The row has four cells, each a quarter of the width, centred at 1/8, 3/8, 5/8 and 7/8 of
        // it: -81, -27, 27 and 81 in the compact view.
        float row = top - unit * 3.9f;
        view.m_TextWorkerCount = Counter(node, "Agents", "AGENTS", new Vector2(left + size.X * 0.125f, row), size, fontSize);
        view.m_TextIntrigueCardCount = Counter(node, "Intrigue", "INTRIGUE", new Vector2(left + size.X * 0.375f, row), size, fontSize);
        view.m_TextActiveQuestCount = Counter(node, "Quests", "QUESTS", new Vector2(left + size.X * 0.625f, row), size, fontSize);
        view.m_TextCompletedQuestCount = Counter(node, "Done", "DONE", new Vector2(left + size.X * 0.875f, row), size, fontSize);
        view.m_TextOwnedBuildingCount = Label(node, "Buildings", new Vector2(0, -top + unit * 0.35f), new Vector2(size.X * 0.5f, unit * 0.6f), fontSize - 2, TextAnchor.MiddleCenter);

        view.m_FirstPlayerMarker = Marker(node, "FirstPlayer", new Vector2(-left - unit * 2.1f, top - unit * 0.75f), unit * 0.8f, Color.White, 0);
        // Marker can only give a numbered emblem, so the tower replaces that sprite afterwards.
        view.m_FirstPlayerMarker.GetComponent<Image>()!.Sprite = FactionStyle.Tower();
        view.m_AmbassadorMarker = Marker(node, "Ambassador", new Vector2(-left - unit * 2.9f, top - unit * 0.75f), unit * 0.6f, FactionStyle.k_Parchment, 1);
        view.m_ActivePlayerObj = Marker(node, "ActivePlayer", new Vector2(left + 4, 0), unit * 0.3f, Color.FromRgba32(250, 220, 90), 1);
        // Stretches the square marker into a bar 6 wide and as high as the panel. Centred on left
        // + 4, it covers left + 1 to left + 7.
        view.m_ActivePlayerObj.Rect!.SizeDelta = new Vector2(6, size.Y);
        view.m_IconLordRevealed = Marker(node, "LordRevealed", new Vector2(left + unit * 0.7f, -top + unit * 0.35f), unit * 0.5f, Color.FromRgba32(200, 160, 60), 3);
        view.m_IconBlackmailed = Marker(node, "Blackmailed", new Vector2(left + unit * 1.3f, -top + unit * 0.35f), unit * 0.5f, FactionStyle.k_Skull, 0);

        view.m_IndicatorAIBusy = Marker(node, "AIBusy", new Vector2(-left - unit * 0.8f, -top + unit * 0.45f), unit * 0.8f, Color.FromRgba32(60, 60, 70), 1);
        // Shares the busy marker's centre but is a little smaller, 0.7 of a unit against 0.8,
        // which leaves a rim of the marker around the dial.
        view.m_IndicatorAIProgress = UiFactory.Rect("AIProgress", node, view.m_IndicatorAIBusy.Rect!.AnchoredPosition, new Vector2(unit * 0.7f, unit * 0.7f));
        var fill = view.m_IndicatorAIProgress.AddComponent<Image>();
        fill.Texture = FactionStyle.Dot();
        fill.Color = Color.FromRgba32(250, 220, 90);
        // Radial filling makes the dot usable as a progress dial, driven through
        // m_IndicatorAIProgressImage.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.RaycastTarget = false;
        view.m_IndicatorAIProgressImage = fill;
        view.m_IndicatorAIProgress.SetActive(false);

        view.m_NodeOnlineTimer = UiFactory.Rect("OnlineTimer", node, new Vector2(size.X * 0.25f, -top + unit * 0.35f), new Vector2(size.X * 0.3f, unit * 0.6f));
        view.m_TextOnlineTimer = Label(view.m_NodeOnlineTimer, "Text", Vector2.Zero, new Vector2(size.X * 0.3f, unit * 0.6f), fontSize - 2, TextAnchor.MiddleCenter);
        view.m_NodeOnlineIndicatorBase = UiFactory.Rect("OnlineIndicator", node, new Vector2(left + unit * 2.0f, -top + unit * 0.35f), new Vector2(unit * 0.5f, unit * 0.5f));
        // The view stores a path, not an object. Register runs for each view built, so it has to
        // tolerate repeated calls.
        view.m_NodeOnlineIndicatorTemplate = OnlineIndicatorTemplate.k_Path;
        OnlineIndicatorTemplate.Register();

        // The parent of a count label is its Counter cell, so cards land in the middle of that
        // cell. These lines need the Counter calls above to have run.
        view.m_IconIntrigueCards = Locator("IntrigueIcon", view.m_TextIntrigueCardCount!.SceneObject.Parent!);
        view.m_IconActiveQuests = Locator("ActiveQuestIcon", view.m_TextActiveQuestCount!.SceneObject.Parent!);
        view.m_IconCompletedQuests = Locator("CompletedQuestIcon", view.m_TextCompletedQuestCount!.SceneObject.Parent!);
        view.m_IconWorker = Locator("AgentIcon", view.m_TextWorkerCount!.SceneObject.Parent!);
        // Agents have two locators on one cell: m_IconWorker stays a plain landing place, while
        // m_ReturnWorker is parked below.
        view.m_ReturnWorker = Locator("AgentReturn", view.m_TextWorkerCount.SceneObject.Parent!);
        view.m_PlotQuestAnnounceLocator = Locator("PlotQuestAnnounce", node);
        view.m_LocatorLordCard = Locator("LordCard", node);
        view.m_LocatorLordCard.m_bVisibleToLocalPlayer = true;
        // The trays hang under the holder rather than under Root, and this inactive parent keeps
        // their contents from showing.
        var trays = UiFactory.Rect("Trays", holder, Vector2.Zero, Vector2.Zero);
        trays.SetActive(false);
        view.m_ListIntrigueCards = UiFactory.Rect("IntrigueCards", trays, Vector2.Zero, Vector2.Zero).AddComponent<BrineholdAnimationLocator>();
        view.m_ListActiveQuests = UiFactory.Rect("ActiveQuests", trays, Vector2.Zero, Vector2.Zero).AddComponent<BrineholdAnimationLocatorActiveQuests>();
        view.m_ListCompletedQuests = UiFactory.Rect("CompletedQuests", trays, Vector2.Zero, Vector2.Zero).AddComponent<BrineholdAnimationLocatorCompletedQuests>();
        // Called once the three list fields are filled; keep it below them.
        view.SetSortFunctions();
        // A card or agent flies to the icon and is then kept in its tray, which shows nothing on the panel itself.
        Park(view.m_IconIntrigueCards, view.m_ListIntrigueCards);
        Park(view.m_IconActiveQuests, view.m_ListActiveQuests);
        Park(view.m_IconCompletedQuests, view.m_ListCompletedQuests);
        // The view has no field for this tray; it is reached through the locator's override.
        Park(view.m_ReturnWorker, UiFactory.Rect("ReturnedAgents", trays, Vector2.Zero, Vector2.Zero).AddComponent<BrineholdAnimationLocator>());
        return view;
    }

    private static Text Label(SceneObject parent, string name, Vector2 position, Vector2 size, int fontSize, TextAnchor anchor, Color? color = null)
    {
        var rect = UiFactory.Rect(name, parent, position, size);
        var text = rect.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = anchor;
        text.Color = color ?? Color.White;
        text.FontStyle = FontStyle.Bold;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Returns the count text, not the cell; View gets back to the cell through the text's parent.
    /// </summary>
    private static Text Counter(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, int fontSize)
    {
        var cell = UiFactory.Rect(name, parent, position, new Vector2(size.X * 0.25f, fontSize * 2.4f));
        // The caption is 6 smaller than the count but never below 8: font 15 gives 9, font 22
        // gives 16. It sits above the centre and the count below it.
        Label(cell, "Caption", new Vector2(0, fontSize * 0.6f), new Vector2(size.X * 0.25f, fontSize), Math.Max(8, fontSize - 6), TextAnchor.MiddleCenter, FactionStyle.k_Parchment).Value = caption;
        return Label(cell, "Count", new Vector2(0, -fontSize * 0.4f), new Vector2(size.X * 0.25f, fontSize * 1.2f), fontSize, TextAnchor.MiddleCenter);
    }

    /// <summary>
    /// A marker starts inactive, so a new view shows none of them; the returned object is the one
    /// to switch on.
    /// </summary>
    private static SceneObject Marker(SceneObject parent, string name, Vector2 position, float size, Color color, int shape)
    {
        var image = UiFactory.Image(name, parent, position, new Vector2(size, size), color, FactionStyle.Emblem(shape));
        image.RaycastTarget = false;
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }

    public const float k_IconCardScale = 0.2f;

    private static void Park(BrineholdAnimationLocator? icon, BrineholdAnimationLocator? tray)
    {
        // Both ends are needed: without a tray the icon stays a plain landing place and keeps its
        // own scales.
        if (icon == null || tray == null)
            return;
        icon.m_OverridePlaceLocator = tray;
        // The general scale and the three per-device ones get the same value, so a card shrinks
        // equally on each device.
        icon.m_CardDisplayScaleDesktop = icon.m_CardDisplayScaleTablet = icon.m_CardDisplayScalePhone = icon.m_CardDisplayScale = k_IconCardScale;
    }

    /// <summary>A landing place at the centre of the element that shows what lands there.</summary>
    private static BrineholdAnimationLocator Locator(string name, SceneObject at) =>
        UiFactory.Rect(name, at, Vector2.Zero, new Vector2(40, 40)).AddComponent<BrineholdAnimationLocator>();
}
