/*
 * Shares a group's length among its children along the main axis and fits each child separately
 * across it. The calculate steps total the children's minimum, preferred and flexible sizes and
 * store them through SetLayoutInput; the set steps read those totals back to decide how far each
 * child grows. An axis must therefore be calculated before it is set, and the horizontal
 * calculation comes first because it gathers the children both axes use. ChildSizes feeds both
 * halves, so reported and placed sizes follow the same rules.
 */
namespace Engine.UI;

/// <summary>
/// Lines the children up along one axis with <see cref="Spacing"/> between them. With
/// <see cref="ControlChildWidth"/>/<see cref="ControlChildHeight"/> it sizes them from their minimum,
/// preferred and flexible sizes; with the force-expand flags every child counts as flexible.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool controlChildWidth = true, controlChildHeight = true, childForceExpandWidth, childForceExpandHeight, reverseArrangement;

    public float Spacing { get => spacing; set => SetLayoutSetting(ref spacing, value); }

    public bool ControlChildWidth { get => controlChildWidth; set => SetLayoutSetting(ref controlChildWidth, value); }
    public bool ControlChildHeight { get => controlChildHeight; set => SetLayoutSetting(ref controlChildHeight, value); }
    public bool ChildForceExpandWidth { get => childForceExpandWidth; set => SetLayoutSetting(ref childForceExpandWidth, value); }
    public bool ChildForceExpandHeight { get => childForceExpandHeight; set => SetLayoutSetting(ref childForceExpandHeight, value); }

    /// <summary>Lays the children out from the last to the first.</summary>
    public bool ReverseArrangement { get => reverseArrangement; set => SetLayoutSetting(ref reverseArrangement, value); }

    /// <summary>
    /// The axis along which child sizes add up; along the other one only the largest child counts.
    /// </summary>
    protected abstract Axis MainAxis { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateAlong(Axis.Horizontal);
    }

    public override void CalculateLayoutInputVertical() => CalculateAlong(Axis.Vertical);

    public override void SetLayoutHorizontal() => SetChildrenAlong(Axis.Horizontal);

    public override void SetLayoutVertical() => SetChildrenAlong(Axis.Vertical);

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? ControlChildWidth : ControlChildHeight;

    private bool ForceExpand(Axis axis) => axis == Axis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float PaddingAlong(Axis axis) => axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;

    private void ChildSizes(UIRect child, Axis axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // A child the group does not size counts at its current size for both values, so it
            // neither shrinks nor grows towards a preferred size.
            min = preferred = axis == Axis.Horizontal ? child.Size.X : child.Size.Y;
            flexible = 0;
        }
        // Raises the share to at least 1 but keeps a larger one, so a child with flexible size 3
        // still gets three times the room of a child with none.
        if (ForceExpand(axis)) flexible = MathF.Max(flexible, 1);
    }

    private float ChildSizeAlong(UIRect child, Axis axis, float towardsPreferred, float extraPerFlex)
    {
        ChildSizes(child, axis, out var min, out var preferred, out var flexible);
        // With minimum 50, preferred 100 and a blend of 0.5 the child gets 75; the flexible part
        // adds to that only once the blend has reached 1.
        return float.Lerp(min, preferred, towardsPreferred) + flexible * extraPerFlex;
    }

    private void CalculateAlong(Axis axis)
    {
        var children = RectChildren;
        var along = axis == MainAxis;
        float totalMin = 0, totalPreferred = 0, totalFlexible = 0;
        for (var i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, out var min, out var preferred, out var flexible);
            if (along)
            {
                var gap = i > 0 ? Spacing : 0;
                totalMin += min + gap;
                totalPreferred += preferred + gap;
                totalFlexible += flexible;
            }
            else
            {
                totalMin = MathF.Max(totalMin, min);
                totalPreferred = MathF.Max(totalPreferred, preferred);
                totalFlexible = MathF.Max(totalFlexible, flexible);
            }
        }
        var padding = PaddingAlong(axis);
        // Padding goes into the minimum and preferred totals, which is why they are later compared
        // with the full rect size and not the inner one.
        SetLayoutInput(totalMin + padding, totalPreferred + padding, totalFlexible, axis);
    }

    private void SetChildrenAlong(Axis axis)
    {
        var children = RectChildren;
        var size = axis == Axis.Horizontal ? Rect.Size.X : Rect.Size.Y;
        var inner = size - PaddingAlong(axis);

        if (axis != MainAxis)
        {
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // Room of 200 with minimum 50 and preferred 120 gives 120, or 200 if the child is
                // flexible. Room of 30 gives 50, so the child overflows rather than going below
                // its minimum. The inner MathF.Max keeps the upper bound from dropping under the
                // lower one, which Math.Clamp rejects with an exception.
                var childSize = Math.Clamp(inner, min, flexible > 0 ? MathF.Max(inner, min) : preferred);
                SetChildAlongAxis(child, axis, GetStartOffset(axis, childSize), Controls(axis) ? childSize : null);
            }
            return;
        }

        var minTotal = axis == Axis.Horizontal ? MinWidth : MinHeight;
        var preferredTotal = axis == Axis.Horizontal ? PreferredWidth : PreferredHeight;
        var flexibleTotal = axis == Axis.Horizontal ? FlexibleWidth : FlexibleHeight;
        // Between the minimum and preferred totals every child grows towards its preferred size alike;
        // room beyond the preferred total goes to the flexible children by their share.
        var towardsPreferred = preferredTotal > minTotal ? Math.Clamp((size - minTotal) / (preferredTotal - minTotal), 0, 1) : 1f;
        // With 260 units, a preferred total of 200 and a flexible total of 3, each flexible unit
        // is worth 20, so a child with flexible size 2 gains 40.
        var extraPerFlex = flexibleTotal > 0 && size > preferredTotal ? (size - preferredTotal) / flexibleTotal : 0f;

        var used = 0f;
        for (var i = 0; i < children.Count; i++)
            used += ChildSizeAlong(children[i], axis, towardsPreferred, extraPerFlex) + (i > 0 ? Spacing : 0);
        // The whole run has to be measured before the first child is placed, since the alignment
        // shifts it as one block.
        var position = GetStartOffset(axis, used);
        for (var k = 0; k < children.Count; k++)
        {
            // Only the choice of child is mirrored; positions still advance from the left or top.
            var child = children[ReverseArrangement ? children.Count - 1 - k : k];
            var childSize = ChildSizeAlong(child, axis, towardsPreferred, extraPerFlex);
            // Passing null keeps the child's own size, yet the position below advances by the
            // computed share, so an uncontrolled child under force-expand is spaced out without
            // being stretched.
            SetChildAlongAxis(child, axis, position, Controls(axis) ? childSize : null);
            position += childSize + Spacing;
        }
    }
}
