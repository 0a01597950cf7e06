/*
 * Sets the smithy back by 0.6 on its plinth to leave room for the anvil, so the walls and the roof
 * must carry the same offset.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A stone smithy with a wide chimney, a glowing hearth and an anvil out front.</summary>
public static class ForgeModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddBase(7f, 5.6f, 0.3f);
        b.AddWalls(new Vector3(0, 0.3f, -0.6f), new Vector3(6f, 3.2f, 4f), ModelKit.DarkStone);
        b.AddGableRoof(3.5f, 6.6f, 4.8f, 2f, BuildingKit.Brick, new Vector3(0, 0, -0.6f));
        b.AddChimney(new Vector3(-2f, 3f, -1.2f), 4f, ModelKit.Stone);
        // The wall front is at -0.6 + 2 = 1.4, so the glowing panel, from z 1.35 to 1.55, is sunk
        // in at the back and visible in front.
        b.AddBox(new Vector3(0, 1.4f, 1.45f), new Vector3(2.2f, 1.6f, 0.2f), BuildingKit.Ember);
        b.AddBox(new Vector3(1.6f, 0.6f, 2.4f), new Vector3(0.6f, 0.9f, 0.6f), ModelKit.Bark);
        b.AddBox(new Vector3(1.6f, 1.2f, 2.4f), new Vector3(1.3f, 0.35f, 0.6f), ModelKit.Black);
        return b.Build("Forge");
    }
}
