/*
 * Puts up the shelter first and arranges the table, spools and cloth roll beneath it, with the
 * goods' heights following from the table top at y 1.125.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A sewing table with bright spools of thread and a roll of cloth under a little awning.</summary>
public static class SewingStationModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddShelter(5f, 3.6f, 2.8f, BuildingKit.Cloth);
        b.AddBox(new Vector3(0, 1f, 0), new Vector3(3.4f, 0.25f, 1.6f), ModelKit.LightWood);
        foreach (var x in new[] { -1.4f, 1.4f }) b.AddBox(new Vector3(x, 0.45f, 0), new Vector3(0.25f, 0.9f, 1.3f), ModelKit.Bark);
        Color[] threads = [new(0.95f, 0.35f, 0.4f), new(0.35f, 0.6f, 0.95f), new(1f, 0.8f, 0.25f)];
        // The spools stand at x -1, -0.4 and 0.2, one per entry of threads, and start at 1.12, a
        // hair inside the table top, so no gap shows.
        for (var i = 0; i < 3; i++) b.AddPost(new Vector3(-1f + i * 0.6f, 1.12f, 0.3f), 0.22f, 0.5f, threads[i], Quaternion.Identity, 6);
        b.AddLog(new Vector3(0.9f, 1.35f, -0.2f), 0.3f, 1.4f, new Color(0.55f, 0.75f, 0.5f), 10);
        return b.Build("SewingStation");
    }
}
