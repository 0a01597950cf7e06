namespace Engine.UI;

/// <summary>
/// The settings a text is laid out with. Below a <see cref="MinScale"/> of 1, a text cut with "…" is first set
/// smaller, down to that share of its size, until it fits its box (a longer translation then fits its label).
/// </summary>
public readonly record struct TextLayoutSettings(
    float FontSize,
    FontStyle Style = FontStyle.Regular,
    HorizontalAlignment Horizontal = HorizontalAlignment.Left,
    VerticalAlignment Vertical = VerticalAlignment.Top,
    bool Wrap = true,
    TextOverflow Overflow = TextOverflow.Overflow,
    float LineSpacing = 1f,
    float MinScale = 1f);
