/*
 * Fills one player's summary row from the library's player state and shows one of four card lists
 * at a time. Init comes first: it stores the player ID, card manager and local flag that
 * UpdateData reads. UpdateData sets the counts, destroys the old cards, creates new ones through
 * AddCards and reapplies the chosen display. UpdateCardDisplay only switches visibility, so
 * changing lists needs no library call. The locator, when present, arranges the cards and sorts
 * them with the comparison at the end.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// One player's row of the summary: counts from the library's player state and copies of the player's cards of
/// one kind at a time. The copies belong to the row and go when the panel closes.
/// </summary>
public class UIP_BrineholdSummary : Component
{
    /// <summary>
    /// Byte size of the one buffer that receives both player state and building records.
    /// </summary>
    public const int k_maxDataSize = 512;
    public const int k_maxCardCount = 64;
    public const string k_CreateFailed = "Failed to create card with ID: ";

    public Text? m_name;
    public Avatar_UI? m_avatar;
    public SceneObject? m_firstPlayerObj;
    public Text? m_numWorkers, m_VP, m_gold, m_fighters, m_clerics, m_rogues, m_wizards, m_corruption;
    public SceneObject? m_corruptionBase;
    public SceneObject?[] m_factionNodes = new SceneObject?[6];
    public ColorByFaction? m_colorizer;
    public BrineholdAnimationLocatorSummary? m_animLocator;
    public float m_cardScale = 0.5f;

    public int m_playerID;
    public bool m_bLocalPlayer;
    public int m_factionIndex;
    /// <summary>
    /// Which list is visible: 0 active quests, 1 intrigue, 2 completed quests, 3 buildings. It
    /// outlives a rebuild, so UpdateData returns to the same list.
    /// </summary>
    public int m_cardDisplay;
    public BrineholdCardManager? m_cardManager;
    public List<BrineholdCard> m_activeQuestList = [], m_completedQuestList = [], m_intrigueList = [], m_buildingList = [];

    public void Init(int playerID, BrineholdCardManager? cardManager, bool bUseCorruption, bool bLocal)
    {
        m_playerID = playerID;
        m_cardManager = cardManager;
        m_bLocalPlayer = bLocal;
        m_activeQuestList = [];
        m_completedQuestList = [];
        m_intrigueList = [];
        m_buildingList = [];
        if (m_animLocator)
        {
            m_animLocator!.SetCardDisplayScale(m_cardScale);
            m_animLocator.SetOverrideAnimationLayer(m_animLocator.SceneObject);
            m_animLocator.SetIsLocalPlayer(bLocal);
            m_animLocator.SetSortCompareFunction(CustomSortActiveAndCompletedQuests);
        }
        var buffer = new byte[k_maxDataSize];
        BrineholdLib.GetGamePlayerState(playerID, buffer, k_maxDataSize);
        var state = NativeRecords.Read<GamePlayerState>(buffer);
        if (m_name)
            m_name!.Value = state.displayName.ToString();
        if (m_avatar)
            m_avatar!.SetAvatar(state.playerAvatar, true);
        if (m_corruptionBase)
            m_corruptionBase!.SetActive(bUseCorruption);
        m_factionIndex = state.playerFaction;
        // At most one node stays on; an index outside the array turns them all off.
        for (int f = 0; f < m_factionNodes.Length; f++)
            if (m_factionNodes[f])
                m_factionNodes[f]!.SetActive(f == m_factionIndex);
        // The sign check must precede the cast, since -1 as uint would become 4294967295.
        if (m_colorizer && m_factionIndex >= 0)
            m_colorizer!.Colorize((uint)m_factionIndex);
    }

    public void UpdateData()
    {
        var buffer = new byte[k_maxDataSize];
        BrineholdLib.GetGamePlayerState(m_playerID, buffer, k_maxDataSize);
        var state = NativeRecords.Read<GamePlayerState>(buffer);
        if (m_firstPlayerObj)
            m_firstPlayerObj!.SetActive(state.firstPlayer != 0);
        SetText(m_numWorkers, state.workerCount);
        SetText(m_VP, state.resourceCountVP);
        SetText(m_gold, state.resourceCountGold);
        SetText(m_fighters, state.resourceCountFighter);
        SetText(m_clerics, state.resourceCountCleric);
        SetText(m_rogues, state.resourceCountRogue);
        SetText(m_wizards, state.resourceCountWizard);
        SetText(m_corruption, state.resourceCountCorruption);
        // The old copies must go before the lists are refilled, or each refresh would add every
        // card again.
        ClearCardLists();
        var ids = new int[k_maxCardCount];
        // Intrigue cards and completed quests lie face down in another player's row; active quests
        // and buildings are face up for everyone. The state has been shown by now, so its buffer
        // can be overwritten.
        AddCards(InstanceType.PlayerIntrigueCards, ids, buffer, m_intrigueList, !m_bLocalPlayer);
        AddCards(InstanceType.PlayerActiveQuests, ids, buffer, m_activeQuestList, false);
        AddCards(InstanceType.PlayerCompletedQuests, ids, buffer, m_completedQuestList, !m_bLocalPlayer);
        AddCards(InstanceType.OwnedBuildings, ids, buffer, m_buildingList, false);
        // AddCards leaves every new card active, so this call hides the lists that are not chosen.
        UpdateCardDisplay(m_cardDisplay);
    }

    private static void SetText(Text? text, int value)
    {
        if (text)
            text!.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Appends a card for each instance the library lists for this player. Both ids and buffer are
    /// scratch space, overwritten on each call.
    /// </summary>
    private void AddCards(InstanceType kind, int[] ids, byte[] buffer, List<BrineholdCard> list, bool bFaceDown)
    {
        // The clamp keeps the loop inside ids: a negative result counts as 0, and 70 would count
        // as 64.
        int count = Math.Clamp(BrineholdLib.GetInstanceList((int)kind, m_playerID, ids, k_maxCardCount), 0, k_maxCardCount);
        for (int i = 0; i < count; i++)
        {
            int id = ids[i];
            int cardID = id;
            // An owned building's ID names the building, not its card, so the card ID comes from
            // the building record. A record that carries a different ID yields 0.
            if (kind == InstanceType.OwnedBuildings)
            {
                BrineholdLib.GetInstanceData((int)InstanceType.Building, id, buffer, k_maxDataSize);
                var building = NativeRecords.Read<GameData.BuildingData>(buffer);
                cardID = building.building_instance_id == id ? building.sourcecard_instance_id : 0;
            }
            var obj = m_cardManager ? m_cardManager!.CreateCardFromInstanceID(cardID, false) : null;
            // Without a usable card the half-made object is destroyed and the entry skipped, so a
            // list can be shorter than count. The warning gives the listed ID, which for a
            // building is not the card ID.
            if (obj?.GetComponent<BrineholdCard>() is not { } card)
            {
                if (obj)
                    SceneObject.DestroyImmediate(obj);
                Debug.LogWarning(k_CreateFailed + id);
                continue;
            }
            obj.SetActive(true);
            card.SetDragType(ECardDragType.Never);
            if (card.GetComponent<DragObject>() is { } drag)
                drag.m_bSendVerticalDragToParentScrollRect = true;
            bool bFace = bFaceDown;
            if (kind == InstanceType.PlayerCompletedQuests)
            {
                if (m_animLocator)
                    m_animLocator!.AddCompletedCard(card);
                // Completed plot quests stay face up even in another player's row: type 0x4001 has
                // the bit set, so bFace becomes false.
                bFace = bFaceDown && (card.GetQuestType() & 0x4000) == 0;
            }
            if (m_animLocator && card.GetComponent<AnimateObject>() is { } animate)
                m_animLocator!.PlaceAnimateObject(animate, true, kind != InstanceType.PlayerCompletedQuests, false);
            card.DisplayCardBack(bFace, true);
            list.Add(card);
        }
    }

    public void UpdateCardDisplay(int cardDisplay)
    {
        m_cardDisplay = cardDisplay;
        // A value outside 0 to 3 hides all four lists.
        ShowList(m_activeQuestList, cardDisplay == 0);
        ShowList(m_intrigueList, cardDisplay == 1);
        ShowList(m_completedQuestList, cardDisplay == 2);
        ShowList(m_buildingList, cardDisplay == 3);
    }

    private static void ShowList(List<BrineholdCard> list, bool bShow)
    {
        foreach (var card in list)
            if (card)
                card.SceneObject.SetActive(bShow);
    }

    public void ClearCardLists()
    {
        foreach (var list in new[] { m_activeQuestList, m_completedQuestList, m_intrigueList, m_buildingList })
        {
            foreach (var card in list)
                if (card)
                    SceneObject.DestroyImmediate(card.SceneObject);
            list.Clear();
        }
        // The locator's own list still refers to the completed cards just destroyed, so it is
        // emptied too.
        if (m_animLocator)
            m_animLocator!.m_completedList.Clear();
    }

    /// <summary>
    /// Finds the card on the element itself or, for a placeholder, on the object that owns it, so a
    /// card away from its slot still sorts by its quest type.
    /// </summary>
    private static BrineholdCard? CardOf(SceneObject? obj)
    {
        if (!obj)
            return null;
        if (obj!.GetComponent<BrineholdCard>() is { } card && card)
            return card;
        var owner = obj.GetComponent<AnimatePlaceholder>()?.GetOwner();
        return owner && owner!.GetComponent<BrineholdCard>() is { } held && held ? held : null;
    }

    /// <summary>Mandatory quests first, then plot quests (bit 0x4000), then the rest; elements without a card last.</summary>
    public static int CustomSortActiveAndCompletedQuests(SceneObject a, SceneObject b)
    {
        var cardA = CardOf(a);
        var cardB = CardOf(b);
        if (cardA == null)
            return 1;
        if (cardB == null)
            return -1;
        int typeA = cardA.GetQuestType(), typeB = cardB.GetQuestType();
        // Mandatory needs exactly 5, while plot tests a single bit: 0x4005 therefore sorts as a
        // plot quest. Types 1, 0x4001 and 5 end up as 5, 0x4001, 1.
        bool mandatoryA = typeA == 5, mandatoryB = typeB == 5;
        if (mandatoryA && !mandatoryB)
            return -1;
        if (mandatoryB && !mandatoryA)
            return 1;
        bool plotA = (typeA & 0x4000) != 0, plotB = (typeB & 0x4000) != 0;
        if (plotA && !plotB)
            return -1;
        if (plotB && !plotA)
            return 1;
        return 0;
    }
}
