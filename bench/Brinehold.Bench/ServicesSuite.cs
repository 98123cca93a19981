using System.Diagnostics;
using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>
/// The player services: saving and loading 20 offline profiles (flush and rename included), and the headless
/// mixer's share of one core while it pulls the synthesized theme at real-time rate. "services wav FOLDER" also
/// writes each theme's first 70 seconds as a WAV file for listening and measuring.
/// </summary>
public sealed class ServicesSuite : IBenchSuite
{
    private const int Rounds = 50;
    private const float MixSeconds = 30f;

    public string Name => "services";
    public string Description => "profile file save/load, music mixing cost";

    public void Run(string[] args)
    {
        string folder = Path.Combine(Path.GetTempPath(), "brinehold-bench-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var host = new HeadlessHost(new HostOptions { PersistentDataPath = folder, LogToConsole = false, LogToFile = false });
            Profiles();
            Mixing(host);
            if (args is ["wav", var target])
                WriteThemes(target);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Profiles()
    {
        var profiles = new SceneObject("ScreenManager - Startup").AddComponent<ProfileManager>();
        profiles.Initialize();
        for (int i = 1; i < 20; i++)
        {
            var entry = new ProfileManager.OfflineProfileEntry();
            ProfileManager.InitializeNewEntry(entry);
            entry.name = "Player " + i;
            entry.completed = (uint)(i * 7);
            entry.wins_4p = (uint)i;
            profiles.Add(entry, false);
        }
        for (int i = 0; i < 5; i++)
            profiles.Save();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Rounds; i++)
            profiles.Save();
        Figure.Print("services.profile_save_ms", clock.Elapsed.TotalMilliseconds / Rounds, "ms", "<= 20");
        clock.Restart();
        for (int i = 0; i < Rounds; i++)
            profiles.Load();
        Figure.Print("services.profile_load_ms", clock.Elapsed.TotalMilliseconds / Rounds, "ms", "<= 5");
        if (profiles.Count() != 20)
            throw new InvalidOperationException("the profiles did not load back");
    }

    private static void Mixing(HeadlessHost host)
    {
        var audio = AudioSettingsHandler.BuildAudioObject();
        AudioCapture.Start();
        host.StepSeconds(1f);
        AudioCapture.Take();
        var clock = Stopwatch.StartNew();
        for (float t = 0; t < MixSeconds; t += 1f)
        {
            host.StepSeconds(1f);
            AudioCapture.Take();
        }
        double used = clock.Elapsed.TotalSeconds;
        Figure.Print("services.audio_mix_cpu_pct", used / MixSeconds * 100.0, "%", "<= 5");
        AudioCapture.Stop();
        SceneObject.Destroy(audio.SceneObject);
    }

    private static void WriteThemes(string target)
    {
        Directory.CreateDirectory(target);
        foreach (string name in MusicComposer.ThemeNames)
        {
            var score = MusicComposer.Compose(name);
            int count = Math.Min(score.LoopSamples * 2, 70 * MusicScore.k_SampleRate);
            var samples = new float[count];
            score.Render(0, samples);
            WriteWav(Path.Combine(target, name + ".wav"), samples, MusicScore.k_SampleRate);
            Console.WriteLine($"{name}: loop {score.LoopSeconds:0.0} s, peak {samples.Max(MathF.Abs):0.000}");
        }
    }

    private static void WriteWav(string path, float[] samples, int rate)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        w.Write(36 + samples.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (float s in samples)
            w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768, 32767));
    }
}
