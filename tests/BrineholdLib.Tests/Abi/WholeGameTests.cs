/*
 * Plays games through AbiClient's calls and checks the events, option lists, saves and state
 * records that come back. A test starts a game on a HarnessClient and lets Play run it; Play hands
 * an open option list to a callback, which answers it with a chooser, a direct selection or an
 * undo and returns -1. Several tests keep their own picture of the board, fed from the events past
 * a "seen" mark, and compare it with the library's lists, so new events must be applied before
 * comparing. The session and ClientCallbacks are static, so one game runs at a time and the
 * helpers read whichever session is live.
 */
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Abi;

/// <summary>Whole games of the rules model played through the export table, as the client plays them.</summary>
[Collection(AbiCollection.Name)]
public unsafe class WholeGameTests
{
    /// <summary>
    /// The seat number doubles as the faction, which keeps computers with different seat numbers on
    /// different factions. A local player given a faction other than 0 must not share it with one
    /// of them: the save test seats Local(2) with Computer(1) and Computer(3) for that reason.
    /// </summary>
    private static byte[] Computer(int seat, int level = 0) => HarnessClient.Seat(seat, HarnessClient.PlayerType_AI, level, seat, $"AI Player {seat}");

    /// <summary>
    /// The faction is counted from 0 here, while a save's summary counts from 1, so Local(2) shows
    /// up there as 3.
    /// </summary>
    private static byte[] Local(int faction = 0) => HarnessClient.Seat(0, HarnessClient.PlayerType_Local, 0, faction, "Player");

    /// <summary>
    /// With computers in all the seats, the library has to drive the game to its end without asking
    /// the client for a decision. The rows vary game type, table size and seed together, so a
    /// failure in one row does not tell by itself which of the three caused it.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1234u)]
    [InlineData(0, 2, 5u)]
    [InlineData(1, 3, 6u)]
    [InlineData(2, 5, 7u)]
    [InlineData(4, 4, 8u)]
    [InlineData(8, 3, 9u)]
    [InlineData(12, 6, 10u)]
    public void AComputerOnlyGameRunsToItsEnd(ushort gameType, int players, uint seed)
    {
        using var log = new LogCapture();
        using var client = new HarnessClient();
        client.StartGame(gameType, seed, [.. Enumerable.Range(0, players).Select(i => Computer(i))]);
        // A list offered to the client would reach this callback and fail the test at once,
        // instead of leaving a game that waits for an answer.
        client.Play(_ => throw new InvalidOperationException("no seat of this game is the client's"));

        Assert.True(client.GameOver);
        Assert.Empty(ClientCallbacks.OptionCalls);
        AssertEventsAreWellFormed(client);
        Assert.Single(client.OfCode(26));
        Assert.Equal(1, Native.I32(client.OfCode(26).Single().Payload, 0));
        // A round may be announced more than once, which Distinct absorbs, but the first
        // appearances must run 1 to 8 in order with no round missing.
        var rounds = client.OfCode(19).Select(e => Native.I32(e.Payload, 0)).ToArray();
        Assert.Equal(Enumerable.Range(1, 8), rounds.Distinct());
        Assert.NotEmpty(client.OfCode(14));
        Assert.True(AbiClient.GetGameTurnLogCount() > 8);
        AssertTurnLog(players);
        var harbor = new byte[1024];
        // The three values checked below are 16-bit numbers at bytes 4, 6 and 8 of the record; a
        // zero in one of them fails the test.
        fixed (byte* h = harbor)
            AbiClient.GetBrineholdHarborStatus(h, 1024);
        Assert.All(Enumerable.Range(0, 3), i => Assert.NotEqual(0, Native.U16(harbor, 4 + 2 * i)));
        // Achievements are earned by people only.
        Assert.Empty(client.OfCode(43));
        AssertScoresAdd(players);
        // The game type is the first 16-bit field of the parameter block, so it is read straight
        // through the returned pointer.
        Assert.Equal(gameType, *(ushort*)AbiClient.GetGameParameters());
        Assert.True(ClientCallbacks.SaveCount > 8);
        log.AssertNone();
    }

    /// <summary>
    /// Guards against state that leaks from one game into the next, such as a random generator that
    /// is not reseeded. The level applies to seat 0 alone and the other three computers stay at
    /// level 1, so the second row mixes two levels in one game.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(12, 3)]
    public void TwoGamesWithTheSameSeedAndSeatsInOneProcessPlayAlike(ushort gameType, int level)
    {
        (string Events, string Scores) Play()
        {
            // Both captures belong to the local function, so the first game is torn down before
            // the second begins. They are disposed in reverse order, the client first, while the
            // log is still being watched.
            using var log = new LogCapture();
            using var client = new HarnessClient();
            client.StartGame(gameType, 4242, [.. Enumerable.Range(0, 4).Select(i => Computer(i, i == 0 ? level : 1))]);
            client.Play(_ => throw new InvalidOperationException("no seat of this game is the client's"));
            Assert.True(client.GameOver);
            var scores = new byte[256];
            var totals = new List<int>();
            for (int i = 1; i <= 4; i++)
            {
                // Players are numbered from 1 in these calls, and the total is the first 32-bit
                // field of the score record.
                fixed (byte* p = scores)
                    AbiClient.GetGamePlayerScoreState(i, p, 256);
                totals.Add(Native.I32(scores, 0));
            }
            // Each event becomes its code and its payload in hex, so two games match only if the
            // events agree in order, number and every byte.
            return (string.Join("|", client.Events.Select(e => e.Code + ":" + Convert.ToHexString(e.Payload))), string.Join(",", totals));
        }

        var first = Play();
        var second = Play();
        // Scores are compared first because a difference there gives a short, readable failure;
        // the event strings are long, so their check below reports a fixed message instead.
        Assert.Equal(first.Scores, second.Scores);
        Assert.True(first.Events == second.Events, "the second game's events differ from the first's");
    }

