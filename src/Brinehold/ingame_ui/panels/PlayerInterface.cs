/*
 * Shows one player's state in texts, markers, card trays and indicators, skipping widgets that are
 * not set. PlayerData pushes records in through the Set and Update methods, and the name and
 * building count last shown are remembered so that an unchanged state costs little. As the large
 * view it also holds its owning panel, and SetAssignedPlayerData releases the old owner before it
 * activates the new one. Trays are rebuilt by parking the cards they hold with the card manager
 * and then placing the listed ones. MagnifyLordCard brings out a lord card, and LateUpdate puts it
 * away when its magnification has ended.
 */
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>One view of a player's panel: the compact view of each panel, or the large view that all panels share.</summary>
public class PlayerInterface : Component
{
    /// <summary>
    /// Appended to the count of owned buildings, so 3 is shown as 3/9.
    /// </summary>
    public const string k_OwnedBuildingSuffix = "/9";

    public Text? m_TextPlayerName;
    public Text? m_TextVictoryPoints;
    public Text? m_TextResourceGold, m_TextResourceCleric, m_TextResourceFighter, m_TextResourceRogue, m_TextResourceWizard, m_TextResourceCorruption;
    /// <summary>
    /// Indexed by resource type; GetAnimationNodeResources answers null for a missing array or an
    /// index outside it.
    /// </summary>
    public SceneObject?[]? m_AnimationNodeResources;
    public Text? m_TextWorkerCount;
    public BrineholdMapMarkers? m_MapMarker;
    public Text? m_TextIntrigueCardCount, m_TextActiveQuestCount, m_TextCompletedQuestCount;
    public Text? m_TextOwnedBuildingCount;
    public SceneObject? m_FirstPlayerMarker, m_AmbassadorMarker, m_ActivePlayerObj;
    public BrineholdAnimationLocator? m_LocatorLordCard;
    public SceneObject? m_IconLordRevealed, m_IconBlackmailed;
    public SceneObject? m_NodeRoot;
    public SceneObject? m_NodeCorruption;
    public BrineholdAnimationLocator? m_ListIntrigueCards, m_ListActiveQuests, m_ListCompletedQuests;
    public BrineholdAnimationLocator? m_IconIntrigueCards, m_IconActiveQuests, m_IconCompletedQuests;
    public BrineholdAnimationLocator? m_PlotQuestAnnounceLocator;
    public BrineholdAnimationLocator? m_IconWorker, m_ReturnWorker;
    public Avatar_UI? m_Avatar;
    public SceneObject? m_IndicatorAIBusy, m_IndicatorAIProgress;
    public Image? m_IndicatorAIProgressImage;
    public SceneObject? m_NodeOnlineTimer;
    public Text? m_TextOnlineTimer;
    public SceneObject? m_NodeOnlineIndicatorBase;
    public string? m_NodeOnlineIndicatorTemplate;
    public UIP_OnlineIndicator? m_NodeOnlineIndicator;
    public bool m_bEnabled = true;
    public PlayerData? m_AssignedToPlayerData;
    /// <summary>
    /// Instance id of the lord card that the lord button may show, refreshed with each state; 0
    /// while the lord is neither revealed nor blackmailed.
    /// </summary>
    public int m_VisibleLordCardInstanceID;

    /// <summary>The owner of the large view; kept under its earlier name for the board controller.</summary>
    public PlayerData? m_AssignedPlayerData
    {
        get => m_AssignedToPlayerData;
        set => m_AssignedToPlayerData = value;
    }

    private bool m_bSortersSet;
    // What the name and building texts last showed, so an unchanged state writes (and allocates) nothing.
    private NativeText32 m_ShownName;
    /// <summary>
    /// Forces the first write of the name, since m_ShownName holds nothing meaningful until a name
    /// has been stored in it.
    /// </summary>
    private bool m_bNameShown;
    /// <summary>
    /// Starts at a value no building count has, so the first count is written even when it is 0.
    /// </summary>
    private int m_ShownBuildingCount = int.MinValue;

    protected override void Awake() => SetSortFunctions();

