using System.Text;
using Engine.UI;

namespace Engine.Localisation;

/// <summary>
/// Measures text from the font files themselves, as the desktop's atlas for one language draws it (each
/// character from the first face that has it, advances cut to whole pixels at the baked size), so that a
/// headless run lays every text out as the window would.
/// </summary>
public sealed class FontFileMeasurer : ITextMeasurer
{
    /// <summary>The line height the desktop's fonts use, a fifth more than the size.</summary>
    public const float LineFactor = 1.2f;

    private readonly FontFaces faces;
    private readonly IReadOnlyList<FontFace> order;
    private readonly int bakeSize;
    private readonly Dictionary<(int, bool), float> advances = new();
    private readonly float fallback;

    public FontFileMeasurer(FontFaces faces, string language)
    {
        this.faces = faces;
        order = faces.OrderFor(language);
        bakeSize = faces.BakeSizeFor(language);
        fallback = Advance('?', bold: false);
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        var width = 0f;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            var advance = Advance(rune.Value, style == FontStyle.Bold);
            width += advance > 0 ? advance : fallback;
            text = text[used..];
        }
        return width * fontSize / bakeSize;
    }

    public float LineHeight(float fontSize, FontStyle style) => fontSize * LineFactor;

    /// <summary>The advance in whole pixels at the baked size, as the atlas holds it; zero for a character no face has.</summary>
    private float Advance(int codepoint, bool bold)
    {
        if (advances.TryGetValue((codepoint, bold), out var known)) return known;
        var advance = 0f;
        if (faces.FaceFor(codepoint, order) is { } face)
        {
            var file = bold ? face.Bold ?? face.Regular : face.Regular;
            var metrics = faces.MetricsOf(file) ?? faces.MetricsOf(face.Regular);
            var size = Math.Max(8, (int)MathF.Round(bakeSize * face.Scale));
            advance = MathF.Floor((metrics?.Advance(codepoint) ?? 0) * size);
        }
        return advances[(codepoint, bold)] = advance;
    }
}
