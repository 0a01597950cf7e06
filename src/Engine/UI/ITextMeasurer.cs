namespace Engine.UI;

/// <summary>
/// Measures text in the font the host draws with, so that layout matches drawing. The host registers
/// one on <see cref="UISystem.TextMeasurer"/>; headless runs use <see cref="EstimatedTextMeasurer"/>.
/// Sizes are in the same units as the font size.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> on one line.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style);

    /// <summary>The distance from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize, FontStyle style);
}
