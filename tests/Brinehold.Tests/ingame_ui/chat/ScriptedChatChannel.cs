/*
 * Answers the game's native chat calls from managed lists, so a test can play the chat service.
 * Install clears the shared static state and puts the function pointers of s_Chat over the
 * library's exports. After that, Post queues messages that Count and List serve for the installed
 * channel, while Submit and SubmitPosition record what the game sends for the test to inspect. The
 * state is static, so Install has to come before a test's first Post, and tests that use it cannot
 * run side by side.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brinehold.Tests.Core;
using System.Text;

namespace Brinehold.Tests.InGameUi.Chat;

/// <summary>
/// A chat channel the test scripts, behind the real export table: the five chat calls are answered from the
/// messages the test posts; every other entry point is the bundled library's own.
/// </summary>
public static unsafe class ScriptedChatChannel
{
    /// <summary>
    /// The message with index n sits at position n - 1; List relies on this to find its starting
    /// point.
    /// </summary>
    public static readonly List<GameData.ChatChannelMessageEntry> s_Messages = [];
    public static readonly List<(uint Channel, byte[] Bytes)> s_Submitted = [];
    /// <summary>
    /// Keyed by channel; a later submission for the same channel replaces the earlier one.
    /// </summary>
    public static readonly Dictionary<uint, uint> s_Positions = [];
    public static uint s_Channel;
    /// <summary>
    /// Goes up on each List call, including those that return nothing, because it is incremented
    /// before the arguments are checked.
    /// </summary>
    public static int s_ListCalls;

    /// <summary>
    /// Once a pointer is cast to IntPtr its signature is no longer checked, so each one must match
    /// the way that export is called.
    /// </summary>
    private static readonly Dictionary<string, IntPtr> s_Chat = new()
    {
        ["NetworkGetChatChannelMessageCount"] = (IntPtr)(delegate* unmanaged[Cdecl]<uint, uint>)&Count,
        ["NetworkGetChatChannelMessageList"] = (IntPtr)(delegate* unmanaged[Cdecl]<uint, uint, uint, byte*, int, uint>)&List,
        ["NetworkSubmitChatMessage"] = (IntPtr)(delegate* unmanaged[Cdecl]<uint, uint, byte*, void>)&Submit,
        ["NetworkSubmitChatPosition"] = (IntPtr)(delegate* unmanaged[Cdecl]<uint, uint, void>)&SubmitPosition,
        ["NetworkGetChatPosition"] = (IntPtr)(delegate* unmanaged[Cdecl]<uint, uint>)&GetPosition,
        ["GetGamePlayerInfo"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerInfo,
    };

    /// <summary>The user ID the service gives the player at a seat of an online game.</summary>
    public static uint UserIDOfSeat(int playerIndex) => 1000u + (uint)playerIndex;

    /// <summary>Puts the channel in front of the real table; every entry point is bound afresh.</summary>
    public static void Install(uint channel)
    {
        s_Messages.Clear();
        s_Submitted.Clear();
        s_Positions.Clear();
        s_Channel = channel;
        s_ListCalls = 0;
        new ExportOverrides().AddAll(s_Chat).Install();
    }

    /// <summary>Posts a message as the service would, numbered from 1.</summary>
    public static void Post(uint userID, string name, string text, string timestamp = "2026-12-29 21:04")
    {
        // The count is read before the entry is added, so the first message gets index 1.
        var entry = new GameData.ChatChannelMessageEntry { chatMessageIndex = (uint)s_Messages.Count + 1, chatUserID = userID };
        entry.chatUserDisplayName.Set(name);
        entry.chatTimestamp.Set(timestamp);
        entry.chatMessage.Set(text);
        s_Messages.Add(entry);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint Count(uint channel) => channel == s_Channel ? (uint)s_Messages.Count : 0;

    /// <summary>
    /// Copies records from index first onwards until the messages, max or the buffer run out. With
    /// five messages, first = 3, max = 10 and room for two, it writes messages 3 and 4 and returns
    /// 2.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint List(uint channel, uint first, uint max, byte* buffer, int size)
    {
        s_ListCalls++;
        if (channel != s_Channel || first == 0)
            return 0;
        uint written = 0;
        // Integer division leaves out a partial record at the end of the buffer.
        int room = size / GameData.ChatChannelMessageEntry.k_Size;
        for (int i = (int)first - 1; i < s_Messages.Count && written < max && written < room; i++, written++)
            Unsafe.Write(buffer + written * GameData.ChatChannelMessageEntry.k_Size, s_Messages[i]);
        return written;
    }

    /// <summary>
    /// The bytes are copied into an array because the caller's pointer need not stay valid after
    /// the call.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Submit(uint channel, uint length, byte* bytes) => s_Submitted.Add((channel, new ReadOnlySpan<byte>(bytes, (int)length).ToArray()));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SubmitPosition(uint channel, uint index) => s_Positions[channel] = index;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint GetPosition(uint channel) => s_Positions.TryGetValue(channel, out uint index) ? index : 0;

    /// <summary>
    /// Seats run from 1 to 6; seat 3 yields user 1003 named "Seat 3". A return of 0 means that
    /// nothing was written.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGamePlayerInfo(int playerIndex, byte* buffer, int size)
    {
        if (playerIndex < 1 || playerIndex > 6 || size < GamePlayerInfo.k_Size)
            return 0;
        var info = new GamePlayerInfo { userID = UserIDOfSeat(playerIndex) };
        info.displayName.Set("Seat " + playerIndex);
        Unsafe.Write(buffer, info);
        return GamePlayerInfo.k_Size;
    }

    public static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes);
}
