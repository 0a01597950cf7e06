using Core;
using Gameplay.Interactions;
using Model.DBData;
using UI.Economy;

namespace Autoplay;

/// <summary>
/// A task that asks for something crafted: the building that crafts it (or a missing ingredient, or what its
/// building is built from) is opened and the recipe started.
/// </summary>
public sealed partial class AutoPlayer
{
    // Time for the card to redraw after a press before the next look.
    private const double TaskCraftPressSeconds = 2;
    private const double TaskBuildingRestSeconds = 20;
    // Ingredients of ingredients are looked for this deep; the recipes of the first hours go no deeper.
    private const int IngredientDepth = 3;

    private double nextTaskCraftPress, nextTaskBuilding;

    /// <summary>In an open window, the card of the recipe the task asks for, ahead of whatever other recipe shows first.</summary>
    private bool StartTheCraftTheTaskAsks(double now)
    {
        if (now < nextTaskCraftPress || TaskCraft() is not { } wanted) return false;
        foreach (var card in runtime.Components.OfType<CraftObjectUI>())
        {
            if (!card.IsActiveAndEnabled || !Makes(card.dbCraftRecipe, wanted) || !TapIfPressable(ScreenReader.ButtonIn(card, "Craft"))) continue;
            nextTaskCraftPress = now + TaskCraftPressSeconds;
            return true;
        }
        return false;
    }

    /// <summary>With nothing open over the island, the building that crafts what the task asks for, panned to first when off screen.</summary>
    private bool OpenTheBuildingTheTaskNeeds(double now)
    {
        if (now < nextTaskBuilding || AWindowCoversTheIsland() || TaskCraft() is not { } wanted || BuildingThatCrafts(wanted) is not { } building) return false;
        var selectable = Game.CurrentGame.City.FindOwner(building)?.SceneObject.GetComponentInChildren<SelectableObject>();
        if (selectable == null) return false;
        var aim = screen.Aim(ScreenReader.AimPoint(selectable));
        if (aim.At is not { } at) return Pan(aim.Pan);
        nextTaskBuilding = now + TaskBuildingRestSeconds;
        hand.Tap(at);
        return true;
    }

    /// <summary>What to craft now for the task's craft, or for the building it asks for when an ingredient of that is short.</summary>
    private static Product? TaskCraft()
    {
        // The tutorial leads its own crafts, step by step; pressing ahead of its hand would leave it waiting.
        if (!Game.CurrentGame.PlayerData.tutorialCompleted) return null;
        if (OpenTaskGoal(GoalType.CraftResources) is { } goal) return CraftToward(Product.Of((ResourceType)goal), IngredientDepth);
        if (OpenTaskGoal(GoalType.CraftInstrument) is { } tool) return CraftToward(Product.Tool((AbilityType)tool), IngredientDepth);
        return OpenTaskGoal(GoalType.CraftBuilding) is { } building ? ShortIngredient(BuildRecipe((BuildingId)building), IngredientDepth) : null;
    }

    private static DBClass.DBCraft? BuildRecipe(BuildingId building) =>
        DBClass.DBCraft.AllCrafts.Find(r => r.ResultType == ObjectType.Building && r.ResultID == (int)building);

    /// <summary>
    /// What to craft now on the way to <paramref name="wanted"/>: an ingredient short in stock that can be
    /// crafted (for its recipe, or for the building that would craft it when none is built), else the thing itself.
    /// </summary>
    private static Product? CraftToward(Product wanted, int depth)
    {
        if (BuildingThatCrafts(wanted) is { } built)
            return ShortIngredient(DBClass.DBBuilding.GetBuilding(built).CraftableThroughThisBuild.FirstOrDefault(r => Makes(r, wanted)), depth) ?? wanted;
        var player = Game.CurrentGame.PlayerData;
        foreach (var building in DBClass.DBBuilding.All)
        {
            if (player.GetBuilding(building.ID) is { isBuild: true } || !building.CraftableThroughThisBuild.Any(r => Makes(r, wanted))) continue;
            if (ShortIngredient(BuildRecipe(building.ID), depth) is { } ingredient) return ingredient;
        }
        return null;
    }

    private static Product? ShortIngredient(DBClass.DBCraft? recipe, int depth)
    {
        if (recipe == null || depth <= 0) return null;
        foreach (var (resource, count) in recipe.ResourcesRequired)
            if (Stock(resource) < count && CraftToward(Product.Of(resource), depth - 1) is { } craftable) return craftable;
        return null;
    }

    private static bool Makes(DBClass.DBCraft? recipe, Product wanted) => wanted.MadeBy(recipe);

    /// <summary>A building the player has built that crafts <paramref name="wanted"/>.</summary>
    private static BuildingId? BuildingThatCrafts(Product wanted)
    {
        var player = Game.CurrentGame.PlayerData;
        foreach (var building in DBClass.DBBuilding.All)
        {
            if (player.GetBuilding(building.ID) is not { isBuild: true }) continue;
            foreach (var recipe in building.CraftableThroughThisBuild)
                if (Makes(recipe, wanted)) return building.ID;
        }
        return null;
    }
}
