using System.Runtime.InteropServices;

namespace Brinehold;

/// <summary>Native record (12 bytes): whether a seat is a computer player and how far its thinking has got.</summary>
[StructLayout(LayoutKind.Explicit, Size = 12)]
public struct GamePlayerAIState
{
    public const int k_Size = 12;

    [FieldOffset(0)] public uint userID;
    [FieldOffset(4)] public ushort isAIPlayer;
    [FieldOffset(6)] public ushort isAIThinking;
    [FieldOffset(8)] public float aiThinkingPercentage;
}
