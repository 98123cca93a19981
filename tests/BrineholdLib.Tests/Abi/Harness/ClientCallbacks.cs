/*
 * Receives the library's option lists and saves through two unmanaged function pointers and keeps
 * managed copies in static fields that tests read afterwards. HarnessClient calls Reset and then
 * registers both pointers; from then on each delivery replaces the one before it, while the call
 * lists and counters grow until the next Reset. Because the state is static, only one client can
 * use it at a time. Reset must run on the thread that will call the library, since that thread
 * becomes the expected one.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Tests.Abi.Harness;

/// <summary>
/// The harness's two callbacks. They copy what the library hands over and note the thread and the entry point that
/// was running, so that tests can check when callbacks come.
/// </summary>
public static unsafe class ClientCallbacks
{
    public static readonly List<ClientOption> Options = [];
    public static readonly List<string> OptionCalls = [];
    public static readonly List<string> SaveCalls = [];
    public static string Prompt = "";
    public static int OptionPlayerId;
    public static bool NewOptions;
    public static byte[]? LastSave;
    public static byte[]? LastShortSave;
    public static int SaveCount;
    public static int ForeignThreadCallbacks;
    public static int OwnerThread;
    public static string CurrentCall = "";

    public static IntPtr OptionsListener => (IntPtr)(delegate* unmanaged<int, byte*, int, byte*, void>)&OnOptions;
    public static IntPtr SaveCallback => (IntPtr)(delegate* unmanaged<byte*, int, byte*, void>)&OnSave;

    public static void Reset()
    {
        Options.Clear();
        OptionCalls.Clear();
        SaveCalls.Clear();
        Prompt = "";
        NewOptions = false;
        LastSave = null;
        LastShortSave = null;
        SaveCount = 0;
        ForeignThreadCallbacks = 0;
        OwnerThread = Environment.CurrentManagedThreadId;
    }

    [UnmanagedCallersOnly]
    private static void OnOptions(int playerId, byte* prompt, int count, byte* options)
    {
        CheckThread();
        OptionCalls.Add(CurrentCall);
        Options.Clear();
        // A negative count gives an empty span instead of a failing length. With a count of 2 the
        // span covers 128 bytes and the second record starts at byte 64.
        var all = new ReadOnlySpan<byte>(options, Math.Max(0, count) * 64);
        for (int i = 0; i < count; i++)
        {
            var r = all.Slice(i * 64, 64);
            Options.Add(new ClientOption(Native.I32(r, 0), Native.U16(r, 4), Native.U16(r, 6), r[8] != 0, Native.Text(r, 9, 55)));
        }
        int length = 0;
        while (prompt[length] != 0)
            length++;
        Prompt = System.Text.Encoding.UTF8.GetString(prompt, length);
        OptionPlayerId = playerId;
        // An empty list still replaces Options but does not raise the flag, so a chooser is not
        // asked to pick from nothing.
        if (count > 0)
            NewOptions = true;
    }

    [UnmanagedCallersOnly]
    private static void OnSave(byte* data, int size, byte* shortSave)
    {
        CheckThread();
        SaveCalls.Add(CurrentCall);
        LastSave = new ReadOnlySpan<byte>(data, size).ToArray();
        LastShortSave = new ReadOnlySpan<byte>(shortSave, 372).ToArray();
        SaveCount++;
    }

    private static void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != OwnerThread)
            ForeignThreadCallbacks++;
    }
}
