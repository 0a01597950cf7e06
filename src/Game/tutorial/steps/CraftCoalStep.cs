/*
 * Points the camera and the overlay at the furnace, and a press there opens its window. While the
 * window is open the pointing stops; closing it without coal in the making brings the pointing
 * back. The step finishes on the craft-started event, or at once on entry when a furnace slot is
 * already crafting coal.
 */
using System.Numerics;
using Gameplay.CraftSystem;
using Core.Services;
using Model.DBData;
using Model.StaticData;
using UI;

namespace Core.Tutorial;

/// <summary>Coal: the furnace pointed at until the player starts a coal craft in it.</summary>
public sealed class CraftCoalStep(TutorialSystem tutorial) : TutorialStep(tutorial)
{
    public const int CoalTask = 3;
    public const int WoodForCoal = 3;
    public const int CoalDropId = 201;
    private static readonly Vector2 FurnaceFocusSize = new(260);

    public override TutorialSteps Step => TutorialSteps.TS_CraftCoal;

    public override void Enter()
    {
        Game.InteractionState = GameInteractionState.Regular;
        Camera?.Refresh();
        T.UIManagerCloseWithProperties(showStorage: true, showCraft: true, showTask: true, showAbility: false);
        Player.canReceiveTasks = true;
        // Checked before the wood and the task are handed out, so a restart with coal already in
        // the making gives neither again.
        if (CoalCrafting())
        {
            Finish();
            return;
        }
        ResourceCollectingService.TopUp(Player, ResourceType.Wood, WoodForCoal);
        GiveTask(CoalTask);
        RepeatShowFocusOnFurnace(false);
        T.Listen<CraftStartedArgs>(h => GameEvents.CraftStarted += h, h => GameEvents.CraftStarted -= h, (_, _) => Finish());
        T.Listen<ResourceCollectedArgs>(h => GameEvents.ResourceCollect += h, h => GameEvents.ResourceCollect -= h, (_, _) => Panel?.UpdateCount());
        T.Watch(Screens?.BuildingInfo, open =>
        {
            if (open)
            {
                TheGame.SoundController.PlayOne(SoundType.ButtonTapRegular);
                // This routine keeps the focus on the furnace in the world and would go on doing
                // so over the open window.
                T.StopRoutine(T.additionalRoutine);
                T.additionalRoutine = null;
                T.CloseOverlay();
            }
            else if (T.Running == Step && !CoalCrafting()) RepeatShowFocusOnFurnace(true);
        });
    }

    /// <summary>The wood counter goes.</summary>
    public override void Finishing() => Panel?.SetCountVisible(status: false, single: true);

    /// <summary>Whether a furnace slot is crafting coal.</summary>
    private static bool CoalCrafting() =>
        Player.GetBuilding(BuildingId.Furnace)?.buildingCraftSlots.Any(s => s.state == SlotState.Busy
            && DBClass.DBCraft.TryGetCraft(s.craftId, out var recipe) && recipe.ResultID == CoalDropId) == true;

    /// <summary>
    /// The first showing passes false: the text types out and a press on the blocker completes it.
    /// Coming back from the window passes true, and the text stands whole at once.
    /// </summary>
    private void RepeatShowFocusOnFurnace(bool showImmediately)
    {
        T.ShowTutorialPanelWithProperties(TutorialPresets.FurnacePointer, onButton: index =>
        {
            if (index == TutorialPanelUI.BlockerIndex && !showImmediately) Panel?.SkipTextAnim();
            if (index != TutorialPanelUI.ActiveZoneIndex) return;
            T.CloseOverlay();
            Screens?.ShowBuildingInfo((int)BuildingId.Furnace);
        });
        Panel?.SetCounts(true, (ResourceType.Wood, WoodForCoal));
        Panel?.SetCountVisible(status: true, single: true);
        if (showImmediately) Panel?.SkipTextAnim();
        // Each time back to the furnace: the player may have moved the camera while its window was open.
        if (TheGame.City.FindOwner(BuildingId.Furnace) is not { } furnace) return;
        // Each field holds one routine, so the old one is stopped before its handle is
        // overwritten; otherwise two would run and only the newer could be stopped.
        T.StopRoutine(T.tutorialRoutine);
        if (Camera != null) T.tutorialRoutine = T.StartRoutine(Camera.FocusCameraOn(furnace.Transform.Position, true, 1.5f, 0.2f));
        T.StopRoutine(T.additionalRoutine);
        T.additionalRoutine = T.StartRoutine(T.PointAtWorld(furnace.Transform.Position, FurnaceFocusSize));
    }
}
