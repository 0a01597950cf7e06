using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The one finger of the desktop: the left mouse button and the pointer. Its flags describe the current
/// frame; <see cref="IsTap"/> keeps telling how the last lift went until the next press.
/// </summary>
public sealed class Finger
{
    public int Index => 0;
    /// <summary>Touching the screen (the button is down).</summary>
    public bool IsSet { get; internal set; }
    /// <summary>Held longer than the hold threshold.</summary>
    public bool IsOld { get; internal set; }
    /// <summary>Over a pointer target of the UI this frame.</summary>
    public bool IsOverUI { get; internal set; }
    /// <summary>The press began over the UI.</summary>
    public bool StartedOverUI { get; internal set; }
    /// <summary>The last lift counted as a tap: quick, and it never moved further than the tap distance.</summary>
    public bool IsTap { get; internal set; }
    /// <summary>Went down this frame.</summary>
    public bool WentDown { get; internal set; }
    /// <summary>Lifted this frame.</summary>
    public bool WentUp { get; internal set; }
    /// <summary>Moved further than the tap distance from where it went down: a drag, never a tap.</summary>
    public bool Moved { get; internal set; }
    /// <summary>Moved before it grew old; only such a press may drag the camera.</summary>
    public bool MovedBeforeOld { get; internal set; }
    public TouchPhase Phase { get; internal set; } = TouchPhase.Ended;
    /// <summary>Seconds of unscaled time since it went down.</summary>
    public float Age { get; internal set; }
    /// <summary>Screen position in pixels, origin top left.</summary>
    public Vector2 ScreenPosition { get; internal set; }
    public Vector2 StartScreenPosition { get; internal set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 ScreenDelta { get; internal set; }
}
