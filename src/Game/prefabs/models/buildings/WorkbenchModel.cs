using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A green-roofed shelter over a sturdy bench with a saw and a hammer, a pile of logs beside it.</summary>
public static class WorkbenchModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddShelter(6.4f, 4.6f, 3f, BuildingKit.RoofGreen);
        b.AddBox(new Vector3(0, 1.1f, 0), new Vector3(4f, 0.3f, 1.8f), ModelKit.LightWood);
        foreach (var x in new[] { -1.7f, 1.7f }) b.AddBox(new Vector3(x, 0.5f, 0), new Vector3(0.3f, 1f, 1.5f), ModelKit.Bark);
        b.AddBox(new Vector3(-0.8f, 1.35f, 0.2f), new Vector3(1.6f, 0.1f, 0.5f), ModelKit.Stone);
        b.AddBox(new Vector3(1f, 1.4f, -0.2f), new Vector3(0.3f, 0.3f, 0.9f), ModelKit.DarkStone);
        for (var i = 0; i < 3; i++) b.AddLog(new Vector3(3.8f, 0.35f + i * 0.55f, 1.4f - i * 0.2f), 0.3f, 2f, ModelKit.Bark, 90);
        return b.Build("Workbench");
    }
}
