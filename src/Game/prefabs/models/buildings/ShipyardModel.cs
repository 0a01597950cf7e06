/*
 * Builds the dock, then the boat on it, then the mast and sail, so the boat's heights depend on
 * the dock's top at y 0.45.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A wooden dock with a boat on its slip, a mast and a white sail.</summary>
public static class ShipyardModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.3f, 0), new Vector3(8f, 0.3f, 5f), ModelKit.LightWood);
        foreach (var p in new[] { new Vector3(-3.8f, 0, 2.3f), new Vector3(3.8f, 0, 2.3f), new Vector3(-3.8f, 0, -2.3f), new Vector3(3.8f, 0, -2.3f) })
            b.AddPost(p, 0.2f, 0.9f, ModelKit.Bark, Quaternion.Identity, 5);
        // Scaling a unit sphere makes the hull; its lowest point, 1.2 - 0.9 = 0.3, sinks into the
        // dock so the boat does not float above it.
        b.Add(MeshBuilder.Sphere(1f, 1), new Vector3(0, 1.2f, 0), Quaternion.Identity, new Vector3(3.2f, 0.9f, 1.3f), ModelKit.Bark);
        b.AddBox(new Vector3(0, 1.7f, 0), new Vector3(5.4f, 0.2f, 1.8f), ModelKit.LightWood);
        b.AddPost(new Vector3(0.2f, 1.6f, 0), 0.14f, 5f, ModelKit.Bark, Quaternion.Identity, 5);
        // The sail starts at x 0.25, inside the mast's edge at 0.34, so the two stay joined.
        b.AddBox(new Vector3(1.2f, 4f, 0), new Vector3(1.9f, 2.6f, 0.08f), Color.White);
        return b.Build("Shipyard");
    }
}
