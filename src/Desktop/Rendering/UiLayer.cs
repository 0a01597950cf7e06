using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A picture of the whole UI, kept while the UI stands still. It is drawn with the colour blended as on screen
/// and the coverage added up, so it holds colour already weighted by its coverage and goes over the view with
/// (1, 1 - alpha): the same sum as drawing every shape over the view itself, to the rounding of a byte.
/// What is drawn into it is then copied into a plain picture, which is what goes over the view: the software
/// renderer finishes all the drawing queued before, the view's too, whenever a picture it draws into is read.
/// </summary>
internal sealed class UiLayer : IDisposable
{
    private const int One = 1, SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303, Add = 0x8006;
    private static readonly Color Clear = new(0, 0, 0, 0);

    private RenderTexture2D target;
    /// <summary>The copy laid over the view; 0 where GL cannot copy, and the target itself is.</summary>
    private uint shown;
    private bool holdsTheUi;
    /// <summary>The boxes drawn since <see cref="BeginDrawing"/>, in GL's pixels; all of it when cleared whole.</summary>
    private readonly List<(int X, int Y, int Width, int Height)> drawn = new();
    private bool drawnWhole;

    public uint TextureId => shown != 0 ? shown : target.Texture.Id;

    /// <summary>True when the layer holds the UI last drawn into it, at this size.</summary>
    public bool Holds(int width, int height) => holdsTheUi && target.Texture.Width == width && target.Texture.Height == height;

    /// <summary>The UI changed: what the layer holds is stale.</summary>
    public void Drop() => holdsTheUi = false;

    /// <summary>Makes the layer the target of the drawing that follows, cleared to nothing if <paramref name="clearAll"/> (or new).</summary>
    public void BeginDrawing(int width, int height, bool clearAll)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Unload();
            target = LoadColourOnly(width, height);
            shown = LoadCopy(width, height);
            clearAll = true;
        }
        drawn.Clear();
        drawnWhole = clearAll;
        Raylib.BeginTextureMode(target);
        if (clearAll) Raylib.ClearBackground(Clear);
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Clears a box of the layer to nothing, in GL's pixels (rows from the bottom); call between the begin and the end.</summary>
    public void ClearBox(int x, int y, int width, int height)
    {
        drawn.Add((x, y, width, height));
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        Raylib.ClearBackground(Clear);
        Rlgl.DisableScissorTest();
    }

    /// <summary>Back to drawing on screen, with what was drawn copied over; the layer now holds the UI.</summary>
    public void EndDrawing()
    {
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DrawRenderBatchActive();
        CopyDrawn();
        Raylib.EndTextureMode();
        holdsTheUi = true;
    }

    /// <summary>Copies the boxes drawn from the target, still bound, into the picture shown.</summary>
    private unsafe void CopyDrawn()
    {
        if (shown == 0) return;
        Rlgl.EnableTexture(shown);
        if (drawnWhole) GlCalls.CopyTexSubImage2D(GlCalls.Texture2D, 0, 0, 0, 0, 0, target.Texture.Width, target.Texture.Height);
        else foreach (var (x, y, width, height) in drawn) GlCalls.CopyTexSubImage2D(GlCalls.Texture2D, 0, x, y, x, y, width, height);
        Rlgl.DisableTexture();
    }

    /// <summary>Saves what the layer holds as a picture file.</summary>
    public void Export(string path)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    public void Dispose() => Unload();

    /// <summary>A render target of colour alone: the UI draws without a depth test, so raylib's own depth buffer would be memory for nothing.</summary>
    private static unsafe RenderTexture2D LoadColourOnly(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(colour);
            return Raylib.LoadRenderTexture(width, height);
        }
        var texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return new RenderTexture2D { Id = framebuffer, Texture = texture };
    }

    /// <summary>A plain picture of the layer's size to copy into, or 0 where GL cannot copy.</summary>
    private static unsafe uint LoadCopy(int width, int height) =>
        GlCalls.CopyTexSubImage2D == null ? 0 : Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);

    private void Unload()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        if (shown != 0) Rlgl.UnloadTexture(shown);
        shown = 0;
        target = default;
        holdsTheUi = false;
    }
}
