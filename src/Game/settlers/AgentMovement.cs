using System.Collections;
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Routines;

namespace Gameplay.Settlers;

/// <summary>
/// Walks or runs a settler to a point over the walkable surfaces, reports the arrival, stops it, turns it
/// to face something and puts it down at a point.
/// </summary>
public sealed class AgentMovement : Component
{
    public const float SpeedWalk = 4.5f;
    public const float SpeedRun = 8.5f;

    private NavAgent? agent;
    private Transform? agentTransform;
    private Vector3 destination;
    private double startTravelTime;
    private float movementWalkSpeed;
    private float movementRunSpeed;
    private bool initComplete;
    private RoutineHandle? movementRoutine;
    private ArrivalWatch? arrivalWatch;

    /// <summary>Set when a started move arrives; cleared when a move starts or is ended.</summary>
    public bool DestinationHasBeenReached { get; private set; }
    /// <summary>How long the last move took, taken when it stopped.</summary>
    public float TravelTime { get; private set; }
    public Vector3 Destination => destination;
    public float WalkSpeed => movementWalkSpeed;
    public float RunSpeed => movementRunSpeed;
    public bool IsInitialised => initComplete;

    public void Init(NavAgent navigationAgent, float speedMultiplier)
    {
        agent = navigationAgent;
        agentTransform = navigationAgent.Transform;
        movementWalkSpeed = SpeedWalk * speedMultiplier;
        movementRunSpeed = SpeedRun * speedMultiplier;
        initComplete = true;
    }

    /// <summary>Starts a move; false before <see cref="Init"/>, off the surface (the settler is put down again) or when no complete path leads there.</summary>
    public bool MoveTo(Vector3 target, bool run)
    {
        if (!initComplete || agent == null) return false;
        if (!agent.IsOnSurface)
        {
            PlaceAt(agentTransform!.Position, agentTransform.Rotation);
            return false;
        }
        if (!WalkSurface.PathExists(agentTransform!.Position, target, agent.AreaMask)) return false;
        agent.ResetPath();
        agent.IsStopped = false;
        DestinationHasBeenReached = false;
        startTravelTime = Runtime.Time.Time;
        agent.Speed = run ? movementRunSpeed : movementWalkSpeed;
        if (!agent.IsOnSurface) return true;
        destination = target;
        agent.SetDestination(target);
        // The watch and its handle serve every move once the last watch is over; a watch still running keeps its own.
        if (arrivalWatch == null || movementRoutine is { IsRunning: true }) arrivalWatch = new ArrivalWatch(this);
        movementRoutine = RestartRoutine(movementRoutine, arrivalWatch.Again());
        return true;
    }

    /// <summary>Ends the move: the settler stands where it is and no arrival is reported.</summary>
    public void TerminateMovement()
    {
        if (!initComplete) return;
        StopRoutine(movementRoutine);
        movementRoutine = null;
        DestinationHasBeenReached = false;
        StopMovement();
    }

    /// <summary>Puts the settler at a point: the agent is switched off and on again, which snaps it onto the nearest ground.</summary>
    public void PlaceAt(Vector3 position, Quaternion rotation)
    {
        if (agent == null) return;
        agent.Enabled = false;
        agentTransform!.Position = position;
        agentTransform.Rotation = rotation;
        agent.Enabled = true;
        if (agent.IsOnSurface) agent.Warp(position);
    }

    /// <summary>Turns the settler to face a point, upright.</summary>
    public void LookAt(Vector3 target)
    {
        var t = agentTransform ?? Transform;
        var flat = new Vector3(target.X - t.Position.X, 0, target.Z - t.Position.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        t.Rotation = MathUtil.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
    }

    private bool HasArrived() => !agent!.PathPending && agent.IsOnSurface && agent.RemainingDistance <= agent.StoppingDistance;

    private void StopMovement()
    {
        if (agent == null) return;
        TravelTime = (float)(Runtime.Time.Time - startTravelTime);
        if (agent.IsOnSurface)
        {
            agent.IsStopped = true;
            agent.ResetPath();
        }
        PlaceAt(agentTransform!.Position, agentTransform.Rotation);
    }

    /// <summary>
    /// Waits for the settler to arrive, then reports it and stops it there. Written out by hand so one watch serves
    /// move after move (an idle settler walks somewhere every few seconds).
    /// </summary>
    private sealed class ArrivalWatch : IEnumerator
    {
        private readonly AgentMovement movement;
        private readonly WaitUntil arrived;
        private bool waited;

        public ArrivalWatch(AgentMovement movement)
        {
            this.movement = movement;
            arrived = Wait.Until(movement.HasArrived);
        }

        public object? Current => waited ? arrived : null;

        public ArrivalWatch Again()
        {
            waited = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                return true;
            }
            movement.DestinationHasBeenReached = true;
            movement.StopMovement();
            return false;
        }

        public void Reset() => Again();
    }
}
