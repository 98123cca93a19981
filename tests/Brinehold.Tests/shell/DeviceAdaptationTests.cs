/*
 * Checks how the game adapts to the device it runs on: its class, the platform object it keeps,
 * the scale of objects, the quality level and the version manager. Apart from the pure Classify
 * check, a test calls Start to bring up a headless host with a given platform and screen, then
 * creates the components it needs. PlatformManager and VersionManager are reached through statics,
 * so these are reset before and after each test.
 */
using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Shell;

/// <summary>The device class, the platform objects kept, the quality level by name and the version text.</summary>
[Collection(LibraryCollection.Name)]
public class DeviceAdaptationTests : IDisposable
{
    private readonly LogWatch m_Log = new();
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "brinehold-device-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? m_Host;

    public DeviceAdaptationTests()
    {
        AppStatics.Reset();
        Directory.CreateDirectory(m_Folder);
    }

    /// <summary>
    /// The host uses m_Folder as its data path, so the folder is deleted only after the host is
    /// disposed.
    /// </summary>
    public void Dispose()
    {
        m_Host?.Dispose();
        AppStatics.Reset();
        Directory.Delete(m_Folder, recursive: true);
        m_Log.Dispose();
    }

    private void Start(RuntimePlatform platform, int width = 1920, int height = 1080, float dpi = 96) =>
        m_Host = new HeadlessHost(new HostOptions { PersistentDataPath = m_Folder, Platform = platform, ScreenWidth = width, ScreenHeight = height, Dpi = dpi, LogToConsole = false, LogToFile = false });

    /// <summary>
    /// The diagonal in pixels divided by the dpi gives inches, compared with a limit of 6. 1080 x
    /// 1920 at 440 dpi is about 5.0, a phone; 1536 x 2048 is 2560 pixels across, about 9.7 inches
    /// at 264 dpi, a tablet. A dpi of 0 gives no usable size and counts as a tablet. Desktop
    /// platforms ignore the screen, even one of phone size.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, 1080, 1920, 440f, PlatformManager.DeviceType.PHONE)]
    [InlineData(RuntimePlatform.Android, 1536, 2048, 264f, PlatformManager.DeviceType.TABLET)]
    [InlineData(RuntimePlatform.IPhonePlayer, 1080, 1920, 0f, PlatformManager.DeviceType.TABLET)]
    [InlineData(RuntimePlatform.Android, 360, 480, 100f, PlatformManager.DeviceType.PHONE)]
    [InlineData(RuntimePlatform.LinuxPlayer, 1080, 1920, 440f, PlatformManager.DeviceType.DESKTOP)]
    [InlineData(RuntimePlatform.WindowsPlayer, 1920, 1080, 96f, PlatformManager.DeviceType.DESKTOP)]
    public void The_device_class_follows_the_platform_and_the_screen_diagonal(RuntimePlatform platform, int width, int height, float dpi, PlatformManager.DeviceType expected)
    {
        // 360 x 480 at 100 dpi is exactly 6 inches across: still a phone.
        Assert.Equal(expected, PlatformManager.Classify(platform, width, height, dpi, 6.0f));
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, "Steam", false)]
    [InlineData(RuntimePlatform.Android, "Android", true)]
    [InlineData(RuntimePlatform.IPhonePlayer, "iOS", true)]
    public void Only_the_current_platform_s_object_is_kept_and_the_desktop_loads_full_cards(RuntimePlatform platform, string kept, bool bHalfCards)
    {
        Start(platform, 1536, 2048, 264);
        var objects = new Dictionary<string, SceneObject> { ["Steam"] = new("Steam"), ["iOS"] = new("iOS"), ["Android"] = new("Android") };
        // All three start inactive, so the check on ActiveSelf proves that the manager switched
        // the kept one on.
        foreach (var o in objects.Values)
            o.SetActive(false);
        // The manager gets its three objects after AddComponent returns, so it can't choose
        // between them while being added; the choice has to be made by the time the scene load
        // returns.
        Scenes.Register("Startup", _ =>
        {
            var manager = new SceneObject("PlatformManager").AddComponent<PlatformManager>();
            manager.m_Platform_Steam = objects["Steam"];
            manager.m_Platform_iOS = objects["iOS"];
            manager.m_Platform_Android = objects["Android"];
        });
        Scenes.Load("Startup", LoadSceneMode.Additive);
        var platformManager = PlatformManager.s_instance!;
        Assert.Equal([kept], objects.Where(o => o.Value.IsAlive).Select(o => o.Key));
        Assert.True(objects[kept].ActiveSelf);
        Assert.Equal(bHalfCards, platformManager.LoadHalfCards());
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, 1080, 1920, 440f, 0.5f)]
    [InlineData(RuntimePlatform.Android, 1536, 2048, 264f, 0.8f)]
    [InlineData(RuntimePlatform.LinuxPlayer, 1920, 1080, 96f, 1f)]
    public void A_scaled_object_takes_the_scale_of_its_device_class_only_where_it_asks_to(RuntimePlatform platform, int width, int height, float dpi, float scale)
    {
        Start(platform, width, height, dpi);
        // The platform manager is made before the scene loads, so the device class is known when
        // the scaled object looks for it.
        new SceneObject("PlatformManager").AddComponent<PlatformManager>();
        Scenes.Register("Scaled", _ =>
        {
            var adjust = new SceneObject("Scaled").AddComponent<ScaleAdjustForPlatform>();
            // The desktop switch is left off, so on Linux the scale of 3 is ignored and the object
            // keeps its scale of 1.
            adjust.m_AdjustPhone = adjust.m_AdjustTablet = true;
            adjust.m_ScalePhone = new System.Numerics.Vector3(0.5f);
            adjust.m_ScaleTablet = new System.Numerics.Vector3(0.8f);
            adjust.m_ScaleDesktop = new System.Numerics.Vector3(3f);
        });
        Scenes.Load("Scaled", LoadSceneMode.Additive);
        Assert.Equal(new System.Numerics.Vector3(scale), SceneObject.Find("/Scaled")!.Transform.LocalScale);
    }

    [Fact]
    public void A_quality_level_is_chosen_by_its_exact_name()
    {
        Start(RuntimePlatform.LinuxPlayer);
        var select = new SceneObject("Quality").AddComponent<SelectQualityLevel>();
        string last = QualitySettings.Names[^1];
        Assert.True(select.SetLevel(last));
        Assert.Equal(QualitySettings.Names.Count - 1, QualitySettings.GetQualityLevel());
        Assert.Contains("Setting Quality Level to " + last, m_Log.Infos);
        // The added question mark makes the name unknown whatever its letter case. The call
        // returns false, logs one error and leaves the level chosen before in place.
        Assert.False(select.SetLevel(last.ToUpperInvariant() + "?"));
        Assert.Equal("Quality Level " + last.ToUpperInvariant() + "? does not exist!", Assert.Single(m_Log.TakeErrors()));
        Assert.Equal(QualitySettings.Names.Count - 1, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void The_version_manager_is_found_or_made_once_and_kept()
    {
        Start(RuntimePlatform.LinuxPlayer);
        // No manager exists yet, so the first read makes one; the second must return that same
        // object.
        var made = VersionManager.instance;
        Assert.Same(made, VersionManager.instance);
        Assert.Equal("", made.GetVersionTextString());
        Assert.Equal("VersionManager", made.Name);
    }
}
