using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>
/// A glyph that overlaps another, or whose padding does, draws a sliver of its neighbour; one outside the
/// texture draws garbage; and an atlas much larger than its glyphs is memory held for nothing.
/// </summary>
public sealed class GlyphAtlasLayoutTests
{
    private const int Padding = 4;

    public static TheoryData<string, (int, int)[]> Fonts => new()
    {
        { "one glyph", [(30, 40)] },
        { "a space and empty glyphs beside letters", [(20, 96), (0, 0), (45, 70), (0, 0), (60, 72)] },
        { "a line of equal glyphs", Enumerable.Repeat((50, 70), 200).ToArray() },
        { "a whole font of mixed sizes", Enumerable.Range(0, 220).Select(i => (8 + i * 37 % 80, 10 + i * 53 % 90)).ToArray() },
        { "one glyph far wider than the rest", [.. Enumerable.Repeat((10, 12), 50), (900, 20)] },
    };

    [Theory]
    [MemberData(nameof(Fonts))]
    public void EveryGlyphHasItsOwnPaddedPlaceInsideTheAtlas(string font, (int, int)[] sizes)
    {
        var layout = GlyphAtlasLayout.Pack(sizes, Padding);

        Assert.Equal(sizes.Length, layout.Places.Count);
        var boxes = sizes.Select((s, i) => (X0: layout.Places[i].X - Padding, Y0: layout.Places[i].Y - Padding,
            X1: layout.Places[i].X + s.Item1 + Padding, Y1: layout.Places[i].Y + s.Item2 + Padding)).ToArray();
        foreach (var b in boxes)
            Assert.True(b.X0 >= 0 && b.Y0 >= 0 && b.X1 <= layout.Width && b.Y1 <= layout.Height, $"{font}: {b} is outside {layout.Width}x{layout.Height}");
        for (var i = 0; i < boxes.Length; i++)
        for (var j = i + 1; j < boxes.Length; j++)
        {
            var (a, b) = (boxes[i], boxes[j]);
            Assert.False(a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1, $"{font}: glyphs {i} {a} and {j} {b} overlap");
        }
    }

    [Theory]
    [MemberData(nameof(Fonts))]
    public void TheAtlasIsLittleLargerThanItsGlyphs(string font, (int, int)[] sizes)
    {
        var layout = GlyphAtlasLayout.Pack(sizes, Padding);

        var glyphArea = sizes.Sum(s => (long)(s.Item1 + 2 * Padding) * (s.Item2 + 2 * Padding));
        // Shelves leave room above their shorter glyphs and at their ends; a power-of-two atlas would waste up to half.
        Assert.True((long)layout.Width * layout.Height <= glyphArea * 1.6 + 4 * (layout.Width + layout.Height),
            $"{font}: {layout.Width}x{layout.Height} for {glyphArea} pixels of glyphs");
    }
}
