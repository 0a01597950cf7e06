/*
 * Centres the fire, the pot and its contents on the origin and sets the sack and barrel to either
 * side, all in one mesh.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A big black cauldron on a tripod over a small fire, with a sack and a barrel.</summary>
public static class CookPotModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        foreach (var p in ModelKit.Ring(3, 1.9f)) b.AddStem(p, 0.14f, 3.4f, ModelKit.Bark, ModelKit.Euler(p.Z * 8, 0, -p.X * 8), 4);
        b.Add(MeshBuilder.Lathe([new(0.2f, 0), new(1.5f, 0.5f), new(1.6f, 1.3f), new(1.3f, 1.6f)], 9), new Vector3(0, 0.8f, 0), ModelKit.Black);
        // The contents are a thin disc from y 2.3 to 2.38, just under the rim at 0.8 + 1.6 = 2.4;
        // move it together with the pot.
        b.AddPost(new Vector3(0, 2.3f, 0), 1.2f, 0.08f, BuildingKit.RoofGreen, Quaternion.Identity, 9);
        b.Add(MeshBuilder.Cone(0.7f, 0.9f, 6), Vector3.Zero, BuildingKit.Ember);
        b.AddLump(new Vector3(2.6f, 0.6f, 1f), new Vector3(0.7f, 0.8f, 0.7f), BuildingKit.Thatch, 71);
        b.AddBarrel(new Vector3(-2.6f, 0, 0.8f));
        return b.Build("CookPot");
    }
}
