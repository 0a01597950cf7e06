using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Rendering;
using Gameplay.SpawnPoints;

namespace Level;

/// <summary>
/// A region's smooth ground with its faceted decorations in one mesh, in its open colours and in its closed ones.
/// Built once per region and shared by every load of the island.
/// </summary>
public static class RegionGround
{
    public sealed record Looks(Mesh Open, Mesh Closed);

    private static readonly ConditionalWeakTable<RegionArea, Looks> Built = new();

    public static Looks For(RegionArea area, Dictionary<SpawnPointUsage, List<Vector3>> spawnPoints) =>
        Built.GetValue(area, a => Build(a, spawnPoints.Values.SelectMany(p => p).ToList()));

    private static Looks Build(RegionArea area, List<Vector3> spawnPoints)
    {
        var decorations = new MeshBuilder();
        IslandDecor.AddTo(decorations, area, spawnPoints);
        var open = SharedCorners.Merge("Ground" + area.Region, IslandGround.Region(area), decorations.Build("Decorations" + area.Region));
        return new Looks(open, IslandGround.Muted(open));
    }
}
