using System.Numerics;

namespace Gameplay.Indicators;

/// <summary>
/// Where a marker stands on its layer, in the layer's units with y up: over its target while the target is
/// well inside the screen, else held inside the edges and turned toward the target.
/// </summary>
public static class IndicatorPlacement
{
    public const float Ratio = 0.000546875f;

    /// <summary>The strip kept free along the top for the top bar: 105 on a layer 1920 high.</summary>
    public static float TopPadding(float holderHeight) => holderHeight * Ratio * 100f;

    /// <summary>A point within <paramref name="border"/> of an edge, or beyond it, counts as off screen.</summary>
    public static bool IsOffScreen(Vector2 point, Vector2 holder, float border) =>
        point.X <= border || point.Y <= border || point.X >= holder.X - border || point.Y >= holder.Y - border;

    /// <summary>Holds the marker's centre a marker's size inside the edges, and below the top strip.</summary>
    public static Vector2 Clamp(Vector2 point, Vector2 holder, Vector2 marker, float topPadding) => new(
        Math.Clamp(point.X, marker.X, MathF.Max(marker.X, holder.X - marker.X)),
        Math.Clamp(point.Y, marker.Y, MathF.Max(marker.Y, holder.Y - marker.Y - topPadding)));

    /// <summary>The direction from the middle of the layer to the target, in degrees counter-clockwise from +x.</summary>
    public static float AngleToward(Vector2 point, Vector2 holder)
    {
        var d = point - holder * 0.5f;
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }

    /// <summary>
    /// A target behind the camera projects mirrored through the middle; flipped back, and pushed far out, it
    /// lies on the side the player must turn toward.
    /// </summary>
    public static Vector2 InFront(Vector2 point, float depth, Vector2 holder)
    {
        if (depth > 0) return point;
        var middle = holder * 0.5f;
        var away = middle - point;
        if (away.LengthSquared() < 1e-6f) away = new Vector2(0, -1);
        return middle + Vector2.Normalize(away) * (holder.X + holder.Y);
    }
}
