using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A broadleaf tree: a brown trunk with a branch, under a crown of round green clumps.</summary>
public static class TreeModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        // One flared trunk; its top ends inside the crown and its foot in the ground, so neither is closed.
        b.Add(MeshBuilder.Lathe([new(0.7f, 0), new(0.45f, 0.4f), new(0.36f, 3.6f)], 6), Vector3.Zero, ModelKit.Bark);
        b.AddStem(new Vector3(0.1f, 1.9f, 0), 0.18f, 1.3f, ModelKit.Bark, ModelKit.Euler(0, 0, -45), 4, 0.1f);
        b.AddLump(new Vector3(0, 4.3f, 0), new Vector3(2.1f, 1.8f, 2.1f), ModelKit.Leaf, 11, 0.2f, 1);
        b.AddLump(new Vector3(1.2f, 3.6f, 0.5f), new Vector3(1.3f, 1.1f, 1.3f), ModelKit.Vary(ModelKit.Leaf, 4), 12);
        b.AddLump(new Vector3(-0.9f, 3.5f, -0.7f), new Vector3(1.2f, 1.0f, 1.2f), ModelKit.DarkLeaf, 13);
        b.AddLump(new Vector3(-0.3f, 5.5f, 0.3f), new Vector3(1.1f, 0.9f, 1.1f), ModelKit.Vary(ModelKit.Leaf, 9), 14);
        return b.Build("Tree");
    }
}
