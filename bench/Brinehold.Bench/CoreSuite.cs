/*
 * Times two inner loops of the game core by calling them directly, without a host. Pump feeds a
 * GameEventBuffer from a delegate that hands out copies of one prepared batch until a million
 * events are delivered, and reports time per event and total bytes allocated. OptionLookup fills
 * the static GameOptions list to its capacity and searches for the last entry. Both run unmeasured
 * first, and both pass an accumulated result to GC.KeepAlive so that the measured work has a use.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brinehold.Bench;

/// <summary>Game core: the event pump's cost per event and the option store's lookups.</summary>
public sealed class CoreSuite : IBenchSuite
{
    public string Name => "core";
    public string Description => "event pump per event and allocation, option lookup on a full list";

    private const int k_Events = 1_000_000;

    public void Run(string[] args)
    {
        Pump();
        OptionLookup();
    }

    private static unsafe void Pump()
    {
        // A full batch of flight events (codes 2, 3, 4 in turn, 24 bytes each), as the board sees while pieces move.
        var batch = new byte[GameEventBuffer.m_EventBufferLength];
        int perBatch = 0;
        // Only whole 24-byte events go in, so a tail shorter than that stays unused: 100 bytes
        // would hold 4 events. Each begins with its length, its code and its index, and the codes
        // run 2, 3, 4, 2 and so on.
        for (int at = 0; at + 24 <= batch.Length; at += 24, perBatch++)
        {
            BitConverter.TryWriteBytes(batch.AsSpan(at), 24);
            BitConverter.TryWriteBytes(batch.AsSpan(at + 4), 2 + perBatch % 3);
            BitConverter.TryWriteBytes(batch.AsSpan(at + 8), perBatch);
        }
        int delivered = 0;
        long sum = 0;
        var pump = new GameEventBuffer();
        pump.Init();
        // The lambda shares the local count of delivered events, so setting that to zero starts
        // the feed again. It returns a number of events, not bytes, and 0 once the million is used
        // up.
        pump.SetUpdateDelegate((buffer, max) =>
        {
            // Cuts the last batch short so that exactly k_Events are delivered: with 300 per
            // batch, the final call would hand over 100.
            int count = Math.Min(perBatch, k_Events - delivered);
            if (count <= 0)
                return 0;
            Marshal.Copy(batch, 0, buffer, count * 24);
            delivered += count;
            return count;
        });
        GameEventIntPtr listener = (payload, feedback) => sum += *(int*)payload;
        pump.RegisterEventHandler(2, listener);
        pump.RegisterEventHandler(3, listener);
        pump.RegisterEventHandler(4, listener);
        pump.RegisterEventHandler(3, listener);

        // Warm up for long enough that the runtime has compiled the pump's final code, then measure a fresh million.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.ElapsedMilliseconds < 500)
        {
            delivered = 0;
            // The first test covers what the pump has been handed, the second what it still holds.
            // Without the second, events left in the buffer would spill into the next run.
            while (delivered < k_Events || pump.GetEventsRemainingToProcess() > 0)
                pump.Update();
        }
        Thread.Sleep(100);
        delivered = 0;
        // Created before the allocation counter is read, because the stopwatch is itself an object
        // and would be counted.
        var watch = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        while (delivered < k_Events || pump.GetEventsRemainingToProcess() > 0)
            pump.Update();
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Boxes the sum, so it has to come after the allocation reading.
        GC.KeepAlive(sum);

        Figure.Print("core.pump_ns_per_event", watch.Elapsed.TotalNanoseconds / k_Events, "ns", "<= 50");
        Figure.Print("core.pump_alloc_bytes", allocated, "bytes", "0");
    }

    private static unsafe void OptionLookup()
    {
        var records = new GameOption.Native[GameOptions.k_MaxOptions];
        for (int i = 0; i < records.Length; i++)
        {
            // Option 5 gets selection ID 105, the second of the four hints and the text "Option
            // 5".
            records[i].optionIndex = i;
            records[i].selectionID = (ushort)(100 + i);
            records[i].selectionHint = (ushort)(SelectionHint.ASSIGN_WORKER + i % 4);
            records[i].optionText.Set("Option " + i);
        }
        fixed (GameOption.Native* p = records)
            GameOptions.OnGameOptionsEndList(1, IntPtr.Zero, records.Length, (IntPtr)p);
        GameOptions.Reset();
        fixed (GameOption.Native* p = records)
            GameOptions.OnGameOptionsEndList(1, IntPtr.Zero, records.Length, (IntPtr)p);

        // The last option: every lookup scans the whole list.
        var last = records[^1];
        const int k_Lookups = 2_000_000;
        int found = 0;
        var warmUp = Stopwatch.StartNew();
        // Adding up the returned index gives the call a visible effect, so it cannot be dropped as
        // unused.
        while (warmUp.ElapsedMilliseconds < 300)
            found += GameOptions.GetSelectableIndex(last.selectionID, last.selectionHint, false);
        Thread.Sleep(100);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < k_Lookups; i++)
            found += GameOptions.GetSelectableIndex(last.selectionID, last.selectionHint, false);
        watch.Stop();
        GC.KeepAlive(found);
        // The option list is static, so it is emptied for whatever runs next in the process.
        GameOptions.Reset();
        // The target of 1 us per lookup allows the 2,000,000 lookups 2 s in all.
        Figure.Print("core.option_lookup_us", watch.Elapsed.TotalMicroseconds / k_Lookups, "us", "<= 1");
    }
}
