/*
 * Builds each interface sound from the shared parts, as a name and a function that SoundRecipes
 * stores and calls when the clip is rendered. The canvas lengths, 0.12 to 1.3 seconds, have to
 * leave room for ringing and echo.
 */
using Engine.Audio.Synthesis;
using static Core.Controllers.SoundParts;

namespace Core.Controllers;

/// <summary>The sounds of buttons, windows and pop-ups: short, soft and high enough to sit above the music.</summary>
internal static class UiSounds
{
    public static IEnumerable<(string Name, Func<SynthCanvas> Render)> Recipes()
    {
        yield return ("click", () => Make(0.12f, c => Tap(c, 0, 1100f)));
        yield return ("click-bright", () => Make(0.3f, c =>
        {
            Tap(c, 0, 1300f);
            Pling(c, 0.03f, Hz(88), 0.5f, 0.12f);
        }));
        yield return ("click-low", () => Make(0.15f, c => Tap(c, 0, 650f)));
        yield return ("pop", () => Make(0.25f, c =>
        {
            Pop(c, 0, 350f, 950f);
            Pling(c, 0.04f, Hz(84), 0.25f, 0.1f);
        }));
        yield return ("whoosh-up", () => Make(0.9f, c =>
        {
            Swish(c, 0, 0.45f, 500f, 4000f, 0.8f);
            Arpeggio(c, 0.3f, 0.07f, 0.6f, 72, 76, 79, 84);
        }, new EchoSettings(0.16f, 0.3f, 0.3f)));
        yield return ("ability", () => Make(1.3f, c =>
        {
            Pop(c, 0, 300f, 800f, 0.7f);
            Arpeggio(c, 0.08f, 0.09f, 0.7f, 79, 83, 86, 91);
            // Lands about one step after the last pling, at 0.08 + 3 * 0.09 = 0.35, and repeats
            // its top note.
            Bell(c, 0.45f, Hz(91), 0.4f, 0.6f);
        }, new EchoSettings(0.18f, 0.3f, 0.3f)));
    }
}
