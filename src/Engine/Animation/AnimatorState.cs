namespace Engine.Animation;

/// <summary>
/// A named state of an animator layer: the clip it plays and how fast. A one-shot state may name the
/// state to fade to when its clip has played out.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, MotionClip? clip, float speed = 1f)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }
    /// <summary>None for an empty state, which leaves the parts to the layers below.</summary>
    public MotionClip? Clip { get; }
    public float Speed { get; set; }
    public string? ExitTo { get; set; }
    public float ExitFade { get; set; } = 0.25f;

    /// <summary>The clip's length in seconds; 1 for an empty state.</summary>
    public float Length => Clip?.Length ?? 1f;
}
