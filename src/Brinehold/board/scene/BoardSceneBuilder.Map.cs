/*
 * Builds the map under the interface: the score track, the printed action spaces in their
 * districts, the building and quest offers, the decks with their discards, the corruption track
 * and the row of owned buildings. Map runs the steps in drawing order and stores the results in
 * the game, its building manager and Parts. Positions come from the BoardLayout tables, and a
 * district object covers the whole map, so its children use the same coordinates as children of
 * the map. Decks leaves the pile count texts in Parts, where the interface build picks them up, so
 * the map has to be built first.
 */
using System.Numerics;
using Brinehold.Engine;
using static Brinehold.BoardLayout;

namespace Brinehold;

public static partial class BoardSceneBuilder
{
    /// <summary>
    /// The score track comes first and so lies at the back. The districts must exist before the
    /// loop over the printed spaces, which hangs the spaces under them, and before Corruption,
    /// which is a child of Rookhaven.
    /// </summary>
    private static void Map(Parts parts)
    {
        var map = parts.Map.SceneObject;
        var game = parts.Game;
        ScoreTrack(parts, map);
        var gloomdelve = DistrictPanel(map, "ActionSpacesGloomdelve", "GLOOMDELVE", 1, 2, 3, 3, BoardPalette.k_Gloomdelve);
        var rookhaven = DistrictPanel(map, "ActionSpacesRookhaven", "ROOKHAVEN", 1, 3, 3, 3, BoardPalette.k_Rookhaven);
        game.m_ActionSpacesGloomdelve = gloomdelve;
        game.m_ActionSpacesRookhaven = rookhaven;
        var printed = new List<BrineholdBuilding>();
        // The order of k_PrintedSpaces becomes the order of m_DefaultBuildingList. A set other
        // than the two district names, matched exactly and in lower case, puts the space directly
        // on the map.
        foreach (var (name, set, column, line) in k_PrintedSpaces)
        {
            var parent = set switch { "gloomdelve" => gloomdelve, "rookhaven" => rookhaven, _ => map };
            var space = PrintedSpace(parent, name, new Vector2(k_Columns[column], k_Rows[line]), set);
            printed.Add(space);
        }
        parts.PrintedSpaces.AddRange(printed);
        var buildings = game.m_BuildingManager!;
        buildings.m_DefaultBuildingList = printed.ToArray<BrineholdBuilding?>();
        // The closed notice is built ready and hidden; the building manager holds it, so closing
        // the harbor only needs to switch it on.
        var harbor = BoardUi.Panel("HarborClosed", map, new Vector2(-215, -322), new Vector2(610, 34), Color.FromRgba32(120, 30, 30, 220));
        harbor.RaycastTarget = false;
        BoardUi.Label("Text", harbor.SceneObject, Vector2.Zero, new Vector2(600, 30), "THE HARBOR IS CLOSED", 20, Color.White, bBold: true);
        buildings.m_BrineholdHarborBanner = harbor.SceneObject;
        harbor.SceneObject.SetActive(false);
        Hall(parts, map);
        Inn(parts, map);
        Decks(parts, map);
        // Under Rookhaven the track appears and disappears together with that district.
        Corruption(parts, rookhaven);
        var owned = BoardUi.Rect("OwnedBuildings", map, k_OwnedRow, k_OwnedRowSize);
        var row = owned.AddComponent<BrineholdAnimationLocatorOwnedBuildings>();
        SetLocator(row, k_OwnedScale, ELocatorHiddenStatus.VISIBLE, ECardDragType.Never);
        var layout = owned.AddComponent<HorizontalLayoutGroup>();
        // A card keeps its full width in the layout but is drawn at k_OwnedScale. Taking off the
        // undrawn part and adding 6 leaves a gap of 6 units between the cards as seen.
        layout.Spacing = 6 - CardFaceBuilder.k_CardSize.X * (1 - k_OwnedScale);
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        buildings.m_OwnedBuildingList = row;
        owned.AddComponent<HandRowRaise>();
        game.m_LocatorResolvePosition = Locator(map, "ResolvePosition", k_ResolvePosition, CardFaceBuilder.k_CardSize * 0.6f, 0.6f);
        var marker = BoardUi.Image("MarkerDrillCastleGuards", map, new Vector2(k_Columns[0] + 80, k_Rows[0] + 50), new Vector2(36, 36),
            Color.White, BoardArt.ResourceIcon(2));
        marker.RaycastTarget = false;
        game.m_MarkerDrillCastleGuards = marker.SceneObject;
    }

