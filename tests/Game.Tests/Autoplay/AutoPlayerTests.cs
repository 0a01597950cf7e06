using Engine;
using Engine.Headless;

namespace Game.Tests.Autoplay;

public sealed class AutoPlayerTests : IDisposable
{
    private const double MaxMinutes = 15;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("hearthvale-autoplay-").FullName;

    /// <summary>
    /// A new player left to the scripted player, which only moves the pointer and presses keys: it must get
    /// through the whole tutorial and past a few levels, with nothing failing along the way.
    /// </summary>
    [Fact]
    public void FromANewPlayerItFinishesTheTutorialAndLevelsUpWithNoError()
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = 3, Platform = new Platform { PersistentDataPath = dataFolder } });
        var errors = new List<string>();
        var progress = new List<string>();
        host.Runtime.LogSink = (level, message) =>
        {
            if (level == LogLevel.Error) errors.Add(message);
            if (message.StartsWith("autoplay ", StringComparison.Ordinal)) progress.Add(message);
        };
        Core.GameApp.Install(host.Runtime);
        var player = new global::Autoplay.AutoPlayer(host.Runtime);

        var finished = false;
        while (!finished && host.Runtime.Time.UnscaledTime < MaxMinutes * 60)
        {
            player.FeedHeadless();
            host.StepFrame();
            finished = Core.Game.CurrentGame.HasPlayerData && Core.Game.CurrentGame.PlayerData.tutorialCompleted;
        }

        Assert.Empty(errors);
        var record = Core.Game.CurrentGame.PlayerData;
        Assert.True(finished, $"the tutorial was left at step {record.currentTutorialStep}; last progress: {progress.LastOrDefault()}");
        Assert.True(record.currentLevel >= 3, $"only level {record.currentLevel} was reached");
        Assert.Equal((int)(host.Runtime.Time.UnscaledTime / 60), progress.Count);
        Assert.StartsWith("autoplay 1:00: level 1, tutorial ", progress[0]);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);
}
