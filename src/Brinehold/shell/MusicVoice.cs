namespace Brinehold;

/// <summary>The instruments of the synthesized music.</summary>
public enum MusicVoice
{
    /// <summary>Slow, soft chords under everything.</summary>
    Pad,
    /// <summary>The low root of each chord.</summary>
    Bass,
    /// <summary>A plucked string for broken chords.</summary>
    Harp,
    /// <summary>The tune: a breathy, slightly vibrato flute.</summary>
    Flute,
}
