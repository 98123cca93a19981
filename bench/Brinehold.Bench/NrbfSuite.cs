/*
 * Times the writing and the reading of one small saved-game record. Run builds a writer and a
 * reader, exercises both until they are compiled, then divides the time of many rounds by their
 * number. Summary supplies the record, and the bytes of one early write serve as input for the
 * reads.
 */
using System.Diagnostics;
using Brinehold.Nrbf;

namespace Brinehold.Bench;

/// <summary>Cost of writing and reading one saved-game summary in the MS-NRBF format.</summary>
public sealed class NrbfSuite : IBenchSuite
{
    private const int Rounds = 20000;

    public string Name => "nrbf";
    public string Description => "write and read a 55-member summary record";

    public void Run(string[] args)
    {
        var library = NrbfFormat.LibraryDisplayName("BenchScripts");
        var writer = new NrbfWriter(new NrbfFormat(library, NrbfFormat.GenericListClassName("Item", library)));
        var reader = new NrbfReader();
        var bytes = writer.ToBytes(Summary());

        // Warm both paths so the figures leave out JIT time.
        for (var i = 0; i < 500; i++)
        {
            writer.ToBytes(Summary());
            reader.Read(bytes);
        }

        var clock = Stopwatch.StartNew();
        // The record is built anew in each round, so the figure covers building it as well as
        // writing it.
        for (var i = 0; i < Rounds; i++)
            writer.ToBytes(Summary());
        Figure.Print("nrbf.write_short_save_us", clock.Elapsed.TotalMicroseconds / Rounds, "us", "none");

        clock.Restart();
        // A stream is used up by reading, so each round wraps the same bytes in a new one; the
        // bytes themselves are not copied.
        for (var i = 0; i < Rounds; i++)
            reader.ReadClass(new MemoryStream(bytes, writable: false), "ShortSaveStruct");
        Figure.Print("nrbf.read_short_save_us", clock.Elapsed.TotalMicroseconds / Rounds, "us", "none");
    }

    /// <summary>
    /// Builds the 55 members in a fixed order: eight runs of six per-player members, 48 in all, and
    /// seven single ones around them.
    /// </summary>
    private static NrbfClass Summary()
    {
        const string tag = "QUORVEL";
        var c = new NrbfClass("ShortSaveStruct").AddString("quorvelHeader", tag).AddUInt32("saveFileVersionNumber", 1);
        // The returned value is dropped here, so the loops rely on the Add methods changing c
        // itself.
        for (var s = 1; s <= 6; s++) c.AddString($"player{s}Name", "Player " + s);
        for (var s = 1; s <= 6; s++) c.AddInt32($"player{s}Faction", s);
        c.AddInt32("gameID", 0).AddUInt32("gameType", 4);
        foreach (var n in new[] { "roundNumber", "decisionPlayerFlags", "currentTurnPlayerIndex", "worldDataVersion", "savedDataSize" })
            c.AddInt32(n, 3);
        c.AddUInt32("gameState", 0);
        for (var s = 1; s <= 6; s++) c.AddUInt16($"player{s}State", 1);
        for (var s = 1; s <= 6; s++) c.AddUInt16($"player{s}Rating", 0);
        for (var s = 1; s <= 6; s++) c.AddUInt32($"player{s}Timer", 0);
        c.AddUInt32("updateTime", 0);
        for (var s = 1; s <= 6; s++) c.AddInt32($"player{s}ID", 0);
        for (var s = 1; s <= 6; s++) c.AddInt32($"player{s}Avatar", 0);
        return c.AddUInt32("packedPlayerCount", 4).AddString("quorvelFooter", tag);
    }
}
