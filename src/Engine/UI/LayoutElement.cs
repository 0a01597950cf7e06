namespace Engine.UI;

/// <summary>
/// Overrides the sizes the layout reads for its object (a negative value leaves that size to the
/// object's other elements), or takes the object out of its parent's layout altogether.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    private bool ignoreLayout;
    private float minWidth = -1, preferredWidth = -1, flexibleWidth = -1, minHeight = -1, preferredHeight = -1, flexibleHeight = -1;
    private int layoutPriority = 1;

    public bool IgnoreLayout { get => ignoreLayout; set => LayoutPass.Set(this, ref ignoreLayout, value); }

    public float MinWidth { get => minWidth; set => LayoutPass.Set(this, ref minWidth, value); }
    public float PreferredWidth { get => preferredWidth; set => LayoutPass.Set(this, ref preferredWidth, value); }
    public float FlexibleWidth { get => flexibleWidth; set => LayoutPass.Set(this, ref flexibleWidth, value); }
    public float MinHeight { get => minHeight; set => LayoutPass.Set(this, ref minHeight, value); }
    public float PreferredHeight { get => preferredHeight; set => LayoutPass.Set(this, ref preferredHeight, value); }
    public float FlexibleHeight { get => flexibleHeight; set => LayoutPass.Set(this, ref flexibleHeight, value); }

    public int LayoutPriority { get => layoutPriority; set => LayoutPass.Set(this, ref layoutPriority, value); }

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }
}
