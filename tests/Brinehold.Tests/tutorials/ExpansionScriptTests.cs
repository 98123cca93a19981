/*
 * Checks the step tables of the tutorials at buttons 6 and 7 as plain data, without starting a
 * host or a board. The expected numbers pin down how many steps of each type a script has, where
 * its set-up ends and which selection IDs its choices carry. Step numbers are zero-based indexes
 * into m_TutorialSteps, so inserting a step shifts the ones after it.
 */
namespace Brinehold.Tests.Tutorials;

/// <summary>The two expansion scripts' shape: their own set-up, the steps they show and how each ends.</summary>
public class ExpansionScriptTests
{
    // button, steps, set-up, waits, player moves, panels, exit steps
    [Theory]
    [InlineData(6, 52, 12, 17, 16, 6, 1)]
    [InlineData(7, 147, 106, 15, 14, 12, 0)]
    public void Each_script_has_its_own_set_up_then_waits_for_the_first_options(int button, int total, int setup, int waits, int moves, int panels, int exits)
    {
        var steps = UI_TutorialSelect.m_TutorialEntries[button].m_TutorialSteps;
        int Count(TutorialStepType type) => steps.Count(s => s.m_StepType == type);
        // The five counts add up to the total, 12 + 17 + 16 + 6 + 1 = 52 and 106 + 15 + 14 + 12 +
        // 0 = 147, so a step of another type would break the sum.
        Assert.Equal((total, setup, waits, moves, panels, exits), (steps.Length, Count(TutorialStepType.SetupAction), Count(TutorialStepType.Wait),
            Count(TutorialStepType.UserAction), Count(TutorialStepType.TextPopup), Count(TutorialStepType.ExitTutorial)));
        // As many steps from the front as there are set-up steps must all be of that type, so none
        // can come later.
        Assert.All(steps.Take(setup), s => Assert.Equal(TutorialStepType.SetupAction, s.m_StepType));
        Assert.Equal(TutorialStep.WaitForAvailableOptions, steps[setup].m_StepFlags);
        Assert.Equal(0, Count(TutorialStepType.ContinuePrompt));
        // Every set-up turn ends with the local player's End Turn.
        var last = steps[setup - 1];
        Assert.Equal((SelectionHint.END_TURN, TutorialText.LOCALPLAYER_NAME), (last.m_SelectionHint, last.m_SelectionInstanceName));
    }

    // button, step, hint, selection ID, packed adventurers
    [Theory]
    [InlineData(6, 7, SelectionHint.SELECT_ADVENTURERS, 4415, 0x1000)]
    [InlineData(6, 27, SelectionHint.SELECT_ADVENTURERS, 16399, 0x13)]
    [InlineData(6, 48, SelectionHint.PAY_RESOURCES, 13, 0)]
    [InlineData(7, 127, SelectionHint.SELECT_ADVENTURERS, 28687, 0x7)]
    [InlineData(7, 143, SelectionHint.SELECT_CORRUPTIONAMOUNT_TORETURN, 3, 0)]
    public void Choices_without_a_named_target_carry_the_libraries_selection_ids(int button, int step, ushort hint, ushort id, uint data)
    {
        var s = UI_TutorialSelect.m_TutorialEntries[button].m_TutorialSteps[step];
        // The packed data holds one count in each hexadecimal digit: 0x13 means 1 + 3 = 4
        // adventurers, and 16399 >> 12 is 4 too. The rows with another hint skip that comparison.
        Assert.Equal((hint, id, data, 0, string.Empty), (s.m_SelectionHint, s.m_SelectionID, s.m_SelectionOptionalData, s.m_SelectionInstanceType, s.m_SelectionInstanceName));
        // The number of adventurers chosen sits in the ID's top four bits.
        if (hint == SelectionHint.SELECT_ADVENTURERS)
            Assert.Equal((data >> 12) + ((data >> 8) & 0xF) + ((data >> 4) & 0xF) + (data & 0xF), (uint)(id >> 12));
    }

    [Fact]
    public void The_Rookhaven_set_up_opens_turn_18_with_No_Action()
    {
        var steps = TutorialSteps7.m_TutorialSteps;
        var none = Assert.Single(steps, s => s.m_SelectionHint == SelectionHint.NONE);
        // The turn is one more than the End Turn steps before the single step without a hint, so
        // 17 of them make it turn 18.
        int turn = steps.TakeWhile(s => s != none).Count(s => s.m_SelectionHint == SelectionHint.END_TURN) + 1;
        Assert.Equal(18, turn);
        Assert.Equal((0, string.Empty), (none.m_SelectionInstanceType, none.m_SelectionInstanceName));
    }
}
