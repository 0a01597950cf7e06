using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Low-poly primitives. Boxes, spheres and capsules are centred on the origin; cylinders, cones and
/// lathed shapes stand on y = 0; planes, grids and discs lie in the XZ plane facing up. Colours default
/// to white, so the material's base colour shows through unchanged.
/// </summary>
public sealed partial class MeshBuilder
{
    public static Mesh Box(Vector3 size, Color? color = null) => new MeshBuilder().AddBox(Vector3.Zero, size, color ?? Color.White).Build("Box");

    /// <summary>An icosphere; <paramref name="jitter"/> (a fraction of the radius) pushes each corner in or out, seeded, for rocks.</summary>
    public static Mesh Sphere(float radius, int subdivisions = 1, float jitter = 0f, int seed = 0, Color? color = null)
    {
        if (subdivisions is < 0 or > 5) throw new ArgumentOutOfRangeException(nameof(subdivisions), subdivisions, "use 0 to 5 subdivisions");
        var (points, faces) = Icosahedron();
        for (var i = 0; i < subdivisions; i++) faces = Subdivide(points, faces);
        var random = new Random(seed);
        for (var i = 0; i < points.Count; i++)
        {
            var scale = jitter > 0 ? 1f + jitter * (float)(random.NextDouble() * 2 - 1) : 1f;
            points[i] = Vector3.Normalize(points[i]) * radius * scale;
        }
        var builder = new MeshBuilder();
        var c = color ?? Color.White;
        foreach (var (a, b, d) in faces) builder.Triangle(points[a], points[b], points[d], c);
        return builder.Build(jitter > 0 ? "Rock" : "Sphere");
    }

    public static Mesh Cylinder(float radius, float height, int segments = 8, Color? color = null) =>
        Lathe([new(0, 0), new(radius, 0), new(radius, height), new(0, height)], segments, color, "Cylinder");

    public static Mesh Cone(float radius, float height, int segments = 8, Color? color = null) =>
        Lathe([new(0, 0), new(radius, 0), new(0, height)], segments, color, "Cone");

    /// <summary>A capsule along Y, <paramref name="height"/> tall including its round ends.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 8, int capRings = 3, Color? color = null)
    {
        if (capRings < 1) throw new ArgumentOutOfRangeException(nameof(capRings), capRings, "a capsule needs at least one ring per end");
        var half = MathF.Max(0, height * 0.5f - radius);
        var profile = new List<Vector2>();
        for (var k = 0; k <= capRings; k++) profile.Add(CapPoint(-MathF.PI / 2 + MathF.PI / 2 * k / capRings, -half));
        for (var k = half > 0 ? 0 : 1; k <= capRings; k++) profile.Add(CapPoint(MathF.PI / 2 * k / capRings, half));
        return Lathe(profile, segments, color, "Capsule");

        Vector2 CapPoint(float angle, float centre) => new(radius * MathF.Cos(angle), centre + radius * MathF.Sin(angle));
    }

    /// <summary>A flat disc facing up.</summary>
    public static Mesh Disc(float radius, int segments = 12, Color? color = null) =>
        Lathe([new(radius, 0), new(0, 0)], segments, color, "Disc");

    /// <summary>
    /// A grid of cells in the XZ plane, centred, raised by <paramref name="height"/>(x, z) and coloured per
    /// triangle by <paramref name="color"/>(centre of the triangle).
    /// </summary>
    public static Mesh Grid(Vector2 size, int cellsX, int cellsZ, Func<float, float, float>? height = null, Func<Vector3, Color>? color = null)
    {
        if (cellsX < 1 || cellsZ < 1) throw new ArgumentOutOfRangeException(nameof(cellsX), $"{cellsX}x{cellsZ} cells: a grid needs at least one cell each way");
        var builder = new MeshBuilder();
        Vector3 Corner(int i, int j)
        {
            var x = -size.X / 2 + size.X * i / cellsX;
            var z = -size.Y / 2 + size.Y * j / cellsZ;
            return new Vector3(x, height?.Invoke(x, z) ?? 0f, z);
        }
        Vector2 Uv(int i, int j) => new((float)i / cellsX, 1f - (float)j / cellsZ);
        for (var j = 0; j < cellsZ; j++)
        for (var i = 0; i < cellsX; i++)
        {
            var p00 = Corner(i, j);
            var p10 = Corner(i + 1, j);
            var p11 = Corner(i + 1, j + 1);
            var p01 = Corner(i, j + 1);
            builder.Triangle(p00, p01, p11, ColorOf(p00, p01, p11), Uv(i, j), Uv(i, j + 1), Uv(i + 1, j + 1));
            builder.Triangle(p00, p11, p10, ColorOf(p00, p11, p10), Uv(i, j), Uv(i + 1, j + 1), Uv(i + 1, j));
        }
        return builder.Build("Grid");

        Color ColorOf(Vector3 a, Vector3 b, Vector3 c) => color?.Invoke((a + b + c) / 3f) ?? Color.White;
    }

