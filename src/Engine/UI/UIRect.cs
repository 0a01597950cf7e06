using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The layout rectangle of a UI object, relative to the nearest parent rect (the canvas at the top).
/// Units are the canvas's reference units with y pointing up: anchor (0, 0) is the parent's bottom-left
/// corner and (1, 1) its top-right. The anchors pin a region of the parent; <see cref="SizeDelta"/> adds to
/// its size and <see cref="AnchoredPosition"/> moves the <see cref="Pivot"/> away from the anchors' pivot point.
/// The object's transform adds on top: its local position (x, y) offsets the rect and its local scale
/// (x, y) scales it and its children around the pivot, so transform tweens move and punch UI too.
/// Layout is computed on demand and cached until an input changes.
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), anchoredPosition, sizeDelta = new(100);
    private int version;

    // Cached layout and what it was computed from.
    private int cachedVersion = -1, cachedTransformVersion = -1, cachedParentStamp = -1;
    private object? cachedParent;
    private Rect localRect;
    private Vector2 canvasScale = Vector2.One, canvasOffset;
    private Canvas? canvas;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value, resizes: true); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value, resizes: true); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value, resizes: false); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value, resizes: false); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value, resizes: true); }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var shift = value - OffsetMin;
            sizeDelta -= shift;
            anchoredPosition += shift * (Vector2.One - pivot);
            Changed(resizes: true);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var shift = value - OffsetMax;
            sizeDelta += shift;
            anchoredPosition += shift * pivot;
            Changed(resizes: true);
        }
    }

    /// <summary>Hidden by an in-world panel that is behind the camera; not drawn and not hit.</summary>
    public bool Culled { get => culled; internal set => SetLook(ref culled, value); }
    private bool culled;

    /// <summary>The canvas this rect is laid out in, or none when it is not under one.</summary>
    public Canvas? Canvas { get { EnsureLayout(); return canvas; } }

    /// <summary>The rect in its parent's units, before this object's transform offset and scale.</summary>
    public Rect LocalRect { get { EnsureLayout(); return localRect; } }

    /// <summary>Width and height in reference units.</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>The rect in canvas units (origin bottom left), with every transform offset and scale applied.</summary>
    public Rect CanvasRect
    {
        get
        {
            EnsureLayout();
            var r = localRect;
            return Rect.FromCorners(ToCanvas(new Vector2(r.X, r.Y)), ToCanvas(new Vector2(r.XMax, r.YMax)));
        }
    }

    /// <summary>The rect in screen pixels, origin at the top left; empty when not under a canvas.</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = CanvasRect;
            if (canvas == null) return Rect.Empty;
            var k = canvas.ScaleFactor;
            return new Rect(r.X * k, canvas.ScreenSize.Y - r.YMax * k, r.Width * k, r.Height * k);
        }
    }

    /// <summary>Screen pixels per unit of this rect, per axis; negative where a scale mirrors it.</summary>
    public Vector2 ScreenScale
    {
        get
        {
            EnsureLayout();
            return canvas == null ? Vector2.Zero : canvasScale * canvas.ScaleFactor;
        }
    }

    /// <summary>Canvas units per unit of this rect's parent: how a move of the anchored position shows in the canvas.</summary>
    internal Vector2 ParentCanvasScale
    {
        get
        {
            var parent = FindParentRect();
            if (parent == null) return Vector2.One;
            parent.EnsureLayout();
            return parent.canvasScale;
        }
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);

    /// <summary>Makes an object with a rect under <paramref name="parent"/> (a canvas or another UI object).</summary>
    public static UIRect Create(string name, Transform parent)
    {
        var obj = SceneObject.Create(name, parent);
        return obj.AddComponent<UIRect>();
    }

    /// <summary>Pins the rect to one anchor point of the parent, with its pivot <paramref name="position"/> away from it.</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        anchorMin = anchorMax = anchor;
        this.pivot = pivot ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        Changed(resizes: true);
        return this;
    }

    /// <summary>Fills the parent, keeping the given insets from its edges.</summary>
    public UIRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        Changed(resizes: true);
        return this;
    }

    /// <summary>Sets the width and height in reference units, whatever the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentSize();
        SizeDelta = size - parentSize * (anchorMax - anchorMin);
    }

    /// <summary>
    /// Pins the rect to its parent's left edge (horizontal) or top edge (vertical), <paramref name="inset"/>
    /// units in, with the given size along that axis. Layout groups place their children this way.
    /// </summary>
    public void SetInsetAndSize(Axis axis, float inset, float size)
    {
        if (axis == Axis.Horizontal)
        {
            AnchorMin = anchorMin with { X = 0 };
            AnchorMax = anchorMax with { X = 0 };
            SizeDelta = sizeDelta with { X = size };
            AnchoredPosition = anchoredPosition with { X = inset + size * pivot.X };
        }
        else
        {
            AnchorMin = anchorMin with { Y = 1 };
            AnchorMax = anchorMax with { Y = 1 };
            SizeDelta = sizeDelta with { Y = size };
            AnchoredPosition = anchoredPosition with { Y = -inset - size * (1 - pivot.Y) };
        }
    }

    /// <summary>Moves the rect so that its pivot sits on a screen pixel (origin top left).</summary>
    public void SetScreenPosition(Vector2 screen)
    {
        EnsureLayout();
        if (canvas == null || canvas.SceneObject == SceneObject) return;
        var target = canvas.ScreenToCanvas(screen);
        var parent = FindParentRect();
        var (parentScale, parentOffset) = parent != null ? (parent.canvasScale, parent.canvasOffset) : (Vector2.One, Vector2.Zero);
        var inParent = (target - parentOffset) / SafeScale(parentScale);
        var offset = TransformOffset();
        AnchoredPosition = inParent - offset - AnchorPivotPoint(parent?.LocalRect ?? Rect.Empty);
    }

    internal Vector2 ToCanvas(Vector2 local) => local * canvasScale + canvasOffset;

    internal void EnsureLayout()
    {
        var ownCanvas = SceneObject.Canvas;
        if (ownCanvas != null)
        {
            ownCanvas.Refresh();
            if (IsCurrent(ownCanvas, ownCanvas.Stamp)) return;
            canvas = ownCanvas;
            localRect = new Rect(0, 0, ownCanvas.Size.X, ownCanvas.Size.Y);
            canvasScale = Vector2.One;
            canvasOffset = Vector2.Zero;
            Remember(ownCanvas, ownCanvas.Stamp);
            return;
        }

        var parent = FindParentRect();
        parent?.EnsureLayout();
        var parentStamp = parent?.Stamp ?? 0;
        if (IsCurrent(parent, parentStamp)) return;

        var parentRect = parent?.localRect ?? Rect.Empty;
        var anchorLow = parentRect.Position + parentRect.Size * anchorMin;
        var anchorHigh = parentRect.Position + parentRect.Size * anchorMax;
        var size = anchorHigh - anchorLow + sizeDelta;
        var pivotPoint = AnchorPivotPoint(parentRect) + anchoredPosition;
        localRect = new Rect(pivotPoint.X - size.X * pivot.X, pivotPoint.Y - size.Y * pivot.Y, size.X, size.Y);

        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var parentScale = parent?.canvasScale ?? Vector2.One;
        var parentOffset = parent?.canvasOffset ?? Vector2.Zero;
        canvasScale = parentScale * scale;
        canvasOffset = parentScale * (pivotPoint * (Vector2.One - scale) + TransformOffset()) + parentOffset;
        canvas = parent?.canvas;
        Remember(parent, parentStamp);
    }

    /// <summary>Changes whenever the computed layout may have changed.</summary>
    internal int Stamp { get; private set; }

    private bool IsCurrent(object? parent, int parentStamp) =>
        cachedVersion == version && cachedTransformVersion == Transform.Version && ReferenceEquals(cachedParent, parent) && cachedParentStamp == parentStamp;

    private void Remember(object? parent, int parentStamp)
    {
        cachedVersion = version;
        cachedTransformVersion = Transform.Version;
        cachedParent = parent;
        cachedParentStamp = parentStamp;
        Stamp++;
    }

    private Vector2 AnchorPivotPoint(Rect parentRect)
    {
        var low = parentRect.Position + parentRect.Size * anchorMin;
        var high = parentRect.Position + parentRect.Size * anchorMax;
        return low + (high - low) * pivot;
    }

    private Vector2 TransformOffset() => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);

    private Vector2 ParentSize()
    {
        if (SceneObject.Canvas != null) return Vector2.Zero;
        return FindParentRect()?.Size ?? Vector2.Zero;
    }

    private UIRect? FindParentRect()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var rect = t.SceneObject.Rect;
            if (rect != null) return rect;
        }
        return null;
    }

    private static Vector2 SafeScale(Vector2 s) =>
        new(MathF.Abs(s.X) < 1e-6f ? 1e-6f : s.X, MathF.Abs(s.Y) < 1e-6f ? 1e-6f : s.Y);

    private void Set(ref Vector2 field, Vector2 value, bool resizes)
    {
        if (field == value) return;
        field = value;
        Changed(resizes);
    }

    /// <summary>
    /// Layout reads sizes only, never where a rect sits, so a move alone (an in-world panel following its target)
    /// leaves the canvas clean, unless a layout group places this rect and is to put it back.
    /// </summary>
    private void Changed(bool resizes)
    {
        version++;
        LookChanged();
        if (resizes || IsPlacedByParent()) MarkLayoutDirty();
    }

    private bool IsPlacedByParent()
    {
        var parent = AttachedTransform?.Parent;
        if (parent == null) return false;
        var components = parent.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController and not ILayoutSelfController) return true;
        return false;
    }
}
