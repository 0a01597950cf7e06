using System.Globalization;

namespace Engine.UI;

/// <summary>
/// An in-text icon written as <c>&lt;sprite="basicSprites" index=3&gt;</c> (the sheet name may be left out,
/// as in <c>&lt;sprite index=3&gt;</c>). It is drawn inline at the text's size from the picture that
/// the <see cref="SpriteSheetTable"/> gives it.
/// </summary>
public readonly record struct SpriteTag(string Sheet, int Index)
{
    public const string DefaultSheet = "basicSprites";

    /// <summary>The picture path of the icon when its sheet is not in the table.</summary>
    public string PicturePath => $"Textures/{Sheet}/{Index.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>The markup for an icon, as texts write it.</summary>
    public static string Markup(int index, string sheet = DefaultSheet) =>
        $"<sprite=\"{sheet}\" index={index.ToString(CultureInfo.InvariantCulture)}>";

    /// <summary>Reads a tag starting at <paramref name="start"/>; <paramref name="length"/> is its length in characters.</summary>
    public static bool TryParse(string text, int start, out SpriteTag tag, out int length)
    {
        tag = default;
        length = 0;
        const string open = "<sprite";
        if (start < 0 || string.CompareOrdinal(text, start, open, 0, open.Length) != 0) return false;
        var i = start + open.Length;
        var sheet = DefaultSheet;
        if (i < text.Length && text[i] == '=')
        {
            i++;
            if (!ReadValue(text, ref i, out var nameStart, out var nameLength) || nameLength == 0) return false;
            sheet = text.Substring(nameStart, nameLength);
        }
        if (i >= text.Length || !char.IsWhiteSpace(text[i])) return false;
        SkipSpaces(text, ref i);
        const string indexKey = "index=";
        if (string.CompareOrdinal(text, i, indexKey, 0, indexKey.Length) != 0) return false;
        i += indexKey.Length;
        if (!ReadValue(text, ref i, out var numberStart, out var numberLength)) return false;
        if (!int.TryParse(text.AsSpan(numberStart, numberLength), NumberStyles.None, CultureInfo.InvariantCulture, out var index)) return false;
        SkipSpaces(text, ref i);
        if (i >= text.Length || text[i] != '>') return false;
        tag = new SpriteTag(sheet, index);
        length = i + 1 - start;
        return true;
    }

    // A value is either "quoted" or runs to the next space or '>'.
    private static bool ReadValue(string text, ref int i, out int start, out int length)
    {
        start = i;
        length = 0;
        if (i < text.Length && text[i] == '"')
        {
            var close = text.IndexOf('"', i + 1);
            if (close < 0) return false;
            start = i + 1;
            length = close - start;
            i = close + 1;
            return true;
        }
        while (i < text.Length && text[i] != '>' && text[i] != '<' && !char.IsWhiteSpace(text[i])) i++;
        length = i - start;
        return length > 0;
    }

    private static void SkipSpaces(string text, ref int i)
    {
        while (i < text.Length && char.IsWhiteSpace(text[i])) i++;
    }
}
