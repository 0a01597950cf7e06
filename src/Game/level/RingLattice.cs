using System.Numerics;

namespace Level;

/// <summary>
/// Even, slightly jittered triangles over a disc: rings of points around the centre, each ring holding as
/// many points as its length allows at the wanted spacing, every pair of neighbouring rings zipped
/// together by angle. No point is shared by more than a few triangles, so no fan shows.
/// </summary>
public static class RingLattice
{
    /// <summary>
    /// One ring: its radius at an angle (degrees), how many points it holds, and how far its points may be
    /// pushed off their place, as a share of the gap between points (along the ring) and in units (across it).
    /// </summary>
    public readonly record struct Ring(Func<float, float> Radius, int Count, float AlongJitter, float AcrossJitter);

    /// <summary>A ring that keeps about <paramref name="spacing"/> between its points.</summary>
    public static Ring Around(Func<float, float> radius, float meanRadius, float spacing, float alongJitter, float acrossJitter) =>
        new(radius, Math.Max(6, (int)MathF.Round(MathF.Tau * meanRadius / spacing)), alongJitter, acrossJitter);

    /// <summary>
    /// The triangles between consecutive rings, counter-clockwise seen from above, on the plane y = 0.
    /// A first ring of one point makes the middle of a disc.
    /// </summary>
    public static List<(Vector3 A, Vector3 B, Vector3 C)> Triangulate(IReadOnlyList<Ring> rings, int seed)
    {
        var random = new Random(seed);
        var points = rings.Select(ring => Place(ring, random)).ToList();
        var triangles = new List<(Vector3, Vector3, Vector3)>();
        for (var k = 0; k + 1 < points.Count; k++) Zip(points[k], points[k + 1], triangles);
        return triangles;
    }

    private static List<(float Angle, Vector3 Point)> Place(Ring ring, Random random)
    {
        var step = 360f / ring.Count;
        var offset = (float)random.NextDouble() * step;
        var placed = new List<(float, Vector3)>(ring.Count);
        for (var i = 0; i < ring.Count; i++)
        {
            var angle = offset + step * (i + ring.AlongJitter * ((float)random.NextDouble() - 0.5f));
            var radius = ring.Radius(angle) + ring.AcrossJitter * ((float)random.NextDouble() * 2f - 1f);
            placed.Add((angle, RegionArea.OnCircle(angle, MathF.Max(0, radius))));
        }
        return placed;
    }

    /// <summary>Walks both rings by angle, always stepping on the one whose next point comes first.</summary>
    private static void Zip(List<(float Angle, Vector3 Point)> inner, List<(float Angle, Vector3 Point)> outer, List<(Vector3, Vector3, Vector3)> triangles)
    {
        var n = inner.Count;
        var m = outer.Count;
        // Start the outer ring at its point nearest the inner ring's first, both unwrapped to climb by angle.
        var start = 0;
        for (var j = 1; j < m; j++)
            if (AngleGap(outer[j].Angle, inner[0].Angle) < AngleGap(outer[start].Angle, inner[0].Angle)) start = j;
        var first = inner[0].Angle;
        float InnerAngle(int i) => first + Wrap(inner[i % n].Angle - first) + (i >= n ? 360f : 0f);
        Vector3 InnerPoint(int i) => inner[i % n].Point;
        var outerFirst = first + SignedGap(outer[start].Angle, first);
        float OuterAngle(int j) => outerFirst + Wrap(outer[(start + j) % m].Angle - outer[start].Angle) + (j >= m ? 360f : 0f);
        Vector3 OuterPoint(int j) => outer[(start + j) % m].Point;

        var a = 0;
        var b = 0;
        while (a < n || b < m)
        {
            var stepInner = b >= m || (a < n && InnerAngle(a + 1) <= OuterAngle(b + 1));
            if (stepInner)
            {
                if (n > 1) triangles.Add((InnerPoint(a), InnerPoint(a + 1), OuterPoint(b)));
                a++;
            }
            else
            {
                triangles.Add((InnerPoint(a), OuterPoint(b + 1), OuterPoint(b)));
                b++;
            }
        }
    }

    private static float Wrap(float degrees) => (degrees % 360f + 360f) % 360f;

    /// <summary>How far <paramref name="x"/> lies past <paramref name="y"/>, between -180 and 180 degrees.</summary>
    private static float SignedGap(float x, float y)
    {
        var d = Wrap(x - y);
        return d > 180f ? d - 360f : d;
    }

    private static float AngleGap(float x, float y) => MathF.Abs(SignedGap(x, y));
}
