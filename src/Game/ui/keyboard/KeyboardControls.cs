using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;

namespace UI;

/// <summary>
/// The game from the keyboard. Tab and Shift+Tab walk a ring over the controls a click could reach, the
/// arrow keys move it to the nearest control that way (or move a ringed slider), and Return or Space press
/// it; with nothing focused Return answers the dialog shown (its default button). The HUD's shortcuts press their buttons. On the
/// island, N steps a highlight over what is on screen and Space or Return taps it, or holds it while kept
/// down. A mouse press puts the keyboard's ring away.
/// </summary>
public sealed class KeyboardControls : Component
{
    public const int Order = 650;

    private static readonly (Key Key, Vector2 Direction)[] Arrows =
    [
        (Key.Left, new Vector2(-1, 0)),
        (Key.Right, new Vector2(1, 0)),
        (Key.Up, new Vector2(0, -1)),
        (Key.Down, new Vector2(0, 1)),
    ];

    private readonly List<Shortcut> shortcuts = new();
    private IslandCursor? island;
    private KeyBindings? bindings;

    public KeyBindings Bindings => bindings ??= KeyBindings.Of(Runtime);

    public IslandCursor Island => island ??= new IslandCursor(Runtime);

    public static KeyboardControls Build(Scene scene)
    {
        var canvas = Canvas.Create("KeyboardCanvas", scene, Order);
        var controls = canvas.SceneObject.AddComponent<KeyboardControls>();
        FocusRing.Build(canvas.Transform).IslandPoint = () => controls.Island.ScreenPoint;
        return controls;
    }

    /// <summary>Puts <paramref name="button"/> on the key of <paramref name="action"/>, named in its tip.</summary>
    public void Add(Button button, ShortcutAction action, string caption, UiContent content)
    {
        var shortcut = Shortcut.Attach(button, action, caption, content);
        shortcut.Follow(Bindings);
        shortcuts.Add(shortcut);
    }

    protected override void Frame()
    {
        var input = Runtime.Input;
        var focus = Runtime.UI.Focus;
        focus.Scope = FrontWindow();
        if (input.WentDown(PointerButton.Left) && !input.KeyPointerActive)
        {
            focus.Clear();
            Island.Clear();
        }
        if (input.WentDown(Key.Tab))
        {
            Island.Clear();
            focus.Step(backwards: input.IsDown(Key.LeftShift) || input.IsDown(Key.RightShift));
        }
        // A slider takes the arrows along it; every other arrow moves the ring.
        if (focus.Focused is { } focused)
            foreach (var (key, direction) in Arrows)
                if (input.WentDown(key) && !focused.Nudge(direction)) focus.Move(direction);
        if (input.WentDown(Bindings.NextOnIsland))
        {
            focus.Clear();
            Island.Next();
        }
        Press(input, focus);
        PressShortcuts(input, focus);
    }

    // The window drawn in front; the task panel at the side stays open beside the island and is no dialog.
    private static Transform? FrontWindow()
    {
        // The settings open on a layer of their own, above every window.
        if (UIManager.Current?.SettingsWindow is { IsOpen: true } settings) return settings.Transform;
        if (UIManager.Current?.WindowLayer is not { } layer) return null;
        for (var i = layer.ChildCount - 1; i >= 0; i--)
        {
            var child = layer.GetChild(i);
            if (child.SceneObject.GetComponent<WindowTemplate>() is { IsOpen: true } window && window is not Economy.TaskWindowUI && child.SceneObject.ActiveInHierarchy)
                return child;
        }
        return null;
    }

    private void Press(InputState input, UIFocus focus)
    {
        var pressed = input.WentDown(Key.Enter) || input.WentDown(Key.Space);
        if (pressed && !focus.PressFocused() && !focus.PressDefault()) Island.Press();
        if (Island.Pressing && !input.IsDown(Key.Enter) && !input.IsDown(Key.Space)) Island.Release();
    }

    private void PressShortcuts(InputState input, UIFocus focus)
    {
        foreach (var shortcut in shortcuts)
        {
            if (shortcut.Button is not { } button || !input.WentDown(Bindings.KeyOf(shortcut.Action))) continue;
            focus.PressedThrough(button)?.Press();
        }
    }
}
