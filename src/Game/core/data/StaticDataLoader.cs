/*
 * Fills the current catalogue with the game's records, made from assets read out of the folders
 * and configurations that GameConfig names. Run checks the content first and then works through
 * the step list, each step going through TryRun, which turns an exception into Failure and ends
 * the routine. The steps share no local data but meet in the catalogue: regions look up the
 * resource drops and buildings look up the recipes that earlier steps added, so the order of the
 * steps matters. Records added before a failure stay there, so a caller should rely on the
 * catalogue only once Finished is true.
 */
using System.Collections;
using Engine;
using Engine.Assets;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Routines;
using Model;
using Model.DBData;
using Model.StaticData;
using Utilities;
using static Model.DBData.DBClass;

namespace Core;

/// <summary>
/// Builds the catalogue from the data assets, in eleven steps with a wait between two steps. The
/// content is checked first; broken content stops the loading with <see cref="Failure"/> set (the
/// routine ends, it never throws), and the catalogue is left as far as it got.
/// </summary>
public sealed class StaticDataLoader
{
    public const double StepWaitSeconds = 0.1;

    private readonly TechnologiesConfig? technologies;
    private readonly Action<List<CustomSound>>? setSounds;
    private readonly Action[] steps;

    /// <param name="technologies">The technologies controller's configuration; none registers no technology.</param>
    /// <param name="setSounds">Receives the sound table in the last step.</param>
    public StaticDataLoader(TechnologiesConfig? technologies, Action<List<CustomSound>>? setSounds = null)
    {
        this.technologies = technologies;
        this.setSounds = setSounds;
        // The order is a dependency order. Technologies come before the steps that call
        // TechnologyOf, resource and food drops before the regions that look them up by id, and
        // menu recipes before the buildings that reuse them. A new step belongs after those whose
        // records it reads.
        steps = new Action[]
        {
            LoadTechnologies, LoadResources, LoadFoodResources, LoadLevels, LoadMenuRecipes, LoadRegions,
            LoadBuildings, LoadAbilities, LoadCitizenKinds, LoadTasksAndCapsules, LoadSounds,
        };
    }

    /// <summary>What stopped the loading, or none.</summary>
    public ContentProblem? Failure { get; private set; }

    /// <summary>The content check's findings; its warnings (missing texts, pictures) do not stop the loading.</summary>
    public ContentReport? Report { get; private set; }

    /// <summary>True once every step has run.</summary>
    public bool Finished { get; private set; }

    private static AssetsProvider Assets => AssetsProvider.Current;

    /// <summary>
    /// Fetched anew at each use, not held by the loader, so the current catalogue must stay the
    /// same one for the whole run, waits included.
    /// </summary>
    private static Catalogue Catalogue => Catalogue.Current;

    private static int TechnologyOf(IDBObject asset) => Catalogue.TechnologyOpening(asset);

    /// <summary>The loading routine; <paramref name="stepWait"/> is the wait between two steps (0.1 s when not given).</summary>
    public IEnumerator Run(WaitInstruction? stepWait = null)
    {
        // One wait object serves all the pauses. Eleven steps have ten gaps, so the default adds
        // about 10 x 0.1 = 1 second to the loading.
        stepWait ??= new WaitSeconds(StepWaitSeconds);
        if (!TryRun(Check)) yield break;
        for (var i = 0; i < steps.Length; i++)
        {
            // No wait comes before the first step, so the content check and the technologies run
            // within the same first advance of the routine.
            if (i > 0) yield return stepWait;
            if (!TryRun(steps[i])) yield break;
        }
        Finished = true;
    }

    /// <summary>Every step at once, without waits (tools and tests).</summary>
    public void RunToEnd()
    {
        // The yielded waits are simply ignored. A failure does not throw here either, so the
        // caller has to look at Finished or Failure afterwards.
        var routine = Run();
        while (routine.MoveNext()) { }
    }