    private const int k_DistrictTitleFont = 17;
    /// <summary>
    /// Space kept free on each side of the title, so it counts twice in the banner's width.
    /// </summary>
    private const float k_DistrictTitleMargin = 10;

    /// <summary>
    /// Returns the district's root, which has the size of the map and no offset. Switching that
    /// object off hides the title and whatever spaces have been put under it.
    /// </summary>
    private static SceneObject DistrictPanel(SceneObject map, string name, string title, int column, int row, int columns, int rows, Color color)
    {
        // The district's backdrop spans its spaces; the spaces themselves are its children.
        var obj = BoardUi.Rect(name, map, Vector2.Zero, k_MapSize);
        // The title sits in the gap above the district's first space, between two rows.
        // A banner in the district's colour, so the name reads on the cobbles of the street.
        var at = new Vector2(k_Columns[column], k_Rows[row] + k_SpaceSize.Y * 0.5f + 10);
        // Created before the label so that it is drawn behind it, and with no size yet, because
        // its width depends on the text measured below.
        var banner = BoardUi.Panel("TitleBanner", obj, Vector2.Zero, Vector2.Zero, color.WithAlpha(0.92f));
        banner.RaycastTarget = false;
        var label = BoardUi.Label("Title", obj, Vector2.Zero, new Vector2(k_SpaceSize.X, 20), title, k_DistrictTitleFont, Color.White, TextAnchor.MiddleLeft, true);
        label.Wrap = false;
        // The banner is as long as the name in the face it is drawn in, up to the space's width; a longer name shrinks.
        float width = MathF.Min(k_SpaceSize.X - 2 * k_DistrictTitleMargin, label.PreferredWidth) + 2 * k_DistrictTitleMargin;
        // The banner starts 4 units left of the space's left edge, and the half width moves from
        // there to its centre. A name 90 units long gives a width of 90 + 20 = 110, so the centre
        // lies 55 units from that start.
        var centre = new Vector2(at.X - k_SpaceSize.X * 0.5f - 4 + width * 0.5f, at.Y);
        banner.SceneObject.Rect!.SizeDelta = new Vector2(width, 20);
        banner.SceneObject.Rect!.AnchoredPosition = centre;
        label.SceneObject.Rect!.SizeDelta = new Vector2(width - 2 * k_DistrictTitleMargin, 20);
        label.SceneObject.Rect!.AnchoredPosition = centre;
        // Turned on only after the width was measured at the full title font. From here on a name
        // too long for the space is shrunk, down to size 10.
        label.BestFit = true;
        label.MinSize = 10;
        label.MaxSize = k_DistrictTitleFont;
        return obj;
    }

