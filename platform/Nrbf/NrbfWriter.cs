/*
 * Turns an object graph into bytes by working through a queue instead of recursing. ToBytes starts
 * a fresh Session over a memory buffer, and Session.Run writes the header, then one record for
 * each queued object, then the end marker. While a record is written, WriteValue puts only a
 * reference in the slot of a nested class, list or array, and Reference gives that object its id
 * and queues it. Objects, strings and libraries draw ids from one counter. Library writes straight
 * to the output, so it has to be called for a new name before the record that needs it is begun.
 */
using System.Globalization;
using System.Reflection.Metadata;
using System.Text;

namespace Brinehold.Nrbf;

/// <summary>
/// Writes one object graph as one complete MS-NRBF stream (header to message end), laid out as the framework's
/// binary formatter lays it out: the root first, nested classes and arrays as member references to records that
/// follow, strings inline and then referenced when the very same string object comes again, each library record
/// just before the first record that needs it, and repeated classes by reference to their first record's metadata.
/// A writer keeps nothing between calls, so one instance may serve several threads.
/// </summary>
public sealed class NrbfWriter
{
    public NrbfWriter(NrbfFormat format)
    {
        ArgumentNullException.ThrowIfNull(format);
        Format = format;
    }

    /// <summary>
    /// Supplies the fallback names: the library for classes that name none, and the class name for
    /// lists that have none.
    /// </summary>
    public NrbfFormat Format { get; }

    /// <summary>
    /// The stream for a root <see cref="NrbfClass"/>, <see cref="NrbfList"/> or <see cref="NrbfArray"/>. Throws
    /// <see cref="ArgumentException"/> for a graph the format cannot hold (an unparsable class or library name).
    /// </summary>
    public byte[] ToBytes(object root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // Run has record writers for these three kinds only; a string or a boxed number can appear
        // inside a graph but cannot head one.
        if (root is not (NrbfClass or NrbfList or NrbfArray))
            throw new ArgumentException($"The root must be a class, list or array, not a {NrbfValues.Describe(root)}.", nameof(root));
        using var buffer = new MemoryStream();
        // Ids, library records and metadata are valid within one stream only, so each call gets a
        // new session.
        new Session(Format, buffer).Run(root);
        return buffer.ToArray();
    }

    /// <summary>Appends one complete stream; nothing is written when the graph is refused.</summary>
    public void Write(Stream stream, object root)
    {
        ArgumentNullException.ThrowIfNull(stream);
        // ToBytes finishes before the stream is touched, so an exception halfway through the graph
        // leaves the target as it was.
        stream.Write(ToBytes(root));
    }

    private sealed class Session
    {
        /// <summary>
        /// BinaryWriter uses this encoding for chars and for strings, which it prefixes with their
        /// length in bytes.
        /// </summary>
        private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

        private readonly NrbfFormat _format;
        private readonly BinaryWriter _out;
        /// <summary>
        /// Ids of classes, lists, arrays and strings, compared by reference: two equal strings that
        /// are separate objects get two ids and are both written out.
        /// </summary>
        private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Library name to the id of its record. These ids come from the same counter as object
        /// ids.
        /// </summary>
        private readonly Dictionary<string, int> _libraries = new(StringComparer.Ordinal);
        /// <summary>
        /// Class shape, as built by MetadataKey, to the id of the first record written with that
        /// shape.
        /// </summary>
        private readonly Dictionary<string, int> _metadata = new(StringComparer.Ordinal);
        /// <summary>
        /// Class names that have already passed CheckClassName, so that repeated classes are parsed
        /// once.
        /// </summary>
        private readonly HashSet<string> _checkedNames = new(StringComparer.Ordinal);
        /// <summary>
        /// Objects that have an id but no record yet. First in, first out, which puts the root
        /// first and the rest in the order they were met.
        /// </summary>
        private readonly Queue<object> _pending = new();
        /// <summary>
        /// Starts at 1, so 0 is free to mean "no library" in WriteClass and WriteArray.
        /// </summary>
        private int _nextId = 1;

