using Core;
using Engine;
using Engine.Headless;
using Model.DBData;

namespace Game.Tests;

/// <summary>A throw-away content folder with a running headless engine over it and an empty catalogue.</summary>
public sealed class ContentFixture : ContentFiles, IDisposable
{
    public ContentFixture() : base(Path.Combine(Path.GetTempPath(), "hearthvale-data-" + Guid.NewGuid().ToString("N")))
    {
        Host = new HeadlessHost(new RuntimeOptions { ContentRoot = Root, Seed = 1 });
    }

    public HeadlessHost Host { get; }

    /// <summary>The technologies configuration as the game would hand it to the loader.</summary>
    public Model.StaticData.TechnologiesConfig? Technologies =>
        AssetsProvider.Current.LoadAsset<Model.StaticData.TechnologiesConfig>(Model.StaticData.GameConfig.PathToTechnologiesConfig);

    /// <summary>Runs every loading step at once and fails the test when the loading stopped.</summary>
    public StaticDataLoader Load()
    {
        var loader = new StaticDataLoader(Technologies);
        loader.RunToEnd();
        Assert.True(loader.Finished, "the loading stopped: " + loader.Failure);
        return loader;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
