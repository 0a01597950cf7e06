namespace Gameplay.Env.ObjectsCreation;

/// <summary>Where a region's new sources and capsule eggs go.</summary>
public interface IObjectsPositionDefinition
{
    void AssignSourcePosition(Source source);

    void AssignCapsulePosition(Capsule capsule);

    void Refresh();
}
