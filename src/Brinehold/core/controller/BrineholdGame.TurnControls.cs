using Brinehold.Engine;

namespace Brinehold;

// Turning each new option list into board state, the four turn buttons, the lord button and the tavern tokens.
public partial class BrineholdGame
{
    public const string k_ConfirmEndTurnAgents = "End your turn with agents still to place?";
    public const string k_TextEndTurn = "END TURN";
    public const string k_TextFinalScores = "FINAL SCORES";
    /// <summary>The choices answered in the resource-choice popup, in the order it is offered them.</summary>
    private static readonly ushort[] s_PopupHints =
    [
        SelectionHint.SELECT_RESOURCEOPTION, SelectionHint.SELECT_ADVENTURERS, SelectionHint.SELECT_1ADVENTURER,
        SelectionHint.SELECT_RESOURCETYPE, SelectionHint.GIVE_RESOURCES, SelectionHint.PAY_RESOURCES,
        SelectionHint.SELECT_CORRUPTIONAMOUNT_TORETURN, SelectionHint.SELECT_CORRUPTIONAMOUNT_TOREMOVE,
        SelectionHint.ACCEPT_USE_BUILDING, SelectionHint.SELECT_QUESTTYPE, SelectionHint.SELECT_TARGETOPPONENT,
    ];

    public void UpdateGameOptionsSelectionState(bool bHighlight)
    {
        if (m_Tutorial != null)
            m_Tutorial.UpdateGameOptions();
        if (m_CardManager)
            m_CardManager!.UpdateSelectionState(bHighlight, bExcludeIfAnimating: true);
        if (m_WorkerManager)
            m_WorkerManager!.UpdateSelectionState(bHighlight);
        if (m_BuildingManager)
            m_BuildingManager!.UpdateSelectionState(bHighlight);
        if (m_LocalPlayerWorkerTray)
            m_LocalPlayerWorkerTray!.UpdateGameOptionsSelectionState(bHighlight);
        foreach (var panel in AllPanels())
            panel.UpdateActiveQuestList();

        CloseStatusRowForBoardAnswer();
        RestoreHiddenChoiceForNewAnswer();
        bool bNoPopup = !m_PopupManager || !m_PopupManager!.HasActiveOrHiddenPopup();
        if (m_PopupManager && (bNoPopup || m_PopupManager!.GetActivePopup() == EPopups.SELECT_RESOURCES))
        {
            foreach (var hint in s_PopupHints)
            {
                if (!GameOptions.IsSelectableHint(hint))
                    continue;
                if (m_PopupManager!.GetPopup(EPopups.SELECT_RESOURCES) is not ActionPopup_SelectResources popup || !popup)
                    continue;
                popup.UpdateDisplay(m_LocalPlayerIndex, hint, true);
                m_PopupManager.SetPopup(EPopups.SELECT_RESOURCES);
            }
        }

        UpdateTavernTokens();

        SetShown(m_Button_NoAction, bHighlight && GameOptions.IsSelectableHint(SelectionHint.NONE) && bNoPopup);
        SetShown(m_Button_EndTurn, (bHighlight && GameOptions.IsSelectableHint(SelectionHint.END_TURN)) || EndGameHasStarted());
        LabelEndTurn();

        OpenTraysForChoices();

        if (m_OptionPromptText != k_TextCommitYourDecision)
            SetOptionPrompt(string.IsNullOrEmpty(GameOptions.m_OptionPrompt), GameOptions.m_OptionPrompt);
    }

    /// <summary>
    /// A choice several players make can ask the local player for an answer given on the board itself (a quest
    /// dragged onto DISCARD QUEST, or No Action to keep them all). The status row would hold the banners and No Action
    /// hidden behind it, so it steps aside; the library's next status event, sent once the answer is in, opens it again.
    /// </summary>
    private void CloseStatusRowForBoardAnswer()
    {
        if (!m_PopupManager)
            return;
        bool bHidden = m_PopupManager!.GetHiddenPopup() == EPopups.SELECT_RESOURCES;
        if (m_PopupManager.GetActivePopup() != EPopups.SELECT_RESOURCES && !bHidden)
            return;
        if (m_PopupManager.GetPopup(EPopups.SELECT_RESOURCES) is not ActionPopup_SelectResources popup || !popup)
            return;
        if (popup.m_SelectHint != 0 || popup.m_PlayerChoiceCount == 0 || !GameOptions.IsSelectableHint(SelectionHint.DISCARD_ACTIVEQUEST))
            return;
        // Set aside to view the board, the row would still count as a popup and keep No Action hidden.
        if (bHidden)
            popup.SetHideValue(false);
        m_PopupManager.SetPopup(EPopups.NONE);
    }

