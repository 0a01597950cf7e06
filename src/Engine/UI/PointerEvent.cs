using System.Numerics;

namespace Engine.UI;

/// <summary>
/// What the pointer is doing, handed to pointer handlers. One instance is reused for every call, so
/// handlers read it during the call and keep nothing of it.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>The pointer in screen pixels, origin top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Pointer movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the left button went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost pointer target under the pointer, or none.</summary>
    public SceneObject? Target { get; internal set; }

    /// <summary>The pointer target the press started on, or none.</summary>
    public SceneObject? PressTarget { get; internal set; }
}
