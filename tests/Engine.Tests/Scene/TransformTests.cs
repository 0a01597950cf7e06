/*
 * Checks that Euler angles survive a round trip through a transform's rotation, and that a child
 * follows its parent yet keeps its world pose when detached.
 */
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
}
