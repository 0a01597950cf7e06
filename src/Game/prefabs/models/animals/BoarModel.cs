/*
 * Assembles the boar as one mesh from overlapping shapes in a local MeshBuilder: parts on the
 * centre line go in first, paired parts follow in a loop over the two sides, and nothing is kept
 * between calls.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A stocky dark-brown boar with a bristly back, a pink snout and white tusks, facing +Z.</summary>
public static class BoarModel
{
    public static Mesh Build()
    {
        var fur = new Color(0.36f, 0.24f, 0.16f);
        var dark = new Color(0.22f, 0.15f, 0.10f);
        var snout = new Color(0.80f, 0.55f, 0.50f);
        var b = new MeshBuilder();
        b.AddLump(new Vector3(0, 1.2f, 0), new Vector3(0.9f, 0.8f, 1.4f), fur, 111, 0.1f, 1);
        b.AddLump(new Vector3(0, 1.75f, -0.1f), new Vector3(0.35f, 0.3f, 1.1f), dark, 112, 0.3f);
        b.AddLump(new Vector3(0, 1.25f, 1.35f), new Vector3(0.6f, 0.55f, 0.6f), ModelKit.Vary(fur, 2), 113, 0.1f);
        // The snout's back end is buried in the head, so only its flat front is closed.
        b.Add(MeshBuilder.Lathe([new(0.26f, 0), new(0.26f, 0.42f), new(0, 0.42f)], 6), new Vector3(0, 1.1f, 1.7f), ModelKit.Euler(90, 0, 0), snout);
        // Only x and the roll angle carry the sign of side, so the two passes mirror each other,
        // while height, depth and pitch are shared.
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(MeshBuilder.Lathe([new(0.07f, 0), new(0, 0.4f)], 4), new Vector3(side * 0.25f, 0.95f, 1.85f), ModelKit.Euler(-30, 0, side * -30), ModelKit.Bone);
            b.Add(MeshBuilder.Cone(0.16f, 0.4f, 4), new Vector3(side * 0.35f, 1.7f, 1.2f), ModelKit.Euler(-20, 0, side * -30), dark);
            b.AddBead(new Vector3(side * 0.32f, 1.45f, 1.8f), 0.07f, ModelKit.Black);
            // The leg top at y 0.8 ends inside the body, whose underside here is near 0.68, so a
            // leg much shorter would leave a gap.
            b.AddStem(new Vector3(side * 0.45f, 0, 0.8f), 0.17f, 0.8f, dark, Quaternion.Identity);
            b.AddStem(new Vector3(side * 0.45f, 0, -0.8f), 0.17f, 0.8f, dark, Quaternion.Identity);
        }
        b.AddStem(new Vector3(0, 1.4f, -1.3f), 0.05f, 0.5f, dark, ModelKit.Euler(-60, 0, 0), 3, 0.02f);
        return b.Build("Boar");
    }
}
