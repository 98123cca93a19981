/*
 * Plays short stretches of a game through the player driver and checks the result in the game's
 * own state. Four tests start a BoardGameHarness from Setup and run FirstPlacement before anything
 * else; the last opens a choice popup in a PopupScene and reads the recorded selections from
 * PopupLibrary. A gesture's effect takes frames to arrive, so a test steps until the expected
 * choice or state is there before it reads on. Inns, harbour spaces, quests and cards are picked
 * from what the running game offers or holds.
 */
using Brinehold.Engine;
using Brinehold.Tests.Board;
using Brinehold.Tests.Popups;

namespace Brinehold.Tests.Driver;

/// <summary>The player driver's board calls on the whole application: each gesture reaches the library as the choice it names.</summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public sealed class PlayerDriverTests
{
    private static OfflineGameSetup Setup(uint seed) => Seats.PlayerAgainstComputers(seed, 2);

    /// <summary>
    /// Waiting for a choice is not enough, as other choices may come first; the hint must be the
    /// worker placement before a test reads the hand or drags the agent.
    /// </summary>
    private static void FirstPlacement(BoardGameHarness app) =>
        app.StepUntil(() => app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER), what: "the player's first placement");

    /// <summary>An inn the player may visit now: each takes an offered quest.</summary>
    private static string FreeInn() =>
        new[] { "Gullcrest Inn A", "Gullcrest Inn B", "Gullcrest Inn C" }.First(n => PlayerDriver.Space(n) is { } s && BoardFacts.Offered(s));

    [Fact]
    public void AnAgentSentToAnInnByNameTakesTheQuestDraggedOntoItsBannerAndEndTurnPassesTheTurn()
    {
        using var app = new BoardGameHarness(Setup(3));
        var player = app.Player;
        FirstPlacement(app);
        int local = app.Game!.m_LocalPlayerIndex;
        // Counted before the drag, so that the later checks can ask for exactly one quest more.
        int before = BoardFacts.ActiveQuests(local).Length;

        player.DragAgentTo(FreeInn());
        app.StepUntil(() => app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.SELECT_OFFEREDQUEST), what: "the quests to take");
        string quest = BoardFacts.OfferedCards(SelectionHint.SELECT_OFFEREDQUEST)[0];
        player.TakeQuest(quest);
        // Waits by name, then the count below shows that nothing else was gained or lost: from 2
        // quests the player must come to 3.
        app.StepUntil(() => BoardFacts.ActiveQuests(local).Select(BoardFacts.CardName).Contains(quest), what: $"{quest} among the player's quests");
        Assert.Equal(before + 1, BoardFacts.ActiveQuests(local).Length);

        // The quest drawn in its place reveals a card: the turn so far is committed first.
        player.PressCommit();
        app.StepUntil(() => app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.END_TURN), what: "the end of the turn");
        player.PressEndTurn();
        // The turn has passed once the game no longer waits for the player with END_TURN on offer.
        // The count is asked for again because the taken quest must outlast the commit.
        app.StepUntil(() => BoardFacts.ActiveQuests(local).Length == before + 1 && !(app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.END_TURN)),
            what: "the turn to pass");
        Assert.False(BrineholdLib.HasTemporaryMoveBuffer(), "ending the turn commits it");
        // On failure the message shows the first 12 warnings at most, which keeps a flood of them
        // readable.
        Assert.True(app.Warnings.Count == 0, string.Join("\n", app.Warnings.Take(12)));
    }

    [Fact]
    public void ACardInTheHandIsMagnifiedByNameAndPutBackByAClick()
    {
        using var app = new BoardGameHarness(Setup(5));
        var player = app.Player;
        FirstPlacement(app);
        string card = BoardFacts.CardName(BoardFacts.Hand(app.Game!.m_LocalPlayerIndex)[0]);

        player.Magnify(card);
        // Compares the name of the card that came to rest in the magnifier, so magnifying a
        // neighbour in the hand would fail here.
        Assert.Equal(card, ((BrineholdCard)PlayerDriver.MagnifiedAtRest!).m_CardName);
        player.PutBack();
        // The card needs frames to travel back; the magnifier is checked only once the board has
        // settled.
        app.StepUntil(() => app.Settled, what: "the card back in the hand");
        Assert.Null(PlayerDriver.MagnifiedAtRest);
        Assert.True(GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER), "looking at a card chooses nothing");
    }

    [Fact]
    public void AnAgentSentToTheHarbourPlaysTheIntrigueCardDraggedOutOfTheHand()
    {
        using var app = new BoardGameHarness(Setup(3));
        var player = app.Player;
        FirstPlacement(app);
        int local = app.Game!.m_LocalPlayerIndex;
        // The hand as it was before the placement, kept for both the count and the check on
        // duplicate names at the end.
        var hand = BoardFacts.Hand(local);

        // Takes the first harbour space on offer; First throws when none of the three is.
        player.DragAgentTo(new[] { "Brinehold Harbor 1", "Brinehold Harbor 2", "Brinehold Harbor 3" }.First(n => BoardFacts.Offered(PlayerDriver.Space(n)!)));
        app.StepUntil(() => app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.PLAY_INTRIGUE), what: "the intrigue card to play");
        string card = BoardFacts.OfferedCards(SelectionHint.PLAY_INTRIGUE)[0];
        player.PlayIntrigue(card);
        app.StepUntil(() => BoardFacts.Hand(local).Length == hand.Length - 1, what: $"{card} to leave the hand");
        // A name held twice at the start may rightly remain after one copy is played, so only
        // names held once are checked. From A, A, B with A played, A and B remain; the filter
        // drops A and the check passes. From A, B with A played, finding A again would fail.
        Assert.DoesNotContain(card, BoardFacts.Hand(local).Select(BoardFacts.CardName).Where(n => hand.Count(h => BoardFacts.CardName(h) == n) == 1));
    }

    [Fact]
    public void AMissingSpaceOrButtonFailsNamingWhatWasLookedFor()
    {
        using var app = new BoardGameHarness(Setup(3));
        var player = app.Player;
        player.ShowFrames = 5;
        FirstPlacement(app);
        // An unknown space fails at once with a message that also names a space of the board,
        // whereas the absent button below fails by using up its frame budget.
        var noSpace = Assert.Throws<InvalidOperationException>(() => player.DragAgentTo("The Moon"));
        Assert.Contains("The Moon", noSpace.Message);
        Assert.Contains("Stormstaff Tower", noSpace.Message);
        var noButton = Assert.Throws<FrameBudgetExceededException>(() => player.PressCommit());
        Assert.Contains("Commit", noButton.Message);
        Assert.True(GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER), "nothing was chosen");
    }

    /// <summary>
    /// Tries a wrong caption first, on the same open popup, to show that a failed answer selects
    /// nothing and leaves the popup usable for the right one.
    /// </summary>
    [Fact]
    public void AChoiceIsAnsweredByTheCaptionOnItsTileAndAMissingCaptionNamesTheTilesShown()
    {
        using var scene = new PopupScene();
        PopupScene.Offer((0, SelectionHint.GIVE_RESOURCES, false), (4, SelectionHint.GIVE_RESOURCES, false), (0, SelectionHint.NONE, false));
        scene.OpenChoice(SelectionHint.GIVE_RESOURCES);
        var player = scene.Host.Player;
        player.ShowFrames = 5;
        var tiles = PlayerDriver.Tiles();
        Assert.Equal(scene.BottomTokens.Count, tiles.Count);
        // Picks a text of the last tile that the first tile lacks, so answering with it cannot hit
        // the first tile by mistake. If the first shows "A", "B" and the last "A", "C", the
        // caption is "C".
        string caption = tiles[^1].GetComponentsInChildren<Text>().Select(UiDriver.Plain).First(t => t.Length > 0 && !tiles[0].GetComponentsInChildren<Text>().Any(o => UiDriver.Plain(o) == t));

        var missing = Assert.Throws<FrameBudgetExceededException>(() => player.AnswerTile("No such answer"));
        Assert.Contains(caption, missing.Message);
        Assert.Empty(PopupLibrary.s_Selections);

        player.AnswerTile(caption);
        // Exactly one selection may be recorded, carrying the zero-based index of the last tile: 1
        // for two tiles, 2 for three.
        Assert.Equal([(tiles.Count - 1, (uint?)null)], PopupLibrary.s_Selections);
        Assert.Equal(EPopups.NONE, scene.Manager.GetActivePopup());
    }
}
