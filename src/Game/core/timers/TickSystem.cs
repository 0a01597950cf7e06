using Engine;
using Utilities;

namespace Core.Timers;

/// <summary>
/// The game tick: one process-wide event every 0.1 s of game time that craft slots, cooldowns and the
/// settlers share instead of each keeping a timer. At most one tick a frame; a long frame leaves the
/// rest for the frames after it.
/// </summary>
public sealed class TickSystem : Component, IModule
{
    public const float TickTimerMax = 0.1f;

    private int tick;
    private float tickTimer;

    public static event EventHandler<TickEventArgs>? Tick;

    /// <summary>The Unix time in seconds when the tick service was created.</summary>
    public static long SecondsOnStart { get; private set; }

    /// <summary>The part of a tick accumulated so far, in seconds.</summary>
    public float PartialTick => tickTimer;

    public void Refresh()
    {
        tick = 0;
        tickTimer = 0f;
    }

    /// <summary>Drops every handler: tests start as a fresh process does.</summary>
    internal static void ClearHandlers() => Tick = null;

    protected override void Wake()
    {
        SecondsOnStart = Utils.GetCurrentTimeInSeconds();
        Refresh();
    }

    protected override void Frame()
    {
        tickTimer += Engine.Time.DeltaTime;
        if (tickTimer < TickTimerMax) return;
        tick++;
        tickTimer -= TickTimerMax;
        Tick?.Invoke(this, new TickEventArgs(tick));
    }
}
