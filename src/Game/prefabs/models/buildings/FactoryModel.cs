/*
 * Stacks plinth, walls and roof, then fixes the door, window and gear to the front wall plane at z
 * 2.7, which follows from the wall depth of 5.4.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A brick works with two tall chimneys and a big gear on its wall.</summary>
public static class FactoryModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddBase(9f, 6.4f, 0.3f);
        b.AddWalls(new Vector3(0, 0.3f, 0), new Vector3(8f, 3.6f, 5.4f), BuildingKit.Brick);
        b.AddGableRoof(3.9f, 8.4f, 5.8f, 1.6f, ModelKit.DarkStone);
        b.AddChimney(new Vector3(-2.6f, 3.9f, -1f), 4.4f, ModelKit.Stone);
        b.AddChimney(new Vector3(-1f, 3.9f, -1.2f), 3.6f, ModelKit.Stone);
        b.AddLog(new Vector3(2f, 2.2f, 2.8f), 1.2f, 0.3f, BuildingKit.Gold, 90, 10);
        b.AddDoor(-1.5f, 2.7f, 1.6f, 2.2f, ModelKit.DarkStone);
        // With its frame the window spans x -0.35 to 0.75, fitting between the door's edge at -0.7
        // and the gear's at 0.8.
        b.AddWindow(0.2f, 2.4f, 2.7f);
        return b.Build("Factory");
    }
}
