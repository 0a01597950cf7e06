using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Text broken into lines for a box: runs of plain text and in-text icons with their positions, in units
/// from the box's top-left corner with y down. Lines wrap at spaces (a word longer than the box is broken
/// between characters), break at '\n', and are aligned in the box. Built once per change of the text, its
/// settings or its box, then reused every frame.
/// </summary>
public sealed class TextLayout
{
    public const string EllipsisText = "…";

    private readonly List<TextRun> runs = new();
    private readonly List<TextSprite> sprites = new();
    /// <summary>
    /// Pieces of all lines in one list; line L owns those from lineFirstPiece[L] up to
    /// lineFirstPiece[L + 1], or to the end of the list for the last line.
    /// </summary>
    private readonly List<Piece> pieces = new();
    private readonly List<float> lineWidths = new();
    private readonly List<int> lineFirstPiece = new();

    private string source = "";
    private TextLayoutSettings settings;
    private ITextMeasurer measurer = EstimatedTextMeasurer.Instance;
    private float lineHeight;

    public IReadOnlyList<TextRun> Runs => runs;
    public IReadOnlyList<TextSprite> Sprites => sprites;

    /// <summary>Lines shown (after dropping what does not fit, for <see cref="TextOverflow.Ellipsis"/>).</summary>
    public int LineCount { get; private set; }

    public float FontSize => settings.FontSize;
    public FontStyle Style => settings.Style;
    public float LineHeight => lineHeight;

    /// <summary>The widest shown line and the height of the shown lines.</summary>
    public Vector2 ContentSize { get; private set; }

    /// <summary>True when lines or characters were left out to fit the box.</summary>
    public bool Truncated { get; private set; }

    /// <summary>Lays out <paramref name="text"/> in a box of <paramref name="box"/> units.</summary>
    public static TextLayout Create(string text, TextLayoutSettings settings, Vector2 box, ITextMeasurer measurer, Func<SpriteTag, Picture?>? pictures = null)
    {
        var layout = new TextLayout();
        layout.Build(text, settings, box, measurer, pictures);
        return layout;
    }

    /// <summary>Lays the text out again, reusing this layout's lists; with <paramref name="measureOnly"/> only the sizes are computed.</summary>
    public void Build(string text, TextLayoutSettings layoutSettings, Vector2 box, ITextMeasurer textMeasurer, Func<SpriteTag, Picture?>? pictures, bool measureOnly = false)
    {
        source = text;
        measurer = textMeasurer;
        BreakAt(layoutSettings, box);
        // Too long for its box: smaller, step by step down to the smallest size allowed, before any "…".
        if (layoutSettings is { Overflow: TextOverflow.Ellipsis, MinScale: < 1f } && !Fits(box))
        {
            for (var step = 1; 1f - step * ShrinkStep >= layoutSettings.MinScale - 0.001f; step++)
            {
                BreakAt(layoutSettings with { FontSize = layoutSettings.FontSize * (1f - step * ShrinkStep) }, box);
                if (Fits(box)) break;
            }
        }
        var shown = lineWidths.Count;
        if (settings.Overflow == TextOverflow.Ellipsis) shown = FitEllipsis(box);
        LineCount = shown;

        var widest = 0f;
        for (var line = 0; line < shown; line++) widest = MathF.Max(widest, lineWidths[line]);
        var height = shown * lineHeight;
        ContentSize = new Vector2(widest, height);
        if (!measureOnly) Place(box, shown, pictures);
    }

    private const float ShrinkStep = 0.05f;

    private void BreakAt(TextLayoutSettings at, Vector2 box)
    {
        settings = at;
        lineHeight = measurer.LineHeight(settings.FontSize, settings.Style) * settings.LineSpacing;
        runs.Clear();
        sprites.Clear();
        pieces.Clear();
        lineWidths.Clear();
        lineFirstPiece.Clear();
        Truncated = false;
        BreakIntoLines(settings.Wrap ? MathF.Max(0, box.X) : float.PositiveInfinity);
    }

