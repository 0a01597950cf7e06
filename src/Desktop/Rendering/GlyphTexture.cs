using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A font's glyph pictures gathered into one texture of one byte a pixel, read by the card as white with the
/// glyph's coverage as its opacity (as raylib's two-byte grey-and-opacity atlas reads, in half the memory), with
/// mipmaps so that text stays smooth when drawn small. Where the card cannot be told to read one channel as
/// opacity (see <see cref="GlCalls"/>), the texture takes the two-byte form instead.
/// </summary>
internal static unsafe class GlyphTexture
{
    private const int SwizzleRed = 0x8E42, SwizzleGreen = 0x8E43, SwizzleBlue = 0x8E44, SwizzleAlpha = 0x8E45;
    private const int One = 1, Red = 0x1903;

    /// <summary>
    /// Bakes the pictures of <paramref name="glyphs"/> (one byte a pixel, as raylib loads them) into a texture, with
    /// each glyph's place in <paramref name="recs"/> (allocated by raylib, freed with the font) as raylib's own
    /// atlas gives it. The glyph pictures stay where they are.
    /// </summary>
    public static Texture2D Bake(GlyphInfo* glyphs, int count, int padding, out Rectangle* recs)
    {
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++)
        {
            ref var image = ref glyphs[i].Image;
            if (image.Data != null && image.Format != PixelFormat.UncompressedGrayscale) Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayscale);
            sizes[i] = image.Data != null ? (image.Width, image.Height) : (0, 0);
        }
        var layout = GlyphAtlasLayout.Pack(sizes, padding);
        var (width, height) = (layout.Width, layout.Height);
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var coverage = (byte*)NativeMemory.AllocZeroed((nuint)(width * height));
        try
        {
            for (var i = 0; i < count; i++)
            {
                var (x, y) = layout.Places[i];
                var (w, h) = sizes[i];
                recs[i] = new Rectangle(x, y, w, h);
                var source = (byte*)glyphs[i].Image.Data;
                for (var row = 0; row < h; row++)
                    new ReadOnlySpan<byte>(source + row * w, w).CopyTo(new Span<byte>(coverage + (y + row) * width + x, w));
            }
            var texture = GlCalls.TexParameteri != null ? LoadCoverage(coverage, width, height) : LoadGreyAndOpacity(coverage, width, height);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
        finally
        {
            NativeMemory.Free(coverage);
        }
    }

    private static Texture2D LoadCoverage(byte* coverage, int width, int height)
    {
        var id = Rlgl.LoadTexture(coverage, width, height, PixelFormat.UncompressedGrayscale, 1);
        Rlgl.EnableTexture(id);
        GlCalls.TexParameteri(GlCalls.Texture2D, SwizzleRed, One);
        GlCalls.TexParameteri(GlCalls.Texture2D, SwizzleGreen, One);
        GlCalls.TexParameteri(GlCalls.Texture2D, SwizzleBlue, One);
        GlCalls.TexParameteri(GlCalls.Texture2D, SwizzleAlpha, Red);
        Rlgl.DisableTexture();
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    private static Texture2D LoadGreyAndOpacity(byte* coverage, int width, int height)
    {
        var pixels = (byte*)NativeMemory.Alloc((nuint)(width * height * 2));
        try
        {
            for (var i = 0; i < width * height; i++)
            {
                pixels[2 * i] = 255;
                pixels[2 * i + 1] = coverage[i];
            }
            var id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedGrayAlpha, 1);
            return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }
}
