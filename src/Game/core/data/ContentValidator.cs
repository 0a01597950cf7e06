/*
 * Runs the content check and gathers its findings into one ContentReport. Check is the way in: it
 * makes a validator for a single run, CheckAll loads the assets into a Content object, and the
 * Check methods then read that object and add errors or warnings to the shared report. An asset
 * that cannot be read does not end the run; it becomes a finding, and the loading helpers return
 * an empty list or null in its place. The order in CheckAll matters: resource types are collected
 * first and the sweep over the data files comes last.
 */
using Engine;
using Engine.Assets;
using Engine.Localisation;
using Engine.Pools;
using Model.DBData;
using Model.StaticData;

namespace Core;

/// <summary>
/// Checks the game's data assets before the catalogue is built from them: that every asset reads,
/// every reference resolves, recipes are sound, the identifiers the game names exist, automatic
/// buildings' chances add up, and every text and picture the catalogue asks for is there.
/// </summary>
public sealed partial class ContentValidator
{
    /// <summary>
    /// Chances are fractions whose sum rarely comes out at exactly 1. Three recipes at 0.3333 sum
    /// to 0.9999 and pass; three at 0.33 sum to 0.99 and are reported.
    /// </summary>
    private const float ChanceTolerance = 0.001f;

    private readonly AssetStore store;
    private readonly Localization texts;
    private readonly TemplateRegistry? templates;
    /// <summary>
    /// The one place findings are collected; it is handed out as it stands when the run ends.
    /// </summary>
    private readonly ContentReport report = new();
    /// <summary>
    /// The types that have a resource type asset. CheckResources fills it; CheckResourceType,
    /// CheckAmount and IsPrize only ask it.
    /// </summary>
    private readonly HashSet<ResourceType> resourceTypes = new();

    private ContentValidator(AssetStore store, Localization texts, TemplateRegistry? templates)
    {
        this.store = store;
        this.texts = texts;
        this.templates = templates;
    }

    /// <param name="technologies">The technologies configuration the game runs with; none reads it from its path.</param>
    /// <param name="templates">The registered templates, to check the template paths against; none skips that check.</param>
    public static ContentReport Check(AssetStore store, Localization texts, TechnologiesConfig? technologies = null, TemplateRegistry? templates = null)
    {
        // A new validator for each call, so findings and collected types never carry over from one
        // check to the next.
        var validator = new ContentValidator(store, texts, templates);
        validator.CheckAll(technologies);
        return validator.report;
    }

    private void CheckAll(TechnologiesConfig? technologies)
    {
        // The initialisers run in the order written, so files that cannot be read are reported
        // before any finding of the checks below. Citizens are gathered from one path per citizen
        // class. Levels and TaskQueue ask for a warning when their file is missing; CraftConfig
        // does not and just stays null. A technologies configuration passed in wins over the one
        // on disk.
        var content = new Content
        {
            ResourceTypes = LoadAll<ResourceTypeSO>(GameConfig.PathToResourcesTypes),
            Drops = LoadAll<ResourceSO>(GameConfig.PathToResources),
            Levels = Load<LevelsConfig>(GameConfig.PathToLevelsConfig, warnIfMissing: true),
            CraftConfig = Load<CraftConfig>(GameConfig.PathToCraftConfig),
            Regions = LoadAll<RegionSO>(GameConfig.PathToRegions),
            Buildings = LoadAll<BuildingSO>(GameConfig.PathToBuildings),
            Abilities = LoadAll<AbilitySO>(GameConfig.PathToAbilities),
            Citizens = Enum.GetValues<CitizenClass>().SelectMany(c => LoadAll<CitizenTypeSO>(GameConfig.PathToCitizensTypes(c))).ToList(),
            Tasks = LoadAll<TaskSO>(GameConfig.PathToTasks),
            Capsules = LoadAll<CapsuleConfigSO>(GameConfig.PathToEggs),
            Sounds = LoadSounds(),
            TaskQueue = Load<TaskConfig>(GameConfig.PathToTasksConfig, warnIfMissing: true),
            Technologies = technologies ?? Load<TechnologiesConfig>(GameConfig.PathToTechnologiesConfig),
        };
        // Must stay first: until it has filled resourceTypes, every resource named by a building,
        // region or offer would be reported as unknown.
        CheckResources(content);
        CheckLevels(content.Levels);
        CheckRecipes(content);
        CheckBuildings(content);
        CheckRegions(content);
        CheckTasks(content);
        CheckTechnologies(content);
        CheckCapsulesAndKinds(content);
        CheckNamedIdentifiers(content);
        CheckTextsAndPictures(content);
        CheckTrade();
        // Must stay last: it leaves out files the report already holds, so running it earlier
        // would list a broken file twice and turn the sound table's warning into an error.
        CheckEveryFileReads();
    }

