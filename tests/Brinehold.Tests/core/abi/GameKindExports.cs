using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brinehold.Tests.Core;

/// <summary>What kind of game the library says is running (online, hotseat, tutorial), as overrides the stand-ins share.</summary>
public static unsafe class GameKindExports
{
    /// <summary>
    /// Independent flags: setting one does not clear the others.
    /// </summary>
    public static bool s_bOnline, s_bHotseat, s_bTutorial;

    public static void Reset() => s_bOnline = s_bHotseat = s_bTutorial = false;

    public static ExportOverrides AddTo(ExportOverrides exports) => exports
        .Add("GetIsOnlineGame", (IntPtr)(delegate* unmanaged[Cdecl]<int>)&GetIsOnlineGame)
        .Add("GetIsHotseatGame", (IntPtr)(delegate* unmanaged[Cdecl]<int>)&GetIsHotseatGame)
        .Add("GetIsTutorialGame", (IntPtr)(delegate* unmanaged[Cdecl]<int>)&GetIsTutorialGame);

    /// <summary>
    /// Answers cross as int, 1 or 0, to match the signature registered in AddTo.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetIsOnlineGame() => s_bOnline ? 1 : 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetIsHotseatGame() => s_bHotseat ? 1 : 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetIsTutorialGame() => s_bTutorial ? 1 : 0;
}
