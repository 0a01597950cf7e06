using System.Numerics;
using Model.DBData;

namespace Core;

/// <summary>A drop the player took, where it lay in the world when taken.</summary>
public readonly record struct DropCollectedArgs(ResourceType ResourceType, int Count, Vector3 WorldPosition);
