using Brinehold.Engine;

namespace Brinehold;

// The controller's game-event listeners and the animation callbacks that keep the corruption track in step.
public partial class BrineholdGame
{
    public const string k_TextCommitYourDecision = "Commit Your Decision";
    public const string k_QuestDrillCastleGuards = "Drill Castle Guards";
    public const float k_LoadFinished = 2.0f;

    // What the option prompt said before a lord reveal took it over.
    private string m_LordRevealPromptHeld = "";
    private bool m_bLordRevealPromptHeldHidden = true;

    public void HandleEventPause(IntPtr pEventData, GameEventFeedback feedback)
    {
        var e = NativeRecords.Read<GameEvent.OutputEventPause>(pEventData);
        if (e.exclude_player_index == m_LocalPlayerIndex)
            return;
        switch (e.pause_type)
        {
            case 1:
                m_PauseSimulationTimer = Math.Max(m_PauseSimulationTimer, e.pause_timer * 0.4f + 0.4f);
                break;
            case 2:
                if (m_AnimationManager && m_AnimationManager!.AddWaitForAllAnimation())
                    feedback.bBreakFromUpdateLoop = true;
                break;
            case 3:
                if (m_AnimationManager && m_AnimationManager!.AddWaitForDestination((int)e.animation_data))
                    feedback.bBreakFromUpdateLoop = true;
                break;
            default:
                Debug.LogError("OutputEventPause event unknown: " + e.pause_type + ":" + e.animation_data);
                break;
        }
    }

    public void HandleUpdateActiveQuestList(IntPtr pEventData, GameEventFeedback feedback)
    {
        var e = NativeRecords.Read<GameEvent.UpdateActiveQuestList>(pEventData);
        PanelOfPlayer(e.owner_instance_id)?.UpdateActiveQuestList();
    }

    /// <summary>The local panel when the instance ID is the local player's, else the first matching opponent panel.</summary>
    private PlayerData? PanelOfPlayer(int playerInstanceID)
    {
        if (playerInstanceID == m_LocalPlayerInstanceID)
            return m_LocalPlayerData ? m_LocalPlayerData : null;
        if (m_OpponentPlayerData == null)
            return null;
        foreach (var panel in m_OpponentPlayerData)
            if (panel && panel!.GetPlayerInstanceID() == playerInstanceID)
                return panel;
        return null;
    }

    public void HandleEventQuestCompleted(IntPtr pEventData, GameEventFeedback feedback)
    {
        var e = NativeRecords.Read<GameEvent.QuestCompleted>(pEventData);
        if (!m_CardManager)
            return;
        var card = m_CardManager!.GetCardFromInstanceID(e.card_instance_id, true)?.GetComponent<BrineholdCard>();
        if (card && card!.GetCardName() == k_QuestDrillCastleGuards && m_MarkerDrillCastleGuards)
            m_MarkerDrillCastleGuards!.SetActive(true);
    }

