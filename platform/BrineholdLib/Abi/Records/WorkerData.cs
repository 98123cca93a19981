/*
 * Lays out one agent, its owner and its assigned location in 40 bytes, with the owner's name as
 * fixed-width text.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>An agent.</summary>
[StructLayout(LayoutKind.Explicit, Size = 40)]
public unsafe struct WorkerData
{
    public const int Size = 40;

    /// <summary>
    /// This and the next three numbers are shorts, while OutputEventAnimationWorker carries its ids
    /// as ints, so a value above 32767 does not fit here.
    /// </summary>
    [FieldOffset(0)] public short WorkerInstanceId;
    [FieldOffset(2)] public short OwnerInstanceId;
    [FieldOffset(4)] public short OwnerFactionIndex;
    [FieldOffset(6)] public short AssignedLocationInstanceId;
    [FieldOffset(8)] public fixed byte OwnerName[32];

    public Span<byte> OwnerNameField => MemoryMarshal.CreateSpan(ref OwnerName[0], 32);

    public string GetOwnerName() => AbiText.Read(OwnerNameField);

    public void SetOwnerName(ReadOnlySpan<char> text) => AbiText.Write(OwnerNameField, text);
}
