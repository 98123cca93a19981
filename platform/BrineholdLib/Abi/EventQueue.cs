using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Brinehold.StandInLib.Abi;

/// <summary>
/// Framed game events waiting for the client: each is a size (header included), a code and its payload record,
/// back to back, handed out whole by <see cref="Drain"/>.
/// </summary>
public sealed unsafe class EventQueue
{
    public const int HeaderSize = 8;

    private byte[] _bytes = new byte[16 * 1024];
    private int _head;
    private int _tail;
    private int _count;

    public int Count => _count;

    public bool IsEmpty => _count == 0;

    public void Clear()
    {
        _head = _tail = _count = 0;
    }

    public void Enqueue<T>(int code, in T payload) where T : unmanaged
    {
        int size = HeaderSize + sizeof(T);
        EnsureRoom(size);
        var frame = _bytes.AsSpan(_tail, size);
        BinaryPrimitives.WriteInt32LittleEndian(frame, size);
        BinaryPrimitives.WriteInt32LittleEndian(frame[4..], code);
        Unsafe.WriteUnaligned(ref frame[HeaderSize], payload);
        _tail += size;
        _count++;
    }

    /// <summary>Copies as many whole events as fit into the buffer, up to a revealed lord, and returns their count.</summary>
    public int Drain(Span<byte> destination)
    {
        int written = 0, events = 0;
        while (_count > 0)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(_bytes.AsSpan(_head));
            if (written + size > destination.Length)
                break;
            _bytes.AsSpan(_head, size).CopyTo(destination[written..]);
            written += size;
            _head += size;
            _count--;
            events++;
            // A revealed lord ends its batch: the client holds its updates while the card is shown large, so the
            // next lord comes only after this one is put away.
            if (BinaryPrimitives.ReadInt32LittleEndian(destination[(written - size + 4)..]) == EventCode.MagnifyLordCard)
                break;
        }
        if (_count == 0)
            _head = _tail = 0;
        return events;
    }

    private void EnsureRoom(int size)
    {
        if (_tail + size <= _bytes.Length)
            return;
        // Move the waiting events to the front before growing.
        int used = _tail - _head;
        if (used + size <= _bytes.Length / 2)
        {
            Buffer.BlockCopy(_bytes, _head, _bytes, 0, used);
        }
        else
        {
            var grown = new byte[Math.Max(_bytes.Length * 2, used + size)];
            Buffer.BlockCopy(_bytes, _head, grown, 0, used);
            _bytes = grown;
        }
        _head = 0;
        _tail = used;
    }
}
