using System.Numerics;
using Engine.Input;

namespace Engine.Headless;

/// <summary>
/// Plays the pointer and keys into a headless runtime, as a desktop host would: each call sets this frame's
/// input and steps one frame. Scripted players and tests drive the game's gestures through it.
/// </summary>
public sealed class HeadlessPointer
{
    private readonly HeadlessHost host;

    public HeadlessPointer(HeadlessHost host) => this.host = host;

    private InputState Input => host.Runtime.Input;

    public Vector2 Position => Input.PointerPosition;

    /// <summary>Puts the pointer at a point without stepping, as if it had rested there.</summary>
    public void Place(Vector2 position)
    {
        Input.SetPointer(position);
        Input.BeginFrame();
    }

    public void Press(Vector2 position, PointerButton button = PointerButton.Left) => Frame(i =>
    {
        i.SetPointer(position);
        i.SetButton(button, true);
    });

    public void MoveTo(Vector2 position) => Frame(i => i.SetPointer(position));

    /// <summary>Moves to <paramref name="position"/> in <paramref name="frames"/> even steps.</summary>
    public void DragTo(Vector2 position, int frames)
    {
        var from = Position;
        for (var f = 1; f <= frames; f++) MoveTo(Vector2.Lerp(from, position, f / (float)frames));
    }

    public void Release(PointerButton button = PointerButton.Left) => Frame(i => i.SetButton(button, false));

    /// <summary>A press and a release on the next frame.</summary>
    public void Tap(Vector2 position)
    {
        Press(position);
        Release();
    }

    /// <summary>Steps frames with nothing changing (the button stays as it is).</summary>
    public void Hold(int frames)
    {
        for (var f = 0; f < frames; f++) Frame(_ => { });
    }

    public void Wheel(float notches) => Frame(i => i.AddWheel(notches));

    public void HoldKey(Key key, int frames)
    {
        for (var f = 0; f < frames; f++) Frame(i => i.SetKey(key, true));
        Frame(i => i.SetKey(key, false));
    }

    private void Frame(Action<InputState> set)
    {
        Input.BeginFrame();
        set(Input);
        host.StepFrame();
    }
}
