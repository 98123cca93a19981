using System.Runtime.InteropServices;

namespace Brinehold;

/// <summary>Native record (96 bytes): the results of an online game.</summary>
[StructLayout(LayoutKind.Explicit, Size = 96)]
public struct NetworkGameResultData
{
    public const int k_Size = 96;

    [FieldOffset(0)] public FixedArray6<NetworkGameResultPlayerData> result_player_data;
}
