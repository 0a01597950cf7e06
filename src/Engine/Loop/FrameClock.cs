namespace Engine;

/// <summary>
/// A clock for timed retries that follows a runtime's unscaled time from the platform's start moment. Its timers
/// fire at the start of a frame on the main thread, so a headless run retries on the same frames every time.
/// </summary>
public sealed class FrameClock : TimeProvider
{
    private readonly Platform platform;
    private readonly GameTime time;
    private readonly List<FrameTimer> timers = [];

    public FrameClock(Platform platform, GameTime time)
    {
        this.platform = platform;
        this.time = time;
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(time.UnscaledTime * TimeSpan.TicksPerSecond);

    public override DateTimeOffset GetUtcNow() => platform.ClockStart.AddSeconds(time.UnscaledTime);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new FrameTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Fires the timers that are due; called by the runtime at the start of every frame.</summary>
    public void FireDue()
    {
        var now = GetTimestamp();
        List<FrameTimer>? due = null;
        lock (timers)
        {
            foreach (var timer in timers)
                if (timer.DueAt <= now) (due ??= []).Add(timer);
        }
        if (due == null) return;
        foreach (var timer in due) timer.Fire(now);
    }

    private sealed class FrameTimer(FrameClock clock, TimerCallback callback, object? state) : ITimer
    {
        private long period;

        public long DueAt { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock.timers)
            {
                clock.timers.Remove(this);
                if (dueTime == Timeout.InfiniteTimeSpan) return true;
                DueAt = clock.GetTimestamp() + dueTime.Ticks;
                this.period = period == Timeout.InfiniteTimeSpan ? 0 : period.Ticks;
                clock.timers.Add(this);
            }
            return true;
        }

        public void Fire(long now)
        {
            lock (clock.timers)
            {
                if (!clock.timers.Contains(this)) return;
                if (period > 0) DueAt = now + period;
                else clock.timers.Remove(this);
            }
            callback(state);
        }

        public void Dispose()
        {
            lock (clock.timers) clock.timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
