/*
 * Checks the byte layout that EventWriter puts into an EventQueue and that Drain copies out. A
 * frame is a 4-byte total size, a 4-byte code and then the payload, and frames follow one another
 * without gaps. The tests write events, drain them into a plain buffer and read numbers back at
 * fixed offsets; they also cover where a drain stops. Write turns an event code into a sample call
 * for the framing theory.
 */
using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Abi.Records;
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Abi;

public class EventFramingTests
{
    /// <summary>
    /// Pairs of event code and payload size in bytes, without the 8-byte header. A code added here
    /// also needs a case in Write, which otherwise throws.
    /// </summary>
    public static TheoryData<int, int> Codes => new()
    {
        { 1, 16 }, { 2, 36 }, { 3, 24 }, { 4, 40 }, { 5, 52 }, { 6, 20 }, { 7, 16 }, { 8, 8 }, { 9, 12 }, { 10, 12 },
        { 11, 8 }, { 12, 60 }, { 14, 8 }, { 15, 8 }, { 16, 4 }, { 19, 40 }, { 26, 4 }, { 41, 4 }, { 42, 4 }, { 43, 8 },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryCodeIsFramedWithItsSizeAndCode(int code, int payloadSize)
    {
        var queue = new EventQueue();
        var writer = new EventWriter(queue);
        // A known event goes first so that the tested one starts at byte 12 (8 header + 4
        // payload), which shows that frames are adjacent.
        writer.LoadProgress(2.0f);
        Write(writer, code);

        var buffer = new byte[4096];
        Assert.Equal(2, queue.Drain(buffer));
        Assert.Equal(12, Native.I32(buffer, 0));
        Assert.Equal(41, Native.I32(buffer, 4));
        Assert.Equal(2.0f, Native.F32(buffer, 8));
        // The next event starts right after, with no padding.
        Assert.Equal(8 + payloadSize, Native.I32(buffer, 12));
        Assert.Equal(code, Native.I32(buffer, 16));
        Assert.True(queue.IsEmpty);
    }

    [Fact]
    public void PayloadFieldsStandAtTheirOffsets()
    {
        var queue = new EventQueue();
        var writer = new EventWriter(queue);
        writer.ResourceFlight(resource: 5, count: -2, staggerStart: 3, AnimationLocation.Building, 40, AnimationLocation.PlayerResources, 7, 7);
        writer.PlotQuestEffect(cardId: 90, ownerId: 7, resource: 1, flags: 2, count: 3);
        writer.RoundAnnounced(4, 2, "Player with a name that is longer than its field");
        writer.Pause(EventWriter.PauseFlightsTo, 5, 2, 1.5f);

        var b = new byte[4096];
        Assert.Equal(4, queue.Drain(b));
        // One 32-bit word holds the resource in bits 0-7, the stagger start in bits 8-15 and the
        // signed count in the upper half: 5, 3 and -2 give 0xFFFE0305.
        uint packed = Native.U32(b, 8 + 28);
        Assert.Equal(5u, packed & 0xFF);
        Assert.Equal(3u, (packed >> 8) & 0xFF);
        // The cast to int comes before the shift, so the sign is kept and 0xFFFE comes back as -2
        // rather than 65534.
        Assert.Equal(-2, (int)packed >> 16);
        Assert.Equal(6u, Native.U32(b, 8 + 12));
        Assert.Equal(20u, Native.U32(b, 8 + 16));
        Assert.Equal(40u, Native.U32(b, 8 + 20));
        Assert.Equal(7u, Native.U32(b, 8 + 24));

        // The flight frame before it takes 8 + 40 bytes.
        int plot = 48;
        Assert.Equal(10, Native.I32(b, plot + 4));
        // Resource 1, flags 2 and count 3 are single bytes in that order, read here as one
        // little-endian number.
        Assert.Equal(0x030201u, Native.U32(b, plot + 8 + 8));

        int round = plot + 20;
        Assert.Equal(19, Native.I32(b, round + 4));
        Assert.Equal(4, Native.I32(b, round + 8));
        Assert.Equal(2, Native.I32(b, round + 12));
        // The 32-byte field keeps 31 characters, leaving a byte for the terminator.
        Assert.Equal("Player with a name that is long", Native.Text(b, round + 16, 32));

        int pause = round + 48;
        Assert.Equal(3, Native.I32(b, pause + 8));
        Assert.Equal(5u, Native.U32(b, pause + 12));
        Assert.Equal(2, Native.I32(b, pause + 16));
        Assert.Equal(1.5f, Native.F32(b, pause + 20));
    }

    [Fact]
    public void EachRevealedLordEndsItsBatch()
    {
        var queue = new EventQueue();
        var writer = new EventWriter(queue);
        writer.LoadProgress(1.0f);
        writer.LordRevealed(1, 0x3001);
        writer.LordRevealed(2, 0x3002);
        writer.LoadProgress(2.0f);

        var b = new byte[4096];
        // The first drain stops after the first lord although more is queued: progress and lord 1,
        // then lord 2 alone, then the last progress.
        Assert.Equal(2, queue.Drain(b));
        Assert.Equal(EventCode.MagnifyLordCard, Native.I32(b, 12 + 4));
        Assert.Equal(1, queue.Drain(b));
        Assert.Equal(0x3002, Native.I32(b, 12));
        Assert.Equal(1, queue.Drain(b));
        Assert.True(queue.IsEmpty);
    }

    [Fact]
    public void DrainHandsOutOnlyWholeEventsAndKeepsTheRest()
    {
        var queue = new EventQueue();
        var writer = new EventWriter(queue);
        for (int i = 0; i < 300; i++)
            writer.AgentFlight(i + 1, AnimationLocation.AgentIcon, 1, AnimationLocation.AgentSpace, 30);

        var b = new byte[4096];
        // The 16 bytes past the span handed to Drain must stay zero, which shows it doesn't write
        // beyond its limit.
        var guard = new byte[4096 + 16];
        int first = queue.Drain(guard.AsSpan(0, 4096));
        // An agent flight takes 8 + 24 = 32 bytes, so 128 fit; 300 events drain as 128, 128 and
        // 44.
        Assert.Equal(4096 / 32, first);
        Assert.All(guard[4096..], x => Assert.Equal(0, x));

        // Instance ids run from 1 in write order, so the next batch must open with 1 + first, here
        // 129. This catches lost, repeated or reordered events.
        int total = first, next = 1 + first;
        while (!queue.IsEmpty)
        {
            int n = queue.Drain(b);
            Assert.Equal(next, Native.I32(b, 8));
            next += n;
            total += n;
        }
        Assert.Equal(300, total);
        Assert.Equal(0, queue.Drain(b));
    }

    /// <summary>
    /// Argument values matter little here, since the theory checks only size and code.
    /// </summary>
    private static void Write(EventWriter w, int code)
    {
        switch (code)
        {
            case 1: w.Pause(1, 0, 0, 1f); break;
            case 2: w.CardFlight(1, 0, 14, 0, 17, 0, 0, 0, 0); break;
            case 3: w.AgentFlight(1, 8, 1, 21, 2); break;
            case 4: w.ResourceFlight(0, 2, 0, 6, 3, 20, 1, 1); break;
            case 5: w.BuildingStatus(new BuildingInPlayStatus { CardinplayInstanceId = 3 }); break;
            case 6: w.BuildingResources(3, [1, 0, 0, 0, 0, 0, 0, 1]); break;
            case 7: w.Harbor(new UpdateBrineholdHarbor()); break;
            case 8: w.ActiveQuestsChanged(1, 2); break;
            case 9: w.QuestCompleted(2, 1, 0); break;
            case 10: w.PlotQuestEffect(2, 1, 0, 0, 2); break;
            case 11: w.RevealedCards(2, 1); break;
            case 12: w.ChoiceStatus(new PlayerChoiceStatus { ChoiceCount = 1 }); break;
            case 14: w.LordRevealed(1, 2); break;
            case 15: w.AssigningAgent(1, 2); break;
            case 16: w.TutorialComputerChose(0xA002, 12); break;
            case 19: w.RoundAnnounced(1, 0, "Player"); break;
            case 26: w.GameOver(true); break;
            case 41: w.LoadProgress(0.5f); break;
            case 42: w.CommitRequested(1); break;
            case 43: w.Achievement(3, 1); break;
            default: throw new ArgumentOutOfRangeException(nameof(code));
        }
    }
}
