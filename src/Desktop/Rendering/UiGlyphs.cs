using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Where each glyph of a loaded font sits in its texture and where it stands on the line, so that texts go into
/// the UI batch as quads placed exactly as raylib's own text drawing places them.
/// </summary>
internal sealed unsafe class UiGlyphs
{
    private readonly Dictionary<int, Glyph> byCodepoint = new();
    private readonly Glyph fallback;
    private readonly float baseSize;

    public UiGlyphs(Font font)
    {
        TextureId = font.Texture.Id;
        baseSize = font.BaseSize;
        var (width, height) = (MathF.Max(1, font.Texture.Width), MathF.Max(1, font.Texture.Height));
        float pad = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var glyph = new Glyph(
                info.OffsetX - pad, info.OffsetY - pad, rec.Width + 2 * pad, rec.Height + 2 * pad,
                (rec.X - pad) / width, (rec.Y - pad) / height, (rec.X + rec.Width + pad) / width, (rec.Y + rec.Height + pad) / height,
                info.AdvanceX != 0 ? info.AdvanceX : rec.Width);
            byCodepoint.TryAdd(info.Value, glyph);
        }
        // An unknown character shows as the question mark, else as the first glyph.
        fallback = byCodepoint.TryGetValue('?', out var question) ? question : font.GlyphCount > 0 ? byCodepoint[font.Glyphs[0].Value] : default;
    }

    public uint TextureId { get; }

    /// <summary>Adds <paramref name="text"/> with its top left at <paramref name="x"/>, <paramref name="y"/>.</summary>
    public void Add(UiBatch batch, string text, float x, float y, float fontSize, float spacing, Color color)
    {
        var scale = fontSize / baseSize;
        var advance = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!byCodepoint.TryGetValue(rune.Value, out var glyph)) glyph = fallback;
            if (rune.Value != ' ' && rune.Value != '\t') AddGlyph(batch, glyph, x + advance, y, scale, color);
            advance += glyph.Advance * scale + spacing;
        }
    }

    private static void AddGlyph(UiBatch batch, in Glyph glyph, float x, float y, float scale, Color color)
    {
        var (x0, y0) = (x + glyph.Left * scale, y + glyph.Top * scale);
        var (x1, y1) = (x0 + glyph.Width * scale, y0 + glyph.Height * scale);
        batch.AddQuad(x0, y0, x1, y1, glyph.U0, glyph.V0, glyph.U1, glyph.V1, color, default);
    }

    /// <summary>A glyph's box on the line and in the texture, in the font's own size, and how far it moves the pen.</summary>
    private readonly record struct Glyph(float Left, float Top, float Width, float Height, float U0, float V0, float U1, float V1, float Advance);
}
