using System.Globalization;
using System.Text.Json;
using Engine.Assets;

namespace Engine.Localisation;

/// <summary>
/// Term tables per language, read from "Localization/&lt;language&gt;.json" (an object of key to text).
/// A key the current language lacks reads in English; a key English lacks too reads as "$" followed by the key.
/// </summary>
public sealed class Localization
{
    public const string English = "en";

    /// <summary>The key under which each language file names its own language, as its speakers write it.</summary>
    public const string OwnNameKey = "Language/Name";

    /// <summary>Language files are small; anything larger is not one.</summary>
    private const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly string contentRoot;
    private Dictionary<string, string> english;
    private Dictionary<string, string> terms;
    private IReadOnlyList<LanguageInfo>? available;

    public Localization(string contentRoot, string language)
    {
        this.contentRoot = contentRoot;
        english = Read(contentRoot, English, out var englishError) ?? new Dictionary<string, string>(StringComparer.Ordinal);
        terms = english;
        LoadError = englishError;
        Format = NumberFormat.From(this);
        if (language != English) SetLanguage(language);
    }

    /// <summary>The language texts are read in: a file name under Localization, such as "de" or "pt-BR".</summary>
    public string Language { get; private set; } = English;

    /// <summary>The problem met reading the table, if any; the game runs on with English (or the keys) shown.</summary>
    public string? LoadError { get; private set; }

    /// <summary>Numbers and times written the way the current language writes them.</summary>
    public NumberFormat Format { get; private set; }

    /// <summary>The culture of the current language, for case changes (a Turkish "i" capitalises as "İ").</summary>
    public CultureInfo Culture { get; private set; } = CultureInfo.InvariantCulture;

    /// <summary>Raised after the language changed, with the new language's code.</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>
    /// Switches to <paramref name="language"/>; false (keeping the current language) when it is not a plain
    /// name or has no file. Every text asked for afterwards comes from the new table.
    /// </summary>
    public bool SetLanguage(string language)
    {
        LoadError = null;
        if (!IsPlainName(language))
        {
            Fail($"\"{language}\" is not a language name (letters, digits, '-' and '_' only)");
            return false;
        }
        Dictionary<string, string>? read;
        // Each switch reads the files again, English with them, so that the texts follow the files on disk.
        english = Read(contentRoot, English, out var englishError) ?? english;
        if (language == English)
        {
            read = english;
            LoadError = englishError;
        }
        else if ((read = Read(contentRoot, language, out var error)) == null)
        {
            LoadError = error ?? $"there is no language \"{language}\" (Localization/{language}.json)";
            if (error == null) Log.Warning(LoadError);
            return false;
        }
        available = null;
        var changed = Language != language;
        Language = language;
        terms = read;
        Culture = CultureOf(language);
        Format = NumberFormat.From(this);
        if (changed) LanguageChanged?.Invoke(language);
        return true;
    }

    /// <summary>The text of the key in the current language, else in English, else "$" + key.</summary>
    public string Get(string key) => TryGet(key, out var text) ? text : "$" + key;

    public bool TryGet(string key, out string text) => terms.TryGetValue(key, out text!) || english.TryGetValue(key, out text!);

    public bool Has(string key) => terms.ContainsKey(key) || english.ContainsKey(key);

    /// <summary>The text of the key in the current language alone (no English stand-in), for checks of a translation.</summary>
    public bool TryGetOwn(string key, out string text) => terms.TryGetValue(key, out text!);

    /// <summary>Every key English has: the keys the game's texts are written under.</summary>
    public IEnumerable<string> EnglishKeys => english.Keys;

    /// <summary>Every key of the current language's own table.</summary>
    public IEnumerable<string> OwnKeys => terms.Keys;

    /// <summary>The languages that have a file, each with its own name, English first and the rest by that name.</summary>
    public IReadOnlyList<LanguageInfo> Available => available ??= FindLanguages();

    private List<LanguageInfo> FindLanguages()
    {
        var folder = Path.Combine(contentRoot, "Localization");
        if (!Directory.Exists(folder)) return [new LanguageInfo(English, OwnName(english, English))];
        var found = new List<LanguageInfo>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            var code = Path.GetFileNameWithoutExtension(file);
            if (!IsPlainName(code)) continue;
            var table = code == English ? english : code == Language ? terms : Read(contentRoot, code, out _);
            if (table != null) found.Add(new LanguageInfo(code, OwnName(table, code)));
        }
        return found.OrderBy(l => l.Code == English ? 0 : 1).ThenBy(l => l.OwnName, StringComparer.Ordinal).ToList();
    }

    private static string OwnName(Dictionary<string, string> table, string code) => table.TryGetValue(OwnNameKey, out var name) ? name : code;

    /// <summary>A language may come from a setting, a flag or the environment: it names a file, so it must stay a plain name.</summary>
    public static bool IsPlainName(string language) =>
        language.Length is > 0 and <= 32 && language.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>The table of one language file, or none when there is no such file or it cannot be read (<paramref name="error"/> says why).</summary>
    public static Dictionary<string, string>? Read(string contentRoot, string language, out string? error)
    {
        error = null;
        var file = Path.Combine(contentRoot, "Localization", language + ".json");
        if (!File.Exists(file)) return null;
        try
        {
            if (new FileInfo(file).Length > MaxFileBytes) throw new IOException($"larger than {MaxFileBytes / (1024 * 1024)} MB");
            var read = JsonSerializer.Deserialize(File.ReadAllText(file), LanguageFileJson.Default.DictionaryStringString);
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            // A term written as null has no text: it reads as missing rather than handing a label a null.
            foreach (var (key, text) in read ?? [])
                if (text != null) table[key] = text;
            return table;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            error = $"Localization/{language}.json: {e.Message}";
            Log.Error(error);
            return null;
        }
    }

    private static CultureInfo CultureOf(string language)
    {
        try
        {
            return CultureInfo.GetCultureInfo(language);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    private void Fail(string message)
    {
        LoadError = message;
        Log.Error(message);
    }
}

/// <summary>A language the game has a file for, with its name as its own speakers write it.</summary>
public readonly record struct LanguageInfo(string Code, string OwnName);
