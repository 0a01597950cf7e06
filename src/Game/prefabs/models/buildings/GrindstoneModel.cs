/*
 * Hangs the wheel and its axle on one shared centre at y 2.1, between two uprights on a timber
 * base.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A great round grinding wheel in a timber frame, with a crank.</summary>
public static class GrindstoneModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.2f, 0), new Vector3(3.6f, 0.4f, 2.4f), ModelKit.Bark);
        foreach (var z in new[] { -0.8f, 0.8f }) b.AddBox(new Vector3(0, 1.3f, z), new Vector3(0.4f, 2.2f, 0.3f), ModelKit.LightWood);
        // The radius of 1.7 brings the wheel down to y 0.4, exactly the top of the base, so a
        // larger wheel would cut into it.
        b.AddLog(new Vector3(0, 2.1f, 0), 1.7f, 0.9f, ModelKit.Stone, 90, 12);
        b.AddLog(new Vector3(0, 2.1f, 0), 0.15f, 2.6f, ModelKit.Bark, 90);
        b.AddBox(new Vector3(0.4f, 2.1f, 1.4f), new Vector3(0.8f, 0.15f, 0.15f), ModelKit.Bark);
        return b.Build("Grindstone");
    }
}
