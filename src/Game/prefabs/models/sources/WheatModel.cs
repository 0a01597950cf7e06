using System.Numerics;
using Engine;

namespace Prefabs.Models;

/// <summary>A small patch of golden wheat stalks with heavy ears.</summary>
public static class WheatModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.Add(MeshBuilder.Disc(1.6f, 8), new Vector3(0, 0.02f, 0), new Color(0.50f, 0.36f, 0.22f));
        var random = new Random(51);
        for (var i = 0; i < 16; i++)
        {
            var foot = new Vector3((float)(random.NextDouble() - 0.5) * 2.4f, 0, (float)(random.NextDouble() - 0.5) * 2.4f);
            var height = 1.6f + (float)random.NextDouble() * 0.6f;
            var lean = ModelKit.Euler((float)(random.NextDouble() - 0.5) * 16f, 0, (float)(random.NextDouble() - 0.5) * 16f);
            b.AddPost(foot, 0.05f, height, ModelKit.Vary(new Color(0.78f, 0.70f, 0.30f), i), lean, 4);
            var ear = foot + Vector3.Transform(new Vector3(0, height + 0.25f, 0), lean);
            b.Add(MeshBuilder.Sphere(1f, 0), ear, lean, new Vector3(0.14f, 0.38f, 0.14f), ModelKit.Vary(ModelKit.Straw, i + 7));
        }
        return b.Build("Wheat");
    }
}
