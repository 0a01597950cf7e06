/*
 * Scatters sixteen leaning stalks with ears over a disc of soil and bakes them into one mesh.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>A small patch of golden wheat stalks with heavy ears.</summary>
public static class WheatModel
{
    private static readonly Color Stalk = new(0.78f, 0.70f, 0.30f);

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.Add(MeshBuilder.Disc(1.6f, 8), new Vector3(0, 0.02f, 0), new Color(0.50f, 0.36f, 0.22f));
        // The fixed seed gives the same patch on each call. Every stalk takes five draws in order,
        // so adding or moving one reshapes the stalks after it.
        var random = new Random(51);
        for (var i = 0; i < 16; i++)
        {
            var foot = new Vector3((float)(random.NextDouble() - 0.5) * 2.4f, 0, (float)(random.NextDouble() - 0.5) * 2.4f);
            var height = 1.6f + (float)random.NextDouble() * 0.6f;
            var lean = ModelKit.Euler((float)(random.NextDouble() - 0.5) * 16f, 0, (float)(random.NextDouble() - 0.5) * 16f);
            // A stalk is a three-sided spike whose thin tip disappears into its ear.
            b.Add(MeshBuilder.Lathe([new(0.07f, 0), new(0, height + 0.1f)], 3), foot, lean, ModelKit.Vary(Stalk, i));
            // The offset is turned by the stalk's lean so the ear stays on its tip: at height 1.6
            // and 8 degrees it shifts about 0.26 sideways.
            var ear = foot + Vector3.Transform(new Vector3(0, height + 0.25f, 0), lean);
            b.AddBead(ear, new Vector3(0.16f, 0.38f, 0.16f), ModelKit.Vary(ModelKit.Straw, i + 7), 5, lean * ModelKit.Euler(0, i * 30f, 0));
        }
        return b.Build("Wheat");
    }
}
