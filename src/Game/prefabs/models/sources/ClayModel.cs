/*
 * Bakes a flat disc and three overlapping clay lumps into one mesh, the smaller lumps set
 * off-centre to break up the main one's outline.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A mound of wet orange-brown clay in a shallow muddy puddle.</summary>
public static class ClayModel
{
    public static readonly Color Clay = new(0.78f, 0.45f, 0.28f);

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        // Raised 0.03 so the puddle does not share a plane with ground at y 0.
        b.Add(MeshBuilder.Disc(1.9f, 9), new Vector3(0, 0.03f, 0), new Color(0.45f, 0.32f, 0.24f));
        b.AddLump(new Vector3(0, 0.35f, 0), new Vector3(1.4f, 0.6f, 1.2f), Clay, 81, 0.18f, 1);
        b.AddLump(new Vector3(0.9f, 0.25f, 0.6f), new Vector3(0.6f, 0.4f, 0.6f), ModelKit.Vary(Clay, 3), 82);
        b.AddLump(new Vector3(-0.5f, 0.7f, -0.2f), new Vector3(0.6f, 0.45f, 0.5f), ModelKit.Vary(Clay, 6), 83);
        return b.Build("Clay");
    }
}
