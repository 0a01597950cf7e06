/*
 * Tests the sound synthesis by rendering tones to sample arrays and measuring them, with no audio
 * device involved. Tones go onto a SynthCanvas at a start time, or through a LoopSequencer that
 * renders a canvas. The checks then look at loudness, peaks, exact silence and the joins where a
 * click could be heard.
 */
using Engine.Audio.Synthesis;

namespace Engine.Tests;

public class SynthesisTests
{
    /// <summary>
    /// The cases spread over the waveforms, filter modes, frequency modulation, vibrato and
    /// envelope shapes, since each can leave a tone silent, too long or cut off in its own way.
    /// </summary>
    public static TheoryData<string, Tone> Tones => new()
    {
        { "swept sine", new Tone(Waveform.Sine, 400, 0.1f) { EndFrequency = 800 } },
        { "resonant square", new Tone(Waveform.Square, 220, 0.2f) { Filter = FilterMode.LowPass, Cutoff = 3000, EndCutoff = 300, Resonance = 4 } },
        { "bell", new Tone(Waveform.Sine, 660, 0.01f) { FmRatio = 3.5f, FmIndex = 3, Envelope = Envelope.Pluck(0.4f, 0.4f) } },
        { "band of noise", new Tone(Waveform.Noise, 1, 0.1f) { Filter = FilterMode.BandPass, Cutoff = 2000, EndCutoff = 5000 } },
        { "high-passed saw with vibrato", new Tone(Waveform.Saw, 110, 0.2f) { Filter = FilterMode.HighPass, Cutoff = 500, VibratoDepth = 1 } },
        { "triangle pad", new Tone(Waveform.Triangle, 330, 0.3f) { Envelope = Envelope.Pad(0.1f, 0.2f) } },
    };

    [Theory]
    [MemberData(nameof(Tones))]
    public void EveryToneSoundsForItsLengthAndEndsInSilence(string kind, Tone tone)
    {
        // The tone starts at 0.05 s on a canvas 0.1 s longer than it, which leaves about 0.05 s of
        // silence on both sides to check. Length has to include the release, as the samples after
        // it must be exactly zero.
        var canvas = new SynthCanvas(tone.Length + 0.1f).Add(tone, 0.05f);
        var samples = canvas.Samples;
        var start = (int)(0.05f * canvas.SampleRate);
        var end = start + (int)(tone.Length * canvas.SampleRate);

        Assert.True(samples[..start].All(s => s == 0f), kind + " sounded before it started");
        Assert.True(Rms(samples[start..end]) > 0.01f, kind + " is silent");
        Assert.True(samples[end..].All(s => s == 0f), kind + " rang past its release");
        Assert.True(Math.Abs(samples[end - 1]) < 0.02f, kind + " ends in a click");
    }

    [Fact]
    public void EnvelopesRiseFallAndReleaseToZero()
    {
        // With the note held for 1 s, the level climbs to 1 in 0.1 s, so it is 0.5 at 0.05 s, then
        // falls towards 0.5. The release takes 0.4 s from there: half the level is left at 1.2 s
        // and none at 1.4 s.
        var envelope = new Envelope(0.1f, 0.2f, 0.5f, 0.4f);

        Assert.Equal(0f, envelope.Level(0, 1));
        Assert.Equal(0.5f, envelope.Level(0.05f, 1), 3);
        Assert.Equal(1f, envelope.Level(0.1f, 1), 3);
        Assert.InRange(envelope.Level(0.9f, 1), 0.5f, 0.51f);
        Assert.Equal(envelope.Level(1f, 1) / 2, envelope.Level(1.2f, 1), 3);
        Assert.Equal(0f, envelope.Level(1.4f, 1), 5);
        Assert.Equal(0f, envelope.Level(1.5f, 1));
    }

    [Fact]
    public void NormalisingSetsThePeakAndLeavesSilenceAlone()
    {
        var canvas = new SynthCanvas(0.2f).Add(new Tone(Waveform.Square, 200, 0.1f) { Volume = 3 }, 0);
        Assert.True(canvas.Peak > 1f);

        Assert.Equal(0.7f, canvas.Normalize(0.7f).Peak, 4);
        // A silent canvas has peak 0, and scaling by 0.7 / 0 would fill it with NaN, so it has to
        // stay as it is.
        Assert.Equal(0f, new SynthCanvas(0.1f).Normalize(0.7f).Peak);
    }

    [Fact]
    public void ALoopCarriesTailsAndEchoesOverItsSeam()
    {
        Instrument pluck = (f, s, v) => [new Tone(Waveform.Sine, f, 0.01f) { Envelope = Envelope.Pluck(0.3f, 0.5f), Volume = v }];
        // The last note rings on past the end of the loop, into its start.
        var canvas = new LoopSequencer(120, 4).Track(pluck, [new Note(0, 1, 69), new Note(3.75f, 1, 72)]).Render().Echo(0.3f, 0.5f, 0.4f, wrap: true);

        // Four beats at 120 per minute last 2 s. The second note starts at beat 3.75, or 1.875 s,
        // so its tail has to wrap round without making the canvas longer.
        Assert.Equal(2f, canvas.Seconds, 3);
        var samples = canvas.Samples;
        // A loop plays the first sample right after the last. That step may be no larger than the
        // largest one between neighbours inside the buffer, or it would be heard as a click.
        var largestStep = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(a - b)).Max();
        Assert.True(Math.Abs(samples[^1] - samples[0]) <= largestStep, "the loop jumps at its seam");
        Assert.True(Math.Abs(samples[0]) > 0.01f, "the ringing note stops at the seam");
    }

    [Fact]
    public void NoiseRepeatsForTheSameSeed()
    {
        var noise = new Tone(Waveform.Noise, 1, 0.05f);

        // The same Tone goes onto four canvases, so the noise must depend on the canvas seed and
        // not on how often the tone was used. The arrays are compared element by element.
        Assert.Equal(new SynthCanvas(0.1f, seed: 3).Add(noise).Samples, new SynthCanvas(0.1f, seed: 3).Add(noise).Samples);
        Assert.NotEqual(new SynthCanvas(0.1f, seed: 3).Add(noise).Samples, new SynthCanvas(0.1f, seed: 4).Add(noise).Samples);
    }

    /// <summary>
    /// Root mean square, the average loudness. An empty slice gives 0 / 0 = NaN, which fails the
    /// "&gt; 0.01" check and so cannot pass as sound.
    /// </summary>
    private static float Rms(float[] samples) => MathF.Sqrt(samples.Sum(s => s * s) / samples.Length);
}
