/*
 * Brings the board back in line with the library: pieces are parked, then only what the library
 * lists is taken out and placed again. SwitchToPlayer rebinds the player panels to the new local
 * player first, then runs RebuildGame, then has the options sent again. RebuildGame goes from
 * clearing, through cards, buildings, workers and panels, to animation locators and popups, and
 * later steps read what earlier ones placed. The separate counter methods poll the deck counts and
 * touch only the pile texts, the round number, the ambience and the corruption track.
 */
using Brinehold.Engine;

namespace Brinehold;

// The full rebuild of the board from the library's state, the switch to the library's local player and the counters.
public partial class BrineholdGame
{
    /// <summary>Points the board at the library's current local player; the argument is not used.</summary>
    public void SwitchToPlayer(int playerID, bool bInitialize)
    {
        // The old option list is dropped before anything is rebound, and the resend at the end of
        // the method brings the choices in once the board stands again.
        GameOptions.Reset();
        m_LocalPlayerIndex = BrineholdLib.GetLocalPlayerIndex();
        m_LocalPlayerInstanceID = BrineholdLib.GetLocalPlayerInstanceID();
        // A buffer of its own, lent to BindOpponentPanels, which overwrites it for each opponent;
        // the local faction is read out before that happens.
        var buffer = new byte[k_maxDataSize];
        BrineholdLib.GetGamePlayerState(m_LocalPlayerIndex, buffer, k_maxDataSize);
        var localState = NativeRecords.Read<GamePlayerState>(buffer);
        int faction = localState.playerFaction;
        var chat = BrineholdLib.GetIsOnlineGame() && m_Popup_Chat ? m_Popup_Chat!.GetComponent<Popup_Chat>() : null;

        if (m_LocalPlayerData)
        {
            m_LocalPlayerData!.SetPlayerIndex(m_LocalPlayerIndex, m_LocalPlayerInstanceID);
            m_LocalPlayerData.SetFactionIndex(faction);
            if (m_colorizerList)
                m_colorizerList!.ColorizeLocalPlayer(faction);
            if (bInitialize && m_PauseScreen)
                m_PauseScreen!.SetPlayerData(m_LocalPlayerIndex, in localState, true);
            if (chat)
            {
                // The dictionary is emptied here, before the opponents are added in
                // BindOpponentPanels; clearing it after that call would lose their factions.
                chat!.ClearFactionDictionary();
                chat.AddFactionIndex(m_LocalPlayerIndex, faction);
            }
        }

        if (m_OpponentPlayerData != null)
            BindOpponentPanels(bInitialize, chat, buffer);

        if (m_LocalPlayerWorkerTray)
        {
            m_LocalPlayerWorkerTray!.SetPlayerIndex(m_LocalPlayerIndex, m_LocalPlayerInstanceID);
            m_LocalPlayerWorkerTray.SetFactionIndex(faction, m_BuildingManager ? m_BuildingManager!.GetBuildingFactionSprite(faction) : null);
        }
        // The panels and the local instance ID must be set by now: RebuildInterface fills the
        // panels, and RebuildAnimationManager registers the lord's locator under that ID.
        RebuildGame();
        GameOptions.ResendGameOptionsList();
    }

