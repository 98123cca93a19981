/*
 * Registers an unmanaged function as the library's log receiver and checks the level and text of
 * the lines that arrive. The constructor removes the managed sink, clears the collected lines and
 * registers Record; the test then provokes two failures through the entry points. Dispose
 * unregisters the function, restores the former sink and stops the library.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Abi;

/// <summary>The client's log function: every line reaches it with its level, a missing card database as an error.</summary>
[Collection(AbiCollection.Name)]
public unsafe class LogFuncTests : IDisposable
{
    /// <summary>
    /// Static because an unmanaged callback has no instance to reach; the constructor therefore
    /// empties it for each test.
    /// </summary>
    private static readonly List<(int Level, string Text)> s_Lines = [];
    private readonly Action<string>? m_PreviousSink = AbiLog.Sink;
    private readonly delegate* unmanaged<IntPtr, void> m_SetLogFunc = (delegate* unmanaged<IntPtr, void>)AbiClient.Lookup("SetLogFunc");

    public LogFuncTests()
    {
        Assert.True(m_SetLogFunc != null, "SetLogFunc is not exported");
        AbiLog.Sink = null;
        AbiLog.ResetOnce();
        lock (s_Lines) s_Lines.Clear();
        m_SetLogFunc((IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, void>)&Record);
    }

    public void Dispose()
    {
        // Unregistered first, so that lines logged by the shutdown below no longer reach Record.
        m_SetLogFunc(IntPtr.Zero);
        AbiLog.Sink = m_PreviousSink;
        AbiLog.ResetOnce();
        AbiClient.Shutdown();
    }

    /// <summary>
    /// The calling convention must match the function pointer type used in the constructor.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Record(int level, byte* text)
    {
        lock (s_Lines) s_Lines.Add((level, Marshal.PtrToStringUTF8((IntPtr)text)!));
    }

    [Fact]
    public void A_refused_call_is_a_warning_and_a_missing_card_database_an_error_naming_the_script()
    {
        // Earlier tests may have left the library initialized, and then UpdateGame would not be
        // refused.
        AbiClient.Shutdown();
        var buffer = new byte[64];
        fixed (byte* b = buffer)
            AbiClient.UpdateGame(b, buffer.Length);

        // The new GUID names a folder that is not created, so the first script cannot be found.
        string folder = Path.Combine(Path.GetTempPath(), "brinehold-no-db-" + Guid.NewGuid().ToString("N"));
        byte[] path = Encoding.UTF8.GetBytes(folder + "\0");
        fixed (byte* p = path)
            AbiClient.Initialize(p, 1);

        lock (s_Lines)
        {
            Assert.Contains((AbiLog.LevelWarning, "UpdateGame: called before Initialize"), s_Lines);
            Assert.Contains(s_Lines, l => l.Level == AbiLog.LevelError && l.Text.StartsWith("Initialize: load_database.lua: missing", StringComparison.Ordinal));
        }
    }
}
