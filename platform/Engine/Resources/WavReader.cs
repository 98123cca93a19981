/*
 * Walks the chunks of a RIFF/WAVE byte buffer and builds a clip from the first data chunk. TryRead
 * reads a file and hands its bytes to TryParse, which also takes bytes from elsewhere. The format
 * chunk has to come before the data chunk, because its values decide how the samples are read.
 */
namespace Brinehold.Engine;

/// <summary>Reads 16-bit PCM WAV files (mono or the first channel of stereo) into a clip.</summary>
public static class WavReader
{
    public static bool TryRead(string path, out AudioClip? clip)
    {
        clip = null;
        try
        {
            return TryParse(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path), out clip);
        }
        catch (IOException)
        {
            return false;
        }
    }

    public static bool TryParse(ReadOnlySpan<byte> data, string name, out AudioClip? clip)
    {
        clip = null;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            return false;
        int channels = 0, rate = 0, bits = 0, pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            int size = BitConverter.ToInt32(data.Slice(pos + 4, 4));
            // The long cast keeps a huge size from overflowing the sum and passing the check.
            if (size < 0 || pos + 8 + (long)size > data.Length)
                return false;
            var body = data.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                if (BitConverter.ToInt16(body[..2]) != 1)
                    return false;
                channels = BitConverter.ToInt16(body.Slice(2, 2));
                rate = BitConverter.ToInt32(body.Slice(4, 4));
                bits = BitConverter.ToInt16(body.Slice(14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels <= 0 || rate <= 0 || bits != 16)
                    return false;
                // One frame holds a sample per channel: 4000 bytes of stereo give 1000 frames, and
                // a sample of 16384 becomes 0.5.
                int frames = size / (2 * channels);
                var samples = new float[frames];
                for (int i = 0; i < frames; i++)
                    samples[i] = BitConverter.ToInt16(body.Slice(i * 2 * channels, 2)) / 32768f;
                clip = new AudioClip(name, samples, rate);
                return true;
            }
            // Chunks are padded to an even length, so a 5-byte body advances pos by 14.
            pos += 8 + size + (size & 1);
        }
        return false;
    }
}
