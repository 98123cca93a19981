/*
 * Checks the static store that holds the library's current list of options: how a list is copied
 * in, how queries read it and how a selection is sent back. A fake library stands on the other
 * side, delivering lists through the listener that Initialize installs and recording each position
 * it receives. Most tests load the same six options first, and their expected numbers are
 * positions in that list. Because the store is static, every test installs the fake before
 * initializing it and resets it afterwards.
 */
namespace Brinehold.Tests.Core;

[Collection(LibraryCollection.Name)]
public class GameOptionsTests : IDisposable
{
    private const ushort END_TURN = SelectionHint.END_TURN;
    private const ushort ASSIGN = SelectionHint.ASSIGN_WORKER;
    private const ushort USE = SelectionHint.SELECT_BUILDING_TOUSE;
    private const ushort QUEST = SelectionHint.SELECT_OFFEREDQUEST;

    private readonly LogWatch m_Log = new();

    public GameOptionsTests()
    {
        // The fake must be in place first, because Initialize hands its listener to the library.
        FakeLibrary.Install();
        GameOptions.Initialize();
    }

    public void Dispose()
    {
        AppStatics.ResetAll();
        m_Log.Dispose();
    }

    // A typical list: two agent placements, a duplicate, a quest, a hidden End Turn.
    private static void DeliverTypical()
    {
        // Each entry is ID, hint, hidden mark and text, at positions 0 to 5. Positions 0 and 2
        // share both ID and hint, position 5 has the same ID 12 under another hint, and only
        // position 4 is hidden.
        FakeLibrary.DeliverOptions("Assign an Agent",
            (12, ASSIGN, 0, "Stormstaff Tower"),
            (14, ASSIGN, 0, "Gullcrest Inn A"),
            (12, ASSIGN, 0, "Stormstaff Tower again"),
            (30, QUEST, 0, "Take the quest"),
            (0, END_TURN, 1, "End Turn"),
            (12, USE, 0, "Use Stormstaff Tower"));
    }

