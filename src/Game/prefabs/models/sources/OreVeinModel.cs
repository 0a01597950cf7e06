/*
 * Builds a rock of two lumps with five crystals stuck into it, all baked into one mesh. The
 * caller's colour affects only the crystals, so the same shape serves any ore.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A dark rock split open by a cluster of crystals in the colour of its ore.</summary>
public static class OreVeinModel
{
    public static Mesh Build(Color crystal)
    {
        var b = new MeshBuilder();
        b.AddLump(new Vector3(0, 0.8f, 0), new Vector3(1.7f, 1.2f, 1.5f), ModelKit.DarkStone, 31, 0.25f, 1);
        b.AddLump(new Vector3(-1.2f, 0.4f, 0.7f), new Vector3(0.8f, 0.6f, 0.7f), ModelKit.Stone, 32, 0.3f);
        // One gem shape is shared by all crystals; position, tilt, uniform scale and colour are
        // applied as each is added.
        var gem = ModelKit.Gem(0.35f, 1.6f, 5);
        (Vector3 At, Quaternion Tilt, float Size)[] crystals =
        [
            (new Vector3(0.2f, 1.4f, 0.1f), ModelKit.Euler(10, 0, -15), 1.2f),
            (new Vector3(0.8f, 1.1f, -0.3f), ModelKit.Euler(-20, 30, -40), 0.9f),
            (new Vector3(-0.5f, 1.3f, -0.4f), ModelKit.Euler(25, 0, 30), 0.8f),
            (new Vector3(0.4f, 0.9f, 0.9f), ModelKit.Euler(45, 10, -10), 0.7f),
            (new Vector3(-0.9f, 0.8f, 0.6f), ModelKit.Euler(30, 0, 50), 0.6f),
        ];
        var i = 0;
        // The third tilt angle has the opposite sign to the position's X, which leans each crystal
        // sideways away from the middle.
        foreach (var (at, tilt, size) in crystals)
            b.Add(gem, at, tilt, new Vector3(size), ModelKit.Vary(crystal, i++, 0.2f));
        return b.Build("OreVein");
    }
}
