/*
 * Feeds hand-built byte batches to GameEventBuffer in place of the game library and checks what
 * comes out of its Update calls. Batch frames the events, ScriptedLibrary.Fill hands a batch over
 * whenever the pump asks, and Pump joins the two with handlers that record event ids. One Update
 * stands for one frame, so the tests look at which events ran in it, how many remain and whether
 * the library was asked again. Init has to come before the handlers are registered, because a
 * registration made earlier is lost.
 */
using System.Runtime.InteropServices;

namespace Brinehold.Tests.Core;

public class GameEventBufferTests
{
    /// <summary>Hands out scripted batches of framed events, one per fill.</summary>
    private sealed class ScriptedLibrary
    {
        /// <summary>
        /// The count is kept beside the bytes because each batch is a full-length buffer, and its
        /// zeroed tail does not show where the events end.
        /// </summary>
        private readonly Queue<(byte[] Bytes, int Count)> m_Batches = new();
        public int Fills;

        public void Add(byte[] bytes, int count) => m_Batches.Enqueue((bytes, count));

        public int Fill(IntPtr buffer, int maxBytes)
        {
            // Counted before the empty check, so a request that yields nothing still shows in the
            // expected fills.
            Fills++;
            if (m_Batches.Count == 0)
                return 0;
            var (bytes, count) = m_Batches.Dequeue();
            Marshal.Copy(bytes, 0, buffer, Math.Min(bytes.Length, maxBytes));
            return count;
        }
    }

    /// <summary>
    /// Writes a batch from tokens "code" or "code/size"; each event's payload is its id, counted from
    /// <paramref name="firstId"/>. A size that does not fit the buffer is written as the header only.
    /// </summary>
    private static byte[] Batch(string tokens, ref int firstId, out int count)
    {
        // An event is laid out as its size in bytes 0-3, its code in bytes 4-7 and its payload
        // from byte 8. The default size of 12 therefore leaves room for one int, the id.
        var bytes = new byte[GameEventBuffer.m_EventBufferLength];
        int at = 0;
        count = 0;
        foreach (var token in tokens.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split('/');
            int code = int.Parse(parts[0]);
            int size = parts.Length > 1 ? int.Parse(parts[1]) : 12;
            BitConverter.TryWriteBytes(bytes.AsSpan(at), size);
            BitConverter.TryWriteBytes(bytes.AsSpan(at + 4), code);
            if (size >= 12 && at + 12 <= bytes.Length)
                BitConverter.TryWriteBytes(bytes.AsSpan(at + 8), firstId);
            // The id advances even when it was not written, so ids follow token positions: in
            // "1,2/8,3,4;5" the second batch's event is 5 although 2, 3 and 4 never reach a
            // handler.
            firstId++;
            count++;
            // The header takes 8 bytes whatever size it claims. With "2/4" a step of only 4 would
            // let the next event's size overwrite this one's code.
            at += Math.Max(size, 8);
            if (at >= bytes.Length)
                break;
        }
        return bytes;
    }

    /// <summary>
    /// Builds an initialised pump over the scripted batches. The id runs on across batches, so an
    /// id names one event of the whole script, and an empty string still gives one batch, of 0
    /// events.
    /// </summary>
    private static (GameEventBuffer Pump, ScriptedLibrary Library, List<int> Seen) Pump(string batches, string stopIds)
    {
        var library = new ScriptedLibrary();
        int id = 1;
        foreach (var batch in batches.Split(';'))
        {
            var bytes = Batch(batch, ref id, out int count);
            library.Add(bytes, count);
        }
        var stops = stopIds.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();
        var seen = new List<int>();
        var pump = new GameEventBuffer();
        pump.Init();
        pump.SetUpdateDelegate(library.Fill);
        // Code 13 is left out on purpose: the rows and tests that use it need a code without a
        // listener.
        foreach (int code in new[] { 1, 2, 3, 4, 5, 26, 41 })
        {
            pump.RegisterEventHandler(code, (payload, feedback) =>
            {
                int eventId = Marshal.ReadInt32(payload);
                seen.Add(eventId);
                if (stops.Contains(eventId))
                    feedback.bBreakFromUpdateLoop = true;
            });
        }
        return (pump, library, seen);
    }

