using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.Assets;

namespace Game.Tests;

/// <summary>
/// Every translation against the English texts: the same keys, the same placeholders and in-text icons in
/// each text, and no text left in English by mistake.
/// </summary>
public sealed partial class LanguageFilesTests
{
    private static readonly string Folder = Path.Combine(ContentLocator.Find(), "Localization");

    // Words a language writes as English does; a text made of these alone may stay as it is.
    private static readonly Dictionary<string, string[]> SameAsEnglish = new()
    {
        ["de"] = ["Bank", "Amethyst", "Sand", "Normal", "Version"],
        ["es"] = ["Normal"],
        ["fr"] = ["Forge", "Monument", "Temple", "Omelette", "Rare", "Collection", "Version", "Vibrations"],
        ["pl"] = ["Bank", "Topaz"],
        ["pt-BR"] = ["Normal", "Chances"],
        ["tr"] = ["Topaz", "Normal"],
    };

    private static List<string> Codes() =>
        Directory.EnumerateFiles(Folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Where(c => c != "en").Order(StringComparer.Ordinal).ToList();

    public static TheoryData<string> Languages() => new(Codes());

    [Fact]
    public void TheGameSpeaksTheLanguagesItsPlayersSpeak() =>
        Assert.Equal(["de", "es", "fr", "it", "ja", "ko", "pl", "pt-BR", "ru", "tr", "zh-Hans"], Codes());

    [Theory]
    [MemberData(nameof(Languages))]
    public void ALanguageHasEveryEnglishKeyAndNoOther(string language)
    {
        var (english, texts) = (Read("en"), Read(language));

        Assert.Empty(english.Keys.Except(texts.Keys).Order(StringComparer.Ordinal));
        Assert.Empty(texts.Keys.Except(english.Keys).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    [InlineData("en")]
    public void NoKeyIsWrittenTwice(string language)
    {
        // A merge can leave a key twice; the reader keeps the last, so the other text is lost without a word.
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, language + ".json")));
        var twice = file.RootElement.EnumerateObject().GroupBy(p => p.Name).Where(g => g.Count() > 1).Select(g => g.Key);

        Assert.Empty(twice);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EachTextKeepsTheEnglishPlaceholdersAndIcons(string language)
    {
        var (english, texts) = (Read("en"), Read(language));

        var differing = english.Where(e => texts.TryGetValue(e.Key, out var text) && Marks(text) != Marks(e.Value))
            .Select(e => $"{e.Key}: \"{texts[e.Key]}\" against \"{e.Value}\"").ToList();

        Assert.Empty(differing);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void NoTextIsLeftInEnglish(string language)
    {
        var (english, texts) = (Read("en"), Read(language));
        var allowed = SameAsEnglish.GetValueOrDefault(language, []);

        // Names may stay as they are in a language, and the number formats are shared by many.
        var untranslated = english.Where(e => !e.Key.StartsWith("Citizens/", StringComparison.Ordinal) && !e.Key.StartsWith("Format/", StringComparison.Ordinal))
            .Where(e => texts.TryGetValue(e.Key, out var text) && text == e.Value)
            .Where(e => Words(e.Value).Any(word => word.Length >= 3 && !allowed.Contains(word)))
            .Select(e => $"{e.Key}: \"{e.Value}\"").ToList();

        Assert.Empty(untranslated);
    }

    [Fact]
    public void TheChecksCatchAMissingKeyAMovedPlaceholderADroppedIconAndAnEnglishLeftover()
    {
        Assert.NotEqual(Marks("You need {0} more coins"), Marks("Dir fehlen noch Münzen"));
        Assert.NotEqual(Marks("<sprite=\"basicSprites\" index=3> {0}"), Marks("<sprite=\"basicSprites\" index=2> {0}"));
        Assert.Equal(Marks("Buy {0} for {1}?"), Marks("用{1}购买{0}？"));
        Assert.Equal(["Full", "screen", "F11"], Words("Full screen (F11) {0}"));
    }

    private static Dictionary<string, string> Read(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Folder, language + ".json")))!;

    /// <summary>The placeholders and icon tags of a text, in a fixed order: a language may move them but must keep them all.</summary>
    private static string Marks(string text) =>
        string.Join(" ", MarkPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    private static string[] Words(string text) =>
        WordPattern().Matches(MarkPattern().Replace(text, " ")).Select(m => m.Value).ToArray();

    [GeneratedRegex(@"\{\d+(:[^}]*)?\}|<[^>]+>")]
    private static partial Regex MarkPattern();

    [GeneratedRegex(@"[\p{L}\p{N}]+")]
    private static partial Regex WordPattern();
}
