using Engine;
using Engine.Rendering;

namespace Prefabs.Models;

/// <summary>The meshes of one settler kind's parts: its body (the kind's skin), head, an arm and a leg.</summary>
public sealed record SettlerLook(Mesh Torso, Mesh Head, Mesh Arm, Mesh Leg);
