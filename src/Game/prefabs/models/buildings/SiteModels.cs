using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>The looks of a site before its building stands: a staked plot with a sign, and the scaffold of a building going up.</summary>
public static class SiteModels
{
    /// <summary>A patch of tilled ground with four corner stakes, a string between them and a signpost.</summary>
    public static Mesh Plot(float radius)
    {
        var b = new MeshBuilder();
        var half = radius * 0.45f;
        b.AddBox(new Vector3(0, 0.05f, 0), new Vector3(half * 2, 0.1f, half * 2), BuildingKit.Soil);
        foreach (var x in new[] { -half, half })
            foreach (var z in new[] { -half, half }) b.AddPost(new Vector3(x, 0, z), 0.12f, 1f, ModelKit.LightWood, Quaternion.Identity, 4);
        foreach (var z in new[] { -half, half }) b.AddBox(new Vector3(0, 0.85f, z), new Vector3(half * 2, 0.06f, 0.06f), Color.White);
        foreach (var x in new[] { -half, half }) b.AddBox(new Vector3(x, 0.85f, 0), new Vector3(0.06f, 0.06f, half * 2), Color.White);
        b.AddPost(new Vector3(half * 0.5f, 0, half), 0.12f, 2f, ModelKit.Bark, Quaternion.Identity, 4);
        b.AddBox(new Vector3(half * 0.5f, 1.8f, half + 0.1f), new Vector3(1.6f, 0.9f, 0.12f), ModelKit.LightWood);
        b.AddBox(new Vector3(half * 0.5f, 1.8f, half + 0.18f), new Vector3(0.9f, 0.2f, 0.05f), BuildingKit.RoofRed);
        b.AddBox(new Vector3(half * 0.5f, 1.8f, half + 0.18f), new Vector3(0.2f, 0.6f, 0.05f), BuildingKit.RoofRed);
        return b.Build("Plot");
    }

    /// <summary>Timber scaffolding round a building's footprint, <paramref name="height"/> tall, with a ladder and a stack of planks.</summary>
    public static Mesh Scaffold(float radius, float height)
    {
        var b = new MeshBuilder();
        var half = radius * 0.5f;
        b.AddBox(new Vector3(0, 0.05f, 0), new Vector3(half * 2.2f, 0.1f, half * 2.2f), BuildingKit.Soil);
        foreach (var x in new[] { -half, half })
            foreach (var z in new[] { -half, half }) b.AddPost(new Vector3(x, 0, z), 0.16f, height, ModelKit.LightWood, Quaternion.Identity, 4);
        for (var level = 1; level <= 2; level++)
        {
            var y = height * level / 2.2f;
            foreach (var z in new[] { -half, half }) b.AddBox(new Vector3(0, y, z), new Vector3(half * 2, 0.14f, 0.3f), ModelKit.LightWood);
            foreach (var x in new[] { -half, half }) b.AddBox(new Vector3(x, y, 0), new Vector3(0.3f, 0.14f, half * 2), ModelKit.LightWood);
        }
        b.AddStem(new Vector3(-half, 0, half), 0.1f, height * 1.1f, ModelKit.Bark, ModelKit.Euler(12, 0, 0), 4);
        for (var i = 0; i < 3; i++) b.AddBox(new Vector3(half + 1.2f, 0.15f + i * 0.25f, half * 0.3f), new Vector3(0.9f, 0.2f, 2.2f), ModelKit.Vary(ModelKit.LightWood, i));
        return b.Build("Scaffold");
    }
}
