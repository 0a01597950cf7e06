namespace Engine.UI;

/// <summary>
/// One layout of a canvas: the sizes every element wants are gathered bottom-up and applied top-down,
/// first for widths and then for heights, so that wrapped texts know their width before their height.
/// A canvas is laid out again only once something its layout reads has changed: a size, a text, a layout
/// setting, an object or component switched on or off, or a child added, removed or moved. Each such change
/// marks the canvases above it (<see cref="MarkDirty"/>); a pass that changes nothing leaves its canvas clean,
/// so running it again would change nothing either.
/// </summary>
internal static class LayoutPass
{
    public static void Run(Canvas canvas)
    {
        var root = canvas.Transform;
        Gather(root, Axis.Horizontal, isRoot: true);
        Apply(root, Axis.Horizontal, isRoot: true);
        Gather(root, Axis.Vertical, isRoot: true);
        Apply(root, Axis.Vertical, isRoot: true);
    }

    /// <summary>
    /// Marks every canvas from <paramref name="from"/> up to the root as due for layout: the nearest one lays the
    /// change out, and those further up may size or place the canvas's object itself.
    /// </summary>
    public static void MarkDirty(Transform? from)
    {
        for (var t = from; t != null; t = t.Parent)
            if (t.SceneObject.Canvas is { } canvas) canvas.LayoutDirty = true;
    }

    /// <summary>Sets a layout setting of <paramref name="owner"/>, marking its canvas when the value changes.</summary>
    public static void Set<T>(Component owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        owner.MarkLayoutDirty();
    }

    private static bool Skip(Transform node, bool isRoot) =>
        !node.SceneObject.ActiveInHierarchy || (!isRoot && node.SceneObject.Canvas != null);

    private static void Gather(Transform node, Axis axis, bool isRoot)
    {
        if (Skip(node, isRoot)) return;
        for (var i = 0; i < node.ChildCount; i++) Gather(node.GetChild(i), axis, isRoot: false);
        var components = node.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled) continue;
            if (axis == Axis.Horizontal) element.CalculateLayoutInputHorizontal();
            else element.CalculateLayoutInputVertical();
        }
    }

    private static void Apply(Transform node, Axis axis, bool isRoot)
    {
        if (Skip(node, isRoot)) return;
        var components = node.SceneObject.Components;
        // Sizing itself comes before placing the children inside that size.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutController controller || !components[i].IsActiveAndEnabled) continue;
                if ((controller is ILayoutSelfController) != (pass == 0)) continue;
                if (axis == Axis.Horizontal) controller.SetLayoutHorizontal();
                else controller.SetLayoutVertical();
            }
        }
        for (var i = 0; i < node.ChildCount; i++) Apply(node.GetChild(i), axis, isRoot: false);
    }
}
