using System.Numerics;
using Engine.Headless;
using Engine.Mathematics;

namespace Engine.Tests;

public class TransformTests
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(-60, 200, 300)]
    [InlineData(10, 0, 170)]
    public void EulerAnglesReadBackAsTheSameRotation(float x, float y, float z)
    {
        var t = new SceneObject("R").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);

        var again = MathUtil.Euler(t.LocalEulerAngles);

        // A quaternion and its negative are the same rotation, hence the absolute value. The
        // angles themselves may read back differently.
        Assert.True(MathF.Abs(Quaternion.Dot(again, t.LocalRotation)) > 0.9999f, $"read back {t.LocalEulerAngles}");
    }

    [Fact]
    public void ChildFollowsItsParentAndKeepsItsWorldPoseWhenReparented()
    {
        var parent = new SceneObject("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = SceneObject.Create("C", parent, new Vector3(0, 0, 1)).Transform;

        // Turning the offset (0, 0, 1) by 90 degrees about Y gives (1, 0, 0), added to the
        // parent's 10.
        Assert.Equal(11f, child.Position.X, 4);
        Assert.Equal(0f, child.Position.Z, 4);

        var world = child.Position;
        child.SetParent(null);

        Assert.Equal(world, child.Position);
        Assert.Equal(90f, child.EulerAngles.Y, 2);
    }

    /// <summary>
    /// A transform already stale skips walking its subtree again; caches that read a version below it meanwhile
    /// (colliders, the UI) must still see every later move, and the world matrices must follow every change.
    /// </summary>
    [Fact]
    public void EveryMoveOfAnAncestorReachesTheVersionsAndWorldMatricesBelowIt()
    {
        var root = new SceneObject("Root").Transform;
        var middle = SceneObject.Create("Middle", root).Transform;
        var leaf = SceneObject.Create("Leaf", middle).Transform;

        root.LocalPosition = new Vector3(1, 0, 0);
        var seen = leaf.Version;
        root.LocalPosition = new Vector3(2, 0, 0);
        Assert.NotEqual(seen, leaf.Version);

        seen = leaf.Version;
        middle.LocalPosition = new Vector3(0, 1, 0);
        root.LocalPosition = new Vector3(3, 0, 0);
        Assert.NotEqual(seen, leaf.Version);
        Assert.Equal(new Vector3(3, 1, 0), leaf.Position);

        // Moved under a stale parent nobody read, a subtree read before still hears of the move and of the next one.
        var other = new SceneObject("Other").Transform;
        other.LocalPosition = new Vector3(0, 0, 5);
        seen = leaf.Version;
        middle.SetParent(other, keepWorldPose: false);
        var afterMove = leaf.Version;
        Assert.NotEqual(seen, afterMove);
        other.LocalPosition = new Vector3(0, 0, 6);
        Assert.NotEqual(afterMove, leaf.Version);
        Assert.Equal(new Vector3(0, 1, 6), leaf.Position);
    }
}