        public Session(NrbfFormat format, Stream stream)
        {
            _format = format;
            // The stream belongs to the caller and stays open; Run flushes the writer at the end.
            _out = new BinaryWriter(stream, Utf8, leaveOpen: true);
        }

        public void Run(object root)
        {
            // The header names the root's id before the root's record exists, so the id is taken
            // first. It is 1, the first one handed out, and the call also queues the root.
            var rootId = Reference(root);
            _out.Write((byte)NrbfRecordType.SerializedStreamHeader);
            _out.Write(rootId);
            // After the root id the header carries a header id of -1, then major version 1 and
            // minor version 0.
            _out.Write(-1);
            _out.Write(1);
            _out.Write(0);
            // Writing a record may queue more objects, so the loop runs until the graph is used
            // up. Cycles end because an object is queued only when it gets its id: if A (1) holds
            // B (2) and B holds A, B's slot gets a reference to 1 and nothing is queued again.
            while (_pending.TryDequeue(out var next))
            {
                switch (next)
                {
                    case NrbfClass c:
                        WriteClass(c, _ids[c]);
                        break;
                    case NrbfList l:
                        WriteClass(AsClass(l), _ids[l]);
                        break;
                    case NrbfArray a:
                        WriteArray(a, _ids[a]);
                        break;
                }
            }
            _out.Write((byte)NrbfRecordType.MessageEnd);
            _out.Flush();
        }

        /// <summary>The id of a class, list or array, queueing its record the first time it is met.</summary>
        private int Reference(object value)
        {
            if (_ids.TryGetValue(value, out var id))
                return id;
            id = _nextId++;
            // Registered before the record is written, so an object that refers back to itself
            // finds its id here.
            _ids.Add(value, id);
            _pending.Enqueue(value);
            return id;
        }

        /// <summary>
        /// Lays a list out as a class with a backing array, a count and a version. An Int32 list of
        /// 3 items with capacity 4 becomes an _items array of length 4 whose last element is 0, and
        /// a _size of 3. The array is a new object, so it gets its own id and record.
        /// </summary>
        private NrbfClass AsClass(NrbfList list)
        {
            var element = list.ElementType;
            var items = new NrbfArray(element);
            foreach (var item in list.Items)
                items.Add(item);
            // Primitive arrays have no way to hold null, so spare slots take the type's zero
            // value; other element types are padded with null, which WriteArray packs into one
            // run.
            var padding = element.BinaryType == NrbfBinaryType.Primitive ? DefaultOf(element.PrimitiveType) : null;
            for (var i = list.Count; i < list.Capacity; i++)
                items.Add(padding);
            return NrbfClass.SystemClass(list.ClassName ?? _format.ListClassName)
                .Add("_items", NrbfValues.TypeOf(items), items)
                .AddInt32("_size", list.Count)
                .AddInt32("_version", list.Version);
        }

