/*
 * Checks the bytes NrbfWriter produces in three ways: against a layout written out by hand,
 * through the framework's NrbfDecoder, and by reading them back with NrbfReader. Most graphs come
 * from Shapes or from the small builders near the end of the class. The theory over WrittenShapes
 * ties these together: it writes a graph, decodes it with the framework, reads it back, and
 * AssertSame walks the original and the copy side by side. Other tests cover shared and cyclic
 * objects, and input that must be refused before a byte reaches the stream.
 */
using System.Formats.Nrbf;
using System.Text;
using Brinehold.Nrbf;

namespace Brinehold.Nrbf.Tests;

public class NrbfWriterTests
{
    /// <summary>
    /// One writer serves all the tests here, so no call may leave state behind: the byte-exact test
    /// needs its first string to be object 3 whatever was written earlier.
    /// </summary>
    private static readonly NrbfWriter Writer = new(Shapes.Format);

    [Fact]
    public void ShortSaveIsLaidOutRecordByRecord()
    {
        // The three empty literals are one interned object, so only the first gets a string record
        // (object 6) and the later two become references to it. The accented name makes the UTF-8
        // byte count differ from the character count.
        var names = new[] { "Ada", "Bérénice", "", "Dov", "", "" };
        var actual = Writer.ToBytes(Shapes.ShortSave(names));

        // Built independently from the record layout: header, library 2, class 1, strings from 3, message end.
        var expected = new MemoryStream();
        // The encoding must not emit a byte order mark, and BinaryWriter supplies the
        // little-endian integers and length-prefixed strings that the format uses.
        var w = new BinaryWriter(expected, new UTF8Encoding(false));
        // Stream header: record type 0, root object 1, header id -1, then format version 1.0.
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
        w.Write((byte)12); w.Write(2); w.Write(Shapes.Library);
        var members = Shapes.ShortSaveMembers().ToList();
        // Record 5 is a class with members and types. The 55 must equal the number of entries in
        // ShortSaveMembers, because the name and type tables that follow are not delimited.
        w.Write((byte)5); w.Write(1); w.Write("ShortSaveStruct"); w.Write(55);
        foreach (var m in members) w.Write(m.Name);
        // The format stores the tables one after another: all names, then one kind byte per
        // member, where 0 is a primitive and 1 a string.
        foreach (var m in members) w.Write((byte)(m.Type is null ? 1 : 0));
        // Only primitives carry an extra type byte, so string members are skipped here. A filler
        // byte for them would shift everything after it.
        foreach (var m in members.Where(m => m.Type is not null)) w.Write((byte)m.Type!.Value);
        // Closes the class metadata with the id of the library record written above; the member
        // values follow directly.
        w.Write(2);
        // Ids 1 and 2 belong to the class and the library, so strings are numbered from 3 in the
        // order they are first met.
        var nextId = 3;
        // Keyed by object identity, not by text, because the writer is expected to share a string
        // only when it is the same object.
        var written = new Dictionary<string, int>(ReferenceEqualityComparer.Instance!);
        var i = 0;
        foreach (var (name, type) in members)
        {
            // Counts from 1 before use, matching ShortSave, so the second member,
            // saveFileVersionNumber, holds 2.
            i++;
            if (type is null)
            {
                // Index 6 is the seat digit after "player": "player4Name" gives '4' - '1' = 3,
                // which is "Dov".
                var text = name.StartsWith("quorvel", StringComparison.Ordinal) ? Shapes.Tag : names[name[6] - '1'];
                // A repeated string becomes record 9 with the earlier id, a new one record 6 with
                // its own id and text. The footer is the same constant as the header, so it turns
                // into a reference to object 3.
                if (written.TryGetValue(text, out var id)) { w.Write((byte)9); w.Write(id); }
                else { written[text] = nextId; w.Write((byte)6); w.Write(nextId++); w.Write(text); }
            }
            else if (type == NrbfPrimitiveType.UInt32) w.Write((uint)i);
            else if (type == NrbfPrimitiveType.UInt16) w.Write((ushort)i);
            else w.Write(-i);
        }
        w.Write((byte)11);

        Assert.Equal(expected.ToArray(), actual);
        // The footer refers to the header's string record, object 3.
        Assert.Equal(new byte[] { 9, 3, 0, 0, 0, 11 }, actual[^6..]);
    }

