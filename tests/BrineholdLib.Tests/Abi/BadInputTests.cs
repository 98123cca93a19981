/*
 * Calls the library's entry points with short or null buffers, unknown players and types, overlong
 * names and impossible starts, and checks the return value, the log line and the bytes around the
 * output. Most tests first start a two-player game through HarnessClient and only then open a
 * LogCapture, so the log holds what the bad calls wrote. The entry points are static and act on
 * one shared game, which is why the class belongs to a collection: xUnit runs the tests of a
 * collection one after another.
 */
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Abi;

/// <summary>Bad arguments while a game runs: 0, false or nothing, one log line, and no byte past the capacity.</summary>
[Collection(AbiCollection.Name)]
public unsafe class BadInputTests
{
    public delegate int Query(byte* buffer, int size);

    /// <summary>
    /// Each entry point with the byte size of the record it fills, which is also the smallest
    /// buffer it accepts. The names must match the arms of Call.
    /// </summary>
    public static TheoryData<string, int> RecordQueries => new()
    {
        { "GetGamePlayerState", 128 },
        { "GetGamePlayerInfo", 44 },
        { "GetGamePlayerTimer", 12 },
        { "GetGamePlayerAIState", 12 },
        { "GetGamePlayerScoreState", 36 },
        { "GetGameDeckCounts", 32 },
        { "GetBrineholdHarborStatus", 16 },
        { "GetPlayerChoiceStatus", 60 },
    };

    /// <summary>
    /// Gives entry points with different signatures one shape, so a single theory covers them.
    /// Those that take a player ask for player 1, the first seat. The two that return nothing go
    /// through Void and yield 0 whatever happens, so for them the buffer and the log are the real
    /// evidence.
    /// </summary>
    private static int Call(string entry, byte* b, int size) => entry switch
    {
        "GetGamePlayerState" => AbiClient.GetGamePlayerState(1, b, size),
        "GetGamePlayerInfo" => AbiClient.GetGamePlayerInfo(1, b, size),
        "GetGamePlayerTimer" => AbiClient.GetGamePlayerTimer(1, b, size),
        "GetGamePlayerAIState" => AbiClient.GetGamePlayerAIState(1, b, size),
        "GetGamePlayerScoreState" => AbiClient.GetGamePlayerScoreState(1, b, size),
        "GetGameDeckCounts" => AbiClient.GetGameDeckCounts(b, size),
        "GetBrineholdHarborStatus" => Void(() => AbiClient.GetBrineholdHarborStatus(b, size)),
        "GetPlayerChoiceStatus" => Void(() => AbiClient.GetPlayerChoiceStatus(b, size)),
        _ => throw new ArgumentOutOfRangeException(nameof(entry)),
    };

    private static int Void(Action call)
    {
        call();
        return 0;
    }

    [Theory]
    [MemberData(nameof(RecordQueries))]
    public void TooSmallOrNullBuffersAreNotWritten(string entry, int recordSize)
    {
        using var toy = new ToyGameFactory();
        using var client = new HarnessClient();
        client.StartGame(0, 3, HarnessClient.Seat(0, 0, 0, 0, "Player"), HarnessClient.Seat(1, 2, 0, 1, "AI Player 1"));
        using var log = new LogCapture();

        // The eight bytes beyond the record stay 0xCD unless a call writes too far.
        var b = new byte[recordSize + 8];
        b.AsSpan().Fill(0xCD);
        fixed (byte* p = b)
        {
            // One byte too few must refuse the whole record instead of filling part of it: 11
            // bytes for the 12-byte timer write nothing. The null call names a size of 1024, so
            // that the missing buffer is the only reason to refuse.
            Assert.Equal(0, Call(entry, p, recordSize - 1));
            Assert.Equal(0, Call(entry, null, 1024));
        }
        Assert.All(b, x => Assert.Equal(0xCD, x));
        log.AssertLogged($"{entry}: a buffer of {recordSize - 1} bytes cannot hold the {recordSize}-byte record");
        log.AssertLogged($"{entry}: no buffer given");

        // A buffer of exactly the record's size is filled and nothing after it.
        fixed (byte* p = b)
            Call(entry, p, recordSize);
        Assert.All(b[recordSize..], x => Assert.Equal(0xCD, x));
    }

