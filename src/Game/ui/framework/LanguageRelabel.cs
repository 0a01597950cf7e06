using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Engine.Localisation;
using Engine.UI;

namespace UI;

/// <summary>A part of the interface that writes or keeps texts of its own (counts, times, names) and rewrites them when the language changes.</summary>
public interface ILanguageAware
{
    /// <param name="translate">Gives the new language's form of a text the old language showed (the same text when it knows none).</param>
    void LanguageChanged(Func<string, string> translate);
}

/// <summary>
/// Switches the whole interface to a new language at once, with no restart: every label and hover tip
/// that shows a text of the old language (a key's text, a key's pattern with its values filled in, or a key's
/// text before or after a number or sign, as "Version 0.1.0" and "+Regrow now" are put together) is given the
/// new language's text, then every <see cref="ILanguageAware"/> part rewrites what it composes or keeps itself.
/// A label holding the very text a key gave it takes that key's new text, even where other keys read alike.
/// </summary>
public sealed class LanguageRelabel
{
    private static readonly TimeSpan MatchTimeout = TimeSpan.FromMilliseconds(50);

    private readonly Localization texts;
    private Dictionary<string, string> shown;

    public LanguageRelabel(Localization texts)
    {
        this.texts = texts;
        shown = Snapshot(texts);
    }

    /// <summary>Rewrites the interface from the texts of the language that was shown to the current one.</summary>
    public void Apply(Runtime runtime)
    {
        var before = shown;
        shown = Snapshot(texts);
        var byText = new Dictionary<string, string>(StringComparer.Ordinal);
        // A label set straight from a key holds that key's very text: it names its key, whatever other key wrote it alike.
        var byInstance = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        var patterns = new List<(Regex Pattern, int[] Order, string Key)>();
        foreach (var (key, text) in before)
        {
            if (text.Length == 0 || before[key] == shown[key]) continue;
            byInstance.TryAdd(text, key);
            if (text.Contains('{', StringComparison.Ordinal)) { if (PatternOf(text, out var order) is { } pattern) patterns.Add((pattern, order, key)); }
            // Two keys the old language wrote alike ("Abilities" as a title and as a button) may part in the new
            // one; the shorter text is the one sure to fit wherever the label stands.
            else if (!byText.TryGetValue(text, out var other) || shown[key].Length < shown[other].Length) byText[text] = key;
        }
        // The longest texts first, so that "Build first:" is taken before "Build".
        var longestFirst = byText.Keys.Where(t => t.Length >= 2).OrderByDescending(t => t.Length).ToList();
        string Translate(string value)
        {
            if (value.Length == 0) return value;
            if (byInstance.TryGetValue(value, out var own)) return shown[own];
            if (byText.TryGetValue(value, out var key)) return shown[key];
            foreach (var text in longestFirst)
            {
                if (value.Length > text.Length && value.StartsWith(text, StringComparison.Ordinal) && !char.IsLetter(value[text.Length]))
                    return shown[byText[text]] + value[text.Length..];
                if (value.Length > text.Length && value.EndsWith(text, StringComparison.Ordinal) && !char.IsLetter(value[^(text.Length + 1)]))
                    return value[..^text.Length] + shown[byText[text]];
            }
            foreach (var (pattern, order, patternKey) in patterns)
            {
                var match = Match(pattern, value);
                if (match is not { Success: true }) continue;
                // The values go back by their placeholder's number: "{1} of {0}" catches the second value first.
                var values = new object[order.Max() + 1];
                Array.Fill(values, "");
                for (var i = 0; i < order.Length; i++) values[order[i]] = Translate(match.Groups[i + 1].Value);
                return Fill(shown[patternKey], values);
            }
            return value;
        }
        foreach (var label in runtime.Components.OfType<Text>()) label.Value = Translate(label.Value);
        foreach (var tip in runtime.Components.OfType<HoverTip>()) tip.text = Translate(tip.text);
        foreach (var part in runtime.Components.OfType<ILanguageAware>().ToList()) part.LanguageChanged(Translate);
    }

    private static Dictionary<string, string> Snapshot(Localization texts)
    {
        var all = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in texts.EnglishKeys) all[key] = texts.Get(key);
        return all;
    }

    /// <summary>"{0} of {1}" as a pattern catching the two values; none for a text whose braces are not placeholders.</summary>
    private static Regex? PatternOf(string text, out int[] order)
    {
        var pattern = new StringBuilder("^");
        var last = 0;
        var numbers = new List<int>();
        foreach (Match placeholder in Regex.Matches(text, @"\{(\d)(:[^}]*)?\}", RegexOptions.None, MatchTimeout))
        {
            pattern.Append(Regex.Escape(text[last..placeholder.Index])).Append("(.*?)");
            last = placeholder.Index + placeholder.Length;
            numbers.Add(placeholder.Groups[1].Value[0] - '0');
        }
        order = numbers.ToArray();
        if (numbers.Count == 0) return null;
        pattern.Append(Regex.Escape(text[last..])).Append('$');
        return new Regex(pattern.ToString(), RegexOptions.Singleline, MatchTimeout);
    }

    private static Match? Match(Regex pattern, string value)
    {
        try
        {
            return pattern.Match(value);
        }
        catch (RegexMatchTimeoutException)
        {
            return null;
        }
    }

    private static string Fill(string text, object[] values)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
