using System.Text;
using Brinehold.Engine;
using Brinehold.OnlineService.Tests.Hosting;
using Brinehold.Tests.Core;
using Brinehold.Tests.Shell;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>
/// The whole application signed in to a real online service (in this process, on a fresh SQLite folder) as a new
/// account, shown on the online lobby. Other players are plain clients of the same service.
/// </summary>
public sealed class OnlineApp : IAsyncDisposable
{
    private bool m_bServiceStopped;

    private OnlineApp(TestService service, ShellApp app, string userName)
    {
        Service = service;
        App = app;
        UserName = userName;
    }

    public TestService Service { get; }
    public ShellApp App { get; }
    public PlayerDriver Player => App.Player;
    public string UserName { get; }
    public static Network Session => Network.m_Network!;
    public static UI_OnlineLobby Lobby => SceneObject.FindObjectOfType<UI_OnlineLobby>()!;
    public uint LocalID => Session.NetworkGetLocalID();

    public static async Task<OnlineApp> SignedInAsync()
    {
        var service = await TestService.StartAsync(OnlineService.Tests.Hosting.Engine.Sqlite);
        ShellApp? app = null;
        try
        {
            app = new ShellApp();
            // The real library's online client, not the stand-in the shell's own tests use.
            new ExportOverrides().Install();
            SetServiceAddress(service.Address.AbsoluteUri);
            FrontEndRoad.ToMainMenu(app);
            // The session the shell made at its start met the stand-in: the real client is made for it now.
            CreateClient();
            var network = Network.m_Network!;
            string name = OnlineService.Tests.Hosting.Player.UniqueName("lobby");
            Network.SetCreateAccount(name.ToLowerInvariant() + "@example.test", OnlineService.Tests.Hosting.Player.Password, name);
            Network.Connect();
            var online = new OnlineApp(service, app, name);
            bool created = false;
            network.AddNetworkEventHandler((type, data) => created |= type == NetworkEvent.EventType.Event_CreateAccountReply && data == 8);
            online.Player.WaitOnline(() => created, "the new account");
            // A new account signs in as any other, as the account form does after its reply.
            Network.SetLogin(name, OnlineService.Tests.Hosting.Player.Password);
            Network.Connect();
            online.Player.WaitOnline(() => network.m_bConnectedToServer, "the new account to sign in");
            ScreenManager.instance.GoToScene(UI_OnlineLobby.k_MenuName, false);
            online.Player.WaitForMenuOnline(UI_OnlineLobby.k_MenuName);
            online.Player.WaitUntilShownOnline(name);
            return online;
        }
        catch
        {
            app?.Dispose();
            await service.DisposeAsync();
            throw;
        }
    }

    /// <summary>Another player: a new account talking to the service directly.</summary>
    public Task<OnlineService.Tests.Hosting.Player> OtherPlayerAsync() => Service.NewPlayer().SignUpAsync();

    /// <summary>The service goes away under the signed-in client.</summary>
    public async Task StopServiceAsync()
    {
        m_bServiceStopped = true;
        await Service.DisposeAsync();
    }

    private static unsafe void CreateClient() => ((delegate* unmanaged<void>)ExportOverrides.Real("NetworkCreate"))();

    private static unsafe void SetServiceAddress(string address)
    {
        var set = (delegate* unmanaged<byte*, void>)ExportOverrides.Real("SetOnlineServiceAddress");
        var bytes = Encoding.UTF8.GetBytes(address + "\0");
        fixed (byte* p = bytes)
            set(p);
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            App.Dispose();
        }
        finally
        {
            unsafe
            {
                ((delegate* unmanaged<void>)ExportOverrides.Real("NetworkDestroy"))();
            }
            SetServiceAddress("http://127.0.0.1:5080/");
            if (!m_bServiceStopped)
                await Service.DisposeAsync();
        }
    }
}
