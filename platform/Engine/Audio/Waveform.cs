/*
 * Names the wave shape a Tone asks for, Sine by default.
 */
namespace Brinehold.Engine;

public enum Waveform { Sine, Square, Triangle, Sawtooth, Noise }
