/*
 * Gives each picture a texture id on first request and stores it on the picture itself, so later
 * requests touch neither the disk nor this cache's list, which serves only to unload the textures
 * at disposal.
 */
using Engine;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Loads each picture once into a texture kept in <see cref="Picture.HostData"/>; a picture that cannot be read is logged once and drawn white.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly List<Texture2D> loaded = new();
    private readonly Texture2D white;

    public TextureCache()
    {
        var image = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public uint Get(Picture picture)
    {
        if (picture.HostData is GpuTexture known) return known.Id;
        var texture = File.Exists(picture.FullPath) ? Raylib.LoadTexture(picture.FullPath) : default;
        // A missing file leaves the default texture with id 0, so it joins the failed loads here;
        // storing the white id stops later calls from retrying or warning again.
        if (texture.Id == 0)
        {
            Log.Warning($"picture \"{picture.Path}\" could not be read from {picture.FullPath}; drawing it plain");
            picture.HostData = new GpuTexture(white.Id);
            return white.Id;
        }
        // Trilinear filtering blends between mipmap levels, so they must exist before the filter
        // is set.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        loaded.Add(texture);
        picture.HostData = new GpuTexture(texture.Id);
        return texture.Id;
    }

    public void Dispose()
    {
        foreach (var t in loaded) Raylib.UnloadTexture(t);
        loaded.Clear();
        Raylib.UnloadTexture(white);
    }

    private sealed record GpuTexture(uint Id);
}
