/*
 * Stands between the game and the native library by handing out function pointers of its own for a
 * handful of exports. Install has to run first: it takes the library's own pointers from the inner
 * resolver and returns a resolver that knows the replacements. Each replacement then decides at
 * call time, from shared static state, whether to answer itself or pass the call on. Choices and
 * commits are recorded only while s_bScripted is set, revealed cards come from s_RevealedCards
 * when it is not null, and queued events are appended to whatever UpdateGame delivers.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.InGameUi.Hints;

/// <summary>
/// The bundled library behind an export table of the test's own: the real game sets the board up, and once a test
/// scripts a position the choices the board sends are kept here instead of played, the revealed cards are the
/// test's, and events of the test's own follow the library's in the next batch.
/// </summary>
public static unsafe class ScriptedLibrary
{
    /// <summary>
    /// Data is null when the choice came through SelectGameOption, so a choice sent with data 0 can
    /// still be told from one sent without data.
    /// </summary>
    public static readonly List<(int Index, uint? Data)> s_Selections = [];
    public static int s_Commits;
    /// <summary>
    /// Null leaves both revealed-card exports to the library.
    /// </summary>
    public static List<int>? s_RevealedCards;
    public static bool s_bScripted;

    /// <summary>
    /// First in, first out: events reach the game in the order they were injected.
    /// </summary>
    private static readonly Queue<byte[]> s_Events = new();
    private static Func<string, IntPtr> s_Inner = _ => IntPtr.Zero;
    private static delegate* unmanaged[Cdecl]<int, void> s_SelectGameOption;
    private static delegate* unmanaged[Cdecl]<int, uint, void> s_SelectGameOptionWithData;
    private static delegate* unmanaged[Cdecl]<void> s_CommitTemporaryMoveBuffer;
    private static delegate* unmanaged[Cdecl]<byte*, int, int> s_UpdateGame;
    private static delegate* unmanaged[Cdecl]<int, int, int*, int, int> s_GetInstanceList;
    private static delegate* unmanaged[Cdecl]<uint> s_HasRevealedCards;

    /// <summary>
    /// Keyed by export name. The casts are not checked at run time, so each signature must agree
    /// with its method and with the matching pointer field above.
    /// </summary>
    private static readonly Dictionary<string, IntPtr> s_Overrides = new()
    {
        ["SelectGameOption"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, void>)&SelectGameOption,
        ["SelectGameOptionWithData"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, uint, void>)&SelectGameOptionWithData,
        ["CommitTemporaryMoveBuffer"] = (IntPtr)(delegate* unmanaged[Cdecl]<void>)&CommitTemporaryMoveBuffer,
        ["UpdateGame"] = (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, int>)&UpdateGame,
        ["GetInstanceList"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, int, int*, int, int>)&GetInstanceList,
        ["HasRevealedCards"] = (IntPtr)(delegate* unmanaged[Cdecl]<uint>)&HasRevealedCards,
    };

    /// <summary>
    /// Resets the static state, which would otherwise carry over from an earlier test. The
    /// library's pointers come from inner and not from the returned resolver, since that one would
    /// lead the replacements back to themselves.
    /// </summary>
    public static Func<string, IntPtr> Install(Func<string, IntPtr> inner)
    {
        s_Inner = inner;
        s_Selections.Clear();
        s_Commits = 0;
        s_RevealedCards = null;
        s_bScripted = false;
        s_Events.Clear();
        s_SelectGameOption = (delegate* unmanaged[Cdecl]<int, void>)inner("SelectGameOption");
        s_SelectGameOptionWithData = (delegate* unmanaged[Cdecl]<int, uint, void>)inner("SelectGameOptionWithData");
        s_CommitTemporaryMoveBuffer = (delegate* unmanaged[Cdecl]<void>)inner("CommitTemporaryMoveBuffer");
        s_UpdateGame = (delegate* unmanaged[Cdecl]<byte*, int, int>)inner("UpdateGame");
        s_GetInstanceList = (delegate* unmanaged[Cdecl]<int, int, int*, int, int>)inner("GetInstanceList");
        s_HasRevealedCards = (delegate* unmanaged[Cdecl]<uint>)inner("HasRevealedCards");
        return new ExportOverrides(inner).AddAll(s_Overrides).Resolve;
    }

    /// <summary>
    /// Leaves s_Selections and s_Commits as they are; the next Install clears them.
    /// </summary>
    public static void Uninstall()
    {
        s_Inner = _ => IntPtr.Zero;
        s_bScripted = false;
        s_RevealedCards = null;
        s_Events.Clear();
    }

    /// <summary>Queues an event for the batch of the next UpdateGame call.</summary>
    public static void Inject<T>(GameEvent.EventType code, T payload) where T : unmanaged =>
        s_Events.Enqueue(ExportOverrides.Event(code, payload));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SelectGameOption(int index)
    {
        if (s_bScripted)
            s_Selections.Add((index, null));
        else
            s_SelectGameOption(index);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SelectGameOptionWithData(int index, uint data)
    {
        if (s_bScripted)
            s_Selections.Add((index, data));
        else
            s_SelectGameOptionWithData(index, data);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CommitTemporaryMoveBuffer()
    {
        if (s_bScripted)
            s_Commits++;
        else
            s_CommitTemporaryMoveBuffer();
    }

    /// <summary>
    /// Runs the library first, so its events precede the injected ones in the batch.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int UpdateGame(byte* buffer, int capacity)
    {
        int count = s_UpdateGame(buffer, capacity);
        int used = 0;
        // Each record begins with its own length in bytes, so adding up the lengths finds the end
        // of the batch: records of 24 and 40 bytes put the first injected event at offset 64.
        for (int i = 0; i < count; i++)
            used += *(int*)(buffer + used);
        // An event that no longer fits stays queued, with those behind it, for a later call.
        while (s_Events.TryPeek(out var e) && used + e.Length <= capacity)
        {
            e.CopyTo(new Span<byte>(buffer + used, e.Length));
            used += e.Length;
            count++;
            s_Events.Dequeue();
        }
        return count;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetInstanceList(int instanceType, int playerIndex, int* list, int capacity)
    {
        if (instanceType != (int)InstanceType.RevealedCards || s_RevealedCards is not { } revealed)
            return s_GetInstanceList(instanceType, playerIndex, list, capacity);
        return ExportOverrides.CopyList(CollectionsMarshal.AsSpan(revealed), list, capacity);
    }

    /// <summary>
    /// An empty list counts as no scripted cards here and the library answers, whereas
    /// GetInstanceList still uses the empty list.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint HasRevealedCards() => s_RevealedCards is { Count: > 0 } ? 1u : s_HasRevealedCards();
}
