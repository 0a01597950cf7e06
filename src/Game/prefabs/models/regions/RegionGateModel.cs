/*
 * Derives posts and rails from Width, while the brace also depends on the fixed rail heights.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A shut wooden gate across a path, planks and a cross brace between two stout posts; it runs along X.</summary>
public static class RegionGateModel
{
    /// <summary>
    /// Measured between the posts' centres; with their radius of 0.32 the gate takes up 9.04.
    /// </summary>
    public const float Width = 8.4f;

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        var half = Width * 0.5f;
        b.AddPost(new Vector3(-half, 0, 0), 0.32f, 2.6f, ModelKit.Bark, Quaternion.Identity);
        b.AddPost(new Vector3(half, 0, 0), 0.32f, 2.6f, ModelKit.Bark, Quaternion.Identity);
        b.AddBall(new Vector3(-half, 2.7f, 0), 0.36f, ModelKit.Vary(ModelKit.Bark, 2), 0);
        b.AddBall(new Vector3(half, 2.7f, 0), 0.36f, ModelKit.Vary(ModelKit.Bark, 2), 0);
        for (var i = 0; i < 3; i++)
            b.AddLog(new Vector3(0, 0.55f + i * 0.72f, 0), 0.16f, Width - 0.4f, ModelKit.Vary(ModelKit.LightWood, i));
        // The rise of 1.44 is two rail steps of 0.72, from 0.55 to 1.99, over a run of 7.6: about
        // 10.7 degrees. Changing the rail spacing means changing this and the brace's centre,
        // 1.27, the middle rail's height.
        var brace = MathF.Atan2(1.44f, Width - 0.8f) * 180f / MathF.PI;
        b.Add(MeshBuilder.Box(new Vector3(Width - 0.6f, 0.22f, 0.18f)), new Vector3(0, 1.27f, 0.12f), ModelKit.Euler(0, 0, brace), ModelKit.Vary(ModelKit.Bark, 7));
        return b.Build("RegionGate");
    }
}
