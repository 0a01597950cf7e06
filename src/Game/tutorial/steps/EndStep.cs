using Analytics;
using UI;

namespace Core.Tutorial;

/// <summary>The hand-over: the last word, then the whole HUD back and the tutorial recorded as completed.</summary>
public sealed class EndStep(TutorialSystem tutorial) : TutorialStep(tutorial)
{
    public override TutorialSteps Step => TutorialSteps.TS_End;

    public override void Enter()
    {
        T.StopAllTutorialRoutines();
        T.ShowTutorialPanelWithProperties(TutorialPresets.End);
        Panel?.SetBlockUIEnabled(status: false, delayed: false);
        T.ShowInfoPanel(InfoCase.TutorialEnd, Finish);
    }

    /// <summary>The whole HUD back, the world free, the tutorial recorded as completed.</summary>
    public override void Finishing()
    {
        Manager?.CloseAll();
        T.UIManagerCloseWithProperties(showStorage: true, showCraft: true, showTask: true, showAbility: true);
        Manager?.ShowElement(ShowOption.ShowTechnologiesButton);
        Manager?.ShowElement(ShowOption.ShowPeopleButton);
        Manager?.ShowElement(ShowOption.ShowMarketButton);
        Game.InteractionState = GameInteractionState.Regular;
        Game.CameraFixed = false;
        Camera?.Refresh();
        T.tutorialPanelUI?.ForceClose();
        Player.TutorialStepFinish((int)TutorialSteps.TS_End);
        TheGame.Save();
        StatsAnalyticSender.Send(StatsAnalyticEvents.TutorialOver);
    }
}
