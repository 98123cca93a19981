namespace Brinehold;

/// <summary>
/// The offline profile store on the start-up object as the front-end screens use it: the profiles in store order,
/// the one in use, names unique without regard to case, and each profile's avatar. Without a store (a screen built
/// on its own) every answer is empty.
/// </summary>
public static class OfflineProfiles
{
    public const string k_DefaultProfileName = ProfileManager.k_DefaultProfileName;

    public static ProfileManager? Store() =>
        Engine.SceneObject.Find(ScreenManager.k_ObjectPath)?.GetComponent<ProfileManager>() is { } store && store ? store : null;

    public static int Count() => Store()?.Count() ?? 0;

    public static ProfileManager.OfflineProfileEntry? Get(int index) => Store()?.Get(index);

    public static int GetIndex(ProfileManager.OfflineProfileEntry? entry) => Store()?.GetIndex(entry) ?? -1;

    public static ProfileManager.OfflineProfileEntry? Current() => Store()?.GetCurrentProfile() ?? Get(0);

    public static void SetCurrent(ProfileManager.OfflineProfileEntry entry) => Store()?.SetCurrentProfile(entry);

    public static ProfileManager.OfflineProfileEntry? Find(string name) => Store()?.CheckIfProfileExistWithDisplayName(name.Trim());

    /// <summary>A new profile of that name at the end of the list; false when the store refuses the name.</summary>
    public static bool Create(string name) => Store() is { } store && store.Create(name.Trim());

    /// <summary>Renames the profile; false when another profile has the name in any case.</summary>
    public static bool Rename(ProfileManager.OfflineProfileEntry entry, string name)
    {
        name = name.Trim();
        var store = Store();
        if (store == null || name.Length == 0 || Find(name) is { } other && other != entry)
            return false;
        entry.name = name;
        store.UpdateProfileName(entry);
        // The profile in use is remembered by its name, so the new one is what the next run looks for.
        if (store.GetCurrentProfile() == entry)
            store.SetCurrentProfile(entry);
        return true;
    }

    /// <summary>Removes the profile at that position; the store never removes the last one.</summary>
    public static bool Delete(int index) => Store() is { } store && store.Delete(index);

    public static int AvatarOf(ProfileManager.OfflineProfileEntry profile) => profile.avatarIndex;

    public static void SetAvatar(ProfileManager.OfflineProfileEntry profile, int avatar)
    {
        profile.avatarIndex = (byte)avatar;
        profile.gameAvatar = (byte)avatar;
    }

    public static void Save() => Store()?.Save();
}
