using System.Numerics;
using Engine;
using Engine.UI;

namespace UI;

/// <summary>
/// Keeps the panels floating over buildings from covering one another: each frame, a panel placed where an
/// earlier one already stands is lifted just clear above it.
/// </summary>
public sealed class WorldPanelStack : Component
{
    /// <summary>Canvas units left between two stacked panels.</summary>
    public const float Gap = 8;

    private readonly List<Rect> placed = new();
    private long frame = -1;

    /// <summary>
    /// Where a panel whose footprint is <paramref name="footprint"/> (canvas units, y up, relative to its
    /// anchored position) goes when it wants <paramref name="wanted"/>: there, or lifted above the panels placed before it this frame.
    /// </summary>
    public Vector2 Place(Vector2 wanted, Rect footprint)
    {
        if (Runtime.Time.FrameCount != frame)
        {
            frame = Runtime.Time.FrameCount;
            placed.Clear();
        }
        var at = wanted;
        // Each lift clears one panel; a few passes settle a pile of them.
        for (var pass = 0; pass <= placed.Count; pass++)
        {
            var box = new Rect(at.X + footprint.X, at.Y + footprint.Y, footprint.Width, footprint.Height);
            var lifted = false;
            foreach (var other in placed)
            {
                if (box.Intersect(other).Width <= 0) continue;
                at.Y = other.YMax + Gap - footprint.Y;
                lifted = true;
                break;
            }
            if (!lifted) break;
        }
        placed.Add(new Rect(at.X + footprint.X, at.Y + footprint.Y, footprint.Width, footprint.Height));
        return at;
    }
}
