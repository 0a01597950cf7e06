/*
 * Builds the dwelling for a given level, each case filling the same local builder with a complete
 * house of its own rather than adding to the level before. Parts are stacked by hand-matched
 * heights, so changing a wall means moving the roof, chimney and windows that rest on it. The
 * finished mesh is named after the level.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>The dwelling, in three levels along one path: a round thatched hut, a timber house with a chimney, a two-storey stone house with a tower.</summary>
public static class HutModel
{
    public static Mesh Build(int level)
    {
        var b = new MeshBuilder();
        switch (level)
        {
            case 0:
                b.AddPost(Vector3.Zero, 2.4f, 2.4f, ModelKit.LightWood, Quaternion.Identity, 9);
                // The eaves at 2.2 sit below the wall top at 2.4, so the roof overlaps the wall
                // and leaves no gap.
                b.AddConeRoof(Vector3.Zero, 2.2f, 3.2f, 2.8f, BuildingKit.Thatch);
                b.AddDoor(0, 2.3f, 1.1f, 1.7f);
                b.AddLog(new Vector3(2.8f, 0.3f, 1.4f), 0.3f, 1.6f, ModelKit.Bark, 30);
                break;
            case 1:
                b.AddBase(6.6f, 5.4f, 0.3f);
                b.AddWalls(new Vector3(0, 0.3f, 0), new Vector3(6f, 3f, 4.8f), ModelKit.LightWood);
                b.AddGableRoof(3.3f, 6.8f, 5.8f, 2.4f, BuildingKit.RoofRed);
                b.AddChimney(new Vector3(1.8f, 3.3f, -0.8f), 2.6f);
                b.AddDoor(0, 2.7f, 1.2f, 2f);
                b.AddWindow(-1.9f, 2f, 2.4f);
                b.AddWindow(1.9f, 2f, 2.4f);
                b.AddFence(3.6f, 5.2f, 2.4f);
                break;
            // Any level other than 0 or 1 lands here, negative ones too; level 3 gives this same
            // house under the name Hut3.
            default:
                b.AddBase(9.2f, 7f, 0.5f);
                b.AddWalls(new Vector3(0, 0.5f, 0), new Vector3(8.4f, 3.2f, 6.2f), ModelKit.Stone);
                b.AddWalls(new Vector3(-0.6f, 3.7f, 0), new Vector3(6.4f, 2.6f, 5.2f), BuildingKit.Plaster);
                b.AddHipRoof(6.3f, 7.4f, 6.2f, 2.8f, BuildingKit.RoofBlue, new Vector3(-0.6f, 0, 0));
                // The tower's roof starts at 0.5 + 6.2 = 6.7 and adds 1.3 * 1.6 = 2.08, ending
                // near 8.78.
                b.AddTower(new Vector3(3.6f, 0.5f, 2.4f), 1.3f, 6.2f, ModelKit.Stone, BuildingKit.RoofBlue);
                b.AddChimney(new Vector3(-2.8f, 6f, -1f), 2.4f);
                b.AddDoor(-0.6f, 3.6f, 1.4f, 2.3f);
                foreach (var x in new[] { -3f, 1.8f }) b.AddWindow(x, 2.1f, 3.1f, 1f);
                foreach (var x in new[] { -2.6f, 1.4f }) b.AddWindow(x, 5f, 2.6f, 0.9f);
                b.AddFence(4.8f, 6.4f, 2.8f);
                break;
        }
        return b.Build("Hut" + level);
    }
}