    protected override void Start()
    {
        SetSortFunctions();
        if (m_NodeCorruption)
        {
            var parameters = NativeRecords.Read<GameParameters>(BrineholdLib.GetGameParameters());
            // A bit test and not an equality, so the corruption node also appears when the game
            // type has other scenario bits set besides this one.
            m_NodeCorruption!.SetActive((parameters.gameType & (ushort)EScenario.ROOKHAVEN) != 0);
        }
        bool bOnline = BrineholdLib.GetIsOnlineGame();
        if (m_NodeOnlineTimer)
            m_NodeOnlineTimer!.SetActive(bOnline);
        if (bOnline && m_NodeOnlineIndicatorBase && m_NodeOnlineIndicatorTemplate != null
            && Templates.Instantiate(m_NodeOnlineIndicatorTemplate, m_NodeOnlineIndicatorBase) is { } indicator)
        {
            // Resets the new indicator's offset and scale so that it sits exactly on its base
            // node.
            indicator.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            indicator.Transform.LocalScale = System.Numerics.Vector3.One;
            m_NodeOnlineIndicator = indicator.GetComponent<UIP_OnlineIndicator>();
        }
    }

    /// <summary>Gives the quest trays their orders; done once, also for trays set after creation.</summary>
    public void SetSortFunctions()
    {
        // The flag goes up as soon as either tray has taken its order, and later calls then return
        // here.
        if (m_bSortersSet)
            return;
        if (m_ListActiveQuests is BrineholdAnimationLocatorSorted active)
        {
            active.SetSortCompareFunction(CustomSortActiveQuests);
            m_bSortersSet = true;
        }
        if (m_ListCompletedQuests is BrineholdAnimationLocatorSorted completed)
        {
            completed.SetSortCompareFunction(CustomSortCompletedQuests);
            m_bSortersSet = true;
        }
    }

    public void SetEnabled(bool bEnabled)
    {
        m_bEnabled = bEnabled;
        if (m_NodeRoot)
            m_NodeRoot!.SetActive(bEnabled);
    }

    public void SetupActiveQuestList(int playerIndex)
    {
        if (m_ListActiveQuests is BrineholdAnimationLocatorActiveQuests active)
            active.SetLocalPlayerIndex(playerIndex);
    }

    /// <summary>The quest-bonus indicators come with the board's card pieces; until then there is none to tell.</summary>
    public void SetupQuestBonusIndicator(int playerIndex)
    {
    }

    public SceneObject? GetAnimationNodeResources(int resourceType)
    {
        if (m_AnimationNodeResources == null || resourceType < 0 || resourceType >= m_AnimationNodeResources.Length)
            return null;
        return m_AnimationNodeResources[resourceType];
    }

    public BrineholdAnimationLocator? GetPlotQuestAnnounceLocator() => m_PlotQuestAnnounceLocator;

    public BrineholdAnimationLocator? GetListActiveQuests() => m_ListActiveQuests;

    public void SetPlayerData(in GamePlayerState player_data)
    {
        // The two names are compared in their native form, so a string is made only when the name
        // has changed. The stored copy is updated together with the text, as the next frame
        // compares against it.
        if (m_TextPlayerName && !(m_bNameShown && SameText(in m_ShownName, in player_data.displayName)))
        {
            m_ShownName = player_data.displayName;
            m_bNameShown = true;
            SetText(m_TextPlayerName, player_data.displayName.ToString());
        }
        if (m_Avatar)
            m_Avatar!.SetAvatar(player_data.playerAvatar, true);
        if (m_MapMarker)
            m_MapMarker!.UpdateMap(player_data.playerFaction, player_data.resourceCountVP);
        // This runs with each state pushed in, so widgets added to the colorizer later get their
        // colours with the next one. A negative faction turns into a huge unsigned number, which
        // Colorize rejects with a logged error.
        if (GetComponent<ColorByFaction>() is { } colorizer)
            colorizer.Colorize((uint)player_data.playerFaction);
        SetNumber(m_TextVictoryPoints, player_data.resourceCountVP);
        SetNumber(m_TextResourceGold, player_data.resourceCountGold);
        SetNumber(m_TextResourceCleric, player_data.resourceCountCleric);
        SetNumber(m_TextResourceFighter, player_data.resourceCountFighter);
        SetNumber(m_TextResourceRogue, player_data.resourceCountRogue);
        SetNumber(m_TextResourceWizard, player_data.resourceCountWizard);
        SetNumber(m_TextResourceCorruption, player_data.resourceCountCorruption);
        SetNumber(m_TextWorkerCount, player_data.workerCount);
        SetNumber(m_TextIntrigueCardCount, player_data.cardCountIntrigue);
        SetNumber(m_TextActiveQuestCount, player_data.cardCountActiveQuests);
        SetNumber(m_TextCompletedQuestCount, player_data.cardCountCompletedQuests);
        // Comparing the count first avoids joining it with the suffix on each frame.
        if (m_TextOwnedBuildingCount && m_ShownBuildingCount != player_data.ownedBuildingCount)
        {
            m_ShownBuildingCount = player_data.ownedBuildingCount;
            SetText(m_TextOwnedBuildingCount, player_data.ownedBuildingCount + k_OwnedBuildingSuffix);
        }
        Show(m_FirstPlayerMarker, player_data.firstPlayer != 0);
        Show(m_AmbassadorMarker, player_data.hasAmbassador != 0);
        Show(m_ActivePlayerObj, player_data.activePlayer != 0);
        Show(m_IconLordRevealed, player_data.isLordRevealed != 0);
        Show(m_IconBlackmailed, player_data.isBlackmailed != 0);
        // Either condition makes the lord visible to the button; otherwise the id is cleared, so
        // an earlier lord cannot be opened after it is hidden again.
        m_VisibleLordCardInstanceID = player_data.isLordRevealed != 0 || player_data.isBlackmailed != 0 ? player_data.lordCardInstanceID : 0;
    }

