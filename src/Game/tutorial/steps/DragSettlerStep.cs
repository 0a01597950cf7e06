using System.Collections;
using System.Numerics;
using Core.Timers;
using Engine;
using Gameplay.Settlers;
using Level;
using Model.DBData;

namespace Core.Tutorial;

/// <summary>
/// A settler carried from the village into the forest, with the hand showing the way. While the step waits for
/// the pick-up the settler stands still, the camera holds and comes in close, so the settler is easy to grab.
/// </summary>
public sealed class DragSettlerStep(TutorialSystem tutorial) : TutorialStep(tutorial)
{
    private static readonly Vector2 SettlerFocusSize = new(160);
    /// <summary>The camera's distance from the rig while the step waits: the settler shows about twice its usual size.</summary>
    public const float CarryZoom = 32f;
    private const float CameraSettleSeconds = 0.8f;
    private float zoomBefore;
    /// <summary>A settler's middle above its feet, where a press picks it up.</summary>
    private static readonly Vector3 SettlerMiddle = new(0, 1.6f, 0);
    private const float DragTargetInset = 10f;

    public override TutorialSteps Step => TutorialSteps.TS_DragSettler;

    /// <summary>Where a settler is best let go: inside the forest, a little way past its edge with the village.</summary>
    public static Vector3 DragTarget
    {
        get
        {
            var forest = IslandLayout.Forest;
            return RegionArea.OnCircle(forest.MidAngle, forest.InnerRadius + DragTargetInset);
        }
    }

    public override void Enter()
    {
        if (!RegionOpen(RegionID.Forest))
        {
            Log.Info("Tutorial: the forest is not open, so no settler can be carried there; the step is skipped");
            Finish();
            return;
        }
        T.HudNone();
        T.Listen<TickEventArgs>(h => TickSystem.Tick += h, h => TickSystem.Tick -= h, CheckFood);
        T.ShowTutorialPanelWithProperties(TutorialPresets.DragSettler, onButton: index =>
        {
            if (!T.SkipTyping(index) && index == UI.TutorialPanelUI.ContinueIndex) StartDragSettler();
        });
        T.tutorialRoutine = T.StartRoutine(T.FocusOnSettler(follow: false, showFocus: true, showHand: false, resetFocus: true, handTap: true));
        T.FillSettler()?.AI?.StandStill();
        zoomBefore = Camera?.ZoomDistance ?? 0;
    }

    /// <summary>The world is the player's again, the marker goes and the camera steps back to where it was.</summary>
    public override void Finishing()
    {
        Game.InteractionState = GameInteractionState.Regular;
        Game.CameraFixed = false;
        Manager?.Marker?.RemoveTarget();
        if (zoomBefore > 0) Camera?.ZoomTo(zoomBefore);
    }

    private void StartDragSettler()
    {
        T.StopRoutine(T.tutorialRoutine);
        T.ClearButtons();
        Game.CameraFixed = false;
        Game.InteractionState = GameInteractionState.Regular;
        T.tutorialRoutine = T.StartRoutine(DragSettlerRoutine());
    }

    /// <summary>
    /// Shows the hold-and-move hint, then the drop hint while a settler is carried, until one stands in the forest;
    /// the marker shows where to take it all along.
    /// </summary>
    private IEnumerator DragSettlerRoutine()
    {
        var carrying = false;
        ShowDragHint();
        while (TheGame.PopulationController.GetSettlersCountOnRegion(RegionID.Forest) == 0)
        {
            if (!carrying && Game.SettlerDrag)
            {
                carrying = true;
                // The carry moves the camera itself; following the carried settler as well would chase the pointer.
                T.StopRoutine(T.additionalRoutine);
                T.StopRoutine(T.cameraRoutine);
                T.additionalRoutine = T.cameraRoutine = null;
                T.ShowTutorialPanelWithProperties(TutorialPresets.Dragging);
                T.LetClicksThrough();
            }
            else if (carrying && !Game.SettlerDrag)
            {
                carrying = false;
                ShowDragHint();
            }
            yield return null;
        }
        T.CloseOverlay();
        if (T.referenceToSettler is { } carried)
        {
            carried.DisableTasks = false;
            carried.AI?.DefineSettlerBehavior();
        }
        T.tutorialRoutine = null;
        Finish();
    }

    /// <summary>
    /// The drag hint: the hand carries the settler to the forest, round after round, and the marker stands where
    /// it goes; touches pass through to the world so the player can pick the settler up.
    /// </summary>
    private void ShowDragHint()
    {
        T.ShowTutorialPanelWithProperties(TutorialPresets.DragHint, handTap: false);
        T.LetClicksThrough();
        if (T.FillSettler() is not { } settler) return;
        settler.DisableTasks = true;
        settler.AI?.StandStill();
        Panel?.SetHandActive(status: true, tap: false);
        Manager?.Marker?.SetTarget(DragTarget, settler.Transform);
        T.StopRoutine(T.additionalRoutine);
        T.StopRoutine(T.cameraRoutine);
        Game.CameraFixed = false;
        if (Camera != null)
        {
            Camera.ZoomTo(CarryZoom);
            T.cameraRoutine = T.StartRoutine(Camera.FocusCameraOn(settler.CurrentCharacterPos, true, CameraSettleSeconds, 0.2f));
        }
        T.additionalRoutine = T.StartRoutine(ShowCarryGesture(settler));
    }

    /// <summary>
    /// Keeps the settler standing (waking to eat would send it strolling) and the focus and the hand's drag from it
    /// to the forest on screen.
    /// </summary>
    private IEnumerator ShowCarryGesture(SettlerController settler)
    {
        while (true)
        {
            // A window come up over the hint (a level-up's offer, a finished egg) is the player's to answer first.
            var windowOpen = Manager?.HasAnyOpenWindows() == true;
            if (Panel is { } panel && panel.IsOpen == windowOpen)
            {
                if (windowOpen) panel.ForceClose();
                else
                {
                    panel.ForceOpen();
                    // Closing stopped the typing: the words come back whole.
                    panel.UpdateTutorialTextView();
                }
            }
            if (settler.AI is { currentBehaviour: Gameplay.Settlers.SettlersStates.BehaviourActions.IdleWandering, beingDragged: false } ai) ai.StandStill();
            if (Runtime.Current.MainCamera is { } camera)
            {
                var from = camera.WorldToScreenPoint(settler.CurrentCharacterPos + SettlerMiddle);
                var to = camera.WorldToScreenPoint(DragTarget);
                var border = Manager?.Marker?.borderSize ?? 0;
                var end = Vector2.Clamp(new(to.X, to.Y), new(border), camera.ScreenSize - new Vector2(border));
                T.PointAtScreen(new(from.X, from.Y), SettlerFocusSize);
                Panel?.ShowDragGesture(new(from.X, from.Y), end);
            }
            yield return null;
        }
    }
}
