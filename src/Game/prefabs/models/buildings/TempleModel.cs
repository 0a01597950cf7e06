/*
 * Piles up base, step, pillars, slab and roof in one MeshBuilder, each starting at the height
 * where the last one ends.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A stepped stone temple with six white pillars under a golden roof and a gem on top.</summary>
public static class TempleModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddBase(9f, 7f, 0.5f);
        b.AddBox(new Vector3(0, 0.75f, 0), new Vector3(8f, 0.5f, 6f), ModelKit.Stone);
        b.AddWalls(new Vector3(0, 1f, -0.8f), new Vector3(5.6f, 3.6f, 3.4f), BuildingKit.Plaster);
        // The pillars run from the step's top at 1 up to 4.8, the underside of the slab; a new
        // pillar height must move the slab, roof and gem as well.
        foreach (var x in new[] { -3.2f, -1.1f, 1.1f, 3.2f }) b.AddPost(new Vector3(x, 1f, 2.2f), 0.35f, 3.8f, Color.White, Quaternion.Identity, 7);
        foreach (var x in new[] { -3.2f, 3.2f }) b.AddPost(new Vector3(x, 1f, -2.4f), 0.35f, 3.8f, Color.White, Quaternion.Identity, 7);
        b.AddBox(new Vector3(0, 5f, 0), new Vector3(7.6f, 0.4f, 5.8f), BuildingKit.Plaster);
        b.AddHipRoof(5.2f, 7.6f, 5.8f, 2.2f, BuildingKit.Gold);
        // The roof's peak is at 5.2 + 2.2 = 7.4, so the gem is set 0.2 below it.
        b.Add(ModelKit.Gem(0.6f, 1.4f), new Vector3(0, 7.2f, 0), new Color(0.5f, 0.8f, 1f));
        return b.Build("Temple");
    }
}
