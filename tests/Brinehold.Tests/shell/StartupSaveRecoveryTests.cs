/*
 * Checks that a slot write cut off between its two file renames is completed when the application
 * next starts. The test writes a whole slot, makes a second write throw through the hook
 * SavedGameFile.s_AfterStep, then starts a host on the same folder and loads the first scene.
 * Reading the slot back must give the second save, with no temporary file left.
 */
using Brinehold.Engine;
using Brinehold.Engine.Testing;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Shell;

/// <summary>The start-up mends the save slots that a crash left half written, before anything can list or load them.</summary>
[Collection(LibraryCollection.Name)]
public sealed class StartupSaveRecoveryTests : IDisposable
{
    private const int k_Slot = 2;

    private readonly LogWatch m_Log = new();
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "brinehold-recovery-" + Guid.NewGuid().ToString("N"));

    public StartupSaveRecoveryTests()
    {
        Directory.CreateDirectory(m_Folder);
        AppStatics.Reset();
        new ExportOverrides().Install();
    }

    public void Dispose()
    {
        // The hook is static, so it is cleared here too in case the test failed before doing so
        // itself.
        SavedGameFile.s_AfterStep = null;
        ExportOverrides.Uninstall();
        AppStatics.Reset();
        Directory.Delete(m_Folder, recursive: true);
        m_Log.Dispose();
    }

    [Fact]
    public void A_save_stopped_between_its_renames_is_finished_at_the_next_start()
    {
        // The run before died after the new full file went in, with its summary still waiting as the temporary file.
        WriteSlot(round: 4, size: 10);
        SavedGameFile.s_AfterStep = step =>
        {
            if (step == SlotWriteStep.FullCommitted)
                throw new IOException("the process died here");
        };
        // The folder now holds the full data of round 5 beside the summary of round 4, a pair that
        // does not match.
        Assert.Throws<IOException>(() => WriteSlot(round: 5, size: 20));
        SavedGameFile.s_AfterStep = null;

        using var host = new HeadlessHost(new HostOptions
        {
            PersistentDataPath = m_Folder, StreamingAssetsPath = BoardHarness.ShippedStreamingAssets, LogToConsole = false, LogToFile = false,
        });
        StartupScenes.Register();
        Scenes.Load(StartupScenes.k_FirstScene);
        new FrameRunner(host).RunUntil(() => SceneObject.Find("/ScreenManager - Startup") != null, "the start-up objects", 600);

        var summary = SavedGameFile.ReadSummary(SavedGameFile.ShortFilename(m_Folder, k_Slot));
        Assert.NotNull(summary);
        Assert.Equal(5, summary.GetInt32("roundNumber"));
        // Round 5 with 20 bytes shows the second write was carried through; round 4 with 10 would
        // mean it had been rolled back.
        Assert.Equal(20, SavedGameFile.ReadFullData(SavedGameFile.FullFilename(m_Folder, k_Slot), summary)!.Length);
        Assert.Empty(Directory.GetFiles(m_Folder, "*" + AtomicFile.k_TempSuffix));
    }

    /// <summary>
    /// The size goes into the summary and is also the length of the data, so the two files of one
    /// write agree.
    /// </summary>
    private void WriteSlot(int round, int size)
    {
        var source = new ShortSaveStruct { roundNumber = round, worldDataVersion = 1 };
        SavedGameFile.WriteSlot(SavedGameFile.ShortFilename(m_Folder, k_Slot), SavedGameFile.FullFilename(m_Folder, k_Slot),
            SavedGameFile.SerializeSummary(SavedGameFile.CreateSummary(in source, size)), new byte[size]);
    }
}
