using System.Runtime.InteropServices;

namespace Brinehold.Tests.Core;

/// <summary>
/// The one way a test stands in for part of the library: entry points of its own in front of the export table
/// behind them (the bundled library's real exports unless a test needs a table of nothing else), bound by name as
/// the client binds any library. A name can be made missing, every lookup is counted, and the helpers write
/// records, lists and framed events the way the library's boundary does.
/// </summary>
public sealed unsafe class ExportOverrides
{
    private readonly Dictionary<string, IntPtr> m_Overrides = [];
    private readonly Func<string, IntPtr> m_Behind;

    /// <summary>The bundled library's own exports.</summary>
    public static readonly Func<string, IntPtr> Real = Brinehold.StandInLib.Abi.NativeExports.GetExport;

    /// <summary>A table that knows no name: for a stand-in that answers every entry point the test reaches.</summary>
    public static readonly Func<string, IntPtr> Nothing = _ => IntPtr.Zero;

    public ExportOverrides(Func<string, IntPtr>? behind = null) => m_Behind = behind ?? Real;

    /// <summary>Names that resolve to nothing, as entry points a library lacks.</summary>
    public HashSet<string> Missing { get; } = [];

    /// <summary>How often each name was looked up since <see cref="Install"/>.</summary>
    public Dictionary<string, int> Lookups { get; } = [];

    public ExportOverrides Add(string name, IntPtr address)
    {
        m_Overrides[name] = address;
        return this;
    }

    public ExportOverrides AddAll(IReadOnlyDictionary<string, IntPtr> overrides)
    {
        foreach (var (name, address) in overrides)
            m_Overrides[name] = address;
        return this;
    }

    /// <summary>The address of a name in the table behind, for an override that passes the call on.</summary>
    public IntPtr Behind(string name) => m_Behind(name);

    public IntPtr Resolve(string name)
    {
        Lookups[name] = Lookups.GetValueOrDefault(name) + 1;
        if (Missing.Contains(name))
            return IntPtr.Zero;
        return m_Overrides.TryGetValue(name, out var address) ? address : m_Behind(name);
    }

    /// <summary>Binds the client to this table afresh: no entry point bound before stays bound.</summary>
    public void Install()
    {
        BrineholdLib.ResetBindings();
        Lookups.Clear();
        BrineholdLib.SetExportTable(Resolve);
    }

    public static void Uninstall()
    {
        BrineholdLib.SetExportTable(null);
        BrineholdLib.ResetBindings();
    }

    /// <summary>Writes a record into the caller's buffer when it is large enough; 1 when written.</summary>
    public static int Write<T>(in T record, byte* buffer, int size) where T : unmanaged
    {
        if (buffer == null || size < sizeof(T))
            return 0;
        *(T*)buffer = record;
        return 1;
    }

    /// <summary>Copies as many IDs as the caller has room for and returns how many.</summary>
    public static int CopyList(ReadOnlySpan<int> ids, int* list, int capacity)
    {
        int n = Math.Min(ids.Length, capacity);
        for (int i = 0; i < n; i++)
            list[i] = ids[i];
        return n;
    }

    /// <summary>Calls an event listener as the pump does, with the payload valid only during the call; true when it stops the batch.</summary>
    public static bool Dispatch<T>(GameEventIntPtr listener, T payload) where T : unmanaged
    {
        var feedback = new GameEventFeedback();
        var handle = GCHandle.Alloc(payload, GCHandleType.Pinned);
        try
        {
            listener(handle.AddrOfPinnedObject(), feedback);
        }
        finally
        {
            handle.Free();
        }
        return feedback.bBreakFromUpdateLoop;
    }

    /// <summary>One event framed as UpdateGame hands it out: total length, code, payload.</summary>
    public static byte[] Event<T>(GameEvent.EventType code, T payload) where T : unmanaged
    {
        var bytes = new byte[8 + sizeof(T)];
        BitConverter.TryWriteBytes(bytes.AsSpan(0, 4), bytes.Length);
        BitConverter.TryWriteBytes(bytes.AsSpan(4, 4), (int)code);
        MemoryMarshal.Write(bytes.AsSpan(8), in payload);
        return bytes;
    }
}