    public void SetPlayerAIState(bool bBusy, float progressPercent)
    {
        // SetActive is called only on a change of state, as this method runs each frame in offline
        // games.
        if (m_IndicatorAIBusy && m_IndicatorAIBusy!.ActiveSelf != bBusy)
            m_IndicatorAIBusy.SetActive(bBusy);
        if (m_IndicatorAIProgress && m_IndicatorAIProgress!.ActiveSelf != bBusy)
            m_IndicatorAIProgress.SetActive(bBusy);
        // The fill shows the part still to go: at 25 percent progress it is 0.75, and at 100
        // percent it is 0. It is left alone while the AI is idle, when the indicator is hidden
        // anyway.
        if (bBusy && m_IndicatorAIProgressImage)
            m_IndicatorAIProgressImage!.FillAmount = 1f - progressPercent / 100f;
    }

    public void SetPlayerOnlineTimer(in GamePlayerTimer playerTimerInfo)
    {
        if (!m_TextOnlineTimer)
            return;
        // For example 23 hours, 5 minutes and 9 seconds give 23:05:09, while 50 hours give 2d 2h
        // with the minutes and seconds dropped.
        m_TextOnlineTimer!.Value = TimerText(playerTimerInfo.timerHours, playerTimerInfo.timerMinutes, playerTimerInfo.timerSeconds);
    }

    /// <summary>A turn clock: whole days and hours from 24 hours on, else hh:mm:ss.</summary>
    public static string TimerText(int hours, int minutes, int seconds) =>
        hours >= 24 ? hours / 24 + "d " + hours % 24 + "h" : hours.ToString("00") + ":" + minutes.ToString("00") + ":" + seconds.ToString("00");

    public void UpdatePlayerOnlineStatus(uint playerID)
    {
        if (m_NodeOnlineIndicator)
            m_NodeOnlineIndicator!.SetIndicator(playerID);
    }

    public void UpdtaePlayerForfeitStatus(bool bForfeit)
    {
        if (m_NodeOnlineIndicator)
            m_NodeOnlineIndicator!.ShowForfeit(bForfeit);
    }

    public void SetIntrigueCardList(int intrigue_count, int[] intrigue_list, BrineholdCardManager? card_manager) =>
        FillTray(m_ListIntrigueCards, intrigue_count, intrigue_list, card_manager);

    public void SetActiveQuestList(int quest_count, int[] quest_list, BrineholdCardManager? card_manager)
    {
        // FillTray returns false when there is no tray or no card manager; the tray is then
        // untouched and needs no refresh.
        if (!FillTray(m_ListActiveQuests, quest_count, quest_list, card_manager))
            return;
        if (m_ListActiveQuests is BrineholdAnimationLocatorActiveQuests active)
            active.UpdateMandatoryQuest();
    }

    public void SetCompletedQuestList(int quest_count, int[] quest_list, BrineholdCardManager? card_manager) =>
        FillTray(m_ListCompletedQuests, quest_count, quest_list, card_manager);

