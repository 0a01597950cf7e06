using System.Numerics;
using Engine.Rendering;

namespace Engine.Input;

/// <summary>Where screen rays meet the level plane the camera gestures move over.</summary>
internal static class GroundPlane
{
    public static bool Hit(Ray ray, float height, out Vector3 point)
    {
        point = default;
        if (MathF.Abs(ray.Direction.Y) < 1e-4f) return false;
        var distance = (height - ray.Origin.Y) / ray.Direction.Y;
        if (distance <= 0) return false;
        point = ray.GetPoint(distance);
        return true;
    }
}
