/*
 * Plays a player's answers through the resource choice popup: a list of options is offered, the
 * popup opens for its hint, a button is clicked and the confirm sends the choice. PopupScene.Offer
 * fills the static GameOptions and must come before OpenChoice, which passes the popup a hint but
 * no options. What was sent is read back from PopupLibrary.s_Selections as a position in the
 * offered list. Other tests cover the title, changed and kept selections, hidden options, target
 * opponents and parking the popup.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Popups;

/// <summary>Each choice the library offers through the popup, answered with the mouse: the buttons, the confirm, the sent choice.</summary>
[Collection(LibraryCollection.Name)]
public sealed class ResourceChoiceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the scene is fresh every time. The
    /// option and selection lists are static, and the shared collection keeps its tests from
    /// running in parallel over them.
    /// </summary>
    private readonly PopupScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// The button count includes the NONE answer where there is one: selection IDs 2 and 3 with
    /// GIVE_RESOURCES make three buttons, while five IDs with SELECT_RESOURCEOPTION make five.
    /// </summary>
    public static TheoryData<string, ushort, int[], int, int> Choices => new()
    {
        // name, hint, selection IDs offered (NONE appended where the popup shows one), button clicked, buttons expected
        { "give a fighter or a rogue", SelectionHint.GIVE_RESOURCES, [2, 3], 1, 3 },
        { "Call on an Ally rewards", SelectionHint.SELECT_RESOURCEOPTION, [0x000, 0x001, 0x002, 0x003, 0x004], 3, 5 },
        { "Hall of Echoes rewards", SelectionHint.SELECT_RESOURCEOPTION, [0x100, 0x101, 0x102], 2, 3 },
        { "rally aid C rewards", SelectionHint.SELECT_RESOURCEOPTION, [0x400, 0x401], 0, 2 },
        { "trade 4 fighters for 10 VP", SelectionHint.PAY_RESOURCES, [12], 0, 2 },
        { "take 2 fighters and a corruption", SelectionHint.PAY_RESOURCES, [17], 0, 2 },
        { "pay 4 gold to return a corruption", SelectionHint.PAY_RESOURCES, [20], 0, 2 },
        { "return up to 3 corruption", SelectionHint.SELECT_CORRUPTIONAMOUNT_TORETURN, [1, 2, 3], 2, 4 },
        { "remove up to 2 corruption", SelectionHint.SELECT_CORRUPTIONAMOUNT_TOREMOVE, [1, 2], 1, 3 },
        { "a quest type", SelectionHint.SELECT_QUESTTYPE, [0, 2, 4], 1, 3 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_clicked_answer_is_confirmed_and_sent_by_its_list_position(string name, ushort hint, int[] ids, int click, int expectedButtons)
    {
        // Rewards and quest types must be answered, so these two hints get no NONE option. For the
        // others it goes last, which leaves the positions of the real answers unchanged.
        bool bNone = hint is not (SelectionHint.SELECT_RESOURCEOPTION or SelectionHint.SELECT_QUESTTYPE);
        var options = ids.Select(id => (id, hint, false)).ToList();
        if (bNone)
            options.Add((0, SelectionHint.NONE, false));
        PopupScene.Offer([.. options]);
        m_Scene.OpenChoice(hint);

        var buttons = m_Scene.BottomTokens;
        // Assert.True is used for its message: several rows share a hint, and the name tells which
        // one failed.
        Assert.True(expectedButtons == buttons.Count, name);
        // Every answer names itself in words, and corruption shows as the board's skulls, not as bare bars.
        Assert.All(buttons, b => Assert.True(PopupScene.Words(b) != "", $"{name}: {b.SceneObject.Name} has no words"));
        Assert.All(buttons.SelectMany(b => b.GetComponentsInChildren<Image>()).Where(i => i.SceneObject.Name.StartsWith("Skull")),
            skull => Assert.NotNull(skull.Sprite));
        Assert.Equal(EPopups.SELECT_RESOURCES, m_Scene.Manager.GetActivePopup());
        // Nothing is selected when the popup opens, so there is nothing to confirm until a button
        // is clicked.
        Assert.False(m_Scene.ConfirmShown);
        m_Scene.Click(buttons[click]);
        Assert.True(m_Scene.ConfirmShown);
        Assert.Equal(ActionPopup_SelectResources.k_SelectedScale, ActionPopup_SelectResources.TokenOf(buttons[click])!.m_TargetScale);
        m_Scene.Click(m_Scene.Choice.m_ActionButton_Confirm!);

        // The list position is sent, not the selection ID: clicking button 2 of the Hall of Echoes
        // row sends 2 and not 0x102. Comparing the whole list also proves that the choice went out
        // once.
        Assert.Equal([(click, (uint?)null)], PopupLibrary.s_Selections);
        // Confirming closes the popup by itself; the test never calls SetPopup(NONE).
        Assert.Equal(EPopups.NONE, m_Scene.Manager.GetActivePopup());
        Assert.False(m_Scene.Choice.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_title_reads_the_librarys_prompt_and_then_waits_for_every_answer()
    {
        PopupScene.Offer((0x100, SelectionHint.SELECT_RESOURCEOPTION, false));
        // The prompt is set after Offer, which begins by resetting GameOptions, and before the
        // popup opens and reads it.
        GameOptions.m_OptionPrompt = "Choose a reward";
        m_Scene.OpenChoice(SelectionHint.SELECT_RESOURCEOPTION);
        Assert.Equal("Choose a reward", m_Scene.Choice.m_TitleText!.Value);
        var status = new GameEvent.PlayerChoiceStatus { choice_count = 1, choice_hint = 1 };
        status.player_choice[0] = -1;
        // The popup's hint is cleared by hand, so that the status update meets a popup with no
        // choice of its own pending.
        m_Scene.Choice.m_SelectHint = 0;
        m_Scene.Choice.UpdatePlayerChoiceStatus(status, false);
        Assert.Equal(ActionPopup_SelectResources.k_TitleStatus, m_Scene.Choice.m_TitleText.Value);
    }

    [Fact]
    public void Declining_sends_the_none_option_and_a_second_click_moves_the_selection()
    {
        // The first and last options share ID 0 and differ only in their hint. The expected answer
        // 2 therefore shows that the position decides.
        PopupScene.Offer((0, SelectionHint.GIVE_RESOURCES, false), (4, SelectionHint.GIVE_RESOURCES, false), (0, SelectionHint.NONE, false));
        m_Scene.OpenChoice(SelectionHint.GIVE_RESOURCES);
        var buttons = m_Scene.BottomTokens;
        m_Scene.Click(buttons[0]);
        m_Scene.Click(buttons[2]);
        // One button is selected at a time: the first goes back to normal size and loses its
        // highlight when another is clicked.
        Assert.Equal(1f, ActionPopup_SelectResources.TokenOf(buttons[0])!.m_TargetScale);
        Assert.False(ActionPopup_SelectResources.TokenOf(buttons[0])!.IsHighlighted);
        m_Scene.Click(m_Scene.Choice.m_ActionButton_Confirm!);
        Assert.Equal([(2, (uint?)null)], PopupLibrary.s_Selections);
    }

    [Fact]
    public void The_same_hint_offered_again_keeps_the_buttons_and_the_selection()
    {
        PopupScene.Offer((0x100, SelectionHint.SELECT_RESOURCEOPTION, false), (0x101, SelectionHint.SELECT_RESOURCEOPTION, false));
        m_Scene.OpenChoice(SelectionHint.SELECT_RESOURCEOPTION);
        var first = m_Scene.BottomTokens;
        m_Scene.Click(first[1]);
        // The option list and the hint are the same as before, so the popup must keep its buttons.
        // Building new ones would lose the player's selection.
        m_Scene.OpenChoice(SelectionHint.SELECT_RESOURCEOPTION);
        Assert.Equal(first, m_Scene.BottomTokens);
        Assert.Same(first[1], m_Scene.Choice.m_SelectedResource);
        Assert.True(m_Scene.ConfirmShown);
    }

    [Fact]
    public void A_hidden_answer_can_be_chosen_but_never_confirmed()
    {
        // Returning corruption lists hidden amounts too (a tutorial masks them); they carry their index but no confirm.
        PopupScene.Offer((1, SelectionHint.SELECT_CORRUPTIONAMOUNT_TORETURN, false), (2, SelectionHint.SELECT_CORRUPTIONAMOUNT_TORETURN, true), (0, SelectionHint.NONE, true));
        m_Scene.OpenChoice(SelectionHint.SELECT_CORRUPTIONAMOUNT_TORETURN);
        var buttons = m_Scene.BottomTokens;
        Assert.Equal(3, buttons.Count);
        // Here m_GameOptionIndex is the position in the offered list, and hidden options count
        // too, so a later button keeps its right number.
        Assert.Equal([0, 1, 2], buttons.Select(b => b.m_GameOptionIndex));
        // The hidden amount takes the click but brings up no confirm. Clicking a visible amount
        // afterwards shows that the popup is not stuck.
        m_Scene.Click(buttons[1]);
        Assert.False(m_Scene.ConfirmShown);
        m_Scene.Click(buttons[0]);
        Assert.True(m_Scene.ConfirmShown);
        // The amount shows as that many corruption icons.
        var icons = ActionPopup_SelectResources.TokenOf(buttons[1])!.m_Icons;
        // Selection ID 2 switches on two of the token's icons; the rest stay off.
        Assert.Equal(2, icons.Count(i => i!.ActiveSelf));
    }

    [Fact]
    public void Target_opponents_follow_the_seating_and_a_hidden_one_carries_no_player()
    {
        // The local player is seated first, so s_Seats[0] is faction 0 and entries 1 to 3 are the
        // opponents with factions 3, 1 and 5.
        m_Scene.SeatPlayers(3, 1, 5);
        var seats = PopupLibrary.s_Seats;
        PopupScene.Offer((seats[1].InstanceID, SelectionHint.SELECT_TARGETOPPONENT, false),
            (seats[2].InstanceID, SelectionHint.SELECT_TARGETOPPONENT, true),
            (seats[3].InstanceID, SelectionHint.SELECT_TARGETOPPONENT, false));
        m_Scene.OpenChoice(SelectionHint.SELECT_TARGETOPPONENT);
        var buttons = m_Scene.BottomTokens;
        // For opponents m_GameOptionIndex carries the player's instance ID instead of a list
        // position, and 0 where the option is hidden. The button names come from the faction, in
        // seating order.
        Assert.Equal([seats[1].InstanceID, 0, seats[3].InstanceID], buttons.Select(b => b.m_GameOptionIndex));
        Assert.Equal(["Player3", "Player1", "Player5"], buttons.Select(b => b.SceneObject.Name));
        m_Scene.Click(buttons[1]);
        Assert.False(m_Scene.ConfirmShown);
        m_Scene.Click(buttons[2]);
        Assert.True(m_Scene.ConfirmShown);
        m_Scene.Click(m_Scene.Choice.m_ActionButton_Confirm!);
        // Although the button carries an instance ID, the third option is still sent as list
        // position 2.
        Assert.Equal([(2, (uint?)null)], PopupLibrary.s_Selections);
    }

    [Fact]
    public void Parking_the_popup_shows_the_board_and_the_restore_control_brings_it_back()
    {
        PopupScene.Offer((0x000, SelectionHint.SELECT_RESOURCEOPTION, false));
        m_Scene.OpenChoice(SelectionHint.SELECT_RESOURCEOPTION);
        // The button is found by its path, so renaming an object along the way breaks this test.
        m_Scene.Click(m_Scene.Choice.SceneObject.FindChild("Content/Panel/HideButton")!);
        Assert.Equal((EPopups.NONE, EPopups.SELECT_RESOURCES), (m_Scene.Manager.GetActivePopup(), m_Scene.Manager.GetHiddenPopup()));
        Assert.True(m_Scene.Choice.GetIsHidden());
        Assert.True(m_Scene.Choice.m_RestoreControl!.ActiveInHierarchy);
        // Parking fades the content to zero and leaves the popup object on. The restore control
        // would otherwise not be active in the hierarchy.
        Assert.Equal(0f, m_Scene.Choice.m_ContentGroup!.Alpha);
        // A new option list does not reopen a parked popup.
        m_Scene.Manager.SetPopup(EPopups.SELECT_RESOURCES);
        Assert.Equal(EPopups.NONE, m_Scene.Manager.GetActivePopup());
        // The active place is empty here, so the stack lets the parked popup return.
        m_Scene.Click(m_Scene.Choice.m_RestoreControl);
        Assert.Equal((EPopups.SELECT_RESOURCES, EPopups.NONE), (m_Scene.Manager.GetActivePopup(), m_Scene.Manager.GetHiddenPopup()));
        Assert.False(m_Scene.Choice.GetIsHidden());
        Assert.Equal(1f, m_Scene.Choice.m_ContentGroup.Alpha);
    }
}
