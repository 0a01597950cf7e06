using System.Numerics;
using Engine;

namespace Prefabs.Models;

/// <summary>A clump of tall jointed green bamboo canes with a few leaves at the top.</summary>
public static class BambooModel
{
    public static readonly Color Cane = new(0.55f, 0.74f, 0.30f);

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        (Vector3 Foot, float Height)[] canes =
        [
            (new Vector3(0, 0, 0), 5.0f), (new Vector3(0.6f, 0, 0.3f), 4.2f), (new Vector3(-0.5f, 0, 0.4f), 4.6f),
            (new Vector3(0.2f, 0, -0.6f), 3.8f), (new Vector3(-0.4f, 0, -0.4f), 3.4f),
        ];
        var i = 0;
        foreach (var (foot, height) in canes)
        {
            var color = ModelKit.Vary(Cane, i++);
            b.AddPost(foot, 0.16f, height, color, Quaternion.Identity);
            for (var y = 0.9f; y < height; y += 0.9f)
                b.AddPost(foot + new Vector3(0, y, 0), 0.2f, 0.08f, ModelKit.Vary(color, 9, 0.3f) * 0.8f, Quaternion.Identity);
            var top = foot + new Vector3(0, height, 0);
            b.Add(MeshBuilder.Sphere(1f, 0), top + new Vector3(0.3f, -0.2f, 0), ModelKit.Euler(0, i * 70, 30), new Vector3(0.6f, 0.08f, 0.2f), ModelKit.Leaf);
            b.Add(MeshBuilder.Sphere(1f, 0), top + new Vector3(-0.3f, -0.5f, 0), ModelKit.Euler(0, i * 70 + 150, -30), new Vector3(0.6f, 0.08f, 0.2f), ModelKit.DarkLeaf);
        }
        return b.Build("Bamboo");
    }
}
