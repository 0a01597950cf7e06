using Engine;
using Engine.Particles;

namespace Gameplay.Settlers;

/// <summary>A particle burst of a settler for one kind of moment.</summary>
public sealed record ParticleVisual(ParticleInteractionType particleInteractionType, ParticleEmitter particle);
