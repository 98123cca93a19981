/*
 * Checks that a board fed by the online service ends up showing what the service holds. Each test
 * opens an OnlineBoard, makes moves through the service or the board, then steps frames until the
 * client's library and the scene agree with the service's view. The first test alternates local
 * turns with the second seat's moves and records resource tokens in flight; the other posts random
 * choices for both seats and compares discard piles and quest slots. The helpers at the end read
 * one side or the other, and their array orders must match for the comparisons to mean anything.
 */
using Brinehold.Tests.Driver;

namespace Brinehold.Tests.Controller;

/// <summary>What an online board shows of the table as the other seat plays: its resources flying to its panel, the turn log.</summary>
[Collection(LibraryCollection.Name)]
public sealed class OnlineTableBoardTests
{
    /// <summary>
    /// Compared with the destination locator index of a token's animation entry. The destination's
    /// instance ID must match as well, or tokens bound for the local seat would be counted.
    /// </summary>
    private const int k_PlayerResources = 20;

    [Fact]
    public async Task The_other_seats_gains_fly_to_its_panel_and_the_turn_log_shows_its_turns()
    {
        await using var online = await OnlineBoard.OpenAsync();
        var app = online.App;
        var manager = online.Board.m_AnimationManager!;
        int other = BoardFacts.State(2).playerInstanceID;
        var flown = new HashSet<int>();
        // Resource tokens under way to the other seat's panel, noted each frame.
        bool Note()
        {
            // Flights are short-lived, so the list is sampled whenever a wait checks its
            // condition; looking only after the move could miss tokens that had already landed.
            foreach (var token in manager.m_AnimateResourceList)
                if (token && manager.GetCurrentAnimationEntry(token) is { m_DestinationLocatorIndex: k_PlayerResources } entry
                    && entry.m_DestinationLocatorInstanceID == other)
                    flown.Add(token.GetResourceType());
            // Being false, it can stand before || in a wait's condition: it runs at each check and
            // never ends the wait itself.
            return false;
        }

        // Holds indexes into the Resources array, while flown holds GetResourceType values. The
        // subset check below relies on both using the same numbering.
        var gained = new HashSet<int>();
        // Ends at the first turn that gains something. A turn of the local seat also uses up one
        // of the 12 rounds.
        for (int turn = 0; turn < 12 && gained.Count == 0; turn++)
        {
            online.StepUntil(() => Note() || app.WaitsForChoice || Decides(online), "a turn");
            if (app.WaitsForChoice)
            {
                PlayLocalTurn(online);
                continue;
            }
            // Read ahead of the move, since the gain is the difference between the two views.
            var before = Resources(await online.ViewAsync(online.First));
            Assert.Equal(1, await online.SecondPlaysAsync());
            var view = await online.ViewAsync(online.First);
            var after = Resources(view);
            // Spending is ignored; only a rise counts. Going from 1 to 3 at index 2 adds 2 to
            // gained, and a fall from 4 to 2 adds nothing.
            for (int r = 0; r < after.Length; r++)
                if (after[r] > before[r])
                    gained.Add(r);
            // Note stays in this condition because tokens may already be flying before the
            // library's counts match.
            online.StepUntil(() => Note() || Shows(after), "the move on the board");
            if (gained.Count > 0)
                online.StepUntil(() => Note() || gained.IsSubsetOf(flown), "the other seat's resources flying to its panel");
        }
        Assert.NotEmpty(gained);
        online.StepUntil(() => manager.m_AnimateResourceList.Count == 0, "the tokens landing");

        // The log shows the turns played, the other seat's among them, as the service's log has them.
        var log = (await online.ViewAsync(online.First)).View["turnLog"]!.AsArray();
        Assert.NotEmpty(log);
        // The log is opened first, and its entries are then compared with the service's in order,
        // by player and action.
        app.Player.OpenLog();
        var read = PlayerDriverInGame.Log.m_logDataEntries;
        Assert.Equal(log.Count, read.Count);
        Assert.Equal(log.Select(e => (e!["player"]!.GetValue<int>(), e["action"]!.GetValue<int>())), read.Select(e => (e.player, e.actionInstanceID)));
        Assert.Contains(read, e => e.player == 2);
        app.Player.ShowLogRound(1);
        Assert.NotEmpty(PlayerDriverInGame.Log.m_logNodes);
    }

