/*
 * Binds one seat of the game to its panel views. Each frame Update fetches the seat's records from
 * the library into one pinned byte buffer, reads them as structs and pushes them to the compact
 * view and, while m_bActivated is set, to the large view. Seat 0 means no player, and these
 * fetches are then skipped. A click runs SwitchToActive: the large view takes this panel as its
 * owner, calls SetActivated back on the old and the new owner, and the trays are refilled. A seat
 * set by SetPlayerIndex and a matching m_FactionIndex are needed before any player state shows.
 */
using System.Collections;
using System.Runtime.InteropServices;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// One seat's panel: pulls the player's public state from the library every frame, minus what is still flying to
/// the player, and writes it into its compact view and, while it owns it, the shared large view.
/// </summary>
public class PlayerData : Component, IPointerClickHandler
{
    /// <summary>
    /// The state, AI, timer and info records are all read through one buffer of this size, so each
    /// of them has to fit in it.
    /// </summary>
    public const int k_maxDataSize = 512;
    public const int k_maxCardCount = 64;
    public const string k_AnimationManagerPath = "/Brinehold Animation Manager";
    public const string k_CardManagerPath = "/Brinehold Card Manager";
    public const float k_OnlineStatusInterval = 1.0f;

    public PlayerInterface? m_InterfaceStatic;
    public PlayerInterface? m_InterfaceActivated;
    public int m_PlayerIndex;
    public int m_PlayerInstanceID;
    public int m_AvatarIndex;
    public int m_FactionIndex;
    /// <summary>
    /// True while this panel owns the large view. The view sets it through SetActivated; setting it
    /// by hand would let two panels write to the same view.
    /// </summary>
    public bool m_bActivated;
    public BrineholdAnimationManager? m_AnimationManager;
    public byte[] m_PlayerDataBuffer = [];
    public GCHandle m_PlayerDataHandle;

    protected override void Awake()
    {
        // A manager assigned beforehand wins; otherwise the one at the fixed path is taken, and
        // failing that the one the board controller holds.
        if (!m_AnimationManager)
            m_AnimationManager = SceneObject.Find(k_AnimationManagerPath)?.GetComponent<BrineholdAnimationManager>() ?? BoardGame()?.m_AnimationManager;
        m_PlayerDataBuffer = new byte[k_maxDataSize];
        // Pinning keeps the garbage collector from moving the buffer while native code may write
        // to it. The pin lasts until OnDestroy, so the array must not be replaced in between.
        m_PlayerDataHandle = GCHandle.Alloc(m_PlayerDataBuffer, GCHandleType.Pinned);
    }

    protected override void Start()
    {
        if (m_InterfaceStatic)
            m_InterfaceStatic!.SetEnabled(m_PlayerIndex != 0);
        if (m_bActivated && m_InterfaceActivated)
            m_InterfaceActivated!.SetEnabled(m_PlayerIndex != 0);
        if (BrineholdLib.GetIsOnlineGame() && SceneObject.ActiveInHierarchy)
            StartRoutine(UpdateOnlineStatus());
    }

    protected override void OnDestroy()
    {
        // Free throws on a handle that was never allocated, which would be the case if the object
        // were destroyed before Awake ran.
        if (m_PlayerDataHandle.IsAllocated)
            m_PlayerDataHandle.Free();
    }

    protected override void Update()
    {
        UpdatePlayerData();
        // A panel without a player shows nothing, and the library would only answer each frame's question about seat 0 with a complaint.
        if (m_PlayerIndex == 0)
            return;
        if (BrineholdLib.GetIsOnlineGame())
            UpdatePlayerOnlineState();
        else
            UpdatePlayerAIState();
    }

    public PlayerInterface? GetInterfaceStatic() => m_InterfaceStatic;

    public PlayerInterface? GetInterfaceActivated() => m_InterfaceActivated;

    public bool IsActivated() => m_bActivated;

    public int GetPlayerIndex() => m_PlayerIndex;

    public int GetPlayerInstanceID() => m_PlayerInstanceID;

    public int GetAvatarIndex() => m_AvatarIndex;

    public int GetFactionIndex() => m_FactionIndex;

    public void SetFactionIndex(int faction_index) => m_FactionIndex = faction_index;

