/*
 * Checks how the presses of a headless pointer become taps, holds and selections on the island. A
 * test builds its own IslandInput, stands posts on the ground, turns a world point into a screen
 * point with ScreenOf and plays a press and a release there. Handlers write to a log or a counter,
 * so the order and the number of events are what is compared. Some tests listen to the post's
 * Selectable, others to a SelectableObject added to the same post.
 */
using System.Numerics;
using Core.Services;

namespace Game.Tests;

public sealed class InputServiceTests
{
    [Fact]
    public void ATapSelectsTheThingUnderItOnceAndTheLiftReleasesIt()
    {
        var island = new IslandInput();
        var post = island.Post("post", new Vector3(5, 0, 0));
        var log = new List<string>();
        post.Selected += _ => log.Add("selected");
        post.Deselected += _ => log.Add("deselected");
        island.Input.OnFingerTap += () => log.Add("tap");
        island.Input.OnFingerIsUp += () => log.Add("up");

        // Post raises its box of height 4 by 2 above the ground, so a height of 2 aims at the
        // middle of the box.
        island.Pointer.Press(island.ScreenOf(new Vector3(5, 2, 0)));
        Assert.True(island.Input.IsFingerDown);
        island.Pointer.Release();

        // The order is part of the check: the tap is told before the finger is up, and the post is
        // let go last. IsFingerTap still holds after the lift, while IsFingerDown does not.
        Assert.Equal(["selected", "tap", "up", "deselected"], log);
        Assert.False(island.Input.IsFingerDown);
        Assert.True(island.Input.IsFingerTap);
    }

    [Fact]
    public void AThingTakenAtThePressDoesNotHandTheTapToWhatLayBehindIt()
    {
        var island = new IslandInput();
        var behind = island.Post("behind", new Vector3(0, 0, -10));
        var screen = island.ScreenOf(new Vector3(0, 2, -10));
        var ray = island.Runtime.MainCamera!.ScreenPointToRay(screen);
        // Puts the front post's middle on the camera's ray to the one behind, at 60% of the way,
        // so the same screen point hits both. The 2 is taken off because Post adds it again.
        var front = island.Post("front", ray.GetPoint(Vector3.Distance(ray.Origin, new Vector3(0, 2, -10)) * 0.6f) - new Vector3(0, 2, 0));
        var log = new List<string>();
        // Like a drop, the front thing is taken (and hidden) as soon as it is selected.
        front.Selected += s => { log.Add("front"); s.SceneObject.SetActive(false); };
        behind.Selected += _ => log.Add("behind");

        island.Pointer.Press(screen);
        island.Pointer.Release();
        // By the time of the release the front post is hidden and the point lies over the one
        // behind, yet the whole touch belongs to what was taken at the press. A new press then
        // reaches the one behind.
        Assert.Equal(["front"], log);

        island.Pointer.Press(screen);
        island.Pointer.Release();
        Assert.Equal(["front", "behind"], log);
    }

    [Fact]
    public void AHeldPressOnAThingKeepsItSelectedAndNeverPansTheCamera()
    {
        var island = new IslandInput();
        var post = island.Post("post", new Vector3(0, 0, -10));
        var screen = island.ScreenOf(new Vector3(0, 2, -10));
        var rig = island.Rig.Position;

        island.Pointer.Press(screen);
        // Held long enough for IsFingerOld to be set; the drag that follows starts with the post
        // already selected, so it must not move the camera.
        island.Pointer.Hold(40);
        Assert.True(island.Input.IsFingerOld);
        Assert.True(post.IsSelected);
        island.Pointer.DragTo(screen + new Vector2(150, 40), 20);
        island.Pointer.Release();
        // Runs more frames after the lift, so a camera movement that came late would still show in
        // the position compared below.
        island.Pointer.Hold(60);

        Assert.Equal(rig, island.Rig.Position);
        Assert.False(island.Input.IsFingerOld);
        Assert.False(island.Input.IsFingerTap);
        Assert.False(post.IsSelected);
    }

