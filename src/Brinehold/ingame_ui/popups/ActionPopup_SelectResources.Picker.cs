/*
 * Lets a player fill a set number of slots with adventurers taken from piles, by click or by drag.
 * BuildAdventurerPicker decodes the one offered selection ID into piles, slots and fixed reward
 * tokens. A click goes through OnPileClick and a drop through OnResourceDrop; both end in
 * UpdateSelectedResource, which swaps the slot's token, keeps the counts and can show the confirm
 * button once no slot is empty. Piles, slots and both count arrays share one type number, 1 to 4
 * for cleric, fighter, rogue and wizard. PackedAdventurerCounts turns the counts into the answer.
 */
using Brinehold.Engine;

namespace Brinehold;

// The adventurer picker: piles of the types that may be picked above, one slot per adventurer below.
public partial class ActionPopup_SelectResources
{
    /// <summary>
    /// The mask covers bits 5 to 7 of the packed selection ID. The six values below are compared
    /// after masking and exclude one another; they are not flags to be combined.
    /// </summary>
    public const int k_BuildingMask = 0xE0;
    public const int k_Tidegate = 0x20;
    public const int k_HouseOfFairWinds = 0x40;
    public const int k_BoneIsle = 0x60;
    public const int k_DeepkinnedCavern = 0x80;
    public const int k_HollowMind = 0xA0;
    public const int k_Emberdeep = 0xC0;
    /// <summary>
    /// Bit 4 lies outside the mask, so it can be set together with any of the values above.
    /// </summary>
    public const int k_AnyCountFlag = 0x10;

    /// <summary>Bone Isle grants its adventurers all of one kind: the picker holds one kind at a time.</summary>
    public bool m_bOneKindOnly;

    /// <summary>
    /// The packed ID holds the slot count in bits 12 to 15, the reward in bits 5 to 7, the
    /// any-count flag in bit 4 and the allowed kinds in bits 0 to 3. For example, 0x207F gives two
    /// slots, the Bone Isle reward, no limit by the player's stock and all four kinds.
    /// </summary>
    private void BuildAdventurerPicker(int playerIndex)
    {
        m_bOneKindOnly = false;
        var ids = GameOptions.GetSelectionIDsForHint(SelectionHint.SELECT_ADVENTURERS, false);
        // Slots and piles are read from a single ID, so with none or several on offer no picker is
        // built.
        if (ids.Count != 1)
            return;
        int packed = ids[0] & 0xFFFF;
        m_AvailableResourceCount = (packed >> 12) & 0xF;
        // The slots are new, so no count of an earlier pick may hold a pile back.
        Array.Clear(m_SelectedResourceCount);
        if ((packed & k_AnyCountFlag) != 0)
        {
            // Each kind may fill all the slots, so no pile runs out before the slots do.
            Array.Fill(m_AvailableResources, m_AvailableResourceCount);
        }
        else
        {
            // Here the player's own adventurers cap each pile. A failed read leaves the zeros, and
            // then no pile is added below.
            Array.Clear(m_AvailableResources);
            Array.Clear(m_PlayerStateBuffer);
            if (BrineholdLib.GetGamePlayerState(playerIndex, m_PlayerStateBuffer, m_PlayerStateBuffer.Length) > 0)
            {
                var state = NativeRecords.Read<GamePlayerState>(m_PlayerStateBuffer);
                m_AvailableResources[1] = state.resourceCountCleric;
                m_AvailableResources[2] = state.resourceCountFighter;
                m_AvailableResources[3] = state.resourceCountRogue;
                m_AvailableResources[4] = state.resourceCountWizard;
            }
        }
        // Indexed by type. A kind that gets no pile keeps null, which SetPileUsable and
        // UpdatePileGlow skip.
        m_AvailableResourcePileList = new BrineholdResource?[8];
        int reward = packed & k_BuildingMask;
        m_bOneKindOnly = reward == k_BoneIsle;
        // Fixed rewards carry option index -1, so AddContentButton gives them no click or drop
        // handler, and they are not put in the slot list.
        if (reward == k_DeepkinnedCavern)
            AddContentButton(m_PanelBottomContent, m_TemplateFighterAndRogue, null, -1, false, null);
        else if (reward == k_HouseOfFairWinds)
            AddContentButton(m_PanelBottomContent, m_TemplateOneFighter, null, -1, false, null);
        for (int type = 1; type <= 4; type++)
        {
            // The kinds run from the high bit down: type 1 tests the value 8, type 4 tests the
            // value 1.
            int bit = 1 << (4 - type);
            if ((packed & bit) == 0 || m_AvailableResources[type] < 1)
                continue;
            m_AvailableResourcePileList[type] = AddContentButton(m_PanelTopContent, PileTemplate(type), null, type, true, OneAdventurerTemplate(type));
        }
        m_SelectedResourceList = new List<BrineholdResource?>(m_AvailableResourceCount);
        // Option index 0 marks an empty slot. It still earns the click and drop handlers, and
        // without the latter a slot could not receive a dragged adventurer.
        for (int i = 0; i < m_AvailableResourceCount; i++)
            m_SelectedResourceList.Add(AddContentButton(m_PanelBottomContent, m_TemplateEmptySlot, null, 0, false, null));
        if (reward == k_Emberdeep)
        {
            AddContentButton(m_PanelBottomContent, m_TemplateFiveGold, null, -1, false, null);
            AddContentButton(m_PanelBottomContent, m_TemplateCorruption, null, -1, false, null);
        }
        else if (reward == k_BoneIsle)
        {
            AddContentButton(m_PanelBottomContent, m_TemplateCorruption, null, -1, false, null);
        }
        else if (reward == k_Tidegate)
        {
            AddContentButton(m_PanelBottomContent, m_TemplateTwoGold, null, -1, false, null);
        }
    }

