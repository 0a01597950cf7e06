/*
 * Stacks the bank upwards from its plinth, each part starting at the height where the one below
 * ends, so a changed height must be carried through the parts above it.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A white counting house with pillars, a golden dome and a coin above its door.</summary>
public static class BankModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddBase(8f, 6.4f, 0.5f);
        b.AddWalls(new Vector3(0, 0.5f, -0.5f), new Vector3(6.8f, 3.6f, 4.6f), BuildingKit.Plaster);
        foreach (var x in new[] { -2.6f, -0.9f, 0.9f, 2.6f }) b.AddPost(new Vector3(x, 0.5f, 2.3f), 0.3f, 3.6f, Color.White, Quaternion.Identity, 7);
        // The slab spans y 4.1 to 4.5: the walls and pillars end at 0.5 + 3.6 = 4.1, and the dome
        // starts at 4.5.
        b.AddBox(new Vector3(0, 4.3f, 0), new Vector3(7.2f, 0.4f, 5.8f), Color.White);
        b.Add(MeshBuilder.Lathe([new(2.2f, 0), new(2f, 0.9f), new(1.3f, 1.8f), new(0, 2.2f)], 9), new Vector3(0, 4.5f, -0.3f), BuildingKit.Gold);
        b.AddLog(new Vector3(0, 3.4f, 2.25f), 0.6f, 0.2f, BuildingKit.Gold, 90, 10);
        b.AddDoor(0, 1.8f, 1.3f, 2.2f);
        return b.Build("Bank");
    }
}
