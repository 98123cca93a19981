namespace Brinehold.Engine;

/// <summary>One note of a synthesized clip: start time and length in seconds, frequency in hertz, loudness 0..1.</summary>
public readonly record struct Tone(float Start, float Duration, float Frequency, float Volume = 0.5f, Waveform Waveform = Waveform.Sine, Envelope? Envelope = null);
