using Engine;

namespace Desktop.Rendering;

/// <summary>Draws the UI canvases of the loaded scenes on top of the 3D view.</summary>
public static class UiRenderer
{
    public static void Draw(Runtime runtime, int width, int height)
    {
    }
}
