/*
 * Drives transform tweens (move, scale, punch, shake, jump, rotate) with simulated time and checks
 * both the values on the way and the state left behind. A test starts a tween on T, steps the host
 * by seconds or frames, then reads the transform, the tween handle or the runtime's tween count.
 * xUnit creates the class anew per test, which gives a fresh host and a fresh object. The host
 * field is declared before the object and so is created first. Exact comparisons are kept for
 * ends, while values on the way are checked against ranges.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Mathematics;
using Engine.Tweens;

namespace Engine.Tests;

public class TransformTweenTests
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject obj = new("Tweened");

    private Transform T => obj.Transform;

    [Fact]
    public void MoveReachesItsEndAndCallsBackOnce()
    {
        var calls = 0;
        T.TweenMove(new Vector3(4, 0, 0), 0.5f).OnComplete(() => calls++);

        host.StepSeconds(0.25);
        // No ease is chosen here, so the range is wide and only proves that the move is under way.
        Assert.InRange(T.Position.X, 0.5f, 3.9f);
        host.StepSeconds(0.5);

        Assert.Equal(new Vector3(4, 0, 0), T.Position);
        Assert.Equal(1, calls);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void KilledTweenStaysWhereItIsAndNeverCallsBack()
    {
        var calls = 0;
        var tween = T.TweenMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        host.StepSeconds(0.5);

        Assert.Equal(1, T.KillTweens());
        var stoppedAt = T.Position;
        host.StepSeconds(1);

        Assert.Equal(stoppedAt, T.Position);
        // Linear movement over 4 units in 1 s is at 2 after 0.5 s; the 0.2 on either side leaves
        // room for whole frames.
        Assert.InRange(stoppedAt.X, 1.8f, 2.2f);
        Assert.False(tween.IsActive);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void DelayedTweenReadsItsStartWhenItBegins()
    {
        T.TweenMove(new Vector3(10, 0, 0), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.StepFrames(2);
        T.Position = new Vector3(8, 0, 0); // moved by something else before the tween starts

        // From 8 the tween covers 2 units in 0.5 s, so it would need 0.25 s of movement to reach
        // the limit of 9 checked below.
        host.StepSeconds(0.5);
        host.StepFrames(3);

        // Started from 8, so after a few frames it is between 8 and 10, not near 0.
        Assert.InRange(T.Position.X, 8f, 9f);
    }

    [Fact]
    public void TimeScaleSlowsScaledTweensOnly()
    {
        // At a scale of 0 the scaled tween gets no time at all, so its object must stay exactly at
        // one while the other tween finishes its 0.5 s within the 0.6 s stepped.
        host.Runtime.Time.TimeScale = 0f;
        var scaled = T.TweenScale(2f, 0.5f);
        var other = new SceneObject("Unscaled").Transform;
        var unscaled = other.TweenScale(2f, 0.5f).SetUpdate(ignoreTimeScale: true);

        host.StepSeconds(0.6);

        Assert.Equal(Vector3.One, T.LocalScale);
        Assert.True(scaled.IsActive);
        Assert.Equal(new Vector3(2), other.LocalScale);
        Assert.True(unscaled.IsComplete);
    }

    [Fact]
    public void PunchSwingsBothWaysAndEndsOnTheStartScale()
    {
        // Resting at 2 instead of 1 shows that the punch returns to the scale it found.
        T.LocalScale = new Vector3(2);
        T.TweenPunchScale(new Vector3(0.5f), 0.3f, vibrato: 10);
        // Both extremes begin at the resting scale, so they pass their limits only if the scale
        // really swings to both sides.
        float min = 2, max = 2;
        for (var i = 0; i < 25; i++)
        {
            host.StepFrame();
            min = MathF.Min(min, T.LocalScale.X);
            max = MathF.Max(max, T.LocalScale.X);
        }

        Assert.Equal(new Vector3(2), T.LocalScale);
        Assert.True(max > 2.2f, $"max {max}");
        Assert.True(min < 1.9f, $"min {min}");
    }

    [Fact]
    public void ShakeWandersKeepsOtherMovementAndComesBackToRest()
    {
        var maxOffset = 0f;
        // Runs for 0.5 s at strength 1, so the X offset may not exceed 1 (the extra 0.0001 is for
        // rounding), and the 40 frames must outlast it for X to be back at 0.
        T.TweenShakePosition(0.5f, 1f);
        for (var i = 0; i < 40; i++)
        {
            host.StepFrame();
            T.Position += new Vector3(0, 0, 0.1f); // a camera pan running during the shake
            maxOffset = MathF.Max(maxOffset, MathF.Abs(T.Position.X));
        }

        Assert.True(maxOffset > 0.2f);
        Assert.True(maxOffset <= 1.0001f);
        Assert.Equal(0f, T.Position.X, 4);
        // 40 frames of 0.1 make 4, which survives only if the shake adds and removes its own
        // offset rather than writing back a remembered position.
        Assert.Equal(4f, T.Position.Z, 3);
    }

    [Fact]
    public void ShakeIsTheSameForTheSameSeed()
    {
        static Vector3[] Run()
        {
            var h = new HeadlessHost(new RuntimeOptions { Seed = 7 });
            var t = new SceneObject("Shaken").Transform;
            t.TweenShakePosition(0.3f, new Vector3(1, 2, 3));
            var trace = new Vector3[10];
            for (var i = 0; i < trace.Length; i++)
            {
                h.StepFrame();
                trace[i] = t.Position;
            }
            return trace;
        }

        // Two runs on separate hosts with the same seed; the arrays are compared element by
        // element, so all ten positions have to match.
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// The jumps share the duration equally: with two of them an arc lasts half the time, so 0.25
    /// is the top of the first (lift 5) and 0.5 is the landing between them (lift 0).
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 5f)] // top of the only arc
    [InlineData(2, 0.5f, 0f)] // touching down between two arcs
    [InlineData(2, 0.25f, 5f)]
    public void JumpArcsAboveTheLine(int jumps, float at, float expectedLift)
    {
        T.Position = new Vector3(0, 1, 0);
        var target = new Vector3(8, 1, 0);
        float? seen = null;
        T.TweenJump(target, 5f, jumps, 1f);
        // A second tween of the same length serves as a clock: it keeps the height above the line
        // at y = 1 from the first frame at or after the wanted time. That frame can fall slightly
        // late, hence the tolerance of 0.6.
        host.Runtime.Tweens.Run(1f, t => { if (seen == null && t >= at) seen = T.Position.Y - 1f; }).SetEase(Ease.Linear);

        host.StepSeconds(1.1);

        Assert.Equal(target, T.Position);
        Assert.NotNull(seen);
        Assert.Equal(expectedLift, seen.Value, 0.6f);
    }

    [Fact]
    public void BlendableScalesAddUp()
    {
        T.LocalScale = Vector3.Zero;
        T.TweenBlendableScale(Vector3.One, 0.3f);
        host.StepFrames(5);
        // Starts while the first is still running. Each adds its own amount, 0 + 1 + 0.5 = 1.5,
        // whereas tweens towards a fixed scale would fight over the result.
        T.TweenBlendableScale(new Vector3(0.5f), 0.4f);

        host.StepSeconds(0.5);

        Assert.Equal(1.5f, T.LocalScale.X, 4);
    }

    [Fact]
    public void LocalRotateEndsOnTheGivenAngles()
    {
        T.TweenLocalRotate(new Vector3(0, 90, 0), 0.2f);
        host.StepSeconds(0.3);

        Assert.Equal(90f, T.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void TweenOnADestroyedObjectStopsQuietly()
    {
        var calls = 0;
        var tween = T.TweenMove(Vector3.One, 0.5f).OnComplete(() => calls++);
        host.StepFrame();
        SceneObject.Destroy(obj);

        host.StepSeconds(1);
        // Completing by hand after the object is gone must not bring the callback back.
        tween.Complete();

        Assert.False(tween.IsActive);
        Assert.Equal(0, calls);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void KillAllFromACallbackStopsTheRest()
    {
        var other = new SceneObject("Other").Transform;
        var later = other.TweenMove(Vector3.One, 1f);
        // The callback runs while the host is stepping, so KillAll is called in the middle of an
        // update. A killed tween ends up neither active nor complete.
        T.TweenMove(Vector3.One, 0.1f).OnComplete(() => host.Runtime.Tweens.KillAll());

        host.StepSeconds(0.5);

        Assert.False(later.IsActive);
        Assert.False(later.IsComplete);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }
}
