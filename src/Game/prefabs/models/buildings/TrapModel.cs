/*
 * Puts floor, bars, lid, door and bait into one MeshBuilder, with the open end of the cage at +X.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A wooden cage trap with a propped-up door and a bait of berries.</summary>
public static class TrapModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.1f, 0), new Vector3(4.2f, 0.2f, 3.2f), ModelKit.Bark);
        foreach (var x in new[] { -2f, -1f, 0f, 1f, 2f })
            foreach (var z in new[] { -1.5f, 1.5f }) b.AddPost(new Vector3(x, 0, z), 0.1f, 2.2f, ModelKit.LightWood, Quaternion.Identity, 4);
        // The lid's underside is at 2.175, so the bars, 2.2 high, end inside it.
        b.AddBox(new Vector3(0, 2.3f, 0), new Vector3(4.4f, 0.25f, 3.4f), ModelKit.Bark);
        b.AddBox(new Vector3(2.6f, 1.3f, 0), new Vector3(0.15f, 2.2f, 3f), ModelKit.LightWood);
        // Turned 25 degrees about Z, the prop leans back towards -X and its top comes to about x =
        // 2.55, against the door at 2.6.
        b.AddStem(new Vector3(3.4f, 0, 0), 0.08f, 2f, ModelKit.Bark, ModelKit.Euler(0, 0, 25), 4);
        foreach (var p in ModelKit.Ring(3, 0.3f, 0.4f)) b.AddBead(p, 0.22f, new Color(0.92f, 0.16f, 0.26f), 4);
        return b.Build("Trap");
    }
}
