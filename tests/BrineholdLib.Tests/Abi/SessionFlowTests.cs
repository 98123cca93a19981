using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Abi;

/// <summary>
/// How the library paces a game at its boundary (loading, option lists, commit requests, undo, hotseat, saves),
/// checked over a small stand-in game so that each rule shows on its own.
/// </summary>
[Collection(AbiCollection.Name)]
public unsafe class SessionFlowTests
{
    private static readonly byte[] s_local = HarnessClient.Seat(0, HarnessClient.PlayerType_Local, 0, 0, "Player");
    private static readonly byte[] s_computer = HarnessClient.Seat(1, HarnessClient.PlayerType_AI, 1, 3, "AI Player 1");

    [Fact]
    public void LoadingEndsInExactlyTwoAndTheListFollowsTheEvents()
    {
        using var game = new StartedGame(pump: false);
        var (toy, log, client) = game;
        Assert.Empty(ClientCallbacks.OptionCalls);

        client.Pump();
        var progress = client.OfCode(41).Select(e => Native.F32(e.Payload, 0)).ToArray();
        Assert.Equal(2.0f, progress[^1]);
        Assert.All(progress[..^1], p => Assert.True(p <= 1.0f));
        Assert.Single(client.OfCode(19));
        // The list comes in the same call, after the whole batch; the save of the new game too.
        Assert.Equal(["UpdateGame"], ClientCallbacks.OptionCalls);
        Assert.Equal(4, ClientCallbacks.Options.Count);
        Assert.Equal(0xA002, ClientCallbacks.Options[0].SelectionHint);
        Assert.Equal("Take 1 gold", ClientCallbacks.Options[0].Text);
        Assert.Equal(1, ClientCallbacks.SaveCount);
        Assert.Equal(0, client.Pump());
        log.AssertNone();
    }

    [Fact]
    public void ABufferTooSmallForAnEventGetsNothingAndTheEventWaits()
    {
        using var game = new StartedGame(pump: false);
        var (toy, log, client) = game;
        var small = new byte[16];
        fixed (byte* b = small)
        {
            // Load progress events are 12 bytes: one fits, the round announcement (48 bytes) does not.
            Assert.Equal(1, AbiClient.UpdateGame(b, 16));
            Assert.Equal(41, Native.I32(small, 4));
            while (AbiClient.UpdateGame(b, 16) == 1)
            {
            }
        }
        log.AssertLogged("UpdateGame: a buffer of 16 bytes cannot hold the next event");
        client.Pump();
        Assert.Single(client.OfCode(19));
    }

    [Fact]
    public void AChoiceNeverDeliversAListAndAStaleChoiceIsIgnored()
    {
        using var game = new StartedGame(pump: true);
        var (toy, log, client) = game;
        ClientCallbacks.OptionCalls.Clear();

        AbiClient.SelectGameOption(1);
        Assert.Empty(ClientCallbacks.OptionCalls);
        // The list is void once a choice from it is sent.
        AbiClient.SelectGameOption(0);
        log.AssertLogged("SelectGameOption: no option list is open");
        Assert.Equal(2, toy.Last!.Gold(1));

        // The batch that follows the choice carries its events but never the next list, and neither does the first
        // call with nothing to report: the client clears its new-list flag only in a frame whose batch is used up
        // and that holds no flights, and only such a call shows that one has passed.
        client.Pump();
        Assert.Empty(ClientCallbacks.OptionCalls);
        Assert.Single(client.OfCode(4));
        Assert.Equal(0, client.Pump());
        Assert.Empty(ClientCallbacks.OptionCalls);
        client.Pump();
        Assert.Equal(["UpdateGame"], ClientCallbacks.OptionCalls);
        Assert.Single(ClientCallbacks.Options);
        Assert.Equal(0xA000, ClientCallbacks.Options[0].SelectionHint);
    }

