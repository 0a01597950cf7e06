using Engine;
using Gameplay.CraftSystem;
using Model;
using Model.DBData;
using Model.StaticData;
using UI;

namespace Core.Tutorial;

/// <summary>
/// A step that has the player craft a building from the craft menu: finished at once when the building stands,
/// waiting for its construction when it is being built, otherwise <see cref="Lead"/> leads the player to start it.
/// </summary>
public abstract class BuildingCraftStep(TutorialSystem tutorial, BuildingId building, int recipeId) : TutorialStep(tutorial)
{
    protected int RecipeId { get; } = recipeId;

    public override void Enter()
    {
        if (IsBuilt(building))
        {
            Finish();
            return;
        }
        if (IsBeingBuilt(building))
        {
            WaitForBuilding(building);
            return;
        }
        T.StopAllTutorialRoutines();
        Lead();
    }

    /// <summary>Leads the player to the craft menu and the building's recipe.</summary>
    protected abstract void Lead();

    /// <summary>The overlay's <paramref name="preset"/> on the craft button; a press opens the menu with the hand on the recipe.</summary>
    protected void PointAtCraftButton(TutorialPanelValues preset, TutorialPanelValues cardPointer)
    {
        T.ShowTutorialPanelWithProperties(preset, onButton: index =>
        {
            if (T.SkipTyping(index) || index != TutorialPanelUI.ActiveZoneIndex) return;
            TheGame.SoundController.PlayOne(SoundType.ButtonTapRegular);
            OpenCraftWindow(cardPointer);
        });
        T.PointAt(TutorialSystem.RectOf(Screens?.Buttons?.CraftButton));
    }

    /// <summary>The craft menu open and the hand on the recipe's card; a press there starts the building.</summary>
    private void OpenCraftWindow(TutorialPanelValues cardPointer)
    {
        var menu = Screens?.CraftMenu;
        if (menu != null && !menu.IsOpen) Manager?.OpenMainTab(menu);
        var card = menu?.ShownCards.FirstOrDefault(c => c.dbCraftRecipe?.CraftId == RecipeId);
        T.ShowTutorialPanelWithProperties(cardPointer, onButton: index =>
        {
            if (index != TutorialPanelUI.ActiveZoneIndex) return;
            Panel?.SetHandActive(status: false, tap: true);
            var started = Player.HasEmptyMainMenuSlot(out _) && DBClass.DBCraft.TryGetCraft(RecipeId, out var recipe)
                && TheGame.CraftController.StartCraft(recipe, PlayerCraftHolder.MainCraftMenu, -1, 1);
            if (!started)
            {
                Log.Warning($"Tutorial: recipe {RecipeId} cannot start now (no free slot or not enough in stock)");
                Panel?.SetHandActive(status: true, tap: true);
                return;
            }
            T.HudNone();
            T.CloseOverlay();
            WaitForBuilding(BuildingOf(RecipeId));
        });
        T.PointAt(TutorialSystem.RectOf(card));
    }

    private static BuildingId BuildingOf(int recipeId) =>
        DBClass.DBCraft.TryGetCraft(recipeId, out var recipe) ? (BuildingId)recipe.ResultID : BuildingId.None;

    /// <summary>Finishes once the building's construction ends and its pop-up, if one comes, is closed.</summary>
    private void WaitForBuilding(BuildingId built)
    {
        void Finished(object? sender, CraftFinishedArgs e)
        {
            if (e.CraftResultType != ObjectType.Building || e.CraftResultId != (int)built || !IsBuilt(built)) return;
            T.DetachAll();
            T.tutorialRoutine = T.StartRoutine(FinishAfter(Manager?.PopUpBuildingFinished));
        }
        T.Listen<CraftFinishedArgs>(h => GameEvents.CraftFinished += h, h => GameEvents.CraftFinished -= h, Finished);
    }
}
