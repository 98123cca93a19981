using Brinehold.OnlineService.Tests.Hosting;
using Brinehold.Tests.FrontEnd;
using Brinehold.Tests.Shell;
using ServiceEngine = Brinehold.OnlineService.Tests.Hosting.Engine;
using ServicePlayer = Brinehold.OnlineService.Tests.Hosting.Player;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>
/// The application signed in through its own forms to the real service as a new account and shown on the lobby,
/// talking to the service over its own <see cref="ServiceLine"/>. The test also holds a session of the same
/// account over plain HTTP (the player at another device) and makes other players as plain clients.
/// </summary>
public sealed class LinedLobbyApp : IAsyncDisposable
{
    private readonly StorageSetup m_Storage;

    private LinedLobbyApp(StorageSetup storage, TestService service, ServiceLine line, ShellApp app, ServicePlayer account)
    {
        m_Storage = storage;
        Service = service;
        Line = line;
        App = app;
        Account = account;
    }

    public TestService Service { get; }
    public ServiceLine Line { get; }
    public ShellApp App { get; }
    public PlayerDriver Player => App.Player;

    /// <summary>The signed-in account, with a session of its own over HTTP.</summary>
    public ServicePlayer Account { get; }

    public static Network Session => Network.m_Network!;
    public uint LocalID => Session.NetworkGetLocalID();

    /// <param name="serviceSettings">Settings of the service over the tests' own.</param>
    public static async Task<LinedLobbyApp> SignedInAsync(IDictionary<string, string?>? serviceSettings = null)
    {
        var storage = await TestService.NewStorageAsync(ServiceEngine.Sqlite);
        TestService? service = null;
        ServiceLine? line = null;
        ShellApp? app = null;
        ServicePlayer? account = null;
        try
        {
            service = await TestService.StartAsync(storage, null, serviceSettings);
            line = new ServiceLine(service.Address);
            account = await service.NewPlayer().SignUpAsync();
            app = new ShellApp(onlineService: line.Address);
            FrontEndApp.WaitForMenu(app, FrontEndSceneBuilder.k_MainMenu);
            app.Player.SignIn(account.UserName, ServicePlayer.Password);
            app.Player.WaitForMenuOnline(UI_OnlineLobby.k_MenuName);
            app.Player.WaitUntilShownOnline(account.UserName);
            return new LinedLobbyApp(storage, service, line, app, account);
        }
        catch
        {
            app?.Dispose();
            account?.Dispose();
            if (line != null)
                await line.DisposeAsync();
            if (service != null)
                await service.DisposeAsync();
            storage.Drop();
            throw;
        }
    }

    /// <summary>Another player: a new account talking to the service directly.</summary>
    public Task<ServicePlayer> OtherPlayerAsync() => Service.NewPlayer().SignUpAsync();

    public async ValueTask DisposeAsync()
    {
        try
        {
            App.Dispose();
        }
        finally
        {
            Account.Dispose();
            await Line.DisposeAsync();
            await Service.DisposeAsync();
            m_Storage.Drop();
        }
    }
}
