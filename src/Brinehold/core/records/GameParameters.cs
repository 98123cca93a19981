using System.Runtime.InteropServices;

namespace Brinehold;

/// <summary>Native record (2 bytes): the game type word passed to the game-start calls and returned for the running game.</summary>
[StructLayout(LayoutKind.Explicit, Size = 2)]
public struct GameParameters
{
    public const int k_Size = 2;

    [FieldOffset(0)] public ushort gameType;
}
