using System.Collections.Frozen;
using Engine.Audio.Synthesis;

namespace Core.Controllers;

/// <summary>Every clip the game's generator can make, by the name the sound table uses.</summary>
public static class SoundRecipes
{
    /// <summary>The name of the background tune.</summary>
    public const string MusicName = "music-island";

    private static readonly FrozenDictionary<string, Func<SynthCanvas>> All = UiSounds.Recipes()
        .Concat(WorldSounds.Recipes())
        .Concat(RewardSounds.Recipes())
        .Concat(VoiceSounds.Recipes())
        .Append((MusicName, IslandTune.Render))
        .ToFrozenDictionary(r => r.Name, r => r.Render, StringComparer.Ordinal);

    public static IEnumerable<string> Names => All.Keys;

    public static bool Has(string name) => All.ContainsKey(name);

    /// <summary>Renders the named clip now; none for a name the generator does not know.</summary>
    public static SynthCanvas? Render(string name) => All.TryGetValue(name, out var render) ? render() : null;
}
