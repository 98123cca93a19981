/*
 * Turns a game into one little-endian byte block and back. Write lays down a 17-byte header, the
 * seats, the length-prefixed game record and a closing checksum over all of it. Read checks that
 * checksum before it interprets a field, then walks the same order with a running offset, so the
 * two methods must change together. A refused save comes back as null with a reason set through
 * Fail.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brinehold.StandInLib.Abi;

/// <summary>
/// The full save the library hands to the client: the seats as the set-up gave them, who holds the device, and the
/// game's own record, under a checksum.
/// </summary>
internal sealed record SessionSave(SeatSetup[] Seats, int LocalPlayer, bool IsTutorial, int TutorialIndex, byte[] Model)
{
    public const int WorldDataVersion = 1;
    private const uint Magic = 0x42414842; // "BHAB"

    public byte[] Write()
    {
        var w = new List<byte>(64 + Model.Length);
        void I32(int v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteInt32LittleEndian(b, v); w.AddRange(b.ToArray()); }
        // Low byte first, so 0x0102 is stored as 02 01; bits above the sixteenth are dropped.
        void U16(int v) { w.Add((byte)v); w.Add((byte)(v >> 8)); }
        I32((int)Magic);
        U16(WorldDataVersion);
        U16(IsTutorial ? 1 : 0);
        I32(TutorialIndex);
        I32(LocalPlayer);
        w.Add((byte)Seats.Length);
        foreach (var s in Seats)
        {
            I32(s.Id);
            U16(s.Avatar);
            U16(s.Rating);
            w.Add((byte)s.Kind);
            w.Add((byte)s.AiLevel);
            w.Add((byte)s.Faction);
            var name = Encoding.UTF8.GetBytes(s.Name);
            // The length has one byte, so the name is capped at 255 UTF-8 bytes, and the prefix
            // and the copied bytes must use the same cap.
            w.Add((byte)Math.Min(name.Length, 255));
            w.AddRange(name.AsSpan(0, Math.Min(name.Length, 255)).ToArray());
        }
        I32(Model.Length);
        w.AddRange(Model);
        // The checksum covers what has been written so far, so it has to be appended last.
        I32((int)NameChecksum.Of(w.ToArray()));
        return w.ToArray();
    }

    /// <summary>Reads a save; null with the reason when it is truncated, damaged or of another version.</summary>
    public static SessionSave? Read(ReadOnlySpan<byte> data, out string error)
    {
        error = "";
        try
        {
            // 21 is the 17-byte header plus the 4-byte checksum; it also keeps the slices at the
            // end of the data in range.
            if (data.Length < 21)
                return Fail("the save is truncated", out error);
            uint stored = BinaryPrimitives.ReadUInt32LittleEndian(data[^4..]);
            if (stored != NameChecksum.Of(data[..^4]))
                return Fail("the save's checksum does not match", out error);
            int p = 0;
            int I32(ReadOnlySpan<byte> d) { int v = BinaryPrimitives.ReadInt32LittleEndian(d[p..]); p += 4; return v; }
            int U16(ReadOnlySpan<byte> d) { int v = BinaryPrimitives.ReadUInt16LittleEndian(d[p..]); p += 2; return v; }
            if ((uint)I32(data) != Magic)
                return Fail("the data is not a save of this library", out error);
            int version = U16(data);
            if (version != WorldDataVersion)
                return Fail($"the save has the unknown version {version}", out error);
            bool tutorial = U16(data) != 0;
            int tutorialIndex = I32(data);
            int local = I32(data);
            int count = data[p++];
            if (count < 2 || count > 6)
                return Fail($"the save names {count} seats", out error);
            var seats = new SeatSetup[count];
            for (int i = 0; i < count; i++)
            {
                int id = I32(data);
                ushort avatar = (ushort)U16(data);
                ushort rating = (ushort)U16(data);
                var kind = (SeatKind)data[p++];
                int level = data[p++];
                int faction = data[p++];
                int nameLength = data[p++];
                var name = Encoding.UTF8.GetString(data.Slice(p, nameLength));
                p += nameLength;
                // Stored bytes are refused rather than clamped here: level 4 or faction 6 rejects
                // the whole save.
                if (!Enum.IsDefined(kind) || level > SeatSetup.LevelTutorial || faction > 5)
                    return Fail("the save's seats are damaged", out error);
                seats[i] = new SeatSetup(id, avatar, rating, kind, level, faction, name);
            }
            int modelLength = I32(data);
            // The record must end exactly where the checksum starts. With p at 100 and 204 bytes
            // of data, only a length of 100 passes.
            if (modelLength < 0 || p + modelLength != data.Length - 4)
                return Fail("the save's game record has the wrong length", out error);
            // The local player counts from 1, so with three seats 1 to 3 are valid and 0 is not.
            if (local < 1 || local > count)
                return Fail("the save's local player is not a seat", out error);
            return new SessionSave(seats, local, tutorial, tutorialIndex, data.Slice(p, modelLength).ToArray());
        }
        catch (ArgumentOutOfRangeException)
        {
            return Fail("the save is truncated", out error);
        }
    }

    private static SessionSave? Fail(string reason, out string error)
    {
        error = reason;
        return null;
    }
}
