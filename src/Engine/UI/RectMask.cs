namespace Engine.UI;

/// <summary>Clips the drawing and the pointer hits of its object's children to its rect (scroll views, lists).</summary>
public sealed class RectMask : Component
{
}