    /// <summary>
    /// Builds one action space: a plate that is at once picture, drop zone, locator and building
    /// component. Much hangs on the name, which selects the art, the reward icons, the effect text
    /// and the harbor's extra labels, so a renamed space must be renamed in those tables as well.
    /// </summary>
    private static BrineholdBuilding PrintedSpace(SceneObject parent, string name, Vector2 position, string set)
    {
        var color = set switch { "gloomdelve" => BoardPalette.k_Gloomdelve, "rookhaven" => BoardPalette.k_Rookhaven, _ => BoardPalette.k_Stone };
        // A prefix test, so that harbor spaces with different endings match. It overrides the
        // colour of the set, and the same test adds the open and closed labels below.
        if (name.StartsWith("Brinehold Harbor", StringComparison.Ordinal))
            color = Color.FromRgba32(40, 90, 120);
        var plate = BoardUi.Panel("Space: " + name, parent, position, k_SpaceSize, color);
        PlaceArt.Dress(plate, name, color);
        var obj = plate.SceneObject;
        obj.AddComponent<AnimateObject>();
        var locator = obj.AddComponent<BrineholdAnimationLocator>();
        SetLocator(locator, 0.6f, ELocatorHiddenStatus.VISIBLE, ECardDragType.Never);
        obj.AddComponent<DragTargetZone>();
        var building = obj.AddComponent<BrineholdBuilding>();
        building.m_BuildingName = name;
        BoardUi.Label("Name", obj, new Vector2(-20, 44), new Vector2(150, 34), name, 15, Color.White, TextAnchor.MiddleLeft, true).BestFit = true;
        var entry = CardArtCatalog.Find(name);
        // A space without a catalogue entry, or with a reward made up of zeros only, gets no icon
        // row, and its effect text then moves up into the free room.
        bool bReward = entry != null && entry.m_Reward.Any(n => n != 0);
        if (bReward)
            BoardUi.IconRow("Effect", obj, new Vector2(-30, -6), entry!.m_Reward, 30, Color.White);
        // What a space gives besides resources (the marker, cards, quests, a building) is written on it.
        if (SpaceEffectText(name) is { } effect)
        {
            // Left of the agent space, which starts 30 units right of the centre.
            float y = bReward ? -34 : -6, x = -30, width = bReward ? 100 : 116;
            if (name == "Castle Brinehold")
            {
                // The icon takes -92 to -64, so the text is narrowed to 84 and centred at -20,
                // which gives -62 to 22. That clears the icon on one side and the agent space at
                // 30 on the other.
                BoardUi.Image("EffectIcon", obj, new Vector2(-78, y), new Vector2(28, 28), Color.White, BoardArt.TowerIcon).RaycastTarget = false;
                (x, width) = (-20, 84);
            }
            // Without a reward row above it the words may take two lines, so they stay large enough to read.
            var text = BoardUi.Label("EffectText", obj, new Vector2(x, y), new Vector2(width, bReward ? 24 : 34), effect, 13, Color.White, bBold: true);
            text.BestFit = true;
            // With a reward row above, the text box is 24 high and the words may shrink to 9;
            // without one it is 34 high and they stay at 11 or more.
            text.MinSize = bReward ? 9 : 11;
            text.MaxSize = 13;
        }
        TemplatesSpaceParts(obj, building);
        if (name.StartsWith("Brinehold Harbor", StringComparison.Ordinal))
        {
            // Both labels occupy the same spot and only one should be active at a time. The space
            // starts open; whoever switches one label must switch the other.
            var open = BoardUi.Label("Open", obj, new Vector2(-30, -44), new Vector2(120, 22), "PLAY INTRIGUE", 13, Color.FromRgba32(200, 230, 255), bBold: true);
            var closed = BoardUi.Label("Closed", obj, new Vector2(-30, -44), new Vector2(120, 22), "CLOSED", 13, Color.FromRgba32(255, 150, 150), bBold: true);
            building.m_NodeHarborOpen = open.SceneObject;
            building.m_NodeHarborClosed = closed.SceneObject;
            closed.SceneObject.SetActive(false);
        }
        return building;
    }

    /// <summary>The words for what a printed space gives that no resource icon shows; null for a space of resources only.</summary>
    public static string? SpaceEffectText(string space) => space switch
    {
        "Castle Brinehold" => "FIRST + 1 INTRIGUE",
        "Gullcrest Inn A" => "+ 1 QUEST",
        "Gullcrest Inn B" => "1 QUEST + 1 INTRIGUE",
        "Gullcrest Inn C" => "NEW QUESTS + 1 QUEST",
        "Builder's Hall" => "BUY A BUILDING",
        "Hall of Whispers" => "+ 1 QUEST",
        "Hall of Echoes" => "CHOOSE ADVENTURERS",
        "Sunken Well" => "+ 1 INTRIGUE",
        "Bone Isle" => "+ 2 OF ONE KIND",
        _ => null,
    };

    /// <summary>
    /// Passes on the agent place, 62 units right of the centre and 12 below it. The texts of
    /// PrintedSpace are fitted to end left of it, so moving it means checking their widths.
    /// </summary>
    private static void TemplatesSpaceParts(SceneObject obj, BrineholdBuilding building) =>
        BoardTemplates.SpaceParts(obj, building, new Vector2(62, -12), k_SpaceSize);

