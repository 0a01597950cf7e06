/*
 * Holds the rules for recipes, tasks, technologies, capsules and settler kinds, and for the
 * numbers and kinds that the tutorial and GameConfig name directly. CheckAll calls each rule with
 * the loaded Content, after CheckResources has filled the set of known resource types that
 * CheckResourceType reads here. Findings are added to the shared report and checking goes on, so
 * one run can list many problems. A reference is tested against the loaded lists, because an asset
 * can exist on disk and still not reach the catalogue.
 */
using System.Collections.Frozen;
using Engine;
using Engine.Assets;
using Model.DBData;
using Model.StaticData;

namespace Core;

public sealed partial class ContentValidator
{
    /// <summary>The tasks the tutorial gives by number.</summary>
    public static readonly int[] TutorialTaskIds = { 3, 5, 8, 10 };

    /// <summary>The technology the tutorial offers first.</summary>
    public const int FirstTechnologyId = 1;

    /// <summary>The drop kind the tutorial's last step waits for the furnace to craft.</summary>
    public const int TutorialCoalDropId = 201;

    /// <summary>The regions the tutorial prices and opens.</summary>
    public static readonly IReadOnlyList<RegionID> TutorialRegions = [RegionID.CityRegion, RegionID.Forest, RegionID.StoneLand];

    /// <summary>The sources the tutorial has the player tap: the stick pile and the berries.</summary>
    public static readonly IReadOnlyList<SourceType> TutorialSources = [SourceType.Sticks, SourceType.Bush];

    /// <summary>
    /// The object type a goal's object must have, by goal type. CheckTasks reports a goal type
    /// without an entry here as one that cannot be counted, so a new countable goal type needs a
    /// line in this table.
    /// </summary>
    private static readonly FrozenDictionary<GoalType, ObjectType> GoalObjectTypes = new Dictionary<GoalType, ObjectType>
    {
        [GoalType.CollectResources] = ObjectType.Resource,
        [GoalType.CraftResources] = ObjectType.ResourceData,
        [GoalType.CraftBuilding] = ObjectType.Building,
        [GoalType.CraftInstrument] = ObjectType.Instrument,
        [GoalType.DestroySource] = ObjectType.Source,
    }.ToFrozenDictionary();

    /// <summary>
    /// Works on content.Recipes, where a recipe listed both in the menu and in a building appears
    /// once, so it is not taken for a duplicate of itself.
    /// </summary>
    private void CheckRecipes(Content content)
    {
        // An instrument result is useful only through its ability, so the ability types that have
        // an asset are gathered before the loop.
        var abilities = content.Abilities.Select(a => a.abilityType).ToHashSet();
        var ids = new HashSet<int>();
        foreach (var recipe in content.Recipes)
        {
            // Buildings and the game find recipes by number, so a second recipe with the same number is never the one they get.
            if (!ids.Add(recipe.craftRecipeID)) Error(recipe, "craftRecipeID", $"the recipe {recipe.craftRecipeID} has another asset already");
            // Starts empty for each recipe: two recipes may both cost wood, but one recipe may not
            // list it twice.
            var named = new HashSet<ResourceType>();
            foreach (var cost in recipe.ResourcesRequired)
            {
                // The three cost checks are independent, so a single cost entry can bring up to
                // three errors.
                CheckResourceType(recipe, "ResourcesRequired", cost.resourceType);
                if (!named.Add(cost.resourceType)) Error(recipe, "ResourcesRequired", $"{cost.resourceType} is named twice");
                if (cost.count <= 0) Error(recipe, "ResourcesRequired", $"{cost.resourceType} costs {cost.count}; a cost must be positive");
            }
            // The first matching case wins, so a recipe gets at most one error about its result.
            // The inactive drop must come before the last case: IsLoaded is false for it too, and
            // the message would then blame the folder instead of the flag.
            switch (recipe.CraftResult)
            {
                case null:
                    Error(recipe, "CraftResult", "the recipe names no craftable result");
                    break;
                case ResourceSO { active: false } drop:
                    Error(recipe, "CraftResult", $"the drop kind {drop.AssetPath} is inactive");
                    break;
                case InstrumentSO instrument when !abilities.Contains(instrument.abilityType):
                    Error(recipe, "CraftResult", $"the instrument's ability {instrument.abilityType} has no ability asset");
                    break;
                // IsLoaded answers by the kind of the result. An active drop kind stored outside
                // GameConfig.PathToResources is missing from Drops and ends here, while a kind
                // IsLoaded has no rule for passes.
                case DataAsset result when !content.IsLoaded(result):
                    Error(recipe, "CraftResult", $"{result.AssetPath} lies outside the folder its kind is loaded from, so the catalogue never holds it");
                    break;
            }
        }
    }

