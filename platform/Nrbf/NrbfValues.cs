/*
 * Decides which of the format's types a CLR value has, and whether a value may stand in a slot of
 * a declared type. TryGetPrimitiveType holds the one table of primitives, and the other checks
 * build on it. TypeOf goes from a value to a declaration, while Check goes the other way and tests
 * a value against a declaration already made. Describe only words the error messages. The class
 * keeps no state.
 */
using System.Globalization;

namespace Brinehold.Nrbf;

/// <summary>Maps CLR values to the format's types and checks that a value fits the type declared for it.</summary>
internal static class NrbfValues
{
    /// <summary>
    /// Matches on the exact runtime type without numeric conversion. A boxed enum is not its
    /// underlying integer here, and null falls to the last arm, so both return false.
    /// </summary>
    public static bool TryGetPrimitiveType(object value, out NrbfPrimitiveType type)
    {
        NrbfPrimitiveType? found = value switch
        {
            bool => NrbfPrimitiveType.Boolean,
            byte => NrbfPrimitiveType.Byte,
            char => NrbfPrimitiveType.Char,
            decimal => NrbfPrimitiveType.Decimal,
            double => NrbfPrimitiveType.Double,
            short => NrbfPrimitiveType.Int16,
            int => NrbfPrimitiveType.Int32,
            long => NrbfPrimitiveType.Int64,
            sbyte => NrbfPrimitiveType.SByte,
            float => NrbfPrimitiveType.Single,
            TimeSpan => NrbfPrimitiveType.TimeSpan,
            DateTime => NrbfPrimitiveType.DateTime,
            ushort => NrbfPrimitiveType.UInt16,
            uint => NrbfPrimitiveType.UInt32,
            ulong => NrbfPrimitiveType.UInt64,
            _ => null,
        };
        // On failure this is merely the enum's zero value, so callers may read type only after a
        // true result.
        type = found.GetValueOrDefault();
        return found.HasValue;
    }

    /// <summary>
    /// Boxes default(T) to run it through the same table, which works because the table looks at
    /// the type and not at the value. For int it boxes 0 and gives Int32; for Guid it throws.
    /// </summary>
    public static NrbfPrimitiveType PrimitiveTypeOf<T>() where T : struct =>
        TryGetPrimitiveType(default(T), out var type)
            ? type
            : throw new ArgumentException($"{typeof(T).Name} is not a primitive type of the format.");

    /// <summary>The type a member gets when only its value is known.</summary>
    public static NrbfMemberType TypeOf(object? value) => value switch
    {
        null => NrbfMemberType.Object,
        string => NrbfMemberType.String,
        NrbfClass c => c.IsSystemClass ? NrbfMemberType.SystemClass(c.ClassName) : NrbfMemberType.Class(c.ClassName, c.LibraryName),
        NrbfList l => NrbfMemberType.List(l.ClassName),
        NrbfArray a => a.ElementType.BinaryType switch
        {
            NrbfBinaryType.Primitive => NrbfMemberType.PrimitiveArray(a.ElementType.PrimitiveType),
            NrbfBinaryType.String => NrbfMemberType.StringArray,
            NrbfBinaryType.Object => NrbfMemberType.ObjectArray,
            NrbfBinaryType.SystemClass => NrbfMemberType.SystemClass(a.ElementType.ClassName + "[]"),
            _ => NrbfMemberType.Class(a.ElementType.ClassName + "[]", a.ElementType.LibraryName),
        },
        _ when TryGetPrimitiveType(value, out var p) => NrbfMemberType.Primitive(p),
        _ => throw new ArgumentException($"A value of type {value.GetType().Name} cannot be written in this format."),
    };

    /// <summary>Throws <see cref="ArgumentException"/> when value cannot be written as a member of the given type.</summary>
    public static void Check(NrbfMemberType type, object? value, string what)
    {
        // Null fits every known type except Primitive, whose slots hold raw bytes with no room for
        // a null marker. Primitives must match exactly: an int 5 does not fit a declared Int64.
        // For Class and SystemClass only the kind is compared, not the class name, and an array
        // passes whatever its elements are.
        var fits = type.BinaryType switch
        {
            NrbfBinaryType.Primitive => value is not null && TryGetPrimitiveType(value, out var p) && p == type.PrimitiveType,
            NrbfBinaryType.String => value is null or string,
            NrbfBinaryType.Object => value is null or string or NrbfClass or NrbfList or NrbfArray || TryGetPrimitiveType(value, out _),
            NrbfBinaryType.Class => value is null or NrbfClass { IsSystemClass: false } or NrbfArray,
            NrbfBinaryType.SystemClass => value is null or NrbfClass { IsSystemClass: true } or NrbfList or NrbfArray,
            NrbfBinaryType.PrimitiveArray => value is null
                || value is NrbfArray { ElementType.BinaryType: NrbfBinaryType.Primitive } a && a.ElementType.PrimitiveType == type.PrimitiveType,
            NrbfBinaryType.StringArray => value is null or NrbfArray { ElementType.BinaryType: NrbfBinaryType.String },
            NrbfBinaryType.ObjectArray => value is null or NrbfArray { ElementType.BinaryType: NrbfBinaryType.Object },
            _ => false,
        };
        // This comes before the surrogate test, so a char in a slot of the wrong type is reported
        // as a type mismatch.
        if (!fits)
            throw new ArgumentException($"{what}: a {Describe(value)} does not fit the declared type {type}.");
        // The format stores a char as UTF-8, which has no form for half a surrogate pair.
        if (value is char c && char.IsSurrogate(c))
            throw new ArgumentException($"{what}: a lone surrogate char cannot be written.");
    }

    /// <summary>
    /// Formats with the invariant culture, so a message reads the same on every machine: 1.5 stays
    /// "1.5" where the local decimal sign is a comma.
    /// </summary>
    public static string Describe(object? value) => value switch
    {
        null => "null",
        NrbfClass c => "class " + c.ClassName,
        NrbfList => "list",
        NrbfArray a => "array of " + a.ElementType,
        _ => value.GetType().Name + " " + Convert.ToString(value, CultureInfo.InvariantCulture),
    };
}
