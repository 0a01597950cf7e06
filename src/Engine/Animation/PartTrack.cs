/*
 * Holds one property's keys in time order and interpolates between the two around a given time,
 * holding the end values outside them.
 */
using System.Numerics;
using Engine.Tweens;

namespace Engine.Animation;

/// <summary>The keyframes of one property of one named part of a model.</summary>
public sealed class PartTrack
{
    private readonly Keyframe[] keys;

    public PartTrack(string part, PartProperty property, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"the track of \"{part}\" has no keyframes", nameof(keys));
        Part = part;
        Property = property;
        // The search in Evaluate relies on this order. The sort is stable, so keys with equal
        // times keep their given order and make a jump.
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public string Part { get; }
    public PartProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys => keys;

    public Vector3 Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time > next.Time) continue;
            var previous = keys[i - 1];
            var span = next.Time - previous.Time;
            // Between keys at 1 s and 3 s, time 1.5 gives 0.25, before easing.
            var t = span > 0 ? (time - previous.Time) / span : 1f;
            return Vector3.Lerp(previous.Value, next.Value, EaseCurves.Evaluate(next.Ease, t));
        }
        return keys[^1].Value;
    }
}
