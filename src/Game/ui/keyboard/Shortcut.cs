using Engine;
using Engine.UI;

namespace UI;

/// <summary>
/// Puts a HUD button on a key: the key presses it as a click would (only while a click could reach it),
/// and its hover tip names the key.
/// </summary>
public sealed class Shortcut : Component
{
    private HoverTip? tip;
    private string caption = "";
    private UiContent content = new();
    private KeyBindings? bindings;

    public ShortcutAction Action { get; private set; }
    public Button? Button { get; private set; }

    public static Shortcut Attach(Button button, ShortcutAction action, string caption, UiContent content)
    {
        var shortcut = button.SceneObject.AddComponent<Shortcut>();
        shortcut.Button = button;
        shortcut.Action = action;
        shortcut.caption = caption;
        shortcut.content = content;
        shortcut.tip = button.SceneObject.GetComponent<HoverTip>() ?? button.SceneObject.AddComponent<HoverTip>();
        if (shortcut.tip.text.Length > 0) shortcut.caption = shortcut.tip.text;
        return shortcut;
    }

    /// <summary>Takes its key from <paramref name="keys"/> and names it in the tip from now on.</summary>
    public void Follow(KeyBindings keys)
    {
        if (bindings != null) bindings.Changed -= NameKey;
        bindings = keys;
        keys.Changed += NameKey;
        NameKey();
    }

    protected override void OnDestroyed()
    {
        if (bindings != null) bindings.Changed -= NameKey;
    }

    private void NameKey()
    {
        if (tip == null || bindings == null) return;
        tip.text = content.Text("UI/Keys/TipWithKey").Replace("{0}", caption, StringComparison.Ordinal)
            .Replace("{1}", bindings.KeyOf(Action).ToString(), StringComparison.Ordinal);
    }
}
