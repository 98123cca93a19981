using Brinehold.OnlineService.Tests.Hosting;
using Brinehold.Tests.FrontEnd;
using Brinehold.Tests.Shell;
using ServiceEngine = Brinehold.OnlineService.Tests.Hosting.Engine;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>
/// The application on its main menu with the library's real online client, and the real online service on a
/// fresh SQLite file behind it.
/// </summary>
public sealed class OnlineApp : IAsyncDisposable
{
    private OnlineApp(TestService service, ShellApp app)
    {
        Service = service;
        App = app;
    }

    public TestService Service { get; }
    public ShellApp App { get; }
    public PlayerDriver Player => App.Player;
    public static Network Session => Network.m_Network!;

    /// <param name="serviceSettings">Settings of the service over the tests' own (the board game's rules, for instance).</param>
    public static async Task<OnlineApp> StartAsync(Brinehold.Engine.ICredentialBackend? credentials = null, IDictionary<string, string?>? serviceSettings = null)
    {
        var service = await TestService.StartAsync(ServiceEngine.Sqlite, settings: serviceSettings);
        ShellApp? app = null;
        try
        {
            app = new ShellApp(onlineService: service.Address, credentials: credentials);
            FrontEndApp.WaitForMenu(app, FrontEndSceneBuilder.k_MainMenu);
            return new OnlineApp(service, app);
        }
        catch
        {
            app?.Dispose();
            await service.DisposeAsync();
            throw;
        }
    }

    /// <summary>An account made on the service directly, as another player would have made it.</summary>
    public async Task<OnlineService.Tests.Hosting.Player> NewAccountAsync(string? userName = null) => await Service.NewPlayer().SignUpAsync(userName);

    public async ValueTask DisposeAsync()
    {
        try
        {
            App.Dispose();
        }
        finally
        {
            await Service.DisposeAsync();
        }
    }
}
