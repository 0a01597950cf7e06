using System.Collections;
using Analytics;
using System.Numerics;
using Core.Controllers;
using Engine;
using Model.DBData;
using Model.StaticData;
using UI;
using UI.Capsules;

namespace Core.Tutorial;

/// <summary>The first settler: the hut's egg collected and hatched in the capsule opening window.</summary>
public sealed class NewCitizenStep(TutorialSystem tutorial) : TutorialStep(tutorial)
{
    private Vector3 hutPos;

    public override TutorialSteps Step => TutorialSteps.TS_NewCitizen;

    public override void Enter()
    {
        T.StopAllTutorialRoutines();
        Manager?.CloseAll();
        Player.canGenerateHappiness = false;
        Game.InteractionState = GameInteractionState.AllInteractionDisabled;
        if (Camera != null) Camera.CurrentMovementState = CameraMovementState.NoMovement;
        if (Player.IsTutorialStepFinished((int)TutorialSteps.TS_SubNewCitizenGiven) || Player.CitizenCount > 0)
        {
            Player.TutorialStepFinish((int)TutorialSteps.TS_SubNewCitizenGiven);
            Finish();
            return;
        }
        T.HudNone();
        var hut = TheGame.City.FindOwner(BuildingId.Hut);
        hutPos = hut?.Transform.Position ?? Vector3.Zero;
        T.Listen<NewCitizenArgs>(h => GameEvents.CitizenUpdated += h, h => GameEvents.CitizenUpdated -= h, (_, _) =>
            Player.TutorialStepFinish((int)TutorialSteps.TS_SubNewCitizenGiven));
        // Without a hut in the scene there is no craft to wait for: the egg is handed over at once.
        if (hut == null || Player.GetBuilding(BuildingId.Hut)?.NonCollectResourcesCount > 0)
        {
            FocusOnCollectCapsule();
            return;
        }
        CameraAction.Instance?.FocusOnAndKeep(hutPos);
        T.Listen<CraftFinishedArgs>(h => GameEvents.CraftFinished += h, h => GameEvents.CraftFinished -= h, (_, e) =>
        {
            if (e.Holder != Gameplay.CraftSystem.PlayerCraftHolder.Building || e.HolderId != (int)BuildingId.Hut) return;
            T.StopAllTutorialRoutines();
            FocusOnCollectCapsule();
        });
    }

    private void FocusOnCollectCapsule()
    {
        T.ShowTutorialPanelWithProperties(TutorialPresets.CapsuleCollectFocus, onButton: index =>
        {
            if (index != TutorialPanelUI.ActiveZoneIndex) return;
            TheGame.SoundController.PlayOne(SoundType.ButtonTapRegular);
            Player.TutorialStepFinish((int)TutorialSteps.TS_SubNewCitizenCapsuleOpen);
            T.StopRoutine(T.additionalRoutine);
            T.additionalRoutine = null;
            T.CloseOverlay();
            TheGame.City.FindOwner(BuildingId.Hut)?.ForceCollectResult();
            T.tutorialRoutine = T.StartRoutine(AwaitSettler());
        });
        CameraAction.Instance?.FocusOnAndKeep(hutPos);
        T.StopRoutine(T.additionalRoutine);
        T.additionalRoutine = T.StartRoutine(FrameHutAndEgg());
    }

    /// <summary>
    /// Keeps the hut and the egg floating over it inside the highlight, so the egg the words name takes the click
    /// as well as the hut under it.
    /// </summary>
    private IEnumerator FrameHutAndEgg()
    {
        while (true)
        {
            if (Runtime.Current.MainCamera is { } camera && TheGame.City.FindOwner(BuildingId.Hut)?.CurrentBuild?.BuildingUI?.ResultRect is { Canvas: { } canvas } egg)
            {
                var hut = camera.WorldToScreenPoint(hutPos);
                var eggRect = egg.ScreenRect;
                // Round the hut a frame as high as the egg and twice as wide: the hut is the broader of the two.
                var half = new Vector2(eggRect.Width, eggRect.Height / 2);
                var low = Vector2.Min(eggRect.Position, new Vector2(hut.X, hut.Y) - half);
                var high = Vector2.Max(eggRect.Position + eggRect.Size, new Vector2(hut.X, hut.Y) + half);
                T.PointAtScreen((low + high) / 2, (high - low) / canvas.ScaleFactor);
            }
            yield return null;
        }
    }

    /// <summary>Hatches the tutorial egg in the capsule opening window and waits for the player to close it.</summary>
    private IEnumerator AwaitSettler()
    {
        var opening = Manager?.GetWindow<CapsuleOpeningUI>();
        if (Player.CitizenCount == 0)
        {
            if (opening != null) opening.ShowCitizenPreviewWithAnimation(CapsuleCategory.Tutorial, SettlerSource.building);
            else TheGame.PopulationController.GetNewCitizen(CapsuleCategory.Tutorial, SettlerSource.building);
        }
        yield return WaitForWindow(opening);
        T.tutorialRoutine = null;
        if (Player.CitizenCount == 0)
        {
            Log.Warning("Tutorial: the egg gave no settler; the step waits for one");
            FocusOnCollectCapsule();
            yield break;
        }
        Player.TutorialStepFinish((int)TutorialSteps.TS_SubNewCitizenGiven);
        T.ShowInfoPanel(InfoCase.TutorialNewCitizenCollected, Finish);
    }
}
