/*
 * Assembles a binary stream from raw parts: Build hands a fresh instance to a callback, whose
 * calls append in order to one shared writer, and returns the bytes. Nothing is validated, so the
 * caller controls ids and record order.
 */
using System.Text;

namespace Brinehold.Nrbf.Tests;

/// <summary>Builds hand-made streams byte by byte, for inputs our writer would never produce.</summary>
public sealed class Payload
{
    private readonly BinaryWriter _out;

    private Payload(Stream stream) => _out = new BinaryWriter(stream, new UTF8Encoding(false));

    public static byte[] Build(Action<Payload> build)
    {
        var stream = new MemoryStream();
        var payload = new Payload(stream);
        build(payload);
        // Must precede ToArray, so that no bytes are left in the writer.
        payload._out.Flush();
        return stream.ToArray();
    }

    public void Byte(byte value) => _out.Write(value);
    public void Int(int value) => _out.Write(value);
    public void Str(string value) => _out.Write(value);
    public void Raw(ReadOnlySpan<byte> bytes) => _out.Write(bytes);

    public void Header()
    {
        // The root id is fixed at 1, so the payload's root object needs that id.
        Byte(0); Int(1); Int(-1); Int(1); Int(0);
    }

    public void End() => Byte(11);

    public void Library(int id, string name)
    {
        Byte(12); Int(id); Str(name);
    }

    /// <summary>A class record with one Int32 member "v".</summary>
    public void ClassInt32s(int id, string className, int libraryId, int value)
    {
        // Byte 0 marks the member as primitive and 8 as Int32.
        Byte(5); Int(id); Str(className); Int(1); Str("v"); Byte(0); Byte(8); Int(libraryId); Int(value);
    }
}
