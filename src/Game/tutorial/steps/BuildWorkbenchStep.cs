/*
 * Gives the workbench task unless building is already under way, and in both cases waits for the
 * building to stand, so a restart in the middle of construction does not give the task again.
 */
using Model.DBData;
using Model.StaticData;
using UI;

namespace Core.Tutorial;

/// <summary>The workbench, built through a task of the script.</summary>
public sealed class BuildWorkbenchStep(TutorialSystem tutorial) : TutorialStep(tutorial)
{
    public const int WorkbenchTask = 8;

    public override TutorialSteps Step => TutorialSteps.TS_BuildWorkbench;

    public override void Enter()
    {
        if (IsBuilt(BuildingId.Workbench))
        {
            Finish();
            return;
        }
        if (!IsBeingBuilt(BuildingId.Workbench))
        {
            Game.InteractionState = GameInteractionState.Regular;
            Camera?.Refresh();
            T.UIManagerCloseWithProperties(showStorage: true, showCraft: true, showTask: true, showAbility: false);
            T.CloseOverlay();
            GiveTask(WorkbenchTask);
        }
        FinishWhenBuilt(BuildingId.Workbench, () =>
        {
            Manager?.ShowElement(ShowOption.ShowAbilityButton);
            // Finish is handed over as the panel's callback, so the step stays current while the
            // panel is up.
            T.ShowInfoPanel(InfoCase.TutorialAbility, Finish);
        });
    }
}
