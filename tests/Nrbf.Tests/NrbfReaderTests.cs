/*
 * Checks that the reader rebuilds typed classes, lists and arrays from NRBF streams and answers
 * bad input with NrbfException. Most inputs come from the writer applied to models from Shapes, so
 * many tests are round trips; input the writer is not used for is put together byte by byte with
 * Payload. The bad-input tests cover unexpected shapes, truncation, changed bytes, false lengths
 * and failing streams. Two small stream classes at the end stand in for a source that cannot seek
 * and one that breaks off.
 */
using Brinehold.Nrbf;

namespace Brinehold.Nrbf.Tests;

public class NrbfReaderTests
{
    /// <summary>
    /// One writer and one reader serve many tests, so nothing from one read, even a failed one, may
    /// carry over into the next.
    /// </summary>
    private static readonly NrbfWriter Writer = new(Shapes.Format);
    private static readonly NrbfReader Reader = new();

    [Fact]
    public void ShortSaveReadsBackWithTypedMembers()
    {
        var summary = Reader.ReadClass(new MemoryStream(Writer.ToBytes(Shapes.ShortSave())), "ShortSaveStruct", Shapes.Library);

        Assert.Equal(55, summary.Members.Count);
        Assert.Equal(Shapes.Tag, summary.GetString("quorvelHeader"));
        // The same tag stands at both ends, so a correct footer also shows that the members in
        // between were read in step.
        Assert.Equal(Shapes.Tag, summary.GetString("quorvelFooter"));
        Assert.Equal(2u, summary.GetUInt32("saveFileVersionNumber"));
        Assert.Equal("Dov", summary.GetString("player4Name"));
        Assert.Equal("", summary.GetString("player6Name"));
        // The getters ask for an exact type. Asking for saveFileVersionNumber, a UInt32, with
        // GetInt32 is one of the failing cases further down.
        Assert.Equal(-9, summary.GetInt32("player1Faction"));
        Assert.Equal((ushort)29, summary.GetUInt16("player1Rating"));
        Assert.Equal(54u, summary.GetUInt32("packedPlayerCount"));
        Assert.Equal(NrbfMemberType.Primitive(NrbfPrimitiveType.UInt16), summary.GetMember("player3State").Type);
    }