    /// <summary>Binds each opponent seat to the panel of its faction and orders the panels by seat.</summary>
    private void BindOpponentPanels(bool bInitialize, Popup_Chat? chat, byte[] buffer)
    {
        var panels = m_OpponentPlayerData!;
        // Every panel is unbound first, so one whose faction no opponent plays keeps index 0
        // instead of its former player.
        foreach (var panel in panels)
            if (panel)
                panel!.SetPlayerIndex(0, 0);
        PlayerData? firstBound = null;
        for (int k = 1; k <= panels.Length; k++)
        {
            // Opponents are numbered from 1, and a player index of 0 ends the list, so a game with
            // fewer opponents than panels stops early.
            int playerIndex = BrineholdLib.GetLocalOpponentPlayerIndex(k);
            if (playerIndex == 0)
                break;
            int instanceID = BrineholdLib.GetLocalOpponentInstanceID(k);
            BrineholdLib.GetGamePlayerState(playerIndex, buffer, k_maxDataSize);
            var state = NativeRecords.Read<GamePlayerState>(buffer);
            if (bInitialize && m_PauseScreen)
                m_PauseScreen!.SetPlayerData(playerIndex, in state, false);
            if (chat)
                chat!.AddFactionIndex(playerIndex, state.playerFaction);
            // The panel is chosen by the faction it already carries; binding changes its player,
            // not its faction. An opponent without a matching panel is passed over, though the
            // chat has already learned the faction.
            int found = Array.FindIndex(panels, p => p && p!.GetFactionIndex() == state.playerFaction);
            if (found < 0)
                continue;
            var panel = panels[found]!;
            panel.SetPlayerIndex(playerIndex, instanceID);
            // Sibling order and array order are kept in step by the swap below. With panels A, B,
            // C and opponents playing the factions of C, then A: the first swap gives C, B, A, the
            // second C, A, B. The index k - 1 stays in range because k stops at the array's
            // length.
            panel.SceneObject.SetSiblingIndex(k - 1);
            firstBound ??= panel;
            (panels[found], panels[k - 1]) = (panels[k - 1], panels[found]);
        }
        // The enlarged view is given the bound opponent with the lowest number; with none bound it
        // is left alone.
        var large = firstBound?.GetInterfaceActivated();
        if (firstBound && large)
        {
            large!.SetAssignedPlayerData(firstBound, null);
            firstBound!.SetupActiveQuestList();
        }
    }

    /// <summary>
    /// Reads only the library's current state, so a caller that changes that state must do so
    /// first: undo reverts the move buffer and then calls this. It does not send the options again;
    /// a caller that has reset them does that afterwards.
    /// </summary>
    public void RebuildGame()
    {
        m_PauseSimulationTimer = 0;
        // Must run before the popup is set to NONE, so that the popup brought back is closed along
        // with the rest.
        RestoreHiddenPopup();
        if (m_PopupManager)
            m_PopupManager!.SetPopup(EPopups.NONE);
        if (BrineholdLib.GetIsOnlineGame() && m_Popup_Chat)
        {
            var chat = m_Popup_Chat!.GetComponent<Popup_Chat>();
            BrineholdLib.GetGamePlayerInfo(m_LocalPlayerIndex, DataBuffer, k_maxDataSize);
            if (chat)
                chat!.SetLocalUsername(NativeRecords.Read<GamePlayerInfo>(DataBuffer).displayName.ToString());
        }
        if (m_AnimationManager)
        {
            m_AnimationManager!.DestroyAllAnimatingResources();
            m_AnimationManager.DestroyAllPlotQuestEffectPendingResources();
        }
        // With all cards and workers in limbo, the steps below take back what the library lists; a
        // card it no longer lists simply stays parked.
        if (m_CardManager)
            m_CardManager!.PlaceAllCardsInLimbo();
        if (m_WorkerManager)
            m_WorkerManager!.PlaceAllWorkersInLimbo();
        RebuildOfferedQuests();
        if (m_BuildingManager)
        {
            m_BuildingManager!.ClearBuildersHall();
            m_BuildingManager.ClearOwnedBuildingList();
            m_BuildingManager.RebuildBuildingList();
            m_BuildingManager.RebuildBuildersHall();
            m_BuildingManager.RebuildOwnedBuildingList();
            m_BuildingManager.RebuildBrineholdHarbor();
        }
        if (m_WorkerManager)
            m_WorkerManager!.RebuildWorkerList();
        if (m_DiscardTray)
            m_DiscardTray!.RebuildDiscardTray(m_CardManager);
        // Has to come before RebuildPopups, which looks for the active card among the children of
        // the resolve position.
        RebuildResolvingCardList();
        if (m_MarkerDrillCastleGuards)
            m_MarkerDrillCastleGuards!.SetActive(BrineholdLib.IsQuestCompleted(k_QuestDrillCastleGuards));
        RebuildInterface();
        RebuildAnimationManager();
        RebuildPopups();
    }

