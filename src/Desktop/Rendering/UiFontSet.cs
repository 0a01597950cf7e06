using Engine.Localisation;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The game's fonts in both weights for one language, measuring text for the engine's layout exactly as it is
/// drawn. A set is baked for the language shown; another language gets a set of its own.
/// </summary>
internal sealed class UiFontSet : ITextMeasurer, IDisposable
{
    private readonly UiFont? regular, bold;
    private UiGlyphs? builtIn;

    public UiFontSet(string contentRoot, Localization texts)
    {
        var faces = FontFaces.Load(contentRoot);
        if (faces.Problem != null) Engine.Log.Warning(faces.Problem);
        var plan = faces.Plan(texts);
        var size = faces.BakeSizeFor(texts.Language);
        regular = UiFont.Load(faces, plan, bold: false, size);
        bold = UiFont.Load(faces, plan, bold: true, size);
        Language = texts.Language;
    }

    /// <summary>The language whose characters this set holds.</summary>
    public string Language { get; }

    /// <summary>The font for a style: the bold weight falls back to the regular one, both to the built-in font.</summary>
    public UiGlyphs GlyphsFor(FontStyle style) => Pick(style)?.Glyphs ?? (builtIn ??= new UiGlyphs(Raylib.GetFontDefault()));

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        if (Pick(style) is { } font) return font.Measure(text, fontSize);
        return Raylib.MeasureTextEx(Raylib.GetFontDefault(), text.ToString(), fontSize, fontSize / 10f).X;
    }

    // The rounded face's ascenders and descenders fill most of the glyph box; a fifth more keeps lines apart.
    public float LineHeight(float fontSize, FontStyle style) => fontSize * 1.2f;

    /// <summary>Extra space between glyphs when drawing: none for the game's font, what the built-in font expects otherwise.</summary>
    public float SpacingFor(FontStyle style, float fontSize) => Pick(style) != null ? 0f : fontSize / 10f;

    private UiFont? Pick(FontStyle style) => style == FontStyle.Bold ? bold ?? regular : regular;

    public void Dispose()
    {
        regular?.Dispose();
        bold?.Dispose();
    }
}
