/*
 * Assembles the fox along the Z axis from overlapping lumps, with colour changes made by separate
 * shapes rather than by painting, then adds mirrored ears, eyes and legs and returns one mesh.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A slim orange fox with a white chest and tail tip, pointed ears and black socks, facing +Z.</summary>
public static class FoxModel
{
    public static Mesh Build()
    {
        var orange = new Color(0.92f, 0.47f, 0.15f);
        var white = new Color(0.98f, 0.96f, 0.92f);
        var b = new MeshBuilder();
        b.AddLump(new Vector3(0, 1.0f, 0), new Vector3(0.5f, 0.5f, 1.1f), orange, 121, 0.08f, 1);
        // The chest shows because it hangs lower than the body: at z 0.9 it reaches down to about
        // 0.52, the body only to 0.71.
        b.AddLump(new Vector3(0, 0.85f, 0.7f), new Vector3(0.35f, 0.4f, 0.35f), white, 122, 0.05f);
        b.AddLump(new Vector3(0, 1.5f, 1.05f), new Vector3(0.4f, 0.38f, 0.42f), orange, 123, 0.05f);
        // The muzzle's base is inside the head.
        b.Add(MeshBuilder.Lathe([new(0.22f, 0), new(0, 0.55f)], 5), new Vector3(0, 1.4f, 1.3f), ModelKit.Euler(90, 0, 0), white);
        b.AddBead(new Vector3(0, 1.42f, 1.85f), 0.07f, ModelKit.Black);
        b.AddLump(new Vector3(0, 1.2f, -1.3f), new Vector3(0.3f, 0.3f, 0.75f), orange, 124, 0.1f);
        // The white tip ends at z -2.25 and the orange tail at -2.05, so 0.2 of it sticks out
        // behind.
        b.AddLump(new Vector3(0, 1.1f, -1.95f), new Vector3(0.2f, 0.2f, 0.3f), white, 125, 0.1f);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(MeshBuilder.Cone(0.14f, 0.45f, 4), new Vector3(side * 0.22f, 1.78f, 0.95f), ModelKit.Euler(0, 0, side * -15), orange);
            b.AddBead(new Vector3(side * 0.2f, 1.6f, 1.4f), 0.06f, ModelKit.Black);
            // The leg top at 0.7 enters the body by only about 0.04, so raising the body needs
            // longer legs.
            b.AddStem(new Vector3(side * 0.25f, 0, 0.6f), 0.09f, 0.7f, ModelKit.Black, Quaternion.Identity, 4);
            b.AddStem(new Vector3(side * 0.25f, 0, -0.6f), 0.09f, 0.7f, ModelKit.Black, Quaternion.Identity, 4);
        }
        return b.Build("Fox");
    }
}
