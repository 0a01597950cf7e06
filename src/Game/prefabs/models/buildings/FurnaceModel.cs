using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A round stone kiln with a glowing mouth and a tall chimney, a heap of coal at its side.</summary>
public static class FurnaceModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddBase(5.6f, 5.6f, 0.3f);
        b.AddLump(new Vector3(0, 2.1f, 0), new Vector3(2.4f, 2.1f, 2.4f), ModelKit.Stone, 61, 0.08f, 1);
        b.AddBox(new Vector3(0, 1f, 2.2f), new Vector3(1.4f, 1.2f, 0.5f), BuildingKit.Ember);
        b.AddChimney(new Vector3(0, 3.6f, -0.6f), 3f, ModelKit.DarkStone);
        for (var i = 0; i < 4; i++) b.AddBead(new Vector3(2.9f + i % 2 * 0.5f, 0.3f + i / 2 * 0.4f, 1.6f - i * 0.3f), 0.45f, ModelKit.Black, 5);
        return b.Build("Furnace");
    }
}