    [Fact]
    public void Initialize_installs_the_listener_and_a_list_is_copied_in()
    {
        Assert.NotEqual(IntPtr.Zero, FakeLibrary.OptionsListener);
        DeliverTypical();
        Assert.Equal(6, GameOptions.m_OptionCount);
        Assert.Equal("Assign an Agent", GameOptions.m_OptionPrompt);
        var option = GameOptions.m_GameOption[1];
        // The library's own option index, 1001, is kept apart from the position in the list, here
        // 1.
        Assert.Equal((1001, 14, ASSIGN, 0, "Gullcrest Inn A"), (option.optionIndex, (int)option.selectionID, option.selectionHint, (int)option.isHidden, option.optionText));
        // Update reports a new list once: the first call returns true and clears the flag.
        Assert.True(GameOptions.Update());
        Assert.False(GameOptions.Update());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_list_empties_the_store_and_sets_the_prompt_but_not_the_flag(bool flagBefore)
    {
        DeliverTypical();
        // The delivery before has raised the flag, so it is set by hand to try both states. An
        // empty list must leave either one as it is.
        GameOptions.s_bNewGameOptions = flagBefore;
        FakeLibrary.DeliverOptions("Waiting");
        Assert.Equal(0, GameOptions.m_OptionCount);
        Assert.Equal("Waiting", GameOptions.m_OptionPrompt);
        Assert.Equal(flagBefore, GameOptions.s_bNewGameOptions);
    }

    [Fact]
    public void A_new_list_while_the_flag_is_set_is_logged_and_taken()
    {
        DeliverTypical();
        // No Update runs between the two lists, so the flag is still up. The error is only a
        // report: the new list replaces the old one completely.
        FakeLibrary.DeliverOptions("Again", (5, QUEST, 0, "q"));
        Assert.Equal(["ERROR: s_bNewGameOptions is true when it should not be!!!!!"], m_Log.TakeErrors());
        Assert.Equal(1, GameOptions.m_OptionCount);
        Assert.Equal(5, GameOptions.GetInstanceIDFromHint(QUEST));
    }

    [Fact]
    public void A_list_longer_than_140_keeps_the_first_140()
    {
        // IDs run from 1 to 150, so an ID is its position plus one: 140 is the last one kept and
        // 141 the first one dropped. The overflow is logged once, not once for each dropped
        // option.
        var options = Enumerable.Range(1, 150).Select(i => ((ushort)i, ASSIGN, (byte)0, "o" + i)).ToArray();
        FakeLibrary.DeliverOptions("Many", options);
        Assert.Equal(140, GameOptions.m_OptionCount);
        Assert.True(GameOptions.IsSelectableInstanceID(140));
        Assert.False(GameOptions.IsSelectableInstanceID(141));
        Assert.Single(m_Log.TakeErrors());
    }

    /// <summary>
    /// The queries are functions because this table is built before any list exists; the test runs
    /// them after delivery. A miss gives -1 for a position, 0 for a hint or ID and "NONE" for a
    /// prompt. Lists of IDs keep order and duplicates, so 12, 14, 12 is right. Results are compared
    /// as boxed objects, hence the cast of QUEST to int.
    /// </summary>
    public static TheoryData<string, Func<object>, object> Queries => new()
    {
        { "first of duplicates by ID and hint", () => GameOptions.GetSelectableIndex(12, ASSIGN, false), 0 },
        { "hidden only when allowed", () => GameOptions.GetSelectableIndex(0, END_TURN, false), -1 },
        { "hidden allowed", () => GameOptions.GetSelectableIndex(0, END_TURN, true), 4 },
        { "hint selectable", () => GameOptions.IsSelectableHint(QUEST), true },
        { "hidden hint not selectable", () => GameOptions.IsSelectableHint(END_TURN), false },
        { "unlisted hint", () => GameOptions.IsSelectableHint(SelectionHint.PLAY_INTRIGUE), false },
        { "ID selectable", () => GameOptions.IsSelectableInstanceID(14), true },
        { "ID and hint", () => GameOptions.IsSelectableInstanceIDWithHint(12, USE), true },
        { "ID with other hint", () => GameOptions.IsSelectableInstanceIDWithHint(14, USE), false },
        { "hint at position", () => GameOptions.GetSelectionHintForOptionIndex(3), (int)QUEST },
        { "hint below the list", () => GameOptions.GetSelectionHintForOptionIndex(-1), 0 },
        { "hint at the count", () => GameOptions.GetSelectionHintForOptionIndex(6), 0 },
        { "hidden at position", () => GameOptions.IsOptionIndexHidden(4), true },
        { "hidden outside the list", () => GameOptions.IsOptionIndexHidden(60), false },
        { "hints of an ID", () => string.Join(",", GameOptions.GetSelectionHints(12)), $"{ASSIGN},{ASSIGN},{USE}" },
        { "IDs of a hint", () => string.Join(",", GameOptions.GetSelectionIDsForHint(ASSIGN, false)), "12,14,12" },
        { "IDs of a hidden hint", () => string.Join(",", GameOptions.GetSelectionIDsForHint(END_TURN, false)), "" },
        { "IDs of a hidden hint allowed", () => string.Join(",", GameOptions.GetSelectionIDsForHint(END_TURN, true)), "0" },
        { "ID from hint", () => GameOptions.GetInstanceIDFromHint(ASSIGN), 12 },
        { "ID from unlisted hint", () => GameOptions.GetInstanceIDFromHint(SelectionHint.PLAY_INTRIGUE), 0 },
        { "prompt from hint", () => GameOptions.GetOptionPromptFromHint(QUEST), "Take the quest" },
        { "prompt from hidden hint", () => GameOptions.GetOptionPromptFromHint(END_TURN), "NONE" },
        { "prompt from unlisted hint", () => GameOptions.GetOptionPromptFromHint(SelectionHint.PLAY_INTRIGUE), "NONE" },
        { "prompt from ID and hint", () => GameOptions.GetOptionPromptFromIDAndHint(12, ASSIGN), "Stormstaff Tower" },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void Queries_answer_from_the_current_list(string name, Func<object> query, object expected)
    {
        // The name only labels the case in the test results.
        _ = name;
        DeliverTypical();
        Assert.Equal(expected, query());
    }

    [Fact]
    public void The_by_reference_query_reports_a_hidden_option_and_leaves_the_mark_alone_when_none()
    {
        DeliverTypical();
        bool hidden = false;
        // This overload also finds hidden options and reports the mark through its argument, where
        // the plain queries treat them as not selectable.
        Assert.True(GameOptions.IsSelectableInstanceIDWithHint(0, END_TURN, ref hidden));
        Assert.True(hidden);
        // Set to true beforehand, so that a miss writing false would be noticed.
        hidden = true;
        Assert.False(GameOptions.IsSelectableInstanceIDWithHint(99, END_TURN, ref hidden));
        Assert.True(hidden);
    }

    /// <summary>
    /// Each row gives the call, the position that must reach the library and the data sent with it,
    /// null when there is none. Of several matches the first wins: ID 12 is at 0, 2 and 5, so 0 is
    /// sent. Unlike the plain queries, selecting by hint accepts a hidden option, which is how
    /// position 4 is reached.
    /// </summary>
    public static TheoryData<string, Func<bool>, int, uint?> Selections => new()
    {
        { "by position", () => { GameOptions.SelectOption(4); return true; }, 4, null },
        { "by position with data", () => { GameOptions.SelectOptionWithData(2, 7); return true; }, 2, 7u },
        { "by ID takes the first", () => GameOptions.SelectOptionByInstanceID(12), 0, null },
        { "by hint takes a hidden one", () => GameOptions.SelectOptionByHint(END_TURN), 4, null },
        { "by ID and hint", () => GameOptions.SelectOptionByInstanceIDAndHint(12, USE), 5, null },
        { "by hint with data", () => GameOptions.SelectOptionByHintWithData(SelectionHint.ASSIGN_WORKER, 3), 0, 3u },
        { "by ID and hint with data", () => GameOptions.SelectOptionByInstanceIDAndHintWithData(14, ASSIGN, 0xFFFF), 1, 0xFFFFu },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void A_selection_sends_the_position_and_voids_the_list(string name, Func<bool> select, int position, uint? data)
    {
        _ = name;
        DeliverTypical();
        // This uses up the flag raised by the delivery, so the true returned after the selection
        // can come only from the selection itself.
        Assert.True(GameOptions.Update());

        Assert.True(select());

        Assert.Equal([(position, data)], FakeLibrary.Selections);
        Assert.Equal(0, GameOptions.m_OptionCount);
        Assert.Equal(string.Empty, GameOptions.m_OptionPrompt);
        Assert.False(GameOptions.IsSelectableHint(ASSIGN));
        Assert.False(GameOptions.IsSelectableInstanceID(12));
        Assert.False(GameOptions.IsSelectableInstanceIDWithHint(12, ASSIGN));
        // A selection raises the flag although the list is now empty, so the next Update tells the
        // caller that its choices are gone.
        Assert.True(GameOptions.Update());
        Assert.False(GameOptions.Update());
    }

    [Fact]
    public void A_stale_list_sends_nothing()
    {
        DeliverTypical();
        Assert.True(GameOptions.SelectOptionByHint(QUEST));
        // The first selection emptied the store, so these calls find nothing to match. A repeated
        // click therefore cannot send a second move.
        Assert.False(GameOptions.SelectOptionByHint(QUEST));
        Assert.False(GameOptions.SelectOptionByInstanceIDAndHint(12, ASSIGN));
        Assert.False(GameOptions.SelectOptionByHintWithData(ASSIGN, 1));
        Assert.Single(FakeLibrary.Selections);
    }

    [Fact]
    public void A_finder_that_finds_nothing_sends_nothing()
    {
        DeliverTypical();
        Assert.False(GameOptions.SelectOptionByInstanceID(99));
        // ID 14 and the hint USE are both listed, but not on the same option. A miss also leaves
        // the list intact, unlike a selection that was sent.
        Assert.False(GameOptions.SelectOptionByInstanceIDAndHint(14, USE));
        Assert.Empty(FakeLibrary.Selections);
        Assert.Equal(6, GameOptions.m_OptionCount);
    }

    [Fact]
    public void IDs_compare_as_16_bit_values()
    {
        FakeLibrary.DeliverOptions("x", (0xFFFF, SelectionHint.MANIPULATE_AGENT, 0, "ambassador"));
        // As a short, 0xFFFF is -1, and widened to int it would not equal 65535. The comparison
        // must therefore cut both sides to 16 bits.
        short asRecordField = unchecked((short)0xFFFF);
        Assert.True(GameOptions.IsSelectableInstanceIDWithHint(asRecordField, SelectionHint.MANIPULATE_AGENT));
    }

    [Fact]
    public void Resend_empties_the_store_and_asks_the_library()
    {
        DeliverTypical();
        // The fake only counts the request and delivers nothing, so the store stays empty. The
        // flag raised by the earlier delivery is cleared too, which is why Update returns false.
        GameOptions.ResendGameOptionsList();
        Assert.Equal(1, FakeLibrary.ResendCount);
        Assert.Equal(0, GameOptions.m_OptionCount);
        Assert.False(GameOptions.Update());
    }

    [Fact]
    public void Hidden_marks_hide_show_and_keep_only_one_choice()
    {
        DeliverTypical();
        GameOptions.HideAllOptions();
        Assert.Empty(GameOptions.GetSelectionIDsForHint(ASSIGN, false));
        // The option is still in the list, but its mark makes a search without hidden options
        // return -1.
        Assert.Equal(-1, GameOptions.GetSelectableIndex(14, ASSIGN, false));

        // Unhiding also clears the mark that End Turn was delivered with; it does not restore the
        // library's own marks.
        GameOptions.UnhideAllOptions();
        Assert.True(GameOptions.IsSelectableHint(END_TURN));

        // The hint comes first here and the ID second, the reverse of the queries. Both must
        // match, so position 5 stays visible while positions 0 and 2, with the same ID, are
        // hidden.
        GameOptions.HideAllOtherOptions(USE, 12);
        Assert.Equal([5], Enumerable.Range(0, 6).Where(i => !GameOptions.IsOptionIndexHidden(i)));
        Assert.False(GameOptions.IsSelectableInstanceIDWithHint(12, ASSIGN));
        // Hiding only sets marks and removes nothing, so positions still match what the library
        // expects in a selection.
        Assert.Equal(6, GameOptions.m_OptionCount);
    }
}