    /// <summary>
    /// Empties the tray of its cards and places the listed ones in list order. The result says
    /// whether a tray and a manager were there, not whether any card was placed.
    /// </summary>
    private static bool FillTray(BrineholdAnimationLocator? tray, int count, int[] list, BrineholdCardManager? card_manager)
    {
        if (!tray || !card_manager)
            return false;
        var row = tray!.SceneObject;
        // Parking a card takes it out of the tray, so the walk stays on the same index after a parked card.
        int i = 0;
        while (i < row.ChildCount)
        {
            var child = row.GetChild(i);
            // The last test compares what now stands at index i. If the manager reports success
            // but the card is still there, the index moves on, which keeps the loop from running
            // forever. With three cards that all leave, i stays 0 while the child count falls from
            // 3 to 0; children that are not cards are stepped over.
            if (child.GetComponent<BrineholdCard>() != null && card_manager!.PlaceCardInCardLimbo(child) && (i >= row.ChildCount || row.GetChild(i) != child))
                continue;
            i++;
        }
        // The count comes from the caller, so a negative one becomes 0 and one beyond the array
        // becomes its length.
        int n = Math.Clamp(count, 0, list.Length);
        for (int k = 0; k < n; k++)
        {
            var card = card_manager!.GetCardFromInstanceID(list[k], true);
            // An id without a card piece, or a piece that cannot be animated, is passed over and
            // the rest are still placed.
            if (!card || card!.GetComponent<AnimateObject>() is not { } animate)
                continue;
            card.SetActive(true);
            tray.PlaceAnimateObject(animate, true, true, false);
        }
        return true;
    }

    public void RebuildAnimationManager(AnimationManager? animation_manager, int player_instance_id)
    {
        if (!animation_manager)
            return;
        // Missing locators are skipped instead of registered as null, so the call leaves any
        // earlier registration for that code alone.
        void Register(EAnimationLocation code, AnimationLocator? locator)
        {
            if (locator)
                animation_manager!.SetAnimationLocator((int)code, player_instance_id, locator);
        }
        // Flights end at the small icon if the view has one, otherwise at the tray itself; the
        // next two lines choose the same way.
        Register(EAnimationLocation.E_ANIMLOC_INTRIGUECARDS, m_IconIntrigueCards ? m_IconIntrigueCards : m_ListIntrigueCards);
        Register(EAnimationLocation.E_ANIMLOC_ACTIVEQUESTS, m_IconActiveQuests ? m_IconActiveQuests : m_ListActiveQuests);
        Register(EAnimationLocation.E_ANIMLOC_COMPLETEDQUESTS, m_IconCompletedQuests ? m_IconCompletedQuests : m_ListCompletedQuests);
        Register(EAnimationLocation.E_ANIMLOC_PLOTQUESTANNOUNCE, m_PlotQuestAnnounceLocator);
        Register(EAnimationLocation.E_ANIMLOC_AGENTICON, m_IconWorker);
        Register(EAnimationLocation.E_ANIMLOC_AGENTRETURN, m_ReturnWorker);
    }

    public void SetAssignedPlayerData(PlayerData? player_data, AnimationManager? animation_manager)
    {
        // Nothing to do if the same living panel already owns the view. Two nulls pass this test
        // but then match neither branch below.
        if (ReferenceEquals(m_AssignedToPlayerData, player_data) && m_AssignedToPlayerData)
            return;
        var previous = m_AssignedToPlayerData;
        m_AssignedToPlayerData = player_data;
        // The old owner is released before the new one is activated, so two panels do not hold the
        // view at once. Its SetActivated also registers its compact view's locators again, which
        // gives its flights a target other than this view.
        if (previous && !ReferenceEquals(previous, player_data))
            previous!.SetActivated(false, animation_manager);
        if (player_data)
            player_data!.SetActivated(true, animation_manager);
    }

    public bool MagnifyLordCard(int lordCardInstanceID)
    {
        if (!m_LocatorLordCard)
            return false;
        var cards = PlayerData.FindCardManager();
        if (cards == null)
            return false;
        var card = cards.GetCardFromInstanceID(lordCardInstanceID, true);
        // A card that is active in the hierarchy is already in use somewhere, so it is not pulled
        // into this slot.
        if (!card || card!.ActiveInHierarchy || card.GetComponent<BrineholdCard>() is not { } boardCard)
            return false;
        // The card is switched on and placed in the slot before it is magnified, because the slot
        // is where it returns to afterwards.
        card.SetActive(true);
        if (card.GetComponent<AnimateObject>() is { } animate)
            m_LocatorLordCard!.PlaceAnimateObject(animate, true, true, true);
        // Remembered only if the magnifier accepted the card; LateUpdate watches this field to
        // know when to put the card away.
        if (boardCard.Magnify(true, false))
            m_ShownLordCard = boardCard;
        return true;
    }

    // The lord's slot is only where the magnifier takes the card from and gives it back to.
    private BrineholdCard? m_ShownLordCard;

