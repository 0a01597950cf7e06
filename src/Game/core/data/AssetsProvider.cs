using Engine;
using Engine.Assets;
using Engine.Rendering;

namespace Core;

/// <summary>
/// The game's access to content: data assets by folder or path, and templates and pictures by path,
/// cached until a scene reload (including the answer "none").
/// </summary>
public sealed class AssetsProvider : IModule
{
    private readonly Dictionary<string, Template?> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Picture?> pictures = new(StringComparer.Ordinal);

    /// <summary>The provider of the game on the current runtime.</summary>
    public static AssetsProvider Current => GameContext.Current.Assets;

    private static AssetStore Store => Runtime.Current.Assets;

    /// <summary>Every asset of kind T under the folder, subfolders included; empty when there is none.</summary>
    public List<T> LoadAllAssets<T>(string path) where T : DataAsset => new(Store.LoadAll<T>(path));

    /// <summary>The asset of kind T at the path, or none.</summary>
    public T? LoadAsset<T>(string path) where T : DataAsset => Store.Load<T>(path);

    /// <summary>The template registered at the path, or none.</summary>
    public Template? Load(string name)
    {
        if (templates.TryGetValue(name, out var cached)) return cached;
        var template = Runtime.Current.Templates.Has(name) ? new Template(name) : null;
        templates[name] = template;
        return template;
    }

    /// <summary>The picture at the path, or none.</summary>
    public Picture? LoadSprite(string name)
    {
        if (pictures.TryGetValue(name, out var cached)) return cached;
        var picture = string.IsNullOrEmpty(name) ? null : Store.GetPicture(name);
        pictures[name] = picture;
        return picture;
    }

    public void Refresh()
    {
        templates.Clear();
        pictures.Clear();
    }
}
