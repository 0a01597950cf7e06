using Engine;
using Utilities;

namespace Core.Timers;

/// <summary>
/// The game tick: one game-wide event every 0.1 s of game time that craft slots, cooldowns and the
/// settlers share instead of each keeping a timer. At most one tick a frame; a long frame leaves the
/// rest for the frames after it.
/// </summary>
public sealed class TickSystem : Component, IModule
{
    public const float TickTimerMax = 0.1f;

    private int tick;
    private float tickTimer;

    public static event EventHandler<TickEventArgs>? Tick
    {
        add => GameContext.Current.Tick += value;
        remove => GameContext.Current.Tick -= value;
    }

    /// <summary>The Unix time in seconds when the tick service was created.</summary>
    public static long SecondsOnStart
    {
        get => GameContext.Current.TickSecondsOnStart;
        private set => GameContext.Current.TickSecondsOnStart = value;
    }

    /// <summary>The part of a tick accumulated so far, in seconds.</summary>
    public float PartialTick => tickTimer;

    public void Refresh()
    {
        tick = 0;
        tickTimer = 0f;
    }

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
        GameContext.Current.Tick?.Invoke(this, new TickEventArgs(tick));
    }
}
