using System.Numerics;
using Engine;

namespace Prefabs.Models;

/// <summary>A cluster of three red-capped, white-spotted mushrooms.</summary>
public static class MushroomModel
{
    public static readonly Color Cap = new(0.86f, 0.20f, 0.16f);
    public static readonly Color Stem = new(0.96f, 0.93f, 0.84f);

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        AddMushroom(b, Vector3.Zero, 1.0f, 0);
        AddMushroom(b, new Vector3(0.9f, 0, 0.4f), 0.65f, 1);
        AddMushroom(b, new Vector3(-0.6f, 0, 0.7f), 0.5f, 2);
        return b.Build("Mushroom");
    }

    /// <summary>One mushroom, <paramref name="size"/> 1 being about 1.6 units tall.</summary>
    public static void AddMushroom(MeshBuilder b, Vector3 foot, float size, int seed)
    {
        b.Add(MeshBuilder.Cylinder(0.22f, 1.0f, 6), foot, Quaternion.Identity, new Vector3(size), Stem);
        var cap = MeshBuilder.Lathe([new(0, 0), new(0.75f, 0), new(0.68f, 0.25f), new(0.42f, 0.5f), new(0, 0.6f)], 8);
        var top = foot + new Vector3(0, 0.95f * size, 0);
        b.Add(cap, top, Quaternion.Identity, new Vector3(size), ModelKit.Vary(Cap, seed));
        foreach (var spot in ModelKit.Ring(4, 0.45f * size, 0.38f * size, seed * 40f))
            b.AddBall(top + spot, 0.1f * size, Stem);
        b.AddBall(top + new Vector3(0, 0.58f * size, 0), 0.1f * size, Stem);
    }
}
