using System.Text;
using Engine;
using Engine.Localisation;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// One weight of the game's fonts for the current language, baked once into one atlas from every face the
/// language needs (each character from the first face that has it) and scaled down when drawn, with glyph
/// advances kept on the managed side so that measuring text needs no native call.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    /// <summary>Clear pixels around each glyph in the atlas, as many as raylib's own atlas keeps.</summary>
    private const int Padding = 4;

    private readonly Dictionary<int, float> advances = new();
    private readonly float fallbackAdvance;
    private readonly int baseSize;

    private readonly Font font;

    private UiFont(Font font)
    {
        this.font = font;
        baseSize = font.BaseSize;
        Glyphs = new UiGlyphs(font);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
        }
        fallbackAdvance = advances.TryGetValue('?', out var q) ? q : baseSize * 0.5f;
    }

    public UiGlyphs Glyphs { get; }

    /// <summary>
    /// Bakes the characters of <paramref name="plan"/> at <paramref name="bakeSize"/> pixels from each face's file in
    /// the weight asked for, lining every face up on the first one's baseline; none when no file can be read.
    /// </summary>
    public static UiFont? Load(FontFaces faces, IReadOnlyList<(FontFace Face, int[] Codepoints)> plan, bool bold, int bakeSize)
    {
        var glyphs = new List<GlyphInfo>();
        float? baseline = null;
        foreach (var (face, codepoints) in plan)
        {
            var file = bold ? face.Bold ?? face.Regular : face.Regular;
            var path = faces.PathOf(file);
            if (!File.Exists(path))
            {
                Log.Warning($"font file {path} is missing; its characters show as \"?\"");
                continue;
            }
            var size = Math.Max(8, (int)MathF.Round(bakeSize * face.Scale));
            // Each face sits on the first face's baseline, whatever its own ascent.
            var metrics = faces.MetricsOf(file) ?? faces.MetricsOf(face.Regular);
            var ascent = (metrics?.Ascent ?? 0.8f) * size;
            baseline ??= ascent;
            var shift = (int)MathF.Round(baseline.Value - ascent);
            var data = File.ReadAllBytes(path);
            GlyphInfo* loaded;
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
                loaded = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
            if (loaded == null)
            {
                Log.Warning($"font file {path} could not be read; its characters show as \"?\"");
                continue;
            }
            for (var i = 0; i < codepoints.Length; i++)
            {
                var glyph = loaded[i];
                glyph.OffsetY += shift;
                // raylib gives a glyph with nothing to draw but the space no advance, so a no-break space would vanish.
                if (glyph.AdvanceX == 0 && metrics != null) glyph.AdvanceX = (int)(metrics.Advance(glyph.Value) * size);
                glyphs.Add(glyph);
            }
            // The array goes; its glyph pictures move into the merged one.
            Raylib.MemFree(loaded);
        }
        if (glyphs.Count == 0)
        {
            Log.Warning("no font file could be read; texts use the built-in font");
            return null;
        }
        var merged = (GlyphInfo*)Raylib.MemAlloc((uint)(glyphs.Count * sizeof(GlyphInfo)));
        for (var i = 0; i < glyphs.Count; i++) merged[i] = glyphs[i];
        var texture = GlyphTexture.Bake(merged, glyphs.Count, Padding, out var recs);
        // The atlas holds every glyph now; the single pictures would only take memory.
        for (var i = 0; i < glyphs.Count; i++)
        {
            Raylib.UnloadImage(merged[i].Image);
            merged[i].Image = default;
        }
        return new UiFont(new Font { BaseSize = bakeSize, GlyphCount = glyphs.Count, GlyphPadding = Padding, Glyphs = merged, Recs = recs, Texture = texture });
    }

    /// <summary>The width of <paramref name="text"/> at <paramref name="fontSize"/>, the way the font draws it.</summary>
    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            width += advances.TryGetValue(rune.Value, out var a) ? a : fallbackAdvance;
            text = text[used..];
        }
        return width * fontSize / baseSize;
    }

    public void Dispose() => Raylib.UnloadFont(font);
}
