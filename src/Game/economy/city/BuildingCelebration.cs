/*
 * Celebrates on request with confetti, plus a model bounce that is skipped under reduced motion.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Tweens;

namespace Gameplay.City;

/// <summary>A finished building bounces and throws confetti.</summary>
public sealed class BuildingCelebration : Component
{
    public Transform? model;
    public ParticleEmitter? confetti;

    public void Play()
    {
        confetti?.Play();
        if (model == null || Core.Settings.Motion.Reduced) return;
        // Starts the punch from scale one, whatever size an interrupted earlier bounce left
        // behind.
        model.LocalScale = Vector3.One;
        model.TweenPunchScale(new Vector3(0.18f, 0.28f, 0.18f), 0.7f, vibrato: 6);
    }
}
