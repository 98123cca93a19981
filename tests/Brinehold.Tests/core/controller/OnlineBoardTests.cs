namespace Brinehold.Tests.Controller;

/// <summary>The board's online paths against a real service: moves of the other seat as they arrive, the forfeit watch.</summary>
[Collection(LibraryCollection.Name)]
public sealed class OnlineBoardTests
{
    [Fact]
    public async Task The_board_shows_the_other_seats_agent_on_its_space_when_its_move_arrives()
    {
        await using var online = await OnlineBoard.OpenAsync();
        var app = online.App;
        Assert.True(BrineholdLib.GetIsOnlineGame());
        Assert.Equal((uint)online.GameID, online.Board.m_OnlineGameID);
        if (app.WaitsForChoice)
        {
            app.Player.DragAgentTo(PlayerDriver.OfferedSpace(PlayerDriver.k_PlainSpaces));
            online.StepUntil(() => app.CommitShown || !BrineholdLib.HasTemporaryMoveBuffer(), "the move to wait for its commit");
            if (app.CommitShown)
                app.Player.PressCommit();
            online.StepUntil(() => online.ViewAsync(online.Second).GetAwaiter().GetResult().Options.Count > 0, "the turn to pass");
        }
        int occupied = Occupied();
        Assert.Equal(1, await online.SecondPlaysAsync());
        online.StepUntil(() => Occupied() > occupied, "the other seat's agent on the board");
    }

    private static int Occupied() => PlayerDriver.Spaces().Count(s => s.GetWorkerLocator() is { } spot && spot.SceneObject.ChildCount > 0);
}
