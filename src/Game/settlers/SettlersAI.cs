using System.Collections;
using System.Numerics;
using Core;
using Core.Timers;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Routines;
using Gameplay.Interactions;
using Model;
using Model.DBData;
using Model.StaticData;
using static Gameplay.Settlers.SettlersStates;

namespace Gameplay.Settlers;

/// <summary>
/// A settler's mind: its work queue and what it does between work (wander, dance, sleep, jump, stamp,
/// being carried). <see cref="SettlerController"/> owns it and is the only way in from outside.
/// Work is in SettlersAI.Tasks.cs, behaviours in SettlersAI.Behaviours.cs, carrying in SettlersAI.Carry.cs.
/// </summary>
public sealed partial class SettlersAI : Component
{
    /// <summary>Seconds of activity after which a settler is hungry.</summary>
    public const float SettlerActiveTime = 40f;

    /// <summary>The visible model, a child of the settler object; set in the template.</summary>
    public SceneObject? settlerModel;

    public PlayerCitizen? plData;
    public NavAgent? settlerAgent;
    public AgentMovement? stMovement;
    public SettlerAnimatorController? stAnimatorController;
    public SettlerVisual? stVisualController;
    public SelectableObject? stSelection;

    private Core.Timers.ITimer? settlerActiveTimer;
    private bool initialised;

    public SettlerStatus settlerActiveStatus { get; private set; }
    public bool Hungry { get; private set; }
    public BehaviourActions currentBehaviour { get; private set; }
    public bool beingDragged { get; private set; }
    public bool angry { get; private set; }
    public bool clickable => m_clicable;
    public bool jumpFinished { get; private set; } = true;
    public bool canReceiveTasks { get; private set; }

    private bool m_clicable;
    private SettlerAnimatorController.ClipRoutine? clipRoutine;

    public RegionID AssignedRegion => plData?.currentRegion ?? RegionID.None;
    public int Id => plData?.id ?? -1;

    public void Init(Animator animator, SelectableObject selectableObject, PlayerCitizen citizenRef, float movementSpeed)
    {
        plData = citizenRef;
        settlerAgent = GetComponent<NavAgent>();
        stMovement = GetComponent<AgentMovement>();
        stAnimatorController = GetComponent<SettlerAnimatorController>();
        stVisualController = GetComponent<SettlerVisual>();
        stSelection = selectableObject;
        if (settlerAgent != null) stMovement?.Init(settlerAgent, movementSpeed);
        stAnimatorController?.Init(animator, 1f);
        selectableObject.OnFingerUp += OnSettlerTap;
        selectableObject.OnSelected += OnSettlerDown;
        var info = DBClass.DBCitizenInfo.GetInfo(citizenRef.citizenType);
        stVisualController?.SetSkin(info?.Skin);
        stVisualController?.SetLook(citizenRef.citizenType);
        stVisualController?.SetVisualEffect(citizenRef.citizenType);
        stVisualController?.HideAllInstruments();
        GameEvents.SourceDestroyed += OnSourceDestroyed;
        settlerActiveTimer = TimerFactory.CreateTimer(DynamicUpdate.LateFrame, SettlerActiveTime, _ => Hungry = true, playAtOnce: true);
        initialised = true;
    }

    /// <summary>Fed (true) or not: awake and working, or asleep.</summary>
    public void UpdateSettlerStatus(bool settlerActive)
    {
        Hungry = !settlerActive;
        if (beingDragged) return;
        var status = settlerActive ? SettlerStatus.Active : SettlerStatus.Asleep;
        if (status == settlerActiveStatus) return;
        settlerActiveStatus = status;
        DefineSettlerBehavior();
    }

    /// <summary>Hungry and asleep, unless carried or asleep already; the controller's start and its "go to sleep".</summary>
    public void ForceAsleep()
    {
        Hungry = true;
        if (beingDragged || settlerActiveStatus == SettlerStatus.Asleep) return;
        settlerActiveStatus = SettlerStatus.Asleep;
        DefineSettlerBehavior();
    }

    /// <summary>Chooses what to do from the status: wander and look for work while active, sleep while not.</summary>
    public void DefineSettlerBehavior()
    {
        if (beingDragged || !initialised) return;
        EndAnger();
        RefreshWalkableAreas();
        if (settlerActiveStatus == SettlerStatus.Active)
        {
            if (settlerActiveTimer is { IsPlaying: false }) settlerActiveTimer.Play();
            m_clicable = true;
            jumpFinished = true;
            canReceiveTasks = true;
            StartRandomWandering();
            StartTaskSearching();
        }
        else
        {
            settlerActiveTimer?.Stop(false);
            m_clicable = false;
            canReceiveTasks = false;
            StopTaskExecution(saveTask: true);
            StartSleeping();
        }
    }

    /// <summary>Stops every routine of the settler (before its object is removed).</summary>
    public void StopEverything()
    {
        StopBehaviourRoutines();
        StopTaskExecution(saveTask: false);
        StopAllRoutines();
    }

    protected override void OnDestroyed()
    {
        StopBehaviourRoutines();
        if (stSelection != null)
        {
            stSelection.OnFingerUp -= OnSettlerTap;
            stSelection.OnSelected -= OnSettlerDown;
        }
        if (initialised) GameEvents.SourceDestroyed -= OnSourceDestroyed;
        (settlerActiveTimer as IDisposable)?.Dispose();
    }

    /// <summary>Settlers walk the ground of every region the player has opened, and no other.</summary>
    private void RefreshWalkableAreas()
    {
        if (settlerAgent != null) settlerAgent.AreaMask = Core.Controllers.PopulationController.WalkableAreas();
    }

    private Vector3 AgentPosition => settlerAgent?.Transform.Position ?? Transform.Position;

    private RoutineHandle PlayAnimation(AnimationClip clip)
    {
        if (stAnimatorController == null) return animationAction = StartRoutine(Nothing());
        // The clip routine and its handle serve again once the last clip is over; one still playing keeps its own.
        if (clipRoutine == null || animationAction is { IsRunning: true }) clipRoutine = stAnimatorController.NewClipRoutine();
        return animationAction = RestartRoutine(animationAction, clipRoutine.Play(clip));
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }
}
