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

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    /// <summary>Wheel movement this frame, positive away from the player.</summary>
    public float Wheel { get; private set; }
    public bool PointerInWindow { get; private set; } = true;

    public bool IsDown(PointerButton b) => buttons[(int)b];
    public bool WentDown(PointerButton b) => buttons[(int)b] && !buttonsBefore[(int)b];
    public bool WentUp(PointerButton b) => !buttons[(int)b] && buttonsBefore[(int)b];

    public bool IsDown(Key k) => keys.Contains(k);
    public bool WentDown(Key k) => keys.Contains(k) && !keysBefore.Contains(k);
    public bool WentUp(Key k) => !keys.Contains(k) && keysBefore.Contains(k);

    /// <summary>Starts a new frame: what was current becomes the previous state.</summary>
    public void BeginFrame()
    {
        Array.Copy(buttons, buttonsBefore, buttons.Length);
        keysBefore.Clear();
        keysBefore.UnionWith(keys);
        PointerDelta = Vector2.Zero;
        Wheel = 0;
    }

    public void SetPointer(Vector2 position, bool inWindow = true)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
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
    }
}
