using Engine.Localisation;

namespace Desktop;

/// <summary>
/// The language a run starts in: --language for that run alone, else the one the player picked in the settings,
/// else on a first start the environment's (LANGUAGE, LC_ALL, LC_MESSAGES, LANG), else English.
/// </summary>
public static class LanguageSetting
{
    /// <summary>The language to start in; false with a one-line reason when --language names none the game has.</summary>
    public static bool TryResolve(string? flag, string? picked, string contentRoot, Func<string, string?> environment, out string language, out string error)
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
        language = (picked != null ? LanguageChoice.Match(picked, available) : null)
            ?? LanguageChoice.FromEnvironment(environment, available)
            ?? Localization.English;
        return true;
    }

    private static List<string> Codes(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "Localization");
        if (!Directory.Exists(folder)) return [Localization.English];
        return Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().Where(Localization.IsPlainName).ToList();
    }
}
