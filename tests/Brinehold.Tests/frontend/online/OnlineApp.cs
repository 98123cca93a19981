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
    private readonly StorageSetup m_Storage;

    private OnlineApp(TestService service, StorageSetup storage, ShellApp app)
    {
        Service = service;
        m_Storage = storage;
        App = app;
    }

    private IDictionary<string, string?>? m_ServiceSettings;

    /// <summary>The service now running; none while it is stopped.</summary>
    public TestService? Running { get; private set; }

    public TestService Service { get; private set; }
    public ShellApp App { get; }
    public PlayerDriver Player => App.Player;
    public static Network Session => Network.m_Network!;

    /// <param name="serviceSettings">Settings of the service over the tests' own (the board game's rules, for instance).</param>
    public static async Task<OnlineApp> StartAsync(Brinehold.Engine.ICredentialBackend? credentials = null, IDictionary<string, string?>? serviceSettings = null)
    {
        // The storage outlives the service, so the service can be stopped and started again on it.
        var storage = await TestService.NewStorageAsync(ServiceEngine.Sqlite);
        var service = await TestService.StartAsync(storage, null, serviceSettings);
        ShellApp? app = null;
        try
        {
            app = new ShellApp(onlineService: service.Address, credentials: credentials);
            FrontEndApp.WaitForMenu(app, FrontEndSceneBuilder.k_MainMenu);
            return new OnlineApp(service, storage, app) { Running = service, m_ServiceSettings = serviceSettings };
        }
        catch
        {
            app?.Dispose();
            await service.DisposeAsync();
            storage.Drop();
            throw;
        }
    }

    /// <summary>The service goes away as a crashed or unplugged server does; its data stays.</summary>
    public async Task StopServiceAsync()
    {
        if (Running is { } running)
            await running.DisposeAsync();
        Running = null;
    }

    /// <summary>The service comes back at the same address on the same data.</summary>
    public async Task StartServiceAgainAsync()
    {
        var settings = new Dictionary<string, string?>(m_ServiceSettings ?? new Dictionary<string, string?>()) { ["urls"] = Service.Address.AbsoluteUri.TrimEnd('/') };
        Service = await TestService.StartAsync(m_Storage, null, settings);
        Running = Service;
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
            await StopServiceAsync();
            m_Storage.Drop();
        }
    }
}
