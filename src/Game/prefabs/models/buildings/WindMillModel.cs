/*
 * Builds tower, cap, axle and sails into one static mesh, with the sails' hub at y = 6.4 in front
 * of the door side.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A tall white mill tower with a pointed cap and four wide sails.</summary>
public static class WindMillModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.Add(MeshBuilder.Lathe([new(2.2f, 0), new(1.6f, 6.2f), new(0, 6.2f)], 8), Vector3.Zero, BuildingKit.Plaster);
        b.AddConeRoof(Vector3.Zero, 6.2f, 1.9f, 2f, BuildingKit.RoofRed);
        b.AddDoor(0, 1.9f, 1f, 1.8f);
        b.AddLog(new Vector3(0, 6.4f, 1.9f), 0.3f, 0.8f, ModelKit.Bark, 90);
        for (var i = 0; i < 4; i++)
        {
            var turn = ModelKit.Euler(0, 0, 45 + 90 * i);
            var dir = Vector3.Transform(Vector3.UnitY, turn);
            // Each sail is centred 2 from the hub along its own direction, so it spans 0.2 to 3.8;
            // the first, at 45 degrees, has its centre near (-1.41, 7.81, 2.3).
            b.Add(MeshBuilder.Box(new Vector3(0.9f, 3.6f, 0.08f)), new Vector3(0, 6.4f, 2.3f) + dir * 2f, turn, Vector3.One, ModelKit.LightWood);
        }
        return b.Build("WindMill");
    }
}
