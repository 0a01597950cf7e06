using Core.Services;
using Model.DBData;
using Model.StaticData;
using UI;

namespace Core.Tutorial;

/// <summary>The hut: sticks and leaves gathered to the counters, then the hut crafted from the craft menu.</summary>
public sealed class CraftHutStep(TutorialSystem tutorial) : BuildingCraftStep(tutorial, BuildingId.Hut, GameConfig.CraftHutId)
{
    public const int HutSticks = 10, HutLeaves = 10;

    public override TutorialSteps Step => TutorialSteps.TS_CraftHut;

    protected override void Lead()
    {
        if (HasHutResources())
        {
            ResourceForHutCollect();
            return;
        }
        T.UIManagerCloseWithProperties(showStorage: true, showCraft: false, showTask: false, showAbility: false);
        T.Listen<ResourceCollectedArgs>(h => GameEvents.ResourceCollect += h, h => GameEvents.ResourceCollect -= h, (_, _) => ResourceForHutCollect());
        T.ShowTutorialPanelWithProperties(TutorialPresets.HutGathering, onButton: index => T.SkipTyping(index));
        Camera?.Refresh();
        Game.InteractionState = GameInteractionState.Regular;
        if (Panel is not { } panel) return;
        panel.SetCounts(false, (ResourceType.Sticks, HutSticks), (ResourceType.Leaves, HutLeaves));
        void ShowCount()
        {
            panel.messageCompleted -= ShowCount;
            if (T.Running == Step) panel.SetCountVisible(status: true, single: false);
        }
        panel.messageCompleted += ShowCount;
        T.AddDetacher(() => panel.messageCompleted -= ShowCount);
    }

    private static bool HasHutResources() =>
        (Player.GetResource(ResourceType.Sticks)?.count ?? 0) >= HutSticks && (Player.GetResource(ResourceType.Leaves)?.count ?? 0) >= HutLeaves;

    private void ResourceForHutCollect()
    {
        Panel?.UpdateCount();
        if (!HasHutResources()) return;
        T.DetachAll();
        Panel?.SetCountVisible(status: false, single: false);
        Manager?.ShowElement(ShowOption.ShowCraftButton);
        PointAtCraftButton(TutorialPresets.HutResourcesComplete, TutorialPresets.HutCraftPointer);
    }
}
