using System.Numerics;
using Engine.Input;

namespace Autoplay;

/// <summary>
/// The scripted player's hand: gestures queued as frames of input and played one frame at a time into the
/// runtime's input state, as a person's mouse and keys would be.
/// </summary>
public sealed class Gestures
{
    // A tap lasts a frame; the pause after it lets the game tell the next press from a double tap.
    private const int FramesAfterTap = 12;

    // Escape closes windows; the arrows pan the camera.
    private static readonly Key[] KeysUsed = [Key.Escape, Key.Left, Key.Right, Key.Up, Key.Down];

    private readonly Queue<InputStep> steps = new();
    private Vector2 rest = new(4, 4);

    public bool Busy => steps.Count > 0;

    /// <summary>Where the pointer rests between gestures.</summary>
    public Vector2 Rest => rest;

    public void Tap(Vector2 at)
    {
        steps.Enqueue(new InputStep(at, true));
        Wait(at, FramesAfterTap);
    }

    /// <summary>Presses at <paramref name="at"/> and keeps the button down for <paramref name="frames"/>.</summary>
    public void Hold(Vector2 at, int frames)
    {
        for (var i = 0; i < frames; i++) steps.Enqueue(new InputStep(at, true));
        Wait(at, FramesAfterTap);
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, holds for <paramref name="holdFrames"/> so the thing under the finger is
    /// picked up, moves to <paramref name="to"/> over <paramref name="moveFrames"/>, stays there for
    /// <paramref name="restFrames"/> and lets go.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int holdFrames, int moveFrames, int restFrames = FramesAfterTap)
    {
        for (var i = 0; i < holdFrames; i++) steps.Enqueue(new InputStep(from, true));
        for (var i = 1; i <= moveFrames; i++) steps.Enqueue(new InputStep(Vector2.Lerp(from, to, i / (float)moveFrames), true));
        for (var i = 0; i < restFrames; i++) steps.Enqueue(new InputStep(to, true));
        Wait(to, FramesAfterTap);
    }

    public void PressKey(Key key) => HoldKey(key, 1);

    /// <summary>Keeps <paramref name="key"/> down for <paramref name="frames"/>, the pointer resting, button up.</summary>
    public void HoldKey(Key key, int frames)
    {
        for (var i = 0; i < frames; i++) steps.Enqueue(new InputStep(rest, false, key));
        Wait(rest, FramesAfterTap);
    }

    /// <summary>Leaves the pointer resting at <paramref name="at"/>, button up, for <paramref name="frames"/>.</summary>
    public void Wait(Vector2 at, int frames)
    {
        for (var i = 0; i < frames; i++) steps.Enqueue(new InputStep(at, false));
        rest = at;
    }

    /// <summary>Writes this frame's step into <paramref name="input"/>, after the host's own reading of the devices.</summary>
    public void Play(InputState input)
    {
        if (!steps.TryDequeue(out var step)) return;
        input.SetPointer(step.Pointer);
        input.SetButton(PointerButton.Left, step.ButtonDown);
        foreach (var key in KeysUsed) input.SetKey(key, step.Key == key);
    }
}