    [Theory]
    [InlineData(1, "selected,released quickly")]
    [InlineData(20, "selected,released after a hold")]
    public void AWorldObjectHearsTheFingerThroughItsSelectable(int framesDown, string expected)
    {
        var island = new IslandInput();
        var post = island.Post("post", new Vector3(5, 0, 0));
        var world = post.SceneObject.AddComponent<Gameplay.Interactions.SelectableObject>();
        var log = new List<string>();
        world.OnSelected += () => log.Add("selected");
        world.OnFingerUp += () => log.Add("released quickly");
        world.OnDeselected += () => log.Add("released after a hold");

        island.Pointer.Press(island.ScreenOf(new Vector3(5, 2, 0)));
        // The press counts as the first frame, so 1 becomes Hold(0) and 20 becomes Hold(19). A
        // short touch ends in OnFingerUp and a long one in OnDeselected, never in both.
        island.Pointer.Hold(framesDown - 1);
        island.Pointer.Release();

        Assert.Equal(expected, string.Join(",", log));
    }

    [Fact]
    public void AQuickTouchThatGatheredOpensNothingAndTheNextTapStillDoes()
    {
        var island = new IslandInput();
        var post = island.Post("hall", new Vector3(5, 0, 0));
        var world = post.SceneObject.AddComponent<Gameplay.Interactions.SelectableObject>();
        var opened = 0;
        world.OnFingerUp += () => opened++;
        var at = island.ScreenOf(new Vector3(5, 2, 0));

        island.Pointer.Press(at);
        // Must come between the press and the release, because the mark belongs to the touch in
        // progress.
        InputService.MarkGathered();
        island.Pointer.Release();
        // Waits past TapTime, so an opening that came with a delay would be counted before the
        // check.
        island.Host.StepSeconds(Gameplay.Interactions.SelectableObject.TapTime + 0.05);
        Assert.Equal(0, opened);

        // The mark must end with its own touch, or this tap would be swallowed too.
        island.Pointer.Tap(at);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void ATouchIsHeldFromItsSecondFrameUntilItLifts()
    {
        var island = new IslandInput();
        var at = new Vector2(400, 250);
        var seen = new List<(bool Held, Vector3 Position)>();
        void Look() => seen.Add((InputService.TouchHold(), InputService.TouchPos));

        Look();
        island.Pointer.Press(at);
        Look();
        island.Pointer.Hold(1);
        Look();
        island.Pointer.Release();
        Look();
        island.Pointer.Hold(1);
        Look();

        var touch = new Vector3(at, 0);
        // One entry for each Look: nothing yet, the frame of the press, the second frame, the
        // release and the frame after it. The position is known from the press on and outlives the
        // release by one look, while the hold is true in the second frame alone.
        Assert.Equal([(false, Vector3.Zero), (false, touch), (true, touch), (false, touch), (false, Vector3.Zero)], seen);
    }

    [Fact]
    public void ATouchThatStartsOnTheHudAndLiftsOffItsEdgeTapsNothingOnTheIsland()
    {
        var island = new IslandInput();
        var post = island.Post("post", new Vector3(5, 0, 0));
        var selected = 0;
        post.Selected += _ => selected++;
        var at = island.ScreenOf(new Vector3(5, 2, 0));
        // A HUD button whose edge runs just beside the post, on a canvas as tall as the screen.
        var canvas = Engine.UI.Canvas.Create("hud", sortOrder: 10);
        var size = island.Runtime.MainCamera!.ScreenSize;
        // The canvas is given the screen's size first, because the scale read next turns pixels
        // into canvas units.
        island.Runtime.UI.Update((int)size.X, (int)size.Y);
        var scale = canvas.ScaleFactor;
        var button = Engine.UI.UIRect.Create("button", canvas.Transform)
            .Place(Vector2.Zero, new Vector2(0, 0), new Vector2((at.X - 3) / scale, size.Y / scale));
        button.SceneObject.AddComponent<Engine.UI.Image>().PointerTarget = true;
        island.Host.StepFrame();

        // The button's edge lies 3 pixels left of the post's point. The press, 5 pixels left, is 2
        // pixels inside the button, and the lift is 3 pixels outside it, over the post.
        island.Pointer.Press(at - new Vector2(5, 0));
        island.Pointer.MoveTo(at);
        island.Pointer.Release();
        Assert.Equal(0, selected);

        // Shows that the same point does select the post when the touch does not start on the
        // button.
        island.Pointer.Tap(at);
        Assert.Equal(1, selected);
    }
}
