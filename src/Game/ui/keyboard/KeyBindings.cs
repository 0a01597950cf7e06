using Engine.Input;

namespace UI;

/// <summary>Which key presses which HUD button, and the keys of the island: one table the settings can change.</summary>
public sealed class KeyBindings
{
    private readonly Dictionary<ShortcutAction, Key> keys = new()
    {
        [ShortcutAction.Build] = Key.B,
        [ShortcutAction.Tasks] = Key.T,
        [ShortcutAction.Abilities] = Key.K,
        [ShortcutAction.Research] = Key.R,
        [ShortcutAction.Settlers] = Key.P,
        [ShortcutAction.Food] = Key.F,
        [ShortcutAction.Settings] = Key.O,
    };

    /// <summary>Moves the island's highlight to the next thing on screen, nearest the middle first.</summary>
    public Key NextOnIsland { get; set; } = Key.N;

    /// <summary>Raised when a key changes, so that the tips that name it follow.</summary>
    public event Action? Changed;

    public Key KeyOf(ShortcutAction action) => keys[action];

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; an action that had the key takes this one's old key.</summary>
    public void Bind(ShortcutAction action, Key key)
    {
        var old = keys[action];
        if (old == key) return;
        foreach (var (other, bound) in keys)
        {
            if (bound != key) continue;
            keys[other] = old;
            break;
        }
        keys[action] = key;
        Changed?.Invoke();
    }

    public IEnumerable<(ShortcutAction Action, Key Key)> All => keys.Select(pair => (pair.Key, pair.Value));
}
