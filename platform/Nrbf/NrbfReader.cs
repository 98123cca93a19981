/*
 * Decoding runs in two stages: NrbfDecoder first parses the stream into a graph of records, then a
 * fresh Session walks that graph from the root and builds the model. Inside the Session, Convert
 * dispatches on the record kind to ConvertClass, ConvertList or ConvertArray, and these return to
 * Convert through ValueOf for nested records, one level deeper each time. The Session holds what a
 * single call must remember: finished objects, objects still being converted and the running count
 * of array slots. ReadClass and ReadList go through Read and then check the shape of the root.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Brinehold.Nrbf;

/// <summary>
/// Reads one MS-NRBF stream through System.Formats.Nrbf and turns its root into the model of this library
/// (<see cref="NrbfClass"/>, <see cref="NrbfList"/>, <see cref="NrbfArray"/>, strings and primitives). A stream is
/// read up to its message end and no further, so streams written back to back are read by calling again. Every
/// failure of the input, including the stream's own I/O errors, is thrown as <see cref="NrbfException"/>.
/// Objects shared within a stream stay shared in the model; a graph that refers back to itself is refused.
/// A reader keeps nothing between calls, so one instance may serve several threads.
/// </summary>
public sealed class NrbfReader
{
    /// <summary>
    /// Name of the open generic definition, without type arguments, so a list of any element type
    /// matches it.
    /// </summary>
    private const string ListDefinition = "System.Collections.Generic.List`1";

    public NrbfReader(NrbfReaderOptions? options = null)
    {
        Options = options ?? NrbfReaderOptions.Default;
    }

    public NrbfReaderOptions Options { get; }

    /// <summary>The root of the next stream: a class, list, array, string or primitive value.</summary>
    public object? Read(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (!stream.CanRead)
            throw new ArgumentException("The stream cannot be read.", nameof(stream));
        SerializationRecord root;
        try
        {
            // The stream stays open because it belongs to the caller, who may read the next
            // message from the position reached here.
            root = NrbfDecoder.Decode(stream, leaveOpen: true);
        }
        catch (Exception e)
        {
            throw new NrbfException("Not a readable MS-NRBF stream: " + e.Message, e);
        }
        try
        {
            // A new Session for each call keeps record ids and counts of one stream from mixing
            // with those of another.
            return new Session(Options).Convert(root, 0);
        }
        catch (NrbfException)
        {
            // Passed on unchanged, so the specific message is not wrapped by the general handler
            // below.
            throw;
        }
        catch (Exception e)
        {
            // The records are unpacked only during conversion, so the decoder and the model's
            // constructors can still throw here.
            throw new NrbfException("Unexpected content in the MS-NRBF stream: " + e.Message, e);
        }
    }

    public object? Read(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var stream = new MemoryStream(bytes, writable: false);
        // The memory stream is gone after this call, so only the first message in the array is
        // ever returned.
        return Read(stream);
    }

    /// <summary>
    /// The next stream, whose root must be a class named <paramref name="className"/> and, when
    /// <paramref name="libraryName"/> is given, of that library (compared as library names, not as texts).
    /// </summary>
    public NrbfClass ReadClass(Stream stream, string className, string? libraryName = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        var root = Read(stream);
        // The name is compared exactly, case included. A generic list root arrives as NrbfList and
        // therefore fails here whatever class name is asked for.
        if (root is not NrbfClass c || c.ClassName != className)
            throw new NrbfException($"The stream holds a {NrbfValues.Describe(root)}, expected class {className}.");
        // System classes carry a null library in the model, so they fail as soon as a library is
        // demanded.
        if (libraryName is not null && !SameLibrary(c.LibraryName, libraryName))
            throw new NrbfException($"Class {className} is declared by '{c.LibraryName}', expected '{libraryName}'.");
        return c;
    }

    /// <summary>The next stream, whose root must be a generic list, of class <paramref name="listClassName"/> when given.</summary>
    public NrbfList ReadList(Stream stream, string? listClassName = null)
    {
        var root = Read(stream);
        if (root is not NrbfList list)
            throw new NrbfException($"The stream holds a {NrbfValues.Describe(root)}, expected a list.");
        // ClassName is never null here, since ConvertList passes the record's type name.
        if (listClassName is not null && !SameTypeName(list.ClassName!, listClassName))
            throw new NrbfException($"The stream holds a list of class '{list.ClassName}', expected '{listClassName}'.");
        return list;
    }

    /// <summary>
    /// Parsing both names makes spelling differences such as the spaces after commas irrelevant,
    /// while version, culture and key token still count. If either text does not parse, or the
    /// actual library is null, the plain texts must be equal.
    /// </summary>
    private static bool SameLibrary(string? actual, string expected) =>
        actual is not null && AssemblyNameInfo.TryParse(actual, out var a) && AssemblyNameInfo.TryParse(expected, out var e)
            ? a.FullName == e.FullName
            : actual == expected;

    /// <summary>
    /// Works like SameLibrary, but on type names including their assembly and generic arguments.
    /// </summary>
    private static bool SameTypeName(string actual, string expected) =>
        TypeName.TryParse(actual, out var a) && TypeName.TryParse(expected, out var e)
            ? a.AssemblyQualifiedName == e.AssemblyQualifiedName
            : actual == expected;

    private sealed class Session(NrbfReaderOptions options)
    {
        /// <summary>
        /// Finished models by record id; a second reference to a record gets the same instance
        /// back, which preserves sharing.
        /// </summary>
        private readonly Dictionary<SerializationRecordId, object> _done = [];
        /// <summary>
        /// Records on the path from the root to the one being converted now; meeting one of them
        /// again means a cycle.
        /// </summary>
        private readonly HashSet<SerializationRecordId> _open = [];
        /// <summary>
        /// Slots of all arrays so far, as a long so that adding int lengths does not overflow
        /// before the limit is checked.
        /// </summary>
        private long _elements;

        public object? Convert(SerializationRecord? record, int depth)
        {
            if (record is null)
                return null;
            // Bounds the recursion as well. The limit itself is allowed: with 64, depth 64 passes
            // and 65 is refused.
            if (depth > options.MaxDepth)
                throw new NrbfException($"Objects are nested deeper than {options.MaxDepth} levels.");
            switch (record)
            {
                case PrimitiveTypeRecord primitive:
                    return primitive.Value;
                case ClassRecord or ArrayRecord:
                    if (_done.TryGetValue(record.Id, out var known))
                        return known;
                    // A model is stored in _done only once its members are converted, so a cycle
                    // such as A to B to A would find no instance to return and recurse on.
                    if (!_open.Add(record.Id))
                        throw new NrbfException($"Object {record.TypeName.FullName} refers back to itself.");
                    var model = record is ClassRecord c ? ConvertClass(c, depth) : ConvertArray((ArrayRecord)record, depth);
                    _open.Remove(record.Id);
                    _done.Add(record.Id, model);
                    return model;
                default:
                    throw new NrbfException($"Unexpected {record.RecordType} record as a value.");
            }
        }

        private object ConvertClass(ClassRecord record, int depth)
        {
            var type = record.TypeName;
            // A ClassWithId record borrows the layout of an earlier class record and does not
            // itself tell whether that was a system class, so the assembly name decides.
            var isSystem = record.RecordType is SerializationRecordType.SystemClassWithMembersAndTypes or SerializationRecordType.SystemClassWithMembers
                || record.RecordType == SerializationRecordType.ClassWithId && type.AssemblyName?.Name == "mscorlib";
            if (isSystem && type.IsConstructedGenericType && type.GetGenericTypeDefinition().FullName == ListDefinition)
                return ConvertList(record, depth);

            var model = isSystem ? NrbfClass.SystemClass(type.FullName) : new NrbfClass(type.FullName, type.AssemblyName?.FullName);
            foreach (var name in record.MemberNames)
            {
                var value = ValueOf(record.GetRawValue(name), depth);
                // The member's type is derived from the converted value, not taken from the
                // declaration in the stream. AddRead refuses a repeated name.
                model.AddRead(name, NrbfValues.TypeOf(value), value);
            }
            return model;
        }

        private NrbfList ConvertList(ClassRecord record, int depth)
        {
            var name = record.TypeName.FullName;
            // Three members with all three names present leaves no room for a further one.
            if (record.MemberNames.Count() != 3 || !record.HasMember("_items") || !record.HasMember("_size") || !record.HasMember("_version"))
                throw new NrbfException($"List {name} does not have exactly the members _items, _size and _version.");
            // The array lies one level below the list and its elements two, so each nested list
            // uses up two levels of MaxDepth.
            if (ValueOf(record.GetRawValue("_items"), depth) is not NrbfArray items)
                throw new NrbfException($"List {name} has no _items array.");
            // Equality is allowed for a full list: with 4 slots, sizes 0 to 4 pass and 5 is
            // refused. This also keeps the copy loop below within the array.
            if (record.GetRawValue("_size") is not int size || size < 0 || size > items.Length)
                throw new NrbfException($"List {name} has a _size outside its {items.Length} slots.");
            if (record.GetRawValue("_version") is not int version)
                throw new NrbfException($"List {name} has no Int32 _version.");

            // Keeping the slot count as capacity lets the list be written with an array of the
            // same length, for example 4 slots for 3 elements.
            var list = new NrbfList(items.ElementType, name) { Capacity = items.Length, Version = version };
            // Slots behind _size are dropped, though they were converted and counted with the
            // array.
            for (var i = 0; i < size; i++)
                list.AddRead(items.Items[i]);
            return list;
        }

        private NrbfArray ConvertArray(ArrayRecord record, int depth)
        {
            // Rank 1 alone is not enough, as an array with a non-zero lower bound has it too. An
            // array of arrays passes this test and is refused later.
            if (record.Rank != 1 || !record.TypeName.IsSZArray)
                throw new NrbfException($"Array {record.TypeName.FullName} is not single-dimensional.");
            // Checked before the decoder allocates: a tiny stream may claim a vast run of nulls.
            _elements += record.Lengths[0];
            if (_elements > options.MaxElements)
                throw new NrbfException($"The stream holds more than {options.MaxElements} array elements.");

            // The element type is known only through the record's generic argument, so each
            // supported primitive needs its own case to call Primitives with the right T.
            return record switch
            {
                SZArrayRecord<SerializationRecord> records => Records(records, depth),
                SZArrayRecord<string> strings => Filled(NrbfMemberType.String, strings.GetArray()),
                SZArrayRecord<bool> a => Primitives(a),
                SZArrayRecord<byte> a => Primitives(a),
                SZArrayRecord<char> a => Primitives(a),
                SZArrayRecord<decimal> a => Primitives(a),
                SZArrayRecord<double> a => Primitives(a),
                SZArrayRecord<short> a => Primitives(a),
                SZArrayRecord<int> a => Primitives(a),
                SZArrayRecord<long> a => Primitives(a),
                SZArrayRecord<sbyte> a => Primitives(a),
                SZArrayRecord<float> a => Primitives(a),
                SZArrayRecord<TimeSpan> a => Primitives(a),
                SZArrayRecord<DateTime> a => Primitives(a),
                SZArrayRecord<ushort> a => Primitives(a),
                SZArrayRecord<uint> a => Primitives(a),
                SZArrayRecord<ulong> a => Primitives(a),
                _ => throw new NrbfException($"Array {record.TypeName.FullName} is of an unsupported kind."),
            };
        }

        private NrbfArray Records(SZArrayRecord<SerializationRecord> record, int depth)
        {
            var element = record.TypeName.GetElementType();
            NrbfMemberType type;
            // Tested first because System.Object may also come with the mscorlib assembly name and
            // would then be typed as a system class.
            if (element.FullName == "System.Object")
                type = NrbfMemberType.Object;
            else if (element.IsArray)
                throw new NrbfException($"Array {record.TypeName.FullName} holds arrays, which are not supported.");
            else if (element.AssemblyName is null || element.AssemblyName.Name == "mscorlib")
                type = NrbfMemberType.SystemClass(element.FullName);
            else
                type = NrbfMemberType.Class(element.FullName, element.AssemblyName.FullName);

            var result = new NrbfArray(type);
            // AddRead skips the check that Add makes against the element type, so elements are
            // stored just as converted.
            foreach (var item in record.GetArray())
                result.AddRead(ValueOf(item, depth));
            return result;
        }

        /// <summary>
        /// The only place where depth grows; raw primitives, strings and nulls pass through
        /// unchanged.
        /// </summary>
        private object? ValueOf(object? raw, int depth) => raw is SerializationRecord record ? Convert(record, depth + 1) : raw;

        private static NrbfArray Primitives<T>(SZArrayRecord<T> record) where T : struct =>
            Filled(NrbfMemberType.Primitive(NrbfValues.PrimitiveTypeOf<T>()), record.GetArray());

        /// <summary>
        /// Boxes each value into the model's object list; null strings stay null.
        /// </summary>
        private static NrbfArray Filled<T>(NrbfMemberType type, T[] items)
        {
            var result = new NrbfArray(type);
            foreach (var item in items)
                result.AddRead(item);
            return result;
        }
    }
}
