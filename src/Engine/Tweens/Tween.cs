namespace Engine.Tweens;

/// <summary>
/// One running animation of a value over time. Built by the tween extensions; kill it to stop it where it
/// is, complete it to jump to its end. Completion callbacks run once, when it ends or is completed.
/// A tween whose target (a transform, scene object or component) or linked object is destroyed stops
/// quietly, without applying its end or running its callbacks.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> apply;
    private readonly List<Action> onComplete = new();
    private Action? onStart;
    private SceneObject? link;
    private bool started;
    private float elapsed;

    internal Tween(float duration, Action<float> apply, object? target)
    {
        Duration = Math.Max(0f, duration);
        this.apply = apply;
        Target = target;
    }

    public float Duration { get; }
    public object? Target { get; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public float Delay { get; private set; }
    public bool IgnoreTimeScale { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    /// <summary>Loops left; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = seconds; return this; }
    public Tween SetUpdate(bool ignoreTimeScale) { IgnoreTimeScale = ignoreTimeScale; return this; }
    public Tween SetLoops(int loops) { Loops = loops; return this; }

    /// <summary>Stops the tween quietly once <paramref name="owner"/> is destroyed (for targets that are no scene object, such as materials).</summary>
    public Tween SetLink(SceneObject owner) { link = owner; return this; }

    /// <summary>Runs once when the tween begins, after its delay; tweens read their start values here.</summary>
    public Tween OnStart(Action callback)
    {
        onStart += callback;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete.Add(callback);
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        IsActive = false;
    }

    /// <summary>Jumps to the end value and runs the completion callbacks.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (StopIfTargetGone()) return;
        Begin();
        Apply(EaseCurves.Evaluate(Ease, 1f));
        Finish();
    }

    /// <summary>Advances by one frame; false once finished.</summary>
    internal bool Step(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive || StopIfTargetGone()) return false;
        var dt = IgnoreTimeScale ? unscaledDelta : scaledDelta;
        if (Delay > 0)
        {
            Delay -= dt;
            if (Delay > 0) return true;
            dt = -Delay;
            Delay = 0;
        }
        Begin();
        elapsed += dt;
        if (Duration <= 0f || elapsed >= Duration)
        {
            if (Loops is > 1 or -1)
            {
                if (Loops > 1) Loops--;
                elapsed = Duration <= 0 ? 0 : elapsed % Duration;
                Apply(EaseCurves.Evaluate(Ease, Duration <= 0 ? 1 : elapsed / Duration));
                return true;
            }
            Apply(EaseCurves.Evaluate(Ease, 1f));
            Finish();
            return false;
        }
        Apply(EaseCurves.Evaluate(Ease, elapsed / Duration));
        return true;
    }

    private void Begin()
    {
        if (started) return;
        started = true;
        onStart?.Invoke();
    }

    private void Apply(float progress)
    {
        try
        {
            apply(progress);
        }
        catch
        {
            // A failing tween would fail again every frame; it ends here and the error goes up once.
            IsActive = false;
            throw;
        }
    }

    private bool StopIfTargetGone()
    {
        var gone = link is { IsDestroyed: true } || Target switch
        {
            Transform t => t.SceneObject.IsDestroyed,
            SceneObject o => o.IsDestroyed,
            Component c => c.IsDestroyed,
            _ => false,
        };
        if (gone) IsActive = false;
        return gone;
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        foreach (var callback in onComplete) callback();
    }
}
