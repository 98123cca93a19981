/*
 * Plays a seeded game of one local seat and three computers up to the card Muster Adventurers,
 * then examines the popup it opens. Both tests begin alike: take the harbor, play the card, and
 * wait until the popup asks for adventurers. The first then confirms a pick, commits, and samples
 * the status row on every step until the popup closes. The second sets the choice aside to view
 * the board and compares screen rectangles. OptionID finds options by their text, so both tests
 * rely on the deal that the seed in Setup produces.
 */
using Brinehold.Engine;
using Brinehold.Tests.Board;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Popups;

/// <summary>
/// A choice every rival answers, played with the bundled library on the drawn board: the status row fills in as
/// the computers answer and says so when the last answer is in, with the card being resolved beside it to the end;
/// the board viewed from the open choice reads its cards in the magnifier clear of the way back to the choice.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class PlayerChoiceStatusGameTests
{
    // The deal of this seed gives Muster Adventurers to the local seat, which places first.
    private const uint k_MusterSeed = 8;

    /// <summary>
    /// The local seat is listed first and is player 1 in the library's count, so the computers are
    /// players 2 to 4, the range the first test reads back at its end.
    /// </summary>
    private static OfflineGameSetup Setup() => new()
    {
        m_RandomSeed = k_MusterSeed,
        m_GameType = (ushort)EScenario.STANDARD,
        m_Players =
        [
            OfflineGameSetup.Seat("Player", AppPlayerData.PlayerType.PlayerType_Local, 0),
            OfflineGameSetup.Seat("Computer 1", AppPlayerData.PlayerType.PlayerType_AI, 1),
            OfflineGameSetup.Seat("Computer 2", AppPlayerData.PlayerType.PlayerType_AI, 2),
            OfflineGameSetup.Seat("Computer 3", AppPlayerData.PlayerType.PlayerType_AI, 3),
        ],
    };

    /// <summary>
    /// A step runs before the click, so that the click meets the board as the previous action left
    /// it.
    /// </summary>
    private static void Click(BoardGameHarness app, SceneObject obj) { app.Step(); app.Player.Input.Click(obj); }

    /// <summary>
    /// Returns the id of the first offered option that has the hint and whose text starts with the
    /// given words. The ids belong to the current offer, so look one up only after waiting for that
    /// choice.
    /// </summary>
    private static int OptionID(ushort hint, string text)
    {
        for (int i = 0; i < GameOptions.m_OptionCount; i++)
            if (GameOptions.m_GameOption[i].selectionHint == hint && GameOptions.m_GameOption[i].optionText.StartsWith(text, StringComparison.Ordinal))
                return GameOptions.m_GameOption[i].selectionID;
        // Assert.Fail throws and ends the test with a readable message; the return after it only
        // satisfies the compiler.
        Assert.Fail($"no {hint:X4} option {text}");
        return 0;
    }

    /// <summary>Each player's icon in the status row with the answer on it.</summary>
    private static string Row(ActionPopup_SelectResources popup)
    {
        // The search under an icon also returns the icon's own resource component, which comes
        // first and is skipped; the next one is the answer mark. An icon without a mark gives a
        // dash, so a missing answer differs visibly from an awaited one.
        var row = popup.m_PanelTopContent!;
        return string.Join(" ", Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i))
            .Select(icon => icon.GetComponentsInChildren<BrineholdResource>(true).Skip(1).FirstOrDefault()?.SceneObject.Name ?? "-"));
    }

    [Fact]
    public void The_rivals_answers_show_one_by_one_and_the_row_says_when_every_answer_is_in()
    {
        // The timeouts are generous upper limits counted in steps. StepUntil goes on as soon as
        // its condition holds.
        using var app = new BoardGameHarness(Setup());
        app.StepUntil(() => app.WaitsForChoice, 3000, "the first choice");
        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(OptionID(SelectionHint.ASSIGN_WORKER, "Brinehold Harbor"), SelectionHint.ASSIGN_WORKER));
        app.StepUntil(() => app.WaitsForChoice, 3000, "the harbor's choice");
        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(OptionID(SelectionHint.PLAY_INTRIGUE, "Muster Adventurers"), SelectionHint.PLAY_INTRIGUE));

        // The card's own pick of two, answered in the popup.
        var stack = app.Game!.m_PopupManager!;
        // The popup object is fetched before it opens, so the waits below can poll it.
        var popup = (ActionPopup_SelectResources)stack.GetPopup(EPopups.SELECT_RESOURCES)!;
        // The same popup serves many kinds of choice, so being active is not enough: the hint
        // shows that it has reached the adventurer pick.
        app.StepUntil(() => stack.GetActivePopup() == EPopups.SELECT_RESOURCES && popup.m_SelectHint == SelectionHint.SELECT_ADVENTURERS, 3000, "the pick");
        // Both clicks take from the first pile that exists. The confirm button is checked after
        // the second one, when the pick of two is complete.
        var pile = popup.m_AvailableResourcePileList!.First(p => p)!;
        for (int i = 0; i < 2; i++)
            Click(app, pile.SceneObject);
        Assert.True(popup.m_ActionButton_Confirm!.ActiveInHierarchy);
        Click(app, popup.m_ActionButton_Confirm);

        // The rivals' status opens with every answer awaited; the commit lets the computers answer.
        app.StepUntil(() => app.Game.m_Button_Commit!.ActiveSelf, 3000, "the commit");
        // The status already shows while the local commit is still pending. The row has three
        // marks, one for each rival, and none for the local seat.
        Assert.Equal(EPopups.SELECT_RESOURCES, stack.GetActivePopup());
        Assert.Equal(ActionPopup_SelectResources.k_TitleStatus, popup.m_TitleText!.Value);
        Assert.Equal("QuestionMark QuestionMark QuestionMark", Row(popup));
        app.Game.OnButtonPressedCommit();

        // Starting the list with the present row means the sampling below adds an entry only when
        // something changes.
        var shown = new List<string> { Row(popup) };
        string title = "";
        int framesAllIn = 0, framesCardGone = 0;
        // The condition doubles as a sampler: it runs on each step and records what the player
        // would see. It tests for the closed popup first, so title keeps the last value seen while
        // the popup was open.
        app.StepUntil(() =>
        {
            if (stack.GetActivePopup() != EPopups.SELECT_RESOURCES)
                return true;
            title = popup.m_TitleText!.Value;
            if (title == ActionPopup_SelectResources.k_TitleAllAnswered)
            {
                framesAllIn++;
                // The card counts as present only if it exists, hangs under its frame and the
                // frame is active. Failing any of these adds a frame to the tally, which must end
                // at zero.
                if (!(popup.m_ResolvingCard && popup.m_ResolvingCard!.SceneObject.IsChildOf(popup.m_ResolvingCardIntrigueRoot) && popup.m_ResolvingCardIntrigueRoot!.ActiveInHierarchy))
                    framesCardGone++;
            }
            // Comparing with the last entry collapses repeated frames, leaving the sequence of
            // distinct rows in the order they appeared.
            if (shown[^1] != Row(popup))
                shown.Add(Row(popup));
            return false;
        }, 6000, "the status to close");

        // Each computer's answer shows up on its own, as the adventurer it took.
        var kinds = Enumerable.Range(2, 3).Select(p =>
        {
            // The expected marks come from the library's own state, read after the popup has
            // closed. The first kind held, in the order cleric, fighter, rogue, wizard, gives the
            // number: counts of 0, 0, 1, 0 give index 2 and so One3. This relies on a computer
            // holding no earlier kind from another source.
            var buffer = new byte[BrineholdGame.k_maxDataSize];
            BrineholdLib.GetGamePlayerState(p, buffer, buffer.Length);
            var s = NativeRecords.Read<GamePlayerState>(buffer);
            int[] held = [s.resourceCountCleric, s.resourceCountFighter, s.resourceCountRogue, s.resourceCountWizard];
            return "One" + (Array.FindIndex(held, n => n > 0) + 1);
        }).ToArray();
        // The list is compared whole, so two answers landing in the same step, or landing out of
        // seat order, would fail the test.
        Assert.Equal(
        [
            "QuestionMark QuestionMark QuestionMark",
            $"{kinds[0]} QuestionMark QuestionMark",
            $"{kinds[0]} {kinds[1]} QuestionMark",
            $"{kinds[0]} {kinds[1]} {kinds[2]}",
        ], shown);
        Assert.Equal(ActionPopup_SelectResources.k_TitleAllAnswered, title);
        // The card being resolved stays in its frame beside the answers until the popup closes.
        Assert.True(framesAllIn > 60, $"the outcome showed for {framesAllIn} frames");
        // A zero here has meaning only because the assertion above proved that the outcome was on
        // show for more than 60 sampled frames.
        Assert.Equal(0, framesCardGone);
        Assert.Empty(app.Warnings);
    }

    [Fact]
    public void The_board_viewed_from_an_open_choice_shows_a_magnified_card_clear_of_the_way_back_to_the_choice()
    {
        // The same opening moves as in the other test lead to the adventurer pick, but here it is
        // left unanswered.
        using var app = new BoardGameHarness(Setup());
        app.StepUntil(() => app.WaitsForChoice, 3000, "the first choice");
        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(OptionID(SelectionHint.ASSIGN_WORKER, "Brinehold Harbor"), SelectionHint.ASSIGN_WORKER));
        app.StepUntil(() => app.WaitsForChoice, 3000, "the harbor's choice");
        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(OptionID(SelectionHint.PLAY_INTRIGUE, "Muster Adventurers"), SelectionHint.PLAY_INTRIGUE));
        var stack = app.Game!.m_PopupManager!;
        var popup = (ActionPopup_SelectResources)stack.GetPopup(EPopups.SELECT_RESOURCES)!;
        app.StepUntil(() => stack.GetActivePopup() == EPopups.SELECT_RESOURCES && popup.m_SelectHint == SelectionHint.SELECT_ADVENTURERS, 3000, "the pick");
        app.Step(30);

        app.Player.PressButton("VIEW BOARD");
        // The restore control must be on screen before its rectangle is measured below.
        app.StepUntil(() => popup.m_RestoreControl!.ActiveInHierarchy, 120, "SHOW CHOICE");
        var magnifier = app.Game.m_MagnifyManager!;
        // Every card the board shows at the inn and in the hand, each read in the magnifier in turn.
        var cards = app.Game.m_LocatorOfferedQuests!.Where(l => l).SelectMany(l => l!.SceneObject.Children)
            .Concat(app.Game.m_LocalPlayerData!.GetInterfaceStatic()!.m_ListActiveQuests!.SceneObject.Children)
            .Select(c => c.GetComponent<BrineholdCard>()).Where(c => c && c!.SceneObject.ActiveInHierarchy).Cast<BrineholdCard>().ToList();
        // Without this check an empty list would let the loop pass without testing anything.
        Assert.NotEmpty(cards);
        // The rectangle is taken once, before any card is magnified, and reused for each card. The
        // loop confirms each time that the control is still showing.
        var restore = Box(popup.m_RestoreControl!);
        foreach (var card in cards)
        {
            app.Player.Magnify(card);
            Assert.True(popup.m_RestoreControl!.ActiveInHierarchy);
            // The parts are the card itself, its reason text when there is one, and whichever
            // buttons are active. Hidden or missing parts are left out, as they cover nothing.
            var parts = new List<SceneObject> { card.SceneObject };
            if (magnifier.m_MagnifiedCardReason is { } reason && reason.Value.Length > 0)
                parts.Add(reason.SceneObject);
            parts.AddRange(magnifier.m_MagnifiedCardActionButtons.Where(b => b && b!.ActiveInHierarchy)!);
            parts.AddRange(new[] { magnifier.m_MagnifiedCardButtonLeft, magnifier.m_MagnifiedCardButtonRight }.Where(b => b && b!.ActiveInHierarchy)!);
            foreach (var part in parts)
            {
                var box = Box(part);
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so touching edges pass: a part ending at X 200 beside a control starting
                // at X 200 does not count.
                bool bOverlaps = box.Min.X < restore.Max.X && restore.Min.X < box.Max.X && box.Min.Y < restore.Max.Y && restore.Min.Y < box.Max.Y;
                Assert.False(bOverlaps, $"SHOW CHOICE {restore} covers {part.Name} {box} of {card.GetCardName()} in the magnifier");
            }
            // The card goes back before the next one is magnified, so each is measured in a
            // magnifier of its own.
            app.Player.PutBack();
        }
        // Coming back must return the same choice, still open, and the whole detour must leave no
        // warnings.
        app.Player.PressButton("SHOW CHOICE");
        app.StepUntil(() => stack.GetActivePopup() == EPopups.SELECT_RESOURCES, 120, "the choice back");
        Assert.Empty(app.Warnings);
    }

    /// <summary>An object's drawn rect on the screen.</summary>
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Box(SceneObject obj)
    {
        // Projects two opposite corners and sorts them per axis, because the projection may swap
        // their order: corners (10, 90) and (50, 20) give Min (10, 20) and Max (50, 90). Two
        // corners are enough only while the object's sides stay parallel to the screen's.
        var rect = obj.Rect!;
        var canvas = obj.GetComponentInParent<Canvas>()!.GetProjection();
        var a = canvas.WorldToScreenPoint(obj.Transform.TransformPoint(new System.Numerics.Vector3(rect.LocalMin, 0)));
        var b = canvas.WorldToScreenPoint(obj.Transform.TransformPoint(new System.Numerics.Vector3(rect.LocalMax, 0)));
        return (new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }
}
