namespace Gameplay.Env.ObjectsCreation;

/// <summary>Places sources and eggs at random points of a walkable surface, away from its edges.</summary>
public sealed class SurfacePositionDefinition : IObjectsPositionDefinition
{
    private readonly RegionSurface surface;

    public SurfacePositionDefinition(RegionSurface surface) => this.surface = surface;

    public void AssignSourcePosition(Source source)
    {
        source.SceneObject.Transform.Position = surface.GetRandomPositionOnSurface();
        source.AssignSpawnPoint(null);
    }

    public void AssignCapsulePosition(Capsule capsule)
    {
        capsule.SceneObject.Transform.Position = surface.GetRandomPositionOnSurface();
        capsule.AssignSpawnPoint(null);
    }

    /// <summary>The surface is a fixed shape: nothing to rebuild.</summary>
    public void Refresh() { }
}
