using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A heaped pile of pale sand with a couple of pebbles.</summary>
public static class SandModel
{
    public static readonly Color Sand = new(0.95f, 0.84f, 0.56f);

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        // Open underneath: the pile sits on the ground.
        var pile = MeshBuilder.Lathe([new(1.8f, 0), new(1.3f, 0.4f), new(0.6f, 1.0f), new(0, 1.2f)], 9);
        b.Add(pile, Vector3.Zero, Sand);
        b.Add(pile, new Vector3(1.2f, 0, 0.7f), Quaternion.Identity, new Vector3(0.5f), ModelKit.Vary(Sand, 2));
        b.AddLump(new Vector3(-1.2f, 0.15f, 0.9f), new Vector3(0.25f, 0.18f, 0.22f), ModelKit.Stone, 91);
        b.AddLump(new Vector3(0.8f, 0.12f, -1.2f), new Vector3(0.2f, 0.15f, 0.2f), ModelKit.DarkStone, 92);
        return b.Build("Sand");
    }
}
