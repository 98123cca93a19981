using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>The game-type word passed with a new game.</summary>
[StructLayout(LayoutKind.Explicit, Size = 2)]
public unsafe struct GameParameters
{
    public const int Size = 2;

    [FieldOffset(0)] public ushort GameType;
}
