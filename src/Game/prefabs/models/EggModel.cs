using System.Numerics;
using Engine;
using Model.DBData;

namespace Prefabs.Models;

/// <summary>A big speckled egg in a nest of straw, banded in its category's colour.</summary>
public static class EggModel
{
    public static Color BandColor(CapsuleCategory category) => category switch
    {
        CapsuleCategory.Improved => new Color(0.35f, 0.60f, 0.95f),
        CapsuleCategory.Deluxe => new Color(0.75f, 0.40f, 0.90f),
        CapsuleCategory.Tutorial => new Color(0.98f, 0.70f, 0.20f),
        _ => new Color(0.40f, 0.78f, 0.40f),
    };

    public static Mesh Build(CapsuleCategory category)
    {
        var shell = new Color(0.98f, 0.95f, 0.88f);
        var band = BandColor(category);
        var b = new MeshBuilder();
        foreach (var (at, i) in ModelKit.Ring(9, 0.75f, 0.12f).Select((p, i) => (p, i)))
            b.AddLog(at, 0.1f, 0.7f, ModelKit.Vary(ModelKit.Straw, i, 0.25f), i * 40f + 20f, 5);
        b.Add(MeshBuilder.Sphere(1f, 2), new Vector3(0, 1.05f, 0), Quaternion.Identity, new Vector3(0.7f, 0.95f, 0.7f), shell);
        b.Add(MeshBuilder.Cylinder(0.71f, 0.22f, 12), new Vector3(0, 0.95f, 0), band);
        foreach (var at in ModelKit.Ring(5, 0.58f, 1.5f, 15f)) b.AddBall(at, 0.07f, band);
        return b.Build("Egg");
    }
}
