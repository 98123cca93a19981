using System.Diagnostics;
using Brinehold.OnlineService.Tests.Hosting;
using ServiceEngine = Brinehold.OnlineService.Tests.Hosting.Engine;
using ServicePlayer = Brinehold.OnlineService.Tests.Hosting.Player;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>
/// Two copies of the game in one process, each with its own data folder and settings store, signed in to one real
/// service on the board game's rules as two new accounts: everything two people would do, through the player
/// driver, from the account forms to the result of a whole game, with the second player's line cut for a while.
/// </summary>
public class TwoClientGameTests
{
    private const string k_Password = "two boats at anchor";

    [Fact]
    public async Task Two_new_players_befriend_invite_chat_and_play_to_the_result_and_a_lost_line_misses_nothing()
    {
        var storage = await TestService.NewStorageAsync(ServiceEngine.Sqlite);
        try
        {
            await using var service = await TestService.StartAsync(storage, null, BoardRules());
            await using var line = new ServiceLine(service.Address);
            using var ada = new ClientLoadContext("Ada", service.Address);
            using var bo = new ClientLoadContext("Bo", line.Address);
            Assert.NotEqual(ada.Call<string>(nameof(ClientSeat.DataFolder)), bo.Call<string>(nameof(ClientSeat.DataFolder)));
            await PlayAsync(ada, bo, line);
        }
        finally
        {
            storage.Drop();
        }
    }

    private static async Task PlayAsync(ClientLoadContext ada, ClientLoadContext bo, ServiceLine line)
    {
        string adaName = ServicePlayer.UniqueName("ada"), boName = ServicePlayer.UniqueName("bo");
        ada.Call(nameof(ClientSeat.CreateAccountAndSignIn), adaName, k_Password);
        bo.Call(nameof(ClientSeat.CreateAccountAndSignIn), boName, k_Password);

        // Ada adds Bo by user name and looks at his record: he has played nothing yet.
        Assert.Equal("no record", ada.Call<string>(nameof(ClientSeat.AddFriendAndViewRecord), boName));

        // The lobby chat, both ways.
        ada.Call(nameof(ClientSeat.SayInLobby), "anyone for a game?");
        bo.Call(nameof(ClientSeat.WaitInLobbyChat), "anyone for a game?", adaName);
        bo.Call(nameof(ClientSeat.SayInLobby), "send me an invitation");
        ada.Call(nameof(ClientSeat.WaitInLobbyChat), "send me an invitation", boName);
        ada.Call(nameof(ClientSeat.BackToLobby));
        bo.Call(nameof(ClientSeat.BackToLobby));

        // Ada invites her new friend with a turn timer; Bo looks at who invites him, accepts, and Ada launches.
        long game = ada.Call<long>(nameof(ClientSeat.CreateGameInviting), boName, "90 Minutes", 1);
        Assert.Equal($"{adaName}, completed 0", bo.Call<string>(nameof(ClientSeat.AcceptInvitationViewingOwner), game, "90 Minutes", 3));
        ada.Call(nameof(ClientSeat.Launch), game);
        ada.Call(nameof(ClientSeat.OpenGame), game);
        bo.Call(nameof(ClientSeat.OpenGame), game);

        // The turn clocks show on the panels and tick while the seat to move thinks.
        var before = ada.Call<string[]>(nameof(ClientSeat.TurnClocks));
        Assert.NotEmpty(before);
        Assert.All(before, c => Assert.InRange(ClientSeat.ClockSeconds(c), 1, 5400));
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 1600)
            ada.Call(nameof(ClientSeat.Step), 5);
        var after = ada.Call<string[]>(nameof(ClientSeat.TurnClocks));
        Assert.Contains(Enumerable.Range(0, Math.Min(before.Length, after.Length)),
            i => ClientSeat.ClockSeconds(after[i]) < ClientSeat.ClockSeconds(before[i]));

