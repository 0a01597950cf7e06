namespace Engine.UI;

/// <summary>Sizes its own object to the minimum or preferred size its layout elements report (a growing list, a label).</summary>
public class ContentSizeFitter : Component, ILayoutSelfController
{
    private UIRect? rect;
    private FitMode horizontalFit, verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set => LayoutPass.Set(this, ref horizontalFit, value); }
    public FitMode VerticalFit { get => verticalFit; set => LayoutPass.Set(this, ref verticalFit, value); }

    public UIRect Rect => rect ??= SceneObject.GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();

    /// <summary>Lays the fitter's canvas out again after a setting of a fitter made from this one changed.</summary>
    protected void LayoutSettingChanged() => MarkLayoutDirty();

    public virtual void SetLayoutHorizontal() => Fit(Axis.Horizontal, HorizontalFit);

    public virtual void SetLayoutVertical() => Fit(Axis.Vertical, VerticalFit);

    private void Fit(Axis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(Rect, axis) : LayoutUtility.GetPreferredSize(Rect, axis);
        var current = Rect.Size;
        Rect.SetSize(axis == Axis.Horizontal ? current with { X = size } : current with { Y = size });
    }
}
