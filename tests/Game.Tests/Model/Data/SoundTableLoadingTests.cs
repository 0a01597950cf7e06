/*
 * Runs the loader over the small game with a sound table that is missing, cut off, or names an
 * unknown sound type or clip. Loading must finish each time, with the reason among the report's
 * warnings. The sounds the loader hands out are collected in a list through its second argument.
 */
using Core;
using Model.StaticData;

namespace Game.Tests;

/// <summary>The sound table is not needed to play: however it is broken, the game loads, says why once, and is silent where it must be.</summary>
public sealed class SoundTableLoadingTests : IDisposable
{
    private readonly ContentFixture content = new();

    public SoundTableLoadingTests() => content.WithSmallGame();

    public void Dispose() => content.Dispose();

    [Theory]
    [InlineData(null, "the asset is missing: the game plays no sounds")]
    [InlineData("{ \"$kind\": \"SoundsConfig\", \"sounds\": [ { \"soundType\": \"Magnet\" ", "the game plays no sounds")]
    [InlineData("{ \"$kind\": \"SoundsConfig\", \"sounds\": [ { \"soundType\": \"Thunder\", \"audioClip\": \"magnet\" } ] }", "the game plays no sounds")]
    [InlineData("{ \"$kind\": \"SoundsConfig\", \"sounds\": [ { \"soundType\": \"Magnet\", \"audioClip\": \"thunder\" } ] }", "Magnet names the clip \"thunder\", which the sound generator does not make")]
    public void ABrokenTableLoadsTheGameAndSaysWhy(string? table, string warning)
    {
        // Null stands for the missing table: the small game does not write one, so there is
        // nothing to delete.
        if (table != null) content.Write("Data/Config/SoundsConfig.json", table);
        var handed = new List<CustomSound>();

        var loader = new StaticDataLoader(content.Technologies, handed.AddRange);
        loader.RunToEnd();

        Assert.True(loader.Finished, "the loading stopped: " + loader.Failure);
        var found = loader.Report!.Warnings.Select(w => w.ToString()).Where(w => w.StartsWith("Data/Config/SoundsConfig.json", StringComparison.Ordinal)).ToList();
        // Compares only the end of the text, leaving room for details between the file name and
        // the reason.
        Assert.Contains(found, w => w.EndsWith(warning, StringComparison.Ordinal));
        // Matters for the row with the unknown type "Thunder", the one that names the clip
        // "magnet": its entry must not be handed on under another type.
        Assert.DoesNotContain(handed, s => s.audioClip == "magnet");
    }
}