    public void HandleEventPlotQuestEffect(IntPtr pEventData, GameEventFeedback feedback)
    {
        var e = NativeRecords.Read<GameEvent.PlotQuestEffect>(pEventData);
        if (!m_CardManager || !m_AnimationManager)
            return;
        int resourceType = (int)(e.effect_data & 0xFF);
        int flags = (int)((e.effect_data >> 8) & 0xFF);
        int count = (int)((e.effect_data >> 16) & 0xFF);
        var cardObject = m_CardManager!.GetCardFromInstanceID(e.card_instance_id, true);
        var animateObject = cardObject?.GetComponent<AnimateObject>();
        if (!cardObject || !animateObject)
            return;
        int completed = (int)EAnimationLocation.E_ANIMLOC_COMPLETEDQUESTS;
        int announce = (int)EAnimationLocation.E_ANIMLOC_PLOTQUESTANNOUNCE;
        if (!m_AnimationManager!.StartAnimation(animateObject!, completed, e.owner_instance_id, announce, e.owner_instance_id, AnimationManager.k_FlagStartAtSource, 0f, 2.0f))
            return;
        var card = cardObject!.GetComponent<BrineholdCard>();
        if (card)
            card!.SetActiveGlow(true, Color.White, bOverrideColor: false);
        if (resourceType <= 6 && count != 0)
        {
            m_AnimationManager.AddPlotQuestEffectPendingResources(new PlotQuestEffectPendingResources
            {
                animateObject = animateObject,
                card_instance_id = e.card_instance_id,
                owner_instance_id = e.owner_instance_id,
                resource_type = resourceType,
                resource_count = count,
                resource_flags = flags,
            });
            animateObject!.AddReachDestinationCallback(PlotQuestEffectReachedDestinationCallback);
            m_AnimationManager.AddWaitForDestination(announce);
        }
        m_AnimationManager.QueueAnimation(animateObject!, announce, e.owner_instance_id, completed, e.owner_instance_id, 0, 0f, 0f);
        feedback.bBreakFromUpdateLoop = true;
    }

    public void PlotQuestEffectReachedDestinationCallback(AnimateObject animateObject, BrineholdAnimationLocator? sourceLocator, BrineholdAnimationLocator? destinationLocator)
    {
        animateObject.RemoveReachDestinationCallback(PlotQuestEffectReachedDestinationCallback);
        if (!m_AnimationManager)
            return;
        var pending = m_AnimationManager!.RetrievePlotQuestEffectPendingResources(animateObject);
        if (pending == null)
            return;
        m_AnimationManager.StartAnimationResource(pending.resource_type, pending.resource_count,
            (int)EAnimationLocation.E_ANIMLOC_COMPLETEDQUESTS, pending.card_instance_id,
            (int)EAnimationLocation.E_ANIMLOC_PLAYERRESOURCES, pending.owner_instance_id, 0);
    }

    public void HandleEventRevealedCardList(IntPtr pEventData, GameEventFeedback feedback)
    {
        var e = NativeRecords.Read<GameEvent.RevealedCardList>(pEventData);
        if (!m_PopupManager)
            return;
        switch (e.enable_list)
        {
            case 1:
                ShowRevealedCardPopup(EPopups.BIDDING_WAR, e.active_card_instance_id, true);
                break;
            case 2:
                ShowRevealedCardPopup(EPopups.RAPID_EXPANSION, e.active_card_instance_id, true);
                break;
            case 0:
                var active = m_PopupManager!.GetActivePopup();
                if (active is EPopups.BIDDING_WAR or EPopups.RAPID_EXPANSION)
                    m_PopupManager.SetPopup(EPopups.NONE);
                break;
        }
    }

    private void ShowRevealedCardPopup(EPopups kind, int activeCardInstanceID, bool bAnimateResolvingCard)
    {
        if (m_PopupManager!.GetPopup(kind) is not ActionPopup_BiddingWar popup || !popup)
            return;
        popup.UpdateDisplay(activeCardInstanceID, bAnimateResolvingCard);
        m_PopupManager.SetPopup(kind);
    }

    public void HandleEventPlayerChoiceStatus(IntPtr pEventData, GameEventFeedback feedback)
    {
        var status = NativeRecords.Read<GameEvent.PlayerChoiceStatus>(pEventData);
        if (!m_PopupManager || m_PopupManager!.GetPopup(EPopups.SELECT_RESOURCES) is not ActionPopup_SelectResources popup || !popup)
            return;
        popup.UpdatePlayerChoiceStatus(in status, true);
        if (!m_PopupManager.HasActiveOrHiddenPopup())
            m_PopupManager.SetPopup(EPopups.SELECT_RESOURCES);
        // The end of a choice comes in one batch with the resolving card's flight to its discard pile: the rest of
        // the batch waits for the popup's closing countdown, so the card stays in its frame beside the answers.
        if (status.choice_count == 0 && popup.m_bExitTimer)
            feedback.bBreakFromUpdateLoop = true;
    }

