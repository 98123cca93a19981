/*
 * Plays a whole board through BoardGameHarness and follows cards into the magnifier and back. The
 * tests start a seeded game, step frames until the board is ready, send a card forward and wait
 * for its flight to end before checking anything. One test covers a player's clicks on several
 * kinds of card, one a table of computers where nobody clicks, and one the arrow buttons. After a
 * return they compare the state with what was recorded before the card moved, so those records
 * must be taken first.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>
/// Reading cards on the drawn board with the mouse: a click brings any card into the magnifier (a building for sale
/// with the VP gathered on it), a click gives it back.
/// </summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public sealed class BoardMagnifierTests
{
    /// <summary>
    /// The caller owns the returned harness and has to dispose it. The fixed seed repeats the same
    /// deal, and waiting for the first choice means the player can already act.
    /// </summary>
    private static BoardGameHarness Start()
    {
        var app = new BoardGameHarness(BoardPanelTests.Setup(3, seed: 5));
        app.StepUntil(() => app.WaitsForChoice, what: "the first choice");
        return app;
    }

    /// <summary>What the player clicks to read a card, and the card that comes forward.</summary>
    private static (SceneObject Click, BrineholdCard Card) Target(BoardGameHarness app, string what)
    {
        var game = app.Game!;
        switch (what)
        {
            case "offered quest":
                // The slot's object can have children that are not cards, so the first one with a
                // BrineholdCard is taken.
                var quest = game.m_LocatorOfferedQuests![0]!.SceneObject.Children.Select(c => c.GetComponent<BrineholdCard>()).First(c => c != null)!;
                return (quest.SceneObject, quest);
            case "intrigue in hand":
                var hand = game.m_LocalPlayerData!.GetInterfaceStatic()!.m_ListIntrigueCards!.SceneObject.GetChild(0).GetComponent<BrineholdCard>()!;
                return (hand.SceneObject, hand);
            case "building for sale":
                var building = game.m_BuildingManager!.m_BuilderHallLocations[0]!.SceneObject.Children.Select(c => c.GetComponent<BrineholdBuilding>()).First(b => b != null)!;
                app.Step();
                // A building is clicked on one object but read on another: the card is looked up
                // by the building's source card instance id.
                var before = game.m_CardManager!.GetCardFromInstanceID(building.m_SourceCardInstanceID, true)!.GetComponent<BrineholdCard>()!;
                return (building.SceneObject, before);
            default:
                throw new ArgumentException(what);
        }
    }

    /// <summary>The card's rect on the screen: its lower-left and upper-right corners in pixels.</summary>
    private static (Vector2 Min, Vector2 Max) OnScreen(SceneObject card)
    {
        var rect = card.Rect!;
        var projection = card.GetComponentInParent<Canvas>()!.GetProjection();
        Vector2 P(Vector2 local)
        {
            var s = projection.WorldToScreenPoint(card.Transform.TransformPoint(new Vector3(local, 0)));
            return new Vector2(s.X, s.Y);
        }
        var a = P(rect.LocalMin);
        var b = P(rect.LocalMax);
        // Taking the minimum and maximum of both corners keeps them in order even if the
        // projection swaps them.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static void Click(BoardGameHarness app, Vector2 at) => app.Player.Input.Click(at);

    [Theory]
    [InlineData("offered quest", "card")]
    [InlineData("intrigue in hand", "backdrop")]
    [InlineData("building for sale", "card")]
    [InlineData("building for sale", "backdrop")]
    public void AClickedCardIsShownLargeAndAnotherClickPutsItBack(string what, string releaseBy)
    {
        using var app = Start();
        var magnifier = app.Parts.Magnifier;
        var (click, card) = Target(app, what);
        bool bBuilding = what == "building for sale";
        // For a building the clicked object is not the card that moves, so there is no parent or
        // position to compare later.
        var home = bBuilding ? null : card.SceneObject.Parent;
        int place = bBuilding ? 0 : card.SceneObject.GetSiblingIndex();
        // Only compared with the same check at the end, so the test asks for an unchanged board
        // and not for an empty result.
        var before = BoardStateCheck.Differences(app.Game!);
        // A building for sale carries the VP gathered on it.
        var building = bBuilding ? click.GetComponent<BrineholdBuilding>()! : null;
        var badge = building?.GetPurchaseVPToken();
        if (bBuilding)
            Assert.True(badge && badge!.ActiveInHierarchy, "the building for sale shows no VP badge");
        // Measured before the click, because the badge moves and grows together with the card.
        var badgeHome = badge != null ? OnScreen(badge) : default;

        app.Player.Click(click);
        // IsMagnifying is true during the flight, so both conditions are needed to know the card
        // has landed. The wait fails after 600 steps.
        app.StepUntil(() => card.IsMagnified() && !card.IsMagnifying(), 600, "the card landing in the magnifier");
        Assert.Same(card, magnifier.GetMagnifiedCard());
        Assert.Same(magnifier.m_MagnifyCardLocator!.SceneObject, card.SceneObject.Parent);
        Assert.True(magnifier.m_MagnifyCardPanel!.ActiveSelf);
        Assert.False(card.m_bShowingCardBack);
        // Large enough to read, and all of it on the 1920x1080 screen.
        var (min, max) = OnScreen(card.SceneObject);
        Assert.True(max.Y - min.Y > 500, $"the magnified card is {max.Y - min.Y} px high");
        Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= 1920 && max.Y <= 1080, $"the magnified card spans {min} to {max}");
        if (badge != null)
        {
            // The stored VP is read on the magnified card, and nothing of it stays behind on the board.
            var (bmin, bmax) = OnScreen(badge);
            var centre = (bmin + bmax) * 0.5f;
            Assert.True(badge.ActiveInHierarchy && centre.X >= min.X && centre.X <= max.X && centre.Y >= min.Y && centre.Y <= max.Y,
                $"the VP badge is drawn at {bmin}..{bmax}, off the magnified card {min}..{max}");
            // The factor 1.5 separates a badge scaled with its card from one merely moved there at
            // its old size.
            Assert.True(bmax.Y - bmin.Y > (badgeHome.Max.Y - badgeHome.Min.Y) * 1.5f, "the VP badge is not magnified with its card");
        }
        // The board waits while the player reads, however long that takes.
        app.Step((int)(3 * BrineholdMagnifyManager.k_UnattendedReadSeconds / BoardGameHarness.k_FrameTime));
        // Three times the unattended reading time has passed. With a player at the table the card
        // must still be held and the game still paused.
        Assert.True(magnifier.PauseForMagnifyManager());
        Assert.Same(card, magnifier.GetMagnifiedCard());

        // The card is clicked at the centre measured after landing. The backdrop is clicked near
        // the left edge at half the screen's height, away from the card.
        Click(app, releaseBy == "card" ? (min + max) * 0.5f : new Vector2(40, 540));
        app.StepUntil(() => !card.IsMagnifying() && app.Settled, 600, "the card flying back");
        Assert.Null(magnifier.GetMagnifiedCard());
        Assert.False(magnifier.m_MagnifyCardPanel.ActiveSelf);
        Assert.False(card.IsMagnified());
        if (home != null)
        {
            Assert.Same(home, card.SceneObject.Parent);
            // The position among its siblings counts as well as the parent, since a card put back
            // at the end of the row would change the order of the hand.
            Assert.Equal(place, card.SceneObject.GetSiblingIndex());
        }
        if (badge != null)
        {
            Assert.True(badge.IsChildOf(building!.SceneObject), $"the VP badge stays under {badge.Parent?.GetPath()}");
            var (bmin, bmax) = OnScreen(badge);
            // A tolerance of one pixel allows for rounding on the way there and back.
            Assert.True(Vector2.Distance(bmin, badgeHome.Min) < 1f && Vector2.Distance(bmax, badgeHome.Max) < 1f,
                $"the VP badge is back at {bmin}..{bmax}, not at {badgeHome.Min}..{badgeHome.Max}");
        }
        Assert.Equal(before, BoardStateCheck.Differences(app.Game!));
        Assert.Empty(app.Warnings);
    }

    [Fact]
    public void AtABoardOfComputersOnlyAMagnifiedCardGoesBackByItselfAndTheGameGoesOn()
    {
        // With computers in all three seats nobody can click the card away, so the magnifier has
        // to release it on its own.
        var players = Enumerable.Range(0, 3).Select(i => OfflineGameSetup.Seat("Computer " + i, AppPlayerData.PlayerType.PlayerType_AI, i)).ToArray();
        using var app = new BoardGameHarness(new OfflineGameSetup { m_Players = players, m_RandomSeed = 9 });
        app.StepUntil(() => app.Settled, what: "the board");
        var magnifier = app.Parts.Magnifier;
        var quest = app.Game!.m_LocatorOfferedQuests![1]!.SceneObject.Children.Select(c => c.GetComponent<BrineholdCard>()).First(c => c != null)!;
        // Magnify is called directly, as there is no player to click.
        Assert.True(quest.Magnify(false, false));
        app.StepUntil(() => !quest.IsMagnifying(), 600, "the card landing in the magnifier");
        Assert.Same(quest, magnifier.GetMagnifiedCard());
        // The limit is twice the unattended reading time, turned into steps by dividing the
        // seconds by the frame time.
        app.StepUntil(() => magnifier.GetMagnifiedCard() == null, (int)(2 * BrineholdMagnifyManager.k_UnattendedReadSeconds / BoardGameHarness.k_FrameTime),
            "the card going back by itself");
        Assert.False(quest.IsMagnified());
        Assert.Empty(app.Warnings);
    }

    [Fact]
    public void TheArrowsStepThroughTheHandAndBack()
    {
        using var app = Start();
        var magnifier = app.Parts.Magnifier;
        var row = app.Game!.m_LocalPlayerData!.GetInterfaceStatic()!.m_ListIntrigueCards!.SceneObject;
        // Recorded before the first click, so the last check can show that both cards returned to
        // their old places in the row.
        var hand = row.Children.Select(c => c.GetComponent<BrineholdCard>()!).ToList();
        Assert.True(hand.Count >= 2, "the opening hand holds two intrigue cards");
        var pointer = app.Player;

        pointer.Click(hand[0].SceneObject);
        app.StepUntil(() => hand[0].IsMagnified() && !hand[0].IsMagnifying(), 600, "the first card landing");
        // The first card has no neighbour on its left, so that arrow is hidden. It appears once
        // the second card is shown.
        Assert.False(magnifier.m_MagnifiedCardButtonLeft!.ActiveSelf);
        Assert.True(magnifier.m_MagnifiedCardButtonRight!.ActiveSelf);
        pointer.Click(magnifier.m_MagnifiedCardButtonRight);
        // Two cards are in flight at once, so the wait also covers the first one's way back.
        // Without that its parent could be checked too early.
        app.StepUntil(() => hand[1].IsMagnified() && !hand[1].IsMagnifying() && !hand[0].IsMagnifying(), 600, "the second card landing");
        Assert.Same(hand[1], magnifier.GetMagnifiedCard());
        Assert.False(hand[0].IsMagnified());
        Assert.Same(row, hand[0].SceneObject.Parent);
        Assert.True(magnifier.m_MagnifiedCardButtonLeft.ActiveSelf);
        pointer.Click(magnifier.m_MagnifiedCardButtonLeft);
        app.StepUntil(() => hand[0].IsMagnified() && !hand[0].IsMagnifying() && !hand[1].IsMagnifying(), 600, "the first card again");
        Assert.Same(hand[0], magnifier.GetMagnifiedCard());

        pointer.Click(hand[0].SceneObject);
        app.StepUntil(() => !hand[0].IsMagnifying() && app.Settled, 600, "the card flying back");
        Assert.Equal(hand, row.Children.Select(c => c.GetComponent<BrineholdCard>()!));
        Assert.Empty(app.Warnings);
    }
}