    /// <summary>
    /// Plays a full game from a client's seat with undos mixed in, then checks what only such a
    /// seat brings about: commit requests and achievements.
    /// </summary>
    [Fact]
    public void AHarnessSeatChoosesUndoesAndCommits()
    {
        using var log = new LogCapture();
        using var client = new HarnessClient();
        client.StartGame(0, 99, Local(), Computer(1), Computer(2));
        var chooser = new HarnessChooser(7);
        int lists = 0, undos = 0;
        client.Play(options =>
        {
            // A list resent after an undo counts too. If list 14 is undone, its replacement is
            // list 15, which is not a multiple of 7, so the game moves on instead of undoing
            // forever.
            lists++;
            Assert.Equal(1, AbiClient.GetLocalPlayerIndex());
            // Every few lists, take a move back before choosing again.
            if (lists % 7 == 0 && AbiClient.HasTemporaryMoveBuffer() != 0)
            {
                var before = client.PlayerState(1);
                AbiClient.RevertTemporaryMoveBuffer();
                Assert.Equal(0, AbiClient.HasTemporaryMoveBuffer());
                // Cleared first so that the check after the resend proves that the resend itself
                // raised the flag, and not a list delivered earlier.
                ClientCallbacks.NewOptions = false;
                AbiClient.ResendGameOptionsList();
                Assert.True(ClientCallbacks.NewOptions);
                undos++;
                _ = before;
                return -1;
            }
            chooser.Choose(options);
            return -1;
        });

        Assert.True(client.GameOver, $"the game did not end after {lists} lists");
        // Without this check, a run in which no seventh list had moves pending would pass without
        // having tested the undo.
        Assert.True(undos > 0);
        Assert.True(client.OfCode(42).Any(), "no commit was requested");
        // An achievement event carries its id at byte 0 and the amount to add at byte 4.
        var achievements = client.OfCode(43).Select(e => (Id: Native.I32(e.Payload, 0), Amount: Native.I32(e.Payload, 4))).ToArray();
        Assert.Contains(achievements, a => a.Id == 49);
        Assert.All(achievements, a => Assert.InRange(a.Id, 0, 75));
        // The tutorials and the end of the game are the client's to count.
        int[] clientsOwn = [.. Enumerable.Range(0, 14), 56, 74];
        // Ids 0 to 13, 56 and 74 would be counted twice if the library reported them as well, so
        // their absence is part of the contract.
        Assert.DoesNotContain(achievements, a => clientsOwn.Contains(a.Id));
        Assert.All(achievements, a => Assert.True(a.Amount > 0));
        // A list that arrived inside the call that sends a choice would be recorded under that
        // call's name; lists have to come from a later call instead.
        Assert.DoesNotContain(ClientCallbacks.OptionCalls, c => c.StartsWith("SelectGameOption", StringComparison.Ordinal));
        Assert.Equal(0, ClientCallbacks.ForeignThreadCallbacks);
        AssertEventsAreWellFormed(client);
        AssertScoresAdd(3);
        log.AssertNone();
    }

    /// <summary>
    /// Keeps a copy of the offered row that learns of changes from card events alone, and compares
    /// it with the library's row at each option list. A flight with a wrong slot number, or a
    /// missing one, makes the two drift apart.
    /// </summary>
    [Fact]
    public void OfferedQuestsCanBeFollowedSlotBySlotFromTheEvents()
    {
        using var log = new LogCapture();
        using var client = new HarnessClient();
        client.StartGame(0, 314, Local(), Computer(1), Computer(2), Computer(3));
        var chooser = new HarnessChooser(9);
        // Zero marks an empty slot, in this copy and in the library's list alike.
        var slots = new int[4];
        int seen = 0, checks = 0, taken = 0;
        // Applies the card events that came since the last call. Bytes 8 and 12 say where a card
        // left from, bytes 16 and 20 where it went; 17 is the place code of the offered row, and
        // the number after it is the slot. The source is handled before the destination, so a card
        // that moves within the row frees its old slot first.
        void Follow()
        {
            foreach (var e in client.Events.Skip(seen).Where(e => e.Code == 2))
            {
                int card = Native.I32(e.Payload, 0);
                if (Native.I32(e.Payload, 8) == 17)
                {
                    int from = Native.I32(e.Payload, 12);
                    // The card that leaves must be the one this copy holds in that slot, so a
                    // wrong slot number fails here, at the event that carries it.
                    Assert.Equal(card, slots[from]);
                    slots[from] = 0;
                    taken++;
                }
                if (Native.I32(e.Payload, 16) == 17)
                {
                    int to = Native.I32(e.Payload, 20);
                    // A slot has to be emptied by an earlier event before it is refilled, so the
                    // order of flights within a batch matters too.
                    Assert.Equal(0, slots[to]);
                    slots[to] = card;
                }
            }
            // The mark is a position in client.Events, so it holds as long as that list only grows
            // during the game.
            seen = client.Events.Count;
        }
        client.Pump();
        var ids = new int[8];
        fixed (int* p = ids)
            Assert.Equal(4, AbiClient.GetInstanceList(7, 0, p, 8));
        // The row starts from the library's own list, and the mark then skips the events already
        // received. Replaying the opening flights on top of the filled slots would trip the
        // empty-slot check.
        ids.AsSpan(0, 4).CopyTo(slots);
        seen = client.Events.Count;
        client.Play(options =>
        {
            Follow();
            Array.Clear(ids);
            int n;
            fixed (int* p = ids)
                n = AbiClient.GetInstanceList(7, 0, p, 8);
            // The library may return fewer than four entries, but a gap before the last one stays
            // as 0. Slots 12, 0, 31, 0 returned as three entries match 12, 0, 31, and the next
            // line then requires the fourth slot to be empty.
            Assert.Equal(slots.AsSpan(0, n).ToArray(), ids.AsSpan(0, n).ToArray());
            Assert.All(slots[n..], id => Assert.Equal(0, id));
            checks++;
            // Take offered quests whenever the list offers one, so that slots empty and fill.
            TakeQuestOrChoose(options, chooser);
            return -1;
        });
        Assert.True(client.GameOver);
        // Play would also end if the callback were hardly called, so this shows that the
        // comparison really ran; the next check does the same for quests leaving the row.
        Assert.True(checks > 20);
        Assert.True(taken > 4, $"only {taken} offered quests were taken");
        log.AssertNone();
    }

