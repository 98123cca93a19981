/*
 * Runs start-up components and option choices in a headless host against a fake library that
 * records the calls it receives. Each test gets its own data folder and host, adds components to
 * scene objects, steps frames where needed, and then compares the recorded calls, log lines or
 * tutorial step. The fake's state is static, so the class belongs to the library collection, whose
 * tests xUnit does not run in parallel with each other.
 */
using Brinehold.Engine;

namespace Brinehold.Tests.Core;

[Collection(LibraryCollection.Name)]
public class StartupTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the log is already watched when the
    /// host is created.
    /// </summary>
    private readonly LogWatch m_Log = new();
    private readonly string m_DataFolder = Path.Combine(Path.GetTempPath(), "brinehold-core-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost m_Host;

    public StartupTests()
    {
        Directory.CreateDirectory(m_DataFolder);
        m_Host = new HeadlessHost(new HostOptions { PersistentDataPath = m_DataFolder, LogToConsole = false, LogToFile = false });
        FakeLibrary.Install();
    }

    /// <summary>
    /// Statics are reset while the host still exists, the folder goes only after the host that used
    /// it, and the log watch ends last.
    /// </summary>
    public void Dispose()
    {
        AppStatics.ResetAll();
        m_Host.Dispose();
        Directory.Delete(m_DataFolder, true);
        m_Log.Dispose();
    }

    [Theory]
    [InlineData(typeof(InitializeBrineholdLib))]
    [InlineData(typeof(FirstStartup))]
    public void A_startup_component_starts_the_library_in_three_logged_calls(Type component)
    {
        new SceneObject("Startup").AddComponent(component);
        // The component's library calls are checked after a single frame.
        m_Host.Step();

        string dataPath = Path.Combine(m_DataFolder, "Lua");
        Assert.Equal(["Initialize", "SetSaveDataFunc", "SetGameOptionsListener(none)"], FakeLibrary.Calls);
        Assert.Equal(dataPath, FakeLibrary.InitializedPath);
        Assert.Equal(Environment.ProcessorCount, FakeLibrary.InitializedProcessors);
        // Skipping to the first start-up line ignores whatever was logged earlier, and taking
        // seven lines leaves out what follows; within that block both text and order must match.
        Assert.Equal(
        [
            "Initializing BrineholdLib...",
            "        dataPath = " + dataPath,
            "        processorCount = " + Environment.ProcessorCount,
            "    BrineholdLib.Initialize:",
            "    BrineholdLib.SetSaveDataFunc:",
            "    BrineholdLib.SetGameOptionsListener:",
            "BrineholdLib",
        ], m_Log.Infos.SkipWhile(l => l != "Initializing BrineholdLib...").Take(7));
    }

    [Fact]
    public void A_missing_entry_point_at_start_up_is_logged_by_name_and_the_frames_go_on()
    {
        // Makes the first of the start-up calls fail.
        FakeLibrary.Missing.Add("Initialize");
        new SceneObject("Startup").AddComponent<InitializeBrineholdLib>();
        // The second frame shows that the failure in start-up does not stop the host from
        // stepping.
        m_Host.StepFrames(2);

        Assert.Contains(m_Log.TakeErrors(), e => e.Contains("'Initialize'"));
        // Nothing recorded means that the two calls that normally follow Initialize did not reach
        // the library either.
        Assert.Empty(FakeLibrary.Calls);
    }

    /// <summary>
    /// Each row holds a label, the tutorial's steps and the step index expected after End Turn is
    /// chosen. In the last row the choice completes step 0, the set-up step at 1 is passed over,
    /// and the tutorial rests on the wait at 2.
    /// </summary>
    public static TheoryData<string, TutorialStep[], int> TutorialSelections => new()
    {
        { "user action advances", [new TutorialStep(TutorialStepType.UserAction, 0, SelectionHint.END_TURN, 0), new TutorialStep(TutorialStepType.TextPopup, 0, 0, 0)], 1 },
        { "text popup stays", [new TutorialStep(TutorialStepType.TextPopup, 0, 0, 0), new TutorialStep(TutorialStepType.TextPopup, 0, 0, 0)], 0 },
        { "wait stays", [new TutorialStep(TutorialStepType.Wait, TutorialStep.WaitForEndOfGame, 0, 0)], 0 },
        { "advance skips set-up steps", [new TutorialStep(TutorialStepType.UserAction, 0, SelectionHint.END_TURN, 0), new TutorialStep(TutorialStepType.SetupAction, 0, 0, 0), new TutorialStep(TutorialStepType.Wait, 0, 0, 0)], 2 },
    };

    [Theory]
    [MemberData(nameof(TutorialSelections))]
    public void A_choice_tells_the_board_controller_which_advances_a_waiting_user_action(string name, TutorialStep[] steps, int stepAfter)
    {
        // The label only tells the cases apart in the test results.
        _ = name;
        var board = new SceneObject("BrineholdGame").AddComponent<BrineholdGame>();
        Tutorial.m_CurrentTutorialSteps = steps;
        board.m_Tutorial = new Tutorial();
        board.m_Tutorial.Start();
        GameOptions.Initialize();
        FakeLibrary.DeliverOptions("End your turn", (0, SelectionHint.END_TURN, 0, "End Turn"));

        Assert.True(GameOptions.SelectOptionByHint(SelectionHint.END_TURN));
        Assert.Equal(stepAfter, board.m_Tutorial.m_CurrentStep);
    }

    /// <summary>
    /// No BrineholdGame is created here, so the choice has no controller to inform, yet it must
    /// return true and reach the library exactly once.
    /// </summary>
    [Fact]
    public void A_choice_without_a_board_controller_is_still_sent()
    {
        GameOptions.Initialize();
        FakeLibrary.DeliverOptions("x", (3, SelectionHint.NONE, 0, "No Action"));
        Assert.True(GameOptions.SelectOptionByInstanceID(3));
        Assert.Single(FakeLibrary.Selections);
    }
}
