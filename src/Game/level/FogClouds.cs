using System.Numerics;
using Engine;

namespace Level;

/// <summary>The pale, see-through clouds that hang over a region until it opens.</summary>
public static class FogClouds
{
    private static readonly Color Fog = new(0.90f, 0.93f, 0.98f, FogBank.Opacity);

    public static FogBank Build(RegionArea area, Transform parent)
    {
        var root = SceneObject.Create("Fog", parent);
        var bank = root.AddComponent<FogBank>();
        var random = new Random(500 + (int)area.Region);
        // One material for the whole bank, so the clouds fade together when the region opens.
        bank.material = new Material(Fog, "Fog");
        var count = area.IsFullCircle ? 8 : 14;
        for (var i = 0; i < count; i++)
        {
            var cloud = SceneObject.Create("Cloud", root.Transform, area.RandomPoint(random, 6f) + new Vector3(0, 2.5f + random.NextSingle() * 2f, 0));
            var renderer = cloud.AddComponent<MeshRenderer>();
            renderer.Mesh = Puff(random.Next());
            renderer.Material = bank.material;
            renderer.CastShadow = false;
            bank.Add(cloud.Transform, random);
        }
        return bank;
    }

    /// <summary>A few squashed balls run together into one flat cloud.</summary>
    private static Mesh Puff(int seed)
    {
        var random = new Random(seed);
        var builder = new MeshBuilder();
        var balls = 3 + random.Next(2);
        for (var i = 0; i < balls; i++)
        {
            var size = 3f + random.NextSingle() * 2.5f;
            var offset = new Vector3((random.NextSingle() - 0.5f) * 10f, random.NextSingle() * 0.8f, (random.NextSingle() - 0.5f) * 7f);
            builder.Add(MeshBuilder.Sphere(1f, 1, 0.15f, seed + i), offset, Quaternion.Identity, new Vector3(size * 1.4f, size * 0.45f, size), Color.White);
        }
        return builder.Build("Cloud");
    }
}
