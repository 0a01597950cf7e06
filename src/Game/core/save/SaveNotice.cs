using Engine;

namespace Core.Services;

/// <summary>What the player is told about the save, by text key and the one value it names; worded in the language shown when it is handed out.</summary>
public readonly record struct SaveNotice(string Key, string? Value = null)
{
    /// <summary>The text in the runtime's language, the value in its place; the key itself where the language lacks it.</summary>
    public string Text(Runtime runtime)
    {
        if (!runtime.Localization.TryGet(Key, out var text)) return "$" + Key + (Value == null ? "" : ": " + Value);
        return Value == null ? text : text.Replace("{0}", Value, StringComparison.Ordinal);
    }
}
