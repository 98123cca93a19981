using System.Diagnostics;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Saves;

/// <summary>A real writer process killed at random instants: after recovery its slot always holds one whole write.</summary>
[Collection(LibraryCollection.Name)]
public sealed class SlotWriteKillTests : IDisposable
{
    private const int k_Kills = 12;

    private readonly LogWatch m_Log = new();
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "brinehold-killed-" + Guid.NewGuid().ToString("N"));

    public SlotWriteKillTests() => Directory.CreateDirectory(m_Folder);

    public void Dispose()
    {
        Directory.Delete(m_Folder, recursive: true);
        m_Log.Dispose();
    }

    [Fact]
    public void A_writer_killed_mid_write_leaves_a_slot_that_loads_as_one_whole_write()
    {
        var random = new Random(20261229);
        for (int kill = 0; kill < k_Kills; kill++)
        {
            int completed = RunAndKill(TimeSpan.FromMilliseconds(random.Next(5, 60)));

            SavedGameFile.RecoverSlots(m_Folder);

            var summary = SavedGameFile.ReadSummary(SavedGameFile.ShortFilename(m_Folder, 1));
            Assert.NotNull(summary);
            var data = SavedGameFile.ReadFullData(SavedGameFile.FullFilename(m_Folder, 1), summary);
            Assert.NotNull(data);
            int round = summary.GetInt32("roundNumber");
            // The last write it reported, or the one after it, never anything older or a mix of two.
            Assert.InRange(round, completed, completed + 1);
            Assert.Equal(100 + round % 5 * 37, data.Length);
            Assert.All(data, b => Assert.Equal((byte)round, b));
        }
    }

    /// <summary>Starts the writer, lets it complete a first write and run on for a while, kills it; returns its last completed write.</summary>
    private int RunAndKill(TimeSpan after)
    {
        var info = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "SaveSlotChurn.dll"), m_Folder])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var writer = Process.Start(info)!;
        int completed = 0;
        var done = new TaskCompletionSource();
        writer.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            Volatile.Write(ref completed, int.Parse(e.Data));
            done.TrySetResult();
        };
        writer.BeginOutputReadLine();
        if (!done.Task.Wait(TimeSpan.FromSeconds(30)))
        {
            writer.Kill();
            Assert.Fail("the writer completed no write within 30 s");
        }
        Thread.Sleep(after);
        writer.Kill();
        writer.WaitForExit();
        // Lines still in the pipe are writes that completed before the kill.
        return Volatile.Read(ref completed);
    }
}
