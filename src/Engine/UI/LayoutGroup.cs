namespace Engine.UI;

/// <summary>
/// Places the active children of its object (those whose <see cref="LayoutElement"/> does not ignore
/// layout) inside its rect less the padding, and reports the size that needs. Positions are insets
/// from the rect's top-left corner, y down. Subclasses compute their input in the two Calculate methods
/// with <see cref="SetLayoutInput"/> and place children with <see cref="SetChildAlongAxis"/>.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private readonly List<UIRect> children = new();
    private readonly float[] min = new float[2], preferred = new float[2], flexible = new float[2];
    private UIRect? rect;
    private Padding padding;
    private LayoutAlignment childAlignment;

    public Padding Padding { get => padding; set => SetLayoutSetting(ref padding, value); }

    public LayoutAlignment ChildAlignment { get => childAlignment; set => SetLayoutSetting(ref childAlignment, value); }

    public UIRect Rect => rect ??= SceneObject.GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();

    /// <summary>The children that take part, in hierarchy order; gathered by <see cref="CalculateLayoutInputHorizontal"/>.</summary>
    protected IReadOnlyList<UIRect> RectChildren => children;

    public float MinWidth => min[0];
    public float PreferredWidth => preferred[0];
    public float FlexibleWidth => flexible[0];
    public float MinHeight => min[1];
    public float PreferredHeight => preferred[1];
    public float FlexibleHeight => flexible[1];
    public virtual int LayoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal()
    {
        children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject.Rect;
            if (child != null && LayoutUtility.TakesPart(child)) children.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>Sets one of the group's settings; a change lays its canvas out again.</summary>
    protected void SetLayoutSetting<T>(ref T field, T value) => LayoutPass.Set(this, ref field, value);

    protected void SetLayoutInput(float minSize, float preferredSize, float flexibleSize, Axis axis)
    {
        var a = (int)axis;
        min[a] = minSize;
        preferred[a] = MathF.Max(minSize, preferredSize);
        flexible[a] = flexibleSize;
    }

    /// <summary>Where a block of <paramref name="required"/> units starts along an axis, from the alignment and the padding.</summary>
    protected float GetStartOffset(Axis axis, float required)
    {
        var available = (axis == Axis.Horizontal ? Rect.Size.X - Padding.Horizontal : Rect.Size.Y - Padding.Vertical) - required;
        var share = axis == Axis.Horizontal ? AlignmentX : AlignmentY;
        return (axis == Axis.Horizontal ? Padding.Left : Padding.Top) + available * share;
    }

    /// <summary>0, 0.5 or 1: how far right (along x) or down (along y) the alignment pushes the children.</summary>
    protected float AlignmentX => (int)ChildAlignment % 3 * 0.5f;
    protected float AlignmentY => (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Puts a child <paramref name="inset"/> units from the left (or top) edge, optionally setting its size.</summary>
    protected static void SetChildAlongAxis(UIRect child, Axis axis, float inset, float? size = null) =>
        child.SetInsetAndSize(axis, inset, size ?? (axis == Axis.Horizontal ? child.Size.X : child.Size.Y));
}
