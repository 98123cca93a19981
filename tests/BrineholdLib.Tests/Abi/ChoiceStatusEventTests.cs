/*
 * Plays a four-seat game through the client harness until a choice put to the three computer seats
 * has run its course, collecting the status events on the way. The loop pumps the library, decodes
 * new events of code 12 with Read, commits moves when asked, and answers the local seat's options
 * so that the card gets played. Afterwards the collected statuses are compared with the
 * adventurers found in the computers' player states.
 */
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Abi;

/// <summary>The status events of a choice every opponent answers, as the client reads them from the pump.</summary>
[Collection(AbiCollection.Name)]
public sealed class ChoiceStatusEventTests
{
    /// <summary>
    /// The first three are matched against an option's SelectionHint; ChooseAdventurer is matched
    /// against the code inside a status event.
    /// </summary>
    private const ushort AssignWorker = 0xA002, PlayIntrigue = 0xA008, SelectAdventurers = 0xA013, ChooseAdventurer = 11;

    private sealed record Status(int Count, int Code, int[] Players, int[] Answers);

    /// <summary>
    /// Players start at byte 12 and answers at byte 36, so the answers stay put whatever the count.
    /// A count of 3 reads players at 12, 16, 20 and answers at 36, 40, 44; a count of 0 gives two
    /// empty arrays.
    /// </summary>
    private static Status Read(byte[] p) => new(Native.I32(p, 4), Native.I32(p, 8),
        [.. Enumerable.Range(0, Native.I32(p, 4)).Select(i => Native.I32(p, 12 + 4 * i))],
        [.. Enumerable.Range(0, Native.I32(p, 4)).Select(i => Native.I32(p, 36 + 4 * i))]);

    [Fact]
    public void EachComputersPickIsReportedWhenItIsMadeAndNamesTheAdventurerTaken()
    {
        using var log = new LogCapture();
        using var client = new HarnessClient();
        // Seed 8 deals Muster Adventurers to the local seat, which places first.
        client.StartGame(0, 8, HarnessClient.Seat(0, HarnessClient.PlayerType_Local, 0, 0, "Player"),
            HarnessClient.Seat(1, HarnessClient.PlayerType_AI, 0, 1, "AI 1"), HarnessClient.Seat(2, HarnessClient.PlayerType_AI, 0, 2, "AI 2"),
            HarnessClient.Seat(3, HarnessClient.PlayerType_AI, 0, 3, "AI 3"));
        var statuses = new List<Status>();
        bool played = false;
        // A status with count 0 closes the choice and ends the loop; the limit of 2000 pumps keeps
        // a stalled game from hanging the test.
        for (int calls = 0; calls < 2000 && !(statuses.Count > 0 && statuses[^1].Count == 0); calls++)
        {
            // Events accumulates over pumps, so only those past this mark are new.
            int seen = client.Events.Count;
            client.Pump();
            statuses.AddRange(client.Events.Skip(seen).Where(e => e.Code == 12).Select(e => Read(e.Payload)));
            if (client.CommitRequested)
            {
                client.CommitRequested = false;
                AbiClient.CommitTemporaryMoveBuffer();
                continue;
            }
            if (!ClientCallbacks.NewOptions)
                continue;
            ClientCallbacks.NewOptions = false;
            var options = ClientCallbacks.Options;
            var harbor = options.FirstOrDefault(o => o.SelectionHint == AssignWorker && o.Text.StartsWith("Brinehold Harbor", StringComparison.Ordinal));
            var card = options.FirstOrDefault(o => o.SelectionHint == PlayIntrigue && o.Text == "Muster Adventurers");
            var pick = options.FirstOrDefault(o => o.SelectionHint == SelectAdventurers);
            // The harbor is taken only until the card has been played; after that a harbor option
            // falls through to the other branches or fails the test.
            if (!played && harbor != null)
                AbiClient.SelectGameOption(harbor.OptionIndex);
            else if (card != null)
            {
                AbiClient.SelectGameOption(card.OptionIndex);
                played = true;
            }
            else if (pick != null)
                AbiClient.SelectGameOptionWithData(pick.OptionIndex, 0x1001);
            else
                Assert.Fail("unexpected options: " + string.Join("; ", options.Select(o => $"{o.SelectionHint:X4} {o.Text}")));
        }

        // Adventurers each computer holds now: it had none before the choice.
        int[] taken = [.. Enumerable.Range(2, 3).Select(p =>
        {
            var state = client.PlayerState(p);
            // Kinds 1 to 4 are counted at offsets 68, 72, 76 and 80.
            var kinds = Enumerable.Range(1, 4).Where(k => Native.I32(state, 64 + 4 * k) > 0).ToList();
            Assert.Single(kinds);
            return kinds[0];
        })];
        Assert.Equal(5, statuses.Count);
        Assert.All(statuses.Take(4), s =>
        {
            Assert.Equal((3, ChooseAdventurer), (s.Count, s.Code));
            Assert.Equal([0x102, 0x103, 0x104], s.Players);
        });
        // Each answer shows up in its own status, in the order the computers answer, as the kind taken (1 cleric to 4 wizard).
        for (int k = 0; k <= 3; k++)
            Assert.Equal([.. taken.Take(k), .. Enumerable.Repeat(-1, 3 - k)], statuses[k].Answers);
        Assert.Equal(0, statuses[4].Count);
        log.AssertNone();
    }
}
