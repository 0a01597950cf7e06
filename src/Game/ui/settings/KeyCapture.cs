using Engine;
using Engine.Input;
using Engine.UI;

namespace UI;

/// <summary>
/// The control of a shortcut's settings row: a button naming the key. Pressed, it asks for a key and binds
/// the next letter the player presses (one the camera, quitting or the island does not use); pressed again,
/// it stops asking.
/// </summary>
public sealed class KeyCapture : Component
{
    private static readonly Key[] Letters = Enum.GetValues<Key>().Where(k => k.ToString().Length == 1).ToArray();

    private KeyBindings? bindings;
    private ShortcutAction action;
    private Text? label;
    private UiContent content = new();

    public bool Waiting { get; private set; }

    public static KeyCapture Build(SettingsRow row, ShortcutAction action, KeyBindings bindings, UiContent content)
    {
        var capture = row.SceneObject.AddComponent<KeyCapture>();
        var button = SettingsControls.Action(row, "", capture.Toggle);
        capture.label = button.SceneObject.GetComponentInChildren<Text>();
        capture.bindings = bindings;
        capture.action = action;
        capture.content = content;
        bindings.Changed += capture.Show;
        capture.Show();
        return capture;
    }

    public void Toggle()
    {
        Waiting = !Waiting;
        Show();
    }

    protected override void Frame()
    {
        if (!Waiting || bindings == null) return;
        foreach (var key in Letters)
        {
            if (!Runtime.Input.WentDown(key) || !KeyBindings.CanBind(key)) continue;
            Waiting = false;
            bindings.Bind(action, key);
            Show();
            return;
        }
    }

    protected override void OnDisabled()
    {
        Waiting = false;
        Show();
    }

    protected override void OnDestroyed()
    {
        if (bindings != null) bindings.Changed -= Show;
    }

    private void Show()
    {
        if (label == null || bindings == null) return;
        label.Value = Waiting ? content.Text("UI/Settings/PressAKey") : bindings.KeyOf(action).ToString();
    }
}
