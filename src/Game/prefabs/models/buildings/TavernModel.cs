/*
 * Stacks the inn from the ground up in one MeshBuilder, where each part's height starts from the
 * sum of those below it, so a change low down has to be carried upwards.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A two-storey inn with a jutting upper floor, a hanging sign and barrels by the door.</summary>
public static class TavernModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddBase(7.6f, 6f, 0.3f);
        b.AddWalls(new Vector3(0, 0.3f, 0), new Vector3(6.4f, 2.8f, 4.8f), ModelKit.Stone);
        // Starts at 0.3 + 2.8 = 3.1 and ends at 5.5, where the roof begins.
        b.AddWalls(new Vector3(0, 3.1f, 0.2f), new Vector3(7f, 2.4f, 5.2f), BuildingKit.Plaster);
        b.AddGableRoof(5.5f, 7.6f, 6f, 2.4f, BuildingKit.RoofGreen, new Vector3(0, 0, 0.2f));
        b.AddDoor(0, 2.4f, 1.3f, 2.1f);
        foreach (var x in new[] { -2f, 2f }) b.AddWindow(x, 4.3f, 2.8f, 1f);
        b.AddBox(new Vector3(2.2f, 2.4f, 3.1f), new Vector3(1.2f, 0.8f, 0.1f), BuildingKit.Gold);
        b.AddBarrel(new Vector3(-1.8f, 0.3f, 3f));
        b.AddBarrel(new Vector3(-2.9f, 0.3f, 2.8f));
        return b.Build("Tavern");
    }
}
