/*
 * Checks ContentValidator against a small game written to a temporary folder. The constructor lays
 * down content that passes without errors; each test then overwrites or adds files and calls
 * Check, which reads them through the headless host's assets and localization. Broken data must
 * come back as errors naming file and field, while missing texts, pictures, fonts and templates
 * must come back as warnings only. Because the starting content has no errors, a test may compare
 * exact error lists and counts.
 */
using Core;
using Engine;

namespace Game.Tests;

/// <summary>
/// xUnit creates a new instance for each test and each theory row, so every case breaks its own
/// copy of the content and none sees another's files.
/// </summary>
public sealed class ContentValidatorTests : IDisposable
{
    private readonly ContentFixture content = new();

    /// <summary>
    /// The small game has to be written before a test changes it, since the tests replace single
    /// files of it by path.
    /// </summary>
    public ContentValidatorTests() => content.WithSmallGame();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Call this after the test has written its files: the report describes the folder as it stands
    /// at that moment. Templates are left out here, so only the test that passes them itself
    /// expects template warnings.
    /// </summary>
    private ContentReport Check() => ContentValidator.Check(content.Host.Runtime.Assets, content.Host.Runtime.Localization);

    /// <summary>
    /// The baseline for the whole class. If this fails, fix it first, because the exact counts and
    /// the empty error lists elsewhere depend on it.
    /// </summary>
    [Fact]
    public void TheSmallGameHasNoErrors() => Assert.Empty(Check().Errors);

