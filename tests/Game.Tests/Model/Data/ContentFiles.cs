/*
 * Builds content trees on disk for tests: its calls write or remove JSON files under one root and
 * return the same object, so they can be chained. Asset and Recipe only compose text; both end in
 * Write, which replaces a file that already exists. A test can therefore call WithSmallGame first
 * and then write a path again to swap that asset as a whole. The text is not parsed here, so
 * malformed members reach the disk exactly as given.
 */
using Core;

namespace Game.Tests;

/// <summary>Writes data assets into a content folder; <see cref="WithSmallGame"/> writes the least content the game's checks accept.</summary>
public class ContentFiles
{
    public ContentFiles(string root)
    {
        Root = root;
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>Writes a data asset; <paramref name="json"/> is the object's members without braces.</summary>
    public ContentFiles Asset(string path, string kind, string json = "")
    {
        // The comma is added only when there are members: an empty string gives an object with
        // "$kind" alone, and "id": 1 gives "$kind", a comma, then the id. Members passed in must
        // not start with a comma of their own.
        var members = json.Length == 0 ? "" : ", " + json;
        return Write(path + ".json", $$"""{ "$kind": "{{kind}}"{{members}} }""");
    }

    public ContentFiles Write(string file, string text)
    {
        var full = Path.Combine(Root, file);
        // Lets a test name a folder that does not exist yet; for an existing folder the call does
        // nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    public ContentFiles Delete(string path)
    {
        // Takes the path without its extension, as Asset does, while Write needs the full file
        // name. A missing file is ignored, but a missing folder throws.
        File.Delete(Path.Combine(Root, path + ".json"));
        return this;
    }

    /// <summary>
    /// Two resources, the hut, the campfire, the workbench with the axe, the furnace with coal, the tutorial capsule and a settler kind it hatches,
    /// the tutorial's three regions with a stick pile and a bush, technology 1 and the tutorial's tasks.
    /// </summary>
    public ContentFiles WithSmallGame()
    {
        Asset("Data/GameResTypes/Wood", "ResourceTypeSO", """ "resourceType": "Wood", "resourceGroup": "Regular" """);
        Asset("Data/GameResTypes/Stone", "ResourceTypeSO", """ "resourceType": "Stone", "resourceGroup": "Regular" """);
        Asset("Data/GameRes/Wood", "ResourceSO", """ "id": 1, "resourceType": "Wood" """);
        Asset("Data/Abilities/Chop", "AbilitySO", """ "abilityType": "Chop" """);
        Asset("Data/Instruments/Axe", "InstrumentSO", """ "abilityType": "Chop" """);
        Asset("Data/Capsule/Tutorial", "CapsuleConfigSO",
            """ "capsule": { "category": "Tutorial", "citizenInCapsule": 1, "capsuleDrop": [ { "citizenClass": "Regular", "probability": 1 } ] } """);
        Asset("Data/CitizensTypes/Regular/Woman1", "CitizenTypeSO", """ "RarityClass": "Regular", "Type": "RegularWoman1", "skin": "Prefabs/Characters/Skins/RegularWoman1" """);
        // Names a recipe that is written further down. References are plain paths in text, so the
        // order of the writes does not matter.
        Asset("Data/Buildings/Hut", "BuildingSO", """ "Building": "Hut", "craftableThroughThisBuilding": ["Data/Recipes/TutorialCapsule"] """);
        Asset("Data/Buildings/Campfire", "BuildingSO", """ "Building": "Campfire" """);
        Asset("Data/Buildings/Workbench", "BuildingSO", """ "Building": "Workbench", "craftableThroughThisBuilding": ["Data/Recipes/Axe"] """);
        Asset("Data/GameRes/Coal", "ResourceSO", """ "id": 201, "resourceType": "Stone" """);
        Recipe("Coal", 301, "Data/GameRes/Coal", menu: false);
        Asset("Data/Buildings/Furnace", "BuildingSO", """ "Building": "Furnace", "craftableThroughThisBuilding": ["Data/Recipes/Coal"] """);
        // An empty source name stands for a region without objects: StoneLand gets "objects": []
        // and no source file, while Forest gets "Data/Sources/Bush" and that source.
        foreach (var (region, source) in new[] { ("CityRegion", "Sticks"), ("Forest", "Bush"), ("StoneLand", "") })
        {
            var objects = source.Length == 0 ? "" : $"\"Data/Sources/{source}\"";
            if (source.Length > 0)
                Asset("Data/Sources/" + source, "SourceSO", $$""" "region": "{{region}}", "sourceObjectType": "{{source}}", "hitCountToDestroy": 2, "resources": ["Data/GameRes/Wood"] """);
            Asset("Data/Regions/" + region, "RegionSO", $$""" "regionId": "{{region}}", "objects": [{{objects}}] """);
        }
        Recipe("Hut", 103, "Data/Buildings/Hut", menu: true);
        Recipe("Campfire", 108, "Data/Buildings/Campfire", menu: true);
        Recipe("Axe", 401, "Data/Instruments/Axe", menu: false);
        Recipe("TutorialCapsule", 501, "Data/Capsule/Tutorial", menu: false);
        // The coal and capsule recipes are not listed here; the furnace and the hut name them
        // instead.
        Asset("Data/Config/CraftConfig", "CraftConfig", """ "allCraftable": ["Data/Recipes/Hut", "Data/Recipes/Campfire", "Data/Recipes/Axe"] """);
        Asset("Data/Technologies/Tech1", "Technology", """ "technologyID": 1, "orderNumber": 1, "toOpen": ["Data/Buildings/Campfire"] """);
        Asset("Data/Config/TechnologiesConfig", "TechnologiesConfig", """ "allTechnologies": ["Data/Technologies/Tech1"] """);
        // Takes the identifiers from the validator itself, so the tasks written here follow its
        // list when that changes.
        foreach (var id in ContentValidator.TutorialTaskIds)
            Asset($"Data/Tasks/Task{id}", "TaskSO",
                $$""" "ID": {{id}}, "Goals": [ { "GoalType": "CollectResources", "GoalObj": "Data/GameResTypes/Wood", "Count": 5 } ] """);
        return this;
    }

    /// <summary>
    /// Writes a recipe that costs two wood. The flag is spelled out by hand because C# would format
    /// a bool as "True", which is not JSON; extra members go last, after a comma added only when
    /// there are some.
    /// </summary>
    public ContentFiles Recipe(string name, int id, string result, bool menu, string extra = "")
    {
        var more = extra.Length == 0 ? "" : ", " + extra;
        return Asset("Data/Recipes/" + name, "CraftRecipeSO",
            $$""" "craftRecipeID": {{id}}, "CraftResult": "{{result}}", "AvailableFromMainMenu": {{(menu ? "true" : "false")}}, "ResourcesRequired": [ { "resourceType": "Wood", "count": 2 } ]{{more}} """);
    }
}
