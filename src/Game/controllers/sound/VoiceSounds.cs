using Engine.Audio.Synthesis;
using static Core.Controllers.SoundParts;

namespace Core.Controllers;

/// <summary>
/// The settlers' four little voices: babbled syllables, a buzzing tone through a vowel-like band that moves,
/// each voice with its own pitch and melody so a crowd of taps sounds like a crowd.
/// </summary>
internal static class VoiceSounds
{
    public static IEnumerable<(string Name, Func<SynthCanvas> Render)> Recipes()
    {
        yield return ("voice-a", () => Babble(330f, [0f, 3f, 5f], [900f, 1300f, 700f]));
        yield return ("voice-b", () => Babble(260f, [5f, 2f, 0f, 4f], [700f, 1100f, 800f, 1400f]));
        yield return ("voice-c", () => Babble(420f, [0f, 7f], [1200f, 800f]));
        yield return ("voice-d", () => Babble(370f, [4f, 0f, 2f, 7f, 5f], [1000f, 700f, 1300f, 900f, 1100f]));
    }

    private static SynthCanvas Babble(float basePitch, ReadOnlySpan<float> steps, ReadOnlySpan<float> vowels)
    {
        const float syllable = 0.085f;
        var canvas = new SynthCanvas(steps.Length * syllable + 0.25f);
        for (var i = 0; i < steps.Length; i++)
        {
            var frequency = basePitch * MathF.Pow(2f, steps[i] / 12f);
            var next = vowels[(i + 1) % vowels.Length];
            var tone = new Tone(Waveform.Square, frequency, syllable * 0.7f)
            {
                // The last syllable bends up or down, like a question or a sigh.
                EndFrequency = i == steps.Length - 1 ? frequency * (steps.Length % 2 == 0 ? 1.25f : 0.85f) : frequency,
                Envelope = new Envelope(0.012f, 0.06f, 0.6f, 0.03f),
                Filter = FilterMode.BandPass, Cutoff = vowels[i], EndCutoff = next, Resonance = 2.5f,
                VibratoDepth = 0.4f, VibratoRate = 11f,
            };
            canvas.Add(tone, i * syllable);
            canvas.Add(tone with { Wave = Waveform.Sine, Filter = FilterMode.None, Volume = 0.25f }, i * syllable);
        }
        return canvas.Normalize(EffectPeak);
    }
}
