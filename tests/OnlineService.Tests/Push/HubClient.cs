using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Brinehold.OnlineService.Tests.Push;

/// <summary>A client's push channel: records every event and move the service sends it.</summary>
public sealed class HubClient : IAsyncDisposable
{
    private readonly Channel<(string Method, long A, long B)> _received = Channel.CreateUnbounded<(string, long, long)>();

    private HubClient(HubConnection connection) => Connection = connection;

    public HubConnection Connection { get; }

    public static async Task<HubClient> ConnectAsync(Uri service, string token)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(new Uri(service, "/hub"), o =>
            {
                o.AccessTokenProvider = () => Task.FromResult<string?>(token);
                o.Transports = HttpTransportType.WebSockets;
                o.SkipNegotiation = true;
            })
            .Build();
        var client = new HubClient(connection);
        foreach (var method in new[] { "NetworkEvent", "GameMoved", "ChatPosted" })
            connection.On<long, long>(method, (a, b) => client._received.Writer.TryWrite((method, a, b)));
        await connection.StartAsync();
        // Pushes start once the service has put the connection in its groups, which a first call waits for.
        await connection.InvokeAsync<long>("Hello");
        return client;
    }

    /// <summary>Waits for a push matching the test, skipping others.</summary>
    public async Task<(string Method, long A, long B)> WaitForAsync(Func<(string Method, long A, long B), bool> match, TimeSpan? within = null)
    {
        using var timeout = new CancellationTokenSource(within ?? TimeSpan.FromSeconds(10));
        while (true)
        {
            var item = await _received.Reader.ReadAsync(timeout.Token);
            if (match(item))
                return item;
        }
    }

    public Task<(string Method, long A, long B)> WaitForEventAsync(int type, long data) =>
        WaitForAsync(e => e.Method == "NetworkEvent" && e.A == type && e.B == data);

    public async ValueTask DisposeAsync() => await Connection.DisposeAsync();
}
