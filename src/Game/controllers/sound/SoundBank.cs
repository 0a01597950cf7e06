using Engine;
using Engine.Audio;

namespace Core.Controllers;

/// <summary>
/// The clips of one running game by name. A clip is rendered by the game's generator the first time it
/// plays, so the start pays for none of them; each is made once and kept.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    /// <summary>The clip with this name, or none when the generator has no such sound.</summary>
    public AudioClip? Get(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        if (!SoundRecipes.Has(name)) return null;
        clip = new AudioClip(name, () => SoundRecipes.Render(name)!.Samples, SampleRateOf(name));
        clips[name] = clip;
        return clip;
    }

    private static int SampleRateOf(string name) =>
        name == SoundRecipes.MusicName ? IslandTune.SampleRate : Engine.Audio.Synthesis.SynthCanvas.DefaultSampleRate;
}
