/*
 * Builds the board's pieces as object trees in code and binds each tree's factory to a resource
 * path. BoardSceneBuilder.Build calls RegisterAll before it creates anything, then hands the same
 * path constants to the card, building, worker and animation managers. Each factory makes a
 * parentless root, attaches the piece's component, fills that component's references to the child
 * nodes, and returns the root. Buildings and action spaces also read the shared s_AnimationLayer
 * while being built, and BoardSceneBuilder.Wire sets that field late in the build.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The object templates of the board's pieces, registered by resource path: card bodies and glows, agents,
/// resource tokens, hit effects, buildings, victory-point tokens, placed-resource trays and score markers.
/// </summary>
public static class BoardTemplates
{
    public const string k_CardQuest = "Board/Card/Quest", k_CardMandatory = "Board/Card/MandatoryQuest", k_CardIntrigue = "Board/Card/Intrigue";
    public const string k_CardBuilding = "Board/Card/Building", k_CardLord = "Board/Card/Lord", k_Glow = "Board/Card/Glow";
    /// <summary>
    /// Offsets from the building's centre with y pointing up, so this one lies to the right and
    /// below the middle.
    /// </summary>
    public static readonly Vector2 k_BuildingAgentSpace = new(76, -42);
    public static readonly Vector2 k_BuildingPurchaseVP = new(104, 146);
    public const string k_QuestBonus = "Board/Card/QuestBonus", k_Dampen = "Board/Card/Dampen";
    public const string k_CardQuestHalf = "Board/Card/QuestHalf", k_CardIntrigueHalf = "Board/Card/IntrigueHalf", k_GlowHalf = "Board/Card/GlowHalf";
    public const string k_Agent = "Board/Agent", k_Building = "Board/Building", k_VPToken = "Board/VPToken", k_VPConnector = "Board/VPConnector";
    public const string k_MapTray = "Board/MapTray", k_OwnedTray = "Board/OwnedTray";
    /// <summary>
    /// Prefixes take a plain index as suffix: k_TokenPrefix + 3 gives "Board/Token/3", which the
    /// scene builder assigns as the rogue token. Its assignments fix the order of resource types: 0
    /// coin, 1 cleric, 2 fighter, 3 rogue, 4 wizard, 5 victory point, 6 skull. The icons, hit
    /// effects and tray slots below use the same numbers, so a reordering has to reach all of them.
    /// </summary>
    public const string k_TokenPrefix = "Board/Token/", k_HitPrefix = "Board/Hit/", k_MarkerPrefix = "Board/ScoreMarker/";
    /// <summary>
    /// These share the token prefix, but their suffixes are words, so they cannot collide with the
    /// numbered paths.
    /// </summary>
    public const string k_FiveCoins = "Board/Token/FiveCoins", k_VPPenalty = "Board/Token/VPPenalty";

    public static readonly Vector2 k_TokenSize = new(44, 44);

    /// <summary>The layer pieces fly in; the locators made from templates name it.</summary>
    public static SceneObject? s_AnimationLayer;

    /// <summary>
    /// The managers receive only path strings, so a path that is renamed or dropped here still
    /// compiles there. Keep the registrations and the assignments in BoardSceneBuilder.Managers in
    /// step.
    /// </summary>
    public static void RegisterAll()
    {
        // The number is the card kind and selects only the back: 0 quest, 1 intrigue, 2 building,
        // 3 lord. Mandatory quests pass 0 as well, so their body is built exactly like a normal
        // quest's.
        Templates.Register(k_CardQuest, () => CardBody(0));
        Templates.Register(k_CardMandatory, () => CardBody(0));
        Templates.Register(k_CardIntrigue, () => CardBody(1));
        Templates.Register(k_CardBuilding, () => CardBody(2));
        Templates.Register(k_CardLord, () => CardBody(3));
        Templates.Register(k_Glow, CardGlow);
        Templates.Register(k_CardQuestHalf, () => HalfBody(0));
        Templates.Register(k_CardIntrigueHalf, () => HalfBody(1));
        Templates.Register(k_GlowHalf, HalfGlow);
        Templates.Register(k_QuestBonus, () =>
        {
            var icon = BoardUi.Image("QuestBonus", null, new Vector2(88, 132), new Vector2(36, 36), Color.White, BoardArt.ResourceIcon(5));
            // The icon lies over the card, so it must not catch the pointer meant for the face
            // below; the dampen overlay is set the same way.
            icon.RaycastTarget = false;
            return icon.SceneObject;
        });
        Templates.Register(k_Dampen, () =>
        {
            var overlay = BoardUi.Panel("Dampen", null, Vector2.Zero, CardFaceBuilder.k_CardSize, new Color(0, 0, 0, 0.55f));
            overlay.RaycastTarget = false;
            return overlay.SceneObject;
        });
        Templates.Register(k_Agent, Agent);
        Templates.Register(k_Building, Building);
        Templates.Register(k_VPToken, () => Token(5, false));
        Templates.Register(k_VPConnector, () => BoardUi.Rect("VPConnector", null, Vector2.Zero, Vector2.Zero));
        Templates.Register(k_MapTray, () => Tray(false));
        Templates.Register(k_OwnedTray, () => Tray(true));
        for (int type = 0; type < 7; type++)
        {
            // The factories capture a variable, not its value, and a for loop has a single
            // counter. Without this copy, a factory run after the loop would see type as 7, one
            // past the last resource type.
            int t = type;
            Templates.Register(k_TokenPrefix + t, () => Token(t, false));
            Templates.Register(k_HitPrefix + t, () => Hit(t));
        }
        // The five-coin token is the coin token with its count label switched on; the penalty
        // below is the victory-point token with a red tint.
        Templates.Register(k_FiveCoins, () => Token(0, true));
        Templates.Register(k_VPPenalty, () => Token(5, false, true));
        // The bound equals BoardSceneBuilder.k_FactionCount and has to change with it, or some
        // factions have no marker path.
        for (int f = 0; f < 6; f++)
        {
            int faction = f;
            Templates.Register(k_MarkerPrefix + f, () => ScoreMarker(faction));
        }
    }

    /// <summary>
    /// Half turns about Y and Z combine into one half turn about X. When the rotation node makes
    /// the same turn, the two add up to a full turn and the back stands as if never rotated.
    /// </summary>
    private static readonly Vector3 k_CardBackTurn = new(0, 180, 180);

    /// <summary>
    /// The tree is card &gt; Highlight and Rotation, with Front and Back under Rotation. Turning
    /// that one node flips both sides together while the card's own rect stays put for layout and
    /// dragging.
    /// </summary>
    private static SceneObject CardBody(int kind)
    {
        var card = BoardUi.Rect("Card", null, Vector2.Zero, CardFaceBuilder.k_CardSize);
        card.AddComponent<DragObject>();
        var piece = card.AddComponent<BrineholdCard>();
        var layout = card.AddComponent<LayoutElement>();
        // Minimum and preferred size are equal, so a layout group that respects the minimum does
        // not squeeze the card when space runs short.
        layout.PreferredWidth = layout.MinWidth = CardFaceBuilder.k_CardSize.X;
        layout.PreferredHeight = layout.MinHeight = CardFaceBuilder.k_CardSize.Y;
        // The extra 36 units reach 18 past each edge of the card, leaving a rim visible around it.
        var highlight = BoardUi.Image("Highlight", card, Vector2.Zero, CardFaceBuilder.k_CardSize + new Vector2(36, 36), Color.White, sprite: BoardArt.GlowSprite);
        highlight.RaycastTarget = false;
        highlight.SceneObject.SetActive(false);
        var rotation = BoardUi.Rect("Rotation", card, Vector2.Zero, CardFaceBuilder.k_CardSize);
        var sides = rotation.AddComponent<DoubleSidedRect>();
        var front = BoardUi.Rect("Front", rotation, Vector2.Zero, CardFaceBuilder.k_CardSize);
        var back = CardFaceBuilder.BuildBack(rotation, kind);
        // Turned the same way as the face-down turn of the rotation node, so a face-down card shows its back upright.
        back.Transform.LocalEulerAngles = k_CardBackTurn;
        sides.Front = front;
        sides.Back = back;
        // The face itself takes the pointer; the body's own rect is what a drag moves.
        piece.m_CardHighlight = highlight.SceneObject;
        // Despite its name, this field gets the node that carries both sides, not just the back.
        piece.m_CardBackRotation = rotation;
        // The front is handed over empty: only the back is filled here, according to kind.
        piece.m_CardFrontParent = front;
        piece.m_CardBackFullCard = back;
        return card;
    }

    /// <summary>A half-size body: the registry takes only its back ("Rotation/CardBack").</summary>
    private static SceneObject HalfBody(int kind)
    {
        var card = BoardUi.Rect("CardHalf", null, Vector2.Zero, CardFaceBuilder.k_HalfCardSize);
        // The node's name is part of the lookup path "Rotation/CardBack", so renaming it would
        // break the lookup.
        var rotation = BoardUi.Rect("Rotation", card, Vector2.Zero, CardFaceBuilder.k_HalfCardSize);
        var back = CardFaceBuilder.BuildHalfBack(rotation, kind);
        back.Transform.LocalEulerAngles = k_CardBackTurn;
        return card;
    }

    private static SceneObject HalfGlow()
    {
        var glow = BoardUi.Image("GlowHalf", null, Vector2.Zero, CardFaceBuilder.k_HalfCardSize + new Vector2(48, 48), Color.White, sprite: BoardArt.GlowSprite);
        glow.RaycastTarget = false;
        var adjust = glow.SceneObject.AddComponent<GlowColorAdjust>();
        // GlowColorAdjust is given its images through this list, so a further glow image has to be
        // added to it as well.
        adjust.m_GlowImageList = [glow];
        return glow.SceneObject;
    }

    /// <summary>
    /// One full-size glow serves quest, intrigue, building and lord cards alike, because all four
    /// share k_CardSize. Half cards have a different size and therefore their own glow.
    /// </summary>
    private static SceneObject CardGlow()
    {
        var glow = BoardUi.Image("Glow", null, Vector2.Zero, CardFaceBuilder.k_CardSize + new Vector2(48, 48), Color.White, sprite: BoardArt.GlowSprite);
        glow.RaycastTarget = false;
        var adjust = glow.SceneObject.AddComponent<GlowColorAdjust>();
        adjust.m_GlowImageList = [glow];
        return glow.SceneObject;
    }

    public static readonly Vector2 k_AgentSize = new(56, 70);

    private static SceneObject Agent()
    {
        var obj = BoardUi.Rect("Agent", null, Vector2.Zero, k_AgentSize);
        obj.AddComponent<DragObject>();
        var glow = BoardUi.Image("Glow", obj, Vector2.Zero, k_AgentSize + new Vector2(30, 30), Color.White, sprite: BoardArt.GlowSprite);
        glow.RaycastTarget = false;
        glow.SceneObject.SetActive(false);
        var image = obj.AddComponent<Image>();
        // Each agent starts with the same picture; the worker component gets the image itself,
        // through which the picture can be changed.
        image.Texture = BoardArt.Agent(1);
        var worker = obj.AddComponent<BrineholdWorker>();
        worker.m_WorkerImage = image;
        worker.m_WorkerGlow = glow.SceneObject;
        return obj;
    }

    /// <summary>
    /// type picks the icon, while bFive affects only the object's name and the count. Token(0,
    /// true) is a coin with a visible "5"; Token(3, false) is a rogue token whose empty count label
    /// is inactive but still referenced by the component.
    /// </summary>
    private static SceneObject Token(int type, bool bFive, bool bPenalty = false)
    {
        var obj = BoardUi.Rect(bFive ? "Token: 5 gold" : "Token: " + type, null, Vector2.Zero, k_TokenSize);
        var highlight = BoardUi.Image("Highlight", obj, Vector2.Zero, k_TokenSize + new Vector2(28, 28), Color.White, sprite: BoardArt.GlowSprite);
        highlight.RaycastTarget = false;
        var image = obj.AddComponent<Image>();
        image.Texture = BoardArt.ResourceIcon(type);
        // The tint multiplies the icon's colours, keeping red and cutting green and blue to 55
        // percent.
        if (bPenalty)
            image.Color = new Color(1f, 0.55f, 0.55f);
        var token = obj.AddComponent<BrineholdResource>();
        token.m_Highlight = highlight.SceneObject;
        token.m_ResourceCubeImage = image;
        // Types 0 and 5 get dark ink for the count, the others white.
        var count = BoardUi.Label("Count", obj, new Vector2(0, 0), k_TokenSize, bFive ? "5" : "", 24, type == 5 || type == 0 ? BoardPalette.k_Ink : Color.White, bBold: true);
        token.m_ResourceCountText = count;
        count.SceneObject.SetActive(bFive);
        return obj;
    }

    /// <summary>A burst at a panel when tokens land: it grows, fades and ends in the animator state "Done".</summary>
    private static SceneObject Hit(int type)
    {
        var image = BoardUi.Image("Hit " + type, null, Vector2.Zero, new Vector2(60, 60), BoardPalette.Resource(type), BoardArt.Glow);
        image.RaycastTarget = false;
        // The clip's empty path means this object itself, so the group that carries the fade has
        // to sit here.
        image.SceneObject.AddComponent<CanvasGroup>();
        // The 60-unit image grows from 36 to 108 units across while it fades out.
        var play = new AnimationClip("Play", 0.35f).Scale("", new Vector3(0.6f), new Vector3(1.8f)).Alpha("", 1f, 0f);
        // ExitTime counts in clip lengths, so 1 leaves "Play" after its full 0.35 seconds. "Done"
        // has neither a clip nor a way out, so the animator rests there.
        var controller = new AnimatorController("Hit")
            .State("Play", play, isDefault: true)
            .State("Done")
            .Transition("Play", "Done", t => t.ExitTime(1f));
        image.SceneObject.AddComponent<Animator>().Controller = controller;
        return image.SceneObject;
    }

    /// <summary>
    /// Tied to the card size because a building shows its card on this rect.
    /// </summary>
    public static readonly Vector2 k_BuildingSize = CardFaceBuilder.k_CardSize;

    private static SceneObject Building()
    {
        var obj = BoardUi.Rect("Building", null, Vector2.Zero, k_BuildingSize);
        var plate = obj.AddComponent<Image>();
        plate.Sprite = BoardArt.FrameSprite;
        plate.Type = ImageType.Sliced;
        // The building shows its card; the plate only takes the pointer (a card that lands beside it stays visible).
        plate.Color = BoardPalette.k_BuildingColor.WithAlpha(0f);
        obj.AddComponent<AnimateObject>();
        var locator = obj.AddComponent<BrineholdAnimationLocator>();
        locator.m_HiddenStatus = ELocatorHiddenStatus.VISIBLE;
        locator.m_OverrideAnimationLayer = s_AnimationLayer;
        locator.m_bPlaceBeneath = true;
        obj.AddComponent<DragTargetZone>();
        var building = obj.AddComponent<BrineholdBuilding>();
        // Beside the benefit rows, clear of the rule text at the foot of the card.
        SpaceParts(obj, building, k_BuildingAgentSpace, k_BuildingSize);
        // Hidden at first, with faction 0's emblem as its initial picture. The building gets the
        // object, to show or hide it, and the image, to change the emblem.
        var owner = BoardUi.Image("OwnerFaction", obj, new Vector2(-88, 128), new Vector2(40, 40), Color.White, BoardArt.FactionEmblem(0));
        owner.RaycastTarget = false;
        owner.SceneObject.SetActive(false);
        building.m_OwnerFactionIcon = owner.SceneObject;
        building.m_OwnerFactionImage = owner;
        // On the card's upper corner, off the title band.
        building.m_PurchaseVP = BoardUi.Rect("PurchaseVP", obj, k_BuildingPurchaseVP, new Vector2(10, 10));
        return obj;
    }

    /// <summary>The parts every action space shares: agent space, glow, "+" mark, placed-resources node and heap.</summary>
    public static void SpaceParts(SceneObject obj, BrineholdBuilding building, Vector2 agentSpace, Vector2 size)
    {
        // The glow shares the slot's centre and is larger, 96 by 104 against 64 by 64, so it shows
        // as a ring around the slot.
        var glow = BoardUi.Image("AgentSpaceGlow", obj, agentSpace, new Vector2(96, 104), new Color(1, 1, 0.6f), sprite: BoardArt.GlowSprite);
        glow.RaycastTarget = false;
        glow.SceneObject.SetActive(false);
        var slot = BoardUi.Image("AgentSpace", obj, agentSpace, new Vector2(64, 64), new Color(0, 0, 0, 0.28f), Texture.Circle("slot", 64));
        slot.RaycastTarget = false;
        var worker = slot.SceneObject.AddComponent<BrineholdAnimationLocator>();
        worker.m_CardDragType = ECardDragType.Never;
        // A space built before Wire has set the layer gets null here. Wire then fills it for
        // locators under the map and interface canvases, using ??= so that a layer already set is
        // kept.
        worker.m_OverrideAnimationLayer = s_AnimationLayer;
        building.m_WorkerLocator = worker;
        building.m_WorkerSpaceGlow = glow.SceneObject;
        // Marks are placed from the space's size so they stay in its lower corners. On a 200 by
        // 100 space the plus sits at (80, -30), 3 units inside the right and lower edges, and the
        // heap at (-74, -28), 4 inside the left edge and 7 above the lower one.
        var plus = BoardUi.Image("PlacedResources", obj, new Vector2(size.X * 0.5f - 20, -size.Y * 0.5f + 20), new Vector2(34, 34), Color.White, BoardArt.PlusMark);
        plus.RaycastTarget = false;
        plus.SceneObject.SetActive(false);
        building.m_NodeResourceIcon = plus.SceneObject;
        // Inside the space's lower edge: hung below it, the tray covered the next row's names.
        building.m_NodeResourceTray = BoardUi.Rect("PlacedResourceTray", obj, new Vector2(0, -size.Y * 0.5f + 16), new Vector2(10, 10));
        var heap = BoardUi.Panel("Accumulated", obj, new Vector2(-size.X * 0.5f + 26, -size.Y * 0.5f + 22), new Vector2(44, 30), BoardPalette.k_Parchment);
        heap.RaycastTarget = false;
        // The label is a child of the heap panel, so switching that one node shows or hides both.
        building.m_AccumulateResourceText = BoardUi.Label("Count", heap.SceneObject, Vector2.Zero, new Vector2(44, 30), "0", 20, BoardPalette.k_Ink, bBold: true);
        building.m_AccumulateResourceNode = heap.SceneObject;
        heap.SceneObject.SetActive(false);
    }

    private static SceneObject Tray(bool bOwned)
    {
        // Narrow enough to sit inside a space (or a bought building's card) of the map.
        float step = bOwned ? 30 : 27, icon = bOwned ? 28 : 24;
        var tray = BoardUi.Panel(bOwned ? "OwnedTray" : "MapTray", null, Vector2.Zero, new Vector2(7 * step, icon + 6), new Color(0.1f, 0.1f, 0.1f, 0.7f));
        tray.RaycastTarget = false;
        var component = tray.SceneObject.AddComponent<BrineholdResourceTray>();
        // Both arrays are indexed by resource type, so their length must match the seven types
        // registered above.
        component.m_ResourceNodes = new SceneObject?[7];
        component.m_ResourceCountText = new Text?[7];
        for (int i = 0; i < 7; i++)
        {
            // Subtracting 3 centres the seven icons. On the map tray the centres run from -81 to
            // 81, and with 12 units of half icon they end at 93, inside the half width of 94.5.
            var image = BoardUi.Image("Res" + i, tray.SceneObject, new Vector2((i - 3) * step, 0), new Vector2(icon, icon), Color.White, BoardArt.ResourceIcon(i));
            image.RaycastTarget = false;
            component.m_ResourceNodes[i] = image.SceneObject;
            // The count hangs on the icon's lower right and is its child, so hiding a resource
            // node hides its number too.
            component.m_ResourceCountText[i] = BoardUi.Label("Count", image.SceneObject, new Vector2(icon * 0.35f, -icon * 0.3f), new Vector2(20, 16), "0", 13, Color.White, bBold: true);
        }
        return tray.SceneObject;
    }

    private static SceneObject ScoreMarker(int faction)
    {
        var obj = BoardUi.Rect("ScoreMarker " + faction, null, Vector2.Zero, new Vector2(52, 52));
        var body = BoardUi.Image("Body", obj, Vector2.Zero, new Vector2(52, 52), BoardPalette.Faction(faction), BoardArt.FactionEmblem(faction));
        body.RaycastTarget = false;
        var marker = obj.AddComponent<BrineholdScoreMarker>();
        marker.m_baseObj = body.SceneObject;
        // The badge spans 20 to 40 above the centre and overlaps the top 6 units of the 52-unit
        // body. The negative badge takes the same place, so the two would cover each other if both
        // were active; both start hidden.
        var badge = BoardUi.Panel("Hundreds", obj, new Vector2(0, 30), new Vector2(46, 20), BoardPalette.k_Parchment);
        badge.RaycastTarget = false;
        marker.m_vpMarker = badge.SceneObject;
        marker.m_vpText = BoardUi.Label("Text", badge.SceneObject, Vector2.Zero, new Vector2(46, 20), "100", 14, BoardPalette.k_Ink, bBold: true);
        badge.SceneObject.SetActive(false);
        var neg = BoardUi.Panel("Negative", obj, new Vector2(0, 30), new Vector2(46, 20), Color.FromRgba32(160, 30, 30));
        neg.RaycastTarget = false;
        marker.m_vpMarkerNeg = neg.SceneObject;
        marker.m_vpTextNeg = BoardUi.Label("Text", neg.SceneObject, Vector2.Zero, new Vector2(46, 20), "-1", 14, Color.White, bBold: true);
        neg.SceneObject.SetActive(false);
        return obj;
    }
}
