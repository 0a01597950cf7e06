using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A wooden signpost with a wide board and a big gold coin on it: the place to buy the land behind it.</summary>
public static class RegionSignModel
{
    public static readonly Color Gold = new(1.00f, 0.80f, 0.22f);
    private static readonly Color GoldRim = new(0.86f, 0.58f, 0.12f);

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddPost(new Vector3(-1.5f, 0, 0), 0.22f, 4.2f, ModelKit.Bark, Quaternion.Identity);
        b.AddPost(new Vector3(1.5f, 0, 0), 0.22f, 4.2f, ModelKit.Vary(ModelKit.Bark, 3), Quaternion.Identity);
        b.AddBox(new Vector3(0, 3.2f, 0), new Vector3(4.2f, 1.9f, 0.3f), ModelKit.LightWood);
        b.AddBox(new Vector3(0, 4.25f, 0), new Vector3(4.5f, 0.25f, 0.42f), ModelKit.Vary(ModelKit.Bark, 5));
        // The coin faces the camera, which looks at the board's front (-Z).
        b.Add(MeshBuilder.Cylinder(0.78f, 0.16f, 10), new Vector3(0, 3.2f, -0.16f), ModelKit.Euler(-90, 0, 0), GoldRim);
        b.Add(MeshBuilder.Cylinder(0.6f, 0.12f, 10), new Vector3(0, 3.2f, -0.3f), ModelKit.Euler(-90, 0, 0), Gold);
        return b.Build("RegionSign");
    }
}
