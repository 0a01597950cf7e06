/*
 * Checks two queries on collider shapes: a ray cast against one collider, and the contact between
 * two shapes. Cases are named by descriptive strings; the theory data lists each name, and a
 * switch, in Make or in the contact test, turns it into colliders inside a new PhysicsFixture. A
 * name must therefore read the same in both places, or the switch throws ArgumentException. Turned
 * and Scaled alter a collider's transform after it is built, so those cases also check that the
 * shape follows its transform.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Physics;

public class ShapeQueryTests
{
    /// <summary>
    /// Starts at height 10, so an expected distance is 10 minus the height of the surface: a
    /// capsule top at y = 2 gives 8.
    /// </summary>
    private static readonly Ray DownFromAbove = new(new Vector3(0, 10, 0), -Vector3.UnitY);

    public static TheoryData<string, Vector3, float> RayHits => new()
    {
        // shape, where the ray from (0,10,0) downward should enter it, distance
        { "sphere r1 at origin", new Vector3(0, 1, 0), 9f },
        { "box 2x2x2 at origin", new Vector3(0, 1, 0), 9f },
        { "box turned 45 deg, reaching the ray only by its turn", new Vector3(0, 1, 0), 9f },
        { "upright capsule h4 r0.5", new Vector3(0, 2, 0), 8f },
        { "lying capsule h4 r0.5", new Vector3(0, 0.5f, 0), 9.5f },
    };

    [Theory]
    [MemberData(nameof(RayHits))]
    public void RayEntersShapeAtItsSurface(string shape, Vector3 expectedPoint, float expectedDistance)
    {
        var f = new PhysicsFixture();
        var c = Make(f, shape);
        Assert.True(c.Raycast(DownFromAbove, out var hit), shape);
        Assert.Equal(expectedDistance, hit.Distance, 3);
        Assert.True(Vector3.Distance(expectedPoint, hit.Point) < 1e-3f, $"{shape}: {hit.Point}");
        // Every listed shape is entered at its top, so the outward normal points straight up.
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitY) > 0.99f, $"{shape}: normal {hit.Normal}");
    }

    [Theory]
    [InlineData("sphere r1 at origin")]
    [InlineData("box 2x2x2 at origin")]
    [InlineData("upright capsule h4 r0.5")]
    public void RayMissesBesideOrShortOrFromInside(string shape)
    {
        var f = new PhysicsFixture();
        var c = Make(f, shape);
        // At x = 3 the ray passes clear, as these shapes reach no further than 1 from the Y axis.
        Assert.False(c.Raycast(new Ray(new Vector3(3, 10, 0), -Vector3.UnitY), out _), "beside");
        // Five units down ends at y = 5, still above the tallest top at y = 2.
        Assert.False(c.Raycast(DownFromAbove, out _, maxDistance: 5), "too short");
        // A ray that begins inside the shape must report no hit, not a hit at distance zero or on
        // the far wall.
        Assert.False(c.Raycast(new Ray(new Vector3(0, 0.1f, 0), -Vector3.UnitY), out _), "from inside");
    }

    /// <summary>
    /// Capsule height includes the round ends, so height 4 puts the upright top at y = 2. The
    /// turned box is centred at x = 1.3 with half width 1: unturned it begins at x = 0.3 and misses
    /// the ray at x = 0, but at 45 degrees its corner reaches 1.3 - 1.414 = -0.114.
    /// </summary>
    private static Collider Make(PhysicsFixture f, string shape) => shape switch
    {
        "sphere r1 at origin" => f.Sphere("s", Vector3.Zero, 1),
        "box 2x2x2 at origin" => f.Box("b", Vector3.Zero, new Vector3(2)),
        "box turned 45 deg, reaching the ray only by its turn" => Turned(f.Box("b", new Vector3(1.3f, 0, 0), new Vector3(2)), 0, 45, 0),
        "upright capsule h4 r0.5" => f.Add<CapsuleCollider>("c", Vector3.Zero, c => { c.Height = 4; c.Radius = 0.5f; }),
        "lying capsule h4 r0.5" => f.Add<CapsuleCollider>("c", Vector3.Zero, c => { c.Height = 4; c.Radius = 0.5f; c.Direction = CapsuleDirection.X; }),
        _ => throw new ArgumentException(shape),
    };

    private static Collider Turned(Collider c, float x, float y, float z)
    {
        c.Transform.Rotation = MathUtil.Euler(x, y, z);
        return c;
    }

    /// <summary>
    /// Several pairs sit close to the limit. The box corner at (0.8, 0.8) is 1.13 from the unit
    /// sphere's centre, although their bounding boxes overlap. A box turned 45 degrees reaches
    /// 1.414 sideways, so at 2.3 it begins at 0.886, inside the other's face at 1, and at 2.5 it
    /// begins at 1.086, outside it. The sphere at 3.5 touches only because its X scale of 3 brings
    /// its edge to x = 0.5.
    /// </summary>
    public static TheoryData<string, bool> Pairs => new()
    {
        { "spheres touching", true },
        { "spheres apart", false },
        { "sphere near a box corner, outside", false },
        { "sphere deep inside a box", true },
        { "capsule across a sphere", true },
        { "capsule beside a box", false },
        { "capsule end inside a box", true },
        { "capsules crossing", true },
        { "boxes overlapping, one turned", true },
        { "boxes apart, one turned", false },
        { "scaled sphere reaches", true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void ContactIsFoundBothWaysWithOpposedNormals(string pair, bool touching)
    {
        var f = new PhysicsFixture();
        // Both shapes are made for every case, even where the pair uses neither; the extra ones
        // don't matter because the contact call is given just the two chosen shapes.
        var unitSphere = f.Sphere("a", Vector3.Zero, 1);
        var lyingCapsule = f.Add<CapsuleCollider>("a", Vector3.Zero, c => { c.Height = 4; c.Radius = 0.5f; c.Direction = CapsuleDirection.X; });
        (Collider a, Collider b) = pair switch
        {
            "spheres touching" => P(unitSphere, f.Sphere("b", new Vector3(1.9f, 0, 0), 1)),
            "spheres apart" => P(unitSphere, f.Sphere("b", new Vector3(2.1f, 0, 0), 1)),
            "sphere near a box corner, outside" => P(unitSphere, f.Box("b", new Vector3(1.8f, 1.8f, 0), new Vector3(2))),
            "sphere deep inside a box" => P(unitSphere, f.Box("b", new Vector3(0.5f, 0, 0), new Vector3(10))),
            "capsule across a sphere" => P(lyingCapsule, f.Sphere("b", new Vector3(1.5f, 0, 1.2f), 0.8f)),
            "capsule beside a box" => P(lyingCapsule, f.Box("b", new Vector3(0, 0, 1.6f), Vector3.One)),
            "capsule end inside a box" => P(lyingCapsule, f.Box("b", new Vector3(2.8f, 0, 0), new Vector3(2))),
            "capsules crossing" => P(lyingCapsule, f.Add<CapsuleCollider>("b", new Vector3(1, 0, 0), c => c.Height = 6)),
            "boxes overlapping, one turned" => P(f.Box("a", Vector3.Zero, new Vector3(2)), Turned(f.Box("b", new Vector3(2.3f, 0, 0), new Vector3(2)), 0, 0, 45)),
            "boxes apart, one turned" => P(f.Box("a", Vector3.Zero, new Vector3(2)), Turned(f.Box("b", new Vector3(2.5f, 0, 0), new Vector3(2)), 0, 0, 45)),
            "scaled sphere reaches" => P(unitSphere, Scaled(f.Sphere("b", new Vector3(3.5f, 0, 0), 1), new Vector3(3, 1, 1))),
            _ => throw new ArgumentException(pair),
        };
        // Asked in both orders, since the answer may not depend on which shape comes first: same
        // verdict, same depth, opposite normals.
        var forward = ShapeMath.Contact(a.Shape, b.Shape, out var n1, out var d1);
        var backward = ShapeMath.Contact(b.Shape, a.Shape, out var n2, out var d2);
        Assert.Equal(touching, forward);
        Assert.Equal(touching, backward);
        // Normal and depth are checked only for a contact; a miss promises nothing about them.
        if (!touching) return;
        Assert.True(d1 > 0 && MathF.Abs(d1 - d2) < 1e-3f, $"depths {d1} {d2}");
        Assert.True(Vector3.Dot(n1, n2) < -0.99f, $"normals {n1} {n2}");
        // The normal pushes a away from b.
        Assert.True(Vector3.Dot(n1, a.Transform.Position - b.Transform.Position) >= 0, $"normal {n1}");
    }

    private static (Collider, Collider) P(Collider a, Collider b) => (a, b);

    /// <summary>
    /// Returns the same collider, so that it can be scaled inside the expression that builds the
    /// pair.
    /// </summary>
    private static Collider Scaled(Collider c, Vector3 scale)
    {
        c.Transform.LocalScale = scale;
        return c;
    }
}
