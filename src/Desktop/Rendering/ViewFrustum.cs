/*
 * Derives six inward-facing planes from a matrix once, then tests spheres against them by signed
 * distance.
 */
using System.Numerics;

namespace Desktop.Rendering;

/// <summary>The six planes of a view-projection (row vectors, depth 0 to 1), for sphere culling.</summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    public ViewFrustum(Matrix4x4 m)
    {
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // A visible point has -w <= x <= w, so w + x >= 0 gives the left plane; row vectors make x
        // and w matrix columns.
        left = Normalise(c3 + c0);
        right = Normalise(c3 - c0);
        bottom = Normalise(c3 + c1);
        top = Normalise(c3 - c1);
        // Depth starts at 0, not -w, so z alone bounds the near side.
        near = Normalise(c2);
        far = Normalise(c3 - c2);
    }

    /// <summary>
    /// Errs towards visible: a sphere outside near a corner may pass.
    /// </summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Distance(left, centre) >= -radius && Distance(right, centre) >= -radius &&
        Distance(bottom, centre) >= -radius && Distance(top, centre) >= -radius &&
        Distance(near, centre) >= -radius && Distance(far, centre) >= -radius;

    private static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    /// <summary>
    /// A unit normal makes Distance comparable with the radius.
    /// </summary>
    private static Vector4 Normalise(Vector4 plane) => plane / new Vector3(plane.X, plane.Y, plane.Z).Length();
}
