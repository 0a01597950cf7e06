/*
 * Covers two small pieces of UI on a bare HeadlessHost: the tab system, with three tabs built by
 * MakeTab, and the frame counter, driven by a fixed frame time and a simulated F3 press. The tab
 * checks find a button's parts by child index, so they depend on the order in which MakeTab
 * creates them.
 */
using Engine;
using Engine.Headless;
using Engine.Input;
using Engine.UI;
using UI;
using Image = Engine.UI.Image;
using Engine.Mathematics;

namespace Game.Tests.Interface;

public sealed class TabsAndDebugTests
{
    [Fact]
    public void TheFirstTabStartsSelectedAndSelectingAnotherSwapsContentsColoursAndPresses()
    {
        var host = new HeadlessHost();
        var canvas = Canvas.Create("c");
        var system = canvas.SceneObject.AddComponent<TabsSystem>();
        // ToList matters: a lazy sequence would build new tabs each time it is enumerated, and the
        // checks would look at other objects than the system holds.
        var tabs = Enumerable.Range(0, 3).Select(i => MakeTab(canvas.Transform, i, TabButtonType.ChangeButtonContentColors)).ToList();

        system.SetTabs(tabs);
        Assert.Equal([true, false, false], tabs.Select(t => t.tabContent.ActiveSelf));

        tabs[2].tabButton.button.OnClick.Invoke();
        // Index 7 lies beyond the three tabs, and the request must leave the third one selected.
        system.ShowTab(7);

        Assert.Same(tabs[2], system.Selected);
        Assert.Equal([false, false, true], tabs.Select(t => t.tabContent.ActiveSelf));
        // The selected tab's button can't be pressed again; the other two can.
        Assert.Equal([true, true, false], tabs.Select(t => t.tabButton.button.Interactable));
        Assert.Equal(system.activeBackgroundColor, Background(tabs[2]).Color);
        Assert.Equal(system.inactiveBackgroundColor, Background(tabs[0]).Color);
        Assert.Equal(system.activeElementsColor, tabs[2].tabButton.transform.GetChild(1).SceneObject.GetComponent<Text>()!.Color);
    }

    [Fact]
    public void TheFrameCounterIsHiddenUntilF3AndThenShowsWholeFramesPerSecond()
    {
        // At 1/50 s a frame the counter has to read 50. The 1.1 s steps leave room for a full
        // second of counting.
        var host = new HeadlessHost(frameTime: 1f / 50f);
        var counter = FpsCounter.Build(Canvas.Create("debug").Transform);
        host.StepSeconds(1.1);
        // A whole second has passed, so the empty text means hidden, not a count that is still
        // being gathered.
        Assert.Equal("", counter.Shown);

        host.Runtime.Input.BeginFrame();
        host.Runtime.Input.SetKey(Key.F3, true);
        host.StepFrame();
        host.StepSeconds(1.1);

        Assert.Equal("50 fps", counter.Shown);
    }

    /// <summary>
    /// Background must be created before Label: it becomes child 0 and the label child 1, the
    /// places where the checks look up the colours.
    /// </summary>
    private static Tab MakeTab(Transform parent, int index, TabButtonType type)
    {
        var button = UIRect.Create("TabButton" + index, parent);
        UIRect.Create("Background", button.Transform).SceneObject.AddComponent<Image>();
        UIRect.Create("Label", button.Transform).SceneObject.AddComponent<Text>();
        var content = new SceneObject("Content" + index);
        return new Tab(new TabButton(button.Transform, button.SceneObject.AddComponent<Button>(), type), content);
    }

    private static Image Background(Tab tab) => tab.tabButton.transform.GetChild(0).SceneObject.GetComponent<Image>()!;
}