    /// <summary>Whether the lines as broken fit the box without dropping a line or a character (one line always shows, as the "…" keeps it).</summary>
    private bool Fits(Vector2 box)
    {
        if (lineWidths.Count > 1 && lineWidths.Count * lineHeight > box.Y + 0.01f) return false;
        foreach (var width in lineWidths)
            if (width > box.X + 0.001f) return false;
        return true;
    }

    private void BreakIntoLines(float maxWidth)
    {
        var n = source.Length;
        if (n == 0) return;
        StartLine();
        var spaceStart = -1;
        var spaceLength = 0;
        var i = 0;
        while (i < n)
        {
            var c = source[i];
            if (c == '\n')
            {
                StartLine();
                spaceStart = -1;
                i++;
                continue;
            }
            if (c == ' ' || c == '\t' || c == '\r')
            {
                if (spaceStart < 0) spaceStart = i;
                spaceLength = i + 1 - spaceStart;
                i++;
                continue;
            }
            if (c == '<' && SpriteTag.TryParse(source, i, out var tag, out var tagLength))
            {
                PlaceItem(ref spaceStart, spaceLength, i, tagLength, settings.FontSize, maxWidth, tag);
                i += tagLength;
                continue;
            }
            var end = i + 1;
            while (end < n && !IsBreak(end) && !IsIdeographicBreak(end)) end++;
            PlaceItem(ref spaceStart, spaceLength, i, end - i, Measure(i, end - i), maxWidth, null);
            i = end;
        }
    }

    private bool IsBreak(int i)
    {
        var c = source[i];
        return c is ' ' or '\t' or '\r' or '\n' || (c == '<' && SpriteTag.TryParse(source, i, out _, out _));
    }

    /// <summary>
    /// Whether a line may break before <paramref name="i"/> though no space stands there: Japanese and Chinese
    /// break between any two characters, except before closing punctuation and after an opening bracket
    /// (Korean puts spaces between its words, and breaks there).
    /// </summary>
    private bool IsIdeographicBreak(int i)
    {
        var (before, after) = (source[i - 1], source[i]);
        if (!IsIdeographic(before) && !IsIdeographic(after)) return false;
        return !NoBreakBefore.Contains(after) && !NoBreakAfter.Contains(before) && !char.IsLowSurrogate(after);
    }

    private const string NoBreakBefore = "、。，．・：；！？）」』】〕〉》ー〜…!?,.:;)]}%ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";
    private const string NoBreakAfter = "（「『【〔〈《([{";

    private static bool IsIdeographic(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    private void PlaceItem(ref int spaceStart, int spaceLength, int start, int length, float width, float maxWidth, SpriteTag? tag)
    {
        var line = lineWidths.Count - 1;
        var x = lineWidths[line];
        var lineUsed = pieces.Count > lineFirstPiece[line];
        var spaceWidth = spaceStart >= 0 ? Measure(spaceStart, spaceLength) : 0f;
        // Only a line that already holds something can wrap, and the waiting space is dropped with
        // the break. With a width of 100, x at 60, a space of 10 and a word of 40, the sum of 110
        // moves the word to x 0 of the next line. The small tolerance absorbs rounding in the
        // sums.
        if (lineUsed && x + spaceWidth + width > maxWidth + 0.001f)
        {
            StartLine();
            spaceStart = -1;
            x = 0;
            lineUsed = false;
        }
        // Spaces waiting on a line without pieces are kept too, so the indentation of a paragraph
        // survives.
        if (spaceStart >= 0)
        {
            AddPiece(new Piece(spaceStart, spaceLength, x, spaceWidth, null));
            x += spaceWidth;
            spaceStart = -1;
        }
        // An icon cannot be split, so it is placed even when it is wider than the box.
        if (tag != null || x + width <= maxWidth + 0.001f)
        {
            AddPiece(new Piece(start, length, x, width, tag));
            return;
        }
        // A word wider than what is left of an empty line: break it between characters.
        while (length > 0)
        {
            var fit = FitChars(start, length, maxWidth - x);
            if (fit == 0)
            {
                // Nothing fits beside the indentation, so the word gets a fresh line before any
                // character is forced.
                if (pieces.Count > lineFirstPiece[lineWidths.Count - 1])
                {
                    StartLine();
                    x = 0;
                    continue;
                }
                // Takes one character even when the box is too narrow for it, otherwise the loop
                // would never end.
                fit = 1;
            }
            var w = Measure(start, fit);
            AddPiece(new Piece(start, fit, x, w, null));
            start += fit;
            length -= fit;
            if (length > 0)
            {
                StartLine();
                x = 0;
            }
        }
    }

    /// <summary>How many characters from <paramref name="start"/> fit in <paramref name="width"/>, never splitting a surrogate pair.</summary>
    private int FitChars(int start, int length, float width)
    {
        // Binary search that relies on the width not shrinking as characters are added. Rounding
        // mid up makes low advance when the two bounds are one apart.
        int low = 0, high = length;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (Measure(start, mid) <= width + 0.001f) low = mid;
            else high = mid - 1;
        }
        if (low > 0 && low < length && char.IsHighSurrogate(source[start + low - 1])) low--;
        return low;
    }

