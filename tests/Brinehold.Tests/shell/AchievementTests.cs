/*
 * Checks achievement progress from the game's queue through to the service that records unlocks. A
 * test builds a wrapper over the achievement rows, queues increments and calls CommitQueue, which
 * applies them; the results are then read from the row, from Settings and from
 * LocalAchievementService. Saved progress is read when the wrapper starts, so tests that need
 * earlier progress write Settings before calling Wrapper. Tests that step the host do so because
 * store callbacks, banners and repeated unlocks arrive on later frames.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;
using static Brinehold.EAchievements;

namespace Brinehold.Tests.Shell;

/// <summary>Achievement rows, the queue, the back ends' increment rule and the local service behind them.</summary>
[Collection(LibraryCollection.Name)]
public sealed class AchievementTests : IDisposable
{
    private readonly ServiceHost m_Services = new();

    public void Dispose() => m_Services.Dispose();

    /// <summary>
    /// Without a back end this uses the set-up from AchievementServices.Build. With one, it builds
    /// the wrapper by hand around that single platform manager; the rows and the manager are
    /// assigned before StartUp, which picks the active manager and loads saved progress.
    /// </summary>
    private static AchievementManagerWrapper Wrapper(Func<SceneObject, AchievementInterface>? backEnd = null)
    {
        var startup = new SceneObject("ScreenManager - Startup");
        if (backEnd is null)
            return AchievementServices.Build(startup);
        var wrapper = startup.AddComponent<AchievementManagerWrapper>();
        wrapper.m_achievements = AchievementRows.Create();
        wrapper.m_PlatformManagers = [backEnd(new SceneObject("Platform", startup))];
        wrapper.StartUp();
        return wrapper;
    }

    private static LocalAchievementService Service => LocalAchievementService.Instance;

    [Fact]
    public void Every_achievement_has_one_row_with_its_own_key_and_the_tutorial_mask_is_row_1()
    {
        var rows = AchievementRows.Create();
        // Ids must run 0 to 75 in list order, because rows are also indexed by the id's number, as
        // rows[(int)Win1Game] does below.
        Assert.Equal(Enumerable.Range(0, 76), rows.Select(r => (int)r.id));
        // There is one more name than there are rows: NONE, with the value -1, has no row.
        Assert.Equal(77, Enum.GetValues<EAchievements>().Length);
        Assert.Equal(CompleteAllTutorials, rows[1].id);
        Assert.True(rows[1].isBitField);
        // The key is also the Settings key, so two rows sharing one would overwrite each other's
        // progress.
        Assert.Equal(rows.Count, rows.Select(AchievementManagerWrapper.KeyOf).Distinct().Count());
        Assert.All(rows, r => Assert.True(r.idNameSteam.Length > 0 && r.achievedAtValue > 0 && r.displayName.Length > 0, r.id.ToString()));
        Assert.Equal("Achievement_Win1Game", AchievementManagerWrapper.KeyOf(rows[(int)Win1Game]));
    }

    [Fact]
    public void A_bit_field_counts_distinct_bits_in_any_order()
    {
        var queue = Wrapper();
        var row = queue.GetRow(CompleteAllTutorials)!;
        // Bit 3 is sent twice but counts once, so five increments give a progress of 4.
        foreach (int t in new[] { 8, 3, 3, 1, 5 })
            queue.IncrementAchievement(CompleteAllTutorials, 1 << t);
        queue.CommitQueue();
        Assert.Equal((4, false), (row.Progress, row.bHasAchieved));
        foreach (int t in new[] { 2, 7, 4, 6 })
            queue.IncrementAchievement(CompleteAllTutorials, 1 << t);
        queue.CommitQueue();
        Assert.Equal((8, true), (row.Progress, row.bHasAchieved));
        // Bits 1 to 8 are set and bit 0 is not, so the saved number is the mask itself (510) and
        // not the count of 8.
        Assert.Equal(0b1_1111_1110, Settings.GetInt("Achievement_CompleteAllTutorials"));
        Assert.True(queue.IsAchievementUnlocked(CompleteAllTutorials));
    }

    [Fact]
    public void Progress_is_loaded_at_start_and_an_empty_commit_writes_nothing()
    {
        Settings.SetInt("Achievement_Win5Games", 5);
        Settings.SetInt("Achievement_Win100Games", 40);
        var queue = Wrapper();
        Assert.True(queue.IsAchievementUnlocked(Win5Games));
        Assert.False(queue.IsAchievementUnlocked(Win100Games));
        Assert.Equal(40, queue.GetRow(Win100Games)!.currentValue);

        // With the key deleted after loading, a commit that wrote rows without queued changes
        // would bring it back.
        Settings.DeleteKey("Achievement_Win100Games");
        queue.CommitQueue();
        Assert.False(Settings.HasKey("Achievement_Win100Games"));
        Assert.False(queue.IsAchievementUnlocked(NONE));
        Assert.Equal("Unable to Find Achievement with ID: -1", Assert.Single(m_Services.Log.TakeErrors()));
    }

    /// <summary>
    /// Steps are what the service receives, which can differ from the change in value. 7 + 3 passes
    /// the goal, so the row stops at 8 while all 3 steps are sent. For bit fields a step is a newly
    /// set bit: 0b100 on top of 0b11 sends 1 step, not 4, and 0b10 sends none.
    /// </summary>
    public static TheoryData<string, EAchievements, int, int[], int, int, bool> PlayGamesCases => new()
    {
        // case, row, value before, increments, steps sent, value after, unlocked
        { "a counter passes its goal", Complete8SorceryQuests, 7, [3], 3, 8, true },
        { "two increments in one turn", Get500Gold, 10, [4, 6], 10, 20, false },
        { "a bit already set", CompleteAll5QuestTypes, 0b11, [0b10], 0, 0b11, false },
        { "a new bit", CompleteAll5QuestTypes, 0b11, [0b100], 1, 0b111, false },
        { "an unlocked row", Win1Game, 1, [1], 0, 1, true },
    };

    [Theory]
    [MemberData(nameof(PlayGamesCases))]
    public void The_play_games_back_end_sends_the_steps_gained_and_unlocks_at_the_goal(string what, EAchievements id, int before, int[] increments, int steps, int after, bool unlocked)
    {
        var row = AchievementRows.Create().First(r => r.id == id);
        // The earlier value has to be saved before Wrapper runs, since progress is loaded only at
        // start. The row above serves just to find the key; the wrapper has rows of its own,
        // fetched again after the commit.
        Settings.SetInt(AchievementManagerWrapper.KeyOf(row), before);
        var queue = Wrapper(o => o.AddComponent<Achievements_Android>());
        foreach (int amount in increments)
            queue.IncrementAchievement(id, amount);
        queue.CommitQueue();
        row = queue.GetRow(id)!;
        Assert.True((steps, after, unlocked) == (Service.GetSteps(row.idNameAndroid), row.currentValue, row.bHasAchieved), what);
        // The service is told of an unlock only when this run crosses the goal. Win1Game starts at
        // its goal, so its row is unlocked while the service has heard nothing.
        Assert.Equal(unlocked && before < row.achievedAtValue, Service.IsUnlocked(row.idNameAndroid));
        m_Services.Log.Infos.Clear();
    }

    [Fact]
    public void Game_center_catches_up_at_start_but_keeps_a_higher_percentage()
    {
        // The saved 100 of 500 gold is 20 percent, below the 50 already reported, so the start
        // must not lower it. 77 of 77 clerics is 100 percent and unlocks at once. Adding 200 gold
        // makes 300 of 500, and 60 percent now beats 50.
        Service.ReportPercent("brinehold.Get500Gold", 50);
        Settings.SetInt("Achievement_Get500Gold", 100);
        Settings.SetInt("Achievement_Get77Clerics", 77);
        var queue = Wrapper(o => o.AddComponent<Achievements_iOS>());
        Assert.Equal(50, Service.GetPercent("brinehold.Get500Gold"));
        Assert.True(Service.IsUnlocked("brinehold.Get77Clerics"));
        queue.IncrementAchievement(Get500Gold, 200);
        queue.CommitQueue();
        Assert.Equal(60, Service.GetPercent("brinehold.Get500Gold"));
    }

    [Fact]
    public void Steam_ignores_another_games_callbacks_and_stores_after_a_change()
    {
        var queue = Wrapper(o => o.AddComponent<Achievements_Steam>());
        var steam = (Achievements_Steam)queue.m_ActiveManager!;
        // The stat is set before the host steps, because the row takes its value from the service
        // when the game's own callback arrives in that step.
        Service.SetStat("stat_Get300Fighters", 123);
        // A successful result with a different game ID must leave the stats invalid; only the ID
        // differs from a callback that would count.
        steam.OnUserStatsReceived(steam.m_GameID + 1, Achievements_Steam.k_ResultOK);
        Assert.False(steam.m_bStatsValid);
        m_Services.Host.Step();
        Assert.True(steam.m_bStatsValid);
        Assert.Equal(123, queue.GetRow(Get300Fighters)!.currentValue);

        // 123 + 177 reaches the goal of 300 exactly. The commit only raises m_bStoreStats, and the
        // next step stores the stats and clears it.
        queue.IncrementAchievement(Get300Fighters, 177);
        queue.CommitQueue();
        Assert.True(steam.m_bStoreStats);
        m_Services.Host.Step();
        Assert.False(steam.m_bStoreStats);
        Assert.True(Service.IsUnlocked("Get300Fighters"));
        Assert.True(Service.GetStat("stat_Get300Fighters", out int stat) && stat == 300);
    }

    [Fact]
    public void An_unlock_shows_its_banner_and_is_still_unlocked_after_a_restart()
    {
        var queue = Wrapper();
        m_Services.Host.Step();
        queue.IncrementAchievement(Win1Game, 1);
        // Two unlocks in one commit show that banners queue: the first is on show while one waits,
        // and each wait below runs just past one banner's time.
        queue.IncrementAchievement(Score125Points, 1);
        queue.CommitQueue();
        var banner = SceneObject.FindObjectOfType<AchievementUnlockBanner>()!;
        m_Services.Host.Step();
        Assert.Equal(("First Victory", 1), (banner.ShownName, banner.PendingCount));
        Assert.True(banner.m_Plate!.ActiveSelf);
        m_Services.Host.StepSeconds(AchievementUnlockBanner.k_ShowSeconds + 0.1f);
        Assert.Equal("Legend of the Harbor", banner.ShownName);
        m_Services.Host.StepSeconds(AchievementUnlockBanner.k_ShowSeconds + 0.1f);
        Assert.Null(banner.ShownName);
        Assert.False(banner.m_Plate.ActiveSelf);

        m_Services.Restart();
        var again = Wrapper();
        m_Services.Host.Step();
        Assert.True(again.IsAchievementUnlocked(Win1Game));
        Assert.True(Service.IsUnlocked("Win1Game"));
        // Incrementing a row that was unlocked before the restart must not show its banner a
        // second time.
        again.IncrementAchievement(Win1Game, 1);
        again.CommitQueue();
        m_Services.Host.Step();
        Assert.Null(SceneObject.FindObjectOfType<AchievementUnlockBanner>()!.ShownName);
    }

    /// <summary>
    /// Each entry turns the bytes of a good store into a damaged one. The bit flip alters a single
    /// byte near the end, so the file keeps its length and nearly all its content.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> BadStores => new()
    {
        { "truncated", b => b[..(b.Length / 2)] },
        { "bit-flipped", b => { var c = (byte[])b.Clone(); c[^4] ^= 0x01; return c; } },
        { "garbage", _ => [0xFF, 0xFE, 0x00, 0x41] },
        { "a huge line", b => [.. b, .. System.Text.Encoding.ASCII.GetBytes("A " + new string('x', 10_000) + " 1 0 0\n")] },
    };

    [Theory]
    [MemberData(nameof(BadStores))]
    public void A_bad_store_is_moved_aside_and_earned_progress_is_unlocked_again(string fault, Func<byte[], byte[]> spoil)
    {
        var queue = Wrapper();
        queue.IncrementAchievement(Win1Game, 1);
        queue.CommitQueue();
        m_Services.Host.Step();
        string path = Service.FilePath;
        byte[] bad = spoil(File.ReadAllBytes(path));
        m_Services.Restart();
        // The damaged bytes go in after the restart but before Wrapper builds the service, which
        // is when the file is read and moved aside.
        File.WriteAllBytes(path, bad);

        var again = Wrapper();
        Assert.True(File.Exists(path + ".corrupt"), fault);
        Assert.Contains("moved aside to Achievements.dat.corrupt", Assert.Single(m_Services.Log.TakeWarnings()));
        // The row's progress lives in Settings and survives the damaged store, so within two
        // frames the new service is told of the unlock again.
        m_Services.Host.StepFrames(2);
        Assert.True(again.IsAchievementUnlocked(Win1Game));
        Assert.True(Service.IsUnlocked("Win1Game"));
        Assert.Equal(bad, File.ReadAllBytes(path + ".corrupt"));
    }
}
