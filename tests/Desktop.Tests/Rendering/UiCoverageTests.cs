using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>
/// The kept picture of the UI goes over the view only where UI quads lay: a cell the picture needs and the
/// runs leave out would make part of the UI vanish, so every touched pixel must fall in a run; and a cell that
/// looks different from what the layer holds but is not reported changed would show a stale picture.
/// </summary>
public sealed class UiCoverageTests
{
    [Theory]
    // Nothing drawn: nothing to lay over the view.
    [InlineData(100, 70, "", "")]
    // A box inside one cell covers that cell; one across a cell edge covers both, as one run.
    [InlineData(100, 70, "5,5,10,10", "0,0,32,32")]
    [InlineData(100, 70, "30,5,34,10", "0,0,64,32")]
    // Two boxes in one row with a clear cell between stay two runs; a box over two rows gives a run in each.
    [InlineData(100, 70, "0,0,10,10 70,0,80,10", "0,0,32,32 64,0,96,32")]
    [InlineData(100, 70, "0,20,10,40", "0,0,32,32 0,32,32,64")]
    // The last cells are cut at the screen's edge; what lies off screen marks nothing.
    [InlineData(100, 70, "90,60,200,200", "64,32,100,64 64,64,100,70")]
    [InlineData(100, 70, "-50,-50,-1,-1 100,0,120,10", "")]
    // A box ending on a cell edge does not reach into the next cell.
    [InlineData(100, 70, "0,0,32,32", "0,0,32,32")]
    public void RunsCoverEveryTouchedCellAndNothingElse(int width, int height, string boxes, string expected)
    {
        var coverage = new UiCoverage();
        coverage.Reset(width, height);
        foreach (var box in Parse(boxes)) coverage.Mark(box.X0, box.Y0, box.X1, box.Y1);
        Assert.Equal(expected, string.Join(" ", coverage.Runs().Select(r => $"{r.X0},{r.Y0},{r.X1},{r.Y1}")));
    }

    [Fact]
    public void ResetForgetsTheLastFrameAndFollowsANewScreenSize()
    {
        var coverage = new UiCoverage();
        coverage.Reset(64, 64);
        coverage.Mark(0, 0, 64, 64);
        coverage.Reset(40, 20);
        coverage.Mark(35, 0, 38, 5);
        Assert.Equal([(32, 0, 40, 20)], coverage.Runs().ToList());
    }

    [Theory]
    // The same quads again: nothing to draw again. One quad changed: only its cells, its column joined into one box.
    [InlineData("0,0,10,10:1 40,0,50,70:1", "0,0,10,10:1 40,0,50,70:1", "")]
    [InlineData("0,0,10,10:1 40,0,50,70:1", "0,0,10,10:1 40,0,50,70:2", "32,0,64,70")]
    // A quad that moves leaves its old cells changed as well as its new ones.
    [InlineData("0,0,10,10:1", "70,0,80,10:1", "0,0,32,32 64,0,96,32")]
    // What lies under a quad counts in order: two quads over one cell swapped change it.
    [InlineData("0,0,10,10:1 5,5,20,20:2", "5,5,20,20:2 0,0,10,10:1", "0,0,32,32")]
    // Quads gone: the cells they left are changed.
    [InlineData("0,40,10,50:1", "", "0,32,32,64")]
    public void ChangedHoldsTheCellsThatLookDifferentFromTheKeptFrame(string kept, string now, string expected)
    {
        var coverage = new UiCoverage();
        Sum(coverage, kept);
        coverage.Keep();
        Sum(coverage, now);
        Assert.Equal(expected, Boxes(coverage.Changed()));
    }

    [Fact]
    public void WithNothingKeptOrANewScreenSizeEveryTouchedCellIsChanged()
    {
        var coverage = new UiCoverage();
        Sum(coverage, "0,0,10,10:1");
        Assert.Equal("0,0,32,32", Boxes(coverage.Changed()));
        coverage.Keep();
        Sum(coverage, "0,0,10,10:1");
        coverage.Forget();
        Assert.Equal("0,0,32,32", Boxes(coverage.Changed()));
        coverage.Keep();
        coverage.Reset(90, 70);
        coverage.Mark(0, 0, 10, 10, 1);
        Assert.Equal("0,0,32,32", Boxes(coverage.Changed()));
    }

    /// <summary>A frame of quads "x0,y0,x1,y1:look" on a 100x70 screen.</summary>
    private static void Sum(UiCoverage coverage, string quads)
    {
        coverage.Reset(100, 70);
        foreach (var quad in quads.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (box, look) = (quad.Split(':')[0].Split(',').Select(float.Parse).ToArray(), ulong.Parse(quad.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture));
            coverage.Mark(box[0], box[1], box[2], box[3], look);
        }
    }

    private static string Boxes(IEnumerable<(int X0, int Y0, int X1, int Y1)> boxes) => string.Join(" ", boxes.Select(r => $"{r.X0},{r.Y0},{r.X1},{r.Y1}"));

    private static IEnumerable<(float X0, float Y0, float X1, float Y1)> Parse(string boxes) =>
        boxes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(b => b.Split(',').Select(float.Parse).ToArray()).Select(v => (v[0], v[1], v[2], v[3]));
}
