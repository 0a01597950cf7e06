using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A little heap of fallen branches lying criss-cross on the grass.</summary>
public static class SticksModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        (Vector3 At, float Length, float Yaw)[] sticks =
        [
            (new Vector3(0, 0.15f, 0), 2.4f, 10), (new Vector3(0.1f, 0.3f, 0.2f), 2.0f, 70),
            (new Vector3(-0.2f, 0.45f, -0.1f), 2.2f, 130), (new Vector3(0.3f, 0.15f, -0.5f), 1.6f, -30),
            (new Vector3(-0.4f, 0.15f, 0.6f), 1.5f, 40),
        ];
        var i = 0;
        foreach (var (at, length, yaw) in sticks) b.AddLog(at, 0.12f, length, ModelKit.Vary(ModelKit.Bark, i++, 0.25f), yaw, 5);
        b.AddLump(new Vector3(0.9f, 0.2f, 0.3f), new Vector3(0.3f, 0.12f, 0.2f), ModelKit.Leaf, 93);
        return b.Build("Sticks");
    }
}
