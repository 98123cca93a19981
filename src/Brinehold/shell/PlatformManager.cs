using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Decides the device class at start, keeps only the current platform's service object, and tells the board
/// whether to use reduced-size card art. A desktop build is a DESKTOP with full cards whatever its screen.
/// </summary>
public partial class PlatformManager : Component
{
    public static PlatformManager? s_instance;

    public SceneObject? m_Platform_Steam;
    public SceneObject? m_Platform_iOS;
    public SceneObject? m_Platform_Android;
    public bool m_LoadHalfCardsDesktop;
    public bool m_LoadHalfCardsTablet = true;
    public bool m_LoadHalfCardsPhone = true;
    public float m_MaxScreenDiagonalPhone = 6.0f;
    public readonly List<SceneObject> m_ActivePlatforms = [];
    public DeviceType m_DeviceType = DeviceType.DESKTOP;
    public float m_ScreenDiagonal;

    protected override void Awake()
    {
        if (!s_instance)
            s_instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        DetermineDeviceType();
        var current = CurrentPlatformObject();
        if (current)
            m_ActivePlatforms.Add(current!);
        m_Platform_iOS = RemoveUnlessActive(m_Platform_iOS);
        m_Platform_Android = RemoveUnlessActive(m_Platform_Android);
        m_Platform_Steam = RemoveUnlessActive(m_Platform_Steam);
        foreach (var platform in m_ActivePlatforms)
            platform.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }

    public DeviceType GetDeviceType() => m_DeviceType;

    public bool LoadHalfCards() => m_DeviceType switch
    {
        DeviceType.DESKTOP => m_LoadHalfCardsDesktop,
        DeviceType.TABLET => m_LoadHalfCardsTablet,
        DeviceType.PHONE => m_LoadHalfCardsPhone,
        _ => true,
    };

    public void DetermineDeviceType() => m_DeviceType = Classify(Application.Platform, Device.ScreenWidth, Device.ScreenHeight, Device.Dpi, m_MaxScreenDiagonalPhone);

    /// <summary>
    /// Handheld platforms go by the screen's diagonal in inches: above the phone limit a tablet, else a phone (DPI
    /// 0 makes the sides infinite, a tablet). Desktop platforms are desktops.
    /// </summary>
    public static DeviceType Classify(RuntimePlatform platform, int width, int height, float dpi, float maxPhoneDiagonal)
    {
        if (platform is not (RuntimePlatform.Android or RuntimePlatform.IPhonePlayer))
            return DeviceType.DESKTOP;
        float w = width / dpi, h = height / dpi;
        float diagonal = MathF.Sqrt(w * w + h * h);
        return diagonal > maxPhoneDiagonal ? DeviceType.TABLET : DeviceType.PHONE;
    }

    private SceneObject? CurrentPlatformObject() => Application.Platform switch
    {
        RuntimePlatform.Android => m_Platform_Android,
        RuntimePlatform.IPhonePlayer => m_Platform_iOS,
        _ => m_Platform_Steam,
    };

    private SceneObject? RemoveUnlessActive(SceneObject? platform)
    {
        if (!platform || m_ActivePlatforms.Contains(platform!))
            return platform;
        SceneObject.DestroyImmediate(platform);
        return null;
    }
}
