/*
 * Times profile files and music mixing inside a headless engine host, with a temporary folder as
 * its data path. Run creates the folder and the host, then calls Profiles and Mixing, and only
 * afterwards looks at the arguments for an optional export. The exports turn the synthesized
 * themes into WAV files or the drawn avatars into one PNG sheet, both written byte by byte by the
 * helpers at the end. The host must exist before profiles or audio objects are made, and the
 * folder is deleted whatever happens.
 */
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
            // The using declaration ends with the try block, so the host is disposed before the
            // finally block deletes its folder.
            using var host = new HeadlessHost(new HostOptions { PersistentDataPath = folder, LogToConsole = false, LogToFile = false });
            Profiles();
            Mixing(host);
            // The pattern needs exactly two arguments; any other shape runs just the measurements.
            if (args is ["wav", var target])
                WriteThemes(target);
            if (args is ["avatars", var sheet])
                WriteAvatarSheet(sheet);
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
        // This adds 19 entries, while the check at the end expects 20, so Initialize is relied on
        // to leave one profile in the empty folder.
        for (int i = 1; i < 20; i++)
        {
            var entry = new ProfileManager.OfflineProfileEntry();
            ProfileManager.InitializeNewEntry(entry);
            entry.name = "Player " + i;
            entry.completed = (uint)(i * 7);
            entry.wins_4p = (uint)i;
            profiles.Add(entry, false);
        }
        // Five saves go untimed, so that first-call costs stay out of the average.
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
        // After 50 loads the count must still be 20, which would also catch a Load that appended
        // to the list instead of replacing it.
        if (profiles.Count() != 20)
            throw new InvalidOperationException("the profiles did not load back");
    }

    private static void Mixing(HeadlessHost host)
    {
        // Writing the four themes is part of the start-up; each is written once per run.
        var compose = Stopwatch.StartNew();
        // The themes are composed in parallel, so the figure is the wall time until the last one
        // is done, not the sum of their costs.
        Parallel.ForEach(MusicComposer.ThemeNames, name => MusicComposer.Compose(name));
        Figure.Print("services.music_compose_ms", compose.Elapsed.TotalMilliseconds, "ms", "none");
        var audio = AudioSettingsHandler.BuildAudioObject();
        AudioCapture.Start();
        // One second is stepped and its capture taken before the clock starts, which keeps the
        // audio start-up out of the figure.
        host.StepSeconds(1f);
        AudioCapture.Take();
        var clock = Stopwatch.StartNew();
        // Steps of whole seconds are exact in a float, so this runs 30 times.
        for (float t = 0; t < MixSeconds; t += 1f)
        {
            host.StepSeconds(1f);
            AudioCapture.Take();
        }
        double used = clock.Elapsed.TotalSeconds;
        // Work time over simulated time: 0.6 s spent on 30 s of sound gives 2 %.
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
            // Two passes of the loop make the seam audible, but the file stops at 70 seconds. The
            // buffer holds one channel, so samples divided by the rate are seconds.
            int count = Math.Min(score.LoopSamples * 2, 70 * MusicScore.k_SampleRate);
            var samples = new float[count];
            score.Render(0, samples);
            WriteWav(Path.Combine(target, name + ".wav"), samples, MusicScore.k_SampleRate);
            Console.WriteLine($"{name}: loop {score.LoopSeconds:0.0} s, peak {samples.Max(MathF.Abs):0.000}");
        }
    }

    /// <summary>Every avatar side by side at twice its size, as a PNG, for looking at.</summary>
    private static void WriteAvatarSheet(string path)
    {
        const int size = AvatarArt.k_Size, columns = 7, scale = 2;
        // Rounds up so that a partly filled last row still gets space: 15 avatars in 7 columns
        // need (15 + 6) / 7 = 3 rows.
        int rows = (AvatarArt.k_Count + columns - 1) / columns;
        int width = columns * size * scale, height = rows * size * scale;
        // Each PNG row is one filter byte followed by three bytes per pixel. The filter bytes stay
        // 0, meaning unfiltered, because the array starts zeroed.
        var raw = new byte[height * (width * 3 + 1)];
        for (int i = 0; i < AvatarArt.k_Count; i++)
        {
            var pixels = AvatarArt.Draw(i).Pixels;
            for (int y = 0; y < size * scale; y++)
                for (int x = 0; x < size * scale; x++)
                {
                    // Integer division repeats each source pixel over a 2 by 2 block: x of 0 and 1
                    // both read column 0.
                    var c = pixels[y / scale * size + x / scale];
                    var back = new Color(0.12f, 0.15f, 0.2f);
                    // Avatar 9 lands in column 9 % 7 = 2 and row 9 / 7 = 1, each multiplied by the
                    // enlarged size.
                    int px = i % columns * size * scale + x, py = i / columns * size * scale + y;
                    int at = py * (width * 3 + 1) + 1 + px * 3;
                    // The file has no alpha channel, so the colour is blended over the backdrop by
                    // its alpha. A fully transparent pixel gives red 0.12 * 255 = 30.6, truncated
                    // to 30.
                    raw[at] = (byte)((c.R * c.A + back.R * (1 - c.A)) * 255);
                    raw[at + 1] = (byte)((c.G * c.A + back.G * (1 - c.A)) * 255);
                    raw[at + 2] = (byte)((c.B * c.A + back.B * (1 - c.A)) * 255);
                }
        }
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 2, plain RGB. The last three header bytes stay 0
        // for the standard compression, standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // The compressor writes its last block and checksum on disposal, so this inner using
            // must close before ToArray reads the buffer.
            using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
                z.Write(raw);
            Chunk(file, "IDAT", packed.ToArray());
        }
        Chunk(file, "IEND", []);
    }

    /// <summary>
    /// Writes one PNG chunk: length, type, data, checksum. The length counts the data alone, but
    /// the checksum covers the type as well, so the empty IEND has length 0 and a checksum over
    /// four bytes.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        s.Write(length);
        byte[] typed = [.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
        s.Write(typed);
        var crc = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        s.Write(crc);
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG requires, lowest bit first. Both the all-ones start and the final
    /// complement belong to the result; without either, readers reject the chunk.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }

    private static void WriteWav(string path, float[] samples, int rate)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        // The size of what follows this field: 4 for "WAVE", 8 + 16 for the format chunk, 8 for
        // the data chunk's header, then two bytes per sample.
        w.Write(36 + samples.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        // Format 1 is uncompressed PCM, and the next value is the single channel. Byte rate and
        // block size below follow from two bytes per sample and must change with it.
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        // Clamping keeps loud samples from wrapping round in the cast: 1.2 scales to about 39320
        // and is held at 32767.
        foreach (float s in samples)
            w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768, 32767));
    }
}
