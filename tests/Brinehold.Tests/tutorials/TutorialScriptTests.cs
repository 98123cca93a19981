/*
 * Checks the tutorial scripts as data, without playing them on a board. The names that steps
 * target or mark are compared with the names in the game's assets, and the basic parts are
 * compared with one shared list of moves, k_BasicGameMoves. Each part must replay the moves of the
 * parts before it and then ask for the next stretch of that list, so a change to the list or to
 * one script has to be matched in the others. The last tests cover the start records and the seats
 * handed over when a tutorial starts.
 */
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Tutorials;

/// <summary>The shipped scripts against the game's names, the basic parts' shared move list and the start records.</summary>
[Collection(LibraryCollection.Name)]
public class TutorialScriptTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each case, so this watch and Dispose wrap every
    /// case separately.
    /// </summary>
    private readonly LogWatch m_Log = new();

    public void Dispose()
    {
        // Statics are reset while the log watch is still alive, and the watch is released last.
        AppStatics.ResetAll();
        m_Log.Dispose();
    }

    /// <summary>
    /// Static, so the asset folder beside the test binaries is read once and shared by all cases.
    /// </summary>
    private static readonly HashSet<string> s_Known = TutorialScriptCheck.KnownNames(Path.Combine(AppContext.BaseDirectory, "StreamingAssets"));

    /// <summary>
    /// One case for each menu entry, taken from the table's length, so a new entry is checked
    /// without a change here.
    /// </summary>
    public static TheoryData<int> Buttons => new(Enumerable.Range(0, UI_TutorialSelect.m_TutorialEntries.Length));

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Every_name_a_script_targets_or_marks_is_in_the_game(int button)
    {
        var entry = UI_TutorialSelect.m_TutorialEntries[button];
        Assert.Empty(TutorialScriptCheck.Faults(entry, s_Known));
    }

    [Fact]
    public void A_misspelt_name_fails_naming_the_script_and_step()
    {
        // Two names are misspelt, one as a move's target and one as a mark. The correctly spelt
        // mark beside the second must not be reported.
        var steps = new[]
        {
            TutorialScript.WaitForOptions(),
            TutorialScript.User(TutorialMove.Assign("Stormstaf Tower"), 1, "Assign an Agent", "x"),
            TutorialScript.Text(1, "x", callouts: [TutorialCallout.OnCard("Safeguard Vantrel Mage", 2), TutorialCallout.OnCard("Bolster Town Wach", 2)]),
        };
        // Steps count from zero, so the wait is step 0 and the faults fall on steps 1 and 2. The
        // wording differs because a move may also target a seat, while a mark needs a card or a
        // space.
        var faults = TutorialScriptCheck.Faults(new TutorialEntry(1, 0, steps, "Fixture"), s_Known);
        Assert.Equal(["Fixture step 1: no card, space or seat is named \"Stormstaf Tower\"", "Fixture step 2: no card or space is named \"Bolster Town Wach\" for its mark"], faults);
    }

    /// <summary>
    /// Part number, counted from one, and the number of moves it replays. The differences are the
    /// moves each part asks for: part 1 asks for 7, part 2 for 9 (16 - 7) and part 3 for 12 (28 -
    /// 16).
    /// </summary>
    public static TheoryData<int, int> BasicParts => new() { { 1, 0 }, { 2, 7 }, { 3, 16 }, { 4, 28 } };

    /// <summary>Button, steps, the whole basic game replayed first (part 5, the tour), and how the script ends.</summary>
    public static TheoryData<int, int, bool, TutorialStepType> Lengths => new()
    {
        { 2, 49, false, TutorialStepType.ExitTutorial },
        { 3, 60, false, TutorialStepType.ExitTutorial },
        { 4, 46, true, TutorialStepType.TextPopup },
        { 5, 65, true, TutorialStepType.ExitTutorial },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void A_script_has_its_length_and_ends_as_its_tutorial_ends(int button, int length, bool bWholeGameReplayed, TutorialStepType last)
    {
        var steps = UI_TutorialSelect.m_TutorialEntries[button].m_TutorialSteps;
        Assert.Equal(length, steps.Length);
        Assert.Equal(last, steps[^1].m_StepType);
        if (!bWholeGameReplayed)
            return;
        // The game the part 4 prompt hands on: every move of the basic game made, none asked for again.
        var setup = steps.TakeWhile(s => s.m_StepType == TutorialStepType.SetupAction).Select(s => (s.m_SelectionHint, s.m_SelectionID, s.m_SelectionOptionalData, s.m_SelectionInstanceName));
        Assert.Equal(TutorialScript.k_BasicGameMoves.Select(m => (m.Hint, m.SelectionID, m.Data, m.Name)), setup);
        Assert.DoesNotContain(steps, s => s.m_StepType is TutorialStepType.UserAction or TutorialStepType.ContinuePrompt);
        // Step 41 holds the script until options are available after the replay; the tour's first
        // panel then follows as step 42.
        Assert.Equal(TutorialStep.WaitForAvailableOptions, steps[41].m_StepFlags);
    }

    /// <summary>A part started alone replays the moves of the parts before it, in order, and asks for the next ones.</summary>
    [Theory]
    [MemberData(nameof(BasicParts))]
    public void A_basic_part_replays_the_parts_before_it_and_asks_for_its_own_moves(int part, int setupCount)
    {
        var steps = UI_TutorialSelect.m_TutorialEntries[part - 1].m_TutorialSteps;
        var moves = TutorialScript.k_BasicGameMoves;
        var setup = steps.TakeWhile(s => s.m_StepType == TutorialStepType.SetupAction).ToArray();
        Assert.Equal(setupCount, setup.Length);
        // Together with TakeWhile above, this proves that the set-up moves form one unbroken run
        // at the start of the script.
        Assert.DoesNotContain(steps.Skip(setupCount), s => s.m_StepType == TutorialStepType.SetupAction);
        Assert.Equal(TutorialStep.WaitForAvailableOptions, steps[setupCount].m_StepFlags);
        // Both keys are boxed value tuples, which are equal only when their element types match
        // too. That is why MoveKey casts the move's type to int.
        static object Key(TutorialStep s) => (s.m_SelectionHint, s.m_SelectionID, s.m_SelectionOptionalData, s.m_SelectionInstanceType, s.m_SelectionInstanceName);
        static object MoveKey(TutorialMove m) => (m.Hint, m.SelectionID, m.Data, (int)m.Type, m.Name);
        Assert.Equal(moves.Take(setupCount).Select(MoveKey), setup.Select(Key));
        var asked = steps.Where(s => s.m_StepType == TutorialStepType.UserAction).Select(Key).ToArray();
        // Parts count from one and entries from zero, so index part is the entry after this one.
        // Its set-up count tells where this part's own moves end. For part 2 that is 16, so moves
        // 7 to 15 must be the ones asked for. Part 4 is measured against the entry that replays
        // the whole game.
        var next = UI_TutorialSelect.m_TutorialEntries[part].m_TutorialSteps.Count(s => s.m_StepType == TutorialStepType.SetupAction);
        if (next > 0)
            Assert.Equal(moves.Skip(setupCount).Take(next - setupCount).Select(MoveKey), asked);
        Assert.Equal(TutorialStepType.ContinuePrompt, steps[^2].m_StepType);
        // The prompt carries the number of the part it leads to: part 2's prompt holds 3.
        Assert.Equal(part + 1, steps[^2].m_SelectionID);
        Assert.Equal(TutorialStepType.ExitTutorial, steps[^1].m_StepType);
    }

    [Fact]
    public void The_start_records_carry_only_the_set_up_moves_with_their_name_hashes()
    {
        FakeLibrary.Install();
        var start = UI_TutorialSelect.BuildStart(TutorialSteps2.m_TutorialSteps);
        Assert.Equal((7, 0, 0, 0), (start.SetupCount, start.AICount, start.DrawCount, start.DieCount));
        // The array has one slot for each step of the script, not for each move, so SetupCount
        // tells how many of its entries are set-up moves.
        Assert.Equal(TutorialSteps2.m_TutorialSteps.Length, start.Setup.Length);
        Assert.Equal(SelectionHint.ASSIGN_WORKER, start.Setup[0].selectionHint);
        Assert.Equal((int)InstanceType.Building, start.Setup[0].selectionInstanceType);
        Assert.Equal(0, UI_TutorialSelect.BuildStart(TutorialSteps1.m_TutorialSteps).SetupCount);
    }

    [Theory]
    [InlineData(0, 3, 0, "Player")]
    [InlineData(6, 3, 2, "Player")]
    [InlineData(7, 2, 1, "Player")]
    public void Each_seat_set_places_the_local_player(int button, int players, int localSeat, string name)
    {
        var seats = UI_TutorialSelect.Seats(button);
        Assert.Equal(4, seats.Length);
        // Four slots come back whatever the number of players, and an unused one is known by its
        // empty name. Button 7 seats two players with the local one in slot 1.
        Assert.Equal(players, seats.Count(s => !string.IsNullOrEmpty(s.name)));
        Assert.Equal(AppPlayerData.PlayerType.PlayerType_Local, seats[localSeat].playerType);
        Assert.Equal(name, seats[localSeat].name);
        Assert.All(seats.Where(s => s.playerType == AppPlayerData.PlayerType.PlayerType_AI),
            s => Assert.Equal(AppPlayerData.AIDifficultyLevel.AIDifficultyLevel_Tutorial, s.aiDifficultyLevel));
    }
}
