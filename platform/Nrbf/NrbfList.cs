using System.Numerics;

namespace Brinehold.Nrbf;

/// <summary>
/// The framework's generic list, written as a system class with the members _items (an array as long as the
/// capacity, null behind the last element), _size and _version.
/// </summary>
public sealed class NrbfList
{
    private readonly List<object?> _items = [];
    private int? _capacity;

    /// <summary>A list of elements of one type; a null class name means the format's list class name.</summary>
    public NrbfList(NrbfMemberType elementType, string? className = null, IEnumerable<object?>? items = null)
    {
        if (className is { Length: 0 })
            throw new ArgumentException("A list class name may be null (the format's) but not empty.", nameof(className));
        ElementType = NrbfElements.CheckElementType(elementType);
        ClassName = className;
        if (items is not null)
            foreach (var item in items)
                Add(item);
    }

    public NrbfMemberType ElementType { get; }

    public string? ClassName { get; }

    public IReadOnlyList<object?> Items => _items;

    public int Count => _items.Count;

    /// <summary>
    /// Length of the written _items array. Unless set, it grows as the framework's list grows when filled one by one
    /// (0 when empty, then 4, 8, 16 ...).
    /// </summary>
    public int Capacity
    {
        get => _capacity is { } c && c >= _items.Count ? c : DefaultCapacity(_items.Count);
        set => _capacity = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>The list's modification counter (_version); stored, never interpreted.</summary>
    public int Version { get; set; }

    public NrbfList Add(object? item)
    {
        NrbfValues.Check(ElementType, item, $"element {_items.Count} of a list of {ElementType}");
        _items.Add(item);
        return this;
    }

    internal void AddRead(object? item) => _items.Add(item);

    public T Get<T>(int index) => NrbfElements.Get<T>(_items, index, "list of " + ElementType);

    public T[] ToArray<T>() => NrbfElements.ToArray<T>(_items, "list of " + ElementType);

    private static int DefaultCapacity(int count) => count == 0 ? 0 : Math.Max(4, (int)BitOperations.RoundUpToPowerOf2((uint)count));
}
