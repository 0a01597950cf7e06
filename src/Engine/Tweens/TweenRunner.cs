namespace Engine.Tweens;

/// <summary>Steps every running tween once a frame, after the frame's routines. A tween that throws is reported and ends there.</summary>
public sealed class TweenRunner
{
    private readonly Action<string, Exception> reportFault;
    private readonly List<Tween> tweens = new();

    internal TweenRunner(Action<string, Exception> reportFault) => this.reportFault = reportFault;

    public int Count => tweens.Count;

    /// <summary>Starts a tween that calls <paramref name="apply"/> with eased progress from 0 to 1.</summary>
    public Tween Run(float duration, Action<float> apply, object? target = null)
    {
        var t = new Tween(duration, apply, target);
        tweens.Add(t);
        return t;
    }

    /// <summary>Kills every tween of <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        // By index with the count fixed: a completion callback may start new tweens on the same target.
        var n = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Jumps every tween of <paramref name="target"/> to its end; returns how many.</summary>
    public int Complete(object target) => Kill(target, complete: true);

    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
            if (t.IsActive && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    /// <summary>Stops every tween where it is; they leave the list on the next update.</summary>
    public void KillAll()
    {
        // No clearing here: this may be called from a tween callback while the list is being stepped.
        foreach (var t in tweens) t.Kill();
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            try
            {
                tween.Step(scaledDelta, unscaledDelta);
            }
            catch (Exception e)
            {
                tween.Kill();
                reportFault($"A tween of {tween.Target?.ToString() ?? "no target"}", e);
            }
        }
        tweens.RemoveAll(static t => !t.IsActive);
    }
}
