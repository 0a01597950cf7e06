/*
 * Drives the pan and zoom gestures of a RigFixture with a headless pointer and keyboard. Each test
 * builds its own rig, plays some input, calls Settle so that the smoothed motion can come to rest,
 * and reads the rig's position for panning or the camera's distance for zooming. Tests of the
 * gliding itself also take a reading before Settle. Ground points are found by casting a ray from
 * the camera, which lets a test check that the ground stays put under the pointer.
 */
using System.Numerics;
using Engine.Input;
using Engine.Mathematics;

namespace Engine.Tests.Input;

public sealed class CameraGestureTests
{
    private static readonly Vector2 Start = RigFixture.ScreenCentre;

    [Fact]
    public void ALeftDragOnOpenGroundKeepsTheGroundUnderThePointer()
    {
        var rig = new RigFixture();
        // Taken before the press, because the drag moves the camera and the same screen point then
        // shows other ground.
        var grabbed = GroundUnder(rig, Start);

        rig.Pointer.Press(Start);
        rig.Pointer.DragTo(Start + new Vector2(-200, 80), 10);
        rig.Settle();

        Assert.True(Vector3.Distance(grabbed, GroundUnder(rig, rig.Pointer.Position)) < 0.05f);
        // The ground went left on the screen, so the view went right: world −X.
        Assert.True(rig.Rig.Transform.Position.X < -5);
    }

    [Fact]
    public void PanningGlidesRatherThanJumps()
    {
        var rig = new RigFixture();
        rig.Pointer.Press(Start);
        // The whole 300 pixels arrive in one step, so a camera that followed directly would
        // already be at its goal. After that step it may have covered less than half the way.
        rig.Pointer.MoveTo(Start + new Vector2(300, 0));
        var afterOneFrame = rig.Rig.Transform.Position;
        rig.Settle();

        Assert.True(afterOneFrame.X > 0);
        Assert.True(afterOneFrame.X < rig.Rig.Transform.Position.X * 0.5f);
    }

    /// <summary>
    /// Each case acts on a fresh rig. The wobble of (4, 3) is 5 pixels, still a tap, and a hold of
    /// 40 frames passes the 30 after which a press counts as held.
    /// </summary>
    public static TheoryData<string, Action<RigFixture>> PressesThatDoNotPan => new()
    {
        { "a tap with a small wobble", r => { r.Pointer.Press(Start); r.Pointer.MoveTo(Start + new Vector2(4, 3)); r.Pointer.Release(); } },
        { "a hold, then a move", r => { r.Pointer.Press(Start); r.Pointer.Hold(40); r.Pointer.DragTo(Start + new Vector2(200, 0), 10); } },
        { "a drag that starts on a selectable thing", r =>
            {
                r.Thing("tree", Vector3.Zero);
                r.Pointer.Press(r.ScreenOf(new Vector3(0, 2, 0)));
                r.Pointer.DragTo(Start + new Vector2(200, 0), 10);
            } },
        { "a drag that starts on the UI", r =>
            {
                // The start point alone counts as UI, so the pointer leaves it at once. The case
                // shows that where the press began decides, not where the pointer is now.
                r.Host.Runtime.Gestures.OverUI = p => p == Start;
                r.Pointer.Press(Start);
                r.Pointer.DragTo(Start + new Vector2(200, 0), 10);
            } },
        { "a drag while the gesture is off", r =>
            {
                r.Drag.Enabled = false;
                r.Pointer.Press(Start);
                r.Pointer.DragTo(Start + new Vector2(200, 0), 10);
            } },
    };

    [Theory]
    [MemberData(nameof(PressesThatDoNotPan))]
    public void PressesThatAreNotDragsOfOpenGroundLeaveTheCamera(string press, Action<RigFixture> act)
    {
        var rig = new RigFixture();
        act(rig);
        rig.Settle();
        // The rig starts at the origin, and the exact comparison rejects even a slight drift.
        Assert.True(rig.Rig.Transform.Position == Vector3.Zero, press);
    }

    [Theory]
    [InlineData(PointerButton.Right)]
    [InlineData(PointerButton.Middle)]
    public void RightAndMiddleDragsPanEvenFromASelectableThing(PointerButton button)
    {
        var rig = new RigFixture();
        rig.Thing("tree", Vector3.Zero);
        // The point is the middle of the tree's box. A left drag from there leaves the camera
        // alone, so this shows that the other two buttons ignore what is under the press.
        rig.Pointer.Press(rig.ScreenOf(new Vector3(0, 2, 0)), button);
        rig.Pointer.DragTo(Start + new Vector2(0, 150), 10);
        rig.Settle();

        Assert.True(rig.Rig.Transform.Position.Z > 5, rig.Rig.Transform.Position.ToString());
    }

