/*
 * Replaces a handful of the native library's exports with static methods callable from unmanaged
 * code. Overrides puts them in front of another export table and clears the recorded state. From
 * then on a test queues events with Raise, NetworkUpdate hands them over when the client is
 * polled, and the other network exports only add their names to s_Calls. Shutdown is counted and
 * passed on to the table behind. All state is static, so it is shared by every user of the tap
 * until the next Reset.
 */
using System.Runtime.InteropServices;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>
/// An export table in front of another that stands in for the library's online client and its shutdown: the
/// test queues online events that the next poll delivers, and reads back which calls the client got.
/// </summary>
public static unsafe class OnlineClientTap
{
    public static readonly Queue<NetworkEvent> s_Pending = new();
    public static readonly List<string> s_Calls = [];
    public static int s_Shutdowns;

    private static Func<string, IntPtr> s_Inner = _ => IntPtr.Zero;

    /// <summary>
    /// Each pointer's signature and calling convention must match both its method and the way the
    /// export is called; the casts to IntPtr hide a mismatch from the compiler.
    /// </summary>
    private static readonly Dictionary<string, IntPtr> s_Overrides = new()
    {
        ["Shutdown"] = (IntPtr)(delegate* unmanaged[Cdecl]<void>)&Shutdown,
        ["NetworkCreate"] = (IntPtr)(delegate* unmanaged[Cdecl]<void>)&NetworkCreate,
        ["NetworkConnect"] = (IntPtr)(delegate* unmanaged[Cdecl]<void>)&NetworkConnect,
        ["NetworkDisconnect"] = (IntPtr)(delegate* unmanaged[Cdecl]<void>)&NetworkDisconnect,
        ["NetworkUpdate"] = (IntPtr)(delegate* unmanaged[Cdecl]<NetworkEvent*, int, int>)&NetworkUpdate,
        ["NetworkSetLoginPassword"] = (IntPtr)(delegate* unmanaged[Cdecl]<byte*, byte*, void>)&NetworkSetLoginPassword,
    };

    private static delegate* unmanaged[Cdecl]<void> s_InnerShutdown;

    /// <summary>The tap as overrides in front of a table: the bundled library's exports unless the test names another.</summary>
    public static ExportOverrides Overrides(Func<string, IntPtr>? behind = null)
    {
        var exports = new ExportOverrides(behind);
        s_Inner = exports.Behind;
        // Looked up in the table behind and not through the overrides, where the name leads to
        // this class's own Shutdown, which would then call itself.
        s_InnerShutdown = (delegate* unmanaged[Cdecl]<void>)exports.Behind("Shutdown");
        Reset();
        return exports.AddAll(s_Overrides);
    }

    public static Func<string, IntPtr> Install(Func<string, IntPtr> inner) => Overrides(inner).Resolve;

    public static void Reset()
    {
        s_Pending.Clear();
        s_Calls.Clear();
        s_Shutdowns = 0;
    }

    public static void Raise(NetworkEvent.EventType type, int data = 0) => s_Pending.Enqueue(new NetworkEvent { type = (int)type, data = data });

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Shutdown()
    {
        s_Shutdowns++;
        // With no Shutdown in the table behind, the call is only counted.
        if (s_InnerShutdown != null)
            s_InnerShutdown();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void NetworkCreate() => s_Calls.Add("NetworkCreate");

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void NetworkConnect() => s_Calls.Add("NetworkConnect");

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void NetworkDisconnect() => s_Calls.Add("NetworkDisconnect");

    /// <summary>
    /// The text is copied into managed strings during the call, so the record doesn't depend on the
    /// caller's buffers afterwards.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void NetworkSetLoginPassword(byte* user, byte* password) =>
        s_Calls.Add("NetworkSetLoginPassword " + Marshal.PtrToStringUTF8((IntPtr)user) + " " + Marshal.PtrToStringUTF8((IntPtr)password));

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int NetworkUpdate(NetworkEvent* events, int maxEvents)
    {
        int n = 0;
        // Never writes past the caller's buffer; what doesn't fit stays queued in order. With
        // three events pending and room for two, the calls return 2, 1 and then 0.
        while (n < maxEvents && s_Pending.Count > 0)
            events[n++] = s_Pending.Dequeue();
        return n;
    }
}
