using System.Text;
using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Online;

/// <summary>
/// Drives the library's online client through its export table as the game's online screens do: one
/// <c>NetworkUpdate</c> a step on the test's thread, every event kept in the order it came.
/// </summary>
public sealed unsafe class OnlineDriver : IDisposable
{
    private readonly List<(int Type, int Data)> _events = [];

    public OnlineDriver(Uri service)
    {
        SetServiceAddress(service.AbsoluteUri);
        AbiClient.NetworkCreate();
    }

    public IReadOnlyList<(int Type, int Data)> Events => _events;

    public static void SetServiceAddress(string address)
    {
        var set = (delegate* unmanaged<byte*, void>)NativeExports.GetExport("SetOnlineServiceAddress");
        WithText(address, p => set(p));
    }

    public void Login(string login, string password)
    {
        WithText(login, l => WithText(password, p => AbiClient.NetworkSetLoginPassword(l, p)));
        AbiClient.NetworkConnect();
    }

    public void CreateAccount(string email, string password, string userName)
    {
        WithText(email, e => WithText(password, p => WithText(userName, u => AbiClient.NetworkSetCreateAccount(e, p, u))));
        AbiClient.NetworkConnect();
    }

    /// <summary>One step: the events the client has ready, as the screens take them.</summary>
    public int Step()
    {
        var buffer = stackalloc byte[32 * 8];
        int n = AbiClient.NetworkUpdate(buffer, 32);
        Assert.InRange(n, 0, 32);
        for (int i = 0; i < n; i++)
            _events.Add((((int*)buffer)[2 * i], ((int*)buffer)[2 * i + 1]));
        return n;
    }

    /// <summary>Steps until an event of this type has come (after those already seen when <paramref name="after"/> is given); its datum.</summary>
    public int WaitFor(int type, int after = 0, int timeoutMs = 10_000)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        while (true)
        {
            for (int i = after; i < _events.Count; i++)
                if (_events[i].Type == type)
                    return _events[i].Data;
            if (Environment.TickCount64 > deadline)
                throw new TimeoutException($"no online event {type} within {timeoutMs} ms; seen: {string.Join(", ", _events)}");
            Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>Steps until the condition holds.</summary>
    public void Until(Func<bool> condition, string what, int timeoutMs = 10_000)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline)
                throw new TimeoutException($"{what} did not happen within {timeoutMs} ms; seen: {string.Join(", ", _events)}");
            Step();
            Thread.Sleep(2);
        }
    }

    private int _watched;
    private bool _reconnecting;

    /// <summary>How often the connection was lost.</summary>
    public int Lost { get; private set; }

    /// <summary>Signs in again after a lost connection, and again after each failed try, as the connecting screen does.</summary>
    public void KeepConnected()
    {
        for (; _watched < _events.Count; _watched++)
        {
            var (type, _) = _events[_watched];
            if (type == ConnectionLost)
            {
                Lost++;
                _reconnecting = true;
                AbiClient.NetworkConnect();
            }
            else if (type == LoginError && _reconnecting)
            {
                Thread.Sleep(50);
                AbiClient.NetworkConnect();
            }
            else if (type == LoginComplete)
            {
                _reconnecting = false;
            }
        }
    }

    private const int LoginComplete = 2, LoginError = 3, ConnectionLost = 7;

    public delegate void TextUse(byte* text);

    /// <summary>Passes a text as the game does: a zero-terminated UTF-8 copy, valid for the call.</summary>
    public static void WithText(string text, TextUse use)
    {
        var bytes = Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* p = bytes)
            use(p);
    }

    public void Dispose()
    {
        AbiClient.NetworkDisconnect();
        ((delegate* unmanaged<void>)NativeExports.GetExport("NetworkDestroy"))();
        SetServiceAddress("http://127.0.0.1:5080/");
    }
}
