/*
 * Builds both stalls in one loop from a pair of centre x and awning colour, with everything inside
 * placed relative to x, then sets two crates before them.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>Two market stalls under striped red and blue awnings, with crates of goods in front.</summary>
public static class MarketModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        foreach (var (x, roof) in new[] { (-2.2f, BuildingKit.Cloth), (2.2f, BuildingKit.RoofBlue) })
        {
            foreach (var dx in new[] { -1.6f, 1.6f }) b.AddPost(new Vector3(x + dx, 0, 1.2f), 0.15f, 2.8f, ModelKit.LightWood, Quaternion.Identity, 4);
            b.AddBox(new Vector3(x, 1f, 0.6f), new Vector3(3.4f, 1.2f, 1.4f), ModelKit.LightWood);
            // Each awning is 1.9 wide either side of x, so the inner edges at -0.3 and 0.3 leave a
            // 0.6 gap between the stalls.
            b.AddGableRoof(2.8f, 3.8f, 2.8f, 1f, roof, new Vector3(x, 0, 0.4f));
            // The cast turns -2.2 and 2.2 into -2 and 2, so the stalls pass different numbers to
            // Vary.
            b.AddBead(new Vector3(x - 0.6f, 1.8f, 0.7f), 0.35f, ModelKit.Vary(new Color(0.95f, 0.3f, 0.3f), (int)x), 5);
            b.AddBead(new Vector3(x + 0.5f, 1.8f, 0.7f), 0.35f, ModelKit.Straw, 5);
        }
        b.AddBox(new Vector3(-0.6f, 0.4f, 2.6f), new Vector3(0.8f, 0.8f, 0.8f), ModelKit.LightWood);
        b.AddBox(new Vector3(0.5f, 0.35f, 2.9f), new Vector3(0.7f, 0.7f, 0.7f), ModelKit.Bark);
        return b.Build("Market");
    }
}