    /// <summary>
    /// The large view is shared, so writes to it go through this property: it gives null unless
    /// this panel is the present owner, and the ?. at the callers then skips the write.
    /// </summary>
    private PlayerInterface? LargeViewIfOwned => m_bActivated && m_InterfaceActivated ? m_InterfaceActivated : null;

    /// <summary>Reads the state and shows it; a failed read or one for another seat or faction leaves the views as they are.</summary>
    public void UpdatePlayerData()
    {
        // The length test covers calls that come before Awake has created the buffer.
        if (m_PlayerIndex == 0 || !SceneObject.ActiveInHierarchy || m_PlayerDataBuffer.Length == 0)
            return;
        if (BrineholdLib.GetGamePlayerState(m_PlayerIndex, m_PlayerDataBuffer, k_maxDataSize) == 0)
            return;
        var state = NativeRecords.Read<GamePlayerState>(m_PlayerDataBuffer);
        // m_FactionIndex is compared, not updated, so a caller has to set it to the seat's real
        // faction first; until then every state read is dropped here.
        if (state.playerFaction != m_FactionIndex || state.playerIndex != m_PlayerIndex)
            return;
        // The library counts a card or resource as soon as the move is made, while its piece is
        // still on the way. Subtracting before the views are written makes the number rise when
        // the piece lands.
        if (m_AnimationManager)
            SubtractInFlight(ref state);
        m_AvatarIndex = state.playerAvatar;
        if (m_InterfaceStatic)
            m_InterfaceStatic!.SetPlayerData(in state);
        LargeViewIfOwned?.SetPlayerData(in state);
    }

    /// <summary>What still flies to this player does not count yet; card counts never drop below zero.</summary>
    private void SubtractInFlight(ref GamePlayerState state)
    {
        var manager = m_AnimationManager!;
        manager.SubtractAnimatingResources(ref state, (int)EAnimationLocation.E_ANIMLOC_PLAYERRESOURCES, m_PlayerInstanceID);
        // With 3 active quests reported and 1 in flight the panel shows 2; with 1 reported and 2
        // in flight the result is held at 0 instead of -1.
        state.cardCountActiveQuests = Math.Max(0, state.cardCountActiveQuests
            - manager.CountCurrentAnimationEntriesToDestination((int)EAnimationLocation.E_ANIMLOC_ACTIVEQUESTS, m_PlayerInstanceID));
        state.cardCountCompletedQuests = Math.Max(0, state.cardCountCompletedQuests
            - manager.CountCurrentAnimationEntriesToDestination((int)EAnimationLocation.E_ANIMLOC_COMPLETEDQUESTS, m_PlayerInstanceID));
        state.cardCountIntrigue = Math.Max(0, state.cardCountIntrigue
            - manager.CountCurrentAnimationEntriesToDestination((int)EAnimationLocation.E_ANIMLOC_INTRIGUECARDS, m_PlayerInstanceID));
    }

    public void UpdatePlayerAIState()
    {
        if (m_PlayerDataBuffer.Length == 0)
            return;
        // This overwrites the player state in the shared buffer, which is possible because
        // UpdatePlayerData has already copied what it needs into its own struct.
        BrineholdLib.GetGamePlayerAIState(m_PlayerIndex, m_PlayerDataBuffer, k_maxDataSize);
        var ai = NativeRecords.Read<GamePlayerAIState>(m_PlayerDataBuffer);
        bool bBusy = ai.isAIThinking == 1;
        if (m_InterfaceStatic)
            m_InterfaceStatic!.SetPlayerAIState(bBusy, ai.aiThinkingPercentage);
        LargeViewIfOwned?.SetPlayerAIState(bBusy, ai.aiThinkingPercentage);
    }

