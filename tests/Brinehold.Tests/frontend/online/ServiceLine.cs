using System.Net;
using System.Net.Sockets;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>
/// One client's own line to the service: a loopback TCP relay in front of the real service, which the test can
/// cut (every open connection dropped and new ones refused, as an unplugged cable or a lost Wi-Fi does), mend
/// again on the same port, or hold (what the client sends waits, as on a slow line, until released).
/// </summary>
public sealed class ServiceLine : IAsyncDisposable
{
    private readonly IPEndPoint m_Target;
    private readonly List<TcpClient> m_Open = [];
    private readonly CancellationTokenSource m_Stop = new();
    private TcpListener? m_Listener;
    private Task m_Accepting = Task.CompletedTask;
    private volatile TaskCompletionSource m_Released = NewReleased();

    public ServiceLine(Uri service)
    {
        m_Target = new IPEndPoint(IPAddress.Loopback, service.Port);
        m_Listener = new TcpListener(IPAddress.Loopback, 0);
        m_Listener.Start();
        Port = ((IPEndPoint)m_Listener.LocalEndpoint).Port;
        Address = new Uri($"http://127.0.0.1:{Port}/");
        m_Released.SetResult();
        m_Accepting = AcceptAsync(m_Listener);
    }

    public int Port { get; }

    /// <summary>The address the client is given in place of the service's.</summary>
    public Uri Address { get; }

    public bool IsCut => m_Listener == null;

    private static TaskCompletionSource NewReleased() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The line goes dead: every connection is reset and no new one is taken.</summary>
    public async Task CutAsync()
    {
        var listener = m_Listener;
        m_Listener = null;
        listener?.Stop();
        await m_Accepting;
        lock (m_Open)
        {
            foreach (var client in m_Open)
            {
                try
                {
                    client.Client.LingerState = new LingerOption(true, 0);
                    client.Close();
                }
                catch (ObjectDisposedException)
                {
                }
            }
            m_Open.Clear();
        }
    }

    /// <summary>The line comes back on the same port.</summary>
    public void Mend()
    {
        if (m_Listener != null)
            return;
        var listener = new TcpListener(IPAddress.Loopback, Port);
        listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        listener.Start();
        m_Listener = listener;
        m_Accepting = AcceptAsync(listener);
    }

    /// <summary>What the client sends from now on waits until <see cref="Release"/>.</summary>
    public void Hold()
    {
        if (m_Released.Task.IsCompleted)
            m_Released = NewReleased();
    }

    public void Release() => m_Released.TrySetResult();

    private async Task AcceptAsync(TcpListener listener)
    {
        while (!m_Stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(m_Stop.Token);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
            {
                return;
            }
            _ = RelayAsync(client);
        }
    }

    private async Task RelayAsync(TcpClient client)
    {
        var server = new TcpClient();
        lock (m_Open)
        {
            m_Open.Add(client);
            m_Open.Add(server);
        }
        try
        {
            await server.ConnectAsync(m_Target, m_Stop.Token);
            var up = PumpAsync(client.GetStream(), server.GetStream(), bHeld: true);
            var down = PumpAsync(server.GetStream(), client.GetStream(), bHeld: false);
            await Task.WhenAny(up, down);
        }
        catch (Exception e) when (e is SocketException or IOException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
        {
        }
        finally
        {
            lock (m_Open)
            {
                m_Open.Remove(client);
                m_Open.Remove(server);
            }
            client.Dispose();
            server.Dispose();
        }
    }

    private async Task PumpAsync(Stream from, Stream to, bool bHeld)
    {
        var buffer = new byte[16384];
        try
        {
            while (true)
            {
                int n = await from.ReadAsync(buffer, m_Stop.Token);
                if (n == 0)
                    return;
                if (bHeld)
                    await m_Released.Task.WaitAsync(m_Stop.Token);
                await to.WriteAsync(buffer.AsMemory(0, n), m_Stop.Token);
            }
        }
        catch (Exception e) when (e is SocketException or IOException or ObjectDisposedException or OperationCanceledException)
        {
        }
    }

    public async ValueTask DisposeAsync()
    {
        Release();
        await CutAsync();
        m_Stop.Cancel();
        m_Stop.Dispose();
    }
}
