using System.Numerics;
using Model.DBData;

namespace Level;

/// <summary>
/// Every building site of the island. The first buildings gather in the middle of the city, the ground kept
/// free of sources; the later ones stand just inside the wild regions, each by the trade of its land.
/// The city's buildings face the camera; the others face the middle of the island, toward the village.
/// </summary>
public static class BuildingSites
{
    /// <summary>Buildings are drawn larger than their models, like sources, so they read from the camera's height.</summary>
    public const float Scale = 1.35f;

    public static IReadOnlyList<BuildingSite> All { get; } =
    [
        City([BuildingId.Hut, BuildingId.WoodenHouse, BuildingId.StoneHouse], 0, 3, auto: true),
        City([BuildingId.Campfire], -7, -7),
        City([BuildingId.Workbench], 7.5f, -7),
        City([BuildingId.Furnace], -11.5f, 3),
        City([BuildingId.CookPot], 11.5f, 3),
        City([BuildingId.Temple], -7.5f, 13),
        City([BuildingId.Market], 7.5f, 13),

        Wild(BuildingId.CarpentryStation, 70, 43),
        Wild(BuildingId.Trap, 85, 47, auto: true),
        Wild(BuildingId.Coop, 100, 43, auto: true),
        Wild(BuildingId.Tannery, 115, 47),
        Wild(BuildingId.Shipyard, 125, 58),

        Wild(BuildingId.Forge, 340, 43),
        Wild(BuildingId.MasonryTable, 355, 47),
        Wild(BuildingId.Grindstone, 10, 43),
        Wild(BuildingId.Factory, 25, 47, auto: true),
        Wild(BuildingId.Bank, 0, 58, auto: true),

        Wild(BuildingId.Farm, 250, 44, auto: true),
        Wild(BuildingId.WindMill, 270, 50, auto: true),
        Wild(BuildingId.Press, 290, 44),
        Wild(BuildingId.Tavern, 270, 41),

        Wild(BuildingId.SewingStation, 160, 43),
        Wild(BuildingId.DyeingBench, 175, 47),
        Wild(BuildingId.SlotMachine, 190, 43),
        Wild(BuildingId.Monument, 205, 48, auto: true),
    ];

    /// <summary>The site that has <paramref name="building"/> among its levels, or none.</summary>
    public static BuildingSite? Of(BuildingId building)
    {
        foreach (var site in All)
            if (Array.IndexOf(site.Levels, building) >= 0) return site;
        return null;
    }

    /// <summary>True when <paramref name="point"/> lies on the ground a site keeps free, or within <paramref name="margin"/> of it.</summary>
    public static bool Covers(Vector3 point, float margin = 0f)
    {
        foreach (var site in All)
        {
            var d = new Vector2(point.X - site.Position.X, point.Z - site.Position.Z);
            var reach = site.Footprint + margin;
            if (d.LengthSquared() < reach * reach) return true;
        }
        return false;
    }

    private static BuildingSite City(BuildingId[] levels, float x, float z, bool auto = false) =>
        new(levels, new Vector3(x, 0, z), 180f, auto);

    private static BuildingSite Wild(BuildingId building, float angleDegrees, float radius, bool auto = false)
    {
        var p = RegionArea.OnCircle(angleDegrees, radius);
        return new BuildingSite([building], p, FacingCentre(p.X, p.Z), auto);
    }

    // Models face +Z; turn one at (x, z) toward the island's middle.
    private static float FacingCentre(float x, float z) => MathF.Atan2(-x, -z) * 180f / MathF.PI;
}
