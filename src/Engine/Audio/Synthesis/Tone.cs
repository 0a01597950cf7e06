namespace Engine.Audio.Synthesis;

/// <summary>
/// One sounding voice of a synthesised clip: an oscillator (or noise) swept from <see cref="Frequency"/> to
/// <see cref="EndFrequency"/>, optionally frequency-modulated for bells and metal, through an optional
/// filter, shaped by its envelope. It is held for <see cref="Duration"/> seconds and then released.
/// </summary>
public sealed record Tone(Waveform Wave, float Frequency, float Duration)
{
    /// <summary>The frequency at the end of the note; the sweep is exponential, so it sounds even. Zero keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }
    public Envelope Envelope { get; init; } = Envelope.Pluck(0.15f);
    public float Volume { get; init; } = 1f;

    /// <summary>Modulator frequency as a multiple of the carrier; zero means no modulation.</summary>
    public float FmRatio { get; init; }
    /// <summary>Modulation depth at the start; it dies away with time constant <see cref="FmDecay"/>, which is what makes a bell sound struck.</summary>
    public float FmIndex { get; init; }
    public float FmDecay { get; init; } = 0.2f;

    /// <summary>Depth of vibrato in semitones and its rate in hertz.</summary>
    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; } = 5f;

    public FilterMode Filter { get; init; }
    /// <summary>Cut-off (or centre) of the filter at the start and, swept exponentially, at the end (zero keeps the start).</summary>
    public float Cutoff { get; init; } = 2000f;
    public float EndCutoff { get; init; }
    /// <summary>Filter resonance: 0.7 is flat, higher rings at the cut-off.</summary>
    public float Resonance { get; init; } = 0.7f;

    /// <summary>Seconds from the start of the tone to its last non-zero sample.</summary>
    public float Length => Duration + Envelope.Release;
}
