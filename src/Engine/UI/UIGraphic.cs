using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Something a UI object draws in its rect. Graphics are pointer targets only when they opt in with
/// <see cref="PointerTarget"/>: then they are hit where their rect is, whatever their colour.
/// </summary>
public abstract class UIGraphic : Component
{
    private UIRect? rect;
    private Color color = Color.White;
    private Button? tintSource;

    public Color Color { get => color; set => SetLook(ref color, value); }

    /// <summary>Whether the pointer can hit this graphic (and so reach the buttons and handlers above it).</summary>
    public bool PointerTarget { get; set; }

    public UIRect Rect => rect ??= SceneObject.GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();

    /// <summary>The button whose state tints this graphic, if any.</summary>
    internal Button? TintSource { get => tintSource; set => SetLook(ref tintSource, value); }

    /// <summary>Whether a pointer at <paramref name="screen"/> lands on what this graphic shows.</summary>
    public virtual bool HitsScreenPoint(System.Numerics.Vector2 screen) => Rect.ContainsScreenPoint(screen);

    /// <summary>Hands this graphic to the matching painter operation.</summary>
    public abstract void Paint(IUIPainter painter, in UIPaint paint);

    protected override void Wake()
    {
        _ = Rect;
        // A button added before its graphic takes it when the graphic arrives.
        if (SceneObject.GetComponent<Button>() is { TargetGraphic: null } button) button.TargetGraphic = this;
    }
}
