/*
 * Serves as the key by which ParticleVisual labels a settler's emitter.
 */
namespace Gameplay.Settlers;

public enum ParticleInteractionType
{
    None = 0,
    Happy = 1,
    Angry = 2,
    Sleep = 3,
    Affection = 4,
    PlacementApproved = 5,
    PlacementDenied = 6,
}
