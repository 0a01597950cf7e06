using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>Shared parts, colours and angles for the low-poly models of the world.</summary>
public static class ModelKit
{
    // The palette of docs/look.md.
    public static readonly Color Bark = new(0.52f, 0.34f, 0.20f);
    public static readonly Color LightWood = new(0.86f, 0.66f, 0.42f);
    public static readonly Color Leaf = new(0.36f, 0.70f, 0.28f);
    public static readonly Color DarkLeaf = new(0.24f, 0.52f, 0.24f);
    public static readonly Color Stone = new(0.66f, 0.67f, 0.70f);
    public static readonly Color DarkStone = new(0.46f, 0.47f, 0.52f);
    public static readonly Color Straw = new(0.96f, 0.80f, 0.36f);
    public static readonly Color Bone = new(0.95f, 0.93f, 0.85f);
    public static readonly Color Black = new(0.08f, 0.08f, 0.08f);

    public static Quaternion Euler(float x, float y, float z) => MathUtil.Euler(x, y, z);

    /// <summary>A gem: two low cones base to base, pointing up, <paramref name="height"/> tall.</summary>
    public static Mesh Gem(float radius, float height, int sides = 6) =>
        MeshBuilder.Lathe([new(0, 0), new(radius, height * 0.35f), new(0, height)], sides, null, "Gem");

    /// <summary>
    /// A rounded lump: a jittered ball, squashed by <paramref name="scale"/>. At detail 0 it is 20 faces,
    /// chunky enough for rocks and leaves; detail 1 (80 faces) is for the one big part a model is read by.
    /// </summary>
    public static MeshBuilder AddLump(this MeshBuilder builder, Vector3 centre, Vector3 scale, Color color, int seed, float jitter = 0.2f, int detail = 0) =>
        builder.Add(MeshBuilder.Sphere(1f, detail, jitter, seed), centre, Quaternion.Identity, scale, color);

    /// <summary>A small double cone for berries, spots, eyes and knobs: 2 × <paramref name="sides"/> faces, <paramref name="radii"/> across each way.</summary>
    public static MeshBuilder AddBead(this MeshBuilder builder, Vector3 centre, Vector3 radii, Color color, int sides = 4, Quaternion? rotation = null) =>
        builder.Add(MeshBuilder.Lathe([new(0, -1f), new(1f, 0), new(0, 1f)], sides, null, "Bead"), centre, rotation ?? Quaternion.Identity, radii, color);

    public static MeshBuilder AddBead(this MeshBuilder builder, Vector3 centre, float radius, Color color, int sides = 4) =>
        builder.AddBead(centre, new Vector3(radius), color, sides);

    /// <summary>
    /// An open tube from <paramref name="foot"/>, narrowing to <paramref name="topRadius"/>: a stem, trunk or
    /// leg whose ends sit in the ground or inside another part, so it needs no end faces.
    /// </summary>
    public static MeshBuilder AddStem(this MeshBuilder builder, Vector3 foot, float radius, float height, Color color, Quaternion tilt, int sides = 5, float? topRadius = null) =>
        builder.Add(MeshBuilder.Lathe([new(radius, 0), new(topRadius ?? radius, height)], sides, null, "Stem"), foot, tilt, color);

    /// <summary>A round ball: 80 faces at detail 1, 20 at detail 0 (enough for berries and small knobs).</summary>
    public static MeshBuilder AddBall(this MeshBuilder builder, Vector3 centre, float radius, Color color, int detail = 1) =>
        builder.Add(MeshBuilder.Sphere(radius, detail), centre, color);

    /// <summary>A cylinder standing on <paramref name="foot"/>, tilted by <paramref name="tilt"/>.</summary>
    public static MeshBuilder AddPost(this MeshBuilder builder, Vector3 foot, float radius, float height, Color color, Quaternion tilt, int sides = 6) =>
        builder.Add(MeshBuilder.Cylinder(radius, height, sides), foot, tilt, color);

    /// <summary>A cylinder lying along X, centred on <paramref name="centre"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public static MeshBuilder AddLog(this MeshBuilder builder, Vector3 centre, float radius, float length, Color color, float yaw = 0f, int sides = 6)
    {
        var rotation = Euler(0, yaw, 90);
        var foot = centre - Vector3.Transform(new Vector3(0, length * 0.5f, 0), rotation);
        return builder.Add(MeshBuilder.Cylinder(radius, length, sides), foot, rotation, color);
    }

    /// <summary>A small shade shift from a seed, so repeated parts don't look stamped.</summary>
    public static Color Vary(Color c, int seed, float amount = 0.12f)
    {
        var h = (uint)(seed + 1) * 2654435761u;
        var k = 1f - amount * 0.5f + (h >> 24) / 255f * amount;
        return new Color(Math.Clamp(c.R * k, 0, 1), Math.Clamp(c.G * k, 0, 1), Math.Clamp(c.B * k, 0, 1), c.A);
    }

    /// <summary>A ring of <paramref name="count"/> positions around the Y axis, starting at <paramref name="startDegrees"/>.</summary>
    public static IEnumerable<Vector3> Ring(int count, float radius, float y = 0f, float startDegrees = 0f)
    {
        for (var i = 0; i < count; i++)
        {
            var a = (startDegrees + 360f * i / count) * MathUtil.Deg2Rad;
            yield return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
        }
    }
}
