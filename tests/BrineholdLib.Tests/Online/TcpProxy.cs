using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brinehold.StandInLib.Tests.Online;

/// <summary>
/// A loopback relay in front of the service: one client's way to it, which a test can cut (every connection reset at
/// once, new ones turned away for a while) or point at a restarted service on another port, as a network would.
/// </summary>
public sealed class TcpProxy : IAsyncDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<(TcpClient Client, TcpClient Server)> _open = [];
    private readonly Task _accepting;
    private volatile Uri _target;
    private long _refuseUntil;
    private volatile bool _pushesMuted;

    public TcpProxy(Uri target)
    {
        _target = target;
        _listener.Start();
        Address = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");
        _accepting = AcceptAsync();
    }

    /// <summary>The address the client is given.</summary>
    public Uri Address { get; }

    /// <summary>Where connections go from now on (a restarted service).</summary>
    public Uri Target
    {
        get => _target;
        set => _target = value;
    }

    /// <summary>
    /// From now on nothing the service pushes over the hub reaches the client, though its connection stays open (a push
    /// lost on the way); requests go through as before.
    /// </summary>
    public void MutePushes() => _pushesMuted = true;

    /// <summary>Resets every open connection and turns new ones away for <paramref name="downFor"/>.</summary>
    public void Cut(TimeSpan downFor)
    {
        Interlocked.Exchange(ref _refuseUntil, Environment.TickCount64 + (long)downFor.TotalMilliseconds);
        lock (_open)
        {
            foreach (var (client, server) in _open)
            {
                client.Client.LingerState = new LingerOption(true, 0);
                client.Dispose();
                server.Dispose();
            }
            _open.Clear();
        }
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            _ = RelayAsync(client);
        }
    }

    private async Task RelayAsync(TcpClient client)
    {
        var server = new TcpClient();
        try
        {
            if (Environment.TickCount64 < Interlocked.Read(ref _refuseUntil))
                throw new SocketException((int)SocketError.ConnectionRefused);
            var target = _target;
            await server.ConnectAsync(target.Host, target.Port, _stop.Token);
            lock (_open)
                _open.Add((client, server));
            // The hub's connection is the one that opens with its WebSocket upgrade.
            var first = new byte[64 * 1024];
            int n = await client.GetStream().ReadAsync(first, _stop.Token);
            if (n == 0)
                return;
            bool hub = Encoding.ASCII.GetString(first, 0, Math.Min(n, 16)).StartsWith("GET /hub", StringComparison.Ordinal);
            await server.GetStream().WriteAsync(first.AsMemory(0, n), _stop.Token);
            var up = client.GetStream().CopyToAsync(server.GetStream(), _stop.Token);
            var down = PumpAsync(server.GetStream(), client.GetStream(), () => hub && _pushesMuted);
            await Task.WhenAny(up, down);
        }
        catch (Exception)
        {
            // A cut, a refused connection or a service gone: the client sees its connection end.
        }
        finally
        {
            lock (_open)
                _open.Remove((client, server));
            client.Dispose();
            server.Dispose();
        }
    }

    private async Task PumpAsync(Stream from, Stream to, Func<bool> muted)
    {
        var buffer = new byte[64 * 1024];
        int n;
        while ((n = await from.ReadAsync(buffer, _stop.Token)) > 0)
            if (!muted())
                await to.WriteAsync(buffer.AsMemory(0, n), _stop.Token);
    }

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        _listener.Stop();
        await _accepting;
        Cut(TimeSpan.Zero);
    }
}
