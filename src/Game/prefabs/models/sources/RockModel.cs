using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A tall grey boulder split by dark cracks, with a smaller stone leaning on it.</summary>
public static class RockModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddLump(new Vector3(0, 1.25f, 0), new Vector3(1.45f, 1.5f, 1.3f), ModelKit.Stone, 21, 0.22f, 1);
        b.AddLump(new Vector3(1.1f, 0.45f, 0.55f), new Vector3(0.75f, 0.6f, 0.7f), ModelKit.DarkStone, 22, 0.3f);
        b.AddLump(new Vector3(-0.6f, 2.45f, 0.1f), new Vector3(0.55f, 0.4f, 0.5f), ModelKit.Vary(ModelKit.Stone, 5) * 1.06f, 23, 0.3f);
        // The cracks: thin dark wedges set into the boulder's face, each turned a different way.
        (Vector3 At, float Yaw, float Tilt, float Length)[] cracks = [(new(0.25f, 1.5f, 1.15f), 0, 25, 1.3f), (new(-1.2f, 1.1f, 0.3f), 75, -30, 1.0f), (new(0.8f, 1.9f, -0.8f), 210, 15, 0.9f)];
        foreach (var (at, yaw, tilt, length) in cracks)
            b.AddBead(at, new Vector3(0.07f, length * 0.5f, 0.12f), ModelKit.DarkStone * 0.7f, 4, ModelKit.Euler(0, yaw, tilt));
        return b.Build("Rock");
    }
}
