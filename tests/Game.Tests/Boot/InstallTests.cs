/*
 * Checks that GameApp.Install sets up the runtime it is handed, even while another runtime is
 * current on the thread, and leaves that other one current.
 */
using Core;
using Engine;
using Engine.Headless;

namespace Game.Tests.Boot;

public sealed class InstallTests
{
    [Fact]
    public void InstallingIntoAnotherHostOnTheThreadSetsUpThatHostAlone()
    {
        var first = new HeadlessHost();
        var second = new HeadlessHost();
        var ownStep = new RecordingStaticData();
        first.Runtime.MakeCurrent();
        Core.Game.StaticDataStep = ownStep;
        second.Runtime.MakeCurrent();

        GameApp.Install(first.Runtime, skipTutorial: true);

        // The Core.Game statics follow the current runtime, so these asserts read second's values;
        // first's are visible only after MakeCurrent below.
        Assert.Same(second.Runtime, Runtime.Current);
        Assert.False(Core.Game.SkipTutorial);
        Assert.Null(Core.Game.StaticDataStep);
        Assert.Null(second.Runtime.Scenes.FindComponent<EntryPoint>());

        first.Runtime.MakeCurrent();
        Assert.True(Core.Game.SkipTutorial);
        Assert.Same(ownStep, Core.Game.StaticDataStep);
        Assert.NotNull(first.Runtime.Scenes.FindComponent<EntryPoint>());
    }
}
