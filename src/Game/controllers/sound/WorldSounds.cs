/*
 * Pairs each island sound's name with a function that renders it, for SoundRecipes to look up by
 * name. The one-shot effects pass a drawing to Make, which levels the result, so volumes set a
 * balance between layers and not the final loudness. Layers are placed by start time in seconds,
 * and their order in the code does not decide when they sound. WorkshopLoop is the exception: it
 * sequences notes in beats and levels its own canvas, because it has to repeat.
 */
using Engine.Audio.Synthesis;
using static Core.Controllers.SoundParts;

namespace Core.Controllers;

/// <summary>The sounds of the island: hits and breaks of sources, drops, settlers carried, buildings at work, eggs.</summary>
internal static class WorldSounds
{
    public static IEnumerable<(string Name, Func<SynthCanvas> Render)> Recipes()
    {
        yield return ("chop", () => Make(0.25f, c =>
        {
            Knock(c, 0, 420f);
            Crack(c, 0, 1800f, 0.7f, 0.03f);
        }));
        yield return ("rustle", () => Make(0.35f, c =>
        {
            Rustle(c, 0, 0.25f, 0.9f);
            Tap(c, 0, 500f, 0.4f);
        }));
        yield return ("clink", () => Make(0.3f, c =>
        {
            Clink(c, 0, 1650f);
            Thud(c, 0, 140f, 0.5f);
        }));
        yield return ("swish", () => Make(0.3f, c =>
        {
            Swish(c, 0, 0.18f, 1500f, 5000f, 0.9f);
            Crack(c, 0.12f, 3500f, 0.4f, 0.015f);
        }));
        yield return ("twang", () => Make(0.5f, c =>
        {
            c.Add(new Tone(Waveform.Triangle, 240f, 0.02f)
            {
                EndFrequency = 215f, Envelope = Envelope.Pluck(0.15f, 0.25f), VibratoDepth = 0.3f, VibratoRate = 9f,
                Filter = FilterMode.LowPass, Cutoff = 2200f, EndCutoff = 700f,
            });
            Swish(c, 0.02f, 0.12f, 2500f, 1200f, 0.4f);
        }));
        yield return ("tree-fall", () => Make(1.1f, c =>
        {
            // A creak, the rush of leaves as it goes, and the soft landing.
            c.Add(new Tone(Waveform.Saw, 110f, 0.35f)
            {
                EndFrequency = 80f, Envelope = new Envelope(0.05f, 0.3f, 0.6f, 0.1f), VibratoDepth = 0.6f, VibratoRate = 13f,
                Filter = FilterMode.LowPass, Cutoff = 700f, Volume = 0.35f,
            });
            Rustle(c, 0.3f, 0.45f, 0.6f, 5);
            // Lands while the leaves still move: five grains 0.09 seconds apart start from 0.3 to
            // 0.66, and the thud comes at 0.62 with the knock just behind.
            Thud(c, 0.62f, 75f, 1f);
            Knock(c, 0.64f, 300f, 0.4f);
        }));
        yield return ("bush-burst", () => Make(0.5f, c =>
        {
            Rustle(c, 0, 0.3f, 0.8f, 5);
            Pop(c, 0.02f, 250f, 700f, 0.8f);
            Pling(c, 0.12f, Hz(81), 0.25f, 0.12f);
        }));
        yield return ("rock-break", () => Make(0.7f, c =>
        {
            Thud(c, 0, 110f, 0.9f);
            c.Add(new Tone(Waveform.Noise, 1, 0.12f) { Envelope = Envelope.Pluck(0.1f, 0.15f), Filter = FilterMode.LowPass, Cutoff = 900f, EndCutoff = 300f, Volume = 0.7f });
            Clink(c, 0.02f, 1500f, 0.6f);
            Clink(c, 0.09f, 1900f, 0.45f);
            Clink(c, 0.17f, 1300f, 0.35f);
            Tap(c, 0.26f, 700f, 0.3f);
        }));
        yield return ("crop-cut", () => Make(0.45f, c =>
        {
            Swish(c, 0, 0.15f, 1200f, 4500f, 0.8f);
            Crack(c, 0.1f, 3000f, 0.6f, 0.02f);
            Rustle(c, 0.12f, 0.2f, 0.5f, 3);
        }));
        yield return ("animal-fall", () => Make(0.6f, c =>
        {
            c.Add(new Tone(Waveform.Sine, 900f, 0.1f) { EndFrequency = 600f, Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.06f), VibratoDepth = 0.5f, VibratoRate = 18f, Volume = 0.5f });
            Thud(c, 0.18f, 85f);
            Rustle(c, 0.2f, 0.18f, 0.4f, 3);
        }));
        yield return ("magnet", () => Make(0.3f, c => Pling(c, 0, Hz(84), 1f, 0.14f)));
        yield return ("hammer", () => Make(0.8f, c =>
        {
            // Three blows 0.2 seconds apart; pitch and volume differ each time, so they do not
            // sound like one knock repeated.
            Knock(c, 0, 520f);
            Knock(c, 0.2f, 560f, 0.8f);
            Knock(c, 0.4f, 480f, 0.9f);
        }));
        yield return ("craft-start", () => Make(0.6f, c =>
        {
            Knock(c, 0, 500f, 0.8f);
            Knock(c, 0.12f, 600f, 0.6f);
            Pling(c, 0.22f, Hz(79), 0.5f, 0.2f);
        }));
        // Handed over directly and not through Make, whose fade at the end would leave a dip at
        // each turn of the loop.
        yield return ("workshop-loop", WorkshopLoop);
        yield return ("pop-out", () => Make(0.4f, c =>
        {
            Pop(c, 0, 300f, 800f);
            Pling(c, 0.06f, Hz(86), 0.4f, 0.15f);
        }));
        yield return ("pickup", () => Make(0.3f, c =>
            c.Add(new Tone(Waveform.Sine, 380f, 0.12f) { EndFrequency = 820f, Envelope = new Envelope(0.01f, 0.1f, 0.6f, 0.08f), VibratoDepth = 0.2f, VibratoRate = 12f })));
        yield return ("putdown", () => Make(0.35f, c =>
        {
            c.Add(new Tone(Waveform.Sine, 760f, 0.1f) { EndFrequency = 380f, Envelope = new Envelope(0.01f, 0.1f, 0.6f, 0.06f), Volume = 0.8f });
            Thud(c, 0.13f, 100f, 0.7f);
        }));
        yield return ("egg-ready", () => Make(0.9f, c =>
        {
            Pop(c, 0, 300f, 700f, 0.7f);
            Arpeggio(c, 0.06f, 0.08f, 0.6f, 76, 79, 84);
            Bell(c, 0.3f, Hz(84), 0.35f, 0.5f);
        }));
        yield return ("egg-wobble", () => Make(0.7f, c =>
        {
            // Knocks at 0, 0.16 and 0.32 seconds go 380, 420, 380, a rock to one side and back,
            // while the tone below glides over all three.
            for (var i = 0; i < 3; i++) Knock(c, i * 0.16f, 380f + 40f * (i % 2), 0.6f);
            c.Add(new Tone(Waveform.Triangle, 300f, 0.45f) { EndFrequency = 420f, Envelope = Envelope.Pad(0.1f, 0.12f), VibratoDepth = 1.2f, VibratoRate = 7f, Volume = 0.3f });
        }));
        yield return ("lock-click", () => Make(0.3f, c =>
        {
            Tap(c, 0, 1500f);
            Clink(c, 0.07f, 2200f, 0.6f);
        }));
        yield return ("glow", () => Make(1.4f, c =>
        {
            ReadOnlySpan<float> chord = [72f, 76f, 79f, 84f];
            // The remainder gives vibrato rates of 4, 5, 5 and 4 for the four notes, so they do
            // not all waver together.
            foreach (var note in chord)
                c.Add(new Tone(Waveform.Sine, Hz(note), 0.7f) { Envelope = Envelope.Pad(0.45f, 0.6f), VibratoDepth = 0.1f, VibratoRate = 4f + note % 3, Volume = 0.4f });
            Arpeggio(c, 0.5f, 0.06f, 0.4f, 91, 96, 100);
        }, new EchoSettings(0.2f, 0.35f, 0.3f)));
        yield return ("egg-pickup", () => Make(0.4f, c =>
        {
            Pop(c, 0, 280f, 750f);
            Pling(c, 0.05f, Hz(88), 0.6f, 0.16f);
        }));
        // The canvas is only 0.06 seconds long, so Make's 0.04-second end fade covers its last two
        // thirds and keeps the tick short.
        yield return ("wheel-tick", () => Make(0.06f, c => Tap(c, 0, 1800f, 0.8f)));
    }

    /// <summary>Soft, uneven knocks and a scrape now and then, looping without a seam while a building works.</summary>
    private static SynthCanvas WorkshopLoop()
    {
        // Ignores the note's length, since a knock dies away by itself; the noise band follows the
        // pitch at five times its frequency.
        Instrument knock = (frequency, seconds, velocity) => new[]
        {
            new Tone(Waveform.Triangle, frequency * 1.3f, 0.02f) { EndFrequency = frequency, Envelope = Envelope.Pluck(0.05f, 0.08f), Volume = velocity },
            new Tone(Waveform.Noise, 1, 0.01f) { Envelope = Envelope.Pluck(0.01f, 0.02f), Filter = FilterMode.BandPass, Cutoff = frequency * 5f, Resonance = 1.5f, Volume = velocity * 0.4f },
        };
        // Ignores the pitch, so the 60 in its note below changes nothing. Half a beat at 120 lasts
        // 0.25 seconds, making both envelope values 0.1.
        Instrument scrape = (_, seconds, velocity) => new[]
        {
            new Tone(Waveform.Noise, 1, seconds) { Envelope = Envelope.Pad(seconds * 0.4f, seconds * 0.4f), Filter = FilterMode.BandPass, Cutoff = 1800f, EndCutoff = 1200f, Resonance = 2f, Volume = velocity },
        };
        // Onsets stay below 4 beats, the loop's length; the last, at 3.25, leaves 0.75 beats
        // before the first comes round again, in keeping with the gaps of 0.5 to 1 between the
        // others.
        var knocks = new Note[] { new(0, 0.5f, 71, 0.9f), new(1, 0.5f, 73, 0.6f), new(1.5f, 0.5f, 71, 0.5f), new(2.5f, 0.5f, 69, 0.8f), new(3.25f, 0.5f, 72, 0.5f) };
        // Four beats at 120 make a 2-second loop. SoundBank gives every clip but the tune
        // SynthCanvas.DefaultSampleRate, so rendering at another rate here would shift speed and
        // pitch. The level is set here because Make does not run for this sound.
        return new LoopSequencer(120, 4)
            .Track(knock, knocks)
            .Track(scrape, new Note[] { new(2, 0.5f, 60, 0.25f) })
            .Render()
            .Normalize(EffectPeak);
    }
}
