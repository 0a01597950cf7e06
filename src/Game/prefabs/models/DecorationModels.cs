using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>The small things strewn over the ground that nobody taps: tufts of grass, flowers, pebbles and low hedges.</summary>
public enum Decoration
{
    GrassTuft,
    DryTuft,
    WhiteFlowers,
    YellowFlowers,
    PinkFlowers,
    LilacFlowers,
    Pebbles,
    Hedge,
}

/// <summary>One shared low-poly mesh per decoration, each standing on y = 0 and about a unit across.</summary>
public static class DecorationModels
{
    private static readonly Color Grass = new(0.42f, 0.68f, 0.28f);
    private static readonly Color DryGrass = new(0.78f, 0.70f, 0.40f);
    private static readonly Color Stem = new(0.30f, 0.55f, 0.22f);
    private static readonly Color Heart = new(1f, 0.82f, 0.25f);
    // Warm, earthy pebbles, so they never pass for the grey stone a broken rock drops.
    private static readonly Color Pebble = new(0.60f, 0.52f, 0.42f);
    private static readonly Color DarkPebble = new(0.47f, 0.40f, 0.32f);
    private static readonly Lazy<Mesh>[] Meshes = Enum.GetValues<Decoration>().Select(d => new Lazy<Mesh>(() => Build(d))).ToArray();

    public static Mesh Of(Decoration decoration) => Meshes[(int)decoration].Value;

    private static Mesh Build(Decoration decoration) => decoration switch
    {
        Decoration.GrassTuft => Tuft(Grass, 0.9f),
        Decoration.DryTuft => Tuft(DryGrass, 0.7f),
        Decoration.WhiteFlowers => Flowers(new Color(0.97f, 0.96f, 0.92f)),
        Decoration.YellowFlowers => Flowers(new Color(1f, 0.85f, 0.28f)),
        Decoration.PinkFlowers => Flowers(new Color(0.96f, 0.56f, 0.68f)),
        Decoration.LilacFlowers => Flowers(new Color(0.70f, 0.58f, 0.92f)),
        Decoration.Pebbles => Pebbles(),
        Decoration.Hedge => Hedge(),
        _ => throw new ArgumentOutOfRangeException(nameof(decoration), decoration, "no model for this decoration"),
    };

    // Decorations come by the hundred, so every part is as few triangles as still reads: open-bottomed
    // spikes and mounds with no faces underneath.
    private static readonly Mesh Spike = MeshBuilder.Lathe([new(1f, 0), new(0, 1f)], 3, null, "Spike");
    private static readonly Mesh Cup = MeshBuilder.Lathe([new(1f, 0), new(0, 0.45f)], 5, null, "Cup");
    private static readonly Mesh Mound = MeshBuilder.Lathe([new(1f, 0), new(0.7f, 0.65f), new(0, 1f)], 5, null, "Mound");

    /// <summary>A handful of thin blades leaning out from one foot.</summary>
    private static Mesh Tuft(Color color, float height)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 4; i++)
        {
            var size = height * (0.75f + 0.12f * (i % 3));
            b.Add(Spike, new Vector3(0, -0.05f, 0), ModelKit.Euler(0, i * 90f + 20f, 14f + 9f * (i % 3)), new Vector3(0.09f, size, 0.09f), ModelKit.Vary(color, i));
        }
        return b.Build("Tuft");
    }

    /// <summary>Three flowers on thin stems, each head a shallow cup of petals around a golden heart.</summary>
    private static Mesh Flowers(Color petals)
    {
        var b = new MeshBuilder();
        (Vector3 Foot, float Height)[] stems = [(new(0, 0, 0), 0.7f), (new(0.3f, 0, 0.15f), 0.55f), (new(-0.2f, 0, 0.25f), 0.6f)];
        var i = 0;
        foreach (var (foot, height) in stems)
        {
            b.Add(Spike, foot, Quaternion.Identity, new Vector3(0.05f, height + 0.05f, 0.05f), Stem);
            var top = foot + new Vector3(0, height, 0);
            b.Add(Cup, top, ModelKit.Euler(0, i * 40, 0), new Vector3(0.22f), ModelKit.Vary(petals, i++, 0.08f));
            b.Add(Spike, top + new Vector3(0, 0.04f, 0), Quaternion.Identity, new Vector3(0.08f, 0.1f, 0.08f), Heart);
        }
        return b.Build("Flowers");
    }

    /// <summary>Three flat stones half sunk in the ground.</summary>
    private static Mesh Pebbles()
    {
        var b = new MeshBuilder();
        b.Add(Mound, new Vector3(0, -0.02f, 0), ModelKit.Euler(4, 10, -6), new Vector3(0.45f, 0.24f, 0.35f), Pebble);
        b.Add(Mound, new Vector3(0.5f, -0.02f, 0.25f), ModelKit.Euler(-5, 50, 3), new Vector3(0.26f, 0.16f, 0.22f), DarkPebble);
        b.Add(Mound, new Vector3(-0.3f, -0.02f, 0.4f), ModelKit.Euler(0, 80, 8), new Vector3(0.18f, 0.12f, 0.16f), ModelKit.Vary(Pebble, 3));
        return b.Build("Pebbles");
    }

    /// <summary>A low round clump of leaves, a knee-high piece of hedge.</summary>
    private static Mesh Hedge()
    {
        var b = new MeshBuilder();
        AddLeaves(b, new Vector3(0, 0.35f, 0), new Vector3(0.8f, 0.6f, 0.7f), ModelKit.DarkLeaf, 4);
        AddLeaves(b, new Vector3(0.55f, 0.25f, 0.1f), new Vector3(0.5f, 0.45f, 0.5f), ModelKit.Vary(ModelKit.Leaf, 5), 5);
        AddLeaves(b, new Vector3(-0.5f, 0.22f, -0.1f), new Vector3(0.45f, 0.4f, 0.45f), ModelKit.Leaf, 6);
        return b.Build("Hedge");
    }

    private static void AddLeaves(MeshBuilder b, Vector3 centre, Vector3 scale, Color color, int seed) =>
        b.Add(MeshBuilder.Sphere(1f, 0, 0.2f, seed), centre, Quaternion.Identity, scale, color);
}
