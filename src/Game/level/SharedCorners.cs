using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Level;

/// <summary>
/// Turns loose triangles into one smooth-shaded mesh whose triangles share their corners: each corner
/// is stored once, with the normal and colour the callers give for its place, so the light and the
/// colours run softly across the faces.
/// </summary>
public static class SharedCorners
{
    public static Mesh Build(string name, IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> triangles, Func<Vector3, Vector3> normalAt, Func<Vector3, Color> colourAt)
    {
        var index = new Dictionary<Vector3, int>();
        var corners = new List<Vector3>();
        var indices = new List<int>();
        foreach (var (a, b, c) in triangles)
        {
            indices.Add(Corner(a));
            indices.Add(Corner(b));
            indices.Add(Corner(c));
        }
        var positions = corners.ToArray();
        return new Mesh(name, positions, positions.Select(normalAt).ToArray(), indices.ToArray(), positions.Select(colourAt).ToArray())
        {
            SmoothShading = true,
        };

        int Corner(Vector3 p)
        {
            if (index.TryGetValue(p, out var i)) return i;
            index[p] = corners.Count;
            corners.Add(p);
            return corners.Count - 1;
        }
    }

    /// <summary>
    /// One mesh of <paramref name="smooth"/> and the flat <paramref name="parts"/> laid on it. Flat parts
    /// keep a corner per face with the face's normal, so they stay faceted in the smooth mesh. A merged mesh only
    /// ever drawn may be <paramref name="freedOnceUploaded"/> (see <see cref="Mesh.FreedOnceUploaded"/>).
    /// </summary>
    public static Mesh Merge(string name, Mesh smooth, Mesh parts, bool freedOnceUploaded = false)
    {
        var offset = smooth.Vertices.Length;
        var indices = smooth.Indices.Concat(parts.Indices.Select(i => i + offset)).ToArray();
        return new Mesh(name, [.. smooth.Vertices, .. parts.Vertices], [.. smooth.Normals, .. parts.Normals], indices,
            [.. ColoursOf(smooth), .. ColoursOf(parts)], null)
        {
            SmoothShading = true,
            FreedOnceUploaded = freedOnceUploaded,
        };
    }

    private static IEnumerable<Color> ColoursOf(Mesh mesh) => mesh.Colors ?? Enumerable.Repeat(Color.White, mesh.Vertices.Length);
}
