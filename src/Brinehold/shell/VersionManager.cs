using Brinehold.Engine;

namespace Brinehold;

/// <summary>The version text the settings screen shows and whether this is a playtest build.</summary>
public class VersionManager : Component
{
    private static VersionManager? _instance;

    public string m_VersionNumber = "";
    public bool m_UsePlaytestVersion;
    public string m_VersionTextString = "";

    public static VersionManager instance
    {
        get
        {
            if (_instance)
                return _instance!;
            _instance = SceneObject.FindObjectOfType<VersionManager>();
            if (!_instance)
                _instance = new SceneObject("VersionManager").AddComponent<VersionManager>();
            SceneObject.DontDestroyOnLoad(_instance!.SceneObject);
            return _instance;
        }
    }

    protected override void Awake() => m_VersionTextString = m_VersionNumber;

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    /// <summary>Forgets the stored instance (a new run finds or makes its own).</summary>
    public static void ResetInstance() => _instance = null;

    public string GetVersionTextString() => m_VersionTextString;

    public bool UsePlaytestVersion() => m_UsePlaytestVersion;
}
