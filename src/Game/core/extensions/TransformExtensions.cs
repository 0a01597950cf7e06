using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;

namespace Core.Extensions;

/// <summary>Short animation wrappers over the engine's tweens; each calls its callback when it ends.</summary>
public static class TransformExtensions
{
    private const float JumpHeight = 5f;

    /// <summary>Finishes every running animation of the target at once.</summary>
    public static void Complete(this Transform target) => target.CompleteTweens();

    public static void Complete(this Material target) => target.CompleteTweens();

    /// <summary>Stops every running animation of the target where it is.</summary>
    public static void KillAll(this Transform target) => target.KillTweens();

    /// <summary>A scale punch with <paramref name="strength"/> swings and full elasticity.</summary>
    public static Tween PunchScale(this Transform target, Vector3 punch, float duration, int strength, Action? callback = null) =>
        WithCallback(target.TweenPunchScale(punch, duration, strength, 1f), callback);

    public static Tween ShakePosition(this Transform target, float duration, float shake, Action? callback = null) =>
        WithCallback(target.TweenShakePosition(duration, shake, vibrato: 10, randomness: 90f, fadeOut: true), callback);

    public static Tween Move(this Transform target, Vector3 position, float duration, Action? callback = null) =>
        WithCallback(target.TweenMove(position, duration), callback);

    public static void SetScale(this Transform target, Vector3 scale) => target.LocalScale = scale;

    /// <summary>Adds <paramref name="scale"/> to the scale, blending with other scale animations.</summary>
    public static Tween BlendableScale(this Transform target, Vector3 scale, float duration, Action? callback = null) =>
        WithCallback(target.TweenBlendableScale(scale, duration), callback);

    public static Tween Jump(this Transform target, Vector3 position, float duration, Action? callback = null) =>
        WithCallback(target.TweenJump(position, JumpHeight, 1, duration), callback);

    /// <summary>Rotates to a local rotation given as Euler angles in degrees.</summary>
    public static Tween LocalRotation(this Transform target, Vector3 rotation, float duration, Action? callback = null) =>
        WithCallback(target.TweenLocalRotate(rotation, duration), callback);

    public static Tween MaterialColorChange(this Material material, Color endColor, string property, float duration, Action? callback = null) =>
        WithCallback(material.TweenColor(endColor, duration, property), callback);

    private static Tween WithCallback(Tween tween, Action? callback) => callback == null ? tween : tween.OnComplete(callback);
}
