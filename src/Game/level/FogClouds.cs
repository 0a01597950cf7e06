using System.Numerics;
using Engine;

namespace Level;

/// <summary>The pale clouds that hang over a region until it opens.</summary>
public static class FogClouds
{
    private static readonly Color Fog = new(0.90f, 0.92f, 0.96f);

    public static SceneObject Build(RegionArea area, Transform parent)
    {
        var root = SceneObject.Create("Fog", parent);
        var random = new Random(500 + (int)area.Region);
        var material = new Material(Fog, "Fog");
        var count = area.IsFullCircle ? 6 : 9;
        for (var i = 0; i < count; i++)
        {
            var cloud = SceneObject.Create("Cloud", root.Transform, area.RandomPoint(random, 8f) + new Vector3(0, 4f + (float)random.NextDouble() * 3f, 0));
            var renderer = cloud.AddComponent<MeshRenderer>();
            renderer.Mesh = Puff(random.Next());
            renderer.Material = material;
            renderer.CastShadow = false;
        }
        return root;
    }

    /// <summary>A few squashed balls run together into one flat cloud.</summary>
    private static Mesh Puff(int seed)
    {
        var random = new Random(seed);
        var builder = new MeshBuilder();
        var balls = 4 + random.Next(3);
        for (var i = 0; i < balls; i++)
        {
            var size = 4f + (float)random.NextDouble() * 3f;
            var offset = new Vector3((float)(random.NextDouble() - 0.5) * 14f, (float)random.NextDouble() * 1.5f, (float)(random.NextDouble() - 0.5) * 10f);
            builder.Add(MeshBuilder.Sphere(1f, 1, 0.15f, seed + i), offset, Quaternion.Identity, new Vector3(size * 1.4f, size * 0.6f, size), Color.White);
        }
        return builder.Build("Cloud");
    }
}
