/*
 * Gives the furnace task and waits for the building to stand; a furnace already standing on entry
 * finishes the step at once, while one still under construction goes through the same task call
 * and wait.
 */
using Model.DBData;
using Model.StaticData;

namespace Core.Tutorial;

/// <summary>The furnace, built through a task of the script.</summary>
public sealed class CraftFurnaceStep(TutorialSystem tutorial) : TutorialStep(tutorial)
{
    public const int FurnaceTask = 5;

    public override TutorialSteps Step => TutorialSteps.TS_CraftFurnace;

    public override void Enter()
    {
        Game.InteractionState = GameInteractionState.Regular;
        Camera?.Refresh();
        T.UIManagerCloseWithProperties(showStorage: true, showCraft: true, showTask: true, showAbility: true);
        if (IsBuilt(BuildingId.Furnace))
        {
            Finish();
            return;
        }
        GiveTask(FurnaceTask);
        FinishWhenBuilt(BuildingId.Furnace, Finish);
    }
}
