using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A grey boulder with two smaller stones leaning on it.</summary>
public static class RockModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddLump(new Vector3(0, 0.9f, 0), new Vector3(1.8f, 1.4f, 1.6f), ModelKit.Stone, 21, 0.25f, 1);
        b.AddLump(new Vector3(1.5f, 0.5f, 0.6f), new Vector3(0.9f, 0.7f, 0.8f), ModelKit.DarkStone, 22, 0.3f);
        b.AddLump(new Vector3(-1.3f, 0.4f, -0.7f), new Vector3(0.7f, 0.55f, 0.7f), ModelKit.Vary(ModelKit.Stone, 5), 23, 0.3f);
        return b.Build("Rock");
    }
}
