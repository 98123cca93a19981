/*
 * Opens a mono stream of 32-bit samples and keeps it filled from the mixer. TryOpen returns null
 * when the device is not ready or the native library cannot be loaded, and AudioSystem then runs
 * silent.
 */
using Raylib_cs;

namespace Brinehold.Engine;

/// <summary>The sound card through a Raylib audio stream that the mixer refills whenever a buffer has played.</summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private const int SampleRate = 44100;
    /// <summary>
    /// 2048 frames at 44100 Hz last about 46 ms.
    /// </summary>
    private const int BufferFrames = 2048;
    private readonly AudioStream _stream;
    private readonly float[] _buffer = new float[BufferFrames];

    private RaylibAudioDevice(AudioStream stream) => _stream = stream;

    internal static RaylibAudioDevice? TryOpen()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
                return null;
            // Applies to streams created afterwards, so it must precede LoadAudioStream and match
            // the length of _buffer.
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            var stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
            Raylib.PlayAudioStream(stream);
            return new RaylibAudioDevice(stream);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Pump(AudioMixer mixer, float seconds)
    {
        int guard = 0;
        // The guard limits one call to four refills, so a lagging stream cannot hold up the frame.
        while (Raylib.IsAudioStreamProcessed(_stream) && guard++ < 4)
        {
            mixer.Mix(_buffer, SampleRate);
            fixed (float* data = _buffer)
                Raylib.UpdateAudioStream(_stream, data, BufferFrames);
        }
    }

    public void Close()
    {
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