    [Fact]
    public void ShortSaveDecodesWithTheFrameworkDecoder()
    {
        var record = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(Writer.ToBytes(Shapes.ShortSave())));

        Assert.Equal("ShortSaveStruct", record.TypeName.FullName);
        Assert.Equal(Shapes.Library, record.TypeName.AssemblyName!.FullName);
        Assert.Equal(Shapes.ShortSaveMembers().Select(m => m.Name), record.MemberNames);
        Assert.Equal(Shapes.Tag, record.GetString("quorvelHeader"));
        // The footer is only a reference in the stream, so this also proves that the decoder can
        // resolve it to the header's text.
        Assert.Equal(Shapes.Tag, record.GetString("quorvelFooter"));
        Assert.Equal(2u, record.GetUInt32("saveFileVersionNumber"));
        Assert.Equal("Bérénice", record.GetString("player2Name"));
        // Expected numbers are member positions: player6State is the 28th member. Int32 members
        // hold the negated position, hence -21 for savedDataSize, the 21st.
        Assert.Equal((ushort)28, record.GetUInt16("player6State"));
        Assert.Equal(-21, record.GetInt32("savedDataSize"));
    }

    [Fact]
    public void ProfileListIsASystemListOfClassesWithNullsBehindTheLastProfile()
    {
        var record = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(Writer.ToBytes(Shapes.ProfileList("Player", "Mira", "Oskar"))));

        // A system class record carries no library id, unlike the profile classes inside the list.
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, record.RecordType);
        Assert.Equal(Shapes.Format.ListClassName, record.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], record.MemberNames);
        Assert.Equal(3, record.GetInt32("_size"));
        // ProfileList sets Version to the number of names, so three names give 3.
        Assert.Equal(3, record.GetInt32("_version"));
        var items = (SZArrayRecord<SerializationRecord>)record.GetArrayRecord("_items")!;
        Assert.Equal(Shapes.ProfileClass + "[]", items.TypeName.FullName);
        // The backing array is longer than the list: three profiles sit in four slots, and the
        // spare one must be written as null for the array to be complete.
        Assert.Equal(4, items.Length);
        var profiles = items.GetArray();
        Assert.Null(profiles[3]);
        var oskar = (ClassRecord)profiles[2]!;
        Assert.Equal(Shapes.ProfileClass, oskar.TypeName.FullName);
        var data = oskar.GetClassRecord("data")!;
        Assert.Equal(Shapes.EntryClass, data.TypeName.FullName);
        Assert.Equal(Shapes.Library, data.TypeName.AssemblyName!.FullName);
        Assert.Equal("Oskar", data.GetString("name"));
        Assert.Equal((byte)2, data.GetByte("gameAvatar"));
        // Counters start at 10 and rating is the fourteenth, so 10 + 13 = 23. The id is the list
        // index plus 2, so the third profile has 4.
        Assert.Equal(23u, data.GetUInt32("rating"));
        Assert.Equal(4L, data.GetInt64("idNumber"));
        // The second and third profiles reuse the first one's class metadata.
        Assert.Equal(SerializationRecordType.ClassWithId, oskar.RecordType);
    }

    /// <summary>
    /// Each row holds a label and a root graph. Several sit on format boundaries: null runs of 1,
    /// 2, 255, 256 and 70000 cross from the single-null record to a byte count and then to an Int32
    /// count. String lengths of 127 and 128 bytes need one and two prefix bytes, and 9000 two-byte
    /// characters make 18000 bytes, which need three.
    /// </summary>
    public static TheoryData<string, object> WrittenShapes() => new()
    {
        { "empty class", new NrbfClass("Empty") },
        { "short save", Shapes.ShortSave() },
        { "profile header", Shapes.ProfileHeader(1, 975884545) },
        { "empty profile list", Shapes.ProfileList() },
        { "profile list", Shapes.ProfileList("a", "b", "c", "d", "e") },
        { "list with explicit capacity", new NrbfList(NrbfMemberType.String, null, ["x", null]) { Capacity = 40 } },
        { "list of Int32 under its own class name", new NrbfList(NrbfMemberType.Primitive(NrbfPrimitiveType.Int32),
            "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]", [1, 2, 3]) },
        { "list of objects", new NrbfList(NrbfMemberType.Object, "System.Collections.Generic.List`1[[System.Object, mscorlib]]",
            [1, "two", null, new NrbfClass("Three")]) },
        { "list member", new NrbfClass("Owner").AddList("profiles", Shapes.ProfileList("a")) },
        { "two lists of one class and a list in an object member", new NrbfClass("Owner").AddList("a", Shapes.ProfileList("a"))
            .AddList("b", Shapes.ProfileList("b", "c")).AddObject("c", new NrbfList(NrbfMemberType.String, "System.Collections.Generic.List`1[[System.String, mscorlib]]", ["x"])) },
        { "system class member", new NrbfClass("Owner").AddClass("when", NrbfClass.SystemClass("System.Version").AddInt32("_Major", 1)) },
        { "class of another library", new NrbfClass("Owner").AddClass("x", new NrbfClass("Other", "Other, Version=1.2.3.4, Culture=neutral, PublicKeyToken=null").AddInt32("v", 1)) },
        { "null class member", new NrbfClass("Owner").Add("x", NrbfMemberType.Class("Other"), null).Add("s", NrbfMemberType.String, null) },
        { "object members", new NrbfClass("Owner").AddObject("n", 5L).AddObject("s", "text").AddObject("c", new NrbfClass("Inner")).AddObject("z", null) },
        { "primitive arrays", new NrbfClass("Owner").AddArray("i", NrbfArray.Of(new[] { 1, -2, 3 })).AddArray("b", NrbfArray.Of(new byte[] { 1, 255 }))
            .AddArray("e", NrbfArray.Of(Array.Empty<double>())).AddArray("c", NrbfArray.Of("añ€".ToCharArray())) },
        { "string array with nulls and repeats", new NrbfClass("Owner").AddArray("s", NrbfArray.OfStrings([Shapes.Tag, null, null, Shapes.Tag, "", null])) },
        { "object array", NrbfArray.OfObjects([1, "x", null, 2.5, new NrbfClass("Inner").AddInt32("v", 1), NrbfArray.Of(new[] { 7 })]) },
        { "class array as root", NrbfArray.OfClass("Item", null, [new NrbfClass("Item").AddInt32("v", 1), null, new NrbfClass("Item").AddInt32("v", 2)]) },
        { "system class array", NrbfArray.OfObjects([new NrbfArray(NrbfMemberType.SystemClass("System.Version"), [NrbfClass.SystemClass("System.Version").AddInt32("_Major", 2)])]) },
        { "null runs of every encoding", NrbfArray.OfStrings(Enumerable.Repeat<string?>(null, 1).Append("a")
            .Concat(Enumerable.Repeat<string?>(null, 2)).Append("b").Concat(Enumerable.Repeat<string?>(null, 255)).Append("c")
            .Concat(Enumerable.Repeat<string?>(null, 256)).Append("d").Concat(Enumerable.Repeat<string?>(null, 70000))) },
        { "long and non-ASCII strings", new NrbfClass("Owner").AddString("a", new string('x', 127)).AddString("b", new string('y', 128))
            .AddString("c", new string('ü', 9000)).AddString("d", "名前 🐉").AddString("e", "") },
        { "shared object", Shared() },
        { "deep chain", Chain(60) },
    };

    [Theory]
    [MemberData(nameof(WrittenShapes))]
    public void EveryShapeDecodesWithTheFrameworkDecoderAndReadsBack(string shape, object root)
    {
        var bytes = Writer.ToBytes(root);

        // The framework decoder acts as an independent judge, since a mistake made alike in our
        // writer and our reader would survive the round trip below.
        var decoded = NrbfDecoder.Decode(new MemoryStream(bytes), out var records);
        Assert.True(decoded is ClassRecord or ArrayRecord, shape);
        // The first and last bytes are record types in their own right, so casting them shows that
        // the stream opens with the header and closes with the end marker.
        Assert.Equal(SerializationRecordType.SerializedStreamHeader, (SerializationRecordType)bytes[0]);
        Assert.Equal(SerializationRecordType.MessageEnd, (SerializationRecordType)bytes[^1]);

        var read = new NrbfReader().Read(bytes);
        AssertSame(root, read, shape);
    }

    [Fact]
    public void SameStringObjectIsWrittenOnceButEqualTextsAreNot()
    {
        var shared = "same";
        // Building from a span allocates a second object with equal text; a plain literal would be
        // interned and be the same object as shared.
        var copy = new string("same".AsSpan());
        var bytes = Writer.ToBytes(new NrbfClass("C").AddString("a", shared).AddString("b", shared).AddString("c", copy));

        // Members a and b share one record and c has its own, so the text occurs twice. Matching
        // by content would give 1, and no sharing would give 3.
        Assert.Equal(2, Count(bytes, "same"u8));
        var record = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        Assert.Equal("same", record.GetString("b"));
        Assert.Equal("same", record.GetString("c"));
    }

    [Fact]
    public void SharedObjectIsWrittenOnceAndStaysSharedWhenRead()
    {
        var bytes = Writer.ToBytes(Shared());

        NrbfDecoder.Decode(new MemoryStream(bytes), out var records);
        Assert.Single(records.Values, r => r.RecordType == SerializationRecordType.ClassWithMembersAndTypes && r.TypeName.FullName == "SharedInner");
        var read = (NrbfClass)new NrbfReader().Read(bytes)!;
        // Compares identity, not values: two equal copies of the inner object would fail here.
        Assert.Same(read.GetClass("first"), read.GetClass("second"));
    }

    [Fact]
    public void EveryPrimitiveTypeRoundTrips()
    {
        (object Value, NrbfPrimitiveType Type)[] values =
        [
            (true, NrbfPrimitiveType.Boolean), ((byte)255, NrbfPrimitiveType.Byte), ('é', NrbfPrimitiveType.Char), ('x', NrbfPrimitiveType.Char),
            (-79228162514264337593543950335m, NrbfPrimitiveType.Decimal), (1.5m, NrbfPrimitiveType.Decimal), (double.NaN, NrbfPrimitiveType.Double),
            (double.MinValue, NrbfPrimitiveType.Double), (short.MinValue, NrbfPrimitiveType.Int16), (int.MinValue, NrbfPrimitiveType.Int32),
            (long.MaxValue, NrbfPrimitiveType.Int64), ((sbyte)-128, NrbfPrimitiveType.SByte), (float.Epsilon, NrbfPrimitiveType.Single),
            (TimeSpan.FromTicks(-123456789), NrbfPrimitiveType.TimeSpan),
            (new DateTime(2026, 12, 26, 7, 0, 0, DateTimeKind.Utc), NrbfPrimitiveType.DateTime),
            (new DateTime(1999, 1, 2, 3, 4, 5, DateTimeKind.Unspecified), NrbfPrimitiveType.DateTime), (DateTime.MaxValue, NrbfPrimitiveType.DateTime),
            (ushort.MaxValue, NrbfPrimitiveType.UInt16), (uint.MaxValue, NrbfPrimitiveType.UInt32), (ulong.MaxValue, NrbfPrimitiveType.UInt64),
        ];
        // Each value becomes a member named by its index, m0, m1 and so on, so adding a row in the
        // middle renames the ones after it.
        var c = new NrbfClass("AllPrimitives");
        for (var i = 0; i < values.Length; i++)
            c.Add("m" + i, NrbfMemberType.Primitive(values[i].Type), values[i].Value);
        var bytes = Writer.ToBytes(c);

        var record = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        var read = (NrbfClass)new NrbfReader().Read(bytes)!;
        for (var i = 0; i < values.Length; i++)
        {
            // NaN can be compared this way because Equals treats NaN as equal to itself, unlike
            // the == operator.
            Assert.Equal(values[i].Value, record.GetRawValue("m" + i));
            Assert.Equal(values[i].Value, read.GetValue("m" + i));
        }
        // DateTime equality looks only at the ticks, so the loop would miss a lost kind. m14 is
        // the UTC date, the fifteenth row, and must be updated if rows move.
        Assert.Equal(DateTimeKind.Utc, read.Get<DateTime>("m14").Kind);
    }

    [Fact]
    public void CyclicGraphIsWrittenAndDecodesButOurReaderRefusesIt()
    {
        var node = new NrbfClass("Node");
        var list = new NrbfList(NrbfMemberType.Class("Node"), "System.Collections.Generic.List`1[[Node, GameScripts]]");
        node.AddList("children", list);
        // Closes the cycle node, children, node. It has to come after AddList, when both objects
        // exist and the list is already a member.
        list.Add(node);
        var bytes = Writer.ToBytes(node);

        // The decoder returns records linked by id and need not build the objects, so a reference
        // back to the root is no obstacle.
        Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(bytes)));
        var e = Assert.Throws<NrbfException>(() => new NrbfReader().Read(bytes));
        // Pins down the cause, so that an NrbfException raised for some other reason does not
        // pass.
        Assert.Contains("refers back", e.Message);
    }

    /// <summary>
    /// Rows are factories because a constructor may already throw, which has to happen inside the
    /// assertion and not while the test data is being collected.
    /// </summary>
    public static TheoryData<string, Func<object>> Refused() => new()
    {
        { "class name with a library", () => new NrbfClass("Foo, Bar") },
        { "unbalanced class name", () => new NrbfClass("Foo[") },
        { "bad library name", () => new NrbfClass("Foo", "=,=") },
        { "bad list class name", () => new NrbfList(NrbfMemberType.Primitive(NrbfPrimitiveType.Int32), "List`1[[") },
        { "bad member class name", () => new NrbfClass("Owner").Add("x", NrbfMemberType.Class("A]"), null) },
        { "string root", () => "text" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void GraphsTheFormatCannotHoldAreRefusedAndNothingIsWritten(string why, Func<object> root)
    {
        var stream = new MemoryStream();
        // The factory runs before Write is entered, so either may refuse. For the string root the
        // factory succeeds and the refusal must come from Write. Assert.Throws wants exactly
        // ArgumentException; a derived type fails.
        Assert.Throws<ArgumentException>(() => Writer.Write(stream, root()));
        // An untouched stream means the graph was checked before the header was written.
        Assert.True(stream.Length == 0, why);
    }

    [Fact]
    public void MembersMustFitTheirTypes()
    {
        var c = new NrbfClass("C").AddInt32("a", 1);
        // Member names are unique within a class, even when the type is the same.
        Assert.Throws<ArgumentException>(() => c.AddInt32("a", 2));
        // Values are not converted: a uint of 1 would fit an Int32 but is refused. The name b
        // stays free for the next attempts because each of them fails.
        Assert.Throws<ArgumentException>(() => c.Add("b", NrbfMemberType.Primitive(NrbfPrimitiveType.Int32), 1u));
        Assert.Throws<ArgumentException>(() => c.Add("b", NrbfMemberType.Primitive(NrbfPrimitiveType.Int32), null));
        Assert.Throws<ArgumentException>(() => c.Add("b", NrbfMemberType.String, 5));
        Assert.Throws<ArgumentException>(() => c.Add("b", NrbfMemberType.Class("X"), NrbfClass.SystemClass("Y")));
        Assert.Throws<ArgumentException>(() => c.Add("b", NrbfMemberType.PrimitiveArray(NrbfPrimitiveType.Int32), NrbfArray.Of(new[] { 1L })));
        // Half of a surrogate pair has no UTF-8 form, so it cannot be stored as a character.
        Assert.Throws<ArgumentException>(() => c.AddPrimitive("b", '\ud800'));
        Assert.Throws<ArgumentException>(() => c.AddObject("b", new object()));
        Assert.Throws<ArgumentException>(() => NrbfArray.OfStrings([]).Add(3));
        Assert.Throws<ArgumentException>(() => new NrbfList(NrbfMemberType.StringArray));
        Assert.Throws<ArgumentException>(() => new NrbfArray(default));
        // Only a is left, so a refused Add leaves nothing behind.
        Assert.Single(c.Members);
    }

    private static NrbfClass Shared()
    {
        // Both members get the same instance, which is what the sharing tests depend on.
        var inner = new NrbfClass("SharedInner").AddInt32("v", 9);
        return new NrbfClass("Outer").AddClass("first", inner).AddClass("second", inner);
    }

    internal static NrbfClass Chain(int depth)
    {
        // Starts at the innermost link, which has no next member, so Link occurs with two
        // different member lists in one graph.
        var c = new NrbfClass("Link").AddInt32("depth", depth);
        // Wraps from the inside out, so the returned root has depth 0. Chain(60) gives 61 nested
        // objects.
        for (var i = depth - 1; i >= 0; i--)
            c = new NrbfClass("Link").AddInt32("depth", i).AddClass("next", c);
        return c;
    }

    private static int Count(byte[] haystack, ReadOnlySpan<byte> needle)
    {
        var count = 0;
        // Moves past each hit, so overlapping matches count once, and stops when IndexOf returns
        // -1. The needle must not be empty, because it would match at 0 forever.
        for (var span = haystack.AsSpan(); span.IndexOf(needle) is var at and >= 0; span = span[(at + needle.Length)..])
            count++;
        return count;
    }

    /// <summary>Structural equality of a written graph and the model read back (names, values, element types).</summary>
    internal static void AssertSame(object? expected, object? actual, string path)
    {
        // The written graph drives the walk, and null, strings and primitives end it in the
        // default case. There is no record of visited objects, so the graph must not contain a
        // cycle.
        switch (expected)
        {
            case NrbfClass e:
                var a = Assert.IsType<NrbfClass>(actual);
                Assert.Equal(e.ClassName, a.ClassName);
                Assert.Equal(e.IsSystemClass, a.IsSystemClass);
                // A class without its own library is written under the format's default, so the
                // reader reports that name where the model had null. System classes have no
                // library at all.
                Assert.Equal(e.IsSystemClass ? null : e.LibraryName ?? Shapes.Library, a.LibraryName);
                // Order counts here, as members are stored by position; the values are then looked
                // up by name.
                Assert.Equal(e.Members.Select(m => m.Name), a.Members.Select(m => m.Name));
                foreach (var m in e.Members)
                    AssertSame(m.Value, a.GetValue(m.Name), path + "." + m.Name);
                break;
            case NrbfList e:
                var l = Assert.IsType<NrbfList>(actual);
                // A list without a class name takes the format's default list class, so the name
                // read back is filled in.
                Assert.Equal(e.ClassName ?? Shapes.Format.ListClassName, l.ClassName);
                Assert.Equal(e.Capacity, l.Capacity);
                Assert.Equal(e.Version, l.Version);
                AssertElements(e.ElementType, e.Items, l.ElementType, l.Items, path);
                break;
            case NrbfArray e:
                var r = Assert.IsType<NrbfArray>(actual);
                AssertElements(e.ElementType, e.Items, r.ElementType, r.Items, path);
                break;
            default:
                Assert.Equal(expected, actual);
                break;
        }
    }

    private static void AssertElements(NrbfMemberType expectedType, IReadOnlyList<object?> expected, NrbfMemberType actualType,
        IReadOnlyList<object?> actual, string path)
    {
        // Compares the parts of the element type one by one, so an Int32 array cannot pass for
        // another primitive array even when both are empty.
        Assert.Equal(expectedType.BinaryType, actualType.BinaryType);
        Assert.Equal(expectedType.PrimitiveType, actualType.PrimitiveType);
        Assert.Equal(expectedType.ClassName, actualType.ClassName);
        // Comes before the loop, which runs to the expected count and would not notice extra
        // elements at the end.
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
            AssertSame(expected[i], actual[i], $"{path}[{i}]");
    }
}
