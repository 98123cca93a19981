/*
 * Checks which library options stay visible for the current tutorial step. The constructor
 * installs the fake library and delivers four options, Start loads a script into the static step
 * list, and UpdateGameOptions then hides the options the step does not allow. The tests read the
 * result through IsOptionIndexHidden, and Dispose resets the statics so that neither script nor
 * options reach the next test.
 */
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Tutorials;

[Collection(LibraryCollection.Name)]
public class TutorialOptionMaskTests : IDisposable
{
    private const ushort ASSIGN = SelectionHint.ASSIGN_WORKER;
    private const ushort QUEST = SelectionHint.SELECT_OFFEREDQUEST;

    private readonly LogWatch m_Log = new();

    public TutorialOptionMaskTests()
    {
        // The fake must be in place before options are delivered through it. Indices 0 to 3 carry
        // the IDs 12, 14, 12 and 30; the doubled 12 lets a test see that one target can match two
        // options.
        FakeLibrary.Install();
        GameOptions.Initialize();
        FakeLibrary.DeliverOptions("Assign an Agent",
            (12, ASSIGN, 0, "Stormstaff Tower"),
            (14, ASSIGN, 1, "Gullcrest Inn A"),
            (12, ASSIGN, 0, "Stormstaff Tower, second space"),
            (30, QUEST, 0, "Take the quest"));
    }

    public void Dispose()
    {
        AppStatics.ResetAll();
        m_Log.Dispose();
    }

    private static Tutorial Start(params TutorialStep[] steps)
    {
        Tutorial.m_CurrentTutorialSteps = steps;
        var tutorial = new Tutorial();
        tutorial.Start();
        return tutorial;
    }

    /// <summary>
    /// The last value lists the visible indices. ASSIGN with target 12 matches options 0 and 2,
    /// while the unknown target 99 matches none and leaves the list empty instead of showing all. A
    /// null step stands for an empty script, which is completed at once.
    /// </summary>
    public static TheoryData<string, TutorialStep?, string> Masks => new()
    {
        { "completed script shows all", null, "0,1,2,3" },
        { "wait for the end of the game shows all", new TutorialStep(TutorialStepType.Wait, TutorialStep.WaitForEndOfGame, 0, 0), "0,1,2,3" },
        { "user action shows only its choices", new TutorialStep(TutorialStepType.UserAction, 0, ASSIGN, 12), "0,2" },
        { "user action on a hidden choice shows it", new TutorialStep(TutorialStepType.UserAction, 0, ASSIGN, 14), "1" },
        { "user action with an unknown target", new TutorialStep(TutorialStepType.UserAction, 0, QUEST, 99), "" },
        { "text popup hides all", new TutorialStep(TutorialStepType.TextPopup, 0, 0, 0), "" },
        { "plain wait hides all", new TutorialStep(TutorialStepType.Wait, TutorialStep.WaitForAvailableOptions, 0, 0), "" },
        { "continue prompt hides all", new TutorialStep(TutorialStepType.ContinuePrompt, 0, 0, 2), "" },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void The_current_step_masks_the_option_list(string name, TutorialStep? step, string visible)
    {
        _ = name;
        var tutorial = Start(step == null ? [] : [step]);
        tutorial.UpdateGameOptions();
        var shown = Enumerable.Range(0, GameOptions.m_OptionCount).Where(i => !GameOptions.IsOptionIndexHidden(i));
        Assert.Equal(visible, string.Join(",", shown));
        // Masking hides options but does not remove them, so the count and the indices stay as
        // delivered.
        Assert.Equal(4, GameOptions.m_OptionCount);
    }

    [Fact]
    public void A_named_target_is_asked_of_the_library_each_time()
    {
        // The step carries ID 0 and a name, so the ID comes from the lookup. The fake answers 30,
        // which together with QUEST matches only index 3.
        FakeLibrary.InstanceIDToReturn = 30;
        var tutorial = Start(new TutorialStep(TutorialStepType.UserAction, 0, QUEST, 0, 0, (int)InstanceType.Card, "Slay the Tide Wyrm"));
        tutorial.UpdateGameOptions();
        Assert.Equal("Slay the Tide Wyrm", System.Text.Encoding.UTF8.GetString(FakeLibrary.LastText));
        Assert.Equal([3], Enumerable.Range(0, 4).Where(i => !GameOptions.IsOptionIndexHidden(i)));
    }

    [Fact]
    public void A_step_with_its_own_ID_never_asks_the_library()
    {
        // The step has both an ID and a name; the ID 12 wins and no lookup is recorded.
        var tutorial = Start(new TutorialStep(TutorialStepType.UserAction, 0, ASSIGN, 12, 0, (int)InstanceType.Building, "Stormstaff Tower"));
        tutorial.UpdateGameOptions();
        Assert.False(FakeLibrary.Lookups.ContainsKey("GetInstanceID"));
    }

    [Fact]
    public void Skipped_steps_are_never_current()
    {
        var tutorial = Start(
            new TutorialStep(TutorialStepType.SetupAction, 0, ASSIGN, 12),
            new TutorialStep(TutorialStepType.OpponentAction, 0, ASSIGN, 14),
            new TutorialStep(TutorialStepType.UserAction, 0, QUEST, 30),
            new TutorialStep(TutorialStepType.DieRollResult, 0, 0, 0));
        // Start passes the set-up and the plain opponent step and stops at 2. Advancing also
        // passes the die roll step, reaching 4, the script length, and a further advance stays
        // there.
        Assert.Equal(2, tutorial.m_CurrentStep);
        tutorial.Advance();
        Assert.True(tutorial.IsCompleted());
        Assert.Null(tutorial.GetCurrentStep());
        tutorial.Advance();
        Assert.Equal(4, tutorial.m_CurrentStep);
    }
}
