/*
 * Keeps four mesh caches, keyed by source, resource, capsule category and building, and fills an
 * entry when its getter first misses. Each getter locks its own dictionary for both the lookup and
 * the build, so two threads can't build the same entry twice, and a slow build holds up only
 * callers of that cache. Entries stay for the life of the process, and callers receive the cached
 * mesh itself, so changing a returned mesh changes it for all its users.
 */
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Model.DBData;

namespace Prefabs.Models;

/// <summary>
/// Every world model's mesh, built once on first use and shared by all instances, so hundreds of
/// sources and drops cost one mesh each on the graphics card.
/// </summary>
public static class ModelLibrary
{
    /// <summary>
    /// The most triangles one model may take. Hundreds of sources and drops stand in view at once on a
    /// software renderer, so their geometry decides the frame rate.
    /// </summary>
    public const int SourceTriangleBudget = 300;
    public const int DropTriangleBudget = 100;

    /// <summary>
    /// Each dictionary doubles as its own lock object; touch it only inside that lock, since
    /// Dictionary doesn't allow reads during a write.
    /// </summary>
    private static readonly Dictionary<SourceType, Mesh> Sources = new();
    private static readonly Dictionary<ResourceType, Mesh> Drops = new();
    private static readonly Dictionary<CapsuleCategory, Mesh> Eggs = new();
    private static readonly Dictionary<BuildingId, Mesh> Buildings = new();

    public const int BuildingTriangleBudget = 1000;

    /// <summary>The model of one building level.</summary>
    public static Mesh Building(BuildingId id)
    {
        lock (Buildings)
        {
            // The entry is stored only after the builder returns, so a builder that throws leaves
            // no entry and the next call tries again.
            if (!Buildings.TryGetValue(id, out var mesh)) Buildings[id] = mesh = BuildBuilding(id);
            return mesh;
        }
    }

    /// <summary>
    /// The three dwellings share one builder and differ by the level passed, 0 to 2. An id without
    /// an arm gets a plot instead of an exception, so a forgotten building shows up only on screen.
    /// </summary>
    private static Mesh BuildBuilding(BuildingId id) => id switch
    {
        BuildingId.Hut => HutModel.Build(0),
        BuildingId.WoodenHouse => HutModel.Build(1),
        BuildingId.StoneHouse => HutModel.Build(2),
        BuildingId.Campfire => CampfireModel.Build(),
        BuildingId.Workbench => WorkbenchModel.Build(),
        BuildingId.Furnace => FurnaceModel.Build(),
        BuildingId.CarpentryStation => CarpentryStationModel.Build(),
        BuildingId.Forge => ForgeModel.Build(),
        BuildingId.SewingStation => SewingStationModel.Build(),
        BuildingId.Factory => FactoryModel.Build(),
        BuildingId.WindMill => WindMillModel.Build(),
        BuildingId.CookPot => CookPotModel.Build(),
        BuildingId.MasonryTable => MasonryTableModel.Build(),
        BuildingId.Shipyard => ShipyardModel.Build(),
        BuildingId.Grindstone => GrindstoneModel.Build(),
        BuildingId.DyeingBench => DyeingBenchModel.Build(),
        BuildingId.Temple => TempleModel.Build(),
        BuildingId.Monument => MonumentModel.Build(),
        BuildingId.Tavern => TavernModel.Build(),
        BuildingId.Farm => FarmModel.Build(),
        BuildingId.Coop => CoopModel.Build(),
        BuildingId.Tannery => TanneryModel.Build(),
        BuildingId.Trap => TrapModel.Build(),
        BuildingId.Bank => BankModel.Build(),
        BuildingId.Market => MarketModel.Build(),
        BuildingId.SlotMachine => SlotMachineModel.Build(),
        BuildingId.Press => PressModel.Build(),
        _ => SiteModels.Plot(4f),
    };

    /// <summary>
    /// SourceTemplate takes the footprint, selection box and obstacle radius from this mesh's
    /// bounds, so reshaping a model also changes where it can be tapped and walked round.
    /// </summary>
    public static Mesh Source(SourceType type)
    {
        lock (Sources)
        {
            if (!Sources.TryGetValue(type, out var mesh)) Sources[type] = mesh = BuildSource(type);
            return mesh;
        }
    }

    public static Mesh Drop(ResourceType type)
    {
        lock (Drops)
        {
            if (!Drops.TryGetValue(type, out var mesh)) Drops[type] = mesh = DropModel.Build(type);
            return mesh;
        }
    }

    /// <summary>The mean colour of a mesh's corners: the colour of the chips a hit knocks off it.</summary>
    public static Color MainColor(Mesh mesh)
    {
        // A mesh with null or empty colours counts as white, which also keeps the division below
        // from being by zero.
        if (mesh.Colors is not { Length: > 0 } colors) return Color.White;
        float r = 0, g = 0, b = 0;
        // Each corner weighs the same whatever the size of its face: corners (1, 0, 0), (1, 0, 0)
        // and (0, 1, 0) give about (0.67, 0.33, 0).
        foreach (var c in colors)
        {
            r += c.R;
            g += c.G;
            b += c.B;
        }
        return new Color(r / colors.Length, g / colors.Length, b / colors.Length);
    }

    public static Mesh Egg(CapsuleCategory category)
    {
        lock (Eggs)
        {
            if (!Eggs.TryGetValue(category, out var mesh)) Eggs[category] = mesh = EggModel.Build(category);
            return mesh;
        }
    }

    /// <summary>
    /// The veins share one shape and differ only in the colour passed. A type without an arm, None
    /// included, is drawn as a rock, cached under its own key.
    /// </summary>
    private static Mesh BuildSource(SourceType type) => type switch
    {
        SourceType.Tree => TreeModel.Build(),
        SourceType.Rock => RockModel.Build(),
        SourceType.Sticks => SticksModel.Build(),
        SourceType.Bush => BushModel.Build(),
        SourceType.Mushroom => MushroomModel.Build(),
        SourceType.Wheat => WheatModel.Build(),
        SourceType.Cotton => CottonModel.Build(),
        SourceType.Bamboo => BambooModel.Build(),
        SourceType.Clay => ClayModel.Build(),
        SourceType.Sand => SandModel.Build(),
        SourceType.IronVein => OreVeinModel.Build(new Color(0.72f, 0.52f, 0.45f)),
        SourceType.CopperOre => OreVeinModel.Build(new Color(0.90f, 0.52f, 0.25f)),
        SourceType.SilverVein => OreVeinModel.Build(new Color(0.86f, 0.90f, 0.95f)),
        SourceType.GoldVein => OreVeinModel.Build(new Color(1.00f, 0.80f, 0.15f)),
        SourceType.CrystalVein => OreVeinModel.Build(new Color(0.50f, 0.85f, 1.00f)),
        SourceType.Animal_Chicken => ChickenModel.Build(),
        SourceType.Animal_Boar => BoarModel.Build(),
        SourceType.Animal_Fox => FoxModel.Build(),
        _ => RockModel.Build(),
    };
}
