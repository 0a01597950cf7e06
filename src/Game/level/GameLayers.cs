using Engine;
using Engine.Rendering;

namespace Level;

/// <summary>
/// The scene's layers by name. Ground and water are drawn on <see cref="Default"/>; the walkable surfaces
/// on <see cref="RegionSurface"/> carry only colliders, so ray casts can find the ground.
/// </summary>
public static class GameLayers
{
    public const string Default = "Default";
    public const string UI = "UI";
    /// <summary>Markers that are never drawn (spawn points).</summary>
    public const string Invisible = "Invisible";
    /// <summary>Drops and capsules lying in the world.</summary>
    public const string Collectable = "Collectable";
    /// <summary>Sources and other things that stand still.</summary>
    public const string StaticObject = "StaticObject";
    /// <summary>The walkable ground of the regions; the finger sphere is placed on it.</summary>
    public const string RegionSurface = "RegionSurface";
    /// <summary>Animals and settlers.</summary>
    public const string LiveObject = "LiveObject";
    public const string Instruments = "Instruments";
    public const string UIWorld = "UIWorld";
    public const string Obstacles = "Obstacles";
    public const string Building = "Building";

    /// <summary>Every layer but the invisible one.</summary>
    public static int DrawnMask => ~Layers.GetMask(Invisible);

    public static int Of(string name) => Layers.NameToLayer(name);
}
