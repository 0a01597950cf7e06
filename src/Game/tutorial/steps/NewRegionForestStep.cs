using System.Collections;
using Core.Services;
using Model.DBData;
using Model.StaticData;
using UI;
using UI.Regions;

namespace Core.Tutorial;

/// <summary>The forest opened: the gold for it given, the camera on its sign, its window opened from there.</summary>
public sealed class NewRegionForestStep(TutorialSystem tutorial) : TutorialStep(tutorial)
{
    public override TutorialSteps Step => TutorialSteps.TS_NewRegionForest;

    /// <summary>The regions this step asks the player to open: either way into the forest.</summary>
    public static bool Opens(RegionID region) => region is RegionID.Forest or RegionID.StoneLand;

    private static RegionOpenWindowUI? RegionWindow => Manager?.GetWindow<RegionOpenWindowUI>();

    public override void Enter()
    {
        Game.InteractionState = GameInteractionState.EnvObjectsDisabled;
        T.UIManagerCloseWithProperties(showStorage: true, showCraft: true, showTask: false, showAbility: false);
        if (RegionOpen(RegionID.Forest) || RegionOpen(RegionID.StoneLand))
        {
            Finish();
            return;
        }
        ResourceCollectingService.TopUp(Player, ResourceType.GoldCurrency, TheGame.RegionsController.GetRegionPrice(RegionID.Forest));
        T.Listen<RegionOpenArgs>(h => GameEvents.RegionOpen += h, h => GameEvents.RegionOpen -= h, (_, e) =>
        {
            if (!Opens(e.RegionID)) return;
            T.DetachAll();
            T.Unwatch(RegionWindow);
            Panel?.SetHandActive(status: false, tap: true);
            T.additionalRoutine = T.StartRoutine(FinishAtFrameEnd());
        });
        Panel?.SetFocusEnabled(false);
        Panel?.SetBlockInfoEnabled(false);
        Panel?.SetBlockUIEnabled(status: false, delayed: false);
        T.CloseOverlay();
        T.ShowInfoPanel(InfoCase.TutorialNewRegion, () => FocusOnRegion(RegionID.Forest));
    }

    /// <summary>The camera on the region's sign and the hand on it; the click opens the region's window.</summary>
    private void FocusOnRegion(RegionID region)
    {
        T.HudNone();
        Manager?.InfoPanel?.ForceClose();
        T.ShowTutorialPanelWithProperties(TutorialPresets.RegionSign, onButton: index =>
        {
            if (index != TutorialPanelUI.ActiveZoneIndex || RegionWindow is not { } window) return;
            T.StopRoutine(T.cameraRoutine);
            T.cameraRoutine = null;
            T.CloseOverlay();
            if (!window.Rebuild(region)) return;
            Manager?.ShowWindow(window);
            // Closed without opening: back to the sign.
            T.Watch(window, open =>
            {
                if (open || T.Running != Step || RegionOpen(region)) return;
                T.Unwatch(window);
                FocusOnRegion(region);
            });
        });
        var opener = TheGame.RegionsController.GetRegionOpenerPosition(region);
        if (Camera != null) T.tutorialRoutine = T.StartRoutine(Camera.FocusCameraOn(opener, true, 1.5f, 0.2f));
        // The focus and the press take the sign and the coin marker over it together: a click on either opens it.
        T.StopRoutine(T.cameraRoutine);
        T.cameraRoutine = T.StartRoutine(T.PointAtWorld(opener + SignAndMarkerMiddle, SignAndMarkerSize));
    }

    private static readonly System.Numerics.Vector3 SignAndMarkerMiddle = new(0, 3.4f, 0);
    private static readonly System.Numerics.Vector2 SignAndMarkerSize = new(200, 300);

    private IEnumerator FinishAtFrameEnd()
    {
        yield return Engine.Routines.Wait.EndOfFrame;
        T.additionalRoutine = null;
        Finish();
    }
}
