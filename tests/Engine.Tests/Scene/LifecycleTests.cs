/*
 * Checks which lifecycle hooks a component receives, and in what order, as objects are activated,
 * disabled, destroyed or carried across scenes. Recorder components write their hooks to one
 * shared log; each test changes an object, steps the host so that Start and Frame can run, and
 * compares the whole log, so an extra hook fails as surely as a missing one.
 */
using Engine.Headless;

namespace Engine.Tests;

public class LifecycleTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    [Fact]
    public void HooksRunInOrderThroughDeactivationAndDestruction()
    {
        var obj = new SceneObject("A");
        obj.AddComponent(new Recorder(log, "a"));
        host.StepFrame();
        obj.SetActive(false);
        host.StepFrame();
        obj.SetActive(true);
        host.StepFrame();
        SceneObject.Destroy(obj);
        host.StepFrame();

        // Wake and Start come once in a lifetime, while OnEnabled and OnDisabled come with each
        // change. The frame stepped while the object is inactive adds nothing.
        Assert.Equal(
            ["a:Wake", "a:OnEnabled", "a:Start", "a:Frame", "a:OnDisabled", "a:OnEnabled", "a:Frame", "a:OnDisabled", "a:OnDestroyed"],
            log);
    }

    [Fact]
    public void ComponentUnderAnInactiveParentWakesAndStartsWhenTheParentIsActivated()
    {
        var parent = new SceneObject("Parent");
        parent.SetActive(false);
        var child = SceneObject.Create("Child", parent.Transform);
        child.AddComponent(new Recorder(log, "c"));
        host.StepFrames(2);
        Assert.Empty(log);

        parent.SetActive(true);
        host.StepFrame();

        Assert.Equal(["c:Wake", "c:OnEnabled", "c:Start", "c:Frame"], log);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void DisabledComponentWakesButStartsOnlyOnceEnabled()
    {
        var obj = new SceneObject("A");
        // Disabled before it is added, so that the waking on AddComponent is not followed by
        // OnEnabled.
        var recorder = new Recorder(log, "a") { Enabled = false };
        obj.AddComponent(recorder);
        host.StepFrame();
        Assert.Equal(["a:Wake"], log);

        recorder.Enabled = true;
        host.StepFrame();

        Assert.Equal(["a:Wake", "a:OnEnabled", "a:Start", "a:Frame"], log);
    }

    [Fact]
    public void NeverWokenComponentGetsNoDestroyHook()
    {
        var obj = new SceneObject("Template");
        obj.SetActive(false);
        obj.AddComponent(new Recorder(log, "t"));

        SceneObject.Destroy(obj);

        Assert.Empty(log);
        // Without any hooks the component must still leave the runtime's list, and at once, as no
        // frame is stepped after Destroy.
        Assert.Equal(0, host.Runtime.Components.Count);
    }

    [Fact]
    public void SceneLoadDestroysTheOldSceneButKeepsPersistentObjects()
    {
        host.Runtime.Scenes.Register(1, "Game", _ => { });
        var kept = new SceneObject("Kept");
        kept.AddComponent(new Recorder(log, "kept"));
        SceneObject.KeepAcrossScenes(kept);
        var dropped = new SceneObject("Dropped");
        dropped.AddComponent(new Recorder(log, "dropped"));
        host.StepFrame();
        // Drops the start-up hooks, so what remains comes from the load and the frame after it.
        // The kept object sees no disabling or enabling.
        log.Clear();

        host.Runtime.Scenes.LoadNow(1);
        host.StepFrame();

        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal(["dropped:OnDisabled", "dropped:OnDestroyed", "kept:Frame"], log);
    }
}
