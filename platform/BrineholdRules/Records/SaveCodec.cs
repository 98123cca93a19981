/*
 * Turns a game record and a local player index into a self-checking byte array and back. Write
 * serializes the fields through the nested Writer, then frames the payload with a header and a
 * trailing checksum. Read checks that frame first, and only then lets Parse walk the payload with
 * the nested Reader. The payload carries no field tags, so Write and Parse must handle the same
 * fields in the same order and widths. A change to the layout has to be made on both sides, with a
 * new Version so that older data is refused by number.
 */
using System.Buffers.Binary;
using System.Text;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Records;

/// <summary>
/// The versioned binary save: "BHLS", u16 version, u16 0, u32 payload length, the payload (the game record and
/// the seat that holds the device), then the CRC-32 of the payload. Little-endian throughout.
/// </summary>
public static class SaveCodec
{
    public const int Version = 1;
    private static readonly byte[] s_magic = "BHLS"u8.ToArray();
    /// <summary>
    /// The tag sits at offset 0, the version at 4, two zero bytes at 6 and the payload length at 8,
    /// so the payload starts at 12.
    /// </summary>
    private const int HeaderSize = 12;

    public static byte[] Write(GameRecord record, int localPlayerIndex)
    {
        var w = new Writer();
        var s = record.Setup;
        w.U16((ushort)s.GameType);
        w.U32(s.Seed);
        w.I32(s.TutorialIndex);
        // The seat count takes one byte, and Parse accepts only 2 to 6.
        w.U8((byte)s.Seats.Length);
        foreach (var seat in s.Seats)
        {
            w.I32(seat.Id);
            w.U16(seat.UserAvatar);
            w.U16(seat.Rating);
            w.U8((byte)seat.Type);
            w.U8((byte)seat.AiLevel);
            w.U8(seat.Avatar);
            w.U8(seat.Faction);
            w.Str(seat.Name);
        }
        // A flag byte, 1 or 0, tells Parse whether the deal fields follow.
        if (s.Deal is { } d)
        {
            w.U8(1);
            w.I32(d.FirstPlayer);
            w.Strs(d.Lords);
            // Quests and Intrigue are written as a count byte and then each list, which is the
            // same byte layout StrLists produces.
            w.U8((byte)d.Quests.Length);
            foreach (var q in d.Quests) w.Strs(q);
            w.U8((byte)d.Intrigue.Length);
            foreach (var q in d.Intrigue) w.Strs(q);
            w.Strs(d.OfferedQuests);
            w.Strs(d.Hall);
            w.Strs(d.QuestDeckTop);
            w.Strs(d.IntrigueDeckTop);
            w.Strs(d.BuildingDeckTop);
            w.StrLists(d.SeatQuestTakes);
            w.StrLists(d.SeatIntrigueDraws);
            w.StrLists(d.SeatQuestDraws);
        }
        else
            w.U8(0);
        w.I32(localPlayerIndex);
        w.I32(record.Entries.Count);
        // Each entry takes nine bytes whatever its kind: one for the kind, four for the option
        // index and four for the data.
        foreach (var e in record.Entries)
        {
            w.U8((byte)e.Kind);
            w.I32(e.OptionIndex);
            w.U32(e.Data);
        }
        w.I32(record.CommittedLength);

        var payload = w.ToArray();
        // The 4 extra bytes hold the checksum: a 100-byte payload gives 116 bytes, with the CRC at
        // offset 112.
        var file = new byte[HeaderSize + payload.Length + 4];
        s_magic.CopyTo(file, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), Version);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8), payload.Length);
        payload.CopyTo(file, HeaderSize);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(HeaderSize + payload.Length), Crc32.Compute(payload));
        return file;
    }

    /// <summary>Reads a save; throws <see cref="SaveFormatException"/> for anything but a whole, intact, known save.</summary>
    public static (GameRecord Record, int LocalPlayerIndex) Read(ReadOnlySpan<byte> file)
    {
        // 16 bytes is the smallest possible frame, a header and checksum around an empty payload.
        // Passing this test keeps the fixed-offset header reads below in range.
        if (file.Length < HeaderSize + 4)
            throw new SaveFormatException($"save data is truncated ({file.Length} bytes)");
        if (!file[..4].SequenceEqual(s_magic))
            throw new SaveFormatException("save data does not start with the tag \"BHLS\"");
        int version = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        if (version != Version)
            throw new SaveFormatException($"save data has the unknown version {version} (this library reads {Version})");
        int length = BinaryPrimitives.ReadInt32LittleEndian(file[8..]);
        // The sum is done in long, so a length near int.MaxValue cannot wrap round to a match.
        // Demanding equality refuses both cut-off and padded data, and guarantees that the slices
        // below fit.
        if (length < 0 || HeaderSize + (long)length + 4 != file.Length)
            throw new SaveFormatException($"save data is truncated or too long ({file.Length} bytes for a payload of {length})");
        var payload = file.Slice(HeaderSize, length);
        uint crc = BinaryPrimitives.ReadUInt32LittleEndian(file[(HeaderSize + length)..]);
        // Compared before parsing, so that accidental damage to the payload is reported as such
        // and not as a puzzling field error later.
        if (Crc32.Compute(payload) != crc)
            throw new SaveFormatException("save data has a wrong checksum");
        // Range and decoding exceptions from Parse are turned into SaveFormatException, so callers
        // can handle bad data through one type.
        try
        {
            return Parse(payload);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or DecoderFallbackException)
        {
            throw new SaveFormatException("save data is damaged: " + e.Message);
        }
    }

    private static (GameRecord, int) Parse(ReadOnlySpan<byte> p)
    {
        // Reader is a class and cannot keep a span in a field, so it gets its own array.
        var r = new Reader(p.ToArray());
        var gameType = (Scenario)r.U16();
        uint seed = r.U32();
        int tutorial = r.I32();
        int seatCount = r.U8();
        if (seatCount < 2 || seatCount > 6)
            throw new SaveFormatException($"save data has {seatCount} seats");
        var seats = new Seat[seatCount];
        for (int i = 0; i < seatCount; i++)
        {
            // Initializer members are evaluated in written order, so this order is the read order
            // and must match Write. The sbyte casts bring negative values back: a stored 255
            // becomes -1.
            seats[i] = new Seat
            {
                Id = r.I32(), UserAvatar = r.U16(), Rating = r.U16(), Type = (PlayerType)(sbyte)r.U8(), AiLevel = (sbyte)r.U8(),
                Avatar = r.U8(), Faction = r.U8(), Name = r.Str(),
            };
        }
        FixedDeal? deal = null;
        if (r.U8() == 1)
        {
            int first = r.I32();
            var lords = r.Strs();
            var quests = new string[r.U8()][];
            for (int i = 0; i < quests.Length; i++) quests[i] = r.Strs();
            var intrigue = new string[r.U8()][];
            for (int i = 0; i < intrigue.Length; i++) intrigue[i] = r.Strs();
            // The first four values are already in locals; the remaining lists are read here, so
            // reordering these members would shift the data between them.
            deal = new FixedDeal
            {
                FirstPlayer = first, Lords = lords, Quests = quests, Intrigue = intrigue, OfferedQuests = r.Strs(), Hall = r.Strs(),
                QuestDeckTop = r.Strs(), IntrigueDeckTop = r.Strs(), BuildingDeckTop = r.Strs(),
                SeatQuestTakes = r.StrLists(), SeatIntrigueDraws = r.StrLists(), SeatQuestDraws = r.StrLists(),
            };
        }
        int local = r.I32();
        var record = new GameRecord(new GameSetup { GameType = gameType, Seed = seed, TutorialIndex = tutorial, Seats = seats, Deal = deal });
        int count = r.I32();
        // Without the lower bound a negative count would skip the loop and pass for an empty
        // record.
        if (count < 0 || count > 1_000_000)
            throw new SaveFormatException($"save data claims {count} record entries");
        for (int i = 0; i < count; i++)
        {
            var kind = (RecordEntryKind)r.U8();
            if (kind != RecordEntryKind.Choice && kind != RecordEntryKind.Commit)
                throw new SaveFormatException($"save data has an unknown record entry kind {(int)kind}");
            // Arguments are evaluated left to right, so the index is read before the data, as
            // Write stores them.
            record.Entries.Add(new RecordEntry(kind, r.I32(), r.U32()));
        }
        record.CommittedLength = r.I32();
        // This is a prefix length of Entries: 0 means nothing is committed, and count means no
        // entry follows the last commit.
        if (record.CommittedLength < 0 || record.CommittedLength > count)
            throw new SaveFormatException("save data has a commit point outside its record");
        // Leftover bytes mean that the fields were read with a different layout, which the
        // checksum cannot reveal because it covers those bytes too.
        if (!r.AtEnd)
            throw new SaveFormatException("save data has bytes after its record");
        return (record, local);
    }

    /// <summary>
    /// Appends values to a growing stream. Strings and lists carry their length in front, so Reader
    /// needs no separators.
    /// </summary>
    private sealed class Writer
    {
        private readonly MemoryStream m_s = new();

        public void U8(byte v) => m_s.WriteByte(v);

        public void U16(ushort v)
        {
            Span<byte> b = stackalloc byte[2];
            BinaryPrimitives.WriteUInt16LittleEndian(b, v);
            m_s.Write(b);
        }

        public void U32(uint v)
        {
            Span<byte> b = stackalloc byte[4];
            BinaryPrimitives.WriteUInt32LittleEndian(b, v);
            m_s.Write(b);
        }

        public void I32(int v) => U32((uint)v);

        public void Str(string s)
        {
            var bytes = Encoding.UTF8.GetBytes(s);
            // The prefix counts UTF-8 bytes, not characters: a one-letter "é" is stored with
            // length 2.
            U16((ushort)bytes.Length);
            m_s.Write(bytes);
        }

        public void Strs(string[] list)
        {
            U8((byte)list.Length);
            foreach (var s in list)
                Str(s);
        }

        public void StrLists(string[][] lists)
        {
            U8((byte)lists.Length);
            foreach (var l in lists)
                Strs(l);
        }

        public byte[] ToArray() => m_s.ToArray();
    }

    /// <summary>
    /// Moves a cursor forward through the payload. Each read ends up in Take, the one place that
    /// checks bounds and advances.
    /// </summary>
    private sealed class Reader(byte[] data)
    {
        private int m_at;

        public bool AtEnd => m_at == data.Length;

        private ReadOnlySpan<byte> Take(int n)
        {
            if (m_at + n > data.Length)
                throw new SaveFormatException("save data ends inside its record");
            // The span is a view into the array, not a copy; the callers decode it at once.
            var s = data.AsSpan(m_at, n);
            m_at += n;
            return s;
        }

        public byte U8() => Take(1)[0];

        public ushort U16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

        public uint U32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

        public int I32() => (int)U32();

        public string Str() => Encoding.UTF8.GetString(Take(U16()));

        public string[] Strs()
        {
            // A count byte of 0 gives an empty array, not null.
            var list = new string[U8()];
            for (int i = 0; i < list.Length; i++)
                list[i] = Str();
            return list;
        }

        public string[][] StrLists()
        {
            var lists = new string[U8()][];
            for (int i = 0; i < lists.Length; i++)
                lists[i] = Strs();
            return lists;
        }
    }
}
