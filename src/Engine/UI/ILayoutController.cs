namespace Engine.UI;

/// <summary>
/// Sets sizes and positions during a layout pass: widths first (parents before children), then heights.
/// Controllers of their own object's size (<see cref="ILayoutSelfController"/>) run before those that
/// place children.
/// </summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A layout controller that sizes its own object rather than its children.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
