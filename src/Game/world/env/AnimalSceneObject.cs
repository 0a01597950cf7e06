/*
 * Runs an animal's wandering as a routine that Refresh starts and a hit ends. Wander waits for a
 * spawn point, puts the agent on the region's walk surface, then picks one reachable point after
 * another. For each trip StopOnArrival watches the agent and sets destinationReached, which lets
 * Wander choose the next point. Interact and CharacterInteraction both go through Freeze, which
 * stops the two routines and the hop; only Refresh sets the animal going again.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Routines;
using Gameplay.Settlers;
using Prefabs;

namespace Gameplay.Env;

/// <summary>
/// An animal source: it hops about its region's walkable surface from random point to random point
/// until its first hit, which stops it for good (until it is reused).
/// </summary>
public sealed class AnimalSceneObject : DestroyableObject
{
    public NavAgent? animalAgent;
    public HopAnimation? animationController;

    private RoutineHandle? behaviourRoutine;
    private RoutineHandle? stopRoutine;
    private Vector3 destination;
    private bool destinationReached;

    public bool AnimalActive { get; private set; }
    public bool Frozen { get; private set; }

    public override void Refresh()
    {
        // The agent stays off until Wander has a position to warp it to.
        if (animalAgent != null) animalAgent.Enabled = false;
        if (animationController != null) animationController.Enabled = true;
        AnimalActive = true;
        Frozen = false;
        // Both routines of the previous life must end first, or two wanderers would steer the same
        // agent.
        StopRoutine(behaviourRoutine);
        StopRoutine(stopRoutine);
        if (IsActiveAndEnabled) behaviourRoutine = StartRoutine(Wander());
        base.Refresh();
    }

    public override void Interact()
    {
        Freeze();
        base.Interact();
    }

    public override void CharacterInteraction()
    {
        Freeze();
        base.CharacterInteraction();
    }

    private void Freeze()
    {
        if (Frozen) return;
        Frozen = true;
        AnimalActive = false;
        animalAgent?.ResetPath();
        if (animationController != null)
        {
            animationController.StopPlayback();
            animationController.Enabled = false;
        }
        var modelParent = sourceModel?.Transform.Parent;
        // Undoes any offset left on the model's parent, so the animal does not stay frozen off its
        // spot. When that parent is this object's own transform it is left alone, since zeroing it
        // would move the whole animal.
        if (modelParent != null && modelParent != Transform) modelParent.LocalPosition = Vector3.Zero;
        StopRoutine(behaviourRoutine);
        StopRoutine(stopRoutine);
    }

    private IEnumerator Wander()
    {
        // The region lookup and the warp below read Transform.Position, which means nothing until
        // the spawn point is set.
        yield return Wait.Until(() => spawnPointSet);
        if (animalAgent == null) yield break;
        // Each animal wanders the ground of the region it was placed in.
        var surface = (RegionSurface.Containing(Transform.Position) ?? RegionSurface.City)?.Walk;
        if (surface == null) yield break;
        animalAgent.AreaMask = surface.area;
        animalAgent.Enabled = true;
        animalAgent.Warp(Transform.Position);
        if (animationController != null)
        {
            animationController.Enabled = true;
            animationController.StopPlayback();
            animationController.Play(HopAnimation.JumpState);
        }
        yield return Wait.Until(() => animalAgent.IsOnSurface);
        while (AnimalActive)
        {
            if (!animalAgent.IsOnSurface)
            {
                animalAgent.Warp(Transform.Position);
                yield return Wait.EndOfFrame;
                continue;
            }
            var point = surface.GetRandomPositionOnSurface(Transform.Position);
            // A zero vector counts as no point found. Waiting a frame before the next try keeps a
            // run of failures from looping forever within one frame.
            if (point == Vector3.Zero || !WalkSurface.PathExists(Transform.Position, point, surface.area))
            {
                yield return Wait.EndOfFrame;
                continue;
            }
            destination = point;
            animalAgent.SetDestination(destination);
            // Cleared before the watcher starts; left true from the last trip, it would end the
            // wait below at once.
            destinationReached = false;
            stopRoutine = StartRoutine(StopOnArrival());
            yield return Wait.Until(() => destinationReached);
        }
    }

    private IEnumerator StopOnArrival()
    {
        var agent = animalAgent!;
        // While a path is still being computed the remaining distance says nothing about this
        // trip, so PathPending is checked first.
        yield return Wait.Until(() => !agent.PathPending && agent.IsOnSurface && agent.RemainingDistance <= agent.StoppingDistance);
        agent.ResetPath();
        destinationReached = true;
    }
}
