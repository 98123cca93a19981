using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

// The tutorial driver on the board: shows each step of the running script, masks the choices, and advances the
// script when the step's trigger fires.
public partial class BrineholdGame
{
    public const string k_TutorialLayerInGame = "InGameUI";
    public const string k_TutorialLayerLog = "Log";

    /// <summary>How long a step waits for a computer player's move before the script moves on without it.</summary>
    public const float k_TutorialAIWaitTimeout = 60f;

    public static readonly Vector2 k_TutorialDefaultPanelSize = new(500, 250);

    public readonly List<SceneObject> m_TutorialElementsActive = [];
    public readonly List<SceneObject> m_TutorialElementsMagnify = [];
    public readonly List<SceneObject> m_TutorialElementsCreated = [];
    public SceneObject? m_TutorialPanel;
    public Text? m_TutorialPanelText_Label;
    public Text? m_TutorialPanelPrompt;
    public SceneObject? m_TutorialPanelText_ButtonConfirm;
    public Button? m_TutorialPanelButton;
    public SceneObject? m_TutorialPanelContinueButton;
    public SceneObject? m_TutorialPanelExitButton;
    public SceneObject?[] m_TutorialInterfaceCallouts = [];
    public string?[] m_TutorialInterfaceCalloutTemplates = [];

    /// <summary>Game-clock seconds the current step has waited for a computer player's move.</summary>
    public float m_TutorialWaitTime;

    /// <summary>How long a step that opens a tray waits before it magnifies a card of it, so the tray's refit does not pull the card back.</summary>
    public const float k_TutorialTrayOpenTime = 0.5f;

    /// <summary>Seconds left before the current step magnifies its card; negative when nothing waits.</summary>
    public float m_TutorialMagnifyDelay = -1;

    /// <summary>True while the current step waits for a button of the tutorial panel.</summary>
    public bool PauseSimulationForTutorial()
    {
        var step = TutorialRunning() ? m_Tutorial!.GetCurrentStep() : null;
        if (step == null)
            return false;
        return step.m_StepType == TutorialStepType.ContinuePrompt
            || (step.m_StepType == TutorialStepType.TextPopup && !step.Has(TutorialStep.HideTutorialButtonCheck));
    }

    /// <summary>At board start of a tutorial game: the magnifier's extra buttons go off and the first step is shown.</summary>
    public void StartTutorial()
    {
        if (m_MagnifyManager)
        {
            m_MagnifyManager!.m_bEnableNeighborButtons = false;
            m_MagnifyManager.m_bEnableMagnifyActionButtons = false;
        }
        m_TutorialElementsActive.Clear();
        m_TutorialElementsMagnify.Clear();
        m_TutorialElementsCreated.Clear();
        BindTourLateMarks();
        m_Tutorial = new Tutorial();
        m_Tutorial.Start();
        SetupTutorialStep();
    }

