using Engine;
using Engine.Particles;

namespace Core.Settings;

/// <summary>
/// Reduced motion, for players whom a moving screen troubles: with it the camera does not shake, nothing
/// squashes or punches when hit, rewards pulse on their counter slower and softer, the guide types its lines
/// four times faster, and a third of the particles go out.
/// </summary>
public static class Motion
{
    public const float ParticleShare = 0.35f, PunchSlowdown = 2f, PunchSoftening = 0.5f, TypingSpeedup = 4f;

    public static bool Reduced => SettingsStore.Of(Runtime.Current).Current.ReducedMotion;

    /// <summary>Keeps the runtime's particle density in step with the setting, from now on.</summary>
    public static void Follow(Runtime runtime) => runtime.Services.GetOrAdd(runtime, static runtime =>
    {
        var density = new ParticleDensity();
        var store = SettingsStore.Of(runtime);
        void Apply() => density.Share = store.Current.ReducedMotion ? ParticleShare : 1f;
        store.Changed += Apply;
        Apply();
        return density;
    });
}
