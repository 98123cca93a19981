/*
 * Plays one offline game of four seats from start to finish with a simulated mouse, then compares
 * what was seen on the way with what was written to disk. The loop advances the seat's script and
 * the application in turn, collecting unlocked achievements, banner names and one snapshot of the
 * board. Afterwards the profile, achievement and settings files are read back from the harness's
 * data folder. The export overrides go in before the application is built and come out in the
 * finally block, since they outlive the objects of the test.
 */
using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Play;

namespace Brinehold.Tests.Shell;

/// <summary>
/// A new player's first game, played by mouse alone against three computers to NEXT: what the player services keep
/// on disk afterwards (the profile's record, the achievements) and what is heard on the way.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class PlayerServicesGameTests
{
    [Fact]
    public void A_finished_game_is_on_the_profile_and_its_achievements_are_unlocked_on_disk()
    {
        var setup = new OfflineGameSetup
        {
            m_RandomSeed = 302,
            m_Players =
            [
                OfflineGameSetup.Seat("Player", AppPlayerData.PlayerType.PlayerType_Local, 0),
                .. Enumerable.Range(1, 3).Select(i => OfflineGameSetup.Seat("Computer " + i, AppPlayerData.PlayerType.PlayerType_AI, i)),
            ],
        };
        // SelectionTap wraps the real exports and the result is installed as the override, which
        // has to be in place before BoardHarness starts.
        new ExportOverrides(SelectionTap.Install(ExportOverrides.Real)).Install();
        var unlocked = new List<string>();
        var bannerNames = new HashSet<string>();
        // Starts as true, and panelAvatars as empty, so that a game in which the board is not
        // reached fails the assertions below instead of passing unchecked.
        bool bMusicOnBoard = true;
        int[] panelAvatars = [];
        try
        {
            using var log = new LogWatch();
            using var app = new BoardHarness(setup, bShippedScripts: true) { bPutBackMagnifiedCards = false };
            var seat = new PointerSeat(SimulatedHand.Instance, 302);
            var run = seat.Play();
            bool bSubscribed = false, bBoardSeen = false;
            while (run.MoveNext())
            {
                // Each MoveNext lets the seat choose its next action; the value it yields is
                // handed to Step, which moves the application on before the seat looks again.
                app.Step(run.Current);
                // The banner is used as the sign that the application is up. The flag keeps the
                // handler from being added on every later step, which would list each id several
                // times.
                if (!bSubscribed && SceneObject.FindObjectOfType<AchievementUnlockBanner>() is { } b && b)
                {
                    LocalAchievementService.Instance.Unlocked += unlocked.Add;
                    bSubscribed = true;
                }
                // A banner stays up over many steps, so its name is polled each time and the set
                // folds the repeats into one.
                if (SceneObject.FindObjectOfType<AchievementUnlockBanner>()?.ShownName is { } shown)
                    bannerNames.Add(shown);
                // Music and avatars are sampled once, on the first step at which the board is
                // ready.
                if (!bBoardSeen && app.BoardReady)
                {
                    bBoardSeen = true;
                    bMusicOnBoard = AudioSettingsHandler.Find()!.m_musicList.Any(s => s.IsPlaying);
                    panelAvatars = SceneObject.FindObjectsOfType<PlayerInterface>().Where(p => p.m_Avatar && p.m_NodeRoot!.ActiveInHierarchy)
                        .Select(p => p.m_Avatar!.GetIndex()).ToArray();
                }
            }
            InputSimulator.ReleaseMouse();
            Assert.True(seat.bReachedFrontEnd);
            Assert.False(bMusicOnBoard, "the music went on playing on the board");
            Assert.Contains(1, panelAvatars);
            Assert.Contains(AvatarArt.k_FirstComputerAvatar + 1, panelAvatars);
            Assert.Equal(0, AudioSettingsHandler.Find()!.m_PlayingTrack);

            // What a restart would read: the profile file, the settings file and the achievement service's file.
            using var file = File.OpenRead(Path.Combine(app.PersistentDataPath, ProfileManager.OfflineProfileFilename));
            var player = Assert.Single(OfflineProfileFile.Read(file).Profiles).data;
            // The game may be won or lost, so the two four-player counters are added: exactly one
            // of them must have gone up, along with the completed count.
            Assert.Equal(("Player", 1u, 1u), (player.name, player.completed, player.wins_4p + player.losses_4p));
            // A second service built on the same folder shows what was stored, apart from what the
            // running instance holds in memory.
            var service = new LocalAchievementService(app.PersistentDataPath);
            Assert.True(service.GetStat("stat_Play10OfflineGames", out int played) && played == 1);
            // The win decides what is expected: the three checks below demand the achievement, its
            // event and its banner after a win, and their absence after a loss.
            bool bWon = player.wins_4p == 1;
            Assert.Equal(bWon, service.IsUnlocked("Win1Game"));
            Assert.Equal(bWon, unlocked.Contains("Win1Game"));
            Assert.Equal(bWon, bannerNames.Contains("First Victory"));
            // Whatever else the game earned was announced and is unlocked on disk.
            var rows = AchievementRows.Create();
            // The game's own events count too: the gold the player gained reached the service through the commits.
            Assert.True(service.GetStat("stat_Get500Gold", out int gold) && gold > 0, "no gold counted");
            Assert.All(unlocked, id => Assert.True(service.IsUnlocked(id), id));
            // Ids are turned into display names through the achievement rows. Comparing whole sets
            // fails both for an unlock without a banner and for a banner without an unlock.
            Assert.Equal(unlocked.Select(id => rows.First(r => r.idNameSteam == id).displayName).ToHashSet(), bannerNames);
            Assert.Contains("Achievement_Play10OfflineGames\t1\n", File.ReadAllText(Path.Combine(app.PersistentDataPath, Settings.FileName)));
        }
        finally
        {
            // Runs after a failed assertion too, so that the overrides do not reach into the next
            // test.
            ExportOverrides.Uninstall();
            SelectionTap.Uninstall();
        }
    }
}
