/*
 * Tests how the component registry of a headless host keeps its lists by type while components are
 * added, destroyed, switched and walked. The tests put recorders into the scene, change them, then
 * ask OfType, RunningOfType or FindComponent, or step frames and read the shared log. Its entries
 * have the form name:event, so an expected list checks both who ran and in what order. xUnit makes
 * a new instance of the class for each test, so host and log start fresh.
 */
using Engine.Headless;

namespace Engine.Tests;

/// <summary>The registry's list per type is made on first asking and must then follow every component that comes or goes.</summary>
public class ComponentRegistryTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    /// <summary>
    /// Each recorder gets a scene object of its own with the same name. Names may repeat.
    /// </summary>
    private Recorder Add(string name) => new SceneObject(name).AddComponent(new Recorder(log, name));

    [Fact]
    public void OfTypeFollowsComponentsThatComeAndGoAfterItWasFirstAsked()
    {
        var first = Add("first");
        Assert.Equal([first], host.Runtime.Components.OfType<Recorder>());

        // ToList makes the hundred once; left lazy, each later walk of many would add a hundred
        // more.
        var many = Enumerable.Range(0, 100).Select(i => Add($"r{i}")).ToList();
        Component.Destroy(first);
        // Enough leave to have the list tidied, which must keep the order of those left.
        foreach (var gone in many.Where((_, i) => i % 10 != 0)) Component.Destroy(gone);

        Assert.Equal(many.Where((_, i) => i % 10 == 0), host.Runtime.Components.OfType<Recorder>());
        // Component is asked for only now, so its list is made after the departures: 1 + 100 came,
        // 1 + 90 left, 10 stay. Asking for the base type finds the recorders too.
        Assert.Equal(10, host.Runtime.Components.OfType<Component>().Count());
    }

    [Fact]
    public void ComponentsLeavingOrComingWhileTheListIsWalkedDoNotUpsetTheWalk()
    {
        var (a, b, c) = (Add("a"), Add("b"), Add("c"));
        var seen = new List<Recorder>();
        foreach (var r in host.Runtime.Components.OfType<Recorder>())
        {
            seen.Add(r);
            if (r == a) Component.Destroy(b);
            // Runs once for each component visited, a and c, since b is gone before its turn. That
            // makes two late ones, which join the list but not the walk under way.
            Add("late");
        }

        Assert.Equal([a, c], seen);
        Assert.Equal(["a", "c", "late", "late"], host.Runtime.Components.OfType<Recorder>().Select(r => r.SceneObject.Name));
    }

    [Fact]
    public void AComponentSwitchedOnAndOffBeforeItsFirstFrameStartsOnceWhenItComesBackOn()
    {
        var recorder = Add("a");
        recorder.Enabled = false;
        // The recorder is off for these two frames, so they may log no Frame. The flips after them
        // fall between frames, and the last two frames then give one Start and two Frames.
        host.StepFrames(2);
        recorder.Enabled = true;
        recorder.Enabled = false;
        recorder.Enabled = true;
        host.StepFrames(2);

        Assert.Equal(1, log.Count(entry => entry == "a:Start"));
        Assert.Equal(2, log.Count(entry => entry == "a:Frame"));
    }

    [Fact]
    public void FrameHooksRunInTheOrderComponentsCameAndASwitchDuringTheFrameCountsWhenTheRunGetsThere()
    {
        // Over several words of the list's bits, most switched off, then tidied after many leave.
        var recorders = new List<Recorder>();
        var switching = false;
        // Added before the recorders, so its hook runs first and its switches reach r100 and r170
        // before their turn. It captures the list while that is still empty; the flag holds it
        // back until the list is filled.
        new SceneObject("first").AddComponent(new OnFrame(() =>
        {
            if (!switching) return;
            switching = false;
            recorders[170].Enabled = true;
            recorders[100].Enabled = false;
        }));
        recorders.AddRange(Enumerable.Range(0, 200).Select(i => Add($"r{i}")));
        host.StepFrame();
        foreach (var r in recorders.Where((_, i) => i % 50 != 0)) r.Enabled = false;
        log.Clear();

        // On at this point are r0, r50, r100 and r150. During the frame the hook takes r100 out
        // and brings r170 in.
        switching = true;
        host.StepFrame();
        Assert.Equal(["r0:Frame", "r50:Frame", "r150:Frame", "r170:Frame"], log.Where(e => e.EndsWith(":Frame", StringComparison.Ordinal)));

        // Takes away r1 to r99, r50 among them, so the later recorders stand behind a wide gap.
        // r199, switched on afterwards, must still run last.
        foreach (var r in recorders.Where((_, i) => i is > 0 and < 100)) SceneObject.Destroy(r.SceneObject);
        host.StepFrame();
        recorders[199].Enabled = true;
        log.Clear();
        host.StepFrame();
        Assert.Equal(["r0:Frame", "r150:Frame", "r170:Frame", "r199:Frame"], log.Where(e => e.EndsWith(":Frame", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheRunningListFollowsSwitchesComingsAndGoingsInTheOrderComponentsCame()
    {
        var recorders = Enumerable.Range(0, 150).Select(i => Add($"r{i}")).ToList();
        recorders[3].Enabled = false;
        recorders[120].SceneObject.SetActive(false);
        // A function rather than a stored list, since each call has to walk the registry as it
        // stands then.
        List<string> Walk() => RunningNames(host.Runtime.Components.RunningOfType<Recorder>());
        var all = recorders.Select(r => r.SceneObject.Name).ToList();
        Assert.Equal(all.Where(n => n is not "r3" and not "r120"), Walk());

        recorders[3].Enabled = true;
        Add("late");
        // Fifty leave: 1, 4 and so on up to 148. The indices this test uses by number, 0, 3, 120
        // and 147, are multiples of 3 and stay.
        foreach (var gone in recorders.Where((_, i) => i % 3 == 1)) SceneObject.Destroy(gone.SceneObject);
        recorders[120].SceneObject.SetActive(true);
        // r3 and r120 must come back at their old places, although r120 was switched on after late
        // had come.
        Assert.Equal(all.Where((_, i) => i % 3 != 1).Append("late"), Walk());

        // Switched during a walk: counted as it is when the walk gets there; one that comes waits for the next walk.
        var seen = new List<string>();
        foreach (var r in host.Runtime.Components.RunningOfType<Recorder>())
        {
            seen.Add(r.SceneObject.Name);
            // r0 is visited first, so both changes happen well before the walk gets to r147 or to
            // its end.
            if (r == recorders[0]) { recorders[147].Enabled = false; Add("later"); }
        }
        Assert.DoesNotContain("r147", seen);
        Assert.DoesNotContain("later", seen);
        Assert.Contains("later", Walk());
    }

    private static List<string> RunningNames(ComponentRegistry.Running<Recorder> running)
    {
        var names = new List<string>();
        foreach (var r in running) names.Add(r.SceneObject.Name);
        return names;
    }

    /// <summary>
    /// Lets a test run code in the middle of a frame, at the place its component holds in the
    /// order.
    /// </summary>
    private sealed class OnFrame(Action action) : Component
    {
        protected internal override void Frame() => action();
    }

    [Fact]
    public void FindingAComponentThatIsNotThereYetFindsItOnceItComesAndOnlyWhileItsObjectIsActive()
    {
        // Asked before a recorder exists, so that an empty answer remembered from this call would
        // fail the next one.
        Assert.Null(host.Runtime.Scenes.FindComponent<Recorder>());

        var recorder = Add("late");
        Assert.Same(recorder, host.Runtime.Scenes.FindComponent<Recorder>());

        recorder.SceneObject.SetActive(false);
        Assert.Null(host.Runtime.Scenes.FindComponent<Recorder>());
        Assert.Same(recorder, host.Runtime.Scenes.FindComponent<Recorder>(includeInactive: true));
    }
}
