/*
 * Pairs the name of each reward sound with a function that draws it on demand. Enumerating Recipes
 * renders nothing; SoundRecipes gathers the pairs into a dictionary, so names must stay unique
 * across all its sources, and a function runs when its clip is rendered. Make supplies the canvas,
 * runs the drawing, adds the optional echo, then fades and levels the result, so volumes here only
 * weigh parts against each other. Start times are seconds from the clip's beginning.
 */
using Engine.Audio.Synthesis;
using static Core.Controllers.SoundParts;

namespace Core.Controllers;

/// <summary>The sounds of rewards and progress: coins, gems, bells, fanfares and the prize wheel.</summary>
internal static class RewardSounds
{
    public static IEnumerable<(string Name, Func<SynthCanvas> Render)> Recipes()
    {
        yield return ("coins", () => Make(0.6f, Coins));
        yield return ("gems", () => Make(1.1f, c =>
        {
            Arpeggio(c, 0, 0.06f, 0.7f, 88, 92, 95, 100);
            // Falls one step after the last pling (0, 0.06, 0.12, 0.18, then 0.24) and repeats its
            // top note.
            Bell(c, 0.24f, Hz(100), 0.3f, 0.5f);
        }, new EchoSettings(0.15f, 0.35f, 0.35f)));
        yield return ("cash", () => Make(0.6f, c =>
        {
            Tap(c, 0, 900f, 0.7f);
            Coins(c);
        }));
        yield return ("cash-register", () => Make(1f, c =>
        {
            Knock(c, 0, 600f, 0.5f);
            Bell(c, 0.05f, Hz(88), 0.6f, 0.5f);
            Coins(c);
        }));
        yield return ("bell", () => Make(1.8f, c =>
        {
            Bell(c, 0, Hz(79), 0.8f, 1.1f);
            Bell(c, 0.14f, Hz(86), 0.6f, 1.1f);
            Pling(c, 0.28f, Hz(91), 0.3f, 0.4f);
        }));
        yield return ("fanfare", () => Make(1.9f, c =>
        {
            Horn(c, 0, Hz(72), 0.12f);
            Horn(c, 0.15f, Hz(76), 0.12f);
            Horn(c, 0.3f, Hz(79), 0.12f);
            Horn(c, 0.45f, Hz(84), 0.7f, 1.1f);
            Horn(c, 0.45f, Hz(76), 0.7f, 0.6f);
            Arpeggio(c, 0.45f, 0.05f, 0.35f, 84, 88, 91, 96);
            Bell(c, 0.45f, Hz(72), 0.3f, 1f);
        }, new EchoSettings(0.2f, 0.3f, 0.25f)));
        yield return ("gate-open", () => Make(2.6f, c =>
        {
            Swish(c, 0, 0.8f, 300f, 2500f, 0.5f);
            ReadOnlySpan<float> chord = [65f, 69f, 72f, 77f];
            foreach (var note in chord)
                c.Add(new Tone(Waveform.Triangle, Hz(note), 1.2f)
                {
                    Envelope = Envelope.Pad(0.5f, 0.8f), Filter = FilterMode.LowPass, Cutoff = 900f, EndCutoff = 3000f, VibratoDepth = 0.06f, Volume = 0.35f,
                }, 0.2f);
            // The held chord an octave higher: 65, 69, 72, 77 become 77, 81, 84, 89.
            Arpeggio(c, 0.6f, 0.09f, 0.5f, 77, 81, 84, 89);
            Bell(c, 1.0f, Hz(89), 0.4f, 1f);
        }, new EchoSettings(0.24f, 0.35f, 0.3f)));
        yield return ("wheel-money", () => Make(1.2f, c =>
        {
            Coins(c);
            Horn(c, 0.2f, Hz(79), 0.1f, 0.6f);
            Horn(c, 0.32f, Hz(84), 0.45f, 0.8f);
        }));
        yield return ("wheel-egg", () => Make(1.3f, c =>
        {
            Pop(c, 0, 280f, 700f, 0.6f);
            Arpeggio(c, 0.08f, 0.08f, 0.6f, 72, 76, 79, 84, 88);
            Bell(c, 0.45f, Hz(84), 0.35f, 0.7f);
        }));
        // Settlers melting into one egg: a rising swirl that gathers into a chord, then the egg's pop.
        yield return ("merge", () => Make(1.4f, c =>
        {
            Swish(c, 0, 0.7f, 400f, 3200f, 0.45f);
            Arpeggio(c, 0.05f, 0.1f, 0.45f, 67, 71, 74, 79, 83);
            // Comes well after the last rising note, at 0.05 + 4 * 0.1 = 0.45 seconds, so the pop
            // stands apart from the run.
            Pop(c, 0.75f, 300f, 800f, 0.7f);
            Bell(c, 0.8f, Hz(86), 0.4f, 0.6f);
        }, new EchoSettings(0.16f, 0.3f, 0.3f)));
    }

    /// <summary>A little cascade of coins.</summary>
    private static void Coins(SynthCanvas c)
    {
        float[] pitches = { 2100f, 2500f, 2300f, 2750f };
        // Each clink is 0.06 seconds later and 0.12 quieter, the fourth at 0.2 seconds with volume
        // 0.44. An eighth pitch would take the volume below zero.
        for (var i = 0; i < pitches.Length; i++) Clink(c, 0.02f + i * 0.06f, pitches[i], 0.8f - i * 0.12f);
    }
}
