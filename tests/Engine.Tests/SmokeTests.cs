/*
 * Checks that a new headless host counts one frame for each frame stepped.
 */
using Engine;

namespace Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void HeadlessHostStepsFrames()
    {
        var host = new HeadlessHost();
        host.StepFrames(3);
        Assert.Equal(3, host.Runtime.Time.FrameCount);
    }
}
