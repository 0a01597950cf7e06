using Engine.UI;

namespace UI;

/// <summary>
/// A size fitter that also hands its own preferred size on to another element, its parent unless set,
/// so a card grows with the text inside it.
/// </summary>
public sealed class RelativeFitter : ContentSizeFitter
{
    private UIRect? target;

    /// <summary>The element to resize; the parent's rect when not set.</summary>
    public UIRect? RelativableBehaviour
    {
        get => target ??= Transform.Parent?.SceneObject.GetComponent<UIRect>();
        set
        {
            if (ReferenceEquals(target, value)) return;
            target = value;
            LayoutSettingChanged();
        }
    }

    public override void SetLayoutHorizontal()
    {
        base.SetLayoutHorizontal();
        if (VerticalFit != FitMode.PreferredSize || RelativableBehaviour is not { } other) return;
        other.SetSize(other.Size with { X = LayoutUtility.GetPreferredSize(Rect, Axis.Horizontal) });
    }

    public override void SetLayoutVertical()
    {
        base.SetLayoutVertical();
        if (RelativableBehaviour is not { } other) return;
        other.SetSize(other.Size with { Y = LayoutUtility.GetPreferredSize(Rect, Axis.Vertical) });
    }
}
