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

    /// <summary>The picture's texture, or none when it cannot be read (logged once).</summary>
    public Texture2D? Get(Picture picture)
    {
        if (byFile.TryGetValue(picture.FullPath, out var known)) return known;
        Texture2D? texture = null;
        var loaded = File.Exists(picture.FullPath) ? Raylib.LoadTexture(picture.FullPath) : default;
        if (loaded.Id != 0)
        {
            Raylib.GenTextureMipmaps(ref loaded);
            Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
            texture = loaded;
        }
        else
        {
            Log.Warning($"picture \"{picture.Path}\" could not be read from {picture.FullPath}; leaving it out of the UI");
        }
        byFile[picture.FullPath] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in byFile.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        byFile.Clear();
    }
}
