/*
 * Feeds hand-made status events to the choice popup and checks its row, title, closing time and
 * hold on the game's updates. Status builds an event from seat and answer pairs, Receive delivers
 * it the way the board does and steps once, and Row reads back what is drawn. Time passes only
 * through the host's steps, so the checks just before and just after two seconds are exact. xUnit
 * creates the class anew for each test, which gives every case a fresh scene and fresh seats.
 */
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Popups;

/// <summary>Choices several players answer: the status row, the pump held while answers are missing, the close after the last.</summary>
[Collection(LibraryCollection.Name)]
public sealed class PlayerChoiceStatusTests : IDisposable
{
    private readonly PopupScene m_Scene = new();

    /// <summary>
    /// The two numbers come back in the icon names: seat position 1 shows as Player2 and position 2
    /// as Player4, while the local seat at position 0 shows as Player0.
    /// </summary>
    public PlayerChoiceStatusTests() => m_Scene.SeatPlayers(2, 4);

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// Seat is a position in PopupLibrary.s_Seats counted from 0, so 1 means the player with index
    /// 2 and instance id 0x0102. An answer of -1 is one still awaited.
    /// </summary>
    private static GameEvent.PlayerChoiceStatus Status(int code, params (int Seat, int Answer)[] answers)
    {
        var status = new GameEvent.PlayerChoiceStatus { choice_count = answers.Length, choice_hint = code };
        for (int i = 0; i < answers.Length; i++)
        {
            status.choice_player_instance_id[i] = PopupLibrary.s_Seats[answers[i].Seat].InstanceID;
            status.player_choice[i] = answers[i].Answer;
        }
        return status;
    }

    /// <summary>What the board does with a PlayerChoiceStatus event.</summary>
    private void Receive(GameEvent.PlayerChoiceStatus status)
    {
        m_Scene.Choice.UpdatePlayerChoiceStatus(status, true);
        // The status is handed over before the popup opens, so it opens with the row to show. A
        // popup that is active or parked is not replaced.
        if (!m_Scene.Manager.HasActiveOrHiddenPopup())
            m_Scene.Manager.SetPopup(EPopups.SELECT_RESOURCES);
        m_Scene.Host.Step();
    }

    /// <summary>
    /// The search under a token also returns the token itself, so the first other resource is the
    /// answer mark. A token without a mark would throw here.
    /// </summary>
    private List<(string Icon, string Answer)> Row => m_Scene.TopTokens
        .Select(t => (t.SceneObject.Name, t.SceneObject.GetComponentsInChildren<BrineholdResource>(true).First(r => r != t).SceneObject.Name)).ToList();

    [Fact]
    public void Missing_answers_hold_the_pump_briefly_and_the_last_answer_closes_the_popup_after_two_seconds()
    {
        Receive(Status(3, (1, -1), (2, -1)));
        Assert.Equal([("Player2", "QuestionMark"), ("Player4", "QuestionMark")], Row);
        Assert.True(m_Scene.Manager.BlockGameUpdate());
        // With an answer still missing, the hold lapses within 0.8 seconds while the popup stays
        // open, so the game can run on and bring the next answer.
        m_Scene.Host.StepSeconds(0.8f);
        Assert.False(m_Scene.Manager.BlockGameUpdate());
        Assert.Equal(EPopups.SELECT_RESOURCES, m_Scene.Manager.GetActivePopup());

        Receive(Status(3, (1, 0), (2, -1)));
        Assert.Equal([("Player2", "Give2"), ("Player4", "QuestionMark")], Row);
        Receive(Status(3, (1, 0), (2, 1)));
        Assert.Equal([("Player2", "Give2"), ("Player4", "None")], Row);
        // The two steps bracket the limit: at 1.9 seconds the popup is still open and holding, at
        // 2.1 it has closed and let go.
        m_Scene.Host.StepSeconds(1.9f);
        Assert.True(m_Scene.Manager.BlockGameUpdate());
        Assert.Equal(EPopups.SELECT_RESOURCES, m_Scene.Manager.GetActivePopup());
        m_Scene.Host.StepSeconds(0.2f);
        Assert.Equal(EPopups.NONE, m_Scene.Manager.GetActivePopup());
        Assert.False(m_Scene.Manager.BlockGameUpdate());
    }

    public static TheoryData<int, string> EndingStatuses => new()
    {
        // the last answer of the second player before the library ends the choice, the title it ends with
        { 1, ActionPopup_SelectResources.k_TitleAllAnswered },
        { -1, ActionPopup_SelectResources.k_TitleNotAllAnswered },
    };

