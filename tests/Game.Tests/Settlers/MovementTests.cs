/*
 * Tests walking, link crossing and animation waits on a bare headless runtime. Fixture supplies a
 * ground surface and walkers; a test then calls Init, starts a move and steps frames, measuring
 * positions and elapsed time instead of reading internal state. The animation test uses only the
 * fixture's host and times the routine that SetAnimation returns.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Headless;
using Engine.Navigation;
using Engine.Routines;
using Gameplay.Settlers;
using Prefabs;

namespace Game.Tests.Settlers;

/// <summary>The movement layer and the animation pacing on small fixtures, without the rest of the game.</summary>
[Collection("Settlers")]
public sealed class MovementTests
{
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new();

        public Fixture()
        {
            // Scene objects are created without naming a runtime, so this host's runtime has to be
            // current before the first one is made.
            Host.Runtime.MakeCurrent();
            Surface("Ground", new Vector2(-60, -10), new Vector2(60, 10), 0);
        }

        /// <summary>
        /// The bounds are flat: their second component runs along Z, and the height comes only from
        /// the object's position.
        /// </summary>
        public void Surface(string area, Vector2 min, Vector2 max, float height)
        {
            var obj = new SceneObject(area);
            obj.Transform.Position = new Vector3(0, height, 0);
            obj.AddComponent(new NavSurface { AreaName = area, BoundsMin = min, BoundsMax = max });
        }

        /// <summary>
        /// The movement is returned before Init, so a test can check that it refuses to move until
        /// then. The high acceleration keeps the speed-up phase short enough not to blur the
        /// timings.
        /// </summary>
        public (NavAgent agent, AgentMovement movement) Walker(Vector3 at, bool linkMover = false)
        {
            var obj = new SceneObject("walker");
            obj.Transform.Position = at;
            var agent = obj.AddComponent(new NavAgent { Acceleration = 100f });
            if (linkMover) obj.AddComponent<AgentLinkMover>();
            return (agent, obj.AddComponent<AgentMovement>());
        }
    }

    /// <summary>
    /// The speeds are 4.5 walking and 8.5 running, times the modifier: 1.35 gives 6.075 and 11.475.
    /// </summary>
    [Theory]
    [InlineData(1f, 4.5f, 8.5f)]
    [InlineData(1.35f, 6.075f, 11.475f)]
    [InlineData(2f, 9f, 17f)]
    public void SettlersWalkAndRunAtTheirKindsSpeeds(float modifier, float walk, float run)
    {
        foreach (var running in new[] { false, true })
        {
            var f = new Fixture();
            var (agent, movement) = f.Walker(new Vector3(-55, 0, 0));
            movement.Init(agent, modifier);
            Assert.True(movement.MoveTo(new Vector3(55, 0, 0), running));
            // The first second is left out of the measurement so that speeding up does not lower
            // the average. Even at 17 units a second, the 110 units to the target are not covered
            // in these three seconds.
            f.Host.StepSeconds(1);
            var from = agent.Transform.Position.X;
            f.Host.StepSeconds(2);
            Assert.Equal(running ? run : walk, (agent.Transform.Position.X - from) / 2f, 1);
        }
    }

    [Fact]
    public void AMoveNeedsInitAndACompletePathAndEndingItForgetsTheArrival()
    {
        var f = new Fixture();
        var (agent, movement) = f.Walker(Vector3.Zero);
        Assert.False(movement.MoveTo(new Vector3(5, 0, 0), run: false));

        movement.Init(agent, 1f);
        // The ground ends at Z 10, so no complete path leads to Z 40 and the move is refused.
        Assert.False(movement.MoveTo(new Vector3(0, 0, 40), run: false));
        Assert.True(movement.MoveTo(new Vector3(5, 0, 0), run: false));
        Assert.True(f.Host.RunUntil(() => movement.DestinationHasBeenReached, 300));
        // Five units at 4.5 a second take about 1.1 seconds; the range leaves room for starting
        // and stopping.
        Assert.InRange(movement.TravelTime, 0.9f, 2f);

        Assert.True(movement.MoveTo(new Vector3(-5, 0, 0), run: false));
        f.Host.StepSeconds(0.5);
        // After half a second at most about 2.25 of the 10 units are done, so the move is ended
        // well before its target. The later checks make sure that no arrival is reported
        // afterwards and that the walker only drifts to a halt.
        movement.TerminateMovement();
        Assert.False(movement.DestinationHasBeenReached);
        var stoppedAt = agent.Transform.Position;
        f.Host.StepSeconds(3);
        Assert.False(movement.DestinationHasBeenReached);
        Assert.True(Vector3.Distance(stoppedAt, agent.Transform.Position) < 0.3f);
    }

    [Fact]
    public void ALinkIsCrossedOnAHalfSecondParabolaPeakingTwoAboveTheStraightLine()
    {
        var f = new Fixture();
        // Ground ends at Z 10 and the ledge begins at Z 14, so the link from Z 8 to Z 16 is the
        // only way across.
        f.Surface("Ledge", new Vector2(-10, 14), new Vector2(10, 30), 0);
        var link = new SceneObject("link");
        link.AddComponent(new NavLink { StartOffset = new Vector3(0, 0, 8), EndOffset = new Vector3(0, 0, 16) });
        var (agent, movement) = f.Walker(new Vector3(0, 0, 0), linkMover: true);
        movement.Init(agent, 1f);
        Assert.True(movement.MoveTo(new Vector3(0, 0, 25), run: false));

        Assert.True(f.Host.RunUntil(() => agent.IsOnLink, 600));
        var start = agent.Transform.Position;
        var end = agent.CurrentLinkEnd;
        var peak = 0f;
        var frames = 0;
        while (agent.IsOnLink && frames < 120)
        {
            f.Host.StepFrame();
            frames++;
            // The share of the crossing done so far, measured on the ground plane so that the
            // jump's height does not distort it.
            var t = Math.Clamp(Vector3.Distance(start with { Y = 0 }, agent.Transform.Position with { Y = 0 }) / Vector3.Distance(start with { Y = 0 }, end with { Y = 0 }), 0, 1);
            // The height is taken relative to the straight line between both ends, which is what
            // the arc is added to.
            peak = MathF.Max(peak, agent.Transform.Position.Y - MathUtil.Lerp(start.Y, end.Y, t));
        }
        Assert.InRange(frames * f.Host.FrameTime, 0.45f, 0.6f);
        // Positions are sampled once a frame, so the highest sample can fall slightly short of the
        // true peak of 2.
        Assert.InRange(peak, 1.9f, 2.01f);
        Assert.True(f.Host.RunUntil(() => movement.DestinationHasBeenReached, 600));
        Assert.InRange(agent.Transform.Position.Z, 24f, 26f);
    }

    [Theory]
    [InlineData(AnimationClip.Attack, 0.48f)]
    [InlineData(AnimationClip.Collect, 0.48f)]
    [InlineData(AnimationClip.Dance, 1.3f)]
    [InlineData(AnimationClip.Jump, 0.967f)]
    [InlineData(AnimationClip.Angry, 1.9f)]
    [InlineData(AnimationClip.Walk, 0f)]
    public void AnAnimationIsWaitedForItsLengthTimesItsFactorPlusTheFade(AnimationClip clip, float seconds)
    {
        var f = new Fixture();
        var obj = new SceneObject("settler");
        var animator = obj.AddComponent(new Animator { Controller = SettlerClips.Build() });
        var controller = obj.AddComponent<SettlerAnimatorController>();
        controller.Init(animator, 1f);
        var routine = controller.StartRoutine(controller.SetAnimation(clip));
        // Checked before any frame is stepped: starting the routine must already have switched the
        // clip, on the layer that belongs to it.
        Assert.Equal(clip.ToString(), animator.GetCurrentStateInfo(SettlerAnimatorController.LayerOf(clip)).Name);
        var frames = 0;
        // The frame limit ends the loop if the routine never finishes, and the range check below
        // then fails.
        while (routine.IsRunning && frames < 600)
        {
            f.Host.StepFrame();
            frames++;
        }
        Assert.Equal(clip, controller.currentClip);
        // Two ends of frames follow the wait (a looping clip is only those two).
        Assert.InRange(frames * f.Host.FrameTime, seconds, seconds + 3 * f.Host.FrameTime);
    }
}
