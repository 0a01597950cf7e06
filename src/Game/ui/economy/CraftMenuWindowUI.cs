using Core;
using Gameplay.CraftSystem;
using Model.DBData;
using Model.StaticData;

namespace UI.Economy;

/// <summary>
/// The craft menu: a card for every building the player can still construct, open ones first, and the
/// main menu's craft slots below. It refills after every finished craft while it is open.
/// </summary>
public sealed class CraftMenuWindowUI : RecipeSlotsWindow
{
    protected override void Build()
    {
        var content = UIManager.CurrentContent;
        BuildBody(EconomyWindowShell.Card(this, WindowSize, content.Text("UI/Craft/Title"), out _), content);
    }

    /// <summary>The recipes of the menu in display order: exempt ones by priority, then open before closed, higher priority first.</summary>
    public static List<DBClass.DBCraft> MenuRecipes()
    {
        var menu = DBClass.DBCraft.CraftFromMenu.Where(c => c.AccessFromMenu).ToList();
        var first = menu.Where(c => c.IgnoreAnyPriority).OrderByDescending(c => c.Priority);
        var rest = menu.Where(c => !c.IgnoreAnyPriority).OrderBy(c => c.IsRequiredTechnologyOpen() ? 0 : 1).ThenBy(c => c.IDTech).ThenByDescending(c => c.Priority);
        return first.Concat(rest).Where(c => !BuiltOrBuilding(c)).ToList();
    }

    /// <summary>The card can be crafted now: its technology is open and the buildings it needs stand.</summary>
    public static bool IsAvailable(DBClass.DBCraft recipe, out string? waitsFor)
    {
        waitsFor = null;
        if (!recipe.IsRequiredTechnologyOpen())
        {
            waitsFor = NeedsTechnology(recipe);
            return false;
        }
        if (MissingBuilding(recipe) is not { } required) return true;
        var needed = DBClass.DBBuilding.TryGetBuilding(required, out var record) ? record.BuildName : required.ToString();
        waitsFor = UIManager.CurrentContent.Text("UI/Craft/NeedsBuilding") + " " + needed;
        return false;
    }

    /// <summary>The first building the recipe's result needs that does not stand yet, or none.</summary>
    private static BuildingId? MissingBuilding(DBClass.DBCraft recipe)
    {
        if (recipe.ResultType != ObjectType.Building || !DBClass.DBBuilding.TryGetBuilding((BuildingId)recipe.ResultID, out var building)) return null;
        // By index: walking the list as an interface would allocate.
        var requires = building.Requires;
        for (var i = 0; i < requires.Count; i++)
            if (Game.CurrentGame.PlayerData.GetBuilding(requires[i])?.isBuild != true) return requires[i];
        return null;
    }

    /// <summary>What a recipe whose technology is closed says: the technology it waits for, by name.</summary>
    public static string NeedsTechnology(DBClass.DBCraft recipe)
    {
        var name = DBClass.Technology.TryGetTechnology(recipe.IDTech, out var technology) ? technology.Name : "";
        return UIManager.CurrentContent.Text("UI/Craft/NeedsTechnology") + " " + name;
    }

    /// <summary>At least one menu recipe can be started now: the craft button's badge.</summary>
    public static bool AnyStartable()
    {
        var game = Game.CurrentGame;
        if (!game.HasPlayerData || !game.PlayerData.HasEmptyMainMenuSlot(out _)) return false;
        // Whether any can start does not hang on the menu's order, so the menu is walked as it stands, making nothing.
        foreach (var recipe in DBClass.DBCraft.CraftFromMenu)
            if (recipe.AccessFromMenu && !BuiltOrBuilding(recipe) && recipe.IsRequiredTechnologyOpen() && MissingBuilding(recipe) == null
                && game.CraftController.CanAfford(recipe, 1)) return true;
        return false;
    }

    protected override void InnerOpen()
    {
        Fill();
        base.InnerOpen();
    }

    protected override List<PlayerCraftSlotN>? HolderSlots() => Game.CurrentGame.PlayerData.MainMenuSlots;

    protected override void OnCraftFinished() => Fill();

    private void Fill()
    {
        FillCards(MenuRecipes(), PlayerCraftHolder.MainCraftMenu, -1, recipe => IsAvailable(recipe, out var waitsFor) ? null : waitsFor);
        FillSlots();
    }

    private static bool BuiltOrBuilding(DBClass.DBCraft recipe)
    {
        if (recipe.ResultType != ObjectType.Building) return false;
        var record = Game.CurrentGame.PlayerData.GetBuilding(recipe.ResultID);
        return record == null || record.isBuild || record.buildingState == PlayerBuilding.State.BusyBuilding;
    }
}
