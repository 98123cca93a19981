/*
 * Checks the two files a save leaves in a slot: the summary as a binary-formatted record and the
 * full data as raw bytes. Each test saves through SaveSlotFixture and then reads the files back
 * with the framework's NrbfDecoder, with SavedGameFile or byte by byte. The remaining tests cover
 * saves that must write nothing, saves that replace an earlier one, and failures that must leave
 * the earlier pair untouched.
 */
using System.Formats.Nrbf;
using System.Text;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Saves;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters because the
/// slot filenames are static.
/// </summary>
[Collection(LibraryCollection.Name)]
public class SavedGameWriterTests : IDisposable
{
    private readonly LogWatch m_Log = new();
    private readonly SaveSlotFixture m_Slot = new(slot: 7);

    public void Dispose()
    {
        m_Slot.Dispose();
        m_Log.Dispose();
    }

    /// <summary>
    /// Uses the framework's decoder rather than the game's reader, so a mistake shared by the
    /// game's writer and reader cannot hide itself.
    /// </summary>
    private static ClassRecord Decode(string path)
    {
        using var stream = File.OpenRead(path);
        return Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(stream));
    }

    [Fact]
    public void A_save_writes_the_summary_that_the_framework_decoder_reads_and_the_full_data_byte_for_byte()
    {
        // The values wrap at 256 (i = 37 gives 259, stored as 3), and 300 bytes is a length that
        // does not fit in one byte. The summary claims 5, so the 300 expected below can come only
        // from the length passed to the callback.
        byte[] data = Enumerable.Range(0, 300).Select(i => (byte)(i * 7)).ToArray();
        SaveSlotFixture.Save(data, SaveSlotFixture.LibrarySummary(savedDataSize: 5));

        Assert.Equal(data, File.ReadAllBytes(m_Slot.FullPath));
        var record = Decode(m_Slot.ShortPath);
        Assert.Equal("ShortSaveStruct", record.TypeName.Name);
        Assert.Equal(55, record.MemberNames.Count());
        Assert.Equal("QUORVEL", record.GetString("quorvelHeader"));
        Assert.Equal("QUORVEL", record.GetString("quorvelFooter"));
        // The library's summary carries version 7; the file must carry its own format version, 1.
        Assert.Equal(1u, record.GetUInt32("saveFileVersionNumber"));
        // Players 3, 5 and 6 were given no name and must come back as empty strings, not null. The
        // accented name checks that text survives as UTF-8.
        Assert.Equal(new[] { "Ada", "Bérénice", "", "Computer 3", "", "" },
            Enumerable.Range(1, 6).Select(i => record.GetString($"player{i}Name")));
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 0 }, Enumerable.Range(1, 6).Select(i => record.GetInt32($"player{i}Faction")));
        Assert.Equal(41, record.GetInt32("gameID"));
        Assert.Equal(12u, record.GetUInt32("gameType"));
        Assert.Equal(5, record.GetInt32("roundNumber"));
        Assert.Equal(3, record.GetInt32("decisionPlayerFlags"));
        Assert.Equal(2, record.GetInt32("currentTurnPlayerIndex"));
        Assert.Equal(9, record.GetInt32("worldDataVersion"));
        Assert.Equal(new ushort[] { 11, 12, 13, 14, 15, 16 }, Enumerable.Range(1, 6).Select(i => record.GetUInt16($"player{i}State")));
        Assert.Equal(0x44u, record.GetUInt32("packedPlayerCount"));

        // The size is this call's, not the library's field; what only online games carry is cleared.
        Assert.Equal(300, record.GetInt32("savedDataSize"));
        Assert.Equal(0u, record.GetUInt32("gameState"));
        Assert.Equal(0u, record.GetUInt32("updateTime"));
        // The library summary sets only some of these fields, but the loop checks them for all six
        // players.
        for (int i = 1; i <= 6; i++)
        {
            Assert.Equal((ushort)0, record.GetUInt16($"player{i}Rating"));
            Assert.Equal(0u, record.GetUInt32($"player{i}Timer"));
            Assert.Equal(0, record.GetInt32($"player{i}ID"));
            Assert.Equal(0, record.GetInt32($"player{i}Avatar"));
        }
    }

    [Fact]
    public void The_footer_is_a_reference_to_the_header_string_and_members_carry_their_types_in_order()
    {
        SaveSlotFixture.Save([1, 2, 3], SaveSlotFixture.LibrarySummary());
        byte[] file = File.ReadAllBytes(m_Slot.ShortPath);
        // Header and footer hold the same text, yet its bytes may occur only once, since the
        // second is stored as a reference.
        Assert.Single(Occurrences(file, Encoding.UTF8.GetBytes("QUORVEL")));
        // Header: record type 0, root 1, header -1, version 1.0; then the library record (12) with ID 2 and the
        // class record (5) of object 1; the stream ends with the message end record (11).
        Assert.Equal(0, file[0]);
        // Four little-endian integers at offsets 1, 5, 9 and 13 fill the header up to byte 16, so
        // the next record starts at 17.
        Assert.Equal(new[] { 1, -1, 1, 0 }, Enumerable.Range(0, 4).Select(i => BitConverter.ToInt32(file, 1 + 4 * i)));
        Assert.Equal(12, file[17]);
        Assert.Equal(2, BitConverter.ToInt32(file, 18));
        // The library record is a type byte at 17, a four-byte ID at 18 and a length byte at 22,
        // followed by the name. Adding that length to 23 gives the start of the class record. A
        // single length byte is enough only for names under 128 bytes.
        int library = 22 + 1 + file[22];
        Assert.Equal(5, file[library]);
        Assert.Equal(1, BitConverter.ToInt32(file, library + 1));
        // After the type byte and the four-byte object ID come the name's length at +5 and its
        // text at +6. "ShortSaveStruct" has 15 bytes, so the member count follows at +21.
        Assert.Equal("ShortSaveStruct", Encoding.UTF8.GetString(file, library + 6, file[library + 5]));
        Assert.Equal(55, BitConverter.ToInt32(file, library + 6 + file[library + 5]));
        Assert.Equal(11, file[^1]);
        // The header tag is the first string record (6) with object ID 3; the footer refers to it (9).
        int tag = Occurrences(file, Encoding.UTF8.GetBytes("QUORVEL"))[0];
        // A string record puts six bytes before its text: the type, a four-byte ID and the length.
        // Stepping back 6 reaches the type, and 5 the ID.
        Assert.Equal(6, file[tag - 6]);
        Assert.Equal(3, BitConverter.ToInt32(file, tag - 5));
        // The last six bytes are the reference record, type 9 with ID 3 in four bytes, and then
        // the end record.
        Assert.Equal(new byte[] { 9, 3, 0, 0, 0, 11 }, file[^6..]);

        var summary = SavedGameFile.ReadSummary(m_Slot.ShortPath);
        Assert.NotNull(summary);
        var names = summary.Members.Select(m => m.Name).ToArray();
        Assert.Equal("quorvelHeader", names[0]);
        Assert.Equal("saveFileVersionNumber", names[1]);
        // With 55 members the footer sits at index 54, so this is the last member before it.
        Assert.Equal("packedPlayerCount", names[53]);
        Assert.Equal("quorvelFooter", names[54]);
        Assert.Equal(Nrbf.NrbfPrimitiveType.UInt16, summary.GetMember("player3Rating").Type.PrimitiveType);
        Assert.Equal(Nrbf.NrbfPrimitiveType.UInt32, summary.GetMember("gameType").Type.PrimitiveType);
    }

    /// <summary>
    /// Returns the start of each match in ascending order, overlapping ones included. A needle
    /// longer than the haystack gives an empty list.
    /// </summary>
    private static List<int> Occurrences(byte[] haystack, byte[] needle)
    {
        var found = new List<int>();
        for (int i = 0; i + needle.Length <= haystack.Length; i++)
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle))
                found.Add(i);
        return found;
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_save_without_a_slot_writes_nothing(bool bClearShort, bool bClearFull)
    {
        // One empty filename is enough to stop both files, because half a pair could not be
        // loaded.
        if (bClearShort)
            ScreenManager.s_shortFilename = "";
        if (bClearFull)
            ScreenManager.s_fullFilename = "";
        SaveSlotFixture.Save([1, 2, 3], SaveSlotFixture.LibrarySummary());
        Assert.Empty(Directory.GetFileSystemEntries(m_Slot.Folder));
    }

    [Fact]
    public void An_empty_save_gives_an_empty_full_file_and_size_zero()
    {
        SaveSlotFixture.Save([], SaveSlotFixture.LibrarySummary(savedDataSize: 40));
        // ReadAllBytes throws on a missing file, so this also proves that the empty full file was
        // created.
        Assert.Empty(File.ReadAllBytes(m_Slot.FullPath));
        Assert.Equal(0, Decode(m_Slot.ShortPath).GetInt32("savedDataSize"));
        var summary = SavedGameFile.ReadSummary(m_Slot.ShortPath)!;
        Assert.Empty(SavedGameFile.ReadFullData(m_Slot.FullPath, summary)!);
    }

    [Fact]
    public void Two_saves_in_a_row_leave_only_the_second_and_no_temporary_files()
    {
        // The first save is longer than the second, 100 bytes against 3, so any leftover tail
        // would break the comparison below.
        var first = SaveSlotFixture.LibrarySummary();
        first.roundNumber = 2;
        SaveSlotFixture.Save(new byte[100], first);
        var second = SaveSlotFixture.LibrarySummary();
        second.roundNumber = 3;
        SaveSlotFixture.Save([9, 9, 9], second);

        Assert.Equal(new byte[] { 9, 9, 9 }, File.ReadAllBytes(m_Slot.FullPath));
        var record = Decode(m_Slot.ShortPath);
        Assert.Equal(3, record.GetInt32("roundNumber"));
        Assert.Equal(3, record.GetInt32("savedDataSize"));
        // The two entries are the summary and the full file; a forgotten temporary would make it
        // three.
        Assert.Equal(2, Directory.GetFileSystemEntries(m_Slot.Folder).Length);
    }

    [Theory]
    [InlineData("short")]
    [InlineData("full")]
    public void A_failed_write_is_logged_returns_and_leaves_the_previous_pair_whole(string blocked)
    {
        SaveSlotFixture.Save([1, 2, 3, 4], SaveSlotFixture.LibrarySummary());
        byte[] shortBefore = File.ReadAllBytes(m_Slot.ShortPath);

        // A folder where the temporary file must go makes its creation fail, as a full disk would.
        string path = blocked == "short" ? m_Slot.ShortPath : m_Slot.FullPath;
        Directory.CreateDirectory(path + AtomicFile.k_TempSuffix);
        // The failure must stay inside the callback: an exception coming out of it would end the
        // test here.
        SaveSlotFixture.Save(new byte[50], SaveSlotFixture.LibrarySummary());

        var error = Assert.Single(m_Log.TakeErrors());
        Assert.StartsWith("BrineholdGame::OnSaveData() - the game could not be saved", error);
        // Both files are compared whichever one was blocked, since replacing just one would break
        // the pair.
        Assert.Equal(shortBefore, File.ReadAllBytes(m_Slot.ShortPath));
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, File.ReadAllBytes(m_Slot.FullPath));
        // The blocked path is a folder, for which File.Exists is false. These two checks are
        // therefore about the other file's temporary, which must be gone after the failure.
        Assert.False(File.Exists(m_Slot.ShortPath + AtomicFile.k_TempSuffix) && blocked == "full");
        Assert.False(File.Exists(m_Slot.FullPath + AtomicFile.k_TempSuffix) && blocked == "short");
        var summary = SavedGameFile.ReadSummary(m_Slot.ShortPath)!;
        Assert.NotNull(SavedGameFile.ReadFullData(m_Slot.FullPath, summary));
    }

    [Fact]
    public void A_slot_in_a_missing_folder_is_logged_and_nothing_is_written()
    {
        // The folder "gone" is not created by the fixture, and the last check shows that the save
        // does not create it either.
        ScreenManager.s_shortFilename = Path.Combine(m_Slot.Folder, "gone", "Save3Short.dat");
        ScreenManager.s_fullFilename = Path.Combine(m_Slot.Folder, "gone", "Save3Full.dat");
        SaveSlotFixture.Save([1], SaveSlotFixture.LibrarySummary());
        Assert.Single(m_Log.TakeErrors());
        Assert.Empty(Directory.GetFileSystemEntries(m_Slot.Folder));
    }
}