    private void CheckResources(Content content)
    {
        foreach (var type in content.ResourceTypes)
        {
            // None is reported and never added, so anything that refers to None later fails
            // CheckResourceType. A second asset for a type is only a warning, as the type still
            // resolves.
            if (type.resourceType == ResourceType.None) Error(type, "resourceType", "a resource type asset must name a type");
            else if (!resourceTypes.Add(type.resourceType)) Warn(type, "resourceType", $"{type.resourceType} has another asset already; the first one loaded is used");
        }
        // Holds the numbers of active drop kinds only. An inactive kind can share its number with
        // an active one; of two active kinds with the same number, the second is reported.
        var dropIds = new HashSet<int>();
        foreach (var drop in content.Drops)
        {
            // Sources and recipes find their drop kinds by number, so a second kind with the same number is never the one they get.
            if (drop.active && !dropIds.Add(drop.id)) Error(drop, "id", $"the drop kind {drop.id} has another asset already");
            // Relies on the loop above being finished, since a drop may name any of the types.
            // This and the range checks below apply to inactive drops too.
            CheckResourceType(drop, "resourceType", drop.resourceType);
            if (drop.minSpawn > drop.maxSpawn) Error(drop, "minSpawn", $"{drop.minSpawn} is more than maxSpawn {drop.maxSpawn}");
            if (drop.chanceToDrop is < 0 or > 1) Error(drop, "chanceToDrop", $"{drop.chanceToDrop} is not a chance between 0 and 1");
        }
    }

    /// <summary>Levels are looked up by number and summed in file order, so they must run 1, 2, 3, … and each take some happiness.</summary>
    private void CheckLevels(LevelsConfig? config)
    {
        // Load has already reported a missing or unreadable file.
        if (config == null) return;
        if (config.levels.Count == 0) Error(config, "levels", "the game needs at least one level");
        for (var i = 0; i < config.levels.Count; i++)
        {
            var level = config.levels[i];
            // The position in the list decides the expected number: in a list numbered 1, 2, 4 the
            // third entry is reported as entry 3 numbered 4.
            if (level.levelNumber != i + 1) Error(config, "levels", $"entry {i + 1} is numbered {level.levelNumber}; levels run 1, 2, 3, … in order");
            // Applies to the last level as well, although no level follows it.
            if (level.requiredToNextLevel <= 0) Error(config, "levels", $"level {level.levelNumber} must need some happiness to pass, not {level.requiredToNextLevel}");
        }
    }

    private void CheckBuildings(Content content)
    {
        // The buildings that have an asset; a requirement outside this set could not be resolved.
        var built = content.Buildings.Select(b => b.Building).ToHashSet();
        foreach (var building in content.Buildings)
        {
            if (building.Building == BuildingId.None) Error(building, "Building", "a building asset must name a building");
            foreach (var required in building.requireBuilds)
                if (!built.Contains(required)) Error(building, "requireBuilds", $"{required} has no building asset");
            // Only the resources are checked here, not the amounts given.
            foreach (var gift in building.GivesAfterBuilding.Keys) CheckResourceType(building, "GivesAfterBuilding", gift);
            // Null entries are reported once per building and then filtered out, so that the sums
            // below can read every recipe left.
            if (building.craftableThroughThisBuilding.Any(r => r == null)) Error(building, "craftableThroughThisBuilding", "an entry names no recipe");
            var recipes = building.craftableThroughThisBuilding.Where(r => r != null).ToList();
            if (building.BuildingCraftType == BuildingCraftType.Auto)
            {
                // An automatic building picks its next craft itself; with nothing to pick it stands idle for good.
                var sum = recipes.Sum(r => r.probability);
                // Tested before the sum, because an empty list sums to 0 and would get the message
                // about chances instead. Buildings of another craft type are not held to a sum.
                if (recipes.Count == 0) Error(building, "craftableThroughThisBuilding", "an automatic building must have something to craft");
                else if (Math.Abs(sum - 1) > ChanceTolerance)
                    Error(building, "craftableThroughThisBuilding", $"an automatic building's recipe chances must add up to 1, not {sum:0.###}");
            }
        }
    }