    /// <summary>
    /// The player may have set the status row of a choice several players make aside to view the board. When the
    /// library then asks them for their own answer, the popup comes back to ask it: a hidden popup takes no new
    /// choice, and its restore control would only bring back the old rows.
    /// </summary>
    private void RestoreHiddenChoiceForNewAnswer()
    {
        if (!m_PopupManager || m_PopupManager!.GetHiddenPopup() != EPopups.SELECT_RESOURCES)
            return;
        if (m_PopupManager.GetPopup(EPopups.SELECT_RESOURCES) is not ActionPopup_SelectResources popup || !popup)
            return;
        foreach (var hint in s_PopupHints)
            if (hint != popup.m_SelectHint && GameOptions.IsSelectableHint(hint))
            {
                popup.SetHideValue(false);
                return;
            }
    }

    /// <summary>Once the game is over the same button brings the final scores back, and says so.</summary>
    private void LabelEndTurn()
    {
        if (m_Button_EndTurn && m_Button_EndTurn!.GetComponentInChildren<Text>(true) is { } label)
            label.Value = EndGameHasStarted() ? k_TextFinalScores : k_TextEndTurn;
    }

    private bool EndGameHasStarted() => m_Popup_EndGame && m_Popup_EndGame!.GetEndGameHasStarted();

    /// <summary>Quest and intrigue choices open the trays that hold their cards; they are never closed here.</summary>
    private void OpenTraysForChoices()
    {
        if (m_LocalPlayerActiveQuestToggle && GameOptions.IsSelectableHint(SelectionHint.COMPLETE_QUEST)
            && m_LocalPlayerData && m_LocalPlayerData!.GetListActiveQuests() is { } quests && quests)
        {
            var row = quests.SceneObject;
            for (int i = 0; i < row.ChildCount; i++)
                if (row.GetChild(i).GetComponent<CardObject>() is { } card
                    && GameOptions.IsSelectableInstanceIDWithHint((ushort)card.GetCardInstanceID(), SelectionHint.COMPLETE_QUEST))
                {
                    m_LocalPlayerActiveQuestToggle!.IsOn = true;
                    break;
                }
        }
        if (m_LocalPlayerActiveQuestToggle && GameOptions.IsSelectableHint(SelectionHint.DISCARD_ACTIVEQUEST))
            m_LocalPlayerActiveQuestToggle!.IsOn = true;
        if (m_LocalPlayerIntrigueCardToggle && (GameOptions.IsSelectableHint(SelectionHint.PLAY_INTRIGUE) || GameOptions.IsSelectableHint(SelectionHint.DISCARD_INTRIGUE)))
            m_LocalPlayerIntrigueCardToggle!.IsOn = true;
    }

    private void UpdateTavernTokens()
    {
        if (m_TavernAdventurers != null)
        {
            if (GameOptions.IsSelectableHint(SelectionHint.PLACE_TAVERN_ADVENTURER))
            {
                Span<byte> buffer = stackalloc byte[k_maxDataSize];
                BrineholdLib.GetGamePlayerState(m_LocalPlayerIndex, buffer, k_maxDataSize);
                var state = NativeRecords.Read<GamePlayerState>(buffer);
                for (int s = 0; s < m_TavernAdventurers.Length; s++)
                {
                    int count = s switch
                    {
                        0 => state.resourceCountCleric,
                        1 => state.resourceCountFighter,
                        2 => state.resourceCountRogue,
                        3 => state.resourceCountWizard,
                        _ => 0,
                    };
                    if (count >= 1 && !m_TavernAdventurers[s])
                        m_TavernAdventurers[s] = CreatePlaceResource(m_TemplateTavernAdventurers![s], m_LocatorTavernAdventurers?.ElementAtOrDefault(s), s + 1);
                    else if (count == 0)
                        DestroyToken(ref m_TavernAdventurers[s]);
                }
            }
            else
            {
                for (int s = 0; s < m_TavernAdventurers.Length; s++)
                    DestroyToken(ref m_TavernAdventurers[s]);
            }
        }

        bool bCorruption = GameOptions.IsSelectableHint(SelectionHint.PLACE_TAVERN_CORRUPTION);
        if (bCorruption && !m_TavernCorruption)
            m_TavernCorruption = CreatePlaceResource(m_TemplateTavernCorruption, m_LocatorTavernCorruption, 0);
        else if (!bCorruption && m_TavernCorruption)
            DestroyToken(ref m_TavernCorruption);
    }

    private static void DestroyToken(ref BrineholdResource? token)
    {
        if (token)
            SceneObject.Destroy(token!.SceneObject);
        token = null;
    }

    /// <summary>A draggable tavern token from its template, placed at its locator; none without a template.</summary>
    public BrineholdResource? CreatePlaceResource(string? template, SceneObject? locator, int option_index)
    {
        if (string.IsNullOrEmpty(template))
            return null;
        var token = Templates.Instantiate(template);
        if (!token)
            return null;
        var animateObject = token!.GetComponent<AnimateObject>();
        if (animateObject && m_AnimationManager)
            animateObject!.SetAnimationManager(m_AnimationManager);
        if (locator)
        {
            token.SetParent(locator, worldPositionStays: true);
            token.Transform.Position = locator!.Transform.Position;
            token.Transform.Rotation = locator.Transform.Rotation;
        }
        token.Transform.LocalScale = System.Numerics.Vector3.One;
        token.SetActive(true);
        var drag = token.GetComponent<DragObject>();
        if (drag && m_DragManager)
            drag!.SetDragManager(m_DragManager);
        var resource = token.GetComponent<BrineholdResource>();
        if (!resource)
            return null;
        resource!.m_GameOptionIndex = option_index;
        resource.SetDraggable(true);
        resource.m_bActiveHighlight = true;
        resource.UpdateHighlight();
        return resource;
    }