    /// <summary>
    /// Each row replaces or adds one asset. The path has no extension and the members come without
    /// braces or kind, which Asset supplies. The file expected to be blamed is not always the one
    /// written: giving the axe recipe number 402 is reported in CraftConfig.json, and a problem of
    /// the whole set is reported on a folder such as Data/Regions. Two capsule rows differ only in
    /// their sums, 1.4 and exactly 1; both must fail, so the sum is not the only rule. The wheel
    /// row with offset 30 and 30 items sits right on the limit.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Breakages => new()
    {
        // path, kind, members, file named, field named
        { "Data/Recipes/Hut", "CraftRecipeSO", """ "craftRecipeID": 103, "CraftResult": "Data/Buildings/Hut", "AvailableFromMainMenu": true, "ResourcesRequired": [ { "resourceType": "Clay", "count": 1 } ] """, "Data/Recipes/Hut.json", "ResourcesRequired" },
        { "Data/Recipes/Hut", "CraftRecipeSO", """ "craftRecipeID": 103, "AvailableFromMainMenu": true """, "Data/Recipes/Hut.json", "CraftResult" },
        { "Data/Recipes/Hut", "CraftRecipeSO", """ "craftRecipeID": 103, "CraftResult": "Data/Buildings/Hut" """, "Data/Recipes/Hut.json", "AvailableFromMainMenu" },
        { "Data/Recipes/Campfire", "CraftRecipeSO", """ "craftRecipeID": 108, "CraftResult": "Data/Buildings/Hut", "AvailableFromMainMenu": true """, "Data/Recipes/Campfire.json", "CraftResult" },
        { "Data/Recipes/Axe", "CraftRecipeSO", """ "craftRecipeID": 401, "CraftResult": "Data/Instruments/Bow" """, "Data/Recipes/Axe.json", "CraftResult" },
        { "Data/Recipes/Axe", "CraftRecipeSO", """ "craftRecipeID": 401, "CraftResult": "Data/GameRes/Wood" """, "Data/Recipes/Axe.json", "CraftResult" },
        { "Data/Recipes/Axe", "CraftRecipeSO", """ "craftRecipeID": 402, "CraftResult": "Data/Instruments/Axe" """, "Data/Config/CraftConfig.json", "allCraftable" },
        { "Data/Buildings/Hut", "BuildingSO", """ "Building": "Hut" """, "Data/Buildings/Hut.json", "craftableThroughThisBuilding" },
        { "Data/Buildings/Workbench", "BuildingSO", """ "Building": "Workbench" """, "Data/Buildings/Workbench.json", "craftableThroughThisBuilding" },
        { "Data/Buildings/Furnace", "BuildingSO", """ "Building": "Furnace", "craftableThroughThisBuilding": ["Data/Recipes/Axe"] """, "Data/Buildings/Furnace.json", "craftableThroughThisBuilding" },
        { "Data/Regions/Forest", "RegionSO", """ "regionId": "Forest", "active": false, "objects": ["Data/Sources/Bush"] """, "Data/Regions", "regionId" },
        { "Data/Sources/Sticks", "SourceSO", """ "region": "CityRegion", "sourceObjectType": "Sticks", "hitCountToDestroy": 2 """, "Data/Regions", "Sticks" },
        { "Data/Buildings/Campfire", "BuildingSO", """ "Building": "Campfire", "requireBuilds": ["Forge"] """, "Data/Buildings/Campfire.json", "requireBuilds" },
        { "Data/Buildings/Campfire", "BuildingSO", """ "Building": "Campfire", "BuildingCraftType": "Auto", "craftableThroughThisBuilding": ["Data/Recipes/Axe", "Data/Recipes/TutorialCapsule"] """, "Data/Buildings/Campfire.json", "craftableThroughThisBuilding" },
        { "Data/Buildings/Campfire", "BuildingSO", """ "Building": "Campfire", "craftableThroughThisBuilding": ["Data/Recipes/Nowhere"] """, "Data/Buildings/Campfire.json", "craftableThroughThisBuilding" },
        { "Data/Buildings/Campfire", "BuildingSO", """ "Building": "Campfire", "BuildingCraftType": "Auto" """, "Data/Buildings/Campfire.json", "craftableThroughThisBuilding" },
        { "Data/Config/LevelsConfig", "LevelsConfig", """ "levels": [ { "levelNumber": 1, "requiredToNextLevel": 10 }, { "levelNumber": 3, "requiredToNextLevel": 20 } ] """, "Data/Config/LevelsConfig.json", "levels" },
        { "Data/Config/LevelsConfig", "LevelsConfig", """ "levels": [ { "levelNumber": 1, "requiredToNextLevel": 0 } ] """, "Data/Config/LevelsConfig.json", "levels" },
        { "Data/Buildings/Campfire", "BuildingSO", """ "Building": "Campfire", "Biulding": "Hut" """, "Data/Buildings/Campfire.json", "Biulding" },
        { "Data/Tasks/Task5", "TaskSO", """ "ID": 5, "Goals": [ { "GoalType": "CraftBuilding", "GoalObj": "Data/GameResTypes/Wood", "Count": 1 } ] """, "Data/Tasks/Task5.json", "Goals" },
        { "Data/Tasks/Task5", "TaskSO", """ "ID": 6 """, "Data/Tasks", "ID" },
        { "Data/Tasks/Task5b", "TaskSO", """ "ID": 5 """, "Data/Tasks/Task5b.json", "ID" },
        { "Data/Technologies/Tech1", "Technology", """ "technologyID": 2 """, "Data/Config/TechnologiesConfig.json", "allTechnologies" },
        { "Data/Technologies/Tech1", "Technology", """ "technologyID": 1, "require": ["Data/Buildings/Hut"] """, "Data/Technologies/Tech1.json", "require" },
        { "Data/Capsule/Tutorial", "CapsuleConfigSO", """ "capsule": { "category": "Tutorial", "capsuleDrop": [ { "citizenClass": "Regular", "probability": 0.7 }, { "citizenClass": "Rare", "probability": 0.7 } ] } """, "Data/Capsule/Tutorial.json", "capsule.capsuleDrop" },
        { "Data/Capsule/Tutorial", "CapsuleConfigSO", """ "capsule": { "category": "Tutorial", "capsuleDrop": [ { "citizenClass": "Regular", "probability": 0.5 }, { "citizenClass": "Rare", "probability": 0.5 } ] } """, "Data/Capsule/Tutorial.json", "capsule.capsuleDrop" },
        { "Data/Capsule/Tutorial", "CapsuleConfigSO", """ "capsule": { "category": "Tutorial", "capsuleDrop": [ { "citizenClass": "None", "probability": 0.5 } ] } """, "Data/Capsule/Tutorial.json", "capsule.capsuleDrop" },
        { "Data/Regions/Forest", "RegionSO", """ "regionId": "Forest", "objects": [null] """, "Data/Regions/Forest.json", "objects" },
        { "Data/Regions/Forest", "RegionSO", """ "regionId": "Forest", "eggsAfterRegionOpen": [ { "category": "Deluxe", "count": 1 } ] """, "Data/Regions/Forest.json", "eggsAfterRegionOpen" },
        { "Data/GameRes/Wood", "ResourceSO", """ "id": 1, "resourceType": "Wood", "minSpawn": 3, "maxSpawn": 2 """, "Data/GameRes/Wood.json", "minSpawn" },
        // Files no record is built from: the wheel, the shops, the market.
        { "Data/RouletteSettings/RouletteSetting", "RouletteSetting", """ "itemCount": 30, "extremalItemOffset": 30, "rouletteProbabilityCases": [ { "probability": 1, "rouletteItems": [ { "objectType": "Resource", "objectID": 2, "count": 5 } ] } ] """, "Data/RouletteSettings/RouletteSetting.json", "extremalItemOffset" },
        { "Data/RouletteSettings/RouletteSetting", "RouletteSetting", """ "itemCount": 30, "extremalItemOffset": 3, "rouletteProbabilityCases": [ { "probability": 1, "rouletteItems": [null] } ] """, "Data/RouletteSettings/RouletteSetting.json", "rouletteItems[0]" },
        { "Data/RouletteSettings/RouletteSetting", "RouletteSetting", """ "itemCount": 30, "extremalItemOffset": 3 """, "Data/RouletteSettings/RouletteSetting.json", "rouletteProbabilityCases" },
        { "Data/Exchanges/HardConfigs/Pouch", "HardExchangeConfig", """ "productName": "", "offerItem": { "Key": "Wood", "Value": "80" } """, "Data/Exchanges/HardConfigs/Pouch.json", "productName" },
        { "Data/Exchanges/HardConfigs/Pouch", "HardExchangeConfig", """ "productName": "gems.pouch", "offerItem": { "Key": "Wood", "Value": "eighty" } """, "Data/Exchanges/HardConfigs/Pouch.json", "offerItem.Value" },
        { "Data/Exchanges/SoftConfigs/Coins1", "ExchangeConfig", """ "exchangeResult": { "Key": "Clay", "Value": "100" } """, "Data/Exchanges/SoftConfigs/Coins1.json", "exchangeResult.Key" },
        { "Data/Exchanges/MarketConfigs/Buys/Wood", "ExchangeConfig", """ "exchangeResult": { "Key": "Wood", "Value": "1" }, "exchangePrice": { "Key": "Stone", "Value": "-6" } """, "Data/Exchanges/MarketConfigs/Buys/Wood.json", "exchangePrice.Value" },
        { "Data/Exchanges/MarketConfigs/BatchGenerationModels/Tier0", "TierSo", """ "minCount": 5, "maxCount": 2 """, "Data/Exchanges/MarketConfigs/BatchGenerationModels/Tier0.json", "minCount" },
        { "Data/Exchanges/MarketConfigs/BatchGenerationModels/Tier0", "TierSo", """ "minCount": "lots" """, "Data/Exchanges/MarketConfigs/BatchGenerationModels/Tier0.json", "minCount" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void EachBreakageIsAnErrorNamingTheFileAndField(string path, string kind, string json, string file, string field)
    {
        // For most rows this overwrites an asset of the small game, so the error comes from the
        // changed members and not from an extra file.
        content.Asset(path, kind, json);

        var errors = Check().Errors;

        // The file must match exactly, but the field only has to occur somewhere in the error's
        // text, because some rows name a value such as Sticks. Other errors are allowed, since one
        // breakage can upset several rules.
        Assert.Contains(errors, e => e.File == file && e.ToString().Contains(field));
    }

    [Fact]
    public void EveryDataFileThatCannotBeReadIsNamedWhereverItLies()
    {
        // Three ways to be unreadable: JSON that breaks off, valid JSON that is an array instead
        // of an object, and an object whose kind is unknown.
        content.Write("Data/Exchanges/SoftConfigs/A.json", "{ \"$kind\": \"ExchangeConfig\", ");
        content.Write("Data/Exchanges/SoftConfigs/B.json", "[]");
        // This folder is used by no other test here, so being named shows that files are checked
        // wherever they lie.
        content.Write("Data/Store/Unknown.json", "{ \"$kind\": \"NoSuchKind\" }");

        var named = Check().Errors.Select(e => e.File).ToList();

        // The comparison is ordered, so the errors must also come in path order. Distinct hides
        // repeats here; the next assertion is the one that forbids them.
        Assert.Equal(["Data/Exchanges/SoftConfigs/A.json", "Data/Exchanges/SoftConfigs/B.json", "Data/Store/Unknown.json"], named.Where(f => f.Contains("SoftConfigs") || f.Contains("Store")).Distinct());
        // Over the whole report, a file that cannot be read gives one error and not a second one
        // from a later check.
        Assert.Equal(named.Count, named.Distinct().Count());
    }

    [Fact]
    public void ReferencesTheCatalogueCanNeverResolveAreErrors()
    {
        // Each group plants mistakes that look fine when a file is read alone and fail only once
        // references are followed. The remaining assets are there to connect them: the dirt region
        // lists the tree, and the campfire lists the second hut recipe.
        content
            // Assets outside the folders their kinds are loaded from.
            .Asset("Data/Spare/Tutorial", "CapsuleConfigSO", """ "capsule": { "category": "Tutorial" } """)
            .Recipe("TutorialCapsule", 501, "Data/Spare/Tutorial", menu: false)
            .Asset("Data/Spare/Bark", "ResourceSO", """ "id": 7, "resourceType": "Wood" """)
            .Asset("Data/Sources/Tree", "SourceSO", """ "region": "Dirt", "sourceObjectType": "Tree", "hitCountToDestroy": 3, "resources": ["Data/GameRes/Wood", "Data/Spare/Bark"] """)
            .Asset("Data/Regions/Dirt", "RegionSO", """ "regionId": "Dirt", "objects": ["Data/Sources/Tree"] """)
            .Asset("Data/Sources/Rock", "SourceSO", """ "region": "Forest", "sourceObjectType": "Rock", "hitCountToDestroy": 3 """)
            .Asset("Data/Tasks/Task5", "TaskSO", """ "ID": 5, "Goals": [ { "GoalType": "DestroySource", "GoalObj": "Data/Sources/Rock", "Count": 2 } ] """)
            // Numbers that two assets share: lookups by number only ever find one of them.
            .Asset("Data/GameRes/Bark", "ResourceSO", """ "id": 1, "resourceType": "Wood" """)
            .Recipe("Hut2", 103, "Data/Buildings/Hut", menu: true)
            .Asset("Data/Buildings/Campfire", "BuildingSO", """ "Building": "Campfire", "craftableThroughThisBuilding": ["Data/Recipes/Hut2"] """)
            // A prerequisite that is not in the configuration can never be opened.
            .Asset("Data/Technologies/Tech2", "Technology", """ "technologyID": 2 """)
            .Asset("Data/Technologies/Tech1", "Technology", """ "technologyID": 1, "require": ["Data/Technologies/Tech2"] """);

        // File and field are paired, so each assertion below needs both to match exactly, which is
        // stricter than the text search in the theory.
        var errors = Check().Errors.Select(e => (e.File, e.Field)).ToList();

        Assert.Contains(("Data/Recipes/TutorialCapsule.json", "CraftResult"), errors);
        // Wood in the same list can be resolved; the error comes from Bark, which lies in the
        // Spare folder.
        Assert.Contains(("Data/Sources/Tree.json", "resources"), errors);
        // Rock lies in the right folder, but this test adds it to no region's objects, so the goal
        // asks the player to destroy something the test never places.
        Assert.Contains(("Data/Tasks/Task5.json", "Goals"), errors);
        // When two assets share a number, the error falls on the one whose path sorts later: Bark
        // and Wood both have 1 and Wood is named, Hut and Hut2 both have 103 and Hut2 is named.
        Assert.Contains(("Data/GameRes/Wood.json", "id"), errors);
        Assert.Contains(("Data/Recipes/Hut2.json", "craftRecipeID"), errors);
        // Tech2 exists as an asset and can be read, yet requiring it is an error because the
        // configuration does not list it.
        Assert.Contains(("Data/Technologies/Tech1.json", "require"), errors);
        // Six different errors were found above, so a total of six means each mistake is reported
        // once and the connecting assets add none.
        Assert.Equal(6, errors.Count);
    }

    // A 2x2 picture.
    private const string TinyPng = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAEUlEQVR4nGP4z8DwH4RBCAwBRcwH+conGc8AAAAASUVORK5CYII=";

    [Fact]
    public void ACharacterNoFontHasIsAWarningNamingTheLanguageKeyAndCharacter()
    {
        // File.Copy does not create folders, so the target has to exist first.
        Directory.CreateDirectory(Path.Combine(content.Root, "Fonts"));
        // A real font from the game's own content, because the check depends on which characters a
        // font contains.
        File.Copy(Path.Combine(Engine.Assets.ContentLocator.Find(), "Fonts", "Comfortaa-Regular.ttf"), Path.Combine(content.Root, "Fonts", "Latin.ttf"));
        // The umlauts and Polish letters are there to pass: the copied font has them, and only the
        // star is missing. The second entry names a file that was never written.
        content.Write("Fonts/fonts.json", """[ { "regular": "Latin.ttf" }, { "regular": "Gone.otf", "languages": ["ja"] } ]""")
            .Write("Localization/de.json", """{ "UI/Ok": "Schön, Ünd ŁÓDŹ", "UI/Star": "Ein ★ und ein Stern" }""");

        var warnings = Check().Warnings.Select(w => w.ToString()).Where(w => w.Contains("font", StringComparison.Ordinal)).ToList();

        // Exactly two: one for the star and one for the missing file. A warning about an accented
        // letter would make it three.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.StartsWith("Localization/de.json: UI/Star: \"★\" (U+2605) is in none of the fonts", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.StartsWith("Fonts/fonts.json: Gone.otf: the font file is missing", StringComparison.Ordinal));
    }

    [Fact]
    public void MissingTextsAndPicturesAreWarningsNamingTheKeyOrPath()
    {
        // Wood gets both a text and a picture and stone gets neither, so the same report shows the
        // warnings appearing for one and staying away for the other.
        content.Write("Localization/en.json", """{ "Resources/resourceWood": "Wood" }""");
        WritePicture("Textures/itemIcons/resources/resourceWood.png", Convert.FromBase64String(TinyPng));
        // Chosen only after en.json has been written, and the missing keys are then reported
        // against that file.
        content.Host.Runtime.Localization.SetLanguage("en");

        var report = Check();

        // Missing texts and pictures must not count as errors, even though nearly all of them are
        // missing here.
        Assert.Empty(report.Errors);
        var warnings = report.Warnings.Select(w => w.ToString()).ToList();
        Assert.Contains(warnings, w => w.StartsWith("Localization/en.json: Resources/resourceStone:", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("\"Textures/itemIcons/resources/resourceStone\""));
        Assert.Contains(warnings, w => w.StartsWith("Localization/en.json: UI/Tutorial/TutStep16:", StringComparison.Ordinal));
        // One search covers both the text key and the picture path, since each contains this name.
        Assert.DoesNotContain(warnings, w => w.Contains("resourceWood"));
    }

    [Fact]
    public void APictureThatCannotBeDecodedIsAWarningNamingTheFile()
    {
        // A PNG ends with a 12-byte closing chunk, so dropping 20 bytes removes that and part of
        // what comes before it. The signature at the start survives, so only real decoding can
        // notice.
        var cut = Convert.FromBase64String(TinyPng)[..^20];
        WritePicture("Textures/itemIcons/resources/resourceStone.png", cut);
        // Not a picture at all, and no data written here refers to it, so it is found only if
        // every picture in the folder is tried.
        WritePicture("Textures/stray/notes.png", "png"u8.ToArray());

        var report = Check();

        Assert.Empty(report.Errors);
        var undecoded = report.Warnings.Where(w => w.Message.Contains("cannot be decoded", StringComparison.Ordinal)).Select(w => w.File);
        // The comparison is exact and ordered: both broken files, each once, in path order.
        Assert.Equal(["Textures/itemIcons/resources/resourceStone.png", "Textures/stray/notes.png"], undecoded);
        // The broken file does exist, so it must not also be reported as a missing picture.
        Assert.DoesNotContain(report.Warnings, w => w.Message.Contains("no picture \"Textures/itemIcons/resources/resourceStone\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first text is not JSON at all; the second is valid JSON with an array where an object is
    /// needed. Both must end the same way.
    /// </summary>
    [Theory]
    [InlineData("\u0000\u0001\u0002binary\u00ff")]
    [InlineData("[1, 2, 3]")]
    public void AConfigurationThatIsNotAnObjectIsOneErrorAndNeverAlsoMissing(string text)
    {
        content.Write("Data/Config/LevelsConfig.json", text);

        var report = Check();

        // The predicate form of Single demands exactly one match and ignores errors in other
        // files, which may follow from the levels being unreadable.
        Assert.Single(report.Errors, e => e.File == "Data/Config/LevelsConfig.json");
        // The file is there, only unusable, so a warning about it would report the same problem
        // twice.
        Assert.DoesNotContain(report.Warnings, w => w.File == "Data/Config/LevelsConfig.json");
    }

    /// <summary>
    /// Takes a path relative to the content root, creates the folders on the way, which
    /// WriteAllBytes would not do, and replaces a file already there.
    /// </summary>
    private void WritePicture(string path, byte[] bytes)
    {
        var file = Path.Combine(content.Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    [Fact]
    public void TemplatePathsAreCheckedAgainstTheRegisteredTemplates()
    {
        var templates = content.Host.Runtime.Templates;
        // Only the wood template is registered. An empty object is enough, because the test is
        // about the path being known and not about what it builds.
        templates.Register("Prefabs/Resources/Wood", _ => new SceneObject());
        content.Asset("Data/GameRes/Wood", "ResourceSO", """ "id": 1, "resourceType": "Wood", "resourceTemplate": "Prefabs/Resources/Wood" """)
            .Asset("Data/GameRes/Stone", "ResourceSO", """ "id": 2, "resourceType": "Stone", "resourceTemplate": "Prefabs/Resources/Stone" """);

        // Called directly because Check does not pass the templates on.
        var warnings = ContentValidator.Check(content.Host.Runtime.Assets, content.Host.Runtime.Localization, templates: templates).Warnings;

        Assert.Contains(warnings, w => w.File == "Data/GameRes/Stone.json" && w.Field == "resourceTemplate");
        Assert.DoesNotContain(warnings, w => w.File == "Data/GameRes/Wood.json");
        // This asset comes from the small game and is not touched here; the dotted field shows
        // that members inside a nested object are checked too.
        Assert.Contains(warnings, w => w.File == "Data/Capsule/Tutorial.json" && w.Field == "capsule.template");
    }
}