    /// <summary>
    /// Players are numbered from 1 and this game has two, so 0 lies just below the range, 3 just
    /// above it and -5 far outside.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-5)]
    public void PlayersThatDoNotExistGiveACleanEmptyAnswer(int playerIndex)
    {
        using var toy = new ToyGameFactory();
        using var client = new HarnessClient();
        client.StartGame(0, 3, HarnessClient.Seat(0, 0, 0, 0, "Player"), HarnessClient.Seat(1, 2, 0, 1, "AI Player 1"));
        using var log = new LogCapture();
        var b = new byte[1024];
        b.AsSpan().Fill(0xCD);
        fixed (byte* p = b)
        {
            Assert.Equal(0, AbiClient.GetGamePlayerState(playerIndex, p, 1024));
            Assert.Equal(0, AbiClient.GetGamePlayerLordCard(playerIndex));
            Assert.Equal(0, AbiClient.HasMandatoryQuest(playerIndex));
            // The list is given the buffer from byte 512 on, where its 64 four-byte entries fit,
            // so that it cannot disturb the check of the player record in front.
            Assert.Equal(0, AbiClient.GetInstanceList(9, playerIndex, (int*)(p + 512), 64));
        }
        // Unlike a buffer that is too small, a good buffer for an unknown player is written: the
        // 128 bytes of the record are cleared and the bytes behind them keep their 0xCD.
        Assert.All(b[..128], x => Assert.Equal(0, x));
        Assert.All(b[128..512], x => Assert.Equal(0xCD, x));
        log.AssertLogged("GetGamePlayerState: no such player or entry");
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(16)]
    [InlineData(1000)]
    public void UnknownInstanceTypesAnswerNothing(int type)
    {
        using var toy = new ToyGameFactory();
        using var client = new HarnessClient();
        client.StartGame(0, 3, HarnessClient.Seat(0, 0, 0, 0, "Player"), HarnessClient.Seat(1, 2, 0, 1, "AI Player 1"));
        using var log = new LogCapture();
        var ids = new int[64];
        var b = new byte[1024];
        fixed (int* i = ids)
        fixed (byte* p = b)
        fixed (byte* name = Native.Utf8Z("Player"))
        {
            Assert.Equal(0, AbiClient.GetInstanceList(type, 0, i, 64));
            Assert.Equal(0, AbiClient.GetInstanceData(type, 1, p, 1024));
            // The name belongs to a player in this game, so only the unknown type can make the
            // answer 0.
            Assert.Equal(0, AbiClient.GetInstanceID(type, name));
        }
        Assert.All(ids, x => Assert.Equal(0, x));
        Assert.All(b, x => Assert.Equal(0, x));
        log.AssertLogged($"GetInstanceList: unknown instance type {type}");
    }

    [Fact]
    public void LongNamesAreCutInsideTheirFields()
    {
        using var toy = new ToyGameFactory();
        using var client = new HarnessClient();
        var longName = new string('x', 40);
        // The seat record itself holds at most 31 characters; a name that fills the field without a zero is cut too.
        var seat = HarnessClient.Seat(0, 0, 0, 0, "");
        "Abcdefghijklmnopqrstuvwxyz0123456789"u8.ToArray().AsSpan(0, 32).CopyTo(seat.AsSpan(20));
        client.StartGame(0, 3, seat, HarnessClient.Seat(1, 2, 0, 1, longName));
        var one = client.PlayerState(1);
        var two = client.PlayerState(2);
        // The 32 bytes copied into the seat end in 5 and contain no zero. The name field in the
        // player state, at offset 32, is 32 bytes wide and keeps one for the zero, so 31
        // characters remain and the last is 4.
        Assert.Equal("Abcdefghijklmnopqrstuvwxyz01234", Native.Text(one, 32, 32));
        Assert.Equal(new string('x', 31), Native.Text(two, 32, 32));
    }

