namespace Engine.Localisation;

/// <summary>
/// Which of the game's languages a player wants: a code such as "de", "pt_BR.UTF-8" or "zh_CN" matched to a
/// language file, and on a first start the one the environment asks for.
/// </summary>
public static class LanguageChoice
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The first language of the environment the game has: each of LANGUAGE's colon-separated entries in order,
    /// then the locale (LC_ALL, else LC_MESSAGES, else LANG). LANGUAGE is ignored when the locale is "C" or
    /// "POSIX", as gettext ignores it. Null when nothing matches.
    /// </summary>
    public static string? FromEnvironment(Func<string, string?> environment, IReadOnlyCollection<string> available)
    {
        var locale = LocaleVariables.Select(environment).FirstOrDefault(v => !string.IsNullOrWhiteSpace(v));
        var plain = locale == null || IsPlainLocale(locale);
        var wanted = new List<string>();
        if (!plain && environment("LANGUAGE") is { Length: > 0 } list) wanted.AddRange(list.Split(':', StringSplitOptions.RemoveEmptyEntries));
        if (locale != null) wanted.Add(locale);
        return wanted.Select(w => Match(w, available)).FirstOrDefault(m => m != null);
    }

    /// <summary>
    /// The language file that serves <paramref name="wanted"/>: the exact code, then the language with the
    /// region's script ("zh_CN" is "zh-Hans"), then any file of the same language ("pt_PT" reads "pt-BR").
    /// Case, "_" for "-", an encoding (".UTF-8") and a modifier ("@euro") do not matter. Null when none does.
    /// </summary>
    public static string? Match(string wanted, IReadOnlyCollection<string> available)
    {
        var code = wanted.Trim();
        var cut = code.IndexOfAny(['.', '@']);
        if (cut >= 0) code = code[..cut];
        code = code.Replace('_', '-');
        if (code.Length == 0 || IsPlainLocale(code)) return null;
        string? Find(string candidate) => available.FirstOrDefault(a => string.Equals(a, candidate, StringComparison.OrdinalIgnoreCase));
        var parts = code.Split('-');
        var language = parts[0];
        return Find(code)
            ?? (parts.Length > 1 ? Find(language + "-" + ScriptOf(language, parts[1])) : null)
            ?? Find(language)
            ?? available.Where(a => a.StartsWith(language + "-", StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal).FirstOrDefault();
    }

    private static bool IsPlainLocale(string locale) => locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal);

    // Chinese is written in simplified characters in mainland China and Singapore, in traditional ones elsewhere.
    private static string ScriptOf(string language, string region) => language.ToLowerInvariant() switch
    {
        "zh" => region.ToUpperInvariant() is "TW" or "HK" or "MO" or "HANT" ? "Hant" : "Hans",
        _ => region,
    };
}