    private void CheckRegions(Content content)
    {
        var buildings = content.Buildings.Select(b => b.Building).ToHashSet();
        // Taken from the capsule assets, not the enum: a category without an asset cannot be given
        // as a reward.
        var capsules = content.Capsules.Select(c => c.capsule.category).ToHashSet();
        foreach (var region in content.Regions)
        {
            foreach (var reward in region.rewardsAfterRegionOpen) CheckResourceType(region, "rewardsAfterRegionOpen", reward.resType);
            foreach (var egg in region.eggsAfterRegionOpen)
                if (!capsules.Contains(egg.category)) Error(region, "eggsAfterRegionOpen", $"the capsule category {egg.category} has no capsule asset");
            // Equal bounds are allowed and give a fixed time.
            if (region.minColDownSec > region.maxColDownSec)
                Error(region, "minColDownSec", $"{region.minColDownSec} is more than maxColDownSec {region.maxColDownSec}");
            foreach (var source in region.objects)
            {
                // The checks that follow read the source's fields, so a null entry is reported and
                // skipped.
                if (source == null)
                {
                    Error(region, "objects", "an entry names no source");
                    continue;
                }
                // The source names its region and the region lists its sources, and the two can
                // disagree. A source listed by two regions matches at most one of them, so it
                // warns at least once.
                if (source.region != region.regionId) Warn(source, "region", $"says {source.region} but the region {region.regionId} lists it");
                if (source.resources.Any(r => r == null)) Error(source, "resources", "an entry names no drop kind");
                // Drops holds inactive kinds too, so a source that names an inactive one passes
                // this test.
                foreach (var drop in source.resources.Where(r => r != null && !content.Drops.Contains(r)))
                    Error(source, "resources", $"{drop.AssetPath} lies outside the folder drop kinds are loaded from, so the source never drops it");
                // None means the source is tied to no building.
                if (source.connectedBuilding != BuildingId.None && !buildings.Contains(source.connectedBuilding))
                    Error(source, "connectedBuilding", $"{source.connectedBuilding} has no building asset");
                if (source.hitCountToDestroy <= 0) Error(source, "hitCountToDestroy", "a source must take at least one hit");
            }
        }
    }

    private void CheckResourceType(DataAsset asset, string field, ResourceType type)
    {
        // Only as good as the set: it holds what CheckResources found, so one unreadable file
        // among the resource types can bring many follow-on errors here.
        if (!resourceTypes.Contains(type)) Error(asset, field, $"{type} has no resource type asset");
    }

    private List<T> LoadAll<T>(string folder) where T : DataAsset
    {
        // One unreadable file costs the whole folder: the error is recorded and the caller gets an
        // empty list. Later checks carry on, but references into that folder may then be reported
        // as unresolved.
        try { return new List<T>(store.LoadAll<T>(folder)); }
        catch (AssetException e)
        {
            report.Errors.Add(ContentProblem.From(e));
            return new List<T>();
        }
    }

    /// <summary>The asset at the path, or none; a file that cannot be read is reported as its error only, never also as missing.</summary>
    private T? Load<T>(string path, bool warnIfMissing = false) where T : DataAsset
    {
        try
        {
            var asset = store.Load<T>(path);
            // Store paths carry no extension, so it is added back to name the real file.
            if (asset == null && warnIfMissing) Warn(path + ".json", "", "the asset is missing");
            return asset;
        }
        catch (AssetException e)
        {
            report.Errors.Add(ContentProblem.From(e));
            // The caller gets null for a missing file and for a broken one alike, so each check
            // that uses the result must allow for null.
            return null;
        }
    }

