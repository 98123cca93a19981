using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Abi.Records;
using Brinehold.StandInLib.Online;

namespace Brinehold.StandInLib.Tests.Online;

/// <summary>
/// A second library in the same process: its own online client and its own game session, played as the export
/// table plays one (events pumped, lists chosen from, commits answered), but without the table's one running game.
/// </summary>
internal sealed class DirectSeat : IDisposable
{
    private const int CommitRequested = 42;
    private readonly byte[] _buffer = new byte[4096];
    private readonly OptionListDelivery _delivery = new();
    private readonly Random _random;
    private GameSession? _session;
    private bool _commitDue;

    public DirectSeat(Uri service, int seed)
    {
        Client = new OnlineClient(service);
        _random = new Random(seed);
    }

    public OnlineClient Client { get; }

    public OnlineGameModel Game => _session!.Online!;

    public List<int> EventCodes { get; } = [];

    public void SignIn(string login, string password)
    {
        Client.SetLogin(login, password);
        Client.Connect();
        Span<NetworkEvent> events = stackalloc NetworkEvent[16];
        var deadline = Environment.TickCount64 + 10_000;
        while (!Client.IsConnected)
        {
            Assert.True(Environment.TickCount64 < deadline, "the second client did not sign in");
            foreach (var e in events[..Client.TakeEvents(events)])
                Assert.NotEqual(NetworkEventType.LoginError, e.Type);
            Thread.Sleep(2);
        }
    }

    public void Open(long gameId)
    {
        var summary = Client.FindGame(gameId);
        Assert.NotNull(summary);
        _session = GameSession.StartOnline(Client, summary, Client.LocalId);
    }

    /// <summary>One frame: the events the session has, then a commit it asked for or a random offered option.</summary>
    public void Step()
    {
        int count = _session!.Update(_buffer, _delivery, IntPtr.Zero, IntPtr.Zero);
        for (int i = 0, offset = 0; i < count; i++)
        {
            int code = BitConverter.ToInt32(_buffer, offset + 4);
            EventCodes.Add(code);
            _commitDue |= code == CommitRequested;
            offset += BitConverter.ToInt32(_buffer, offset);
        }
        if (_commitDue)
        {
            _commitDue = false;
            _session.Commit();
            Sent++;
        }
        else if (_session.HasOpenList)
        {
            var (position, data) = OnlinePlay.Pick(Game, _delivery.Count, i => _delivery[i].OptionIndex, _random);
            _session.Select(position, data);
            Sent++;
        }
    }

    /// <summary>The choices and commits this seat has sent.</summary>
    public int Sent { get; private set; }

    /// <summary>How often the connection was lost.</summary>
    public int Lost { get; private set; }

    /// <summary>Takes the client's events and signs in again when the connection is lost, as the connecting screen does.</summary>
    public void KeepConnected()
    {
        Span<NetworkEvent> events = stackalloc NetworkEvent[16];
        foreach (var e in events[..Client.TakeEvents(events)])
        {
            if (e.Type == NetworkEventType.ConnectionLost)
            {
                Lost++;
                _reconnecting = true;
                Client.Connect();
            }
            else if (e.Type == NetworkEventType.LoginError && _reconnecting)
            {
                Thread.Sleep(50);
                Client.Connect();
            }
            else if (e.Type == NetworkEventType.LoginComplete)
            {
                _reconnecting = false;
            }
        }
    }

    private bool _reconnecting;

    public void Dispose()
    {
        _session?.End();
        Client.Disconnect();
        Client.Dispose();
        _delivery.Dispose();
    }
}
