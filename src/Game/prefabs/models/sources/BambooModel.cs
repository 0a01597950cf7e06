/*
 * Builds five canes from two shared shapes, a unit-high cane and a joint ring, then bakes them
 * into one mesh. Each table entry gives a foot and a height, and everything else on that cane is
 * placed from those two.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A clump of tall jointed green bamboo canes with a few leaves at the top.</summary>
public static class BambooModel
{
    public static readonly Color Cane = new(0.55f, 0.74f, 0.30f);

    /// <summary>
    /// The size of a leaf; its colour comes from ModelKit.Leaf or ModelKit.DarkLeaf.
    /// </summary>
    private static readonly Vector3 Leaf = new(0.6f, 0.08f, 0.2f);

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        (Vector3 Foot, float Height)[] canes =
        [
            (new Vector3(0, 0, 0), 5.0f), (new Vector3(0.6f, 0, 0.3f), 4.2f), (new Vector3(-0.5f, 0, 0.4f), 4.6f),
            (new Vector3(0.2f, 0, -0.6f), 3.8f), (new Vector3(-0.4f, 0, -0.4f), 3.4f),
        ];
        // One unit high, so the Y scale below equals the cane's height; the last point at radius 0
        // closes the top.
        var cane = MeshBuilder.Lathe([new(0.16f, 0), new(0.16f, 1f), new(0, 1f)], 5, null, "Cane");
        var joint = MeshBuilder.Lathe([new(0.2f, 0), new(0.2f, 0.1f)], 5, null, "Joint");
        var i = 0;
        foreach (var (foot, height) in canes)
        {
            var color = ModelKit.Vary(Cane, i++);
            b.Add(cane, foot, Quaternion.Identity, new Vector3(1, height, 1), color);
            // Stopping 0.4 short keeps rings away from the tip: height 5.0 gets joints at 1.3, 2.6
            // and 3.9, height 3.4 only the first two.
            for (var y = 1.3f; y < height - 0.4f; y += 1.3f)
                b.Add(joint, foot + new Vector3(0, y, 0), ModelKit.Vary(color, 9, 0.3f) * 0.8f);
            var top = foot + new Vector3(0, height, 0);
            // The counter has already advanced, so the yaw runs from 70 to 350 degrees across the
            // canes.
            b.AddBead(top + new Vector3(0.3f, -0.2f, 0), Leaf, ModelKit.Leaf, 4, ModelKit.Euler(0, i * 70, 30));
            b.AddBead(top + new Vector3(-0.3f, -0.5f, 0), Leaf, ModelKit.DarkLeaf, 4, ModelKit.Euler(0, i * 70 + 150, -30));
        }
        return b.Build("Bamboo");
    }
}
