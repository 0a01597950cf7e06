using System.Numerics;
using Engine.Headless;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless runtime with one canvas and helpers to place images and move the pointer.</summary>
internal sealed class UIFixture
{
    public readonly HeadlessHost Host = new();

    public UIFixture(int width = 1920, int height = 1080)
    {
        Runtime.MakeCurrent();
        Canvas = Canvas.Create("Canvas");
        Resize(width, height);
    }

    public Runtime Runtime => Host.Runtime;
    public UISystem UI => Runtime.UI;
    public Canvas Canvas { get; }

    public void Resize(int width, int height) => UI.Update(width, height);

    /// <summary>An image pinned at the canvas's bottom-left corner, in reference units.</summary>
    public Image Box(string name, float x, float y, float w, float h, Transform? parent = null, bool target = true)
    {
        var rect = UIRect.Create(name, parent ?? Canvas.Transform).Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        var image = rect.SceneObject.AddComponent<Image>();
        image.PointerTarget = target;
        return image;
    }

    /// <summary>Runs one frame with the pointer at a screen pixel and the left button as given.</summary>
    public void Pointer(float x, float y, bool down)
    {
        Runtime.Input.BeginFrame();
        Runtime.Input.SetPointer(new Vector2(x, y));
        Runtime.Input.SetButton(PointerButton.Left, down);
        Host.StepFrame();
    }

    /// <summary>Presses at one screen pixel and releases at another, a frame each.</summary>
    public void Click(Vector2 press, Vector2? release = null)
    {
        var up = release ?? press;
        Pointer(press.X, press.Y, down: true);
        Pointer(up.X, up.Y, down: false);
    }
}