    [Fact]
    public void ARefusedChoiceStandsAgainOnlyAfterABatchTheClientHasSeen()
    {
        using var game = new StartedGame(pump: true);
        var (toy, log, client) = game;
        ClientCallbacks.OptionCalls.Clear();

        AbiClient.SelectGameOptionWithData(0, ToyGame.RefusedData);
        log.AssertLogged("SelectGameOption: the option at 0 was refused");
        // The client voided its list on sending and marked a new one; the same list must not come before the
        // client has had a frame to take that mark, or it arrives while the mark is still set.
        Assert.Equal(0, client.Pump());
        Assert.Empty(ClientCallbacks.OptionCalls);
        client.Pump();
        Assert.Equal(["UpdateGame"], ClientCallbacks.OptionCalls);
        Assert.Equal(4, ClientCallbacks.Options.Count);
        AbiClient.SelectGameOption(2);
        Assert.Equal(3, toy.Last!.Gold(1));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(int.MaxValue)]
    public void PositionsOutOfRangeAreIgnored(int position)
    {
        using var game = new StartedGame(pump: true);
        var (toy, log, client) = game;
        AbiClient.SelectGameOptionWithData(position, 5);
        log.AssertLogged("SelectGameOption: option " + position + " is outside the list of 4");
        Assert.Equal(0, toy.Last!.Gold(1));
        // The list stays open for a valid choice.
        AbiClient.SelectGameOption(2);
        Assert.Equal(3, toy.Last.Gold(1));
    }

    [Fact]
    public void UndoReturnsToTheLastCommitAndTheListIsResent()
    {
        using var game = new StartedGame(pump: true);
        var (toy, log, client) = game;
        AbiClient.SelectGameOption(2);
        Assert.Equal(1, AbiClient.HasTemporaryMoveBuffer());
        AbiClient.RevertTemporaryMoveBuffer();
        Assert.Equal(0, AbiClient.HasTemporaryMoveBuffer());
        Assert.Equal(0, Native.I32(client.PlayerState(1), 64));

        // The flights of the undone move are dropped; the board rebuilds and asks for the list again.
        Assert.Equal(0, client.Pump());
        ClientCallbacks.OptionCalls.Clear();
        AbiClient.ResendGameOptionsList();
        Assert.Equal(["ResendGameOptionsList"], ClientCallbacks.OptionCalls);
        Assert.Equal(4, ClientCallbacks.Options.Count);
        log.AssertNone();
    }

    [Fact]
    public void ARevealWaitsForTheCommitRequestedByEvent42()
    {
        using var game = new StartedGame(pump: true);
        var (toy, log, client) = game;
        AbiClient.SelectGameOption(3);
        client.Pump();
        Assert.True(client.CommitRequested);
        Assert.Equal(1, Native.I32(client.OfCode(42).Single().Payload, 0));
        ClientCallbacks.OptionCalls.Clear();
        // Nothing more happens, and no list comes, until the commit.
        Assert.Equal(0, client.Pump());
        Assert.Empty(ClientCallbacks.OptionCalls);
        Assert.Single(client.OfCode(42));

        AbiClient.CommitTemporaryMoveBuffer();
        Assert.Equal(0, AbiClient.HasTemporaryMoveBuffer());
        client.Pump();
        Assert.Single(client.OfCode(2));
        Assert.Equal(["UpdateGame"], ClientCallbacks.OptionCalls);
    }

    [Fact]
    public void AWholeGameAgainstTheComputerEndsWithGameOverAndCallbacksOnTheCallersThread()
    {
        using var game = new StartedGame(pump: false);
        var (toy, log, client) = game;
        client.Play(options => options.Count - 1 > 0 ? 0 : 0);

        Assert.True(client.GameOver);
        Assert.Equal(1, Native.I32(client.OfCode(26).Single().Payload, 0));
        Assert.DoesNotContain(ClientCallbacks.OptionCalls, c => c.StartsWith("SelectGameOption", StringComparison.Ordinal));
        Assert.Equal(0, ClientCallbacks.ForeignThreadCallbacks);
        // The computer's moves are shown, each followed by a wait for the flights.
        Assert.Contains(client.OfCode(3), e => Native.I32(e.Payload, 0) == 102);
        Assert.Contains(client.OfCode(1), e => Native.I32(e.Payload, 0) == 2);
        Assert.True(ClientCallbacks.SaveCount >= 4);
        log.AssertNone();
    }

