using System.Collections;
using System.Numerics;
using Core.Services;
using Engine;
using Gameplay;
using Model.DBData;
using Model.StaticData;
using UI;

namespace Core.Tutorial;

/// <summary>
/// The hut: sticks and leaves gathered to the counters, then the hut crafted from the craft menu. The first
/// source the player breaks here leaves its drops on the ground, unlike the tutorial's stick pile: a short hint
/// with the hand holding over them teaches gathering by holding the button down.
/// </summary>
public sealed class CraftHutStep(TutorialSystem tutorial) : BuildingCraftStep(tutorial, BuildingId.Hut, GameConfig.CraftHutId)
{
    public const int HutSticks = 10, HutLeaves = 10;
    /// <summary>How long the hold hint waits for the player to gather before it gives way to the counters again.</summary>
    public const float HoldHintSeconds = 12f;

    private bool holdTaught;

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
        T.Listen<SourceDestroyedArgs>(h => GameEvents.SourceDestroyed += h, h => GameEvents.SourceDestroyed -= h, (_, e) => TeachHolding(e));
        Camera?.Refresh();
        Game.InteractionState = GameInteractionState.Regular;
        ShowGathering(typed: true);
    }

    private void ShowGathering(bool typed)
    {
        T.ShowTutorialPanelWithProperties(TutorialPresets.HutGathering, onButton: index => T.SkipTyping(index));
        if (Panel is not { } panel) return;
        panel.SetCounts(false, (ResourceType.Sticks, HutSticks), (ResourceType.Leaves, HutLeaves));
        void ShowCount()
        {
            panel.messageCompleted -= ShowCount;
            if (T.Running == Step) panel.SetCountVisible(status: true, single: false);
        }
        panel.messageCompleted += ShowCount;
        T.AddDetacher(() => panel.messageCompleted -= ShowCount);
        if (!typed) panel.SkipTextAnim();
    }

    /// <summary>Once: the drops of the first source broken by the player lie there, and the hand holds over them.</summary>
    private void TeachHolding(SourceDestroyedArgs e)
    {
        if (holdTaught || !e.ByPlayer || T.Running != Step) return;
        var drops = e.Resources.OfType<Resource>().Where(r => r.Active).ToList();
        if (drops.Count == 0) return;
        holdTaught = true;
        Panel?.SetCountVisible(status: false, single: false);
        T.ShowTutorialPanelWithProperties(TutorialPresets.HoldToCollect, handTap: false);
        T.LetClicksThrough();
        T.additionalRoutine = T.StartRoutine(HoldOver(drops));
    }

    /// <summary>Keeps the holding hand on the drops until the player gathers (or they go), then the counters come back.</summary>
    private IEnumerator HoldOver(List<Resource> drops)
    {
        var waited = 0f;
        while (waited < HoldHintSeconds && drops.Exists(d => d.Active) && !Game.MagnetIsOn)
        {
            if (Runtime.Current.MainCamera is { } camera && Panel?.tutorialHand is { Canvas: { } canvas } hand)
            {
                var at = camera.WorldToScreenPoint(drops.First(d => d.Active).Position);
                hand.AnchorMin = hand.AnchorMax = Vector2.Zero;
                hand.AnchoredPosition = canvas.ScreenToCanvas(new Vector2(at.X, at.Y));
                hand.Transform.LocalRotation = Quaternion.Identity;
            }
            waited += Runtime.Current.Time.UnscaledDeltaTime;
            yield return null;
        }
        // Whatever the hold gathers lands first.
        while (Game.MagnetIsOn) yield return null;
        T.additionalRoutine = null;
        if (T.Running == Step && !HasHutResources()) ShowGathering(typed: false);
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
