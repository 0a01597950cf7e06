using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class UILayoutTests
{
    [Theory]
    // Same reference layout on a 16:9 screen of two sizes: everything scales by 2/3.
    [InlineData(1920, 1080, 1700, 20, 200, 100)]
    [InlineData(1280, 720, 1280 - 20 / 1.5f - 200 / 1.5f, 20 / 1.5f, 200 / 1.5f, 100 / 1.5f)]
    // A wider screen fits the height: scale 1, and the top-right anchor follows the wider edge.
    [InlineData(2560, 1080, 2340, 20, 200, 100)]
    // A taller screen fits the width: 960 px wide is scale 1/2.
    [InlineData(960, 960, 850, 10, 100, 50)]
    public void AnchorAndPivotPlaceARectOnScreens(int width, int height, float x, float y, float w, float h)
    {
        var ui = new UIFixture(width, height);
        // Pinned to the top-right corner by its own top-right corner, 20 units in from both edges.
        var rect = UIRect.Create("Corner", ui.Canvas.Transform)
            .Place(Vector2.One, new Vector2(-20, -20), new Vector2(200, 100));

        AssertRect(new Rect(x, y, w, h), rect.ScreenRect);
    }

    [Fact]
    public void StretchedParentAndCentredChildFollowAResize()
    {
        var ui = new UIFixture();
        var panel = UIRect.Create("Panel", ui.Canvas.Transform).Stretch(left: 100, top: 50, right: 300, bottom: 150);
        var child = UIRect.Create("Child", panel.Transform).Place(new Vector2(0.5f), new Vector2(10, 0), new Vector2(40, 40));

        AssertRect(new Rect(100, 50, 1520, 880), panel.ScreenRect);
        AssertRect(new Rect(100 + 760 + 10 - 20, 50 + 440 - 20, 40, 40), child.ScreenRect);

        ui.Resize(960, 540);
        AssertRect(new Rect(50, 25, 760, 440), panel.ScreenRect);
        AssertRect(new Rect(50 + 380 + 5 - 10, 25 + 220 - 10, 20, 20), child.ScreenRect);
    }

    [Fact]
    public void TransformScaleGrowsARectAroundItsPivot()
    {
        var ui = new UIFixture();
        var rect = UIRect.Create("Punched", ui.Canvas.Transform).Place(Vector2.Zero, new Vector2(100, 100), new Vector2(100, 100), new Vector2(0.5f));
        rect.Transform.LocalScale = new Vector3(2, 2, 1);

        AssertRect(new Rect(0, 1080 - 200, 200, 200), rect.ScreenRect);
    }

    [Theory]
    [InlineData(3840, 2160, 0f, 2f)]
    [InlineData(3840, 1080, 0f, 2f)]
    [InlineData(3840, 1080, 1f, 1f)]
    // Halfway in log space between a width ratio of 2 and a height ratio of 1/2 is 1.
    [InlineData(3840, 540, 0.5f, 1f)]
    public void MatchWidthOrHeightBlendsTheRatios(int width, int height, float match, float expected)
    {
        var scale = Canvas.ComputeScale(new Vector2(width, height), new Vector2(1920, 1080), CanvasScaleMode.MatchWidthOrHeight, match);
        Assert.Equal(expected, scale, 3);
    }

    [Theory]
    // Wide enough as it is: the minimum changes nothing.
    [InlineData(1920, 1080, 1f, 1920f)]
    // An interface half as large again would leave 1280 units across: it is drawn smaller to keep 1600.
    [InlineData(1280, 720, 1.5f, 1600f)]
    [InlineData(800, 600, 1.5f, 1600f)]
    public void AMinimumWidthKeepsThatManyUnitsAcrossWhateverTheScale(int width, int height, float uiScale, float across)
    {
        var ui = new UIFixture(width, height);
        ui.UI.Scale = uiScale;
        ui.Canvas.MinimumWidth = 1600;

        Assert.Equal(across, ui.Canvas.Size.X, 1);
        Assert.Equal(width / across, ui.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void SetScreenPositionPutsThePivotOnThePixel()
    {
        var ui = new UIFixture(1280, 720);
        var parent = UIRect.Create("Parent", ui.Canvas.Transform).Place(new Vector2(0.25f), new Vector2(30, 0), new Vector2(300, 300));
        var rect = UIRect.Create("Marker", parent.Transform).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(60, 60), new Vector2(0.5f, 0));

        rect.SetScreenPosition(new Vector2(700, 400));

        var r = rect.ScreenRect;
        Assert.Equal(700, r.X + r.Width * 0.5f, 2);
        Assert.Equal(400, r.YMax, 2);
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
