using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brinehold.Tests.Core;

/// <summary>The choices the client sends (list position, and data when it has any), kept instead of played, as overrides the stand-ins share.</summary>
public static unsafe class ChoiceExports
{
    public static readonly List<(int Index, uint? Data)> s_Selections = [];

    public static ExportOverrides AddTo(ExportOverrides exports) => exports
        .Add("SelectGameOption", (IntPtr)(delegate* unmanaged[Cdecl]<int, void>)&SelectGameOption)
        .Add("SelectGameOptionWithData", (IntPtr)(delegate* unmanaged[Cdecl]<int, uint, void>)&SelectGameOptionWithData);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SelectGameOption(int index) => s_Selections.Add((index, null));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SelectGameOptionWithData(int index, uint data) => s_Selections.Add((index, data));
}
