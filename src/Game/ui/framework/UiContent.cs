using System.Text;
using Core;
using Engine;
using Engine.Rendering;

namespace UI;

/// <summary>
/// Texts and pictures for the interface. A missing text key or picture never shows as "$key" or as
/// nothing: the text becomes a readable form of the key's last part and the picture a placeholder tile,
/// and each missing one is logged once.
/// </summary>
public sealed class UiContent
{
    public const string PlaceholderPicture = "Textures/UI/Hud/Missing";

    private readonly HashSet<string> reported = new();

    /// <summary>The text of <paramref name="key"/>, or a readable stand-in with one log line.</summary>
    public string Text(string key)
    {
        if (Runtime.Current.Localization.TryGet(key, out var text)) return text;
        if (reported.Add("text:" + key)) Log.Warning($"The interface has no text for \"{key}\"; it shows a stand-in");
        return Readable(key);
    }

    /// <summary>The text of <paramref name="key"/> with <paramref name="value"/> in its "{0}"; a stand-in text still names the value.</summary>
    public string Format(string key, string value)
    {
        var text = Text(key);
        return text.Contains("{0}", StringComparison.Ordinal) ? text.Replace("{0}", value, StringComparison.Ordinal) : text + ": " + value;
    }

    /// <summary>
    /// "Not enough coins": the language's own phrase for a currency ("UI/Shop/NotEnough" + its type), else
    /// "Not enough" and the resource's name, as word order and capitals differ between languages.
    /// </summary>
    public string NotEnough(Model.DBData.ResourceType type) =>
        Runtime.Current.Localization.TryGet("UI/Shop/NotEnough" + type, out var phrase) ? phrase : Text("UI/Shop/NotEnough") + " " + Text("Resources/resource" + type);

    /// <summary>The picture at <paramref name="path"/>, or the placeholder tile with one log line.</summary>
    public Picture? Picture(string path) => Picture(AssetsProvider.Current.LoadSprite(path), path);

    /// <summary><paramref name="picture"/>, or the placeholder tile when it is missing.</summary>
    public Picture? Picture(Picture? picture, string what)
    {
        if (picture != null) return picture;
        if (reported.Add("picture:" + what)) Log.Warning($"The interface has no picture for \"{what}\"; it shows a placeholder");
        return AssetsProvider.Current.LoadSprite(PlaceholderPicture);
    }

    /// <summary>"UI/Info/ComingSoon" reads "Coming Soon"; "TS_NewTech" reads "New Tech".</summary>
    public static string Readable(string key)
    {
        var last = key[(key.LastIndexOf('/') + 1)..];
        if (last.Length > 3 && last[2] == '_') last = last[3..];
        var text = new StringBuilder(last.Length + 4);
        for (var i = 0; i < last.Length; i++)
        {
            var c = last[i];
            if (c == '_') c = ' ';
            else if (i > 0 && char.IsUpper(c) && char.IsLower(last[i - 1])) text.Append(' ');
            text.Append(c);
        }
        return text.ToString().Trim();
    }
}
