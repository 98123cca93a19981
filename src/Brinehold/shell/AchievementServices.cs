using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Puts the achievement wrapper, its rows, this platform's back end and the unlock banner on the start-up object.
/// Only the current platform's back end object is made, as if the other platforms' objects had been removed.
/// </summary>
public static class AchievementServices
{
    public static AchievementManagerWrapper Build(SceneObject startup)
    {
        var platform = new SceneObject("Achievements_" + PlatformName, startup);
        AchievementInterface backEnd = Application.Platform switch
        {
            RuntimePlatform.Android => platform.AddComponent<Achievements_Android>(),
            RuntimePlatform.IPhonePlayer => platform.AddComponent<Achievements_iOS>(),
            _ => platform.AddComponent<Achievements_Steam>(),
        };
        var wrapper = startup.AddComponent<AchievementManagerWrapper>();
        wrapper.m_achievements = AchievementRows.Create();
        wrapper.m_PlatformManagers = [backEnd];
        if (!SceneObject.FindObjectOfType<AchievementUnlockBanner>())
            AchievementUnlockBanner.Build();
        return wrapper;
    }

    private static string PlatformName => Application.Platform switch
    {
        RuntimePlatform.Android => "Android",
        RuntimePlatform.IPhonePlayer => "iOS",
        _ => "Steam",
    };
}