    [Theory]
    [InlineData(Key.W, 0, 1)]
    [InlineData(Key.Up, 0, 1)]
    [InlineData(Key.S, 0, -1)]
    [InlineData(Key.D, -1, 0)]
    [InlineData(Key.Left, 1, 0)]
    public void KeysPanAlongTheScreen(Key key, int x, int z)
    {
        // The camera looks along +Z, so the screen's right is world −X.
        var rig = new RigFixture();
        rig.Pointer.HoldKey(key, 30);
        rig.Settle();

        var moved = rig.Rig.Transform.Position;
        // Rounding to two decimals first turns tiny leftovers into 0; otherwise Math.Sign would
        // report a direction for a drift of 0.0001.
        Assert.Equal(x, Math.Sign(MathF.Round(moved.X, 2)));
        Assert.Equal(z, Math.Sign(MathF.Round(moved.Z, 2)));
    }

    [Fact]
    public void PanningStopsAtTheBounds()
    {
        var rig = new RigFixture();
        rig.Drag.PanRadius = 30;
        // Long enough to run well past the limit. The bound is a circle, so the length in the XZ
        // plane is compared and not one coordinate.
        rig.Pointer.HoldKey(Key.W, 600);
        rig.Settle();

        var position = rig.Rig.Transform.Position;
        Assert.Equal(30, new Vector2(position.X, position.Z).Length(), 2);
    }

    [Fact]
    public void TheWheelZoomsSmoothlyWithinItsLimits()
    {
        var rig = new RigFixture();
        var start = Distance(rig);

        rig.Pointer.Wheel(1);
        // One notch aims at 0.88 of the distance, from 58 to about 51. Right after it the camera
        // must have started to move but not gone past that goal.
        Assert.InRange(Distance(rig), start * 0.88f, start - 0.01f);
        rig.Settle();
        Assert.Equal(start * 0.88f, Distance(rig), 2);

        // Without a limit, 30 notches would shrink the distance to about 0.02 of its start, so the
        // result has to be the clamp at MinDistance.
        for (var i = 0; i < 30; i++) rig.Pointer.Wheel(1);
        rig.Settle();
        Assert.Equal(rig.Pinch.MinDistance, Distance(rig), 2);

        rig.Pointer.HoldKey(Key.Minus, 600);
        rig.Settle();
        Assert.Equal(rig.Pinch.MaxDistance, Distance(rig), 2);
    }

    [Fact]
    public void TheWheelZoomsTowardTheGroundUnderThePointer()
    {
        var rig = new RigFixture();
        // A point away from the centre, since zooming straight ahead would keep the centre in
        // place anyway. Three notches leave 0.88³, about 0.68 of the distance, which is under the
        // 0.7 asked for below.
        var screen = new Vector2(950, 520);
        var ground = GroundUnder(rig, screen);
        var start = Distance(rig);
        rig.Pointer.Place(screen);

        rig.Pointer.Wheel(3);
        rig.Settle();

        Assert.True(Distance(rig) < start * 0.7f);
        Assert.True(Vector3.Distance(ground, GroundUnder(rig, screen)) < 0.05f);
    }

    [Fact]
    public void TheWheelOverTheUIDoesNotZoom()
    {
        var rig = new RigFixture();
        var start = Distance(rig);
        rig.Host.Runtime.Gestures.OverUI = _ => true;
        rig.Pointer.Wheel(3);
        rig.Settle();
        Assert.Equal(start, Distance(rig));
    }

    [Fact]
    public void TheSmoothingStepSettlesWithoutOvershooting()
    {
        var position = Vector3.Zero;
        var velocity = Vector3.Zero;
        var target = new Vector3(10, 0, -4);
        var furthest = 0f;
        for (var i = 0; i < 120; i++)
        {
            // The velocity is handed back in on each call, as it carries the motion from step to
            // step. The 120 steps make 2 s, ten times the smoothing time, and the largest X shows
            // any overshoot past 10.
            position = MathUtil.SmoothDamp(position, target, ref velocity, 0.2f, 1 / 60f);
            furthest = MathF.Max(furthest, position.X);
        }
        Assert.True(Vector3.Distance(position, target) < 0.01f);
        Assert.True(furthest <= 10f);
    }

    /// <summary>
    /// Measured from the rig, the camera's parent, so panning does not change it.
    /// </summary>
    private static float Distance(RigFixture rig) => rig.Camera.Transform.LocalPosition.Length();

    /// <summary>
    /// A ray that hits nothing fails the test here, so callers always get a real point. It takes
    /// the hit of whatever collider is there, which is the ground as long as the rig has no things
    /// on it.
    /// </summary>
    private static Vector3 GroundUnder(RigFixture rig, Vector2 screen)
    {
        Assert.True(rig.Host.Runtime.Physics.Raycast(rig.Camera.ScreenPointToRay(screen), out var hit));
        return hit.Point;
    }
}