        ada.Call(nameof(ClientSeat.BeginPlay), 7);
        bo.Call(nameof(ClientSeat.BeginPlay), 11);
        ada.Call(nameof(ClientSeat.SayInGame), "good luck");
        PlayBoth(ada, bo, () => ada.Call<int>(nameof(ClientSeat.Round)) >= 2 && ada.Call<bool>(nameof(ClientSeat.MustDecide)), "the second round, Ada to move");
        Assert.Contains(bo.Call<string[]>(nameof(ClientSeat.InGameChatLines)), l => l == adaName + ": good luck");

        // Bo's line goes dead while Ada moves: his board says so and sends him to the connecting screen, while
        // Ada plays her turn and writes to him.
        await line.CutAsync();
        int adaDecisions = ada.Call<int>(nameof(ClientSeat.Decisions));
        var deadline = Stopwatch.StartNew();
        // Ada's turn is over once her board has stayed with nothing to do for a while (a move waits briefly for the
        // service's preview before its commit is offered).
        int idle = 0;
        while (!bo.Call<bool>(nameof(ClientSeat.ConnectionLostShown)) || idle < 120)
        {
            Assert.True(deadline.ElapsedMilliseconds < 60_000, "Bo never learned of the lost line, or Ada's turn never ended");
            if (ada.Call<bool>(nameof(ClientSeat.WaitsForOthers)))
            {
                idle++;
                ada.Call(nameof(ClientSeat.Step), 1);
            }
            else
            {
                idle = 0;
                ada.Call(nameof(ClientSeat.PlayStep));
            }
            bo.Call(nameof(ClientSeat.Step), 1);
        }
        Assert.True(ada.Call<int>(nameof(ClientSeat.Decisions)) > adaDecisions, "Ada moved while Bo was away");
        ada.Call(nameof(ClientSeat.SayInGame), "are you still there?");
        bo.Call(nameof(ClientSeat.LeaveAfterConnectionLost));
        bo.Call(nameof(ClientSeat.Step), 90);
        Assert.Equal(UI_NetworkBase.k_ConnectingMenu, bo.Call<string>(nameof(ClientSeat.Menu)));
        line.Mend();
        bo.Call(nameof(ClientSeat.WaitForLobby));
        bo.Call(nameof(ClientSeat.TakeWarnings));

        // Back on the board, Bo sees everything Ada did meanwhile, and what she wrote.
        bo.Call(nameof(ClientSeat.OpenGame), game);
        ada.Call(nameof(ClientSeat.Step), 30);
        Assert.Equal(ada.Call<string>(nameof(ClientSeat.PublicState)), bo.Call<string>(nameof(ClientSeat.PublicState)));
        Assert.Contains(bo.Call<string[]>(nameof(ClientSeat.InGameChatLines)), l => l == adaName + ": are you still there?");

        bo.Call(nameof(ClientSeat.BeginPlay), 13);
        PlayBoth(ada, bo, () => false, "the end of the game");
        var adaScores = ada.Call<string[]>(nameof(ClientSeat.FinalScores));
        Assert.Equal(2, adaScores.Length);
        Assert.Equal(adaScores.Order(), bo.Call<string[]>(nameof(ClientSeat.FinalScores)).Order());
        Assert.Empty(ada.Call<string[]>(nameof(ClientSeat.TakeWarnings)).Select(w => "Ada: " + w).Concat(bo.Call<string[]>(nameof(ClientSeat.TakeWarnings)).Select(w => "Bo: " + w)));
    }

    /// <summary>Both seats play on, a step each in turn, until the condition holds or both games have ended.</summary>
    private static void PlayBoth(ClientLoadContext a, ClientLoadContext b, Func<bool> until, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!until())
        {
            bool bA = a.Call<bool>(nameof(ClientSeat.PlayStep));
            bool bB = b.Call<bool>(nameof(ClientSeat.PlayStep));
            if (!bA && !bB)
                return;
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(5), what + " did not come within five minutes");
            Thread.Sleep(1);
        }
    }

    internal static Dictionary<string, string?> BoardRules()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "platform", "Content", "Lua", "load_database.lua")))
            dir = dir.Parent;
        return new() { ["Brinehold:Rules"] = "board", ["Brinehold:RulesDataFolder"] = Path.Combine(dir!.FullName, "platform", "Content", "Lua") };
    }
}