    /// <summary>
    /// A popup set aside to view the board goes down with the board it was set aside over: it comes back so that the
    /// rebuild closes it and opens what the library asks now. Left hidden, it would keep rows of a state that is gone
    /// (after an undo), or of another player (after a hand-over), and no new choice would reach it.
    /// </summary>
    private void RestoreHiddenPopup()
    {
        if (!m_PopupManager || !m_PopupManager!.HasHiddenPopup())
            return;
        // These two popup types undo their own hiding through SetHideValue; any other goes through
        // the popup manager. A null popup matches no case and nothing happens.
        switch (m_PopupManager.GetPopup(m_PopupManager.GetHiddenPopup()))
        {
            case ActionPopup_SelectResources choice:
                choice.SetHideValue(false);
                break;
            case ActionPopup_BiddingWar revealed:
                revealed.SetHideValue(false);
                break;
            case { } other:
                m_PopupManager.RestoreHiddenPopup(other);
                break;
        }
    }

    public void ClearOfferedQuests()
    {
        if (!m_CardManager || m_LocatorOfferedQuests == null)
            return;
        foreach (var slot in m_LocatorOfferedQuests)
            if (slot)
                MoveCardsToLimbo(slot!.SceneObject);
    }

    /// <summary>Parks every card child in limbo; a child that leaves is replaced at its position, so look again there.</summary>
    private void MoveCardsToLimbo(SceneObject parent)
    {
        int i = 0;
        while (i < parent.ChildCount)
        {
            // The index advances past a child that is no card or that did not really leave, so the
            // loop ends even when limbo refuses one. With cards A, B, C that all leave, it stays
            // at 0 until the parent is empty.
            var child = parent.GetChild(i);
            if (child.GetComponent<BrineholdCard>() != null && m_CardManager!.PlaceCardInCardLimbo(child) && child.Parent != parent)
                continue;
            i++;
        }
    }

    public void RebuildOfferedQuests()
    {
        if (!m_CardManager || m_LocatorOfferedQuests == null)
            return;
        ClearOfferedQuests();
        Span<int> ids = stackalloc int[k_maxOfferedQuestCount];
        int count = BrineholdLib.GetInstanceList((int)InstanceType.OfferedQuests, 0, ids, k_maxOfferedQuestCount);
        for (int i = 0; i < count; i++)
        {
            // A zero is an empty slot, and the position in the list is the slot number: 41, 0, 57
            // fills slots 0 and 2 and leaves slot 1 free.
            if (ids[i] == 0)
                continue;
            var card = m_CardManager!.GetCardFromInstanceID(ids[i], true);
            var animateObject = card?.GetComponent<AnimateObject>();
            // A quest with no slot to go to is left where it is, in limbo after a full rebuild,
            // and the remaining ones are still placed.
            if (!animateObject || i >= m_LocatorOfferedQuests.Length || !m_LocatorOfferedQuests[i])
                continue;
            animateObject!.PlaceAnimateObject(m_LocatorOfferedQuests[i], true, true, false);
            card!.SetActive(true);
        }
    }

    public void RebuildResolvingCardList()
    {
        if (!m_CardManager || !m_LocatorResolvePosition)
            return;
        // RebuildGame has already parked these cards, but the method is public and clears its own
        // row so that it also works when called alone.
        MoveCardsToLimbo(m_LocatorResolvePosition!.SceneObject);
        Span<int> ids = stackalloc int[k_maxResolveCardCount];
        int count = BrineholdLib.GetInstanceList((int)InstanceType.ResolvingCards, 0, ids, k_maxResolveCardCount);
        for (int i = 0; i < count; i++)
        {
            var card = m_CardManager!.GetCardFromInstanceID(ids[i], true);
            var animateObject = card?.GetComponent<AnimateObject>();
            if (!animateObject)
                continue;
            card!.SetActive(true);
            animateObject!.PlaceAnimateObject(m_LocatorResolvePosition, true, true, false);
        }
    }

