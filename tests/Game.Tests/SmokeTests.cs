using Engine;

namespace Game.Tests;

public class SmokeTests
{
    [Fact]
    public void GameInstallsIntoAHeadlessRuntime()
    {
        var host = new HeadlessHost();
        Core.GameApp.Install(host.Runtime);
        host.StepFrames(2);
        Assert.NotNull(host.Runtime.MainCamera);
    }
}