    private int FitEllipsis(Vector2 box)
    {
        // At least one line is shown, however low the box. A height of 100 with lines of 40 gives
        // 2, and the added 0.01 keeps a box of exactly 80 from losing its second line to rounding.
        var maxLines = Math.Max(1, (int)MathF.Floor((box.Y + 0.01f) / MathF.Max(lineHeight, 1e-4f)));
        var shown = Math.Min(lineWidths.Count, maxLines);
        if (shown < lineWidths.Count) Truncated = true;
        for (var line = 0; line < shown; line++)
        {
            // The last shown line gets the ellipsis when lines after it are hidden, even if it
            // fits the width itself; other lines get it only when they are too wide.
            var cut = line == shown - 1 && shown < lineWidths.Count;
            if (cut || lineWidths[line] > box.X + 0.001f) EndWithEllipsis(line, box.X);
        }
        return shown;
    }

    private void EndWithEllipsis(int line, float maxWidth)
    {
        Truncated = true;
        var ellipsisWidth = measurer.MeasureWidth(EllipsisText, settings.FontSize, settings.Style);
        var limit = maxWidth - ellipsisWidth;
        var first = lineFirstPiece[line];
        var end = line + 1 < lineFirstPiece.Count ? lineFirstPiece[line + 1] : pieces.Count;
        var last = end - 1;
        // Drop or shorten pieces from the end until the ellipsis fits.
        for (; last >= first; last--)
        {
            var p = pieces[last];
            if (p.X + p.Width <= limit + 0.001f && !IsBlank(p)) break;
            // Length 0 marks a piece as dropped, and Place draws nothing for it. Blank pieces go
            // as well, so that the ellipsis follows the last visible character directly.
            if (p.Tag != null || IsBlank(p)) { p = p with { Length = 0 }; pieces[last] = p; continue; }
            // With a limit of 90 and a word at x 50 whose characters are 10 wide, 4 characters
            // stay and the ellipsis starts at 90.
            var fit = FitChars(p.Start, p.Length, limit - p.X);
            while (fit > 0 && char.IsWhiteSpace(source[p.Start + fit - 1])) fit--;
            pieces[last] = p with { Length = fit, Width = Measure(p.Start, fit) };
            if (fit > 0) break;
        }
        // The ellipsis starts where the last surviving piece ends, or at 0 when none is left.
        var x = 0f;
        for (var i = first; i < end; i++)
            if (pieces[i].Length > 0) x = pieces[i].X + pieces[i].Width;
        pieces.Insert(end, new Piece(-1, 0, x, ellipsisWidth, null));
        // The inserted piece pushes the pieces of later lines back by one, so their start indices
        // must follow.
        for (var l = line + 1; l < lineFirstPiece.Count; l++) lineFirstPiece[l]++;
        lineWidths[line] = x + ellipsisWidth;
    }

