/*
 * Plays the first basic tutorial without a player and times how quickly it moves from one step to
 * the next. Run steps the host to the main menu, opens the tutorial screen and starts the
 * tutorial, then loops: Answer performs the current step's action, and the frames up to the next
 * shown step are timed. Time is simulated in steps of a sixtieth of a second, while the cost is
 * taken from a real clock. The loops are bounded by frame counts, so a stuck tutorial cannot hang
 * the bench.
 */
using System.Diagnostics;
using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>
/// Basic part 1 from the Tutorials screen: for every step the player answers (a tap on the panel or the scripted
/// move), the wall time from the answer until the next step is shown, beyond the frames its animations take.
/// </summary>
public sealed class TutorialSuite : IBenchSuite
{
    public string Name => "tutorials";
    public string Description => "basic tutorial part 1: time from the answering move to the next step shown";

    private const float k_Frame = 1f / 60f;

    /// <summary>
    /// Looked up afresh at each use, because the board does not exist until the tutorial has
    /// loaded; null until then.
    /// </summary>
    private static BrineholdGame? Game => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();

    public void Run(string[] args)
    {
        using var app = new BenchApp("tutorials");
        var host = app.Host;
        {
            StartupScenes.Start();
            // Waits for at most 6000 frames, 100 simulated seconds, until the menu is current and
            // can make the transition requested next.
            for (int i = 0; i < 6000 && !(ScreenManager.ValidInstance() && ScreenManager.instance.CurrentMenuName == FrontEndSceneBuilder.k_MainMenu && ScreenManager.instance.CanTransition()); i++)
                host.Step(k_Frame);
            ScreenManager.instance.GoToScene(UI_TutorialSelect.k_MenuName, true);
            // Two simulated seconds for the tutorial screen to come up before its component is
            // looked for.
            host.StepFrames(120, k_Frame);
            SceneObject.FindObjectOfType<UI_TutorialSelect>()!.StartTutorial();
            var advances = new List<double>();
            for (int guard = 0; guard < 200000 && Game is not { m_bInitialized: true }; guard++)
                host.Step(k_Frame);
            for (int guard = 0; guard < 200000; guard++)
            {
                var game = Game;
                if (game == null || game.m_Tutorial == null)
                    break;
                var step = game.m_Tutorial.GetCurrentStep();
                // A ContinuePrompt step ends the measured part, as does a missing step.
                if (step == null || step.m_StepType == TutorialStepType.ContinuePrompt)
                    break;
                int from = game.m_Tutorial.m_CurrentStep;
                // The clock starts before the answer so that the answer's own work counts. If the
                // step cannot be answered yet, one frame passes untimed and the next round starts
                // a new clock.
                var clock = Stopwatch.StartNew();
                if (!Answer(game, step))
                {
                    host.Step(k_Frame);
                    continue;
                }
                double busy = 0;
                int frames = 0;
                // The answer's own work, then every frame until the next shown step is up; frames spent while
                // animations fly or the computers move are the step's waiting, not its cost.
                busy += clock.Elapsed.TotalMilliseconds;
                // Wait steps are passed over, since nothing in them asks for an answer: from step
                // 4, a Wait at step 5 keeps the loop going until step 6 is up. It also ends when
                // the game or its tutorial is gone.
                while (frames < 20000 && Game?.m_Tutorial is { } t && (t.m_CurrentStep == from || t.GetCurrentStep()?.m_StepType == TutorialStepType.Wait))
                {
                    // Read before the frame is stepped, so a frame counts by the state it began
                    // in. Running or queued animations, unprocessed events or an empty option list
                    // make it a waiting frame.
                    bool bWaiting = Game!.m_AnimationManager!.m_AnimationList.Count > 0 || Game.m_AnimationManager.m_QueuedAnimationList.Count > 0
                        || Game.m_GameEventBuffer!.GetEventsRemainingToProcess() > 0 || GameOptions.m_OptionCount == 0;
                    clock.Restart();
                    host.Step(k_Frame);
                    if (!bWaiting)
                        busy += clock.Elapsed.TotalMilliseconds;
                    frames++;
                }
                // An answer of 4 ms followed by a waiting frame of 2 ms and a working frame of 3
                // ms is recorded as 7 ms.
                advances.Add(busy);
                Console.Error.WriteLine($"tutorials: step {from} -> {Game?.m_Tutorial?.m_CurrentStep}: {busy:0.0} ms over {frames} frames");
            }
            if (advances.Count == 0)
                throw new InvalidOperationException("the tutorial showed no step to answer");
            // Sorting puts the median in the middle and the worst at the end. With an even count
            // the upper middle is taken: index 5 of 10.
            advances.Sort();
            Console.Error.WriteLine($"tutorials: {advances.Count} answered steps");
            Figure.Print("tutorials.step_advance_ms", advances[advances.Count / 2], "ms", "<= 100 ms beyond the animations; median");
            Figure.Print("tutorials.step_advance_worst_ms", advances[^1], "ms", "<= 100 ms beyond the animations");
        }
    }

    /// <summary>Answers the current step as the player would; false while the step waits for the game.</summary>
    private static bool Answer(BrineholdGame game, TutorialStep step)
    {
        // The cases are tried from top to bottom. The first takes the popups without
        // HideTutorialButtonCheck, so the later popup cases are reached only with that flag set.
        switch (step.m_StepType)
        {
            case TutorialStepType.TextPopup when !step.Has(TutorialStep.HideTutorialButtonCheck):
                game.OnActionConfirmButtonTutorialPressed();
                return true;
            case TutorialStepType.TextPopup when step.Has(TutorialStep.WaitForActiveQuestTray):
                game.m_LocalPlayerActiveQuestToggle!.IsOn = true;
                return true;
            case TutorialStepType.TextPopup when step.Has(TutorialStep.WaitForMagnify):
                var card = SceneObject.FindObjectsOfType<BrineholdCard>().FirstOrDefault(c => c.SceneObject.ActiveInHierarchy && c.GetInstanceID() == step.GetSelectionID());
                // A card that is not on the board yet gives false, and the caller tries again a
                // frame later.
                return card != null && card.Magnify(true, false);
            case TutorialStepType.TextPopup when step.Has(TutorialStep.WaitForUnmagnify):
                // The pattern also fails on null, so a missing magnified card and one that still
                // reports IsMagnifying both postpone the answer.
                if (game.m_MagnifyManager!.GetMagnifiedCard() is not CardObject shown || shown.IsMagnifying())
                    return false;
                return shown.Unmagnify(false, true);
            case TutorialStepType.UserAction:
                int index = GameOptions.GetSelectableIndex(step.GetSelectionID(), step.m_SelectionHint, false);
                // The scripted move may not be among the options yet, or the options may be
                // flagged as new; either way the choice waits for a later frame.
                if (index < 0 || GameOptions.s_bNewGameOptions)
                    return false;
                GameOptions.SelectOption(index);
                return true;
            default:
                return false;
        }
    }
}
