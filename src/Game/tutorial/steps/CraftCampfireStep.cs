/*
 * Supplies the campfire's building, recipe and overlay presets; the base class calls Lead only
 * when the campfire is neither standing nor being built, and handles the presses, the craft and
 * the finish.
 */
using Model.DBData;
using Model.StaticData;

namespace Core.Tutorial;

/// <summary>The campfire, crafted from the craft menu.</summary>
public sealed class CraftCampfireStep(TutorialSystem tutorial) : BuildingCraftStep(tutorial, BuildingId.Campfire, GameConfig.CraftCampfireId)
{
    public override TutorialSteps Step => TutorialSteps.TS_CraftCampfire;

    protected override void Lead()
    {
        T.UIManagerCloseWithProperties(showStorage: true, showCraft: true, showTask: false, showAbility: false);
        PointAtCraftButton(TutorialPresets.CraftCampfire, TutorialPresets.CampfireCraftPointer);
    }
}
