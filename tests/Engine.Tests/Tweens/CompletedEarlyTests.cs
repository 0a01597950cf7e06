/*
 * Completes each kind of tween early and checks its final value, its callback and its removal.
 * Cases maps a name to a factory that builds the target, starts a one-second tween and returns a
 * Case holding the means to complete and read it. The single theory looks up the factory by name,
 * steps one frame, completes the tween in several ways, and steps beyond its normal end. The
 * factories and helpers work on the current runtime, so they may run only once the test's host
 * exists.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Tests;

/// <summary>
/// Every kind of tween, completed a frame after it began through its key and then again through the tween
/// itself: it must hold its end value exactly (a rounding off shows as a seam or a flicker) and call back once.
/// </summary>
public class CompletedEarlyTests
{
    // Values whose arithmetic rounds, so a tween that lands on "nearly" the end fails.
    private static readonly Vector3 From = new(0.1f, 0.3f, 0.7f);
    private static readonly Vector3 To = new(0.7f, -0.2f, 1.3f);
    private static readonly Color FromColour = new(0.1f, 0.3f, 0.7f, 0.9f);
    private static readonly Color ToColour = new(0.7f, 0.1f, 0.3f, 0.35f);

    private readonly HeadlessHost host = new();

    /// <param name="Tween">The running tween.</param>
    /// <param name="CompleteByKey">Completes the tweens of its target the way game code does.</param>
    /// <param name="Read">The tweened value now.</param>
    /// <param name="End">The value it must hold once complete.</param>
    private sealed record Case(Tween Tween, Action CompleteByKey, Func<object> Read, object End);

    /// <summary>
    /// Holds factories, not finished cases, because the names are needed to list the tests before
    /// any host has been made. A new kind of tween needs only an entry here.
    /// </summary>
    private static readonly Dictionary<string, Func<Case>> Cases = new()
    {
        ["move"] = () =>
        {
            var t = Placed(From);
            return new Case(t.TweenMove(To, 1f), () => t.CompleteTweens(), () => t.Position, To);
        },
        ["local move"] = () =>
        {
            var t = Placed(From);
            // The parent stands away from the origin, so local and world positions differ and a
            // tween that wrote the wrong one would be noticed.
            t.SetParent(Placed(new Vector3(3.3f, 0.1f, -1.7f)), keepWorldPose: false);
            t.LocalPosition = From;
            return new Case(t.TweenLocalMove(To, 1f), () => t.CompleteTweens(), () => t.LocalPosition, To);
        },
        ["scale"] = () =>
        {
            var t = Placed(From, scale: From);
            return new Case(t.TweenScale(To, 1f), () => t.CompleteTweens(), () => t.LocalScale, To);
        },
        ["local rotate"] = () =>
        {
            var t = Placed(From);
            t.LocalRotation = MathUtil.Euler(new Vector3(10, 20, 30));
            var angles = new Vector3(40, 130, -15);
            // The expected rotation is read from a second transform given the same angles
            // directly, so the tween must end on exactly the quaternion that plain assignment
            // gives.
            var setDirectly = Placed(From);
            setDirectly.LocalEulerAngles = angles;
            return new Case(t.TweenLocalRotate(angles, 1f), () => t.CompleteTweens(), () => t.LocalRotation, setDirectly.LocalRotation);
        },
        ["punch scale"] = () =>
        {
            var t = Placed(From, scale: From);
            // A punch swings out and comes back, so its end is the starting scale and not the
            // vector passed in. The shake below ends where it began in the same way.
            return new Case(t.TweenPunchScale(To, 1f), () => t.CompleteTweens(), () => t.LocalScale, From);
        },
        ["shake position"] = () =>
        {
            var t = Placed(From);
            return new Case(t.TweenShakePosition(1f, 0.9f), () => t.CompleteTweens(), () => t.Position, From);
        },
        ["jump"] = () =>
        {
            var t = Placed(From);
            return new Case(t.TweenJump(To, 2.3f, 2, 1f), () => t.CompleteTweens(), () => t.Position, To);
        },
        ["blendable scale"] = () =>
        {
            var t = Placed(From, scale: From);
            // A blendable tween adds its value to what is there, so the end is the sum of both
            // vectors.
            return new Case(t.TweenBlendableScale(To, 1f), () => t.CompleteTweens(), () => t.LocalScale, From + To);
        },
        ["material colour"] = () =>
        {
            var m = new Material(FromColour);
            m.SetColor(Material.EmissionColorProperty, FromColour);
            return new Case(m.TweenColor(ToColour, 1f, Material.EmissionColorProperty), () => m.CompleteTweens(), () => m.EmissionColor, ToColour);
        },
        ["material alpha"] = () =>
        {
            var m = new Material(FromColour);
            // Only alpha may change, so the whole colour is compared to show that red, green and
            // blue keep their starting values.
            return new Case(m.TweenAlpha(0.35f, 1f), () => m.CompleteTweens(), () => m.BaseColor, FromColour.WithAlpha(0.35f));
        },
        ["fade group alpha"] = () =>
        {
            var group = UIPart<FadeGroup>();
            group.Alpha = 0.9f;
            return new Case(group.TweenAlpha(0.35f, 1f), () => CompleteByTarget(group), () => group.Alpha, 0.35f);
        },
        ["graphic colour"] = () =>
        {
            var image = UIPart<Image>();
            image.Color = FromColour;
            return new Case(image.TweenColor(ToColour, 1f), () => CompleteByTarget(image), () => image.Color, ToColour);
        },
        ["graphic alpha"] = () =>
        {
            var image = UIPart<Image>();
            image.Color = FromColour;
            return new Case(image.TweenAlpha(0.35f, 1f), () => CompleteByTarget(image), () => image.Color, FromColour.WithAlpha(0.35f));
        },
        ["image fill"] = () =>
        {
            var image = UIPart<Image>();
            image.FillAmount = 0.1f;
            return new Case(image.TweenFillAmount(0.7f, 1f), () => CompleteByTarget(image), () => image.FillAmount, 0.7f);
        },
        ["anchored position"] = () =>
        {
            var rect = UIPart<UIRect>();
            rect.AnchoredPosition = new Vector2(0.1f, 0.3f);
            var end = new Vector2(0.7f, -0.2f);
            return new Case(rect.TweenAnchoredPosition(end, 1f), () => CompleteByTarget(rect), () => rect.AnchoredPosition, end);
        },
    };

    /// <summary>
    /// Passes only the names; the cases hold live objects and delegates that belong to a single
    /// run.
    /// </summary>
    public static TheoryData<string> Kinds => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void CompletedEarlyLandsExactlyOnItsEndAndCallsBackOnce(string kind)
    {
        var c = Cases[kind]();
        var calls = 0;
        c.Tween.OnComplete(() => calls++);
        host.StepFrame();
        // Shows that the tween has begun and is not yet at its end; otherwise the checks below
        // could pass without the completion doing anything.
        Assert.NotEqual(c.End, c.Read());

        // The first call completes the tween. The two after it find it finished and must neither
        // change the value nor call back again.
        c.CompleteByKey();
        c.Tween.Complete();
        c.Tween.Kill(complete: true);
        // Runs past the tween's one-second length, so a tween still alive would write its value or
        // call back once more.
        host.StepSeconds(1.5);

        // Both sides are boxed and compared by plain equality without a tolerance, so End must
        // have the very type that Read returns, such as float for an alpha.
        Assert.Equal(c.End, c.Read());
        Assert.True(c.Tween.IsComplete);
        Assert.Equal(1, calls);
        // A completed tween must also have left the manager.
        Assert.Equal(0, Runtime.Current.Tweens.Count);
    }

    private static Transform Placed(Vector3 position, Vector3? scale = null)
    {
        var t = new SceneObject("Tweened").Transform;
        t.Position = position;
        if (scale is { } s) t.LocalScale = s;
        return t;
    }

    /// <summary>
    /// UIRect.Create already yields a UIRect, so that type is returned as it is; any other
    /// component is added to the same object, under a canvas of its own.
    /// </summary>
    private static T UIPart<T>() where T : Component, new()
    {
        var rect = UIRect.Create("Part", Canvas.Create("Canvas").Transform);
        return rect as T ?? rect.SceneObject.AddComponent<T>();
    }

    /// <summary>
    /// Completes the tweens of UI parts by passing the component to the tween manager, where
    /// transforms and materials use their own CompleteTweens.
    /// </summary>
    private static void CompleteByTarget(Component target) => Runtime.Current.Tweens.Complete(target);
}
