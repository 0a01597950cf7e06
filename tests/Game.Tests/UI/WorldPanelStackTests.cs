/*
 * Checks that world panels placed in the same frame are stacked instead of overlapping, and that a
 * new frame forgets earlier placements.
 */
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.UI;
using UI;

namespace Game.Tests.Interface;

public sealed class WorldPanelStackTests
{
    /// <summary>
    /// The rectangle is relative to the placed point: 115 to each side, 62 below and 76 above.
    /// </summary>
    private static readonly Rect Footprint = new(-115, -62, 230, 138);

    [Fact]
    public void APanelWhereAnotherStandsIsLiftedClearAboveItAndEachFrameStartsAfresh()
    {
        var host = new HeadlessHost();
        var stack = new SceneObject("panels").AddComponent<WorldPanelStack>();
        host.StepFrame();

        var hut = stack.Place(new Vector2(400, 300), Footprint);
        var workbench = stack.Place(new Vector2(440, 320), Footprint);
        var farAway = stack.Place(new Vector2(900, 300), Footprint);
        // It overlaps both the hut and the lifted workbench, so it must clear the higher one and
        // lands two steps up.
        var third = stack.Place(new Vector2(420, 310), Footprint);

        Assert.Equal(new Vector2(400, 300), hut);
        Assert.Equal(new Vector2(440, 300 + Footprint.Height + WorldPanelStack.Gap), workbench);
        Assert.Equal(new Vector2(900, 300), farAway);
        Assert.Equal(workbench.Y + Footprint.Height + WorldPanelStack.Gap, third.Y);

        host.StepFrame();
        Assert.Equal(new Vector2(440, 320), stack.Place(new Vector2(440, 320), Footprint));
    }
}
