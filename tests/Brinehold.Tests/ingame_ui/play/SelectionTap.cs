using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.InGameUi.Play;

/// <summary>
/// The bundled library behind an export table that passes every call on and writes down each choice the client
/// sends (with the option it named in the list of that moment) and each commit, so a player driving the board by
/// pointer can tell whether a gesture reached the library.
/// </summary>
public static unsafe class SelectionTap
{
    public readonly record struct Sent(int Index, uint? Data, ushort Hint, ushort ID, string Text);

    public static readonly List<Sent> s_Sent = [];
    public static int s_Commits;
    public static int s_Reverts;

    private static Func<string, IntPtr> s_Inner = _ => IntPtr.Zero;
    private static delegate* unmanaged[Cdecl]<int, void> s_SelectGameOption;
    private static delegate* unmanaged[Cdecl]<int, uint, void> s_SelectGameOptionWithData;
    private static delegate* unmanaged[Cdecl]<void> s_CommitTemporaryMoveBuffer;
    private static delegate* unmanaged[Cdecl]<void> s_RevertTemporaryMoveBuffer;

    private static readonly Dictionary<string, IntPtr> s_Overrides = new()
    {
        ["SelectGameOption"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, void>)&SelectGameOption,
        ["SelectGameOptionWithData"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, uint, void>)&SelectGameOptionWithData,
        ["CommitTemporaryMoveBuffer"] = (IntPtr)(delegate* unmanaged[Cdecl]<void>)&CommitTemporaryMoveBuffer,
        ["RevertTemporaryMoveBuffer"] = (IntPtr)(delegate* unmanaged[Cdecl]<void>)&RevertTemporaryMoveBuffer,
    };

    public static Func<string, IntPtr> Install(Func<string, IntPtr> inner)
    {
        s_Inner = inner;
        s_Sent.Clear();
        s_Commits = 0;
        s_Reverts = 0;
        s_SelectGameOption = (delegate* unmanaged[Cdecl]<int, void>)inner("SelectGameOption");
        s_SelectGameOptionWithData = (delegate* unmanaged[Cdecl]<int, uint, void>)inner("SelectGameOptionWithData");
        s_CommitTemporaryMoveBuffer = (delegate* unmanaged[Cdecl]<void>)inner("CommitTemporaryMoveBuffer");
        s_RevertTemporaryMoveBuffer = (delegate* unmanaged[Cdecl]<void>)inner("RevertTemporaryMoveBuffer");
        return new ExportOverrides(inner).AddAll(s_Overrides).Resolve;
    }

    public static void Uninstall()
    {
        s_Inner = _ => IntPtr.Zero;
        s_Sent.Clear();
    }

    // The client sends a choice before it empties its copy of the list, so the option is still there to read.
    private static Sent Named(int index, uint? data)
    {
        if (index < 0 || index >= GameOptions.m_OptionCount)
            return new Sent(index, data, 0, 0, "(outside the list)");
        var option = GameOptions.m_GameOption[index];
        return new Sent(index, data, option.selectionHint, option.selectionID, option.optionText);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SelectGameOption(int index)
    {
        s_Sent.Add(Named(index, null));
        s_SelectGameOption(index);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SelectGameOptionWithData(int index, uint data)
    {
        s_Sent.Add(Named(index, data));
        s_SelectGameOptionWithData(index, data);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CommitTemporaryMoveBuffer()
    {
        s_Commits++;
        s_CommitTemporaryMoveBuffer();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void RevertTemporaryMoveBuffer()
    {
        s_Reverts++;
        s_RevertTemporaryMoveBuffer();
    }
}