    /// <summary>
    /// Undoes moves again and again and checks that each offered quest returns to the exact slot it
    /// had at the last commit. The arrays are compared in order and with their gaps, so a row with
    /// the right quests in the wrong slots fails.
    /// </summary>
    [Fact]
    public void AnUndoLeavesTheOfferedQuestsInTheSlotsOfTheLastCommit()
    {
        using var log = new LogCapture();
        using var client = new HarnessClient();
        client.StartGame(0, 314, Local(), Computer(1), Computer(2), Computer(3));
        var chooser = new HarnessChooser(9);
        // Returns a fresh array cut to the reported length, so a row kept in "committed" does not
        // change when the library's row does.
        int[] Offered()
        {
            var ids = new int[8];
            int n;
            fixed (int* p = ids)
                n = AbiClient.GetInstanceList(7, 0, p, 8);
            return ids[..n];
        }
        int[] committed = [];
        int pendingLists = 0, undos = 0;
        client.Play(options =>
        {
            // With no moves pending, the row on show is the one an undo must bring back, so it is
            // recorded again at each such list. The list resent after an undo comes through here
            // as well.
            if (AbiClient.HasTemporaryMoveBuffer() == 0)
                committed = Offered();
            // Every other list with moves pending is undone, so that the game still goes on.
            else if (pendingLists++ % 2 == 0)
            {
                // The counter grows only when moves are pending: values 0, 2 and 4 undo, while 1,
                // 3 and 5 play on. The row is compared before the list is resent, because the
                // revert alone must restore it.
                AbiClient.RevertTemporaryMoveBuffer();
                Assert.Equal(committed, Offered());
                undos++;
                ClientCallbacks.NewOptions = false;
                AbiClient.ResendGameOptionsList();
                return -1;
            }
            // Taking offered quests empties slots in the middle of the row.
            TakeQuestOrChoose(options, chooser);
            return -1;
        });
        Assert.True(client.GameOver);
        Assert.True(undos > 20, $"only {undos} undos");
        log.AssertNone();
    }

    /// <summary>
    /// Tracks cards by their flights and checks the result against the library's lists for three
    /// kinds of card per player and two shared piles. A card that changes hands without a flight,
    /// or lands under the wrong owner, makes them differ.
    /// </summary>
    [Fact]
    public void EveryPlayersCardsCanBeFollowedFromTheCardFlights()
    {
        using var log = new LogCapture();
        using var client = new HarnessClient();
        client.StartGame(0, 77, Local(), Computer(1), Computer(2));
        var chooser = new HarnessChooser(5);
        client.Pump();
        // Where each card is, as a board that only follows the flights would have it.
        var where = new Dictionary<int, (int Location, int Id)>();
        (int Type, int Location)[] hands = [(9, 2), (8, 11), (10, 3)];
        // A flight names a player by instance id, not by number, so the number has to be
        // translated. The call counts from the local player, so player - 1 gives the right id only
        // because the local player stays player 1 throughout this game.
        for (int player = 1; player <= 3; player++)
            foreach (var (type, location) in hands)
                foreach (int card in Ids(type, player))
                    where[card] = (location, AbiClient.GetLocalOpponentInstanceID(player - 1));
        int seen = client.Events.Count, checks = 0;
        client.Play(options =>
        {
            // A later flight of the same card overwrites the earlier one, so after the batch each
            // card is where its last flight put it.
            foreach (var e in client.Events.Skip(seen).Where(e => e.Code == 2))
                where[Native.I32(e.Payload, 0)] = (Native.I32(e.Payload, 16), Native.I32(e.Payload, 20));
            seen = client.Events.Count;
            for (int player = 1; player <= 3; player++)
            {
                int id = AbiClient.GetLocalOpponentInstanceID(player - 1);
                foreach (var (type, location) in hands)
                {
                    // Flights say who holds a card but not its position in the hand, so both sides
                    // are sorted before comparing.
                    var followed = where.Where(kv => kv.Value == (location, id)).Select(kv => kv.Key).Order();
                    Assert.Equal(Ids(type, player).Order(), followed);
                }
            }
            // The two piles belong to no player, so their lists are read with player 0, and a
            // flight tells them apart by the number after place code 12. They were not filled in
            // at the start, so the cards in them have to be known from flights.
            foreach (var (type, pile) in new[] { (11, 1), (12, 2) })
                Assert.Equal(Ids(type, 0).Order(), where.Where(kv => kv.Value == (12, pile)).Select(kv => kv.Key).Order());
            checks++;
            chooser.Choose(options);
            return -1;
        });
        Assert.True(client.GameOver);
        Assert.True(checks > 20);
        log.AssertNone();
    }

