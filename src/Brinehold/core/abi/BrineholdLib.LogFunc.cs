using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brinehold.Engine;

namespace Brinehold;

// The library's log, beside the game's interface: bound by name like the others, but not one of the game's calls.
public static unsafe partial class BrineholdLib
{
    public const string k_SetLogFunc = "SetLogFunc";

    private static IntPtr s_SetLogFuncAddress;
    private static LogFuncDelegate? s_LogFunc;

    /// <summary>Gives the library a function for its log lines (none: the library keeps its own).</summary>
    public static void SetLogFunc(LogFuncDelegate? logFunc)
    {
        if (s_SetLogFuncAddress == IntPtr.Zero)
            s_SetLogFuncAddress = Locate(k_SetLogFunc);
        if (s_SetLogFuncAddress == IntPtr.Zero)
            throw new EntryPointNotFoundException($"BrineholdLib: entry point '{k_SetLogFunc}' not found in library '{DLL_NAME}'");
        var fn = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<int, byte*, void>, void>)s_SetLogFuncAddress;
        s_LogFunc = logFunc;
        fn(logFunc == null ? null : &LogFuncTrampoline);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LogFuncTrampoline(int level, byte* pMessage)
    {
        try
        {
            s_LogFunc?.Invoke(level, (IntPtr)pMessage);
        }
        catch (Exception e)
        {
            Debug.LogError("BrineholdLib::LogFunc() - " + e);
        }
    }
}
