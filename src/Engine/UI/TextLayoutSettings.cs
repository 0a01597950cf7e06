namespace Engine.UI;

/// <summary>The settings a text is laid out with.</summary>
public readonly record struct TextLayoutSettings(
    float FontSize,
    FontStyle Style = FontStyle.Regular,
    HorizontalAlignment Horizontal = HorizontalAlignment.Left,
    VerticalAlignment Vertical = VerticalAlignment.Top,
    bool Wrap = true,
    TextOverflow Overflow = TextOverflow.Overflow,
    float LineSpacing = 1f);
