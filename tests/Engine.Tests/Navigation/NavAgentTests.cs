/*
 * Drives NavAgent components over small surfaces built with NavFixture and checks how they move,
 * plan, cross links, separate and warp. A test lays out the ground first, then walls or links,
 * then agents, sets destinations and steps the host until a condition holds or the frame limit is
 * reached. Planning happens during frames, so a destination that was accepted can still be pending
 * right after SetDestination.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// Corners of a 40 by 40 ground; the second number of each is world Z, not height.
    /// </summary>
    private static readonly Vector2 Min = new(-20, -20), Max = new(20, 20);

    [Fact]
    public void AnAgentWalksRoundAWallAtItsSpeedAndStopsAtItsStoppingDistance()
    {
        var f = new NavFixture();
        f.Surface("Ground", Min, Max);
        // Depth 30 about z = -4 covers z from -19 to 11. The wide way round is therefore past z =
        // 11, and only a strip of 1 is left at the low end.
        f.Wall(new Vector3(0, 0, -4), 1, 30);
        var agent = f.Agent(new Vector3(-10, 0, 0), a => { a.Speed = 4; a.StoppingDistance = 0.5f; });
        var target = new Vector3(10, 0, 0);
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.PathPending);

        var fastest = 0f;
        var ok = f.RunUntil(() =>
        {
            // Sampled whenever the condition is evaluated, so the top speed and the wall check
            // cover the walk itself and not just its end.
            fastest = MathF.Max(fastest, agent.Velocity.Length());
            // The wall reaches 0.5 to either side of x = 0; the limit of 0.9 also catches an agent
            // that brushes along it.
            Assert.False(MathF.Abs(agent.Transform.Position.X) < 0.9f && agent.Transform.Position.Z < 10.5f, $"walked into the wall at {agent.Transform.Position}");
            // The velocity has to drop as well, otherwise the run would end while the agent is
            // still braking.
            return agent.HasPath && agent.RemainingDistance <= agent.StoppingDistance && agent.Velocity.Length() < 0.01f;
        });
        Assert.True(ok);
        Assert.InRange(fastest, 3.5f, 4.01f);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, target), 0.3f, 0.7f);
        Assert.True(agent.IsOnSurface);
    }

    [Fact]
    public void ManyAgentsAskingAtOnceArePlannedWithinTheBudgetOverSeveralFrames()
    {
        var f = new NavFixture();
        f.Surface("Ground", Min, Max);
        f.Wall(Vector3.Zero, 1, 30);
        f.World.PathBudgetPerFrame = 500;
        // Starts run from z = -9 to z = 9 in steps of 2, all behind the same wall, so ten costly
        // searches are wanted at once.
        var agents = Enumerable.Range(0, 10).Select(i => f.Agent(new Vector3(-10, 0, -9 + 2 * i))).ToList();
        foreach (var agent in agents) agent.SetDestination(new Vector3(10, 0, 0));

        f.Host.StepFrame();
        // The limit is 100 above the budget, so a small overrun passes, but planning all the
        // agents in one frame should not.
        Assert.InRange(f.World.ExpansionsLastFrame, 1, 600);
        Assert.Contains(agents, a => a.PathPending);
        Assert.True(f.RunUntil(() => agents.All(a => !a.PathPending), 200));
        Assert.All(agents, a => Assert.Equal(NavPathStatus.Complete, a.PathStatus));
    }

    [Fact]
    public void AnAgentCrossesALinkOnItsOwnOrWaitsOnItUntilTheCrossingIsCompleted()
    {
        foreach (var auto in new[] { true, false })
        {
            var f = new NavFixture();
            // The two surfaces are 2 apart in x and 1 apart in height, so the link is the only way
            // across.
            f.Surface("West", new Vector2(-10, -3), new Vector2(-1, 3));
            f.Surface("East", new Vector2(1, -3), new Vector2(10, 3), height: 1);
            f.Link(new Vector3(-2, 0, 0), new Vector3(2, 1, 0));
            var agent = f.Agent(new Vector3(-6, 0, 0), a => a.AutoTraverseLinks = auto);
            Assert.True(agent.SetDestination(new Vector3(6, 1, 0)));

            // With automatic crossing the link may already be behind the agent when the condition
            // is tested, so having arrived on the far side counts too.
            Assert.True(f.RunUntil(() => agent.IsOnLink || agent.Transform.Position.X > 5, 600));
            if (!auto)
            {
                Assert.True(agent.IsOnLink);
                Assert.Equal(1f, agent.CurrentLinkEnd.Y);
                // Waits 30 frames to show that the agent doesn't leave the link by itself before
                // CompleteLink is called.
                f.Host.StepFrames(30);
                Assert.True(agent.IsOnLink);
                agent.CompleteLink();
            }
            Assert.True(f.RunUntil(() => agent.Transform.Position.X > 5.5f && agent.Velocity.Length() < 0.01f, 600), $"auto {auto}: stuck at {agent.Transform.Position}");
            Assert.Equal(1f, agent.Transform.Position.Y, 3);
        }
    }

    [Fact]
    public void AgentsOnOneSpotPushApartAndAWarpOffTheGroundLeavesTheAgentOffTheSurface()
    {
        var f = new NavFixture();
        f.Surface("Ground", Min, Max);
        var a = f.Agent(Vector3.Zero);
        // Exactly the same spot as the first agent, so there is no direction between them to push
        // along.
        var b = f.Agent(Vector3.Zero);
        f.Host.StepFrames(60);
        var gap = Vector3.Distance(a.Transform.Position, b.Transform.Position);
        Assert.InRange(gap, 0.8f, 1.2f);

        Assert.False(a.Warp(new Vector3(50, 0, 50)));
        Assert.False(a.IsOnSurface);
        Assert.False(a.SetDestination(Vector3.Zero));
        // Only 1 outside the ground, so the warp succeeds by moving to walkable ground. The edge
        // at 20 is eroded by one cell to 19, and the centre of the outermost cell is at 18.5.
        Assert.True(a.Warp(new Vector3(21, 0, 0)));
        Assert.True(a.IsOnSurface);
        Assert.Equal(18.5f, a.Transform.Position.X, 3);
    }
}
