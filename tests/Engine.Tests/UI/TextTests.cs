/*
 * Checks how icon markup is parsed and how text is broken into lines, placed, shrunk and cut. Most
 * tests call TextLayout.Create with a box and a measurer, then read the runs it returns; the last
 * goes through a Text component on a canvas. Expected numbers depend on the measurer: MonoMeasurer
 * makes each character as wide as the font size, while Fallback gives letters and spaces different
 * widths. Changing the metrics of either one moves the break points that the test data is built
 * around.
 */
using System.Numerics;
using Engine.Headless;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextTests
{
    private static readonly ITextMeasurer Fallback = EstimatedTextMeasurer.Instance;

    /// <summary>
    /// The rows vary what the parser must accept: quotes or none around the sheet and the index,
    /// extra spaces, and no sheet name, which selects DefaultSheet.
    /// </summary>
    [Theory]
    [InlineData("<sprite=\"basicSprites\" index=3>", "basicSprites", 3)]
    [InlineData("<sprite=\"other\"  index=12 >", "other", 12)]
    [InlineData("<sprite index=0>", SpriteTag.DefaultSheet, 0)]
    [InlineData("<sprite=basicSprites index=\"7\">", "basicSprites", 7)]
    public void IconMarkupIsRead(string markup, string sheet, int index)
    {
        // The markup starts at index 1, between two plain letters, so the returned length must
        // count the tag alone, neither the offset nor what follows it.
        Assert.True(SpriteTag.TryParse("x" + markup + "y", 1, out var tag, out var length));
        Assert.Equal(new SpriteTag(sheet, index), tag);
        Assert.Equal(markup.Length, length);
    }

    /// <summary>
    /// Each row breaks one rule: a negative index, no closing bracket, no index, an empty sheet
    /// name, a longer tag name, another tag.
    /// </summary>
    [Theory]
    [InlineData("<sprite=\"basicSprites\" index=-1>")]
    [InlineData("<sprite=\"basicSprites\" index=3")]
    [InlineData("<sprite=\"basicSprites\">")]
    [InlineData("<sprite=\"\" index=1>")]
    [InlineData("<sprites index=1>")]
    [InlineData("<b>")]
    public void BrokenMarkupIsNotAnIcon(string markup) =>
        Assert.False(SpriteTag.TryParse(markup, 0, out _, out _));

    [Fact]
    public void IconsTakeASquareOfTheFontSizeAndBrokenMarkupStaysText()
    {
        var text = "Cost: 5" + SpriteTag.Markup(0) + " and <sprite index=x>";
        var layout = TextLayout.Create(text, new TextLayoutSettings(20, Wrap: false), new Vector2(1000, 100), Fallback);

        var icon = Assert.Single(layout.Sprites);
        Assert.Equal(new SpriteTag("basicSprites", 0), icon.Tag);
        Assert.Equal(20, icon.Size);
        // The icon begins where the text before it ends, and the text after it begins one icon
        // width, 20, further on.
        var before = Fallback.MeasureWidth("Cost: 5", 20, FontStyle.Regular);
        Assert.Equal(before, icon.Position.X, 3);
        Assert.Equal("Cost: 5 and <sprite index=x>", string.Concat(layout.Runs.Select(r => r.Text)));
        var after = layout.Runs[^1];
        Assert.Equal(before + 20, after.Position.X, 3);
    }

    [Theory]
    // Japanese and Chinese break between any two characters...
    [InlineData("あいうえおかき", 50, "あいうえお|かき")]
    // ...but never before closing punctuation or after an opening bracket.
    [InlineData("あいうえお。かき", 50, "あいうえ|お。かき")]
    [InlineData("「あい」う", 30, "「あ|い」う")]
    [InlineData("Hearthvaleへようこそ！", 100, "Hearthvale|へようこそ！")]
    // Korean breaks at its spaces, as Latin text does.
    [InlineData("가나다 라마", 40, "가나다|라마")]
    public void IdeographicTextWrapsBetweenCharacters(string text, float width, string lines)
    {
        // At size 10 a box 50 wide holds five characters. In "あいうえお。かき" the full stop would be the
        // sixth and may not start a line, so お moves down with it.
        var layout = TextLayout.Create(text, new TextLayoutSettings(10), new Vector2(width, 1000), new MonoMeasurer());

        // Runs that share a Y form one line. The groups keep the order of the runs, so this also
        // expects the layout to list its lines from top to bottom; Trim drops the space at a
        // break.
        Assert.Equal(lines, string.Join("|", layout.Runs.GroupBy(r => r.Position.Y).Select(line => string.Concat(line.Select(r => r.Text)).Trim())));
    }

    [Theory]
    // Twelve characters at size 10 in a box 100 wide: set at 80 % they fit; allowed only 90 %, they are cut.
    [InlineData(0.7f, 8f, false)]
    [InlineData(0.9f, 9f, true)]
    // A text that fits keeps its size.
    [InlineData(1f, 10f, true)]
    public void ATooLongLabelShrinksToItsSmallestAllowedSizeBeforeItIsCut(float minScale, float size, bool cut)
    {
        // Twelve characters need 120 units at size 10, 108 at 9 and 96 at 8. With a minimum scale
        // of 0.9 the text stops at size 9 and is cut, and with 1 it may not shrink at all.
        var settings = new TextLayoutSettings(10, Wrap: false, Overflow: TextOverflow.Ellipsis, MinScale: minScale);

        var layout = TextLayout.Create("abcdefghijkl", settings, new Vector2(100, 12), new MonoMeasurer());

        Assert.Equal((size, cut), (MathF.Round(layout.FontSize, 3), layout.Truncated));
        // Eight characters take 80 of the 100 units, so the size stays 10 whatever minimum scale
        // the row allows.
        Assert.Equal(10f, TextLayout.Create("abcdefgh", settings, new Vector2(100, 12), new MonoMeasurer()).FontSize);
    }

    /// <summary>Every character as wide as the font size.</summary>
    private sealed class MonoMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Length counts UTF-16 units, which equals the number of characters for the kana, Hangul
        /// and Latin text used here.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) => text.Length * fontSize;

        public float LineHeight(float fontSize, FontStyle style) => fontSize;
    }

    [Fact]
    public void SheetTableResolvesIconsAndRejectsUnknownIndexes()
    {
        var host = new HeadlessHost();
        var sheets = host.Runtime.UI.SpriteSheets;
        // An icon's index is its position in this list, so index 2 is past the end and gives null.
        // A sheet that was not registered, such as "loose", gets a path built from its name and
        // index instead.
        sheets.Register("basicSprites", ["Textures/icons/gold", "Textures/icons/gem"]);

        Assert.Equal("Textures/icons/gem", sheets.PathOf(new SpriteTag("basicSprites", 1)));
        Assert.Null(sheets.PathOf(new SpriteTag("basicSprites", 2)));
        Assert.Equal("Textures/loose/4", sheets.PathOf(new SpriteTag("loose", 4)));
    }

    /// <summary>
    /// Two words and a space take 22.4 + 3.6 + 22.4 = 48.4, so they share a line at width 50 but
    /// not at 48.3. Five letters take 28 and six 33.6, which splits the long word after five at
    /// width 30.
    /// </summary>
    [Theory]
    // "aaaa" is 22.4 wide at size 10 with the fallback metrics, a space 3.6.
    [InlineData("aaaa aaaa aaaa", 50f, new[] { "aaaa aaaa", "aaaa" })]
    [InlineData("aaaa aaaa aaaa", 48.3f, new[] { "aaaa", "aaaa", "aaaa" })]
    [InlineData("aaaa\n\naaaa", 500f, new[] { "aaaa", "", "aaaa" })]
    // A word wider than the box breaks between characters.
    [InlineData("aaaaaaaaaa", 30f, new[] { "aaaaa", "aaaaa" })]
    public void WrapsAtSpacesNewLinesAndInsideLongWords(string text, float width, string[] lines)
    {
        var layout = TextLayout.Create(text, new TextLayoutSettings(10), new Vector2(width, 1000), Fallback);

        Assert.Equal(lines.Length, layout.LineCount);
        // An empty line has no text to compare, so it shows only in LineCount and in the content
        // height.
        Assert.Equal(lines.Where(l => l.Length > 0), LinesOf(layout).Select(l => l.Trim()));
        Assert.All(layout.Runs, r => Assert.True(r.Position.X + r.Width <= width + 0.01f, $"\"{r.Text}\" overflows"));
        Assert.Equal(lines.Length * Fallback.LineHeight(10, FontStyle.Regular), layout.ContentSize.Y, 3);
    }

    [Fact]
    public void AlignmentPlacesLinesInTheBoxAndEllipsisCutsWhatDoesNotFit()
    {
        var settings = new TextLayoutSettings(10, Horizontal: HorizontalAlignment.Right, Vertical: VerticalAlignment.Bottom);
        var layout = TextLayout.Create("aaaa", settings, new Vector2(100, 40), Fallback);
        var run = Assert.Single(layout.Runs);
        Assert.Equal(100 - 22.4f, run.Position.X, 3);
        // The run sits half the spare line height below the top of its line. With a line height of
        // 12.5 the line starts at 27.5 and the run at 28.75.
        Assert.Equal(40 - layout.LineHeight, run.Position.Y - (layout.LineHeight - 10) / 2, 3);

        // The width holds two words, but a height of 14 has room for one line only, so the third
        // word is lost and the ellipsis stands for it.
        var cut = TextLayout.Create("aaaa aaaa aaaa", new TextLayoutSettings(10, Overflow: TextOverflow.Ellipsis), new Vector2(50, 14), Fallback);
        Assert.Equal(1, cut.LineCount);
        Assert.True(cut.Truncated);
        Assert.EndsWith(TextLayout.EllipsisText, string.Concat(cut.Runs.Select(r => r.Text)));
    }

    [Fact]
    public void TextRelaysOutWhenItsRectOrValueChanges()
    {
        var ui = new UIFixture();
        var rect = UIRect.Create("Label", ui.Canvas.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(500, 100));
        var text = rect.SceneObject.AddComponent<Text>();
        text.FontSize = 10;
        text.Value = "aaaa aaaa aaaa";
        Assert.Equal(1, text.Layout.LineCount);

        // No frame is stepped between a change and the next read, so Layout must be up to date as
        // soon as the rect or the value changes.
        rect.SizeDelta = new Vector2(50, 100);
        Assert.Equal(2, text.Layout.LineCount);
        text.Value = "aaaa";
        Assert.Equal(1, text.Layout.LineCount);
        Assert.Equal(new Vector2(22.4f, 12.5f), text.GetPreferredSize());
    }

    /// <summary>
    /// Rebuilds the lines from the runs by sorting on Y and then X, so the order in which the
    /// layout lists them does not matter. Runs of one line must have exactly the same Y.
    /// </summary>
    private static IEnumerable<string> LinesOf(TextLayout layout) =>
        layout.Runs.GroupBy(r => r.Position.Y).OrderBy(g => g.Key).Select(g => string.Concat(g.OrderBy(r => r.Position.X).Select(r => r.Text)));
}
