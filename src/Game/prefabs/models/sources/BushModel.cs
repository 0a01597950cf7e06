using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A round berry bush: layered clumps of leaves, light on top and dark below, hung with round red berries.</summary>
public static class BushModel
{
    public static readonly Color Berry = new(0.92f, 0.16f, 0.26f);

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        // Dark clumps low and outside, the light crown on top: the layers read even from above.
        b.AddLump(new Vector3(0.75f, 0.65f, 0.35f), new Vector3(0.8f, 0.7f, 0.8f), ModelKit.DarkLeaf, 42);
        b.AddLump(new Vector3(-0.7f, 0.65f, -0.4f), new Vector3(0.8f, 0.7f, 0.75f), ModelKit.Vary(ModelKit.DarkLeaf, 2), 43);
        b.AddLump(new Vector3(0, 1.3f, 0), new Vector3(1.25f, 1.1f, 1.2f), ModelKit.Leaf, 41, 0.15f, 1);
        b.AddLump(new Vector3(0.1f, 2.15f, -0.05f), new Vector3(0.7f, 0.5f, 0.65f), ModelKit.Vary(ModelKit.Leaf, 6) * 1.08f, 44);
        Vector3[] berries =
        [
            new(0.55f, 1.9f, 0.85f), new(-0.45f, 1.75f, 0.95f), new(1.15f, 1.25f, 0.6f), new(-1.1f, 1.3f, 0.4f),
            new(0.2f, 1.1f, 1.2f), new(-0.6f, 1.6f, -0.9f), new(0.95f, 1.7f, -0.5f),
        ];
        foreach (var at in berries) b.AddBall(at, 0.24f, Berry, 0);
        return b.Build("Bush");
    }
}
