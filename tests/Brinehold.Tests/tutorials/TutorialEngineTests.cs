/*
 * Replays short hand-made scripts through Tutorial and compares the step index, completion and
 * neighbouring steps with expected values. Run stores the script in a static field, starts a fresh
 * Tutorial and applies the moves, and each test then reads the state left behind. As the script is
 * shared static state, Dispose resets the app statics after each test case.
 */
namespace Brinehold.Tests.Tutorials;

/// <summary>How the engine walks a script: skipped steps, the end, stepping back and the panel layout.</summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public class TutorialEngineTests : IDisposable
{
    public void Dispose() => AppStatics.ResetAll();

    private static TutorialStep S(TutorialStepType type, uint flags = 0, int layout = -1) => new(type, flags, 0, 0, tutorialPanelLayoutIndex: layout);

    private static readonly TutorialStep Setup = S(TutorialStepType.SetupAction);
    private static readonly TutorialStep Text = S(TutorialStepType.TextPopup, layout: 3);
    private static readonly TutorialStep Wait = S(TutorialStepType.Wait, TutorialStep.WaitForAvailableOptions);
    private static readonly TutorialStep Opponent = S(TutorialStepType.OpponentAction);
    private static readonly TutorialStep AwaitedOpponent = S(TutorialStepType.OpponentAction, TutorialStep.WaitForAIAction);

    /// <summary>
    /// The script has to be in the static field before Start, which settles on the first shown
    /// step. A move other than "advance" counts as a backup, so a misspelt one steps back without
    /// an error.
    /// </summary>
    private static Tutorial Run(TutorialStep[] script, params string[] moves)
    {
        Tutorial.m_CurrentTutorialSteps = script;
        var tutorial = new Tutorial();
        tutorial.Start();
        foreach (var move in moves)
            if (move == "advance")
                tutorial.Advance();
            else
                tutorial.Backup();
        return tutorial;
    }

    /// <summary>
    /// The number is the expected index, and one equal to the script length means completed. With
    /// [Setup, Wait, Text] the walk starts at 1; a backup reaches the skipped step 0 and ends at 1
    /// again.
    /// </summary>
    public static TheoryData<string, TutorialStep[], string[], int> Walks => new()
    {
        { "starts past the set-up", [Setup, Setup, Wait, Text], [], 2 },
        { "only skipped steps are completed at once", [Setup, Opponent], [], 2 },
        { "an empty script is completed at once", [], [], 0 },
        { "an awaited computer move is a current step", [Setup, AwaitedOpponent, Text], [], 1 },
        { "a plain computer move is passed over", [Wait, Opponent, Text], ["advance"], 2 },
        { "advancing past the end stays there", [Wait, Text], ["advance", "advance", "advance"], 2 },
        { "backing up over a skipped step lands on the same step", [Setup, Wait, Text], ["backup"], 1 },
        { "backing up goes one step back", [Wait, Text, Text], ["advance", "advance", "backup"], 1 },
        { "backing up when completed does nothing", [Wait], ["advance", "backup"], 1 },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_engine_stops_only_on_shown_steps(string name, TutorialStep[] script, string[] moves, int index)
    {
        _ = name;
        var tutorial = Run(script, moves);
        Assert.Equal(index, tutorial.m_CurrentStep);
        Assert.Equal(index >= script.Length, tutorial.IsCompleted());
        Assert.Equal(index >= script.Length ? null : script[index], tutorial.GetCurrentStep());
    }

    [Fact]
    public void The_previous_step_may_be_a_skipped_one_and_none_at_the_start_or_end()
    {
        // Starts at 0 with nothing before it. Advancing passes Setup and lands on 2, yet the
        // previous step is still index 1; the next advance reaches 3, the end, where there is
        // none.
        var tutorial = Run([Wait, Setup, Text]);
        Assert.Null(tutorial.GetPreviousStep());
        tutorial.Advance();
        Assert.Same(Setup, tutorial.GetPreviousStep());
        tutorial.Advance();
        Assert.Null(tutorial.GetPreviousStep());
    }

    /// <summary>
    /// Valid indices run from 0 to 14, so 15 is the first one past the end and -1, the default in
    /// S, is just below the start.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(-1, false)]
    [InlineData(15, false)]
    public void A_layout_outside_the_fifteen_gives_the_default_placement(int layout, bool bHasLayout)
    {
        var tutorial = Run([S(TutorialStepType.TextPopup, layout: layout)]);
        Assert.Equal(bHasLayout, tutorial.GetTutorialPanelLayout() != null);
        if (bHasLayout)
            Assert.Equal(new System.Numerics.Vector2(900, 320), tutorial.GetTutorialPanelLayout()!.m_SizeDelta);
    }
}
