using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A round green bush dotted with red berries.</summary>
public static class BushModel
{
    public static readonly Color Berry = new(0.85f, 0.12f, 0.22f);

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddLump(new Vector3(0, 0.9f, 0), new Vector3(1.5f, 1.1f, 1.4f), ModelKit.Leaf, 41, 0.2f, 1);
        b.AddLump(new Vector3(0.9f, 0.6f, 0.4f), new Vector3(0.9f, 0.7f, 0.9f), ModelKit.DarkLeaf, 42);
        b.AddLump(new Vector3(-0.8f, 0.6f, -0.5f), new Vector3(0.9f, 0.75f, 0.8f), ModelKit.Vary(ModelKit.Leaf, 2), 43);
        Vector3[] berries =
        [
            new(0.6f, 1.6f, 0.9f), new(-0.4f, 1.8f, 0.8f), new(1.3f, 1.0f, 0.9f), new(-1.2f, 1.0f, 0.5f),
            new(0.1f, 1.2f, 1.4f), new(-0.7f, 1.4f, -1.0f), new(1.0f, 1.5f, -0.6f), new(0.2f, 2.0f, -0.4f),
        ];
        foreach (var at in berries) b.AddBead(at, 0.27f, Berry, 5);
        return b.Build("Bush");
    }
}
