using Engine;
using Engine.Localisation;

namespace Desktop;

/// <summary>
/// The language a run starts in: --language for that run alone, else the one the player picked (kept in the
/// data folder), else on a first start the environment's (LANGUAGE, LC_ALL, LC_MESSAGES, LANG), else English.
/// A language picked in the game is kept for the next start.
/// </summary>
public static class LanguageSetting
{
    public const string FileName = "language";

    /// <summary>The language to start in; false with a one-line reason when --language names none the game has.</summary>
    public static bool TryResolve(string? flag, string dataDir, string contentRoot, Func<string, string?> environment, out string language, out string error)
    {
        var available = Codes(contentRoot);
        error = "";
        if (flag != null)
        {
            language = LanguageChoice.Match(flag, available) ?? "";
            if (language.Length > 0) return true;
            error = $"--language \"{flag}\" is not one of the game's languages ({string.Join(", ", available.Order(StringComparer.Ordinal))})";
            return false;
        }
        language = (Stored(dataDir) is { } stored ? LanguageChoice.Match(stored, available) : null)
            ?? LanguageChoice.FromEnvironment(environment, available)
            ?? Localization.English;
        return true;
    }

    /// <summary>Keeps each language the player switches to for the next start.</summary>
    public static void KeepChoices(Runtime runtime, string dataDir) =>
        runtime.Localization.LanguageChanged += language => Store(dataDir, language);

    private static List<string> Codes(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "Localization");
        if (!Directory.Exists(folder)) return [Localization.English];
        return Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().Where(Localization.IsPlainName).ToList();
    }

    private static string? Stored(string dataDir)
    {
        try
        {
            var file = new FileInfo(Path.Combine(dataDir, FileName));
            // A language code is a few letters; a larger file is not one of ours.
            if (!file.Exists || file.Length > 64) return null;
            var code = File.ReadAllText(file.FullName).Trim();
            return Localization.IsPlainName(code) ? code : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the chosen language could not be read ({e.Message}); the environment's is used");
            return null;
        }
    }

    private static void Store(string dataDir, string language)
    {
        try
        {
            File.WriteAllText(Path.Combine(dataDir, FileName), language + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the chosen language could not be kept ({e.Message}); the next start asks the environment again");
        }
    }
}
