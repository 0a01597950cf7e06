using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A cotton shrub: thin brown stems carrying fluffy white bolls.</summary>
public static class CottonModel
{
    public static readonly Color Boll = new(0.98f, 0.98f, 0.96f);

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddLump(new Vector3(0, 0.4f, 0), new Vector3(1.0f, 0.45f, 1.0f), ModelKit.DarkLeaf, 61);
        (Vector3 Foot, float Height, Quaternion Lean)[] stems =
        [
            (new Vector3(0, 0.3f, 0), 1.8f, ModelKit.Euler(0, 0, 0)),
            (new Vector3(0.2f, 0.3f, 0.1f), 1.5f, ModelKit.Euler(15, 0, -25)),
            (new Vector3(-0.2f, 0.3f, 0), 1.5f, ModelKit.Euler(-10, 0, 28)),
            (new Vector3(0, 0.3f, -0.2f), 1.4f, ModelKit.Euler(-28, 0, 0)),
            (new Vector3(0, 0.3f, 0.2f), 1.3f, ModelKit.Euler(30, 0, 5)),
        ];
        var i = 0;
        foreach (var (foot, height, lean) in stems)
        {
            b.AddStem(foot, 0.07f, height, ModelKit.Bark, lean, 3);
            var tip = foot + Vector3.Transform(new Vector3(0, height, 0), lean);
            b.AddLump(tip, new Vector3(0.4f), Boll, 62 + i, 0.12f);
            // The green husk the boll bursts out of: an upturned cone, open on top where the boll sits.
            b.Add(MeshBuilder.Lathe([new(0, -0.25f), new(0.26f, 0)], 5), tip, lean, ModelKit.Vary(ModelKit.DarkLeaf, 70 + i++));
        }
        return b.Build("Cotton");
    }
}
