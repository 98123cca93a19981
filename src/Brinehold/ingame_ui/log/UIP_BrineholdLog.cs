/*
 * Builds one entry of the turn log from a GameTurnLogEntry. SetPlayerData fills a static table
 * shared by the entries, and Init looks up the acting player there, so the table has to be filled
 * before Init runs for the name and avatar to appear. Init then makes the action card, the played
 * cards and the bought card, decorates those collected in m_cardList, and finally fills in the
 * score, resources and reward icons. Card and building IDs are resolved through BrineholdLib and
 * the card manager.
 */
using System.Globalization;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// One player's turn in the log strip: who acted, the card of the action, the cards played and the building
/// bought (with badges of the players who received them), the resources gained or lost and the cards received.
/// The entry owns every card copy it shows.
/// </summary>
public partial class UIP_BrineholdLog : Component
{
    public const int k_maxDataSize = 2048;
    /// <summary>
    /// Upper bound for the played, rewarded and received ID lists, which also end early at the
    /// first 0.
    /// </summary>
    public const int k_maxCardCount = 8;
    public const string k_UnknownRewardType = "Unknown card reward type: ";
    /// <summary>
    /// Size in bytes of the buffer handed to the native building query, and the limit passed along
    /// with it.
    /// </summary>
    private const int k_BuildingDataSize = 512;

    /// <summary>
    /// Indexed by faction, not by player ID; null until the first SetPlayerData call and again
    /// after ResetPlayerData.
    /// </summary>
    public static PlayerData[]? s_playerStates;

    public Text? m_name;
    public Avatar_UI? m_avatar;
    public SceneObject? m_firstPlayerObj;
    public Text? m_currentVP;
    /// <summary>The name of the space the agent went to, over the action card.</summary>
    public Text? m_actionName;
    public string? m_questTemplate, m_intrigueTemplate, m_buildingTemplate;
    public string? m_fullCardFactionsTemplate, m_halfCardFactionsTemplate;
    public SceneObject? m_resourcesBaseNode;
    public SceneObject? m_goldObj, m_VPObj, m_fightersObj, m_clericsObj, m_roguesObj, m_wizardsObj, m_corruptionObj;
    public Text? m_gold, m_VP, m_fighters, m_clerics, m_rogues, m_wizards, m_corruption;
    public SceneObject? m_gainedFirstPlayer, m_gainedAmbassador, m_gainedLiutenant;
    public ColorByFaction? m_colorizer;
    public float m_actionCardScale = 0.4f;
    public BrineholdAnimationLocator? m_actionAnimLocator;
    public float m_HHCardScale = 0.4f;
    public BrineholdAnimationLocator? m_HHAnimLocator;

    public int m_round;
    public int m_factionIndex;
    public List<UIP_BrineholdLogCardIcon> m_cardIconList = [];
    /// <summary>
    /// Holds the played cards and the bought one, but not the action card, which therefore gets no
    /// badges or glow.
    /// </summary>
    public List<CardID> m_cardList = [];

    /// <summary>The action card shown, when one could be made (tests and the bench read it).</summary>
    public BrineholdCard? m_ActionCard;

    public static readonly Color k_GlowBought = new(0, 1, 0, 1), k_GlowNotBought = new(1, 0, 0, 1);
    public static readonly Color k_GlowReceived = new(1, 1, 1, 1), k_GlowQuest = new(1, 1, 0, 1);

    public static void SetPlayerData(string playerName, int avatarIndex, int playerID, int factionIndex)
    {
        s_playerStates ??= new PlayerData[6];
        // An index outside 0 to 5 is ignored, leaving the other seats as they were.
        if (factionIndex < 0 || factionIndex >= s_playerStates.Length)
            return;
        s_playerStates[factionIndex] = new PlayerData { displayName = playerName, playerAvatar = avatarIndex, playerID = playerID };
    }

    /// <summary>Forgets the table between runs of tests.</summary>
    public static void ResetPlayerData() => s_playerStates = null;

