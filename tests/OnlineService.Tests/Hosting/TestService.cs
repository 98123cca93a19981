using Brinehold.OnlineService.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;

namespace Brinehold.OnlineService.Tests.Hosting;

/// <summary>One real service instance on a free loopback port, on a fresh SQLite folder or a fresh PostgreSQL database.</summary>
public sealed class TestService : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly Action? _cleanup;

    private TestService(WebApplication app, Uri address, StorageSetup storage, CollectingLogger log, Action? cleanup)
    {
        _app = app;
        Address = address;
        Storage = storage;
        Log = log;
        _cleanup = cleanup;
    }

    public Uri Address { get; }

    /// <summary>Where this instance keeps its data; another instance started on it sees the same games.</summary>
    public StorageSetup Storage { get; }

    public CollectingLogger Log { get; }

    public IServiceProvider Services => _app.Services;

    public static Task<StorageSetup> NewStorageAsync(Engine engine) => StorageSetup.CreateAsync(engine);

    public static async Task<TestService> StartAsync(Engine engine, TimeProvider? clock = null, IDictionary<string, string?>? settings = null)
    {
        var storage = await StorageSetup.CreateAsync(engine);
        return await StartAsync(storage, clock, settings, ownsStorage: true);
    }

    public static async Task<TestService> StartAsync(StorageSetup storage, TimeProvider? clock, IDictionary<string, string?>? settings,
        bool ownsStorage = false, string? redis = null)
    {
        var log = new CollectingLogger();
        var config = new Dictionary<string, string?>
        {
            ["urls"] = "http://127.0.0.1:0",
            ["Brinehold:DataFolder"] = storage.Folder,
            ["Brinehold:LoginAttemptsPerMinute"] = "100000",
            ["Brinehold:AccountCreationsPerHour"] = "100000",
            ["Brinehold:ChatMessagesPerMinute"] = "100000",
            ["Brinehold:SweepInterval"] = "00:00:00.050",
            // The small stand-in game keeps the tests of the service quick; the board rules have their own tests.
            ["Brinehold:Rules"] = "stand-in",
            ["ConnectionStrings:Postgres"] = storage.PostgresConnection ?? "",
            ["ConnectionStrings:Redis"] = redis ?? "",
        };
        foreach (var (key, value) in settings ?? new Dictionary<string, string?>())
            config[key] = value;
        var app = await ServiceApp.BuildAsync([], builder =>
        {
            builder.Environment.ContentRootPath = storage.Folder;
            builder.Configuration.AddInMemoryCollection(config);
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(log);
            if (clock is not null)
                builder.Services.AddSingleton(clock);
        });
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new TestService(app, new Uri(address), storage, log, ownsStorage ? storage.Drop : null);
    }

    public Player NewPlayer() => new(Address);

    /// <summary>Stops the instance; a warning it logged fails the test that ran it, since none is expected.</summary>
    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        _cleanup?.Invoke();
        var warnings = Log.Warnings.ToList();
        Assert.True(warnings.Count == 0, "the service logged warnings:\n" + string.Join("\n", warnings));
    }
}
