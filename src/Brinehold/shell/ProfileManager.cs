/*
 * Reads the local players from a file into m_profileEntries and hands the entries out by
 * reference. Start, or an earlier caller, runs Initialize, which calls Load, falls back to a
 * default profile and picks the current one by the last-used name in Settings. Load adopts a file
 * only when its header, checksum and names pass. Delete saves the changed list, and Add does so
 * when asked. A caller that edits an entry in place must call Save itself, and UpdateProfileName
 * after a rename.
 */
using System.Globalization;
using Brinehold.Engine;
using Brinehold.Nrbf;

namespace Brinehold;

/// <summary>
/// The offline profile store on the start-up object: the local players of this device with their avatars and
/// offline records, kept in "OfflineProfilesNew.dat". A name is unique without regard to case; a bad file is moved
/// aside rather than deleted, and a save replaces the file whole or not at all.
/// </summary>
public partial class ProfileManager : Component
{
    /// <summary>
    /// Low byte first, the id reads P, R, O and then the version byte 1; the header check logs it
    /// in those parts.
    /// </summary>
    public const uint OFFLINEPROFILE_ID = 0x014F5250;
    public const byte OFFLINEPROFILE_VERSION = 1;
    public const string OfflineProfileFilename = "OfflineProfilesNew.dat";
    public const string OfflineProfileFilename_Old = "OfflineProfiles.dat";
    public const string OfflineProfileCopyFilename = "OfflineProfilesC.dat";
    public const string k_CorruptSuffix = ".corrupt";
    public const string k_DefaultProfileName = "Player";
    public const string k_LastUsedKey = "OfflineProfile_LastUsed";
    /// <summary>
    /// Settings key of the last id given out; Add stores the next one here, so deleting a profile
    /// does not free its id.
    /// </summary>
    public const string k_ProfileIdKey = "UsersSettings.OfflineProfileID";
    public const string k_InvalidName = "INVALID- ERROR: 0x93";

    public readonly List<MyProfile> m_profileEntries = [];
    public OfflineProfileEntry? m_CurrentProfile;

    // The list's modification counter, written as the list's own.
    private int m_listVersion;
    /// <summary>
    /// Set by the first Initialize, so that Start does not load again over a list that an earlier
    /// caller has already set up.
    /// </summary>
    private bool m_bInitialized;

    public static string FilePath => Path.Combine(Application.PersistentDataPath, OfflineProfileFilename);

    protected override void Start()
    {
        if (!m_bInitialized)
            Initialize();
    }

    public bool Initialize()
    {
        m_bInitialized = true;
        // Load has tried to move a bad file aside by now, because creating the default profile
        // writes a new file to the same path.
        if (!Load())
            CreateDefaultProfile();
        string lastUsed = Settings.GetString(k_LastUsedKey);
        // Set directly, since the key already holds this name; a name no longer in the list gives
        // null, and the first profile takes over below.
        if (lastUsed.Length > 0)
            m_CurrentProfile = CheckIfProfileExistWithDisplayName(lastUsed);
        if (m_CurrentProfile is null && m_profileEntries.Count > 0)
            SetCurrentProfile(m_profileEntries[0].data);
        return true;
    }

