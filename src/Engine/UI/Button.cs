using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Raises <see cref="OnClick"/> when pressed and released over it while interactable (itself and every
/// fade group above). Tints its target graphic for hover, press and the disabled state. The target graphic,
/// the graphic on the button's own object unless set, becomes a pointer target.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerHoverHandler, IFocusable
{
    private UIGraphic? targetGraphic;

    public UIEvent OnClick { get; } = new();

    /// <summary>
    /// Runs on every accepted press, before <see cref="OnClick"/>: the press's own feedback (its sound), which
    /// stays when the click's listeners are replaced.
    /// </summary>
    public Action? Pressed { get; set; }

    public bool Interactable { get => interactable; set => SetLook(ref interactable, value); }

    /// <summary>The answer Return gives when nothing has the keyboard focus: a dialog's confirm or continue.</summary>
    public bool IsDefault { get; set; }

    public Color NormalTint { get => normalTint; set => SetLook(ref normalTint, value); }
    public Color HoverTint { get => hoverTint; set => SetLook(ref hoverTint, value); }
    public Color PressedTint { get => pressedTint; set => SetLook(ref pressedTint, value); }
    public Color DisabledTint { get => disabledTint; set => SetLook(ref disabledTint, value); }

    public bool IsPressed { get => isPressed; private set => SetLook(ref isPressed, value); }
    public bool IsHovered { get => isHovered; private set => SetLook(ref isHovered, value); }

    private bool interactable = true, isPressed, isHovered;
    private Color normalTint = Color.White, hoverTint = new(0.94f, 0.94f, 0.94f), pressedTint = new(0.8f, 0.8f, 0.8f),
        disabledTint = new(0.75f, 0.75f, 0.75f, 0.6f);

    public UIGraphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.TintSource == this) targetGraphic.TintSource = null;
            targetGraphic = value;
            if (value == null) return;
            value.TintSource = this;
            value.PointerTarget = true;
        }
    }

    UIGraphic? IFocusable.FocusTarget => TargetGraphic;

    bool IFocusable.Nudge(System.Numerics.Vector2 direction) => false;

    /// <summary>Whether a click would be taken now: the button and every fade group above it allow it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && FadeGroup.AllowsInteraction(SceneObject);

    void IPointerDownHandler.OnPointerDown(PointerEvent pointer) => IsPressed = IsInteractable;

    void IPointerUpHandler.OnPointerUp(PointerEvent pointer) => IsPressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer) => Press();

    /// <summary>What a click does, for the keyboard too: <see cref="Pressed"/>, then <see cref="OnClick"/>, while interactable.</summary>
    public void Press()
    {
        if (!IsInteractable) return;
        Pressed?.Invoke();
        OnClick.Invoke();
    }

    void IPointerHoverHandler.OnPointerEnter(PointerEvent pointer) => IsHovered = true;

    void IPointerHoverHandler.OnPointerExit(PointerEvent pointer) => IsHovered = false;

    /// <summary>The tint for the current state, given whether the fade groups above allow interaction.</summary>
    internal Color CurrentTint(bool groupsInteractable)
    {
        if (!Interactable || !groupsInteractable) return DisabledTint;
        if (IsPressed) return IsHovered ? PressedTint : HoverTint;
        return IsHovered ? HoverTint : NormalTint;
    }

    protected override void Wake() => TargetGraphic ??= SceneObject.GetComponent<UIGraphic>();

    protected override void OnDisabled()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
