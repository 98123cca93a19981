/*
 * Holds six NetworkGameResultPlayerData records back to back and hands them out by reference, so a
 * caller reads or fills them in place.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>The result of an online game.</summary>
[StructLayout(LayoutKind.Explicit, Size = 96)]
public unsafe struct NetworkGameResultData
{
    public const int Size = 96;

    [FieldOffset(0)] private fixed byte _resultPlayerData[96];

    public const int ResultPlayerDataLength = 6;

    public ref NetworkGameResultPlayerData ResultPlayerData(int index)
    {
        // As a uint, a negative index becomes far larger than 5 and fails the same test.
        if ((uint)index >= 6) throw new ArgumentOutOfRangeException(nameof(index));
        // Index 5 starts at 5 * 16 = 80 and ends exactly at 96.
        return ref Unsafe.Add(ref Unsafe.As<byte, NetworkGameResultPlayerData>(ref _resultPlayerData[0]), index);
    }
}
