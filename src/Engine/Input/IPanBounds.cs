using System.Numerics;

namespace Engine.Input;

/// <summary>Where a camera rig may look: the ground it may be panned over, as the nearest allowed point to any point.</summary>
public interface IPanBounds
{
    /// <summary>The allowed point nearest <paramref name="point"/> (the point itself when allowed), at the point's height.</summary>
    Vector3 Nearest(Vector3 point);
}
