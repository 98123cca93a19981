namespace Brinehold;

/// <summary>One note of a score: start and length in seconds, MIDI pitch, loudness 0..1, instrument.</summary>
public readonly record struct MusicNote(double Start, double Length, int Pitch, float Volume, MusicVoice Voice)
{
    public double End => Start + Length;

    public double Frequency => 440.0 * Math.Pow(2.0, (Pitch - 69) / 12.0);
}
