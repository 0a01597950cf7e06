namespace Engine.UI;

/// <summary>A component told of mouse-wheel movement while the pointer is over it.</summary>
public interface IScrollHandler
{
    /// <param name="pointer">Where the pointer is.</param>
    /// <param name="amount">Wheel steps this frame, positive away from the player.</param>
    void OnScroll(PointerEvent pointer, float amount);
}
