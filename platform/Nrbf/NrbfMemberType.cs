namespace Brinehold.Nrbf;

/// <summary>
/// The declared type of a class member, an array element or a list element: a binary type plus its primitive type
/// (primitives and primitive arrays) or its class name and library (classes; a null library means the format's).
/// </summary>
public readonly record struct NrbfMemberType
{
    private NrbfMemberType(NrbfBinaryType binaryType, NrbfPrimitiveType primitiveType, string? className, string? libraryName)
    {
        BinaryType = binaryType;
        PrimitiveType = primitiveType;
        ClassName = className;
        LibraryName = libraryName;
    }

    public NrbfBinaryType BinaryType { get; }

    /// <summary>Set for <see cref="NrbfBinaryType.Primitive"/> and <see cref="NrbfBinaryType.PrimitiveArray"/>.</summary>
    public NrbfPrimitiveType PrimitiveType { get; }

    /// <summary>
    /// Set for <see cref="NrbfBinaryType.Class"/> and <see cref="NrbfBinaryType.SystemClass"/>; null only for a
    /// <see cref="List"/> member that takes the format's list class name.
    /// </summary>
    public string? ClassName { get; }

    /// <summary>For <see cref="NrbfBinaryType.Class"/>: the declaring library, or null for the format's library.</summary>
    public string? LibraryName { get; }

    public static NrbfMemberType String { get; } = new(NrbfBinaryType.String, 0, null, null);
    public static NrbfMemberType Object { get; } = new(NrbfBinaryType.Object, 0, null, null);
    public static NrbfMemberType StringArray { get; } = new(NrbfBinaryType.StringArray, 0, null, null);
    public static NrbfMemberType ObjectArray { get; } = new(NrbfBinaryType.ObjectArray, 0, null, null);

    public static NrbfMemberType Primitive(NrbfPrimitiveType type) =>
        new(NrbfBinaryType.Primitive, CheckPrimitive(type), null, null);

    public static NrbfMemberType PrimitiveArray(NrbfPrimitiveType type) =>
        new(NrbfBinaryType.PrimitiveArray, CheckPrimitive(type), null, null);

    /// <summary>A generic list member: the list class named here, or the format's list class when null.</summary>
    public static NrbfMemberType List(string? listClassName = null)
    {
        if (listClassName is { Length: 0 })
            throw new ArgumentException("A list class name may be null (the format's) but not empty.", nameof(listClassName));
        return new(NrbfBinaryType.SystemClass, 0, listClassName, null);
    }

    public static NrbfMemberType SystemClass(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        return new(NrbfBinaryType.SystemClass, 0, className, null);
    }

    public static NrbfMemberType Class(string className, string? libraryName = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        if (libraryName is { Length: 0 })
            throw new ArgumentException("A library name may be null (the format's) but not empty.", nameof(libraryName));
        return new(NrbfBinaryType.Class, 0, className, libraryName);
    }

    public override string ToString() => BinaryType switch
    {
        NrbfBinaryType.Primitive => PrimitiveType.ToString(),
        NrbfBinaryType.PrimitiveArray => PrimitiveType + "[]",
        NrbfBinaryType.Class or NrbfBinaryType.SystemClass => ClassName ?? "(list class of the format)",
        _ => BinaryType.ToString(),
    };

    private static NrbfPrimitiveType CheckPrimitive(NrbfPrimitiveType type) =>
        Enum.IsDefined(type) ? type : throw new ArgumentOutOfRangeException(nameof(type), type, "Not a primitive type of the format.");
}
