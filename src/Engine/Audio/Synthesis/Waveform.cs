namespace Engine.Audio.Synthesis;

/// <summary>The shape an oscillator repeats; <see cref="Noise"/> is seeded white noise.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
