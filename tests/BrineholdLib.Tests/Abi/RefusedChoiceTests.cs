/*
 * Plays a seeded three-seat game up to an adventurer pick, sends data with too few adventurers,
 * and then answers the list that comes back with a valid pick. Each pass pumps once and acts only
 * on a new list: it goes to the harbor, plays the card, or answers the pick. The log must hold one
 * warning for the refusal and none after it, and the player state must show only the valid pick.
 */
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Abi;

/// <summary>A choice the rules refuse, sent through the entry points: one warning with the reason, and the list stands again.</summary>
[Collection(AbiCollection.Name)]
public sealed class RefusedChoiceTests
{
    private const ushort AssignWorker = 0xA002, PlayIntrigue = 0xA008, SelectAdventurers = 0xA013;

    [Fact]
    public void ARefusedPickIsLoggedOnceWithItsReasonAndAValidPickFollows()
    {
        using var log = new LogCapture();
        using var client = new HarnessClient();
        // Seed 8 deals Muster Adventurers to the local seat, which places first.
        client.StartGame(0, 8, HarnessClient.Seat(0, HarnessClient.PlayerType_Local, 0, 0, "Player"),
            HarnessClient.Seat(1, HarnessClient.PlayerType_AI, 0, 1, "AI 1"), HarnessClient.Seat(2, HarnessClient.PlayerType_AI, 0, 2, "AI 2"));
        // Counts the steps done: 1 after the refused pick, 2 after the valid one. The limit of
        // 2000 pumps ends a game that does not get there, and the check after the loop then fails.
        int refused = 0;
        for (int calls = 0; calls < 2000 && refused < 2; calls++)
        {
            client.Pump();
            if (!ClientCallbacks.NewOptions)
                continue;
            // Lowered before answering, so that the list delivered again after the refusal can
            // raise it once more.
            ClientCallbacks.NewOptions = false;
            var options = ClientCallbacks.Options;
            var harbor = options.FirstOrDefault(o => o.SelectionHint == AssignWorker && o.Text == "Brinehold Harbor 1");
            var card = options.FirstOrDefault(o => o.SelectionHint == PlayIntrigue && o.Text == "Muster Adventurers");
            var pick = options.FirstOrDefault(o => o.SelectionHint == SelectAdventurers);
            // The pick is looked at before the other options, because it has to be answered before
            // play can go on.
            if (pick != null && refused == 0)
            {
                // One adventurer where the picker asks for two.
                AbiClient.SelectGameOptionWithData(pick.OptionIndex, 0x1000);
                refused = 1;
                Assert.Equal("SelectGameOption: the option at 0 was refused: option 0 refuses the data 0x1000 "
                    + "(the adventurers 0x1000 are not a pick of 2 from those offered); ignored", Assert.Single(log.Lines));
                // The expected warning is removed here so that AssertNone at the end covers
                // everything after the refusal.
                log.Clear();
            }
            else if (pick != null)
            {
                // Each kind has four bits, the first kind in the highest: 0x1001 is one of kind 1
                // and one of kind 4, which makes the two asked for. The refused 0x1000 held just
                // one.
                AbiClient.SelectGameOptionWithData(pick.OptionIndex, 0x1001);
                refused = 2;
            }
            else if (harbor != null)
                AbiClient.SelectGameOption(harbor.OptionIndex);
            else if (card != null)
                AbiClient.SelectGameOption(card.OptionIndex);
            else
                Assert.Fail("unexpected options: " + string.Join("; ", options.Select(o => $"{o.SelectionHint:X4} {o.Text}")));
        }
        Assert.Equal(2, refused);
        client.Pump();
        // The count of a kind is at 64 + 4 * kind, so these read offsets 68 and 80. A refused pick
        // that had still been paid out would make the first count 2.
        Assert.Equal(1, Native.I32(client.PlayerState(1), 64 + 4 * 1));
        Assert.Equal(1, Native.I32(client.PlayerState(1), 64 + 4 * 4));
        log.AssertNone();
    }
}
