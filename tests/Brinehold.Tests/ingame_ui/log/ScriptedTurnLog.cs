using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.InGameUi.Log;

/// <summary>
/// A turn log the test writes, behind the real export table: the two turn-log calls answer from it and count
/// the entries read; every other entry point is the bundled library's own.
/// </summary>
public static unsafe class ScriptedTurnLog
{
    public static readonly List<GameData.GameTurnLogEntry> s_Entries = [];
    public static int s_Reads;

    private static readonly Dictionary<string, IntPtr> s_Log = new()
    {
        ["GetGameTurnLogCount"] = (IntPtr)(delegate* unmanaged[Cdecl]<int>)&Count,
        ["GetGameTurnLogBuffer"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&Buffer,
    };

    /// <summary>Puts the log in front of the real table; every entry point is bound afresh.</summary>
    public static void Install()
    {
        s_Entries.Clear();
        s_Reads = 0;
        new ExportOverrides().AddAll(s_Log).Install();
    }

    /// <summary>Appends turns of one player, in one round each as given.</summary>
    public static void Add(int player, params int[] rounds)
    {
        foreach (int round in rounds)
            s_Entries.Add(new GameData.GameTurnLogEntry { player = player, round = round, turn = s_Entries.Count + 1, score = s_Entries.Count });
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Count() => s_Entries.Count;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Buffer(int index, byte* buffer, int size)
    {
        if (index < 0 || index >= s_Entries.Count || size < GameData.GameTurnLogEntry.k_Size)
            return 0;
        s_Reads++;
        Unsafe.Write(buffer, s_Entries[index]);
        return GameData.GameTurnLogEntry.k_Size;
    }
}
