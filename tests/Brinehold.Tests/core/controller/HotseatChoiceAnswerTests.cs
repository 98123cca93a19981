/*
 * Plays two-person hotseat games on the board harness and checks that the opponent's answer to a
 * played card is asked for, given and carried out. The theory loops over stops: each pass steps
 * the app on, then handles a hand-over, a Commit or a choice, in that order. The flags bPlayed and
 * bAnswered carry progress between passes and decide what a pass expects. At the hand-over after
 * the card, Answer replies by pointer, and the next choice compares resources with snapshots taken
 * just before. The second test undoes the card before Commit and checks that no popup stays
 * behind.
 */
using Brinehold.Engine;
using Brinehold.Tests.Board;

namespace Brinehold.Tests.Controller;

/// <summary>
/// Two people share the device with the bundled library: one plays an intrigue card that every other player
/// answers, and the other is handed the device with the word that they must answer, gets their own answer and gives
/// it by pointer, and the game goes on.
/// </summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public sealed class HotseatChoiceAnswerTests
{
    // Spaces whose effect asks nothing more.
    private static readonly string[] s_PlainSpaces =
        ["Field of Valor", "The Cloister", "The Laughing Eel Tavern", "Maribel's Curio Shop", "Castle Brinehold"];

    private static OfflineGameSetup TwoPeople(uint seed) => Seats.People(seed, "Ada", "Bo");

    /// <summary>
    /// Single throws unless the hand-over overlay has exactly one button, so a second button there
    /// would break the callers rather than be clicked by chance.
    /// </summary>
    private static SceneObject Sheet(BrineholdGame game) => game.m_HotseatScreen!.SceneObject.GetComponentsInChildren<Button>().Single().SceneObject;

    private static ActionPopup_SelectResources Choice(BrineholdGame game) => (ActionPopup_SelectResources)game.m_PopupManager!.GetPopup(EPopups.SELECT_RESOURCES)!;

    /// <summary>
    /// Lists the hint name and text of each current option, so that a failed assertion shows what
    /// the library was offering at that moment.
    /// </summary>
    private static string Offers() => string.Join(", ", Enumerable.Range(0, GameOptions.m_OptionCount)
        .Select(i => $"{Brinehold.Tests.InGameUi.Play.PointerSeat.HintName(GameOptions.m_GameOption[i].selectionHint)} '{GameOptions.m_GameOption[i].optionText}'"));

    /// <summary>
    /// The columns are card, seed, whether the answerer gives, and whether the owner sets the
    /// status row aside before Commit. Card and seed belong together: the test needs a deal in
    /// which exactly one seat holds the card, so a new card needs a seed that deals it that way.
    /// </summary>
    public static TheoryData<string, uint, bool, bool> Cards => new()
    {
        // Each opponent may give 1 gold, else the card's owner takes 2 VP. The owner first looks at the board
        // behind the status row, as a player does before pressing Commit.
        { "Tithes Due", 6u, true, true },
        { "Tithes Due", 6u, false, false },
        // Each opponent may give 1 wizard, else 3 VP: the answering seat takes a wizard first.
        { "Scholarly Debt", 13u, true, true },
        // Each opponent may discard an active quest, else 3 VP: answered on the board itself (No Action keeps them).
        { "Crisis of Faith", 21u, false, true },
        { "Crisis of Faith", 21u, false, false },
    };

    /// <summary>
    /// Success is the return inside the bAnswered branch, reached at the first choice after the
    /// answer. Running through 200 passes, or meeting a choice that no branch knows, fails the
    /// test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cards))]
    public void TheSeatThatMustAnswerIsHandedTheDeviceWithItsOwnAnswerAndTheGameGoesOn(string card, uint seed, bool bGive, bool bOwnerViewsBoard)
    {
        using var app = new BoardGameHarness(TwoPeople(seed));
        var pointer = app.Player;
        app.StepUntil(() => app.BoardReady && (app.WaitsForChoice || app.Game!.m_bWaitingAfterTurn), what: "the board");
        // Seats count from 1. Single demands that one seat, not both, holds the card; the other
        // seat is then 3 - holder, so holder 1 gives answerer 2 and holder 2 gives answerer 1.
        int holder = Enumerable.Range(1, 2).Single(p => BoardFacts.Hand(p).Any(id => BoardFacts.CardName(id) == card));
        int answerer = 3 - holder;
        bool bNeedsWizard = card == "Scholarly Debt";
        bool bPlayed = false, bAnswered = false;
        GamePlayerState holderBefore = default, answererBefore = default;
        for (int guard = 0; guard < 200; guard++)
        {
            // There are three ways to stop: a choice is waiting, the hand-over sheet is up with
            // the load sequence complete, or the board has settled with Commit showing. Waiting
            // for a choice alone would time out at a sheet or a Commit, which need a press first.
            app.StepUntil(() => app.WaitsForChoice || (app.BoardReady && LoadLevelSplashScreen.IsLoadSequenceComplete && app.Game!.m_bWaitingAfterTurn) || (app.Settled && app.Game!.m_Button_Commit!.ActiveSelf),
                what: "a decision or a hand-over");
            var game = app.Game!;
            var overlay = game.m_HotseatScreen!;
            if (game.m_bWaitingAfterTurn)
            {
                // The next seat is read from the library before the tap. The answer wording is
                // expected just between the card's play and its answer, and just for the answerer;
                // at other hand-overs the plain tap text must show and the answer line must be
                // inactive.
                int next = BrineholdLib.GetLocalPlayerIndex();
                bool bMustAnswer = bPlayed && !bAnswered && next == answerer;
                Assert.Equal(BoardFacts.State(next).displayName.ToString(), overlay.m_HotseatName!.Value);
                Assert.Equal(bMustAnswer ? HotseatOverlay.k_AnswerTapText : HotseatOverlay.k_TapText, overlay.m_HotseatTapText!.Value);
                Assert.Equal(bMustAnswer, overlay.m_HotseatAnswerLine!.SceneObject.ActiveSelf);
                pointer.Click(Sheet(game));
                Assert.False(game.m_bWaitingAfterTurn, "the tap did not hand the device over");
                if (bMustAnswer)
                {
                    // Both snapshots are taken after the tap and right before the answer, so
                    // resources gained in earlier turns do not count in the later comparison.
                    holderBefore = BoardFacts.State(holder);
                    answererBefore = BoardFacts.State(answerer);
                    Answer(app, pointer, card, bGive);
                    bAnswered = true;
                }
                continue;
            }
            if (game.m_Button_Commit!.ActiveSelf)
            {
                var popups = game.m_PopupManager!;
                // The owner's popup is set aside before Commit is pressed, so the hand-over and
                // the answer must work while a hidden popup is pending. With bOwnerViewsBoard
                // false, Commit is pressed with the row still open.
                if (bOwnerViewsBoard && bPlayed && !bAnswered && popups.GetActivePopup() == EPopups.SELECT_RESOURCES)
                {
                    pointer.Click(Choice(game).SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "HideButton").SceneObject);
                    Assert.Equal(EPopups.SELECT_RESOURCES, popups.GetHiddenPopup());
                }
                game.OnButtonPressedCommit();
                continue;
            }
            int local = game.m_LocalPlayerIndex;
            if (bAnswered)
            {
                // Back with the card's owner, who plays on; what the answer did is in the library.
                Assert.Equal(holder, local);
                var owner = BoardFacts.State(holder);
                var other = BoardFacts.State(answerer);
                // A refusal is checked as a rise in the owner's VP, not as an exact amount. A gift
                // must move exactly one unit: if the answerer had 4 gold and the owner 2, both
                // must now have 3.
                if (!bGive)
                    Assert.True(owner.resourceCountVP > holderBefore.resourceCountVP, $"{card} declined: the owner has {owner.resourceCountVP} VP, had {holderBefore.resourceCountVP}");
                else if (bNeedsWizard)
                    Assert.Equal((answererBefore.resourceCountWizard - 1, holderBefore.resourceCountWizard + 1), (other.resourceCountWizard, owner.resourceCountWizard));
                else
                    Assert.Equal((answererBefore.resourceCountGold - 1, holderBefore.resourceCountGold + 1), (other.resourceCountGold, owner.resourceCountGold));
                // The owner must be able to carry on with the turn, either by ending it or by
                // completing a quest; a warning logged on the way also fails the test.
                Assert.True(GameOptions.IsSelectableHint(SelectionHint.END_TURN) || GameOptions.IsSelectableHint(SelectionHint.COMPLETE_QUEST), Offers());
                Assert.True(app.Warnings.Count == 0, string.Join("\n", app.Warnings.Take(12)));
                return;
            }
            if (GameOptions.IsSelectableHint(SelectionHint.PLAY_INTRIGUE))
            {
                // Just the holder is ever sent to the harbour below, so a chance to play an
                // intrigue card at the other seat means the turn order went wrong.
                Assert.Equal(holder, local);
                Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(BoardFacts.Hand(local).First(i => BoardFacts.CardName(i) == card), SelectionHint.PLAY_INTRIGUE));
                bPlayed = true;
                continue;
            }
            if (GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER))
            {
                var harbour = PlayerDriver.Space("Brinehold Harbor 1")!;
                var tower = PlayerDriver.Space("Stormstaff Tower")!;
                // The holder goes to the harbour to play the card, but for Scholarly Debt first
                // waits on plain spaces until the answerer owns a wizard, since without one there
                // would be nothing to give. The answerer takes the tower to get it. First throws
                // if no plain space is on offer.
                var target = local == holder && !bPlayed && BoardFacts.Offered(harbour) && (!bNeedsWizard || BoardFacts.State(answerer).resourceCountWizard > 0) ? harbour
                    : local == answerer && bNeedsWizard && BoardFacts.Offered(tower) ? tower
                    : PlayerDriver.OfferedSpaces().First(s => s_PlainSpaces.Contains(s.GetBuildingName()));
                Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(target.GetBuildingInstanceID(), SelectionHint.ASSIGN_WORKER));
                continue;
            }
            if (GameOptions.IsSelectableHint(SelectionHint.END_TURN))
            {
                // The option being selectable is not enough; the press waits until the board shows
                // the button.
                app.StepUntil(() => game.m_Button_EndTurn!.ActiveSelf, what: "the End Turn button");
                game.OnButtonPressedEndTurn();
                continue;
            }
            Assert.Fail($"unexpected choice for seat {local} (card played {bPlayed}): {Offers()}");
        }
        Assert.Fail($"{card} was never answered");
    }

    /// <summary>
    /// Uses the seed of the Tithes Due rows and relies on the first seat to move holding that card,
    /// as Single on its hand demands.
    /// </summary>
    [Fact]
    public void AnUndoAfterTheStatusRowWasSetAsideLeavesNoRowOfTheUndoneCardBehind()
    {
        using var app = new BoardGameHarness(TwoPeople(6));
        var pointer = app.Player;
        app.StepUntil(() => app.BoardReady && LoadLevelSplashScreen.IsLoadSequenceComplete && app.Game!.m_bWaitingAfterTurn, what: "the first hand-over");
        var game = app.Game!;
        pointer.Click(Sheet(game));
        app.StepUntil(() => app.WaitsForChoice, what: "the first placement");
        // Read after the tap and the first choice, when the board belongs to the person who now
        // holds the device.
        int holder = game.m_LocalPlayerIndex;
        int card = BoardFacts.Hand(holder).Single(id => BoardFacts.CardName(id) == "Tithes Due");
        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(PlayerDriver.Space("Brinehold Harbor 1")!.GetBuildingInstanceID(), SelectionHint.ASSIGN_WORKER));
        app.StepUntil(() => app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.PLAY_INTRIGUE), what: "the intrigue card to play");
        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(card, SelectionHint.PLAY_INTRIGUE));
        var popups = game.m_PopupManager!;
        // Commit must be showing but is not pressed, so the turn is still open to Undo and the
        // device has not gone to the other seat.
        app.StepUntil(() => app.Settled && game.m_Button_Commit!.ActiveSelf && popups.GetActivePopup() == EPopups.SELECT_RESOURCES, what: "the status row and Commit");
        pointer.Click(Choice(game).SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "HideButton").SceneObject);
        Assert.Equal(EPopups.SELECT_RESOURCES, popups.GetHiddenPopup());

        pointer.Click(game.m_Button_Undo!);
        app.StepUntil(() => app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER), what: "the turn to start over");
        // The extra frames give a popup that returns late the time to show up before the checks.
        // The card being back in the hand proves that the library undid the play, not just the
        // board.
        app.Step(30);
        Assert.Contains(card, BoardFacts.Hand(holder));
        Assert.Equal((EPopups.NONE, EPopups.NONE), (popups.GetActivePopup(), popups.GetHiddenPopup()));
        Assert.False(Choice(game).m_RestoreControl!.ActiveInHierarchy, "SHOW CHOICE still offers the row of an undone card");
        Assert.True(app.Warnings.Count == 0, string.Join("\n", app.Warnings.Take(12)));
    }

    /// <summary>The answer as a person gives it: a tile of the popup and CONFIRM, or No Action on the board.</summary>
    private static void Answer(BoardGameHarness app, PlayerDriver pointer, string card, bool bGive)
    {
        var game = app.Game!;
        var popups = game.m_PopupManager!;
        var choice = Choice(game);
        // This card is answered on the board, so no popup may be active or hidden, even if the
        // owner had set the row aside. bGive is not read here: No Action is pressed whatever it
        // holds, and both rows for the card pass false.
        if (card == "Crisis of Faith")
        {
            app.StepUntil(() => app.WaitsForChoice && game.m_Button_NoAction!.ActiveInHierarchy, maxFrames: 600, what: $"No Action for the discard (options {Offers()})");
            Assert.True(GameOptions.IsSelectableHint(SelectionHint.DISCARD_ACTIVEQUEST), Offers());
            Assert.Equal(EPopups.NONE, popups.GetActivePopup());
            Assert.Equal(EPopups.NONE, popups.GetHiddenPopup());
            pointer.Click(game.m_Button_NoAction!);
        }
        else
        {
            // The status row and the question share one popup, so its being active proves nothing;
            // the GIVE_RESOURCES hint tells that it now asks for the answer.
            app.StepUntil(() => app.WaitsForChoice && popups.GetActivePopup() == EPopups.SELECT_RESOURCES && choice.m_SelectHint == SelectionHint.GIVE_RESOURCES,
                maxFrames: 600, what: $"the popup to ask for the answer (options {Offers()}, popup {popups.GetActivePopup()}, hidden {popups.GetHiddenPopup()}, hint {choice.m_SelectHint:X4})");
            Assert.False(choice.m_bIsHidden);
            Assert.True(choice.m_PanelBottom!.ActiveInHierarchy);
            // Giving and declining are both options with id 0, told apart by their hint. Giving
            // for Scholarly Debt is looked up under id 4 instead, while declining stays the same.
            int wanted = bGive ? GameOptions.GetSelectableIndex(0, SelectionHint.GIVE_RESOURCES, false) : GameOptions.GetSelectableIndex(0, SelectionHint.NONE, false);
            if (card == "Scholarly Debt" && bGive)
                wanted = GameOptions.GetSelectableIndex(4, SelectionHint.GIVE_RESOURCES, false);
            Assert.True(wanted >= 0, Offers());
            // The tile is matched by its option index, not by position; children without a
            // resource component are passed over.
            var tile = choice.m_PanelBottomContent!.Children.Select(c => c.GetComponent<BrineholdResource>()).Single(r => r != null && r.m_GameOptionIndex == wanted)!;
            pointer.Click(tile.SceneObject);
            Assert.True(choice.m_ActionButton_Confirm!.ActiveInHierarchy, "a click on the tile did not bring up CONFIRM");
            pointer.Click(choice.m_ActionButton_Confirm);
        }
        // Any one of three signs shows that the answer went through: no options left, no declining
        // option left, or the library has moved to a seat other than the one the board shows.
        app.StepUntil(() => GameOptions.m_OptionCount == 0 || !GameOptions.IsSelectableHint(SelectionHint.NONE) || BrineholdLib.GetLocalPlayerIndex() != game.m_LocalPlayerIndex,
            maxFrames: 600, what: "the answer to reach the library");
    }
}
