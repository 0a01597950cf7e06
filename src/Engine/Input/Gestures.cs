using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns the pointer into a finger before each frame's work: down, per-frame update, old (held past
/// <see cref="HoldThreshold"/>), tap and up notifications. A press that moves less than
/// <see cref="TapDistance"/> pixels and lifts before it grows old is a tap; anything else is not.
/// </summary>
public sealed class Gestures
{
    public const float DefaultHoldThreshold = 0.5f;
    public const float DefaultTapDistance = 6f;

    private readonly InputState input;
    private readonly GameTime time;

    public Gestures(InputState input, GameTime time)
    {
        this.input = input;
        this.time = time;
    }

    public float HoldThreshold { get; set; } = DefaultHoldThreshold;
    public float TapDistance { get; set; } = DefaultTapDistance;
    public Finger Finger { get; } = new();

    /// <summary>Whether a screen point is over the UI; the runtime gives it its UI system's hit test.</summary>
    public Func<Vector2, bool>? OverUI { get; set; }

    public event Action<Finger>? FingerDown;
    /// <summary>Every frame the finger is down, and on the frame it lifts.</summary>
    public event Action<Finger>? FingerUpdate;
    /// <summary>Once a press, when it grows old.</summary>
    public event Action<Finger>? FingerOld;
    public event Action<Finger>? FingerTap;
    public event Action<Finger>? FingerUp;

    /// <summary>Touches the device reports this frame: the finger while down and on the frame it lifts.</summary>
    public int TouchCount => Finger.IsSet || Finger.WentUp ? 1 : 0;

    public bool IsOverUI(Vector2 screen) => OverUI?.Invoke(screen) ?? false;

    /// <summary>Reads this frame's pointer; the runtime calls it before the frame's work.</summary>
    public void Update()
    {
        var finger = Finger;
        var down = input.IsDown(PointerButton.Left);
        var position = input.PointerPosition;
        finger.WentDown = false;
        finger.WentUp = false;
        if (down && !finger.IsSet) Press(finger, position);
        else if (down) Hold(finger, position);
        else if (finger.IsSet) Lift(finger, position);
    }

    private void Press(Finger finger, Vector2 position)
    {
        finger.IsSet = true;
        finger.WentDown = true;
        finger.IsOld = false;
        finger.IsTap = false;
        finger.Moved = false;
        finger.MovedBeforeOld = false;
        finger.Age = 0;
        finger.Phase = TouchPhase.Began;
        finger.StartScreenPosition = position;
        finger.ScreenPosition = position;
        finger.ScreenDelta = Vector2.Zero;
        finger.IsOverUI = finger.StartedOverUI = IsOverUI(position);
        FingerDown?.Invoke(finger);
        FingerUpdate?.Invoke(finger);
    }

    private void Hold(Finger finger, Vector2 position)
    {
        finger.Age += time.UnscaledDeltaTime;
        Follow(finger, position);
        finger.Phase = finger.ScreenDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        finger.IsOverUI = IsOverUI(position);
        var growsOld = !finger.IsOld && finger.Age >= HoldThreshold;
        if (growsOld) finger.IsOld = true;
        if (growsOld) FingerOld?.Invoke(finger);
        FingerUpdate?.Invoke(finger);
    }

    private void Lift(Finger finger, Vector2 position)
    {
        Follow(finger, position);
        finger.IsSet = false;
        finger.WentUp = true;
        finger.Phase = TouchPhase.Ended;
        finger.IsTap = !finger.Moved && !finger.IsOld && finger.Age < HoldThreshold;
        FingerUpdate?.Invoke(finger);
        if (finger.IsTap) FingerTap?.Invoke(finger);
        FingerUp?.Invoke(finger);
    }

    private void Follow(Finger finger, Vector2 position)
    {
        finger.ScreenDelta = position - finger.ScreenPosition;
        finger.ScreenPosition = position;
        if (finger.Moved || Vector2.Distance(position, finger.StartScreenPosition) <= TapDistance) return;
        finger.Moved = true;
        finger.MovedBeforeOld = !finger.IsOld;
    }
}
