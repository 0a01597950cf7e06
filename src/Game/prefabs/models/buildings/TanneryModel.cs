/*
 * Assembles two racks from one loop body, then the vat, in a single MeshBuilder; each rack is
 * placed from the x of its left post.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>Drying racks hung with hides beside a tanning vat.</summary>
public static class TanneryModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -2.8f, -0.4f })
        {
            foreach (var dx in new[] { 0f, 2f }) b.AddPost(new Vector3(x + dx, 0, 0), 0.14f, 2.8f, ModelKit.Bark, Quaternion.Identity, 4);
            b.AddLog(new Vector3(x + 1f, 2.7f, 0), 0.1f, 2.3f, ModelKit.Bark);
            // The cast drops the fraction, so the racks pass -2 and 0 to Vary.
            b.AddBox(new Vector3(x + 1f, 1.8f, 0), new Vector3(1.7f, 1.6f, 0.1f), ModelKit.Vary(new Color(0.72f, 0.48f, 0.30f), (int)x));
        }
        b.AddPost(new Vector3(2.8f, 0, 0.8f), 1.2f, 1.1f, ModelKit.LightWood, Quaternion.Identity, 8);
        // The disc ends at y = 1.12, 0.02 above the vat's top.
        b.AddPost(new Vector3(2.8f, 1f, 0.8f), 1.05f, 0.12f, new Color(0.55f, 0.35f, 0.2f), Quaternion.Identity, 8);
        return b.Build("Tannery");
    }
}