    /// <summary>
    /// Fills one locator per entry of k_HallSlots, in the same order, so the number of buildings on
    /// offer follows from the layout table.
    /// </summary>
    private static void Hall(Parts parts, SceneObject map)
    {
        var buildings = parts.Game.m_BuildingManager!;
        var title = BoardUi.Panel("BuildersHallTitle", map, new Vector2(630, -100), new Vector2(470, 34), BoardPalette.k_BuildingColor);
        title.RaycastTarget = false;
        BoardUi.Label("Text", title.SceneObject, Vector2.Zero, new Vector2(460, 30), "BUILDINGS FOR SALE", 20, Color.White, bBold: true);
        buildings.m_BuilderHallLocations = new BrineholdAnimationLocator?[k_HallSlots.Length];
        for (int i = 0; i < k_HallSlots.Length; i++)
        {
            // A dark frame 4 units wider than the card on each side. It is made before the
            // locator, so cards lie on top of it, and it ignores the pointer so that it does not
            // catch clicks meant for them.
            var frame = BoardUi.Panel("HallSlotFrame" + i, map, k_HallSlots[i], CardFaceBuilder.k_CardSize * k_HallScale + new Vector2(8, 8), new Color(0, 0, 0, 0.3f));
            frame.RaycastTarget = false;
            buildings.m_BuilderHallLocations[i] = Locator(map, "BuildersHallSlot" + i, k_HallSlots[i], CardFaceBuilder.k_CardSize * k_HallScale, k_HallScale,
                dragType: ECardDragType.Selectable);
        }
    }

    /// <summary>
    /// Works like Hall, one framed and selectable place per entry of k_OfferedQuestSlots, but each
    /// place also carries a quest bonus indicator. The game gets the array once it is filled.
    /// </summary>
    private static void Inn(Parts parts, SceneObject map)
    {
        var title = BoardUi.Panel("InnTitle", map, new Vector2(665, 489), new Vector2(420, 34), BoardPalette.QuestType(1));
        title.RaycastTarget = false;
        BoardUi.Label("Text", title.SceneObject, Vector2.Zero, new Vector2(410, 30), "QUESTS AT GULLCREST INN", 20, BoardPalette.k_Ink, bBold: true);
        var slots = new BrineholdAnimationLocator?[k_OfferedQuestSlots.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            var frame = BoardUi.Panel("OfferedQuestFrame" + i, map, k_OfferedQuestSlots[i], CardFaceBuilder.k_CardSize * k_OfferedQuestScale + new Vector2(8, 8), new Color(0, 0, 0, 0.3f));
            frame.RaycastTarget = false;
            var slot = Locator(map, "OfferedQuest" + i, k_OfferedQuestSlots[i], CardFaceBuilder.k_CardSize * k_OfferedQuestScale, k_OfferedQuestScale,
                dragType: ECardDragType.Selectable);
            slot.SceneObject.AddComponent<BrineholdQuestBonusIndicator>();
            slots[i] = slot;
        }
        parts.Game.m_LocatorOfferedQuests = slots;
    }

    /// <summary>
    /// Builds three draw piles and three discard piles. The draw counts go to Parts for the text
    /// mirror, while the discard counts belong to the discard tray.
    /// </summary>
    private static void Decks(Parts parts, SceneObject map)
    {
        var game = parts.Game;
        var size = CardFaceBuilder.k_CardSize * k_DeckScale;
        game.m_LocatorQuestDrawPile = Pile(map, "QuestDeck", k_QuestDeck, 0, "QUESTS", out var questCount);
        game.m_LocatorIntrigueDrawPile = Pile(map, "IntrigueDeck", k_IntrigueDeck, 1, "INTRIGUE", out var intrigueCount);
        game.m_LocatorBuildingDrawPile = Pile(map, "BuildingDeck", k_BuildingDeck, 2, "BUILDINGS", out var buildingCount);
        parts.QuestPileText = questCount;
        parts.IntriguePileText = intrigueCount;
        parts.BuildingPileText = buildingCount;
        // The tray component only refers to the piles; their locators are children of the map, so
        // switching the tray object off would not hide them.
        var tray = new SceneObject("DiscardTray", map).AddComponent<BrineholdDiscardTray>();
        game.m_DiscardTray = tray;
        tray.m_ListQuestDiscard = Locator(map, "QuestDiscard", k_QuestDiscard, size, k_DeckScale);
        tray.m_ListIntrigueDiscard = Locator(map, "IntrigueDiscard", k_IntrigueDiscard, size, k_DeckScale);
        tray.m_ListBuildingDiscard = Locator(map, "BuildingDiscard", k_BuildingDiscard, size, k_DeckScale);
        // The game and the tray share the same three locators, so a card laid on a pile through
        // one is found through the other. Replace them in both places or not at all.
        game.m_LocatorQuestDiscardPile = tray.m_ListQuestDiscard;
        game.m_LocatorIntrigueDiscardPile = tray.m_ListIntrigueDiscard;
        game.m_LocatorBuildingDiscardPile = tray.m_ListBuildingDiscard;
        tray.m_TextQuestDiscardPileCount = PileCount(map, k_QuestDiscard);
        tray.m_TextIntrigueDiscardPileCount = PileCount(map, k_IntrigueDiscard);
        tray.m_TextBuildingDiscardPileCount = PileCount(map, k_BuildingDiscard);
        BoardUi.Label("DiscardTitle", map, k_DiscardTitle, new Vector2(360, 20), "DISCARDS", 16, Color.White, bBold: true);
    }

