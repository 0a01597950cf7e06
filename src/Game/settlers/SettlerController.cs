using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Gameplay.Interactions;
using Model.DBData;
using Model.StaticData;

namespace Gameplay.Settlers;

/// <summary>
/// A settler's face toward the rest of the game: the population controller creates, feeds, sends to sleep,
/// hands work to and removes settlers through it; the tutorial switches their work off and makes them jump.
/// </summary>
public sealed class SettlerController : Component
{
    /// <summary>Set in the template.</summary>
    public NavAgent? agent;
    public Animator? modelAnimator;
    public SelectableObject? modelSelection;

    private SettlersAI? settlersAI;
    private PlayerCitizen? citizen;

    public int SettlerId { get; private set; }
    /// <summary>Happiness this settler yields per happiness tick.</summary>
    public int GeneratedHappinessAmount { get; private set; }
    public SettlersAI? AI => settlersAI;
    public CitizenType CitizenType => citizen?.citizenType ?? CitizenType.None;

    public bool HasTask => settlersAI != null && !settlersAI.NoMoreTasks && settlersAI.tasksExecutionStarted;
    public bool CitizenIsHungry => settlersAI?.Hungry ?? true;
    public RegionID AssignedRegion => citizen?.currentRegion ?? RegionID.None;
    public Vector3 CurrentCharacterPos => agent?.Transform.Position ?? Transform.Position;

    public bool DisableTasks
    {
        set => settlersAI?.SetTaskReceivedDisabled(value);
    }

    protected override void Wake() => settlersAI = GetComponent<SettlersAI>();

    /// <summary>Makes the settler of a player record: hungry and asleep until the population controller feeds it.</summary>
    public void Init(DBClass.DBCitizenInfo info, PlayerCitizen record)
    {
        citizen = record;
        SettlerId = record.id;
        GeneratedHappinessAmount = (int)info.HappinessGenerationModifier;
        if (settlersAI == null || modelAnimator == null || modelSelection == null) return;
        settlersAI.Init(modelAnimator, modelSelection, record, info.MovementSpeedModifier);
        settlersAI.ForceAsleep();
    }

    public void SetSettlerActiveStatus(bool status) => settlersAI?.UpdateSettlerStatus(status);

    public void SetActivityStatus(bool status) => SetSettlerActiveStatus(status);

    public void ForceToSleep() => settlersAI?.ForceAsleep();

    public void AssignTask() => settlersAI?.GetNewTask();

    public void ForceGenerateHappiness()
    {
        if (settlersAI is { clickable: true, jumpFinished: true }) settlersAI.StartJumping();
    }

    /// <summary>Stops every routine of the settler, before its object is removed.</summary>
    public void ClearSettler()
    {
        StopAllRoutines();
        settlersAI?.StopEverything();
    }
}
