/*
 * Stores one chat message in 212 bytes: two 32-bit numbers followed by inline buffers for the
 * display name, timestamp and message. Text passes through AbiText by way of a span property for
 * each buffer, whose length limits what can be stored.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>One chat message.</summary>
[StructLayout(LayoutKind.Explicit, Size = 212)]
public unsafe struct ChatChannelMessageEntry
{
    public const int Size = 212;

    [FieldOffset(0)] public uint ChatMessageIndex;
    [FieldOffset(4)] public uint ChatUserId;
    [FieldOffset(8)] public fixed byte ChatUserDisplayName[32];

    public Span<byte> ChatUserDisplayNameField => MemoryMarshal.CreateSpan(ref ChatUserDisplayName[0], 32);

    public string GetChatUserDisplayName() => AbiText.Read(ChatUserDisplayNameField);

    /// <summary>
    /// Writes into the instance it is called on, so calling it on a copy of the entry leaves the
    /// source entry unchanged.
    /// </summary>
    public void SetChatUserDisplayName(ReadOnlySpan<char> text) => AbiText.Write(ChatUserDisplayNameField, text);

    [FieldOffset(40)] public fixed byte ChatTimestamp[32];

    public Span<byte> ChatTimestampField => MemoryMarshal.CreateSpan(ref ChatTimestamp[0], 32);

    public string GetChatTimestamp() => AbiText.Read(ChatTimestampField);

    public void SetChatTimestamp(ReadOnlySpan<char> text) => AbiText.Write(ChatTimestampField, text);

    /// <summary>
    /// The two 32-byte texts before it end at 8 + 32 + 32 = 72, and 72 + 140 gives the 212-byte
    /// stride used by ChatChannelMessageList.
    /// </summary>
    [FieldOffset(72)] public fixed byte ChatMessage[140];

    public Span<byte> ChatMessageField => MemoryMarshal.CreateSpan(ref ChatMessage[0], 140);

    public string GetChatMessage() => AbiText.Read(ChatMessageField);

    public void SetChatMessage(ReadOnlySpan<char> text) => AbiText.Write(ChatMessageField, text);
}
