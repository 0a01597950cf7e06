/*
 * Sets the table at the origin and the block stack to its right, then spans both with one shelter
 * wide enough for the stack.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A stone-cutter's table with cut blocks stacked beside it and a chisel.</summary>
public static class MasonryTableModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 1f, 0), new Vector3(3.6f, 0.35f, 2f), ModelKit.Stone);
        foreach (var x in new[] { -1.4f, 1.4f }) b.AddBox(new Vector3(x, 0.45f, 0), new Vector3(0.5f, 0.9f, 1.6f), ModelKit.DarkStone);
        // The remainder picks the column and the whole-number division the row: i = 3 gives x 4.0,
        // y 1.35, and i = 4 sits alone on top at x 2.9, y 2.25.
        for (var i = 0; i < 5; i++) b.AddBox(new Vector3(2.9f + i % 2 * 1.1f, 0.45f + i / 2 * 0.9f, -0.4f), new Vector3(1f, 0.85f, 1f), ModelKit.Vary(ModelKit.Stone, i));
        b.AddBox(new Vector3(-0.3f, 1.4f, 0), new Vector3(1.1f, 0.5f, 0.8f), ModelKit.Vary(ModelKit.Stone, 9));
        b.AddShelter(8.4f, 3.6f, 3f, BuildingKit.RoofBlue);
        return b.Build("MasonryTable");
    }
}
