using System.Text;
using Engine;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// One weight of the game's font, loaded once at a large size and scaled down when drawn, with glyph
/// advances kept on the managed side so that measuring text needs no native call.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    /// <summary>Rasterised this large so that big titles stay sharp; smaller sizes come from the mipmaps.</summary>
    public const int BaseSize = 96;

    private readonly Dictionary<int, float> advances = new();
    private readonly float fallbackAdvance;

    private readonly Font font;

    private UiFont(Font font)
    {
        this.font = font;
        Glyphs = new UiGlyphs(font);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
        }
        fallbackAdvance = advances.TryGetValue('?', out var q) ? q : BaseSize * 0.5f;
    }

    public UiGlyphs Glyphs { get; }

    /// <summary>Loads the font file with Latin-1 and common punctuation, or none when it cannot be read.</summary>
    public static UiFont? Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"font file {path} is missing; texts use the built-in font");
            return null;
        }
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            Log.Warning($"font file {path} could not be read; texts use the built-in font");
            return null;
        }
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return new UiFont(font);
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
        return width * fontSize / BaseSize;
    }

    public void Dispose() => Raylib.UnloadFont(font);

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        // Typographic punctuation and symbols that localised texts use.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0x00D7]);
        return list.Distinct().ToArray();
    }
}
