/*
 * Answers size queries by scanning the object's enabled layout elements and letting priority pick
 * one value for each size separately. It reads only what the elements currently report, so their
 * Calculate methods must have run for that axis beforehand.
 */
namespace Engine.UI;

/// <summary>Reads the sizes an object wants from every layout element on it, the highest priority first.</summary>
public static class LayoutUtility
{
    private enum Kind
    {
        Min,
        Preferred,
        Flexible,
    }

    public static float GetMinSize(UIRect rect, Axis axis) => Read(rect, axis, Kind.Min, 0f);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(UIRect rect, Axis axis) =>
        MathF.Max(GetMinSize(rect, axis), Read(rect, axis, Kind.Preferred, 0f));

    public static float GetFlexibleSize(UIRect rect, Axis axis) => Read(rect, axis, Kind.Flexible, 0f);

    /// <summary>Whether the object takes part in its parent's layout.</summary>
    public static bool TakesPart(UIRect rect) =>
        rect.SceneObject.ActiveInHierarchy && rect.GetComponent<LayoutElement>() is not { IsActiveAndEnabled: true, IgnoreLayout: true };

    private static float Read(UIRect rect, Axis axis, Kind kind, float fallback)
    {
        // Returned unchanged when no enabled element has an opinion.
        var best = fallback;
        var bestPriority = int.MinValue;
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled) continue;
            var value = Value(element, axis, kind);
            // Skipped before priorities are compared, so a high-priority element reporting -1 for
            // one size leaves it to lower ones.
            if (value < 0) continue;
            // A value of 40 at priority 1 beats 90 at priority 0; at equal priority the larger,
            // 90, wins whatever the component order.
            if (element.LayoutPriority > bestPriority)
            {
                best = value;
                bestPriority = element.LayoutPriority;
            }
            else if (element.LayoutPriority == bestPriority && value > best)
            {
                best = value;
            }
        }
        return best;
    }

    private static float Value(ILayoutElement e, Axis axis, Kind kind) => (axis, kind) switch
    {
        (Axis.Horizontal, Kind.Min) => e.MinWidth,
        (Axis.Horizontal, Kind.Preferred) => e.PreferredWidth,
        (Axis.Horizontal, _) => e.FlexibleWidth,
        (_, Kind.Min) => e.MinHeight,
        (_, Kind.Preferred) => e.PreferredHeight,
        _ => e.FlexibleHeight,
    };
}
