namespace Engine;

/// <summary>Steps every running tween once a frame, after the frame's routines.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = new();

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
        var n = 0;
        foreach (var t in tweens.ToArray())
            if (t.IsActive && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
            if (t.IsActive && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    public void KillAll()
    {
        foreach (var t in tweens) t.Kill();
        tweens.Clear();
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++) tweens[i].Step(scaledDelta, unscaledDelta);
        tweens.RemoveAll(static t => !t.IsActive);
    }
}
