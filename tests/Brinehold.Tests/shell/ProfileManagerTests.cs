/*
 * Tests ProfileManager against a real file and real settings in the folder of a ServiceHost.
 * Started builds and initializes a new manager on that folder, so a second call within a test
 * plays the part of a restart and loads what the first one left. ReadFile looks at the stored file
 * without going through a manager. For the damaged files, BadFiles pairs a label with a function
 * that spoils the good bytes or replaces them with output from Crafted or HugeList.
 */
using System.Formats.Nrbf;
using Brinehold.Engine;
using Brinehold.Nrbf;
using Brinehold.Tests.Core;
using static Brinehold.ProfileManager;

namespace Brinehold.Tests.Shell;

/// <summary>The offline profile store and its file: what survives a restart, and what a bad file costs.</summary>
[Collection(LibraryCollection.Name)]
public sealed class ProfileManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// host, and Dispose ends it.
    /// </summary>
    private readonly ServiceHost m_Services = new();

    public void Dispose() => m_Services.Dispose();

    /// <summary>
    /// Initialize is called by hand and does the loading: it reads the stored file or, where there
    /// is none, writes one with the default profile.
    /// </summary>
    private static ProfileManager Started()
    {
        var profiles = new SceneObject("ScreenManager - Startup").AddComponent<ProfileManager>();
        profiles.Initialize();
        return profiles;
    }

    private string FilePath => m_Services.PathOf(OfflineProfileFilename);

    private static (OfflineProfileHeader Header, List<MyProfile> Profiles) ReadFile(string path)
    {
        using var stream = File.OpenRead(path);
        return OfflineProfileFile.Read(stream);
    }

    /// <summary>
    /// The expected numbers fit h = h * 31 + c in signed 32-bit arithmetic: "abc" gives (97 * 31 +
    /// 98) * 31 + 99 = 96354, while "Player" reaches 2393081601 and wraps to -1901885695. Stored
    /// files hold these values, so another hash would no longer match them.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("abc", 96354)]
    [InlineData("Player", -1901885695)]
    public void Names_hash_as_the_file_stores_them(string name, int hash) => Assert.Equal(hash, HashString(name));

    [Fact]
    public void A_first_start_writes_the_default_profile_and_selects_it()
    {
        var profiles = Started();
        var player = Assert.Single(profiles.m_profileEntries);
        Assert.Equal(("Player", (byte)1, (byte)1, 2L), (player.data.name, player.data.avatarIndex, player.data.gameAvatar, player.data.idNumber));
        Assert.Same(player.data, profiles.GetCurrentProfile());
        // The setting holds the id last handed out, as text; the next profile gets the number
        // after it.
        Assert.Equal("2", Settings.GetString(k_ProfileIdKey));
        Assert.Equal("Player", Settings.GetString(k_LastUsedKey));

        var (header, stored) = ReadFile(FilePath);
        // Despite its name, sizePerEntry carries the checksum of the profile list, the value
        // Crafted gets from ListChecksum. 975884545 is the one for a lone default profile.
        Assert.Equal((OFFLINEPROFILE_ID, 1, 975884545), (header.id, header.numEntries, header.sizePerEntry));
        Assert.Equal(HashString("Player"), Assert.Single(stored).nameHash);

        // Two whole streams, back to back, that the framework's own decoder reads as the classes they name.
        using var file = File.OpenRead(FilePath);
        // leaveOpen keeps the stream usable after the header, so that the second Decode starts
        // where the first one stopped.
        var head = (ClassRecord)NrbfDecoder.Decode(file, leaveOpen: true);
        Assert.Equal("ProfileManager+OfflineProfileHeader", head.TypeName.FullName);
        var list = (ClassRecord)NrbfDecoder.Decode(file, leaveOpen: true);
        Assert.Equal(1, list.GetInt32("_size"));
        // Nothing may follow the list: the "trailing bytes" case below is treated as a bad file.
        Assert.Equal(file.Length, file.Position);
    }

    [Fact]
    public void Records_of_a_finished_game_survive_a_restart()
    {
        var profiles = Started();
        Assert.True(profiles.Create("Ilse"));
        var ilse = profiles.GetProfile("ilse")!;
        ilse.completed = 3;
        ilse.wins_4p = 2;
        ilse.losses_6p = 1;
        ilse.forfeits = 4;
        ilse.avatarIndex = ilse.gameAvatar = 7;
        profiles.SetCurrentProfile(ilse);
        Assert.True(profiles.Save());

        m_Services.Restart();
        var again = Started();
        Assert.Equal(["Player", "Ilse"], again.m_profileEntries.Select(p => p.data.name));
        var loaded = again.GetCurrentProfile()!;
        Assert.Equal(("Ilse", 3u, 2u, 1u, 4u, (byte)7, 3L), (loaded.name, loaded.completed, loaded.wins_4p, loaded.losses_6p, loaded.forfeits, loaded.gameAvatar, loaded.idNumber));
        // The id counter survives the restart as well: Player has 2 and Ilse 3, so the next
        // profile must get 4, not an id already in use.
        Assert.True(again.Create("Third"));
        Assert.Equal(4L, again.GetProfile("Third")!.idNumber);
    }

    [Fact]
    public void Names_are_unique_without_regard_to_case_and_a_hash_collision_refuses_nothing()
    {
        var profiles = Started();
        Assert.False(profiles.Create("player"));
        // The refused name has not used up an id.
        Assert.Equal("2", Settings.GetString(k_ProfileIdKey));
        Assert.Same(profiles.GetProfile("PLAYER"), profiles.CheckIfProfileExistWithDisplayName("player"));
        Assert.Null(profiles.CheckIfProfileExistWithDisplayName(""));

        // "Aa" and "BB" share a text hash.
        Assert.Equal(HashString("Aa"), HashString("BB"));
        // Both texts hash to 2112: 65 * 31 + 97 and 66 * 31 + 66. A lookup must therefore compare
        // the names too, or "BB" would be found, and refused, while only "Aa" exists.
        Assert.True(profiles.Create("Aa"));
        Assert.Null(profiles.CheckIfProfileExistWithDisplayName("BB"));
        Assert.True(profiles.Create("BB"));
        var sameHash = new List<OfflineProfileEntry>();
        Assert.Equal(2, profiles.GetProfilesWithDisplayNameH(HashString("BB"), sameHash));

        var aa = profiles.GetProfile("Aa")!;
        aa.name = "Grete";
        // Setting the name alone does not touch the hash kept beside it in the entry; this call
        // brings the two back in line. Index 1 is the renamed profile, as Player sits at 0.
        profiles.UpdateProfileName(aa);
        Assert.Same(aa, profiles.CheckIfProfileExistWithDisplayName("grete"));
        Assert.Equal(HashString("Grete"), profiles.m_profileEntries[1].nameHash);
        // Add answers -1 for a name of 32 characters instead of throwing.
        Assert.Equal(-1, profiles.Add(new OfflineProfileEntry { name = new string('x', 32) }, false));
    }

    [Fact]
    public void The_last_profile_cannot_be_deleted_and_another_is_deleted_with_a_save()
    {
        var profiles = Started();
        Assert.False(profiles.Delete(0));
        Assert.False(profiles.Delete("player"));
        profiles.Create("Ilse");
        Assert.False(profiles.Delete(""));
        Assert.False(profiles.Delete("Nobody"));
        Assert.True(profiles.Delete("ILSE"));
        // The file is read with no Save call in between, so Delete must have written the shorter
        // list itself.
        Assert.Single(ReadFile(FilePath).Profiles);
        Assert.False(profiles.Delete(new OfflineProfileEntry { name = "Player" }));
    }

    /// <summary>
    /// With the default profile alone, 0 is the one valid index; these are its neighbours on both
    /// sides.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void Lookups_out_of_range_give_nothing(int index)
    {
        var profiles = Started();
        Assert.Null(profiles.Get(index));
        Assert.Equal("INVALID- ERROR: 0x93", profiles.GetName(index));
    }

    [Fact]
    public void A_last_used_name_that_is_gone_selects_the_first_profile()
    {
        Started().Create("Ilse");
        Settings.SetString(k_LastUsedKey, "Vanished");
        var profiles = Started();
        Assert.Equal("Player", profiles.GetCurrentProfile()!.name);
        // The fallback is also written back to the settings, so the vanished name is not looked up
        // again at the next start.
        Assert.Equal("Player", Settings.GetString(k_LastUsedKey));
    }

    [Fact]
    public void Resetting_the_stats_keeps_games_forfeits_and_rating()
    {
        // The id, the flags and the tutorial mark are cleared along with the wins and losses, so a
        // caller that still needs them has to keep them itself.
        var e = new OfflineProfileEntry { completed = 5, forfeits = 2, rating = 9, wins_3p = 1, losses_2p = 1, idNumber = 8, flags = 3, tutorialDone = 1 };
        ResetStats(e);
        Assert.Equal((5u, 2u, 9u, 0u, 0u, 0L, 0u, 0u), (e.completed, e.forfeits, e.rating, e.wins_3p, e.losses_2p, e.idNumber, e.flags, e.tutorialDone));
    }

    /// <summary>
    /// Each function receives the bytes of a good file. The first, second and fourth rows damage
    /// those bytes, for instance by cutting 900 down to 600 or flipping one bit in the middle; the
    /// rows with an unused argument supply a file of their own.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> BadFiles => new()
    {
        { "truncated", b => b[..(b.Length * 2 / 3)] },
        { "bit-flipped", b => { var c = (byte[])b.Clone(); c[c.Length / 2] ^= 0x10; return c; } },
        { "garbage", _ => "not a profile file"u8.ToArray() },
        { "trailing bytes", b => [.. b, 0, 1, 2] },
        { "wrong checksum", _ => Crafted(h => h.sizePerEntry++) },
        { "wrong id", _ => Crafted(h => h.id = 0x024F5250) },
        { "zero entries", _ => Crafted(h => h.numEntries = 0) },
        { "a counter changed", _ => Crafted(null, p => p.data.completed = 9, fixChecksum: false) },
        { "a 10,000-byte name", _ => Crafted(null, p => p.data.name = new string('n', 10_000)) },
        { "two names equal but for case", _ => Crafted(null, null, extra: "PLAYER") },
        { "a huge entry count", _ => HugeList() },
    };

    /// <summary>A file as the store would write it, with its header or first profile changed before writing.</summary>
    private static byte[] Crafted(Action<OfflineProfileHeader>? header, Action<MyProfile>? profile = null, string? extra = null, bool fixChecksum = true)
    {
        var list = new List<MyProfile> { new() { data = new OfflineProfileEntry { name = "Player", avatarIndex = 1, gameAvatar = 1 }, nameHash = HashString("Player") } };
        if (extra is not null)
            list.Add(new MyProfile { data = new OfflineProfileEntry { name = extra }, nameHash = HashString(extra) });
        // Taken before the profile is changed. With fixChecksum false the header keeps this older
        // value, so the list no longer matches it; otherwise the sum is taken again and the fault
        // lies in the content alone.
        int checksum = ListChecksum(list);
        profile?.Invoke(list[0]);
        var h = new OfflineProfileHeader { id = OFFLINEPROFILE_ID, numEntries = list.Count, sizePerEntry = fixChecksum ? ListChecksum(list) : checksum };
        // Runs last, so a change to the header, even to the checksum just stored, reaches the file
        // as it is.
        header?.Invoke(h);
        return OfflineProfileFile.Write(h, list, 1);
    }

    private static byte[] HugeList()
    {
        var writer = new NrbfWriter(SavedGameFile.s_Format);
        using var stream = new MemoryStream();
        // The header claims int.MaxValue entries, while the list written after it has a capacity
        // of 4,194,304 and no entry added. Both go into one stream, back to back, as in a normal
        // profile file.
        writer.Write(stream, new NrbfClass(OfflineProfileFile.k_HeaderClass).AddUInt32("id", OFFLINEPROFILE_ID).AddInt32("numEntries", int.MaxValue)
            .AddInt32("sizePerEntry", 0).AddInt32("lastUpdated", 0));
        writer.Write(stream, new NrbfList(NrbfMemberType.Class(OfflineProfileFile.k_ProfileClass, null)) { Capacity = 1 << 22 });
        return stream.ToArray();
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_moved_aside_and_the_store_starts_with_the_default_profile(string fault, Func<byte[], byte[]> spoil)
    {
        // The first start and Create leave a good file with two profiles to spoil; the next
        // Started then has to load the result.
        var first = Started();
        first.Create("Ilse");
        byte[] bad = spoil(File.ReadAllBytes(FilePath));
        File.WriteAllBytes(FilePath, bad);
        Settings.SetString("Unrelated", "kept");

        var profiles = Started();
        Assert.True(profiles.m_profileEntries.Count == 1, fault);
        Assert.Equal("Player", profiles.GetCurrentProfile()!.name);
        // The bad bytes are kept unchanged under the new name, while FilePath itself already holds
        // a fresh default file, as the next check shows by its checksum.
        Assert.Equal(bad, File.ReadAllBytes(FilePath + ".corrupt"));
        Assert.Equal(975884545, ReadFile(FilePath).Header.sizePerEntry);
        Assert.Equal("kept", Settings.GetString("Unrelated"));
        Assert.Contains(m_Services.Log.TakeWarnings(), w => w.StartsWith("Moving corrupt profile file aside", StringComparison.Ordinal));

        // A second bad file does not replace the first one kept aside.
        File.WriteAllBytes(FilePath, bad);
        Started();
        Assert.Equal(bad, File.ReadAllBytes(FilePath + ".corrupt1"));
        m_Services.Log.TakeWarnings();
    }

    [Theory]
    [InlineData("idNumber")]
    [InlineData("nameHash")]
    [InlineData("lastUpdated")]
    public void Fields_outside_the_checksum_may_change(string field)
    {
        // One field at a time gets an unusual value, and the header keeps the default profile's
        // checksum. The file loads only if that field is left out of the sum.
        var list = new List<MyProfile> { new() { data = new OfflineProfileEntry { name = "Player", avatarIndex = 1, gameAvatar = 1, idNumber = field == "idNumber" ? 99 : 2 }, nameHash = field == "nameHash" ? 5 : HashString("Player") } };
        var h = new OfflineProfileHeader { id = OFFLINEPROFILE_ID, numEntries = 1, sizePerEntry = 975884545, lastUpdated = field == "lastUpdated" ? 77 : 0 };
        File.WriteAllBytes(FilePath, OfflineProfileFile.Write(h, list, 1));
        var profiles = Started();
        // The stored hash is taken over as read, even when it does not fit the name: 5 stays 5.
        Assert.Equal(field == "nameHash" ? 5 : HashString("Player"), Assert.Single(profiles.m_profileEntries).nameHash);
        Assert.False(File.Exists(FilePath + ".corrupt"));
    }

    [Fact]
    public void A_failed_save_is_logged_and_leaves_the_last_good_file()
    {
        var profiles = Started();
        byte[] good = File.ReadAllBytes(FilePath);
        // A directory under the temporary file's name makes it impossible to create that file, so
        // the save fails before the real one is touched.
        Directory.CreateDirectory(FilePath + AtomicFile.k_TempSuffix);
        // GetCurrentProfile hands out the live entry, so this change is what the next successful
        // Save writes.
        profiles.GetCurrentProfile()!.completed = 1;
        Assert.False(profiles.Save());
        Assert.Single(m_Services.Log.TakeWarnings(), w => w.StartsWith("ProfileManager.Save() - could not write", StringComparison.Ordinal));
        Assert.Equal(good, File.ReadAllBytes(FilePath));
        Directory.Delete(FilePath + AtomicFile.k_TempSuffix);
        // The failure leaves the manager usable: once the obstacle is gone, the same instance
        // saves the change it still holds in memory.
        Assert.True(profiles.Save());
        Assert.Equal(1u, Assert.Single(ReadFile(FilePath).Profiles).data.completed);
    }

    [Fact]
    public void A_write_killed_before_its_rename_leaves_the_last_good_file_to_load()
    {
        var first = Started();
        first.Create("Ilse");
        // What a process killed mid-write leaves: half a temporary file beside the good one.
        byte[] good = File.ReadAllBytes(FilePath);
        File.WriteAllBytes(FilePath + AtomicFile.k_TempSuffix, good[..(good.Length / 2)]);
        var profiles = Started();
        // Both profiles load, so the leftover half was neither read in place of the good file nor
        // taken as a reason to discard it.
        Assert.Equal(["Player", "Ilse"], profiles.m_profileEntries.Select(p => p.data.name));
    }
}
