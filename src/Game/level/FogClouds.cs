using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Level;

/// <summary>
/// The soft layer of pale, see-through clouds floating well above a region until it opens, faintly
/// tinted by the ground beneath so each locked region keeps its own character.
/// </summary>
public static class FogClouds
{
    private static readonly Color Fog = Color.Lerp(new Color(0.95f, 0.98f, 1.00f), IslandGround.Mist, 0.3f);
    private const float TintShare = 0.2f;
    private const float LowestHeight = 7f;
    private const float HeightRange = 3f;

    public static FogBank Build(RegionArea area, Transform parent)
    {
        var root = SceneObject.Create("Fog", parent);
        var bank = root.AddComponent<FogBank>();
        var random = new Random(500 + (int)area.Region);
        // One material for the whole bank, so the clouds fade together when the region opens.
        bank.material = new Material(Color.Lerp(Fog, IslandGround.ColourOf(area.Region), TintShare) with { A = FogBank.Opacity }, "Fog");
        var count = area.IsFullCircle ? 8 : 12;
        for (var i = 0; i < count; i++)
        {
            var cloud = SceneObject.Create("Cloud", root.Transform, area.RandomPoint(random, 5f) + new Vector3(0, LowestHeight + random.NextSingle() * HeightRange, 0));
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

    /// <summary>A few flat domes run together into one wide, low cloud.</summary>
    private static Mesh Puff(int seed)
    {
        var random = new Random(seed);
        var builder = new MeshBuilder();
        var balls = 3 + random.Next(2);
        for (var i = 0; i < balls; i++)
        {
            var size = 4f + random.NextSingle() * 3f;
            var offset = new Vector3((random.NextSingle() - 0.5f) * 12f, random.NextSingle() * 0.6f, (random.NextSingle() - 0.5f) * 8f);
            builder.Add(Dome, offset, MathUtil.Euler(0, random.NextSingle() * 360f, 0), new Vector3(size * 1.4f, size * 0.35f, size), Color.White);
        }
        return builder.Build("Cloud", freedOnceUploaded: true);
    }
}