    /// <summary>After a tavern token's own end-of-drag handler: a token that chose flies on, any other goes.</summary>
    public void EndDragTavernResourceCallback(DragObject? dragObject, object? eventData)
    {
        if (!dragObject)
            return;
        var resource = dragObject!.GetComponent<BrineholdResource>();
        if (m_TavernAdventurers != null)
        {
            for (int s = 0; s < m_TavernAdventurers.Length; s++)
            {
                if (!m_TavernAdventurers[s] || m_TavernAdventurers[s] != resource)
                    continue;
                ReleaseDroppedToken(dragObject, resource!);
                m_TavernAdventurers[s] = null;
                UpdateGameOptionsSelectionState(true);
                return;
            }
        }
        if (m_TavernCorruption && m_TavernCorruption == resource)
        {
            ReleaseDroppedToken(dragObject, resource!);
            m_TavernCorruption = null;
            UpdateGameOptionsSelectionState(true);
        }
    }

    private void ReleaseDroppedToken(DragObject dragObject, BrineholdResource token)
    {
        dragObject.ClearReturnToParent();
        if (token.m_bWasDragToTarget && m_AnimationManager)
            m_AnimationManager!.m_PendingResourceAnimation = token;
        else
            SceneObject.Destroy(token.SceneObject);
    }

    private void HideTurnButtons()
    {
        SetShown(m_Button_NoAction, false);
        SetShown(m_Button_EndTurn, false);
        SetShown(m_Button_Undo, false);
        SetShown(m_Button_Commit, false);
    }

    public void OnButtonPressedNoAction()
    {
        HideTurnButtons();
        SetOptionPrompt(true, "");
        if (GameOptions.IsSelectableHint(SelectionHint.NONE))
            GameOptions.SelectOptionByHint(SelectionHint.NONE);
    }

    public void OnButtonPressedEndTurn()
    {
        if (TutorialRunning() && (m_Tutorial!.GetCurrentStep()?.m_StepFlags & TutorialStep.ShowButtonEndTurn) != 0)
            return;
        if (EndGameHasStarted())
        {
            HideTurnButtons();
            m_Popup_EndGame!.SceneObject.SetActive(true);
            SetShown(m_Button_EndTurn, true);
            return;
        }
        if (!GameOptions.IsSelectableHint(SelectionHint.END_TURN))
        {
            HideTurnButtons();
            SetOptionPrompt(true, "");
            return;
        }
        // Ending the turn commits it; with agents still to place the player may not have meant to.
        if (m_ConfirmPrompt && GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER))
        {
            m_ConfirmPrompt!.Ask(k_ConfirmEndTurnAgents, "END TURN", EndTurn);
            return;
        }
        EndTurn();
    }

    private void EndTurn()
    {
        if (!GameOptions.IsSelectableHint(SelectionHint.END_TURN))
            return;
        HideTurnButtons();
        SetOptionPrompt(true, "");
        GameOptions.SelectOptionByHint(SelectionHint.END_TURN);
        BrineholdLib.CommitTemporaryMoveBuffer();
        AchievementManagerWrapper.instance.CommitQueue();
        // The computers' moves that follow in the same frame fill the buffer again, but they are not the player's to undo.
        m_bLocalMovesPending = false;
    }

    public void OnButtonPressedCommit()
    {
        HideTurnButtons();
        SetOptionPrompt(true, "");
        BrineholdLib.CommitTemporaryMoveBuffer();
        AchievementManagerWrapper.instance.CommitQueue();
        m_bLocalMovesPending = false;
    }

    public void OnButtonPressedUndo()
    {
        if (TutorialRunning())
            return;
        HideTurnButtons();
        m_OptionPromptText = "";
        m_GameEventBuffer?.Reset();
        GameOptions.Reset();
        BrineholdLib.RevertTemporaryMoveBuffer();
        m_bLocalMovesPending = false;
        RebuildGame();
        AchievementManagerWrapper.instance.ClearQueue();
        GameOptions.ResendGameOptionsList();
    }

    public void OnButtonPressedLord() => MagnifyLordCard();

    public void OnCurrentPopupChanged(EPopups newPopup, EPopups oldPopup)
    {
        if (!m_ActionBannerManager)
            return;
        bool bDisable = newPopup is not (EPopups.NONE or EPopups.BIDDING_WAR or EPopups.RAPID_EXPANSION);
        m_ActionBannerManager!.SetDisableAllActionBanners(bDisable);
    }
}
