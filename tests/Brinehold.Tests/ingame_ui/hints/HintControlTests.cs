/*
 * Checks that playing a control on the board sends the library the option that the control stands
 * for. Each row of s_Rows offers a short made-up option list, works the matching control with
 * click or drag, and returns the position in that list it expects to be sent. The theory runs one
 * row per test on a fresh HintBoard, steps it, and compares the row's answer with board.Sent. The
 * helpers at the end look up real spaces, opponents and popup tokens, so that the offered IDs
 * exist on the board.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.InGameUi.Hints;

/// <summary>
/// Every choice the library offers, played on the drawn board with the pointer: the test offers a list of its own on
/// a seeded game's board, plays the control that choice belongs to, and checks the option the library received.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class HintControlTests
{
    /// <summary>
    /// The same seed gives every row the same starting position, which must have at least two open
    /// spaces and two opponents.
    /// </summary>
    private const uint k_Seed = 41;

    /// <summary>One row per control: plays it on the board and returns the option (and data) it must send.</summary>
    private static readonly Dictionary<string, Func<HintBoard, (int Option, uint? Data)>> s_Rows = new()
    {
        ["END_TURN button"] = board =>
        {
            // The expected number is the place in this list: END_TURN comes first, so the row
            // returns 0.
            board.Offer((board.LocalInstanceID, SelectionHint.END_TURN), (0, SelectionHint.NONE));
            board.Click(board.Parts.EndTurn.SceneObject);
            Assert.Equal(1, ScriptedLibrary.s_Commits);
            return (0, null);
        },
        ["NONE by the No Action button"] = board =>
        {
            // NONE comes second here, so a sent 0 would mean that the worker option had been
            // chosen instead.
            board.Offer((FirstSpace(board), SelectionHint.ASSIGN_WORKER), (0, SelectionHint.NONE));
            board.Click(board.Parts.NoAction.SceneObject);
            return (1, null);
        },
        ["ASSIGN_WORKER: an agent dragged onto a space"] = board =>
        {
            // Both offered options share one hint and differ only in the building, so a result of
            // 1 shows that the drop target decided the choice.
            var spaces = OpenSpaces(board);
            board.Offer((spaces[0].GetBuildingInstanceID(), SelectionHint.ASSIGN_WORKER), (spaces[1].GetBuildingInstanceID(), SelectionHint.ASSIGN_WORKER));
            var agent = board.Game.m_LocalPlayerWorkerTray!.m_CurrentWorker!;
            board.Drag(agent.SceneObject, spaces[1].SceneObject);
            return (1, null);
        },
        ["SELECT_TARGETOPPONENT: an opponent picked in the popup"] = board =>
        {
            var opponents = Opponents(board);
            board.Offer((opponents[0], SelectionHint.SELECT_TARGETOPPONENT), (opponents[1], SelectionHint.SELECT_TARGETOPPONENT));
            var tokens = PopupTokens(board);
            Assert.Equal(2, tokens.Count);
            // Clicking the token only picks the opponent; the Confirm click that follows completes
            // the choice.
            board.Click(tokens[1].SceneObject);
            board.Click(board.Choice.m_ActionButton_Confirm!);
            return (1, null);
        },
    };

    /// <summary>
    /// Only the row names are passed as test data; the test looks the delegate up again by its
    /// name.
    /// </summary>
    public static TheoryData<string> Rows() => new(s_Rows.Keys);

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_board_sends_the_option_its_control_was_played_for(string row)
    {
        using var board = new HintBoard(k_Seed);
        var expected = s_Rows[row](board);
        // The board is stepped before Sent is read, so that input from the row's last action can
        // be processed.
        board.Step(2);
        Assert.Equal(expected, board.Sent);
    }

    // ---- the position's pieces ----

    private static List<BrineholdBuilding> OpenSpaces(HintBoard board) =>
        board.Parts.PrintedSpaces.Where(s => s.SceneObject.ActiveInHierarchy && s.GetBuildingInstanceID() != 0).ToList();

    private static int FirstSpace(HintBoard board) => OpenSpaces(board)[0].GetBuildingInstanceID();

    /// <summary>
    /// Walks the player panels from order 1 and stops at the first one that is missing or no longer
    /// alive, so a gap would end the list early.
    /// </summary>
    private static List<int> Opponents(HintBoard board)
    {
        var ids = new List<int>();
        for (int order = 1; board.Game.GetPlayerInterfaceByLocalPlayerOrder(order) is { } panel && panel; order++)
            ids.Add(panel.GetPlayerInstanceID());
        return ids;
    }

    /// <summary>
    /// Keeps the row's children that carry a resource with an option index of 0 or more, in child
    /// order, which is why tokens[1] is expected to send option 1.
    /// </summary>
    private static List<BrineholdResource> PopupTokens(HintBoard board)
    {
        var row = board.Choice.m_PanelBottomContent!;
        return Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).GetComponent<BrineholdResource>())
            .Where(r => r && r!.m_GameOptionIndex >= 0).Select(r => r!).ToList();
    }
}
