namespace Gameplay.Env.ObjectsCreation;

/// <summary>Where a region's new sources go.</summary>
public interface IObjectsPositionDefinition
{
    void AssignSourcePosition(Source source);

    void Refresh();
}