    /// <summary>
    /// Checks each task's number, goals, rewards and speed-up price, then the scripted queue.
    /// Resource types are compared with the set CheckResources filled.
    /// </summary>
    private void CheckTasks(Content content)
    {
        var ids = new HashSet<int>();
        foreach (var task in content.Tasks)
        {
            // The tutorial and the scripted queue name tasks by number, so a second task with the same number is never the one given.
            if (!ids.Add(task.ID)) Error(task, "ID", $"the task {task.ID} has another asset already");
            foreach (var goal in task.Goals)
            {
                // The chain stops at the first fault of a goal. The null test must lead, since the
                // later branches read GoalObj, and the table lookup supplies the wanted type the
                // next branch compares. For example, a CraftBuilding goal pointing at a Resource
                // is told it counts a Building, not the Resource.
                if (goal.GoalObj == null) Error(task, "Goals", $"a {goal.GoalType} goal names no object");
                else if (!GoalObjectTypes.TryGetValue(goal.GoalType, out var wanted)) Error(task, "Goals", $"{goal.GoalType} is not a goal that can be counted");
                else if (goal.GoalObj.ObjectType != wanted)
                    Error(task, "Goals", $"a {goal.GoalType} goal counts a {wanted}, not the {goal.GoalObj.ObjectType} {((DataAsset)goal.GoalObj).AssetPath}");
                else if (!content.IsLoaded((DataAsset)goal.GoalObj))
                    Error(task, "Goals", $"a {goal.GoalType} goal counts {((DataAsset)goal.GoalObj).AssetPath}, which the catalogue never holds");
                // Stands outside the chain, so a goal with a bad object and a count of 0 gets both
                // errors.
                if (goal.Count <= 0) Error(task, "Goals", $"a {goal.GoalType} goal must count at least 1");
            }
            foreach (var reward in task.Rewards) CheckResourceType(task, "Rewards", reward.resourceType);
            // The price's resource type matters only when there is a price; with a count of 0 it
            // may be left unset.
            if (task.speedUpPriceNative.count > 0) CheckResourceType(task, "speedUpPriceNative", task.speedUpPriceNative.resourceType);
        }
        // A missing or unreadable queue was already reported while loading. Several empty entries
        // still give one error.
        if (content.TaskQueue != null && content.TaskQueue.queue.Any(t => t == null)) Error(content.TaskQueue, "queue", "an entry names no task");
    }

    /// <summary>
    /// With no configuration there is nothing to walk; CheckNamedIdentifiers then reports the first
    /// technology as missing.
    /// </summary>
    private void CheckTechnologies(Content content)
    {
        if (content.Technologies == null) return;
        var ids = new HashSet<int>();
        foreach (var tech in content.Technologies.allTechnologies)
        {
            if (tech == null) continue;
            // Numbers of 0 or less never enter the set, so two technologies numbered 0 each get
            // this error and no duplicate warning.
            if (tech.technologyID <= 0) Error(tech, "technologyID", "a technology numbered 0 or less can never be opened");
            else if (!ids.Add(tech.technologyID)) Warn(tech, "technologyID", $"the technology {tech.technologyID} has another asset already; the first one loaded is used");
            if (tech.require.Any(r => r == null)) Error(tech, "require", "an entry names no technology");
            // Empty entries have had their one error above and are skipped here, since the message
            // reads the required asset's path.
            foreach (var required in tech.require.Where(r => r != null && !content.Technologies.allTechnologies.Contains(r)))
                Error(tech, "require", $"{required.AssetPath} is not in the technologies configuration, so this technology can never be opened");
            if (tech.toOpen.Any(o => o == null)) Error(tech, "toOpen", "an entry names no asset");
        }
    }