        private void WriteClass(NrbfClass c, int id)
        {
            CheckClassName(c.ClassName);
            // Must precede the record's first byte: Library may write a whole record of its own,
            // which would otherwise land inside this one.
            var libraryId = c.IsSystemClass ? 0 : Library(c.LibraryName);
            var members = c.Members;
            // The same holds for libraries named by the member types. Names are checked here too,
            // before any of this class's own bytes go out.
            foreach (var m in members)
            {
                if (m.Type.BinaryType == NrbfBinaryType.Class)
                    Library(m.Type.LibraryName);
                if (m.Type.BinaryType is NrbfBinaryType.Class or NrbfBinaryType.SystemClass)
                    CheckClassName(ClassNameOf(m.Type));
            }

            var key = MetadataKey(c, libraryId);
            // A shape seen before needs only this object's id and the id of the earlier record;
            // names and types are left out and the values follow directly.
            if (_metadata.TryGetValue(key, out var metadataId))
            {
                _out.Write((byte)NrbfRecordType.ClassWithId);
                _out.Write(id);
                _out.Write(metadataId);
            }
            else
            {
                _metadata.Add(key, id);
                _out.Write((byte)(c.IsSystemClass ? NrbfRecordType.SystemClassWithMembersAndTypes : NrbfRecordType.ClassWithMembersAndTypes));
                _out.Write(id);
                _out.Write(c.ClassName);
                _out.Write(members.Count);
                // The format wants all names, then all type bytes, then all extra type details, so
                // these three loops cannot be merged.
                foreach (var m in members)
                    _out.Write(m.Name);
                foreach (var m in members)
                    _out.Write((byte)m.Type.BinaryType);
                foreach (var m in members)
                    WriteTypeInfo(m.Type);
                if (!c.IsSystemClass)
                    _out.Write(libraryId);
            }

            foreach (var m in members)
            {
                // A member declared primitive is written as bare bytes, because the metadata
                // already tells the reader its type. Such a member must not be null, as
                // NrbfValues.Check demands. Every other slot holds a record.
                if (m.Type.BinaryType == NrbfBinaryType.Primitive)
                    WritePrimitive(m.Type.PrimitiveType, m.Value!);
                else
                    WriteValue(m.Value);
            }
        }

        private void WriteArray(NrbfArray a, int id)
        {
            var element = a.ElementType;
            switch (element.BinaryType)
            {
                // Items follow as bare values with neither record headers nor nulls, so this case
                // returns before the null-run code below.
                case NrbfBinaryType.Primitive:
                    _out.Write((byte)NrbfRecordType.ArraySinglePrimitive);
                    _out.Write(id);
                    _out.Write(a.Length);
                    _out.Write((byte)element.PrimitiveType);
                    foreach (var item in a.Items)
                        WritePrimitive(element.PrimitiveType, item!);
                    return;
                case NrbfBinaryType.String:
                case NrbfBinaryType.Object:
                    _out.Write((byte)(element.BinaryType == NrbfBinaryType.String ? NrbfRecordType.ArraySingleString : NrbfRecordType.ArraySingleObject));
                    _out.Write(id);
                    _out.Write(a.Length);
                    break;
                default:
                    CheckClassName(element.ClassName!);
                    // Taken before the BinaryArray byte is written, since a new library puts its
                    // own record into the output here.
                    var libraryId = element.BinaryType == NrbfBinaryType.Class ? Library(element.LibraryName) : 0;
                    _out.Write((byte)NrbfRecordType.BinaryArray);
                    _out.Write(id);
                    _out.Write((byte)0); // single-dimensional
                    // The rank, followed by one length for each dimension, here a single one.
                    _out.Write(1);
                    _out.Write(a.Length);
                    _out.Write((byte)element.BinaryType);
                    _out.Write(element.ClassName!);
                    if (element.BinaryType == NrbfBinaryType.Class)
                        _out.Write(libraryId);
                    break;
            }

            // Neighbouring nulls are counted and written as one record when the run ends. The
            // items x, null, null, y give x, one record for 2 nulls, then y.
            var nulls = 0;
            foreach (var item in a.Items)
            {
                if (item is null)
                {
                    nulls++;
                    continue;
                }
                WriteNulls(nulls);
                nulls = 0;
                WriteValue(item);
            }
            // Writes a run that reaches the end of the array, such as the spare capacity of a
            // list.
            WriteNulls(nulls);
        }

        /// <summary>
        /// Picks the shortest record for the run: 1 byte for a single null, 2 bytes for 2 to 255,
        /// and 5 bytes from 256 up, where the count no longer fits a byte. A count of zero writes
        /// nothing, so callers need not test for it.
        /// </summary>
        private void WriteNulls(int count)
        {
            if (count == 0)
                return;
            if (count == 1)
            {
                _out.Write((byte)NrbfRecordType.ObjectNull);
            }
            else if (count < 256)
            {
                _out.Write((byte)NrbfRecordType.ObjectNullMultiple256);
                _out.Write((byte)count);
            }
            else
            {
                _out.Write((byte)NrbfRecordType.ObjectNullMultiple);
                _out.Write(count);
            }
        }