    [Fact]
    public void HotseatHandsTheDeviceToTheDecidingPlayer()
    {
        using var toy = new ToyGameFactory();
        using var log = new LogCapture();
        using var client = new HarnessClient();
        var second = HarnessClient.Seat(1, HarnessClient.PlayerType_Human, 0, 4, "Second");
        client.StartGame(0, 7, s_local, second);
        client.Pump();
        Assert.Equal(1, AbiClient.GetIsHotseatGame());
        Assert.Equal(1, AbiClient.GetLocalPlayerIndex());
        Assert.Equal(1, AbiClient.GetNewLocalPlayerID());
        Assert.Equal(2, AbiClient.GetLocalOpponentPlayerIndex(1));
        Assert.Equal(0, AbiClient.GetLocalOpponentPlayerIndex(2));

        // A choice's list comes from the UpdateGame after the first one with nothing to report.
        AbiClient.SelectGameOption(0);
        client.Pump();
        client.Pump();
        client.Pump();
        AbiClient.SelectGameOption(0);
        client.Pump();
        client.Pump();
        client.Pump();
        Assert.Equal(2, AbiClient.GetLocalPlayerIndex());
        Assert.Equal(2, ClientCallbacks.OptionPlayerId);
        Assert.Equal(1, AbiClient.GetLocalOpponentPlayerIndex(1));
        Assert.Equal(2, AbiClient.GetLocalOpponentInstanceID(0));
        log.AssertNone();
    }

    [Fact]
    public void ASaveResumesToTheSameStateWithoutSavingInsideResume()
    {
        using var toy = new ToyGameFactory();
        using var log = new LogCapture();
        byte[] save, summary;
        int gold;
        using (var client = new HarnessClient())
        {
            client.StartGame(0, 7, s_local, HarnessClient.Seat(1, HarnessClient.PlayerType_Human, 0, 4, "Second"));
            client.Pump();
            AbiClient.SelectGameOption(2);
            client.Pump();
            client.Pump();
            client.Pump();
            AbiClient.SelectGameOption(0);
            client.Pump();
            save = ClientCallbacks.LastSave!;
            summary = ClientCallbacks.LastShortSave!;
            gold = toy.Last!.Gold(1);
            // An offline game has no game number: the client hands it to the online forfeit even offline.
            Assert.Equal(0u, AbiClient.GetCurrentGameID());
        }
        Assert.Equal("QUORVEL", Native.Text(summary, 0, 8));
        Assert.Equal("QUORVEL", Native.Text(summary, 364, 8));
        Assert.Equal(1u, Native.U32(summary, 8));
        Assert.Equal("Player", Native.Text(summary, 12, 32));
        Assert.Equal("Second", Native.Text(summary, 44, 32));
        // Saved-game lists count factions from 1, the player state from 0.
        Assert.Equal(1, Native.I32(summary, 204));
        Assert.Equal(5, Native.I32(summary, 208));
        Assert.Equal(save.Length, Native.I32(summary, 252));
        Assert.Equal(2, Native.I32(summary, 244));
        Assert.Equal(2u, Native.U32(summary, 360));
        Assert.Equal(0, Native.I32(summary, 228));

        using var resumed = new HarnessClient();
        fixed (byte* s = save)
            AbiClient.ResumeGame(s, save.Length, Native.I32(summary, 248));
        Assert.Empty(ClientCallbacks.SaveCalls);
        resumed.Pump();
        Assert.Empty(ClientCallbacks.SaveCalls);
        Assert.Equal(gold, toy.Last!.Gold(1));
        Assert.Equal(2, AbiClient.GetNewLocalPlayerID());
        Assert.Equal(2, AbiClient.GetLocalPlayerIndex());
        Assert.Equal(4, Native.I32(resumed.PlayerState(2), 12));
        Assert.Equal(0u, AbiClient.GetCurrentGameID());
        Assert.Equal(["UpdateGame"], ClientCallbacks.OptionCalls);
        log.AssertNone();
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("checksum")]
    [InlineData("version")]
    public void ADamagedSaveStartsNothing(string damage)
    {
        using var toy = new ToyGameFactory();
        byte[] save;
        using (var client = new HarnessClient())
        {
            client.StartGame(0, 7, s_local, s_computer);
            client.Pump();
            save = ClientCallbacks.LastSave!;
        }
        using var log = new LogCapture();
        using var resumed = new HarnessClient();
        int version = 1;
        if (damage == "truncated")
            save = save[..(save.Length / 2)];
        else if (damage == "checksum")
            save[10] ^= 0xFF;
        else
            version = 9;
        fixed (byte* s = save)
            AbiClient.ResumeGame(s, save.Length, version);
        Assert.Equal(0, resumed.Pump());
        log.AssertLogged("ResumeGame:");
        log.AssertLogged("UpdateGame: no game is running");
    }

