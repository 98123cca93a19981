/*
 * Builds one seat's panel and keeps it in step with the library. Build creates the nodes and
 * locators; enabled areas list themselves in s_all, through which RebuildAll registers their
 * locators with the animation manager and puts the cards back on them. LateUpdate separately polls
 * the seat's state, takes off resources still in flight and rewrites only what differs from the
 * last values shown. The seat comes from m_Panel, and a player index of 0 means it is unbound: the
 * panel is then hidden and Rebuild does nothing.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// A seat's area on the interface: name, faction emblem and counts (with the white tower of the first player and
/// the score gem), the places its cards and agents fly to, and for the local seat the rows of its quests, intrigue
/// cards and lord. It keeps showing what the library says of its seat, minus what is still flying there.
/// </summary>
public class BoardPlayerArea : Component
{
    /// <summary>
    /// Serves as the length of m_List and as the limit passed to the library, so the two cannot
    /// drift apart.
    /// </summary>
    private const int k_ListCapacity = 64;
    private static readonly List<BoardPlayerArea> s_all = [];

    public bool m_bLocal;
    public PlayerData? m_Panel;
    public Image? m_Emblem, m_Tower;
    public Text? m_Name;
    public readonly Text?[] m_Counts = new Text?[7];
    public SceneObject? m_Resources;
    public BrineholdAnimationLocator? m_ActiveQuests, m_CompletedQuests, m_PlotAnnounce, m_AgentIcon, m_AgentReturn, m_IntrigueCards, m_LordSlot;

    private readonly byte[] m_StateBuffer = new byte[GamePlayerState.k_Size * 8];
    /// <summary>
    /// Scratch space that each Place call overwrites; its contents mean nothing once that call
    /// returns.
    /// </summary>
    private readonly int[] m_List = new int[k_ListCapacity];
    /// <summary>
    /// Last count written per resource type, 0 to 6. The start value matches no real count, so the
    /// first Show writes its label even when the count is 0.
    /// </summary>
    private readonly int[] m_Shown = [int.MinValue, int.MinValue, int.MinValue, int.MinValue, int.MinValue, int.MinValue, int.MinValue];
    public BrineholdMapMarkers? m_MapMarkers;
    private BrineholdGame? m_Game;
    /// <summary>
    /// An index of -1 means nothing has been applied yet, 0 means hidden as unbound, and above 0 is
    /// the seat on show. Starting at -1 makes the first LateUpdate set the visibility either way.
    /// </summary>
    private int m_ShownFaction = -2, m_ShownIndex = -1;
    private bool m_bShownFirst;

    private static readonly string[] k_CountNames = ["0", "1", "2", "3", "4", "5", "6"];

    public void Build(SceneObject area, Vector2 size)
    {
        m_Panel = GetComponent<PlayerData>();
        // Positions are measured from the centre of the area, so left and top are half its size,
        // and -left is the right edge.
        float left = -size.X * 0.5f;
        float top = size.Y * 0.5f;
        m_Emblem = BoardUi.Image("Emblem", area, new Vector2(left + 28, top - 28), new Vector2(44, 44), Color.White, BoardArt.FactionEmblem(0));
        m_Emblem.RaycastTarget = false;
        m_Name = BoardUi.Label("Name", area, new Vector2(left + 54 + 60, top - 28), new Vector2(120, 30), "", 18, Color.White, TextAnchor.MiddleLeft, true);
        m_Tower = BoardUi.Image("FirstPlayer", area, new Vector2(left + 200, top - 28), new Vector2(34, 34), Color.White, BoardArt.TowerIcon);
        m_Tower.RaycastTarget = false;
        m_Tower.SceneObject.SetActive(false);
        m_Resources = BoardUi.Rect("Resources", area, new Vector2(left + 110, top - 76), new Vector2(200, 40));
        // Seven icons start at -90: with a step of 29 the last stands at 84, inside the 200 wide
        // rectangle, while the local step of 56 carries it to 246.
        float step = m_bLocal ? 56 : 29;
        float icon = m_bLocal ? 32 : 22;
        for (int r = 0; r < 7; r++)
        {
            // Children named by resource type are where tokens of that type land.
            var node = BoardUi.Image(k_CountNames[r], m_Resources, new Vector2(-90 + r * step, 0), new Vector2(icon, icon), Color.White, BoardArt.ResourceIcon(r));
            node.RaycastTarget = false;
            m_Counts[r] = BoardUi.Label("Count", node.SceneObject, new Vector2(0, -icon * 0.8f), new Vector2(icon * 1.4f, icon * 0.7f), "0", m_bLocal ? 20 : 15, Color.White, bBold: true);
        }
        // Locators parented to this inactive node still exist as destinations that can be
        // registered, but they are not displayed.
        var hidden = BoardUi.Rect("Stored", area, Vector2.Zero, Vector2.Zero);
        hidden.SetActive(false);
        m_AgentIcon = BoardSceneBuilder.Locator(area, "AgentIcon", new Vector2(-left - 30, top - 28), new Vector2(40, 40), 0.6f);
        m_AgentReturn = BoardSceneBuilder.Locator(hidden, "AgentReturn", Vector2.Zero, Vector2.Zero, 0.6f);
        m_PlotAnnounce = BoardSceneBuilder.Locator(area, "PlotAnnounce", new Vector2(0, top + 120), CardFaceBuilder.k_CardSize * 0.6f, 0.6f);
        // The local seat gets visible rows for quests and intrigue cards and a lord slot, with
        // only completed quests under the inactive node. Other seats keep all three card locators
        // there and leave m_LordSlot null.
        if (m_bLocal)
        {
            var quests = BoardUi.Rect("ActiveQuests", area, new Vector2(40, 0), new Vector2(360, 140));
            m_ActiveQuests = quests.AddComponent<BrineholdAnimationLocatorActiveQuests>();
            BoardSceneBuilder.SetLocator(m_ActiveQuests, 0.45f, ELocatorHiddenStatus.VISIBLE, ECardDragType.Selectable);
            m_ActiveQuests.m_bVisibleToLocalPlayer = true;
            Row(quests);
            var intrigue = BoardUi.Rect("IntrigueCards", area, new Vector2(360, 0), new Vector2(280, 140));
            m_IntrigueCards = intrigue.AddComponent<BrineholdAnimationLocator>();
            BoardSceneBuilder.SetLocator(m_IntrigueCards, 0.45f, ELocatorHiddenStatus.VISIBLE, ECardDragType.Selectable);
            m_IntrigueCards.m_bVisibleToLocalPlayer = true;
            Row(intrigue);
            m_LordSlot = BoardSceneBuilder.Locator(area, "LordSlot", new Vector2(size.X * 0.5f + 55, 0), CardFaceBuilder.k_CardSize * 0.45f, 0.45f);
            m_LordSlot.m_bVisibleToLocalPlayer = true;
            m_CompletedQuests = BoardSceneBuilder.Locator(hidden, "CompletedQuests", Vector2.Zero, Vector2.Zero, 0.45f);
        }
        else
        {
            m_ActiveQuests = BoardSceneBuilder.Locator(hidden, "ActiveQuests", Vector2.Zero, Vector2.Zero, 0.3f, ELocatorHiddenStatus.VISIBLE);
            m_IntrigueCards = BoardSceneBuilder.Locator(hidden, "IntrigueCards", Vector2.Zero, Vector2.Zero, 0.3f, ELocatorHiddenStatus.HIDDEN);
            m_CompletedQuests = BoardSceneBuilder.Locator(hidden, "CompletedQuests", Vector2.Zero, Vector2.Zero, 0.3f);
        }
    }

    private static void Row(SceneObject row)
    {
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        // Children are scaled down to 0.45, so their unscaled width is mostly overlap.
        layout.Spacing = -125;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        // The group only positions the cards; their own width and height stay as they are.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
    }

    /// <summary>
    /// RebuildAll reaches only enabled areas, because the list is kept by this pair of methods.
    /// </summary>
    protected override void OnEnable() => s_all.Add(this);

    protected override void OnDisable() => s_all.Remove(this);

    /// <summary>Registers every bound area's places, then puts each seat's cards back on them from the library's lists.</summary>
    public static void RebuildAll(AnimationManager manager, BrineholdCardManager? cards)
    {
        // Nothing called from here may enable or disable an area: that would change s_all during
        // the enumeration and make it throw.
        foreach (var area in s_all)
            if (area)
                area.Rebuild(manager, cards);
    }

    private void Rebuild(AnimationManager manager, BrineholdCardManager? cards)
    {
        // Two different keys are needed: locators are registered under the player's instance ID,
        // while the library's card lists are asked for by player index.
        int id = m_Panel ? m_Panel!.GetPlayerInstanceID() : 0;
        int index = m_Panel ? m_Panel!.GetPlayerIndex() : 0;
        if (id == 0 || index == 0)
            return;
        Register(manager, 2, id, m_ActiveQuests);
        Register(manager, 3, id, m_CompletedQuests);
        Register(manager, 5, id, m_PlotAnnounce);
        Register(manager, 8, id, m_AgentIcon);
        Register(manager, 9, id, m_AgentReturn);
        Register(manager, 11, id, m_IntrigueCards);
        // Locators are registered before this check, so animations have their destinations even
        // when there is no card manager to place cards with.
        if (!cards)
            return;
        Place(cards!, InstanceType.PlayerActiveQuests, index, m_ActiveQuests);
        Place(cards!, InstanceType.PlayerIntrigueCards, index, m_IntrigueCards);
        Place(cards!, InstanceType.PlayerCompletedQuests, index, m_CompletedQuests);
        // A lord ID of 0 counts as no card. The slot is filled only for the local seat, the one
        // for which Build creates it.
        if (m_bLocal && m_LordSlot && BrineholdLib.GetGamePlayerLordCard(index) is int lord and not 0
            && cards!.GetCardFromInstanceID(lord, true)?.GetComponent<AnimateObject>() is { } piece)
        {
            piece.SceneObject.SetActive(true);
            m_LordSlot!.PlaceAnimateObject(piece, true, true, false);
        }
    }

    private static void Register(AnimationManager manager, int code, int id, BrineholdAnimationLocator? locator)
    {
        // A missing locator is skipped, so whatever the manager holds for that code and ID is not
        // replaced by null.
        if (locator)
            manager.SetAnimationLocator(code, id, locator);
    }

    private void Place(BrineholdCardManager cards, InstanceType type, int playerIndex, BrineholdAnimationLocator? row)
    {
        if (!row)
            return;
        // Pinning keeps the garbage collector from moving the array while the library fills it;
        // the finally block releases the handle even if placing a card throws.
        var handle = GCHandle.Alloc(m_List, GCHandleType.Pinned);
        try
        {
            int count = NativeRecords.ClampCount(BrineholdLib.GetInstanceList((int)type, playerIndex, m_List, k_ListCapacity), k_ListCapacity);
            for (int i = 0; i < count; i++)
            {
                // An ID without a card, or a card without an AnimateObject, is passed over and the
                // remaining ones are still placed.
                if (cards.GetCardFromInstanceID(m_List[i], true)?.GetComponent<AnimateObject>() is not { } piece)
                    continue;
                piece.SceneObject.SetActive(true);
                row!.PlaceAnimateObject(piece, true, true, false);
            }
        }
        finally
        {
            handle.Free();
        }
    }

    protected override void LateUpdate()
    {
        int index = m_Panel ? m_Panel!.GetPlayerIndex() : 0;
        if (index == 0)
        {
            // Hiding happens once, on the change to unbound. Storing 0 also makes the next bound
            // index differ, so name and emblem are refreshed when a seat is taken again.
            if (m_ShownIndex != 0)
            {
                m_ShownIndex = 0;
                SetVisible(false);
            }
            return;
        }
        // Covers both -1 and 0; a change from one bound seat to another leaves the visibility
        // alone.
        if (m_ShownIndex <= 0)
            SetVisible(true);
        BrineholdLib.GetGamePlayerState(index, m_StateBuffer, m_StateBuffer.Length);
        var state = NativeRecords.Read<GamePlayerState>(m_StateBuffer);
        // The lookup repeats each frame until the game object is found, then the reference is
        // reused.
        if (!m_Game)
            m_Game = SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();
        // Must run before the Show calls, since it lowers the counts in the local copy of the
        // state: with 5 gold of which 2 are still flying in, the label reads 3 until they land.
        if (m_Game && m_Game!.m_AnimationManager is { } animation && animation)
            animation.SubtractAnimatingResources(ref state, (int)EAnimationLocation.E_ANIMLOC_PLAYERRESOURCES, state.playerInstanceID);
        if (index != m_ShownIndex || state.playerFaction != m_ShownFaction)
        {
            m_ShownIndex = index;
            // Stored before the Show calls because Show picks the map marker by this faction.
            m_ShownFaction = state.playerFaction;
            if (m_Name)
                m_Name!.Value = state.displayName.ToString();
            // A faction outside 0 to 5 leaves the previous emblem and colour in place.
            if (m_Emblem && state.playerFaction is >= 0 and < 6)
            {
                m_Emblem!.Texture = BoardArt.FactionEmblem(state.playerFaction);
                m_Emblem.Color = BoardPalette.Faction(state.playerFaction);
            }
        }
        bool bFirst = state.firstPlayer != 0;
        // The flag starts false, matching the tower that Build switches off. It advances only when
        // a tower exists, so a change seen without one is applied later.
        if (bFirst != m_bShownFirst && m_Tower)
        {
            m_bShownFirst = bFirst;
            m_Tower!.SceneObject.SetActive(bFirst);
        }
        Show(0, state.resourceCountGold);
        Show(1, state.resourceCountCleric);
        Show(2, state.resourceCountFighter);
        Show(3, state.resourceCountRogue);
        Show(4, state.resourceCountWizard);
        Show(5, state.resourceCountVP);
        Show(6, state.resourceCountCorruption);
    }

    // A seat nobody holds shows nothing; the panel keeps its place in the column.
    private void SetVisible(bool bVisible)
    {
        // Only opacity and raycasts change. The object stays active, so LateUpdate can bring the
        // panel back once a seat is bound.
        var group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = bVisible ? 1 : 0;
        group.BlocksRaycasts = bVisible;
    }

    private void Show(int type, int count)
    {
        // Called every frame for seven counts, so unchanged ones leave before any string is made.
        if (m_Shown[type] == count)
            return;
        m_Shown[type] = count;
        if (m_Counts[type])
            m_Counts[type]!.Value = count.ToString();
        // Type 5 is the victory point count. Its marker moves with the reduced number, so it waits
        // for points still in flight just as the label does.
        if (type == 5 && m_MapMarkers && m_ShownFaction is >= 0 and < 6)
            m_MapMarkers!.UpdateMap(m_ShownFaction, count);
    }
}
