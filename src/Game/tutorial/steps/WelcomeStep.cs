/*
 * Entering the step clears the HUD first, then opens the welcome panel with Finish as its
 * callback.
 */
using UI;

namespace Core.Tutorial;

/// <summary>The welcome: read, close, go on.</summary>
public sealed class WelcomeStep(TutorialSystem tutorial) : TutorialStep(tutorial)
{
    public override TutorialSteps Step => TutorialSteps.TS_Welcome;

    public override void Enter()
    {
        T.HudNone();
        T.ShowInfoPanel(InfoCase.TutorialWelcome, Finish);
    }
}
