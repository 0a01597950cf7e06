/*
 * Checks that recipe, ability and resource cards describe what a craft makes, using the names and
 * pictures of the real content. Most tests build a CraftResult through Made and compare its header
 * and entries with texts looked up in the same content, so they follow changes of wording but not
 * of recipe ids. The last two go through the built cards themselves. All of them share one rig per
 * test, which has to exist before Content can be read.
 */
using Gameplay.CraftSystem;
using Model.DBData;
using Model.StaticData;
using UI;
using UI.Economy;

namespace Game.Tests.Growth;

/// <summary>What a recipe card says it makes, over the real content.</summary>
public sealed class RecipeCardTests : IDisposable
{
    /// <summary>
    /// Recipe ids as the content numbers them; a renumbered recipe has to be changed here too.
    /// </summary>
    private const int BuildWorkbench = 101, BuildHut = 103, BuildMarket = 113, BuildTemple = 119, BuildSlotMachine = 125, WoodPlank = 207, Axe = 401, HutEgg = 502;
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no stock carries over, and
    /// Dispose ends the rig afterwards.
    /// </summary>
    private readonly GrowthRig rig = new(GrowthRig.Player_());

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looked up on each use, since UIManager.Current belongs to the rig that is running.
    /// </summary>
    private static UiContent Content => UIManager.Current!.Content;

    /// <summary>
    /// For recipes known to describe a result. The test over all recipes calls Of itself, because
    /// it has to report a null with the recipe's name.
    /// </summary>
    private static CraftResult Made(int recipe, int count = 1) => CraftResult.Of(DBClass.DBCraft.GetCraft(recipe)!, count, Content)!;

    [Fact]
    public void Every_recipe_of_the_game_says_what_it_makes_in_words_and_pictures()
    {
        foreach (var recipe in DBClass.DBCraft.AllCrafts)
        {
            var made = CraftResult.Of(recipe, 1, Content);
            Assert.True(made != null, $"recipe {recipe.CraftId} ({recipe.GetName()}) says nothing of what it makes");
            // A header that is blank or begins with '$' counts as missing text, and the entries
            // below are held to the same rule.
            Assert.False(string.IsNullOrWhiteSpace(made.Header) || made.Header.StartsWith('$'), $"recipe {recipe.CraftId} has the header {made.Header}");
            Assert.NotEmpty(made.Entries);
            Assert.All(made.Entries, e => Assert.False(e.Picture == null || string.IsNullOrWhiteSpace(e.Text) || e.Text.StartsWith('$'), $"recipe {recipe.CraftId}: {e.Text}"));
        }
    }

    [Fact]
    public void Each_kind_of_result_names_what_it_is()
    {
        string T(string key) => Content.Text(key);
        var chop = DBClass.DBAbility.GetAbility(AbilityType.Chop);
        Assert.Equal((T(LocalizationConfig.BuildingCraftHeaderInstrument), chop.Name), (Made(Axe).Header, Made(Axe).Entries.Single().Text));
        Assert.Equal(DBClass.DBCapsule.TryGetCapsule(CapsuleCategory.Regular)!.CapsuleName, Made(HutEgg).Entries.Single().Text);

        var hut = Made(BuildHut);
        Assert.Equal(T(LocalizationConfig.BuildingCraftHeaderCapsules), hut.Header);
        Assert.StartsWith(T(LocalizationConfig.HeaderCapsules), hut.Entries.Single().Text, StringComparison.Ordinal);
        // Compared as sequences, so the card must list the recipes in the building's own order.
        Assert.Equal(DBClass.DBBuilding.GetBuilding(BuildingId.Workbench).CraftableThroughThisBuild.Select(r => r.GetName()), Made(BuildWorkbench).Entries.Select(e => e.Text));
        string[] eggs = [.. new[] { CapsuleCategory.Regular, CapsuleCategory.Improved, CapsuleCategory.Deluxe }.Select(c => DBClass.DBCapsule.TryGetCapsule(c)!.CapsuleName)];
        Assert.Equal(eggs, Made(BuildTemple).Entries.Select(e => e.Text));
        Assert.Equal([T(LocalizationConfig.HeaderSell), T(LocalizationConfig.HeaderBuy)], Made(BuildMarket).Entries.Select(e => e.Text));
        Assert.Equal(T(LocalizationConfig.BuildingCraftHeaderSlotMachineDesc), Made(BuildSlotMachine).Entries.Single().Text);
    }

    [Fact]
    public void An_ability_card_names_the_building_whose_recipes_make_its_tool()
    {
        var screens = UIManager.Current!.SceneObject.GetComponent<EconomyScreens>()!;
        screens.Toggle(screens.Abilities);
        var dig = screens.Abilities!.Cards.Single(c => c.type == AbilityType.Dig);
        var shovel = DBClass.DBAbility.GetAbility(AbilityType.Dig);

        // The steps run from technology to building to tool. A tool without a known technology
        // would be expected to show an empty first step.
        Assert.Equal([(DBClass.Technology.TryGetTechnology(shovel.IDTech, out var metalwork) ? metalwork.Name : ""), DBClass.DBBuilding.GetBuilding(BuildingId.Forge).BuildName, shovel.InstrumentName], dig.StepNames);
    }

    [Fact]
    public void A_resource_card_shows_the_stock_and_counts_up_what_the_craft_adds()
    {
        var plank = DBClass.DBCraft.GetCraft(WoodPlank)!;
        var made = DBClass.DBResourceData.GetResourceData(plank.ResultID).IDResourceType;
        rig.SetCount(made, 12);
        // Five crafts' worth of each ingredient, so the count can be raised to 2 without running
        // short.
        foreach (var (resource, amount) in plank.ResourcesRequired) rig.SetCount(resource, amount * 5);
        var card = CraftObjectUI.Build(UIManager.Current!.Transform, Content);
        card.SetData(plank, PlayerCraftHolder.Building, (int)BuildingId.Workbench, false, null, null);
        // The 12 in stock plus the single plank one craft adds; pressing Plus makes it two crafts,
        // hence "12 + 2".
        Assert.Equal(["12 + 1"], card.Result!.Words);

        card.Transform.Find("Count")!.Find("Plus")!.SceneObject.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();

        Assert.Equal(["12 + 2"], card.Result.Words);
    }
}
