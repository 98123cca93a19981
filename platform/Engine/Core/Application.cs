namespace Brinehold.Engine;

/// <summary>Application paths and state, set by the running host.</summary>
public static class Application
{
    public const string ProductName = "Brinehold";

    private static string? s_persistentDataPath;
    private static string? s_temporaryCachePath;
    private static string? s_streamingAssetsPath;
    private static string? s_dataPath;
    private static IUrlOpener s_urlOpener = XdgUrlOpener.Instance;

    /// <summary>The folder of the executable and its data, unless the host was given another.</summary>
    public static string DataPath => s_dataPath ?? AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);

    /// <summary>$XDG_DATA_HOME (or ~/.local/share) + "/Brinehold", unless the host chose another folder.</summary>
    public static string PersistentDataPath => s_persistentDataPath ??= DefaultPersistentDataPath();

    /// <summary>
    /// The "StreamingAssets" folder beside the executable; in an Android build the "assets" folder inside the
    /// expansion file, as a "jar:file://" address that only <see cref="StreamingAssetRequest"/> reads.
    /// </summary>
    public static string StreamingAssetsPath => s_streamingAssetsPath
        ?? (Platform == RuntimePlatform.Android ? "jar:file://" + DataPath + "!/assets" : Path.Combine(DataPath, "StreamingAssets"));

    public static string TemporaryCachePath => s_temporaryCachePath ??= DefaultCachePath();

    public static RuntimePlatform Platform { get; internal set; } = CurrentPlatform();

    public static bool IsFocused { get; internal set; } = true;

    /// <summary>Another running copy holds the persistent data folder; this run must leave the folder alone.</summary>
    public static bool IsDataFolderInUse { get; internal set; }

    private static volatile bool s_quitRequested;

    public static bool IsQuitRequested => s_quitRequested;

    /// <summary>Raised once when a host shuts down, before the objects are destroyed.</summary>
    public static event Action? Quitting;

    /// <summary>Asks the host to end the run after the current frame.</summary>
    public static void Quit() => s_quitRequested = true;

    /// <summary>Opens the address in the platform's browser; an empty address is ignored.</summary>
    public static void OpenURL(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
            return;
        s_urlOpener.Open(url);
    }

    internal static void Configure(string? persistentDataPath, string? streamingAssetsPath, string? temporaryCachePath, RuntimePlatform? platform,
        string? dataPath = null, IUrlOpener? urlOpener = null)
    {
        s_dataPath = dataPath;
        s_urlOpener = urlOpener ?? XdgUrlOpener.Instance;
        s_persistentDataPath = persistentDataPath ?? DefaultPersistentDataPath();
        s_streamingAssetsPath = streamingAssetsPath;
        // A chosen persistent folder (tests) keeps the cache inside it, away from the user's folders.
        s_temporaryCachePath = temporaryCachePath
            ?? (persistentDataPath is not null ? Path.Combine(persistentDataPath, "Cache") : DefaultCachePath());
        Platform = platform ?? CurrentPlatform();
        try
        {
            Directory.CreateDirectory(s_persistentDataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still runs; whatever it saves fails and says so where it is written.
            Debug.LogWarning($"Application: cannot create the persistent data folder {s_persistentDataPath}: {e.Message}");
        }
    }

    internal static void RaiseQuitting()
    {
        var quitting = Quitting;
        Quitting = null;
        try
        {
            quitting?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogError($"Application.Quitting threw: {e}");
        }
    }

    internal static void Reset()
    {
        s_persistentDataPath = null;
        s_streamingAssetsPath = null;
        s_temporaryCachePath = null;
        s_dataPath = null;
        s_urlOpener = XdgUrlOpener.Instance;
        Platform = CurrentPlatform();
        IsFocused = true;
        s_quitRequested = false;
        Quitting = null;
    }

    internal static string DefaultPersistentDataPath() => Path.Combine(XdgFolder("XDG_DATA_HOME", ".local/share"), ProductName);

    private static string DefaultCachePath() => Path.Combine(XdgFolder("XDG_CACHE_HOME", ".cache"), ProductName);

    private static string XdgFolder(string variable, string fallback)
    {
        // The XDG rules ignore relative values.
        var value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
            return value;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, fallback);
    }

    private static RuntimePlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : OperatingSystem.IsAndroid() ? RuntimePlatform.Android
        : OperatingSystem.IsIOS() ? RuntimePlatform.IPhonePlayer
        : RuntimePlatform.LinuxPlayer;
}
