/*
 * Backs NrbfArray and NrbfList: CheckElementType vets the element type when either is constructed,
 * while Get and ToArray read stored elements as a T and name the owner in their errors.
 */
namespace Brinehold.Nrbf;

/// <summary>Shared checks and typed access for the element lists of arrays and generic lists.</summary>
internal static class NrbfElements
{
    public static NrbfMemberType CheckElementType(NrbfMemberType type)
    {
        // NrbfMemberType.List() without an argument yields a SystemClass type with a null name; it
        // names no concrete class, so it is refused too.
        if (type.BinaryType is not (NrbfBinaryType.Primitive or NrbfBinaryType.String or NrbfBinaryType.Object
            or NrbfBinaryType.Class or NrbfBinaryType.SystemClass)
            || type.BinaryType is NrbfBinaryType.Primitive && !Enum.IsDefined(type.PrimitiveType)
            || type.BinaryType is NrbfBinaryType.SystemClass && type.ClassName is null)
            throw new ArgumentException($"Elements cannot be of type {type}; use a primitive, string, object or named class.", nameof(type));
        return type;
    }

    public static T Get<T>(IReadOnlyList<object?> items, int index, string owner)
    {
        // As uint a negative index becomes huge, -1 turning into 4294967295, so one comparison
        // covers both ends.
        if ((uint)index >= (uint)items.Count)
            throw new NrbfException($"{owner} has {items.Count} elements; there is no element {index}.");
        var value = items[index];
        if (value is T typed)
            return typed;
        // default(T) is null for reference and nullable types only, so a null read as int reaches
        // the exception.
        if (value is null && default(T) is null)
            return default!;
        throw new NrbfException($"{owner}[{index}] is a {NrbfValues.Describe(value)}, expected {typeof(T).Name}.");
    }

    public static T[] ToArray<T>(IReadOnlyList<object?> items, string owner)
    {
        var result = new T[items.Count];
        for (var i = 0; i < result.Length; i++)
            result[i] = Get<T>(items, i, owner);
        return result;
    }
}
