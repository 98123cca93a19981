using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Brinehold.OnlineService.Accounts;
using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Hosting;
using Brinehold.Tests.Core;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Brinehold.Tests.Controller;

/// <summary>
/// A board showing an online game: a real service on the board game's rules and a fresh SQLite folder, two new
/// accounts in one launched game, and the application signed in as the first of them with the game opened on its
/// board, as the online screens open it. The second seat plays over plain HTTP.
/// </summary>
public sealed class OnlineBoard : IAsyncDisposable
{
    public const string k_Password = "online board horse staple";

    private readonly WebApplication m_Service;
    private readonly string m_Folder;
    private readonly LogWatch m_Log = new();

    private OnlineBoard(WebApplication service, string folder, Uri address)
    {
        m_Service = service;
        m_Folder = folder;
        Address = address;
    }

    public Uri Address { get; }
    public Seat First { get; private set; } = null!;
    public Seat Second { get; private set; } = null!;
    public long GameID { get; private set; }
    public BoardHarness App { get; private set; } = null!;
    public BrineholdGame Board => App.Game!;
    public LogWatch Log => m_Log;

    /// <param name="beforeShow">What happens in the game before the board opens it (both players forfeit, say).</param>
    public static async Task<OnlineBoard> OpenAsync(Func<OnlineBoard, Task>? beforeShow = null)
    {
        var folder = Directory.CreateTempSubdirectory("brinehold-online-board-").FullName;
        var service = await ServiceApp.BuildAsync([], builder =>
        {
            builder.Environment.ContentRootPath = folder;
            builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["urls"] = "http://127.0.0.1:0",
                ["Brinehold:DataFolder"] = folder,
                ["Brinehold:AccountCreationsPerHour"] = "100000",
                ["Brinehold:LoginAttemptsPerMinute"] = "100000",
                ["Brinehold:Rules"] = "board",
                ["Brinehold:RulesDataFolder"] = ContentLua(),
            });
            builder.Logging.ClearProviders();
        });
        await service.StartAsync();
        var address = new Uri(service.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
        var board = new OnlineBoard(service, folder, address);
        board.First = await Seat.SignUpAsync(address);
        board.Second = await Seat.SignUpAsync(address);
        board.GameID = (await board.First.PostAsync<CreateGameReply>("/api/games",
            new CreateGameRequest(Guid.NewGuid().ToString("N"), 2, [board.Second.ID], 86400, 0, null, false))).GameId;
        Assert.Equal(GameCodes.Done, (await board.Second.PostAsync<GameActionReply>($"/api/games/{board.GameID}/accept", new { })).Code);
        Assert.Equal(GameCodes.Done, (await board.First.PostAsync<GameActionReply>($"/api/games/{board.GameID}/launch", new { })).Code);
        if (beforeShow is not null)
            await beforeShow(board);
        try
        {
            board.Show();
        }
        catch
        {
            await board.DisposeAsync();
            throw;
        }
        return board;
    }

    // The application up to its main menu, signed in, and the game opened on the board.
    private void Show()
    {
        new ExportOverrides().Install();
        App = new BoardHarness(new OfflineGameSetup(), bAutoStart: false, bShippedScripts: true);
        App.StepUntil(() => ScreenManager.ValidInstance() && ScreenManager.instance.CurrentMenuName == FrontEndSceneBuilder.k_MainMenu
            && ScreenManager.instance.CanTransition(), what: "the main menu");
        SetServiceAddress(Address);
        BrineholdLib.NetworkCreate();
        BrineholdLib.NetworkSetLoginPassword(First.Name, k_Password);
        BrineholdLib.NetworkConnect();
        StepUntil(() => BrineholdLib.NetworkIsConnectedToServer() && Listed(GameID), "the sign-in");
        BrineholdLib.NetworkResumeGame((int)GameID);
        ScreenManager.instance.LoadIntoGameScreen(1);
        StepUntil(() => App.BoardReady && LoadLevelSplashScreen.IsLoadSequenceComplete && BrineholdGame.m_LoadingScreenHoldUpdateCount == 0,
            "the online game's board");
    }

    /// <summary>
    /// Steps frames until the condition holds: what the service answers comes in real time, so each frame also
    /// leaves it a moment. Fails the test after ten seconds.
    /// </summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        var deadline = Environment.TickCount64 + 10_000;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline)
                Assert.Fail(what + " did not happen within 10 s; " + string.Join(" | ", m_Log.TakeWarnings().Concat(m_Log.TakeErrors())));
            App.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>The game as a seat sees it on the service.</summary>
    public Task<SeatView> ViewAsync(Seat seat) => seat.GetAsync<SeatView>($"/api/games/{GameID}/view");

    /// <summary>The second seat plays the first decision offered to it, until the board's seat must decide or the game ends.</summary>
    public async Task<int> SecondPlaysAsync(int maxMoves = 1)
    {
        int moves = 0;
        while (moves < maxMoves)
        {
            var view = await ViewAsync(Second);
            if (view.Options.Count == 0)
                break;
            Assert.Equal(GameCodes.SubmitApplied, (await Second.PostAsync<SubmitReply>($"/api/games/{GameID}/decisions",
                new SubmitRequest(Guid.NewGuid().ToString("N"), view.Version, [view.Options[0]]))).Code);
            moves++;
        }
        return moves;
    }

    /// <summary>Deals the game from this seed instead (before its first move): a test that needs a card in play picks its deal.</summary>
    public async Task DealFromAsync(long seed)
    {
        await using var connection = await m_Service.Services.GetRequiredService<Brinehold.OnlineService.Storage.Database>().OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = "UPDATE games SET seed = @seed WHERE id = @id";
        foreach (var (name, value) in new[] { ("@seed", seed), ("@id", GameID) })
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        Assert.Equal(1, await command.ExecuteNonQueryAsync());
    }

    private static bool Listed(long gameID)
    {
        var games = new ShortSaveStruct[16];
        return BrineholdLib.NetworkGetActiveGames(games, games.Length) is var active && games.Take(active).Any(g => g.gameID == gameID)
            || BrineholdLib.NetworkGetCompletedGames(games, games.Length) is var done && games.Take(done).Any(g => g.gameID == gameID);
    }

    /// <summary>Both seats give up: the service's computer plays the game out to its end.</summary>
    public async Task BothForfeitAsync()
    {
        foreach (var seat in new[] { First, Second })
            Assert.Equal(GameCodes.Done, (await seat.PostAsync<GameActionReply>($"/api/games/{GameID}/forfeit", new { lastPlayer = false })).Code);
    }

    private static unsafe void SetServiceAddress(Uri address)
    {
        fixed (byte* text = Encoding.UTF8.GetBytes(address.AbsoluteUri + "\0"))
            ((delegate* unmanaged<byte*, void>)Brinehold.StandInLib.Abi.NativeExports.GetExport("SetOnlineServiceAddress"))(text);
    }

    private static string ContentLua()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var lua = Path.Combine(dir.FullName, "platform", "Content", "Lua");
            if (File.Exists(Path.Combine(lua, "load_database.lua")))
                return lua;
        }
        throw new DirectoryNotFoundException("platform/Content/Lua");
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            BrineholdLib.ExitCurrentGame();
            BrineholdLib.NetworkDisconnect();
            App?.Dispose();
            ExportOverrides.Uninstall();
            Assert.Empty(m_Log.TakeErrors());
            Assert.Empty(m_Log.TakeWarnings());
        }
        finally
        {
            m_Log.Dispose();
            First?.Dispose();
            Second?.Dispose();
            await m_Service.StopAsync();
            await m_Service.DisposeAsync();
            try
            {
                Directory.Delete(m_Folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>A player of the game over plain HTTP.</summary>
    public sealed record Seat(HttpClient Http, long ID, string Name) : IDisposable
    {
        public static async Task<Seat> SignUpAsync(Uri address)
        {
            var name = "board" + Guid.NewGuid().ToString("N")[..12];
            var http = new HttpClient { BaseAddress = address };
            var response = await http.PostAsJsonAsync("/api/accounts", new CreateAccountRequest(Guid.NewGuid().ToString("N"), name + "@example.test", name, k_Password, 1));
            var reply = (await response.Content.ReadFromJsonAsync<SessionReply>(JsonSerializerOptions.Web))!;
            http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", reply.Token);
            return new Seat(http, reply.UserId, name);
        }

        public async Task<T> GetAsync<T>(string path) => (await Http.GetFromJsonAsync<T>(path, JsonSerializerOptions.Web))!;

        public async Task PutAsync(string path, object body) => (await Http.PutAsJsonAsync(path, body)).EnsureSuccessStatusCode();

        public async Task<T> PostAsync<T>(string path, object body)
        {
            var response = await Http.PostAsJsonAsync(path, body);
            return (await response.Content.ReadFromJsonAsync<T>(JsonSerializerOptions.Web))!;
        }

        public void Dispose() => Http.Dispose();
    }
}
