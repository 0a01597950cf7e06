using Engine;

namespace Desktop.Rendering;

/// <summary>Draws the UI canvases of the loaded scenes on top of the 3D view.</summary>
public static class UiRenderer
{
    private static UiPainter? painter;

    /// <summary>
    /// Loads the fonts of the current language and makes them the runtime's text measurer, so that layout matches
    /// drawing; a new measurer after a change of language lays every text out again. Needs the window open;
    /// <see cref="Paint"/> does it on first use, a host may do it earlier for the first frame's layout.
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

    /// <summary>
    /// Lays the UI out and paints it into the batch; nothing goes to the card until <see cref="Draw"/>. A UI that looks
    /// as when last painted (its <see cref="Engine.UI.UISystem.LookVersion"/> unmoved, the screen the same) is not walked
    /// again: the layer already holds it.
    /// </summary>
    public static void Paint(Runtime runtime, int width, int height)
    {
        Prepare(runtime);
        runtime.UI.Update(width, height);
        var look = runtime.UI.LookVersion;
        if (painter!.Holds(look, width, height)) return;
        painter.Begin(width, height, look);
        runtime.UI.Paint(painter);
    }

    /// <summary>Brings the UI layer up to date with the UI last painted; <see cref="Compose"/> lays it over the view.</summary>
    public static void Draw() => painter?.End();

    /// <summary>Lays the UI's layer over what is on screen; once a frame, after <see cref="Draw"/>.</summary>
    public static void Compose() => painter?.Compose();

    /// <summary>Frees the font and the UI's textures; call before the window closes.</summary>
    public static void Unload()
    {
        painter?.Dispose();
        painter = null;
    }
}
