using Engine.Audio.Synthesis;

namespace Core.Controllers;

/// <summary>The small pieces the game's sounds are built from: taps, knocks, plings, bells, rustles.</summary>
internal static class SoundParts
{
    /// <summary>A canvas of the given length with the sound drawn in, at the level every effect starts from.</summary>
    public static SynthCanvas Make(float seconds, Action<SynthCanvas> draw, EchoSettings? echo = null)
    {
        var canvas = new SynthCanvas(seconds);
        draw(canvas);
        if (echo is { } e) canvas.Echo(e.Delay, e.Feedback, e.Mix);
        return canvas.FadeEnd(0.04f).Normalize(EffectPeak);
    }

    /// <summary>Effects peak here before their table volume: about as high as the music peaks at its own volume, so neither drowns the other.</summary>
    public const float EffectPeak = 0.5f;

    /// <summary>A soft wooden tap: a short sine that drops in pitch, with a breath of filtered noise on top.</summary>
    public static void Tap(SynthCanvas c, float at, float frequency, float volume = 1f)
    {
        c.Add(new Tone(Waveform.Sine, frequency * 1.5f, 0.01f) { EndFrequency = frequency, Envelope = Envelope.Pluck(0.03f, 0.05f), Volume = volume }, at);
        c.Add(new Tone(Waveform.Noise, 1, 0.004f)
        {
            Envelope = Envelope.Pluck(0.006f, 0.01f), Filter = FilterMode.BandPass, Cutoff = frequency * 4f, Resonance = 2f, Volume = volume * 0.6f,
        }, at);
    }

    /// <summary>A hollow knock of wood on wood.</summary>
    public static void Knock(SynthCanvas c, float at, float frequency, float volume = 1f)
    {
        c.Add(new Tone(Waveform.Triangle, frequency * 1.3f, 0.02f) { EndFrequency = frequency, Envelope = Envelope.Pluck(0.05f, 0.08f), Volume = volume }, at);
        c.Add(new Tone(Waveform.Sine, frequency * 0.5f, 0.02f) { EndFrequency = frequency * 0.4f, Envelope = Envelope.Pluck(0.06f, 0.08f), Volume = volume * 0.8f }, at);
        Crack(c, at, frequency * 5f, volume * 0.5f);
    }

    /// <summary>A short burst of band-passed noise: the bite of an axe, a snap, a click's edge.</summary>
    public static void Crack(SynthCanvas c, float at, float centre, float volume = 1f, float length = 0.02f) =>
        c.Add(new Tone(Waveform.Noise, 1, length)
        {
            Envelope = Envelope.Pluck(length * 0.6f, length), Filter = FilterMode.BandPass, Cutoff = centre, Resonance = 1.5f, Volume = volume,
        }, at);

    /// <summary>A low, soft thud of something landing.</summary>
    public static void Thud(SynthCanvas c, float at, float frequency = 90f, float volume = 1f)
    {
        c.Add(new Tone(Waveform.Sine, frequency * 1.6f, 0.03f) { EndFrequency = frequency * 0.6f, Envelope = Envelope.Pluck(0.09f, 0.12f), Volume = volume }, at);
        c.Add(new Tone(Waveform.Noise, 1, 0.03f)
        {
            Envelope = Envelope.Pluck(0.04f, 0.06f), Filter = FilterMode.LowPass, Cutoff = 500f, Volume = volume * 0.7f,
        }, at);
    }

    /// <summary>A round bubble pop: a quick upward sweep.</summary>
    public static void Pop(SynthCanvas c, float at, float from = 320f, float to = 900f, float volume = 1f) =>
        c.Add(new Tone(Waveform.Sine, from, 0.035f) { EndFrequency = to, Envelope = new Envelope(0.003f, 0.04f, 0f, 0.05f), Volume = volume }, at);

