using System.Collections;
using Analytics;
using Core.Controllers;
using Engine;
using Engine.Routines;
using Model.StaticData;
using UI;

namespace Core.Tutorial;

/// <summary>
/// Leads a new player through the tutorial's steps. Each step's entry action prepares the world, the HUD, the
/// camera and the overlay, then waits for one thing the player does; finishing records the step and starts its
/// successor at the end of the frame. Every entry checks first whether its goal is already reached, so a
/// restart at any step goes on from there. Nothing runs until the interface calls <see cref="Init"/>.
/// </summary>
public sealed partial class TutorialSystem : Component
{
    public TutorialPanelUI? tutorialPanelUI;
    public bool tutorialSkip;

    private RoutineHandle? tutorialRoutine, additionalRoutine, cameraRoutine;
    private Action<int>? buttons;
    private readonly List<(WindowTemplate Window, Action<bool> Handler)> watched = new();

    /// <summary>The step being played, or none between a finish and its successor and after the end.</summary>
    public TutorialSteps Running { get; private set; }

    private static Game TheGame => Game.CurrentGame;
    private static PlayerData Player => TheGame.PlayerData;
    private static UIManager? Manager => UIManager.Current;
    private static CameraController? Camera => TheGame.CameraController;

    /// <summary>Keeps the overlay and resumes the saved step; a completed or skipped tutorial starts nothing.</summary>
    public void Init(TutorialPanelUI? panel)
    {
        tutorialPanelUI = panel;
        if (panel != null)
        {
            panel.OnButtonClick -= OnOverlayButton;
            panel.OnButtonClick += OnOverlayButton;
        }
        if (tutorialSkip || !TheGame.HasPlayerData || Player.tutorialCompleted) return;
        var step = TutorialStepOrder.ResumeStep(Player.currentTutorialStep, Player.tutorialSteps, out var problem);
        if (problem != null) Log.Warning($"Tutorial: {problem}; resuming at {step}");
        if (step != TutorialSteps.None) TutorialStepStart(step);
    }

    public void TutorialStepStart(TutorialSteps step)
    {
        StopAllTutorialRoutines();
        Unwatch();
        buttons = null;
        Player.SetCurrentTutorialStep((int)step);
        Running = step;
        EnterStep(step);
    }

    /// <summary>Finishes the step in the record's current step and schedules its successor; every step ends here.</summary>
    public void TutorialStepFinish()
    {
        StopRoutine(tutorialRoutine);
        tutorialRoutine = null;
        buttons = null;
        if (Manager?.InfoPanel is { } info)
        {
            info.fullDescButton?.OnClick.RemoveAllListeners();
            info.ForceClose();
        }
        var step = (TutorialSteps)Player.currentTutorialStep;
        if (Running != step) return;
        Running = TutorialSteps.None;
        switch (step)
        {
            case TutorialSteps.TS_FeedSettler:
                Camera?.SerUIWorldVisible(true);
                break;
            case TutorialSteps.TS_DragSettler:
                Game.InteractionState = GameInteractionState.Regular;
                Game.CameraFixed = false;
                Manager?.Marker?.RemoveTarget();
                break;
            case TutorialSteps.TS_CraftCoal:
                tutorialPanelUI?.SetCountVisible(status: false, single: true);
                break;
            case TutorialSteps.TS_End:
                Complete();
                break;
        }
        StatsAnalyticSender.Send(StatsAnalyticEvents.TutorialStep, step.ToString(), (int)step);
        var next = TutorialStepOrder.Successor(step);
        if (next == TutorialSteps.None) return;
        Player.TutorialStepFinish((int)step);
        TheGame.Save();
        StartRoutine(StartNextStepWithColdDown(next));
    }

    public IEnumerator StartNextStepWithColdDown(TutorialSteps step)
    {
        yield return Wait.EndOfFrame;
        TutorialStepStart(step);
    }

    public void StopAllTutorialRoutines()
    {
        StopRoutine(tutorialRoutine);
        StopRoutine(additionalRoutine);
        StopRoutine(cameraRoutine);
        tutorialRoutine = additionalRoutine = cameraRoutine = null;
    }

    /// <summary>The module refresh hook of the game root: nothing to redo.</summary>
    public void Refresh() { }

    private void EnterStep(TutorialSteps step)
    {
        switch (step)
        {
            case TutorialSteps.TS_Welcome: Welcome(); break;
            case TutorialSteps.TS_TapOnSource: TapOnSource(); break;
            case TutorialSteps.TS_CraftCampfire: CraftCampfire(); break;
            case TutorialSteps.TS_CraftHut: CraftHut(); break;
            case TutorialSteps.TS_NewCitizen: NewCitizen(); break;
            case TutorialSteps.TS_CollectGoldReward: CollectGoldReward(); break;
            case TutorialSteps.TS_GenerateHappiness: GenerateHappiness(); break;
            case TutorialSteps.TS_NewTech: NewTech(); break;
            case TutorialSteps.TS_NewRegionForest: NewRegionForest(); break;
            case TutorialSteps.TS_FeedSettler: FeedSettler(); break;
            case TutorialSteps.TS_BuildWorkbench: BuildWorkbench(); break;
            case TutorialSteps.TS_Ability: AbilityStep(); break;
            case TutorialSteps.TS_DragSettler: DragSettler(); break;
            case TutorialSteps.TS_CraftFurnace: CraftFurnace(); break;
            case TutorialSteps.TS_CraftCoal: CraftCoal(); break;
            case TutorialSteps.TS_End: End(); break;
        }
    }

    /// <summary>The end: the whole HUD back, the world free, the tutorial recorded as completed.</summary>
    private void Complete()
    {
        Manager?.CloseAll();
        UIManagerCloseWithProperties(showStorage: true, showCraft: true, showTask: true, showAbility: true);
        Manager?.ShowElement(ShowOption.ShowTechnologiesButton);
        Manager?.ShowElement(ShowOption.ShowPeopleButton);
        Game.InteractionState = GameInteractionState.Regular;
        Game.CameraFixed = false;
        Camera?.Refresh();
        tutorialPanelUI?.ForceClose();
        Player.TutorialStepFinish((int)TutorialSteps.TS_End);
        TheGame.Save();
        StatsAnalyticSender.Send(StatsAnalyticEvents.TutorialOver);
    }

    protected override void OnDestroyed()
    {
        Unwatch();
        StopAllTutorialRoutines();
        if (tutorialPanelUI != null) tutorialPanelUI.OnButtonClick -= OnOverlayButton;
    }

    private void OnOverlayButton(int index) => buttons?.Invoke(index);
}