        /// <summary>A value in a slot that holds records rather than raw primitives.</summary>
        private void WriteValue(object? value)
        {
            switch (value)
            {
                case null:
                    // Null members of a class come here one at a time, and each gets its own
                    // record; only WriteArray merges runs.
                    _out.Write((byte)NrbfRecordType.ObjectNull);
                    break;
                case string s when _ids.TryGetValue(s, out var known):
                    _out.Write((byte)NrbfRecordType.MemberReference);
                    _out.Write(known);
                    break;
                case string s:
                    var id = _nextId++;
                    // Registered so that the next slot holding this same string object takes the
                    // case above and writes a reference.
                    _ids.Add(s, id);
                    _out.Write((byte)NrbfRecordType.BinaryObjectString);
                    _out.Write(id);
                    _out.Write(s);
                    break;
                case NrbfClass or NrbfList or NrbfArray:
                    // Only the reference goes into the slot. If the object is new, its record
                    // follows later from the queue in Run.
                    var reference = Reference(value);
                    _out.Write((byte)NrbfRecordType.MemberReference);
                    _out.Write(reference);
                    break;
                default:
                    NrbfValues.TryGetPrimitiveType(value, out var type);
                    // The slot's declared type does not say which primitive this is, so the type
                    // byte travels with the value.
                    _out.Write((byte)NrbfRecordType.MemberPrimitiveTyped);
                    _out.Write((byte)type);
                    WritePrimitive(type, value);
                    break;
            }
        }

        /// <summary>
        /// Only types that need more than their type byte write anything; strings, objects and
        /// arrays of either add nothing.
        /// </summary>
        private void WriteTypeInfo(NrbfMemberType type)
        {
            switch (type.BinaryType)
            {
                case NrbfBinaryType.Primitive:
                case NrbfBinaryType.PrimitiveArray:
                    _out.Write((byte)type.PrimitiveType);
                    break;
                case NrbfBinaryType.SystemClass:
                    _out.Write(ClassNameOf(type));
                    break;
                case NrbfBinaryType.Class:
                    _out.Write(type.ClassName!);
                    // WriteClass has already registered this library, so the call only looks up
                    // the id. A new name here would put a library record in the middle of the
                    // class record.
                    _out.Write(Library(type.LibraryName));
                    break;
            }
        }

        /// <summary>
        /// Each cast unboxes and therefore needs the exact type: a boxed int under Int64 throws
        /// InvalidCastException instead of widening.
        /// </summary>
        private void WritePrimitive(NrbfPrimitiveType type, object value)
        {
            switch (type)
            {
                case NrbfPrimitiveType.Boolean: _out.Write((bool)value); break;
                case NrbfPrimitiveType.Byte: _out.Write((byte)value); break;
                case NrbfPrimitiveType.Char: _out.Write((char)value); break;
                // The format stores a decimal as text, so the culture must be fixed. Trailing
                // zeros survive: 1.50m is written as "1.50".
                case NrbfPrimitiveType.Decimal: _out.Write(((decimal)value).ToString(CultureInfo.InvariantCulture)); break;
                case NrbfPrimitiveType.Double: _out.Write((double)value); break;
                case NrbfPrimitiveType.Int16: _out.Write((short)value); break;
                case NrbfPrimitiveType.Int32: _out.Write((int)value); break;
                case NrbfPrimitiveType.Int64: _out.Write((long)value); break;
                case NrbfPrimitiveType.SByte: _out.Write((sbyte)value); break;
                case NrbfPrimitiveType.Single: _out.Write((float)value); break;
                case NrbfPrimitiveType.TimeSpan: _out.Write(((TimeSpan)value).Ticks); break;
                // Ticks in the low 62 bits, the kind (unspecified, UTC, local) in the top two.
                case NrbfPrimitiveType.DateTime: _out.Write(((DateTime)value).Ticks | ((long)((DateTime)value).Kind << 62)); break;
                case NrbfPrimitiveType.UInt16: _out.Write((ushort)value); break;
                case NrbfPrimitiveType.UInt32: _out.Write((uint)value); break;
                case NrbfPrimitiveType.UInt64: _out.Write((ulong)value); break;
                default: throw new ArgumentOutOfRangeException(nameof(type), type, null);
            }
        }

