using Engine;

namespace UI;

/// <summary>A place in a slot dock that holds one item.</summary>
public interface ICell
{
    Transform Transform { get; }
}
