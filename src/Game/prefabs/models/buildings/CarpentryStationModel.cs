/*
 * Puts a closed block at the back and a deeper roof over it, so the planks and the saw horse stand
 * under cover in front of the wall.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A timber workshop with an open front, stacks of planks and a saw horse.</summary>
public static class CarpentryStationModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddWalls(new Vector3(0, 0, -1f), new Vector3(6f, 3f, 3f), ModelKit.LightWood);
        // Shifted by 0.2, the roof covers z -2.6 to 3.0, past the wall front at 0.5 and the posts
        // at 2.4, whose tops meet the eaves at 3.
        b.AddGableRoof(3f, 6.6f, 5.6f, 2f, BuildingKit.RoofRed, new Vector3(0, 0, 0.2f));
        foreach (var x in new[] { -2.9f, 2.9f }) b.AddPost(new Vector3(x, 0, 2.4f), 0.2f, 3f, ModelKit.Bark, Quaternion.Identity, 5);
        for (var i = 0; i < 4; i++) b.AddBox(new Vector3(-1.6f, 0.15f + i * 0.3f, 1.4f), new Vector3(2.4f, 0.25f, 1f), ModelKit.Vary(ModelKit.LightWood, i));
        b.AddBox(new Vector3(1.4f, 0.9f, 1.4f), new Vector3(1.8f, 0.25f, 0.5f), ModelKit.Bark);
        foreach (var x in new[] { 0.7f, 2.1f }) b.AddBox(new Vector3(x, 0.45f, 1.4f), new Vector3(0.2f, 0.9f, 0.8f), ModelKit.Bark);
        return b.Build("CarpentryStation");
    }
}
