/*
 * Builds the cabinet in one pass through a single MeshBuilder, with the front at +Z; the positions
 * are absolute, so moving the cabinet front means moving the panel and reels too.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A jolly cabinet with three reels, a red-knobbed lever and a golden crown.</summary>
public static class SlotMachineModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddWalls(Vector3.Zero, new Vector3(3.6f, 4f, 2.4f), BuildingKit.Cloth);
        b.AddBox(new Vector3(0, 2.6f, 1.22f), new Vector3(3f, 1.2f, 0.1f), Color.White);
        Color[] reels = [new(0.9f, 0.2f, 0.25f), BuildingKit.Gold, new(0.3f, 0.7f, 0.3f)];
        // The reels sit at x = -0.95, 0 and 0.95; their backs reach z = 1.25, just inside the
        // panel's front at 1.27.
        for (var i = 0; i < 3; i++) b.AddBead(new Vector3(-0.95f + i * 0.95f, 2.6f, 1.35f), new Vector3(0.35f, 0.4f, 0.1f), reels[i], 6);
        b.AddBox(new Vector3(0, 4.2f, 0), new Vector3(3.9f, 0.4f, 2.6f), BuildingKit.Gold);
        b.AddStem(new Vector3(2f, 2f, 0), 0.1f, 1.8f, ModelKit.DarkStone, Quaternion.Identity, 5);
        b.AddBall(new Vector3(2f, 3.9f, 0), 0.35f, new Color(0.95f, 0.2f, 0.2f));
        return b.Build("SlotMachine");
    }
}