    /// <summary>
    /// Fills the entry from one turn record. Scene references are tested before use, so a layout
    /// may leave some out. Both lists start empty here, but cards made by an earlier call are not
    /// destroyed.
    /// </summary>
    public void Init(BrineholdCardManager? cardManager, int localPlayerID, GameData.GameTurnLogEntry logData)
    {
        m_cardIconList = [];
        m_cardList = [];
        if (m_actionAnimLocator)
            m_actionAnimLocator!.SetCardDisplayScale(m_actionCardScale);
        if (m_HHAnimLocator)
            m_HHAnimLocator!.SetCardDisplayScale(m_HHCardScale);
        m_round = logData.round;
        // Only affects the intrigue icons among the rewards, which can be tapped in the local
        // player's own entries alone.
        bool bOwnEntry = localPlayerID == logData.player;
        if (s_playerStates != null)
            for (int f = 0; f < s_playerStates.Length; f++)
            {
                // The log names the player by ID while the table is ordered by faction, so the
                // matching slot's index becomes the entry's faction.
                if (s_playerStates[f].playerID != logData.player)
                    continue;
                m_factionIndex = f;
                if (m_name)
                    m_name!.Value = s_playerStates[f].displayName ?? "";
                if (m_avatar)
                    m_avatar!.SetAvatar(s_playerStates[f].playerAvatar, true);
                break;
            }
        if (m_colorizer)
            m_colorizer!.Colorize((uint)m_factionIndex);

        // The name text is set even when no card results, because ActionCardID writes it before
        // returning.
        int actionCard = ActionCardID(logData.actionInstanceID);
        if (actionCard != 0 && MakeCard(cardManager, actionCard) is { } action)
        {
            m_ActionCard = action;
            if (m_actionAnimLocator && action.GetComponent<AnimateObject>() is { } animate)
                m_actionAnimLocator!.PlaceAnimateObject(animate, true, true, false);
            action.DisplayCardBack(false, true);
        }
        // The ID list ends at the first 0 or after eight IDs, so 12, 40, 0, 7 shows two cards.
        for (int i = 0; i < k_maxCardCount && logData.playedInstanceIDs[i] != 0; i++)
            AddPlayedCard(cardManager, logData.playedInstanceIDs[i], logData.playedInstanceIDs[i]);
        // The card is made from the building's source card but filed under the purchased ID.
        // DecorateCard compares that ID with purchasedInstanceID and the received lists, so filing
        // the source card's ID instead could lose the bought glow.
        if (logData.purchasedInstanceID != 0)
            AddPlayedCard(cardManager, CardOfBuilding(logData.purchasedInstanceID, out _), logData.purchasedInstanceID);
        // Runs once m_cardList is complete, so played and bought cards are decorated alike.
        foreach (var shown in m_cardList)
            DecorateCard(shown, logData);

        if (m_currentVP)
            m_currentVP!.Value = logData.score.ToString(CultureInfo.InvariantCulture);
        if (m_firstPlayerObj)
            m_firstPlayerObj!.SetActive(logData.bIsStartingPlayer != 0);
        ref readonly var rewards = ref logData.rewards;
        // The resource slots are in a different order from the calls: 0 gold, 1 clerics, 2
        // fighters, 3 rogues, 4 wizards, 5 VP, 6 corruption.
        ShowResource(m_goldObj, m_gold, rewards.resources[0]);
        ShowResource(m_VPObj, m_VP, rewards.resources[5]);
        ShowResource(m_fightersObj, m_fighters, rewards.resources[2]);
        ShowResource(m_clericsObj, m_clerics, rewards.resources[1]);
        ShowResource(m_roguesObj, m_rogues, rewards.resources[3]);
        ShowResource(m_wizardsObj, m_wizards, rewards.resources[4]);
        ShowResource(m_corruptionObj, m_corruption, rewards.resources[6]);
        Show(m_gainedFirstPlayer, rewards.bFirstPlayer != 0);
        Show(m_gainedAmbassador, rewards.bAmbassador != 0);
        Show(m_gainedLiutenant, rewards.bLiutenant != 0);

        // cardRewardType runs parallel to the ID list, so index k must be used for both.
        for (int k = 0; k < k_maxCardCount && rewards.cardRewardInstanceIDs[k] != 0; k++)
            AddRewardIcon(cardManager, rewards.cardRewardInstanceIDs[k], rewards.cardRewardType[k], bOwnEntry);
    }

    /// <summary>
    /// The card that shows the action: the action names the space the agent went to, whose name the entry shows;
    /// a bought building shows its card. An ID that names no space is taken as a card's.
    /// </summary>
    private int ActionCardID(int actionInstanceID)
    {
        if (m_actionName)
            m_actionName!.Value = "";
        int card = CardOfBuilding(actionInstanceID, out string name);
        if (m_actionName)
            m_actionName!.Value = name;
        return card;
    }

    /// <summary>The card a building was bought from, for an ID that names a building (or space); other IDs are cards already.</summary>
    private static int CardOfBuilding(int instanceID, out string name)
    {
        name = "";
        if (instanceID == 0)
            return 0;
        var buffer = new byte[k_BuildingDataSize];
        // A result of 0 or less means no building record was returned, and the ID is passed back
        // unchanged as a card's.
        if (BrineholdLib.GetInstanceData((int)InstanceType.Building, instanceID, buffer, k_BuildingDataSize) <= 0)
            return instanceID;
        var building = NativeRecords.Read<GameData.BuildingData>(buffer);
        // The record must carry the requested ID, narrowed to short for the comparison; otherwise
        // its name and source card are not used.
        if (building.building_instance_id != (short)instanceID)
            return instanceID;
        name = building.building_name.ToString();
        return building.sourcecard_instance_id;
    }

    /// <summary>A copy of the card that is never dragged itself, and whose drags scroll the log.</summary>
    private static BrineholdCard? MakeCard(BrineholdCardManager? cardManager, int instanceID)
    {
        var obj = cardManager ? cardManager!.CreateCardFromInstanceID(instanceID, false) : null;
        // Yields null when there is no manager, no object or no card component; an object lacking
        // the component is destroyed so it does not linger in the scene.
        if (obj?.GetComponent<BrineholdCard>() is not { } card)
        {
            if (obj)
                SceneObject.DestroyImmediate(obj);
            return null;
        }
        obj.SetActive(true);
        card.SetDragType(ECardDragType.Never);
        if (card.GetComponent<DragObject>() is { } drag)
            drag.m_bSendHorizontalDragToParentScrollRect = drag.m_bSendVerticalDragToParentScrollRect = true;
        return card;
    }

