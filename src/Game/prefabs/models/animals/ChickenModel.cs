/*
 * Assembles the hen from rounded lumps and beads that sink into one another, adding centre-line
 * parts first and then eyes, legs and wings once per side, and returns them as a single mesh.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A plump white hen with a red comb, a yellow beak and thin legs, facing +Z.</summary>
public static class ChickenModel
{
    public static Mesh Build()
    {
        var white = new Color(0.97f, 0.96f, 0.92f);
        var red = new Color(0.88f, 0.15f, 0.12f);
        var yellow = new Color(0.98f, 0.72f, 0.15f);
        var b = new MeshBuilder();
        b.AddLump(new Vector3(0, 0.95f, 0), new Vector3(0.6f, 0.55f, 0.75f), white, 101, 0.08f, 1);
        b.AddLump(new Vector3(0, 1.1f, -0.7f), new Vector3(0.25f, 0.45f, 0.2f), ModelKit.Vary(white, 3), 102, 0.1f);
        b.AddLump(new Vector3(0, 1.55f, 0.55f), new Vector3(0.32f), white, 103, 0.05f);
        // Cones whose bases sit inside the head need no base.
        b.Add(MeshBuilder.Lathe([new(0.09f, 0), new(0, 0.28f)], 4), new Vector3(0, 1.5f, 0.8f), ModelKit.Euler(90, 0, 0), yellow);
        // The comb spans y 1.74 to 2.02 and the head tops out near 1.87, so its lower part is
        // anchored in the head.
        b.AddBead(new Vector3(0, 1.88f, 0.55f), new Vector3(0.06f, 0.14f, 0.2f), red);
        b.AddBead(new Vector3(0, 1.36f, 0.8f), new Vector3(0.05f, 0.1f, 0.05f), red);
        foreach (var side in new[] { -1f, 1f })
        {
            b.AddBead(new Vector3(side * 0.2f, 1.62f, 0.8f), 0.05f, ModelKit.Black);
            b.AddStem(new Vector3(side * 0.2f, 0, 0.05f), 0.05f, 0.55f, yellow, Quaternion.Identity, 3);
            // Centred at 0.55 with a half-width of 0.12, the wing reaches 0.67 and stands only
            // slightly proud of the body's side at 0.6.
            b.AddLump(new Vector3(side * 0.55f, 1.0f, -0.05f), new Vector3(0.12f, 0.35f, 0.5f), ModelKit.Vary(white, 7), 106, 0.1f);
        }
        return b.Build("Chicken");
    }
}