    public void SetupTutorialStep()
    {
        if (m_Tutorial == null)
            return;
        m_TutorialWaitTime = 0;
        if (m_Tutorial.IsCompleted())
        {
            ClearActiveTutorialElements();
            BrineholdLib.CommitTemporaryMoveBuffer();
            m_bLocalMovesPending = false;
            var finished = m_Tutorial;
            m_Tutorial = null;
            finished.UpdateGameOptions();
            UpdateGameOptionsSelectionState(true);
            HandleTutorialEnd();
            return;
        }
        ClearActiveTutorialElements();
        UpdateGameOptionsSelectionState(true);
        var step = m_Tutorial.GetCurrentStep()!;
        if (m_PopupManager)
            m_PopupManager!.HandleTutorialFlags(step.m_StepFlags);
        switch (step.m_StepType)
        {
            case TutorialStepType.TextPopup:
            case TutorialStepType.ContinuePrompt:
                ShowTutorialPanel(step, true);
                break;
            case TutorialStepType.UserAction:
                ShowTutorialPanel(step, false);
                break;
            case TutorialStepType.ExitTutorial:
                HandleTutorialAchievements();
                m_Tutorial = null;
                ScreenManager.s_onStartScreen = UI_TutorialSelect.k_MenuName;
                BrineholdLib.ExitCurrentGame();
                ScreenManager.instance.GoToFrontEndScreens(false, 0, false);
                return;
        }
        if (step.Has(TutorialStep.OpenActiveQuestTray) && m_LocalPlayerActiveQuestToggle)
            m_LocalPlayerActiveQuestToggle!.IsOn = true;
        if (step.Has(TutorialStep.CloseActiveQuestTray) && m_LocalPlayerActiveQuestToggle)
            m_LocalPlayerActiveQuestToggle!.IsOn = false;
        if (step.Has(TutorialStep.OpenIntrigueTray) && m_LocalPlayerIntrigueCardToggle)
            m_LocalPlayerIntrigueCardToggle!.IsOn = true;
        if (step.Has(TutorialStep.CloseIntrigueTray) && m_LocalPlayerIntrigueCardToggle)
            m_LocalPlayerIntrigueCardToggle!.IsOn = false;
        m_TutorialMagnifyDelay = -1;
        if (step.Has(TutorialStep.MagnifyCard))
        {
            if (step.Has(TutorialStep.OpenIntrigueTray) || step.Has(TutorialStep.OpenActiveQuestTray))
                m_TutorialMagnifyDelay = k_TutorialTrayOpenTime;
            else if (TutorialCardFlying(step.GetSelectionID()))
                m_TutorialMagnifyDelay = 0;
            else
                MagnifyTutorialCard(step.GetSelectionID());
        }
        if (step.Has(TutorialStep.ShowButtonEndTurn) && m_Button_EndTurn)
            m_Button_EndTurn!.SetActive(true);
        ShowTutorialCallouts(step);
    }

    private bool TutorialCardFlying(int id) =>
        id != 0 && m_CardManager && m_CardManager!.GetCardFromInstanceID(id, false)?.GetComponent<AnimateObject>() is { } animate && animate && animate.IsAnimating();

    private void MagnifyTutorialCard(int id)
    {
        if (id == 0 || !m_CardManager || !m_MagnifyManager)
            return;
        var card = m_CardManager!.GetCardFromInstanceID(id, false)?.GetComponent<BrineholdCard>();
        if (!card || ReferenceEquals(m_MagnifyManager!.m_MagnifiedCard, card))
            return;
        if (m_MagnifyManager.m_MagnifiedCard is CardObject shown && shown)
            shown.Unmagnify(true, true);
        card!.Magnify(true, false);
    }

    public void ShowTutorialPanel(TutorialStep step, bool bActivateConfirmButton)
    {
        if (m_TutorialPanel)
        {
            var rect = m_TutorialPanel!.Rect;
            var layout = m_Tutorial?.GetTutorialPanelLayout();
            if (rect != null)
            {
                rect.AnchorMin = layout?.m_AnchorMin ?? new Vector2(0.5f, 0.5f);
                rect.AnchorMax = layout?.m_AnchorMax ?? new Vector2(0.5f, 0.5f);
                rect.AnchoredPosition = layout?.m_AnchoredPosition ?? Vector2.Zero;
                rect.SizeDelta = layout?.m_SizeDelta ?? k_TutorialDefaultPanelSize;
            }
        }
        if (m_TutorialRoot)
        {
            var canvas = m_TutorialRoot!.GetComponent<Canvas>();
            if (canvas)
                canvas!.SortingLayerName = step.Has(TutorialStep.TutorialSortForLog) ? k_TutorialLayerLog : k_TutorialLayerInGame;
            m_TutorialRoot.SetActive(true);
            m_TutorialElementsActive.Add(m_TutorialRoot);
        }
        if (m_TutorialPanelText_Label)
            m_TutorialPanelText_Label!.Value = step.m_TutorialText;
        if (m_TutorialPanelPrompt)
            m_TutorialPanelPrompt!.Value = step.m_TutorialPrompt;
        if (m_TutorialPanelText_ButtonConfirm)
            m_TutorialPanelText_ButtonConfirm!.SetActive(false);
        if (m_TutorialPanelButton)
            m_TutorialPanelButton!.Interactable = bActivateConfirmButton && !step.Has(TutorialStep.HideTutorialButtonCheck);
        // A move is made on the pieces, and the panel may lie over some of them (the bar's cards, the banners): while
        // it asks for a move it lets the pointer through.
        if (m_TutorialPanel && m_TutorialPanel!.GetComponent<Image>() is { } panelImage)
            panelImage.RaycastTarget = step.m_StepType != TutorialStepType.UserAction;
        bool bContinue = step.m_StepType == TutorialStepType.ContinuePrompt;
        if (m_TutorialPanelContinueButton)
            m_TutorialPanelContinueButton!.SetActive(bContinue);
        if (m_TutorialPanelExitButton)
            m_TutorialPanelExitButton!.SetActive(bContinue);
    }

