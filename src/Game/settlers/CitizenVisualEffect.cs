using System.Numerics;
using Engine;
using Model.DBData;

namespace Gameplay.Settlers;

/// <summary>The aura of a settler kind: a particle effect made from a template at a local position.</summary>
public sealed record CitizenVisualEffect(CitizenType citizenType, Func<Transform?, SceneObject> template, Vector3 position);
