/*
 * Holds one selectable option in 64 bytes, its identifying numbers first and its text filling the
 * remainder.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>One offered choice as the option-list callback delivers it.</summary>
[StructLayout(LayoutKind.Explicit, Size = 64)]
public unsafe struct GameOption
{
    public const int Size = 64;

    [FieldOffset(0)] public int OptionIndex;
    [FieldOffset(4)] public ushort SelectionId;
    [FieldOffset(6)] public ushort SelectionHint;
    [FieldOffset(8)] public byte IsHidden;
    /// <summary>
    /// Starts at the odd offset 9, right after the one-byte flag; 9 + 55 = 64, so a longer text
    /// needs a larger record.
    /// </summary>
    [FieldOffset(9)] public fixed byte OptionText[55];

    public Span<byte> OptionTextField => MemoryMarshal.CreateSpan(ref OptionText[0], 55);

    public string GetOptionText() => AbiText.Read(OptionTextField);

    public void SetOptionText(ReadOnlySpan<char> text) => AbiText.Write(OptionTextField, text);
}