    /// <summary>A bright glassy pling, the sound of something collected.</summary>
    public static void Pling(SynthCanvas c, float at, float frequency, float volume = 1f, float ring = 0.18f)
    {
        c.Add(new Tone(Waveform.Sine, frequency, 0.01f)
        {
            Envelope = Envelope.Pluck(ring, ring * 1.5f), FmRatio = 2f, FmIndex = 1.2f, FmDecay = 0.04f, Volume = volume,
        }, at);
        c.Add(new Tone(Waveform.Sine, frequency * 2f, 0.01f) { Envelope = Envelope.Pluck(ring * 0.4f, ring), Volume = volume * 0.25f }, at);
    }

    /// <summary>A struck bell; the odd modulator ratio gives the warm, slightly metallic ring.</summary>
    public static void Bell(SynthCanvas c, float at, float frequency, float volume = 1f, float ring = 0.8f) =>
        c.Add(new Tone(Waveform.Sine, frequency, 0.01f)
        {
            Envelope = Envelope.Pluck(ring, ring), FmRatio = 3.5f, FmIndex = 2.2f, FmDecay = ring * 0.3f, Volume = volume,
        }, at);

    /// <summary>A high metallic clink of stone or coin.</summary>
    public static void Clink(SynthCanvas c, float at, float frequency, float volume = 1f)
    {
        c.Add(new Tone(Waveform.Sine, frequency, 0.005f)
        {
            Envelope = Envelope.Pluck(0.07f, 0.1f), FmRatio = 2.76f, FmIndex = 1.8f, FmDecay = 0.03f, Volume = volume,
        }, at);
        Crack(c, at, frequency * 2f, volume * 0.4f, 0.008f);
    }

    /// <summary>A soft rustle of leaves: a few grains of high, band-passed noise.</summary>
    public static void Rustle(SynthCanvas c, float at, float length, float volume = 1f, int grains = 4)
    {
        for (var i = 0; i < grains; i++)
        {
            var offset = length * i / grains;
            c.Add(new Tone(Waveform.Noise, 1, length / grains)
            {
                Envelope = new Envelope(0.012f, 0.05f, 0.2f, length / grains),
                // Low-passed rather than band-passed: the hiss above the leaves' band is what makes noise sound harsh.
                Filter = FilterMode.LowPass, Cutoff = 2400f + 600f * (i % 3), EndCutoff = 3200f, Resonance = 1.1f,
                Volume = volume * (i % 2 == 0 ? 1f : 0.7f),
            }, at + offset);
        }
    }

    /// <summary>Air moving past: noise whose band sweeps from one frequency to another.</summary>
    public static void Swish(SynthCanvas c, float at, float length, float from, float to, float volume = 1f) =>
        c.Add(new Tone(Waveform.Noise, 1, length * 0.6f)
        {
            Envelope = new Envelope(length * 0.4f, length, 0.5f, length * 0.4f),
            Filter = FilterMode.LowPass, Cutoff = from, EndCutoff = to, Resonance = 2.2f, Volume = volume,
        }, at);

    /// <summary>A toy-like horn note: a soft square through a closing low-pass filter.</summary>
    public static void Horn(SynthCanvas c, float at, float frequency, float held, float volume = 1f) =>
        c.Add(new Tone(Waveform.Square, frequency, held)
        {
            Envelope = new Envelope(0.015f, 0.15f, 0.6f, 0.12f), Filter = FilterMode.LowPass, Cutoff = frequency * 5f, EndCutoff = frequency * 2.5f,
            VibratoDepth = 0.08f, VibratoRate = 5.5f, Volume = volume * 0.5f,
        }, at);

    /// <summary>Notes of a major chord, rising, each a pling.</summary>
    public static void Arpeggio(SynthCanvas c, float at, float step, float volume, params float[] notes)
    {
        for (var i = 0; i < notes.Length; i++) Pling(c, at + i * step, SynthCanvas.NoteFrequency(notes[i]), volume, 0.3f);
    }

    public static float Hz(float note) => SynthCanvas.NoteFrequency(note);
}
