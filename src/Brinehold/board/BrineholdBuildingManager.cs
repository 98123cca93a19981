/*
 * Keeps the board's building objects in step with the native library. Events change single
 * buildings as play goes on, while the Rebuild methods read whole lists and bring the board into
 * line with them. Both paths find buildings through GetBuildingByInstanceID, which can create one
 * from the template. Within this class printed spaces enter the registry only in
 * RebuildBuildingList, so it has to run before anything asks for their IDs with creation allowed,
 * or a second object would be made. The two read buffers are shared by the reads, so a result must
 * be copied out before the next read.
 */
using System.Runtime.InteropServices;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The registry of buildings in play and the handler of the library's building events: printed spaces matched by
/// name, bought buildings made from their cards, the three slots of the Builder's Hall and the owned row.
/// </summary>
public class BrineholdBuildingManager : Component
{
    public const int k_maxDataSize = 1024;
    /// <summary>
    /// Size of the ID buffer and the limit passed to the library, so a list read yields at most 64
    /// IDs.
    /// </summary>
    public const int k_maxBuildingCount = 64;
    public const int k_maxBuildersHallCount = 3;

    public AnimationManager? m_AnimationManager;
    public DragManager? m_DragManager;
    public BrineholdCardManager? m_CardManager;
    public string? m_TemplateBuilding;
    public string? m_TemplateVPToken, m_TemplateVPConnector;
    public string? m_TemplateMapTray, m_TemplateOwnedTray;
    public BrineholdAnimationLocatorOwnedBuildings? m_OwnedBuildingList;
    public BrineholdBuilding?[] m_DefaultBuildingList = [];
    public BrineholdAnimationLocator?[] m_BuilderHallLocations = [];
    public SceneObject? m_BrineholdHarborBanner;
    public Sprite?[] m_BuildingFactionSprites = [];
    /// <summary>
    /// Buildings by instance ID, including those created but not yet in play. A removal event takes
    /// a building off the active list but leaves its entry here.
    /// </summary>
    public readonly Dictionary<int, BrineholdBuilding> m_MasterBuildingList = [];
    /// <summary>
    /// RebuildBuildingList replaces this list with a new one, so a reference kept from before a
    /// rebuild goes stale.
    /// </summary>
    public List<BrineholdBuilding> m_ActiveBuildingList = [];
    /// <summary>
    /// Slot i holds the building whose event carries hall_index i + 1; null marks an empty slot.
    /// </summary>
    public readonly BrineholdBuilding?[] m_BuildersHall = new BrineholdBuilding?[k_maxBuildersHallCount];

    private readonly int[] m_IdBuffer = new int[k_maxBuildingCount];
    private readonly byte[] m_DataBuffer = new byte[k_maxDataSize];

    protected override void Awake()
    {
        m_BrineholdHarborBanner?.SetActive(false);
    }

    protected override void Start()
    {
        // The sort function is set here and again in RegisterEventHandlers, so the row is sorted
        // correctly whichever runs first.
        if (m_OwnedBuildingList)
            m_OwnedBuildingList!.SetSortCompareFunction(CustomSortOwnedBuildings);
    }

    public void RegisterEventHandlers(GameEventBuffer? game_event_buffer)
    {
        if (game_event_buffer == null)
            return;
        if (m_OwnedBuildingList)
            m_OwnedBuildingList!.SetSortCompareFunction(CustomSortOwnedBuildings);
        game_event_buffer.RegisterEventHandler((int)GameEvent.EventType.BuildingInPlayStatus, HandleBuildingInPlay);
        game_event_buffer.RegisterEventHandler((int)GameEvent.EventType.BuildingAuxiliaryResources, HandleBuildingAuxiliaryResources);
        game_event_buffer.RegisterEventHandler((int)GameEvent.EventType.UpdateBrineholdHarbor, HandleUpdateBrineholdHarbor);
    }

    public BrineholdBuilding? GetBuildingByInstanceID(int id, bool bCreateIfNecessary)
    {
        // An entry whose object has been destroyed fails the second test and is treated as
        // missing, so it can be created anew.
        if (m_MasterBuildingList.TryGetValue(id, out var building) && building)
            return building;
        return bCreateIfNecessary ? CreateBuildingInPlay(id) : null;
    }

