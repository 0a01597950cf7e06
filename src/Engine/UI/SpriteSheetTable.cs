using Engine.Assets;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Which picture each in-text icon stands for: a sheet is a named list of picture paths, indexed as the
/// markup indexes it. A sheet nobody registered falls back to the picture "Textures/&lt;sheet&gt;/&lt;index&gt;".
/// </summary>
public sealed class SpriteSheetTable
{
    private readonly Dictionary<string, string[]> sheets = new(StringComparer.Ordinal);
    private readonly AssetStore assets;

    public SpriteSheetTable(AssetStore assets) => this.assets = assets;

    /// <summary>Makes <paramref name="picturePaths"/> the icons of <paramref name="sheet"/>, replacing any before.</summary>
    public void Register(string sheet, IReadOnlyList<string> picturePaths) => sheets[sheet] = picturePaths.ToArray();

    public bool IsRegistered(string sheet) => sheets.ContainsKey(sheet);

    /// <summary>The picture path of an icon, or none when a registered sheet has no such index.</summary>
    public string? PathOf(SpriteTag tag)
    {
        if (!sheets.TryGetValue(tag.Sheet, out var paths)) return tag.PicturePath;
        return tag.Index >= 0 && tag.Index < paths.Length ? paths[tag.Index] : null;
    }

    /// <summary>The icon's picture, or none when it is unknown or its file is missing (the text keeps its space).</summary>
    public Picture? Resolve(SpriteTag tag) => PathOf(tag) is { } path ? assets.GetPicture(path) : null;
}
