using Brinehold.Engine;
using Brinehold.Tests.Shell;
using ServicePlayer = Brinehold.OnlineService.Tests.Hosting.Player;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>
/// The application signed in through its own forms to a real online service as a new account, shown on the
/// online lobby. Other players are plain clients of the same service.
/// </summary>
public sealed class LobbyApp : IAsyncDisposable
{
    private readonly OnlineApp m_Online;

    private LobbyApp(OnlineApp online, string userName)
    {
        m_Online = online;
        UserName = userName;
    }

    public ShellApp App => m_Online.App;
    public PlayerDriver Player => m_Online.Player;
    public string UserName { get; }
    public static Network Session => Network.m_Network!;
    public uint LocalID => Session.NetworkGetLocalID();

    /// <param name="bBoardRules">The service runs the board game's rules, so that an opened game plays on the board.</param>
    public static async Task<LobbyApp> SignedInAsync(bool bBoardRules = false)
    {
        var online = await OnlineApp.StartAsync(serviceSettings: bBoardRules ? BoardRules() : null);
        try
        {
            var account = await online.NewAccountAsync();
            online.Player.SignIn(account.UserName, ServicePlayer.Password);
            online.Player.WaitForMenuOnline(UI_OnlineLobby.k_MenuName);
            online.Player.WaitUntilShownOnline(account.UserName);
            return new LobbyApp(online, account.UserName);
        }
        catch
        {
            await online.DisposeAsync();
            throw;
        }
    }

    private static Dictionary<string, string?> BoardRules()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "platform", "Content", "Lua", "load_database.lua")))
            dir = dir.Parent;
        return new() { ["Brinehold:Rules"] = "board", ["Brinehold:RulesDataFolder"] = Path.Combine(dir!.FullName, "platform", "Content", "Lua") };
    }

    /// <summary>Another player: a new account talking to the service directly.</summary>
    public Task<ServicePlayer> OtherPlayerAsync() => m_Online.NewAccountAsync();

    /// <summary>The service shuts down under the signed-in client.</summary>
    public Task StopServiceAsync() => m_Online.StopServiceAsync();

    public ValueTask DisposeAsync() => m_Online.DisposeAsync();
}
