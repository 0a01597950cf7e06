namespace Gameplay.Wheel;

/// <summary>
/// Where the strip stands during a spin, as a fraction of its length from 1 down: it eases from
/// <paramref name="start"/> to the winner's position, then snaps to the nearest item so the winner rests under the marker.
/// </summary>
public sealed class RouletteSpin(int itemCount, int resultIndex, float spinSpeed = 0.25f, float snapSpeed = 0.5f, float snapOffset = 0.01f, float start = 1)
{
    /// <summary>
    /// Where a strip rests before its spin: the item <paramref name="offset"/> places in under the marker, so the
    /// strip fills the view on both sides as it does when it stops.
    /// </summary>
    public static float RestPosition(int itemCount, int offset) => 1 - offset / (float)(itemCount - 1);

    private readonly float from = start;
    private float spinTime, snapTime, snapStart = float.NaN;

    public float End => 1 + snapOffset - resultIndex / (float)itemCount;

    /// <summary>The item the snap settles on, as a position.</summary>
    public float SnapTarget(float position)
    {
        var step = 1f / (itemCount - 1);
        return step * MathF.Round(position / step, MidpointRounding.ToEven);
    }

    public float Position { get; private set; } = start;

    public bool Finished { get; private set; }

    /// <summary>Items passed since the spin began; each one passed plays a tick.</summary>
    public int ItemsPassed => (int)((from - Position) * itemCount);

    public void Advance(float seconds)
    {
        if (Finished) return;
        if (spinTime < 1)
        {
            var duration = MathF.Abs(End - from) / spinSpeed;
            spinTime = duration <= 0 ? 1 : MathF.Min(1, spinTime + seconds / duration);
            Position = from + (End - from) * EaseOut(spinTime);
            return;
        }
        if (float.IsNaN(snapStart)) snapStart = Position;
        var target = SnapTarget(snapStart);
        var snapDuration = MathF.Abs(target - snapStart) / snapSpeed;
        snapTime = snapDuration <= 0 ? 1 : MathF.Min(1, snapTime + seconds / snapDuration);
        Position = snapStart + (target - snapStart) * EaseOut(snapTime);
        Finished = snapTime >= 1;
    }

    // Fast at first, slowing to a stop, as a wheel does.
    private static float EaseOut(float t) => 1 - (1 - t) * (1 - t) * (1 - t);
}