    /// <summary>
    /// The fills are running totals. In "stop at the second of five" frame 1 fills once and stops
    /// after 2, frame 2 finishes 3,4,5 from the same batch with the total still 1, and only frame 3
    /// fills again and sees 6.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Frames => new()
    {
        // batches (';' between batches), ids that stop the batch, ids seen per frame ('|' between frames), fills after each frame
        { "batch of 0 events asks again next frame", ";1", "", "|1", "1,2" },
        { "stop at the second of five", "1,2,3,4,5;1", "2", "1,2|3,4,5|6", "1,1,2" },
        { "stop twice in one batch", "1,2,3,4,5", "1,4", "1|2,3,4|5|", "1,1,1,2" },
        { "unregistered code is passed over in the same frame", "1,13,2", "", "1,3", "1" },
        { "size 8 drops itself and the rest", "1,2/8,3,4;5", "", "1|5", "1,2" },
        { "size below 8 drops itself and the rest", "1,2/4,3;5", "", "1|4", "1,2" },
        { "event ending past the buffer is not dispatched", "1,2/5000;3", "", "1|3", "1,2" },
        { "stop on the last event leaves nothing", "1,2", "2", "1,2|", "1,2" },
        { "no batch at all", "", "", "|", "1,2" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Pump_dispatches_batches_frame_by_frame(string name, string batches, string stopIds, string expectedFrames, string expectedFills)
    {
        // The name only labels the row in the test report.
        _ = name;
        var (pump, library, seen) = Pump(batches, stopIds);
        var frames = expectedFrames.Split('|');
        var fills = expectedFills.Split(',').Select(int.Parse).ToArray();
        Assert.Equal(frames.Length, fills.Length);
        for (int f = 0; f < frames.Length; f++)
        {
            seen.Clear();
            pump.Update();
            // An empty entry, as after the last '|' in "1,2|", parses to an empty sequence and so
            // demands a frame in which no handler ran.
            Assert.Equal(frames[f].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse), seen);
            Assert.Equal(fills[f], library.Fills);
        }
    }

    /// <summary>
    /// A count of -5 must leave 0 remaining, not -5, and the next Update must ask the library
    /// again, which gives the second fill.
    /// </summary>
    [Fact]
    public void Negative_count_is_treated_as_no_events()
    {
        var pump = new GameEventBuffer();
        pump.Init();
        int fills = 0;
        pump.SetUpdateDelegate((buffer, max) => { fills++; return -5; });
        pump.Update();
        Assert.Equal(0, pump.GetEventsRemainingToProcess());
        pump.Update();
        Assert.Equal(2, fills);
    }

    /// <summary>
    /// The event that stops the batch counts as consumed: 1 and 2 of five have run, so 3 remain. A
    /// held event, by contrast, stays in the count.
    /// </summary>
    [Fact]
    public void Remaining_count_follows_the_batch()
    {
        var (pump, _, _) = Pump("1,2,3,4,5", "2");
        pump.Update();
        Assert.Equal(3, pump.GetEventsRemainingToProcess());
    }

    [Fact]
    public void Reset_drops_the_rest_of_the_batch()
    {
        var (pump, library, seen) = Pump("1,2,3,4;5", "1");
        pump.Update();
        Assert.Equal([1], seen);
        // Events 2, 3 and 4 are still waiting here. Reset discards them without asking the
        // library, so the second fill comes from the Update that follows.
        pump.Reset();
        Assert.Equal(0, pump.GetEventsRemainingToProcess());
        seen.Clear();
        pump.Update();
        Assert.Equal([5], seen);
        Assert.Equal(2, library.Fills);
    }

    /// <summary>
    /// The stop takes effect between events, not between listeners: "tray 1" still runs after the
    /// animation listener has set the flag, and event 2 waits for the next Update.
    /// </summary>
    [Fact]
    public void Every_listener_of_a_code_gets_the_event_that_stops_the_batch()
    {
        var library = new ScriptedLibrary();
        int id = 1;
        library.Add(Batch("3,3", ref id, out int count), count);
        var calls = new List<string>();
        var pump = new GameEventBuffer();
        pump.Init();
        pump.SetUpdateDelegate(library.Fill);
        pump.RegisterEventHandler(3, (p, fb) => { calls.Add("animation " + Marshal.ReadInt32(p)); fb.bBreakFromUpdateLoop = true; });
        pump.RegisterEventHandler(3, (p, fb) => calls.Add("tray " + Marshal.ReadInt32(p)));

        pump.Update();
        Assert.Equal(["animation 1", "tray 1"], calls);
        pump.Update();
        Assert.Equal(["animation 1", "tray 1", "animation 2", "tray 2"], calls);
    }

    [Fact]
    public void A_held_event_stays_at_the_head_of_the_batch_until_its_listener_takes_it()
    {
        var library = new ScriptedLibrary();
        int id = 1;
        library.Add(Batch("1,2,13,3", ref id, out int count), count);
        var frames = new List<string>();
        var seen = new List<int>();
        int holds = 2;
        var pump = new GameEventBuffer();
        pump.Init();
        pump.SetUpdateDelegate(library.Fill);
        pump.RegisterEventHandler(1, (p, fb) => seen.Add(1));
        // With holds starting at 2, the first two calls hold the event and the third lets it go,
        // so this listener sees the same event three times.
        pump.RegisterEventHandler(2, (p, fb) => { seen.Add(2); fb.bHoldEvent = holds-- > 0; });
        // A -3 here would show that the hold flag set for an earlier event had leaked into this
        // one.
        pump.RegisterEventHandler(3, (p, fb) => seen.Add(fb.bHoldEvent ? -3 : 3));
        for (int frame = 0; frame < 4; frame++)
        {
            pump.Update();
            frames.Add($"{string.Join(",", seen)}/{pump.GetEventsRemainingToProcess()}");
            seen.Clear();
        }
        // Held twice: nothing after it runs and the library is not asked again; then the rest goes in one frame.
        Assert.Equal(["1,2/3", "2/3", "2,3/0", "/0"], frames);
        Assert.Equal(2, library.Fills);
    }

    /// <summary>
    /// The first Update ends at event 1. The second must run both 2 and 3; a flag left over from
    /// the first would be recorded as -2.
    /// </summary>
    [Fact]
    public void The_feedback_flag_is_cleared_before_each_event()
    {
        var library = new ScriptedLibrary();
        int id = 1;
        library.Add(Batch("1,2,3", ref id, out int count), count);
        var seen = new List<int>();
        var pump = new GameEventBuffer();
        pump.Init();
        pump.SetUpdateDelegate(library.Fill);
        // Code 1's listener stops; code 2's only reads the flag, which must be clear for it.
        pump.RegisterEventHandler(1, (p, fb) => { seen.Add(1); fb.bBreakFromUpdateLoop = true; });
        pump.RegisterEventHandler(2, (p, fb) => { seen.Add(fb.bBreakFromUpdateLoop ? -2 : 2); });
        pump.RegisterEventHandler(3, (p, fb) => seen.Add(3));
        pump.Update();
        pump.Update();
        Assert.Equal([1, 2, 3], seen);
    }

    [Fact]
    public void A_listener_registered_before_Init_is_not_registered_and_Init_keeps_later_ones()
    {
        var library = new ScriptedLibrary();
        int id = 1;
        library.Add(Batch("1,2", ref id, out int count), count);
        library.Add(Batch("1,2", ref id, out count), count);
        var seen = new List<string>();
        var pump = new GameEventBuffer();
        pump.RegisterEventHandler(1, (p, fb) => seen.Add("early"));
        pump.Init();
        pump.RegisterEventHandler(2, (p, fb) => seen.Add("late"));
        pump.SetUpdateDelegate(library.Fill);
        pump.Update();
        // The second Init must keep both the listener and the update delegate, as neither is set
        // again before the next Update.
        pump.Init();
        pump.Update();
        Assert.Equal(["late", "late"], seen);
    }

    /// <summary>
    /// The address handed to the library has to stay valid across frames. The forced collection
    /// between the two updates could move an unpinned array, and then the second pair of addresses
    /// would differ from the first.
    /// </summary>
    [Fact]
    public void Payload_address_points_after_the_header_at_a_fixed_buffer()
    {
        var addresses = new List<long>();
        var pump = new GameEventBuffer();
        pump.Init();
        pump.RegisterEventHandler(41, (p, fb) => addresses.Add((long)p));
        pump.SetUpdateDelegate((buffer, max) =>
        {
            addresses.Add((long)buffer);
            Marshal.WriteInt32(buffer, 12);
            Marshal.WriteInt32(buffer, 4, 41);
            return 1;
        });
        pump.Update();
        GC.Collect();
        pump.Update();
        Assert.Equal([addresses[0], addresses[0] + 8, addresses[0], addresses[0] + 8], addresses);
    }
}
