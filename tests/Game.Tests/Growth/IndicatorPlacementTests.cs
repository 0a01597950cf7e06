/*
 * Checks the arithmetic that places a marker for a target, on a 1920 by 1080 layer and without
 * booting the game. IsOffScreen decides whether Clamp and AngleToward matter, and InFront prepares
 * points whose depth may be negative.
 */
using System.Numerics;
using Gameplay.Indicators;

namespace Game.Tests.Growth;

public sealed class IndicatorPlacementTests
{
    private static readonly Vector2 Holder = new(1920, 1080);
    private static readonly Vector2 Marker = new(110, 110);
    private const float Border = 100;

    /// <summary>
    /// With a border of 100, (101, 979) is just inside the layer and (50, 540) counts as off
    /// screen. The last row lies 1080 right and 1080 above the centre (960, 540), hence 45 degrees;
    /// its marker stops at 1920 - 110 = 1810 and, below the extra top strip of about 59, at 911.
    /// </summary>
    [Theory]
    // x, y on the layer (y up) → off screen, where the marker stands, the pointer's angle (NaN: none)
    [InlineData(960, 540, false, 960, 540, float.NaN)]
    [InlineData(101, 979, false, 101, 979, float.NaN)]
    [InlineData(50, 540, true, 110, 540, 180)]
    [InlineData(-400, 540, true, 110, 540, 180)]
    [InlineData(2500, 540, true, 1810, 540, 0)]
    [InlineData(960, 5000, true, 960, 911, 90)]
    [InlineData(960, -300, true, 960, 110, -90)]
    [InlineData(2040, 1620, true, 1810, 911, 45)]
    public void AMarkerSitsOverItsTargetOnScreenAndAtTheEdgePointingAtItOffScreen(float x, float y, bool off, float px, float py, float angle)
    {
        var point = new Vector2(x, y);
        Assert.Equal(off, IndicatorPlacement.IsOffScreen(point, Holder, Border));
        var placed = off ? IndicatorPlacement.Clamp(point, Holder, Marker, IndicatorPlacement.TopPadding(Holder.Y)) : point;
        Assert.Equal(px, placed.X, 0.5f);
        Assert.Equal(py, placed.Y, 0.5f);
        if (!float.IsNaN(angle)) Assert.Equal(angle, IndicatorPlacement.AngleToward(point, Holder), 0.01f);
    }

    [Fact]
    public void TheTopStripGrowsWithTheLayer() => Assert.Equal(105f, IndicatorPlacement.TopPadding(1920), 0.001f);

    [Fact]
    public void ATargetBehindTheCameraIsPushedOutOnTheSideItLies()
    {
        // The point is right of the centre at 960, yet with negative depth it must come out left
        // of zero, which also makes it off screen.
        var mirrored = IndicatorPlacement.InFront(new Vector2(1500, 540), depth: -1, Holder);
        Assert.True(mirrored.X < 0);
        Assert.True(IndicatorPlacement.IsOffScreen(mirrored, Holder, Border));
        Assert.Equal(new Vector2(1500, 540), IndicatorPlacement.InFront(new Vector2(1500, 540), depth: 5, Holder));
    }
}
