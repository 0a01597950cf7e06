/*
 * Places the barn left of the origin and three beds of crops to its right, so walls, roof and door
 * must share the offset of -2.2.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A red barn with a pale roof beside rows of green crops in tilled soil.</summary>
public static class FarmModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddWalls(new Vector3(-2.2f, 0, -0.8f), new Vector3(4.4f, 3.2f, 4f), BuildingKit.RoofRed);
        b.AddGableRoof(3.2f, 4.8f, 4.6f, 2.2f, BuildingKit.Plaster, new Vector3(-2.2f, 0, -0.8f));
        b.AddDoor(-2.2f, 1.2f, 1.8f, 2.2f, BuildingKit.Plaster);
        for (var i = 0; i < 3; i++)
        {
            b.AddBox(new Vector3(2.6f, 0.12f, -1.6f + i * 1.4f), new Vector3(3.6f, 0.25f, 0.9f), BuildingKit.Soil);
            // The index i * 4 + k runs from 0 to 11 without repeats, so each plant passes its own
            // number to Vary.
            for (var k = 0; k < 4; k++) b.AddBead(new Vector3(1.3f + k * 0.9f, 0.5f, -1.6f + i * 1.4f), 0.35f, ModelKit.Vary(ModelKit.Leaf, i * 4 + k), 4);
        }
        return b.Build("Farm");
    }
}
