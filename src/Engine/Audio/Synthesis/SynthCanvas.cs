namespace Engine.Audio.Synthesis;

/// <summary>
/// A mono buffer that tones are mixed into, then shaped by whole-clip effects (echo, normalising) and
/// turned into a clip. Noise is drawn from the canvas's own seeded generator, so a render repeats exactly.
/// </summary>
public sealed class SynthCanvas
{
    public const int DefaultSampleRate = 44100;
    // Filter coefficients are recomputed this often during a sweep; finer steps are inaudible.
    private const int FilterTuneInterval = 16;
    // Likewise the envelope: it moves slowly next to the waveform, and its exponential is the dearest part of a sample.
    private const int EnvelopeInterval = 4;
    private readonly Random noise;

    public SynthCanvas(float seconds, int sampleRate = DefaultSampleRate, int seed = 1)
    {
        if (!(seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a canvas needs a positive length");
        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate))];
        noise = new Random(seed);
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public float Seconds => (float)Samples.Length / SampleRate;

    /// <summary>Mixes a tone in, starting <paramref name="at"/> seconds in; what runs past the end is cut off.</summary>
    public SynthCanvas Add(Tone tone, float at = 0f) => Add(tone, at, wrap: false);

    /// <summary>Mixes a tone in; with <paramref name="wrap"/>, what runs past the end continues from the start, for loops.</summary>
    public SynthCanvas Add(Tone tone, float at, bool wrap)
    {
        var start = (int)(at * SampleRate);
        var count = (int)(tone.Length * SampleRate);
        var endRatio = (tone.EndFrequency > 0f ? tone.EndFrequency : tone.Frequency) / tone.Frequency;
        var cutoffRatio = (tone.EndCutoff > 0f ? tone.EndCutoff : tone.Cutoff) / tone.Cutoff;
        var filter = new StateVariableFilter();
        double phase = 0, modPhase = 0;
        var level = 0f;
        var dt = 1.0 / SampleRate;
        for (var i = 0; i < count; i++)
        {
            var index = start + i;
            if (index >= Samples.Length)
            {
                if (!wrap) break;
                index %= Samples.Length;
            }
            var t = (float)(i * dt);
            var progress = Math.Min(t / Math.Max(tone.Duration, 1e-4f), 1f);
            var frequency = endRatio == 1f ? tone.Frequency : tone.Frequency * MathF.Pow(endRatio, progress);
            if (tone.VibratoDepth > 0f) frequency *= MathF.Pow(2f, tone.VibratoDepth / 12f * MathF.Sin(2f * MathF.PI * tone.VibratoRate * t));

            float value;
            if (tone.Wave == Waveform.Noise) value = (float)(noise.NextDouble() * 2.0 - 1.0);
            else
            {
                var shifted = phase;
                if (tone.FmRatio > 0f)
                {
                    modPhase += frequency * tone.FmRatio * dt;
                    var index2 = tone.FmIndex * MathF.Exp(-t / Math.Max(tone.FmDecay, 1e-4f));
                    if (modPhase >= 1.0) modPhase -= Math.Floor(modPhase);
                    shifted += index2 * MathF.Sin(2f * MathF.PI * (float)modPhase) / (2f * MathF.PI);
                }
                value = Oscillate(tone.Wave, shifted);
                phase += frequency * dt;
                if (phase >= 1.0) phase -= Math.Floor(phase);
            }
            if (tone.Filter != FilterMode.None)
            {
                if (i % FilterTuneInterval == 0)
                    filter.Tune(cutoffRatio == 1f ? tone.Cutoff : tone.Cutoff * MathF.Pow(cutoffRatio, progress), tone.Resonance, SampleRate);
                value = filter.Process(value, tone.Filter);
            }
            if (i % EnvelopeInterval == 0) level = tone.Volume * tone.Envelope.Level(t, tone.Duration);
            Samples[index] += value * level;
        }
        return this;
    }

    /// <summary>
    /// Repeats the sound <paramref name="delay"/> seconds later, each repeat <paramref name="feedback"/> as loud as
    /// the last. With <paramref name="wrap"/> the echoes of the end carry on at the start, so a loop stays seamless.
    /// </summary>
    public SynthCanvas Echo(float delay, float feedback, float mix, bool wrap = false)
    {
        var length = Math.Max(1, (int)(delay * SampleRate));
        var line = new float[length];
        var dry = (float[])Samples.Clone();
        var passes = wrap ? 2 : 1;
        var position = 0;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < Samples.Length; i++)
            {
                var delayed = line[position];
                line[position] = dry[i] + delayed * feedback;
                position = (position + 1) % length;
                // The first pass of a wrapped loop only fills the line with the end's echoes.
                if (pass == passes - 1) Samples[i] = dry[i] + delayed * mix;
            }
        }
        return this;
    }

    /// <summary>Fades the last <paramref name="seconds"/> out to silence, so a clip cut short never ends in a click.</summary>
    public SynthCanvas FadeEnd(float seconds)
    {
        var count = Math.Min(Samples.Length, (int)(seconds * SampleRate));
        for (var i = 0; i < count; i++) Samples[Samples.Length - 1 - i] *= (float)i / count;
        return this;
    }

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/>; a silent canvas stays silent.</summary>
    public SynthCanvas Normalize(float peak)
    {
        var loudest = Peak;
        if (loudest <= 0f) return this;
        var scale = peak / loudest;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= scale;
        return this;
    }

    public float Peak
    {
        get
        {
            var loudest = 0f;
            foreach (var s in Samples) loudest = Math.Max(loudest, Math.Abs(s));
            return loudest;
        }
    }

    /// <summary>The frequency in hertz of a note numbered as on a keyboard (69 is the A at 440 Hz).</summary>
    public static float NoteFrequency(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    private static float Oscillate(Waveform wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Saw => 2f * p - 1f,
            _ => 0f,
        };
    }
}
