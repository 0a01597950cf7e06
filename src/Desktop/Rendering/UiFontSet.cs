using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The game's font in both weights, measuring text for the engine's layout exactly as it is drawn.</summary>
internal sealed class UiFontSet : ITextMeasurer, IDisposable
{
    private const string RegularFile = "Fonts/Comfortaa-Regular.ttf";
    private const string BoldFile = "Fonts/Comfortaa-Bold.ttf";

    private readonly UiFont? regular, bold;
    private UiGlyphs? builtIn;

    public UiFontSet(string contentRoot)
    {
        regular = UiFont.Load(Path.Combine(contentRoot, RegularFile));
        bold = UiFont.Load(Path.Combine(contentRoot, BoldFile));
    }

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
