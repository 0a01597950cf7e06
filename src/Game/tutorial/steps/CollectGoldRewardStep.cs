/*
 * Turns happiness generation off and shows the reward panel, whose callback pays the 2000 gold and
 * then finishes the step; a restart before that callback shows the panel again with nothing paid
 * yet.
 */
using Core.Services;
using Model.DBData;
using Model.StaticData;
using UI;

namespace Core.Tutorial;

/// <summary>A gold reward, taken from the information panel.</summary>
public sealed class CollectGoldRewardStep(TutorialSystem tutorial) : TutorialStep(tutorial)
{
    public const int GoldReward = 2000;

    public override TutorialSteps Step => TutorialSteps.TS_CollectGoldReward;

    public override void Enter()
    {
        Player.canGenerateHappiness = false;
        T.CloseOverlay();
        T.ShowInfoPanel(InfoCase.TutorialGoldReward, () =>
        {
            ResourceCollectingService.ResourceCollected(ResourceType.GoldCurrency, GoldReward, true);
            Finish();
        });
    }
}