    public void HandleEventMagnifyLordCard(IntPtr pEventData, GameEventFeedback feedback)
    {
        if (HoldLordRevealForTutorial())
        {
            feedback.bHoldEvent = true;
            return;
        }
        var e = NativeRecords.Read<GameEvent.MagnifyLordCard>(pEventData);
        if (e.reveal_player_instance_id == m_LocalPlayerInstanceID)
        {
            MagnifyLordCard();
            PromptLordReveal(m_LocalPlayerIndex);
            return;
        }
        if (m_OpponentPlayerData == null)
            return;
        foreach (var panel in m_OpponentPlayerData)
        {
            if (panel && panel!.GetPlayerInstanceID() == e.reveal_player_instance_id)
            {
                panel.MagnifyLordCard(e.reveal_card_instance_id);
                PromptLordReveal(panel.GetPlayerIndex());
                return;
            }
        }
    }

    private const string k_LordRevealPromptEnd = "'s Lord - Click the Card to Continue";

    public static string LordRevealPrompt(string ownerName) => ownerName + k_LordRevealPromptEnd;

    // Asked every frame by the board's text mirror: no string is built for it.
    public static bool IsLordRevealPrompt(string text) => text.Length > 0 && text.EndsWith(k_LordRevealPromptEnd, StringComparison.Ordinal);

    /// <summary>The bright line under a revealed lord: whose it is, what it scored, and how to go on.</summary>
    public static string LordRevealLine(string ownerName, int lordVp) => $"{ownerName}'s Lord: {lordVp:+0;-0;+0} VP - Click the Card to Continue";

    /// <summary>
    /// A revealed lord holds the board until the player puts the card away: the prompt says whose lord it is and how
    /// to go on, and gives way again when the card is released.
    /// </summary>
    private void PromptLordReveal(int playerIndex)
    {
        if (!m_MagnifyManager || m_MagnifyManager!.GetMagnifiedCard() == null)
            return;
        var buffer = new byte[k_maxDataSize];
        BrineholdLib.GetGamePlayerState(playerIndex, buffer, k_maxDataSize);
        string name = NativeRecords.Read<GamePlayerState>(buffer).displayName.ToString();
        if (name.Length == 0)
            return;
        // Lords revealed one after another keep what the prompt said before the first.
        if (!IsLordRevealPrompt(m_OptionPromptText))
        {
            m_LordRevealPromptHeld = m_OptionPromptText;
            m_bLordRevealPromptHeldHidden = m_bOptionPromptHidden;
        }
        SetOptionPrompt(false, LordRevealPrompt(name));
        // The banner lies under the magnifier's backdrop (the board hides it meanwhile); the words stand bright
        // under the card itself, with the points the lord brought at the end.
        BrineholdLib.GetGamePlayerScoreState(playerIndex, buffer, k_maxDataSize);
        int lordVp = NativeRecords.Read<GamePlayerScoreState>(buffer).vp_from_lord;
        if (m_MagnifyManager.m_MagnifiedCardReason)
            m_MagnifyManager.m_MagnifiedCardReason!.Value = LordRevealLine(name, lordVp);
        m_MagnifyManager.RemoveOnUnmagnifyCallback(EndLordRevealPrompt);
        m_MagnifyManager.AddOnUnmagnifyCallback(EndLordRevealPrompt);
    }

    private void EndLordRevealPrompt(SceneObject? card)
    {
        if (m_MagnifyManager)
            m_MagnifyManager!.RemoveOnUnmagnifyCallback(EndLordRevealPrompt);
        // Put back what the prompt said before, unless something else has written it since.
        if (IsLordRevealPrompt(m_OptionPromptText))
            SetOptionPrompt(m_bLordRevealPromptHeldHidden, m_LordRevealPromptHeld);
    }

