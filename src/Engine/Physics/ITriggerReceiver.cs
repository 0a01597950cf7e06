namespace Engine.Physics;

/// <summary>
/// Implemented by components that want trigger contacts of colliders on their object (or on the
/// objects whose rigid body they carry). A trigger contact is a trigger collider overlapping any other
/// collider: enter on the first physics step, stay on every later step, exit when they part or either
/// collider stops.
/// </summary>
public interface ITriggerReceiver
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}
