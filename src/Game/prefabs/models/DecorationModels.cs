using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>The small things on the ground that nobody taps: tufts of grass, flowers, low hedges and the village fence.</summary>
public enum Decoration
{
    GrassTuft,
    DryTuft,
    WhiteFlowers,
    YellowFlowers,
    PinkFlowers,
    LilacFlowers,
    Hedge,
    Fence,
}

/// <summary>One shared low-poly mesh per decoration, each standing on y = 0 and about a unit across (a fence piece runs along X).</summary>
public static class DecorationModels
{
    /// <summary>How far one fence piece runs along X, from its post to where the next piece's post stands.</summary>
    public const float FenceLength = 2.4f;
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
        Decoration.Hedge => Hedge(),
        Decoration.Fence => Fence(),
        _ => throw new ArgumentOutOfRangeException(nameof(decoration), decoration, "no model for this decoration"),
    };

    // Decorations come by the hundred, so every part is as few triangles as still reads: open-bottomed
    // spikes and cups with no faces underneath.
    private static readonly Mesh Spike = MeshBuilder.Lathe([new(1f, 0), new(0, 1f)], 3, null, "Spike");
    private static readonly Mesh Cup = MeshBuilder.Lathe([new(1f, 0), new(0, 0.45f)], 5, null, "Cup");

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

    /// <summary>A low, long clump of leaves: a piece of hedge, set end to end with others along X.</summary>
    private static Mesh Hedge()
    {
        var b = new MeshBuilder();
        AddLeaves(b, new Vector3(-0.35f, 0.4f, 0), new Vector3(0.85f, 0.62f, 0.6f), ModelKit.DarkLeaf, 4);
        AddLeaves(b, new Vector3(0.45f, 0.36f, 0.05f), new Vector3(0.75f, 0.55f, 0.55f), ModelKit.Vary(ModelKit.Leaf, 5), 5);
        return b.Build("Hedge");
    }

    /// <summary>One post with a pointed top and the rail to the next post, along X.</summary>
    private static Mesh Fence()
    {
        var b = new MeshBuilder();
        var wood = ModelKit.LightWood;
        // The post's foot is in the ground and the rail's ends in the posts, so neither is closed.
        b.Add(MeshBuilder.Lathe([new(0.14f, 0), new(0.14f, 1.1f), new(0, 1.35f)], 4), Vector3.Zero, ModelKit.Euler(0, 45, 0), ModelKit.Vary(wood, 1, 0.2f));
        b.AddStem(new Vector3(0, 0.75f, 0), 0.08f, FenceLength, ModelKit.Vary(wood, 2), ModelKit.Euler(0, 0, -90), 4);
        b.AddStem(new Vector3(0, 0.4f, 0), 0.08f, FenceLength, ModelKit.Vary(wood, 3, 0.2f) * 0.92f, ModelKit.Euler(0, 0, -90), 4);
        return b.Build("Fence");
    }

    private static void AddLeaves(MeshBuilder b, Vector3 centre, Vector3 scale, Color color, int seed) =>
        b.Add(MeshBuilder.Sphere(1f, 0, 0.2f, seed), centre, Quaternion.Identity, scale, color);
}