    [Fact]
    public void ProfileFileReadsBothStreamsBackToBack()
    {
        var path = Path.Combine(Path.GetTempPath(), $"nrbf-{Guid.NewGuid():N}.dat");
        File.WriteAllBytes(path, Shapes.ProfileFile("Player", "Mira"));
        try
        {
            // Declared inside the try block, so the file is closed before the finally block
            // deletes it.
            using var file = File.OpenRead(path);
            var header = Reader.ReadClass(file, Shapes.HeaderClass, Shapes.Library);
            var list = Reader.ReadList(file, Shapes.Format.ListClassName);

            // The second read starts where the first stopped, so the reader must not take bytes
            // beyond a stream's end. Finishing exactly at the file's length shows that both reads
            // kept to this.
            Assert.Equal(file.Length, file.Position);
            Assert.Equal(0x014F5250u, header.GetUInt32("id"));
            Assert.Equal(2, header.GetInt32("numEntries"));
            Assert.Equal(975884545, header.GetInt32("sizePerEntry"));
            Assert.Equal(2, list.Count);
            // Capacity and version are the list's own bookkeeping: two additions to an empty .NET
            // list leave an items array of 4 and a version of 2. Only the 2 real items are
            // counted.
            Assert.Equal(4, list.Capacity);
            Assert.Equal(2, list.Version);
            Assert.Equal(NrbfMemberType.Class(Shapes.ProfileClass, Shapes.Library), list.ElementType);
            var mira = list.Get<NrbfClass>(1);
            Assert.Equal(Shapes.ProfileClass, mira.ClassName);
            Assert.Equal(4 * 31, mira.GetInt32("nameHash"));
            var data = mira.GetClass("data")!;
            Assert.Equal(Shapes.EntryClass, data.ClassName);
            Assert.Equal("Mira", data.GetString("name"));
            Assert.Equal((byte)1, data.GetByte("avatarIndex"));
            Assert.Equal(11u, data.GetUInt32("forfeits"));
            Assert.Equal(3L, data.GetInt64("idNumber"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void StreamsBackToBackReadFromAStreamThatCannotSeek()
    {
        // This stream cannot seek and throws when asked for its length or position, so the reader
        // has to manage with plain forward reads.
        using var stream = new ForwardOnlyStream(Shapes.ProfileFile("Player"));

        Assert.IsType<NrbfClass>(Reader.Read(stream));
        Assert.Single(Reader.ReadList(stream).Items);
        // Both streams are used up by now. Reading at the end is an error, not a null result.
        Assert.Throws<NrbfException>(() => Reader.Read(stream));
    }

    /// <summary>
    /// Includes a save whose names are all empty, so that zero-length strings have to survive the
    /// round trip as well.
    /// </summary>
    public static TheoryData<string, object> ClientFiles() => new()
    {
        { "short save", Shapes.ShortSave() },
        { "short save with every name empty", Shapes.ShortSave(["", "", "", "", "", ""]) },
        { "profile header", Shapes.ProfileHeader(3, -12345) },
        { "profile list", Shapes.ProfileList("Player", "Mira", "Oskar", "Zed", "Ulla") },
    };

    [Theory]
    [MemberData(nameof(ClientFiles))]
    public void WritingWhatWasReadGivesTheSameBytes(string file, object root)
    {
        var bytes = Writer.ToBytes(root);
        // Equality with the writer's first output shows that the model keeps everything the writer
        // needs, including order and declared types.
        Assert.True(bytes.AsSpan().SequenceEqual(Writer.ToBytes(Reader.Read(bytes)!)), file);
    }

    [Fact]
    public void NamesAreComparedAsNamesNotAsTexts()
    {
        var bytes = Writer.ToBytes(Shapes.ProfileList("a"));
        // Same name without the spaces after the commas. The check below makes sure that the
        // replacement did change something, or the comparison would prove nothing.
        var spaced = Shapes.Format.ListClassName.Replace(", ", ",", StringComparison.Ordinal);

        Assert.NotEqual(spaced, Shapes.Format.ListClassName);
        Assert.Single(Reader.ReadList(new MemoryStream(bytes), spaced).Items);
        // The library name is also matched by its parts, here written without spaces.
        Assert.NotNull(Reader.ReadClass(new MemoryStream(Writer.ToBytes(Shapes.ShortSave())), "ShortSaveStruct",
            "GameScripts,Version=0.0.0.0,Culture=neutral,PublicKeyToken=null"));
    }

    /// <summary>
    /// The reads are held as functions so that they run inside the assertion and not while the
    /// cases are being listed. Some fail in the reader, others only when a getter is called on a
    /// model that was read. The last case shows that MaxElements is a total: arrays of 6 and 5 each
    /// stay within 10 but together exceed it.
    /// </summary>
    public static TheoryData<string, Func<object?>> UnexpectedShapes() => new()
    {
        { "other class", () => Reader.ReadClass(new MemoryStream(Writer.ToBytes(Shapes.ProfileHeader(1, 0))), "ShortSaveStruct") },
        { "other library", () => Reader.ReadClass(new MemoryStream(Writer.ToBytes(Shapes.ShortSave())), "ShortSaveStruct", NrbfFormat.LibraryDisplayName("Elsewhere")) },
        { "list where a class was expected", () => Reader.ReadClass(new MemoryStream(Writer.ToBytes(Shapes.ProfileList())), "ShortSaveStruct") },
        { "class where a list was expected", () => Reader.ReadList(new MemoryStream(Writer.ToBytes(Shapes.ShortSave()))) },
        { "list of another class", () => Reader.ReadList(new MemoryStream(Writer.ToBytes(Shapes.ProfileList("a"))),
            NrbfFormat.GenericListClassName("Other", Shapes.Library)) },
        { "missing member", () => Reader.ReadClass(new MemoryStream(Writer.ToBytes(Shapes.ShortSave())), "ShortSaveStruct").GetInt32("nope") },
        { "member of another type", () => Reader.ReadClass(new MemoryStream(Writer.ToBytes(Shapes.ShortSave())), "ShortSaveStruct").GetInt32("saveFileVersionNumber") },
        { "null where a number was expected", () => ((NrbfClass)Reader.Read(Writer.ToBytes(new NrbfClass("C").AddObject("x", null)))!).GetInt32("x") },
        { "element out of range", () => Reader.ReadList(new MemoryStream(Writer.ToBytes(Shapes.ProfileList("a")))).Get<NrbfClass>(1) },
        { "list whose size exceeds its items", () => Reader.Read(Writer.ToBytes(FakeList(NrbfArray.OfStrings(["a"]), size: 2))) },
        { "list with a negative size", () => Reader.Read(Writer.ToBytes(FakeList(NrbfArray.OfStrings(["a"]), size: -1))) },
        { "list without an items array", () => Reader.Read(Writer.ToBytes(NrbfClass.SystemClass("System.Collections.Generic.List`1[[System.String, mscorlib]]")
            .AddString("_items", "no").AddInt32("_size", 0).AddInt32("_version", 0))) },
        { "nesting deeper than allowed", () => Reader.Read(Writer.ToBytes(NrbfWriterTests.Chain(65))) },
        { "nesting deep enough to overflow a recursive reader", () => Reader.Read(Writer.ToBytes(NrbfWriterTests.Chain(20000))) },
        { "more elements than allowed", () => new NrbfReader(new NrbfReaderOptions { MaxElements = 10 })
            .Read(Writer.ToBytes(NrbfArray.OfObjects([NrbfArray.Of(new int[6]), NrbfArray.Of(new int[5])]))) },
    };

    [Theory]
    [MemberData(nameof(UnexpectedShapes))]
    public void UnexpectedShapesAreNrbfExceptions(string shape, Func<object?> read)
    {
        // Assert.Throws accepts this exact type only, so an index or cast exception escaping from
        // the reader fails the case.
        var e = Assert.Throws<NrbfException>(read);
        Assert.False(string.IsNullOrWhiteSpace(e.Message), shape);
    }

    [Fact]
    public void LimitsCanBeRaisedForLargerGraphs()
    {
        // The default limit refuses a chain of 65, as the cases above show; a limit of 200 lets
        // 150 through.
        var reader = new NrbfReader(new NrbfReaderOptions { MaxDepth = 200 });
        Assert.IsType<NrbfClass>(reader.Read(Writer.ToBytes(NrbfWriterTests.Chain(150))));
    }

    [Fact]
    public void EveryTruncationIsAnNrbfException()
    {
        // The number is how many streams each file holds. The profile file has two, so a cut in
        // the second one shows only on the second read.
        foreach (var (file, streams) in new[] { (Writer.ToBytes(Shapes.ShortSave()), 1), (Shapes.ProfileFile("Player", "Mira"), 2) })
        {
            // Runs from the empty file to one byte short of the whole. A cut exactly between the
            // two profile streams lets the first read succeed, and the second must then fail on
            // finding nothing.
            for (var length = 0; length < file.Length; length++)
            {
                var stream = new MemoryStream(file, 0, length);
                Assert.Throws<NrbfException>(() =>
                {
                    for (var i = 0; i < streams; i++)
                        Reader.Read(stream);
                });
            }
        }
    }

    [Fact]
    public void CorruptedBytesGiveNrbfExceptionsOrAModelNeverAnotherException()
    {
        var files = new[] { Writer.ToBytes(Shapes.ShortSave()), Writer.ToBytes(Shapes.ProfileList("Player", "Mira", "Oskar")) };
        foreach (var original in files)
        {
            for (var at = 0; at < original.Length; at++)
            {
                // The fixed values take in both ends of the byte range and both sides of its high
                // bit. The last two depend on the byte itself, one with a single bit flipped and
                // one a step higher, where 0xFF wraps to 0.
                foreach (var value in new byte[] { 0x00, 0x01, 0x7F, 0x80, 0xFF, (byte)(original[at] ^ 0x04), (byte)(original[at] + 1) })
                {
                    // A fresh copy each time keeps the damage to a single byte.
                    var file = (byte[])original.Clone();
                    file[at] = value;
                    try
                    {
                        // Either outcome is accepted, since a changed byte may still form a valid
                        // stream, for instance inside a name. An exception of another type is not
                        // caught and fails the test.
                        Reader.Read(file);
                    }
                    catch (NrbfException)
                    {
                    }
                }
            }
        }
    }

    /// <summary>
    /// Each payload is built to go wrong in the way its name says, mostly after a proper header, so
    /// that the reader gets as far as the faulty record. The huge counts come with almost no data
    /// behind them, which means a reader that reserves room by the stated count is found out by the
    /// allocation check.
    /// </summary>
    public static TheoryData<string, byte[]> HostileInputs()
    {
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "not NRBF", "PK\u0003\u0004 a zip file, not a stream"u8.ToArray() },
            { "header only", Payload.Build(p => p.Header()) },
            { "wrong first record", Payload.Build(p => { p.Byte(12); p.Int(1); p.Str("lib"); }) },
            { "header with major version 2", Payload.Build(p => { p.Byte(0); p.Int(1); p.Int(-1); p.Int(2); p.Int(0); p.End(); }) },
            { "no root record", Payload.Build(p => { p.Header(); p.End(); }) },
            { "message end missing", Payload.Build(p => { p.Header(); p.Library(2, "Lib"); p.ClassInt32s(1, "C", 2, 5); }) },
            { "string length beyond the file", Payload.Build(p => { p.Header(); p.Byte(6); p.Int(1); p.Byte(0xFF); p.Byte(0xFF); p.Byte(0xFF); p.Byte(0xFF); p.Byte(0x07); p.Raw("abc"u8); }) },
            { "member count of two billion", Payload.Build(p => { p.Header(); p.Library(2, "Lib"); p.Byte(5); p.Int(1); p.Str("C"); p.Int(int.MaxValue); p.Str("a"); }) },
            { "negative member count", Payload.Build(p => { p.Header(); p.Library(2, "Lib"); p.Byte(5); p.Int(1); p.Str("C"); p.Int(-5); p.End(); }) },
            { "primitive array of two billion", Payload.Build(p => { p.Header(); p.Byte(15); p.Int(1); p.Int(int.MaxValue - 64); p.Byte(8); p.Int(7); p.End(); }) },
            { "negative array length", Payload.Build(p => { p.Header(); p.Byte(15); p.Int(1); p.Int(-1); p.Byte(8); p.End(); }) },
            { "two billion nulls in a tiny file", Payload.Build(p => { p.Header(); p.Byte(17); p.Int(1); p.Int(int.MaxValue - 64); p.Byte(14); p.Int(int.MaxValue - 64); p.End(); }) },
            { "more nulls than slots", Payload.Build(p => { p.Header(); p.Byte(17); p.Int(1); p.Int(2); p.Byte(13); p.Byte(200); p.End(); }) },
            { "class referring to itself", Payload.Build(p =>
                {
                    // Object 1 is a Node with one member, "next", whose value is a reference back
                    // to object 1. The object is still being read when the reference to it
                    // appears.
                    p.Header(); p.Library(2, "Lib");
                    p.Byte(5); p.Int(1); p.Str("Node"); p.Int(1); p.Str("next"); p.Byte(4); p.Str("Node"); p.Int(2); p.Int(2);
                    p.Byte(9); p.Int(1); p.End();
                }) },
            { "two classes referring to each other", Payload.Build(p =>
                {
                    // Node 1 refers to object 3, which has not been read yet; object 3 then takes
                    // over the class layout of object 1 and refers back to it. The cycle can be
                    // seen only once the forward reference is resolved.
                    p.Header(); p.Library(2, "Lib");
                    p.Byte(5); p.Int(1); p.Str("Node"); p.Int(1); p.Str("next"); p.Byte(4); p.Str("Node"); p.Int(2); p.Int(2);
                    p.Byte(9); p.Int(3);
                    p.Byte(1); p.Int(3); p.Int(1);
                    p.Byte(9); p.Int(1); p.End();
                }) },
            { "array holding itself", Payload.Build(p => { p.Header(); p.Byte(16); p.Int(1); p.Int(1); p.Byte(9); p.Int(1); p.End(); }) },
            { "reference to a missing object", Payload.Build(p => { p.Header(); p.Byte(16); p.Int(1); p.Int(1); p.Byte(9); p.Int(99); p.End(); }) },
            { "duplicate object id", Payload.Build(p => { p.Header(); p.Byte(16); p.Int(1); p.Int(2); p.Byte(6); p.Int(1); p.Str("a"); p.Byte(6); p.Int(1); p.Str("b"); p.End(); }) },
            { "class of an unknown library", Payload.Build(p => { p.Header(); p.ClassInt32s(1, "C", 7, 5); p.End(); }) },
            { "class name that is no type name", Payload.Build(p => { p.Header(); p.Library(2, "Lib"); p.ClassInt32s(1, "C[[,", 2, 5); p.End(); }) },
            { "duplicate member names", Payload.Build(p =>
                {
                    // Both members are called "a" and have values of their own, 1 and 2, so a
                    // lookup by name would be ambiguous.
                    p.Header(); p.Library(2, "Lib");
                    p.Byte(5); p.Int(1); p.Str("C"); p.Int(2); p.Str("a"); p.Str("a"); p.Byte(0); p.Byte(0); p.Byte(8); p.Byte(8); p.Int(2);
                    p.Int(1); p.Int(2); p.End();
                }) },
            { "primitive type out of range", Payload.Build(p =>
                {
                    // The member is declared as a primitive, but with type code 40; a value still
                    // follows, so the input does not simply run out.
                    p.Header(); p.Library(2, "Lib");
                    p.Byte(5); p.Int(1); p.Str("C"); p.Int(1); p.Str("a"); p.Byte(0); p.Byte(40); p.Int(2); p.Int(1); p.End();
                }) },
            { "binary type out of range", Payload.Build(p =>
                {
                    p.Header(); p.Library(2, "Lib");
                    p.Byte(5); p.Int(1); p.Str("C"); p.Int(1); p.Str("a"); p.Byte(9); p.Int(2); p.Int(1); p.End();
                }) },
            { "multi-dimensional array", Payload.Build(p =>
                {
                    // The array has two dimensions of length 1 and holds a single number, so its
                    // size gives no reason to refuse it, only its rank.
                    p.Header(); p.Byte(7); p.Int(1); p.Byte(2); p.Int(2); p.Int(1); p.Int(1); p.Byte(0); p.Byte(8); p.Int(5); p.End();
                }) },
            { "invalid UTF-8 in a string", Payload.Build(p => { p.Header(); p.Byte(6); p.Int(1); p.Byte(2); p.Raw([0xC3, 0x28]); p.End(); }) },
        };
        // Two numbers and an end marker follow each type, so the input does not just stop after
        // the type byte.
        foreach (var recordType in new byte[] { 3, 18, 19, 20, 21, 22, 23, 99, 255 })
            data.Add($"record type {recordType}", Payload.Build(p => { p.Header(); p.Byte(recordType); p.Int(1); p.Int(1); p.End(); }));
        return data;
    }

    [Theory]
    [MemberData(nameof(HostileInputs))]
    public void HostileInputIsAnNrbfExceptionWithoutAGiantAllocation(string input, byte[] bytes)
    {
        // This counter covers the current thread only, so tests running elsewhere do not disturb
        // it. It adds up everything allocated, including memory already freed, which also catches
        // large buffers that are soon dropped.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var e = Assert.Throws<NrbfException>(() => Reader.Read(bytes));

        // The shift binds tighter than the comparison, so the limit is 16 × 1,048,576 bytes. Room
        // for a claimed two billion elements would go far beyond it.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16 << 20, $"{input}: reading allocated too much");
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void FailingStreamIsAnNrbfExceptionThatKeepsTheCause()
    {
        // The save is longer than 40 bytes, so the failure comes in the middle of reading. The
        // caller sees the reader's own exception type and can still find the IOException inside
        // it.
        var e = Assert.Throws<NrbfException>(() => Reader.Read(new FailingStream(Writer.ToBytes(Shapes.ShortSave()), failAt: 40)));
        Assert.IsType<IOException>(e.InnerException);
    }

    [Fact]
    public void MisuseIsAnArgumentError()
    {
        // The cast picks the Stream overload, as a bare null would also fit the one taking bytes.
        Assert.Throws<ArgumentNullException>(() => Reader.Read((Stream)null!));
        // A disposed MemoryStream reports that it cannot be read, which counts as the caller's
        // mistake and not as bad data, hence no NrbfException.
        var closed = new MemoryStream();
        closed.Dispose();
        Assert.Throws<ArgumentException>(() => Reader.Read(closed));
    }

    /// <summary>
    /// Writes the three fields of a string list by hand so that the size can disagree with the
    /// items, as with size 2 over one item.
    /// </summary>
    private static NrbfClass FakeList(NrbfArray items, int size) =>
        NrbfClass.SystemClass("System.Collections.Generic.List`1[[System.String, mscorlib]]")
            .AddArray("_items", items).AddInt32("_size", size).AddInt32("_version", 0);

    /// <summary>Hands out its bytes a few at a time and cannot seek, as a pipe or a network stream would.</summary>
    private sealed class ForwardOnlyStream(byte[] bytes) : Stream
    {
        /// <summary>
        /// Marks how far the bytes have been handed out. It moves only in Read, and the other ways
        /// of reading a Stream end up there, so one override is enough.
        /// </summary>
        private int _at;
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count)
        {
            // Gives at most 3 bytes per call, so a reader that expects one call to fill its buffer
            // would go wrong. At the end this comes to 0, the usual sign that a stream is
            // finished.
            var n = Math.Min(Math.Min(count, 3), bytes.Length - _at);
            Array.Copy(bytes, _at, buffer, offset, n);
            _at += n;
            return n;
        }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>A stream whose device fails part way through.</summary>
    private sealed class FailingStream(byte[] bytes, int failAt) : MemoryStream(bytes)
    {
        /// <summary>
        /// Fails as soon as a request would pass the limit, without handing over the part before
        /// it: with a limit of 40, asking for 4 bytes at 38 throws, while a read ending exactly at
        /// 40 succeeds.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) =>
            Position + count > failAt ? throw new IOException("device failed") : base.Read(buffer, offset, count);
        public override int Read(Span<byte> buffer) =>
            Position + buffer.Length > failAt ? throw new IOException("device failed") : base.Read(buffer);
        /// <summary>
        /// MemoryStream serves single bytes without going through Read, so this path needs its own
        /// check. Bytes 0 to 39 are served under a limit of 40, and the next call throws.
        /// </summary>
        public override int ReadByte() => Position >= failAt ? throw new IOException("device failed") : base.ReadByte();
    }
}
