using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A heap of fallen branches lying criss-cross, two of them propped up against each other, with a leafy twig.</summary>
public static class SticksModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        (Vector3 At, float Length, float Yaw)[] lying =
        [
            (new Vector3(0, 0.15f, 0), 2.4f, 10), (new Vector3(0.1f, 0.38f, 0.2f), 2.0f, 70),
            (new Vector3(-0.2f, 0.6f, -0.1f), 2.2f, 130), (new Vector3(0.3f, 0.15f, -0.5f), 1.6f, -30),
        ];
        var i = 0;
        foreach (var (at, length, yaw) in lying) b.AddLog(at, 0.14f, length, ModelKit.Vary(ModelKit.Bark, i++, 0.25f), yaw, 5);
        // Two branches leaning together over the heap give it a silhouette from any side.
        b.AddStem(new Vector3(-0.7f, 0, 0.1f), 0.12f, 1.8f, ModelKit.Vary(ModelKit.Bark, 7, 0.25f), ModelKit.Euler(0, 0, -32), 5, 0.08f);
        b.AddStem(new Vector3(0.7f, 0, -0.1f), 0.12f, 1.8f, ModelKit.Vary(ModelKit.Bark, 8, 0.25f), ModelKit.Euler(0, 0, 32), 5, 0.08f);
        b.AddLump(new Vector3(0.05f, 1.45f, 0), new Vector3(0.35f, 0.22f, 0.3f), ModelKit.Leaf, 93);
        b.AddLump(new Vector3(0.9f, 0.25f, 0.45f), new Vector3(0.3f, 0.15f, 0.22f), ModelKit.DarkLeaf, 94);
        return b.Build("Sticks");
    }
}