    /// <summary>The answer of the picker: cleric, fighter, rogue and wizard counts, four bits each.</summary>
    public uint PackedAdventurerCounts() =>
        (uint)((m_SelectedResourceCount[1] & 0xF) << 12 | (m_SelectedResourceCount[2] & 0xF) << 8
            | (m_SelectedResourceCount[3] & 0xF) << 4 | (m_SelectedResourceCount[4] & 0xF));

    private bool IsSlot(BrineholdResource resource) => m_SelectedResourceList != null && m_SelectedResourceList.Contains(resource);

    /// <summary>
    /// Slots share their click handler with the piles, so a click on a slot lands here too and is
    /// turned away first.
    /// </summary>
    private void OnPileClick(BrineholdResource resource)
    {
        if (IsSlot(resource) || m_SelectedResourceList == null || m_SelectedResourceList.Count == 0)
            return;
        int type = resource.m_GameOptionIndex;
        // This check is what limits clicks, since SetPileUsable switches only dragging and the
        // glow.
        if (type < 1 || type > 7 || m_SelectedResourceCount[type] >= m_AvailableResources[type])
            return;
        // Must come before the search, because under the one-kind rule it frees slots that the
        // search should find.
        EmptySlotsOfOtherKinds(type);
        // With no empty slot left, the last one is replaced: cleric, cleric, fighter becomes
        // cleric, cleric, rogue after a click on the rogue pile.
        int slot = m_SelectedResourceList.FindIndex(s => s && s!.m_GameOptionIndex == 0);
        if (slot < 0)
            slot = m_SelectedResourceList.Count - 1;
        if (m_SelectedResourceList[slot] is { } current && current && current.m_GameOptionIndex == type)
            return;
        UpdateSelectedResource(slot, type);
    }

