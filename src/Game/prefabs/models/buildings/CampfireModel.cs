/*
 * Builds the fire outwards from the origin into one mesh, with logs and flames inside a ring of
 * stones and the seats beyond it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A ring of stones round crossed logs and a bright flame, with two log seats.</summary>
public static class CampfireModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        var i = 0;
        // Arguments are evaluated left to right, so Vary gets 0 to 8 while the last argument, read
        // after the increment, runs from 41 to 49.
        foreach (var p in ModelKit.Ring(9, 1.8f, 0.25f)) b.AddLump(p, new Vector3(0.5f, 0.4f, 0.5f), ModelKit.Vary(ModelKit.Stone, i++), 40 + i);
        // Half of 2.4 is 1.2, so the logs end inside the stones, whose inner edge is near 1.3.
        b.AddLog(new Vector3(0, 0.45f, 0), 0.22f, 2.4f, ModelKit.Bark, 30);
        b.AddLog(new Vector3(0, 0.55f, 0), 0.22f, 2.4f, ModelKit.Bark, -40);
        b.Add(MeshBuilder.Cone(0.9f, 2.4f, 7), new Vector3(0, 0.5f, 0), BuildingKit.Ember);
        b.Add(MeshBuilder.Cone(0.5f, 1.6f, 6), new Vector3(0.1f, 0.6f, 0.1f), BuildingKit.Gold);
        b.AddLog(new Vector3(-3.2f, 0.4f, 0.4f), 0.4f, 2.6f, ModelKit.LightWood, 80);
        b.AddLog(new Vector3(3.2f, 0.4f, -0.2f), 0.4f, 2.6f, ModelKit.LightWood, 100);
        return b.Build("Campfire");
    }
}
