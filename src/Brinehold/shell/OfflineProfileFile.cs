/*
 * Turns a profile header and a list of profiles into bytes and back. Write emits two NRBF streams
 * one after the other, header first, and Read takes them from one stream in the same order.
 * WriteEntry and ReadEntry map a single profile's data and must agree on field names and widths.
 * Both directions take their format names from SavedGameFile, and a fault found while reading
 * throws NrbfException, so no partial list is returned.
 */
using System.Text;
using Brinehold.Nrbf;

namespace Brinehold;

/// <summary>
/// The two MS-NRBF streams of the profile file, header then list, in the nested-class names the file has always
/// used. Reading checks the shape of every record and the bounds of every name, so any fault reads as a bad file.
/// </summary>
public static class OfflineProfileFile
{
    public const string k_HeaderClass = "ProfileManager+OfflineProfileHeader";
    public const string k_ProfileClass = "ProfileManager+MyProfile";
    public const string k_EntryClass = "ProfileManager+OfflineProfileEntry";

    /// <summary>A name must fit the 32-character name field of a seat, its terminator included.</summary>
    public const int k_MaxNameBytes = 31;

    private static readonly NrbfWriter s_Writer = new(SavedGameFile.s_Format);

    // A real file holds a few dozen profiles; the limits keep a hostile one from costing more.
    private static readonly NrbfReader s_Reader = new(new NrbfReaderOptions { MaxDepth = 8, MaxElements = 1 << 16 });

    /// <summary>
    /// Field names in the order of HashedCounters(): WriteEntry pairs the two arrays by index, so
    /// adding or moving a name here alone would store values under the wrong fields.
    /// </summary>
    private static readonly string[] s_Counters =
    [
        "flags", "avatarIndex", "gameAvatar", "completed", "forfeits",
        "wins_2p", "wins_3p", "wins_4p", "wins_5p", "wins_6p",
        "losses_2p", "losses_3p", "losses_4p", "losses_5p", "losses_6p",
        "tutorialDone", "rating",
    ];

    /// <summary>
    /// Counts UTF-8 bytes, not characters: 31 ASCII letters pass, while 16 letters of two bytes
    /// each make 32 and fail. Null and empty names fail too.
    /// </summary>
    public static bool IsValidName(string? name) =>
        name is { Length: > 0 } && Encoding.UTF8.GetByteCount(name) <= k_MaxNameBytes;

    /// <summary>
    /// The header goes out as given, so the caller sets numEntries to suit the list. Names are not
    /// checked here, but Read refuses the whole file over one bad name, so test them with
    /// IsValidName first.
    /// </summary>
    public static byte[] Write(ProfileManager.OfflineProfileHeader header, IReadOnlyList<ProfileManager.MyProfile> profiles, int listVersion)
    {
        var head = new NrbfClass(k_HeaderClass)
            .AddUInt32("id", header.id)
            .AddInt32("numEntries", header.numEntries)
            .AddInt32("sizePerEntry", header.sizePerEntry)
            .AddInt32("lastUpdated", header.lastUpdated);
        var list = new NrbfList(NrbfMemberType.Class(k_ProfileClass, null)) { Version = listVersion };
        foreach (var profile in profiles)
            list.Add(new NrbfClass(k_ProfileClass).AddClass("data", WriteEntry(profile.data)).AddInt32("nameHash", profile.nameHash));
        using var stream = new MemoryStream();
        s_Writer.Write(stream, head);
        s_Writer.Write(stream, list);
        return stream.ToArray();
    }

    private static NrbfClass WriteEntry(ProfileManager.OfflineProfileEntry e)
    {
        var c = new NrbfClass(k_EntryClass).AddString("name", e.name);
        uint[] counters = e.HashedCounters();
        for (int i = 0; i < s_Counters.Length; i++)
        {
            // Indexes 1 and 2 are avatarIndex and gameAvatar, stored as single bytes; ReadEntry
            // fetches them with GetByte, so the widths must change together.
            if (i is 1 or 2)
                c.AddByte(s_Counters[i], (byte)counters[i]);
            else
                c.AddUInt32(s_Counters[i], counters[i]);
        }
        // A 64-bit value does not fit the uint counters, so it is added by itself.
        return c.AddInt64("idNumber", e.idNumber);
    }

    /// <summary>Reads both streams; throws <see cref="NrbfException"/> for anything that is not a whole, well-formed file.</summary>
    public static (ProfileManager.OfflineProfileHeader Header, List<ProfileManager.MyProfile> Profiles) Read(Stream stream)
    {
        string library = SavedGameFile.s_Format.LibraryName;
        var head = s_Reader.ReadClass(stream, k_HeaderClass, library);
        var header = new ProfileManager.OfflineProfileHeader
        {
            id = head.GetUInt32("id"),
            numEntries = head.GetInt32("numEntries"),
            sizePerEntry = head.GetInt32("sizePerEntry"),
            lastUpdated = head.GetInt32("lastUpdated"),
        };
        var list = s_Reader.ReadList(stream, SavedGameFile.s_Format.ListClassName);
        // Only a seekable stream can show leftover bytes here; for others the check is skipped.
        if (stream.CanSeek && stream.Position != stream.Length)
            throw new NrbfException("The profile file has bytes after its two streams.");
        var profiles = new List<ProfileManager.MyProfile>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            // The pattern also refuses null items, since null matches no type.
            if (list.Items[i] is not NrbfClass { ClassName: k_ProfileClass } item)
                throw new NrbfException($"Profile {i} is not a {k_ProfileClass}.");
            var data = item.GetClass("data") ?? throw new NrbfException($"Profile {i} has no data.");
            if (data.ClassName != k_EntryClass)
                throw new NrbfException($"Profile {i} holds a {data.ClassName}.");
            profiles.Add(new ProfileManager.MyProfile { data = ReadEntry(data, i), nameHash = item.GetInt32("nameHash") });
        }
        return (header, profiles);
    }

    /// <summary>
    /// Applies the name rule of IsValidName before building the entry; index serves only the error
    /// text.
    /// </summary>
    private static ProfileManager.OfflineProfileEntry ReadEntry(NrbfClass c, int index)
    {
        string? name = c.GetString("name");
        if (!IsValidName(name))
            throw new NrbfException($"Profile {index} has an empty name or one longer than {k_MaxNameBytes} bytes.");
        return new ProfileManager.OfflineProfileEntry
        {
            name = name!,
            flags = c.GetUInt32("flags"),
            avatarIndex = c.GetByte("avatarIndex"),
            gameAvatar = c.GetByte("gameAvatar"),
            completed = c.GetUInt32("completed"),
            forfeits = c.GetUInt32("forfeits"),
            wins_2p = c.GetUInt32("wins_2p"),
            wins_3p = c.GetUInt32("wins_3p"),
            wins_4p = c.GetUInt32("wins_4p"),
            wins_5p = c.GetUInt32("wins_5p"),
            wins_6p = c.GetUInt32("wins_6p"),
            losses_2p = c.GetUInt32("losses_2p"),
            losses_3p = c.GetUInt32("losses_3p"),
            losses_4p = c.GetUInt32("losses_4p"),
            losses_5p = c.GetUInt32("losses_5p"),
            losses_6p = c.GetUInt32("losses_6p"),
            tutorialDone = c.GetUInt32("tutorialDone"),
            rating = c.GetUInt32("rating"),
            idNumber = c.GetInt64("idNumber"),
        };
    }
}
