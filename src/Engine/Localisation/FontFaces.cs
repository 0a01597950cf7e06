using System.Text;
using System.Text.Json;
using Engine.Assets;

namespace Engine.Localisation;

/// <summary>One font of the game in its two weights, the languages it is made for (none: every language), and how it is baked.</summary>
public sealed record FontFace
{
    public string Regular { get; init; } = "";
    public string? Bold { get; init; }
    public string[] Languages { get; init; } = [];

    /// <summary>A size factor beside the other faces, so that, say, ideographs stand as tall as the Latin capitals.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>The glyph size in pixels the atlas is baked at while this face's own language is shown.</summary>
    public int BakeSize { get; init; } = FontFaces.DefaultBakeSize;
}

/// <summary>
/// The game's fonts, listed in "Fonts/fonts.json", and which of them draws each character of a language:
/// the faces for every language first, then the language's own faces, then the others. Only the characters a
/// language's texts use (and every language's own name, for the language picker) are baked, so a language's
/// glyph atlas holds what it shows and no more.
/// </summary>
public sealed class FontFaces
{
    public const string TableFile = "Fonts/fonts.json";
    public const int DefaultBakeSize = 96;

    /// <summary>What every atlas holds besides the texts: printable ASCII, Latin-1 and the punctuation numbers and names use.</summary>
    private static readonly int[] Always = [.. Enumerable.Range(0x20, 0x5F), .. Enumerable.Range(0xA0, 0x60), 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192];

    private readonly string contentRoot;
    private readonly Dictionary<string, FontMetrics?> metrics = new(StringComparer.Ordinal);

    private FontFaces(string contentRoot, IReadOnlyList<FontFace> faces, string? problem)
    {
        this.contentRoot = contentRoot;
        Faces = faces;
        Problem = problem;
    }

    public IReadOnlyList<FontFace> Faces { get; }

    /// <summary>Why the table could not be read, if so; the game then draws with its Latin font alone.</summary>
    public string? Problem { get; }

    /// <summary>The table of the content folder; without a readable one, the game's Latin font alone.</summary>
    public static FontFaces Load(string contentRoot)
    {
        var fallback = new FontFace[] { new() { Regular = "Comfortaa-Regular.ttf", Bold = "Comfortaa-Bold.ttf" } };
        var file = Path.Combine(contentRoot, TableFile);
        if (!File.Exists(file)) return new FontFaces(contentRoot, fallback, null);
        try
        {
            var faces = JsonSerializer.Deserialize<FontFace[]>(File.ReadAllText(file), AssetStore.JsonOptions) ?? [];
            // A face names a file in the fonts folder and nothing else.
            if (faces.Length == 0 || faces.Any(f => !IsFileName(f.Regular) || (f.Bold != null && !IsFileName(f.Bold))))
                return new FontFaces(contentRoot, fallback, $"{TableFile}: every face needs a font file name in Fonts/");
            return new FontFaces(contentRoot, faces, null);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return new FontFaces(contentRoot, fallback, $"{TableFile}: {e.Message}");
        }
    }

    public string PathOf(string fileName) => Path.Combine(contentRoot, "Fonts", fileName);

    /// <summary>The faces in the order they are asked for a character of <paramref name="language"/>.</summary>
    public IReadOnlyList<FontFace> OrderFor(string language) =>
        Faces.Where(f => f.Languages.Length == 0)
            .Concat(Faces.Where(f => f.Languages.Contains(language)))
            .Concat(Faces.Where(f => f.Languages.Length > 0 && !f.Languages.Contains(language)))
            .ToList();

    /// <summary>The size an atlas for <paramref name="language"/> is baked at: its own face's, else the default.</summary>
    public int BakeSizeFor(string language) => Faces.FirstOrDefault(f => f.Languages.Contains(language))?.BakeSize ?? DefaultBakeSize;

    /// <summary>The metrics of a face's regular file (its bold file has the same characters), or none when it cannot be read.</summary>
    public FontMetrics? MetricsOf(string fileName)
    {
        if (!metrics.TryGetValue(fileName, out var found)) metrics[fileName] = found = FontMetrics.Read(PathOf(fileName));
        return found;
    }

    /// <summary>The first face of the language's order that has <paramref name="codepoint"/>; none when no face has it.</summary>
    public FontFace? FaceFor(int codepoint, IReadOnlyList<FontFace> order)
    {
        foreach (var face in order)
            if (MetricsOf(face.Regular)?.Has(codepoint) == true) return face;
        return null;
    }

    /// <summary>Each face of the current language with the characters it bakes: what the texts, the numbers and the picker show.</summary>
    public IReadOnlyList<(FontFace Face, int[] Codepoints)> Plan(Localization texts)
    {
        var order = OrderFor(texts.Language);
        var wanted = new SortedSet<int>(Always);
        foreach (var key in texts.EnglishKeys) AddRunes(wanted, texts.Get(key));
        foreach (var language in texts.Available) AddRunes(wanted, language.OwnName);
        var byFace = order.ToDictionary(f => f, _ => new List<int>());
        foreach (var codepoint in wanted)
            if (FaceFor(codepoint, order) is { } face) byFace[face].Add(codepoint);
        return order.Where(f => byFace[f].Count > 0).Select(f => (f, byFace[f].ToArray())).ToList();
    }

    /// <summary>The characters of <paramref name="text"/> that no face has (spaces and line breaks need none).</summary>
    public IEnumerable<int> Missing(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune) && FaceFor(rune.Value, Faces) == null) yield return rune.Value;
    }

    private static void AddRunes(SortedSet<int> into, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune)) into.Add(rune.Value);
    }

    private static bool IsFileName(string name) => name.Length > 0 && Path.GetFileName(name) == name && !name.StartsWith('.');
}
