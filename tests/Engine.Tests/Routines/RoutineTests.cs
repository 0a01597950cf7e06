/*
 * Checks the routine runner by stepping a headless host frame by frame, so time moves only when a
 * test says so. Starting a routine runs it at once to its first yield, and later frames resume it
 * when the yielded wait, tween, handle or nested routine is done. Tests record what ran in the log
 * and compare its order. xUnit gives each test its own instance, so the host and the log start
 * fresh.
 */
using System.Collections;
using Engine.Headless;
using Engine.Routines;

namespace Engine.Tests;

public class RoutineTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    private RoutineRunner Routines => host.Runtime.Routines;

    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// A scaled wait lasts its seconds divided by the time scale: one second at 0.5 takes 2 real
    /// seconds, at 4 it takes 0.25. A realtime wait takes 1 second at whatever scale, even 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1.0)]
    [InlineData(false, 0.5f, 2.0)]
    [InlineData(true, 0.5f, 1.0)]
    [InlineData(true, 0f, 1.0)]
    [InlineData(false, 4f, 0.25)]
    public void WaitsCountScaledOrUnscaledTime(bool realtime, float timeScale, double expectedSeconds)
    {
        host.Runtime.Time.TimeScale = timeScale;
        var handle = Routines.Start(WaitOnce(realtime ? Wait.Realtime(1) : Wait.Seconds(1)));

        var frames = 0;
        // The cap of 1000 frames makes a wait that never ends fail the range check below instead
        // of hanging the test.
        while (handle.IsRunning && frames < 1000)
        {
            host.StepFrame();
            frames++;
        }

        Assert.InRange(frames * HeadlessHost.DefaultFrameTime, expectedSeconds - 0.02, expectedSeconds + 0.02);
    }

    [Fact]
    public void ScaledWaitNeverEndsWhileTimeStands()
    {
        host.Runtime.Time.TimeScale = 0f;
        var handle = Routines.Start(WaitOnce(Wait.Seconds(0.1)));

        host.StepSeconds(2);

        Assert.True(handle.IsRunning);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0.0)]
    public void NullAndZeroSecondsWaitUntilTheNextFrame(double? seconds)
    {
        var startedOn = 0L;
        var resumedOn = 0L;
        IEnumerator Body()
        {
            startedOn = host.Runtime.Time.FrameCount;
            yield return seconds is { } s ? Wait.Seconds(s) : null;
            resumedOn = host.Runtime.Time.FrameCount;
        }
        // Started from the frame work, before the frame's routines run.
        var obj = new SceneObject("Starter");
        var starter = obj.AddComponent<Owner>();
        host.Runtime.BeforeFrame += StartOnce;
        void StartOnce()
        {
            // Unsubscribing first keeps the three stepped frames from starting Body again and
            // overwriting the recorded frame numbers.
            host.Runtime.BeforeFrame -= StartOnce;
            starter.StartRoutine(Body());
        }

        host.StepFrames(3);

        Assert.Equal(startedOn + 1, resumedOn);
    }

    [Fact]
    public void RoutineStoppedFromAnotherNeverResumesAndItsWaiterGoesOn()
    {
        // Declared ahead because the local routines capture it. It must be set before Waiter
        // starts, as Waiter yields it in its first step, while Stopper reads it only a frame
        // later.
        RoutineHandle? victim = null;
        IEnumerator Stopper()
        {
            yield return null;
            Routines.Stop(victim!);
            log.Add("stopped");
        }
        IEnumerator Waiter()
        {
            yield return victim;
            log.Add("waiter resumed");
        }
        // Stopper is started before the victim, so in the first frame it stops the victim before
        // that one could resume and log its name.
        Routines.Start(Stopper());
        victim = Routines.Start(Every("victim"));
        Routines.Start(Waiter());

        host.StepFrames(4);

        Assert.Equal(["stopped", "waiter resumed"], log);
        Assert.False(victim.IsRunning);
        Assert.Equal(0, Routines.Count);
    }

    [Fact]
    public void NestedRoutineRunsInlineAndHandleWaitsForTheOther()
    {
        IEnumerator Child()
        {
            log.Add("child start");
            yield return null;
            yield return null;
            log.Add("child end");
        }
        IEnumerator Other()
        {
            yield return Wait.Seconds(0.5);
            log.Add("other end");
        }
        IEnumerator Parent()
        {
            log.Add("parent start");
            // Yielding a bare enumerator runs the child as part of the parent, with no handle of
            // its own: "child start" is logged before any frame passes, and the parent goes on in
            // the same frame the child ends.
            yield return Child();
            log.Add("parent after child");
            yield return Routines.Start(Other());
            log.Add("parent after other");
        }

        var handle = Routines.Start(Parent());
        Assert.Equal(["parent start", "child start"], log);
        host.StepFrames(2);
        Assert.Equal(["parent start", "child start", "child end", "parent after child"], log);
        host.StepSeconds(0.6);

        Assert.Equal(["parent start", "child start", "child end", "parent after child", "other end", "parent after other"], log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void DisablingTheOwnerStopsItsRoutinesAndAnInactiveOwnerStartsNone()
    {
        var obj = new SceneObject("Owner");
        var owner = obj.AddComponent<Owner>();
        // Every yields before it logs, so starting it adds nothing and two frames give exactly two
        // ticks.
        var handle = owner.StartRoutine(Every("tick"));
        host.StepFrames(2);

        owner.Enabled = false;
        host.StepFrames(2);
        Assert.Equal(["tick", "tick"], log);
        Assert.False(handle.IsRunning);

        // With the component enabled again, the inactive object is what makes the next start
        // refused. The caller still gets a handle, one that is not running.
        owner.Enabled = true;
        obj.SetActive(false);
        var refused = owner.StartRoutine(Every("never"));
        host.StepFrames(2);

        Assert.False(refused.IsRunning);
        Assert.Equal(["tick", "tick"], log);
    }

    [Fact]
    public void RoutineCanWaitForATween()
    {
        var tween = host.Runtime.Tweens.Run(0.25f, _ => { });
        IEnumerator Body()
        {
            yield return tween;
            log.Add(tween.IsComplete ? "after tween" : "too early");
        }
        Routines.Start(Body());

        host.StepSeconds(0.5);

        Assert.Equal(["after tween"], log);
    }

    [Fact]
    public void ARoutineThatThrowsAtOnceStopsAndItsOwnerRunsOn()
    {
        var owner = new SceneObject("Owner").AddComponent<Owner>();
        Exception? reported = null;
        host.Runtime.Faulted += (_, e) => reported = e;
        IEnumerator Broken()
        {
            // This throws during StartRoutine itself, as the first step runs there. The exception
            // goes to Faulted rather than to the caller, so the next routine can still start.
            throw new InvalidOperationException("broken first step");
#pragma warning disable CS0162 // an iterator needs a yield to be one
            yield break;
#pragma warning restore CS0162
        }

        var broken = owner.StartRoutine(Broken());
        var next = owner.StartRoutine(Every("next"));
        host.StepFrame();

        Assert.False(broken.IsRunning);
        Assert.IsType<InvalidOperationException>(reported);
        Assert.True(next.IsRunning);
        Assert.Equal(["next"], log);
    }

    [Fact]
    public void ARoutineStartedWhereAnEndedOneRanStartsClean()
    {
        var first = Routines.Start(Every("first"));
        host.StepFrame();
        Routines.Stop(first);
        // This frame lets the runner clear the stopped routine away before the second one starts.
        host.StepFrame();
        var frames = new List<long>();
        IEnumerator Second()
        {
            yield return null;
            frames.Add(host.Runtime.Time.FrameCount);
        }

        var second = Routines.Start(Second());
        // Stopping through the old handle must not touch the newer routine, which still has to
        // resume once and record its frame.
        Routines.Stop(first);
        host.StepFrames(5);

        Assert.Equal(["first"], log);
        Assert.False(second.IsRunning);
        Assert.Single(frames);
    }

    [Fact]
    public void AHandleIsStartedAgainOnlyOnceItsRoutineIsGoneAndItsWaitersSeeTheirRunEnd()
    {
        var handle = Routines.Start(WaitOnce(Wait.Seconds(10)));
        IEnumerator Waiter()
        {
            yield return handle;
            log.Add("waited");
        }
        // Started after Waiter, so in the first frame Waiter has already had its turn when the
        // handle is stopped, and has not yet seen that run end.
        IEnumerator StopperAfterTheWaiter()
        {
            yield return null;
            Routines.Stop(handle);
        }
        Routines.Start(Waiter());
        Routines.Start(StopperAfterTheWaiter());
        Assert.NotSame(handle, Routines.Restart(handle, WaitOnce(Wait.EndOfFrame)));

        host.StepFrame();
        // The first run is gone, so the handle is reused. Waiter must still wake in the next
        // frame, because the run it waited for is over even though the handle is running again.
        var again = Routines.Restart(handle, WaitOnce(Wait.Seconds(10)));
        host.StepFrame();

        Assert.Same(handle, again);
        Assert.True(handle.IsRunning);
        Assert.Equal(["waited"], log);
        Assert.NotSame(handle, Routines.Restart(handle, WaitOnce(Wait.EndOfFrame)));
    }

    [Fact]
    public void ASecondsWaitYieldedAgainWaitsItsNewLength()
    {
        var wait = Wait.Seconds(0.5);
        var resumedAt = new List<double>();
        IEnumerator Body()
        {
            yield return wait;
            resumedAt.Add(host.Runtime.Time.Time);
            // The same wait object is used twice, so its count has to begin anew. Were the first
            // 0.5 seconds carried over, the second gap would be about 0.5 instead of 1.
            wait.Seconds = 1;
            yield return wait;
            resumedAt.Add(host.Runtime.Time.Time);
        }

        Routines.Start(Body());
        host.StepSeconds(2);

        Assert.Equal(2, resumedAt.Count);
        Assert.InRange(resumedAt[0], 0.5, 0.54);
        Assert.InRange(resumedAt[1] - resumedAt[0], 1.0, 1.04);
    }

    /// <summary>
    /// Never ends by itself: it logs its name once per resumed frame until it is stopped or its
    /// owner is disabled.
    /// </summary>
    private IEnumerator Every(string name)
    {
        while (true)
        {
            yield return null;
            log.Add(name);
        }
    }

    /// <summary>
    /// Ends as soon as its one wait is over, so the handle's IsRunning tells whether that wait
    /// still lasts.
    /// </summary>
    private static IEnumerator WaitOnce(object wait)
    {
        yield return wait;
    }
}