    [Fact]
    public void TutorialSetUpMovesAreTheLocalPlayersMoves()
    {
        using var toy = new ToyGameFactory();
        using var log = new LogCapture();
        using var client = new HarnessClient();
        var computer = HarnessClient.Seat(1, HarnessClient.PlayerType_AI, 3, 1, "AI Player 1");
        var steps = HarnessClient.Step(ToyGame.Assign, 12).Concat(HarnessClient.Step(ToyGame.EndTurn, 0)).ToArray();
        client.StartTutorial(1, steps, 2, s_local, computer);

        Assert.Equal(1, AbiClient.GetIsTutorialGame());
        Assert.Equal(1, AbiClient.GetTutorialIndex());
        Assert.Equal(2, toy.Last!.Gold(1));
        Assert.Equal(2, toy.Last.TurnPlayer);
        Assert.Equal(0, AbiClient.HasTemporaryMoveBuffer());

        client.Pump();
        client.Pump();
        // The tutorial-level computer reports each of its choices.
        var chosen = client.OfCode(16).First().Payload;
        Assert.Equal(ToyGame.Assign, Native.U16(chosen, 0));
        log.AssertNone();
    }

    [Fact]
    public void ATutorialWithoutSetUpMovesStarts()
    {
        using var toy = new ToyGameFactory();
        using var log = new LogCapture();
        using var client = new HarnessClient();
        client.StartTutorial(1, [], 0, s_local, HarnessClient.Seat(1, HarnessClient.PlayerType_AI, 3, 1, "AI Player 1"));
        client.Pump();
        Assert.Equal(4, ClientCallbacks.Options.Count);
        Assert.Equal(0, toy.Last!.Gold(1));
        log.AssertNone();
    }

    [Fact]
    public void ComputerSeatsReadAsTheirLevelPlusOne()
    {
        using var toy = new ToyGameFactory();
        using var client = new HarnessClient();
        client.StartGame(0, 7, s_local, HarnessClient.Seat(1, HarnessClient.PlayerType_AI, 2, 3, "Hard"),
            HarnessClient.Seat(2, HarnessClient.PlayerType_AI, 0, 5, "Easy"));
        var b = new byte[256];
        fixed (byte* p = b)
        {
            int[] levels = new int[3];
            for (int i = 1; i <= 3; i++)
            {
                Assert.Equal(12, AbiClient.GetGamePlayerAIState(i, p, 256));
                levels[i - 1] = Native.U16(b, 4);
            }
            Assert.Equal([0, 3, 1], levels);
        }
    }

    /// <summary>The stand-in game started for a player and a computer, with its log watched; pumped once when asked.</summary>
    private sealed class StartedGame : IDisposable
    {
        private readonly ToyGameFactory m_Toy = new();
        private readonly LogCapture m_Log = new();
        private readonly HarnessClient m_Client = new();

        public StartedGame(bool pump)
        {
            m_Client.StartGame(0, 7, s_local, s_computer);
            if (pump)
                m_Client.Pump();
        }

        public void Deconstruct(out ToyGameFactory toy, out LogCapture log, out HarnessClient client) => (toy, log, client) = (m_Toy, m_Log, m_Client);

        public void Dispose()
        {
            m_Client.Dispose();
            m_Log.Dispose();
            m_Toy.Dispose();
        }
    }
}