    public void RebuildInterface()
    {
        SetOptionPrompt(true, "");
        foreach (var panel in AllPanels())
        {
            panel.RebuildPlayerIntrigueCardList(m_CardManager);
            panel.RebuildPlayerActiveQuestList(m_CardManager);
            panel.RebuildPlayerCompletedQuestList(m_CardManager);
        }
        if (m_LocalPlayerWorkerTray)
            m_LocalPlayerWorkerTray!.RebuildInterface();
        if (m_ActionBannerManager)
            m_ActionBannerManager!.SetDragTargetZones();
    }

    /// <summary>The local panel, then the opponent panels in array order; absent ones left out.</summary>
    private IEnumerable<PlayerData> AllPanels()
    {
        if (m_LocalPlayerData)
            yield return m_LocalPlayerData!;
        if (m_OpponentPlayerData == null)
            yield break;
        foreach (var panel in m_OpponentPlayerData)
            if (panel)
                yield return panel!;
    }

    public void RebuildAnimationManager()
    {
        if (!m_AnimationManager)
            return;
        var manager = m_AnimationManager!;
        // Old locators go first, because the panels may now belong to other players; a locator
        // that is missing below is then left unregistered rather than kept from before.
        manager.RemoveAllAnimationLocators();
        manager.RebuildAnimationManager();
        SetLocator(manager, EAnimationLocation.E_ANIMLOC_RESOLVEPOSITION, 0, m_LocatorResolvePosition);
        SetLocator(manager, EAnimationLocation.E_ANIMLOC_INTRIGUEDECK, 0, m_LocatorIntrigueDrawPile);
        SetLocator(manager, EAnimationLocation.E_ANIMLOC_QUESTDECK, 0, m_LocatorQuestDrawPile);
        SetLocator(manager, EAnimationLocation.E_ANIMLOC_BUILDINGDECK, 0, m_LocatorBuildingDrawPile);
        if (m_LocatorOfferedQuests != null)
            for (int i = 0; i < m_LocatorOfferedQuests.Length; i++)
                SetLocator(manager, EAnimationLocation.E_ANIMLOC_OFFEREDQUEST, i, m_LocatorOfferedQuests[i]);
        SetLocator(manager, EAnimationLocation.E_ANIMLOC_DISCARDPILE, 1, m_LocatorQuestDiscardPile);
        SetLocator(manager, EAnimationLocation.E_ANIMLOC_DISCARDPILE, 2, m_LocatorIntrigueDiscardPile);
        SetLocator(manager, EAnimationLocation.E_ANIMLOC_DISCARDPILE, 3, m_LocatorBuildingDiscardPile);
        if (m_BuildingManager)
            m_BuildingManager!.RebuildAnimationManager(manager);
        foreach (var panel in AllPanels())
            panel.RebuildAnimationManager(manager);
        // Keyed by the local player's instance ID, so the entry has to be made anew whenever the
        // local player changes.
        SetLocator(manager, EAnimationLocation.E_ANIMLOC_ANNOUNCE, m_LocalPlayerInstanceID, m_LocalPlayerLord);
    }

    private static void SetLocator(AnimationManager manager, EAnimationLocation code, int id, BrineholdAnimationLocator? locator)
    {
        if (locator)
            manager.SetAnimationLocator((int)code, id, locator!);
    }

    public void RebuildPopups()
    {
        RebuildRevealedCardPopup();
        RebuildPlayerChoiceStatus();
        if (m_PopupManager)
            m_PopupManager!.RebuildPopups();
    }

    public void RebuildRevealedCardPopup()
    {
        if (!m_PopupManager)
            return;
        uint flags = BrineholdLib.HasRevealedCards();
        // Bit 1 is tested before bit 4: flags of 5 give BIDDING_WAR, 4 gives RAPID_EXPANSION, and
        // 2 opens nothing.
        EPopups kind = (flags & 1) != 0 ? EPopups.BIDDING_WAR : (flags & 4) != 0 ? EPopups.RAPID_EXPANSION : EPopups.NONE;
        if (kind == EPopups.NONE)
            return;
        int activeCard = 0;
        if (m_LocatorResolvePosition && m_LocatorResolvePosition!.SceneObject.ChildCount > 0)
        {
            // The last child of the resolve row counts as the active card; with an empty row the
            // ID passed on stays 0.
            var last = m_LocatorResolvePosition.SceneObject.GetChild(m_LocatorResolvePosition.SceneObject.ChildCount - 1).GetComponent<BrineholdCard>();
            if (last)
                activeCard = last!.GetInstanceID();
        }
        ShowRevealedCardPopup(kind, activeCard, false);
    }

