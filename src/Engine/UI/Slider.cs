using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill and a handle and
/// set by pressing or dragging along the slider's rect. The fill rect's anchors stretch from the start
/// to the value; the handle rect's anchors sit on the value. Both are optional.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler, IFocusable
{
    private float minValue, maxValue = 1f, value;

    public UIRect? FillRect { get; set; }
    public UIRect? HandleRect { get; set; }

    /// <summary>Along x from the left, or along y from the bottom.</summary>
    public Axis Direction { get; set; }

    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    public UIValueEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get => minValue; set { minValue = value; Set(this.value, notify: false); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, notify: false); } }

    public float Value { get => value; set => Set(value, notify: true); }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(maxValue - minValue) < 1e-6f ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = float.Lerp(minValue, maxValue, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sets the value without telling the listeners (when a window shows a saved setting).</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <summary>An arrow key along the slider moves it by a twentieth of its range (a whole step at least).</summary>
    public const float KeyStepShare = 0.05f;

    private UIRect Rect => SceneObject.GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();

    private bool Takes => Interactable && FadeGroup.AllowsInteraction(SceneObject);

    public bool IsInteractable => IsActiveAndEnabled && Takes;

    UIGraphic? IFocusable.FocusTarget => SceneObject.GetComponent<UIGraphic>();

    bool IFocusable.IsDefault => false;

    void IFocusable.Press() { }

    bool IFocusable.Nudge(Vector2 direction)
    {
        var along = Direction == Axis.Horizontal ? direction.X : -direction.Y;
        if (along == 0 || !Takes) return false;
        var step = MathF.Abs(maxValue - minValue) * KeyStepShare;
        if (WholeNumbers) step = MathF.Max(1, MathF.Round(step));
        Value += MathF.Sign(along) * step * MathF.Sign(maxValue - minValue);
        return true;
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent pointer)
    {
        if (Takes) SetFromScreen(pointer.Position);
    }

    void IDragHandler.OnBeginDrag(PointerEvent pointer) { }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (Takes) SetFromScreen(pointer.Position);
    }

    void IDragHandler.OnEndDrag(PointerEvent pointer) { }

    protected override void Wake() => UpdateVisuals();

    private void SetFromScreen(Vector2 screen)
    {
        var r = Rect.ScreenRect;
        var t = Direction == Axis.Horizontal
            ? (r.Width > 0 ? (screen.X - r.X) / r.Width : 0)
            : (r.Height > 0 ? (r.YMax - screen.Y) / r.Height : 0);
        NormalizedValue = t;
    }

    private void Set(float newValue, bool notify)
    {
        var (low, high) = minValue <= maxValue ? (minValue, maxValue) : (maxValue, minValue);
        newValue = Math.Clamp(newValue, low, high);
        if (WholeNumbers) newValue = MathF.Round(newValue);
        var changed = newValue != value;
        value = newValue;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = Direction == Axis.Horizontal ? new Vector2(t, 1) : new Vector2(1, t);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = Direction == Axis.Horizontal ? HandleRect.AnchorMin with { X = t } : HandleRect.AnchorMin with { Y = t };
            HandleRect.AnchorMax = Direction == Axis.Horizontal ? HandleRect.AnchorMax with { X = t } : HandleRect.AnchorMax with { Y = t };
        }
    }
}