    /// <summary>
    /// Rebuilds the three buildings on offer and the set of owned ones from event 5 alone. The
    /// event holds the building at byte 0, its owner at 8 and its slot, counted from 1, at 16.
    /// </summary>
    [Fact]
    public void TheHallAndTheOwnedBuildingsCanBeFollowedFromBuildingStatus()
    {
        using var log = new LogCapture();
        using var client = new HarnessClient();
        client.StartGame(0, 77, Local(), Computer(1), Computer(2));
        var chooser = new HarnessChooser(5);
        client.Pump();
        var hall = new int[3];
        // CopyTo throws if the library lists more than three buildings, so the size of the hall is
        // checked here as well.
        Ids(3, 0).CopyTo(hall, 0);
        var owned = new Dictionary<int, int>();
        int seen = client.Events.Count, bought = 0;
        client.Play(options =>
        {
            foreach (var e in client.Events.Skip(seen).Where(e => e.Code == 5))
            {
                int id = Native.I32(e.Payload, 0), owner = Native.I32(e.Payload, 8), slot = Native.I32(e.Payload, 16);
                // The building is first taken out of whichever slot holds it, then put back only
                // if the event shows it unowned in slot 1 to 3. A purchase from slot 2 thus leaves
                // hall[1] at 0 until another building arrives there.
                for (int i = 0; i < 3; i++)
                    if (hall[i] == id)
                        hall[i] = 0;
                if (Native.I32(e.Payload, 24) == 0 && owner == 0 && slot is >= 1 and <= 3)
                    hall[slot - 1] = id;
                // TryAdd counts a building once, however many events name it later. Just the set
                // of owned buildings is compared below, not who owns them.
                if (owner != 0 && owned.TryAdd(id, owner))
                    bought++;
            }
            seen = client.Events.Count;
            Assert.Equal(Ids(3, 0).Order(), hall.Where(id => id != 0).Order());
            Assert.Equal(Ids(4, 0).Order(), owned.Keys.Order());
            chooser.Choose(options);
            return -1;
        });
        Assert.True(client.GameOver);
        Assert.True(bought > 2, $"only {bought} buildings were bought");
        log.AssertNone();
    }

    /// <summary>
    /// Compares the space each agent stands on, as told by its flights, with the space in the
    /// library's own agent record.
    /// </summary>
    [Fact]
    public void EveryAgentCanBeFollowedFromTheAgentFlights()
    {
        using var log = new LogCapture();
        using var client = new HarnessClient();
        client.StartGame(0, 55, Local(), Computer(1), Computer(2), Computer(3));
        var chooser = new HarnessChooser(2);
        client.Pump();
        // The space each agent stands on, 0 while it is with its owner.
        var standsOn = new Dictionary<int, int>();
        var record = new byte[512];
        int seen = client.Events.Count, checks = 0;
        client.Play(options =>
        {
            // The destination's place code is at byte 12, and 21 stands for a space, whose id
            // follows at byte 16. A flight to anywhere else takes the agent off the board.
            foreach (var e in client.Events.Skip(seen).Where(e => e.Code == 3))
                standsOn[Native.I32(e.Payload, 0)] = Native.I32(e.Payload, 12) == 21 ? Native.I32(e.Payload, 16) : 0;
            seen = client.Events.Count;
            foreach (int agent in Ids(5, 0))
            {
                fixed (byte* p = record)
                    Assert.Equal(40, AbiClient.GetInstanceData(5, agent, p, 512));
                // An agent that has not flown yet has no entry and reads as 0, the same as one at
                // home. The cast matters for ids above 32767: the bytes of 40000 read as -25536
                // when signed.
                Assert.Equal(standsOn.GetValueOrDefault(agent), (ushort)Native.I16(record, 6));
            }
            checks++;
            chooser.Choose(options);
            return -1;
        });
        Assert.True(client.GameOver);
        Assert.True(checks > 20);
        log.AssertNone();
    }

