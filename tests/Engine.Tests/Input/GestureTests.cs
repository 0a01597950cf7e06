/*
 * Checks how pointer input becomes finger events: tap, hold, phases and whether a press began over
 * the UI. Each test sends a press through the headless pointer frame by frame, collects the events
 * raised by Runtime.Gestures and compares them in order. Finger is also read directly, as it keeps
 * its state between events.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class GestureTests
{
    // Frames are 1/60 s; the hold threshold is 0.5 s (30 frames).
    [Theory]
    [InlineData(0f, 3, true, false)]
    [InlineData(4f, 3, true, false)]
    [InlineData(12f, 3, false, false)]
    [InlineData(0f, 20, true, false)]
    [InlineData(0f, 40, false, true)]
    [InlineData(4f, 40, false, true)]
    public void APressIsATapOnlyWhenItStaysCloseAndLiftsBeforeItIsHeld(float moveBy, int framesDown, bool tap, bool old)
    {
        var rig = new RigFixture();
        var gestures = rig.Host.Runtime.Gestures;
        var events = new List<string>();
        gestures.FingerTap += _ => events.Add("tap");
        gestures.FingerOld += _ => events.Add("old");
        gestures.FingerUp += f => events.Add(f.IsOld ? "up old" : "up");

        var start = new Vector2(500, 300);
        rig.Pointer.Press(start);
        rig.Pointer.MoveTo(start + new Vector2(moveBy, 0));
        // Press and MoveTo each take one of the frames, even when the move is by 0, so the hold
        // supplies the rest: 3 frames down means Hold(1).
        rig.Pointer.Hold(framesDown - 2);
        rig.Pointer.Release();

        Assert.Equal(tap, gestures.Finger.IsTap);
        // The order counts. A hold is announced while the finger is still down, a tap comes just
        // before the up event, and a press that moved 12 pixels gives the up event alone.
        var expected = new List<string>();
        if (old) expected.Add("old");
        if (tap) expected.Add("tap");
        expected.Add(old ? "up old" : "up");
        Assert.Equal(expected, events);
    }

    [Fact]
    public void TheFingerReportsBeganThenHeldPhasesAndEveryFrameUntilItLifts()
    {
        var rig = new RigFixture();
        var gestures = rig.Host.Runtime.Gestures;
        var seen = new List<(TouchPhase Phase, bool Set, int Touches)>();
        gestures.FingerUpdate += f => seen.Add((f.Phase, f.IsSet, gestures.TouchCount));

        rig.Pointer.Press(new Vector2(100, 100));
        rig.Pointer.Hold(1);
        rig.Pointer.MoveTo(new Vector2(130, 100));
        rig.Pointer.Release();
        rig.Pointer.Hold(2);

        // Press, hold, move and release give one update each. In the last one IsSet is already
        // false while the touch is still counted, and the two idle frames after it add no update.
        Assert.Equal(
        [
            (TouchPhase.Began, true, 1),
            (TouchPhase.Stationary, true, 1),
            (TouchPhase.Moved, true, 1),
            (TouchPhase.Ended, false, 1),
        ], seen);
        Assert.Equal(0, gestures.TouchCount);
    }

    [Fact]
    public void APressOverTheUIIsMarkedSo()
    {
        var rig = new RigFixture();
        var gestures = rig.Host.Runtime.Gestures;
        gestures.OverUI = p => p.X < 200;

        rig.Pointer.Press(new Vector2(100, 100));
        Assert.True(gestures.Finger.StartedOverUI);
        rig.Pointer.MoveTo(new Vector2(400, 100));
        // IsOverUI follows the pointer, while StartedOverUI keeps the answer from the moment of
        // the press, so a drag begun on the UI can still be told apart after leaving it.
        Assert.False(gestures.Finger.IsOverUI);
        Assert.True(gestures.Finger.StartedOverUI);
    }
}