    public void RebuildPlayerChoiceStatus()
    {
        BrineholdLib.GetPlayerChoiceStatus(DataBuffer, k_maxDataSize);
        var status = NativeRecords.Read<GameEvent.PlayerChoiceStatus>(DataBuffer);
        if (status.choice_count <= 0 || !m_PopupManager)
            return;
        if (m_PopupManager!.GetPopup(EPopups.SELECT_RESOURCES) is not ActionPopup_SelectResources popup || !popup)
            return;
        // The rows are filled before the popup is made current. This comes after the revealed-card
        // popup, so when both apply the choice status is requested last.
        popup.UpdatePlayerChoiceStatus(in status, false);
        m_PopupManager.SetPopup(EPopups.SELECT_RESOURCES);
    }

    /// <summary>Every frame: pile counters, round number, the ambience's round and the corruption track.</summary>
    public void UpdateDrawPileCounts()
    {
        var counts = new GameData.GameDeckCounts();
        BrineholdLib.GetGameDeckCounts(ref counts, GameData.GameDeckCounts.k_Size);
        // Called every frame: the texts are made anew only when a count changes, so an idle board allocates nothing.
        m_TextQuestDrawPileCount = CountText(m_TextQuestDrawPileCount, counts.quest_draw_pile_count);
        m_TextBuildingDrawPileCount = CountText(m_TextBuildingDrawPileCount, counts.building_draw_pile_count);
        m_TextIntrigueDrawPileCount = CountText(m_TextIntrigueDrawPileCount, counts.intrigue_draw_pile_count);
        // Unlike the pile texts, a null round text is not created here, and m_RoundNumber then
        // stays unchanged too; the ambience below gets the round either way.
        if (m_TextRoundNumber != null)
        {
            m_RoundNumber = counts.round_number;
            m_TextRoundNumber = CountText(m_TextRoundNumber, counts.round_number);
        }
        if (m_ambiance)
            m_ambiance!.SetRoundNumber(counts.round_number);
        SetCorruptionCount(in counts);
    }

    /// <summary>
    /// Parses the shown text instead of formatting the count, so an unchanged number costs no new
    /// string: "12" with 12 returns the same string, "12" with 11 gives "11", and null or
    /// unreadable text is replaced.
    /// </summary>
    private static string CountText(string? shown, int count) =>
        shown != null && int.TryParse(shown, out int value) && value == count ? shown : count.ToString();

    public void UpdateCorruptionTrack()
    {
        // Checked here as well as in SetCorruptionCount, so that the library is not asked for
        // counts while the track is hidden.
        if (!m_CorruptionTrack || !m_CorruptionTrack!.SceneObject.ActiveInHierarchy)
            return;
        var counts = new GameData.GameDeckCounts();
        BrineholdLib.GetGameDeckCounts(ref counts, GameData.GameDeckCounts.k_Size);
        SetCorruptionCount(in counts);
    }

    private void SetCorruptionCount(in GameData.GameDeckCounts counts)
    {
        if (!m_CorruptionTrack || !m_CorruptionTrack!.SceneObject.ActiveInHierarchy)
            return;
        // The flags tell the track about animations now bound for it; without an animation manager
        // they are 0.
        uint flags = m_AnimationManager ? m_AnimationManager!.GetCurrentAnimationToDestinationFlags((int)EAnimationLocation.E_ANIMLOC_CORRUPTIONTRACK) : 0;
        m_CorruptionTrack.SetCorruptionCount(counts.corruption_track_count, flags);
    }
}
