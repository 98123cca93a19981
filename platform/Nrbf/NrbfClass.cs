namespace Brinehold.Nrbf;

/// <summary>
/// An object of a named class with its members in order: built by hand for the writer, or produced by the reader.
/// Typed getters throw <see cref="NrbfException"/> when a member is missing or holds another type, so a loader can
/// treat a wrong shape like any other bad file.
/// </summary>
public sealed class NrbfClass
{
    private readonly List<NrbfMember> _members = [];
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    /// <summary>A class of a library: <paramref name="libraryName"/>, or the format's library when null.</summary>
    public NrbfClass(string className, string? libraryName = null)
        : this(className, libraryName, isSystemClass: false)
    {
    }

    private NrbfClass(string className, string? libraryName, bool isSystemClass)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        if (libraryName is { Length: 0 })
            throw new ArgumentException("A library name may be null (the format's) but not empty.", nameof(libraryName));
        ClassName = className;
        LibraryName = libraryName;
        IsSystemClass = isSystemClass;
    }

    /// <summary>A class of the framework's core library, written without a library record.</summary>
    public static NrbfClass SystemClass(string className) => new(className, null, isSystemClass: true);

    public string ClassName { get; }

    /// <summary>The declaring library; null on a class built for the writer means the format's library.</summary>
    public string? LibraryName { get; }

    public bool IsSystemClass { get; }

    public IReadOnlyList<NrbfMember> Members => _members;

    public bool HasMember(string name) => _index.ContainsKey(name);

    /// <summary>Adds a member with an explicit type; the value must fit it.</summary>
    public NrbfClass Add(string name, NrbfMemberType type, object? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        NrbfValues.Check(type, value, $"{ClassName}.{name}");
        if (!_index.TryAdd(name, _members.Count))
            throw new ArgumentException($"{ClassName} already has a member '{name}'.", nameof(name));
        _members.Add(new NrbfMember(name, type, value));
        return this;
    }

    /// <summary>A member read from a stream: its value is what the decoder gave, so only the name is checked.</summary>
    internal void AddRead(string name, NrbfMemberType type, object? value)
    {
        if (!_index.TryAdd(name, _members.Count))
            throw new NrbfException($"{ClassName} has two members named '{name}'.");
        _members.Add(new NrbfMember(name, type, value));
    }

    public NrbfClass AddPrimitive<T>(string name, T value) where T : struct =>
        Add(name, NrbfMemberType.Primitive(NrbfValues.PrimitiveTypeOf<T>()), value);

    public NrbfClass AddInt32(string name, int value) => AddPrimitive(name, value);
    public NrbfClass AddUInt32(string name, uint value) => AddPrimitive(name, value);
    public NrbfClass AddUInt16(string name, ushort value) => AddPrimitive(name, value);
    public NrbfClass AddByte(string name, byte value) => AddPrimitive(name, value);
    public NrbfClass AddInt64(string name, long value) => AddPrimitive(name, value);
    public NrbfClass AddBoolean(string name, bool value) => AddPrimitive(name, value);

    /// <summary>A string member. Passing the very same string object twice writes it once and then a reference.</summary>
    public NrbfClass AddString(string name, string? value) => Add(name, NrbfMemberType.String, value);

    /// <summary>A class member typed with the value's own class.</summary>
    public NrbfClass AddClass(string name, NrbfClass value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Add(name, NrbfValues.TypeOf(value), value);
    }

    public NrbfClass AddList(string name, NrbfList value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Add(name, NrbfMemberType.List(value.ClassName), value);
    }

    public NrbfClass AddArray(string name, NrbfArray value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Add(name, NrbfValues.TypeOf(value), value);
    }

    /// <summary>A member declared as object: it may hold any value, or null.</summary>
    public NrbfClass AddObject(string name, object? value) => Add(name, NrbfMemberType.Object, value);

    public NrbfMember GetMember(string name) =>
        _index.TryGetValue(name, out var i)
            ? _members[i]
            : throw new NrbfException($"{ClassName} has no member '{name}'.");

    public object? GetValue(string name) => GetMember(name).Value;

    /// <summary>The member's value as a T; null only for reference types.</summary>
    public T Get<T>(string name)
    {
        var value = GetValue(name);
        if (value is T typed)
            return typed;
        if (value is null && default(T) is null)
            return default!;
        throw new NrbfException($"{ClassName}.{name} is a {NrbfValues.Describe(value)}, expected {typeof(T).Name}.");
    }

    public int GetInt32(string name) => Get<int>(name);
    public uint GetUInt32(string name) => Get<uint>(name);
    public ushort GetUInt16(string name) => Get<ushort>(name);
    public byte GetByte(string name) => Get<byte>(name);
    public long GetInt64(string name) => Get<long>(name);
    public bool GetBoolean(string name) => Get<bool>(name);
    public string? GetString(string name) => Get<string?>(name);
    public NrbfClass? GetClass(string name) => Get<NrbfClass?>(name);
    public NrbfList? GetList(string name) => Get<NrbfList?>(name);
    public NrbfArray? GetArray(string name) => Get<NrbfArray?>(name);

    public override string ToString() => $"{ClassName} ({_members.Count} members)";
}
