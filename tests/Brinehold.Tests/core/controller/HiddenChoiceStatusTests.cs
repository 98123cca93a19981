using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Hints;

namespace Brinehold.Tests.Controller;

/// <summary>
/// A player sets the status row of a choice several players make aside (VIEW BOARD) and is then asked for their own
/// answer: the answer must still be within reach, on the drawn board with the bundled library.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class HiddenChoiceStatusTests
{
    private const uint k_Seed = 7;

    private static GameEvent.PlayerChoiceStatus Status(int code, int[] seats)
    {
        var status = new GameEvent.PlayerChoiceStatus { choice_count = seats.Length, choice_hint = code };
        for (int i = 0; i < seats.Length; i++)
        {
            status.choice_player_instance_id[i] = seats[i];
            status.player_choice[i] = -1;
        }
        return status;
    }

    private static SceneObject HideButton(HintBoard board) =>
        board.Choice.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "HideButton").SceneObject;

    [Theory]
    // Give a gold or not: the popup comes back with the answer tiles.
    [InlineData(ActionPopup_SelectResources.k_playerChoiceHintGiveGold, SelectionHint.GIVE_RESOURCES)]
    [InlineData(ActionPopup_SelectResources.k_playerChoiceHintGiveWizard, SelectionHint.GIVE_RESOURCES)]
    // Discard a quest or not: answered on the board, so No Action must show.
    [InlineData(ActionPopup_SelectResources.k_playerChoiceHintDiscardQuest, SelectionHint.DISCARD_ACTIVEQUEST)]
    public void The_own_answer_of_a_player_who_set_the_status_row_aside_can_still_be_given(int code, ushort hint)
    {
        using var board = new HintBoard(k_Seed);
        var opponent = board.Game.GetPlayerInterfaceByLocalPlayerOrder(1)!.GetPlayerInstanceID();
        ScriptedLibrary.Inject(GameEvent.EventType.PlayerChoiceStatus, Status(code, [board.LocalInstanceID, opponent]));
        board.StepUntil(() => board.Popups.GetActivePopup() == EPopups.SELECT_RESOURCES, 120, "the status popup");
        board.Click(HideButton(board));
        Assert.Equal(EPopups.SELECT_RESOURCES, board.Popups.GetHiddenPopup());

        if (hint == SelectionHint.DISCARD_ACTIVEQUEST)
        {
            int quest = board.List(InstanceType.PlayerActiveQuests, board.LocalIndex)[0];
            board.Offer("Discard a Quest?", (quest, hint), (0, SelectionHint.NONE));
            Assert.Equal((EPopups.NONE, EPopups.NONE), (board.Popups.GetActivePopup(), board.Popups.GetHiddenPopup()));
            Assert.True(board.Parts.NoAction.SceneObject.ActiveInHierarchy, "keeping every quest is out of reach");
            board.Click(board.Parts.NoAction.SceneObject);
            Assert.Equal((1, (uint?)null), board.Sent);
            return;
        }
        board.Offer("Give 1 gold?", (code - 1, hint), (0, SelectionHint.NONE));
        var choice = board.Choice;
        Assert.Equal((EPopups.SELECT_RESOURCES, EPopups.NONE), (board.Popups.GetActivePopup(), board.Popups.GetHiddenPopup()));
        Assert.False(choice.m_bIsHidden);
        Assert.Equal(hint, choice.m_SelectHint);
        var give = choice.m_PanelBottomContent!.Children.Select(c => c.GetComponent<BrineholdResource>()).Single(r => r != null && r.m_GameOptionIndex == 0)!;
        board.Click(give.SceneObject);
        board.Click(choice.m_ActionButton_Confirm!);
        Assert.Equal((0, (uint?)null), board.Sent);
        // The answer given, the row of every answer is back on show.
        Assert.Equal(EPopups.SELECT_RESOURCES, board.Popups.GetActivePopup());
        Assert.True(choice.m_PanelTop!.ActiveSelf);
    }
}
