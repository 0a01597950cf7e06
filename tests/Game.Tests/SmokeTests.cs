/*
 * Installs the game into a headless runtime and expects a main camera two frames later.
 */
namespace Game.Tests;

public class SmokeTests
{
    [Fact]
    public void GameInstallsIntoAHeadlessRuntime()
    {
        using var rig = new Boot.BootRig();
        rig.Install();
        rig.Host.StepFrames(2);
        Assert.NotNull(rig.Host.Runtime.MainCamera);
    }
}
