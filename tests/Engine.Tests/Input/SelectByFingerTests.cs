/*
 * Checks which Selectable a screen point picks and which events the selection raises. RigFixture
 * supplies the scene: Thing places a selectable object, and ScreenOf turns a world point into the
 * screen point to tap. Select changes Current and raises the events, while Pick only answers what
 * lies under the point.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class SelectByFingerTests
{
    [Fact]
    public void SelectsTheObjectUnderThePointerAndSwitchesToTheNextOne()
    {
        var rig = new RigFixture();
        var tree = rig.Thing("tree", new Vector3(-8, 0, 0));
        var rock = rig.Thing("rock", new Vector3(8, 0, 0));
        var log = new List<string>();
        rig.Selection.OnSelected += s => log.Add("selected " + s.SceneObject.Name);
        rig.Selection.OnDeselected += s => log.Add("deselected " + s.SceneObject.Name);
        rig.Selection.OnNothingSelected += () => log.Add("nothing");

        rig.Selection.Select(rig.ScreenOf(new Vector3(-8, 2, 0)));
        // This point is higher on the same tree, so it adds nothing to the log. The next one hits
        // the rock, and the tree's deselection is announced before the rock's selection.
        rig.Selection.Select(rig.ScreenOf(new Vector3(-8, 3, 0)));
        rig.Selection.Select(rig.ScreenOf(new Vector3(8, 2, 0)));

        Assert.Equal(["selected tree", "deselected tree", "selected rock"], log);
        Assert.Same(rock, rig.Selection.Current);
        Assert.True(rock.IsSelected);
        Assert.False(tree.IsSelected);
    }

    [Theory]
    [InlineData(6.5f, 0f, "rock")]    // the rock's middle, though the ray enters the hall's wide box first
    [InlineData(0f, 0f, "hall")]      // the hall's middle
    [InlineData(-5f, 0f, "hall")]     // the hall's far side, with nothing else there
    [InlineData(6.5f, -5f, "hall")]   // in front of the rock, where only the hall's box stands
    public void ATapTakesTheObjectTheRayPassesThroughTheMiddleOfNotAWideBoxItCrossesFirst(float x, float z, string picked)
    {
        var rig = new RigFixture();
        var hall = new SceneObject("hall");
        // The box spans -8 to 8 in x and z and 0 to 10 in height, so the rock at x 6.5 stands
        // inside it and a ray reaches the hall's side first. The collider sits on a child while
        // Selectable is on the parent, so a pick must find its way up to the hall.
        SceneObject.Create("hall body", hall.Transform, new Vector3(0, 5, 0)).AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(16, 10, 16);
        hall.AddComponent<Selectable>();
        rig.Thing("rock", new Vector3(6.5f, 0, 0));
        rig.Host.StepFrame();

        Assert.Equal(picked, rig.Selection.Pick(rig.ScreenOf(new Vector3(x, 2, z)))?.SceneObject.Name);
    }

    [Theory]
    [InlineData(false)] // empty sky: the ray hits nothing
    [InlineData(true)]  // bare ground
    public void NothingSelectableUnderThePointerDeselectsAndSaysSo(bool ground)
    {
        var rig = new RigFixture();
        if (!ground) SceneObject.Destroy(rig.Ground);
        rig.Host.StepFrame();
        var tree = rig.Thing("tree", Vector3.Zero);
        var nothing = 0;
        var deselected = new List<Selectable>();
        rig.Selection.OnNothingSelected += () => nothing++;
        rig.Selection.OnDeselected += deselected.Add;
        rig.Selection.Select(rig.ScreenOf(new Vector3(0, 2, 0)));

        // The point lies well away from the tree: on bare ground in one case, over nothing in the
        // other. Both must drop the tree and raise OnNothingSelected once; the earlier tap hit the
        // tree and so did not count.
        rig.Selection.Select(rig.ScreenOf(new Vector3(0, 0, -20)));

        Assert.Null(rig.Selection.Current);
        Assert.Equal([tree], deselected);
        Assert.Equal(1, nothing);
    }

    [Fact]
    public void PointsOverTheUISelectNothingAndKeepTheSelection()
    {
        var rig = new RigFixture();
        var tree = rig.Thing("tree", Vector3.Zero);
        var screen = rig.ScreenOf(new Vector3(0, 2, 0));
        rig.Selection.Select(screen);
        // From here any point counts as over the UI. Select must then leave Current alone instead
        // of treating the tap as one on nothing, which would deselect the tree.
        rig.Host.Runtime.Gestures.OverUI = _ => true;

        rig.Selection.Select(new Vector2(640, 600));

        Assert.Same(tree, rig.Selection.Current);
    }
}