    /// <summary>
    /// Checks that capsule draws can be fulfilled, then compares each settler kind's written class
    /// with the one its type gives.
    /// </summary>
    private void CheckCapsulesAndKinds(Content content)
    {
        foreach (var capsule in content.Capsules)
        {
            if (capsule.capsule.category == CapsuleCategory.None) Error(capsule, "capsule.category", "a capsule asset must name a category");
            // Only a sum above 1 is an error; chances of 0.5 and 0.3 pass, while 0.6 and 0.5 add
            // up to 1.1 and fail. The tolerance absorbs float rounding.
            var sum = capsule.capsule.capsuleDrop.Sum(d => d.probability);
            if (sum > 1 + ChanceTolerance) Error(capsule, "capsule.capsuleDrop", $"the chances add up to {sum:0.###}, more than 1");
            // A draw landing on a class without kinds hatches nobody: the capsule is spent for nothing.
            foreach (var drop in capsule.capsule.capsuleDrop)
            {
                // The kinds of a class are the 99 numbers that follow the class's own number: a
                // class numbered 100 would cover the types 101 to 199. Renumbering either enum
                // changes what this test accepts.
                var low = (int)drop.citizenClass + 1;
                // A drop with chance 0 is never drawn and is left alone. Otherwise the class must
                // not be None and needs at least one enabled kind in its range; disabled kinds do
                // not count.
                if (drop.probability > 0 && (drop.citizenClass == CitizenClass.None
                    || !content.Citizens.Any(c => c.enabled && (int)c.Type >= low && (int)c.Type <= low + 98)))
                    Error(capsule, "capsule.capsuleDrop", $"no settler kind of the class {drop.citizenClass} can hatch");
            }
        }
        foreach (var kind in content.Citizens)
            if (DBClass.DBCitizenInfo.GetClassByType(kind.Type) != kind.RarityClass)
                Warn(kind, "RarityClass", $"{kind.Type} belongs to the class {DBClass.DBCitizenInfo.GetClassByType(kind.Type)}, not {kind.RarityClass}");
    }

