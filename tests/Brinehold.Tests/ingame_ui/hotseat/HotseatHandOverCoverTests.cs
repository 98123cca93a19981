/*
 * Checks that the hand-over sheet hides one player's cards from the next and then gets out of the
 * way. Both tests start a two-person game, wait for the opening hand-over and tap the sheet
 * through the real pointer path. The first then plays a whole turn to reach a second hand-over,
 * casts rays at the places where the first player's cards lie, and compares the hands after the
 * tap. The second looks at the moment just after a tap, while the sheet is still active.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Board;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.InGameUi.Hotseat;

/// <summary>What the next player sees while the device changes hands, on the drawn board with the bundled library.</summary>
[Collection(LibraryCollection.Name)]
public sealed class HotseatHandOverCoverTests
{
    private static OfflineGameSetup TwoPeople() => new()
    {
        m_Players =
        [
            OfflineGameSetup.Seat("Ada", AppPlayerData.PlayerType.PlayerType_Local, 0),
            OfflineGameSetup.Seat("Bo", AppPlayerData.PlayerType.PlayerType_Human, 1),
        ],
        m_RandomSeed = 5,
    };

    /// <summary>
    /// Single throws unless the screen holds exactly one Button, so the object tapped and the
    /// object probed for cover are the same.
    /// </summary>
    private static SceneObject Sheet(BrineholdGame game) => game.m_HotseatScreen!.SceneObject.GetComponentsInChildren<Button>().Single().SceneObject;

    /// <summary>The hidden cards of a seat as the board shows them: intrigue cards, quests in hand and the lord.</summary>
    private static List<SceneObject> HiddenCards(BrineholdGame game, int player)
    {
        // Cards without an object on the board come back as null and are dropped by OfType. The
        // lord is taken from the local player's panel whatever player is passed, so the result
        // only fits the seat currently shown.
        var ids = BoardStateCheck.List(InstanceType.PlayerIntrigueCards, player).Concat(BoardStateCheck.List(InstanceType.PlayerActiveQuests, player));
        var cards = ids.Select(id => game.m_CardManager!.GetCardFromInstanceID(id, false)).OfType<SceneObject>().ToList();
        cards.AddRange(game.m_LocalPlayerLord!.SceneObject.Children.Where(c => c.GetComponent<BrineholdCard>() != null));
        return cards.Where(c => c.ActiveInHierarchy).ToList();
    }

    /// <summary>
    /// The first raycast hit is treated as the topmost object; null means that nothing was hit.
    /// </summary>
    private static SceneObject? TopHit(Vector2 at)
    {
        var hits = new List<RaycastResult>();
        EventSystem.RaycastAll(at, hits);
        return hits.Count > 0 ? hits[0].SceneObject : null;
    }

    private static void WaitForHandOver(BoardGameHarness app) =>
        app.StepUntil(() => app.BoardReady && LoadLevelSplashScreen.IsLoadSequenceComplete && app.Game!.m_bWaitingAfterTurn, what: "the hand-over");

    private static void TapSheet(BoardGameHarness app)
    {
        app.Player.Click(Sheet(app.Game!));
        Assert.False(app.Game!.m_bWaitingAfterTurn, "the tap did not hand the device over");
    }

    [Fact]
    public void WhileTheDeviceChangesHandsAnOpaqueSheetCoversTheWholeScreenAndTheNewHandShowsOnlyAfterTheTap()
    {
        using var app = new BoardGameHarness(TwoPeople());
        WaitForHandOver(app);
        // The game opens with a hand-over too, so one tap is needed before the first player can
        // act.
        TapSheet(app);
        app.StepUntil(() => app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER), what: "the first placement");
        var game = app.Game!;
        // The seats are numbered 1 and 2, so 3 - first gives the other one: 1 becomes 2 and 2
        // becomes 1.
        int first = game.m_LocalPlayerIndex, second = 3 - first;
        // Collected while the first player's hand is showing, because these same objects supply
        // the probe points under the sheet later.
        var firstCards = HiddenCards(game, first);
        // Guards the probes below: with an empty hand there would be no card positions to test.
        Assert.True(firstCards.Count >= 3, $"the first player holds only {firstCards.Count} hidden cards on the board");

        var space = PlayerDriver.Space("Field of Valor")!;
        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(space.GetBuildingInstanceID(), SelectionHint.ASSIGN_WORKER));
        app.StepUntil(() => app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.END_TURN), what: "the first End Turn");
        // The option can be on offer before its button is active, so the button gets a wait of its
        // own.
        app.StepUntil(() => game.m_Button_EndTurn!.ActiveSelf, what: "the End Turn button");
        game.OnButtonPressedEndTurn();
        WaitForHandOver(app);
        // Gives the sheet time to fade in before its opacity is measured.
        app.Step(40);

        // The first player's hand still lies on the board, but nothing of it can be seen or touched through the sheet.
        var sheet = Sheet(game);
        Assert.Equal(1f, sheet.GetComponent<Image>()!.Color.A, 3);
        // A see-through CanvasGroup on any parent would also thin the sheet, so the whole chain up
        // to the root is checked.
        for (var o = sheet; o != null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { } group)
                Assert.Equal(1f, group.Alpha, 3);
        var screen = Screen.Size;
        // Adds three points to the card centres. The corners are moved in by one pixel to stay on
        // screen: at 1920 by 1080 the upper right is (1919, 1079).
        var probes = firstCards.Select(c => (c.GetPath(), ScreenPoints.Centre(c)))
            .Concat([("lower left", new Vector2(1, 1)), ("upper right", screen - Vector2.One), ("centre", screen / 2)]);
        foreach (var (what, at) in probes)
            Assert.True(TopHit(at) == sheet, $"{what} at {at} shows {TopHit(at)?.GetPath() ?? "nothing"} above the hand-over sheet");

        // The tap turns the board to the second player: their hand is shown, none of the first player's hidden cards is.
        TapSheet(app);
        app.Step(60);
        Assert.False(game.m_HotseatScreen!.SceneObject.ActiveSelf);
        Assert.Equal(second, game.m_LocalPlayerIndex);
        Assert.NotEmpty(HiddenCards(game, second));
        // Looks the cards up afresh by ID; a card passes if it has no object or an inactive one.
        Assert.DoesNotContain(BoardStateCheck.List(InstanceType.PlayerIntrigueCards, first), id => game.m_CardManager!.GetCardFromInstanceID(id, false) is { ActiveInHierarchy: true });
        Assert.True(app.Warnings.Count == 0, string.Join("\n", app.Warnings.Take(12)));
    }

    [Fact]
    public void OnceTappedTheFadingSheetLetsTheNextPlayerReachTheBoard()
    {
        using var app = new BoardGameHarness(TwoPeople());
        WaitForHandOver(app);
        var sheet = Sheet(app.Game!);
        // Measured before the tap, while the sheet still covers the screen.
        var centre = ScreenPoints.Centre(sheet);
        TapSheet(app);
        // Still fading out, yet a drag begun now reaches the board beneath.
        Assert.True(app.Game!.m_HotseatScreen!.SceneObject.ActiveSelf);
        // A single step is enough for the sheet to stop taking hits, well before it is
        // deactivated.
        app.Step();
        Assert.NotSame(sheet, TopHit(centre));
    }
}