    public void ShowTutorialCallouts(TutorialStep step)
    {
        foreach (var callout in step.m_Callouts ?? [])
        {
            if (callout.IsInstanceCallout)
            {
                if (callout.m_CalloutIndex < 0 || callout.m_CalloutIndex >= m_TutorialInterfaceCalloutTemplates.Length)
                    continue;
                var target = CalloutTarget(callout);
                if (target != null)
                    PlaceCallout(callout.m_CalloutIndex, target, callout.m_CalloutSortingLayerName);
                continue;
            }
            if (callout.m_CalloutType < 0 || callout.m_CalloutType >= m_TutorialInterfaceCallouts.Length || !m_TutorialInterfaceCallouts[callout.m_CalloutType])
                continue;
            var element = m_TutorialInterfaceCallouts[callout.m_CalloutType]!;
            if (callout.m_CalloutIndex > 0 && callout.m_CalloutIndex < m_TutorialInterfaceCalloutTemplates.Length)
                // The mark itself stays off, so the copy frames the element the mark belongs to.
                PlaceCallout(callout.m_CalloutIndex, element.Parent ?? element, callout.m_CalloutSortingLayerName);
            else
            {
                element.SetActive(true);
                m_TutorialElementsActive.Add(element);
            }
        }
    }

    private SceneObject? CalloutTarget(TutorialCallout callout)
    {
        int id = BrineholdLib.GetInstanceID(callout.m_CalloutInstanceType, callout.m_CalloutInstanceName);
        if (id == 0)
            return null;
        if (callout.m_CalloutInstanceType == (int)InstanceType.Building)
        {
            var building = m_BuildingManager ? m_BuildingManager!.GetBuildingByInstanceID(id, false) : null;
            if (!building)
                return null;
            var part = callout.m_CalloutBuildingIndex switch
            {
                TutorialCallout.k_BuildingVPToken => building!.m_PurchaseVPToken,
                TutorialCallout.k_BuildingCost => SourceCardChild(building!, "Rotation/Base/Cost_Value"),
                TutorialCallout.k_BuildingResourceIcon => SourceCardChild(building!, "Rotation/Base/ResourceR_Icon01"),
                TutorialCallout.k_BuildingOwnerText => SourceCardChild(building!, "Rotation/Base/Owner_TextOr"),
                _ => null,
            };
            return part ? part : building!.SceneObject;
        }
        if (callout.m_CalloutInstanceType == (int)InstanceType.Card)
            return m_CardManager ? m_CardManager!.GetCardFromInstanceID(id, false) : null;
        return null;
    }

    /// <summary>
    /// A part of the building's card: the face's own part where the card has it under that path, else the row our
    /// card faces draw for it (the cost, the visitor's reward, the owner's benefit).
    /// </summary>
    private static SceneObject? SourceCardChild(BrineholdBuilding building, string path)
    {
        if (!building.m_SourceCard)
            return null;
        var card = building.m_SourceCard!.SceneObject;
        if (card.FindChild(path) is { } part && part)
            return part;
        string? row = path switch
        {
            "Rotation/Base/Cost_Value" => "Cost",
            "Rotation/Base/ResourceR_Icon01" => "Reward",
            "Rotation/Base/Owner_TextOr" => "Owner",
            _ => null,
        };
        return row != null && card.FindChild("Rotation/Front") is { } front ? FindPart(front, row) : null;
    }

