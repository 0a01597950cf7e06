namespace Engine.Particles;

/// <summary>
/// The share of particles a runtime's emitters send out, for a calmer screen: 1 sends all, 0.5 every other.
/// Kept in the runtime's services; without one every particle goes out.
/// </summary>
public sealed class ParticleDensity
{
    private float share = 1f;

    public float Share { get => share; set => share = Math.Clamp(value, 0f, 1f); }
}
