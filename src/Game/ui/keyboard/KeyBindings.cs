using Core.Settings;
using Engine;
using Engine.Input;

namespace UI;

/// <summary>
/// Which key presses which HUD button, and the island's key: one table per game, read from the settings file
/// and written back to it whenever the player rebinds a key.
/// </summary>
public sealed class KeyBindings
{
    private static readonly Dictionary<ShortcutAction, Key> Defaults = new()
    {
        [ShortcutAction.Build] = Key.B,
        [ShortcutAction.Tasks] = Key.T,
        [ShortcutAction.Abilities] = Key.K,
        [ShortcutAction.Research] = Key.R,
        [ShortcutAction.Settlers] = Key.P,
        [ShortcutAction.Food] = Key.F,
        [ShortcutAction.Settings] = Key.O,
    };

    // The camera's keys, the quit chord's and the island's stay theirs.
    private static readonly HashSet<Key> Reserved = [Key.W, Key.A, Key.S, Key.D, Key.Q, Key.N];

    private readonly Dictionary<ShortcutAction, Key> keys = new(Defaults);

    /// <summary>Moves the island's highlight to the next thing on screen, nearest the middle first.</summary>
    public Key NextOnIsland => Key.N;

    /// <summary>Raised when a key changes, so that the tips that name it follow.</summary>
    public event Action? Changed;

    /// <summary>The game's table: the settings file's keys over the defaults, saved back on every change.</summary>
    public static KeyBindings Of(Runtime runtime) => runtime.Services.GetOrAdd(runtime, static runtime =>
    {
        var store = SettingsStore.Of(runtime);
        var bindings = new KeyBindings();
        bindings.Load(store.Current.Keys);
        bindings.Changed += () => store.Change(s => s with { Keys = bindings.ToSettings() });
        return bindings;
    });

    public IEnumerable<ShortcutAction> Actions => Defaults.Keys;

    public Key KeyOf(ShortcutAction action) => keys[action];

    /// <summary>Letters only, and none the camera, the quit chord or the island uses.</summary>
    public static bool CanBind(Key key) => key.ToString().Length == 1 && !Reserved.Contains(key);

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; an action that had the key takes this one's old key.</summary>
    public void Bind(ShortcutAction action, Key key)
    {
        if (keys[action] == key || !CanBind(key)) return;
        Assign(action, key);
        Changed?.Invoke();
    }

    /// <summary>Takes the keys the settings file names, as rebinds one after the other; names it does not know and keys that cannot be bound are left out.</summary>
    public void Load(IReadOnlyDictionary<string, string>? stored)
    {
        if (stored == null) return;
        foreach (var (actionName, keyName) in stored)
        {
            if (!Enum.TryParse<ShortcutAction>(actionName, out var action) || !Enum.IsDefined(action)) continue;
            if (Enum.TryParse<Key>(keyName, out var key) && key.ToString() == keyName && CanBind(key)) Assign(action, key);
        }
    }

    // Gives the action the key; an action that had it takes this one's old key, so no key presses two buttons.
    private void Assign(ShortcutAction action, Key key)
    {
        var old = keys[action];
        foreach (var (other, bound) in keys)
        {
            if (bound != key || other == action) continue;
            keys[other] = old;
            break;
        }
        keys[action] = key;
    }

    /// <summary>The keys that differ from the defaults, as the settings file keeps them.</summary>
    public Dictionary<string, string> ToSettings() =>
        keys.Where(pair => Defaults[pair.Key] != pair.Value).ToDictionary(pair => pair.Key.ToString(), pair => pair.Value.ToString());
}
