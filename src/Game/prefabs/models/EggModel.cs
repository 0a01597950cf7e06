using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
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
        foreach (var (at, i) in ModelKit.Ring(8, 0.75f, 0.12f).Select((p, i) => (p, i)))
            b.AddLog(at, 0.1f, 0.7f, ModelKit.Vary(ModelKit.Straw, i, 0.25f), i * 45f + 20f, 5);
        // The shell in three turned pieces that meet ring to ring: its lower half, the raised band, its upper half.
        b.Add(MeshBuilder.Lathe([new(0, 0.1f), new(0.35f, 0.23f), new(0.61f, 0.58f), new(0.69f, 0.95f)], 9), Vector3.Zero, shell);
        b.Add(MeshBuilder.Lathe([new(0.69f, 0.95f), new(0.73f, 0.95f), new(0.73f, 1.17f), new(0.69f, 1.17f)], 9), Vector3.Zero, band);
        b.Add(MeshBuilder.Lathe([new(0.69f, 1.17f), new(0.6f, 1.52f), new(0.35f, 1.87f), new(0, 2f)], 9), Vector3.Zero, shell);
        foreach (var at in ModelKit.Ring(5, 0.58f, 1.5f, 15f)) b.AddBead(at, 0.08f, band);
        return b.Build("Egg");
    }
}
