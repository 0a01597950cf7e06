namespace Engine.UI;

/// <summary>A component that got the pointer down, told when the button goes up (wherever the pointer is then).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