    /// <summary>Once the shown lord has flown back into its slot it is put away, so the view does not keep it.</summary>
    protected override void LateUpdate()
    {
        if (m_ShownLordCard is not { } card)
            return;
        // Still enlarged or on its way there, so look again next frame.
        if (card && (card.IsMagnified() || card.IsMagnifying()))
            return;
        m_ShownLordCard = null;
        // Hidden only if it is back in this slot. A card that has meanwhile been moved to another
        // parent belongs to that place and stays visible.
        if (card && m_LocatorLordCard && ReferenceEquals(card.SceneObject.Parent, m_LocatorLordCard!.SceneObject))
            card.SceneObject.SetActive(false);
    }

    public void OnButtonPressedLord()
    {
        // A view without an owner, or a lord that is still hidden, ignores the press.
        if (!m_AssignedToPlayerData || m_VisibleLordCardInstanceID == 0)
            return;
        MagnifyLordCard(m_VisibleLordCardInstanceID);
    }

    /// <summary>
    /// Puts mandatory quests first and elements without a card last. A mandatory quest against an
    /// ordinary one gives -1, the reverse gives 1, and two of the same sort give 0.
    /// </summary>
    public static int CustomSortActiveQuests(SceneObject a, SceneObject b)
    {
        var ca = CardOf(a);
        var cb = CardOf(b);
        if (ca == null)
            return 1;
        if (cb == null)
            return -1;
        bool ma = ca.GetQuestType() == BrineholdAnimationLocatorActiveQuests.k_MandatoryQuestType;
        bool mb = cb.GetQuestType() == BrineholdAnimationLocatorActiveQuests.k_MandatoryQuestType;
        return ma == mb ? 0 : ma ? -1 : 1;
    }

    public static int CustomSortCompletedQuests(SceneObject a, SceneObject b)
    {
        var ca = CardOf(a);
        var cb = CardOf(b);
        if (ca == null)
            return 1;
        if (cb == null)
            return -1;
        // Here the quest type is tested as a bit mask, unlike the whole-value comparison for
        // active quests, so a type that combines several bits still counts. Quests with the bit
        // come first.
        bool ua = (ca.GetQuestType() & BrineholdAnimationLocatorCompletedQuests.k_QuestTypeShownWhenCompleted) != 0;
        bool ub = (cb.GetQuestType() & BrineholdAnimationLocatorCompletedQuests.k_QuestTypeShownWhenCompleted) != 0;
        return ua == ub ? 0 : ua ? -1 : 1;
    }

    /// <summary>The card an element of a tray stands for: its own, or that of the flight placeholder's owner.</summary>
    private static BrineholdCard? CardOf(SceneObject? element)
    {
        if (!element)
            return null;
        if (element!.GetComponent<BrineholdCard>() is { } card && card)
            return card;
        // While a card is in flight a placeholder keeps its place in the tray. Looking up the
        // owner's card lets the placeholder sort where the card will land; without it the gap
        // would be sorted as having no card.
        if (element.GetComponent<AnimatePlaceholder>() is { } placeholder && placeholder.GetOwner() is { } owner && owner)
            return owner.GetComponent<BrineholdCard>() is { } ownerCard && ownerCard ? ownerCard : null;
        return null;
    }

    private static bool SameText(in NativeText32 a, in NativeText32 b)
    {
        for (int i = 0; i < 32; i++)
        {
            if (a[i] != b[i])
                return false;
            // Both texts end here, so whatever follows the terminator is ignored. Names that fill
            // all 32 places without a terminator are compared in full.
            if (a[i] == 0)
                return true;
        }
        return true;
    }

    private static void SetText(Text? text, string value)
    {
        // Writes only a changed value, so an unchanged text is not assigned anew each frame.
        if (text && text!.Value != value)
            text.Value = value;
    }

    private static void SetNumber(Text? text, int value)
    {
        // The test comes before NumberText so that no string is made for a text that is not there.
        if (text)
            SetText(text, NumberText(value));
    }

    /// <summary>
    /// Holds the strings for 0 to 99. A value of 100 or more, or a negative one, falls outside the
    /// table and is formatted on each call.
    /// </summary>
    private static readonly string[] s_SmallNumbers = Enumerable.Range(0, 100).Select(i => i.ToString()).ToArray();

    // The panels write every frame; small numbers come from a table so the frame allocates nothing.
    private static string NumberText(int value) => value >= 0 && value < s_SmallNumbers.Length ? s_SmallNumbers[value] : value.ToString();
}
