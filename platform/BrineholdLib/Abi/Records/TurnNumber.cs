/*
 * Carries a round number with one player's faction and name, 40 bytes in all.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Payload of event 19: the round announcement.</summary>
[StructLayout(LayoutKind.Explicit, Size = 40)]
public unsafe struct TurnNumber
{
    public const int Size = 40;

    [FieldOffset(0)] public int RoundNumber;
    [FieldOffset(4)] public int PlayerFaction;
    [FieldOffset(8)] public fixed byte PlayerName[32];

    /// <summary>
    /// Covers bytes 8 to 39 of the record itself; the getter and setter both go through it, so they
    /// share its limit of 32 bytes.
    /// </summary>
    public Span<byte> PlayerNameField => MemoryMarshal.CreateSpan(ref PlayerName[0], 32);

    public string GetPlayerName() => AbiText.Read(PlayerNameField);

    public void SetPlayerName(ReadOnlySpan<char> text) => AbiText.Write(PlayerNameField, text);
}
