using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Walks one canvas's hierarchy in draw order: parents before children, earlier siblings before later
/// ones. Objects with a canvas of their own are separate layers and are skipped here.
/// </summary>
internal static class UITree
{
    public static void Paint(Canvas canvas, IUIPainter painter) =>
        PaintNode(canvas.Transform, painter, 1f, true, isRoot: true);

    /// <summary>
    /// The topmost pointer target at <paramref name="screen"/>; with <paramref name="results"/>, every
    /// target there is added to it, topmost first.
    /// </summary>
    public static SceneObject? Hit(Canvas canvas, Vector2 screen, List<SceneObject>? results)
    {
        var firstNew = results?.Count ?? 0;
        SceneObject? topmost = null;
        HitNode(canvas.Transform, screen, isRoot: true, ref topmost, results);
        if (results != null) results.Reverse(firstNew, results.Count - firstNew);
        return topmost;
    }

    /// <summary>Adds every shown control the focus can rest on to <paramref name="results"/>, in draw order.</summary>
    public static void CollectFocusables(Canvas canvas, List<IFocusable> results) => CollectNode(canvas.Transform, results, isRoot: true);

    private static void CollectNode(Transform node, List<IFocusable> results, bool isRoot)
    {
        var obj = node.SceneObject;
        if (!IsShown(obj, isRoot, out _)) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is FadeGroup { IsActiveAndEnabled: true, Alpha: <= 0f }) return;
            if (components[i] is IFocusable { IsActiveAndEnabled: true } control) results.Add(control);
        }
        for (var i = 0; i < node.ChildCount; i++) CollectNode(node.GetChild(i), results, isRoot: false);
    }

    private static void PaintNode(Transform node, IUIPainter painter, float alpha, bool interactable, bool isRoot)
    {
        var obj = node.SceneObject;
        if (!IsShown(obj, isRoot, out var rect)) return;

        var components = obj.Components;
        RectMask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            mask ??= FirstMask(components[i]);
            if (components[i] is not FadeGroup { IsActiveAndEnabled: true } group) continue;
            alpha *= group.Alpha;
            interactable &= group.Interactable;
        }
        if (alpha <= 0f) return;

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIGraphic { IsActiveAndEnabled: true } graphic) continue;
            var tint = graphic.TintSource is { } button ? button.CurrentTint(interactable) : Color.White;
            var shown = tint.A * alpha;
            var color = graphic.Color * tint;
            color = color.WithAlpha(color.A * alpha);
            if (color.A <= 0f && graphic is not Image { OutlineWidth: > 0 }) continue;
            var graphicRect = graphic.Rect;
            graphic.Paint(painter, new UIPaint(graphicRect.ScreenRect, graphicRect.ScreenScale, color, shown));
        }

        var clips = rect != null && mask is { IsActiveAndEnabled: true };
        if (clips) painter.PushClip(rect!.ScreenRect);
        for (var i = 0; i < node.ChildCount; i++) PaintNode(node.GetChild(i), painter, alpha, interactable, isRoot: false);
        if (clips) painter.PopClip();
    }

    private static void HitNode(Transform node, Vector2 screen, bool isRoot, ref SceneObject? topmost, List<SceneObject>? results)
    {
        var obj = node.SceneObject;
        if (!IsShown(obj, isRoot, out var rect)) return;

        // One pass over the components: a fade that lets the pointer through drops the object and its children, else
        // the first pointer target under the point makes it a hit.
        var components = obj.Components;
        RectMask? mask = null;
        var hit = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            mask ??= FirstMask(c);
            if (c is FadeGroup { IsActiveAndEnabled: true, BlocksPointer: false }) return;
            if (!hit && c is UIGraphic { IsActiveAndEnabled: true, PointerTarget: true } graphic) hit = graphic.HitsScreenPoint(screen);
        }
        if (hit)
        {
            topmost = obj;
            results?.Add(obj);
        }

        // A mask hides its children's hits outside it, as it hides their drawing.
        if (rect != null && mask is { IsActiveAndEnabled: true } && !rect.ContainsScreenPoint(screen)) return;
        for (var i = 0; i < node.ChildCount; i++) HitNode(node.GetChild(i), screen, isRoot: false, ref topmost, results);
    }

    /// <summary>The object's mask as <see cref="SceneObject.GetComponent{T}"/> finds it, met in the walk over its components.</summary>
    private static RectMask? FirstMask(Component c) => c is RectMask { IsDestroyed: false } mask ? mask : null;

    /// <summary>Whether the walk enters <paramref name="obj"/>: active, not culled behind the camera and not a canvas layer of its own.</summary>
    private static bool IsShown(SceneObject obj, bool isRoot, out UIRect? rect)
    {
        rect = null;
        if (!obj.ActiveInHierarchy || (!isRoot && obj.Canvas != null)) return false;
        rect = obj.Rect;
        return rect is not { Culled: true };
    }
}
