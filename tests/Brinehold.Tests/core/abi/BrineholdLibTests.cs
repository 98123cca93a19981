/*
 * Checks what crosses between managed callers and the game library: lookup by name, text, seat
 * records, clamped sizes and counts, and callbacks. The constructor puts FakeLibrary's overrides
 * in front of the bundled exports; a test then calls a BrineholdLib method, the override stores
 * what arrived in static fields, and the test reads them back. Those fields and the bindings are
 * process-wide, so the class sits in the collection that does not run in parallel and resets
 * shared state after each test.
 */
using System.Text;

namespace Brinehold.Tests.Core;

[Collection(LibraryCollection.Name)]
public class BrineholdLibTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the log is already being watched when
    /// FakeLibrary.Install runs.
    /// </summary>
    private readonly LogWatch m_Log = new();

    public BrineholdLibTests() => FakeLibrary.Install();

    public void Dispose()
    {
        // Runs before m_Log is disposed, so the log watch is still in place during the reset.
        AppStatics.ResetAll();
        m_Log.Dispose();
    }

    [Fact]
    public void Every_entry_point_is_declared_once()
    {
        // Adding or removing an entry point changes this count, and also the "118 of its 118" text
        // that the refused-library test expects.
        Assert.Equal(118, BrineholdLib.EntryPointCount);
        Assert.Equal(118, Enum.GetNames<BrineholdLib.EntryPoint>().Distinct().Count());
    }

    [Fact]
    public void Every_entry_point_is_one_the_bundled_library_exports()
    {
        // Both lists are sorted ordinally, so declaration order does not matter, but a name found
        // on only one side fails the test.
        Assert.Equal(
            Brinehold.StandInLib.Abi.NativeExports.Names.Order(StringComparer.Ordinal),
            Enum.GetNames<BrineholdLib.EntryPoint>().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_native_library_that_lacks_entry_points_is_named_with_them_and_not_used()
    {
        // Any shared library that is not the game's: here the Lua runtime of the bundle.
        string other = Path.Combine(AppContext.BaseDirectory, BundledLibrary.k_Folder, "runtimes", "linux-x64", "native", "liblua54.so");
        Assert.True(File.Exists(other), other);

        Assert.False(BrineholdLib.UseNativeLibrary(other));
        var error = Assert.Single(m_Log.TakeErrors());
        Assert.Contains($"'{other}' lacks 118 of its 118 entry points", error);
        // One name followed by a comma and another closing the message show that the missing names
        // are written out, not only counted.
        Assert.Contains("Initialize, ", error);
        Assert.EndsWith("NetworkGetNumGameFriends", error);

        // Every call goes to the bundled table, none to the refused library.
        Assert.Equal(2u, BrineholdLib.GetChecksumString("x"));
        Assert.Equal(1, FakeLibrary.Lookups["GetChecksumString"]);
    }

    [NativeLibraryFact]
    public unsafe void A_whole_native_library_serves_every_call_and_the_bundled_table_none()
    {
        Assert.True(BrineholdLib.UseNativeLibrary(NativeLibraryBuild.LibraryPath));

        // Fetching the export directly bypasses FakeLibrary's table, so computing the expected
        // value adds no entry to Lookups.
        var bundled = (delegate* unmanaged<byte*, uint>)Brinehold.StandInLib.Abi.NativeExports.GetExport("GetChecksumString");
        byte* text = NativeText.AllocTemporary("Stormstaff Tower");
        uint expected = bundled(text);
        NativeText.Free(text);
        Assert.Equal(expected, BrineholdLib.GetChecksumString("Stormstaff Tower"));
        Assert.Empty(FakeLibrary.Lookups);
    }

    [Fact]
    public void StartTutorial_passes_four_seats_and_the_callers_steps_with_their_counts()
    {
        TutorialAIStep[] setup =
        [
            new TutorialAIStep { selectionHint = SelectionHint.ASSIGN_WORKER, selectionID = 9, selectionInstanceType = (int)InstanceType.Building, selectionInstanceNameHash = 77 },
            new TutorialAIStep { selectionHint = SelectionHint.END_TURN },
        ];
        // Only two seats are given, although the library reads four for a tutorial.
        AppPlayerData[] seats = [new AppPlayerData { id = 100, name = "Player" }, new AppPlayerData { id = 101, playerType = AppPlayerData.PlayerType.PlayerType_AI, aiDifficultyLevel = AppPlayerData.AIDifficultyLevel.AIDifficultyLevel_Tutorial }];

        // A count larger than its array is cut to the array, so the library never reads past it.
        BrineholdLib.StartTutorial(new GameParameters { gameType = 4 }, 2, seats, 1, 1, 2, setup, 5, [], 0, [], 0, []);

        Assert.Equal(4, FakeLibrary.LastGameType);
        Assert.Equal(4 * 52, FakeLibrary.LastSeats.Length);
        // Byte 9 of a 52-byte seat record is the AI difficulty, so offset 61 is that of the second
        // seat, and 3 is the tutorial level.
        Assert.Equal(3, FakeLibrary.LastSeats[52 + 9]);
        Assert.All(FakeLibrary.LastSeats.Skip(2 * 52), b => Assert.Equal(0, b));
        // The order is tutorial index, setup, AI, deck and die counts, then 1 for each non-null
        // setup and AI pointer. The AI count went in as 5 with an empty array, so it arrives as 0
        // with a null pointer.
        Assert.Equal([1, 2, 0, 0, 0, 1, 0], FakeLibrary.LastCounts);
        Assert.Equal(setup[0], FakeLibrary.LastSetupStep);
    }

    [Fact]
    public void First_call_binds_and_later_calls_do_not_look_up_again()
    {
        BrineholdLib.GetChecksumString("a");
        BrineholdLib.GetChecksumString("b");
        BrineholdLib.GetLocalPlayerIndex();
        Assert.Equal(1, FakeLibrary.Lookups["GetChecksumString"]);
        Assert.Equal(1, FakeLibrary.Lookups["GetLocalPlayerIndex"]);
        // An entry point is looked up at its first call and not when the table is set, so one that
        // was not called has no entry.
        Assert.False(FakeLibrary.Lookups.ContainsKey("StartGame"));
    }

    [Fact]
    public void Missing_entry_point_fails_by_name_every_call_until_it_appears()
    {
        FakeLibrary.Missing.Add("GetLocalPlayerIndex");
        for (int i = 1; i <= 3; i++)
        {
            var error = Assert.Throws<EntryPointNotFoundException>(() => BrineholdLib.GetLocalPlayerIndex());
            Assert.Contains("GetLocalPlayerIndex", error.Message);
            // A failed lookup is not remembered: attempt i brings the count to i.
            Assert.Equal(i, FakeLibrary.Lookups["GetLocalPlayerIndex"]);
            // The missing name does not disturb other entry points. The fake returns the byte
            // length with the terminator, so "x" gives 2.
            Assert.Equal(2u, BrineholdLib.GetChecksumString("x"));
        }

        FakeLibrary.Missing.Clear();
        FakeLibrary.LocalPlayerIndex = 3;
        Assert.Equal(3, BrineholdLib.GetLocalPlayerIndex());
        Assert.Equal(3, BrineholdLib.GetLocalPlayerIndex());
        // Three failed lookups and the one that succeeded make 4; the last call used the stored
        // binding and added none.
        Assert.Equal(4, FakeLibrary.Lookups["GetLocalPlayerIndex"]);
    }

    [Fact]
    public void Without_any_library_every_entry_point_fails_by_name()
    {
        // The constructor's Install has already dropped older bindings, so Shutdown has to be
        // looked up and finds no table.
        BrineholdLib.SetExportTable(null);
        var error = Assert.Throws<EntryPointNotFoundException>(() => BrineholdLib.Shutdown());
        Assert.Contains("Shutdown", error.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Drill Castle Guards")]
    [InlineData("Gullcrest Inn A")]
    [InlineData("Ålborg \u00fcber \u4e16\u754c")]
    public void Text_arguments_cross_as_zero_terminated_utf8(string text)
    {
        BrineholdLib.GetChecksumString(text);
        // The array holds the bytes found before the first zero, plus one zero the fake adds.
        // Multi-byte characters show that the length is in bytes: each of the last two characters
        // of the longest sample takes three.
        Assert.Equal([.. Encoding.UTF8.GetBytes(text), (byte)0], FakeLibrary.LastText);
    }

    [Fact]
    public void Null_text_crosses_as_empty()
    {
        BrineholdLib.GetInstanceID((int)InstanceType.Card, null);
        // The GetInstanceID fake stores text without its terminator, so empty text leaves no bytes
        // here, where the GetChecksumString fake would leave a single zero.
        Assert.Empty(FakeLibrary.LastText);
    }

    [Fact]
    public void StartGame_with_three_players_passes_six_seat_records()
    {
        var seats = new AppPlayerData[6];
        for (int i = 0; i < 3; i++)
        {
            seats[i] = new AppPlayerData
            {
                id = 100 + i,
                userAvatar = 1,
                playerType = i == 0 ? AppPlayerData.PlayerType.PlayerType_Local : AppPlayerData.PlayerType.PlayerType_AI,
                aiDifficultyLevel = i == 0 ? AppPlayerData.AIDifficultyLevel.AIDifficultyLevel_Easy : AppPlayerData.AIDifficultyLevel.AIDifficultyLevel_Hard,
                playerParameters = new PlayerParameters { avatar = (byte)(7 + i), avatarColorIndex = (byte)i },
                name = i == 0 ? new string('N', 40) : "AI " + i,
            };
        }

        // The two scenario flags combine to 12, the game type checked below.
        BrineholdLib.StartGame(new GameParameters { gameType = (ushort)(EScenario.GLOOMDELVE | EScenario.ROOKHAVEN) }, 3, seats, 12345u);

        Assert.Equal(3, FakeLibrary.LastNumPlayers);
        Assert.Equal(12345u, FakeLibrary.LastSeed);
        Assert.Equal(12, FakeLibrary.LastGameType);
        var bytes = FakeLibrary.LastSeats;
        for (int i = 0; i < 3; i++)
        {
            // The checks pin the record layout: ID at byte 0, user avatar at 4, player type at 8,
            // AI difficulty at 9, the avatar and colour parameters at 10 and 11, and the name in
            // 32 bytes from 20.
            var seat = bytes.AsSpan(i * 52, 52);
            Assert.Equal(100 + i, BitConverter.ToInt32(seat[..4]));
            Assert.Equal(1, BitConverter.ToUInt16(seat[4..6]));
            Assert.Equal(i == 0 ? 0 : 2, seat[8]);
            Assert.Equal(i == 0 ? 0 : 2, seat[9]);
            Assert.Equal(7 + i, seat[10]);
            Assert.Equal(i, seat[11]);
        }
        // The 40-character name reaches the library as its first 31 characters and a zero.
        Assert.Equal(new string('N', 31), Encoding.ASCII.GetString(bytes, 20, 31));
        // Byte 51 is 20 + 31, the last byte of the first record, and must stay zero to end the cut
        // name.
        Assert.Equal(0, bytes[51]);
        Assert.Equal("AI 1", NativeText.Read(bytes.AsSpan(52 + 20, 32)));
        Assert.All(bytes.Skip(3 * 52), b => Assert.Equal(0, b));
    }

    [Fact]
    public void A_short_seat_array_is_padded_to_the_six_records_the_library_reads()
    {
        BrineholdLib.StartGame(default, 2, [new AppPlayerData { id = 100 }, new AppPlayerData { id = 101 }], 1);
        // The fake copies 312 bytes whatever the player count, so the two records given must have
        // been extended before the call.
        Assert.Equal(6 * 52, FakeLibrary.LastSeats.Length);
        Assert.Equal(101, BitConverter.ToInt32(FakeLibrary.LastSeats, 52));
        Assert.All(FakeLibrary.LastSeats.Skip(2 * 52), b => Assert.Equal(0, b));
    }

    [Theory]
    [InlineData(512, 512, 512)]
    [InlineData(256, 1024, 256)]
    [InlineData(1024, 128, 128)]
    public void A_buffer_call_never_offers_more_than_the_buffer_holds(int bufferLength, int size, int passed)
    {
        // The 16 bytes after the offered span act as a guard; the fake fills exactly the size it
        // is told, so an oversized one would show there.
        var buffer = new byte[bufferLength + 16];
        Assert.Equal(1, BrineholdLib.GetGamePlayerState(1, buffer.AsSpan(0, bufferLength), size));
        // The smaller of span length and requested size is passed: 256 bytes with a request for
        // 1024 gives 256.
        Assert.Equal(passed, FakeLibrary.LastSize);
        Assert.All(buffer.Skip(passed), b => Assert.Equal(0, b));
    }

    [Fact]
    public void Deck_counts_are_filled_in_the_record_itself_with_its_size()
    {
        var counts = default(GameData.GameDeckCounts);
        BrineholdLib.GetGameDeckCounts(ref counts, 64);
        // The caller asked for 64, but the record has 32 bytes, and a larger size would let the
        // library write past it.
        Assert.Equal(32, FakeLibrary.LastSize);
        // The fake sets each byte to 0x01, so a four-byte field filled in place reads 0x01010101.
        Assert.Equal(0x01010101, counts.corruption_track_count);
    }

    [Theory]
    [InlineData(8, 5, 5)]
    [InlineData(8, 100, 8)]
    [InlineData(64, -3, 0)]
    public void A_list_count_is_taken_as_at_most_the_capacity(int capacity, int returned, int expected)
    {
        FakeLibrary.ListCountToReturn = returned;
        var ids = new int[capacity];
        // The library's count is held between 0 and the capacity: with room for 8, a count of 100
        // becomes 8, and -3 becomes 0. Callers can then index by it.
        Assert.Equal(expected, BrineholdLib.GetInstanceList((int)InstanceType.OfferedQuests, 0, ids, capacity));
        Assert.Equal(capacity, FakeLibrary.LastSize);
    }

    [Fact]
    public void Callbacks_cross_as_addresses_and_none_as_null()
    {
        BrineholdLib.SetGameOptionsListener(null);
        BrineholdLib.SetSaveDataFunc(null);
        Assert.Equal(IntPtr.Zero, FakeLibrary.OptionsListener);
        Assert.Equal(IntPtr.Zero, FakeLibrary.SaveFunc);

        int calls = 0;
        string prompt = "";
        BrineholdLib.SetGameOptionsListener((player, pPrompt, count, pOptions) => { calls++; prompt = NativeText.Read(pPrompt); });
        BrineholdLib.SetSaveDataFunc((data, size, pShort) => { });
        Assert.NotEqual(IntPtr.Zero, FakeLibrary.OptionsListener);
        Assert.NotEqual(IntPtr.Zero, FakeLibrary.SaveFunc);
        // Calls the stored address as unmanaged code would, so the delegate is proved callable and
        // not only non-zero.
        FakeLibrary.DeliverOptions("Choose");
        Assert.Equal(1, calls);
        Assert.Equal("Choose", prompt);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_does_not_unwind_into_the_library()
    {
        BrineholdLib.SetGameOptionsListener((player, pPrompt, count, pOptions) => throw new InvalidOperationException("boom"));
        // Must return normally: the exception thrown in the listener may surface only as a logged
        // error.
        FakeLibrary.DeliverOptions("x");
        Assert.Contains(m_Log.TakeErrors(), e => e.Contains("boom"));
    }

    [Theory]
    [InlineData(6, 6)]
    [InlineData(8, 6)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void Player_timers_never_overrun_a_short_span(int length, int expected)
    {
        // The extra last element is a guard outside the span. The fake writes six timers whatever
        // the length, so with a span of 2 the other four must not reach this array.
        var timers = new GamePlayerTimer[length + 1];
        timers[^1].userID = 0xDEAD;
        Assert.Equal(expected, BrineholdLib.NetworkGetGamePlayerTimers(7, timers.AsSpan(0, length)));
        Assert.Equal(Enumerable.Range(1, expected).Select(i => (uint)i), timers.Take(expected).Select(t => t.userID));
        Assert.Equal(0xDEADu, timers[^1].userID);
    }

    [Theory]
    [InlineData(new uint[0], new uint[0])]
    [InlineData(new uint[] { 5, 9 }, new uint[] { 5, 9 })]
    [InlineData(new uint[] { 1, 2, 3, 4, 5, 6, 7, 8 }, new uint[] { 1, 2, 3, 4, 5, 6 })]
    public void Invitations_reach_the_library_ended_by_a_zero(uint[] invited, uint[] received)
    {
        Assert.True(BrineholdLib.NetworkCreateGame(4, invited, 3600, default, 2));
        // The fake reads IDs until it meets a zero, so the list must be terminated even when full.
        // Eight invitations are cut to the first six.
        Assert.Equal(received, FakeLibrary.LastInvitations);
    }
}
