namespace Brinehold.Engine;

/// <summary>
/// Components called in one phase, in the order they were listed. Removal leaves a hole that the next snapshot
/// closes, so removing is O(1) and iteration never allocates.
/// </summary>
internal sealed class BehaviourList(int kind)
{
    public const int UpdateKind = 0;
    public const int LateUpdateKind = 1;
    public const int FixedUpdateKind = 2;

    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;

    public int Count => _count - _holes;

    public void Add(Component component)
    {
        if (component._slots[kind] >= 0)
            return;
        if (_count == _items.Length)
            Compact(grow: true);
        component._slots[kind] = _count;
        _items[_count++] = component;
    }

    public void Remove(Component component)
    {
        int slot = component._slots[kind];
        if (slot < 0)
            return;
        _items[slot] = null;
        component._slots[kind] = -1;
        _holes++;
    }

    /// <summary>Copies the listed components into buffer (grown when needed) and returns how many.</summary>
    public int Snapshot(ref Component?[] buffer)
    {
        if (_holes > 0)
            Compact(grow: false);
        if (buffer.Length < _count)
            buffer = new Component?[Math.Max(_count, buffer.Length * 2)];
        Array.Copy(_items, buffer, _count);
        return _count;
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++)
        {
            if (_items[i] is { } c)
                c._slots[kind] = -1;
        }
        Array.Clear(_items);
        _count = 0;
        _holes = 0;
    }

    private void Compact(bool grow)
    {
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var c = _items[read];
            if (c is null)
                continue;
            c._slots[kind] = write;
            _items[write++] = c;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
        if (grow && _count >= _items.Length / 2)
            Array.Resize(ref _items, _items.Length * 2);
    }

    public bool IsListed(Component component) => component._slots[kind] >= 0;
}
