namespace Engine.UI;

/// <summary>
/// A component dragged by the pointer: pressed over it, then moved further than
/// <see cref="UISystem.DragThreshold"/> with the button held. Starting a drag cancels the press's click.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}
