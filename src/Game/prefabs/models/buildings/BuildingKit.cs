using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>Shared parts of the building models: walls, roofs, doors, windows, chimneys, towers, fences and plots.</summary>
public static class BuildingKit
{
    public static readonly Color Plaster = new(0.98f, 0.93f, 0.82f);
    public static readonly Color RoofRed = new(0.86f, 0.36f, 0.26f);
    public static readonly Color RoofBlue = new(0.30f, 0.52f, 0.78f);
    public static readonly Color RoofGreen = new(0.36f, 0.62f, 0.34f);
    public static readonly Color Thatch = new(0.90f, 0.74f, 0.38f);
    public static readonly Color Gold = new(1.00f, 0.80f, 0.22f);
    public static readonly Color Glass = new(0.55f, 0.80f, 0.95f);
    public static readonly Color Ember = new(1.00f, 0.55f, 0.15f);
    public static readonly Color Soil = new(0.62f, 0.45f, 0.28f);
    public static readonly Color Brick = new(0.78f, 0.42f, 0.30f);
    public static readonly Color Cloth = new(0.95f, 0.40f, 0.45f);

    private static readonly Mesh Pyramid = MeshBuilder.Lathe([new(1f, 0), new(0, 1f)], 4, null, "Pyramid");
    private static readonly Mesh RoofCone = MeshBuilder.Lathe([new(1f, 0), new(0, 1f)], 8, null, "RoofCone");
    private static readonly Mesh Prism = MeshBuilder.Cylinder(1f, 1f, 3);

    /// <summary>A block of walls standing on <paramref name="foot"/> (the middle of its bottom).</summary>
    public static MeshBuilder AddWalls(this MeshBuilder b, Vector3 foot, Vector3 size, Color color) =>
        b.AddBox(foot + new Vector3(0, size.Y * 0.5f, 0), size, color);

    /// <summary>A four-sided roof over a <paramref name="width"/> by <paramref name="depth"/> block, eaves at <paramref name="y"/>.</summary>
    public static MeshBuilder AddHipRoof(this MeshBuilder b, float y, float width, float depth, float height, Color color, Vector3? centre = null) =>
        b.Add(Pyramid, (centre ?? Vector3.Zero) + new Vector3(0, y, 0), ModelKit.Euler(0, 45, 0),
            new Vector3(width * 0.72f, height, depth * 0.72f), color);

    /// <summary>A ridged roof along X over a block, eaves at <paramref name="y"/>.</summary>
    public static MeshBuilder AddGableRoof(this MeshBuilder b, float y, float width, float depth, float height, Color color, Vector3? centre = null)
    {
        // A three-sided prism lying along X, apex up: its base sits a third of the apex height below the axis.
        var c = centre ?? Vector3.Zero;
        var foot = c + new Vector3(width * 0.5f, y + height / 3f, 0);
        return b.Add(Prism, foot, ModelKit.Euler(0, 0, 90), new Vector3(height / 1.5f, width, depth * 0.5f / 0.866f), color);
    }

    /// <summary>A round pointed roof, eaves at <paramref name="y"/>.</summary>
    public static MeshBuilder AddConeRoof(this MeshBuilder b, Vector3 centre, float y, float radius, float height, Color color) =>
        b.Add(RoofCone, centre + new Vector3(0, y, 0), Quaternion.Identity, new Vector3(radius, height, radius), color);

    /// <summary>A door on the front (+Z) face at <paramref name="frontZ"/>.</summary>
    public static MeshBuilder AddDoor(this MeshBuilder b, float x, float frontZ, float width, float height, Color? color = null) =>
        b.AddBox(new Vector3(x, height * 0.5f, frontZ + 0.06f), new Vector3(width, height, 0.14f), color ?? ModelKit.Bark);

    /// <summary>A window with a pale frame on the front face.</summary>
    public static MeshBuilder AddWindow(this MeshBuilder b, float x, float y, float frontZ, float size = 0.9f)
    {
        b.AddBox(new Vector3(x, y, frontZ + 0.04f), new Vector3(size + 0.2f, size + 0.2f, 0.1f), ModelKit.LightWood);
        return b.AddBox(new Vector3(x, y, frontZ + 0.1f), new Vector3(size, size, 0.1f), Glass);
    }

    public static MeshBuilder AddChimney(this MeshBuilder b, Vector3 foot, float height, Color? color = null) =>
        b.AddBox(foot + new Vector3(0, height * 0.5f, 0), new Vector3(0.8f, height, 0.8f), color ?? Brick);

    /// <summary>A round tower of <paramref name="sides"/> sides with its pointed roof.</summary>
    public static MeshBuilder AddTower(this MeshBuilder b, Vector3 foot, float radius, float height, Color wall, Color roof, int sides = 8)
    {
        b.AddPost(foot, radius, height, wall, Quaternion.Identity, sides);
        return b.AddConeRoof(foot, height, radius * 1.25f, radius * 1.6f, roof);
    }

    /// <summary>A low fence of posts and one rail on three sides of the front yard.</summary>
    public static MeshBuilder AddFence(this MeshBuilder b, float halfWidth, float frontZ, float depth)
    {
        foreach (var x in new[] { -halfWidth, halfWidth })
        {
            b.AddPost(new Vector3(x, 0, frontZ), 0.12f, 0.9f, ModelKit.LightWood, Quaternion.Identity, 4);
            b.AddPost(new Vector3(x, 0, frontZ - depth), 0.12f, 0.9f, ModelKit.LightWood, Quaternion.Identity, 4);
            b.AddBox(new Vector3(x, 0.7f, frontZ - depth * 0.5f), new Vector3(0.12f, 0.12f, depth), ModelKit.LightWood);
        }
        return b;
    }

    /// <summary>A plinth of stone the building stands on.</summary>
    public static MeshBuilder AddBase(this MeshBuilder b, float width, float depth, float height = 0.4f, Color? color = null) =>
        b.AddBox(new Vector3(0, height * 0.5f, 0), new Vector3(width, height, depth), color ?? ModelKit.Stone);

    /// <summary>A barrel standing on <paramref name="foot"/>.</summary>
    public static MeshBuilder AddBarrel(this MeshBuilder b, Vector3 foot, float radius = 0.5f)
    {
        b.AddPost(foot, radius, radius * 2.2f, ModelKit.LightWood, Quaternion.Identity, 7);
        return b.AddPost(foot + new Vector3(0, radius * 1.1f, 0), radius * 1.04f, 0.14f, ModelKit.DarkStone, Quaternion.Identity, 7);
    }

    /// <summary>An open wooden shelter: four posts under a roof, <paramref name="height"/> to the eaves.</summary>
    public static MeshBuilder AddShelter(this MeshBuilder b, float width, float depth, float height, Color roof)
    {
        foreach (var x in new[] { -width * 0.45f, width * 0.45f })
            foreach (var z in new[] { -depth * 0.45f, depth * 0.45f })
                b.AddPost(new Vector3(x, 0, z), 0.2f, height, ModelKit.Bark, Quaternion.Identity, 5);
        return b.AddGableRoof(height, width * 1.1f, depth * 1.15f, height * 0.6f, roof);
    }
}
