using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Moves its <see cref="Content"/> inside its <see cref="Viewport"/> (its own rect unless set) by the
/// mouse wheel and by dragging, and keeps the content covering the viewport: a content smaller than the
/// viewport sits at its top-left corner. A drag that ends while moving glides to a stop. Give the
/// viewport a <see cref="RectMask"/> to hide what lies outside it, and a pointer-target graphic (a
/// clear image will do) so that the wheel and drags reach it between the rows.
/// </summary>
public sealed class ScrollView : Component, IScrollHandler, IDragHandler
{
    private UIRect? viewport;
    private Vector2 velocity;
    private bool dragging;

    public UIRect? Content { get; set; }

    public UIRect Viewport
    {
        get => viewport ??= SceneObject.GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();
        set => viewport = value;
    }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Units the content moves per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>The share of its speed a gliding content keeps after one second; 0 stops it at once.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public UIValueEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>
    /// Where the view is over the content, per axis from 0 to 1: x from the left edge, y from the bottom
    /// (1 shows the top). An axis whose content fits the viewport reads 0 on x and 1 on y.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return new Vector2(0, 1);
            var (view, content) = (Viewport.CanvasRect, Content.CanvasRect);
            var spareX = content.Width - view.Width;
            var spareY = content.Height - view.Height;
            return new Vector2(
                spareX > 0.01f ? (view.X - content.X) / spareX : 0f,
                spareY > 0.01f ? (view.Y - content.Y) / spareY : 1f);
        }
        set
        {
            if (Content == null) return;
            var target = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            var (view, content) = (Viewport.CanvasRect, Content.CanvasRect);
            var shift = new Vector2(
                Horizontal ? view.X - MathF.Max(0, content.Width - view.Width) * target.X - content.X : 0,
                Vertical ? view.Y - MathF.Max(0, content.Height - view.Height) * target.Y - content.Y : 0);
            MoveContent(shift);
            velocity = Vector2.Zero;
        }
    }

    /// <summary>Scrolls the least way that shows all of <paramref name="rect"/> (a rect inside the content), or as much as fits.</summary>
    public void Reveal(UIRect rect)
    {
        if (Content == null) return;
        var (view, target) = (Viewport.CanvasRect, rect.CanvasRect);
        static float Into(float low, float high, float viewLow, float viewHigh) =>
            low < viewLow ? viewLow - low : high > viewHigh ? MathF.Max(viewHigh - high, viewLow - low) : 0;
        MoveContent(new Vector2(Into(target.X, target.XMax, view.X, view.XMax), Into(target.Y, target.YMax, view.Y, view.YMax)));
        velocity = Vector2.Zero;
    }

    /// <summary>Stops a glide, e.g. when the list is refilled.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    void IScrollHandler.OnScroll(PointerEvent pointer, float amount)
    {
        // A wheel turned towards the player brings later rows up; a horizontal-only view scrolls sideways.
        var step = amount * ScrollSensitivity;
        MoveContent(Vertical ? new Vector2(0, -step) : new Vector2(step, 0));
        velocity = Vector2.Zero;
    }

    void IDragHandler.OnBeginDrag(PointerEvent pointer)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        var canvas = Viewport.Canvas;
        if (canvas == null) return;
        // Screen pixels (y down) to canvas units (y up).
        var delta = new Vector2(pointer.Delta.X, -pointer.Delta.Y) / canvas.ScaleFactor;
        var moved = MoveContent(delta);
        var dt = Runtime.Time.UnscaledDeltaTime;
        if (dt > 0) velocity = Vector2.Lerp(velocity, moved / dt, 0.5f);
    }

    void IDragHandler.OnEndDrag(PointerEvent pointer)
    {
        dragging = false;
        if (DecelerationRate <= 0) velocity = Vector2.Zero;
    }

    protected internal override void LateFrame()
    {
        if (Content == null) return;
        var dt = Runtime.Time.UnscaledDeltaTime;
        if (!dragging && velocity != Vector2.Zero && dt > 0)
        {
            var moved = MoveContent(velocity * dt);
            // Hitting an end stops the glide along that axis.
            velocity = new Vector2(MathF.Abs(moved.X) > 0.001f ? velocity.X : 0, MathF.Abs(moved.Y) > 0.001f ? velocity.Y : 0);
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
        }
        else
        {
            MoveContent(Vector2.Zero);
        }
    }

    protected override void OnDisabled()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>Moves the content by <paramref name="delta"/> canvas units, kept inside its bounds; returns how far it moved.</summary>
    private Vector2 MoveContent(Vector2 delta)
    {
        if (Content == null) return Vector2.Zero;
        var view = Viewport.CanvasRect;
        var before = Content.CanvasRect;
        var wanted = new Vector2(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);
        var moved = new Vector2(
            Horizontal ? Clamp(before.X + wanted.X, view.X, view.XMax - before.Width, fitsAtLow: true) - before.X : 0,
            Vertical ? Clamp(before.Y + wanted.Y, view.Y, view.YMax - before.Height, fitsAtLow: false) - before.Y : 0);
        if (moved == Vector2.Zero) return moved;
        var scale = Content.ParentCanvasScale;
        if (MathF.Abs(scale.X) < 1e-6f || MathF.Abs(scale.Y) < 1e-6f) return Vector2.Zero;
        Content.AnchoredPosition += moved / scale;
        OnValueChanged.Invoke(NormalizedPosition);
        return moved;
    }

    /// <summary>
    /// The content's low edge (left or bottom) kept within [<paramref name="lowestStart"/>, <paramref name="low"/>],
    /// so that the content covers the viewport; a content smaller than the viewport goes to its left or top end.
    /// </summary>
    private static float Clamp(float start, float low, float lowestStart, bool fitsAtLow)
    {
        if (lowestStart > low) return fitsAtLow ? low : lowestStart;
        return Math.Clamp(start, lowestStart, low);
    }
}
