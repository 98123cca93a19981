namespace Brinehold.Nrbf;

/// <summary>
/// One member of a class: its name, declared type and value. Values are CLR primitives (int, uint, ushort, byte,
/// long, bool, double, ...), string, <see cref="NrbfClass"/>, <see cref="NrbfList"/>, <see cref="NrbfArray"/> or null.
/// </summary>
public sealed record NrbfMember(string Name, NrbfMemberType Type, object? Value);
