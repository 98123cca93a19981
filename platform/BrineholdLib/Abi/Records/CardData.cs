/*
 * Holds a card in 136 bytes: four 16-bit values, then two inline 64-byte texts. Each text has a
 * span property over its bytes, which its getter and setter pass to AbiText.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>A card.</summary>
[StructLayout(LayoutKind.Explicit, Size = 136)]
public unsafe struct CardData
{
    public const int Size = 136;

    [FieldOffset(0)] public short CardInstanceId;
    [FieldOffset(2)] public short CardType;
    [FieldOffset(4)] public short QuestType;
    [FieldOffset(6)] public short IntrigueType;
    [FieldOffset(8)] public fixed byte CardName[64];

    /// <summary>
    /// The span aliases this instance's storage, so writing through it changes the card itself, and
    /// it must not outlive that storage.
    /// </summary>
    public Span<byte> CardNameField => MemoryMarshal.CreateSpan(ref CardName[0], 64);

    public string GetCardName() => AbiText.Read(CardNameField);

    public void SetCardName(ReadOnlySpan<char> text) => AbiText.Write(CardNameField, text);

    /// <summary>
    /// Begins where the card name ends, 8 + 64 = 72, and runs to 136.
    /// </summary>
    [FieldOffset(72)] public fixed byte SceneName[64];

    public Span<byte> SceneNameField => MemoryMarshal.CreateSpan(ref SceneName[0], 64);

    public string GetSceneName() => AbiText.Read(SceneNameField);

    public void SetSceneName(ReadOnlySpan<char> text) => AbiText.Write(SceneNameField, text);
}