        /// <summary>The id of a library's record, writing the record the first time.</summary>
        private int Library(string? name)
        {
            // Applied before the lookup, so a class with no library and one that names the default
            // library outright share a record.
            name ??= _format.LibraryName;
            if (_libraries.TryGetValue(name, out var id))
                return id;
            // Checked before an id is taken or a byte written. Only new names get this far.
            if (!AssemblyNameInfo.TryParse(name, out _))
                throw new ArgumentException($"'{name}' is not a library name the format can hold.");
            id = _nextId++;
            _libraries.Add(name, id);
            _out.Write((byte)NrbfRecordType.BinaryLibrary);
            _out.Write(id);
            _out.Write(name);
            return id;
        }

        private string ClassNameOf(NrbfMemberType type) => type.ClassName ?? _format.ListClassName;

        // Readers parse class names as type names; refuse what they would refuse rather than write a dead file.
        private void CheckClassName(string name)
        {
            if (_checkedNames.Contains(name))
                return;
            // A name such as "Game.Save, Game" parses but is refused, because the library belongs
            // in its own record and not in the class name.
            if (!TypeName.TryParse(name, out var parsed) || parsed.AssemblyName is not null)
                throw new ArgumentException($"'{name}' is not a class name the format can hold.");
            _checkedNames.Add(name);
        }

        /// <summary>
        /// Two classes may share metadata only when kind, library, name and every member's name and
        /// type agree, in the same order. Values are left out, so objects that differ only in
        /// content share a key.
        /// </summary>
        private static string MetadataKey(NrbfClass c, int libraryId)
        {
            var key = new StringBuilder();
            key.Append(c.IsSystemClass ? 'S' : 'C').Append(libraryId).Append('|').Append(c.ClassName);
            foreach (var m in c.Members)
                key.Append('|').Append(m.Name).Append(':').Append((int)m.Type.BinaryType).Append(':')
                    .Append((int)m.Type.PrimitiveType).Append(':').Append(m.Type.ClassName).Append(':').Append(m.Type.LibraryName);
            return key.ToString();
        }

        /// <summary>
        /// Each arm boxes the exact type because WritePrimitive unboxes without conversion: a plain
        /// 0 in a Byte array would throw. The last arm serves UInt64.
        /// </summary>
        private static object DefaultOf(NrbfPrimitiveType type) => type switch
        {
            NrbfPrimitiveType.Boolean => false,
            NrbfPrimitiveType.Byte => (byte)0,
            NrbfPrimitiveType.Char => '\0',
            NrbfPrimitiveType.Decimal => 0m,
            NrbfPrimitiveType.Double => 0d,
            NrbfPrimitiveType.Int16 => (short)0,
            NrbfPrimitiveType.Int32 => 0,
            NrbfPrimitiveType.Int64 => 0L,
            NrbfPrimitiveType.SByte => (sbyte)0,
            NrbfPrimitiveType.Single => 0f,
            NrbfPrimitiveType.TimeSpan => TimeSpan.Zero,
            NrbfPrimitiveType.DateTime => default(DateTime),
            NrbfPrimitiveType.UInt16 => (ushort)0,
            NrbfPrimitiveType.UInt32 => 0u,
            _ => 0UL,
        };
    }
}
