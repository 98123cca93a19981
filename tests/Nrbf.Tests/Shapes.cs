/*
 * Supplies the sample graphs and class names for the tests. ShortSaveMembers is the single list of
 * the summary's names and types; ShortSave turns it into an object whose numbers come from each
 * member's position. The profile methods nest in the same way: ProfileList calls Profile for each
 * name, and ProfileFile writes a header and such a list to one stream.
 */
using Brinehold.Nrbf;

namespace Brinehold.Nrbf.Tests;

/// <summary>Objects shaped like the files the client writes: the saved-game summary and the two profile streams.</summary>
public static class Shapes
{
    public const string Tag = "QUORVEL";
    public const string EntryClass = "ProfileManager+OfflineProfileEntry";
    public const string ProfileClass = "ProfileManager+MyProfile";
    public const string HeaderClass = "ProfileManager+OfflineProfileHeader";

    /// <summary>
    /// Has to stay above Format, because static fields are initialised in textual order and Format
    /// reads this one.
    /// </summary>
    public static readonly string Library = NrbfFormat.LibraryDisplayName("GameScripts");
    public static readonly NrbfFormat Format = new(Library, NrbfFormat.GenericListClassName(ProfileClass, Library));

    /// <summary>
    /// Single digits only: ShortSave takes the seat from the one character after "player".
    /// </summary>
    public static readonly string[] Seats = ["1", "2", "3", "4", "5", "6"];

    /// <summary>The summary's 55 members in file order, numbers with their primitive types, null for text.</summary>
    public static IEnumerable<(string Name, NrbfPrimitiveType? Type)> ShortSaveMembers()
    {
        // Positions matter as well as names, because test values derive from them. Inserting a
        // member shifts the numbers after it and the count of 55 in the byte-exact test.
        yield return ("quorvelHeader", null);
        yield return ("saveFileVersionNumber", NrbfPrimitiveType.UInt32);
        foreach (var s in Seats) yield return ($"player{s}Name", null);
        foreach (var s in Seats) yield return ($"player{s}Faction", NrbfPrimitiveType.Int32);
        yield return ("gameID", NrbfPrimitiveType.Int32);
        yield return ("gameType", NrbfPrimitiveType.UInt32);
        foreach (var n in new[] { "roundNumber", "decisionPlayerFlags", "currentTurnPlayerIndex", "worldDataVersion", "savedDataSize" })
            yield return (n, NrbfPrimitiveType.Int32);
        yield return ("gameState", NrbfPrimitiveType.UInt32);
        foreach (var s in Seats) yield return ($"player{s}State", NrbfPrimitiveType.UInt16);
        foreach (var s in Seats) yield return ($"player{s}Rating", NrbfPrimitiveType.UInt16);
        foreach (var s in Seats) yield return ($"player{s}Timer", NrbfPrimitiveType.UInt32);
        yield return ("updateTime", NrbfPrimitiveType.UInt32);
        foreach (var s in Seats) yield return ($"player{s}ID", NrbfPrimitiveType.Int32);
        foreach (var s in Seats) yield return ($"player{s}Avatar", NrbfPrimitiveType.Int32);
        yield return ("packedPlayerCount", NrbfPrimitiveType.UInt32);
        yield return ("quorvelFooter", null);
    }

    /// <summary>A summary with distinct values everywhere: member i holds i (numbers) or a seat's name.</summary>
    public static NrbfClass ShortSave(string[]? names = null)
    {
        // Six entries are needed, one per seat; a shorter array fails with an index error. The
        // empty ones are the same string object, which exercises references to a repeated string.
        names ??= ["Ada", "Bérénice", "", "Dov", "", ""];
        var c = new NrbfClass("ShortSaveStruct");
        var i = 0;
        foreach (var (name, type) in ShortSaveMembers())
        {
            // Positions count from 1, text members included: player1Faction is the ninth member
            // and holds -9.
            i++;
            if (type is null)
                c.AddString(name, name.StartsWith("quorvel", StringComparison.Ordinal) ? Tag : names[name[6] - '1']);
            else if (type == NrbfPrimitiveType.UInt32)
                c.AddUInt32(name, (uint)i);
            else if (type == NrbfPrimitiveType.UInt16)
                c.AddUInt16(name, (ushort)i);
            else
                c.AddInt32(name, -i);
        }
        return c;
    }

    /// <summary>
    /// The checksum argument is stored in the member named sizePerEntry.
    /// </summary>
    public static NrbfClass ProfileHeader(int entries, int checksum) => new NrbfClass(HeaderClass)
        .AddUInt32("id", 0x014F5250)
        .AddInt32("numEntries", entries)
        .AddInt32("sizePerEntry", checksum)
        .AddInt32("lastUpdated", 37);

    public static NrbfClass Profile(string name, long id)
    {
        var entry = new NrbfClass(EntryClass)
            .AddString("name", name)
            .AddUInt32("flags", 0)
            .AddByte("avatarIndex", 1)
            .AddByte("gameAvatar", 2);
        // Gives each counter its own value, from 10 for completed to 23 for rating, so that
        // swapped members show up in a test.
        uint counter = 10;
        foreach (var n in new[] { "completed", "forfeits", "wins_2p", "wins_3p", "wins_4p", "wins_5p", "wins_6p",
                     "losses_2p", "losses_3p", "losses_4p", "losses_5p", "losses_6p", "tutorialDone", "rating" })
            entry.AddUInt32(n, counter++);
        entry.AddInt64("idNumber", id);
        // The hash is just a predictable number: "Oskar" gives 5 * 31 = 155.
        return new NrbfClass(ProfileClass).AddClass("data", entry).AddInt32("nameHash", name.Length * 31);
    }

    public static NrbfList ProfileList(params string[] names)
    {
        // Version is set up front, and the tests expect it to equal the number of names, so Add
        // must not change it.
        var list = new NrbfList(NrbfMemberType.Class(ProfileClass)) { Version = names.Length };
        for (var i = 0; i < names.Length; i++)
            list.Add(Profile(names[i], i + 2));
        return list;
    }

    /// <summary>The profile file: header stream then list stream, back to back.</summary>
    public static byte[] ProfileFile(params string[] names)
    {
        var writer = new NrbfWriter(Format);
        using var file = new MemoryStream();
        writer.Write(file, ProfileHeader(names.Length, 975884545));
        // Appends at the position where the first Write ended, which requires that Write leaves
        // the stream open. The header must come first, with its entry count equal to the length of
        // this list.
        writer.Write(file, ProfileList(names));
        return file.ToArray();
    }
}
