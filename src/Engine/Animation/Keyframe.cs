using System.Numerics;
using Engine.Tweens;

namespace Engine.Animation;

/// <summary>A value at a time of a clip; <see cref="Ease"/> shapes the way into it from the key before.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value, Ease Ease = Ease.InOutSine);