    /// <summary>
    /// Replaces the list with the file's contents. False means the list is left empty and the
    /// caller must fill it; entries handed out before the call are no longer in it.
    /// </summary>
    public bool Load()
    {
        m_CurrentProfile = null;
        m_profileEntries.Clear();
        string path = FilePath;
        if (!File.Exists(path))
        {
            Debug.Log("OfflineProfile save file does not exist!");
            return false;
        }
        OfflineProfileHeader header;
        List<MyProfile> profiles;
        try
        {
            // Disposed on leaving the try block, before the catch body runs, so this stream no
            // longer holds the file open when it is renamed.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            (header, profiles) = OfflineProfileFile.Read(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NrbfException)
        {
            Debug.LogWarning("OfflineProfile exception! " + e.Message);
            MoveCorruptFileAside(path);
            return false;
        }
        if (!CheckValidProfileHeader(header, profiles) || !HasUniqueNames(profiles))
        {
            // The profiles of a file that fails its checks are not trusted; the file stays for whoever wants it.
            MoveCorruptFileAside(path);
            return false;
        }
        m_profileEntries.AddRange(profiles);
        if (m_profileEntries.Count == 0)
            CreateDefaultProfile();
        return true;
    }

    /// <summary>
    /// Builds the header from the current list first, since its checksum must match the entries
    /// written with it. A failed write is logged and returned as false, with the list in memory
    /// unchanged.
    /// </summary>
    public bool Save()
    {
        var header = new OfflineProfileHeader();
        InitializeHeader(header);
        try
        {
            AtomicFile.WriteAllBytes(FilePath, OfflineProfileFile.Write(header, m_profileEntries, m_listVersion));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogWarning($"ProfileManager.Save() - could not write {FilePath}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Stores the entry itself, not a copy, and returns its index, or -1 when the name is invalid
    /// or taken. The index comes back even if the save fails, as Save's result is not passed on.
    /// </summary>
    public int Add(OfflineProfileEntry entry, bool bSave)
    {
        if (!OfflineProfileFile.IsValidName(entry.name) || GetProfile(entry.name) is not null)
            return -1;
        var profile = new MyProfile { data = entry, nameHash = HashString(entry.name) };
        // With no stored id, or one that does not parse, counting starts from 1, so the first
        // profile gets 2.
        long last = long.TryParse(Settings.GetString(k_ProfileIdKey, "1"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long id) ? id : 1;
        entry.idNumber = last + 1;
        Settings.SetString(k_ProfileIdKey, entry.idNumber.ToString(CultureInfo.InvariantCulture));
        // Flushed at once, so that a crash never hands the same identifier out twice.
        Settings.Save();
        m_profileEntries.Add(profile);
        m_listVersion++;
        if (bSave)
            Save();
        return m_profileEntries.Count - 1;
    }

    public bool Create(string name)
    {
        var entry = new OfflineProfileEntry();
        // Must come before the name is set, because it blanks the name.
        InitializeNewEntry(entry);
        entry.name = name;
        return Add(entry, true) >= 0;
    }

    public void CreateDefaultProfile() => Create(k_DefaultProfileName);

    public static void InitializeNewEntry(OfflineProfileEntry entry)
    {
        entry.gameAvatar = 1;
        entry.avatarIndex = 1;
        entry.name = "";
        ResetStats(entry);
    }

    /// <summary>
    /// Also clears the id, which Add assigns anew when it stores the entry; name and avatars are
    /// kept.
    /// </summary>
    public static void ResetStats(OfflineProfileEntry entry)
    {
        entry.flags = 0;
        entry.idNumber = 0;
        entry.wins_2p = entry.wins_3p = entry.wins_4p = entry.wins_5p = entry.wins_6p = 0;
        entry.losses_2p = entry.losses_3p = entry.losses_4p = entry.losses_5p = entry.losses_6p = 0;
        entry.tutorialDone = 0;
    }

    public bool Delete(int index)
    {
        // The last remaining profile cannot be deleted: with one entry, index 0 returns false and
        // the list is unchanged.
        if (index < 0 || index >= m_profileEntries.Count || m_profileEntries.Count <= 1)
            return false;
        m_profileEntries.RemoveAt(index);
        m_listVersion++;
        if (m_profileEntries.Count == 0)
            CreateDefaultProfile();
        Save();
        return true;
    }

    public bool Delete(string name)
    {
        if (string.IsNullOrEmpty(name))
            return false;
        int index = m_profileEntries.FindIndex(p => SameName(p.data.name, name));
        return index >= 0 && Delete(index);
    }

    public bool Delete(OfflineProfileEntry entry)
    {
        int index = GetIndex(entry);
        return index >= 0 && Delete(index);
    }

    public bool CheckDeleteProfile(OfflineProfileEntry entry) => m_profileEntries.Count > 1;

    public int Count() => m_profileEntries.Count;

    public OfflineProfileEntry? Get(int index) =>
        index >= 0 && index < m_profileEntries.Count ? m_profileEntries[index].data : null;

    public int GetIndex(OfflineProfileEntry? entry) => m_profileEntries.FindIndex(p => ReferenceEquals(p.data, entry));

    public string GetName(int index) => Get(index)?.name ?? k_InvalidName;

    public static string GetDisplayName(OfflineProfileEntry entry) => entry.name;

    public OfflineProfileEntry? GetProfile(string name) =>
        m_profileEntries.FirstOrDefault(p => SameName(p.data.name, name))?.data;

    /// <summary>
    /// The stored profile of that name. Names are compared, not their hashes, and without regard to case as
    /// everywhere else in the store: a rename can neither take another profile's name nor be refused by a collision.
    /// </summary>
    public OfflineProfileEntry? CheckIfProfileExistWithDisplayName(string name) =>
        string.IsNullOrEmpty(name) ? null : GetProfile(name);

    /// <summary>
    /// Appends the entries whose stored hash matches; the returned count includes anything the list
    /// held before. Different names can share a hash: "Aa" gives 65 * 31 + 97 = 2112 and "BB" gives
    /// 66 * 31 + 66 = 2112.
    /// </summary>
    public int GetProfilesWithDisplayNameH(int hash, List<OfflineProfileEntry> list)
    {
        foreach (var p in m_profileEntries)
            if (p.nameHash == hash)
                list.Add(p.data);
        return list.Count;
    }

    /// <summary>
    /// Call after writing entry.name; until then GetProfilesWithDisplayNameH still finds the entry
    /// under its old hash. Nothing is saved here, and an entry not in the list is ignored.
    /// </summary>
    public void UpdateProfileName(OfflineProfileEntry entry)
    {
        var profile = m_profileEntries.FirstOrDefault(p => ReferenceEquals(p.data, entry));
        if (profile is not null)
            profile.nameHash = HashString(entry.name);
    }

    public OfflineProfileEntry? GetCurrentProfile() => m_CurrentProfile;

    public OfflineProfileEntry? GetCurrentProfileRef() => m_CurrentProfile;

    /// <summary>
    /// Ignores an entry that is not in the list by reference. The stored name is what Initialize
    /// looks up at the next start.
    /// </summary>
    public void SetCurrentProfile(OfflineProfileEntry entry)
    {
        if (GetIndex(entry) < 0)
            return;
        m_CurrentProfile = entry;
        Settings.SetString(k_LastUsedKey, entry.name);
    }

    /// <summary>
    /// Multiplies by 31 and adds each character, wrapping on overflow: "ab" gives 97 * 31 + 98 =
    /// 3105. Case counts here, unlike in SameName.
    /// </summary>
    public static int HashString(string text)
    {
        int h = 0;
        foreach (char c in text)
            h = unchecked(h * 31 + c);
        return h;
    }

    public static int GetGamePlayerNameHash(string text) => HashString(text);

    public int GetProfileListHash() => ListChecksum(m_profileEntries);

    /// <summary>
    /// Folds the record hashes in list order, so reordering changes the result: hashes 1 then 2
    /// give 2 ^ 33 = 35, while 2 then 1 give 1 ^ 66 = 67.
    /// </summary>
    public static int ListChecksum(IEnumerable<MyProfile> profiles)
    {
        int h = 0;
        foreach (var p in profiles)
            h = unchecked(p.data.GetHash() ^ (h * 33));
        return h;
    }

    public void InitializeHeader(OfflineProfileHeader header)
    {
        header.id = OFFLINEPROFILE_ID;
        header.sizePerEntry = GetProfileListHash();
        header.numEntries = m_profileEntries.Count;
        header.lastUpdated = DateTime.Now.Second;
    }

    public static bool CheckFileVersion(OfflineProfileHeader header) => header.id == OFFLINEPROFILE_ID;

    public bool CheckValidProfileHeader(OfflineProfileHeader header) => CheckValidProfileHeader(header, m_profileEntries);

    private static bool CheckValidProfileHeader(OfflineProfileHeader header, List<MyProfile> profiles)
    {
        int checksum = ListChecksum(profiles);
        bool version = CheckFileVersion(header);
        bool checksumOk = header.sizePerEntry == checksum;
        bool count = header.numEntries != 0;
        bool all = version && checksumOk && count;
        Debug.Log($"Version OK?{version} checksum OK?{checksumOk} Count OK?{count} All OK:{all}");
        if (all)
            return true;
        if (!version)
            Debug.LogWarning("CheckValidProfileHeader - ERROR: Mismatched profile version");
        if (!checksumOk)
            Debug.LogWarning("CheckValidProfileHeader - ERROR: Mismatched profile checksum");
        if (!count)
            Debug.LogWarning("CheckValidProfileHeader - ERROR: File has zero entires");
        uint id = header.id;
        Debug.Log($"Profile VERSION: Expected:{OFFLINEPROFILE_VERSION} Observed{id >> 24}");
        Debug.Log($"Profile TAG: Expected:PRO Observed{(char)(id & 0xFF)}{(char)((id >> 8) & 0xFF)}{(char)((id >> 16) & 0xFF)}");
        Debug.Log($"Profile CHECKSUM: Expected:{checksum} Observed{header.sizePerEntry}");
        Debug.Log($"Profiles ENTRIES: Expected:1 Observed{header.numEntries}");
        return false;
    }

    /// <summary>
    /// Compares as SameName does, so "Ann" and "ANN" clash; a lookup by name returns the first
    /// match and would not reach the second.
    /// </summary>
    private static bool HasUniqueNames(List<MyProfile> profiles)
    {
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var p in profiles)
        {
            if (!seen.Add(p.data.name))
            {
                Debug.LogWarning($"CheckValidProfileHeader - ERROR: two profiles are named \"{p.data.name}\"");
                return false;
            }
        }
        return true;
    }

    /// <summary>Renames a bad file to "OfflineProfilesNew.dat.corrupt" (numbered when an older one is there).</summary>
    private static void MoveCorruptFileAside(string path)
    {
        // Tries .corrupt, then .corrupt1, .corrupt2 and so on until a name is free, so earlier bad
        // files are kept.
        string target = path + k_CorruptSuffix;
        for (int n = 1; File.Exists(target); n++)
            target = path + k_CorruptSuffix + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            Debug.LogWarning("Moving corrupt profile file aside to " + Path.GetFileName(target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not move the corrupt profile file aside: {e.Message}");
        }
    }

    private static bool SameName(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    public static string StringifyID(uint id) => "MBER:" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Built from the id, padded to ten digits, so id 2 gives Profile_0000000002 and a rename keeps
    /// the same directory.
    /// </summary>
    public static string GetProfileSaveDirectory(OfflineProfileEntry entry) =>
        string.Format(CultureInfo.InvariantCulture, "Profile_{0,0:D10}", entry.idNumber);

    public static void PrintProfile(MyProfile profile) =>
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "PrintProfile() - Name:{0} NameHash:{1} ID:{2}", profile.data.name, profile.nameHash, profile.data.idNumber));

    public void PrintAllProfiles()
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "PrintAllProfiles() - Number of Profiles:{0}", m_profileEntries.Count));
        foreach (var p in m_profileEntries)
            PrintProfile(p);
    }

    public static void PrintProfileEntry(OfflineProfileEntry entry)
    {
    }
}
