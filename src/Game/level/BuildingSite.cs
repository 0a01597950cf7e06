using System.Numerics;
using Model.DBData;

namespace Level;

/// <summary>Where one building stands: its levels in order (a hut grows into a wooden then a stone house), its place and turn.</summary>
/// <param name="Footprint">The radius kept free of sources around it.</param>
public sealed record BuildingSite(BuildingId[] Levels, Vector3 Position, float Yaw, bool AutoCraft, float Footprint = 6.5f)
{
    public string Name => "Building" + Levels[0];
}
