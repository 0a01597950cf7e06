/*
 * Uses one array of three colours twice, first for the vats and then for the cloths behind them,
 * so each cloth hangs in line with the vat of its own colour.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A bench of wooden vats full of red, blue and yellow dye, with cloth drying on a line.</summary>
public static class DyeingBenchModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.3f, 0), new Vector3(5.4f, 0.6f, 2f), ModelKit.Bark);
        Color[] dyes = [new(0.9f, 0.2f, 0.25f), new(0.25f, 0.45f, 0.95f), new(1f, 0.8f, 0.2f)];
        for (var i = 0; i < 3; i++)
        {
            var foot = new Vector3(-1.8f + i * 1.8f, 0.6f, 0);
            b.AddPost(foot, 0.8f, 0.9f, ModelKit.LightWood, Quaternion.Identity, 8);
            // The dye's top is at 0.6 + 0.92 = 1.52, just above the vat's 1.5, so the dye is what
            // shows; its smaller radius leaves a wooden rim.
            b.AddPost(foot + new Vector3(0, 0.82f, 0), 0.7f, 0.1f, dyes[i], Quaternion.Identity, 8);
        }
        foreach (var x in new[] { -2.8f, 2.8f }) b.AddPost(new Vector3(x, 0, -1.4f), 0.12f, 3f, ModelKit.Bark, Quaternion.Identity, 4);
        for (var i = 0; i < 3; i++) b.AddBox(new Vector3(-1.8f + i * 1.8f, 2.3f, -1.4f), new Vector3(1.2f, 1.2f, 0.06f), dyes[i]);
        return b.Build("DyeingBench");
    }
}
