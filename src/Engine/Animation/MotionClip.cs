namespace Engine.Animation;

/// <summary>
/// A procedural animation: tracks moving named parts of a model over <see cref="Length"/> seconds,
/// looping or played once.
/// </summary>
public sealed class MotionClip
{
    public MotionClip(string name, float length, bool loop, params PartTrack[] tracks)
    {
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), length, $"the clip \"{name}\" must last more than 0 s");
        Name = name;
        Length = length;
        Loop = loop;
        Tracks = tracks;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<PartTrack> Tracks { get; }

    /// <summary>The clip's own time for a time since it began: wrapped when looping, held at the end when not.</summary>
    public float LocalTime(float elapsed) => Loop ? elapsed % Length : MathF.Min(elapsed, Length);
}
