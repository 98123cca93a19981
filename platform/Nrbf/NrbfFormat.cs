namespace Brinehold.Nrbf;

/// <summary>
/// The texts a file format writes into its type records: the library that declares its classes and the name of the
/// generic list class. Files must be written and read with the same texts.
/// </summary>
public sealed record NrbfFormat
{
    /// <summary>The library of the framework's own classes, as type names of the format quote it.</summary>
    public const string CoreLibraryName = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public NrbfFormat(string libraryName, string listClassName)
    {
        ArgumentException.ThrowIfNullOrEmpty(libraryName);
        ArgumentException.ThrowIfNullOrEmpty(listClassName);
        LibraryName = libraryName;
        ListClassName = listClassName;
    }

    /// <summary>Library record text for classes that name no library of their own.</summary>
    public string LibraryName { get; }

    /// <summary>Class name written for lists that name no class of their own.</summary>
    public string ListClassName { get; }

    /// <summary>The display name of a library with version 0.0.0.0, neutral culture and no public key token.</summary>
    public static string LibraryDisplayName(string simpleName) =>
        $"{simpleName}, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>The name of the generic list class instantiated for one element class.</summary>
    public static string GenericListClassName(string elementClassName, string elementLibraryName) =>
        $"System.Collections.Generic.List`1[[{elementClassName}, {elementLibraryName}]]";
}
