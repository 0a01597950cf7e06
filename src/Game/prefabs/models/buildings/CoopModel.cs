/*
 * Raises the hen house on four posts and lays a fenced run before it, with one white bead as a
 * hen, all merged into one mesh.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A little red hen house on stilts with a ramp and a fenced run.</summary>
public static class CoopModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -1.4f, 1.4f })
            foreach (var z in new[] { -1f, 1f }) b.AddPost(new Vector3(x, 0, z), 0.15f, 1.2f, ModelKit.Bark, Quaternion.Identity, 4);
        // The floor at 1.2 matches the post height, and the walls end at 1.2 + 2 = 3.2, where the
        // roof's eaves begin.
        b.AddWalls(new Vector3(0, 1.2f, 0), new Vector3(3.4f, 2f, 2.6f), BuildingKit.RoofRed);
        b.AddGableRoof(3.2f, 3.9f, 3.2f, 1.5f, ModelKit.LightWood);
        b.AddDoor(0, 1.3f, 0.8f, 0.9f, ModelKit.Black);
        b.AddBox(new Vector3(0, 0.6f, 2f), new Vector3(0.8f, 0.1f, 1.8f), ModelKit.LightWood);
        // The side rails run from z 0.6 to 3.6.
        b.AddFence(2.8f, 3.6f, 3f);
        b.AddBead(new Vector3(1.6f, 0.4f, 2.8f), new Vector3(0.35f, 0.3f, 0.45f), Color.White, 5);
        return b.Build("Coop");
    }
}
