/*
 * Process finds the topmost target, updates hover, then handles press or hold, release and wheel
 * in that order. A press stores its down, click and drag handlers, and later frames use those
 * stored handlers even when the pointer has moved elsewhere. One PointerEvent instance is reused
 * and overwritten, so a handler that keeps it will see later values.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Turns the frame's pointer state into UI events: hover enter and exit, down, up, click, drag and
/// scroll. Each event goes to the nearest handler on the topmost pointer target or one of its ancestors.
/// </summary>
internal sealed class PointerDispatcher
{
    private readonly UISystem ui;
    private readonly InputState input;
    private readonly PointerEvent pointer = new();
    /// <summary>
    /// The last three are set by a press and cleared by its release; hovered lasts independently of
    /// buttons.
    /// </summary>
    private Component? hovered, downHandler, clickHandler, dragHandler;
    private bool dragging;

    public PointerDispatcher(UISystem ui, InputState input)
    {
        this.ui = ui;
        this.input = input;
    }

    public void Process()
    {
        var position = input.PointerPosition;
        var target = input.PointerInWindow ? ui.Topmost(position) : null;
        pointer.Position = position;
        pointer.Delta = input.PointerDelta;
        pointer.Target = target;

        UpdateHover(Find<IPointerHoverHandler>(target));
        // Press and release are tested separately, so both going down and up within one frame
        // still gives a click.
        if (input.WentDown(PointerButton.Left)) Press(target, position);
        else if (input.IsDown(PointerButton.Left)) Hold(position);
        if (input.WentUp(PointerButton.Left)) Release(target);
        if (input.Wheel != 0 && Find<IScrollHandler>(target) is IScrollHandler scroll) scroll.OnScroll(pointer, input.Wheel);
    }

    private void UpdateHover(Component? now)
    {
        if (ReferenceEquals(now, hovered)) return;
        // A destroyed component gets no exit call, but hovered still moves on below.
        if (hovered is IPointerHoverHandler { } left && !hovered.IsDestroyed) left.OnPointerExit(pointer);
        hovered = now;
        (now as IPointerHoverHandler)?.OnPointerEnter(pointer);
    }

    private void Press(SceneObject? target, Vector2 position)
    {
        pointer.PressPosition = position;
        pointer.PressTarget = target;
        // Each search runs on its own, so a click may belong to a button while the drag belongs to
        // a list that contains it.
        downHandler = Find<IPointerDownHandler>(target);
        clickHandler = Find<IPointerClickHandler>(target);
        dragHandler = Find<IDragHandler>(target);
        dragging = false;
        (downHandler as IPointerDownHandler)?.OnPointerDown(pointer);
    }

    private void Hold(Vector2 position)
    {
        if (dragHandler is not IDragHandler drag || dragHandler.IsDestroyed) return;
        if (!dragging)
        {
            // Measured from the press position, so slow movement adds up across frames until it
            // reaches the threshold.
            if (Vector2.Distance(position, pointer.PressPosition) < UISystem.DragThreshold) return;
            dragging = true;
            clickHandler = null;
            drag.OnBeginDrag(pointer);
        }
        // Also runs in the frame that begins the drag, right after OnBeginDrag.
        drag.OnDrag(pointer);
    }

    private void Release(SceneObject? target)
    {
        // Handlers hear of the release in the order up, end of drag, click, and the stored state
        // is cleared only afterwards.
        if (downHandler is IPointerUpHandler up && !downHandler.IsDestroyed) up.OnPointerUp(pointer);
        if (dragging && dragHandler is IDragHandler drag && !dragHandler.IsDestroyed) drag.OnEndDrag(pointer);
        // A click needs the release over the same handler that took the press.
        if (clickHandler is IPointerClickHandler click && ReferenceEquals(Find<IPointerClickHandler>(target), clickHandler))
            click.OnPointerClick(pointer);
        downHandler = clickHandler = dragHandler = null;
        dragging = false;
        pointer.PressTarget = null;
    }

    private static Component? Find<T>(SceneObject? from) where T : class
    {
        // Climbs from the target itself towards the root; a null target finds nothing, and
        // disabled components are passed over.
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return components[i];
        }
        return null;
    }
}
