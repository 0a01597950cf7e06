using Engine;
using Engine.Headless;
using Model.DBData;

namespace Game.Tests.Autoplay;

public sealed class AutoPlayerTests : IDisposable
{
    private const int Minutes = 6;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("hearthvale-autoplay-").FullName;

    /// <summary>
    /// A new player left to the scripted player, which only moves the pointer and presses keys: the island
    /// must be playable from the first frame on, with nothing failing along the way.
    /// </summary>
    [Fact]
    public void FromANewPlayerItGathersBuildsAndReportsEachMinuteWithNoError()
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

        while (host.Runtime.Time.UnscaledTime < Minutes * 60 + 1)
        {
            player.FeedHeadless();
            host.StepFrame();
        }

        Assert.Empty(errors);
        Assert.Equal(Minutes, progress.Count);
        Assert.StartsWith("autoplay 1:00: level 1, tutorial ", progress[0]);
        var record = Core.Game.CurrentGame.PlayerData;
        // Only taps and holds on the sources fill the stock: no settler works yet.
        Assert.True(record.GetResource(ResourceType.Sticks)?.count >= 20, "the player gathered too few sticks");
        Assert.Contains(record.buildings, b => b.isBuild);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);
}
