using System.Numerics;
using Engine;

namespace Core.Services;

/// <param name="ParticleOwner">Parent of the instance; none means the player's default holder.</param>
/// <param name="ObjId">For gains and losses, the resource type whose icon is shown.</param>
/// <param name="EnableScatter">Offset a reused instance randomly.</param>
/// <param name="OnlyOneInstance">Use the kind's first instance, restarting it.</param>
/// <param name="Count">For gains and losses, how much: shown as "+N" or "-N" beside the icon; 0 shows the icon alone.</param>
public readonly record struct ParticleArgs(ParticleType ParticleType, Transform? ParticleOwner, Vector3 Position, Quaternion Rotation,
    int ObjId, bool EnableScatter, bool OnlyOneInstance, int Count = 0);
