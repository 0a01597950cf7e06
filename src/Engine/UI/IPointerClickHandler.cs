namespace Engine.UI;

/// <summary>A component told of a click: the left button pressed and released over it, with no drag between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
