/*
 * Runs the application in a window, plays one tutorial by itself and saves a picture of each step
 * that shows a panel. Entry reads the button and folder from the command line, starts the window
 * host and adds this component to an object that outlives scene changes. Update then starts the
 * tutorial from the main menu and, for each shown step, waits for the board to settle, calls Dump
 * and later calls Answer. The static fields carry the arguments from Entry to the component, so
 * they must be set before the host runs.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Brinehold.Engine;
using Brinehold.Engine.Testing;

namespace Brinehold.Tests.Tutorials;

/// <summary>
/// The test assembly as a window program for looking at a tutorial: the whole application in a 1920x1080 window
/// starts the tutorial of a menu button, dumps the screen at every step it shows (step-NNN.xwd in a folder) and
/// answers the step through the board's own handlers (the scripted option, the panel's check, the magnifier), so a
/// person can read every panel and its marks in the shots.
/// </summary>
public sealed class TutorialStepShots : Component
{
    public const string Flag = "--tutorial-shots";

    private static int s_Button;
    private static string s_Folder = "";

    /// <summary>
    /// The step last saved. It starts at -1 so that step 0 also counts as new, and becomes 999 once
    /// the end screen is saved.
    /// </summary>
    private int m_LastShot = -1;
    /// <summary>
    /// Seconds the current screen has been still; used for the wait before a shot, before an answer
    /// and on the end screen.
    /// </summary>
    private float m_Settle;
    private bool m_bStarted;
    /// <summary>
    /// Seconds on the board since the last answer; past 120 the run saves a last picture and quits
    /// instead of hanging.
    /// </summary>
    private float m_Idle;

#pragma warning disable CA2255 // The test assembly doubles as the window program; this is its entry.
    [ModuleInitializer]
    internal static void Entry()
#pragma warning restore CA2255
    {
        // A module initializer runs whenever this assembly is loaded, ordinary test runs included,
        // so it must return at once when the flag and its two arguments are absent.
        if (TestProgram.ArgumentsAfter(Flag, 2) is not { } a)
            return;
        s_Button = int.Parse(a[0]);
        s_Folder = a[1];
        Directory.CreateDirectory(s_Folder);
        // A new folder for each run keeps saved progress and options of earlier runs out of the
        // pictures.
        string data = Path.Combine(Path.GetTempPath(), "brinehold-tutorialshots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        int code = WindowHost.Run(() =>
        {
            BrineholdLib.SetExportTable(Brinehold.StandInLib.Abi.NativeExports.GetExport);
            StartupScenes.Register();
            Scenes.Register(StartupScenes.k_Board, _ => BoardSceneBuilder.Build());
            Scenes.Load(StartupScenes.k_FirstScene);
            var holder = new SceneObject("TutorialStepShots");
            // The tutorial moves from the menu to the board scene, and this object has to survive
            // that change to keep driving it.
            SceneObject.DontDestroyOnLoad(holder);
            holder.AddComponent<TutorialStepShots>();
        }, new HostOptions { PersistentDataPath = data, WindowWidth = 1920, WindowHeight = 1080, LogToConsole = true, LogToFile = false });
        // Ends the process here, so nothing goes on to use the assembly after the window has
        // closed.
        Environment.Exit(code);
    }

    protected override void Update()
    {
        if (!m_bStarted)
        {
            if (!ScreenManager.ValidInstance() || ScreenManager.instance.CurrentMenuName != FrontEndSceneBuilder.k_MainMenu || !ScreenManager.instance.CanTransition())
                return;
            m_bStarted = true;
            var menu = SceneObject.FindObjectOfType<UI_TutorialSelect>(true)!;
            // StartTutorial takes no argument, so the choice has to be set on the menu first.
            menu.m_currentButtonIndex = (uint)s_Button;
            menu.StartTutorial();
            return;
        }
        var game = PlayerDriver.Game;
        if (game == null || !game || !game.m_bInitialized)
            return;
        m_Idle += Time.DeltaTime;
        if (m_Idle > 120)
        {
            Dump("stuck");
            Application.Quit();
            return;
        }
        if (game.m_Tutorial is not { } tutorial || tutorial.IsCompleted())
        {
            if (SceneObject.FindObjectOfType<Popup_EndGame>() is { } end && end.SceneObject.ActiveInHierarchy && m_LastShot != 999)
            {
                m_Settle += Time.DeltaTime;
                if (m_Settle > 6)
                {
                    m_LastShot = 999;
                    Dump("end");
                    Application.Quit();
                }
            }
            return;
        }
        var step = tutorial.GetCurrentStep()!;
        bool shown = step.m_StepType is TutorialStepType.TextPopup or TutorialStepType.UserAction or TutorialStepType.ContinuePrompt;
        if (!shown)
            return;
        // Running animations, or a move step whose options have not arrived, set the timer back to
        // zero. A picture therefore needs 1.2 seconds of unbroken calm.
        if (game.m_AnimationManager!.m_AnimationList.Count > 0 || (step.m_StepType == TutorialStepType.UserAction && GameOptions.m_OptionCount == 0))
        {
            m_Settle = 0;
            return;
        }
        m_Settle += Time.DeltaTime;
        if (m_Settle < 1.2f)
            return;
        int index = tutorial.m_CurrentStep;
        if (m_LastShot != index)
        {
            m_LastShot = index;
            Dump($"step-{index:D3}");
            // Starting again at 0.6 leaves another 0.6 seconds between the picture and the answer.
            // If an answer leaves the step in place, it is given again after 1.2 seconds, without
            // a second picture.
            m_Settle = 0.6f;
            return;
        }
        m_Settle = 0;
        m_Idle = 0;
        Answer(game, step);
    }

    private static void Answer(BrineholdGame game, TutorialStep step)
    {
        if (step.m_StepType == TutorialStepType.UserAction)
        {
            // Takes the first option that is not hidden, without comparing it with the step's
            // target, so it relies on the others being hidden.
            for (int i = 0; i < GameOptions.m_OptionCount; i++)
                if (!GameOptions.IsOptionIndexHidden(i))
                {
                    if (step.m_SelectionHint == SelectionHint.SELECT_ADVENTURERS)
                        GameOptions.SelectOptionWithData(i, step.m_SelectionOptionalData);
                    else
                        GameOptions.SelectOption(i);
                    // Answered past its buttons, a choice popup would stay up over the next shots.
                    if (game.m_PopupManager is { } popups && popups)
                        popups.SetPopup(EPopups.NONE);
                    return;
                }
            return;
        }
        // A magnify or unmagnify step is answered on the card itself. When no such card is found,
        // control falls through to the panel's confirm button.
        if (step.Has(TutorialStep.WaitForMagnify) && game.m_CardManager!.GetCardFromInstanceID(step.GetSelectionID(), false)?.GetComponent<CardObject>() is { } card)
        {
            card.Magnify(true, false);
            return;
        }
        if (step.Has(TutorialStep.WaitForUnmagnify) && game.m_MagnifyManager!.GetMagnifiedCard() is CardObject shown && shown)
        {
            shown.Unmagnify(false, true);
            return;
        }
        game.OnActionConfirmButtonTutorialPressed();
    }

    private static void Dump(string name)
    {
        string file = Path.Combine(s_Folder, name + ".xwd");
        // Waits up to 20 seconds for the capture to finish, so that the game cannot draw the next
        // step into this step's picture.
        Process.Start(new ProcessStartInfo("xwd", ["-root", "-silent", "-out", file]) { UseShellExecute = false })!.WaitForExit(20000);
    }
}
