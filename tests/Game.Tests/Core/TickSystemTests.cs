/*
 * Checks that TickSystem ticks at most once a frame, carries leftover time and restarts its count
 * on Refresh. Ticks arrive through a static event that Host subscribes to.
 */
namespace Game.Tests;

using Core.Timers;
using Engine;
using Engine.Headless;

public sealed class TickSystemTests
{
    private readonly List<int> ticks = new();

    private HeadlessHost Host(float frameTime)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        TickSystem.Tick += (_, args) => ticks.Add(args.TickCount);
        return host;
    }

    [Fact]
    public void LongFramesGiveOneTickEachAndCarryTheRest()
    {
        var host = Host(0.25f);
        var tick = new SceneObject("tick").AddComponent<TickSystem>();

        var partials = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            host.StepFrame();
            partials.Add(tick.PartialTick);
        }

        Assert.Equal([1, 2, 3, 4], ticks);
        // Each 0.25 s frame spends 0.1 s on its tick, so 0.15 s more is left over every time.
        Assert.Equal([0.15f, 0.30f, 0.45f, 0.60f], partials.Select(p => MathF.Round(p, 4)));
    }

    [Fact]
    public void ShortFramesTickEveryTenthOfASecondAndRefreshStartsTheCountAgain()
    {
        var host = Host(0.05f);
        var tick = new SceneObject("tick").AddComponent<TickSystem>();
        host.StepFrames(6);
        Assert.Equal([1, 2, 3], ticks);

        // Without the restart the next tick, two 0.05 s frames later, would be number 4.
        tick.Refresh();
        ticks.Clear();
        host.StepFrames(2);
        Assert.Equal([1], ticks);
    }
}
