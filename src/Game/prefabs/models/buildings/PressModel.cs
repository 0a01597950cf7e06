/*
 * Builds the press round the vertical axis of its vat, with two uprights and a crossbeam
 * straddling it and the screw hanging between.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A screw press: a heavy timber frame over a vat, with a long lever.</summary>
public static class PressModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddPost(Vector3.Zero, 1.5f, 1.2f, ModelKit.LightWood, Quaternion.Identity, 9);
        b.AddPost(new Vector3(0, 1.15f, 0), 1.35f, 0.1f, new Color(0.6f, 0.2f, 0.45f), Quaternion.Identity, 9);
        foreach (var x in new[] { -1.8f, 1.8f }) b.AddBox(new Vector3(x, 1.8f, 0), new Vector3(0.4f, 3.6f, 0.5f), ModelKit.Bark);
        b.AddBox(new Vector3(0, 3.6f, 0), new Vector3(4.2f, 0.5f, 0.6f), ModelKit.Bark);
        // The screw runs from y 1.4, a little above the vat's contents at 1.25, to 3.6, the middle
        // of the crossbeam, so its top is hidden in the wood.
        b.AddPost(new Vector3(0, 1.4f, 0), 0.25f, 2.2f, ModelKit.DarkStone, Quaternion.Identity, 6);
        b.AddLog(new Vector3(0.8f, 2.6f, 0), 0.1f, 2.6f, ModelKit.LightWood, 30);
        return b.Build("Press");
    }
}
