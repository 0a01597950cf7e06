/*
 * Piles plinth, step, obelisk and gem on one vertical axis, each starting where the last one ends.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A tall obelisk on a stepped plinth, crowned with a shining gem.</summary>
public static class MonumentModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddBase(5f, 5f, 0.5f);
        b.AddBox(new Vector3(0, 0.8f, 0), new Vector3(3.6f, 0.6f, 3.6f), ModelKit.Stone);
        // The quarter-sides are turned 45 degrees to line up with the square step; the tip is at
        // 1.1 + 6.6 = 7.7, where the gem is placed.
        b.Add(MeshBuilder.Lathe([new(1.1f, 0), new(0.8f, 5.5f), new(0, 6.6f)], 4), new Vector3(0, 1.1f, 0), ModelKit.Euler(0, 45, 0), BuildingKit.Plaster);
        b.Add(ModelKit.Gem(0.7f, 1.5f), new Vector3(0, 7.7f, 0), BuildingKit.Gold);
        foreach (var p in ModelKit.Ring(4, 2.3f, 0.5f, 45)) b.AddBead(p + new Vector3(0, 0.3f, 0), 0.35f, BuildingKit.Cloth, 5);
        return b.Build("Monument");
    }
}
