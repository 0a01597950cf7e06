namespace Engine.UI;

/// <summary>A component told when the left button goes down over its object or a pointer target below it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