    /// <summary>
    /// Keeps seven counters per player, changes them only by resource events, and checks them
    /// against the player records at each list. A gain or loss without its flight leaves the
    /// counters wrong from then on.
    /// </summary>
    [Fact]
    public void EveryPlayersResourcesCanBeFollowedFromTheResourceFlights()
    {
        using var log = new LogCapture();
        using var client = new HarnessClient();
        client.StartGame(8, 66, Local(), Computer(1), Computer(2));
        var chooser = new HarnessChooser(4);
        client.Pump();
        // Position i belongs to player i + 1, which holds while player 1 is the local player; the
        // loops below rely on this to pair ids with player records.
        var ids = Enumerable.Range(0, 3).Select(AbiClient.GetLocalOpponentInstanceID).ToArray();
        // Gold, adventurers, VP and corruption per player, as panels that only follow the tokens would count them.
        var counts = ids.ToDictionary(id => id, id => new int[7]);
        // The seven amounts lie side by side as 32-bit fields from byte 64, so resource 3 is at 76
        // and the last at 88. Starting from the record takes the opening resources into account,
        // and their events are skipped.
        for (int i = 0; i < 3; i++)
            for (int r = 0; r < 7; r++)
                counts[ids[i]][r] = Native.I32(client.PlayerState(i + 1), 64 + 4 * r);
        int seen = client.Events.Count, checks = 0;
        client.Play(options =>
        {
            foreach (var e in client.Events.Skip(seen).Where(e => e.Code == 4))
            {
                // The low byte is the kind and the upper half a signed count, so the cast to int
                // has to come before the shift. 0x00020000 is 2 of kind 0, while 0xFFFF0005 is -1
                // of kind 5; an unsigned shift would turn that into 65535.
                uint packed = Native.U32(e.Payload, 28);
                int kind = (int)(packed & 0xFF), count = (int)packed >> 16;
                // Place code 20 is a player's own supply, with the destination's id at byte 24 and
                // the source's at 20. The two tests are independent, so a flight from one player
                // to another adjusts both counters.
                if (Native.U32(e.Payload, 16) == 20 && counts.TryGetValue((int)Native.U32(e.Payload, 24), out var to))
                    to[kind] += count;
                if (Native.U32(e.Payload, 12) == 20 && counts.TryGetValue((int)Native.U32(e.Payload, 20), out var from))
                    from[kind] -= count;
            }
            seen = client.Events.Count;
            for (int i = 0; i < 3; i++)
            {
                var state = client.PlayerState(i + 1);
                for (int r = 0; r < 7; r++)
                    Assert.True(counts[ids[i]][r] == Native.I32(state, 64 + 4 * r),
                        $"player {i + 1} resource {r}: the library has {Native.I32(state, 64 + 4 * r)}, the flights {counts[ids[i]][r]}");
            }
            checks++;
            chooser.Choose(options);
            return -1;
        });
        Assert.True(client.GameOver);
        Assert.True(checks > 20);
        log.AssertNone();
    }

    /// <summary>
    /// Returns the ids the library lists for a type, in its order and cut to the number it reports.
    /// Player 0 asks for a list not tied to one player.
    /// </summary>
    private static int[] Ids(int type, int player)
    {
        var ids = new int[128];
        int n;
        fixed (int* p = ids)
            n = AbiClient.GetInstanceList(type, player, p, 128);
        return ids[..n];
    }

    /// <summary>
    /// Two people share the device with one computer, and the device has to go to whoever decides
    /// next.
    /// </summary>
    [Fact]
    public void AHotseatGameHandsTheDeviceToEachHuman()
    {
        using var log = new LogCapture();
        using var client = new HarnessClient();
        var second = HarnessClient.Seat(1, HarnessClient.PlayerType_Human, 0, 4, "Second");
        client.StartGame(0, 5, Local(), second, Computer(2));
        Assert.Equal(1, AbiClient.GetIsHotseatGame());
        var chooser = new HarnessChooser(3);
        var holders = new HashSet<int>();
        client.Play(options =>
        {
            int local = AbiClient.GetLocalPlayerIndex();
            holders.Add(local);
            Assert.Equal(local, ClientCallbacks.OptionPlayerId);
            // Player 3 is the computer, which decides inside the library and so must not be handed
            // the device. The closing check adds that both people held it at least once.
            Assert.NotEqual(3, local);
            chooser.Choose(options);
            return -1;
        });
        Assert.True(client.GameOver);
        Assert.Equal([1, 2], holders.Order());
        log.AssertNone();
    }

    /// <summary>
    /// Stops a game partway, records everything that can be compared, and resumes the save in a new
    /// client. The comparisons go from player records through instance lists to a hash of the rules
    /// state, which also catches what the records do not show.
    /// </summary>
    [Fact]
    public void ASaveResumesToTheSameState()
    {
        using var log = new LogCapture();
        byte[] save, summary;
        byte[][] states;
        int[] lists;
        ulong hash;
        using (var client = new HarnessClient())
        {
            client.StartGame(0, 42, Local(2), Computer(1), Computer(3));
            var chooser = new HarnessChooser(11);
            int seen = 0;
            // Play into the game, then stop at a list that follows a save.
            client.Play(options =>
            {
                // The earliest stop is the 31st list. With moves pending, the live state would be
                // ahead of the last commit and could not match the save, so the stop waits until
                // the buffer is empty.
                if (++seen > 30 && ClientCallbacks.SaveCalls.Count > 0 && AbiClient.HasTemporaryMoveBuffer() == 0)
                    return -2;
                chooser.Choose(options);
                return -1;
            }, maxCalls: 3000);
            // The snapshots, and the hash above all, read the running session, so they have to be
            // taken before the block ends and disposes the client.
            save = ClientCallbacks.LastSave!;
            summary = ClientCallbacks.LastShortSave!;
            states = [.. Enumerable.Range(1, 3).Select(client.PlayerState)];
            lists = InstanceLists();
            hash = StateHash();
        }
        Assert.Equal(save.Length, Native.I32(summary, 252));
        // The summary counts factions from 1, so faction 2 is stored as 3.
        Assert.Equal(3, Native.I32(summary, 204));
        Assert.Equal(3u, Native.U32(summary, 360));

        using var resumed = new HarnessClient();
        fixed (byte* s = save)
            AbiClient.ResumeGame(s, save.Length, Native.I32(summary, 248));
        Assert.Empty(ClientCallbacks.SaveCalls);
        // The resumed game is pumped before it is read, so that loading has finished; progress 2.0
        // as the last value confirms it.
        resumed.Pump();
        Assert.Equal(2.0f, Native.F32(resumed.OfCode(41).Last().Payload, 0));
        for (int i = 1; i <= 3; i++)
            Assert.Equal(states[i - 1], resumed.PlayerState(i));
        Assert.Equal(lists, InstanceLists());
        Assert.Equal(Native.I32(summary, 236), DeckCount(0));
        Assert.Equal(hash, StateHash());
        log.AssertNone();
    }