    /// <summary>
    /// The drop names its slot, so unlike a click it can replace the adventurer in any filled slot
    /// directly.
    /// </summary>
    public void OnResourceDrop(BrineholdResource dropResource, BrineholdResource dragResource)
    {
        if (m_SelectHint != SelectionHint.SELECT_ADVENTURERS || m_SelectedResourceList == null)
            return;
        // Piles carry the same drop handler but are not in the slot list, so a drop on one does
        // nothing.
        int slot = m_SelectedResourceList.IndexOf(dropResource);
        if (slot < 0)
            return;
        int type = dragResource.m_GameOptionIndex;
        if (type < 1 || type > 7 || dropResource.m_GameOptionIndex == type || m_SelectedResourceCount[type] >= m_AvailableResources[type])
            return;
        EmptySlotsOfOtherKinds(type);
        UpdateSelectedResource(slot, type);
    }

    // Under the one-kind rule a pick of another kind starts the answer over: the slots of the old kind are emptied.
    private void EmptySlotsOfOtherKinds(int type)
    {
        if (!m_bOneKindOnly || m_SelectedResourceList == null)
            return;
        for (int i = 0; i < m_SelectedResourceList.Count; i++)
        {
            var old = m_SelectedResourceList[i];
            if (!old || old!.m_GameOptionIndex == 0 || old.m_GameOptionIndex == type)
                continue;
            // The replacement is made first: if that fails, the old token and its count stay as
            // they were.
            var empty = AddContentButton(m_PanelBottomContent, m_TemplateEmptySlot, null, 0, false, null);
            if (!empty)
                continue;
            int oldType = old.m_GameOptionIndex;
            // Taking over the old token's sibling index keeps the slot at its place in the row.
            empty!.SceneObject.SetSiblingIndex(old.SceneObject.GetSiblingIndex());
            m_SelectedResourceList[i] = empty;
            if (oldType is >= 1 and <= 7)
            {
                m_SelectedResourceCount[oldType]--;
                if (m_SelectedResourceCount[oldType] < m_AvailableResources[oldType])
                    SetPileUsable(oldType, true);
            }
            old.SceneObject.SetParent(null, false);
            SceneObject.Destroy(old.SceneObject);
            // A slot is empty again, so the answer is incomplete until UpdateSelectedResource
            // finds all of them filled.
            SetObjectActive(m_ActionButton_Confirm, false);
        }
        UpdatePileGlow();
    }

    /// <summary>
    /// Swaps the token of one slot and moves one count from the old type to the new. Callers check
    /// beforehand that the new type is in range and still has one to give; this method does not.
    /// </summary>
    public void UpdateSelectedResource(int resource_index, int new_resource_type)
    {
        if (m_SelectedResourceList == null || resource_index < 0 || resource_index >= m_SelectedResourceList.Count)
            return;
        var old = m_SelectedResourceList[resource_index];
        if (!old || old!.m_GameOptionIndex == new_resource_type)
            return;
        int oldType = old.m_GameOptionIndex;
        if (oldType is >= 1 and <= 7)
        {
            // Giving one back can bring the old type below its limit, which makes its pile
            // draggable again.
            m_SelectedResourceCount[oldType]--;
            if (m_SelectedResourceCount[oldType] < m_AvailableResources[oldType])
                SetPileUsable(oldType, true);
        }
        var created = AddContentButton(m_PanelBottomContent, OneAdventurerTemplate(new_resource_type), null, new_resource_type, false, null);
        if (!created)
            return;
        created!.SceneObject.SetSiblingIndex(old.SceneObject.GetSiblingIndex());
        m_SelectedResourceList[resource_index] = created;
        m_SelectedResourceCount[new_resource_type]++;
        // With two fighters available, the second pick raises the count to 2 and stops the pile
        // from being dragged.
        if (m_SelectedResourceCount[new_resource_type] >= m_AvailableResources[new_resource_type])
            SetPileUsable(new_resource_type, false);
        old.SceneObject.SetParent(null, false);
        SceneObject.Destroy(old.SceneObject);
        UpdatePileGlow();
        if (m_SelectedResourceList.Exists(s => !s || s!.m_GameOptionIndex == 0))
            return;
        SetObjectActive(m_ActionButton_Confirm, TutorialAllowsAdventurers());
    }

