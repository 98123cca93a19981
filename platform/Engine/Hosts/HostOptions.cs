namespace Brinehold.Engine;

/// <summary>What a host may be told before it starts; everything has a default for a normal run.</summary>
public sealed class HostOptions
{
    /// <summary>The persistent data folder; tests always give a fresh temporary one.</summary>
    public string? PersistentDataPath { get; init; }
    public string? StreamingAssetsPath { get; init; }
    public string? TemporaryCachePath { get; init; }
    public RuntimePlatform? Platform { get; init; }

    /// <summary>The application's data path (the executable's folder unless set; an Android build's lies in its ".obb").</summary>
    public string? DataPath { get; init; }

    /// <summary>Where <see cref="Application.OpenURL"/> sends links; the platform's browser unless set.</summary>
    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>Overrides the hashed device identifier.</summary>
    public string? DeviceUniqueIdentifier { get; init; }

    /// <summary>Headless screen size and DPI (the window host reads the real ones).</summary>
    public int ScreenWidth { get; init; } = 1920;
    public int ScreenHeight { get; init; } = 1080;
    public float Dpi { get; init; } = 96f;

    /// <summary>
    /// The credential store of the run. Unset, a window host uses the desktop's (the Secret Service) and a headless
    /// host none, so no test ever reaches the keyring of the machine it runs on.
    /// </summary>
    public ICredentialBackend? Credentials { get; init; }

    /// <summary>Look for the desktop's credential store when <see cref="Credentials"/> is unset.</summary>
    public bool DesktopCredentials { get; init; }

    public bool LogToConsole { get; init; } = true;
    public bool LogToFile { get; init; } = true;

    /// <summary>Window host: the window's first size.</summary>
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
}
