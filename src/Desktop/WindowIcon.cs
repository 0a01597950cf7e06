using Engine.Assets;
using Raylib_cs;

namespace Desktop;

/// <summary>The game's icon on its window (_NET_WM_ICON on X11), in the sizes a window manager picks from.</summary>
public static class WindowIcon
{
    public const string Folder = "Icons";
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    public static string PathFor(string contentRoot, int size) => Path.Combine(contentRoot, Folder, $"hearthvale-{size}.png");

    /// <summary>Sets the icon; a missing or unreadable picture only warns, and the window keeps the default one.</summary>
    public static unsafe void Set(string contentRoot)
    {
        var images = new List<Image>();
        foreach (var size in Sizes)
        {
            var path = PathFor(contentRoot, size);
            if (!File.Exists(path)) continue;
            var image = Raylib.LoadImage(path);
            if (image.Width == 0) continue;
            // The window system takes 8-bit RGBA.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0)
        {
            ConsoleLog.Error($"Hearthvale: the window icon is missing from \"{Path.Combine(contentRoot, Folder)}\"; the window shows the default one");
            return;
        }
        var array = images.ToArray();
        fixed (Image* first = array) Raylib.SetWindowIcons(first, array.Length);
        foreach (var image in array) Raylib.UnloadImage(image);
    }
}
