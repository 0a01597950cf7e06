using System.Collections;
using Engine;
using Engine.Routines;

namespace Core.Timers;

/// <summary>Runs an action after a delay of game time, or once a condition holds.</summary>
public sealed class Scheduler : Singleton<Scheduler>
{
    private static List<ITimer> delayTimers => GameContext.Current.DelayTimers;

    /// <summary>Timers still waiting to run their action.</summary>
    public static int PendingCount => delayTimers.Count;

    /// <summary>Calls <paramref name="action"/> once <paramref name="delay"/> seconds of game time have passed (and one more frame).</summary>
    public static void Invoke(Action action, float delay)
    {
        ITimer? timer = null;
        timer = TimerFactory.CreateTimer(DynamicUpdate.Frame, delay, _ =>
        {
            action();
            ((Timer)timer!).Dispose();
            delayTimers.Remove(timer);
        }, playAtOnce: true);
        delayTimers.Add(timer);
    }

    /// <summary>Calls <paramref name="action"/> at the end of the first frame on which <paramref name="condition"/> holds.</summary>
    public void InvokeWhen(Func<bool> condition, Action action) => StartRoutine(WaitThenInvoke(condition, action));

    private static IEnumerator WaitThenInvoke(Func<bool> condition, Action action)
    {
        yield return Wait.Until(condition);
        yield return Wait.EndOfFrame;
        action();
    }
}