    /// <summary>Shows the local player's lord card magnified in its slot; also the lord button's action.</summary>
    public void MagnifyLordCard()
    {
        if (!m_LocalPlayerLord || !m_CardManager)
            return;
        int cardID = BrineholdLib.GetGamePlayerLordCard(m_LocalPlayerIndex);
        if (cardID == 0)
            return;
        var cardObject = m_CardManager!.GetCardFromInstanceID(cardID, true);
        if (!cardObject || cardObject!.ActiveInHierarchy)
            return;
        var card = cardObject.GetComponent<BrineholdCard>();
        if (!card)
            return;
        cardObject.SetActive(true);
        cardObject.GetComponent<AnimateObject>()?.PlaceAnimateObject(m_LocalPlayerLord, true, true, true);
        if (card!.Magnify(bAllowShowingCardBack: true, bTutorialMagnify: false))
            m_ShownLordCard = card;
    }

    /// <summary>
    /// The lord's slot is only where the magnifier takes the card from: once the card has flown back there it is put
    /// away, so it does not linger beside the bar, and the next press of the lord button can show it again.
    /// </summary>
    private void PutAwayShownLordCard()
    {
        PutAwayRivalLordCards();
        if (m_ShownLordCard is not { } card)
            return;
        if (card && (card.IsMagnified() || card.IsMagnifying()))
            return;
        m_ShownLordCard = null;
        if (card && m_LocalPlayerLord && ReferenceEquals(card.SceneObject.Parent, m_LocalPlayerLord!.SceneObject))
            card.SceneObject.SetActive(false);
    }

    /// <summary>
    /// A rival's lord, once shown large (revealed at the end, or pressed on the panel), flies back to the panel's lord
    /// slot; left there it would lie over the panel, so it is put away as soon as it has landed. The panel's lord
    /// button shows it again.
    /// </summary>
    private void PutAwayRivalLordCards()
    {
        if (m_OpponentPlayerData == null)
            return;
        foreach (var panel in m_OpponentPlayerData)
        {
            if (!panel)
                continue;
            PutAwayLandedLord(panel!.m_InterfaceStatic);
            PutAwayLandedLord(panel.m_InterfaceActivated);
        }
    }

    private static void PutAwayLandedLord(PlayerInterface? view)
    {
        if (!view || view!.m_LocatorLordCard is not { } slot || !slot)
            return;
        var holder = slot.SceneObject;
        for (int i = holder.ChildCount - 1; i >= 0; i--)
        {
            var child = holder.GetChild(i);
            if (!child.ActiveSelf || child.GetComponent<BrineholdCard>() is not { } card || !card || card.IsMagnified() || card.IsMagnifying())
                continue;
            if (child.GetComponent<AnimateObject>() is { } animate && animate && animate.IsAnimating())
                continue;
            child.SetActive(false);
        }
    }

    public void HandleEventRoundAnnounce(IntPtr pEventData, GameEventFeedback feedback)
    {
        var e = NativeRecords.Read<GameEvent.TurnNumber>(pEventData);
        if (!LoadLevelSplashScreen.IsLoadSequenceComplete)
        {
            m_PendingRoundAnnounce = e;
            feedback.bBreakFromUpdateLoop = true;
            return;
        }
        ShowRoundAnnounce(e);
    }

    private void ShowRoundAnnounce(in GameEvent.TurnNumber e)
    {
        if (!m_PopupManager || m_PopupManager!.GetPopup(EPopups.ANNOUNCE_ROUND) is not AnnouncePopup_Round popup || !popup)
            return;
        popup.SetData(e.roundNumber, e.playerName.ToString(), e.playerFaction);
        m_PopupManager.SetPopup(EPopups.ANNOUNCE_ROUND);
    }

