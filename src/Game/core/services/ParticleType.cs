namespace Core.Services;

public enum ParticleType
{
    None = 0,
    /// <summary>The burst under the finger when something is hit or pulled.</summary>
    Interaction = 1,
    /// <summary>The rising icon of a resource gained.</summary>
    RecourseAdd = 2,
    /// <summary>The falling icon of a resource spent.</summary>
    ResourceMinus = 3,
}
