/*
 * Saves a game that is well under way, damages the bytes in one chosen way and expects loading to
 * fail with a SaveFormatException whose message names that damage. A second case saves an intact
 * file around a record that cannot be replayed, so the refusal has to come from the replay and not
 * from the format checks. The helpers work on copies and leave the save they are given as it was.
 */
using System.Buffers.Binary;
using Brinehold.StandInLib.Records;
using Brinehold.StandInLib.Rules;
using Brinehold.StandInLib.Tests.Rules;

namespace Brinehold.StandInLib.Tests.Records;

public class SaveCodecTests
{
    /// <summary>
    /// Takes 120 random steps first, so the record holds enough entries for the cuts and flips to
    /// land in real content.
    /// </summary>
    private static byte[] ASave()
    {
        var game = GameRunner.Start(61, 3, Scenario.Gloomdelve);
        var player = new Brinehold.StandInLib.Players.RandomPlayer(2);
        for (int i = 0; i < 120; i++)
        {
            Assert.True(player.Step(game));
            Invariants.Check(game.State);
        }
        return game.Save();
    }

    public static TheoryData<string, string> Damages => new()
    {
        { "truncated", "truncated" },
        { "empty", "truncated" },
        { "flipped", "checksum" },
        { "version", "unknown version 2" },
        { "tag", "BHLS" },
        { "longer", "too long" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSaveIsRefusedWithAClearError(string damage, string message)
    {
        var bytes = ASave();
        // The last arm serves "longer" and adds one zero byte after an otherwise intact save. A
        // new row in Damages needs its own arm here, or it falls through to that case.
        byte[] bad = damage switch
        {
            "truncated" => bytes[..^7],
            "empty" => [],
            "flipped" => Flip(bytes, 40),
            "version" => Version(bytes, 2),
            "tag" => Flip(bytes, 0),
            _ => [.. bytes, 0],
        };
        var e = Assert.Throws<SaveFormatException>(() => Game.Load(TestDatabases.Fixture, bad));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void ARecordThatDoesNotReplayIsRefused()
    {
        var game = GameRunner.Start(62, 2);
        game.Choose(0);
        // Choice 99 goes into the record without passing through Choose, so the game state never
        // saw it. Save then writes a well-formed file, and the fault shows only when Load plays
        // the entries again.
        game.Record.Entries.Add(new RecordEntry(RecordEntryKind.Choice, 99));
        var e = Assert.Throws<SaveFormatException>(() => Game.Load(TestDatabases.Fixture, game.Save()));
        Assert.Contains("does not replay", e.Message);
    }

    private static byte[] Flip(byte[] b, int at)
    {
        // XOR with a non-zero value changes the byte whatever it held, so the damage cannot cancel
        // out.
        var c = (byte[])b.Clone();
        c[at] ^= 0x5A;
        return c;
    }

    private static byte[] Version(byte[] b, ushort v)
    {
        // Overwrites the two bytes at offset 4 and leaves the rest alone, so the loader has to
        // complain about the version even though the content no longer matches its checksum.
        var c = (byte[])b.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(c.AsSpan(4), v);
        return c;
    }
}
