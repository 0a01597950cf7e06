using System.Collections;
using Core.Controllers;
using Core.Services;
using Core.Timers;
using Engine;
using Engine.Routines;
using Gameplay;
using Model.DBData;
using Model.StaticData;
using UI;
using UI.Economy;

namespace Core.Tutorial;

/// <summary>The base of the main steps: the machine they run on, and what several steps check or wait for.</summary>
public abstract class TutorialStep(TutorialSystem tutorial) : ITutorialStep
{
    /// <summary>How long a step waits for a window it expects before going on without it.</summary>
    private const float WindowGrace = 2f;
    private const float DropsLanding = 0.8f, DropsInterval = 0.12f;

    /// <summary>The step machine: the overlay, the routines and the listeners of the running step.</summary>
    protected TutorialSystem T { get; } = tutorial;

    public abstract TutorialSteps Step { get; }
    public abstract void Enter();
    public virtual void Finishing() { }

    protected static Game TheGame => Game.CurrentGame;
    protected static PlayerData Player => TheGame.PlayerData;
    protected static UIManager? Manager => UIManager.Current;
    protected static CameraController? Camera => TheGame.CameraController;
    protected static EconomyScreens? Screens => Manager?.SceneObject.GetComponent<EconomyScreens>();
    protected static FingerSphereController? FingerSphere => Runtime.Current.Scenes.FindComponent<FingerSphereController>();
    protected TutorialPanelUI? Panel => T.tutorialPanelUI;

    protected void Finish() => T.TutorialStepFinish();

    protected static bool IsBuilt(BuildingId building) => Player.GetBuilding(building)?.isBuild == true;

    protected static bool IsBeingBuilt(BuildingId building) => Player.GetBuilding(building)?.buildingState == PlayerBuilding.State.BusyBuilding;

    protected static bool RegionOpen(RegionID region) => Player.GetRegion(region)?.isOpen == true;

    /// <summary>Hands out a task of the script unless it is the player's task already.</summary>
    protected static void GiveTask(int taskId)
    {
        if (Player.currentTask?.taskID != taskId) TheGame.TaskController.GiveSpecificTask(taskId);
    }

    /// <summary>Each tick: a settler kept waiting for its food is never left without any.</summary>
    protected static void CheckFood(object? sender, TickEventArgs e) => ResourceCollectingService.TopUp(Player, ResourceType.FoodSupplies, 1);

    /// <summary>Runs <paramref name="then"/> once the building stands, watched through task pauses and finished crafts.</summary>
    protected void FinishWhenBuilt(BuildingId building, Action then)
    {
        var done = false;
        void Check()
        {
            if (done || !IsBuilt(building)) return;
            done = true;
            T.DetachAll();
            then();
        }
        var tasks = TheGame.TaskController;
        Action onPause = Check;
        tasks.TaskColdownStarted += onPause;
        T.AddDetacher(() => tasks.TaskColdownStarted -= onPause);
        T.Listen<CraftFinishedArgs>(h => GameEvents.CraftFinished += h, h => GameEvents.CraftFinished -= h, (_, _) => Check());
    }

    /// <summary>Once they have landed, the drops fly into the store one after another, as the message says.</summary>
    protected static IEnumerator GatherDrops(List<Resource> drops)
    {
        yield return Wait.Seconds(DropsLanding);
        foreach (var drop in drops)
        {
            if (drop.ResourceScript is { Collected: false } script) script.Collect(CollectorType.Player);
            yield return Wait.Seconds(DropsInterval);
        }
    }

    /// <summary>Waits for a window to open (a short while at most) and then to close.</summary>
    protected static IEnumerator WaitForWindow(WindowTemplate? window)
    {
        var waited = 0f;
        while (window is { IsOpen: false } && waited < WindowGrace)
        {
            waited += Runtime.Current.Time.UnscaledDeltaTime;
            yield return null;
        }
        while (window is { IsOpen: true }) yield return null;
    }

    /// <summary>Finishes the step once the window has come and gone.</summary>
    protected IEnumerator FinishAfter(WindowTemplate? window)
    {
        yield return WaitForWindow(window);
        T.tutorialRoutine = null;
        Finish();
    }
}
