namespace Engine.UI;

/// <summary>
/// Something that tells layout groups and size fitters how big its object wants to be. Sizes are in
/// reference units; a negative value means "no opinion" (another element on the object decides).
/// The layout asks for the horizontal input before the vertical one, so heights may depend on widths.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();

    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>Where several elements on one object answer, the highest priority wins.</summary>
    int LayoutPriority { get; }
}
