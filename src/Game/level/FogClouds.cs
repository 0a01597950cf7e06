using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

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
        var count = area.IsFullCircle ? 8 : 12;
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

    /// <summary>
    /// The upper half of a faceted ball with no floor: the camera only ever sees clouds from above, and
    /// their undersides would cost triangles for nothing.
    /// </summary>
    private static readonly Mesh Dome = MeshBuilder.Lathe([new(1f, 0), new(0.9f, 0.45f), new(0.6f, 0.8f), new(0, 1f)], 7, null, "Dome");

    /// <summary>A few squashed domes run together into one flat cloud.</summary>
    private static Mesh Puff(int seed)
    {
        var random = new Random(seed);
        var builder = new MeshBuilder();
        var balls = 3 + random.Next(2);
        for (var i = 0; i < balls; i++)
        {
            var size = 3f + random.NextSingle() * 2.5f;
            var offset = new Vector3((random.NextSingle() - 0.5f) * 10f, random.NextSingle() * 0.8f, (random.NextSingle() - 0.5f) * 7f);
            builder.Add(Dome, offset, MathUtil.Euler(0, random.NextSingle() * 360f, 0), new Vector3(size * 1.4f, size * 0.55f, size), Color.White);
        }
        return builder.Build("Cloud");
    }
}
