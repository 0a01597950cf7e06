using System.Collections;

namespace Engine.Tests;

public class FrameOrderTests
{
    private sealed class Hooks : Component
    {
        public List<string> Log = null!;
        protected internal override void PhysicsStep() => Log.Add("physics");
        protected internal override void Frame() => Log.Add("frame");
        protected internal override void LateFrame() => Log.Add("late");
    }

    private static IEnumerator Every(object? wait, List<string> log, string name)
    {
        while (true)
        {
            yield return wait;
            log.Add(name);
        }
    }

    [Fact]
    public void OneFrameRunsItsWorkInOrder()
    {
        // Frames as long as a physics step, so each frame has exactly one.
        var host = new HeadlessHost(frameTime: GameTime.FixedDeltaTime);
        var runtime = host.Runtime;
        var log = new List<string>();
        new SceneObject("Hooks").AddComponent(new Hooks { Log = log });
        runtime.BeforeFrame += () => log.Add("before");
        runtime.AfterPhysicsStep += () => log.Add("after physics");
        runtime.Routines.Start(Every(Wait.PhysicsStep, log, "physics routine"));
        runtime.Routines.Start(Every(null, log, "frame routine"));
        runtime.Routines.Start(Every(Wait.EndOfFrame, log, "end-of-frame routine"));
        runtime.Tweens.Run(100f, _ => log.Add("tween"));
        host.StepFrame();
        log.Clear();

        runtime.PostToMainThread(() => log.Add("posted"));
        host.StepFrame();

        Assert.Equal(
            ["posted", "before", "physics", "after physics", "physics routine", "frame", "frame routine", "tween", "late", "end-of-frame routine"],
            log);
    }

    [Fact]
    public void SceneLoadCompletesOnALaterFrameEvenWhenAskedFromPostedWork()
    {
        var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        long builtOn = 0, completedOn = 0;
        scenes.Register(1, "Game", _ => builtOn = host.Runtime.Time.FrameCount);
        host.StepFrame();

        host.Runtime.PostToMainThread(() => scenes.LoadAsync(1, ok => completedOn = ok ? host.Runtime.Time.FrameCount : -1));
        host.StepFrame();
        Assert.Equal(0, completedOn);
        host.StepFrame();

        Assert.Equal(3, builtOn);
        Assert.Equal(3, completedOn);
        Assert.Equal("Game", scenes.ActiveScene.Name);
    }

    [Fact]
    public void UnknownSceneIsRefusedWithItsIndex()
    {
        var scenes = new HeadlessHost().Runtime.Scenes;

        Assert.Contains("7", Assert.Throws<ArgumentException>(() => scenes.LoadAsync(7)).Message);
        Assert.Contains("7", Assert.Throws<ArgumentException>(() => scenes.LoadNow(7)).Message);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void BrokenFrameTimeAdvancesNothing(float delta)
    {
        var runtime = new HeadlessHost().Runtime;

        runtime.RunFrame(delta);

        Assert.Equal(0, runtime.Time.Time);
        Assert.Equal(1, runtime.Time.FrameCount);
    }
}
