using UI;

namespace Core.Tutorial;

/// <summary>What the first technology brings, told in the information panel.</summary>
public sealed class NewTechStep(TutorialSystem tutorial) : TutorialStep(tutorial)
{
    public override TutorialSteps Step => TutorialSteps.TS_NewTech;

    public override void Enter()
    {
        T.HudNone();
        T.CloseOverlay();
        T.ShowInfoPanel(InfoCase.TutorialNewTech, Finish);
    }
}
