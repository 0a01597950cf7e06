using System.Numerics;

namespace Gameplay.Indicators;

/// <summary>How a marker looks in one of its two states, on screen or off it.</summary>
public sealed class IndicatorSettings
{
    /// <summary>The marker's size in layer units; zero keeps the marker's own size.</summary>
    public Vector2 rectSize;
    /// <summary>The picture's asset path, loaded when the marker is made.</summary>
    public string? imagePath;
    /// <summary>Whether the marker shows in this state at all.</summary>
    public bool showImage = true;
    /// <summary>Whether the pointer that turns toward the target shows in this state.</summary>
    public bool rotationImage;
}
