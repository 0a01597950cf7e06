/*
 * Leads the player to the axe through three overlays, each opened by a press on the one before:
 * the abilities button, the axe's card, then its recipe in the building. Starting the craft does
 * not end the step; that is left to the listener set in Enter, which finishes once the Chop
 * ability is obtained. The player's record decides where a restart picks up: ability obtained,
 * craft started, or neither.
 */
using Gameplay.CraftSystem;
using Model.DBData;
using Model.StaticData;
using UI;

namespace Core.Tutorial;

/// <summary>The first ability: the axe found in the abilities window and crafted at its building.</summary>
public sealed class AbilityStep(TutorialSystem tutorial) : TutorialStep(tutorial)
{
    public const int AxeTask = 10;

    public override TutorialSteps Step => TutorialSteps.TS_Ability;

    /// <summary>
    /// A player with no Chop entry counts as not having it, since the null result compared with
    /// true gives false.
    /// </summary>
    private static bool ChopObtained => Player.GetAbility(AbilityType.Chop)?.abilityObtained == true;

    public override void Enter()
    {
        T.UIManagerCloseWithProperties(showStorage: true, showCraft: true, showTask: true, showAbility: true);
        if (ChopObtained)
        {
            Finish();
            return;
        }
        GiveTask(AxeTask);
        // Set before the sub-step check below, so a step resumed with the craft already started
        // still has something to finish it.
        T.Listen<AbilityType>(h => GameEvents.NewAbilityObtained += h, h => GameEvents.NewAbilityObtained -= h, (_, _) =>
        {
            // The event may report another ability, so the handler ignores its argument and asks
            // the player's record.
            if (ChopObtained) Finish();
        });
        // With the craft already started there is nothing left to point at; leading the player
        // again would start a second axe.
        if (Player.IsTutorialStepFinished((int)TutorialSteps.TS_SubAbilityCraftStarted)) return;
        T.ShowTutorialPanelWithProperties(TutorialPresets.Ability, onButton: index =>
        {
            if (T.SkipTyping(index) || index != TutorialPanelUI.ActiveZoneIndex) return;
            TheGame.SoundController.PlayOne(SoundType.ButtonTapRegular);
            T.ClearButtons();
            if (Screens?.Abilities is { } skills) Manager?.OpenMainTab(skills);
            FocusOnInstrumentGoTo();
        });
        T.PointAt(TutorialSystem.RectOf(Screens?.Buttons?.AbilitiesButton));
    }

    private void FocusOnInstrumentGoTo()
    {
        var card = Screens?.Abilities?.Cards.FirstOrDefault(c => c.type == AbilityType.Chop);
        T.ShowTutorialPanelWithProperties(TutorialPresets.InstrumentInSkills, onButton: index =>
        {
            if (index != TutorialPanelUI.ActiveZoneIndex) return;
            TheGame.SoundController.PlayOne(SoundType.ButtonTapRegular);
            Screens?.Abilities?.ForceClose();
            var building = DBClass.DBAbility.GetBuildingId(AbilityType.Chop);
            Screens?.ShowBuildingInfo((int)building);
            FocusOnCraftInstrumentButton(building);
        });
        T.PointAt(TutorialSystem.RectOf(card));
    }

    private void FocusOnCraftInstrumentButton(BuildingId building)
    {
        var card = Screens?.BuildingInfo?.ShownCards.FirstOrDefault(c => c.dbCraftRecipe?.CraftId == GameConfig.CraftInstrumentAxeId);
        // Becomes true only after a successful start: a failed press can be repeated, while
        // further presses after a success do nothing.
        var pressed = false;
        T.ShowTutorialPanelWithProperties(TutorialPresets.InstrumentCraftPointer, onButton: index =>
        {
            if (T.SkipTyping(index) || index != TutorialPanelUI.ActiveZoneIndex || pressed) return;
            if (!DBClass.DBCraft.TryGetCraft(GameConfig.CraftInstrumentAxeId, out var recipe)
                || !TheGame.CraftController.StartCraft(recipe, PlayerCraftHolder.Building, (int)building, 1))
            {
                Engine.Log.Warning("Tutorial: the axe cannot be crafted now (no free slot or not enough in stock)");
                return;
            }
            pressed = true;
            // Recorded apart from the step itself, which stays current until the ability arrives.
            Player.TutorialStepFinish((int)TutorialSteps.TS_SubAbilityCraftStarted);
            Manager?.CloseAll();
            T.CloseOverlay();
        });
        T.PointAt(TutorialSystem.RectOf(card));
    }
}