    /// <summary>
    /// Builds a draw pile: a fixed card back for the look and a hidden-status locator on the same
    /// spot for the cards. The count starts at "0" and is handed out through the out parameter,
    /// because it is updated from elsewhere. The kind, 0 for quests, 1 for intrigue and 2 for
    /// buildings, only picks the back.
    /// </summary>
    private static BrineholdAnimationLocator Pile(SceneObject map, string name, Vector2 position, int kind, string title, out Text count)
    {
        var size = CardFaceBuilder.k_CardSize * k_DeckScale;
        var back = CardFaceBuilder.BuildBack(map, kind);
        back.Name = name + "Back";
        back.Rect!.AnchoredPosition = position;
        // The back keeps its full card size and is shrunk by its transform, whereas the locator's
        // rectangle is given the already reduced size. Scaling both ways at once would shrink it
        // twice.
        back.Transform.LocalScale = new Vector3(k_DeckScale, k_DeckScale, 1);
        var locator = Locator(map, name, position, size, k_DeckScale, ELocatorHiddenStatus.HIDDEN);
        BoardUi.Label("Title", map, position + new Vector2(0, 88), new Vector2(130, 20), title, 14, Color.White, bBold: true);
        count = PileCount(map, position);
        return locator;
    }

    /// <summary>
    /// Puts the badge 90 units below the pile's centre and returns just the text, so callers change
    /// the number and leave the badge alone.
    /// </summary>
    private static Text PileCount(SceneObject map, Vector2 position)
    {
        var badge = BoardUi.Panel("Count", map, position + new Vector2(0, -90), new Vector2(56, 28), BoardPalette.k_Parchment);
        badge.RaycastTarget = false;
        return BoardUi.Label("Text", badge.SceneObject, Vector2.Zero, new Vector2(56, 28), "0", 20, BoardPalette.k_Ink, bBold: true);
    }

    /// <summary>
    /// Builds the cells in order, so that m_MapLocators[n] is the cell for score n, beginning with
    /// 0. Cells whose number divides by five are lighter and numbered, such as 0, 5 and 10.
    /// </summary>
    private static void ScoreTrack(Parts parts, SceneObject map)
    {
        var track = new SceneObject("ScoreTrack", map);
        track.AddRect().SizeDelta = k_MapSize;
        var markers = track.AddComponent<BrineholdMapMarkers>();
        markers.m_MapLocators = new SceneObject?[k_ScoreSpaces];
        var size = ScoreSpaceSize;
        for (int n = 0; n < k_ScoreSpaces; n++)
        {
            var cell = BoardUi.Panel("Score" + n, track, ScoreSpace(n), size, n % 5 == 0 ? BoardPalette.k_Parchment : Color.FromRgba32(200, 186, 150));
            cell.RaycastTarget = false;
            if (n % 5 == 0)
                BoardUi.Label("N", cell.SceneObject, Vector2.Zero, size, n.ToString(), 16, BoardPalette.k_Ink, bBold: true);
            markers.m_MapLocators[n] = cell.SceneObject;
        }
        // Writes into an array the component already has, which must hold at least k_FactionCount
        // entries.
        for (int f = 0; f < k_FactionCount; f++)
            markers.m_MarkerTemplates[f] = BoardTemplates.k_MarkerPrefix + f;
        // About a fifth of a cell's width, used both across and up, so the spread of the markers
        // is square whatever the height of the cell.
        float o = size.X * 0.22f;
        // Entry i holds i + 1 offsets and a scale that falls as they grow: a lone marker sits in
        // the centre at 0.8, while three use entry 2, at 0.5, with two above and one below. The
        // list ends at six markers on a cell; more would need another entry.
        markers.m_mapOffsets =
        [
            new() { scale = new Vector3(0.8f, 0.8f, 1), offsets = [Vector3.Zero] },
            new() { scale = new Vector3(0.55f, 0.55f, 1), offsets = [new(-o, 0, 0), new(o, 0, 0)] },
            new() { scale = new Vector3(0.5f, 0.5f, 1), offsets = [new(-o, o, 0), new(o, o, 0), new(0, -o, 0)] },
            new() { scale = new Vector3(0.45f, 0.45f, 1), offsets = [new(-o, o, 0), new(o, o, 0), new(-o, -o, 0), new(o, -o, 0)] },
            new() { scale = new Vector3(0.4f, 0.4f, 1), offsets = [new(-o, o, 0), new(o, o, 0), new(-o, -o, 0), new(o, -o, 0), new(0, 0, 0)] },
            new() { scale = new Vector3(0.36f, 0.36f, 1), offsets = [new(-o, o, 0), new(0, o, 0), new(o, o, 0), new(-o, -o, 0), new(0, -o, 0), new(o, -o, 0)] },
        ];
        parts.MapMarkers = markers;
    }

