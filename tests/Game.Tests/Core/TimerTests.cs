/*
 * Checks timers made by the static TimerFactory and the delayed calls Scheduler builds on them.
 * The constructor sets up a host with a TimerFactory component, so stepping frames advances the
 * timers, and DynamicUpdate selects the loop that drives each one. A period ends on the step after
 * its value has exceeded the period, and most expected frame numbers here follow from that rule.
 */
namespace Game.Tests;

using Core.Timers;
using Engine;
using Engine.Headless;

public sealed class TimerTests
{
    private readonly HeadlessHost host;

    public TimerTests()
    {
        // Quarter-second frames keep every sum exact in binary.
        host = new HeadlessHost(frameTime: 0.25f);
        new SceneObject("timers").AddComponent<TimerFactory>();
    }

    [Fact]
    public void APeriodEndsOneStepAfterItsTimeIsExceeded()
    {
        var firedOnFrames = new List<long>();
        var tickValues = new List<float>();
        var timer = TimerFactory.CreateTimer(DynamicUpdate.Frame, 0.5f, _ => firedOnFrames.Add(Time.FrameCount), playAtOnce: true);
        timer.OnTimerTick += args => tickValues.Add(args.Value);

        host.StepFrames(8);

        // 0.25 and 0.5 do not exceed 0.5; 0.75 does, and the step after it ends the period.
        Assert.Equal([4L, 8L], firedOnFrames);
        // Eight frames give six ticks, because the steps that end a period, on frames 4 and 8,
        // reset the value and raise no tick.
        Assert.Equal([0.25f, 0.5f, 0.75f, 0.25f, 0.5f, 0.75f], tickValues);
    }

    [Fact]
    public void APausedTimerWaitsAndStopWithTickRunsItsHandlerAtOnce()
    {
        var fired = 0;
        var timer = (Timer)TimerFactory.CreateTimer(DynamicUpdate.Frame, 0.5f, _ => fired++, playAtOnce: false);
        host.StepFrames(6);
        Assert.Equal((0, 0f), (fired, timer.Value));

        timer.Play();
        // Two frames bring the value to 0.5, which does not exceed the period, so nothing has
        // fired when the pause begins.
        host.StepFrames(2);
        timer.Pause();
        host.StepFrames(3);
        Assert.Equal(0.5f, timer.Value);

        // Passing true runs the handler although the period is not over. Passing false, as below,
        // only stops the timer.
        timer.Stop(true);
        Assert.Equal((1, 0f, false), (fired, timer.Value, timer.IsPlaying));
        timer.Stop(false);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void PeriodChangesApplyToTheRunningPeriod()
    {
        var fired = 0;
        var timer = TimerFactory.CreateTimer(DynamicUpdate.Frame, 2f, _ => fired++, playAtOnce: true);
        host.StepFrames(3);
        // The value is already 0.75, beyond the new period, so the very next step ends it.
        timer.SetPeriod(0.25f);
        host.StepFrame();
        Assert.Equal(1, fired);
        // The period is now 0.75 and four frames bring the value to 1. That exceeds it, but only a
        // fifth step would fire, so the count stays at 1.
        timer.AddPeriod(0.5f);
        host.StepFrames(4);
        Assert.Equal((1, 0.75f), (fired, timer.Period));
    }

    [Fact]
    public void AnUndrivenTimerAdvancesOnlyWhenItsOwnerExecutesIt()
    {
        var timer = (Timer)TimerFactory.CreateTimer(DynamicUpdate.None, 1f, null, playAtOnce: true);
        host.StepFrames(4);
        Assert.Equal(0f, timer.Value);
        // With DynamicUpdate.None no loop steps the timer, and one call adds the current frame
        // time of 0.25.
        timer.Execute();
        Assert.Equal(0.25f, timer.Value);
    }

    [Fact]
    public void PhysicsTimersAdvanceByTheFixedStep()
    {
        // The 10 s period cannot end within the half second that is run. Steps of 0.02 are not
        // exact in binary, hence the comparison to four places.
        var timer = (Timer)TimerFactory.CreateTimer(DynamicUpdate.PhysicsStep, 10f, null, playAtOnce: true);
        host.StepFrames(2);
        // Two quarter-second frames hold 25 physics steps of 0.02 s.
        Assert.Equal(0.5f, timer.Value, 4);
    }

    [Fact]
    public void StopAllForgetsTheTimersWhilePlayAllAndPauseAllReachThem()
    {
        var a = TimerFactory.CreateTimer(DynamicUpdate.Frame, 1f, null, playAtOnce: false);
        var b = TimerFactory.CreateTimer(DynamicUpdate.LateFrame, 1f, null, playAtOnce: true);
        TimerFactory.PlayALl();
        Assert.True(a.IsPlaying && b.IsPlaying);
        TimerFactory.PauseAll();
        Assert.False(a.IsPlaying || b.IsPlaying);

        TimerFactory.PlayALl();
        // StopAll also empties the factory's list, which is why the PlayALl after it no longer
        // starts a.
        TimerFactory.StopAll();
        Assert.False(a.IsPlaying || b.IsPlaying);
        Assert.Empty(TimerFactory.AllTimers);
        TimerFactory.PlayALl();
        Assert.False(a.IsPlaying);
    }

    [Fact]
    public void ADisposedTimerLeavesItsLoopAndNeverPlaysAgain()
    {
        var fired = 0;
        var timer = (Timer)TimerFactory.CreateTimer(DynamicUpdate.Frame, 0.1f, _ => fired++, playAtOnce: true);
        timer.Dispose();
        // Play must have no effect after Dispose. A live timer with this period would fire on
        // frames 2 and 4.
        timer.Play();
        host.StepFrames(4);
        Assert.Equal(0, fired);
        Assert.DoesNotContain(timer, TimerFactory.AllTimers);
    }

    [Fact]
    public void SchedulerInvokeRunsOnceAfterTheDelayAndDisposesItsTimer()
    {
        var runs = new List<long>();
        Scheduler.Invoke(() => runs.Add(Time.FrameCount), 0.5f);
        Assert.Equal(1, Scheduler.PendingCount);

        // The delay follows the same rule as a 0.5 s period, giving frame 4. Running on to frame 8
        // would show a second call if the timer repeated.
        host.StepFrames(8);

        Assert.Equal([4L], runs);
        Assert.Equal(0, Scheduler.PendingCount);
        Assert.Empty(TimerFactory.AllTimers);
    }

    [Fact]
    public void SchedulerInvokeWhenRunsAtTheEndOfTheFrameTheConditionFirstHolds()
    {
        var scheduler = new SceneObject("scheduler").AddComponent<Scheduler>();
        var open = false;
        // The value -1 marks an action that has not run, since frame counts are not negative.
        var ranOnFrame = -1L;
        scheduler.InvokeWhen(() => open, () => ranOnFrame = Time.FrameCount);
        host.StepFrames(3);
        Assert.Equal(-1L, ranOnFrame);
        // Opened between frames 3 and 4, so the action has to run within frame 4.
        open = true;
        host.StepFrame();
        Assert.Equal(4L, ranOnFrame);
    }
}