    public void UpdatePlayerOnlineState()
    {
        if (m_PlayerDataBuffer.Length == 0)
            return;
        BrineholdLib.GetGamePlayerTimer(m_PlayerIndex, m_PlayerDataBuffer, k_maxDataSize);
        var timer = NativeRecords.Read<GamePlayerTimer>(m_PlayerDataBuffer);
        if (m_InterfaceStatic)
            m_InterfaceStatic!.SetPlayerOnlineTimer(in timer);
        LargeViewIfOwned?.SetPlayerOnlineTimer(in timer);
        // The same buffer is used again for the info record, so the timer has to be read out and
        // shown before this call.
        BrineholdLib.GetGamePlayerInfo(m_PlayerIndex, m_PlayerDataBuffer, k_maxDataSize);
        bool bForfeit = NativeRecords.Read<GamePlayerInfo>(m_PlayerDataBuffer).forfeit != 0;
        if (m_InterfaceStatic)
            m_InterfaceStatic!.UpdtaePlayerForfeitStatus(bForfeit);
        LargeViewIfOwned?.UpdtaePlayerForfeitStatus(bForfeit);
    }

    private IEnumerator UpdateOnlineStatus()
    {
        // The views create their indicators when they start, later in this same frame.
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            // The seat is looked up again on each round, so one assigned or changed after the
            // routine started is picked up within a second.
            if (m_PlayerIndex != 0)
            {
                if (m_InterfaceStatic)
                    m_InterfaceStatic!.UpdatePlayerOnlineStatus((uint)m_PlayerIndex);
                LargeViewIfOwned?.UpdatePlayerOnlineStatus((uint)m_PlayerIndex);
            }
            yield return new WaitForSeconds(k_OnlineStatusInterval);
        }
    }

    public void SetPlayerIndex(int player_index, int player_instance_id)
    {
        // Both numbers are stored before the views are told, because SetupActiveQuestList below
        // reads m_PlayerIndex from the field.
        m_PlayerIndex = player_index;
        m_PlayerInstanceID = player_instance_id;
        if (m_InterfaceStatic)
        {
            m_InterfaceStatic!.SetEnabled(player_index != 0);
            m_InterfaceStatic.SetupQuestBonusIndicator(player_index);
        }
        LargeViewIfOwned?.SetEnabled(player_index != 0);
        SetupActiveQuestList();
    }

    public void SetupActiveQuestList()
    {
        if (m_InterfaceStatic)
            m_InterfaceStatic!.SetupActiveQuestList(m_PlayerIndex);
        LargeViewIfOwned?.SetupActiveQuestList(m_PlayerIndex);
    }

    public SceneObject? GetAnimationNodeResources(int resourceType)
    {
        // The end point of a resource flight: the large view's node if this panel owns that view,
        // then the compact view's, then the panel's own object, so the caller gets a target even
        // for an unknown resource type.
        if (LargeViewIfOwned?.GetAnimationNodeResources(resourceType) is { } large && large)
            return large;
        if (m_InterfaceStatic && m_InterfaceStatic!.GetAnimationNodeResources(resourceType) is { } compact && compact)
            return compact;
        return SceneObject;
    }

    public BrineholdAnimationLocator? GetListActiveQuests()
    {
        // The compact view comes first here, the reverse of GetAnimationNodeResources; the large
        // view's list is used if the compact view has none.
        if (m_InterfaceStatic && m_InterfaceStatic!.GetListActiveQuests() is { } compact && compact)
            return compact;
        return LargeViewIfOwned?.GetListActiveQuests() is { } large && large ? large : null;
    }

    public BrineholdAnimationLocator? GetPlotQuestAnnounceLocator()
    {
        if (m_InterfaceStatic && m_InterfaceStatic!.GetPlotQuestAnnounceLocator() is { } compact && compact)
            return compact;
        return LargeViewIfOwned?.GetPlotQuestAnnounceLocator() is { } large && large ? large : null;
    }

    public void SetActivated(bool bActivated, AnimationManager? animation_manager)
    {
        if (m_bActivated == bActivated)
            return;
        // The flag changes before the rebuild because LargeViewIfOwned depends on it. On
        // activation the large view's locators are registered too; on release only the compact
        // view's are registered for this player.
        m_bActivated = bActivated;
        if (animation_manager)
            RebuildAnimationManager(animation_manager);
        // Fills the newly owned view at once, without waiting for the next Update.
        UpdatePlayerData();
    }

    public void RebuildAnimationManager(AnimationManager? animation_manager)
    {
        if (m_PlayerIndex == 0 || !animation_manager)
            return;
        // Both views register under the same location codes and player id, with the large view
        // coming last.
        if (m_InterfaceStatic)
            m_InterfaceStatic!.RebuildAnimationManager(animation_manager, m_PlayerInstanceID);
        LargeViewIfOwned?.RebuildAnimationManager(animation_manager, m_PlayerInstanceID);
    }

    public void RebuildPlayerIntrigueCardList(BrineholdCardManager? card_manager) =>
        RebuildTray(InstanceType.PlayerIntrigueCards, card_manager, (v, n, l) => v.SetIntrigueCardList(n, l, card_manager));

    public void RebuildPlayerActiveQuestList(BrineholdCardManager? card_manager)
    {
        // RebuildTray returns false only for seat 0, and there is then no quest list to refresh.
        if (RebuildTray(InstanceType.PlayerActiveQuests, card_manager, (v, n, l) => v.SetActiveQuestList(n, l, card_manager)))
            UpdateActiveQuestList();
    }

    public void RebuildPlayerCompletedQuestList(BrineholdCardManager? card_manager) =>
        RebuildTray(InstanceType.PlayerCompletedQuests, card_manager, (v, n, l) => v.SetCompletedQuestList(n, l, card_manager));

    /// <summary>
    /// Fetches the instance ids of one kind for this seat and passes the same list to the compact
    /// view and then to the large view if it is owned. The fill delegate chooses the tray, which
    /// lets three kinds of tray share the fetch and the pinning.
    /// </summary>
    private bool RebuildTray(InstanceType kind, BrineholdCardManager? card_manager, Action<PlayerInterface, int, int[]> fill)
    {
        if (m_PlayerIndex == 0)
            return false;
        var list = new int[k_maxCardCount];
        var handle = GCHandle.Alloc(list, GCHandleType.Pinned);
        try
        {
            // The count is limited to the array's 64 slots, so the code filling the trays does not
            // read past the end.
            int count = NativeRecords.ClampCount(BrineholdLib.GetInstanceList((int)kind, m_PlayerIndex, list, k_maxCardCount), k_maxCardCount);
            if (m_InterfaceStatic)
                fill(m_InterfaceStatic!, count, list);
            if (LargeViewIfOwned is { } large)
                fill(large, count, list);
        }
        finally
        {
            // In a finally block so that the pin is released even if filling a tray throws; a
            // leaked handle would hold the array in memory.
            handle.Free();
        }
        return true;
    }

    public void UpdateActiveQuestList()
    {
        if (GetListActiveQuests() is BrineholdAnimationLocatorActiveQuests active)
            active.UpdateMandatoryQuest();
    }

    /// <summary>Hands the large view to this panel and refills its trays.</summary>
    public void SwitchToActive()
    {
        if (!m_InterfaceActivated)
            return;
        // Ownership has to change first: the rebuild calls below reach the large view only once
        // SetActivated has raised m_bActivated. If this panel already is the owner the call
        // returns at once, and the trays are still refilled.
        m_InterfaceActivated!.SetAssignedPlayerData(this, m_AnimationManager);
        m_InterfaceActivated.SetupActiveQuestList(m_PlayerIndex);
        var cards = FindCardManager();
        if (cards == null)
            return;
        RebuildPlayerIntrigueCardList(cards);
        RebuildPlayerActiveQuestList(cards);
        RebuildPlayerCompletedQuestList(cards);
    }

    private static BrineholdGame? BoardGame() => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();

    /// <summary>The card registry on its own object, else the one the board controller holds.</summary>
    public static BrineholdCardManager? FindCardManager()
    {
        var cards = SceneObject.Find(k_CardManagerPath)?.GetComponent<BrineholdCardManager>();
        if (cards != null && cards)
            return cards;
        var game = BoardGame();
        return game != null && game.m_CardManager ? game.m_CardManager : null;
    }

    public virtual void OnPointerClick(PointerEventData eventData) => SwitchToActive();

    public void MagnifyLordCard(int lordCardInstanceID)
    {
        // The compact view gets the first try. It declines if it has no lord slot, or if the card
        // is unknown or already active on the board, and only then is the large view taken over.
        if (m_InterfaceStatic && m_InterfaceStatic!.MagnifyLordCard(lordCardInstanceID))
            return;
        if (!m_InterfaceActivated)
            return;
        SwitchToActive();
        m_InterfaceActivated!.MagnifyLordCard(lordCardInstanceID);
    }
}
