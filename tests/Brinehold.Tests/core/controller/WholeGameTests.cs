using Brinehold.Engine;

namespace Brinehold.Tests.Core;

/// <summary>
/// A whole game against the bundled library, bound by name: one local seat answered through the option list,
/// three computer seats, every event pumped until the game is over.
/// </summary>
[Collection(LibraryCollection.Name)]
public class WholeGameTests : IDisposable
{
    private const int k_MaxFrames = 100_000;

    private readonly LogWatch m_Log = new();

    public WholeGameTests() => ExportOverrides.Uninstall();

    public void Dispose()
    {
        ExportOverrides.Uninstall();
        m_Log.Dispose();
    }

    /// <summary>What a whole game ended with: each seat's final VP (the local seat first) and the moves it took.</summary>
    private sealed record GameResult(List<int> Scores, int Selections, int Commits, int TurnLogEntries);

    // The start-up copies the card scripts from the streaming assets; this test does the same by hand.
    private static void CopyCardDatabase(string dataFolder)
    {
        string source = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "Lua");
        string target = Path.Combine(dataFolder, "Lua");
        Directory.CreateDirectory(target);
        if (!Directory.Exists(source))
            return;
        foreach (var file in Directory.GetFiles(source, "*.lua"))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
    }

    /// <summary>
    /// Answers an adventurer choice as the picker popup would: the ID packs the number to pick (bits 12-15), whether
    /// any type may be taken up to that number (bit 4) and the allowed types (bits 3-0: cleric, fighter, rogue,
    /// wizard). Successive attempts try other valid picks, in case the library turns one down.
    /// </summary>
    private static uint PickAdventurers(ushort id, int attempt)
    {
        int slots = id >> 12;
        bool bAnyCount = (id & 0x10) != 0;
        var state = new byte[512];
        BrineholdLib.GetGamePlayerState(BrineholdLib.GetLocalPlayerIndex(), state, state.Length);
        var player = NativeRecords.Read<GamePlayerState>(state);
        int[] own = [0, player.resourceCountCleric, player.resourceCountFighter, player.resourceCountRogue, player.resourceCountWizard];
        var candidates = new List<int[]>();
        for (int kind = 1; kind <= 4; kind++)
        {
            int cap = (id & (1 << (4 - kind))) == 0 ? 0 : bAnyCount ? slots : own[kind];
            if (cap >= slots)
            {
                var pick = new int[5];
                pick[kind] = slots;
                candidates.Add(pick);
            }
        }
        var spread = new int[5];
        for (int left = slots, kind = 1; kind <= 4 && left > 0; kind++)
        {
            int cap = (id & (1 << (4 - kind))) == 0 ? 0 : bAnyCount ? slots : own[kind];
            spread[kind] = Math.Min(cap, left);
            left -= spread[kind];
        }
        candidates.Add(spread);
        var chosen = candidates[attempt % candidates.Count];
        return (uint)(chosen[1] << 12 | chosen[2] << 8 | chosen[3] << 4 | chosen[4]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_with_one_local_seat_and_three_computer_seats_runs_to_its_end(bool bThroughBundle)
    {
        // Either the library's export table registered directly, or the bundle beside the executable loaded
        // in its own load context, as the composition root does.
        var result = PlayGame(() =>
        {
            if (bThroughBundle)
                Assert.True(BundledLibrary.Register());
            else
                new ExportOverrides().Install();
        });
        Assert.Contains(result.Scores, vp => vp > 0);
    }

    // The native build of the same library, bound through the same client, plays the same game move for move.
    [NativeLibraryFact]
    public void The_native_library_plays_the_same_game_as_the_bundled_one()
    {
        var bundled = PlayGame(() => Assert.True(BundledLibrary.Register()));
        var native = PlayGame(() =>
        {
            Assert.True(BundledLibrary.Register());
            Assert.True(BrineholdLib.UseNativeLibrary(NativeLibraryBuild.LibraryPath), "the native library was refused");
        });
        Assert.Contains(m_Log.Infos, l => l == $"BrineholdLib: native library '{NativeLibraryBuild.LibraryPath}'");
        Assert.Equal(bundled.Scores, native.Scores);
        Assert.Equal((bundled.Selections, bundled.Commits, bundled.TurnLogEntries), (native.Selections, native.Commits, native.TurnLogEntries));
    }

    private GameResult PlayGame(Action bind)
    {
        string dataFolder = Path.Combine(Path.GetTempPath(), "brinehold-core-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        var host = new HeadlessHost(new HostOptions { PersistentDataPath = dataFolder, LogToConsole = false, LogToFile = false });
        try
        {
            CopyCardDatabase(dataFolder);
            bind();
            return PlayBoundGame(dataFolder);
        }
        finally
        {
            try
            {
                BrineholdLib.ExitCurrentGame();
                BrineholdLib.Shutdown();
            }
            finally
            {
                AppStatics.ResetAll();
                host.Dispose();
                Directory.Delete(dataFolder, true);
            }
        }
    }

    private GameResult PlayBoundGame(string dataFolder)
    {
        var startup = new SceneObject("Startup");
        startup.AddComponent<InitializeBrineholdLib>();
        var infos = m_Log.Infos.ToList();
        var startupLines = infos.Skip(infos.LastIndexOf("Initializing BrineholdLib...")).ToList();
        Assert.Equal("        dataPath = " + Path.Combine(dataFolder, "Lua"), startupLines[1]);
        Assert.Equal("BrineholdLib", startupLines[6]);

        var board = new SceneObject("BrineholdGame");
        board.AddComponent<BrineholdGame>();

        var seats = new AppPlayerData[6];
        seats[0] = new AppPlayerData { id = 100, userAvatar = 1, playerType = AppPlayerData.PlayerType.PlayerType_Local, name = "Player", playerParameters = new PlayerParameters { avatarColorIndex = 0 } };
        for (int i = 1; i < 4; i++)
        {
            seats[i] = new AppPlayerData
            {
                id = 100 + i,
                userAvatar = 1,
                playerType = AppPlayerData.PlayerType.PlayerType_AI,
                // Easy and Medium answer within the frame; Hard thinks for real time, which this frame loop does not wait for.
                aiDifficultyLevel = (AppPlayerData.AIDifficultyLevel)((i - 1) % 2),
                name = "AI Player " + i,
                playerParameters = new PlayerParameters { avatar = (byte)i, avatarColorIndex = (byte)i },
            };
        }
        BrineholdLib.StartGame(new GameParameters { gameType = (ushort)EScenario.STANDARD }, 4, seats, 20261226u);

        GameOptions.Initialize();
        var pump = new GameEventBuffer();
        pump.Init();
        pump.SetUpdateDelegate(BrineholdLib.UpdateGame);
        bool bLoaded = false, bGameOver = false;
        int lists = 0, commits = 0, selections = 0;
        pump.RegisterEventHandler((int)GameEvent.EventType.LoadProgress, (p, fb) => bLoaded |= NativeRecords.Read<GameEvent.LoadProgress>(p).IsLoadFinished);
        pump.RegisterEventHandler((int)GameEvent.EventType.CommitPlayerDecision, (p, fb) =>
        {
            commits++;
            BrineholdLib.CommitTemporaryMoveBuffer();
        });
        pump.RegisterEventHandler((int)GameEvent.EventType.GameOver, (p, fb) =>
        {
            bGameOver = true;
            fb.bBreakFromUpdateLoop = true;
        });

        // The local player's choices come from a fixed sequence, so a failure replays the same game.
        uint choice = 12345;
        int pickAttempt = 0;
        int frame = 0;
        for (; frame < k_MaxFrames && !bGameOver; frame++)
        {
            pump.Update();
            if (pump.GetEventsRemainingToProcess() > 0 || !GameOptions.Update() || GameOptions.m_OptionCount == 0)
                continue;
            lists++;
            Assert.True(bLoaded, "an option list arrived before loading ended");
            choice = choice * 1103515245u + 12345u;
            int position = (int)((choice >> 16) % (uint)GameOptions.m_OptionCount);
            ushort hint = (ushort)GameOptions.GetSelectionHintForOptionIndex(position);
            int id = GameOptions.m_GameOption[position].selectionID;
            Assert.InRange(hint, SelectionHint.END_TURN, SelectionHint.SELECT_CORRUPTIONAMOUNT_TOREMOVE);
            if (hint == SelectionHint.SELECT_ADVENTURERS)
                Assert.True(GameOptions.SelectOptionByInstanceIDAndHintWithData(id, hint, PickAdventurers((ushort)id, pickAttempt++)));
            else
                Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(id, hint));
            selections++;
            Assert.Equal(0, GameOptions.m_OptionCount);
        }

        Assert.True(bGameOver, $"no game over after {frame} frames ({lists} lists, {selections} choices, {commits} commits)");
        Assert.True(selections > 10, $"only {selections} choices made");
        Assert.True(commits > 0, "no commit was asked for");

        // Four seats, the local one first, and a final score for each.
        var players = Enumerable.Range(0, 7).Select(BrineholdLib.GetLocalOpponentPlayerIndex).TakeWhile(p => p != 0).ToList();
        Assert.Equal(4, players.Count);
        Assert.Equal(BrineholdLib.GetLocalPlayerIndex(), players[0]);
        var buffer = new byte[256];
        var scores = players.Select(p =>
        {
            Assert.NotEqual(0, BrineholdLib.GetGamePlayerScoreState(p, buffer, buffer.Length));
            return NativeRecords.Read<GamePlayerScoreState>(buffer).total_vp;
        }).ToList();

        // The next list never arrives before the client has checked for the one its choice voided.
        Assert.Empty(m_Log.TakeErrors());
        return new GameResult(scores, selections, commits, BrineholdLib.GetGameTurnLogCount());
    }
}
