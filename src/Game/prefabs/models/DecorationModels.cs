using System.Numerics;
using Engine;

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

    /// <summary>A handful of thin blades leaning out from one foot.</summary>
    private static Mesh Tuft(Color color, float height)
    {
        var b = new MeshBuilder();
        var blade = MeshBuilder.Cone(0.09f, 1f, 3);
        for (var i = 0; i < 5; i++)
        {
            var yaw = i * 72f + 20f;
            var lean = 14f + 9f * (i % 3);
            var size = height * (0.75f + 0.1f * (i % 3));
            b.Add(blade, new Vector3(0, -0.05f, 0), ModelKit.Euler(0, yaw, lean), new Vector3(1, size, 1), ModelKit.Vary(color, i));
        }
        return b.Build("Tuft");
    }

    /// <summary>Three flowers on thin stems, each head a shallow cup of petals around a golden heart.</summary>
    private static Mesh Flowers(Color petals)
    {
        var b = new MeshBuilder();
        (Vector3 Foot, float Height)[] stems = [(new(0, 0, 0), 0.7f), (new(0.3f, 0, 0.15f), 0.55f), (new(-0.2f, 0, 0.25f), 0.6f)];
        var head = MeshBuilder.Cone(0.22f, 0.1f, 5);
        var heart = MeshBuilder.Cone(0.08f, 0.1f, 3);
        var i = 0;
        foreach (var (foot, height) in stems)
        {
            b.AddPost(foot, 0.035f, height, Stem, Quaternion.Identity, sides: 3);
            var top = foot + new Vector3(0, height, 0);
            b.Add(head, top, ModelKit.Euler(0, i * 40, 0), ModelKit.Vary(petals, i++, 0.08f));
            b.Add(heart, top + new Vector3(0, 0.04f, 0), Heart);
        }
        return b.Build("Flowers");
    }

    /// <summary>Three flat stones half sunk in the ground.</summary>
    private static Mesh Pebbles()
    {
        var b = new MeshBuilder();
        AddStone(b, new Vector3(0, 0.02f, 0), new Vector3(0.45f, 0.22f, 0.35f), ModelKit.Stone, 1);
        AddStone(b, new Vector3(0.5f, 0, 0.25f), new Vector3(0.25f, 0.14f, 0.22f), ModelKit.DarkStone, 2);
        AddStone(b, new Vector3(-0.3f, 0, 0.4f), new Vector3(0.18f, 0.1f, 0.16f), ModelKit.Vary(ModelKit.Stone, 3), 3);
        return b.Build("Pebbles");
    }

    private static void AddStone(MeshBuilder b, Vector3 centre, Vector3 scale, Color color, int seed) =>
        b.Add(MeshBuilder.Sphere(1f, 0, 0.25f, seed), centre, Quaternion.Identity, scale, color);

    /// <summary>A low round clump of leaves, a knee-high piece of hedge.</summary>
    private static Mesh Hedge()
    {
        var b = new MeshBuilder();
        b.AddLump(new Vector3(0, 0.35f, 0), new Vector3(0.8f, 0.6f, 0.7f), ModelKit.DarkLeaf, 4, 0.18f);
        b.AddLump(new Vector3(0.55f, 0.25f, 0.1f), new Vector3(0.5f, 0.45f, 0.5f), ModelKit.Vary(ModelKit.Leaf, 5), 5, 0.18f);
        b.AddLump(new Vector3(-0.5f, 0.22f, -0.1f), new Vector3(0.45f, 0.4f, 0.45f), ModelKit.Leaf, 6, 0.18f);
        return b.Build("Hedge");
    }
}