    /// <summary>
    /// Looks up what the code refers to by constant, which no asset reference would reveal as
    /// missing.
    /// </summary>
    private void CheckNamedIdentifiers(Content content)
    {
        var recipes = content.Recipes;
        // Without a craft configuration this is an empty set, not null. The difference matters:
        // CheckNamedRecipe skips its menu test for null but fails each recipe for an empty set.
        var menu = content.CraftConfig?.allCraftable.Where(r => r != null && r.isEnabled && r.AvailableFromMainMenu).ToHashSet() ?? new();
        var configFile = GameConfig.PathToCraftConfig + ".json";
        // The hut and the campfire must be offered in the main menu. The axe and the tutorial
        // capsule pass null, since the CheckCrafts calls below require them in a building instead.
        CheckNamedRecipe(recipes, GameConfig.CraftHutId, ObjectType.Building, (int)BuildingId.Hut, menu, configFile);
        CheckNamedRecipe(recipes, GameConfig.CraftCampfireId, ObjectType.Building, (int)BuildingId.Campfire, menu, configFile);
        CheckNamedRecipe(recipes, GameConfig.CraftInstrumentAxeId, ObjectType.Instrument, (int)AbilityType.Chop, null, configFile);
        CheckNamedRecipe(recipes, GameConfig.CraftTutorialCapsuleId, ObjectType.Capsule, (int)CapsuleCategory.Tutorial, null, configFile);
        CheckCrafts(content, BuildingId.Hut, r => r.craftRecipeID == GameConfig.CraftTutorialCapsuleId, $"the tutorial capsule (recipe {GameConfig.CraftTutorialCapsuleId})");
        CheckCrafts(content, DBClass.DBAbility.GetBuildingId(AbilityType.Chop), r => r.craftRecipeID == GameConfig.CraftInstrumentAxeId, $"the axe (recipe {GameConfig.CraftInstrumentAxeId})");
        // Coal is recognised by what the recipe makes, not by the recipe's number, so any furnace
        // recipe with this drop kind will do.
        CheckCrafts(content, BuildingId.Furnace, r => r.CraftResult?.ObjectType == ObjectType.ResourceData && r.CraftResult.ObjectId == TutorialCoalDropId, $"coal (drop kind {TutorialCoalDropId})");
        // Inactive regions are left out, so a tutorial region that exists but is switched off is
        // reported as missing, and its sources do not count below.
        var regions = content.Regions.Where(r => r.active).ToList();
        foreach (var region in TutorialRegions.Where(id => !regions.Any(r => r.regionId == id)))
            report.Errors.Add(new ContentProblem(GameConfig.PathToRegions, "regionId", $"the tutorial's region {region} is missing"));
        var sources = regions.SelectMany(r => r.objects).Where(s => s != null).ToList();
        // A source satisfies the tutorial only if at least one of its drop kinds is active; the
        // pattern also passes over empty entries.
        foreach (var type in TutorialSources.Where(t => !sources.Any(s => s.sourceObjectType == t && s.resources.Any(d => d is { active: true }))))
            report.Errors.Add(new ContentProblem(GameConfig.PathToRegions, "objects", $"no region holds the tutorial's source {type} with a drop kind to give"));
        var technologies = content.Technologies?.allTechnologies ?? [];
        if (!technologies.Any(t => t?.technologyID == FirstTechnologyId))
            report.Errors.Add(new ContentProblem(GameConfig.PathToTechnologiesConfig + ".json", "allTechnologies", $"the first technology ({FirstTechnologyId}) is missing"));
        foreach (var id in TutorialTaskIds)
            if (!content.Tasks.Any(t => t.ID == id))
                report.Errors.Add(new ContentProblem(GameConfig.PathToTasks, "ID", $"the tutorial's task {id} is missing"));
    }

    /// <summary>
    /// Requires a building to exist and to offer a recipe that meets the condition. Empty recipe
    /// entries are skipped because CheckBuildings reports them.
    /// </summary>
    private void CheckCrafts(Content content, BuildingId id, Func<CraftRecipeSO, bool> wanted, string what)
    {
        var building = content.Buildings.FirstOrDefault(b => b.Building == id);
        if (building == null)
            report.Errors.Add(new ContentProblem(GameConfig.PathToBuildings, "Building", $"the tutorial's building {id} is missing"));
        else if (!building.craftableThroughThisBuilding.Any(r => r != null && wanted(r)))
            Error(building, "craftableThroughThisBuilding", $"the {id} must craft {what} for the tutorial");
    }

    /// <summary>
    /// Reports the first fault only: missing, then wrong result, then not in the menu. A recipe
    /// without a result passes the second test, since CheckRecipes has already reported it. The
    /// file is used only when there is no recipe asset to name.
    /// </summary>
    private void CheckNamedRecipe(List<CraftRecipeSO> recipes, int id, ObjectType type, int resultId, HashSet<CraftRecipeSO>? menu, string file)
    {
        var recipe = recipes.FirstOrDefault(r => r.craftRecipeID == id);
        if (recipe == null)
            report.Errors.Add(new ContentProblem(file, "allCraftable", $"the recipe {id} the game names is missing"));
        else if (recipe.CraftResult != null && (recipe.CraftResult.ObjectType != type || recipe.CraftResult.ObjectId != resultId))
            Error(recipe, "CraftResult", $"the recipe {id} must make the {type} {resultId}, not the {recipe.CraftResult.ObjectType} {recipe.CraftResult.ObjectId}");
        else if (menu != null && !menu.Contains(recipe))
            Error(recipe, "AvailableFromMainMenu", $"the recipe {id} must be enabled and offered in the main craft menu");
    }
}
