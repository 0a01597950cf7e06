namespace Engine.UI;

/// <summary>
/// One layout of a canvas: the sizes every element wants are gathered bottom-up and applied top-down,
/// first for widths and then for heights, so that wrapped texts know their width before their height.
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

    private static bool Skip(Transform node, bool isRoot) =>
        !node.SceneObject.ActiveInHierarchy || (!isRoot && node.SceneObject.GetComponent<Canvas>() != null);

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
