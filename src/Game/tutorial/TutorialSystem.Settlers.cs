using System.Collections;
using System.Numerics;
using Core.Controllers;
using Core.Timers;
using Engine;
using Engine.Routines;
using Gameplay.City;
using Model.DBData;
using Model.StaticData;
using UI;
using UI.Economy;

namespace Core.Tutorial;

/// <summary>The first settler, the gold, the first level and its technology.</summary>
public sealed partial class TutorialSystem
{
    public const int GoldReward = 2000;
    /// <summary>Happiness above which the player is asked to cheer the settler on.</summary>
    public const int HappinessBeforeTapping = 7;
    /// <summary>How long a step waits for a window it expects before going on without it.</summary>
    private const float WindowGrace = 2f;

    private Vector3 hutPos;
    private bool tapOnSettlerStepStarted;

    private void NewCitizen()
    {
        StopAllTutorialRoutines();
        Manager?.CloseAll();
        Player.canGenerateHappiness = false;
        Game.InteractionState = GameInteractionState.AllInteractionDisabled;
        if (Camera != null) Camera.CurrentMovementState = CameraMovementState.NoMovement;
        if (Player.IsTutorialStepFinished((int)TutorialSteps.TS_SubNewCitizenGiven) || Player.CitizenCount > 0)
        {
            Player.TutorialStepFinish((int)TutorialSteps.TS_SubNewCitizenGiven);
            TutorialStepFinish();
            return;
        }
        HudNone();
        var hut = TheGame.City.FindOwner(BuildingId.Hut);
        if (hut == null)
        {
            Log.Warning("Tutorial: no hut stands in the scene; the first settler hatches at once");
            HatchFirstSettler();
            return;
        }
        hutPos = hut.Transform.Position;
        Listen<NewCitizenArgs>(h => GameEvents.CitizenUpdated += h, h => GameEvents.CitizenUpdated -= h, (_, _) =>
            Player.TutorialStepFinish((int)TutorialSteps.TS_SubNewCitizenGiven));
        if (Player.GetBuilding(BuildingId.Hut)?.NonCollectResourcesCount > 0)
        {
            FocusOnCollectCapsule(hut);
            return;
        }
        CameraAction.Instance?.FocusOnAndKeep(hutPos);
        Listen<CraftFinishedArgs>(h => GameEvents.CraftFinished += h, h => GameEvents.CraftFinished -= h, (_, e) =>
        {
            if (e.Holder != Gameplay.CraftSystem.PlayerCraftHolder.Building || e.HolderId != (int)BuildingId.Hut) return;
            StopAllTutorialRoutines();
            FocusOnCollectCapsule(hut);
        });
    }

    private void FocusOnCollectCapsule(Building hut)
    {
        ShowTutorialPanelWithProperties(TutorialPresets.CapsuleCollectFocus, onButton: index =>
        {
            if (index != TutorialPanelUI.ActiveZoneIndex) return;
            TheGame.SoundController.PlayOne(SoundType.ButtonTapRegular);
            Player.TutorialStepFinish((int)TutorialSteps.TS_SubNewCitizenCapsuleOpen);
            CloseOverlay();
            hut.ForceCollectResult();
            tutorialRoutine = StartRoutine(AwaitSettler());
        });
        CameraAction.Instance?.FocusOnAndKeep(hutPos + new Vector3(0, 0, 20));
    }

    /// <summary>Waits for the capsule to hatch; where nothing hatches it, the tutorial does.</summary>
    private IEnumerator AwaitSettler()
    {
        var window = CapsuleOpening;
        yield return WaitForWindow(window);
        if (Player.CitizenCount == 0)
        {
            Log.Info("Tutorial: nothing opened the tutorial egg; the first settler hatches at once");
            HatchFirstSettler();
            yield break;
        }
        tutorialRoutine = null;
        ShowInfoPanel(InfoCase.TutorialNewCitizenCollected, TutorialStepFinish);
    }

    /// <summary>The capsule opening window, once the interface has one.</summary>
    private static WindowTemplate? CapsuleOpening => Manager?.Panels.FirstOrDefault(w => w.GetType().Name == "CapsuleOpeningWindowUI");