    /// <summary>
    /// Stacks the penalty spaces upwards, each with its number on the left and its skulls beside
    /// it. The panel is 50 units higher than the spaces, which makes room for the title at the top.
    /// </summary>
    private static void Corruption(Parts parts, SceneObject rookhaven)
    {
        const float spaceHeight = 42, spaceWidth = 250;
        var obj = BoardUi.Panel("CorruptionTrack", rookhaven, k_CorruptionTrack, new Vector2(spaceWidth + 20, spaceHeight * k_CorruptionSpaces + 50), Color.FromRgba32(50, 40, 56, 230));
        obj.RaycastTarget = false;
        var track = obj.SceneObject.AddComponent<BrineholdCorruptionTrack>();
        parts.Game.m_CorruptionTrack = track;
        BoardUi.Label("Title", obj.SceneObject, new Vector2(0, spaceHeight * k_CorruptionSpaces * 0.5f + 10), new Vector2(spaceWidth, 26), "CORRUPTION", 18, Color.White, bBold: true);
        var nodes = new SceneObject?[k_CorruptionSpaces * k_CorruptionPerSpace];
        var labels = new SceneObject?[k_CorruptionSpaces];
        var values = new SceneObject?[k_CorruptionSpaces];
        // Centre of the lowest space. The 12 shifts the stack down from the middle, which leaves
        // 13 units under it and 9 between the top space and the title.
        float bottom = -spaceHeight * k_CorruptionSpaces * 0.5f + spaceHeight * 0.5f - 12;
        // Entry 0 sits at the bottom: tokens taken leave from there first.
        for (int s = 0; s < k_CorruptionSpaces; s++)
        {
            float y = bottom + s * spaceHeight;
            // The penalty is one more than the index, so the lowest space reads "-1" and the
            // fourth "-4".
            var label = BoardUi.Label("Penalty" + s, obj.SceneObject, new Vector2(-95, y), new Vector2(50, spaceHeight), "-" + (s + 1), 18, Color.FromRgba32(220, 200, 230), bBold: true);
            labels[s] = label.SceneObject;
            // A red version of the same number on the same spot, created after the plain label so
            // that it covers it when switched on. It starts hidden.
            var value = BoardUi.Panel("Value" + s, obj.SceneObject, new Vector2(-95, y), new Vector2(50, spaceHeight - 6), Color.FromRgba32(170, 40, 40));
            value.RaycastTarget = false;
            BoardUi.Label("Text", value.SceneObject, Vector2.Zero, new Vector2(50, spaceHeight - 6), "-" + (s + 1), 18, Color.White, bBold: true);
            values[s] = value.SceneObject;
            value.SceneObject.SetActive(false);
            for (int t = 0; t < k_CorruptionPerSpace; t++)
            {
                var skull = BoardUi.Image("Skull" + (s * k_CorruptionPerSpace + t), obj.SceneObject, new Vector2(-20 + t * 48, y), new Vector2(38, 38), Color.White, BoardArt.SkullIcon);
                skull.RaycastTarget = false;
                // Flat index, space by space from the bottom: with three skulls to a space, the
                // second one of the third space would be 2 * 3 + 1 = 7. Code that takes tokens by
                // number relies on this order.
                nodes[s * k_CorruptionPerSpace + t] = skull.SceneObject;
            }
        }
        track.m_CorruptionTrackNodes = nodes;
        track.m_CorruptionTrackText = labels;
        track.m_CorruptionValues = values;
        track.m_CorruptionTrackResourceScale = 0.85f;
    }
}