    /// <summary>
    /// Turns a profile of (radius, y) points around the Y axis. List the points bottom to top: each
    /// segment faces to its right as you walk along it, so a profile starting and ending at radius 0
    /// is a closed solid.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = 8, Color? color = null, string name = "Lathe")
    {
        if (profile.Count < 2) throw new ArgumentException($"a lathe profile needs two points or more, got {profile.Count}", nameof(profile));
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "use 3 segments or more");
        var builder = new MeshBuilder();
        var c = color ?? Color.White;
        for (var p = 0; p + 1 < profile.Count; p++)
        {
            var (lower, upper) = (profile[p], profile[p + 1]);
            var (v0, v1) = ((float)p / (profile.Count - 1), (float)(p + 1) / (profile.Count - 1));
            for (var s = 0; s < segments; s++)
            {
                var (u0, u1) = ((float)s / segments, (float)(s + 1) / segments);
                var b0 = OnRing(lower, u0);
                var b1 = OnRing(lower, u1);
                var t0 = OnRing(upper, u0);
                var t1 = OnRing(upper, u1);
                // A ring of radius 0 is a pole: its half of the quad has no area.
                if (upper.X > 0) builder.Triangle(b0, t0, t1, c, new(u0, v0), new(u0, v1), new(u1, v1));
                if (lower.X > 0) builder.Triangle(b0, t1, b1, c, new(u0, v0), new(u1, v1), new(u1, v0));
            }
        }
        return builder.Build(name);

        static Vector3 OnRing(Vector2 point, float turn)
        {
            var angle = turn * MathF.Tau;
            return new Vector3(point.X * MathF.Cos(angle), point.Y, point.X * MathF.Sin(angle));
        }
    }

    /// <summary>Adds an axis-aligned box centred on <paramref name="centre"/>.</summary>
    public MeshBuilder AddBox(Vector3 centre, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        return this;

        // u x v = n, so the corners below run counter-clockwise seen from outside.
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            var mid = centre + n * h;
            u *= h;
            v *= h;
            Quad(mid - u - v, mid + u - v, mid + u + v, mid - u + v, color);
        }
    }

    private static (List<Vector3> Points, List<(int, int, int)> Faces) Icosahedron()
    {
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        var points = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        var faces = new List<(int, int, int)>
        {
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11),
            (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9),
            (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        };
        return (points, faces);
    }

    /// <summary>Splits each face in four, sharing the new midpoints so jitter leaves no cracks.</summary>
    private static List<(int, int, int)> Subdivide(List<Vector3> points, List<(int, int, int)> faces)
    {
        var midpoints = new Dictionary<(int, int), int>();
        int Mid(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (!midpoints.TryGetValue(key, out var m))
            {
                m = points.Count;
                points.Add(Vector3.Normalize((points[a] + points[b]) * 0.5f));
                midpoints[key] = m;
            }
            return m;
        }
        var result = new List<(int, int, int)>(faces.Count * 4);
        foreach (var (a, b, c) in faces)
        {
            var ab = Mid(a, b);
            var bc = Mid(b, c);
            var ca = Mid(c, a);
            result.Add((a, ab, ca));
            result.Add((b, bc, ab));
            result.Add((c, ca, bc));
            result.Add((ab, bc, ca));
        }
        return result;
    }
}
