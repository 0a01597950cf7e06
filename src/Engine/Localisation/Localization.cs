using System.Text.Json;
using Engine.Assets;

namespace Engine.Localisation;

/// <summary>
/// Term tables per language, read from "Localization/&lt;language&gt;.json" (an object of key to text).
/// A key with no text reads as "$" followed by the key.
/// </summary>
public sealed class Localization
{
    private readonly string contentRoot;
    private Dictionary<string, string> terms = new(StringComparer.Ordinal);

    public Localization(string contentRoot, string language)
    {
        this.contentRoot = contentRoot;
        SetLanguage(language);
    }

    public string Language { get; private set; } = "en";

    /// <summary>The problem met reading the table, if any; the game runs on with the keys shown.</summary>
    public string? LoadError { get; private set; }

    public void SetLanguage(string language)
    {
        Language = language;
        LoadError = null;
        terms = new Dictionary<string, string>(StringComparer.Ordinal);
        // The language may come from a setting or a flag: it names a file, so it must stay a plain name.
        if (language.Length == 0 || !language.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
        {
            Fail($"\"{language}\" is not a language name (letters, digits, '-' and '_' only)");
            return;
        }
        var file = Path.Combine(contentRoot, "Localization", language + ".json");
        if (!File.Exists(file)) return;
        try
        {
            var read = JsonSerializer.Deserialize(File.ReadAllText(file), LanguageFileJson.Default.DictionaryStringString);
            // A term written as null has no text: it reads as missing rather than handing a label a null.
            foreach (var (key, text) in read ?? [])
                if (text != null) terms[key] = text;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Fail($"Localization/{language}.json: {e.Message}");
        }
    }

    private void Fail(string message)
    {
        LoadError = message;
        Log.Error(message);
    }

    public string Get(string key) => terms.TryGetValue(key, out var text) ? text : "$" + key;

    public bool TryGet(string key, out string text) => terms.TryGetValue(key, out text!);

    public bool Has(string key) => terms.ContainsKey(key);
}