    [Theory]
    [MemberData(nameof(EndingStatuses))]
    public void The_empty_status_that_ends_a_choice_keeps_its_outcome_on_show_then_closes(int lastAnswer, string title)
    {
        // With 1 every answer is in; with -1 the second player's is still missing when the empty
        // status arrives, which decides the title.
        Receive(Status(3, (1, 0), (2, lastAnswer)));
        var outcome = Row;
        Receive(new GameEvent.PlayerChoiceStatus());
        Assert.Equal(outcome, Row);
        Assert.Equal(title, m_Scene.Choice.m_TitleText!.Value);
        // The count drops to 0 although the row still shows the old answers, so the row on show
        // must not be judged by the count.
        Assert.Equal(0, m_Scene.Choice.m_PlayerChoiceCount);
        m_Scene.Host.StepSeconds(1.9f);
        Assert.True(m_Scene.Manager.BlockGameUpdate());
        m_Scene.Host.StepSeconds(0.2f);
        Assert.Equal(EPopups.NONE, m_Scene.Manager.GetActivePopup());

        // A choice nobody has to answer says so.
        Receive(new GameEvent.PlayerChoiceStatus());
        // The popup has closed by now, so this empty status has no earlier outcome to keep and the
        // row is empty.
        Assert.Empty(Row);
        Assert.Equal(ActionPopup_SelectResources.k_TitleNoAnswers, m_Scene.Choice.m_TitleText!.Value);
    }

    /// <summary>
    /// Columns are the choice code, the answer and the expected mark. For codes 1 and 5 the Give
    /// number is one below the code. For code 11 the answer itself selects the mark, 1 giving One1
    /// and 4 giving One4, while 0 and 7 fall back to QuestionMark.
    /// </summary>
    public static TheoryData<int, int, string> Answers => new()
    {
        { 0, 0, "QuestionMark" }, { 0, 1, "None" }, { 1, 0, "Give0" }, { 5, 0, "Give4" }, { 7, 0, "One2" }, { 7, 1, "None" },
        { 10, 0, "QuestCard" }, { 11, 0, "QuestionMark" }, { 11, 1, "One1" }, { 11, 4, "One4" }, { 11, 7, "QuestionMark" },
        { 12, 0, "QuestionMark" }, { 13, 1, "QuestionMark" }, { 14, 0, "QuestionMark" }, { 15, 0, "Take4G1X" }, { 21, 0, "Pay2A1X" },
        { 21, 1, "None" }, { 17, 5, "QuestionMark" }, { 30, 0, "QuestionMark" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_choice_code_and_answer_shows_its_own_mark(int code, int answer, string template)
    {
        Receive(Status(code, (1, answer)));
        Assert.Equal([("Player2", template)], Row);
    }

    [Fact]
    public void A_status_during_the_players_own_answer_waits_and_shows_after_the_confirm_with_a_commit()
    {
        PopupScene.Offer((0, SelectionHint.GIVE_RESOURCES, false), (0, SelectionHint.NONE, false));
        m_Scene.OpenChoice(SelectionHint.GIVE_RESOURCES);
        // The local seat's own answer is among the missing ones, so the status must not disturb
        // the open choice: the top row stays empty and both tokens remain below.
        Receive(Status(1, (0, -1), (1, 0)));
        Assert.Empty(m_Scene.TopTokens);
        Assert.Equal(2, m_Scene.BottomTokens.Count);
        m_Scene.Click(m_Scene.BottomTokens[0]);
        m_Scene.Click(m_Scene.Choice.m_ActionButton_Confirm!);
        Assert.Equal(1, PopupLibrary.s_Commits);
        Assert.Equal([(0, (uint?)null)], PopupLibrary.s_Selections);
        Assert.Equal(EPopups.SELECT_RESOURCES, m_Scene.Manager.GetActivePopup());
        // The row comes from the status kept earlier, which is why the local seat still shows
        // QuestionMark after confirming.
        Assert.Equal([("Player0", "QuestionMark"), ("Player2", "Give0")], Row);
        Assert.False(m_Scene.Choice.m_PanelBottom!.ActiveSelf);
        Assert.True(m_Scene.Manager.BlockGameUpdate());
    }

    [Fact]
    public void A_status_arriving_over_another_popup_is_kept_and_a_parked_popup_still_holds_the_pump()
    {
        m_Scene.Manager.SetPopup(EPopups.BIDDING_WAR);
        // Receive finds a popup already active and leaves it in front; only the choice popup takes
        // note of the status.
        Receive(Status(8, (1, -1)));
        Assert.Equal(EPopups.BIDDING_WAR, m_Scene.Manager.GetActivePopup());
        m_Scene.Manager.SetPopup(EPopups.SELECT_RESOURCES);
        m_Scene.Choice.SetHideValue(true);
        Receive(Status(8, (1, 0)));
        Assert.Equal(EPopups.SELECT_RESOURCES, m_Scene.Manager.GetHiddenPopup());
        Assert.True(m_Scene.Manager.BlockGameUpdate());
        // Its exit timer finds no active popup to close: it stays parked until restored.
        m_Scene.Host.StepSeconds(2.2f);
        Assert.Equal((EPopups.NONE, EPopups.SELECT_RESOURCES), (m_Scene.Manager.GetActivePopup(), m_Scene.Manager.GetHiddenPopup()));
        // The hold ends with the timer even though the popup is still parked, so a parked popup
        // cannot stall the game.
        Assert.False(m_Scene.Manager.BlockGameUpdate());
    }
}