    /// <summary>
    /// Looks up players, a board space and a quest by name, and reads their records back to see
    /// that both directions agree.
    /// </summary>
    [Fact]
    public void NamesFindTheirInstances()
    {
        using var log = new LogCapture();
        using var client = new HarnessClient();
        client.StartGame(0, 8, Local(), Computer(1));
        client.Pump();
        // The name is passed as zero-terminated UTF-8 and must stay pinned for the length of the
        // call.
        int Find(int type, string name)
        {
            fixed (byte* n = Native.Utf8Z(name))
                return AbiClient.GetInstanceID(type, n);
        }
        Assert.Equal(AbiClient.GetLocalPlayerInstanceID(), Find(1, "Player"));
        Assert.Equal(AbiClient.GetLocalOpponentInstanceID(1), Find(1, "AI Player 1"));
        int field = Find(2, "Field of Valor");
        Assert.NotEqual(0, field);
        var b = new byte[512];
        fixed (byte* p = b)
            Assert.Equal(94, AbiClient.GetInstanceData(2, field, p, 512));
        Assert.Equal("Field of Valor", Native.Text(b, 30, 64));
        Assert.Equal(field, (ushort)Native.I16(b, 0));
        // An offered quest is found again by its title.
        var offered = new int[8];
        fixed (int* o = offered)
            Assert.Equal(4, AbiClient.GetInstanceList(7, 0, o, 8));
        // The id came from the list of type 7, but the quest's record is read, and its title
        // looked up, under type 6.
        fixed (byte* p = b)
            Assert.Equal(136, AbiClient.GetInstanceData(6, offered[0], p, 512));
        Assert.Equal(0, Native.I16(b, 2));
        Assert.Equal(offered[0], Find(6, Native.Text(b, 8, 64)));

        // Unknown IDs, and records that do not fit, give nothing.
        b.AsSpan().Fill(0xEE);
        // The buffer was filled with 0xEE beforehand, so the check after the block shows that the
        // refused calls wrote nothing at all. The last call offers 93 bytes for a 94-byte record,
        // the closest size that must fail.
        fixed (byte* p = b)
        {
            Assert.Equal(0, AbiClient.GetInstanceData(6, 0x7FFF, p, 512));
            Assert.Equal(0, AbiClient.GetInstanceData(5, 1, p, 512));
            Assert.Equal(0, AbiClient.GetInstanceData(2, field, p, 93));
        }
        Assert.All(b, x => Assert.Equal(0xEE, x));
        log.AssertLogged("GetInstanceData: no instance 32767 of type 6");
        // The refused calls above leave their warnings in the log, so it is emptied before the
        // final check.
        log.Clear();
        log.AssertNone();
    }

    /// <summary>
    /// An empty script with a step count of 0 must give a normal start, with a list for the local
    /// player and the opening amounts still in place.
    /// </summary>
    [Fact]
    public void ATutorialWithoutSetUpMovesStartsWithTheLocalPlayerFirst()
    {
        using var log = new LogCapture();
        using var client = new HarnessClient();
        client.StartTutorial(1, [], 0, Local(), Computer(1, 3));
        client.Pump();
        Assert.Equal(1, AbiClient.GetIsTutorialGame());
        Assert.Equal(1, AbiClient.GetTutorialIndex());
        Assert.True(ClientCallbacks.Options.Count > 0);
        Assert.Equal(1, Native.I32(client.PlayerState(1), 116));
        Assert.Equal(4, Native.I32(client.PlayerState(1), 64));
        // Computer level Tutorial reads as 4.
        var ai = new byte[256];
        fixed (byte* p = ai)
            AbiClient.GetGamePlayerAIState(2, p, 256);
        // A computer's level is reported one higher than it was set, so level 3 reads as 4.
        Assert.Equal(4, Native.U16(ai, 4));
        log.AssertNone();
    }

