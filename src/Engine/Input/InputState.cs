using System.Numerics;

namespace Engine.Input;

/// <summary>Keys the game listens to; hosts map their own key codes onto these.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,
    W,
    A,
    S,
    D,
    Plus,
    Minus,
    Q,
    LeftControl,
    RightControl,
    F1,
    F2,
    F3,
    F11,
    F12,
    Tab,
    LeftShift,
    RightShift,
    B,
    C,
    E,
    F,
    G,
    H,
    I,
    J,
    K,
    L,
    M,
    N,
    O,
    P,
    R,
    T,
    U,
    V,
    X,
    Y,
    Z,
}

public enum PointerButton
{
    Left,
    Right,
    Middle,
}

/// <summary>
/// The raw pointer and keyboard state of the current frame, written by the host before the frame runs.
/// Screen positions are in window pixels with the origin at the top left.
/// </summary>
public sealed class InputState
{
    private readonly bool[] buttons = new bool[3], buttonsBefore = new bool[3];
    private readonly HashSet<Key> keys = new(), keysBefore = new();

    private Vector2 pointerPosition, pointerDelta;

    // A press the keyboard makes on the screen for the player: it stands in for the left button at its own point.
    private Vector2 keyPointerAt;
    private bool keyPointerActive, keyPointerWanted, keyPointerDown, keyPointerDownBefore;

    public Vector2 PointerPosition => keyPointerActive ? keyPointerAt : pointerPosition;
    public Vector2 PointerDelta => keyPointerActive ? Vector2.Zero : pointerDelta;
    /// <summary>Wheel movement this frame, positive away from the player.</summary>
    public float Wheel { get; private set; }
    public bool PointerInWindow { get; private set; } = true;

    public bool IsDown(PointerButton b) => ByKeyPointer(b) ? keyPointerDown : buttons[(int)b];
    public bool WentDown(PointerButton b) => ByKeyPointer(b) ? keyPointerDown && !keyPointerDownBefore : buttons[(int)b] && !buttonsBefore[(int)b];
    public bool WentUp(PointerButton b) => ByKeyPointer(b) ? !keyPointerDown && keyPointerDownBefore : !buttons[(int)b] && buttonsBefore[(int)b];

    /// <summary>Whether the keyboard holds the pointer down somewhere (from the next frame on, until a frame after it lifts).</summary>
    public bool KeyPointerActive => keyPointerActive;

    /// <summary>From the next frame, the left button is down at <paramref name="screen"/> until <see cref="LiftKeyPointer"/>, whatever the mouse does.</summary>
    public void PressKeyPointer(Vector2 screen)
    {
        keyPointerAt = screen;
        keyPointerActive = true;
        keyPointerWanted = true;
    }

    /// <summary>The keyboard's press lifts on the next frame, at its own point; the mouse has the pointer again the frame after.</summary>
    public void LiftKeyPointer() => keyPointerWanted = false;

    private bool ByKeyPointer(PointerButton b) => b == PointerButton.Left && keyPointerActive;

    public bool IsDown(Key k) => keys.Contains(k);
    public bool WentDown(Key k) => keys.Contains(k) && !keysBefore.Contains(k);
    public bool WentUp(Key k) => !keys.Contains(k) && keysBefore.Contains(k);

    /// <summary>Starts a new frame: what was current becomes the previous state.</summary>
    public void BeginFrame()
    {
        Array.Copy(buttons, buttonsBefore, buttons.Length);
        keysBefore.Clear();
        keysBefore.UnionWith(keys);
        keyPointerDownBefore = keyPointerDown;
        if (keyPointerActive && !keyPointerWanted && !keyPointerDown) keyPointerActive = false;
        keyPointerDown = keyPointerActive && keyPointerWanted;
        pointerDelta = Vector2.Zero;
        Wheel = 0;
    }

    public void SetPointer(Vector2 position, bool inWindow = true)
    {
        pointerDelta += position - pointerPosition;
        pointerPosition = position;
        PointerInWindow = inWindow;
    }

    public void SetButton(PointerButton b, bool down) => buttons[(int)b] = down;

    public void SetKey(Key k, bool down)
    {
        if (down) keys.Add(k);
        else keys.Remove(k);
    }

    public void AddWheel(float amount) => Wheel += amount;

    /// <summary>Releases everything, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Array.Clear(buttons);
        keys.Clear();
        keyPointerWanted = false;
    }
}
