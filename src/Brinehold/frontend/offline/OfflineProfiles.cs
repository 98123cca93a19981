namespace Brinehold;

/// <summary>The offline profile store as the front-end screens read it, on the start-up object.</summary>
public static class OfflineProfiles
{
    public static ProfileManager? Store() =>
        Engine.SceneObject.Find(ScreenManager.k_ObjectPath)?.GetComponent<ProfileManager>() is { } store && store ? store : null;

    public static ProfileManager.OfflineProfileEntry? Current() => Store() is { } s && s.m_profileEntries.Count > 0 ? s.m_profileEntries[0] : null;

    public static int Count() => Store()?.m_profileEntries.Count ?? 0;

    public static ProfileManager.OfflineProfileEntry? Get(int index) =>
        Store() is { } s && index >= 0 && index < s.m_profileEntries.Count ? s.m_profileEntries[index] : null;

    public static int AvatarOf(ProfileManager.OfflineProfileEntry profile) => 1;
}
