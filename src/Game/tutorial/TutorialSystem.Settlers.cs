/*
 * Runs the tutorial steps that give the player a first settler, pay out gold, have happiness
 * gathered until a technology opens, and then present that technology. A step method only sets the
 * scene and returns; overlay presses, game events, ticks and routines carry it on until
 * TutorialStepFinish is called. Player.TutorialStepFinish, by contrast, records sub-steps along
 * the way, and NewCitizen reads one of them to avoid handing out a second settler. NewCitizen must
 * run before FocusOnCollectCapsule, which reuses the hut position it stored.
 */
using System.Collections;
using System.Numerics;
using Core.Controllers;
using Core.Timers;
using Engine;
using Engine.Routines;
using Analytics;
using UI.Capsules;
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

    /// <summary>
    /// Set by NewCitizen for the camera in FocusOnCollectCapsule; stays at zero when the scene has
    /// no hut.
    /// </summary>
    private Vector3 hutPos;
    /// <summary>
    /// Keeps CheckHappiness, which runs on each tick, from presenting the tap request again;
    /// GenerateHappiness resets it.
    /// </summary>
    private bool tapOnSettlerStepStarted;

    private void NewCitizen()
    {
        StopAllTutorialRoutines();
        Manager?.CloseAll();
        Player.canGenerateHappiness = false;
        Game.InteractionState = GameInteractionState.AllInteractionDisabled;
        if (Camera != null) Camera.CurrentMovementState = CameraMovementState.NoMovement;
        // Either sign of an earlier settler is enough: the sub-step is recorded again so both
        // agree, and the step ends without another egg.
        if (Player.IsTutorialStepFinished((int)TutorialSteps.TS_SubNewCitizenGiven) || Player.CitizenCount > 0)
        {
            Player.TutorialStepFinish((int)TutorialSteps.TS_SubNewCitizenGiven);
            TutorialStepFinish();
            return;
        }
        HudNone();
        var hut = TheGame.City.FindOwner(BuildingId.Hut);
        hutPos = hut?.Transform.Position ?? Vector3.Zero;
        // Subscribed before the branch below, so the sub-step is recorded whether the egg is ready
        // now or still being crafted.
        Listen<NewCitizenArgs>(h => GameEvents.CitizenUpdated += h, h => GameEvents.CitizenUpdated -= h, (_, _) =>
            Player.TutorialStepFinish((int)TutorialSteps.TS_SubNewCitizenGiven));
        // Without a hut in the scene there is no craft to wait for: the egg is handed over at once.
        if (hut == null || Player.GetBuilding(BuildingId.Hut)?.NonCollectResourcesCount > 0)
        {
            FocusOnCollectCapsule();
            return;
        }
        CameraAction.Instance?.FocusOnAndKeep(hutPos);
        Listen<CraftFinishedArgs>(h => GameEvents.CraftFinished += h, h => GameEvents.CraftFinished -= h, (_, e) =>
        {
            // Crafts finishing in other holders or buildings must not bring up the capsule prompt.
            if (e.Holder != Gameplay.CraftSystem.PlayerCraftHolder.Building || e.HolderId != (int)BuildingId.Hut) return;
            StopAllTutorialRoutines();
            FocusOnCollectCapsule();
        });
    }

    /// <summary>
    /// Reached from NewCitizen, from its craft listener, and again from AwaitSettler as a retry
    /// when no settler came out.
    /// </summary>
    private void FocusOnCollectCapsule()
    {
        ShowTutorialPanelWithProperties(TutorialPresets.CapsuleCollectFocus, onButton: index =>
        {
            if (index != TutorialPanelUI.ActiveZoneIndex) return;
            TheGame.SoundController.PlayOne(SoundType.ButtonTapRegular);
            Player.TutorialStepFinish((int)TutorialSteps.TS_SubNewCitizenCapsuleOpen);
            // Closing also clears the button handler, so a second press cannot start another
            // AwaitSettler.
            CloseOverlay();
            TheGame.City.FindOwner(BuildingId.Hut)?.ForceCollectResult();
            tutorialRoutine = StartRoutine(AwaitSettler());
        });
        CameraAction.Instance?.FocusOnAndKeep(hutPos);
    }

    /// <summary>Hatches the tutorial egg in the capsule opening window and waits for the player to close it.</summary>
    private IEnumerator AwaitSettler()
    {
        var opening = Manager?.GetWindow<CapsuleOpeningUI>();
        // Hatches only while the population is empty, so a retry cannot add a second settler.
        // Without the opening window the settler is taken straight from the population controller.
        if (Player.CitizenCount == 0)
        {
            if (opening != null) opening.ShowCitizenPreviewWithAnimation(CapsuleCategory.Tutorial, SettlerSource.building);
            else TheGame.PopulationController.GetNewCitizen(CapsuleCategory.Tutorial, SettlerSource.building);
        }
        yield return WaitForWindow(opening);
        tutorialRoutine = null;
        if (Player.CitizenCount == 0)
        {
            Log.Warning("Tutorial: the egg gave no settler; the step waits for one");
            FocusOnCollectCapsule();
            yield break;
        }
        Player.TutorialStepFinish((int)TutorialSteps.TS_SubNewCitizenGiven);
        ShowInfoPanel(InfoCase.TutorialNewCitizenCollected, TutorialStepFinish);
    }

    /// <summary>
    /// The gold is credited in the panel's callback, not on entry. If there is no information
    /// panel, ShowInfoPanel runs the callback at once, so the reward still arrives.
    /// </summary>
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
        // With the first technology already open there is nothing to wait for, so the step jumps
        // to its closing part before any listener is added.
        if (DBClass.Technology.TryGetTechnology(1, out var first) && first.IsOpen())
        {
            NewTechnologyOpened();
            return;
        }
        UIManagerCloseWithProperties(showStorage: true, showCraft: true, showTask: false, showAbility: false);
        ShowTutorialPanelWithProperties(TutorialPresets.GenerateHappiness, onButton: index => SkipTyping(index));
        Listen<TickEventArgs>(h => TickSystem.Tick += h, h => TickSystem.Tick -= h, CheckHappiness);
        Listen<TickEventArgs>(h => TickSystem.Tick += h, h => TickSystem.Tick -= h, CheckFood);
        // The level-up's offer comes up over the island: the overlay steps aside for it.
        Watch(Manager?.TechnologyOfferWindow, open =>
        {
            // Only opening matters here. The camera is released because TapOnSettler may have
            // fixed it on the settler.
            if (!open) return;
            CloseOverlay();
            Game.CameraFixed = false;
        });
        // Listen takes only EventHandler<T>, so this plain EventHandler is attached by hand and
        // its removal queued for DetachAll.
        EventHandler opened = (_, _) => NewTechnologyOpened();
        GameEvents.NewTechnologyOpened += opened;
        detachers.Add(() => GameEvents.NewTechnologyOpened -= opened);
    }

    private void CheckHappiness(object? sender, TickEventArgs e)
    {
        // The limit itself does not count: 7 happiness keeps waiting, 8 moves on. A missing
        // resource is read as 0.
        if ((Player.GetResource(ResourceType.Happiness)?.count ?? 0) <= HappinessBeforeTapping || tapOnSettlerStepStarted) return;
        // From here happiness is meant to come from the player's taps through
        // ForceGenerateHappiness; NewTechnologyOpened switches generation back on.
        Player.canGenerateHappiness = false;
        TapOnSettler();
    }

    private void CheckFood(object? sender, TickEventArgs e)
    {
        Services.ResourceCollectingService.TopUp(Player, ResourceType.FoodSupplies, 1);
    }

    private void TapOnSettler()
    {
        tapOnSettlerStepStarted = true;
        var settler = FillSettler();
        ShowTutorialPanelWithProperties(TutorialPresets.TapOnSettler, onButton: index =>
        {
            // SkipTyping returns true for a blocker press, which then only skips the text; a press
            // on the active zone cheers the settler.
            if (!SkipTyping(index) && index == TutorialPanelUI.ActiveZoneIndex) settler?.ForceGenerateHappiness();
        });
        if (settler == null || Camera == null) return;
        Game.CameraFixed = true;
        StartRoutine(Camera.FollowTarget(settler.Transform, 0, false));
    }

    /// <summary>
    /// Closing part of the happiness step, entered from the game event or directly from
    /// GenerateHappiness.
    /// </summary>
    private void NewTechnologyOpened()
    {
        Unwatch(Manager?.TechnologyOfferWindow);
        CloseOverlay();
        Game.CameraFixed = false;
        Player.canGenerateHappiness = true;
        // Removes the tick handlers and the technology subscription, so CheckHappiness cannot
        // bring the overlay back while the player is in the technologies window.
        DetachAll();
        Game.InteractionState = GameInteractionState.Regular;
        additionalRoutine = StartRoutine(RecordTechnologyGiven());
        tutorialRoutine = StartRoutine(FinishAfter(Screens?.Technologies));
    }

    private IEnumerator RecordTechnologyGiven()
    {
        // Puts the record off until the frame ends, after the code that raised the event has run
        // on.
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
        // A null window fails both loop conditions and returns at once. One that never opens is
        // given up after about 2 seconds, while one that did open is waited on without limit.
        var waited = 0f;
        while (window is { IsOpen: false } && waited < WindowGrace)
        {
            // Unscaled time keeps the grace period in real seconds even when game time is slowed
            // or stopped.
            waited += Runtime.Current.Time.UnscaledDeltaTime;
            yield return null;
        }
        while (window is { IsOpen: true }) yield return null;
    }

    /// <summary>
    /// Ends the step even if the window is missing or never opens, since WaitForWindow returns in
    /// both cases.
    /// </summary>
    private IEnumerator FinishAfter(WindowTemplate? window)
    {
        yield return WaitForWindow(window);
        tutorialRoutine = null;
        TutorialStepFinish();
    }
}
