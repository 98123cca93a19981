/*
 * Stands in for selected library functions, recording their arguments and returning answers that
 * tests can set. The static constructor stores the address of each private function in one
 * ExportOverrides table, and Install makes BrineholdLib resolve names from it. A BrineholdLib call
 * then lands in the matching function, while names without an override go on to the bundled
 * library. All state is static, so tests that use it must not run at the same time.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brinehold.Tests.Core;

/// <summary>
/// The binding tests' overrides: a few entry points as unmanaged functions that record what reached them, in front
/// of the bundled library. Names can be switched off to act as missing entry points.
/// </summary>
public static unsafe class FakeLibrary
{
    /// <summary>
    /// Static field initialisers run before the static constructor body, so the table exists when
    /// the overrides are added.
    /// </summary>
    private static readonly ExportOverrides s_Exports = new();

    public static Dictionary<string, int> Lookups => s_Exports.Lookups;
    public static HashSet<string> Missing => s_Exports.Missing;
    /// <summary>
    /// GetChecksumString stores the bytes with a trailing zero, GetInstanceID without one.
    /// </summary>
    public static byte[] LastText = [];
    /// <summary>
    /// Good only for comparing addresses, since the text behind it need not outlive the call.
    /// </summary>
    public static IntPtr LastTextAddress;
    public static byte[] LastSeats = [];
    public static int LastNumPlayers;
    public static uint LastSeed;
    public static ushort LastGameType;
    public static int LastSize;
    /// <summary>
    /// Returned unchanged by GetInstanceList, even when negative or above the capacity, so that a
    /// test can check how the caller limits it.
    /// </summary>
    public static int ListCountToReturn;
    public static List<(int Index, uint? Data)> Selections => ChoiceExports.s_Selections;
    public static int ResendCount;
    public static IntPtr OptionsListener;
    public static IntPtr SaveFunc;
    public static IntPtr LogFunc;
    public static int LocalPlayerIndex = 1;
    public static int InstanceIDToReturn;
    /// <summary>
    /// Holds, in call order, Initialize and the setting or clearing of the options listener and
    /// save callback.
    /// </summary>
    public static readonly List<string> Calls = [];
    public static string InitializedPath = "";
    public static int InitializedProcessors;
    /// <summary>
    /// Tutorial index, then setup, AI, deck and die counts, then 1 or 0 for whether the setup and
    /// AI pointers were non-null.
    /// </summary>
    public static int[] LastCounts = [];
    public static TutorialAIStep LastSetupStep;
    public static uint[] LastInvitations = [];

    static FakeLibrary()
    {
        ChoiceExports.AddTo(s_Exports);
        // The cast to IntPtr drops the signature, so nothing checks that it agrees with the one
        // BrineholdLib calls through; a change to a function's parameters must be made on both
        // sides.
        s_Exports.Add("GetChecksumString", (IntPtr)(delegate* unmanaged[Cdecl]<byte*, uint>)&GetChecksumString);
        s_Exports.Add("GetInstanceID", (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int>)&GetInstanceID);
        s_Exports.Add("GetLocalPlayerIndex", (IntPtr)(delegate* unmanaged[Cdecl]<int>)&GetLocalPlayerIndex);
        s_Exports.Add("StartGame", (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, byte*, uint, void>)&StartGame);
        s_Exports.Add("GetGamePlayerState", (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerState);
        s_Exports.Add("GetGameDeckCounts", (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, int>)&GetGameDeckCounts);
        s_Exports.Add("GetInstanceList", (IntPtr)(delegate* unmanaged[Cdecl]<int, int, int*, int, int>)&GetInstanceList);
        s_Exports.Add("ResendGameOptionsList", (IntPtr)(delegate* unmanaged[Cdecl]<void>)&ResendGameOptionsList);
        s_Exports.Add("SetGameOptionsListener", (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&SetGameOptionsListener);
        s_Exports.Add("StartTutorial", (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, uint, int, TutorialAIStep*, int, TutorialAIStep*, int, ushort*, int, byte*, void>)&StartTutorial);
        s_Exports.Add("NetworkGetGamePlayerTimers", (IntPtr)(delegate* unmanaged[Cdecl]<uint, GamePlayerTimer*, int>)&NetworkGetGamePlayerTimers);
        s_Exports.Add("NetworkCreateGame", (IntPtr)(delegate* unmanaged[Cdecl]<uint, uint*, uint, GameParameters*, int, int>)&NetworkCreateGame);
        s_Exports.Add("Initialize", (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, void>)&Initialize);
        s_Exports.Add("SetSaveDataFunc", (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&SetSaveDataFunc);
        s_Exports.Add("SetLogFunc", (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&SetLogFunc);
    }

    /// <summary>Registers this table with fresh bindings and cleared records.</summary>
    public static void Install()
    {
        // ExportOverrides.Install clears Lookups but not Missing, so names switched off by an
        // earlier test are restored here. The Last fields keep their values, so read one only
        // after a call that sets it.
        Missing.Clear();
        Selections.Clear();
        Calls.Clear();
        ResendCount = 0;
        OptionsListener = SaveFunc = LogFunc = IntPtr.Zero;
        LocalPlayerIndex = 1;
        InstanceIDToReturn = 0;
        // Drops the old bindings, so the next call of each entry point is looked up again and
        // counted from zero.
        s_Exports.Install();
    }

    /// <summary>
    /// Counts as a lookup, just like one made by the binding layer.
    /// </summary>
    public static IntPtr Resolve(string name) => s_Exports.Resolve(name);

    /// <summary>Calls the installed option listener as the library would, with native records.</summary>
    public static void DeliverOptions(string prompt, params (ushort Id, ushort Hint, byte Hidden, string Text)[] options)
    {
        // Pinning an empty array gives a null pointer, so at least one record is allocated; with
        // no options the listener gets a valid pointer and a count of 0.
        var records = new GameOption.Native[Math.Max(options.Length, 1)];
        for (int i = 0; i < options.Length; i++)
        {
            // Starting at 1000 keeps the index distinct from the list position: the third option
            // has position 2 and index 1002.
            records[i].optionIndex = 1000 + i;
            records[i].selectionID = options[i].Id;
            records[i].selectionHint = options[i].Hint;
            records[i].isHidden = options[i].Hidden;
            records[i].optionText.Set(options[i].Text);
        }
        // The text lives only until the listener returns, so a listener that needs it later must
        // copy it.
        byte* text = NativeText.AllocTemporary(prompt);
        try
        {
            // Pins the records so that the collector cannot move them during the call.
            // OptionsListener must be non-zero, because calling a null address would crash the
            // process.
            fixed (GameOption.Native* p = records)
                ((delegate* unmanaged[Cdecl]<int, byte*, int, GameOption.Native*, void>)OptionsListener)(1, text, options.Length, p);
        }
        finally
        {
            NativeText.Free(text);
        }
    }

    /// <summary>
    /// Functions with this attribute can be reached only through their address, and an exception
    /// must not escape them into the unmanaged caller.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint GetChecksumString(byte* text)
    {
        LastTextAddress = (IntPtr)text;
        // Copied because the caller owns the memory. "ab" is stored as three bytes with its zero,
        // and 3 is returned.
        LastText = MemoryMarshal.CreateReadOnlySpanFromNullTerminated(text).ToArray().Append((byte)0).ToArray();
        return (uint)LastText.Length;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetInstanceID(int instanceType, byte* name)
    {
        LastText = MemoryMarshal.CreateReadOnlySpanFromNullTerminated(name).ToArray();
        return InstanceIDToReturn;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetLocalPlayerIndex() => LocalPlayerIndex;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void StartGame(byte* parameters, int numPlayers, byte* seats, uint seed)
    {
        // The game type is read from the first two bytes of the parameters, so it must remain
        // their first field.
        LastGameType = *(ushort*)parameters;
        LastNumPlayers = numPlayers;
        LastSeed = seed;
        // Reads six records whatever numPlayers says, so the caller must supply all 312 bytes.
        LastSeats = new ReadOnlySpan<byte>(seats, 6 * 52).ToArray();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void StartTutorial(byte* parameters, int numPlayers, byte* seats, int tutorialIndex, uint seed,
        int setupCount, TutorialAIStep* setup, int aiCount, TutorialAIStep* ai, int deckCount, ushort* deck, int dieCount, byte* die)
    {
        LastGameType = *(ushort*)parameters;
        LastNumPlayers = numPlayers;
        LastSeed = seed;
        // A tutorial has four records, 208 bytes, again regardless of numPlayers.
        LastSeats = new ReadOnlySpan<byte>(seats, 4 * 52).ToArray();
        LastCounts = [tutorialIndex, setupCount, aiCount, deckCount, dieCount, setup == null ? 0 : 1, ai == null ? 0 : 1];
        // The pointer may be null when the count is 0, so it is read only for a positive count.
        LastSetupStep = setupCount > 0 ? setup[0] : default;
    }

    // Fills all six timers, as the library does; the call takes no capacity.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int NetworkGetGamePlayerTimers(uint gameID, GamePlayerTimer* timers)
    {
        // User IDs run from 1 to 6, so a test can tell which timers arrived. The game ID is cut to
        // 16 bits.
        for (int i = 0; i < 6; i++)
            timers[i] = new GamePlayerTimer { userID = (uint)(i + 1), timerMinutes = (ushort)gameID };
        return 6;
    }

    // Reads invited IDs up to the first 0, as the library does.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int NetworkCreateGame(uint maxPlayers, uint* ids, uint timer, GameParameters* parameters, int size)
    {
        var list = new List<uint>();
        // Nothing but the zero ends this loop; a list without one would be read past its end.
        for (int i = 0; ids[i] != 0; i++)
            list.Add(ids[i]);
        LastInvitations = [.. list];
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGamePlayerState(int playerIndex, byte* buffer, int size)
    {
        LastSize = size;
        // The fill marks how many bytes the caller offered, so writes beyond its buffer become
        // visible.
        new Span<byte>(buffer, size).Fill(0xAB);
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGameDeckCounts(byte* record, int size)
    {
        LastSize = size;
        new Span<byte>(record, size).Fill(0x01);
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetInstanceList(int instanceType, int playerIndex, int* buffer, int max)
    {
        LastSize = max;
        // Fills the whole capacity regardless of the count returned, so max must not exceed the
        // real buffer.
        for (int i = 0; i < max; i++)
            buffer[i] = i + 1;
        return ListCountToReturn;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ResendGameOptionsList() => ResendCount++;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SetGameOptionsListener(IntPtr listener)
    {
        // The suffix lets a test tell removing a listener from installing one, and check the
        // order.
        Calls.Add(listener == IntPtr.Zero ? "SetGameOptionsListener(none)" : "SetGameOptionsListener");
        OptionsListener = listener;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SetSaveDataFunc(IntPtr callback)
    {
        Calls.Add(callback == IntPtr.Zero ? "SetSaveDataFunc(none)" : "SetSaveDataFunc");
        SaveFunc = callback;
    }

    // The log's hook is not one of the game's calls, so it is kept out of Calls.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SetLogFunc(IntPtr callback) => LogFunc = callback;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Initialize(byte* dataPath, int processorCount)
    {
        Calls.Add("Initialize");
        // Decoded into a managed string at once, because the native path belongs to the caller.
        InitializedPath = System.Text.Encoding.UTF8.GetString(MemoryMarshal.CreateReadOnlySpanFromNullTerminated(dataPath));
        InitializedProcessors = processorCount;
    }
}