    public void HandleEventGameOver(IntPtr pEventData, GameEventFeedback feedback)
    {
        var e = NativeRecords.Read<GameEvent.GameOver>(pEventData);
        // A tutorial's game asks for no results popup; once its script is done it ends as any game does.
        if (e.playEndGamePopup == 0 && m_Tutorial != null)
        {
            HandleTutorialEventGameOver();
        }
        else if (BrineholdLib.HasTemporaryMoveBuffer())
        {
            m_bEndGameWaitingForCommit = true;
            SetShown(m_Button_Commit, true);
            SetOptionPrompt(false, k_TextCommitYourDecision);
        }
        else if (m_Popup_EndGame && !m_Popup_EndGame!.GetEndGameHasStarted())
        {
            ShowEndGamePopup(bJumpToBreakdown: false, bShowObject: true);
        }
        feedback.bBreakFromUpdateLoop = true;
    }

    public void HandleEventLoadProgress(IntPtr pEventData, GameEventFeedback feedback)
    {
        float progress = NativeRecords.Read<GameEvent.LoadProgress>(pEventData).progress;
        if (progress != k_LoadFinished)
        {
            if (LoadLevelSplashScreen.instance)
                LoadLevelSplashScreen.instance!.SetProgressDisplay(progress, 1);
            return;
        }
        if (BrineholdLib.GetIsOnlineGame() && LoadLevelSplashScreen.IsNetworkDisconnectShowing)
            return;
        if (BrineholdLib.NetworkGetCurrentGameFinished() && m_Popup_EndGame && !m_Popup_EndGame!.GetEndGameHasStarted())
            ShowEndGamePopup(bJumpToBreakdown: true, bShowObject: false);
        feedback.bBreakFromUpdateLoop = true;
        m_LoadingScreenHoldUpdateCount = k_LoadingScreenHoldFrames;
        RebuildGame();
        GameOptions.ResendGameOptionsList();
        bool bHotseat = BrineholdLib.GetIsHotseatGame();
        AchievementManagerWrapper.instance.SetEnabled(!bHotseat && !BrineholdLib.GetIsTutorialGame());
        if (bHotseat)
        {
            Span<byte> buffer = stackalloc byte[k_maxDataSize];
            BrineholdLib.GetGamePlayerState(BrineholdLib.GetNewLocalPlayerID(), buffer, k_maxDataSize);
            var state = NativeRecords.Read<GamePlayerState>(buffer);
            m_bWaitingAfterTurn = true;
            ShowHotseatOverlay(in state);
        }
    }

    public void HandleEventCommitPlayerDecision(IntPtr pEventData, GameEventFeedback feedback)
    {
        if (m_Tutorial != null)
        {
            BrineholdLib.CommitTemporaryMoveBuffer();
            AchievementManagerWrapper.instance.CommitQueue();
            return;
        }
        feedback.bBreakFromUpdateLoop = true;
        SetShown(m_Button_Commit, true);
        SetOptionPrompt(false, k_TextCommitYourDecision);
    }

    public void HandleEventAchievementData(IntPtr pEventData, GameEventFeedback feedback)
    {
        var e = NativeRecords.Read<GameEvent.AchievementData>(pEventData);
        AchievementManagerWrapper.instance.IncrementAchievement(e.achievementID, e.data);
    }

    public void OnBeginAnimationCallback(AnimateObject animateObject, int sourceLocatorIndex, int sourceLocatorInstanceID, int destinationLocatorIndex, int destinationLocatorInstanceID)
    {
        if (sourceLocatorIndex == (int)EAnimationLocation.E_ANIMLOC_CORRUPTIONSOURCE)
            UpdateCorruptionTrack();
    }

    public void OnEndAnimationCallback(AnimateObject animateObject, int sourceLocatorIndex, int sourceLocatorInstanceID, int destinationLocatorIndex, int destinationLocatorInstanceID)
    {
        if (destinationLocatorIndex == (int)EAnimationLocation.E_ANIMLOC_CORRUPTIONTRACK)
            UpdateCorruptionTrack();
    }
}
