namespace Engine.UI;

/// <summary>What a text does with lines that do not fit its rect.</summary>
public enum TextOverflow
{
    /// <summary>Draws them anyway, outside the rect.</summary>
    Overflow,

    /// <summary>Cuts the drawing at the rect's edges.</summary>
    Clip,

    /// <summary>Drops the lines that do not fit and ends the last one shown with "…"; clips the rest.</summary>
    Ellipsis,
}
