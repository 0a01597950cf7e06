using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Input;
using Engine.UI;
using UI;

namespace Game.Tests.Interface;

/// <summary>A headless runtime with the UI manager on a window canvas, and small windows to register.</summary>
public sealed class WindowRig
{
    public WindowRig()
    {
        Host = new HeadlessHost(new RuntimeOptions { Seed = 1 });
        Host.Runtime.UI.Update(1920, 1080);
        var canvas = Canvas.Create("WindowCanvas");
        Manager = canvas.SceneObject.AddComponent<UIManager>();
        Manager.WindowLayer = canvas.Transform;
    }

    public HeadlessHost Host { get; }
    public UIManager Manager { get; }

    /// <summary>A registered window with a card of <paramref name="size"/> at <paramref name="anchor"/> (the centre unless given).</summary>
    public TestWindow Window(string name, bool register = true, bool mainTab = false, bool closeException = false, Vector2? anchor = null, Vector2? size = null)
    {
        var window = Manager.CreateWindow<TestWindow>(name, register, mainTab, closeException);
        window.Card.Place(anchor ?? new Vector2(0.5f), Vector2.Zero, size ?? new Vector2(600, 400));
        return window;
    }

    public void PressEscape()
    {
        Host.Runtime.Input.BeginFrame();
        Host.Runtime.Input.SetKey(Key.Escape, true);
        Host.StepFrame();
        Host.Runtime.Input.BeginFrame();
        Host.Runtime.Input.SetKey(Key.Escape, false);
        Host.StepFrame();
    }
}

/// <summary>A window with one card that catches the pointer, counting its visibility changes.</summary>
public sealed class TestWindow : WindowTemplate
{
    public UIRect Card { get; private set; } = null!;
    public List<bool> Visibility { get; } = new();

    protected override void Build()
    {
        Card = UIRect.Create("Card", Transform);
        Card.SceneObject.AddComponent<Image>().PointerTarget = true;
        OnWindowVisibilityChanged += Visibility.Add;
    }
}