    /// <summary>
    /// An index outside the array, such as -1 for no faction, gives null instead of throwing.
    /// </summary>
    public Sprite? GetBuildingFactionSprite(int factionIndex) =>
        factionIndex >= 0 && factionIndex < m_BuildingFactionSprites.Length ? m_BuildingFactionSprites[factionIndex] : null;

    private bool ReadBuilding(int id, out GameData.BuildingData data)
    {
        // Pinned so that the garbage collector cannot move the array while native code writes to
        // it; the finally block releases it even if the read throws.
        var handle = GCHandle.Alloc(m_DataBuffer, GCHandleType.Pinned);
        try
        {
            // Wiped first, so that a call that writes nothing leaves zeros and not the record of
            // the building read before.
            Array.Clear(m_DataBuffer);
            BrineholdLib.GetInstanceData((int)InstanceType.Building, id, m_DataBuffer, k_maxDataSize);
            data = NativeRecords.Read<GameData.BuildingData>(m_DataBuffer);
            // The record holds a 16-bit ID, hence the cast. A mismatch returns false, yet data is
            // still filled in, so callers must check the result before trusting its counts.
            return data.building_instance_id == (short)id;
        }
        finally
        {
            handle.Free();
        }
    }

    private int ReadList(InstanceType type)
    {
        var handle = GCHandle.Alloc(m_IdBuffer, GCHandleType.Pinned);
        try
        {
            // The returned count is clamped to the buffer's capacity because callers slice the
            // buffer by it.
            return NativeRecords.ClampCount(BrineholdLib.GetInstanceList((int)type, 0, m_IdBuffer, k_maxBuildingCount), k_maxBuildingCount);
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>
    /// Printed spaces are the ones placed in the scene. They get the map tray and are spared when a
    /// rebuild destroys leftovers.
    /// </summary>
    private bool IsMapBuilding(BrineholdBuilding building) => Array.IndexOf(m_DefaultBuildingList, building) >= 0;

    public BrineholdBuilding? CreateBuildingInPlay(int id)
    {
        // Null comes back when there is no template or the library's record does not match the ID,
        // so callers have to cope with a building that cannot be made.
        if (m_TemplateBuilding == null || !ReadBuilding(id, out var data))
            return null;
        var obj = Templates.Instantiate(m_TemplateBuilding, SceneObject);
        if (obj?.GetComponent<BrineholdBuilding>() is not { } building)
            return null;
        string name = data.building_name.ToString();
        obj.Name = "[Building] " + name;
        // The ID comes before SetSourceCard further down, which passes it on to the card's drag
        // object.
        building.SetBuildingInstanceID(id);
        building.SetBuildingName(name);
        BoardTooltips.AddSpace(building, null);
        if (m_DragManager && obj.GetComponent<DragTargetZone>() is { } zone)
            m_DragManager!.AddAdditionalDragTargetZone(zone);
        // The card is attached before the counts are set, because the VP mount and the resource
        // text come from its parts.
        if (m_CardManager && m_CardManager!.GetCardFromInstanceID(data.sourcecard_instance_id, true)?.GetComponent<BrineholdCard>() is { } card)
            building.SetSourceCard(card);
        building.SetPurchaseVPCount(data.purchase_vp, m_TemplateVPConnector, m_TemplateVPToken);
        building.SetAccumulateResourceCount(data.accumulate_resource);
        building.ShowPlacedResources(data.auxiliary_resources, m_TemplateOwnedTray);
        // Created hidden: an event or a rebuild activates it once it has a place on the board.
        obj.SetActive(false);
        m_MasterBuildingList.Remove(id);
        m_MasterBuildingList[id] = building;
        return building;
    }

    public void HandleBuildingInPlay(IntPtr pEventData, GameEventFeedback feedback)
    {
        var e = NativeRecords.Read<GameEvent.BuildingInPlayStatus>(pEventData);
        // Creation is allowed, as this event may be the first mention of a bought building.
        var building = GetBuildingByInstanceID(e.cardinplay_instance_id, true);
        if (building == null)
            return;
        if (e.remove_building == 1)
        {
            building.SceneObject.Name = "[Destroyed] " + building.GetBuildingName();
            // The owner is cleared while the icon is still referenced; SetSourceCard(null) drops
            // that reference, and the icon could then no longer be hidden.
            building.SetOwner(0, -1, null);
            building.SetSourceCard(null);
            building.SetPurchaseVPCount(0, null, null);
            building.SetAccumulateResourceCount(0);
            building.ShowAuxiliaryResourceIcon(false);
            building.HideAuxiliaryResourceTray();
            building.SceneObject.SetParent(SceneObject, true);
            m_ActiveBuildingList.Remove(building);
            // Frees any hall slot that still points to the removed building.
            for (int i = 0; i < m_BuildersHall.Length; i++)
                if (m_BuildersHall[i] == building)
                    m_BuildersHall[i] = null;
            return;
        }
        int oldOrder = building.GetOrderIndex();
        building.SetOrderIndex(e.order_id);
        var animate = building.GetComponent<AnimateObject>();
        // An owner puts the building in the owned row; no owner and a valid hall_index puts it in
        // the hall. With neither, as for an unowned building outside the hall, it stays where it
        // is.
        if (e.owner_index != 0 && m_OwnedBuildingList)
        {
            building.SetOwner(e.owner_index, e.owner_faction_index, GetBuildingFactionSprite(e.owner_faction_index));
            var row = m_OwnedBuildingList!.SceneObject;
            // A changed order takes the building out of the row so that the parent test below
            // places it again. Going from order 2 to 0 therefore triggers a new placement, while
            // an unchanged order leaves a building in the row untouched.
            if (oldOrder != e.order_id)
                building.SceneObject.SetParent(SceneObject, true);
            if (building.SceneObject.Parent != row && animate != null)
                m_OwnedBuildingList.PlaceAnimateObject(animate, true, true, false);
            // A building bought from the hall must not stay in its slot, or ClearBuildersHall
            // would later hide it.
            for (int i = 0; i < m_BuildersHall.Length; i++)
                if (m_BuildersHall[i] == building)
                    m_BuildersHall[i] = null;
        }
        else if (e.owner_index == 0 && e.hall_index >= 1 && e.hall_index <= m_BuilderHallLocations.Length)
        {
            // The event counts slots from 1: hall_index 3 uses location 2. The location array
            // comes from the scene and can be longer than m_BuildersHall, hence the separate bound
            // below.
            var slot = m_BuilderHallLocations[e.hall_index - 1];
            if (slot && building.SceneObject.Parent != slot!.SceneObject && animate != null)
                slot.PlaceAnimateObject(animate, true, true, false);
            if (e.hall_index - 1 < m_BuildersHall.Length)
                m_BuildersHall[e.hall_index - 1] = building;
        }
        // No flight brings a building's card: a building new to the hall or a row shows it as a rebuilt board does.
        if (building.GetSourceCard() is { } sourceCard && sourceCard && building.m_Locator
            && (sourceCard.SceneObject.Parent != building.m_Locator!.SceneObject || !sourceCard.SceneObject.ActiveSelf))
            PlaceSourceCard(building);
        building.SetPurchaseVPCount(e.purchase_vp, m_TemplateVPConnector, m_TemplateVPToken);
        building.SetAccumulateResourceCount(e.accumulate_resource);
        // The template is used only if the building has no tray yet; printed spaces and bought
        // ones use different trays.
        building.ShowPlacedResources(e.auxiliary_resources, IsMapBuilding(building) ? m_TemplateMapTray : m_TemplateOwnedTray);
        building.SceneObject.SetActive(true);
        if (!m_ActiveBuildingList.Contains(building))
            m_ActiveBuildingList.Add(building);
        building.RebuildAnimationManager(m_AnimationManager);
    }

    public void HandleBuildingAuxiliaryResources(IntPtr pEventData, GameEventFeedback feedback)
    {
        var e = NativeRecords.Read<GameEvent.BuildingAuxiliaryResources>(pEventData);
        // Creation is off: resources for a building not yet known are ignored.
        var building = GetBuildingByInstanceID(e.cardinplay_instance_id, false);
        building?.ShowPlacedResources(e.auxiliary_resources, IsMapBuilding(building) ? m_TemplateMapTray : m_TemplateOwnedTray);
    }

    public void HandleUpdateBrineholdHarbor(IntPtr pEventData, GameEventFeedback feedback)
    {
        var e = NativeRecords.Read<GameEvent.UpdateBrineholdHarbor>(pEventData);
        UpdateBrineholdHarbor(e.brinehold_harbor_closed, e.brinehold_harbor_instance_id, e.brinehold_harbor_open);
    }

    public void UpdateBrineholdHarbor(uint closed, ReadOnlySpan<ushort> ids, ReadOnlySpan<ushort> open)
    {
        // The banner reflects the overall closed flag, while each harbor space follows its own
        // entry in the loop below.
        if (m_BrineholdHarborBanner && m_BrineholdHarborBanner!.ActiveSelf != (closed != 0))
            m_BrineholdHarborBanner.SetActive(closed != 0);
        // The arrays are paired by index, up to three entries and not past the shorter one. With
        // IDs 12, 15, 18 and open 1, 0, 1 only building 15 shows its closed node. Unknown IDs are
        // skipped.
        for (int i = 0; i < 3 && i < ids.Length && i < open.Length; i++)
            GetBuildingByInstanceID(ids[i], false)?.SetBrineholdHarbor(open[i] != 0);
    }

    public void RebuildBrineholdHarbor()
    {
        var handle = GCHandle.Alloc(m_DataBuffer, GCHandleType.Pinned);
        try
        {
            // Asks the library for the status on demand and decodes it as the event's record, so
            // that a rebuilt board goes through the same update as a live event.
            Array.Clear(m_DataBuffer);
            BrineholdLib.GetBrineholdHarborStatus(m_DataBuffer, k_maxDataSize);
            var e = NativeRecords.Read<GameEvent.UpdateBrineholdHarbor>(m_DataBuffer);
            UpdateBrineholdHarbor(e.brinehold_harbor_closed, e.brinehold_harbor_instance_id, e.brinehold_harbor_open);
        }
        finally
        {
            handle.Free();
        }
    }

    public void ClearBuildersHall()
    {
        for (int i = 0; i < m_BuildersHall.Length; i++)
        {
            // Buildings are detached and hidden, not destroyed. They stay registered, so a rebuild
            // can place the same objects again.
            if (m_BuildersHall[i] is { } b && b)
            {
                b.SceneObject.SetParent(SceneObject, true);
                b.SceneObject.SetActive(false);
            }
            m_BuildersHall[i] = null;
        }
    }

    public void ClearOwnedBuildingList()
    {
        if (!m_OwnedBuildingList)
            return;
        var row = m_OwnedBuildingList!.SceneObject;
        // Runs backwards because moving a child to another parent shortens the row; counting up
        // would skip children.
        for (int i = row.ChildCount - 1; i >= 0; i--)
        {
            var child = row.GetChild(i);
            child.SetParent(SceneObject, true);
            child.SetActive(false);
        }
    }

    public void ClearBuildings()
    {
        ClearBuildersHall();
        ClearOwnedBuildingList();
    }

    public void RebuildBuildingList()
    {
        // The old list becomes the list of leftovers: each building the library still reports is
        // taken off it, and what remains at the end is no longer in play.
        var old = m_ActiveBuildingList;
        m_ActiveBuildingList = [];
        int count = ReadList(InstanceType.Building);
        // The range makes a copy of the IDs, so later reads into the shared buffer cannot disturb
        // the loop.
        var ids = m_IdBuffer[..count];
        foreach (int id in ids)
        {
            // An ID without a matching record is skipped, so a bought building that was active
            // before stays among the leftovers and is destroyed below.
            if (!ReadBuilding(id, out var data))
                continue;
            string name = data.building_name.ToString();
            // Printed spaces are matched by name, since their IDs are assigned only here. The
            // comparison is exact, so a scene name that differs from the library's makes the code
            // create a building from the template.
            var map = Array.Find(m_DefaultBuildingList, b => b && b!.m_BuildingName == name);
            BrineholdBuilding? building;
            if (map != null)
            {
                building = map;
                building.SetBuildingInstanceID(id);
                // Only the card's ID is recorded; MagnifySourceCard fetches the card itself when
                // the space is clicked.
                building.SetSourceCardInstanceID(data.sourcecard_instance_id);
                if (m_DragManager && building.GetComponent<DragTargetZone>() is { } zone)
                    m_DragManager!.AddAdditionalDragTargetZone(zone);
                building.SetPurchaseVPCount(data.purchase_vp, m_TemplateVPConnector, m_TemplateVPToken);
                building.SetAccumulateResourceCount(data.accumulate_resource);
                building.ShowPlacedResources(data.auxiliary_resources, m_TemplateMapTray);
                m_MasterBuildingList.Remove(id);
                m_MasterBuildingList[id] = building;
            }
            else
            {
                building = GetBuildingByInstanceID(id, true);
                if (building == null)
                    continue;
                building.SetPurchaseVPCount(data.purchase_vp, m_TemplateVPConnector, m_TemplateVPToken);
                building.SetAccumulateResourceCount(data.accumulate_resource);
                building.ShowPlacedResources(data.auxiliary_resources, m_TemplateOwnedTray);
            }
            old.Remove(building);
            // Two IDs can lead to the same printed space by name, so the check keeps it from being
            // listed twice.
            if (!m_ActiveBuildingList.Contains(building))
                m_ActiveBuildingList.Add(building);
        }
        foreach (var gone in old)
        {
            // If the old list held A, B and C and the library now reports A and C, B is destroyed,
            // unless it is a printed space, which has to survive for later rebuilds.
            if (!gone || IsMapBuilding(gone))
                continue;
            gone.SetOwner(0, -1, null);
            gone.SetSourceCard(null);
            // Unregistered before it is destroyed, so that a later lookup does not find the dead
            // object.
            m_MasterBuildingList.Remove(gone.GetBuildingInstanceID());
            SceneObject.DestroyImmediate(gone.SceneObject);
        }
    }

    private void PlaceSourceCard(BrineholdBuilding building)
    {
        // Puts the card on the building's own locator and shows it. Without a card, a locator or
        // an AnimateObject nothing happens.
        if (building.GetSourceCard() is { } card && card && building.m_Locator && card.GetComponent<AnimateObject>() is { } animate)
        {
            building.m_Locator!.PlaceAnimateObject(animate, true, true, false);
            card.SceneObject.SetActive(true);
        }
    }

    public void RebuildBuildersHall()
    {
        ClearBuildersHall();
        // The list may hold up to 64 IDs, but the slot array has room for 3, so the rest is cut
        // off.
        int count = Math.Min(ReadList(InstanceType.BuildersHall), k_maxBuildersHallCount);
        var ids = m_IdBuffer[..count];
        for (int i = 0; i < ids.Length; i++)
        {
            // A zero keeps its position as an empty slot: IDs 7, 0, 9 fill slots 0 and 2.
            if (ids[i] == 0)
            {
                m_BuildersHall[i] = null;
                continue;
            }
            var building = GetBuildingByInstanceID(ids[i], true);
            if (building != null)
            {
                // When the record does not match, the VP and resource counts are shown as 0
                // instead of being taken from it.
                bool bMatch = ReadBuilding(ids[i], out var data);
                building.SetOrderIndex(data.order_id);
                if (i < m_BuilderHallLocations.Length && m_BuilderHallLocations[i] && building.GetComponent<AnimateObject>() is { } animate)
                    m_BuilderHallLocations[i]!.PlaceAnimateObject(animate, true, true, false);
                PlaceSourceCard(building);
                building.SetPurchaseVPCount(bMatch ? data.purchase_vp : 0, m_TemplateVPConnector, m_TemplateVPToken);
                building.SetAccumulateResourceCount(bMatch ? data.accumulate_resource : 0);
                building.ShowPlacedResources(data.auxiliary_resources, m_TemplateOwnedTray);
                // A building on offer has no owner, so an icon left from an earlier state is
                // hidden.
                building.SetOwner(0, -1, null);
                building.SceneObject.SetActive(true);
                if (!m_ActiveBuildingList.Contains(building))
                    m_ActiveBuildingList.Add(building);
            }
            m_BuildersHall[i] = building;
        }
    }

    public void RebuildOwnedBuildingList()
    {
        // The row is emptied first, so buildings that are no longer owned drop out of it; those
        // still listed are placed and activated again below.
        ClearOwnedBuildingList();
        int count = ReadList(InstanceType.OwnedBuildings);
        var ids = m_IdBuffer[..count];
        foreach (int id in ids)
        {
            var building = GetBuildingByInstanceID(id, true);
            if (building == null)
                continue;
            bool bMatch = ReadBuilding(id, out var data);
            // Set before the building is placed, because CustomSortOwnedBuildings compares this
            // index.
            building.SetOrderIndex(data.order_id);
            if (m_OwnedBuildingList && building.GetComponent<AnimateObject>() is { } animate)
                m_OwnedBuildingList!.PlaceAnimateObject(animate, true, true, false);
            PlaceSourceCard(building);
            // Without a matching record the building stays in the row but shows no owner and no VP
            // badge.
            if (bMatch)
            {
                building.SetOwner(data.owner_index, data.owner_faction_index, GetBuildingFactionSprite(data.owner_faction_index));
                building.SetPurchaseVPCount(data.purchase_vp, m_TemplateVPConnector, m_TemplateVPToken);
            }
            else
            {
                building.SetOwner(0, -1, null);
                building.SetPurchaseVPCount(0, m_TemplateVPConnector, m_TemplateVPToken);
            }
            building.SetAccumulateResourceCount(bMatch ? data.accumulate_resource : 0);
            building.ShowPlacedResources(data.auxiliary_resources, m_TemplateOwnedTray);
            building.SceneObject.SetActive(true);
            if (!m_ActiveBuildingList.Contains(building))
                m_ActiveBuildingList.Add(building);
        }
    }

    public void RebuildAnimationManager(AnimationManager? manager)
    {
        if (!manager)
            return;
        // Hall locators are registered by slot index from 0, unlike the event's hall_index, which
        // starts at 1.
        for (int i = 0; i < m_BuilderHallLocations.Length; i++)
            if (m_BuilderHallLocations[i])
                manager!.SetAnimationLocator((int)EAnimationLocation.E_ANIMLOC_BUILDERSHALL, i, m_BuilderHallLocations[i]);
        // Walks the active list, so the building rebuilds should come first; otherwise new
        // buildings miss their locators.
        foreach (var building in m_ActiveBuildingList)
            if (building)
                building.RebuildAnimationManager(manager);
    }

    public void UpdateSelectionState(bool bHighlight)
    {
        foreach (var building in m_ActiveBuildingList)
            if (building)
                building.UpdateSelectionState(bHighlight);
        // A revealed building comes straight from the deck and is offered by its building ID before it is in play:
        // the building, made on this first reference, ties its card to that ID and makes the card selectable.
        foreach (int id in GameOptions.GetSelectionIDsForHint(SelectionHint.SELECT_REVEALEDBUILDING, false))
            if (GetBuildingByInstanceID(id, true) is { } revealed && revealed && !m_ActiveBuildingList.Contains(revealed))
                revealed.UpdateSelectionState(bHighlight);
    }

    private static BrineholdBuilding? Resolve(SceneObject? child)
    {
        if (child == null)
            return null;
        // A child of the row is either the building itself or a placeholder object, which leads to
        // the building through its owner.
        if (child.GetComponent<BrineholdBuilding>() is { } b)
            return b;
        return child.GetComponent<AnimatePlaceholder>()?.GetOwner()?.GetComponent<BrineholdBuilding>();
    }

    public int CustomSortOwnedBuildings(SceneObject a, SceneObject b)
    {
        var ba = Resolve(a);
        // Children that lead to no building go behind those that do.
        if (ba == null)
            return 1;
        var bb = Resolve(b);
        if (bb == null)
            return -1;
        // The lower order index comes first: 2 against 5 gives -3, so a stands before b.
        return ba.GetOrderIndex() - bb.GetOrderIndex();
    }
}
