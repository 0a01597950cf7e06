using Engine;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The UI's pictures as textures, loaded once each with mipmaps so icons stay smooth when drawn small.
/// Kept by file rather than in <see cref="Picture.HostData"/>, which the 3D renderer uses for its own.
/// </summary>
internal sealed class UiTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D?> byFile = new(StringComparer.Ordinal);
    private Texture2D? placeholder;

    /// <summary>
    /// The picture's texture; a soft grey checker for one that cannot be read (logged once). As a
    /// <paramref name="silhouette"/>, every pixel white with its own opacity, so the tint alone colours the shape.
    /// </summary>
    public Texture2D? Get(Picture picture, bool silhouette = false)
    {
        var key = silhouette ? picture.FullPath + SilhouetteSuffix : picture.FullPath;
        if (byFile.TryGetValue(key, out var known)) return known ?? placeholder;
        Texture2D? texture = null;
        var loaded = File.Exists(picture.FullPath) ? Load(picture.FullPath, silhouette) : default;
        if (loaded.Id != 0)
        {
            Raylib.GenTextureMipmaps(ref loaded);
            Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
            texture = loaded;
        }
        else
        {
            Log.Warning($"picture \"{picture.Path}\" could not be read from {picture.FullPath}; showing a placeholder");
            placeholder ??= MakePlaceholder();
        }
        byFile[key] = texture;
        return texture ?? placeholder;
    }

    private const string SilhouetteSuffix = "#silhouette";

    private static Texture2D Load(string file, bool silhouette)
    {
        if (!silhouette) return Raylib.LoadTexture(file);
        var image = Raylib.LoadImage(file);
        if (image.Width <= 0) return default;
        Raylib.ImageColorBrightness(ref image, 255);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    // Quiet greys, so a missing icon reads as a gap in the content rather than as something to tap.
    private static Texture2D MakePlaceholder()
    {
        var image = Raylib.GenImageChecked(32, 32, 8, 8, new Color(214, 208, 198, 255), new Color(190, 184, 174, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in byFile.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        byFile.Clear();
        if (placeholder is { } p) Raylib.UnloadTexture(p);
        placeholder = null;
    }
}
