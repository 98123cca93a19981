/*
 * Checks how fixed-size native records sit in a byte buffer: records written through a cast span
 * are read back by index, and raw bytes and record sizes are compared with expected offsets and
 * limits.
 */
using System.Runtime.InteropServices;

namespace Brinehold.Tests.Core;

public class NativeRecordsTests
{
    [Fact]
    public void Records_are_copied_out_at_a_stride_of_their_size()
    {
        var buffer = new byte[3 * GameData.WorkerData.k_Size];
        var workers = MemoryMarshal.Cast<byte, GameData.WorkerData>(buffer.AsSpan());
        workers[1].worker_instance_id = 42;
        // As a short this is -1, so the check below casts back to ushort to compare with 0xFFFF.
        workers[1].owner_instance_id = unchecked((short)0xFFFF);
        workers[1].owner_name.Set("Ambassador");
        workers[2].worker_instance_id = 43;

        var copy = NativeRecords.Read<GameData.WorkerData>(buffer, 1);
        // Wiping the source shows that the record read above holds its own bytes.
        buffer.AsSpan().Clear();

        Assert.Equal(42, copy.worker_instance_id);
        Assert.Equal(0xFFFF, (ushort)copy.owner_instance_id);
        Assert.Equal("Ambassador", copy.owner_name.ToString());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_record_outside_the_buffer_reads_as_zero(int index)
    {
        var buffer = new byte[3 * GameEvent.AchievementData.k_Size];
        // With no zero byte in the buffer, a default result cannot have come from its contents.
        buffer.AsSpan().Fill(0x7F);
        Assert.Equal(default, NativeRecords.Read<GameEvent.AchievementData>(buffer, index));
    }

    [Fact]
    public void Arrays_inside_records_keep_their_element_order()
    {
        var info = default(NetworkPlayerGameTypeInfo);
        info.wins[0] = 2;
        info.wins[4] = 6;
        // Viewed as raw bytes, wins starts at 12 with 4-byte elements, so wins[4] sits at 12 + 4 *
        // 4 = 28.
        ReadOnlySpan<byte> bytes = MemoryMarshal.AsBytes(new ReadOnlySpan<NetworkPlayerGameTypeInfo>(ref info));
        Assert.Equal(2u, BitConverter.ToUInt32(bytes[12..]));
        Assert.Equal(6u, BitConverter.ToUInt32(bytes[28..]));
    }

    [Fact]
    public void A_turn_log_entry_does_not_fit_a_1024_byte_buffer()
    {
        Assert.True(GameData.GameTurnLogEntry.k_Size > 1024);
        Assert.True(GameData.GameTurnLogEntry.k_Size <= 2048);
    }
}
