/*
 * Checks the direct queries of NavigationWorld: paths, reachability, point sampling, area masks
 * and the closest edge. The tests lay out surfaces, obstacles and links through NavFixture and
 * mostly ask straight away, without running a frame. A NavPath is handed in to be filled, and some
 * tests use one for several queries, so its status and corners describe the latest query only.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class PathQueryTests
{
    private static readonly Vector2 Min = new(-10, -10), Max = new(10, 10);

    /// <summary>
    /// The wall covers z from -10 to 6, so the way round is about two slanted legs of 8 across and
    /// 7 up: 2 * sqrt(64 + 49) = 21.3. The length may lie from 20.3 to 24.3, which leaves some room
    /// for clearance at the corners.
    /// </summary>
    [Fact]
    public void OpenGroundGivesTheStraightWayAndAWallIsWalkedRoundWithAFewCorners()
    {
        var f = new NavFixture();
        f.Surface("Ground", Min, Max);
        var path = new NavPath();
        Assert.True(f.World.CalculatePath(new Vector3(-8, 0, 0), new Vector3(8, 0, 0), NavigationWorld.AllAreas, path));
        // Just the start and the end: open ground adds no corners in between.
        Assert.Equal(2, path.Corners.Count);

        // A wall across the middle, open only at its top end.
        f.Wall(new Vector3(0, 0, -2), 1, 16);
        Assert.True(f.World.CalculatePath(new Vector3(-8, 0, 0), new Vector3(8, 0, 0), NavigationWorld.AllAreas, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.InRange(path.Corners.Count, 3, 5);
        // The last corner is the very point asked for, not the centre of its cell.
        Assert.Equal(new Vector3(8, 0, 0), path.Corners[^1]);
        // The wall is only 0.5 wide on either side, so a limit of 1 also demands clearance from
        // it.
        foreach (var corner in path.Corners) Assert.False(MathF.Abs(corner.X) < 1f && corner.Z < 6f, $"corner {corner} is inside the wall");
        // Round the top end at z = 6 and back: well under the length of a grid staircase.
        Assert.InRange(path.Length, 2 * MathF.Sqrt(8 * 8 + 7 * 7) - 1, 2 * MathF.Sqrt(8 * 8 + 7 * 7) + 3);
    }

    [Fact]
    public void AnUnreachableTargetGivesAPartialPathToTheClosestPointAndAStartOffTheGroundAnInvalidOne()
    {
        var f = new NavFixture();
        f.Surface("Ground", Min, Max);
        // A closed box of walls round (6, 6).
        f.Wall(new Vector3(6, 0, 3), 6, 1);
        // The four walls overlap at their corners: this one covers x from 3 to 9, and the side
        // walls cover z from 3 to 9. The ground inside stays walkable but can't be entered.
        f.Wall(new Vector3(6, 0, 9), 6, 1);
        f.Wall(new Vector3(3, 0, 6), 1, 6);
        f.Wall(new Vector3(9, 0, 6), 1, 6);
        var path = new NavPath();

        // False means the target wasn't reached, yet the path is still filled and can be followed
        // to its last corner.
        Assert.False(f.World.CalculatePath(new Vector3(-6, 0, -6), new Vector3(6, 0, 6), NavigationWorld.AllAreas, path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        // The outer faces of the box are 3.5 from its centre, so the closest point that can be
        // reached lies a little beyond that.
        Assert.InRange(Vector3.Distance(path.Corners[^1], new Vector3(6, 0, 6)), 3f, 6f);
        Assert.False(f.World.IsReachable(new Vector3(-6, 0, -6), new Vector3(6, 0, 6), NavigationWorld.AllAreas));

        Assert.False(f.World.CalculatePath(new Vector3(40, 0, 40), new Vector3(0, 0, 0), NavigationWorld.AllAreas, path));
        Assert.Equal(NavPathStatus.Invalid, path.Status);
        // The same path held corners from the query before, so a failed query has to empty it.
        Assert.Empty(path.Corners);
    }

    [Fact]
    public void AnObstacleCarvesTheWayShutAndLiftingItOpensItAgain()
    {
        var f = new NavFixture();
        f.Surface("Ground", Min, Max);
        var from = new Vector3(-6, 0, 0);
        var to = new Vector3(6, 0, 0);
        // Depth 24 reaches from z = -12 to 12, past both edges of the ground, so no gap is left at
        // either end.
        var wall = f.Wall(Vector3.Zero, 1, 24);
        Assert.False(f.World.IsReachable(from, to, NavigationWorld.AllAreas));
        Assert.False(f.World.SamplePosition(Vector3.Zero, 0.5f, NavigationWorld.AllAreas, out _));

        // Switching the obstacle off has to show in the very next query, with no frame run in
        // between.
        wall.Enabled = false;
        Assert.True(f.World.IsReachable(from, to, NavigationWorld.AllAreas));
        Assert.True(f.World.SamplePosition(Vector3.Zero, 0.5f, NavigationWorld.AllAreas, out var hit));
        // A point that is walkable already comes back unchanged and isn't moved to a cell centre.
        Assert.Equal(Vector3.Zero, hit.Position);

        // Two overlapping obstacles: lifting one leaves the other's cells carved.
        var round = f.Obstacle(new Vector3(0, 0, 0), o => o.Radius = 2);
        // The order matters: both obstacles are on for a moment and share cells, and only then is
        // the round one lifted. If lifting it simply cleared its cells, the wall would get a hole
        // in the middle.
        wall.Enabled = true;
        round.Enabled = false;
        Assert.False(f.World.IsReachable(from, to, NavigationWorld.AllAreas));
        // Moving the wall away carves it anew where it now stands.
        wall.Transform.Position = new Vector3(30, 0, 0);
        // A move gets a frame before the query, unlike the switching on and off above. At x = 30
        // the wall is well outside the ground.
        f.Host.StepFrame();
        Assert.True(f.World.IsReachable(from, to, NavigationWorld.AllAreas));
    }

    [Fact]
    public void AreasKeepMasksApartAndLinksJoinSeparateSurfaces()
    {
        var f = new NavFixture();
        f.Surface("West", new Vector2(-10, -3), new Vector2(-1, 3));
        f.Surface("East", new Vector2(1, -3), new Vector2(10, 3), height: 1);
        // Touches both other surfaces along z = 3, so it joins them when all areas are allowed. A
        // mask without it leaves West and East apart until the link is added.
        f.Surface("North", new Vector2(-10, 3), new Vector2(10, 10));
        var west = f.World.AreaMask("West");
        var east = f.World.AreaMask("East");
        var a = new Vector3(-6, 0, 0);
        var b = new Vector3(6, 1, 0);

        Assert.Equal(f.World.AreaIndex("East"), f.World.AreaAt(b));
        Assert.True(f.World.IsReachable(a, b, NavigationWorld.AllAreas));
        Assert.False(f.World.IsReachable(a, b, west | east));

        f.Link(new Vector3(-2, 0, 0), new Vector3(2, 1, 0));
        var path = new NavPath();
        Assert.True(f.World.CalculatePath(a, b, west | east, path));
        // An index stands for the leg from that corner to the next, so the last corner has none
        // and the range is one shorter than the list.
        var crossings = Enumerable.Range(0, path.Corners.Count - 1).Where(path.CrossesLink).ToList();
        var crossing = Assert.Single(crossings);
        Assert.InRange(path.Corners[crossing].X, -3f, -1f);
        Assert.Equal(1f, path.Corners[crossing + 1].Y);
    }

    /// <summary>
    /// The ground's edge is at 10, eroded to 9, and the outermost cell centre is at 8.5. From x =
    /// 12 that is 3.5 away: a radius of 1 misses it, while 5 finds (8.5, 0.5), the centre of the
    /// cell in the row of z = 0.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, true, 0f, 0f)]
    [InlineData(12f, 0f, 1f, false, 0f, 0f)]
    [InlineData(12f, 0.3f, 5f, true, 8.5f, 0.5f)]
    public void SamplingFindsTheNearestWalkablePointWithinTheRadius(float x, float z, float radius, bool found, float hitX, float hitZ)
    {
        var f = new NavFixture();
        f.Surface("Ground", Min, Max);
        Assert.Equal(found, f.World.SamplePosition(new Vector3(x, 0, z), radius, NavigationWorld.AllAreas, out var hit));
        if (found) Assert.Equal(new Vector2(hitX, hitZ), new Vector2(hit.Position.X, hit.Position.Z));
    }

    [Fact]
    public void TheClosestEdgeLiesOnTheBorderOfTheWalkableGround()
    {
        var f = new NavFixture();
        f.Surface("Ground", Min, Max);
        // Eroded by the agents' radius, the ground ends one cell inside the box.
        Assert.True(f.World.FindClosestEdge(new Vector3(7.2f, 0, 0.3f), NavigationWorld.AllAreas, out var hit));
        // From x = 7.2 the border at 9 is 1.8 away, which fits the distance range below.
        Assert.Equal(9f, hit.Position.X, 3);
        Assert.InRange(hit.Position.Z, 0f, 1f);
        Assert.InRange(hit.Distance, 1.5f, 2f);
    }
}