    /// <summary>The first settler from the tutorial egg's record, standing near the hut.</summary>
    private void HatchFirstSettler()
    {
        var type = DBClass.DBCitizenInfo.GetAllInfo().Select(i => i.Citizen).FirstOrDefault(t => t != CitizenType.None);
        if (type != CitizenType.None && DBClass.DBCitizenInfo.GetInfo(type) is { } info)
        {
            var citizen = new PlayerCitizen(type);
            if (Player.AddCitizen(citizen))
            {
                Player.capsules.RemoveAll(c => c.Category == CapsuleCategory.Tutorial);
                TheGame.PopulationController.SpawnCitizenOnRandomSpawnPoint(info, citizen);
                GameEvents.RaiseCitizenUpdated(this, new NewCitizenArgs(type));
            }
        }
        Player.TutorialStepFinish((int)TutorialSteps.TS_SubNewCitizenGiven);
        ShowInfoPanel(InfoCase.TutorialNewCitizenCollected, TutorialStepFinish);
    }

    private void CollectGoldReward()
    {
        Player.canGenerateHappiness = false;
        CloseOverlay();
        ShowInfoPanel(InfoCase.TutorialGoldReward, () =>
        {
            Services.ResourceCollectingService.ResourceCollected(ResourceType.GoldCurrency, GoldReward, true);
            TutorialStepFinish();
        });
    }

    private void GenerateHappiness()
    {
        Game.InteractionState = GameInteractionState.AllInteractionDisabled;
        Player.canGenerateHappiness = true;
        tapOnSettlerStepStarted = false;
        if (DBClass.Technology.TryGetTechnology(1, out var first) && first.IsOpen())
        {
            NewTechnologyOpened();
            return;
        }
        UIManagerCloseWithProperties(true, true, false, false);
        ShowTutorialPanelWithProperties(TutorialPresets.GenerateHappiness, onButton: index => SkipTyping(index));
        Listen<TickEventArgs>(h => TickSystem.Tick += h, h => TickSystem.Tick -= h, CheckHappiness);
        Listen<TickEventArgs>(h => TickSystem.Tick += h, h => TickSystem.Tick -= h, CheckFood);
        EventHandler opened = (_, _) => NewTechnologyOpened();
        GameEvents.NewTechnologyOpened += opened;
        detachers.Add(() => GameEvents.NewTechnologyOpened -= opened);
    }

    private void CheckHappiness(object? sender, TickEventArgs e)
    {
        if ((Player.GetResource(ResourceType.Happiness)?.count ?? 0) <= HappinessBeforeTapping || tapOnSettlerStepStarted) return;
        Player.canGenerateHappiness = false;
        TapOnSettler();
    }

    private void CheckFood(object? sender, TickEventArgs e)
    {
        if ((Player.GetResource(ResourceType.FoodSupplies)?.count ?? 0) <= 0) Services.ResourceCollectingService.ResourceCollected(ResourceType.FoodSupplies, 1, true);
    }

    private void TapOnSettler()
    {
        tapOnSettlerStepStarted = true;
        var settler = FillSettler();
        ShowTutorialPanelWithProperties(TutorialPresets.TapOnSettler, onButton: index =>
        {
            if (!SkipTyping(index) && index == TutorialPanelUI.ActiveZoneIndex) settler?.ForceGenerateHappiness();
        });
        if (settler == null || Camera == null) return;
        Game.CameraFixed = true;
        StartRoutine(Camera.FollowTarget(settler.Transform, 0, false));
    }

    private void NewTechnologyOpened()
    {
        CloseOverlay();
        Game.CameraFixed = false;
        Player.canGenerateHappiness = true;
        DetachAll();
        Game.InteractionState = GameInteractionState.Regular;
        additionalRoutine = StartRoutine(RecordTechnologyGiven());
        tutorialRoutine = StartRoutine(FinishAfter(Screens?.Technologies));
    }

    private IEnumerator RecordTechnologyGiven()
    {
        yield return Wait.EndOfFrame;
        Player.TutorialStepFinish((int)TutorialSteps.TS_SubNewTechGiven);
        tutorialPanelUI?.SetBlockInfoEnabled(false);
    }

    private void NewTech()
    {
        HudNone();
        CloseOverlay();
        ShowInfoPanel(InfoCase.TutorialNewTech, TutorialStepFinish);
    }

    /// <summary>Waits for a window to open (a short while at most) and then to close.</summary>
    private static IEnumerator WaitForWindow(WindowTemplate? window)
    {
        var waited = 0f;
        while (window is { IsOpen: false } && waited < WindowGrace)
        {
            waited += Runtime.Current.Time.UnscaledDeltaTime;
            yield return null;
        }
        while (window is { IsOpen: true }) yield return null;
    }

    private IEnumerator FinishAfter(WindowTemplate? window)
    {
        yield return WaitForWindow(window);
        tutorialRoutine = null;
        TutorialStepFinish();
    }
}
