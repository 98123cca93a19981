namespace Brinehold.Nrbf;

/// <summary>
/// A single-dimensional, zero-based array of primitives, strings, objects or objects of one class. Written as the
/// format's compact record for its element kind (primitive, string or object arrays) or as a typed binary array.
/// </summary>
public sealed class NrbfArray
{
    private readonly List<object?> _items = [];

    public NrbfArray(NrbfMemberType elementType, IEnumerable<object?>? items = null)
    {
        ElementType = NrbfElements.CheckElementType(elementType);
        if (items is not null)
            foreach (var item in items)
                Add(item);
    }

    public static NrbfArray Of<T>(IEnumerable<T> items) where T : struct =>
        new(NrbfMemberType.Primitive(NrbfValues.PrimitiveTypeOf<T>()), items.Select(i => (object?)i));

    public static NrbfArray OfStrings(IEnumerable<string?> items) => new(NrbfMemberType.String, items);

    public static NrbfArray OfObjects(IEnumerable<object?> items) => new(NrbfMemberType.Object, items);

    /// <summary>An array of one class of a library (the format's when null); nulls are allowed.</summary>
    public static NrbfArray OfClass(string className, string? libraryName, IEnumerable<NrbfClass?> items) =>
        new(NrbfMemberType.Class(className, libraryName), items);

    public NrbfMemberType ElementType { get; }

    public IReadOnlyList<object?> Items => _items;

    public int Length => _items.Count;

    public NrbfArray Add(object? item)
    {
        NrbfValues.Check(ElementType, item, $"element {_items.Count} of an array of {ElementType}");
        _items.Add(item);
        return this;
    }

    internal void AddRead(object? item) => _items.Add(item);

    public T Get<T>(int index) => NrbfElements.Get<T>(_items, index, "array of " + ElementType);

    public T[] ToArray<T>() => NrbfElements.ToArray<T>(_items, "array of " + ElementType);
}
