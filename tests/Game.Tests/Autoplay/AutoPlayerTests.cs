using Engine;
using Engine.Headless;

namespace Game.Tests.Autoplay;

public sealed class AutoPlayerTests : IDisposable
{
    // The scripted player gets through the tutorial in five to seven minutes; a step it cannot do stalls it far longer.
    private const double MaxMinutes = 10;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("hearthvale-autoplay-").FullName;

    /// <summary>
    /// A new player left to the scripted player, which only moves the pointer and presses keys: it must get
    /// through the whole tutorial, carrying a settler into the forest included, with nothing failing along the way.
    /// </summary>
    [Fact]
    public void FromANewPlayerItFinishesTheTutorialWithNoError()
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = 3, Platform = new Platform { PersistentDataPath = dataFolder } });
        var errors = new List<string>();
        var progress = new List<string>();
        host.Runtime.LogSink = (level, message) =>
        {
            if (level == LogLevel.Error) errors.Add(message);
            if (message.StartsWith("autoplay ", StringComparison.Ordinal) && !message.StartsWith("autoplay idle", StringComparison.Ordinal)) progress.Add(message);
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
        var reached = Core.Game.CurrentGame.PlayerData;
        Assert.True(finished, $"the tutorial was left at step {reached.currentTutorialStep}, level {reached.currentLevel}; last progress: {progress.LastOrDefault()}");
        Assert.Equal((int)(host.Runtime.Time.UnscaledTime / 60), progress.Count);
        Assert.StartsWith("autoplay 1:00: level 1, tutorial ", progress[0]);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);
}
