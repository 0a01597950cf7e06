/*
 * Checks that a SurfaceCollider answers rays only where its Area predicate holds, and that it
 * carries a falling body. Each test adds slabs to its own PhysicsFixture and then queries or steps
 * that world.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Physics;

public sealed class SurfaceColliderTests
{
    [Theory]
    [InlineData(-5f, "west")]
    [InlineData(5f, "east")]
    public void RaysHitOnlyTheAreaThatHoldsThePointThoughTheSlabsOverlap(float x, string expected)
    {
        var fixture = new PhysicsFixture();
        // The two predicates split the plane at x = 0, with zero itself going to the east, so no
        // point belongs to both.
        fixture.Add<SurfaceCollider>("west", Vector3.Zero, s => { s.Size = new Vector2(40, 40); s.Area = p => p.X < 0; });
        fixture.Add<SurfaceCollider>("east", Vector3.Zero, s => { s.Size = new Vector2(40, 40); s.Area = p => p.X >= 0; });
        var down = new Ray(new Vector3(x, 30, 3), -Vector3.UnitY);

        Assert.True(fixture.World.Raycast(down, out var hit));
        var all = new List<RaycastHit>();
        // Listing all hits proves that the other slab is absent, not merely further away.
        fixture.World.RaycastAll(down, all);

        Assert.Equal(expected, hit.SceneObject.Name);
        Assert.Equal(new Vector3(x, 0, 3), hit.Point);
        Assert.Equal([expected], all.Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void ABodyRestsOnTheSlab()
    {
        var fixture = new PhysicsFixture();
        fixture.Add<SurfaceCollider>("ground", Vector3.Zero, s => s.Size = new Vector2(40, 40));
        var drop = fixture.Sphere("drop", new Vector3(0, 3, 0), 0.5f);
        drop.SceneObject.AddComponent<Rigidbody>();

        fixture.Step(200);

        // The slab's surface is at y = 0, so a resting sphere of radius 0.5 has its centre at 0.5.
        Assert.Equal(0.5f, drop.Transform.Position.Y, 1);
    }
}