    [Fact]
    public void BadStartsStartNothing()
    {
        using var toy = new ToyGameFactory();
        using var client = new HarnessClient();
        using var log = new LogCapture();
        // There is room for six seat records of 52 bytes, so the call that announces 7 players has
        // to be refused by its count, without reading a seventh seat.
        var seats = new byte[52 * 6];
        ushort gameType = 0;
        fixed (byte* s = seats)
        {
            AbiClient.StartGame((byte*)&gameType, 1, s, 1);
            AbiClient.StartGame((byte*)&gameType, 7, s, 1);
            AbiClient.StartGame(null, 2, s, 1);
            AbiClient.StartTutorial((byte*)&gameType, 2, s, 1, 1, 5, null, 0, null, 0, null, 0, null);
        }
        log.AssertLogged("StartGame: 1 players cannot play");
        log.AssertLogged("StartGame: 7 players cannot play");
        log.AssertLogged("StartGame: no game parameters or seats given");
        log.AssertLogged("StartTutorial: 5 steps announced but none given");
        // The tutorial with its missing steps still starts, without them.
        Assert.Equal(1, AbiClient.GetIsTutorialGame());
        // The tutorial flag belongs to the running game, so it drops on exit, and UpdateGame then
        // has nothing to advance.
        AbiClient.ExitCurrentGame();
        Assert.Equal(0, AbiClient.GetIsTutorialGame());
        fixed (byte* e = new byte[4096])
            Assert.Equal(0, AbiClient.UpdateGame(e, 4096));
        log.AssertLogged("UpdateGame: no game is running");
    }

    [Fact]
    public void NullTextArgumentsAnswerZero()
    {
        using var toy = new ToyGameFactory();
        using var client = new HarnessClient();
        client.StartGame(0, 3, HarnessClient.Seat(0, 0, 0, 0, "Player"), HarnessClient.Seat(1, 2, 0, 1, "AI Player 1"));
        using var log = new LogCapture();
        Assert.Equal(0, AbiClient.GetInstanceID(1, null));
        Assert.Equal(0, AbiClient.IsQuestCompleted(null));
        // A null pointer gives 0, unlike a pointer to text without any bytes, which the next test
        // covers.
        Assert.Equal(0u, AbiClient.GetChecksumString(null));
        // A lookup that succeeds in the same game shows that the zeros come from the arguments.
        // Instance ids start at 1, so the second player is 2 and 0 is free to mean not found.
        fixed (byte* name = Native.Utf8Z("AI Player 1"))
            Assert.Equal(2, AbiClient.GetInstanceID(1, name));
        fixed (byte* name = Native.Utf8Z("Nobody"))
            Assert.Equal(0, AbiClient.GetInstanceID(1, name));
        log.AssertLogged("GetInstanceID: no name given");
        log.AssertLogged("GetInstanceID: no instance of type 1 is named \"Nobody\"");
    }

    /// <summary>
    /// No client or game is set up, because the checksum is worked out from the bytes of the text
    /// alone.
    /// </summary>
    [Fact]
    public void ChecksumsAreStableAndDistinguishNames()
    {
        fixed (byte* a = Native.Utf8Z("Player"))
        fixed (byte* b = Native.Utf8Z("AI Player 1"))
        fixed (byte* empty = Native.Utf8Z(""))
        {
            Assert.Equal(AbiClient.GetChecksumString(a), AbiClient.GetChecksumString(a));
            Assert.NotEqual(AbiClient.GetChecksumString(a), AbiClient.GetChecksumString(b));
            // FNV-1a's offset basis: the hash of no bytes.
            Assert.Equal(2166136261u, AbiClient.GetChecksumString(empty));
        }
    }
}