    private bool IsBlank(Piece p)
    {
        if (p.Tag != null || p.Start < 0) return false;
        for (var i = 0; i < p.Length; i++)
            if (!char.IsWhiteSpace(source[p.Start + i])) return false;
        return true;
    }

    private void Place(Vector2 box, int shown, Func<SpriteTag, Picture?>? pictures)
    {
        var fontSize = settings.FontSize;
        // A block taller than the box gets a negative top unless it is top aligned: three lines of
        // 40 in a height of 100 start at -10 when centred.
        var top = settings.Vertical switch
        {
            VerticalAlignment.Middle => (box.Y - shown * lineHeight) * 0.5f,
            VerticalAlignment.Bottom => box.Y - shown * lineHeight,
            _ => 0f,
        };
        for (var line = 0; line < shown; line++)
        {
            var left = settings.Horizontal switch
            {
                HorizontalAlignment.Center => (box.X - lineWidths[line]) * 0.5f,
                HorizontalAlignment.Right => box.X - lineWidths[line],
                _ => 0f,
            };
            var lineTop = top + line * lineHeight;
            // Centres the glyph box in the line: a line height of 48 and a font size of 36 leave 6
            // units above it.
            var glyphTop = lineTop + (lineHeight - fontSize) * 0.5f;
            var first = lineFirstPiece[line];
            var end = line + 1 < lineFirstPiece.Count ? lineFirstPiece[line + 1] : pieces.Count;
            var i = first;
            while (i < end)
            {
                var p = pieces[i];
                if (p.Tag is { } tag)
                {
                    if (p.Length > 0)
                        sprites.Add(new TextSprite(tag, pictures?.Invoke(tag), new Vector2(left + p.X, lineTop + (lineHeight - p.Width) * 0.5f), p.Width));
                    i++;
                    continue;
                }
                // The ellipsis has no place in the source, so its text comes from the constant.
                if (p.Start < 0)
                {
                    runs.Add(new TextRun(EllipsisText, new Vector2(left + p.X, glyphTop), p.Width));
                    i++;
                    continue;
                }
                // Merge pieces that follow each other in the source into one run.
                var runStart = p.Start;
                var runEnd = p.Start + p.Length;
                var j = i + 1;
                // "Hello", the space and "you" at 0, 5 and 6 become one run from 0 to 9. An icon
                // ends the run, and so does the ellipsis, whose start of -1 never equals runEnd.
                while (j < end && pieces[j].Tag == null && pieces[j].Start == runEnd)
                {
                    runEnd += pieces[j].Length;
                    j++;
                }
                // Skips text that was dropped entirely to make room for the ellipsis.
                if (runEnd > runStart)
                {
                    var text = source.Substring(runStart, runEnd - runStart);
                    if (text.AsSpan().IndexOfAny('\t', '\r') >= 0) text = text.Replace('\t', ' ').Replace('\r', ' ');
                    runs.Add(new TextRun(text, new Vector2(left + p.X, glyphTop), Measure(runStart, runEnd - runStart)));
                }
                i = j;
            }
        }
    }

    private void StartLine()
    {
        // Both lists grow together, so one line number indexes either of them.
        lineWidths.Add(0);
        lineFirstPiece.Add(pieces.Count);
    }

    private void AddPiece(Piece piece)
    {
        pieces.Add(piece);
        // Pieces go to the newest line only, so a line cannot be extended once the next has
        // started.
        var line = lineWidths.Count - 1;
        lineWidths[line] = MathF.Max(lineWidths[line], piece.X + piece.Width);
    }

    private float Measure(int start, int length) =>
        length <= 0 ? 0 : measurer.MeasureWidth(source.AsSpan(start, length), settings.FontSize, settings.Style);

    /// <summary>A span of the source (or an icon, or the ellipsis when Start is -1) placed on a line.</summary>
    private readonly record struct Piece(int Start, int Length, float X, float Width, SpriteTag? Tag);
}