    /// <summary>In a tutorial step that asks for certain adventurers, only those counts may be confirmed.</summary>
    private bool TutorialAllowsAdventurers()
    {
        var step = m_BrineholdGame ? m_BrineholdGame!.GetTutorial()?.GetCurrentStep() : null;
        if (step == null || step.m_StepType != TutorialStepType.UserAction || step.m_SelectionHint != SelectionHint.SELECT_ADVENTURERS)
            return true;
        // The match is exact: one cleric and two fighters pack to 0x1200, and no other mix passes
        // a step that asks for that value.
        return PackedAdventurerCounts() == step.m_SelectionOptionalData;
    }

    private void SetPileUsable(int type, bool bUsable)
    {
        if (m_AvailableResourcePileList == null || type >= m_AvailableResourcePileList.Length)
            return;
        var pile = m_AvailableResourcePileList[type];
        if (!pile)
            return;
        TokenOf(pile!)?.SetDraggable(bUsable);
        UpdatePileGlow();
    }

    /// <summary>
    /// While slots are empty the glow invites: it sits on the piles that can still give one. Once every slot is
    /// filled it shows the answer instead, on the kinds picked, so that a pile left over never reads as the pick.
    /// </summary>
    private void UpdatePileGlow()
    {
        if (m_AvailableResourcePileList == null || m_SelectedResourceList == null)
            return;
        bool bFull = !m_SelectedResourceList.Exists(s => !s || s!.m_GameOptionIndex == 0);
        for (int type = 1; type < m_AvailableResourcePileList.Length && type < m_SelectedResourceCount.Length; type++)
        {
            var pile = m_AvailableResourcePileList[type];
            if (!pile)
                continue;
            bool bGlow = bFull ? m_SelectedResourceCount[type] > 0 : m_SelectedResourceCount[type] < m_AvailableResources[type];
            TokenOf(pile!)?.SetHighlight(bGlow);
        }
    }

    public void BeginDragPileCallback(UIP_PopupToken pile, PointerEventData eventData)
    {
        // With nothing to carry, clearing Dragging on the event calls the drag off.
        if (pile.m_DragPileTemplate == null || !Templates.IsRegistered(pile.m_DragPileTemplate))
        {
            eventData.Dragging = false;
            return;
        }
        var copy = Templates.Instantiate(pile.m_DragPileTemplate, pile.SceneObject);
        var resource = copy?.GetComponent<BrineholdResource>();
        if (copy == null || !resource)
        {
            if (copy != null)
                SceneObject.Destroy(copy);
            eventData.Dragging = false;
            return;
        }
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        copy.SetActive(true);
        if (copy.GetComponent<LayoutElement>() is { } element && element)
            element.IgnoreLayout = true;
        // The carried copy must let the pointer find the slot below it.
        var group = copy.GetComponent<CanvasGroup>() ?? copy.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        // OnResourceDrop reads the adventurer type from the carried copy, so the copy needs the
        // pile's index.
        resource!.m_GameOptionIndex = pile.OptionIndex;
        var token = TokenOf(resource) ?? copy.AddComponent<UIP_PopupToken>();
        token.m_Resource = resource;
        token.m_bDraggable = true;
        token.m_EndDragCallback = EndDragPileCallback;
        token.BeginDragAsCopy(eventData);
    }

    /// <summary>
    /// The copy goes whether or not a slot took it, since an accepted drop gets its own token from
    /// UpdateSelectedResource.
    /// </summary>
    public void EndDragPileCallback(UIP_PopupToken copy, PointerEventData eventData)
    {
        copy.SceneObject.SetParent(null, false);
        SceneObject.Destroy(copy.SceneObject);
    }
}
