using Engine;
using Engine.Input;

namespace Desktop.Tests;

/// <summary>The X server's raw button reports, read as the host reads them, with clicks made by xdotool.</summary>
public sealed class RawPointerButtonsTests : IClassFixture<VirtualDisplay>
{
    private readonly VirtualDisplay display;

    public RawPointerButtonsTests(VirtualDisplay display) => this.display = display;

    [SkippableFact]
    public void QuickClicksOfEachButtonComeBackAsOneTapEach()
    {
        display.SkipWhenMissing();
        Skip.IfNot(display.HasXdotool, "SKIPPED: clicking needs xdotool");
        using var raw = RawPointerButtons.TryOpen(display.Name);
        Assert.NotNull(raw);
        var clicks = new QuickClicks(3);

        // xdotool presses and lets go with no wait between, far quicker than a frame.
        display.Xdotool("click", "1", "click", "3", "click", "3");

        var frames = new Dictionary<PointerButton, string> { [PointerButton.Left] = "", [PointerButton.Right] = "", [PointerButton.Middle] = "" };
        for (var frame = 0; frame < 60; frame++)
        {
            raw.Drain(clicks, pointerOverWindow: true);
            foreach (var button in Enum.GetValues<PointerButton>()) frames[button] += clicks.IsDown((int)button, libraryDown: false) ? 'D' : '-';
            Thread.Sleep(16);
        }
        Assert.Equal(1, frames[PointerButton.Left].Count(f => f == 'D'));
        Assert.Equal(2, frames[PointerButton.Right].Count(f => f == 'D'));
        Assert.DoesNotContain("DD", frames[PointerButton.Right]);
        Assert.DoesNotContain('D', frames[PointerButton.Middle]);
    }
}
