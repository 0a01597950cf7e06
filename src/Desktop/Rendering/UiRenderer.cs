using Engine;

namespace Desktop.Rendering;

/// <summary>Draws the UI canvases of the loaded scenes on top of the 3D view.</summary>
public static class UiRenderer
{
    private static UiPainter? painter;

    /// <summary>
    /// Loads the fonts of the current language and makes them the runtime's text measurer, so that layout matches
    /// drawing; a new measurer after a change of language lays every text out again. Needs the window open;
    /// <see cref="Draw"/> does it on first use, a host may do it earlier for the first frame's layout.
    /// </summary>
    public static void Prepare(Runtime runtime)
    {
        painter ??= new UiPainter(runtime.Options.ContentRoot, runtime.Localization);
        painter.FollowLanguage(runtime.Localization);
        if (!ReferenceEquals(runtime.UI.TextMeasurer, painter.Fonts)) runtime.UI.TextMeasurer = painter.Fonts;
    }

    /// <summary>Draw calls and triangles of the last frame's UI.</summary>
    public static (int DrawCalls, int Triangles) LastFrame => painter is { } p ? (p.DrawCalls, p.Triangles) : (0, 0);

    /// <summary>Writes the UI layer into <paramref name="folder"/> when next laid over the view (see <see cref="SceneRenderer.DumpNextFrame"/>).</summary>
    public static void DumpNextLayer(string folder) => painter?.DumpNextLayer(folder);

    public static void Draw(Runtime runtime, int width, int height)
    {
        Prepare(runtime);
        runtime.UI.Update(width, height);
        painter!.Begin(width, height);
        runtime.UI.Paint(painter);
        painter.End();
    }

    /// <summary>Frees the font and the UI's textures; call before the window closes.</summary>
    public static void Unload()
    {
        painter?.Dispose();
        painter = null;
    }
}
