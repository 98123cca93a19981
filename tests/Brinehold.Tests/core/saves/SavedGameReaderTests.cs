/*
 * Saves a good slot through the fixture, damages one of its two files and checks that
 * SavedGameFile returns null for it instead of throwing. ReadSummary judges the short file alone,
 * while ReadFullData also needs the summary, because that holds the expected data length. Damage
 * is done either to the raw bytes or, through Altered, to one value of a record that is then
 * serialized again.
 */
using Brinehold.Nrbf;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Saves;

/// <summary>The checks the saved-game list makes before it lists or resumes a slot.</summary>
[Collection(LibraryCollection.Name)]
public class SavedGameReaderTests : IDisposable
{
    private readonly LogWatch m_Log = new();
    private readonly SaveSlotFixture m_Slot = new(slot: 0);

    public void Dispose()
    {
        // The slot is cleaned up first, while the log watch is still in place.
        m_Slot.Dispose();
        m_Log.Dispose();
    }

    [Fact]
    public void A_written_slot_passes_and_gives_back_the_full_data()
    {
        byte[] data = [5, 4, 3, 2, 1];
        // The library's own size field says 999 here, so the read succeeds only if the summary
        // stores the real length, 5.
        SaveSlotFixture.Save(data, SaveSlotFixture.LibrarySummary());
        var summary = SavedGameFile.ReadSummary(m_Slot.ShortPath);
        Assert.NotNull(summary);
        Assert.Equal(data, SavedGameFile.ReadFullData(m_Slot.FullPath, summary));
        Assert.Equal(9, summary.GetInt32("worldDataVersion"));
    }

    [Fact]
    public void An_empty_slot_is_passed_over_silently()
    {
        // The fixture creates the folder but no files, so the summary is simply missing.
        Assert.Null(SavedGameFile.ReadSummary(m_Slot.ShortPath));
    }

    /// <summary>
    /// Four names damage the bytes directly; header, footer, version and class fall through to
    /// Altered.
    /// </summary>
    public static TheoryData<string> BadSummaries => new() { "truncated", "garbage", "empty", "header", "footer", "version", "class", "trailing" };

    [Theory]
    [MemberData(nameof(BadSummaries))]
    public void A_summary_that_fails_a_check_is_passed_over_with_a_warning(string fault)
    {
        SaveSlotFixture.Save([1, 2], SaveSlotFixture.LibrarySummary());
        byte[] good = File.ReadAllBytes(m_Slot.ShortPath);
        byte[] bad = fault switch
        {
            "truncated" => good[..(good.Length / 2)],
            "garbage" => Enumerable.Repeat((byte)0x5A, 200).ToArray(),
            "empty" => [],
            "trailing" => [.. good, 11],
            _ => SavedGameFile.SerializeSummary(Altered(fault)),
        };
        File.WriteAllBytes(m_Slot.ShortPath, bad);

        Assert.Null(SavedGameFile.ReadSummary(m_Slot.ShortPath));
        Assert.Single(m_Log.TakeWarnings());
    }

    [Fact]
    public void A_summary_with_200_MB_appended_is_passed_over_without_reading_them()
    {
        SaveSlotFixture.Save([1, 2], SaveSlotFixture.LibrarySummary());
        // SetLength grows the file without writing the extra bytes, and the stream is closed
        // before the read.
        using (var stream = new FileStream(m_Slot.ShortPath, FileMode.Open))
            stream.SetLength(stream.Length + 200L * 1024 * 1024);

        Assert.Null(SavedGameFile.ReadSummary(m_Slot.ShortPath));
        Assert.Contains("bytes follow the record", Assert.Single(m_Log.TakeWarnings()));
    }

    /// <summary>
    /// Rebuilds a valid summary with one thing changed, keeping member order and types, so only the
    /// named check can fail. For "class" no member arm matches and just the class name differs.
    /// </summary>
    private static NrbfClass Altered(string fault)
    {
        var summary = SavedGameFile.CreateSummary(SaveSlotFixture.LibrarySummary(), 2);
        var copy = new NrbfClass(fault == "class" ? "LongSaveStruct" : summary.ClassName);
        foreach (var m in summary.Members)
        {
            object? value = (fault, m.Name) switch
            {
                ("header", "quorvelHeader") => "QUORVEX",
                ("footer", "quorvelFooter") => "",
                ("version", "saveFileVersionNumber") => 0u,
                _ => m.Value,
            };
            copy.Add(m.Name, m.Type, value);
        }
        return copy;
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_full_file_whose_length_differs_from_the_summary_is_refused(int change)
    {
        SaveSlotFixture.Save([1, 2, 3, 4], SaveSlotFixture.LibrarySummary());
        var summary = SavedGameFile.ReadSummary(m_Slot.ShortPath)!;
        // The summary says 4 bytes, and the file now has 3 or 5.
        File.WriteAllBytes(m_Slot.FullPath, new byte[4 + change]);
        Assert.Null(SavedGameFile.ReadFullData(m_Slot.FullPath, summary));
        Assert.Single(m_Log.TakeWarnings());
    }
}
