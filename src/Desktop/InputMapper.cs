using Engine;
using Engine.Input;
using Raylib_cs;

namespace Desktop;

/// <summary>Copies the window's pointer and keys into the runtime's input state, once a frame.</summary>
public sealed class InputMapper : IDisposable
{
    private static readonly (Key Key, KeyboardKey[] Sources)[] Keys =
    [
        (Key.Escape, [KeyboardKey.Escape]),
        (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
        (Key.Space, [KeyboardKey.Space]),
        (Key.Left, [KeyboardKey.Left]),
        (Key.Right, [KeyboardKey.Right]),
        (Key.Up, [KeyboardKey.Up]),
        (Key.Down, [KeyboardKey.Down]),
        (Key.W, [KeyboardKey.W]),
        (Key.A, [KeyboardKey.A]),
        (Key.S, [KeyboardKey.S]),
        (Key.D, [KeyboardKey.D]),
        // "+" shares its key with "=" on most layouts.
        (Key.Plus, [KeyboardKey.Equal, KeyboardKey.KpAdd]),
        (Key.Minus, [KeyboardKey.Minus, KeyboardKey.KpSubtract]),
        (Key.Q, [KeyboardKey.Q]),
        (Key.LeftControl, [KeyboardKey.LeftControl]),
        (Key.RightControl, [KeyboardKey.RightControl]),
        (Key.F1, [KeyboardKey.F1]),
        (Key.F2, [KeyboardKey.F2]),
        (Key.F3, [KeyboardKey.F3]),
        (Key.F11, [KeyboardKey.F11]),
        (Key.F12, [KeyboardKey.F12]),
        (Key.Tab, [KeyboardKey.Tab]),
        (Key.LeftShift, [KeyboardKey.LeftShift]),
        (Key.RightShift, [KeyboardKey.RightShift]),
        (Key.B, [KeyboardKey.B]),
        (Key.C, [KeyboardKey.C]),
        (Key.E, [KeyboardKey.E]),
        (Key.F, [KeyboardKey.F]),
        (Key.G, [KeyboardKey.G]),
        (Key.H, [KeyboardKey.H]),
        (Key.I, [KeyboardKey.I]),
        (Key.J, [KeyboardKey.J]),
        (Key.K, [KeyboardKey.K]),
        (Key.L, [KeyboardKey.L]),
        (Key.M, [KeyboardKey.M]),
        (Key.N, [KeyboardKey.N]),
        (Key.O, [KeyboardKey.O]),
        (Key.P, [KeyboardKey.P]),
        (Key.R, [KeyboardKey.R]),
        (Key.T, [KeyboardKey.T]),
        (Key.U, [KeyboardKey.U]),
        (Key.V, [KeyboardKey.V]),
        (Key.X, [KeyboardKey.X]),
        (Key.Y, [KeyboardKey.Y]),
        (Key.Z, [KeyboardKey.Z]),
    ];

    private static readonly (PointerButton Button, MouseButton Source)[] Buttons =
    [
        (PointerButton.Left, MouseButton.Left),
        (PointerButton.Right, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    ];

    // Keys pressed since the last frame, even those already let go: a quick tap falls between two polls.
    private readonly HashSet<KeyboardKey> pressedSinceLastFrame = new();
    private readonly QuickClicks quickClicks = new(Buttons.Length);
    private readonly RawPointerButtons? rawButtons;
    private bool controlHeldLastFrame;

    /// <summary>Call once the window is open; without raw button reports from the X server a click lost between two polls stays lost.</summary>
    public InputMapper() => rawButtons = RawPointerButtons.TryOpen(Environment.GetEnvironmentVariable("DISPLAY"));

    public void Read(InputState input)
    {
        pressedSinceLastFrame.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) pressedSinceLastFrame.Add((KeyboardKey)key);
        // On a slow frame Ctrl may go down in one poll and come up with the Q in the next.
        var control = IsHeldOrPressed(KeyboardKey.LeftControl) || IsHeldOrPressed(KeyboardKey.RightControl);
        QuitChordPressed = pressedSinceLastFrame.Contains(KeyboardKey.Q) && (control || controlHeldLastFrame);
        controlHeldLastFrame = control;

        input.BeginFrame();
        var pointerInWindow = Raylib.IsCursorOnScreen();
        input.SetPointer(Raylib.GetMousePosition(), pointerInWindow);
        rawButtons?.Drain(quickClicks, pointerInWindow);
        foreach (var (button, source) in Buttons) input.SetButton(button, quickClicks.IsDown((int)button, Raylib.IsMouseButtonDown(source)));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
        foreach (var (key, sources) in Keys)
        {
            var down = false;
            foreach (var source in sources) down |= Raylib.IsKeyDown(source) || pressedSinceLastFrame.Contains(source);
            input.SetKey(key, down);
        }
    }

    /// <summary>Ctrl+Q came in with the last <see cref="Read"/>.</summary>
    public bool QuitChordPressed { get; private set; }

    private bool IsHeldOrPressed(KeyboardKey key) => Raylib.IsKeyDown(key) || pressedSinceLastFrame.Contains(key);

    public void Dispose() => rawButtons?.Dispose();
}
