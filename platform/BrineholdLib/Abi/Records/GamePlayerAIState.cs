using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Whether a seat is a computer player and how far its thinking is.</summary>
[StructLayout(LayoutKind.Explicit, Size = 12)]
public unsafe struct GamePlayerAIState
{
    public const int Size = 12;

    [FieldOffset(0)] public uint UserId;
    [FieldOffset(4)] public ushort IsAIPlayer;
    [FieldOffset(6)] public ushort IsAIThinking;
    [FieldOffset(8)] public float AiThinkingPercentage;
}
