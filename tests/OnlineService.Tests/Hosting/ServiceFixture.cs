namespace Brinehold.OnlineService.Tests.Hosting;

/// <summary>One service per engine shared by a test class, started on first use; every test makes its own players, so they never meet.</summary>
public sealed class ServiceFixture : IAsyncLifetime
{
    private readonly SemaphoreSlim _gate = new(1, 1);
    private readonly Dictionary<Engine, TestService> _services = [];

    public async Task<TestService> GetAsync(Engine engine)
    {
        TestServers.Require(engine);
        await _gate.WaitAsync();
        try
        {
            if (!_services.TryGetValue(engine, out var service))
                _services[engine] = service = await TestService.StartAsync(engine);
            return service;
        }
        finally
        {
            _gate.Release();
        }
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var service in _services.Values)
            await service.DisposeAsync();
    }
}
