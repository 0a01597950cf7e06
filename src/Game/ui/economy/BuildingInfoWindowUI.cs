using System.Numerics;
using Core;
using Engine.UI;
using Gameplay.CraftSystem;
using Model.DBData;
using Image = Engine.UI.Image;

namespace UI.Economy;

/// <summary>
/// A built building's window: its name and picture, a card for each recipe it crafts (instruments already
/// made or started are left out) and its own craft slots.
/// </summary>
public sealed class BuildingInfoWindowUI : RecipeSlotsWindow
{
    private Text? buildingName, emptyText;
    private Image? buildingIcon;

    public int buildingId { get; private set; }

    protected override void Build()
    {
        var content = UIManager.CurrentContent;
        var card = EconomyWindowShell.Card(this, WindowSize, "", out var title);
        buildingName = title;
        // Inside the card's top corner, above the recipes: poking out over the top it covered the HUD's counters.
        buildingIcon = UiBuild.Icon(UIRect.Create("Icon", card.Transform).Place(new Vector2(0, 1), new Vector2(26, -4), new Vector2(64, 64), new Vector2(0, 1)), null);
        BuildBody(card, content);
        emptyText = UiBuild.Label(UIRect.Create("Empty", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(1200, 60), new Vector2(0.5f, 1)),
            content.Text("UI/Building/NothingToCraft"), UiBuild.BodySize, UiPalette.TextSoft);
    }

    /// <summary>Fills the window for a building; ignored while it is open or for an id the catalogue lacks.</summary>
    public void Rebuild(int id)
    {
        if (IsOpen || !DBClass.DBBuilding.TryGetBuilding((BuildingId)id, out var building)) return;
        var content = UIManager.CurrentContent;
        buildingId = id;
        if (buildingName != null) buildingName.Value = building.BuildName.ToUpper(Engine.Runtime.Current.Localization.Culture);
        if (buildingIcon != null) buildingIcon.Picture = content.Picture(building.Preview, building.BuildName);
        var recipes = building.CraftableThroughThisBuild.OrderByDescending(c => c.Priority).Where(Shows).ToList();
        FillCards(recipes, PlayerCraftHolder.Building, id, recipe => recipe.IsRequiredTechnologyOpen() ? null : CraftMenuWindowUI.NeedsTechnology(recipe));
        emptyText?.SceneObject.SetActive(recipes.Count == 0);
        FillSlots();
    }

    protected override List<PlayerCraftSlotN>? HolderSlots() => Game.CurrentGame.PlayerData.GetSlots(PlayerCraftHolder.Building, buildingId);

    protected override void OnCraftFinished() => FillSlots();

    /// <summary>An instrument already made, or whose craft has started, is not offered again.</summary>
    private static bool Shows(DBClass.DBCraft recipe)
    {
        if (recipe.ResultType != ObjectType.Instrument) return true;
        var ability = Game.CurrentGame.PlayerData.GetAbility((AbilityType)recipe.ResultID);
        return ability is not { abilityObtained: true } && ability is not { craftStarted: true };
    }
}
