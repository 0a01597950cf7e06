namespace Engine.Animation;

/// <summary>What a track of a clip moves on its part, always relative to the part's rest pose.</summary>
public enum PartProperty
{
    /// <summary>An offset added to the rest position.</summary>
    Position,
    /// <summary>Euler angles in degrees, turned after the rest rotation.</summary>
    Rotation,
    /// <summary>A factor on the rest scale per axis.</summary>
    Scale,
}
