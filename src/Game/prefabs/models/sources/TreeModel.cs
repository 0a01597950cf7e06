using System.Numerics;
using Engine;

namespace Prefabs.Models;

/// <summary>A broadleaf tree: a brown trunk with a branch, under a crown of three round green clumps.</summary>
public static class TreeModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddPost(Vector3.Zero, 0.45f, 3.2f, ModelKit.Bark, Quaternion.Identity);
        b.AddPost(new Vector3(0, 0, 0), 0.7f, 0.35f, ModelKit.Vary(ModelKit.Bark, 3), Quaternion.Identity);
        b.AddPost(new Vector3(0.1f, 1.9f, 0), 0.18f, 1.3f, ModelKit.Bark, ModelKit.Euler(0, 0, -45));
        b.AddLump(new Vector3(0, 4.3f, 0), new Vector3(2.1f, 1.8f, 2.1f), ModelKit.Leaf, 11);
        b.AddLump(new Vector3(1.2f, 3.6f, 0.5f), new Vector3(1.3f, 1.1f, 1.3f), ModelKit.Vary(ModelKit.Leaf, 4), 12);
        b.AddLump(new Vector3(-0.9f, 3.5f, -0.7f), new Vector3(1.2f, 1.0f, 1.2f), ModelKit.DarkLeaf, 13);
        b.AddLump(new Vector3(-0.3f, 5.5f, 0.3f), new Vector3(1.1f, 0.9f, 1.1f), ModelKit.Vary(ModelKit.Leaf, 9), 14);
        return b.Build("Tree");
    }
}
