/*
 * Adds up a fixed fraction of the font size for each character, so text can be sized without font
 * data, and keeps no state between calls.
 */
namespace Engine.UI;

/// <summary>A font-less guess at text widths (per-character classes of a rounded sans), for headless runs.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public static readonly EstimatedTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        var em = 0f;
        foreach (var c in text) em += WidthOf(c);
        // At size 20, "il" adds up to 0.56 em: 11.2 units regular, about 11.87 bold.
        return em * fontSize * (style == FontStyle.Bold ? 1.06f : 1f);
    }

    public float LineHeight(float fontSize, FontStyle style) => fontSize * 1.25f;

    private static float WidthOf(char c) => c switch
    {
        'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' => 0.28f,
        ' ' or 'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' => 0.36f,
        'm' or 'w' or 'M' or 'W' => 0.86f,
        >= '0' and <= '9' => 0.6f,
        >= 'A' and <= 'Z' => 0.7f,
        _ => 0.56f,
    };
}
