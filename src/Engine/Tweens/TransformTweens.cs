using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweens;

/// <summary>
/// Tweens of a transform's position, rotation and scale. Each reads its start value when it begins
/// (after any delay), runs on the runtime of the transform's scene and is keyed by the transform, so
/// <see cref="KillTweens"/> and <see cref="CompleteTweens"/> reach them all.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 position, float duration)
    {
        var from = Vector3.Zero;
        return Runner(transform)
            .Run(duration, t => transform.Position = Vector3.Lerp(from, position, t), transform)
            .OnStart(() => from = transform.Position);
    }

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 localPosition, float duration)
    {
        var from = Vector3.Zero;
        return Runner(transform)
            .Run(duration, t => transform.LocalPosition = Vector3.Lerp(from, localPosition, t), transform)
            .OnStart(() => from = transform.LocalPosition);
    }

    public static Tween TweenScale(this Transform transform, Vector3 scale, float duration)
    {
        var from = Vector3.Zero;
        return Runner(transform)
            .Run(duration, t => transform.LocalScale = Vector3.Lerp(from, scale, t), transform)
            .OnStart(() => from = transform.LocalScale);
    }

    public static Tween TweenScale(this Transform transform, float scale, float duration) =>
        transform.TweenScale(new Vector3(scale), duration);

    /// <summary>Rotates to a local rotation given as Euler angles in degrees, the short way round.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 eulerDegrees, float duration)
    {
        var from = Quaternion.Identity;
        var to = MathUtil.Euler(eulerDegrees);
        return Runner(transform)
            // Slerp misses its end by a rounding; the end itself is set so a completed turn is exact.
            .Run(duration, t => transform.LocalRotation = t >= 1f ? to : Quaternion.Slerp(from, to, t), transform)
            .OnStart(() => from = transform.LocalRotation);
    }

    /// <summary>
    /// Swings the scale out by <paramref name="punch"/> and back, <paramref name="vibrato"/> swings with a
    /// shrinking amplitude, ending on the start scale. <paramref name="elasticity"/> (0..1) is how far the
    /// swings go below the start scale.
    /// </summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var from = Vector3.Zero;
        return Runner(transform)
            .Run(duration, t => transform.LocalScale = from + punch * PunchCurve(t, vibrato, elasticity), transform)
            .OnStart(() => from = transform.LocalScale)
            .SetEase(Ease.Linear);
    }

    /// <summary>
    /// Shakes the world position by random offsets of up to <paramref name="strength"/> per axis,
    /// about <paramref name="vibrato"/> a second, each turned at most <paramref name="randomness"/> degrees
    /// from the reverse of the last; with <paramref name="fadeOut"/> they shrink to nothing. Only the
    /// offsets are added, so whatever else moves the transform meanwhile is kept, and the shake ends
    /// where the transform would be without it. Offsets are drawn from the runtime's seeded random source.
    /// </summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var runtime = transform.SceneObject.Scene.Runtime;
        var path = ShakePath.Create(runtime.Random, duration, strength, vibrato, randomness, fadeOut);
        // The resting point moves with whatever else moved the transform since the last write. Writing rest plus
        // offset (rather than adding the change of offset) ends a shake exactly at rest, so repeated shakes never drift.
        var rest = Vector3.Zero;
        var written = Vector3.Zero;
        return runtime.Tweens.Run(duration, t =>
        {
            rest += transform.Position - written;
            written = rest + path.At(t);
            transform.Position = written;
        }, transform)
            .OnStart(() => rest = written = transform.Position)
            .SetEase(Ease.Linear);
    }

    public static Tween TweenShakePosition(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Moves to a world position in <paramref name="jumps"/> arcs of height <paramref name="height"/> above
    /// the straight line between start and end.
    /// </summary>
    public static Tween TweenJump(this Transform transform, Vector3 position, float height, int jumps, float duration)
    {
        jumps = Math.Max(1, jumps);
        var from = Vector3.Zero;
        return Runner(transform).Run(duration, t =>
        {
            var phase = t * jumps % 1f;
            var lift = height * 4f * phase * (1f - phase);
            transform.Position = Vector3.Lerp(from, position, t) + new Vector3(0, lift, 0);
        }, transform)
            .OnStart(() => from = transform.Position)
            .SetEase(Ease.Linear);
    }

    /// <summary>
    /// Adds <paramref name="by"/> to the scale over the duration. Only the change is applied each frame, so
    /// several of these (and a punch or a plain set) on one transform add up instead of fighting.
    /// </summary>
    public static Tween TweenBlendableScale(this Transform transform, Vector3 by, float duration)
    {
        var applied = Vector3.Zero;
        return Runner(transform).Run(duration, t =>
        {
            var now = by * t;
            transform.LocalScale += now - applied;
            applied = now;
        }, transform);
    }

    /// <summary>Stops every tween of the transform where it is (or at its end); returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Runner(transform).Kill(transform, complete);

    /// <summary>Jumps every tween of the transform to its end, running their callbacks; returns how many.</summary>
    public static int CompleteTweens(this Transform transform) => Runner(transform).Complete(transform);

    public static bool IsTweening(this Transform transform) => Runner(transform).IsTweening(transform);

    /// <summary>Progress 0..1 to a decaying swing that starts and ends at 0.</summary>
    internal static float PunchCurve(float t, int vibrato, float elasticity)
    {
        if (t >= 1f) return 0f;
        var swing = MathF.Sin(MathF.PI * Math.Max(1, vibrato) * t);
        if (swing < 0) swing *= Math.Clamp(elasticity, 0f, 1f);
        return swing * (1f - t);
    }

    private static TweenRunner Runner(Transform transform) => transform.SceneObject.Scene.Runtime.Tweens;
}
