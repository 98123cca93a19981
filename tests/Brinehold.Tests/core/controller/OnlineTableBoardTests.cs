using Brinehold.Tests.Driver;

namespace Brinehold.Tests.Controller;

/// <summary>What an online board shows of the table as the other seat plays: its resources flying to its panel, the turn log.</summary>
[Collection(LibraryCollection.Name)]
public sealed class OnlineTableBoardTests
{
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
            foreach (var token in manager.m_AnimateResourceList)
                if (token && manager.GetCurrentAnimationEntry(token) is { m_DestinationLocatorIndex: k_PlayerResources } entry
                    && entry.m_DestinationLocatorInstanceID == other)
                    flown.Add(token.GetResourceType());
            return false;
        }

        var gained = new HashSet<int>();
        for (int turn = 0; turn < 12 && gained.Count == 0; turn++)
        {
            online.StepUntil(() => Note() || app.WaitsForChoice || Decides(online), "a turn");
            if (app.WaitsForChoice)
            {
                PlayLocalTurn(online);
                continue;
            }
            var before = Resources(await online.ViewAsync(online.First));
            Assert.Equal(1, await online.SecondPlaysAsync());
            var view = await online.ViewAsync(online.First);
            var after = Resources(view);
            for (int r = 0; r < after.Length; r++)
                if (after[r] > before[r])
                    gained.Add(r);
            online.StepUntil(() => Note() || Shows(after), "the move on the board");
            if (gained.Count > 0)
                online.StepUntil(() => Note() || gained.IsSubsetOf(flown), "the other seat's resources flying to its panel");
        }
        Assert.NotEmpty(gained);
        online.StepUntil(() => manager.m_AnimateResourceList.Count == 0, "the tokens landing");

        // The log shows the turns played, the other seat's among them, as the service's log has them.
        var log = (await online.ViewAsync(online.First)).View["turnLog"]!.AsArray();
        Assert.NotEmpty(log);
        app.Player.OpenLog();
        var read = PlayerDriverInGame.Log.m_logDataEntries;
        Assert.Equal(log.Count, read.Count);
        Assert.Equal(log.Select(e => (e!["player"]!.GetValue<int>(), e["action"]!.GetValue<int>())), read.Select(e => (e.player, e.actionInstanceID)));
        Assert.Contains(read, e => e.player == 2);
        app.Player.ShowLogRound(1);
        Assert.NotEmpty(PlayerDriverInGame.Log.m_logNodes);
    }

    private static bool Decides(OnlineBoard online) => online.ViewAsync(online.Second).GetAwaiter().GetResult().Options.Count > 0;

    // The library holds the other seat's resources as the service has them after its move.
    private static bool Shows(int[] resources)
    {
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
        var space = PlayerDriver.FreeSpace(PlayerDriver.k_PlainSpaces) ?? PlayerDriver.OfferedSpace(PlayerDriver.k_PlainSpaces);
        app.Player.DragAgentTo(space);
        online.StepUntil(() => app.CommitShown || PlayerDriver.Shown(online.Board.m_Button_EndTurn) || Decides(online), "the end of the turn to be offered");
        if (app.CommitShown)
            app.Player.PressCommit();
        else if (PlayerDriver.Shown(online.Board.m_Button_EndTurn))
            app.Player.PressEndTurn();
        online.StepUntil(() => Decides(online), "the turn to pass");
    }
}
