namespace Engine.UI;

/// <summary>How a canvas turns its reference resolution into a scale for the real screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>The smaller of width / reference width and height / reference height: the whole reference area fits.</summary>
    ShrinkToFit,

    /// <summary>Blends the width ratio (match 0) and the height ratio (match 1) by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
}
