/*
 * Turns the engine's contact callbacks into two events, so that listeners need not be receivers
 * themselves. Solid contacts go out through CollisionDetected and trigger overlaps through
 * TriggerDetected; with no listener a contact is dropped.
 */
using Engine;
using Engine.Physics;

namespace Gameplay.Interactions;

/// <summary>
/// The trigger values repeat the order of the collision values three higher: CollisionEnter is 1,
/// TriggerEnter is 4.
/// </summary>
public enum CollisionState
{
    CollisionExit = 0,
    CollisionEnter = 1,
    CollisionStay = 2,
    TriggerExit = 3,
    TriggerEnter = 4,
    TriggerStay = 5,
}

/// <summary>Forwards the physics contacts of its object as events with the kind of contact and the other object.</summary>
public sealed class CollisionDetectionService : Component, ITriggerReceiver, ICollisionReceiver
{
    public event Action<CollisionState, SceneObject>? CollisionDetected;
    public event Action<CollisionState, SceneObject>? TriggerDetected;

    public void OnCollisionEnter(Collision collision) => CollisionDetected?.Invoke(CollisionState.CollisionEnter, collision.OtherObject);
    public void OnCollisionStay(Collision collision) => CollisionDetected?.Invoke(CollisionState.CollisionStay, collision.OtherObject);
    public void OnCollisionExit(Collision collision) => CollisionDetected?.Invoke(CollisionState.CollisionExit, collision.OtherObject);

    /// <summary>
    /// A trigger callback brings the other collider itself, so the object passed on is the one that
    /// collider sits on.
    /// </summary>
    public void OnTriggerEnter(Collider other) => TriggerDetected?.Invoke(CollisionState.TriggerEnter, other.SceneObject);
    public void OnTriggerStay(Collider other) => TriggerDetected?.Invoke(CollisionState.TriggerStay, other.SceneObject);
    public void OnTriggerExit(Collider other) => TriggerDetected?.Invoke(CollisionState.TriggerExit, other.SceneObject);
}