    /// <summary>
    /// Catching happens in this separate method because C# does not allow a yield return inside a
    /// try block that has a catch. False tells Run to stop.
    /// </summary>
    private bool TryRun(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            // Content and asset exceptions keep the details of what is broken; any other exception
            // is filed under "content" with no field, only its message.
            Failure = e switch
            {
                ContentException c => c.Problem,
                AssetException a => ContentProblem.From(a),
                _ => new ContentProblem("content", "", e.Message),
            };
            Log.Error("The game's data could not be loaded: " + Failure);
            return false;
        }
    }

    private void Check()
    {
        Report = ContentValidator.Check(Runtime.Current.Assets, Runtime.Current.Localization, technologies, Runtime.Current.Templates);
        foreach (var warning in Report.Warnings) Log.Warning(warning.ToString());
        // Only the first error becomes Failure. Report is assigned before the throw, so the full
        // list of errors can still be read from it.
        if (Report.Errors.Count > 0) throw new ContentException(Report.Errors[0]);
    }

    private void LoadTechnologies()
    {
        if (technologies == null) return;
        foreach (var tech in technologies.allTechnologies)
        {
            if (tech == null) continue;
            // Requirements are kept as ids and not looked up here, so a technology may require one
            // that comes later in the list. Empty entries are dropped.
            var requires = tech.require.Where(r => r != null).Select(r => r.technologyID).ToList();
            var changes = tech.toChangeValues.Select(ToParameter).ToList();
            var opens = tech.toOpen.Where(o => o != null).Select(o => new DBClass.Technology.TechnologyOpen(o.ObjectType, o.ObjectId)).ToList();
            Catalogue.Add(new DBClass.Technology(tech.technologyID, tech.orderNumber, tech.technologyName, requires, opens, changes,
                AssetsProvider.Current.LoadSprite(tech.Preview)));
        }
    }

    /// <summary>
    /// Fills the slots that a kind of change does not use with -1. A Resource change with
    /// percentToAdd 10 becomes (Resource, the resource type's number, -1, 10); only a Building
    /// change also names a parameter.
    /// </summary>
    private static DBGameParameter ToParameter(TechnologyToChangeValue change) => change.objectType switch
    {
        ObjectType.Resource => new DBGameParameter(change.objectType, (int)change.resourceType, -1, change.percentToAdd),
        ObjectType.Building => new DBGameParameter(change.objectType, (int)change.buildingType, (int)change.buildingParameter, change.percentToAdd),
        _ => new DBGameParameter(change.objectType, -1, -1, change.percentToAdd),
    };

    private void LoadResources()
    {
        foreach (var type in Assets.LoadAllAssets<ResourceTypeSO>(GameConfig.PathToResourcesTypes))
            Catalogue.Add(new DBResource(type.resourceType, type.resourceGroup, TechnologyOf(type), type.HideFromPanel));
        RegisterDrops(GameConfig.PathToResources);
    }

    private void LoadFoodResources() => RegisterDrops(GameConfig.PathToFoodResources);

    /// <summary>
    /// Shared by the resource and food steps. Inactive drops are never registered from here.
    /// </summary>
    private static void RegisterDrops(string folder)
    {
        foreach (var drop in Assets.LoadAllAssets<ResourceSO>(folder))
            if (drop.active)
                Catalogue.Add(new DBResourceData(drop.resourceType, drop.id, drop.countToGive, drop.chanceToDrop, drop.minSpawn, drop.maxSpawn, drop.resourceTemplate));
    }

    private void LoadLevels()
    {
        var config = Assets.LoadAsset<LevelsConfig>(GameConfig.PathToLevelsConfig);
        if (config == null) return;
        foreach (var level in config.levels) Catalogue.Add(new DBLevel(level.levelNumber, level.requiredToNextLevel));
        // Has to follow the loop, since a sum over the levels is only complete when all of them
        // have been added.
        DBLevel.CalculatePrefixSum();
    }

    private void LoadMenuRecipes()
    {
        var config = Assets.LoadAsset<CraftConfig>(GameConfig.PathToCraftConfig);
        if (config == null) return;
        foreach (var recipe in config.allCraftable)
            if (recipe.isEnabled) CreateCraft(recipe, recipe.AvailableFromMainMenu);
    }

    /// <summary>
    /// Builds and registers one recipe, and returns the record so that a building can list it. Both
    /// checks throw before the recipe is added, which TryRun turns into a stopped loading; the file
    /// name serves only those messages.
    /// </summary>
    private static DBCraft CreateCraft(CraftRecipeSO recipe, bool fromMenu)
    {
        var file = recipe.AssetPath + ".json";
        var requirements = new Dictionary<ResourceType, int>();
        // Costs naming the same resource are not added up: entries with counts 2 and 3 stop the
        // loading instead of becoming 5.
        foreach (var cost in recipe.ResourcesRequired)
            if (!requirements.TryAdd(cost.resourceType, cost.count))
                throw new ContentException(new ContentProblem(file, "ResourcesRequired", $"{cost.resourceType} is named twice"));
        var result = recipe.CraftResult
            ?? throw new ContentException(new ContentProblem(file, "CraftResult", "the recipe names no craftable result"));
        return Catalogue.Add(new DBCraft(result.ObjectType, recipe.craftRecipeID, result.ObjectId, requirements, recipe.showRank, TechnologyOf(recipe),
            fromMenu, recipe.timeToCraftInMinutes, recipe.probability, recipe.ignoreAnyPriority, recipe.countToGive, recipe.overrideName,
            recipe.nameKey, recipe.overridePreview, AssetsProvider.Current.LoadSprite(recipe.Preview)));
    }

    private void LoadRegions()
    {
        foreach (var region in Assets.LoadAllAssets<RegionSO>(GameConfig.PathToRegions))
        {
            // Skipping a region also skips its sources, as this loop is where they are registered.
            if (!region.active) continue;
            var sources = new List<DBSource>();
            foreach (var source in region.objects)
            {
                if (source == null) continue;
                var drops = new List<DBResourceData>();
                // A drop whose id the lookup does not find is left out of the source without an
                // error; the source itself is still added.
                foreach (var drop in source.resources)
                    if (drop != null && DBResourceData.TryGetResourceData(drop.id, out var data)) drops.Add(data);
                sources.Add(Catalogue.Add(new DBSource(source.sourceObjectType, source.region, source.sourceCategory, source.connectedBuilding,
                    TechnologyOf(source), source.priority, source.sourceTemplate, source.showIfTechClosed, source.isAnimal, source.minCountOnMap,
                    source.hitCountToDestroy, drops)));
            }
            Catalogue.Add(new DBRegion(region.regionId, region.maxObjectCount, region.minColDownSec, region.maxColDownSec, region.price,
                [.. region.rewardsAfterRegionOpen], [.. region.eggsAfterRegionOpen], sources));
        }
    }

    private void LoadBuildings()
    {
        foreach (var building in Assets.LoadAllAssets<BuildingSO>(GameConfig.PathToBuildings))
        {
            var crafts = new List<DBCraft>();
            // A recipe already registered is reused, so it keeps the menu flag it was given then.
            // Otherwise it is created here as one that is not from the menu.
            foreach (var recipe in building.craftableThroughThisBuilding)
                if (recipe != null) crafts.Add(DBCraft.GetCraft(recipe.craftRecipeID) ?? CreateCraft(recipe, false));
            // The requirements and the gains are copied, so the record does not share its
            // collections with the asset.
            Catalogue.Add(new DBBuilding(building.Building, building.BuildingCraftType, building.Preview, TechnologyOf(building),
                new List<BuildingId>(building.requireBuilds), new Dictionary<ResourceType, int>(building.GivesAfterBuilding), crafts));
        }
    }

    private void LoadAbilities()
    {
        foreach (var ability in Assets.LoadAllAssets<AbilitySO>(GameConfig.PathToAbilities))
            if (ability.enabled) Catalogue.Add(new DBAbility(ability, TechnologyOf(ability)));
    }

    private void LoadCitizenKinds()
    {
        foreach (var citizenClass in Enum.GetValues<CitizenClass>())
        {
            foreach (var kind in Assets.LoadAllAssets<CitizenTypeSO>(GameConfig.PathToCitizensTypes(citizenClass)))
            {
                if (!kind.enabled) continue;
                // A kind without a usable body mesh is left out with a warning, and the remaining
                // kinds still load.
                var mesh = BodyMesh(kind.skin);
                if (mesh == null)
                {
                    Log.Warning("Skin mesh renderer error with type " + kind.Type);
                    continue;
                }
                Catalogue.Add(new DBCitizenInfo(kind, mesh));
            }
        }
    }

    /// <summary>A copy of the mesh on the second child of the body template, or none.</summary>
    private static Mesh? BodyMesh(string templatePath)
    {
        // The mesh can only be reached through a live object, so a temporary body is made and
        // destroyed again in the finally block, on the early return and on an exception too.
        var body = Assets.Load(templatePath)?.Instantiate();
        if (body == null) return null;
        try
        {
            // GetChild(1) is the second child, so a body with 0 or 1 children yields none.
            if (body.Transform.ChildCount < 2) return null;
            var mesh = body.Transform.GetChild(1).SceneObject.GetComponent<MeshRenderer>()?.Mesh;
            // The arrays are cloned so that the result does not depend on the body, which is about
            // to be destroyed. Colours and texture coordinates may be absent and then stay null.
            return mesh == null ? null : new Mesh(mesh.Name, (System.Numerics.Vector3[])mesh.Vertices.Clone(), (System.Numerics.Vector3[])mesh.Normals.Clone(),
                (int[])mesh.Indices.Clone(), (Color[]?)mesh.Colors?.Clone(), (System.Numerics.Vector2[]?)mesh.Uvs?.Clone());
        }
        finally
        {
            SceneObject.Destroy(body);
        }
    }

    private void LoadTasksAndCapsules()
    {
        foreach (var task in Assets.LoadAllAssets<TaskSO>(GameConfig.PathToTasks))
        {
            var goals = new List<DBTaskGoal>();
            // Goals are numbered by position, counting from 1, because the count is read before
            // the goal is added: the first gets 0 + 1 = 1, the second 2. Inserting or reordering
            // goals in an asset therefore changes the numbers of those after it. A goal without an
            // object gets object id 0.
            foreach (var goal in task.Goals)
            {
                // The player's goal records are matched by this number, so a task's goals need distinct ones.
                goals.Add(new DBTaskGoal(goal.GoalType, goal.GoalObj?.ObjectId ?? 0, goal.Count) { goalId = goals.Count + 1 });
            }
            var rewards = task.Rewards.Select(r => (r.resourceType, r.count)).ToList();
            Catalogue.Add(new DBTask(task.ID, TechnologyOf(task), task.TaskType, goals, rewards,
                (task.speedUpPriceNative.resourceType, task.speedUpPriceNative.count), task.OnceOnly));
        }
        foreach (var capsule in Assets.LoadAllAssets<CapsuleConfigSO>(GameConfig.PathToEggs))
        {
            var layout = capsule.capsule;
            Catalogue.Add(new DBCapsule(layout.category, layout.citizenInCapsule, layout.template, new List<DBCapsule.CapsuleCitizenDrop>(layout.capsuleDrop)));
        }
    }

    /// <summary>A missing or unreadable sound table leaves the game silent, never stopped; the content check has said why.</summary>
    private void LoadSounds()
    {
        SoundsConfig? config;
        // Only asset exceptions are swallowed here. Anything else, including an exception from the
        // setSounds callback, reaches TryRun and counts as a failed loading.
        try { config = Assets.LoadAsset<SoundsConfig>(GameConfig.PathToSounds); }
        catch (AssetException) { return; }
        // The receiver gets a list of its own, and is not called at all when there is no table.
        if (config != null) setSounds?.Invoke([.. config.sounds]);
    }
}
