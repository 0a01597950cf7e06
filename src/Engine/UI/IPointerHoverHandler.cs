namespace Engine.UI;

/// <summary>A component told when the pointer comes over it and leaves it.</summary>
public interface IPointerHoverHandler
{
    void OnPointerEnter(PointerEvent pointer);

    void OnPointerExit(PointerEvent pointer);
}