    [Fact]
    public async Task Moves_made_elsewhere_by_both_seats_play_out_on_the_board_and_its_discard_piles_and_quest_row_hold_the_services_cards()
    {
        await using var online = await OnlineBoard.OpenAsync();
        var manager = online.Board.m_AnimationManager!;
        var tray = online.Board.m_DiscardTray!;
        // A fixed seed repeats the same sequence of random numbers from run to run.
        var random = new Random(3);
        // Declared outside the loop because the checks after it compare the board with the view
        // taken after the last move.
        Brinehold.OnlineService.Games.SeatView view = await online.ViewAsync(online.First);
        int discarded = 0;
        for (int moves = 0; moves < 90 && discarded < 3; moves++)
        {
            // Whichever seat has options moves next. If the first has none the second is asked,
            // and if that has none either the loop stops.
            var seat = (await online.ViewAsync(online.First)).Options.Count > 0 ? online.First : online.Second;
            var turn = await online.ViewAsync(seat);
            if (turn.Options.Count == 0)
                break;
            var choice = turn.Options[random.Next(turn.Options.Count)];
            // The choice is sent with the version of the view it was picked from, under a fresh
            // identifier for each request.
            Assert.Equal(0, (await seat.PostAsync<Brinehold.OnlineService.Games.SubmitReply>($"/api/games/{online.GameID}/decisions",
                new Brinehold.OnlineService.Games.SubmitRequest(Guid.NewGuid().ToString("N"), turn.Version, [choice]))).Code);
            view = await online.ViewAsync(online.First);
            int logged = view.View["turnLog"]!.AsArray().Count;
            var piles = Discards(view);
            // All three must agree before the next move is posted: log length, second seat's
            // resources and pile sizes. The "is var d" pattern always matches and only names the
            // deck record so that its counts can be read together.
            online.StepUntil(() => BrineholdLib.GetGameTurnLogCount() == logged && Shows(Resources(view)) && BoardFacts.Decks() is var d
                && (d.quest_discard_pile_count, d.intrigue_discard_pile_count, d.building_discard_pile_count) == (piles[0].Length, piles[1].Length, piles[2].Length),
                "the move on the board");
            discarded = piles.Sum(p => p.Length);
        }
        // Without a discard the pile comparisons below would pass on empty lists and prove
        // nothing.
        Assert.True(discarded > 0, "no card was discarded");
        var lists = new[] { tray.m_ListQuestDiscard, tray.m_ListIntrigueDiscard, tray.m_ListBuildingDiscard };
        // The service numbers cards from a lower base than the board's instance IDs: card 5 is
        // expected as 0x1005. Both sides are sorted, so order within a pile is not checked.
        var expected = Discards(view).Select(p => p.Select(c => 0x1000 + c).Order().ToArray()).ToArray();
        // Reads the cards from the children of a pile's scene object; children without a card
        // component are skipped.
        int[] Shown(int i) => [.. Enumerable.Range(0, lists[i]!.SceneObject.ChildCount).Select(k => lists[i]!.SceneObject.GetChild(k).GetComponent<BrineholdCard>())
            .Where(c => c != null).Select(c => (int)c!.GetInstanceID()).Order()];
        // The cards fly to their piles once what went before them has landed.
        online.StepUntil(() => Enumerable.Range(0, 3).All(i => Shown(i).SequenceEqual(expected[i]))
            && manager.m_AnimationList.Count == 0 && manager.m_AnimateResourceList.Count == 0,
            "the discarded cards on their piles: " + string.Join(" / ", expected.Select(p => string.Join(",", p))));
        // The quests on offer are the service's, one to a slot.
        var offered = view.View["offeredQuests"]!.AsArray().Select(n => 0x1000 + n!.GetValue<int>()).Order();
        // Inactive cards are left out, so a hidden card still parented to a slot does not count as
        // an offered quest.
        var slots = online.Board.m_LocatorOfferedQuests!.Select(l => Enumerable.Range(0, l!.SceneObject.ChildCount).Select(k => l.SceneObject.GetChild(k).GetComponent<BrineholdCard>())
            .Where(c => c != null && c.SceneObject.ActiveInHierarchy).Select(c => (int)c!.GetInstanceID()).ToArray()).ToArray();
        Assert.All(slots, s => Assert.True(s.Length <= 1, "two quests in one slot"));
        Assert.Equal(offered, slots.SelectMany(s => s).Order());
        Assert.Equal(expected.Select(p => p.Length.ToString()), new[] { tray.m_TextQuestDiscardPileCount, tray.m_TextIntrigueDiscardPileCount, tray.m_TextBuildingDiscardPileCount }.Select(t => t!.Value));
    }

    /// <summary>
    /// The order quests, intrigue, buildings is the one that the tray lists, the count texts and
    /// the deck counts are lined up with.
    /// </summary>
    private static int[][] Discards(Brinehold.OnlineService.Games.SeatView view) =>
        [.. new[] { "quests", "intrigue", "buildings" }.Select(p => view.View["discards"]![p]!.AsArray().Select(n => n!.GetValue<int>()).ToArray())];

    /// <summary>
    /// Blocks on the request because a wait's condition is synchronous. It asks the service at each
    /// check, which is why callers put it last, behind cheaper tests.
    /// </summary>
    private static bool Decides(OnlineBoard online) => online.ViewAsync(online.Second).GetAwaiter().GetResult().Options.Count > 0;

    // The library holds the other seat's resources as the service has them after its move.
    private static bool Shows(int[] resources)
    {
        // The library counts players from 1, so this is the same seat as players[1] in the
        // service's view.
        var s = BoardFacts.State(2);
        return resources.SequenceEqual([s.resourceCountGold, s.resourceCountCleric, s.resourceCountFighter, s.resourceCountRogue,
            s.resourceCountWizard, s.resourceCountVP, s.resourceCountCorruption]);
    }

    private static int[] Resources(Brinehold.OnlineService.Games.SeatView view) =>
        [.. view.View["players"]![1]!["resources"]!.AsArray().Select(n => n!.GetValue<int>())];

    // The board's player sends an agent to a free space and ends the turn, as a player does.
    private static void PlayLocalTurn(OnlineBoard online)
    {
        var app = online.App;
        // A free plain space is preferred; when there is none, one that is offered is taken.
        var space = PlayerDriver.FreeSpace(PlayerDriver.k_PlainSpaces) ?? PlayerDriver.OfferedSpace(PlayerDriver.k_PlainSpaces);
        app.Player.DragAgentTo(space);
        // Three outcomes end this wait. If the second seat is already deciding, the turn has
        // passed by itself and neither button is pressed.
        online.StepUntil(() => app.CommitShown || PlayerDriver.Shown(online.Board.m_Button_EndTurn) || Decides(online), "the end of the turn to be offered");
        if (app.CommitShown)
            app.Player.PressCommit();
        else if (PlayerDriver.Shown(online.Board.m_Button_EndTurn))
            app.Player.PressEndTurn();
        online.StepUntil(() => Decides(online), "the turn to pass");
    }
}
