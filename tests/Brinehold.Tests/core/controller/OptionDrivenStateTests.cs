/*
 * Feeds hand-made option lists to a running board and checks what it shows for them. The
 * constructor brings a board to its first decision and adds the tavern places, token template and
 * choice popup that the tests need. A test then calls Offer, which fills the option store through
 * its native callback, followed by UpdateGameOptionsSelectionState, which makes the board act on
 * the list. Nothing on the board is expected to change between those two calls, so a test that
 * skips the second sees the previous state.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Controller;

/// <summary>What a new option list turns into on the board: buttons, the choice popup, tavern tokens and the prompt.</summary>
[Collection(LibraryCollection.Name)]
public unsafe class OptionDrivenStateTests : IDisposable
{
    private const string k_TokenTemplate = "Tokens/Tavern";

    private readonly LibraryBoard m_Library;
    private readonly BoardHarness m_App;
    private readonly ActionPopup_SelectResources m_Popup;

    public OptionDrivenStateTests()
    {
        m_Library = new LibraryBoard(LibraryBoard.AdaAgainst(1));
        m_App = m_Library.App;
        // The real first decision has to arrive before the tests replace it with lists of their
        // own.
        m_App.StepUntil(() => m_App.WaitsForChoice, what: "the first decision");
        // The factory builds a new object at each call, so the four places and the corruption
        // token can share one template name without sharing a token.
        Templates.Register(k_TokenTemplate, () =>
        {
            var token = new SceneObject("TavernToken");
            token.AddComponent<AnimateObject>();
            token.AddComponent<DragObject>();
            token.AddComponent<BrineholdResource>();
            return token;
        });
        Board.m_TemplateTavernAdventurers = [k_TokenTemplate, k_TokenTemplate, k_TokenTemplate, k_TokenTemplate];
        Board.m_LocatorTavernAdventurers = [.. Enumerable.Range(0, 4).Select(i => new SceneObject("TavernPlace" + i, Board.SceneObject))];
        // Four empty entries, one for each locator and template above; the index ties the three
        // arrays together.
        Board.m_TavernAdventurers = new BrineholdResource?[4];
        Board.m_TemplateTavernCorruption = k_TokenTemplate;
        Board.m_LocatorTavernCorruption = new SceneObject("TavernCorruptionPlace", Board.SceneObject);
        m_Popup = new SceneObject("SelectResources", Board.SceneObject).AddComponent<ActionPopup_SelectResources>();
        // The popup manager finds a popup by its enum value, so the new popup has to sit at that
        // index to be opened.
        Board.GetComponent<PopupManager>()!.m_Popups[(int)EPopups.SELECT_RESOURCES] = m_Popup;
    }

    public void Dispose()
    {
        m_Library.Dispose();
    }

    private BrineholdGame Board => m_Library.Board;

    /// <summary>Hands the option store a list as the library's callback would.</summary>
    private static void Offer(string prompt, params (ushort Hint, ushort Id)[] options)
    {
        // Clears the previous list, so that each call leaves only its own options in the store.
        GameOptions.Reset();
        // Pinning an empty array gives a null pointer. At least one record is allocated to avoid
        // that, while the count passed on remains the real number of options, even 0.
        var records = new GameOption.Native[Math.Max(1, options.Length)];
        for (int i = 0; i < options.Length; i++)
        {
            records[i].selectionHint = options[i].Hint;
            records[i].selectionID = options[i].Id;
        }
        // Unmanaged memory that the garbage collector does not reclaim, hence the release in the
        // finally block even when the callback throws.
        byte* text = NativeText.AllocTemporary(prompt);
        try
        {
            // Keeps the records at a fixed address only for the duration of the callback.
            fixed (GameOption.Native* p = records)
                GameOptions.OnGameOptionsEndList(1, (IntPtr)text, options.Length, (IntPtr)p);
        }
        finally
        {
            NativeText.Free(text);
        }
    }

    [Fact]
    public void Tavern_tokens_stand_for_the_adventurers_held_and_are_not_made_twice()
    {
        // Two of the first kind and one of the third: a token is expected at places 0 and 2, one
        // for each kind held and not one for each adventurer.
        WatchedLibrary.s_Adventurers = (2, 0, 1, 0);
        Offer("Place", (SelectionHint.PLACE_TAVERN_ADVENTURER, 0));
        Board.UpdateGameOptionsSelectionState(true);
        var tokens = Board.m_TavernAdventurers!;
        Assert.Equal(new[] { true, false, true, false }, tokens.Select(t => (bool)t));
        // The option index is the place plus one, so place 0 gives 1 and place 2 gives 3.
        Assert.Equal(1, tokens[0]!.m_GameOptionIndex);
        Assert.Equal(3, tokens[2]!.m_GameOptionIndex);
        Assert.True(tokens[0]!.m_bDraggable && tokens[0]!.m_bActiveHighlight);
        Assert.Same(Board.m_LocatorTavernAdventurers![2], tokens[2]!.SceneObject.Parent);
        var first = tokens[0];

        // A second update with the same list must keep the existing token and add no second child
        // to its place.
        Board.UpdateGameOptionsSelectionState(true);
        Assert.Same(first, tokens[0]);
        Assert.Single(Board.m_LocatorTavernAdventurers[0]!.Children);

        // A dropped token that chose flies on as the next resource flight's first token; one that did not is gone.
        tokens[0]!.m_bWasDragToTarget = true;
        // The drag flag set above is what marks the token as having chosen. The token is then
        // handed to the animation manager and its place is filled with a new one.
        Board.EndDragTavernResourceCallback(tokens[0]!.GetComponent<DragObject>(), null);
        Assert.Same(first, Board.m_AnimationManager!.m_PendingResourceAnimation);
        Assert.True(tokens[0]); // made again at once: the choice is still offered
        Assert.NotSame(first, tokens[0]);

        Offer("Other", (SelectionHint.END_TURN, 0));
        Board.UpdateGameOptionsSelectionState(true);
        // Checks that the references themselves are cleared, not just that the objects behind them
        // are destroyed.
        Assert.All(tokens, t => Assert.Null(t));
    }

    [Fact]
    public void The_tavern_corruption_token_follows_its_choice()
    {
        Offer("Place", (SelectionHint.PLACE_TAVERN_CORRUPTION, 0));
        Board.UpdateGameOptionsSelectionState(true);
        Assert.True(Board.m_TavernCorruption);
        Assert.Equal(0, Board.m_TavernCorruption!.m_GameOptionIndex);
        Offer("None", (SelectionHint.NONE, 0));
        Board.UpdateGameOptionsSelectionState(true);
        Assert.Null(Board.m_TavernCorruption);
    }

    [Fact]
    public void Popup_choices_are_offered_to_the_choice_popup_in_the_fixed_order()
    {
        // Given in a different order from the expected one, with a worker placement added: the
        // popup must get the resource choice before the opponent, and not the placement.
        Offer("Choose", (SelectionHint.SELECT_TARGETOPPONENT, 20), (SelectionHint.SELECT_RESOURCEOPTION, 1), (SelectionHint.ASSIGN_WORKER, 201));
        Board.UpdateGameOptionsSelectionState(true);
        Assert.Equal([SelectionHint.SELECT_RESOURCEOPTION, SelectionHint.SELECT_TARGETOPPONENT], m_Popup.m_OfferedHints);
        Assert.Equal(EPopups.SELECT_RESOURCES, Board.GetComponent<PopupManager>()!.GetActivePopup());
        Assert.Equal("Choose", Board.m_OptionPromptText);
        Assert.False(Board.m_bOptionPromptHidden);
    }

    [Fact]
    public void With_another_popup_active_a_new_list_leaves_the_choice_popup_alone()
    {
        var popups = Board.GetComponent<PopupManager>()!;
        var announce = new SceneObject("Announce", Board.SceneObject).AddComponent<AnnouncePopup_Round>();
        popups.m_Popups[(int)EPopups.ANNOUNCE_ROUND] = announce;
        // Made active before the list arrives, since it is the popup already open that holds the
        // choice popup back.
        popups.SetPopup(EPopups.ANNOUNCE_ROUND);
        Offer("Choose", (SelectionHint.SELECT_RESOURCEOPTION, 1), (SelectionHint.NONE, 0));
        Board.UpdateGameOptionsSelectionState(true);
        Assert.Empty(m_Popup.m_OfferedHints);
        // No Action stays hidden too, although the list offers it and the highlight is on.
        Assert.False(Board.m_Button_NoAction!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void No_Action_and_End_Turn_show_only_with_the_highlight(bool bHighlight, bool bShown)
    {
        // Both options are on the list in both cases, so the highlight argument alone decides the
        // result.
        Offer("Pass or end", (SelectionHint.NONE, 0), (SelectionHint.END_TURN, 0));
        Board.UpdateGameOptionsSelectionState(bHighlight);
        Assert.Equal(bShown, Board.m_Button_NoAction!.ActiveSelf);
        Assert.Equal(bShown, Board.m_Button_EndTurn!.ActiveSelf);
    }

    [Fact]
    public void After_the_end_of_the_game_End_Turn_stays_shown_and_Commit_Your_Decision_keeps_its_prompt()
    {
        Board.m_Popup_EndGame!.StartEndGameSequence(false);
        // The list has no END_TURN and the highlight is off, so the button can only be showing
        // because the end sequence has started. The empty prompt hides the prompt line.
        Offer("", (SelectionHint.ASSIGN_WORKER, 201));
        Board.UpdateGameOptionsSelectionState(false);
        Assert.True(Board.m_Button_EndTurn!.ActiveSelf);
        Assert.True(Board.m_bOptionPromptHidden);

        // Puts the board in the state of waiting for a commit; a new list with another prompt must
        // then leave this text in place.
        Board.m_OptionPromptText = BrineholdGame.k_TextCommitYourDecision;
        Board.m_bOptionPromptHidden = false;
        Offer("Something else", (SelectionHint.ASSIGN_WORKER, 201));
        Board.UpdateGameOptionsSelectionState(true);
        Assert.Equal(BrineholdGame.k_TextCommitYourDecision, Board.m_OptionPromptText);
    }

    [Fact]
    public void No_Action_sends_the_pass_and_hides_every_turn_button()
    {
        m_App.Step();
        Offer("Pass", (SelectionHint.ASSIGN_WORKER, 201), (SelectionHint.NONE, 0));
        Board.UpdateGameOptionsSelectionState(true);
        Assert.True(Board.m_Button_NoAction!.ActiveSelf);
        Board.OnButtonPressedNoAction();
        Assert.False(Board.m_Button_NoAction.ActiveSelf);
        Assert.True(Board.m_bOptionPromptHidden);
        // The press also empties the option store, so the same list cannot be answered twice.
        Assert.Equal(0, GameOptions.m_OptionCount);
    }
}
