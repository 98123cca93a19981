/*
 * Loads the game library from a path and turns its named entry points into typed unmanaged
 * function pointers, which OnlineSeat calls directly. The constructor picks a name lookup by the
 * file's extension, then sends every name through Bind, which throws at the first one without an
 * address, so a constructed instance has all its pointers set. The native lookup asks the system
 * loader; the managed one loads the assembly in a load context of its own and asks a static method
 * in it for addresses. Neither library is ever unloaded here, so the pointers stay usable until
 * the process ends.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using System.Runtime.Loader;

namespace Brinehold.OnlineSeatProcess;

/// <summary>
/// The game library bound as the game binds it: every entry point found by its exact name, from the native build
/// (a shared object) or from the export table of the managed build, loaded with its own dependencies.
/// </summary>
internal sealed unsafe class SeatLibrary
{
    /// <summary>
    /// Gives the address for a name; Bind takes zero to mean that the name is absent.
    /// </summary>
    private readonly Func<string, IntPtr> _lookup;

    /// <summary>
    /// The managed branch needs an absolute path, because LoadFromAssemblyPath throws on a relative
    /// one.
    /// </summary>
    public SeatLibrary(string path)
    {
        // The lookup must be set before the first Bind. The extension is compared by exact case:
        // "game.so" goes to the native loader, while "game.dll" and even "game.SO" are loaded as
        // managed assemblies.
        _lookup = path.EndsWith(".so", StringComparison.Ordinal) ? NativeLookup(path) : ManagedLookup(path);
        // The compiler checks each cast against its field only, not against the library. A wrong
        // parameter list or return type would still bind here and misbehave at the call, so change
        // the cast, the field and the library's export together.
        Initialize = (delegate* unmanaged<byte*, int, void>)Bind("Initialize");
        Shutdown = (delegate* unmanaged<void>)Bind("Shutdown");
        SetLogFunc = (delegate* unmanaged<IntPtr, void>)Bind("SetLogFunc");
        SetGameOptionsListener = (delegate* unmanaged<IntPtr, void>)Bind("SetGameOptionsListener");
        SelectGameOptionWithData = (delegate* unmanaged<int, uint, void>)Bind("SelectGameOptionWithData");
        UpdateGame = (delegate* unmanaged<byte*, int, int>)Bind("UpdateGame");
        CommitTemporaryMoveBuffer = (delegate* unmanaged<void>)Bind("CommitTemporaryMoveBuffer");
        ExitCurrentGame = (delegate* unmanaged<void>)Bind("ExitCurrentGame");
        GetLocalPlayerIndex = (delegate* unmanaged<int>)Bind("GetLocalPlayerIndex");
        GetGamePlayerState = (delegate* unmanaged<int, byte*, int, int>)Bind("GetGamePlayerState");
        GetGamePlayerScoreState = (delegate* unmanaged<int, byte*, int, int>)Bind("GetGamePlayerScoreState");
        SetOnlineServiceAddress = (delegate* unmanaged<byte*, void>)Bind("SetOnlineServiceAddress");
        NetworkCreate = (delegate* unmanaged<void>)Bind("NetworkCreate");
        NetworkDestroy = (delegate* unmanaged<void>)Bind("NetworkDestroy");
        NetworkSetLoginPassword = (delegate* unmanaged<byte*, byte*, void>)Bind("NetworkSetLoginPassword");
        NetworkSetCreateAccount = (delegate* unmanaged<byte*, byte*, byte*, void>)Bind("NetworkSetCreateAccount");
        NetworkConnect = (delegate* unmanaged<void>)Bind("NetworkConnect");
        NetworkDisconnect = (delegate* unmanaged<void>)Bind("NetworkDisconnect");
        NetworkUpdate = (delegate* unmanaged<byte*, int, int>)Bind("NetworkUpdate");
        NetworkCreateGame = (delegate* unmanaged<uint, uint*, uint, byte*, int, int>)Bind("NetworkCreateGame");
        NetworkRefreshAvailableGames = (delegate* unmanaged<void>)Bind("NetworkRefreshAvailableGames");
        NetworkGetAvailableGames = (delegate* unmanaged<byte*, int, int>)Bind("NetworkGetAvailableGames");
        NetworkGetActiveGames = (delegate* unmanaged<byte*, int, int>)Bind("NetworkGetActiveGames");
        NetworkGetCompletedGames = (delegate* unmanaged<byte*, int, int>)Bind("NetworkGetCompletedGames");
        NetworkJoinGame = (delegate* unmanaged<int, void>)Bind("NetworkJoinGame");
        NetworkLaunchGame = (delegate* unmanaged<uint, int>)Bind("NetworkLaunchGame");
        NetworkResumeGame = (delegate* unmanaged<int, void>)Bind("NetworkResumeGame");
        NetworkGetCurrentGameFinished = (delegate* unmanaged<int>)Bind("NetworkGetCurrentGameFinished");
        NetworkGameFinished = (delegate* unmanaged<void>)Bind("NetworkGameFinished");
        NetworkGetGameResultData = (delegate* unmanaged<uint, byte*, int, int>)Bind("NetworkGetGameResultData");
    }

    public readonly delegate* unmanaged<byte*, int, void> Initialize;
    public readonly delegate* unmanaged<void> Shutdown;
    /// <summary>
    /// The pointer type hides the callback's signature: OnlineSeat passes a static unmanaged
    /// function taking (int, byte*).
    /// </summary>
    public readonly delegate* unmanaged<IntPtr, void> SetLogFunc;
    /// <summary>
    /// OnlineSeat passes a function taking (int, byte*, int, byte*), where the second int counts
    /// 64-byte option records.
    /// </summary>
    public readonly delegate* unmanaged<IntPtr, void> SetGameOptionsListener;
    public readonly delegate* unmanaged<int, uint, void> SelectGameOptionWithData;
    /// <summary>
    /// The int passed is the buffer's size in bytes; the result counts events, each starting with
    /// its own length, by which the reader steps to the next.
    /// </summary>
    public readonly delegate* unmanaged<byte*, int, int> UpdateGame;
    public readonly delegate* unmanaged<void> CommitTemporaryMoveBuffer;
    public readonly delegate* unmanaged<void> ExitCurrentGame;
    public readonly delegate* unmanaged<int> GetLocalPlayerIndex;
    public readonly delegate* unmanaged<int, byte*, int, int> GetGamePlayerState;
    public readonly delegate* unmanaged<int, byte*, int, int> GetGamePlayerScoreState;
    public readonly delegate* unmanaged<byte*, void> SetOnlineServiceAddress;
    public readonly delegate* unmanaged<void> NetworkCreate;
    public readonly delegate* unmanaged<void> NetworkDestroy;
    public readonly delegate* unmanaged<byte*, byte*, void> NetworkSetLoginPassword;
    /// <summary>
    /// The order is e-mail, password, user name; all three are byte*, so a swap would compile.
    /// </summary>
    public readonly delegate* unmanaged<byte*, byte*, byte*, void> NetworkSetCreateAccount;
    public readonly delegate* unmanaged<void> NetworkConnect;
    public readonly delegate* unmanaged<void> NetworkDisconnect;
    /// <summary>
    /// The int counts events, not bytes: the caller passes 32 for a buffer of 64 ints, two to an
    /// event.
    /// </summary>
    public readonly delegate* unmanaged<byte*, int, int> NetworkUpdate;
    public readonly delegate* unmanaged<uint, uint*, uint, byte*, int, int> NetworkCreateGame;
    public readonly delegate* unmanaged<void> NetworkRefreshAvailableGames;
    /// <summary>
    /// As in the two lists below, the int counts records: 16 goes with a buffer of 16 * 372 = 5952
    /// bytes.
    /// </summary>
    public readonly delegate* unmanaged<byte*, int, int> NetworkGetAvailableGames;
    public readonly delegate* unmanaged<byte*, int, int> NetworkGetActiveGames;
    public readonly delegate* unmanaged<byte*, int, int> NetworkGetCompletedGames;
    public readonly delegate* unmanaged<int, void> NetworkJoinGame;
    public readonly delegate* unmanaged<uint, int> NetworkLaunchGame;
    public readonly delegate* unmanaged<int, void> NetworkResumeGame;
    public readonly delegate* unmanaged<int> NetworkGetCurrentGameFinished;
    public readonly delegate* unmanaged<void> NetworkGameFinished;
    /// <summary>
    /// The last int is the buffer's size in bytes. The caller polls until the result is 1 before it
    /// reads the buffer.
    /// </summary>
    public readonly delegate* unmanaged<uint, byte*, int, int> NetworkGetGameResultData;

    /// <summary>
    /// Fails at construction with the missing name in the message, instead of leaving a null
    /// pointer to crash at its first call.
    /// </summary>
    private IntPtr Bind(string name)
    {
        var address = _lookup(name);
        return address != IntPtr.Zero ? address : throw new EntryPointNotFoundException("the game library has no entry point " + name);
    }

    private static Func<string, IntPtr> NativeLookup(string path)
    {
        // A file that cannot be loaded throws here, before any name is looked up. The handle lives
        // on in the returned closure.
        var handle = NativeLibrary.Load(path);
        return name => NativeLibrary.TryGetExport(handle, name, out var address) ? address : IntPtr.Zero;
    }

    // The managed build answers its export table by name through one public lookup, found by reflection as the game finds it.
    private static Func<string, IntPtr> ManagedLookup(string path)
    {
        // The context is built from the same path, so that the library's dependencies resolve from
        // its own folder and not from this program's.
        var context = new LibraryContext(path);
        var assembly = context.LoadFromAssemblyPath(path);
        // GetType gives null for an unknown type and the ?. passes it on, so a missing type and a
        // missing method end in the same exception.
        var lookup = assembly.GetType("Brinehold.StandInLib.Abi.NativeExports")?.GetMethod("GetExport", BindingFlags.Public | BindingFlags.Static)
            ?? throw new EntryPointNotFoundException(path + " has no export table");
        // A typed delegate spares a reflection call for each name, and throws at once if the
        // method does not take a string and return an IntPtr.
        return lookup.CreateDelegate<Func<string, IntPtr>>();
    }

    private sealed class LibraryContext(string path) : AssemblyLoadContext("game library")
    {
        private readonly AssemblyDependencyResolver _resolver = new(path);

        /// <summary>
        /// Null hands the name on to the default context, which is how assemblies the resolver does
        /// not know, such as the framework's, are found.
        /// </summary>
        protected override Assembly? Load(AssemblyName name) =>
            _resolver.ResolveAssemblyToPath(name) is { } found ? LoadFromAssemblyPath(found) : null;

        /// <summary>
        /// Zero likewise leaves the search to the runtime's default probing.
        /// </summary>
        protected override IntPtr LoadUnmanagedDll(string name) =>
            _resolver.ResolveUnmanagedDllToPath(name) is { } found ? LoadUnmanagedDllFromPath(found) : IntPtr.Zero;
    }
}