    private static SceneObject? FindPart(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name && child.ActiveInHierarchy)
                return child;
            if (FindPart(child, name) is { } found)
                return found;
        }
        return null;
    }

    private void PlaceCallout(int template, SceneObject target, string sortingLayer)
    {
        var copy = Templates.Instantiate(m_TutorialInterfaceCalloutTemplates[template] ?? string.Empty);
        if (!copy)
            return;
        copy!.SetParent(target, false);
        copy.Transform.Position = target.Transform.Position;
        FitToContent(copy, target);
        if (sortingLayer.Length > 0 && copy.GetComponent<Canvas>() is { } canvas && canvas)
            canvas.SortingLayerName = sortingLayer;
        copy.SetActive(true);
        m_TutorialElementsCreated.Add(copy);
    }

    /// <summary>
    /// A row of icons is laid out around a point and has no extent of its own: the frame then takes the extent of
    /// what the row holds, so it surrounds the icons rather than a line through them.
    /// </summary>
    private static void FitToContent(SceneObject copy, SceneObject target)
    {
        if (copy.Rect is not { } frame || target.Rect is not { } rect || (rect.SizeDelta.X > 0 && rect.SizeDelta.Y > 0) || target.ChildCount == 0)
            return;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var child in target.Children)
            if (child != copy && child.ActiveInHierarchy && child.Rect is { } r)
            {
                lo = Vector2.Min(lo, r.AnchoredPosition - r.SizeDelta * 0.5f);
                hi = Vector2.Max(hi, r.AnchoredPosition + r.SizeDelta * 0.5f);
            }
        if (lo.X > hi.X)
            return;
        float ring = 2 * TutorialSceneBuilder.k_RingWidth;
        frame.AnchorMin = frame.AnchorMax = new Vector2(0.5f, 0.5f);
        frame.AnchoredPosition = (lo + hi) * 0.5f;
        frame.SizeDelta = hi - lo + new Vector2(ring, ring);
    }

    public void ClearActiveTutorialElements()
    {
        foreach (var obj in m_TutorialElementsActive)
            if (obj)
                obj.SetActive(false);
        foreach (var obj in m_TutorialElementsMagnify)
            if (obj)
                obj.SetActive(false);
        foreach (var obj in m_TutorialElementsCreated)
            if (obj)
                SceneObject.DestroyImmediate(obj);
        m_TutorialElementsActive.Clear();
        m_TutorialElementsMagnify.Clear();
        m_TutorialElementsCreated.Clear();
    }

    /// <summary>The frame triggers, in a fixed order; the first that holds advances the script one step.</summary>
    public void UpdateTutorial()
    {
        if (m_bAdvanceTutorial)
        {
            m_bAdvanceTutorial = false;
            AdvanceTutorial();
            return;
        }
        var step = TutorialRunning() ? m_Tutorial!.GetCurrentStep() : null;
        if (step == null)
            return;
        if (m_TutorialMagnifyDelay >= 0 && (m_TutorialMagnifyDelay -= Time.DeltaTime) < 0)
        {
            // A card still flying to its place would land back there after its magnification; it waits for the landing.
            if (TutorialCardFlying(step.GetSelectionID()))
                m_TutorialMagnifyDelay = 0;
            else
            {
                m_TutorialMagnifyDelay = -1;
                MagnifyTutorialCard(step.GetSelectionID());
            }
        }
        bool bWait = step.m_StepType == TutorialStepType.Wait;
        if (bWait && step.Has(TutorialStep.WaitForAvailableOptions) && !step.Has(TutorialStep.WaitForAnimation) && GameOptions.m_OptionCount > 0)
            AdvanceTutorial();
        else if (bWait && step.Has(TutorialStep.WaitForAnimation) && m_AnimationManager && !m_AnimationManager!.IsAnimationToDestination(step.m_SelectionHint))
            AdvanceTutorial();
        else if (step.Has(TutorialStep.WaitForActiveQuestTray) && m_LocalPlayerActiveQuestToggle && m_LocalPlayerActiveQuestToggle!.IsOn)
            AdvanceTutorial();
        else if (step.Has(TutorialStep.WaitForIntrigueTray) && m_LocalPlayerIntrigueCardToggle && m_LocalPlayerIntrigueCardToggle!.IsOn)
            AdvanceTutorial();
        else if (bWait && step.IsWaitForAIAction())
        {
            m_TutorialWaitTime += Time.DeltaTime;
            if (m_TutorialWaitTime >= k_TutorialAIWaitTimeout)
            {
                Debug.LogWarning($"Tutorial {Tutorial.s_CurrentTutorialIndex}: step {m_Tutorial!.m_CurrentStep} saw no computer move {step.m_SelectionHint:X4}/{step.m_SelectionInstanceName} in {k_TutorialAIWaitTimeout} s; going on");
                AdvanceTutorial();
            }
        }
    }

    /// <summary>A choice went to the library: a tutorial step that waits for the player's action is done.</summary>
    public void HandleTutorialGameOptionSelection()
    {
        var step = TutorialRunning() ? m_Tutorial!.GetCurrentStep() : null;
        if (step?.m_StepType == TutorialStepType.UserAction)
            AdvanceTutorial();
    }

    public void AdvanceTutorial()
    {
        ClearActiveTutorialElements();
        if (m_Tutorial == null)
            return;
        if (m_Tutorial.GetCurrentStep() is { } step && step.Has(TutorialStep.DismissCurrentPopup) && m_PopupManager)
            m_PopupManager!.SetPopup(EPopups.NONE);
        m_Tutorial.Advance();
        SetupTutorialStep();
    }

    /// <summary>Steps back once (nothing offers it to the player).</summary>
    public void BackupTutorial()
    {
        ClearActiveTutorialElements();
        if (m_Tutorial == null)
            return;
        m_Tutorial.Backup();
        SetupTutorialStep();
    }

    public void HandleEventTutorialAISelectedOption(IntPtr pEventData, GameEventFeedback feedback)
    {
        var e = NativeRecords.Read<GameEvent.TutorialAISelectedOption>(pEventData);
        var step = TutorialRunning() ? m_Tutorial!.GetCurrentStep() : null;
        if (step != null && step.m_StepType == TutorialStepType.Wait && step.IsWaitForAIAction()
            && step.m_SelectionHint == e.selection_hint && step.GetSelectionID() == e.selection_id)
            AdvanceTutorial();
    }

    /// <summary>Set when the library ended a tutorial game, so the end of the script shows the lords and the final scoring.</summary>
    public bool m_bTutorialGameOver;

    /// <summary>
    /// The lords are revealed only once the game is over, so the first reveal is where a script waiting for the end
    /// of the game moves on: its closing text announces the reveal, and the reveals wait until that text is read.
    /// </summary>
    private bool HoldLordRevealForTutorial()
    {
        var step = TutorialRunning() ? m_Tutorial!.GetCurrentStep() : null;
        if (step == null)
            return false;
        if (step.m_StepType == TutorialStepType.Wait && step.Has(TutorialStep.WaitForEndOfGame))
            AdvanceTutorial();
        // Only a step that holds the game anyway holds the reveal: any other lets it through rather than stall.
        return TutorialRunning() && PauseSimulationForTutorial();
    }

    public void HandleTutorialEventGameOver()
    {
        m_bTutorialGameOver = true;
        var step = TutorialRunning() ? m_Tutorial!.GetCurrentStep() : null;
        if (step != null && step.Has(TutorialStep.WaitForEndOfGame))
            AdvanceTutorial();
    }

    public void OnActionConfirmButtonTutorialPressed()
    {
        var step = TutorialRunning() ? m_Tutorial!.GetCurrentStep() : null;
        if (step?.m_StepType == TutorialStepType.TextPopup && !step.Has(TutorialStep.HideTutorialButtonCheck))
            AdvanceTutorial();
    }

    /// <summary>Carries a finished basic part on into the next one in the same game.</summary>
    public void OnButtonPressedTutorialContinue()
    {
        var step = TutorialRunning() ? m_Tutorial!.GetCurrentStep() : null;
        if (step?.m_StepType != TutorialStepType.ContinuePrompt)
            return;
        var next = UI_TutorialSelect.BasicPart(step.m_SelectionID);
        if (next == null)
            return;
        HandleTutorialAchievements();
        Tutorial.s_CurrentTutorialIndex = step.m_SelectionID;
        Tutorial.m_CurrentTutorialSteps = next;
        ClearActiveTutorialElements();
        m_Tutorial!.Start();
        SetupTutorialStep();
    }

    public void OnButtonPressedTutorialExit()
    {
        var step = TutorialRunning() ? m_Tutorial!.GetCurrentStep() : null;
        if (step?.m_StepType == TutorialStepType.ContinuePrompt)
            AdvanceTutorial();
    }

    public void OnButtonPressedTutorialScoreGem() => AdvanceOnFlag(TutorialStep.WaitForScoreGemPressed);

    public void OnButtonPressedTutorialLogButton() => AdvanceOnFlag(TutorialStep.WaitForLogButtonPressed);

    public void OnButtonPressedTutorialLogBack() => AdvanceOnFlag(TutorialStep.WaitForLogBackPressed);

    private void AdvanceOnFlag(uint flag)
    {
        if (TutorialRunning() && m_Tutorial!.GetCurrentStep()!.Has(flag))
            AdvanceTutorial();
    }

    public void OnMagnifyCard(SceneObject? card) => AdvanceOnCard(card, TutorialStep.WaitForMagnify);

    public void OnUnmagnifyCard(SceneObject? card) => AdvanceOnCard(card, TutorialStep.WaitForUnmagnify);

    private void AdvanceOnCard(SceneObject? card, uint flag)
    {
        var step = TutorialRunning() ? m_Tutorial!.GetCurrentStep() : null;
        if (step?.m_StepType != TutorialStepType.TextPopup || !step.Has(flag))
            return;
        int target = step.GetSelectionID();
        int id = card ? card!.GetComponent<CardObject>()?.GetCardInstanceID() ?? 0 : 0;
        if (target == 0 || target == id)
            AdvanceTutorial();
    }

    /// <summary>Credits the running tutorial: one tutorial done, and its own bit of the all-tutorials row.</summary>
    public static void HandleTutorialAchievements()
    {
        var achievements = AchievementManagerWrapper.instance;
        achievements.SetEnabled(true);
        achievements.ClearQueue();
        achievements.IncrementAchievement(EAchievements.Complete1Tutorial, 1);
        achievements.IncrementAchievement(EAchievements.CompleteAllTutorials, 1 << (Tutorial.s_CurrentTutorialIndex % 32));
        achievements.CommitQueue();
        achievements.SetEnabled(false);
    }

    public void HandleTutorialEnd()
    {
        HandleTutorialAchievements();
        if (m_MagnifyManager)
        {
            m_MagnifyManager!.m_bEnableNeighborButtons = true;
            m_MagnifyManager.m_bEnableMagnifyActionButtons = true;
        }
        // The library asks for no results popup in a tutorial; a script that ends with the game shows them itself.
        if (m_bTutorialGameOver && m_Popup_EndGame && !m_Popup_EndGame!.GetEndGameHasStarted())
            ShowEndGamePopup(bJumpToBreakdown: false, bShowObject: true);
    }

    /// <summary>Tells the board controller at "/BrineholdGame", if there is one, that a choice was sent.</summary>
    internal static void NotifyGameOptionSelection()
    {
        var board = SceneObject.Find(k_ObjectPath)?.GetComponent<BrineholdGame>();
        if (!board)
            return;
        board!.m_bLocalMovesPending = true;
        board.HandleTutorialGameOptionSelection();
    }
}