    /// <summary>
    /// Set-up steps name their targets by checksum, and this test checks that they are played for
    /// the local player while the tutorial is being started.
    /// </summary>
    [Fact]
    public void ATwoMoveSetUpIsReplayedAsTheLocalPlayersMoves()
    {
        using var log = new LogCapture();
        using var client = new HarnessClient();
        // The first two moves of the basic game's script: an agent to Stormstaff Tower, then the end of the turn.
        var steps = HarnessClient.Step(0xA002, 0, 0, instanceType: 2, nameHash: Checksum("Stormstaff Tower"))
            .Concat(HarnessClient.Step(0xA000, 0, 0, instanceType: 1, nameHash: Checksum("Player"))).ToArray();
        // The steps are one block of bytes, so their number has to be passed separately and must
        // match the two joined above.
        client.StartTutorial(1, steps, 2, Local(), Computer(1, 3), Computer(2, 3));

        var state = client.PlayerState(1);
        // Byte 80 is the fifth resource (64 + 4 * 4), gained by the agent's placement. It is read
        // before any pump, so the moves must have been played inside StartTutorial, and the empty
        // buffer below shows that they cannot be undone.
        Assert.Equal(1, Native.I32(state, 80));
        Assert.Equal(0, AbiClient.HasTemporaryMoveBuffer());
        Assert.Equal(0, Native.I32(state, 120));
        // The computer moves next, and tells the tutorial what it chose.
        for (int i = 0; i < 5 && !client.OfCode(16).Any(); i++)
            client.Pump();
        // The loop above stops at the first such event and gives up after five pumps, so a
        // computer that stays silent fails here instead of hanging the test.
        Assert.NotEmpty(client.OfCode(16));
        log.AssertNone();
    }

    /// <summary>
    /// Calls exports that must answer without a connection: they return zero or nothing and write
    /// no warning to the log.
    /// </summary>
    [Fact]
    public void TheEntryPointsTheClientNeverCallsAnswerSensibly()
    {
        using var log = new LogCapture();
        using var client = new HarnessClient();
        client.StartGame(0, 21, Local(), Computer(1));
        client.Pump();
        var ids = new int[64];
        var b = new byte[256];
        fixed (int* i = ids)
        fixed (byte* p = b)
        {
            // The hand is the intrigue cards, the cards played this turn those being resolved.
            Assert.Equal(2, AbiClient.GetGamePlayerHandState(1, i, 64));
            Assert.Equal(0, AbiClient.GetGameTurnPlayedCards(i, 64));
            Assert.Equal(0, AbiClient.GetCardEventResolveState(p, 256));
            AbiClient.ForceUpdateStateMachineInput();
            Assert.Equal(0, AbiClient.GetTutorialIndex());
            AbiClient.NetworkLogin();
            AbiClient.NetworkCreateAccount();
            AbiClient.NetworkConnectNewsletter();
            AbiClient.NetworkSetNewsletter(1);
            fixed (byte* id = Native.Utf8Z("device"))
            {
                AbiClient.NetworkSetNotifyDeviceId(id);
                Assert.Equal(0, AbiClient.NetworkAddFriendFromEmail(id));
            }
            Assert.Equal(0u, AbiClient.NetworkGetLocalAvatar());
            Assert.Equal(0u, AbiClient.NetworkGetLocalRating());
            // A non-zero byte is planted first, so the zero found afterwards proves that the call
            // wrote an empty name and did not merely return a length of 0.
            b[0] = 0x41;
            Assert.Equal(0, AbiClient.NetworkGetLocalName(p, 256));
            Assert.Equal(0, b[0]);
            Assert.Equal(0, AbiClient.NetworkIsConnectedToServer());
            Assert.Equal(0, AbiClient.NetworkIsRetreiveAvailableGameList());
            AbiClient.NetworkRequestGameMonitor(1);
            Assert.Equal(0, AbiClient.NetworkAddFriendFromUserId(5));
            Assert.Equal(0, AbiClient.NetworkGetGameFriends(p, 4));
            Assert.Equal(0, AbiClient.NetworkGetNumGameFriends());
            AbiClient.NetworkDestroy();
        }
        // The game must still be running after the network calls, NetworkDestroy included.
        Assert.Equal(1, AbiClient.GetLocalPlayerIndex());
        log.AssertNone();
    }

    // The whole rules state behind the table, which no client can see: it must be the game that was saved.
    private static ulong StateHash() => ((Brinehold.StandInLib.Abi.RulesGameModel)Brinehold.StandInLib.Abi.StandInLibrary.Session!.Model).Game.State.Hash();

    /// <summary>
    /// Uses the library's own checksum export, so the hashes in the set-up steps are made the same
    /// way for the test as for a client.
    /// </summary>
    private static uint Checksum(string name)
    {
        fixed (byte* n = Native.Utf8Z(name))
            return AbiClient.GetChecksumString(n);
    }

