namespace Engine.UI;

/// <summary>Which part of an image stays visible as its fill amount drops below 1.</summary>
public enum ImageFill
{
    /// <summary>Fills from the left edge to the right.</summary>
    Horizontal,

    /// <summary>Fills from the bottom edge up.</summary>
    Vertical,
}
