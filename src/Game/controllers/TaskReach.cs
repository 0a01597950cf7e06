using Model.DBData;

namespace Core.Controllers;

/// <summary>
/// What a player can get again and again from a set of open regions: the resources that can be gathered
/// or crafted, the buildings that can be built, the instruments that can be made and the sources that can
/// be broken. One-off gifts (a building's or a region's opening rewards) are left out, since a goal or a
/// recipe fed only by them runs dry. A task whose goals lie outside it would wait for ever.
/// </summary>
public sealed class TaskReach
{
    private readonly HashSet<ResourceType> resources = new();
    private readonly HashSet<ResourceType> crafted = new();
    private readonly HashSet<BuildingId> buildings = new();
    private readonly HashSet<AbilityType> instruments = new();
    private readonly HashSet<SourceType> sources = new();
    private readonly Func<int, bool> technologyOpen;

    /// <param name="regions">The regions open to the player.</param>
    /// <param name="technologyOpen">Whether a technology id is open; by default every one is, since levels open them all in time.</param>
    public TaskReach(IEnumerable<RegionID> regions, Func<int, bool>? technologyOpen = null)
    {
        this.technologyOpen = technologyOpen ?? (_ => true);
        var open = regions.ToHashSet();
        var standing = DBClass.DBRegion.All.Where(r => open.Contains(r.ID)).SelectMany(r => r.RegionsSourceObjects).ToList();
        for (var changed = true; changed;)
        {
            changed = false;
            foreach (var source in standing.Where(s => Open(s) && s.ConnectedBuilding is var b && (b == BuildingId.None || buildings.Contains(b))))
            {
                changed |= sources.Add(source.Type);
                foreach (var drop in source.Resources) changed |= resources.Add(drop.IDResourceType);
            }
            foreach (var building in DBClass.DBBuilding.All.Where(b => buildings.Contains(b.ID)))
                foreach (var craft in building.CraftableThroughThisBuild.Where(Affordable))
                    changed |= craft.ResultType switch
                    {
                        ObjectType.ResourceData when DBClass.DBResourceData.TryGetResourceData(craft.ResultID, out var data)
                            => crafted.Add(data.IDResourceType) | resources.Add(data.IDResourceType),
                        ObjectType.Instrument => instruments.Add((AbilityType)craft.ResultID),
                        _ => false,
                    };
            foreach (var craft in DBClass.DBCraft.CraftFromMenu.Where(c => c.ResultType == ObjectType.Building && Affordable(c)))
                if (DBClass.DBBuilding.TryGetBuilding((BuildingId)craft.ResultID, out var building) && Open(building) && building.Requires.All(buildings.Contains))
                    changed |= buildings.Add(building.ID);
        }
    }

    /// <summary>A reach over the regions the player has open.</summary>
    public static TaskReach OfPlayer(Model.StaticData.PlayerData player) =>
        new(player.regions.Where(r => r.isOpen).Select(r => r.regionID));

    public IReadOnlySet<ResourceType> Resources => resources;
    public IReadOnlySet<BuildingId> Buildings => buildings;
    public IReadOnlySet<AbilityType> Instruments => instruments;
    public IReadOnlySet<SourceType> Sources => sources;

    public bool CanReach(DBClass.DBTask task) => task.Goals.All(CanReach);

    public bool CanReach(DBClass.DBTaskGoal goal) => goal.TaskPurpose switch
    {
        GoalType.CollectResources => resources.Contains((ResourceType)goal.TaskObjId),
        // Any batch of the goal's resource counts, whichever building makes it.
        GoalType.CraftResources => DBClass.DBResourceData.TryGetResourceData(goal.TaskObjId, out var data) && crafted.Contains(data.IDResourceType),
        GoalType.CraftBuilding => buildings.Contains((BuildingId)goal.TaskObjId),
        GoalType.CraftInstrument => instruments.Contains((AbilityType)goal.TaskObjId),
        GoalType.DestroySource => sources.Contains((SourceType)goal.TaskObjId),
        _ => false,
    };

    /// <summary>Whether a recipe's technology is open and everything it needs can be had.</summary>
    public bool Affordable(DBClass.DBCraft craft) => Open(craft) && craft.ResourcesRequired.Keys.All(resources.Contains);

    private bool Open(DBClass.TechnologyRequires record) => record.IDTech <= 0 || technologyOpen(record.IDTech);
}
