using System.Collections;
using Analytics;
using Core.Controllers;
using Engine;
using Engine.Routines;
using Model.DBData;
using Model.StaticData;
using UI;

namespace Core.Tutorial;

/// <summary>
/// The tutorial's step machine: it leads a new player through the main steps (<see cref="ITutorialStep"/>, one
/// type each under <c>steps/</c>) in <see cref="TutorialStepOrder"/>'s order. Entering a step runs its entry
/// action, which prepares the world, the HUD, the camera and the overlay, then waits for one thing the player
/// does; finishing records the step and starts its successor at the end of the frame. Every entry checks first
/// whether its goal is already reached, so a restart at any step goes on from there. Nothing runs until the
/// interface calls <see cref="Init"/>. The running step's routines, listeners and watched windows are kept here,
/// so that entering the next step stops them all.
/// </summary>
public sealed partial class TutorialSystem : Component
{
    public TutorialPanelUI? tutorialPanelUI;
    public bool tutorialSkip;

    /// <summary>The running step's routines, at most one in each; entering a step stops all three.</summary>
    internal RoutineHandle? tutorialRoutine, additionalRoutine, cameraRoutine;
    private Action<int>? buttons;
    private readonly List<(WindowTemplate Window, Action<bool> Handler)> watched = new();
    private readonly List<Action> detachers = new();
    private readonly Dictionary<TutorialSteps, ITutorialStep> steps;

    public TutorialSystem()
    {
        ITutorialStep[] all =
        [
            new WelcomeStep(this), new TapOnSourceStep(this), new CraftCampfireStep(this), new CraftHutStep(this),
            new NewCitizenStep(this), new CollectGoldRewardStep(this), new GenerateHappinessStep(this), new NewTechStep(this),
            new NewRegionForestStep(this), new FeedSettlerStep(this), new BuildWorkbenchStep(this), new AbilityStep(this),
            new DragSettlerStep(this), new CraftFurnaceStep(this), new CraftCoalStep(this), new EndStep(this),
        ];
        steps = all.ToDictionary(step => step.Step);
    }

    /// <summary>The step being played, or none between a finish and its successor and after the end.</summary>
    public TutorialSteps Running { get; private set; }

    /// <summary>The step of one type, for what outside the machine asks of a step.</summary>
    public T Step<T>() where T : ITutorialStep => steps.Values.OfType<T>().Single();

    /// <summary>The step entered for a value; none for sub-steps and values with nothing to enter.</summary>
    public ITutorialStep? StepFor(TutorialSteps step) => steps.GetValueOrDefault(step);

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
        StepFor(step)?.Enter();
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
        StepFor(step)?.Finishing();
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

    /// <summary>Whether the tutorial itself is asking the player to open this region now.</summary>
    public bool OpensRegion(RegionID region) => Running == TutorialSteps.TS_NewRegionForest && NewRegionForestStep.Opens(region);

    protected override void OnDestroyed()
    {
        Unwatch();
        StopAllTutorialRoutines();
        if (tutorialPanelUI != null) tutorialPanelUI.OnButtonClick -= OnOverlayButton;
    }

    private void OnOverlayButton(int index) => buttons?.Invoke(index);
}
