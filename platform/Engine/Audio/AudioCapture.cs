namespace Brinehold.Engine;

/// <summary>
/// Records what the mixer plays when there is no sound card: while capturing, each frame mixes as many samples as
/// the frame lasted (mono, at <see cref="SampleRate"/>), so a headless run can check what a player would hear.
/// </summary>
public static class AudioCapture
{
    public const int SampleRate = 44100;

    private static float[] s_buffer = [];
    private static int s_count;
    private static double s_owed;

    public static bool IsCapturing { get; private set; }

    /// <summary>Samples captured so far.</summary>
    public static int Count => s_count;

    public static void Start()
    {
        IsCapturing = true;
        s_count = 0;
        s_owed = 0;
    }

    public static void Stop() => IsCapturing = false;

    /// <summary>The samples captured since the last take (or the start), and forgets them.</summary>
    public static float[] Take()
    {
        var taken = s_buffer.AsSpan(0, s_count).ToArray();
        s_count = 0;
        return taken;
    }

    internal static void Mix(AudioMixer mixer, float seconds)
    {
        s_owed += seconds * SampleRate;
        int n = (int)s_owed;
        if (n <= 0)
            return;
        s_owed -= n;
        if (s_count + n > s_buffer.Length)
            Array.Resize(ref s_buffer, Math.Max(s_count + n, s_buffer.Length * 2));
        mixer.Mix(s_buffer.AsSpan(s_count, n), SampleRate);
        s_count += n;
    }

    internal static void Reset()
    {
        IsCapturing = false;
        s_buffer = [];
        s_count = 0;
        s_owed = 0;
    }
}