    /// <summary>Shows a played or bought card; <paramref name="id"/> is the ID the turn names it by.</summary>
    private void AddPlayedCard(BrineholdCardManager? cardManager, int cardID, int id)
    {
        if (cardID == 0 || MakeCard(cardManager, cardID) is not { } card)
            return;
        if (m_HHAnimLocator && card.GetComponent<AnimateObject>() is { } animate)
            m_HHAnimLocator!.PlaceAnimateObject(animate, true, true, false);
        card.DisplayCardBack(false, true);
        m_cardList.Add(new CardID { card = card, id = id });
    }

    /// <summary>The factions (bit f) whose received cards include the instance ID.</summary>
    public static int ReceivedByFlags(in GameData.GameTurnLogEntry logData, int instanceID)
    {
        int flags = 0;
        for (int f = 0; f < 6; f++)
        {
            ref readonly var received = ref logData.oppRewards[f].cardRewardInstanceIDs;
            for (int k = 0; k < k_maxCardCount && received[k] != 0; k++)
                if (received[k] == instanceID)
                {
                    flags |= 1 << f;
                    // One match settles this faction, so the search moves on to the next.
                    break;
                }
        }
        return flags;
    }

    private void DecorateCard(CardID shown, in GameData.GameTurnLogEntry logData)
    {
        var card = shown.card;
        if (!card)
            return;
        int flags = ReceivedByFlags(logData, shown.id);
        if (flags != 0)
        {
            // Full and half fronts each get their own badges, from separate templates.
            AddBadges(card.GetFullCardFront(), m_fullCardFactionsTemplate, flags);
            AddBadges(card.GetHalfCardFront(), m_halfCardFactionsTemplate, flags);
        }
        // Type 2 glows green if it is the purchased card and red if not. Type 0 glows white once
        // some faction received it and yellow otherwise. Other types glow white.
        var glow = card.GetCardType() switch
        {
            2 => shown.id == logData.purchasedInstanceID ? k_GlowBought : k_GlowNotBought,
            1 => k_GlowReceived,
            0 => flags != 0 ? k_GlowReceived : k_GlowQuest,
            _ => k_GlowReceived,
        };
        card.SetGlowOverride(true, glow, true);
    }

    private static void AddBadges(SceneObject? front, string? template, int flags)
    {
        // No badges are made if the front or the template is missing.
        if (!front || template == null || Templates.Instantiate(template, front) is not { } badges)
            return;
        badges.GetComponent<UIP_BrineholdLogCardFaction>()?.SetFactionByFlags(flags);
    }

    /// <summary>
    /// Makes the received card and hands it to a small icon chosen by reward type. Each path that
    /// ends without an icon destroys the card.
    /// </summary>
    private void AddRewardIcon(BrineholdCardManager? cardManager, int instanceID, int rewardType, bool bOwnEntry)
    {
        var obj = cardManager ? cardManager!.CreateCardFromInstanceID(instanceID, false) : null;
        if (obj?.GetComponent<BrineholdCard>() is not { } card)
        {
            if (obj)
                SceneObject.DestroyImmediate(obj);
            return;
        }
        obj.SetActive(true);
        (string? template, bool bTappable) = rewardType switch
        {
            9 => (m_buildingTemplate, true),
            8 => (m_questTemplate, true),
            7 => (m_intrigueTemplate, bOwnEntry),
            _ => (null, false),
        };
        // Tested apart from the template, so an unknown type is logged while a known type with an
        // unset template is dropped silently.
        if (rewardType is < 7 or > 9)
        {
            Debug.LogError(k_UnknownRewardType + rewardType);
            // A card without an icon would stand in the entry at full size: it goes at once.
            SceneObject.DestroyImmediate(obj);
            return;
        }
        if (template == null || Templates.Instantiate(template, m_resourcesBaseNode) is not { } iconObject
            || iconObject.GetComponent<UIP_BrineholdLogCardIcon>() is not { } icon)
        {
            SceneObject.DestroyImmediate(obj);
            return;
        }
        // From here the icon holds the card, and sets its drag type and hidden scale itself.
        icon.SetCard(card, bTappable);
        m_cardIconList.Add(icon);
    }

    /// <summary>
    /// Hides the resource at 0 and leaves the number blank at 1, so the icon alone means one. Other
    /// amounts are written out, losses included: -2 shows as "-2".
    /// </summary>
    private static void ShowResource(SceneObject? obj, Text? text, int amount)
    {
        Show(obj, amount != 0);
        if (text)
            text!.Value = amount == 1 ? "" : amount.ToString(CultureInfo.InvariantCulture);
    }

    private static void Show(SceneObject? obj, bool bShow)
    {
        if (obj)
            obj!.SetActive(bShow);
    }
}
