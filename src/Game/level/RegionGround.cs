using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Rendering;
using Gameplay.SpawnPoints;

namespace Level;

/// <summary>
/// A region's smooth ground with its faceted decorations in one mesh, in its open colours and in its closed ones.
/// Built once per region and shared by every load of the island; only drawn, so each frees its corners once the card
/// holds it, and is built again for a renderer that never had it.
/// </summary>
public static class RegionGround
{
    public sealed record Looks(Mesh Open, Mesh Closed)
    {
        public bool Drawable => Has(Open) && Has(Closed);

        private static bool Has(Mesh mesh) => mesh.HasCorners || mesh.HostData != null;
    }

    private static readonly ConditionalWeakTable<RegionArea, Looks> Built = new();

    public static Looks For(RegionArea area, Dictionary<SpawnPointUsage, List<Vector3>> spawnPoints)
    {
        if (Built.TryGetValue(area, out var looks) && looks.Drawable) return looks;
        looks = Build(area, spawnPoints.Values.SelectMany(p => p).ToList());
        Built.AddOrUpdate(area, looks);
        return looks;
    }

    private static Looks Build(RegionArea area, List<Vector3> spawnPoints)
    {
        var decorations = new MeshBuilder();
        IslandDecor.AddTo(decorations, area, spawnPoints);
        var open = SharedCorners.Merge("Ground" + area.Region, IslandGround.Region(area), decorations.Build("Decorations" + area.Region), freedOnceUploaded: true);
        return new Looks(open, IslandGround.Muted(open));
    }
}
