/*
 * Checks what the entry points answer when the library is not initialized, not connected to a
 * server or has no card database: zeros, untouched or cleared buffers, and one log line per fault.
 * The library's state is shared by the whole process, so tests that need it uninitialized call
 * Shutdown first instead of relying on the order of the tests. The last test then initializes from
 * an empty folder and again through HarnessClient, to show that a failed load can be followed by a
 * good one.
 */
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Abi;

/// <summary>Calls made before Initialize, or with no game running, answer 0 or nothing and log once.</summary>
[Collection(AbiCollection.Name)]
public unsafe class BeforeInitializeTests
{
    [Fact]
    public void QueriesAnswerZeroAndWriteNothing()
    {
        AbiClient.Shutdown();
        using var log = new LogCapture();
        var buffer = new byte[2048];
        // A pattern other than zero is needed, since a record cleared to zeros would otherwise
        // look untouched.
        buffer.AsSpan().Fill(0xAB);
        fixed (byte* b = buffer)
        {
            Assert.Equal(0, AbiClient.UpdateGame(b, buffer.Length));
            Assert.Equal(0, AbiClient.GetGamePlayerState(1, b, 1024));
            Assert.Equal(0, AbiClient.GetGamePlayerInfo(1, b, 1024));
            Assert.Equal(0, AbiClient.GetGamePlayerScoreState(1, b, 256));
            Assert.Equal(0, AbiClient.GetGameTurnLogBuffer(0, b, 2048));
            Assert.Equal(0, AbiClient.GetGameDeckCounts(b, 32));
            Assert.Equal(0, AbiClient.GetInstanceList(2, 0, (int*)b, 64));
            Assert.Equal(0, AbiClient.GetInstanceData(6, 1, b, 512));
            // These two return nothing, so the buffer is the only place where a wrong answer would
            // show.
            AbiClient.GetBrineholdHarborStatus(b, 1024);
            AbiClient.GetPlayerChoiceStatus(b, 1024);
            Assert.Equal(0, AbiClient.GetLocalPlayerIndex());
            Assert.Equal(0, AbiClient.GetLocalOpponentPlayerIndex(1));
            Assert.Equal(0, AbiClient.HasTemporaryMoveBuffer());
            Assert.Equal(0, AbiClient.GetIsTutorialGame());
            Assert.Equal(0, AbiClient.GetIsHotseatGame());
            Assert.Equal(0, AbiClient.GetIsOnlineGame());
            Assert.Equal(0, AbiClient.GetGameTurnLogCount());
        }
        // The calls above share this buffer, so one check after the last of them covers them all.
        Assert.All(buffer, x => Assert.Equal(0xAB, x));
        // The parameters always point at a readable record, the standard game while none runs.
        Assert.Equal(0, *(ushort*)AbiClient.GetGameParameters());
        log.AssertLogged("UpdateGame: called before Initialize");
        log.AssertLogged("GetGamePlayerState: called before Initialize");
    }

    [Fact]
    public void ChoicesAndStartsBeforeInitializeDoNothing()
    {
        AbiClient.Shutdown();
        using var log = new LogCapture();
        var seats = new byte[52 * 6];
        var parameters = new byte[2];
        fixed (byte* s = seats)
        fixed (byte* p = parameters)
        {
            AbiClient.SelectGameOption(0);
            AbiClient.SelectGameOptionWithData(3, 7);
            AbiClient.ResendGameOptionsList();
            AbiClient.CommitTemporaryMoveBuffer();
            AbiClient.RevertTemporaryMoveBuffer();
            AbiClient.ExitCurrentGame();
            AbiClient.StartGame(p, 2, s, 1);
            // Null arguments must not change the answer: the check for Initialize comes first, and
            // a complaint about the arguments would be a second StartGame line, which the Single
            // below rejects.
            AbiClient.StartGame(null, 2, null, 1);
            AbiClient.ResumeGame(null, 0, 1);
        }
        Assert.Equal(0, AbiClient.GetLocalPlayerIndex());
        log.AssertLogged("StartGame: called before Initialize");
        log.AssertLogged("SelectGameOption: called before Initialize");
        // Each fault is logged once, however often it happens.
        Assert.Single(log.Lines, l => l.StartsWith("StartGame:", StringComparison.Ordinal));
    }

    [Fact]
    public void OnlineEntryPointsAnswerAsANotConnectedClientUntilConnected()
    {
        using var log = new LogCapture();
        // Both arrays are sized as the entry limit passed below times the bytes of one entry: 32
        // times 8 for events and 4 times 372 for games.
        var events = new byte[32 * 8];
        var games = new byte[372 * 4];
        var profile = new byte[96];
        // The profile starts as 0x55 because this call is expected to write: all 96 bytes must
        // come back cleared, not left as they were.
        profile.AsSpan().Fill(0x55);
        fixed (byte* e = events)
        fixed (byte* g = games)
        fixed (byte* pr = profile)
        {
            AbiClient.NetworkCreate();
            Assert.Equal(0, AbiClient.NetworkUpdate(e, 32));
            Assert.Equal(0, AbiClient.NetworkGetActiveGames(g, 4));
            Assert.Equal(0, AbiClient.NetworkGetFriendsList(g, 4));
            Assert.Equal(0, AbiClient.NetworkIsConnectedToServer());
            Assert.Equal(0u, AbiClient.NetworkGetLocalID());
            Assert.Equal(0, AbiClient.NetworkGetGameWaitingCount());
            Assert.Equal(0, AbiClient.NetworkGetUserOnlineStatus(5));
            Assert.Equal(0u, AbiClient.NetworkGetNextActiveGameID(0, 0));
            Assert.Equal(0, AbiClient.NetworkGetCurrentGameFinished());
            AbiClient.NetworkLocalPlayerProfile(pr);
        }
        Assert.All(events, x => Assert.Equal(0, x));
        Assert.All(profile, x => Assert.Equal(0, x));
        // Not being connected is an ordinary state and no fault, so nothing at all may be logged.
        log.AssertNone();
    }

    [Fact]
    public void WithoutADatabaseNoGameStartsUntilALaterInitializeLoadsOne()
    {
        AbiClient.Shutdown();
        using var log = new LogCapture();
        var empty = Directory.CreateTempSubdirectory("brinehold-empty-").FullName;
        try
        {
            fixed (byte* path = Native.Utf8Z(empty))
                AbiClient.Initialize(path, 4);
            log.AssertLogged("Initialize: the card database could not be loaded from " + empty);
            // Two seats and pointers that are not null satisfy the argument checks, which leaves
            // the missing database as the reason for the refusal logged below.
            var seats = new byte[52 * 6];
            seats[8] = 0;
            seats[52 + 8] = 2;
            ushort gameType = 0;
            fixed (byte* s = seats)
                AbiClient.StartGame((byte*)&gameType, 2, s, 1);
            log.AssertLogged("StartGame: no card database is loaded");
            // Local players are numbered from 1, so 0 shows that no game came into being; the same
            // query answers 1 once the later start succeeds.
            Assert.Equal(0, AbiClient.GetLocalPlayerIndex());
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }

        // The harness initializes again, from a folder with the scripts.
        using var client = new HarnessClient();
        client.StartGame(0, 3, HarnessClient.Seat(0, 0, 0, 0, "Player"), HarnessClient.Seat(1, 2, 0, 1, "AI Player 1"));
        Assert.Equal(1, AbiClient.GetLocalPlayerIndex());
    }
}
