using System.Runtime.CompilerServices;

namespace Brinehold;

/// <summary>
/// The offline profile store as the front-end screens use it, on the start-up object: the profiles in store order,
/// the one in use, names unique without regard to case, and each profile's avatar.
/// </summary>
public static class OfflineProfiles
{
    public const string k_DefaultProfileName = "Player";

    // The store's entries do not carry an avatar yet; the screens keep it beside them until they do.
    private static readonly ConditionalWeakTable<ProfileManager.OfflineProfileEntry, StrongBox<int>> s_avatars = new();
    private static ProfileManager.OfflineProfileEntry? s_current;

    public static void ResetStatics()
    {
        s_avatars.Clear();
        s_current = null;
    }

    public static ProfileManager? Store() =>
        Engine.SceneObject.Find(ScreenManager.k_ObjectPath)?.GetComponent<ProfileManager>() is { } store && store ? store : null;

    private static List<ProfileManager.OfflineProfileEntry> Entries()
    {
        var store = Store();
        if (store == null)
            return [];
        // A store without profiles gets the default one, as a first run has it.
        if (store.m_profileEntries.Count == 0)
            store.m_profileEntries.Add(new ProfileManager.OfflineProfileEntry { name = k_DefaultProfileName });
        return store.m_profileEntries;
    }

    public static int Count() => Entries().Count;

    public static ProfileManager.OfflineProfileEntry? Get(int index)
    {
        var entries = Entries();
        return index >= 0 && index < entries.Count ? entries[index] : null;
    }

    public static int GetIndex(ProfileManager.OfflineProfileEntry? entry) => entry == null ? -1 : Entries().IndexOf(entry);

    public static ProfileManager.OfflineProfileEntry? Current()
    {
        var entries = Entries();
        if (s_current == null || !entries.Contains(s_current))
            s_current = entries.Count > 0 ? entries[0] : null;
        return s_current;
    }

    public static void SetCurrent(ProfileManager.OfflineProfileEntry entry) => s_current = entry;

    public static ProfileManager.OfflineProfileEntry? Find(string name) =>
        Entries().FirstOrDefault(p => string.Equals(p.name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>A new profile of that name at the end of the list; false when the name is empty or taken in any case.</summary>
    public static bool Create(string name)
    {
        name = name.Trim();
        if (name.Length == 0 || Find(name) != null || Store() == null)
            return false;
        Entries().Add(new ProfileManager.OfflineProfileEntry { name = name });
        return true;
    }

    /// <summary>Renames the profile; false when another profile has the name in any case.</summary>
    public static bool Rename(ProfileManager.OfflineProfileEntry entry, string name)
    {
        name = name.Trim();
        if (name.Length == 0 || Find(name) is { } other && other != entry)
            return false;
        entry.name = name;
        return true;
    }

    /// <summary>Removes the profile at that position; the last profile is never removed.</summary>
    public static bool Delete(int index)
    {
        var entries = Entries();
        if (entries.Count <= 1 || index < 0 || index >= entries.Count)
            return false;
        entries.RemoveAt(index);
        return true;
    }

    public static int AvatarOf(ProfileManager.OfflineProfileEntry profile) => s_avatars.TryGetValue(profile, out var box) ? box.Value : 1;

    public static void SetAvatar(ProfileManager.OfflineProfileEntry profile, int avatar) => s_avatars.AddOrUpdate(profile, new StrongBox<int>(avatar));

    public static void Save() => Store()?.Save();
}