    /// <summary>The sound table is not needed to play, so a missing or broken one is a warning: the game runs silent.</summary>
    private SoundsConfig? LoadSounds()
    {
        const string silent = "the game plays no sounds";
        try
        {
            var sounds = store.Load<SoundsConfig>(GameConfig.PathToSounds);
            if (sounds == null) Warn(GameConfig.PathToSounds + ".json", "", "the asset is missing: " + silent);
            return sounds;
        }
        catch (AssetException e)
        {
            var problem = ContentProblem.From(e);
            // Only the message changes. The file name stays as it was, and by that name
            // CheckEveryFileReads sees the finding is known and does not add it as an error, which
            // would stop the boot.
            report.Warnings.Add(problem with { Message = problem.Message + ": " + silent });
            return null;
        }
    }

    /// <summary>
    /// The file name is built the same way as in the other helpers, with the extension, so findings
    /// about one asset share one name.
    /// </summary>
    private void Error(DataAsset asset, string field, string message) => report.Errors.Add(new ContentProblem(asset.AssetPath + ".json", field, message));

    private void Warn(DataAsset asset, string field, string message) => report.Warnings.Add(new ContentProblem(asset.AssetPath + ".json", field, message));

    /// <summary>
    /// For findings that belong to no loaded asset, such as a language file, a picture or the font
    /// table.
    /// </summary>
    private void Warn(string file, string field, string message) => report.Warnings.Add(new ContentProblem(file, field, message));

    /// <summary>Everything the check reads, loaded once.</summary>
    private sealed class Content
    {
        public List<ResourceTypeSO> ResourceTypes = new();
        /// <summary>
        /// Includes inactive kinds; code that cares filters on active itself.
        /// </summary>
        public List<ResourceSO> Drops = new();
        /// <summary>
        /// Null when the file is missing or could not be read, as with the other single assets
        /// below.
        /// </summary>
        public LevelsConfig? Levels;
        public CraftConfig? CraftConfig;
        public List<RegionSO> Regions = new();
        public List<BuildingSO> Buildings = new();
        public List<AbilitySO> Abilities = new();
        public List<CitizenTypeSO> Citizens = new();
        public List<TaskSO> Tasks = new();
        public List<CapsuleConfigSO> Capsules = new();
        public SoundsConfig? Sounds;
        public TaskConfig? TaskQueue;
        public TechnologiesConfig? Technologies;

        /// <summary>Whether the loader registers the asset: it lies in the folder its kind is read from (and a drop kind is active).</summary>
        public bool IsLoaded(DataAsset asset) => asset switch
        {
            ResourceTypeSO type => ResourceTypes.Contains(type),
            ResourceSO drop => drop.active && Drops.Contains(drop),
            BuildingSO building => Buildings.Contains(building),
            CapsuleConfigSO capsule => Capsules.Contains(capsule),
            SourceSO source => Regions.Any(r => r.active && r.objects.Contains(source)),
            _ => true,
        };

        /// <summary>Every recipe the catalogue will hold: the menu's enabled ones and every building's, each once.</summary>
        public List<CraftRecipeSO> Recipes
        {
            // Built anew on each read, so a caller that needs it more than once should keep the
            // list.
            get
            {
                var recipes = new List<CraftRecipeSO>();
                if (CraftConfig != null) recipes.AddRange(CraftConfig.allCraftable.Where(r => r != null && r.isEnabled));
                // Unlike the menu's recipes, a building's are taken even when not enabled. With A
                // enabled and B disabled in the menu and a building that lists B and A, the list
                // grows to A, B, A and Distinct leaves A, B.
                recipes.AddRange(Buildings.SelectMany(b => b.craftableThroughThisBuilding).Where(r => r != null));
                return recipes.Distinct().ToList();
            }
        }
    }
}