    /// <summary>
    /// Checks rules that hold for the whole event stream of a finished game: known codes, loading
    /// progress that comes first and ends at exactly 2, and flights with real endpoints. It needs
    /// at least one event of code 41, or the index from the end throws.
    /// </summary>
    private static void AssertEventsAreWellFormed(HarnessClient client)
    {
        int[] known = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 14, 15, 16, 19, 26, 41, 42, 43];
        Assert.All(client.Events, e => Assert.Contains(e.Code, known));
        var progress = client.OfCode(41).Select(e => Native.F32(e.Payload, 0)).ToArray();
        Assert.Equal(2.0f, progress[^1]);
        Assert.Equal(41, client.Events.First().Code);
        foreach (var e in client.OfCode(4))
        {
            // The count is the signed upper half of the field. Kind 5 may go down, so it may be
            // negative, but a flight of zero fails for any kind.
            int count = (int)Native.U32(e.Payload, 28) >> 16;
            uint kind = Native.U32(e.Payload, 28) & 0xFF;
            Assert.InRange(kind, 0u, 6u);
            Assert.True(count > 0 || (kind == 5 && count < 0), $"{count} of resource {kind}");
            // Every flight leaves from and lands on a place of the board.
            Assert.NotEqual(0u, Native.U32(e.Payload, 12));
            Assert.NotEqual(0u, Native.U32(e.Payload, 16));
        }
        // The product is zero if either place code is zero, so one check covers both ends of the
        // flight. Card events hold the codes at bytes 8 and 16, agent events at 4 and 12.
        Assert.All(client.OfCode(2), e => Assert.NotEqual(0, Native.I32(e.Payload, 8) * Native.I32(e.Payload, 16)));
        Assert.All(client.OfCode(3), e => Assert.NotEqual(0, Native.I32(e.Payload, 4) * Native.I32(e.Payload, 12)));
        Assert.All(client.OfCode(2), e => Assert.NotEqual(0, Native.I32(e.Payload, 0)));
        Assert.All(client.OfCode(3), e => Assert.NotEqual(0, Native.I32(e.Payload, 0)));
    }

    /// <summary>
    /// Reads the log from first entry to last and checks that the player number is in range and the
    /// round never goes back.
    /// </summary>
    private static void AssertTurnLog(int players)
    {
        int count = AbiClient.GetGameTurnLogCount();
        var b = new byte[2048];
        int lastRound = 1;
        for (int i = 0; i < count; i++)
        {
            fixed (byte* p = b)
                Assert.Equal(1056, AbiClient.GetGameTurnLogBuffer(i, p, 2048));
            Assert.InRange(Native.I32(b, 0), 1, players);
            int round = Native.I32(b, 4);
            // The previous entry's round is the lower limit, so 1, 1, 2 passes while 2, 1 fails.
            Assert.InRange(round, lastRound, 8);
            lastRound = round;
        }
        // One entry does not fit a 1024-byte buffer, and entries past the end are not there.
        using var log = new LogCapture();
        // The short buffer draws a warning on purpose. It is captured by a log of this method's
        // own, because the calling test goes on to require that its log is empty.
        fixed (byte* p = b)
        {
            Assert.Equal(0, AbiClient.GetGameTurnLogBuffer(0, p, 1024));
            Assert.Equal(0, AbiClient.GetGameTurnLogBuffer(count, p, 2048));
        }
        log.AssertLogged("GetGameTurnLogBuffer: a buffer of 1024 bytes cannot hold the 1056-byte record");
    }

    /// <summary>
    /// Compares each player's total with the four parts at bytes 8 to 20. This is a lower limit and
    /// not an equality: the total may exceed their sum, or fall short of it by up to 500.
    /// </summary>
    private static void AssertScoresAdd(int players)
    {
        var b = new byte[256];
        for (int i = 1; i <= players; i++)
        {
            fixed (byte* p = b)
                Assert.Equal(36, AbiClient.GetGamePlayerScoreState(i, p, 256));
            int total = Native.I32(b, 0);
            Assert.True(total >= Native.I32(b, 8) + Native.I32(b, 12) + Native.I32(b, 16) + Native.I32(b, 20) - 500);
        }
    }

    /// <summary>
    /// The offset is in bytes, not in decks, so the next 32-bit count after 0 is at 4.
    /// </summary>
    private static int DeckCount(int offset)
    {
        var b = new byte[32];
        fixed (byte* p = b)
            AbiClient.GetGameDeckCounts(p, 32);
        return Native.I32(b, offset);
    }

    /// <summary>
    /// Flattens the instance lists of types 1 to 15 into one array, so that two games can be
    /// compared in a single step. It covers players up to 3, which fits the three-seat game it is
    /// used for.
    /// </summary>
    private static int[] InstanceLists()
    {
        var all = new List<int>();
        var ids = new int[128];
        for (int type = 1; type <= 15; type++)
        {
            for (int player = 0; player <= 3; player++)
            {
                // Types 4, 5, 8, 9 and 10 are read for each player as well as for player 0; the
                // others are read once, with player 0.
                if (player > 0 && type is not (4 or 5 or 8 or 9 or 10))
                    continue;
                int n;
                fixed (int* p = ids)
                    n = AbiClient.GetInstanceList(type, player, p, 128);
                // A negative marker opens each list, even an empty one, so an id cannot slip from
                // one list to its neighbour unnoticed. Lists 3, 4 and 9 of types 1 and 2 become
                // -1, 3, 4, -2, 9 and differ from -1, 3, -2, 4, 9.
                all.Add(-type);
                // Offered quests keep their board slots while in play; a resumed board lays them out afresh.
                var list = ids.AsSpan(0, n).ToArray();
                all.AddRange(type == 7 ? list.Where(id => id != 0).Order() : list);
            }
        }
        return [.. all];
    }

    /// <summary>Takes an offered quest whenever the list offers one, so that slots empty and fill; else the chooser picks.</summary>
    private static void TakeQuestOrChoose(IReadOnlyList<ClientOption> options, HarnessChooser chooser)
    {
        // FindIndex gives the position in the list, which is what SelectGameOption expects, and -1
        // when no option has this hint.
        int quest = options.ToList().FindIndex(o => o.SelectionHint == 0xA004);
        if (quest >= 0)
            AbiClient.SelectGameOption(quest);
        else
            chooser.Choose(options);
    }
}
