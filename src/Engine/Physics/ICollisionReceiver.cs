namespace Engine.Physics;

/// <summary>
/// Implemented by components that want solid contacts (two non-trigger colliders, at least one on a moving
/// rigid body) of colliders on their object or its rigid body: enter, stay every physics step, exit.
/// </summary>
public interface ICollisionReceiver
{
    void OnCollisionEnter(Collision collision) { }
    void OnCollisionStay(Collision collision) { }
    void OnCollisionExit(Collision collision) { }
}
