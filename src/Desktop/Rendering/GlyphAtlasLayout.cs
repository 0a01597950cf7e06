namespace Desktop.Rendering;

/// <summary>
/// Where each glyph picture goes in a font's atlas: shelves of glyphs, tallest first, in a texture just as tall
/// as the shelves need, so the atlas holds little more than the glyphs themselves. Each glyph keeps
/// <see cref="Padding"/> clear pixels on every side, so that neither filtering nor the smaller mipmap levels
/// bring a neighbour's edge into it.
/// </summary>
internal sealed class GlyphAtlasLayout
{
    private GlyphAtlasLayout(int width, int height, (int X, int Y)[] places)
    {
        Width = width;
        Height = height;
        Places = places;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The top left corner of each glyph's picture (inside its padding), in the order the sizes were given.</summary>
    public IReadOnlyList<(int X, int Y)> Places { get; }

    public static GlyphAtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        var area = 0L;
        var widest = 1;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        // About square: a shelf wastes only the space above its shorter glyphs, so the area is a fair guess.
        var width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area)));
        width = (width + 3) / 4 * 4;
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenBy(i => i).ToArray();
        var places = new (int X, int Y)[sizes.Count];
        int x = 0, shelfTop = 0, shelfHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = (sizes[i].Width + 2 * padding, sizes[i].Height + 2 * padding);
            if (x + w > width)
            {
                shelfTop += shelfHeight;
                (x, shelfHeight) = (0, 0);
            }
            places[i] = (x + padding, shelfTop + padding);
            x += w;
            shelfHeight = Math.Max(shelfHeight, h);
        }
        var height = Math.Max(1, (shelfTop + shelfHeight + 3) / 4 * 4);
        return new GlyphAtlasLayout(width, height, places);
    }
}
