using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>
/// The kept picture of the UI goes over the view only where UI quads lay: a cell the picture needs and the
/// runs leave out would make part of the UI vanish, so every touched pixel must fall in a run.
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

    private static IEnumerable<(float X0, float Y0, float X1, float Y1)> Parse(string boxes) =>
        boxes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(b => b.Split(',').Select(float.Parse).ToArray()).Select(v => (v[0], v[1], v[2], v[3]));
}
