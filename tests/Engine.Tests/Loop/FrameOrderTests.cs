/*
 * Runs whole frames on a HeadlessHost and checks what happens inside them: the order of work, how
 * faults are contained, when a scene load completes and what a broken frame time does. The tests
 * hang small callbacks on a runtime (components, routines, tweens, event hooks, posted work) that
 * write to a shared log list, step the host, then compare the log or counters. Most of them step
 * one or more frames before the measured one, so what the log or counter holds depends on how many
 * frames ran first. Hooks records the frame stages and Faulty throws on demand.
 */
using System.Collections;
using Engine.Headless;
using Engine.Routines;

namespace Engine.Tests;

public class FrameOrderTests
{
    private sealed class Hooks : Component
    {
        /// <summary>
        /// Has to be set in the object initializer before a frame runs, since the hooks below write
        /// to it without a null check.
        /// </summary>
        public List<string> Log = null!;
        protected internal override void PhysicsStep() => Log.Add("physics");
        protected internal override void Frame() => Log.Add("frame");
        protected internal override void LateFrame() => Log.Add("late");
    }

    /// <summary>
    /// Yields the same wait again and again and logs only on being resumed. The run up to the first
    /// yield therefore writes nothing, and each later entry means that one wait has ended.
    /// </summary>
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
        // A length of 100 is far more than two frames use up, so the tween is still running in the
        // measured frame.
        runtime.Tweens.Run(100f, _ => log.Add("tween"));
        // Warm-up frame: the routines get to their first waits, and whatever is logged meanwhile
        // is thrown away, so the list below describes one settled frame.
        host.StepFrame();
        log.Clear();

        // Posted after the log is cleared, so it runs in the measured frame, where it has to come
        // ahead of even the BeforeFrame hook.
        runtime.PostToMainThread(() => log.Add("posted"));
        host.StepFrame();

        // Compares the full list, so an entry that is missing or logged twice fails as surely as
        // one out of order.
        Assert.Equal(
            ["posted", "before", "physics", "after physics", "physics routine", "frame", "frame routine", "tween", "late", "end-of-frame routine"],
            log);
    }

    private sealed class Faulty : Component
    {
        public int Calls;
        public bool Throwing = true;
        protected internal override void Frame()
        {
            // Counted before the throw, so that calls which fail are counted too.
            Calls++;
            if (Throwing) throw new InvalidOperationException("broken frame");
        }
    }

    [Fact]
    public void AThrowingHookRoutineTweenOrPostedWorkIsReportedAndTheRestOfTheFrameRuns()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        var faults = new List<string>();
        // Source first and message last, so the asserts can test the two ends of the string
        // separately.
        runtime.Faulted += (source, e) => faults.Add($"{source}: {e.Message}");
        var log = new List<string>();
        var faulty = new SceneObject("Broken").AddComponent<Faulty>();
        new SceneObject("Hooks").AddComponent(new Hooks { Log = log });
        // Yields once before throwing, so the exception comes out of a later resume and not out of
        // the routine's first run.
        IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException("broken step");
        }
        var broken = runtime.Routines.Start(Broken());
        var healthy = runtime.Routines.Start(Every(null, log, "frame routine"));
        var tween = runtime.Tweens.Run(1f, _ => throw new InvalidOperationException("broken tween"));
        runtime.PostToMainThread(() => throw new InvalidOperationException("broken work"));
        runtime.BeforeFrame += () => throw new InvalidOperationException("broken hook");
        // Added after the throwing hook, so its entry shows that one failing handler doesn't keep
        // the next from being called.
        runtime.BeforeFrame += () => log.Add("before");

        host.StepFrame();
        log.Clear();
        host.StepFrame();

        // The log covers the second frame only. Distinct drops repeats, so the check holds however
        // many physics steps a default-length frame takes, as long as there is at least one.
        Assert.Equal(["before", "physics", "frame", "frame routine", "late"], log.Distinct());
        Assert.False(broken.IsRunning);
        Assert.True(healthy.IsRunning);
        Assert.False(tween.IsActive);
        Assert.Equal(2, faulty.Calls);
        Assert.True(faulty.Enabled);
        // The engine's own hooks are reported each time; a component's only the first time.
        Assert.Equal(6, faults.Count);
        // Two of the six faults are the hook's, one per frame. The other four come once each from
        // the component, the routine, the tween and the posted work, although the component threw
        // in both frames.
        Assert.Equal(2, faults.Count(f => f.EndsWith("broken hook", StringComparison.Ordinal)));
        Assert.Contains(faults, f => f.StartsWith("Frame of Faulty on \"Broken\"", StringComparison.Ordinal) && f.EndsWith("broken frame", StringComparison.Ordinal));
        // Contains is case-sensitive, so "Broken" has to come from the source; the message has
        // only the lower-case "broken step".
        Assert.Contains(faults, f => f.Contains("Broken") && f.EndsWith("broken step", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.EndsWith("broken tween", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.EndsWith("broken work", StringComparison.Ordinal));
    }

    [Fact]
    public void AComponentThatKeepsThrowingIsSwitchedOffAndOneThatRecoversRunsOn()
    {
        var host = new HeadlessHost();
        var keepsThrowing = new SceneObject("Broken").AddComponent<Faulty>();
        var recovers = new SceneObject("Shaky").AddComponent<Faulty>();

        host.StepFrame();
        // By now both components have failed once; from here on this one succeeds.
        recovers.Throwing = false;
        for (var i = 0; i < ComponentRegistry.FaultsBeforeSwitchOff + 5; i++) host.StepFrame();

        Assert.False(keepsThrowing.Enabled);
        Assert.Equal(ComponentRegistry.FaultsBeforeSwitchOff, keepsThrowing.Calls);
        Assert.True(recovers.Enabled);
        // One call in the first frame plus FaultsBeforeSwitchOff + 5 in the loop gives + 6, so it
        // ran in each frame. The other stopped at exactly FaultsBeforeSwitchOff calls.
        Assert.Equal(ComponentRegistry.FaultsBeforeSwitchOff + 6, recovers.Calls);
    }

    [Fact]
    public void SceneLoadCompletesOnALaterFrameEvenWhenAskedFromPostedWork()
    {
        var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        // Zero stands for "not called yet" and -1 for a load reported as failed, so neither can be
        // taken for a frame number.
        long builtOn = 0, completedOn = 0;
        scenes.Register(1, "Game", _ => builtOn = host.Runtime.Time.FrameCount);
        host.StepFrame();

        // The first frame has run, so the posted work asks for the load during frame 2. At the end
        // of that frame completedOn is still 0, and both building and completion happen in frame
        // 3.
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

        // The exception comes straight from the call, not through a completion callback, and its
        // message has to hold the index asked for.
        Assert.Contains("7", Assert.Throws<ArgumentException>(() => scenes.LoadAsync(7)).Message);
        Assert.Contains("7", Assert.Throws<ArgumentException>(() => scenes.LoadNow(7)).Message);
    }

    /// <summary>
    /// NaN needs its own case because comparisons such as NaN &lt; 0 are false, so a plain range
    /// check can let it through. The frame is still counted, but the clock stays at 0.
    /// </summary>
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
