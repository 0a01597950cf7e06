using System.Buffers.Binary;

namespace Engine.Localisation;

/// <summary>
/// What a TrueType or OpenType font file says about its characters without drawing them: which code points
/// it has glyphs for (the Unicode subtables of formats 4 and 12 of its character map) and how far each
/// advances, as a share of the font's height from descender to ascender (the height a font is baked at).
/// </summary>
public sealed class FontMetrics
{
    /// <summary>Font files are small here; anything larger is not one of ours.</summary>
    private const long MaxFileBytes = 64 * 1024 * 1024;

    private readonly Dictionary<int, int> glyphs;
    private readonly ushort[] advances;
    private readonly float height;

    private FontMetrics(Dictionary<int, int> glyphs, ushort[] advances, float ascent, float descent)
    {
        this.glyphs = glyphs;
        this.advances = advances;
        height = MathF.Max(1, ascent - descent);
        Ascent = ascent / height;
    }

    /// <summary>Where the baseline sits, as a share of the height from the top.</summary>
    public float Ascent { get; }

    public IReadOnlyCollection<int> Codepoints => glyphs.Keys;

    public bool Has(int codepoint) => glyphs.ContainsKey(codepoint);

    /// <summary>The advance of <paramref name="codepoint"/> as a share of the font's height; zero for one it lacks.</summary>
    public float Advance(int codepoint) =>
        glyphs.TryGetValue(codepoint, out var glyph) && advances.Length > 0 ? advances[Math.Min(glyph, advances.Length - 1)] / height : 0;

    /// <summary>The metrics of a font file, or none when it cannot be read as one.</summary>
    public static FontMetrics? Read(string path)
    {
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length > MaxFileBytes) return null;
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>The metrics of a font held in memory; none without a Unicode character map and horizontal metrics.</summary>
    public static FontMetrics? Parse(ReadOnlySpan<byte> font)
    {
        int cmap = -1, hhea = -1, hmtx = -1;
        var tables = U16(font, 4);
        for (var t = 0; t < tables; t++)
        {
            var record = font.Slice(12 + 16 * t, 16);
            var offset = (int)U32(record, 8);
            if (record[..4].SequenceEqual("cmap"u8)) cmap = offset;
            else if (record[..4].SequenceEqual("hhea"u8)) hhea = offset;
            else if (record[..4].SequenceEqual("hmtx"u8)) hmtx = offset;
        }
        if (cmap < 0 || hhea < 0 || hmtx < 0) return null;
        var glyphs = new Dictionary<int, int>();
        ReadCharacterMap(font[cmap..], glyphs);
        var metrics = U16(font, hhea + 34);
        var advances = new ushort[metrics];
        for (var i = 0; i < metrics; i++) advances[i] = (ushort)U16(font, hmtx + 4 * i);
        return new FontMetrics(glyphs, advances, (short)U16(font, hhea + 4), (short)U16(font, hhea + 6));
    }

    private static void ReadCharacterMap(ReadOnlySpan<byte> cmap, Dictionary<int, int> glyphs)
    {
        var subtables = U16(cmap, 2);
        for (var s = 0; s < subtables; s++)
        {
            var (platform, encoding) = (U16(cmap, 4 + 8 * s), U16(cmap, 6 + 8 * s));
            // Unicode (platform 0), or Windows Unicode for the BMP and beyond (platform 3, encodings 1 and 10).
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10)) continue;
            var table = cmap[(int)U32(cmap, 8 + 8 * s)..];
            switch (U16(table, 0))
            {
                case 4: ReadFormat4(table, glyphs); break;
                case 12: ReadFormat12(table, glyphs); break;
            }
        }
    }

    private static void ReadFormat4(ReadOnlySpan<byte> table, Dictionary<int, int> glyphs)
    {
        var segments = U16(table, 6) / 2;
        var (ends, starts, deltas, offsets) = (14, 16 + 2 * segments, 16 + 4 * segments, 16 + 6 * segments);
        for (var i = 0; i < segments; i++)
        {
            var (start, end) = (U16(table, starts + 2 * i), U16(table, ends + 2 * i));
            var (delta, rangeOffset) = (U16(table, deltas + 2 * i), U16(table, offsets + 2 * i));
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                var glyph = rangeOffset == 0 ? (c + delta) & 0xFFFF : U16(table, offsets + 2 * i + rangeOffset + 2 * (c - start));
                if (rangeOffset != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) glyphs.TryAdd(c, glyph);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> table, Dictionary<int, int> glyphs)
    {
        var groups = U32(table, 12);
        for (var g = 0L; g < groups; g++)
        {
            var at = 16 + (int)(12 * g);
            var (start, end, glyph) = (U32(table, at), U32(table, at + 4), U32(table, at + 8));
            for (var c = start; c <= end && c <= 0x10FFFF; c++)
                if (glyph + (c - start) is var id and not 0) glyphs.TryAdd((int)c, (int)id);
        }
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
