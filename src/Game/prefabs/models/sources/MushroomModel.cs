/*
 * Places three mushrooms of falling size into one mesh. Build calls AddMushroom for each, which
 * scales every measure by the size and uses the seed to vary colour and rotation, so the copies
 * differ while sharing one cap shape.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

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

    /// <summary>
    /// Starting at radius 0 on the base closes the underside, which shows from below. The mesh is
    /// made once and reused for every cap.
    /// </summary>
    private static readonly Mesh CapShape = MeshBuilder.Lathe([new(0, 0), new(0.75f, 0), new(0.62f, 0.3f), new(0, 0.6f)], 7, null, "Cap");

    /// <summary>One mushroom, <paramref name="size"/> 1 being about 1.6 units tall.</summary>
    private static void AddMushroom(MeshBuilder b, Vector3 foot, float size, int seed)
    {
        b.AddStem(foot, 0.22f * size, 1.0f * size, Stem, Quaternion.Identity, 5, 0.18f * size);
        // The cap starts 0.05 below the stem's top, scaled by size, so no gap opens between them.
        var top = foot + new Vector3(0, 0.95f * size, 0);
        b.Add(CapShape, top, ModelKit.Euler(0, seed * 25f, 0), new Vector3(size), ModelKit.Vary(Cap, seed));
        // The seed turns the spots by 40 degrees per mushroom.
        foreach (var spot in ModelKit.Ring(3, 0.42f * size, 0.36f * size, seed * 40f))
            b.AddBead(top + spot, new Vector3(0.11f * size, 0.06f * size, 0.11f * size), Stem);
        b.AddBead(top + new Vector3(0, 0.6f * size, 0), new Vector3(0.12f * size, 0.04f * size, 0.12f * size), Stem);
    }
}
