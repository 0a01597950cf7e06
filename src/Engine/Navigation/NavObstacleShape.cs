namespace Engine.Navigation;

/// <summary>The footprint an obstacle carves.</summary>
public enum NavObstacleShape
{
    /// <summary>A disc of <see cref="NavObstacle.Radius"/>.</summary>
    Circle,
    /// <summary>A rectangle of <see cref="NavObstacle.Size"/>, turned with the object.</summary>
    Box,
}
