using Brinehold.Engine;

namespace Brinehold;

/// <summary>The device class decided at start-up (first cut: the desktop, full-size cards).</summary>
public partial class PlatformManager : Component
{
    public static PlatformManager? s_instance;

    public DeviceType m_DeviceType = DeviceType.DESKTOP;
    public bool m_LoadHalfCardsDesktop;
    public bool m_LoadHalfCardsTablet = true;
    public bool m_LoadHalfCardsPhone = true;

    protected override void Awake()
    {
        s_instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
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
}
